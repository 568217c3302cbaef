/*
 * Each trim owns one bit, so a catalogue row joins several with | and ShoeDesign.Has tests for one
 * with &. A new trim needs an unused bit, and Has(None) is false for any shoe.
 */
namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Trims a shoe can carry; several combine.</summary>
[Flags]
internal enum ShoeExtra
{
    None = 0,
    Bow = 1 << 0,
    Buckle = 1 << 1,
    Laces = 1 << 2,
    Gem = 1 << 3,
    Wings = 1 << 4,
    Glitter = 1 << 5,
    Charm = 1 << 6,
    SideCharm = 1 << 7,
    Holes = 1 << 8,
    Pompom = 1 << 9,
    Fur = 1 << 10,
    Studs = 1 << 11,
    Stripe = 1 << 12,
    ToeCap = 1 << 13,
    AnkleStrap = 1 << 14,
    Tassel = 1 << 15,
    Bunny = 1 << 16,
    Bear = 1 << 17,
    Ribbons = 1 << 18,
    Zip = 1 << 19,
    Fold = 1 << 20,
    Stitching = 1 << 21,
    Pearls = 1 << 22,
    Spider = 1 << 23,
    Brogue = 1 << 24,
}
