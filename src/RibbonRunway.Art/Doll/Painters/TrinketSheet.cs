// Usage: TrinketSheet.Write("/tmp/trinkets");  // one PNG per category, every item on the doll
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Review sheets for the trinket categories (head accessory, accessory, hand, wings):
/// every item of a category worn by the real doll in a plain outfit, one numbered cell each.
/// </summary>
public static class TrinketSheet
{
    /// <summary>The plain look the items are tried on: bare body, first hair, eyes, blush and lips, a top and a bottom.</summary>
    private static readonly (int Category, int Index)[] _outfit = [(1, 0), (2, 0), (4, 1), (6, 1), (8, 1), (12, 0), (13, 0)];

    /// <summary>Writes one PNG per category into <paramref name="dir"/> (head accessories on two hair styles) and returns their paths.</summary>
    public static IReadOnlyList<string> Write(string dir, int otherHair = 5)
    {
        Directory.CreateDirectory(dir);
        return
        [
            WriteSheet(dir, "headaccessory", 9, new SKRect(180, -200, 820, 620), 0.34f, 8, 0),
            WriteSheet(dir, "headaccessory_hair" + otherHair.ToString("00"), 9, new SKRect(180, -200, 820, 620), 0.34f, 8, otherHair),
            WriteSheet(dir, "accessory", 10, new SKRect(250, 480, 750, 1060), 0.4f, 8, 0),
            WriteSheet(dir, "hand", 11, new SKRect(420, 540, 1000, 1540), 0.28f, 9, 0),
            WriteSheet(dir, "wings", 14, new SKRect(0, 150, 1000, 1450), 0.22f, 7, 0),
        ];
    }

    private static string WriteSheet(string dir, string name, int category, SKRect crop, float scale, int columns, int hair)
    {
        int count = DollRig.ItemCounts[category];
        int cw = (int)(crop.Width * scale), ch = (int)(crop.Height * scale);
        int rows = (count + columns - 1) / columns;
        var bakeScale = scale * 1.5f;
        var baseItems = new List<BakedItem> { DollBaker.Bake(ArtCatalogue.Skin, -1, bakeScale) };
        foreach (var (cat, index) in _outfit)
            baseItems.Add(DollBaker.Bake(cat, cat == 1 ? hair : index, bakeScale));
        using var surface = SKSurface.Create(new SKImageInfo(cw * columns, ch * rows));
        var canvas = surface.Canvas;
        canvas.Clear(ArtKit.Hex("#FDF6FF"));
        using var font = new SKFont(SKTypeface.Default, 22);
        using var ink = ArtKit.FillPaint(ArtKit.Palette.Charcoal);
        using var frame = ArtKit.StrokePaint(ArtKit.Hex("#E6D8F0"), 2);
        for (int i = 0; i < count; i++)
        {
            int cx = i % columns, cy = i / columns;
            using var item = DollBaker.Bake(category, i, bakeScale);
            canvas.Save();
            canvas.Translate(cx * cw, cy * ch);
            canvas.ClipRect(new SKRect(0, 0, cw, ch));
            canvas.Scale(scale);
            canvas.Translate(-crop.Left, -crop.Top);
            DollPreview.Draw(canvas, [.. baseItems, item]);
            canvas.Restore();
            canvas.DrawRect(cx * cw, cy * ch, cw, ch, frame);
            canvas.DrawText(i.ToString("00"), cx * cw + 6, cy * ch + 22, font, ink);
        }
        foreach (var b in baseItems) b.Dispose();
        var path = Path.Combine(dir, name + ".png");
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(path);
        data.SaveTo(fs);
        return path;
    }
}
