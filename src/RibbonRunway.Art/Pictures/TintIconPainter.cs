using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>The tint button's icon and the pieces of a swatch chip in the dressing room's swatch strip.</summary>
internal static class TintIconPainter
{
    private const float O = IconPainter.O;
    private const int Chip = 96;

    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("Icon/tint", IconPainter.Size, IconPainter.Size, Palette_);
        // A white disc the strip colours with the swatch, a rim drawn over it so pale swatches keep an
        // edge, and the ring that marks the chosen swatch.
        yield return new("UI/swatch", Chip, Chip, c => Fill(c, Disc(), SKColors.White));
        yield return new("UI/swatch_rim", Chip, Chip, Rim);
        yield return new("UI/swatch_ring", Chip + 28, Chip + 28, Ring);
    }

    private static SKPath Disc() => Circle(Chip / 2f, Chip / 2f, Chip / 2f - 6);

    private static void Rim(SKCanvas c)
    {
        using var disc = Disc();
        Stroke(c, disc, Palette.Charcoal.WithAlpha(150), 4);
        using var shine = Oval(Chip * 0.36f, Chip * 0.32f, 14, 9);
        Fill(c, shine, SKColors.White.WithAlpha(150));
    }

    private static void Ring(SKCanvas c)
    {
        float m = (Chip + 28) / 2f;
        using var ring = Circle(m, m, m - 7);
        Stroke(c, ring, Palette.White, 10);
        Stroke(c, ring, Palette.HotPink, 5);
    }

    // A painter's palette with five paint blobs and a thumb hole.
    private static void Palette_(SKCanvas c)
    {
        using var board = new SKPath();
        board.MoveTo(64, 12);
        board.CubicTo(104, 12, 122, 40, 120, 66);
        board.CubicTo(118, 92, 96, 88, 88, 98);
        board.CubicTo(80, 110, 92, 118, 70, 118);
        board.CubicTo(30, 118, 8, 92, 8, 62);
        board.CubicTo(8, 32, 30, 12, 64, 12);
        board.Close();
        using var hole = Circle(86, 82, 9);
        using var cut = board.Op(hole, SKPathOp.Difference) ?? new SKPath(board);
        Blob(c, cut, Hex("#F3D49A"), O, 0.3f);
        (float X, float Y, SKColor Col)[] paints =
        [
            (36, 46, Palette.HotPink), (62, 32, Palette.Lemon), (90, 44, Palette.Mint), (34, 78, Palette.Sky), (58, 96, Palette.Purple),
        ];
        foreach (var (x, y, col) in paints)
        {
            using var blob = Circle(x, y, 11);
            Blob(c, blob, col, 3.5f, 0.4f);
        }
    }
}
