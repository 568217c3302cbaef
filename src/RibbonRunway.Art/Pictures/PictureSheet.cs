/*
 * Exports the art for review by painting each picture in PictureBook once and saving it under the
 * given directory. WriteAll keeps the bitmaps in memory, groups them by the first part of their
 * name, and has Sheet lay each group out as a grid. Sheet reads those same bitmaps, so they are
 * disposed only after the last sheet is saved.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

/// <summary>Writes every picture as a PNG, plus contact sheets per folder, for reviewing the art.</summary>
public static class PictureSheet
{
    private const int Cell = 180;
    private const int Columns = 8;

    /// <summary>Writes dir/&lt;name&gt;.png for every picture and dir/sheets/&lt;Folder&gt;.png; returns the number of pictures written.</summary>
    public static int WriteAll(string dir)
    {
        var drawn = new List<(string Name, SKBitmap Bitmap)>();
        foreach (var name in PictureBook.Names)
        {
            var bmp = PictureBook.Draw(name);
            // A picture whose painter threw still arrives here partly drawn, and is saved and
            // counted.
            if (bmp == null) continue;
            var path = Path.Combine(dir, name + ".png");
            // Names contain slashes, so "UI/panel" needs dir/UI to exist before File.Create runs.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Save(bmp, path);
            drawn.Add((name, bmp));
        }

        var sheets = Path.Combine(dir, "sheets");
        Directory.CreateDirectory(sheets);
        foreach (var folder in drawn.GroupBy(d => d.Name.Split('/')[0]))
        {
            var list = folder.ToList();
            // Full-screen pictures get a wider cell so they stay readable.
            var big = list.Any(d => d.Bitmap.Height >= 1000);
            var cell = big ? 480 : Cell;
            using var sheet = Sheet(list.Select(d => d.Bitmap).ToList(), big ? 4 : Columns, cell);
            Save(sheet, Path.Combine(sheets, folder.Key + ".png"));
        }
        foreach (var d in drawn) d.Bitmap.Dispose();
        return drawn.Count;
    }

    private static SKBitmap Sheet(IReadOnlyList<SKBitmap> pictures, int columns, int cell)
    {
        columns = Math.Min(columns, pictures.Count);
        // Rounds up so a part-filled last row fits: 10 pictures in 8 columns give 17 / 8 = 2 rows.
        int rows = (pictures.Count + columns - 1) / columns;
        var sheet = new SKBitmap(columns * cell, rows * cell);
        using var c = new SKCanvas(sheet);
        using var checks = new SKPaint { Shader = ArtKit.Checks(SKColors.White, ArtKit.Palette.Silver, 12) };
        c.DrawPaint(checks);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < pictures.Count; i++)
        {
            var b = pictures[i];
            // Shrinks to leave 6 px around the longer side but never enlarges: 1080 x 1920 in a
            // 480 cell scales by 468 / 1920, about 0.24.
            float scale = Math.Min(1f, (cell - 12f) / Math.Max(b.Width, b.Height));
            float w = b.Width * scale, h = b.Height * scale;
            float x = i % columns * cell + (cell - w) / 2, y = i / columns * cell + (cell - h) / 2;
            using var img = SKImage.FromBitmap(b);
            c.DrawImage(img, new SKRect(x, y, x + w, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
        return sheet;
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
