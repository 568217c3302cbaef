using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>One skin colour of the doll with the shades the body is painted in.</summary>
public sealed record SkinTone(string Name, SKColor Base, SKColor Shadow, SKColor Line, SKColor Highlight)
{
    /// <summary>Derives the shades from one base colour; the outline is warm, never grey.</summary>
    public static SkinTone From(string name, string hex)
    {
        var c = ArtKit.Hex(hex);
        var warm = ArtKit.Hex("#B4505A");
        var shadow = ArtKit.Mix(ArtKit.Darken(c, 0.12f), warm, 0.12f);
        var line = ArtKit.Mix(ArtKit.Darken(c, 0.48f), warm, 0.25f);
        var light = ArtKit.Lighten(c, 0.35f);
        return new SkinTone(name, c, shadow, line, light);
    }

    /// <summary>The ten skins, skin00 the default warm light tone, then light to deep, then two fantasy tones.</summary>
    public static readonly SkinTone[] All =
    [
        From("warm light", "#FFDCCB"),
        From("porcelain", "#FFEDE4"),
        From("rosy", "#F9CDBF"),
        From("golden beige", "#F0C49C"),
        From("honey", "#DDA374"),
        From("caramel", "#C3845A"),
        From("cocoa", "#9C6445"),
        From("deep espresso", "#6F4431"),
        From("fairy lilac", "#E2D0FF"),
        From("sea mint", "#C9F0DF"),
    ];
}
