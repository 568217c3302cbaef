// The path-drawing calls are marked obsolete in favour of a builder; the art project uses them too.
#pragma warning disable CS0618

using RibbonRunway.Platform.Ui;
using SkiaSharp;

namespace RibbonRunway.Platform.Sdk;

/// <summary>Paints the advertised products: soft shapes, thick outlines, the game's candy style.</summary>
internal static class AdArt
{
    /// <summary>
    /// Side of the square bitmap in pixels. The painters use literal coordinates on this 512 grid,
    /// centred on x = 256, so changing the size alone crops or pads the pictures instead of scaling
    /// them.
    /// </summary>
    public const int SIZE = 512;

    /// <summary>The product picture as a sprite, painted once per world.</summary>
    public static Sprite Picture(SdkRuntime rt, AdCreative c)
    {
        var w = rt.World;
        // The cache belongs to the runtime and is keyed by Id, so callers asking for the same Id
        // share one sprite.
        if (rt.Pictures.TryGetValue(c.Id, out var cached)) return cached;
        using var bmp = new SKBitmap(new SKImageInfo(SIZE, SIZE, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner using ends the canvas before the bitmap is turned into a sprite below, and the
        // bitmap itself lives until the method returns.
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                switch (c.Id)
                {
                    case "boba": Boba(canvas); break;
                    case "cupcake": Cupcake(canvas); break;
                    // "polish" has no case of its own: it lands here, as does an Id that has no
                    // painter yet.
                    default: Polish(canvas); break;
                }
            }
            catch (Exception e)
            {
                // A failed painter costs only a warning. Whatever reached the bitmap before the
                // exception still becomes the sprite and is cached, so that Id is not painted
                // again.
                w.Log.Warning($"ad picture {c.Id} could not be painted: {e.Message}");
            }
        }
        // This runs outside the try, so an exception here reaches the caller and leaves nothing in
        // the cache.
        var sprite = SkiaTextures.ToSprite(c.Picture, bmp);
        rt.Pictures[c.Id] = sprite;
        return sprite;
    }

    /// <summary>
    /// One ink for the outlines, eyes and smiles, which keeps the three pictures in the same style.
    /// </summary>
    private static readonly SKColor Line = new(0x6B, 0x3A, 0x5E);

