/*
 * Paints gathered hair onto an SKCanvas. Each piece turns its points or centre and radii into an
 * outline through HairGeometry, fills it, then adds the strands and light streak it has, handing
 * the outline along with them. That order matters because later drawing covers earlier drawing.
 * Tie takes its colour straight from its argument through ArtKit instead of from the HairInk, and
 * Braid calls it last so that it covers the join with the tuft. The class keeps no state between
 * calls.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Gathered pieces of hair: tails, drills, braids, buns, puffs and the ties that hold them.</summary>
public static class HairPieces
{
    /// <summary>A tail or lock: a ribbon along a centre line with strands and a light streak.</summary>
    public static void Tail(SKCanvas c, HairInk ink, SKPoint[] centre, float[] widths)
    {
        // The ribbon, strands and streak all index the same resampled points, so w must have one
        // entry per point of line.
        var line = HairGeometry.Resample(centre, 14);
        var w = Spread(widths, line.Length);
        using var path = HairGeometry.Ribbon(line, w);
        ink.Fill(c, path);
        var strands = new List<SKPath>();
        // Fractions of the half width, unevenly spaced. The range 1 to Length - 2 stops the
        // strands one point short of both ends.
        foreach (var f in new[] { -0.45f, 0.1f, 0.55f })
            strands.Add(Offset(line, w, f, 1, line.Length - 2));
        ink.Strands(c, path, strands);
        ink.Streak(c, path, Offset(line, w, -0.2f, 1, line.Length / 2), 9);
    }

    /// <summary>
    /// Stretches a few control widths over count points by linear interpolation. With widths 10,
    /// 20, 0 and count 5, i = 1 gives t = 0.5 and 15, and i = 3 gives t = 1.5 and 10. count must be
    /// at least 2, because the step divides by count - 1.
    /// </summary>
    private static float[] Spread(float[] widths, int count)
    {
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            var t = (float)i / (count - 1) * (widths.Length - 1);
            // At the last point t equals widths.Length - 1, so b is held at that index instead of
            // running past the array.
            int a = (int)MathF.Floor(t), b = Math.Min(widths.Length - 1, a + 1);
            result[i] = widths[a] + (widths[b] - widths[a]) * (t - a);
        }
        return result;
    }

    /// <summary>A line running along the ribbon at a fraction of its half width (-1 .. 1).</summary>
    private static SKPath Offset(SKPoint[] line, float[] w, float f, int from, int to)
    {
        var nodes = new List<HairNode>();
        for (int i = from; i <= to && i < line.Length; i++)
        {
            // The direction comes from the neighbours on both sides; the clamps make an end point
            // use itself as one of them.
            var a = line[Math.Max(0, i - 1)];
            var b = line[Math.Min(line.Length - 1, i + 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            // The floor avoids dividing by zero where the two neighbours coincide.
            var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            // Moves the point along the normal (-dy, dx). On a line running straight down, a
            // positive f therefore shifts it to the left on screen.
            nodes.Add(new HairNode(line[i].X - dy / len * w[i] * f, line[i].Y + dx / len * w[i] * f));
        }
        return HairGeometry.Smooth(nodes, closed: false);
    }

    /// <summary>A ringlet drill: stacked coils that narrow toward the end.</summary>
    public static void Drill(SKCanvas c, HairInk ink, SKPoint[] centre, float topWidth, float endWidth)
    {
        // Smoothed only to measure its length, which sets the number of coils; the coils
        // themselves sit on the resampled centre.
        using var measurePath = HairGeometry.Smooth(centre.Select(p => new HairNode(p.X, p.Y)).ToList(), closed: false);
        using var measure = new SKPathMeasure(measurePath, false);
        // Coils overlap by about a third so the curl reads as one spiral.
        int coils = Math.Max(3, (int)MathF.Round(measure.Length / ((topWidth + endWidth) * 0.5f * 0.72f)) + 1);
        // For widths 40 and 20 and a length of 216, the spacing is 30 * 0.72 = 21.6, so 216 / 21.6
        // + 1 gives 11 coils.
        var line = HairGeometry.Resample(centre, coils);
        for (int i = 0; i < coils; i++)
        {
            var t = (float)i / Math.Max(1, coils - 1);
            var w = topWidth + (endWidth - topWidth) * t;
            var h = w * 0.78f;
            // Coils are placed along the line but not turned with it, and each is painted over the
            // one before.
            var p = line[i];
            using var coil = new SKPath();
            coil.MoveTo(p.X - w, p.Y - h * 0.55f);
            coil.CubicTo(p.X - w * 0.9f, p.Y + h * 0.9f, p.X + w * 0.9f, p.Y + h * 0.5f, p.X + w, p.Y - h * 0.2f);
            coil.CubicTo(p.X + w * 0.8f, p.Y - h * 1.1f, p.X - w * 0.9f, p.Y - h * 1.3f, p.X - w, p.Y - h * 0.55f);
            coil.Close();
            ink.Fill(c, coil, 4.5f);
            using var turn = new SKPath();
            turn.MoveTo(p.X - w * 0.75f, p.Y - h * 0.6f);
            turn.QuadTo(p.X, p.Y + h * 0.35f, p.X + w * 0.8f, p.Y - h * 0.05f);
            ink.Strands(c, coil, [turn], 3f);
            using var glint = new SKPath();
            glint.MoveTo(p.X - w * 0.5f, p.Y - h * 0.55f);
            glint.QuadTo(p.X - w * 0.1f, p.Y - h * 0.2f, p.X + w * 0.3f, p.Y - h * 0.35f);
            ink.Streak(c, coil, glint, 7);
        }
        // The curl's tip.
        var end = line[^1];
        // Starts inside the last coil and runs downward whatever the direction of the centre line,
        // narrowing to a point.
        using var tip = HairGeometry.Ribbon([new(end.X, end.Y + endWidth * 0.3f), new(end.X + endWidth * 0.3f, end.Y + endWidth * 1.2f),
            new(end.X - endWidth * 0.1f, end.Y + endWidth * 1.8f)], [endWidth * 0.55f, endWidth * 0.35f, 0]);
        ink.Fill(c, tip, 4f);
    }

    /// <summary>A three-strand braid along a centre line, finished with a tie and a tuft.</summary>
    public static void Braid(SKCanvas c, HairInk ink, SKPoint[] centre, float width, int links, SKColor tie)
    {
        // One more point than links, so that link i spans points i and i + 1. links must be at
        // least 1, as the tuft needs the last two points.
        var line = HairGeometry.Resample(centre, links + 1);
        for (int i = 0; i < links; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
            var ang = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180 / MathF.PI;
            var len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
            // Narrows link by link: with 8 links, link 4 is 0.875 of the full width and the last
            // about 0.78.
            var w = width * (1 - 0.25f * i / links);
            foreach (var side in new[] { -1f, 1f })
            {
                c.Save();
                c.Translate(mid.X, mid.Y);
                // The two sides of a link sit half a step apart, as in a real plait.
                c.Translate((b.X - a.X) * 0.25f * side, (b.Y - a.Y) * 0.25f * side);
                // The lobe is drawn along its own y axis, so a link pointing straight down (90
                // degrees) needs no turn. Rotating after the translations keeps their offsets in
                // canvas directions.
                c.RotateDegrees(ang - 90);
                using var lobe = new SKPath();
                // Multiplying x by side mirrors the lobe, so one set of numbers serves both
                // strands.
                lobe.MoveTo(-side * w * 0.15f, -len * 0.7f);
                lobe.CubicTo(side * w * 0.9f, -len * 0.75f, side * w * 1.25f, len * 0.1f, side * w * 0.2f, len * 0.7f);
                lobe.CubicTo(-side * w * 0.2f, len * 0.35f, -side * w * 0.5f, -len * 0.3f, -side * w * 0.15f, -len * 0.7f);
                lobe.Close();
                ink.Fill(c, lobe, 4.5f);
                using var glint = new SKPath();
                glint.MoveTo(side * w * 0.2f, -len * 0.45f);
                glint.QuadTo(side * w * 0.65f, -len * 0.2f, side * w * 0.45f, len * 0.15f);
                ink.Streak(c, lobe, glint, 5, 90);
                c.Restore();
            }
        }
        var end = line[^1];
        var prev = line[^2];
        var dir = new SKPoint(end.X - prev.X, end.Y - prev.Y);
        // Keeps the division defined when the last two points coincide; dir then stays near zero
        // and the tuft collapses.
        var dl = MathF.Max(0.01f, MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y));
        dir = new SKPoint(dir.X / dl, dir.Y / dl);
        using var tuft = HairGeometry.Ribbon(
            [end, new(end.X + dir.X * width * 1.2f, end.Y + dir.Y * width * 1.2f), new(end.X + dir.X * width * 2.2f, end.Y + dir.Y * width * 2.2f)],
            [width * 0.45f, width * 0.75f, 0]);
        ink.Fill(c, tuft, 4.5f);
        Tie(c, end.X, end.Y, width * 0.5f, tie);
    }

    /// <summary>A round bun with a swirl.</summary>
    public static void Bun(SKCanvas c, HairInk ink, float cx, float cy, float r)
    {
        using var bun = HairGeometry.Cloud(cx, cy, r, r * 0.94f, 9, 2.2f);
        ink.Fill(c, bun);
        var swirls = new List<SKPath>();
        for (int k = 0; k < 3; k++)
        {
            var s = new SKPath();
            // The arcs shrink to 0.75, 0.53 and 0.31 of r while each starts 70 degrees further
            // round, which makes the swirl.
            var rr = r * (0.75f - k * 0.22f);
            s.AddArc(new SKRect(cx - rr, cy - rr * 0.9f, cx + rr, cy + rr * 0.9f), 150 + k * 70, 200);
            swirls.Add(s);
        }
        ink.Strands(c, bun, swirls, 3.5f);
        using var glint = new SKPath();
        // Angles run clockwise from the right, so 200 to 270 lies at the upper left.
        glint.AddArc(new SKRect(cx - r * 0.7f, cy - r * 0.7f, cx + r * 0.7f, cy + r * 0.7f), 200, 70);
        ink.Streak(c, bun, glint, 10);
    }

    /// <summary>A big puff of curls with little curl marks.</summary>
    public static void Puff(SKCanvas c, HairInk ink, float cx, float cy, float rx, float ry)
    {
        using var puff = HairGeometry.Cloud(cx, cy, rx, ry, 13, 5.5f);
        ink.Fill(c, puff);
        Curls(c, ink, puff, cx, cy, rx * 0.75f, ry * 0.75f, 7);
        using var glint = new SKPath();
        glint.AddArc(new SKRect(cx - rx * 0.7f, cy - ry * 0.7f, cx + rx * 0.7f, cy + ry * 0.7f), 205, 60);
        ink.Streak(c, puff, glint, 12);
    }

    /// <summary>Little "c" curl marks scattered in a ring inside a shape.</summary>
    public static void Curls(SKCanvas c, HairInk ink, SKPath clip, float cx, float cy, float rx, float ry, int count)
    {
        var marks = new List<SKPath>();
        for (int i = 0; i < count; i++)
        {
            // Spaces the marks evenly round the ellipse, starting 20 degrees past the right; seven
            // marks sit about 51 degrees apart.
            var a = (i * 360f / count + 20) * MathF.PI / 180f;
            float x = cx + rx * MathF.Cos(a), y = cy + ry * MathF.Sin(a);
            var m = new SKPath();
            // The mark has a fixed size of 24 by 20, whatever the ring's radii, and its opening
            // turns 40 degrees per mark.
            m.AddArc(new SKRect(x - 12, y - 10, x + 12, y + 10), 180 + i * 40, 230);
            marks.Add(m);
        }
        ink.Strands(c, clip, marks, 3.5f);
    }

    /// <summary>A puffy scrunchie tie.</summary>
    public static void Tie(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var ring = HairGeometry.Cloud(cx, cy, r, r * 0.8f, 8, r * 0.09f);
        ArtKit.Shape(c, ring, color, 4);
        ArtKit.Gloss(c, ring, 0.55f);
        using var dot = ArtKit.FillPaint(ArtKit.Lighten(color, 0.6f).WithAlpha(200));
        c.DrawCircle(cx - r * 0.35f, cy - r * 0.3f, r * 0.16f, dot);
    }
}
