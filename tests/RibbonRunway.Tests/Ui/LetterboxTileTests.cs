using RibbonRunway.Art.Pictures;
using SkiaSharp;

namespace RibbonRunway.Tests.Ui;

public class LetterboxTileTests
{
    private static int Step(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));

    [Fact]
    public void The_letterbox_tile_repeats_without_a_seam_and_is_opaque()
    {
        using var tile = PictureBook.Draw("Screen/letterbox")!;
        int w = tile.Width, h = tile.Height;
        // Across the wrap (last column to the first) the picture changes no more than between any two
        // neighbouring columns inside it: a motif cut at the edge would show as a hard step.
        int Worst(Func<int, (SKColor, SKColor)> pair, int count) =>
            Enumerable.Range(0, count).Max(i => { var (a, b) = pair(i); return Step(a, b); });
        var inside = Enumerable.Range(1, w - 1).Max(x => Worst(y => (tile.GetPixel(x - 1, y), tile.GetPixel(x, y)), h));
        var across = Worst(y => (tile.GetPixel(w - 1, y), tile.GetPixel(0, y)), h);
        var down = Worst(x => (tile.GetPixel(x, h - 1), tile.GetPixel(x, 0)), w);
        Assert.True(across <= inside && down <= inside, $"seam steps {across} / {down}, inside at most {inside}");
        for (int y = 0; y < h; y += 7)
            for (int x = 0; x < w; x += 7)
                Assert.Equal(255, tile.GetPixel(x, y).Alpha);
    }
}