    /// <summary>
    /// Fills first and strokes second, so the outline covers the edge of the fill. A stroke is
    /// centred on its path: the default 12 reaches 6 pixels outside the shape and 6 inside.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath p, SKColor fill, float stroke = 12)
    {
        using var f = new SKPaint { IsAntialias = true, Color = fill, Style = SKPaintStyle.Fill };
        c.DrawPath(p, f);
        using var s = new SKPaint { IsAntialias = true, Color = Line, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(p, s);
    }

    /// <summary>
    /// The outline adds half its width to the radius: a pearl with r = 20 and stroke 5 ends 22.5
    /// from its centre.
    /// </summary>
    private static void Circle(SKCanvas c, float x, float y, float r, SKColor fill, float stroke = 8)
    {
        using var p = new SKPath();
        p.AddCircle(x, y, r);
        Shape(c, p, fill, stroke);
    }

    /// <summary>
    /// DrawOval takes a centre and two radii, so w and h are half extents: 34 and 110 give an oval
    /// 68 wide and 220 high around (x, y).
    /// </summary>
    private static void Shine(SKCanvas c, float x, float y, float w, float h)
    {
        using var f = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150) };
        c.DrawOval(x, y, w, h, f);
    }

    /// <summary>
    /// The point (x, y) lies midway between the eyes, and s scales the offsets and sizes around it.
    /// At s = 1 the face is 160 wide, since each blush reaches 62 + 18 from the middle.
    /// </summary>
    private static void Face(SKCanvas c, float x, float y, float s)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = Line };
        c.DrawCircle(x - 38 * s, y, 11 * s, ink);
        c.DrawCircle(x + 38 * s, y, 11 * s, ink);
        using var smile = new SKPaint { IsAntialias = true, Color = Line, Style = SKPaintStyle.Stroke, StrokeWidth = 7 * s, StrokeCap = SKStrokeCap.Round };
        using var m = new SKPath();
        m.MoveTo(x - 16 * s, y + 14 * s);
        // A quadratic curve passes halfway between its ends and its control point, so this smile
        // dips to y + 22 * s, not to y + 30 * s.
        m.QuadTo(x, y + 30 * s, x + 16 * s, y + 14 * s);
        c.DrawPath(m, smile);
        using var blush = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x7A, 0x9C, 150) };
        c.DrawOval(x - 62 * s, y + 20 * s, 18 * s, 10 * s, blush);
        c.DrawOval(x + 62 * s, y + 20 * s, 18 * s, 10 * s, blush);
    }

    /// <summary>
    /// Painted from back to front; the order of the calls is the only depth there is. Moving the
    /// cup after the pearls or the face would hide them.
    /// </summary>
    private static void Boba(SKCanvas c)
    {
        // Straw behind the lid.
        using (var straw = new SKPath())
        {
            straw.AddPoly([new SKPoint(286, 20), new SKPoint(326, 28), new SKPoint(290, 170), new SKPoint(252, 162)]);
            Shape(c, straw, new SKColor(0x7F, 0xD3, 0xF7));
        }
        using (var cup = new SKPath())
        {
            cup.MoveTo(120, 170);
            cup.LineTo(392, 170);
            cup.LineTo(356, 470);
            cup.QuadTo(256, 500, 156, 470);
            cup.Close();
            Shape(c, cup, new SKColor(0xFF, 0xC2, 0xDA));
        }
        using (var lid = new SKPath())
        {
            // The lid covers y 140 to 196, which hides the cup's top edge at 170 and the part of
            // the straw that crosses it.
            lid.AddRoundRect(new SKRect(100, 140, 412, 196), 26, 26);
            Shape(c, lid, new SKColor(0xFF, 0xF4, 0xF8));
        }
        var pearl = new SKColor(0x5A, 0x33, 0x4A);
        foreach (var (x, y) in new[] { (190f, 440f), (236f, 452f), (284f, 452f), (330f, 440f), (214f, 404f), (262f, 410f), (308f, 402f) })
            Circle(c, x, y, 20, pearl, 5);
        Face(c, 256, 290, 1f);
        Shine(c, 150, 210, 34, 110);
        // A strawberry on the rim.
        using (var berry = new SKPath())
        {
            berry.MoveTo(400, 120);
            berry.CubicTo(460, 110, 470, 190, 410, 230);
            // This curve ends where the first one began, so the outline is closed without a Close
            // call.
            berry.CubicTo(350, 190, 350, 120, 400, 120);
            Shape(c, berry, new SKColor(0xF0, 0x33, 0x5A), 9);
        }
        using (var leaf = new SKPath())
        {
            leaf.AddOval(new SKRect(384, 100, 424, 128));
            Shape(c, leaf, new SKColor(0x3F, 0xA3, 0x4D), 7);
        }
    }

    private static void Cupcake(SKCanvas c)
    {
        using (var wrap = new SKPath())
        {
            wrap.MoveTo(130, 300);
            wrap.LineTo(382, 300);
            wrap.LineTo(344, 480);
            wrap.LineTo(168, 480);
            wrap.Close();
            Shape(c, wrap, new SKColor(0x8E, 0xCF, 0xF2));
        }
        using (var stripes = new SKPaint { IsAntialias = true, Color = new SKColor(0x5D, 0xA9, 0xD6), StrokeWidth = 10, StrokeCap = SKStrokeCap.Round })
            for (int i = 1; i < 6; i++)
            {
                // Running i from 1 to 5 leaves out the wrapper's two slanted edges. The top is 252
                // wide and the bottom 176, so the stripes lean with the sides: i = 3 gives t = 0.5
                // and a vertical line at x = 256.
                float t = i / 6f;
                c.DrawLine(130 + 252 * t, 312, 168 + 176 * t, 468, stripes);
            }
        // Frosting with two cat ears.
        using (var top = new SKPath())
        {
            // The outline mirrors around x = 256 (110 and 402, 170 and 342), so a point moved on
            // one side needs its partner moved too. Its base at 310 overlaps the wrapper's top at
            // 300 and leaves no gap.
            top.MoveTo(110, 310);
            top.CubicTo(90, 220, 150, 150, 200, 150);
            top.LineTo(170, 60);
            top.LineTo(250, 130);
            top.QuadTo(256, 128, 262, 130);
            top.LineTo(342, 60);
            top.LineTo(312, 150);
            top.CubicTo(362, 150, 422, 220, 402, 310);
            top.Close();
            Shape(c, top, new SKColor(0xFF, 0xD9, 0xE8));
        }
        using (var inner = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0x9D, 0xC2) })
        {
            using var l = new SKPath();
            l.AddPoly([new SKPoint(186, 92), new SKPoint(226, 130), new SKPoint(200, 140)]);
            c.DrawPath(l, inner);
            using var r = new SKPath();
            r.AddPoly([new SKPoint(326, 92), new SKPoint(286, 130), new SKPoint(312, 140)]);
            c.DrawPath(r, inner);
        }
        Face(c, 256, 236, 0.9f);
        var sprinkles = new[] { new SKColor(0xFF, 0xC9, 0x3C), new SKColor(0x7F, 0xD3, 0xF7), new SKColor(0x8B, 0xE0, 0x9A) };
        using (var sp = new SKPaint { IsAntialias = true, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round })
        {
            var at = new[] { (150f, 270f), (180f, 200f), (340f, 200f), (370f, 270f), (256f, 176f) };
            for (int i = 0; i < at.Length; i++)
            {
                // Five sprinkles share three colours: the remainder wraps index 3 back to the
                // first colour and index 4 to the second.
                sp.Color = sprinkles[i % sprinkles.Length];
                c.DrawLine(at[i].Item1 - 8, at[i].Item2 - 6, at[i].Item1 + 8, at[i].Item2 + 6, sp);
            }
        }
    }

    /// <summary>
    /// Cap, neck and bottle are painted downwards, each covering the last 10 pixels of the part
    /// above: the cap ends at 200 where the neck began at 190, and the neck ends at 236 where the
    /// bottle began at 226.
    /// </summary>
    private static void Polish(SKCanvas c)
    {
        using (var cap = new SKPath())
        {
            cap.AddRoundRect(new SKRect(206, 40, 306, 200), 30, 30);
            Shape(c, cap, new SKColor(0x4A, 0x3A, 0x6E));
        }
        Shine(c, 222, 60, 20, 110);
        using (var neck = new SKPath())
        {
            neck.AddRect(new SKRect(196, 190, 316, 236));
            Shape(c, neck, new SKColor(0xE6, 0xDD, 0xFF));
        }
        using (var bottle = new SKPath())
        {
            bottle.AddRoundRect(new SKRect(120, 226, 392, 480), 70, 70);
            Shape(c, bottle, new SKColor(0xB9, 0x8C, 0xFF));
        }
        Face(c, 256, 340, 1f);
        Shine(c, 146, 250, 36, 150);
        using var star = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The first three stars lie on the bottle and the last two beside the cap.
        foreach (var (x, y, r) in new[] { (340f, 280f, 16f), (170f, 430f, 12f), (360f, 420f, 10f), (420f, 120f, 22f), (90f, 160f, 16f) })
        {
            using var p = new SKPath();
            // The tips lie 2 * r from the centre, and using the centre as control point pulls the
            // sides inwards. With r = 16 a tip is 32 away, while the middle of a side is only 8
            // across and 8 down or up.
            p.MoveTo(x, y - r * 2);
            p.QuadTo(x, y, x + r * 2, y);
            p.QuadTo(x, y, x, y + r * 2);
            p.QuadTo(x, y, x - r * 2, y);
            p.QuadTo(x, y, x, y - r * 2);
            c.DrawPath(p, star);
        }
    }
}
