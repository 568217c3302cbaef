using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One designed item of a trinket category: its name, the battle theme it suits
/// ("school", "bakery", "vintage", "garden", "halloween", "prom" or empty) and how to
/// draw it onto its slot's canvas in doll space.
/// </summary>
public sealed record TrinketItem(string Name, string Theme, Action<SKCanvas> Draw);
