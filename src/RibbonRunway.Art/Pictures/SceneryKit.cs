/*
 * Supplies the reusable pieces that full-screen pictures are layered from, drawn straight onto the
 * canvas passed in. Coordinates are absolute on a 1080 by 1920 surface, so callers stack pieces
 * from back to front and each call covers what lies under it. Floors start at a floor line that
 * defaults to Horizon; a room that moves the line has to pass the same value to its wall and its
 * floor. The pieces hold no state between calls, and the random scatter takes its seed from the
 * caller. Colour, gradient, stroke and shape work goes to the two statically imported kits.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// Pieces of the full-screen rooms: walls, floors, windows, drapes, garlands, clouds.
/// The middle of every room stays calm because the doll stands there.
/// </summary>
internal static class SceneryKit
{
    /// <summary>
    /// Positions here are written against this size, both as fractions of W and H and as plain
    /// numbers such as 1380, so changing the constants alone would not rescale the art.
    /// </summary>
    public const float W = 1080, H = 1920;

    /// <summary>Default line between wall and floor.</summary>
    public const float Horizon = 1380;

    /// <summary>
    /// The gradient goes down first and the pattern is laid over the same rectangle, so a pattern
    /// needs a see-through base colour for the gradient to show between its marks. patternAlpha
    /// fades the whole pattern, because Skia multiplies a shader by the paint's alpha; a null
    /// pattern leaves the plain gradient.
    /// </summary>
    public static void Wall(SKCanvas c, SKColor top, SKColor bottom, SKShader? pattern = null, byte patternAlpha = 255, float floorY = Horizon)
    {
        var r = new SKRect(0, 0, W, floorY);
        VGradient(c, r, top, bottom);
        if (pattern != null)
        {
            using var p = new SKPaint { IsAntialias = true, Shader = pattern, Color = SKColors.White.WithAlpha(patternAlpha) };
            c.DrawRect(r, p);
        }
    }

    /// <summary>Wooden planks receding a little toward the wall.</summary>
    public static void PlankFloor(SKCanvas c, SKColor wood, float floorY = Horizon)
    {
        var r = new SKRect(0, floorY, W, H);
        VGradient(c, r, Darken(wood, 0.12f), wood, Lighten(wood, 0.1f));
        using var lines = new SKPath();
        // Joints fan out from the centre: 70 apart at the wall and 200 apart at the bottom edge.
        // Index 8 starts at 540 + 560 = 1100, just off canvas, so 17 lines are enough to cover the
        // full width.
        for (int i = -8; i <= 8; i++)
        {
            lines.MoveTo(W / 2 + i * 70, floorY);
            lines.LineTo(W / 2 + i * 200, H);
        }
        // The step grows before it is added, so the gaps widen toward the viewer. From floorY 1380
        // the cross joints fall at 1440, 1515, 1608.75 and so on.
        for (float y = floorY + 60, step = 60; y < H; step *= 1.25f, y += step)
        {
            lines.MoveTo(0, y);
            lines.LineTo(W, y);
        }
        Stroke(c, lines, Darken(wood, 0.2f).WithAlpha(90), 4);
        Skirting(c, floorY, Lighten(wood, 0.5f));
    }

    /// <summary>A two-colour checkered floor in soft perspective.</summary>
    public static void CheckerFloor(SKCanvas c, SKColor a, SKColor b, float floorY = Horizon)
    {
        var r = new SKRect(0, floorY, W, H);
        using (var p = FillPaint(a)) c.DrawRect(r, p);
        c.Save();
        c.ClipRect(r);
        var rows = new List<float> { floorY };
        // Row edges run until one reaches or passes H. From 1380 they are 1430, 1491, 1565 and on
        // to about 2067, so the last row overshoots the canvas and the clip above trims it.
        for (float y = floorY, step = 50; y < H; step *= 1.22f) { y += step; rows.Add(y); }
        using var pb = FillPaint(b);
        for (int row = 0; row + 1 < rows.Count; row++)
        {
            float y0 = rows[row], y1 = rows[row + 1];
            for (int i = -12; i < 12; i++)
            {
                // Testing against 0 also works for negative columns, where C# gives a remainder of
                // -1: column -3 in row 0 yields -1 and is painted. A test for 1 would drop half
                // the pattern left of the centre.
                if ((i + row) % 2 == 0) continue;
                // Tile width at a given height: 80 at the floor line and 240 at H. A tile's top
                // and bottom edges both use it, so neighbouring rows share their corners and no
                // gaps open.
                float Spread(float y) => 80 + (y - floorY) / (H - floorY) * 160;
                using var tile = Poly(W / 2 + i * Spread(y0), y0, W / 2 + (i + 1) * Spread(y0), y0,
                    W / 2 + (i + 1) * Spread(y1), y1, W / 2 + i * Spread(y1), y1);
                c.DrawPath(tile, pb);
            }
        }
        c.Restore();
        // Shading goes over both tile colours at once, darkest at the wall and slightly lightened
        // at the front, which is why it follows the tiles.
        VGradient(c, r, SKColors.Black.WithAlpha(40), SKColors.Black.WithAlpha(0), SKColors.White.WithAlpha(30));
        Skirting(c, floorY, Palette.White);
    }

    /// <summary>
    /// The board spans from 30 above the floor line to 4 below it, hiding the seam. It therefore
    /// has to be painted after both wall and floor; PlankFloor and CheckerFloor call it as their
    /// last step.
    /// </summary>
    public static void Skirting(SKCanvas c, float floorY, SKColor col)
    {
        var r = new SKRect(0, floorY - 30, W, floorY + 4);
        using (var f = SoftFill(col, r, 0.2f, 0.1f)) c.DrawRect(r, f);
        Line(c, 0, floorY - 30, W, floorY - 30, OutlineOf(col).WithAlpha(120), 4);
        Line(c, 0, floorY + 2, W, floorY + 2, OutlineOf(col).WithAlpha(160), 4);
    }

    /// <summary>The soft pool of light and floor shadow where the doll stands.</summary>
    public static void Spot(SKCanvas c, SKColor light, float cy = 1000, float floorY = Horizon + 250)
    {
        // cy centres the light, while floorY here is the centre of the shadow ellipse, by default
        // 1380 + 250 = 1630, and not the line between wall and floor.
        Glow(c, W / 2, cy, 620, light.WithAlpha(150));
        using var shadow = Oval(W / 2, floorY, 330, 60);
        using var p = new SKPaint { IsAntialias = true, Color = Palette.Plum.WithAlpha(40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
        c.DrawPath(shadow, p);
    }

    /// <summary>
    /// Works from the back forward: shadow, sky, clouds, bars, frame, sill. With arch set, the top
    /// is a half circle of radius Width / 2, so the rectangle must be at least half as tall as it
    /// is wide. A 380 wide window with its top at 180 has straight sides from y = 370 down.
    /// </summary>
    public static void Window(SKCanvas c, SKRect r, SKColor skyTop, SKColor skyBottom, SKColor frame, bool arch = true)
    {
        using var shape = new SKPath();
        if (arch)
        {
            shape.MoveTo(r.Left, r.Bottom);
            shape.LineTo(r.Left, r.Top + r.Width / 2);
            shape.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
            shape.LineTo(r.Right, r.Bottom);
            shape.Close();
        }
        else
        {
            shape.AddRoundRect(r, 18, 18);
        }
        Shadow(c, shape, 0, 10, 8, 40);
        VGradient(c, shape, skyTop, skyBottom);
        // Clouds and bars are clipped to the glass. The clip is lifted again before the frame is
        // stroked, because a stroke is centred on its path and the outer 9 of its 18 would
        // otherwise be cut off.
        c.Save();
        c.ClipPath(shape, antialias: true);
        Cloud(c, r.Left + r.Width * 0.35f, r.Top + r.Height * 0.45f, r.Width * 0.22f, SKColors.White.WithAlpha(230));
        Cloud(c, r.Left + r.Width * 0.75f, r.Top + r.Height * 0.7f, r.Width * 0.16f, SKColors.White.WithAlpha(200));
        c.Restore();
        using var bars = new SKPath();
        bars.MoveTo(r.MidX, r.Top); bars.LineTo(r.MidX, r.Bottom);
        bars.MoveTo(r.Left, r.Top + r.Height * 0.55f); bars.LineTo(r.Right, r.Top + r.Height * 0.55f);
        c.Save();
        c.ClipPath(shape, antialias: true);
        Stroke(c, bars, frame, 14);
        c.Restore();
        Stroke(c, shape, frame, 18);
        Stroke(c, shape, OutlineOf(frame).WithAlpha(160), 4);
        using var sill = RoundRect(r.Left - 24, r.Bottom - 6, r.Width + 48, 26, 10);
        Blob(c, sill, frame, 4, 0.3f);
    }

    /// <summary>
    /// Three puffs and a flat base become one path painted by one fill, so a translucent colour
    /// does not darken where the puffs overlap. The shape reaches 1.45r to the left, 1.25r to the
    /// right and r upward from the centre; at r = 200 that is 290, 250 and 200.
    /// </summary>
    public static void Cloud(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var p = new SKPath();
        p.AddCircle(cx - r * 0.9f, cy + r * 0.15f, r * 0.55f);
        p.AddCircle(cx - r * 0.2f, cy - r * 0.25f, r * 0.75f);
        p.AddCircle(cx + r * 0.65f, cy, r * 0.6f);
        p.AddRoundRect(new SKRect(cx - r * 1.4f, cy, cx + r * 1.25f, cy + r * 0.6f), r * 0.3f, r * 0.3f);
        using var one = p.Simplify() ?? p;
        Fill(c, one, col);
    }

    /// <summary>A drape gathered to one side: <paramref name="left"/> hangs from the left edge.</summary>
    public static void Drape(SKCanvas c, bool left, float width, float length, SKColor col, float top = 0)
    {
        c.Save();
        // Mirrors x to W - x, so the right-hand drape reuses the left-hand coordinates: an edge at
        // 220 lands at 860. Folds and tie are mirrored too, since Restore comes last.
        if (!left)
        {
            c.Translate(W, 0);
            c.Scale(-1, 1);
        }
        using var d = new SKPath();
        // The free edge narrows to about 45% of the width near 62% of the length, then flares to
        // 55% at the hem. The gold tie starts at 58% of the length to sit over that pinch.
        d.MoveTo(0, top);
        d.LineTo(width, top);
        d.CubicTo(width * 0.75f, top + length * 0.35f, width * 0.35f, top + length * 0.5f, width * 0.45f, top + length * 0.62f);
        d.CubicTo(width * 0.6f, top + length * 0.8f, width * 0.5f, top + length * 0.95f, width * 0.55f, top + length);
        d.LineTo(0, top + length);
        d.Close();
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(70, 0),
                [Darken(col, 0.12f), Lighten(col, 0.18f), col, Darken(col, 0.12f)], [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Mirror),
        }) c.DrawPath(d, f);
        Stroke(c, d, OutlineOf(col), 6);
        using var tie = RoundRect(width * 0.25f, top + length * 0.58f, width * 0.5f, 30, 14);
        Blob(c, tie, Palette.Gold, 5, 0.4f);
        c.Restore();
    }

    /// <summary>A scalloped valance across the top of the screen.</summary>
    public static void Valance(SKCanvas c, SKColor col, float depth, int scallops, float top = 0)
    {
        // The outline runs along the top, down the right side and back through the scallops from
        // right to left, because each arc sweeps from its right end through the bottom to its left
        // end. It overhangs by 10 on both sides to push the side strokes off screen. With 8
        // scallops each is 137.5 wide and hangs 55 below depth. The count must be at least 1; with
        // 0 the path closes as a triangle.
        using var v = new SKPath();
        v.MoveTo(-10, top);
        v.LineTo(W + 10, top);
        v.LineTo(W + 10, top + depth);
        float w = (W + 20) / scallops;
        for (int i = scallops - 1; i >= 0; i--)
            v.ArcTo(new SKRect(-10 + i * w, top + depth - w * 0.4f, -10 + (i + 1) * w, top + depth + w * 0.4f), 0, 180, false);
        v.Close();
        using (var f = SoftFill(col, v.Bounds, 0.25f, 0.1f)) c.DrawPath(v, f);
        Stroke(c, v, OutlineOf(col), 6);
        Line(c, 0, top + depth * 0.5f, W, top + depth * 0.5f, Lighten(col, 0.45f), 8);
    }

    /// <summary>Little triangle flags on a string sagging between two points.</summary>
    public static void Bunting(SKCanvas c, float x0, float y0, float x1, float y1, float sag, SKColor[] colors, float flag = 52)
    {
        using var cord = new SKPath();
        // A quadratic curve reaches only half of its control point's offset, so the cord drops sag
        // / 2 at its middle: a sag of 60 hangs 30.
        float mx = (x0 + x1) / 2, my = (y0 + y1) / 2 + sag;
        cord.MoveTo(x0, y0);
        cord.QuadTo(mx, my, x1, y1);
        Stroke(c, cord, Palette.Charcoal.WithAlpha(150), 4);
        // Spacing is about 1.3 flag widths and both ends stay empty. A run of 720 with flag 50
        // gives 720 / 65, cut to 11, hence 10 flags. If x1 is not well to the right of x0, no
        // flags appear. The colour array must not be empty, and the first flag takes index 1.
        int n = (int)((x1 - x0) / (flag * 1.3f));
        for (int i = 1; i < n; i++)
        {
            float t = i / (float)n;
            float x = (1 - t) * (1 - t) * x0 + 2 * (1 - t) * t * mx + t * t * x1;
            float y = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * my + t * t * y1;
            using var tri = Poly(x - flag / 2, y, x + flag / 2, y, x, y + flag * 1.1f);
            Blob(c, tri, colors[i % colors.Length], 4, 0.25f);
        }
    }

    /// <summary>A string of glowing bulbs.</summary>
    public static void FairyLights(SKCanvas c, float x0, float y0, float x1, float y1, float sag, SKColor[] colors)
    {
        using var cord = new SKPath();
        // Doubling sag cancels the halving of the quadratic curve, so here the cord really drops
        // by sag, unlike in Bunting.
        float mx = (x0 + x1) / 2, my = (y0 + y1) / 2 + sag * 2;
        cord.MoveTo(x0, y0);
        cord.QuadTo(mx, my, x1, y1);
        Stroke(c, cord, Palette.Leaf.WithAlpha(200), 4);
        // Draws 13 bulbs whatever the length, leaving the cord's ends bare, so a longer string
        // spaces them wider. The offset of 14 hangs each bulb below the cord.
        for (int i = 1; i < 14; i++)
        {
            float t = i / 14f;
            float x = (1 - t) * (1 - t) * x0 + 2 * (1 - t) * t * mx + t * t * x1;
            float y = (1 - t) * (1 - t) * y0 + 2 * (1 - t) * t * my + t * t * y1;
            var col = colors[i % colors.Length];
            Glow(c, x, y + 14, 40, col.WithAlpha(120));
            using var bulb = Oval(x, y + 14, 10, 14);
            Blob(c, bulb, col, 3, 0.5f);
        }
    }

    /// <summary>Scattered twinkles, seeded so every run is the same.</summary>
    public static void Twinkles(SKCanvas c, int seed, int count, SKRect area, SKColor col, float min, float max)
    {
        // Each twinkle takes its x, y, radius and opacity from the generator in that order. Adding
        // or reordering a draw changes the twinkles after it. Opacity lands between 140 and 239.
        var rnd = Seeded(seed);
        for (int i = 0; i < count; i++)
        {
            float x = area.Left + (float)rnd.NextDouble() * area.Width;
            float y = area.Top + (float)rnd.NextDouble() * area.Height;
            float r = min + (float)rnd.NextDouble() * (max - min);
            using var t = Twinkle(x, y, r);
            Fill(c, t, col.WithAlpha((byte)(140 + rnd.Next(100))));
        }
    }

    /// <summary>A wall shelf with a soft bracket shadow.</summary>
    public static void Shelf(SKCanvas c, float x, float y, float w, SKColor wood)
    {
        // y is the board's top edge, so an object stands on the shelf when its own bottom equals
        // y.
        using var board = RoundRect(x, y, w, 24, 8);
        Shadow(c, board, 0, 10, 6, 40);
        Blob(c, board, wood, 5, 0.3f);
    }

    /// <summary>A small dress on a hanger, for racks and walls.</summary>
    public static void HangingDress(SKCanvas c, float cx, float top, float s, SKColor col)
    {
        using var hook = new SKPath();
        hook.MoveTo(cx, top + 14 * s);
        // Starts at the bottom of a circle of radius 9s and sweeps 250 degrees up the right side
        // and over the top, leaving the hook open at the lower left. The MoveTo sits exactly on
        // the arc's start, so no stray joining line appears.
        hook.ArcTo(new SKRect(cx - 9 * s, top - 4 * s, cx + 9 * s, top + 14 * s), 90, -250, false);
        Stroke(c, hook, Palette.Grey, 5 * s);
        using var dress = IconPainter.DressShape(cx, top + 18 * s, s * 1.6f);
        Blob(c, dress, col, 5, 0.3f);
        ArtKit.Pattern(c, dress, ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(90), 22, 4));
    }
}
