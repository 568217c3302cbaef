using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One designed item of a trinket category: its name, the battle theme it suits
/// ("school", "bakery", "vintage", "garden", "halloween", "prom" or empty) and how to
/// draw it onto its slot's canvas in doll space.
/// </summary>
public sealed record TrinketItem(string Name, string Theme, Action<SKCanvas> Draw)
{
    /// <summary>An item drawn in a main colour that a tint may replace.</summary>
    public TrinketItem(string name, string theme, SKColor main, SKColor? accent, Action<SKCanvas, SKColor> draw)
        : this(name, theme, c => draw(c, main))
    {
        Main = main;
        Accent = accent;
        DrawIn = draw;
    }

    /// <summary>The main colour, for an item that can be tinted.</summary>
    public SKColor? Main { get; }

    /// <summary>A second colour (a print, a trim) a tint has to stay clear of.</summary>
    public SKColor? Accent { get; }

    /// <summary>Draws the item in another main colour; null for an item that cannot be tinted.</summary>
    public Action<SKCanvas, SKColor>? DrawIn { get; }
}
