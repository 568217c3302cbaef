using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Review sheets for the trinket categories (head accessory, accessory, hand, wings):
/// every item of a category worn by a plain stand-in doll, one cell each, numbered.
/// </summary>
public static class TrinketSheet
{
    private static readonly SKColor _skin = ArtKit.Hex("#FFE2D0");
    private static readonly SKColor _hair = ArtKit.Hex("#8A5A44");
    private static readonly SKColor _shirt = ArtKit.Hex("#F4F1FA");

    /// <summary>Writes one PNG per category into <paramref name="dir"/> and returns their paths.</summary>
    public static IReadOnlyList<string> Write(string dir)
    {
        Directory.CreateDirectory(dir);
        var files = new List<string>
        {
            WriteSheet(dir, "headaccessory", new HeadAccessoryPainter(), 9, new SKRect(200, -170, 800, 600), 0.36f, 8),
            WriteSheet(dir, "accessory", new AccessoryPainter(), 10, new SKRect(250, 480, 750, 1060), 0.4f, 8),
            WriteSheet(dir, "hand", new HandPainter(), 11, new SKRect(420, 540, 1000, 1540), 0.28f, 9),
            WriteSheet(dir, "wings", new WingsPainter(), 14, new SKRect(0, 150, 1000, 1450), 0.22f, 7),
        };
        return files;
    }

    private static string WriteSheet(string dir, string name, IItemPainter painter, int category, SKRect crop, float scale, int columns)
    {
        int count = DollRig.ItemCounts[category];
        int cw = (int)(crop.Width * scale), ch = (int)(crop.Height * scale);
        int rows = (count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(cw * columns, ch * rows));
        var canvas = surface.Canvas;
        canvas.Clear(ArtKit.Hex("#FDF6FF"));
        using var font = new SKFont(SKTypeface.Default, 22);
        using var ink = ArtKit.FillPaint(ArtKit.Palette.Charcoal);
        using var frame = ArtKit.StrokePaint(ArtKit.Hex("#E6D8F0"), 2);
        for (int i = 0; i < count; i++)
        {
            int cx = i % columns, cy = i / columns;
            canvas.Save();
            canvas.Translate(cx * cw, cy * ch);
            canvas.ClipRect(new SKRect(0, 0, cw, ch));
            canvas.Scale(scale);
            canvas.Translate(-crop.Left, -crop.Top);
            using (var rec = new TrinketSlotRecorder())
            {
                painter.Paint(category, i, rec);
                DrawDoll(canvas, rec);
            }
            canvas.Restore();
            canvas.DrawRect(cx * cw, cy * ch, cw, ch, frame);
            canvas.DrawText(i.ToString("00"), cx * cw + 6, cy * ch + 22, font, ink);
        }
        var path = Path.Combine(dir, name + ".png");
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(path);
        data.SaveTo(fs);
        return path;
    }

