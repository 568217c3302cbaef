/*
 * Draws small clothing trims straight onto a Skia canvas, with geometry worked out from the
 * position and size passed in and nothing kept between calls. A typical method builds a path
 * around the given point, hands it to Shape for colour and edge, then adds lines, dots or gloss on
 * top, so the order of statements is the layering. Gem and Glitter call back into Motif for their
 * sparkles. RuffleBand is the exception that draws nothing: it returns a path for the caller to
 * paint, after which RuffleFolds adds creases and needs the same measurements. Bow and Glitter
 * alter the canvas state and restore it before returning.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Small trims shared by bottoms, socks and shoes: bows, buckles, gems, lace, prints.</summary>
internal static class LegwearDeco
{
    /// <summary>
    /// Centres the motif near (cx, cy) and scales it from size. A kind without a case below draws
    /// nothing and raises no error.
    /// </summary>
    public static void Motif(SKCanvas c, LegwearMotif kind, float cx, float cy, float size, SKColor color, bool outline = true)
    {
        // The edge grows with size but has a floor of 1.5: size 10 gives 1.5, size 40 gives 3.2.
        // With outline off, Shape receives 0, while the cherry stems keep their own width.
        var ow = outline ? Math.Max(1.5f, size * 0.08f) : 0;
        switch (kind)
        {
            case LegwearMotif.Heart:
            {
                using var h = Heart(cx, cy, size);
                Shape(c, h, color, ow);
                break;
            }
            case LegwearMotif.Star:
            {
                using var s = Star(cx, cy, size * 0.55f, size * 0.25f);
                Shape(c, s, color, ow);
                break;
            }
            case LegwearMotif.Sparkle:
            {
                // Only four points and a small inner radius make a thin glint. It is filled
                // directly instead of going through Shape, so the outline argument has no effect
                // on it.
                using var s = Star(cx, cy, size * 0.55f, size * 0.14f, 4);
                using var f = FillPaint(color);
                c.DrawPath(s, f);
                break;
            }
            case LegwearMotif.Flower:
            case LegwearMotif.Daisy:
            {
                var petals = kind == LegwearMotif.Daisy ? 8 : 5;
                var r = size * 0.5f;
                var petalR = kind == LegwearMotif.Daisy ? r * 0.28f : r * 0.42f;
                for (int i = 0; i < petals; i++)
                {
                    // Angles start at minus a quarter turn, which is straight up because y grows
                    // downwards, and then advance by 72 degrees for five petals or 45 for eight.
                    var a = i * MathF.Tau / petals - MathF.PI / 2;
                    // Pulling the centre in by petalR makes a round petal end exactly at r. For
                    // size 40, r is 20 and petalR 8.4, so the centre sits 11.6 out. Daisy petals
                    // are 1.5 petalR long each way from their centre, so they reach a little
                    // beyond r.
                    var px = cx + MathF.Cos(a) * (r - petalR);
                    var py = cy + MathF.Sin(a) * (r - petalR);
                    using var petal = new SKPath();
                    if (kind == LegwearMotif.Daisy)
                    {
                        // The oval is built around the origin so that the rotation turns it about
                        // its own middle; moving it first would swing it around the canvas origin.
                        // The added quarter turn points the long axis outwards, and the top petal
                        // ends up with no rotation.
                        petal.AddOval(new SKRect(-petalR * 0.7f, -petalR * 1.5f, petalR * 0.7f, petalR * 1.5f));
                        petal.Transform(SKMatrix.CreateRotation(a + MathF.PI / 2));
                        petal.Offset(px, py);
                    }
                    else
                    {
                        petal.AddCircle(px, py, petalR);
                    }
                    Shape(c, petal, color, ow * 0.8f);
                }
                // Drawn after the petals so that it covers their inner ends.
                using var mid = new SKPath();
                mid.AddCircle(cx, cy, r * 0.3f);
                Shape(c, mid, Palette.Lemon, ow * 0.8f);
                break;
            }
            case LegwearMotif.Strawberry:
            {
                using var berry = new SKPath();
                berry.MoveTo(cx, cy + size * 0.5f);
                berry.CubicTo(cx - size * 0.6f, cy + size * 0.1f, cx - size * 0.5f, cy - size * 0.35f, cx, cy - size * 0.3f);
                berry.CubicTo(cx + size * 0.5f, cy - size * 0.35f, cx + size * 0.6f, cy + size * 0.1f, cx, cy + size * 0.5f);
                berry.Close();
                Shape(c, berry, color, ow);
                using var seed = FillPaint(Lighten(Palette.Lemon, 0.3f));
                for (int i = 0; i < 5; i++)
                {
                    // Integer maths lays five seeds in two rows: columns -1, 0, 1, then -1, 0. Odd
                    // seeds drop slightly to break the grid. With size 100 the offsets from the
                    // centre are (-18, -5), (0, 0), (18, -5), (-18, 20) and (0, 15).
                    var sx = cx + (i % 3 - 1) * size * 0.18f;
                    var sy = cy - size * 0.05f + (i / 3) * size * 0.2f + (i % 2) * size * 0.05f;
                    c.DrawCircle(sx, sy, Math.Max(1, size * 0.04f), seed);
                }
                using var leaves = Star(cx, cy - size * 0.32f, size * 0.3f, size * 0.1f, 5, 90);
                Shape(c, leaves, Palette.Leaf, ow * 0.7f);
                break;
            }
            case LegwearMotif.Cherry:
            {
                using var stem = StrokePaint(Palette.Olive, Math.Max(1.5f, size * 0.07f));
                using var stems = new SKPath();
                // Both stems meet at the same upper point, and each lower end lies inside its
                // fruit. The fruits are drawn afterwards and hide those ends, so moving a fruit
                // means moving its stem too.
                stems.MoveTo(cx - size * 0.22f, cy + size * 0.15f);
                stems.QuadTo(cx - size * 0.05f, cy - size * 0.2f, cx + size * 0.1f, cy - size * 0.45f);
                stems.MoveTo(cx + size * 0.24f, cy + size * 0.18f);
                stems.QuadTo(cx + size * 0.15f, cy - size * 0.2f, cx + size * 0.1f, cy - size * 0.45f);
                c.DrawPath(stems, stem);
                foreach (var (dx, dy) in new[] { (-0.22f, 0.25f), (0.24f, 0.28f) })
                {
                    using var ball = new SKPath();
                    ball.AddCircle(cx + dx * size, cy + dy * size, size * 0.22f);
                    Shape(c, ball, color, ow);
                    Gloss(c, ball, 0.6f);
                }
                using var leaf = new SKPath();
                // The oval starts at x = 0, so the rotation pivots on its attached end and lifts
                // the tip by 30 degrees before the offset carries it to the top of the stems.
                leaf.AddOval(new SKRect(0, -size * 0.08f, size * 0.3f, size * 0.08f));
                leaf.Transform(SKMatrix.CreateRotationDegrees(-30));
                leaf.Offset(cx + size * 0.1f, cy - size * 0.42f);
                Shape(c, leaf, Palette.Leaf, ow * 0.6f);
                break;
            }
            case LegwearMotif.Bat:
            {
                // Works in half widths: the wing tips lie at cx - s and cx + s. The path runs down
                // the left wing, along the scalloped lower edge and back up the right, with
                // mirrored numbers, so a change on one side needs its twin on the other.
                var s = size * 0.5f;
                using var bat = new SKPath();
                bat.MoveTo(cx, cy - s * 0.25f);
                bat.QuadTo(cx - s * 0.4f, cy - s * 0.6f, cx - s, cy - s * 0.35f);
                bat.QuadTo(cx - s * 0.8f, cy, cx - s * 0.85f, cy + s * 0.25f);
                bat.QuadTo(cx - s * 0.6f, cy + s * 0.05f, cx - s * 0.45f, cy + s * 0.25f);
                bat.QuadTo(cx - s * 0.25f, cy + s * 0.05f, cx, cy + s * 0.35f);
                bat.QuadTo(cx + s * 0.25f, cy + s * 0.05f, cx + s * 0.45f, cy + s * 0.25f);
                bat.QuadTo(cx + s * 0.6f, cy + s * 0.05f, cx + s * 0.85f, cy + s * 0.25f);
                bat.QuadTo(cx + s * 0.8f, cy, cx + s, cy - s * 0.35f);
                bat.QuadTo(cx + s * 0.4f, cy - s * 0.6f, cx, cy - s * 0.25f);
                bat.Close();
                Shape(c, bat, color, ow * 0.6f);
                break;
            }
            case LegwearMotif.Leaf:
            {
                using var leaf = new SKPath();
                leaf.MoveTo(cx, cy - size * 0.5f);
                // A quadratic curve reaches only halfway to its control point, so the leaf is 0.45
                // of size across in total: 18 wide and 40 tall for size 40.
                leaf.QuadTo(cx + size * 0.45f, cy, cx, cy + size * 0.5f);
                leaf.QuadTo(cx - size * 0.45f, cy, cx, cy - size * 0.5f);
                leaf.Close();
                Shape(c, leaf, color, ow);
                break;
            }
            case LegwearMotif.Moon:
            {
                using var a = new SKPath();
                a.AddCircle(cx, cy, size * 0.45f);
                using var b = new SKPath();
                b.AddCircle(cx + size * 0.22f, cy - size * 0.12f, size * 0.38f);
                // Cutting an offset circle out of the disc leaves a crescent open to the upper
                // right. Op returns null when the operation fails, and the empty path then keeps
                // Shape from receiving null.
                using var moon = a.Op(b, SKPathOp.Difference) ?? new SKPath();
                Shape(c, moon, color, ow);
                break;
            }
        }
    }

    /// <summary>A ribbon bow: two rounded loops, two tails and a knot. <paramref name="w"/> is the full width.</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float w, SKColor color, float angleDeg = 0)
    {
        // The turn is about the bow's centre, so everything below is written as if upright.
        // Restore at the end keeps the rotation from reaching later drawing.
        c.Save();
        c.RotateDegrees(angleDeg, cx, cy);
        var s = w / 2;
        var ow = Math.Max(2, w * 0.05f);
        // Tails go first so the loops and knot cover the point where they start. Here and in the
        // next loop dir mirrors one set of numbers to the left and right.
        foreach (var dir in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            tail.MoveTo(cx, cy);
            tail.LineTo(cx + dir * s * 0.55f, cy + s * 0.95f);
            tail.LineTo(cx + dir * s * 0.25f, cy + s * 0.8f);
            tail.LineTo(cx + dir * s * 0.05f, cy + s * 1.0f);
            tail.Close();
            Shape(c, tail, Darken(color, 0.08f), ow);
        }
        foreach (var dir in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(cx, cy);
            loop.CubicTo(cx + dir * s * 0.5f, cy - s * 0.85f, cx + dir * s * 1.15f, cy - s * 0.55f, cx + dir * s, cy);
            loop.CubicTo(cx + dir * s * 1.1f, cy + s * 0.55f, cx + dir * s * 0.5f, cy + s * 0.6f, cx, cy);
            loop.Close();
            Shape(c, loop, color, ow);
            using var fold = StrokePaint(Darken(color, 0.2f), ow * 0.6f);
            c.DrawLine(cx + dir * s * 0.2f, cy, cx + dir * s * 0.6f, cy - s * 0.2f, fold);
        }
        // Comes last to hide the seam where both loops and both tails meet at the centre.
        using var knot = new SKPath();
        knot.AddRoundRect(new SKRect(cx - s * 0.2f, cy - s * 0.24f, cx + s * 0.2f, cy + s * 0.24f), s * 0.1f, s * 0.1f);
        Shape(c, knot, Lighten(color, 0.1f), ow);
        c.Restore();
    }

    /// <summary>A square buckle frame with a prong.</summary>
    public static void Buckle(SKCanvas c, SKRect r, SKColor metal)
    {
        using var frame = new SKPath();
        frame.AddRoundRect(r, r.Width * 0.15f, r.Width * 0.15f);
        using var hole = new SKPath();
        // Taking the shorter side gives the frame one thickness all round and always leaves a hole
        // when both sides are positive. A 20 by 30 buckle has an inset of 4.4 and a hole of 11.2
        // by 21.2.
        var inset = Math.Min(r.Width, r.Height) * 0.22f;
        hole.AddRoundRect(SKRect.Inflate(r, -inset, -inset), inset * 0.5f, inset * 0.5f);
        // The middle is cut out rather than painted over, so whatever lies under the buckle shows
        // through. A failed operation falls back to an empty path.
        using var ring = frame.Op(hole, SKPathOp.Difference) ?? new SKPath();
        Shape(c, ring, metal, 2f);
        Gloss(c, ring, 0.7f);
        using var prong = StrokePaint(Darken(metal, 0.3f), inset * 0.5f);
        c.DrawLine(r.MidX, r.Top + inset, r.MidX, r.Bottom - inset, prong);
    }

    /// <summary>A faceted gem with a bright glint.</summary>
    public static void Gem(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var g = new SKPath();
        g.MoveTo(cx, cy - r);
        g.LineTo(cx + r * 0.85f, cy - r * 0.25f);
        g.LineTo(cx, cy + r);
        g.LineTo(cx - r * 0.85f, cy - r * 0.25f);
        g.Close();
        Shape(c, g, color, Math.Max(1.5f, r * 0.15f));
        using var facet = StrokePaint(Lighten(color, 0.5f), Math.Max(1, r * 0.1f));
        // Joins the two side corners of the kite, so its coordinates must follow theirs.
        c.DrawLine(cx - r * 0.85f, cy - r * 0.25f, cx + r * 0.85f, cy - r * 0.25f, facet);
        Motif(c, LegwearMotif.Sparkle, cx - r * 0.3f, cy - r * 0.45f, r * 0.8f, SKColors.White, false);
    }

    /// <summary>
    /// Two darker dots, 0.3 of r either side of the centre, serve as thread holes. For r = 10 the
    /// edge is 2 wide and each dot has a radius of 1.6.
    /// </summary>
    public static void Button(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var b = new SKPath();
        b.AddCircle(cx, cy, r);
        Shape(c, b, color, Math.Max(1.5f, r * 0.2f));
        using var dot = FillPaint(Darken(color, 0.35f));
        c.DrawCircle(cx - r * 0.3f, cy, r * 0.16f, dot);
        c.DrawCircle(cx + r * 0.3f, cy, r * 0.16f, dot);
    }

    public static void Pompom(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPath();
        for (int i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10;
            // Ten overlapping circles give a bumpy rim that reaches 1.05 r from the centre.
            p.AddCircle(cx + MathF.Cos(a) * r * 0.55f, cy + MathF.Sin(a) * r * 0.55f, r * 0.5f);
        }
        p.AddCircle(cx, cy, r * 0.6f);
        // Merges the overlapping circles into one outline; otherwise Shape would also trace the
        // arcs inside the ball. If Simplify fails and returns null, a plain copy is used and those
        // arcs remain.
        using var fluff = p.Simplify() ?? new SKPath(p);
        Shape(c, fluff, color, Math.Max(1.5f, r * 0.12f));
        Gloss(c, fluff, 0.5f);
    }

    /// <summary>Scattered sparkles in a fixed pattern (seeded) over a shape.</summary>
    public static void Glitter(SKCanvas c, SKPath clip, SKColor color, float density, int seed)
    {
        var b = clip.Bounds;
        var rng = new Random(seed);
        // The count follows the area of the bounding box, not of the shape, so specks landing
        // outside the clip are lost. A 100 by 200 box at density 1 gives 20 tries, and a result
        // below 1 draws none.
        var count = (int)(b.Width * b.Height / 1000 * density);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using var dot = FillPaint(color.WithAlpha(200));
        for (int i = 0; i < count; i++)
        {
            // Each pass takes x, y and then a size from the generator. Adding, removing or
            // reordering a draw shifts every later speck, even with the same seed.
            var x = b.Left + (float)rng.NextDouble() * b.Width;
            var y = b.Top + (float)rng.NextDouble() * b.Height;
            // Every fifth speck, starting with the first, is a sparkle sized 9 to 15; the rest are
            // slightly transparent dots with a radius of 1.2 to 2.8.
            if (i % 5 == 0) Motif(c, LegwearMotif.Sparkle, x, y, 9 + (float)rng.NextDouble() * 6, color, false);
            else c.DrawCircle(x, y, 1.2f + (float)rng.NextDouble() * 1.6f, dot);
        }
        c.Restore();
    }

    /// <summary>A scalloped lace band hanging below the line (x0..x1, y).</summary>
    public static void LaceEdge(SKCanvas c, float x0, float x1, float y, float depth, SKColor color, float yEnd = float.NaN)
    {
        // NaN stands for "not given" and makes the band level. Any other value slopes it from y at
        // x0 to yEnd at x1.
        if (float.IsNaN(yEnd)) yEnd = y;
        // Picks the whole number of scallops closest to 1.3 depth wide, at least three, then
        // stretches them to fill the span. A span of 100 with depth 10 gives 8 scallops of 12.5.
        // Depth is a divisor, so it must be above zero.
        var n = Math.Max(3, (int)MathF.Round((x1 - x0) / (depth * 1.3f)));
        var step = (x1 - x0) / n;
        using var lace = new SKPath();
        lace.MoveTo(x0, y);
        for (int i = 0; i < n; i++)
        {
            var xa = x0 + step * i;
            var ya = y + (yEnd - y) * i / n;
            var yb = y + (yEnd - y) * (i + 1) / n;
            // A cubic with both controls at the same drop reaches three quarters of it, so 1.3
            // depth hangs about 0.98 depth below the line.
            lace.CubicTo(xa, ya + depth * 1.3f, xa + step, yb + depth * 1.3f, xa + step, yb);
        }
        // Closes with a strip rising 0.3 depth above the line, which gives the scallops a band to
        // hang from.
        lace.LineTo(x1, yEnd - depth * 0.3f);
        lace.LineTo(x0, y - depth * 0.3f);
        lace.Close();
        Shape(c, lace, color, 2.5f);
        using var hole = FillPaint(Darken(color, 0.18f));
        for (int i = 0; i < n; i++)
        {
            // Takes the slope at the middle of the scallop, so the hole stays centred in it on a
            // tilted band.
            var t = (i + 0.5f) / n;
            c.DrawCircle(x0 + step * (i + 0.5f), y + (yEnd - y) * t + depth * 0.45f, depth * 0.16f, hole);
        }
    }

    /// <summary>A wavy gathered ruffle between two heights, like the frill of a sock or skirt.</summary>
    public static SKPath RuffleBand(float x0, float x1, float top, float bottom, float wave)
    {
        // RuffleFolds repeats this formula, and the two must change together or the creases will
        // miss the joins between waves. A span of 100 with wave 10 gives 5 waves of 20.
        var n = Math.Max(3, (int)MathF.Round((x1 - x0) / (wave * 2.2f)));
        var step = (x1 - x0) / n;
        // Left undisposed because it is returned; the caller owns it and must dispose it.
        var path = new SKPath();
        path.MoveTo(x0 + step * 0.1f, top);
        path.LineTo(x1 - step * 0.1f, top);
        path.QuadTo(x1 + step * 0.3f, (top + bottom) / 2, x1 + step * 0.15f, bottom - wave * 0.3f);
        // Runs from right to left because the outline has just come down the right side. Waves
        // meet at 0.3 wave above bottom and dip to roughly 0.7 wave below it, so the band extends
        // past the bottom value.
        for (int i = n - 1; i >= 0; i--)
        {
            var xa = x0 + step * (i + 1);
            var xb = x0 + step * i;
            path.CubicTo(xa, bottom + wave, xb, bottom + wave, xb, bottom - wave * 0.3f);
        }
        path.QuadTo(x0 - step * 0.3f, (top + bottom) / 2, x0 + step * 0.1f, top);
        path.Close();
        return path;
    }

    /// <summary>Fold lines of a ruffle, drawn after the band is filled.</summary>
    public static void RuffleFolds(SKCanvas c, float x0, float x1, float top, float bottom, float wave, SKColor color)
    {
        var n = Math.Max(3, (int)MathF.Round((x1 - x0) / (wave * 2.2f)));
        var step = (x1 - x0) / n;
        using var p = StrokePaint(Darken(color, 0.22f), 2.5f);
        // Skips both ends and draws only at the inner joins: x = 20, 40, 60 and 80 for five waves
        // of 20.
        for (int i = 1; i < n; i++)
        {
            var x = x0 + step * i;
            // Starts 35% of the way down, leaving the gathered top plain, and ends just past the
            // join. With top 0, bottom 40 and wave 10 the line runs from 14 to 38, and the join is
            // at 37.
            c.DrawLine(x, top + (bottom - top) * 0.35f, x, bottom - wave * 0.2f, p);
        }
    }

    /// <summary>A small feathered wing whose root is at (x, y), pointing left when <paramref name="dir"/> is -1.</summary>
    public static void Wing(SKCanvas c, float x, float y, float size, SKColor color, float dir = -1)
    {
        using var w = new SKPath();
        w.MoveTo(x, y);
        // Sweeps up to the wing tip, 1.1 size from the root; the curves after it step back inwards
        // as feather ends. Only x offsets are multiplied by dir, so -1 and 1 give exact mirror
        // images.
        w.CubicTo(x + dir * size * 0.4f, y - size * 0.7f, x + dir * size * 0.9f, y - size * 0.9f, x + dir * size * 1.1f, y - size * 0.75f);
        w.QuadTo(x + dir * size * 0.95f, y - size * 0.45f, x + dir * size * 1.0f, y - size * 0.4f);
        w.QuadTo(x + dir * size * 0.8f, y - size * 0.15f, x + dir * size * 0.85f, y - size * 0.05f);
        w.QuadTo(x + dir * size * 0.55f, y + size * 0.1f, x + dir * size * 0.55f, y + size * 0.15f);
        w.QuadTo(x + dir * size * 0.3f, y + size * 0.2f, x, y);
        w.Close();
        Shape(c, w, color, 2.5f);
        Gloss(c, w, 0.6f);
        using var f = StrokePaint(Darken(color, 0.25f), 2f);
        c.DrawLine(x + dir * size * 0.2f, y - size * 0.1f, x + dir * size * 0.85f, y - size * 0.42f, f);
        c.DrawLine(x + dir * size * 0.2f, y, x + dir * size * 0.7f, y - size * 0.05f, f);
    }

    /// <summary>A line of stitches, the mark of seams on denim and leather.</summary>
    public static void Stitches(SKCanvas c, SKPath line, SKColor color, float width = 2.2f)
    {
        using var p = StrokePaint(color, width);
        // Dashes 7 long with gaps of 6 are measured along the path and do not scale with width, so
        // a thicker seam keeps the same rhythm.
        p.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        c.DrawPath(line, p);
    }

    /// <summary>
    /// Joins the points in order as one open path, so corners are stroked as joins rather than as
    /// separate ends. At least one point is required, since the first is read without a check, and
    /// two are needed for a segment.
    /// </summary>
    public static void Line(SKCanvas c, SKColor color, float width, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.MoveTo(pts[0]);
        for (int i = 1; i < pts.Length; i++) path.LineTo(pts[i]);
        using var p = StrokePaint(color, width);
        c.DrawPath(path, p);
    }
}
