using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Review sheets: every dress, top and coat worn by the doll, one PNG per category, so the
/// whole wardrobe can be checked by eye in one go.
/// </summary>
public static class GarmentSheet
{
    // Hair and eyes so the clothes are judged on a finished-looking doll.
    private static readonly (int, int)[] BaseLook = [(1, 3), (2, 1), (6, -1)];

    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        Sheet(Path.Combine(dir, "dresses.png"), "dress", DollRig.ItemCounts[3], i => [(3, i)]);
        Sheet(Path.Combine(dir, "tops.png"), "top", DollRig.ItemCounts[4], i => [(6, 1), (4, i)]);
        Sheet(Path.Combine(dir, "coats.png"), "coat", DollRig.ItemCounts[5], i => [(6, 1), (4, 0), (5, i)]);
    }

    /// <summary>One cell per item index; <paramref name="outfit"/> lists what the doll wears in that cell.</summary>
    public static void Sheet(string file, string name, int count, Func<int, (int Category, int Index)[]> outfit,
        int columns = 8, float scale = 0.26f, int first = 0)
    {
        float cw = 1000 * scale, ch = 2000 * scale;
        int rows = (count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo((int)(cw * columns), (int)(ch * rows)));
        var c = surface.Canvas;
        c.Clear(ArtKit.Hex("#F4EEF8"));
        using var label = new SKPaint { IsAntialias = true, Color = ArtKit.Palette.Charcoal };
        using var font = new SKFont(SKTypeface.Default, 26);
        for (int n = 0; n < count; n++)
        {
            int i = first + n;
            float ox = (n % columns) * cw, oy = (n / columns) * ch;
            using var doll = DollPreview.Render(BaseLook.Concat(outfit(i)), scale);
            c.DrawBitmap(doll, ox, oy);
            c.DrawText($"{name}{i:00}", ox + 8, oy + 26, font, label);
        }
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(file, data.ToArray());
    }
}
