using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>Colour families the closet sorts and filters by, in the order of a colour sort.</summary>
public enum ColourFamily { Red, Orange, Yellow, Green, Blue, Purple, Pink, Brown, Black, Grey, White }

/// <summary>
/// The colour family of an item, read from the item's own painted pixels (its button preview, or
/// for hair and face items a bake of their layers alone), so a name or a filter can never disagree
/// with the picture. The most common family by painted area wins.
/// </summary>
public static class ItemColour
{
    /// <summary>Size of the preview that is counted; a few thousand pixels per item is plenty.</summary>
    public const int SampleSize = 96;

    /// <summary>Hair and face items are counted on a bake of their own layers, without the head their previews sit on.</summary>
    public const float FaceScale = 0.12f;

    public static ColourFamily Dominant(ArtCatalogue catalogue, int category, int index)
    {
        if (category == ArtCatalogue.Skin) return Classify(SkinTone.All[Math.Clamp(index, 0, SkinTone.All.Length - 1)].Base);
        var weights = new int[Enum.GetValues<ColourFamily>().Length];
        if (PreviewMaker.FixedFrame(category) is null)
        {
            using var preview = PreviewMaker.Make(catalogue, category, index, SampleSize);
            Count(preview, weights);
        }
        else
        {
            using var baked = DollBaker.Bake(catalogue, category, index, FaceScale);
            foreach (var a in baked.Attachments)
                if (a.Bitmap is { } bitmap) Count(bitmap, weights);
        }
        int best = (int)ColourFamily.White;
        for (int i = 0; i < weights.Length; i++)
            if (weights[i] > weights[best]) best = i;
        return (ColourFamily)best;
    }

    /// <summary>Adds up the painted pixels by family, each by its opacity (Pixels gives them unpremultiplied).</summary>
    public static void Count(SKBitmap bitmap, int[] weights)
    {
        foreach (var p in bitmap.Pixels)
            if (p.Alpha >= 48) weights[(int)Classify(p)] += p.Alpha;
    }

    /// <summary>The family of one colour (hue in degrees, saturation and value in percent, as Skia gives them).</summary>
    public static ColourFamily Classify(SKColor c)
    {
        c.ToHsv(out var h, out var s, out var v);
        if (v < 18 || (s < 35 && v < 38)) return ColourFamily.Black;
        if (s < 14) return v > 85 ? ColourFamily.White : v < 30 ? ColourFamily.Black : ColourFamily.Grey;
        if (s < 25 && v < 60) return ColourFamily.Grey;
        // Warm hues that are dark or dull read as brown; light, soft reds read as pink.
        if (h < 45 || h >= 345)
        {
            if (v < 62 || (s < 45 && v < 80 && h < 45)) return ColourFamily.Brown;
            if (h >= 345 || h < 12) return s < 55 && v > 80 ? ColourFamily.Pink : ColourFamily.Red;
            if (s < 40 && v > 85) return h < 25 ? ColourFamily.Pink : ColourFamily.Orange;
            return ColourFamily.Orange;
        }
        if (h < 70) return v < 55 ? ColourFamily.Brown : s < 30 && v > 85 ? ColourFamily.White : ColourFamily.Yellow;
        if (h < 165) return ColourFamily.Green;
        if (h < 255) return ColourFamily.Blue;
        if (h < 290) return ColourFamily.Purple;
        return ColourFamily.Pink;
    }
}
