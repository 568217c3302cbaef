/*
 * Gives each trim its own bit, so a catalogue row can join several with | and BottomDesign.Has can
 * test one with &; a new trim needs an unused bit, the next being 1 << 22.
 */
namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Trims and details of a bottom; several combine.</summary>
[Flags]
internal enum BottomExtra
{
    None = 0,
    Waistband = 1 << 0,
    Belt = 1 << 1,
    Bow = 1 << 2,
    Buttons = 1 << 3,
    Pockets = 1 << 4,
    Apron = 1 << 5,
    Cuffs = 1 << 6,
    Bib = 1 << 7,
    Drawstring = 1 << 8,
    SideStripe = 1 << 9,
    Fly = 1 << 10,
    Patches = 1 << 11,
    Slit = 1 << 12,
    HemBands = 1 << 13,
    LaceHem = 1 << 14,
    Sash = 1 << 15,
    Crease = 1 << 16,
    CargoPockets = 1 << 17,
    SailorFlap = 1 << 18,
    Glitter = 1 << 19,
    RuffleHem = 1 << 20,
    BeltLoops = 1 << 21,
}
