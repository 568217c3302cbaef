/*
 * Writes five PNG contact sheets into a directory: bottoms, socks, shoes, shoe close-ups and mixed
 * outfits. Write supplies, for each sheet, the cell count, the mapping from cell to item number,
 * the crop of the doll and a callback that paints the garments. Grid then lays the cells out eight
 * to a row. For each cell it paints the body and then the garments into a fresh
 * LegwearSheetCanvas, whose recorded slots are replayed onto the sheet under that cell's clip and
 * scale.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Review sheets of every bottom, pair of socks and pair of shoes, each worn on the lower half of a
/// plain body, so the whole range can be checked side by side for fit and for look-alikes.
/// </summary>
public static class LegwearSheet
{
    private const int Columns = 8;
    private static readonly BodyPainter _body = new();

    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var bottom = new BottomPainter();
        var socks = new SocksPainter();
        var shoes = new ShoesPainter();
        // The extra cell holds item -1, the state with no bottom, which Grid labels "none"; cell 1
        // is then item 0.
        Grid(Path.Combine(dir, "bottoms.png"), DollRig.ItemCounts[6] + 1, i => i - 1,
            new SKRect(180, 800, 820, 1990), 0.3f, (c, i) =>
            {
                bottom.Paint(6, i, c);
                shoes.Paint(8, 1, c);
            });
        Grid(Path.Combine(dir, "socks.png"), DollRig.ItemCounts[7], i => i,
            new SKRect(300, 940, 700, 1990), 0.3f, (c, i) =>
            {
                bottom.Paint(6, 0, c);
                socks.Paint(7, i, c);
            });
        Grid(Path.Combine(dir, "shoes.png"), DollRig.ItemCounts[8], i => i,
            new SKRect(340, 1380, 660, 1995), 0.45f, (c, i) =>
            {
                shoes.Paint(8, i, c);
            });
        Grid(Path.Combine(dir, "shoes_close.png"), DollRig.ItemCounts[8], i => i,
            new SKRect(360, 1780, 640, 2000), 0.8f, (c, i) => shoes.Paint(8, i, c));
        Grid(Path.Combine(dir, "outfits.png"), 24, i => i,
            new SKRect(270, 800, 730, 1990), 0.3f, (c, i) =>
            {
                // The multipliers 7, 5 and 11 share no factor with 32, 29 and 61, so no garment
                // repeats within the 24 cells. Cell 5 wears bottom 6 (38 % 32), socks 26 and shoes
                // 57.
                bottom.Paint(6, (i * 7 + 3) % 32, c);
                socks.Paint(7, (i * 5 + 1) % 29, c);
                shoes.Paint(8, (i * 11 + 2) % 61, c);
            });
    }

    private static void Grid(string file, int count, Func<int, int> indexOf, SKRect view, float scale,
        Action<ISlotCanvas, int> paint)
    {
        var cellW = (int)(view.Width * scale) + 8;
        var cellH = (int)(view.Height * scale) + 30;
        var rows = (count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(cellW * Columns, cellH * rows));
        var c = surface.Canvas;
        c.Clear(Hex("#FFF4F8"));
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = FillPaint(Palette.Charcoal);
        for (int k = 0; k < count; k++)
        {
            var index = indexOf(k);
            var x = k % Columns * cellW;
            var y = k / Columns * cellH;
            using (var bg = FillPaint(k % 2 == 0 ? Hex("#FFE6F0") : Hex("#F1ECFF")))
                c.DrawRect(x + 2, y + 2, cellW - 4, cellH - 4, bg);
            c.Save();
            c.ClipRect(new SKRect(x, y, x + cellW, y + cellH - 26));
            // These transforms apply to a doll point in reverse order: the view's corner moves to
            // zero, the result is scaled, then it is shifted into the cell.
            c.Translate(x + 4, y + 4);
            c.Scale(scale);
            c.Translate(-view.Left, -view.Top);
            using (var canvas = new LegwearSheetCanvas())
            {
                _body.Paint(0, -1, canvas);
                paint(canvas, index);
                canvas.DrawTo(c);
            }
            c.Restore();
            c.DrawText(index < 0 ? "none" : index.ToString("00"), x + cellW / 2f, y + cellH - 8, SKTextAlign.Center, font, ink);
        }
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
