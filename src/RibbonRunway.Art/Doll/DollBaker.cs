using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// Bakes items: runs the painter on doll-space slot layers, crops every layer to what was
/// painted (plus one clear pixel so filtering never bleeds) and records where the crop sits.
/// </summary>
public static class DollBaker
{
    private static readonly ConcurrentDictionary<int, bool> ReportedMissing = new();

    /// <summary>Bakes one item with the shared catalogue's painters.</summary>
    public static BakedItem Bake(int category, int index, float scale = DollRig.BakeScale, int tint = 0) =>
        Bake(ArtCatalogue.Shared, category, index, scale, tint);

    /// <summary>
    /// Bakes one item; a <paramref name="tint"/> above 0 paints it in that swatch of its palette (an item
    /// without such a swatch is painted in its own colours).
    /// </summary>
    public static BakedItem Bake(ArtCatalogue catalogue, int category, int index, float scale = DollRig.BakeScale, int tint = 0)
    {
        if (category < 0 || category >= ArtCatalogue.CategoryCount)
        {
            ArtLog.Error($"cannot bake category {category}: there are only {ArtCatalogue.CategoryCount}");
            return new BakedItem(0, -1, scale, []);
        }
        var slots = DollRig.CategorySlots[category];
        var painter = catalogue.PainterFor(category);
        if (painter is null)
        {
            if (ReportedMissing.TryAdd(category, true))
                ArtLog.Warn($"no painter for category {category} ({DollRig.Folders[category]}); its items bake empty");
            return Empty(category, index, scale);
        }

        using var canvas = new BakeCanvas(scale, slots, painter.GetType().Name);
        try
        {
            var swatch = tint > 0 ? TintPalettes.Swatch(category, index, tint) : null;
            if (swatch is { } main && painter is ITintablePainter tintable) tintable.Paint(category, index, main, canvas);
            else
            {
                if (tint > 0) ArtLog.Warn($"{ArtCatalogue.SkinName(category, index)} has no swatch {tint}; painted in its own colours");
                tint = 0;
                painter.Paint(category, index, canvas);
            }
        }
        catch (Exception e)
        {
            ArtLog.Error($"{painter.GetType().Name} failed on {ArtCatalogue.SkinName(category, index)}: {e.GetBaseException().Message}; baked empty");
            return Empty(category, index, scale);
        }

        var attachments = new List<BakedAttachment>(slots.Length);
        foreach (var slot in slots)
        {
            var painted = canvas.Painted(slot);
            var box = SKRectI.Empty;
            var cropped = painted is null ? null : Crop(painted, out box);
            if (cropped is null)
            {
                attachments.Add(new BakedAttachment(slot, null, SKRect.Empty));
                continue;
            }
            var rect = new SKRect(canvas.ToDoll(box.Left), canvas.ToDoll(box.Top), canvas.ToDoll(box.Right), canvas.ToDoll(box.Bottom));
            attachments.Add(new BakedAttachment(slot, cropped, rect));
        }
        return new BakedItem(category, index, scale, attachments, tint);
    }

    private static BakedItem Empty(int category, int index, float scale) =>
        new(category, index, scale, DollRig.CategorySlots[category].Select(s => new BakedAttachment(s, null, SKRect.Empty)).ToList());

    /// <summary>
    /// Copies the painted part of <paramref name="layer"/> into a new bitmap; null when the layer is
    /// fully transparent. <paramref name="box"/> is the copied pixel box inside the layer.
    /// </summary>
    public static SKBitmap? Crop(SKBitmap layer, out SKRectI box)
    {
        box = SKRectI.Empty;
        int w = layer.Width, h = layer.Height;
        // Premultiplied: a transparent pixel is exactly zero, so a vectorised search finds ink.
        var pixels = MemoryMarshal.Cast<byte, uint>(layer.GetPixelSpan());
        int top = 0;
        while (top < h && pixels.Slice(top * w, w).IndexOfAnyExcept(0u) < 0) top++;
        if (top == h) return null;
        int bottom = h - 1;
        while (pixels.Slice(bottom * w, w).IndexOfAnyExcept(0u) < 0) bottom--;
        int left = w, right = -1;
        for (int y = top; y <= bottom; y++)
        {
            var row = pixels.Slice(y * w, w);
            var l = row.IndexOfAnyExcept(0u);
            if (l < 0) continue;
            if (l < left) left = l;
            var r = row.LastIndexOfAnyExcept(0u);
            if (r > right) right = r;
        }
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(w - 1, right + 1);
        bottom = Math.Min(h - 1, bottom + 1);
        box = new SKRectI(left, top, right + 1, bottom + 1);

        var result = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var dst = MemoryMarshal.Cast<byte, uint>(result.GetPixelSpan());
        for (int y = 0; y < box.Height; y++)
            pixels.Slice((top + y) * w + left, box.Width).CopyTo(dst.Slice(y * box.Width, box.Width));
        result.NotifyPixelsChanged();
        return result;
    }
}
