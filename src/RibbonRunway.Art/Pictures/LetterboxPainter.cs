using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The tile that fills the window around the portrait canvas: deep plum with faint hearts, dots and
/// twinkles in the game's pinks. It repeats seamlessly (every motif that crosses an edge is drawn
/// again on the far side), so the host can tile it over bars of any size.
/// </summary>
internal static class LetterboxPainter
{
    public const int Tile = 256;
    public static readonly SKColor Ground = Hex("#43264E");

    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("Screen/letterbox", Tile, Tile, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        c.Clear(Ground);
        var heart = Palette.Pink.WithAlpha(46);
        var dot = SKColors.White.WithAlpha(26);
        var twinkle = Palette.Lilac.WithAlpha(70);
        // One motif per quarter, offset in a diagonal lattice, plus one on the corners.
        foreach (var (dx, dy) in Wraps())
        {
            using var h1 = Heart(64 + dx, 70 + dy, 34);
            Fill(c, h1, heart);
            using var h2 = Heart(192 + dx, 198 + dy, 34);
            Fill(c, h2, heart);
            Dot(c, 192 + dx, 64 + dy, 7, dot);
            Dot(c, 64 + dx, 192 + dy, 7, dot);
            using var t = Twinkle(0 + dx, 0 + dy, 14);
            Fill(c, t, twinkle);
            using var t2 = Twinkle(128 + dx, 128 + dy, 10);
            Fill(c, t2, twinkle);
        }
    }

    /// <summary>The nine offsets that draw a motif and its copies across the tile's edges.</summary>
    private static IEnumerable<(float, float)> Wraps()
    {
        for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
                yield return (x * Tile, y * Tile);
    }
}
