/*
 * Writes PNG contact sheets in which each numbered cell shows one combination of face items on a
 * simple drawn body. Write chooses the sheets, crops and item mixes, and Grid lays out the cells
 * and asks a callback for the items at each index. For every cell, Render records the body and the
 * items into a fresh FaceSheetCanvas, then replays the layers in rig order onto the sheet. Crops
 * and body shapes are in doll units, with the body centred on x 500, and Grid maps them to sheet
 * pixels.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Contact sheets of every hair, eyes, blush and lips item on a plain doll, for looking
/// the face items over side by side. Not used by the game itself.
/// </summary>
public static class FaceReviewSheet
{
    private static readonly SKColor Skin = ArtKit.Hex("#FFE1CF");
    private static readonly SKColor Paper = ArtKit.Hex("#FFF4F8");

    /// <summary>
    /// One set of painters is reused for every cell. Render takes the first one that lists the
    /// wanted category.
    /// </summary>
    private static readonly IItemPainter[] Painters =
        [new HairPainter(), new EyesPainter(), new BlushPainter(), new LipsPainter()];

    /// <summary>
    /// In the item pairs, category 1 is hair, 2 eyes, 12 blush and 13 lips. Each sheet varies one
    /// category by cell index and holds the others at item 0, so differences between cells come
    /// from that category alone.
    /// </summary>
    public static void Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var hairCrop = new SKRect(140, 40, 860, 1040);
        Grid(Path.Combine(dir, "hair.png"), DollRig.ItemCounts[1], 9, hairCrop, 0.24f,
            i => [(1, i), (2, 0), (12, 0), (13, 0)]);
        // The crop runs down to y 1400 instead of 1040, so long hair is not cut off.
        Grid(Path.Combine(dir, "hair_long.png"), DollRig.ItemCounts[1], 9, new SKRect(120, 40, 880, 1400), 0.2f,
            i => [(1, i), (2, 0), (13, 0)]);
        var faceCrop = new SKRect(300, 230, 700, 530);
        Grid(Path.Combine(dir, "eyes.png"), DollRig.ItemCounts[2], 7, faceCrop, 0.6f,
            i => [(1, 0), (2, i), (13, 0)]);
        // Paints the eyes alone, so no fringe can cover them in the close-up.
        Grid(Path.Combine(dir, "eyes_big.png"), DollRig.ItemCounts[2], 4, new SKRect(360, 290, 640, 440), 1.1f,
            i => [(2, i)]);
        Grid(Path.Combine(dir, "blush.png"), DollRig.ItemCounts[12], 7, faceCrop, 0.6f,
            i => [(1, 0), (2, 0), (12, i), (13, 0)]);
        Grid(Path.Combine(dir, "lips.png"), DollRig.ItemCounts[13], 7, new SKRect(420, 420, 580, 520), 1.4f,
            i => [(2, 0), (13, i)]);
        // Mixes items by stepping each category at its own pace and wrapping with a modulus. Cell
        // 0 gets hair 3, eyes 1, blush 1 and lips 2; cell 11 gets hair 4, eyes 34, blush 2 and
        // lips 16. The moduli are literals, so they must not exceed the item counts.
        Grid(Path.Combine(dir, "looks.png"), 12, 6, new SKRect(200, 60, 800, 900), 0.4f,
            i => [(1, (i * 5 + 3) % 54), (2, (i * 3 + 1) % 37), (12, (i * 2 + 1) % 21), (13, (i * 7 + 2) % 21)]);
    }

    /// <summary>Renders one look per cell, each a crop of doll space.</summary>
    public static void Grid(string file, int count, int columns, SKRect crop, float scale,
        Func<int, (int Category, int Index)[]> look)
    {
        // Cell sizes drop any fraction: a 720 wide crop at 0.24 gives 172 pixels, not 172.8.
        int cw = (int)(crop.Width * scale), ch = (int)(crop.Height * scale);
        // Rounds up so a part-filled last row still gets space: 37 items in 7 columns give 43 / 7
        // = 6 rows. Zero columns would divide by zero.
        int rows = (count + columns - 1) / columns;
        var info = new SKImageInfo(columns * (cw + 8) + 8, rows * (ch + 26) + 8);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(ArtKit.Hex("#EDE3F2"));
        using var label = new SKPaint { IsAntialias = true, Color = ArtKit.Palette.Charcoal };
        using var font = new SKFont(SKTypeface.Default, 16);
        for (int i = 0; i < count; i++)
        {
            // Leaves 8 pixels between columns and 26 below each cell for its number. With 240 by
            // 180 cells in 7 columns, cell 8 sits at column 1, row 1, so x is 256 and y is 214.
            float x = 8 + (i % columns) * (cw + 8), y = 8 + (i / columns) * (ch + 26);
            c.Save();
            // The clip is set in sheet pixels, before the transforms, and stops hair or body
            // outside the crop from spilling into neighbouring cells.
            c.ClipRect(new SKRect(x, y, x + cw, y + ch));
            using (var bg = ArtKit.FillPaint(Paper)) c.DrawRect(x, y, cw, ch, bg);
            c.Translate(x, y);
            c.Scale(scale);
            // The transform added last acts first on drawn points: the crop corner moves to the
            // origin, is scaled, then lands on the cell corner.
            c.Translate(-crop.Left, -crop.Top);
            Render(c, look(i));
            // Must come before the label, which lies below the clip and would otherwise be cut
            // away and scaled.
            c.Restore();
            c.DrawText($"{i:00}", x + 4, y + ch + 18, font, label);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        // Replaces an existing file. The folder must already exist, which Write sees to before its
        // first sheet.
        using var stream = File.Create(file);
        data.SaveTo(stream);
    }

    private static void Render(SKCanvas target, (int Category, int Index)[] items)
    {
        using var layers = new FaceSheetCanvas();
        // Goes first so that items sharing a layer with the body land on top of it; between layers
        // the rig's slot order decides.
        PaintPlainBody(layers);
        foreach (var (category, index) in items)
        {
            var painter = Array.Find(Painters, p => p.Categories.Contains(category));
            // An item whose category has no painter here is left out without an error.
            painter?.Paint(category, index, layers);
        }
        layers.DrawTo(target);
    }

    /// <summary>A quick stand-in body from the rig measurements.</summary>
    private static void PaintPlainBody(ISlotCanvas layers)
    {
        var torso = layers.Layer("body_torso");
        using (var neck = new SKPath())
        {
            // Reaches 20 units past both ends of the neck so no gap shows against the head or the
            // shirt.
            neck.AddRect(new SKRect(500 - Body.NeckHalfWidth, Body.NeckTopY - 20, 500 + Body.NeckHalfWidth, Body.NeckBottomY + 20));
            ArtKit.Shape(torso, neck, Skin);
        }
        using (var shirt = new SKPath())
        {
            shirt.MoveTo(500 - Body.ShoulderHalfWidth, Body.ShoulderY + 10);
            // The curve rises only halfway to its control point: it ends at ShoulderY + 10, and
            // its middle is at ShoulderY - 10.
            shirt.QuadTo(500, Body.ShoulderY - 30, 500 + Body.ShoulderHalfWidth, Body.ShoulderY + 10);
            shirt.LineTo(500 + Body.ChestHalfWidth, Body.ChestY);
            shirt.LineTo(500 + Body.WaistHalfWidth, Body.WaistY);
            shirt.LineTo(500 + Body.HipHalfWidth, Body.HipY);
            shirt.LineTo(500 - Body.HipHalfWidth, Body.HipY);
            shirt.LineTo(500 - Body.WaistHalfWidth, Body.WaistY);
            shirt.LineTo(500 - Body.ChestHalfWidth, Body.ChestY);
            shirt.Close();
            ArtKit.Shape(torso, shirt, ArtKit.Palette.Sky);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = layers.Layer(side < 0 ? "body_upper_arm_L" : "body_upper_arm_R");
            using var a = new SKPath();
            float sx = 500 + side * 112, ex = 500 + side * 148, wx = 500 + side * 162;
            a.MoveTo(sx - 27, 640); a.LineTo(sx + 27, 640); a.LineTo(ex + 22, 880); a.LineTo(wx + 20, 1080);
            a.LineTo(wx - 20, 1080); a.LineTo(ex - 22, 880); a.Close();
            ArtKit.Shape(arm, a, Skin);
        }
        var head = layers.Layer("body_head");
        foreach (var side in new[] { -1f, 1f })
        {
            // Ears go down before the face in the same layer, so the face covers their inner parts
            // where they overlap.
            using var ear = HairGeometry.Oval(500 + side * 172, 395, 22, 32);
            ArtKit.Shape(head, ear, Skin);
        }
        using var face = new SKPath();
        face.MoveTo(500, Body.HeadCenter.Y - Body.HeadRadiusY);
        face.CubicTo(500 + 100, 144, 500 + Body.HeadRadiusX, 230, 500 + Body.HeadRadiusX, 340);
        face.CubicTo(500 + Body.HeadRadiusX, 450, 580, Body.ChinY, 500, Body.ChinY);
        face.CubicTo(420, Body.ChinY, 500 - Body.HeadRadiusX, 450, 500 - Body.HeadRadiusX, 340);
        // Ends at a literal 144 while the outline starts at a height computed from the rig; Close
        // joins the two with a straight line if they differ.
        face.CubicTo(500 - Body.HeadRadiusX, 230, 400, 144, 500, 144);
        face.Close();
        ArtKit.Shape(head, face, Skin);
    }
}
