using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Path building for hair, eyes and the other face pieces: smooth curves through hand-placed
/// nodes, ribbons along a centre line (tails, locks, braids) and bumpy clouds (curls, buns).
/// </summary>
public static class HairGeometry
{
    /// <summary>A smooth closed (or open) curve through the nodes; sharp nodes stay pointed.</summary>
    public static SKPath Smooth(IReadOnlyList<HairNode> nodes, bool closed = true, float tension = 1f)
    {
        var path = new SKPath();
        int n = nodes.Count;
        if (n < 2) return path;
        path.MoveTo(nodes[0].Point);
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var p0 = nodes[Wrap(i - 1, n, closed)];
            var p1 = nodes[i];
            var p2 = nodes[(i + 1) % n];
            var p3 = nodes[Wrap(i + 2, n, closed)];
            var c1 = p1.Sharp ? p1.Point : new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = p2.Sharp ? p2.Point : new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2.Point);
        }
        if (closed) path.Close();
        return path;
    }

    private static int Wrap(int i, int n, bool closed)
    {
        if (closed) return ((i % n) + n) % n;
        return Math.Clamp(i, 0, n - 1);
    }

    /// <summary>Left-half nodes followed by their mirror image in reverse, for symmetric shapes.</summary>
    public static List<HairNode> Symmetric(IEnumerable<HairNode> leftHalf, bool skipMiddle = false)
    {
        var list = leftHalf.ToList();
        var result = new List<HairNode>(list);
        for (int i = list.Count - 1 - (skipMiddle ? 1 : 0); i >= 0; i--)
            result.Add(list[i].Mirrored);
        return result;
    }

    /// <summary>
    /// A band of varying half width along a centre line: a tail, a long lock or a strand.
    /// The last width is usually 0 so the end comes to a soft point.
    /// </summary>
    public static SKPath Ribbon(IReadOnlyList<SKPoint> centre, IReadOnlyList<float> halfWidths, bool pointedEnd = true)
    {
        int n = centre.Count;
        var left = new List<HairNode>(n);
        var right = new List<HairNode>(n);
        for (int i = 0; i < n; i++)
        {
            var a = centre[Math.Max(0, i - 1)];
            var b = centre[Math.Min(n - 1, i + 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            var nx = -dy / len;
            var ny = dx / len;
            var w = halfWidths[Math.Min(i, halfWidths.Count - 1)];
            left.Add(new HairNode(centre[i].X + nx * w, centre[i].Y + ny * w));
            right.Add(new HairNode(centre[i].X - nx * w, centre[i].Y - ny * w));
        }
        var nodes = new List<HairNode>(left);
        if (pointedEnd)
        {
            nodes[^1] = new HairNode(centre[^1].X, centre[^1].Y, true);
            for (int i = n - 2; i >= 0; i--) nodes.Add(right[i]);
        }
        else
        {
            for (int i = n - 1; i >= 0; i--) nodes.Add(right[i]);
        }
        return Smooth(nodes);
    }

    /// <summary>An oval whose rim is a ring of round bumps, for curls, puffs and buns.</summary>
    public static SKPath Cloud(float cx, float cy, float rx, float ry, int bumps, float bump, float startDeg = -90)
    {
        var path = new SKPath();
        for (int i = 0; i <= bumps; i++)
        {
            var a = (startDeg + 360f * i / bumps) * MathF.PI / 180f;
            var p = new SKPoint(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            if (i == 0) { path.MoveTo(p); continue; }
            var m = (startDeg + 360f * (i - 0.5f) / bumps) * MathF.PI / 180f;
            var c = new SKPoint(cx + (rx + bump * 2f) * MathF.Cos(m), cy + (ry + bump * 2f) * MathF.Sin(m));
            path.QuadTo(c, p);
        }
        path.Close();
        return path;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// <summary>Points along a centre line from a list of (x, y) pairs.</summary>
    public static SKPoint[] Line(params float[] xy)
    {
        var pts = new SKPoint[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(xy[i * 2], xy[i * 2 + 1]);
        return pts;
    }

    public static SKPoint[] MirrorAll(IEnumerable<SKPoint> pts) => pts.Select(Body.Mirror).ToArray();

    /// <summary>Resamples a centre line into <paramref name="count"/> points, evenly spaced along a smooth curve.</summary>
    public static SKPoint[] Resample(IReadOnlyList<SKPoint> pts, int count)
    {
        using var path = Smooth(pts.Select(p => new HairNode(p.X, p.Y)).ToList(), closed: false);
        using var measure = new SKPathMeasure(path, false);
        var result = new SKPoint[count];
        for (int i = 0; i < count; i++)
        {
            measure.GetPosition(measure.Length * i / (count - 1), out var p);
            result[i] = p;
        }
        return result;
    }
}
