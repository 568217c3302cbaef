using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The colours of an item a tint works with: the main colour a swatch replaces, a trim or print colour a
/// swatch has to stay clear of so the trim still reads, and whether the cloth is see-through (sheer
/// tights, fishnet), which only dark swatches show on skin.
/// </summary>
public readonly record struct ItemColours(SKColor Main, SKColor? Accent = null, bool SeeThrough = false);

/// <summary>
/// A painter whose items can be painted in another main colour. Whatever the painter derives from the
/// main colour (shading, folds, outline) follows it; its fixed colours (white collars, gold buttons,
/// skin) stay as they are.
/// </summary>
public interface ITintablePainter
{
    /// <summary>The item's own colours, or null for an item with nothing to tint (the "none" items).</summary>
    ItemColours? ColoursOf(int category, int index);

    /// <summary>Paints the item with <paramref name="main"/> in place of its own main colour.</summary>
    void Paint(int category, int index, SKColor main, ISlotCanvas canvas);
}
