/*
 * Supplies the effect pictures as entries of name, pixel size and paint callback, which draw only
 * when invoked with a canvas. Both twinkles share Sparkle, told apart by centre and reach. Click
 * and Coin use fixed coordinates, so their entry sizes cannot change alone.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>Tap bursts, twinkles, glows and the coin the game animates over its screens.</summary>
internal static class EffectPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("Effect/click", 160, 160, Click);
        // The first number must be half the picture's size to stay centred; a reach of 60 leaves 4
        // pixels to the edge.
        yield return new("Effect/sparkle", 128, 128, c => Sparkle(c, 64, 60));
        yield return new("Effect/sparkle_small", 48, 48, c => Sparkle(c, 24, 22));
        yield return new("Effect/glow", 256, 256, c => Glow(c, 128, 128, 128, SKColors.White));
        yield return new("Effect/coin", 96, 96, Coin);
    }

    private static void Click(SKCanvas c)
    {
        using var ring = Circle(80, 80, 46);
        Stroke(c, ring, SKColors.White.WithAlpha(230), 7);
        Stroke(c, ring, Palette.Pink.WithAlpha(160), 3);
        SKColor[] cols = [Palette.Lemon, Palette.Pink, Palette.Sky, Palette.Mint];
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees starting at the top. Even steps are larger and farther out, and
            // with four colours opposite twinkles match.
            var a = i * MathF.PI / 4 - MathF.PI / 2;
            float r = i % 2 == 0 ? 66 : 60, size = i % 2 == 0 ? 13 : 8;
            float x = 80 + r * MathF.Cos(a), y = 80 + r * MathF.Sin(a);
            using var t = Twinkle(x, y, size);
            Fill(c, t, cols[i % cols.Length]);
            Stroke(c, t, SKColors.White, 2);
        }
    }

    private static void Sparkle(SKCanvas c, float half, float r)
    {
        Glow(c, half, half, half, Palette.Lemon.WithAlpha(120));
        using var big = Twinkle(half, half, r, 0.16f);
        Fill(c, big, SKColors.White);
        using var diag = Twinkle(half, half, r * 0.5f, 0.2f);
        c.Save();
        // Turns about the centre, putting the smaller star's points between the big one's.
        c.RotateDegrees(45, half, half);
        Fill(c, diag, SKColors.White.WithAlpha(200));
        c.Restore();
        Dot(c, half, half, r * 0.12f, Palette.Lemon);
    }

    private static void Coin(SKCanvas c)
    {
        using var edge = Circle(48, 52, 42);
        Fill(c, edge, Darken(Palette.Gold, 0.25f));
        Stroke(c, edge, OutlineOf(Palette.Gold), 5);
        // Same radius as the edge but 6 pixels higher, so a darker crescent shows below as the
        // coin's thickness.
        using var face = Circle(48, 46, 42);
        Blob(c, face, Palette.Gold, 5, 0.55f);
        using var inner = Circle(48, 46, 30);
        Stroke(c, inner, Darken(Palette.Gold, 0.15f), 4);
        using var heart = Heart(48, 48, 32);
        Fill(c, heart, Lighten(Palette.Gold, 0.55f));
        Stroke(c, heart, Darken(Palette.Gold, 0.2f), 3);
    }
}
