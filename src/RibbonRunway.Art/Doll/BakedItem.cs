using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>An item painted and cropped into one picture per slot of its category.</summary>
public sealed class BakedItem(int category, int index, float scale, IReadOnlyList<BakedAttachment> attachments, int tint = 0) : IDisposable
{
    public int Category { get; } = category;
    public int Index { get; } = index;

    /// <summary>Pixels per doll unit of the bitmaps.</summary>
    public float Scale { get; } = scale;

    /// <summary>The swatch it was painted in (0: its own colours).</summary>
    public int Tint { get; } = tint;

    public string SkinName => ArtCatalogue.SkinName(Category, Index, Tint);
    public string ItemName => ArtCatalogue.ItemName(Category, Index);

    /// <summary>One entry for every slot of the category, in the category's slot order.</summary>
    public IReadOnlyList<BakedAttachment> Attachments { get; } = attachments;

    public bool IsBlank => Attachments.All(a => a.IsEmpty);

    /// <summary>Union of the painted rectangles in doll space; empty when nothing was painted.</summary>
    public SKRect Bounds
    {
        get
        {
            var r = SKRect.Empty;
            foreach (var a in Attachments)
                if (!a.IsEmpty) r = r.IsEmpty ? a.Rect : SKRect.Union(r, a.Rect);
            return r;
        }
    }

    public void Dispose()
    {
        foreach (var a in Attachments) a.Bitmap?.Dispose();
    }
}
