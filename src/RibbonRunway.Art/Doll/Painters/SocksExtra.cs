/*
 * Gives each extra its own bit, so catalog rows join them with | and SocksPainter tests them with
 * HasFlag.
 */
namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Extras a sock can carry; several combine.</summary>
[Flags]
internal enum SocksExtra
{
    None = 0,
    Bow = 1 << 0,
    Pompom = 1 << 1,
    Bunny = 1 << 2,
    Cat = 1 << 3,
    SideMotif = 1 << 4,
    RibbonLace = 1 << 5,
    ToeHeel = 1 << 6,
    Warmer = 1 << 7,
    Bandage = 1 << 8,
    Gem = 1 << 9,
    BareFoot = 1 << 10,
}
