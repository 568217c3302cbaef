using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>One designed hairstyle: its cut, fringe, framing locks, extras and colours.</summary>
/// <param name="Name">What the style is, for the item sheet.</param>
/// <param name="Root">Colour at the roots.</param>
/// <param name="Tips">Colour at the ends; equal to <paramref name="Root"/> for a single colour.</param>
/// <param name="Tie">Colour of hair ties and scrunchies.</param>
public sealed record HairStyle(
    string Name,
    HairBack Back,
    HairBangs Bangs,
    HairSides Sides,
    HairExtra Extra,
    SKColor Root,
    SKColor Tips,
    SKColor Tie);
