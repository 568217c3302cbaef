using System.Collections.Concurrent;
using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The swatches a player may tint an item in. One table of candidate colours per category; an item's
/// strip is its own colour first, then the candidates, leaving out those too close to its own colour or
/// its trim (the trim would vanish) and those whose outline would not stand out.
/// </summary>
public static class TintPalettes
{
    /// <summary>Most swatches an item shows, its own colour included.</summary>
    public const int MaxSwatches = 12;

    /// <summary>Least contrast (as a luminance ratio) between a swatch and the outline painted around it.</summary>
    public const double MinOutlineContrast = 1.45;

    /// <summary>Lightest swatch (relative luminance) a see-through cloth takes: paler ones vanish on the skin.</summary>
    public const double MaxSeeThroughLuminance = 0.3;

    // Colours closer than this (straight RGB distance) read as the same colour on a small doll.
    private const double MinDistance = 56;

    // Declared before the table, which uses it.
    private static readonly string[] Fabric =
        ["#FF8FC1", "#FFC3D6", "#FF7A6B", "#E8394D", "#FFB38A", "#FFE27A", "#8DE3C4", "#3DBFB5", "#8CCBFF",
         "#4E8DF5", "#5A7FC2", "#C8A6FF", "#8A5CE6", "#7CC576", "#FFF3DC", "#9AA0B3"];

    /// <summary>
    /// Candidate swatches per category, in strip order. Saves and codes keep a tint as its place in the
    /// item's strip, so new candidates go at the end of a row and none is removed or moved.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string[]> Table = new Dictionary<int, string[]>
    {
        // Hair: natural shades first, then the fantasy pastels.
        [1] = ["#6B4330", "#9A633F", "#C0844E", "#E8B866", "#F4E9CC", "#EDA883", "#A8472F", "#DE7638",
               "#C8323F", "#AAA6B6", "#FF9CC8", "#C9A5F5", "#8FE0C4", "#8EC8FF", "#45BDB8"],
        // Dresses, tops, coats and bottoms share the fabric shades of the wardrobe.
        [3] = Fabric,
        [4] = Fabric,
        [5] = ["#5A7FC2", "#C98A53", "#9AA0B3", "#8E9A4B", "#E8394D", "#FF8FC1", "#C8A6FF", "#3DBFB5",
               "#FFF3DC", "#8CCBFF", "#8A5CE6", "#7A4A2E", "#FFB38A", "#7CC576"],
        [6] = Fabric,
        // Socks and tights: soft knit colours, then the deep ones sheer tights and fishnet take.
        [7] = ["#FFFDFB", "#FFC3D6", "#FF8FC1", "#C8A6FF", "#8CCBFF", "#8DE3C4", "#FFE27A", "#9AA0B3",
               "#E8394D", "#5A7FC2", "#FFB38A", "#8A5CE6", "#5E2D79", "#7A4A2E", "#2D3E8C", "#B8163F", "#FF4F9A"],
        // Shoes: leather and patent shades, then the candy ones.
        [8] = ["#7A4A2E", "#C98A53", "#FFFDFB", "#E8394D", "#FF8FC1", "#B8163F", "#D9DDE8", "#F6C244",
               "#C8A6FF", "#8DE3C4", "#8CCBFF", "#5A7FC2", "#FF4F9A"],
        // Head accessories: ribbon colours and the two metals.
        [9] = ["#FF8FC1", "#FF4F9A", "#E8394D", "#FFB38A", "#FFE27A", "#F6C244", "#8DE3C4", "#3DBFB5",
               "#8CCBFF", "#4E8DF5", "#C8A6FF", "#8A5CE6", "#D9DDE8", "#FFFDFB"],
    };

    private static readonly ConcurrentDictionary<(int, int), SKColor[]> Strips = new();

    /// <summary>Whether items of the category can be tinted at all.</summary>
    public static bool IsTintable(int category) => Table.ContainsKey(category);

    /// <summary>The item's swatches, its own colour first; empty when the item cannot be tinted.</summary>
    public static IReadOnlyList<SKColor> Swatches(int category, int index) =>
        Strips.GetOrAdd((category, index), key => Build(key.Item1, key.Item2));

    /// <summary>The colour of one swatch, or null when the item has no such swatch.</summary>
    public static SKColor? Swatch(int category, int index, int tint)
    {
        var strip = Swatches(category, index);
        return tint >= 0 && tint < strip.Count ? strip[tint] : null;
    }

    /// <summary>The item's own colours, or null when it cannot be tinted.</summary>
    public static ItemColours? ColoursOf(int category, int index) =>
        IsTintable(category) && ArtCatalogue.Shared.PainterFor(category) is ITintablePainter p ? p.ColoursOf(category, index) : null;

    /// <summary>The outline the painters draw around a piece of this main colour.</summary>
    public static SKColor OutlineOf(int category, SKColor main) =>
        category == Painters.HairPainter.Category ? Painters.HairInk.OutlineOf(main, main) : ArtKit.OutlineOf(main);

    /// <summary>The luminance contrast ratio of two colours (1 = none, 21 = black on white).</summary>
    public static double Contrast(SKColor a, SKColor b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Straight RGB distance, what decides whether two swatches look alike.</summary>
    public static double Distance(SKColor a, SKColor b)
    {
        double dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return Math.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>Relative luminance, 0 for black to 1 for white.</summary>
    public static double Luminance(SKColor c)
    {
        static double Lin(byte v)
        {
            var s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Lin(c.Red) + 0.7152 * Lin(c.Green) + 0.0722 * Lin(c.Blue);
    }

    private static SKColor[] Build(int category, int index)
    {
        if (!Table.TryGetValue(category, out var candidates) || ColoursOf(category, index) is not { } own) return [];
        var strip = new List<SKColor> { own.Main };
        foreach (var hex in candidates)
        {
            if (strip.Count >= MaxSwatches) break;
            var c = ArtKit.Hex(hex);
            if (strip.Any(s => Distance(s, c) < MinDistance)) continue;
            if (own.Accent is { } accent && Distance(accent, c) < MinDistance) continue;
            if (Contrast(c, OutlineOf(category, c)) < MinOutlineContrast) continue;
            if (own.SeeThrough && Luminance(c) > MaxSeeThroughLuminance) continue;
            strip.Add(c);
        }
        return [.. strip];
    }
}
