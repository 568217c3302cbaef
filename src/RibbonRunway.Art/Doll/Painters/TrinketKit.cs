/*
 * Builds small vector shapes and paints decorations with them on a canvas in doll units. The path
 * builders return a new SKPath that the caller must dispose, while the drawing methods dispose the
 * paths and paints they create. Nothing is kept between calls, so the order of drawing calls alone
 * decides what lies on top. Most decorations layer from back to front through ArtKit.Shape,
 * Glossy, Thin or Flat, and many cap the outline at a fraction of their own size so that small
 * pieces are not swallowed by it. Methods that rotate the canvas save it first and restore it at
 * the end, leaving the caller's transform as it was.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Small decorations shared by the accessory, head accessory, hand and wings painters:
/// bows, flowers, gems, pearls, beads, cords. All sizes are in doll units and every
/// piece uses the shared soft fill and outline so the trinkets match the clothes.
/// </summary>
public static class TrinketKit
{
    /// <summary>
    /// Takes a centre and half-widths, not a rectangle: rx 20 gives an oval 40 units wide. The
    /// caller owns the path.
    /// </summary>
    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>
    /// The first four values are edge positions, not a width and height, and the same radius rounds
    /// corners both ways.
    /// </summary>
    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p;
    }

    /// <summary>A closed polygon through the given points.</summary>
    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    public static SKPoint Pt(float x, float y) => new(x, y);

    /// <summary>Fills and outlines, then adds the soft highlight.</summary>
    public static void Glossy(SKCanvas c, SKPath path, SKColor fill, float gloss = 0.4f, float outline = ArtKit.Outline)
    {
        // The highlight must come after the fill, which would otherwise cover it.
        ArtKit.Shape(c, path, fill, outline);
        ArtKit.Gloss(c, path, gloss);
    }

    /// <summary>A plain flat fill with no outline, for small details.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill)
    {
        using var p = ArtKit.FillPaint(fill);
        c.DrawPath(path, p);
    }

    /// <summary>An outlined line: a dark stroke with a lighter one on top, like a cord or a stick.</summary>
    public static void Cord(SKCanvas c, SKPath path, SKColor color, float width)
    {
        // The dark stroke is wider by 1.2 outlines, so 0.6 of an outline shows on each side.
        // Stroking the whole path dark before any colour goes on lets branches that meet or cross
        // merge without a dark line between them.
        using var outer = ArtKit.StrokePaint(ArtKit.OutlineOf(color), width + ArtKit.Outline * 1.2f);
        using var inner = ArtKit.StrokePaint(color, width);
        c.DrawPath(path, outer);
        c.DrawPath(path, inner);
    }

    public static void Line(SKCanvas c, float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        using var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        Cord(c, p, color, width);
    }

    /// <summary>A thin stroke without outline (stitches, strings, shine lines).</summary>
    public static void Thin(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = ArtKit.StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    /// <summary>A four-pointed twinkle, the game's sparkle.</summary>
    public static void Sparkle(SKCanvas c, float cx, float cy, float r, SKColor? color = null)
    {
        // Each side curves between two points with the centre as its control point, which pulls
        // the sides inward and leaves four thin tips at distance r. Without a colour the twinkle
        // is white.
        using var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx, cy, cx + r, cy);
        p.QuadTo(cx, cy, cx, cy + r);
        p.QuadTo(cx, cy, cx - r, cy);
        p.QuadTo(cx, cy, cx, cy - r);
        p.Close();
        Flat(c, p, color ?? SKColors.White);
    }

    /// <summary>
    /// Draws a ball lit from the upper left: the gradient starts off centre, reaches the plain
    /// colour at 0.55 of its 1.4 r radius (about 0.77 r), and darkens towards the far rim. The
    /// outline is at most 0.35 r, so a bead of radius 4 gets no more than 1.4 units.
    /// </summary>
    public static void Pearl(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var path = Circle(cx, cy, r);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.4f,
                [ArtKit.Lighten(color, 0.85f), color, ArtKit.Darken(color, 0.18f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, fill);
        using var s = ArtKit.StrokePaint(ArtKit.OutlineOf(color), Math.Min(ArtKit.Outline, r * 0.35f));
        c.DrawPath(path, s);
    }

    /// <summary>A cut gem: a faceted diamond shape with a light table on top.</summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The widest line lies 0.3 r above (cx, cy), the top 0.8 r above and the point a full r
        // below, so the gem hangs lower than its given centre.
        using var body = Poly(Pt(cx - r, cy - r * 0.3f), Pt(cx - r * 0.55f, cy - r * 0.8f), Pt(cx + r * 0.55f, cy - r * 0.8f),
            Pt(cx + r, cy - r * 0.3f), Pt(cx, cy + r));
        ArtKit.Shape(c, body, color, Math.Min(ArtKit.Outline, r * 0.3f));
        // A smaller copy of the same five-point outline, slightly see-through so the body colour
        // still shows. It stays inside the body, leaving a darker border that reads as facets.
        using var table = Poly(Pt(cx - r * 0.5f, cy - r * 0.3f), Pt(cx - r * 0.3f, cy - r * 0.62f), Pt(cx + r * 0.3f, cy - r * 0.62f),
            Pt(cx + r * 0.5f, cy - r * 0.3f), Pt(cx, cy + r * 0.55f));
        Flat(c, table, ArtKit.Lighten(color, 0.45f).WithAlpha(200));
        Sparkle(c, cx - r * 0.3f, cy - r * 0.45f, r * 0.35f);
    }

    /// <summary>A round cabochon stone in a gold rim.</summary>
    public static void Stone(SKCanvas c, float cx, float cy, float r, SKColor color, SKColor? rim = null)
    {
        // The rim disc is drawn first and the pearl covers its middle, leaving a ring 0.25 r wide.
        // Allow for the larger footprint when placing stones: r 20 covers a radius of 25, plus the
        // outline.
        using var rimPath = Circle(cx, cy, r * 1.25f);
        ArtKit.Shape(c, rimPath, rim ?? ArtKit.Palette.Gold, Math.Min(ArtKit.Outline, r * 0.3f));
        Pearl(c, cx, cy, r, color);
    }

    public static void Heart(SKCanvas c, float cx, float cy, float size, SKColor color, float outline = ArtKit.Outline)
    {
        // The outline is the smaller of the requested width and a tenth of the size, so a heart of
        // size 44 never gets more than 4.4.
        using var h = ArtKit.Heart(cx, cy, size);
        Glossy(c, h, color, 0.45f, Math.Min(outline, size * 0.1f));
    }

    public static void Star(SKCanvas c, float cx, float cy, float r, SKColor color, float rotation = -90)
    {
        // The inner corners sit at 0.48 of the radius, which makes a plump star.
        using var s = ArtKit.Star(cx, cy, r, r * 0.48f, 5, rotation);
        using var rounded = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(r * 0.18f) };
        // Turns the corner effect into real geometry, so that fill, outline and highlight all
        // follow the rounded points. If no path comes back, the sharp star is drawn instead.
        using var soft = rounded.GetFillPath(s);
        Glossy(c, soft ?? s, color, 0.45f, Math.Min(ArtKit.Outline, r * 0.14f));
    }

    /// <summary>A ribbon bow: two rounded loops, a knot and optional tails, turned by <paramref name="angle"/> degrees.</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float size, SKColor color, float angle = 0, bool tails = true, SKShader? pattern = null)
    {
        // Everything below is laid out upright around (cx, cy); the rotation turns it as a whole
        // and must be undone by the Restore at the end.
        c.Save();
        c.RotateDegrees(angle, cx, cy);
        var s = size;
        if (tails)
        {
            // The tails go first so that the loops and the knot hide their upper ends.
            using var tl = new SKPath();
            tl.MoveTo(cx - s * 0.08f, cy + s * 0.05f);
            tl.CubicTo(cx - s * 0.2f, cy + s * 0.3f, cx - s * 0.35f, cy + s * 0.5f, cx - s * 0.42f, cy + s * 0.72f);
            tl.LineTo(cx - s * 0.26f, cy + s * 0.66f);
            tl.LineTo(cx - s * 0.2f, cy + s * 0.8f);
            tl.CubicTo(cx - s * 0.12f, cy + s * 0.5f, cx - s * 0.02f, cy + s * 0.3f, cx + s * 0.04f, cy + s * 0.08f);
            tl.Close();
            using var tr = new SKPath();
            // Flips the left tail about x = cx to get the right one, so only one outline needs
            // editing.
            tl.Transform(SKMatrix.CreateScale(-1, 1, cx, cy), tr);
            ArtKit.Shape(c, tl, ArtKit.Darken(color, 0.08f));
            ArtKit.Shape(c, tr, ArtKit.Darken(color, 0.08f));
        }
        // Runs for side -1 and then 1. The side multiplies only the x offsets, so both loops share
        // one shape and meet at the centre.
        for (int side = -1; side <= 1; side += 2)
        {
            using var loop = new SKPath();
            loop.MoveTo(cx, cy);
            loop.CubicTo(cx + side * s * 0.25f, cy - s * 0.55f, cx + side * s * 0.62f, cy - s * 0.5f, cx + side * s * 0.6f, cy - s * 0.05f);
            loop.CubicTo(cx + side * s * 0.6f, cy + s * 0.35f, cx + side * s * 0.3f, cy + s * 0.38f, cx, cy);
            loop.Close();
            ArtKit.Shape(c, loop, color);
            // The pattern lies over the fill and under the highlight. It is not disposed here, so
            // a caller can use one shader for several bows.
            if (pattern != null) ArtKit.Pattern(c, loop, pattern, 200);
            ArtKit.Gloss(c, loop, 0.35f);
            using var fold = new SKPath();
            fold.MoveTo(cx + side * s * 0.12f, cy - s * 0.06f);
            fold.QuadTo(cx + side * s * 0.3f, cy - s * 0.12f, cx + side * s * 0.42f, cy - s * 0.28f);
            Thin(c, fold, ArtKit.OutlineOf(color).WithAlpha(150), Math.Max(2, s * 0.025f));
        }
        // Drawn last to cover the spot where both loops come to a point.
        using var knot = RoundRect(cx - s * 0.11f, cy - s * 0.14f, cx + s * 0.11f, cy + s * 0.14f, s * 0.08f);
        Glossy(c, knot, ArtKit.Lighten(color, 0.05f), 0.5f);
        c.Restore();
    }

    /// <summary>A flower with round petals around a centre.</summary>
    public static void Flower(SKCanvas c, float cx, float cy, float r, int petals, SKColor petal, SKColor centre, float rotation = 0)
    {
        // With more than six petals each is made smaller to limit crowding. Petal centres sit at r
        // - pr, so the outer edges touch r: for r 30 and five petals, pr is 14.4 and the centres
        // lie 15.6 out.
        float pr = r * (petals > 6 ? 0.36f : 0.48f);
        for (int i = 0; i < petals; i++)
        {
            // Petals are spread evenly over the full turn, the first pointing right when rotation
            // is 0. With zero petals the loop is skipped and only the centre is drawn.
            var a = (rotation + i * 360f / petals) * MathF.PI / 180f;
            var px = cx + MathF.Cos(a) * (r - pr);
            var py = cy + MathF.Sin(a) * (r - pr);
            using var pp = Circle(px, py, pr);
            ArtKit.Shape(c, pp, petal, Math.Min(ArtKit.Outline, r * 0.12f));
        }
        // Comes after the petals so that it covers their inner overlap.
        using var mid = Circle(cx, cy, r * 0.34f);
        Glossy(c, mid, centre, 0.5f, Math.Min(ArtKit.Outline, r * 0.12f));
    }

    /// <summary>A daisy: many thin petals.</summary>
    public static void Daisy(SKCanvas c, float cx, float cy, float r, SKColor petal, SKColor centre)
    {
        for (int i = 0; i < 12; i++)
        {
            // Each petal is built pointing straight up and turned by 30 degrees times its number,
            // and twelve of them fill the circle. Restoring on each pass keeps the turns from
            // adding up.
            c.Save();
            c.RotateDegrees(i * 30, cx, cy);
            // The petal reaches from 0.16 r to r, so the centre disc of 0.3 r hides its inner end.
            using var pp = Oval(cx, cy - r * 0.58f, r * 0.17f, r * 0.42f);
            ArtKit.Shape(c, pp, petal, Math.Min(ArtKit.Outline, r * 0.1f));
            c.Restore();
        }
        using var mid = Circle(cx, cy, r * 0.3f);
        Glossy(c, mid, centre, 0.5f, Math.Min(ArtKit.Outline, r * 0.1f));
    }

    /// <summary>A rose seen from above: a swirl of petals.</summary>
    public static void Rose(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var outer = Circle(cx, cy, r);
        ArtKit.Shape(c, outer, color, Math.Min(ArtKit.Outline, r * 0.12f));
        var line = ArtKit.OutlineOf(color);
        // Three separate open strokes share one path: an upper arc, a lower arc and the inner
        // curl. They stay inside the disc and under the highlight that follows.
        using var swirl = new SKPath();
        swirl.MoveTo(cx - r * 0.7f, cy + r * 0.1f);
        swirl.QuadTo(cx - r * 0.5f, cy - r * 0.75f, cx + r * 0.35f, cy - r * 0.55f);
        swirl.MoveTo(cx + r * 0.7f, cy - r * 0.15f);
        swirl.QuadTo(cx + r * 0.6f, cy + r * 0.7f, cx - r * 0.3f, cy + r * 0.6f);
        swirl.MoveTo(cx - r * 0.3f, cy - r * 0.2f);
        swirl.QuadTo(cx + r * 0.25f, cy - r * 0.35f, cx + r * 0.3f, cy + r * 0.1f);
        swirl.QuadTo(cx + r * 0.1f, cy + r * 0.35f, cx - r * 0.15f, cy + r * 0.15f);
        Thin(c, swirl, line, Math.Max(2.5f, r * 0.09f));
        ArtKit.Gloss(c, outer, 0.35f);
    }

    /// <summary>A pointed leaf from (x, y) toward <paramref name="angle"/> degrees.</summary>
    public static void Leaf(SKCanvas c, float x, float y, float length, float angle, SKColor color)
    {
        // The leaf is built along the positive x axis and then turned about its stem point, so 0
        // points right and 90 points down the canvas.
        c.Save();
        c.RotateDegrees(angle, x, y);
        using var p = new SKPath();
        p.MoveTo(x, y);
        // A quadratic curve reaches half its control offset, so the leaf is about 0.32 of its
        // length wide in total.
        p.QuadTo(x + length * 0.5f, y - length * 0.32f, x + length, y);
        p.QuadTo(x + length * 0.5f, y + length * 0.32f, x, y);
        p.Close();
        ArtKit.Shape(c, p, color, Math.Min(ArtKit.Outline, length * 0.08f));
        using var vein = new SKPath();
        vein.MoveTo(x + length * 0.1f, y);
        vein.LineTo(x + length * 0.8f, y);
        Thin(c, vein, ArtKit.OutlineOf(color).WithAlpha(140), Math.Max(1.5f, length * 0.03f));
        c.Restore();
    }

    /// <summary>Beads along a quadratic curve from <paramref name="a"/> through control <paramref name="ctrl"/> to <paramref name="b"/>.</summary>
    public static void Beads(SKCanvas c, SKPoint a, SKPoint ctrl, SKPoint b, int count, float r, Func<int, SKColor> color)
    {
        for (int i = 0; i < count; i++)
        {
            // Beads include both ends of the curve: five give t = 0, 0.25, 0.5, 0.75 and 1. A
            // single bead goes to the middle, which also avoids dividing by zero. Steps are even
            // in t, not in distance, so beads sit closer together where the curve moves slowly.
            var t = count == 1 ? 0.5f : i / (float)(count - 1);
            var p = QuadPoint(a, ctrl, b, t);
            Pearl(c, p.X, p.Y, r, color(i));
        }
    }

    /// <summary>
    /// Evaluates the curve that SKPath.QuadTo draws. At t = 0.5 the weights are 0.25, 0.5 and 0.25,
    /// so the control point pulls the curve without lying on it.
    /// </summary>
    public static SKPoint QuadPoint(SKPoint a, SKPoint ctrl, SKPoint b, float t)
    {
        var u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * ctrl.X + t * t * b.X, u * u * a.Y + 2 * u * t * ctrl.Y + t * t * b.Y);
    }

    /// <summary>A point on the head oval grown by <paramref name="pad"/>, <paramref name="deg"/> degrees from the top, clockwise.</summary>
    public static SKPoint OnHead(float deg, float pad)
    {
        // Sine drives x and minus cosine drives y, which puts 0 at the top because y grows
        // downwards. Thus 90 is the right side of the canvas and negative angles go left.
        var a = deg * MathF.PI / 180f;
        return new SKPoint(Body.HeadCenter.X + (Body.HeadRadiusX + pad) * MathF.Sin(a),
            Body.HeadCenter.Y - (Body.HeadRadiusY + pad) * MathF.Cos(a));
    }

    /// <summary>A band that follows the top of the head from <paramref name="fromDeg"/> to <paramref name="toDeg"/>.</summary>
    public static SKPath HeadBand(float fromDeg, float toDeg, float pad, float thickness)
    {
        // Walks the outer edge forwards and the inner edge backwards, so the outline closes
        // without crossing itself. The thickness is centred on pad: pad 10 with thickness 20 runs
        // from 0 to 20 outside the head oval.
        var p = new SKPath();
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            var pt = OnHead(fromDeg + (toDeg - fromDeg) * i / steps, pad + thickness / 2);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        for (int i = steps; i >= 0; i--)
            p.LineTo(OnHead(fromDeg + (toDeg - fromDeg) * i / steps, pad - thickness / 2));
        p.Close();
        return p;
    }

    /// <summary>A curve following the top of the head, open, for strokes.</summary>
    public static SKPath HeadArc(float fromDeg, float toDeg, float pad)
    {
        // Uses the same 24 steps as HeadBand but leaves the path open, since closing it would
        // stroke a straight line between the two ends.
        var p = new SKPath();
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            var pt = OnHead(fromDeg + (toDeg - fromDeg) * i / steps, pad);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        return p;
    }

    /// <summary>Mirrors a path about the doll's centre line.</summary>
    public static SKPath Mirror(SKPath path)
    {
        // Maps x to 1000 - x, so 455 becomes 545. The given path is unchanged and the caller owns
        // both.
        var m = new SKPath();
        path.Transform(SKMatrix.CreateScale(-1, 1, 500, 0), m);
        return m;
    }

    /// <summary>A soft glow behind magical things.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, byte alpha = 110)
    {
        // The gradient fades to the same colour at alpha 0 exactly at the circle's edge, so no rim
        // shows. Draw it before the object it should sit behind.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                [color.WithAlpha(alpha), color.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A little butterfly seen from above, turned by <paramref name="angle"/> degrees.</summary>
    public static void Butterfly(SKCanvas c, float cx, float cy, float s, SKColor wing, float angle)
    {
        c.Save();
        c.RotateDegrees(angle, cx, cy);
        // The wings come before the body, which covers their inner edges. Their outline is a fixed
        // 4 units whatever s is, so it looks heavier on a small butterfly.
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = Oval(cx + side * s * 0.45f, cy - s * 0.25f, s * 0.42f, s * 0.36f);
            using var lower = Oval(cx + side * s * 0.35f, cy + s * 0.3f, s * 0.28f, s * 0.25f);
            Glossy(c, upper, wing, 0.45f, 4);
            Glossy(c, lower, ArtKit.Darken(wing, 0.05f), 0.4f, 4);
            using var spot = Circle(cx + side * s * 0.5f, cy - s * 0.28f, s * 0.12f);
            Flat(c, spot, ArtKit.Palette.White.WithAlpha(210));
        }
        using var body = Oval(cx, cy, s * 0.08f, s * 0.42f);
        ArtKit.Shape(c, body, ArtKit.Palette.Charcoal, 3);
        using var antenna = new SKPath();
        antenna.MoveTo(cx, cy - s * 0.38f);
        antenna.QuadTo(cx - s * 0.1f, cy - s * 0.7f, cx - s * 0.25f, cy - s * 0.72f);
        antenna.MoveTo(cx, cy - s * 0.38f);
        antenna.QuadTo(cx + s * 0.1f, cy - s * 0.7f, cx + s * 0.25f, cy - s * 0.72f);
        Thin(c, antenna, ArtKit.Palette.Charcoal, 3);
        c.Restore();
    }
}