    /// <summary>A plain doll drawn in the rig's slot order with the item's layers in between.</summary>
    private static void DrawDoll(SKCanvas c, TrinketSlotRecorder item)
    {
        item.Draw(c, "wings");
        using (var hairBack = new SKPath())
        {
            hairBack.AddOval(new SKRect(296, 118, 704, 580));
            hairBack.AddRoundRect(new SKRect(312, 330, 688, 760), 90, 90);
            ArtKit.Shape(c, hairBack, _hair);
        }
        using (var legs = new SKPath())
        {
            legs.AddRoundRect(new SKRect(404, 980, 492, 1900), 40, 40);
            legs.AddRoundRect(new SKRect(508, 980, 596, 1900), 40, 40);
            ArtKit.Shape(c, legs, _skin);
        }
        using (var torso = new SKPath())
        {
            torso.MoveTo(500 - Body.NeckHalfWidth, Body.NeckTopY);
            torso.LineTo(500 - Body.NeckHalfWidth, Body.NeckBottomY);
            torso.QuadTo(500 - Body.ShoulderHalfWidth, 612, 500 - Body.ShoulderHalfWidth, 660);
            torso.LineTo(500 - Body.WaistHalfWidth, Body.WaistY);
            torso.LineTo(500 - Body.HipHalfWidth, Body.HipY);
            torso.LineTo(500 + Body.HipHalfWidth, Body.HipY);
            torso.LineTo(500 + Body.WaistHalfWidth, Body.WaistY);
            torso.LineTo(500 + Body.ShoulderHalfWidth, 660);
            torso.QuadTo(500 + Body.ShoulderHalfWidth, 612, 500 + Body.NeckHalfWidth, Body.NeckBottomY);
            torso.LineTo(500 + Body.NeckHalfWidth, Body.NeckTopY);
            torso.Close();
            ArtKit.Shape(c, torso, _skin);
        }
        using (var dress = new SKPath())
        {
            dress.MoveTo(420, 628);
            dress.QuadTo(500, 670, 580, 628);
            dress.LineTo(614, 650);
            dress.LineTo(578, 860);
            dress.LineTo(660, 1180);
            dress.LineTo(340, 1180);
            dress.LineTo(422, 860);
            dress.LineTo(386, 650);
            dress.Close();
            ArtKit.Shape(c, dress, _shirt);
        }
        item.Draw(c, "accessory");
        using (var head = TrinketKit.Oval(Body.HeadCenter.X, Body.HeadCenter.Y, Body.HeadRadiusX, Body.HeadRadiusY))
            ArtKit.Shape(c, head, _skin);
        using (var eyes = new SKPath())
        {
            eyes.AddOval(new SKRect(Body.EyeL.X - 26, Body.EyeL.Y - 34, Body.EyeL.X + 26, Body.EyeL.Y + 34));
            eyes.AddOval(new SKRect(Body.EyeR.X - 26, Body.EyeR.Y - 34, Body.EyeR.X + 26, Body.EyeR.Y + 34));
            TrinketKit.Flat(c, eyes, ArtKit.Hex("#4A3550"));
        }
        using (var mouth = new SKPath())
        {
            mouth.MoveTo(480, 465);
            mouth.QuadTo(500, 485, 520, 465);
            TrinketKit.Thin(c, mouth, ArtKit.Hex("#D4606E"), 6);
        }
        using (var fringe = new SKPath())
        {
            fringe.MoveTo(316, 360);
            fringe.CubicTo(296, 50, 704, 50, 684, 360);
            fringe.QuadTo(640, 250, 560, 262);
            fringe.QuadTo(520, 300, 470, 258);
            fringe.QuadTo(380, 260, 316, 360);
            fringe.Close();
            ArtKit.Shape(c, fringe, _hair);
        }
        item.Draw(c, "headaccessory");
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = new SKPath();
            var sh = side < 0 ? Body.ShoulderL : Body.Mirror(Body.ShoulderL);
            var el = side < 0 ? Body.ElbowL : Body.Mirror(Body.ElbowL);
            var wr = side < 0 ? Body.WristL : Body.Mirror(Body.WristL);
            var hd = side < 0 ? Body.HandL : Body.Mirror(Body.HandL);
            arm.MoveTo(sh.X - Body.UpperArmHalfWidth, sh.Y);
            arm.LineTo(el.X - Body.ForearmHalfWidth - 2, el.Y);
            arm.LineTo(wr.X - Body.ForearmHalfWidth + 4, wr.Y);
            arm.LineTo(wr.X + Body.ForearmHalfWidth - 4, wr.Y);
            arm.LineTo(el.X + Body.ForearmHalfWidth + 2, el.Y);
            arm.LineTo(sh.X + Body.UpperArmHalfWidth, sh.Y);
            arm.AddCircle(sh.X, sh.Y + 4, Body.UpperArmHalfWidth);
            arm.AddOval(new SKRect(hd.X - Body.HandRadius + 4, hd.Y - Body.HandRadius - 6, hd.X + Body.HandRadius - 4, hd.Y + Body.HandRadius));
            ArtKit.Shape(c, arm, _skin);
        }
        item.Draw(c, "hand");
    }
}
