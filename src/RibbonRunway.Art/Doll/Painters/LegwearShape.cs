using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Outlines of the doll's hips, legs and feet that bottoms, socks and shoes are cut from.
/// Everything is drawn for the left leg (left of the picture); the right one is the mirror.
/// </summary>
internal static class LegwearShape
{
    // The bare leg's outline (outer and inner edge of the left leg), traced from the same curves
    // as the body so socks and trousers hug it exactly.
    private static readonly (float Y, float X)[] _outerEdge = Trace(
        (new(390, 900), new(390, 920), new(390, 930), new(390, 950)),
        (new(390, 950), new(392, 1080), new(406, 1300), new(414, 1430)),
        (new(414, 1430), new(400, 1510), new(402, 1650), new(424, 1846)),
        (new(424, 1846), new(424, 1870), new(424, 1890), new(424, 1910)));

    private static readonly (float Y, float X)[] _innerEdge = Trace(
        (new(497, 900), new(497, 930), new(497, 970), new(497, 1000)),
        (new(497, 1000), new(498, 1110), new(486, 1300), new(478, 1430)),
        (new(478, 1430), new(486, 1540), new(476, 1700), new(468, 1846)),
        (new(468, 1846), new(468, 1870), new(468, 1890), new(468, 1910)));

    // Torso half widths from the ribs to the hip line.
    private static readonly (float Y, float Half)[] _torsoProfile =
    [
        (752, 102), (800, 93), (Body.WaistY, Body.WaistHalfWidth), (900, 85), (940, 104), (968, Body.HipHalfWidth), (1000, 110),
    ];

    public static float LegHalf(float y) => (Lookup(_innerEdge, y) - Lookup(_outerEdge, y)) / 2;

    public static float TorsoHalf(float y) => Interpolate(_torsoProfile, y);

    /// <summary>Centre line of the left leg.</summary>
    public static float LegCenterX(float y) => (Lookup(_innerEdge, y) + Lookup(_outerEdge, y)) / 2;

    public static float LegOuterX(float y, float pad = 0) => LegCenterX(y) - LegHalf(y) - pad;

    public static float LegInnerX(float y, float pad = 0) => LegCenterX(y) + LegHalf(y) + pad;

    /// <summary>
    /// A tube around the left leg from <paramref name="top"/> to <paramref name="bottom"/>, each end a
    /// shallow curve that dips by <paramref name="sag"/> in the middle (the leg seen slightly from above).
    /// </summary>
    public static SKPath LegTube(float top, float bottom, float pad, float sag = 6, float topSag = float.NaN)
    {
        if (float.IsNaN(topSag)) topSag = sag;
        var path = new SKPath();
        const int steps = 24;
        path.MoveTo(LegOuterX(top, pad), top);
        for (int i = 1; i <= steps; i++)
        {
            var y = top + (bottom - top) * i / steps;
            path.LineTo(LegOuterX(y, pad), y);
        }
        path.QuadTo(LegCenterX(bottom), bottom + sag * 2, LegInnerX(bottom, pad), bottom);
        for (int i = steps - 1; i >= 0; i--)
        {
            var y = top + (bottom - top) * i / steps;
            path.LineTo(LegInnerX(y, pad), y);
        }
        path.QuadTo(LegCenterX(top), top + topSag * 2, LegOuterX(top, pad), top);
        path.Close();
        return path;
    }

    /// <summary>The bare left foot in front view, grown by <paramref name="pad"/> all round.</summary>
    public static SKPath Foot(float pad = 0)
    {
        var foot = new SKPath();
        foot.MoveTo(424, 1830);
        foot.CubicTo(422, 1880, 404, 1912, 408, 1942);
        foot.CubicTo(411, 1966, 472, 1968, 477, 1944);
        foot.CubicTo(482, 1915, 470, 1880, 468, 1830);
        foot.Close();
        return pad <= 0 ? foot : Grow(foot, pad);
    }

    /// <summary>The shape grown outward by <paramref name="pad"/> with round corners.</summary>
    public static SKPath Grow(SKPath shape, float pad)
    {
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = pad * 2, StrokeJoin = SKStrokeJoin.Round, IsAntialias = true };
        using var ring = new SKPath();
        stroke.GetFillPath(shape, ring);
        var grown = shape.Op(ring, SKPathOp.Union) ?? new SKPath(shape);
        shape.Dispose();
        return grown;
    }

    /// <summary>The foot plus the leg above it up to <paramref name="top"/>: the outline of a sock or boot.</summary>
    public static SKPath LegAndFoot(float top, float pad, float topSag = 6)
    {
        using var tube = LegTube(top, Body.AnkleL.Y + 30, pad, 0, topSag);
        using var foot = Foot(pad);
        return tube.Op(foot, SKPathOp.Union) ?? new SKPath(foot);
    }

    /// <summary>Keeps the part of <paramref name="shape"/> below a curve through three points.</summary>
    public static SKPath Below(SKPath shape, float outerY, float midY, float innerY)
    {
        using var cut = new SKPath();
        cut.MoveTo(300, outerY);
        cut.CubicTo(380, outerY + (midY - outerY) * 1.3f, 430, midY, 446, midY);
        cut.CubicTo(462, midY, 500, innerY + (midY - innerY) * 0.3f, 560, innerY);
        cut.LineTo(560, 2000);
        cut.LineTo(300, 2000);
        cut.Close();
        return shape.Op(cut, SKPathOp.Intersect) ?? new SKPath();
    }

    public static SKPath Clip(SKPath shape, SKRect rect)
    {
        using var r = new SKPath();
        r.AddRect(rect);
        return shape.Op(r, SKPathOp.Intersect) ?? new SKPath();
    }

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Poly(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>Runs <paramref name="paint"/> on the left canvas and again, mirrored about x = 500, on the right.</summary>
    public static void BothSides(ISlotCanvas canvas, string left, string right, Action<SKCanvas> paint)
    {
        paint(canvas.Layer(left));
        var r = canvas.Layer(right);
        r.Save();
        r.Scale(-1, 1, 500, 0);
        paint(r);
        r.Restore();
    }

    private static (float Y, float X)[] Trace(params (SKPoint A, SKPoint B, SKPoint C, SKPoint D)[] curves)
    {
        var points = new List<(float Y, float X)>();
        foreach (var (a, b, c, d) in curves)
        {
            for (int i = 0; i <= 64; i++)
            {
                var t = i / 64f;
                var u = 1 - t;
                var x = u * u * u * a.X + 3 * u * u * t * b.X + 3 * u * t * t * c.X + t * t * t * d.X;
                var y = u * u * u * a.Y + 3 * u * u * t * b.Y + 3 * u * t * t * c.Y + t * t * t * d.Y;
                if (points.Count == 0 || y > points[^1].Y) points.Add((y, x));
            }
        }
        return [.. points];
    }

    private static float Lookup((float Y, float X)[] table, float y)
    {
        if (y <= table[0].Y) return table[0].X;
        if (y >= table[^1].Y) return table[^1].X;
        int lo = 0, hi = table.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (table[mid].Y <= y) lo = mid; else hi = mid;
        }
        var t = (y - table[lo].Y) / (table[hi].Y - table[lo].Y);
        return table[lo].X + (table[hi].X - table[lo].X) * t;
    }

    // Catmull-Rom through the table so outlines curve smoothly past every measurement.
    private static float Interpolate((float Y, float Half)[] table, float y)
    {
        if (y <= table[0].Y) return table[0].Half;
        for (int i = 1; i < table.Length; i++)
        {
            if (y > table[i].Y) continue;
            var (y0, h0) = table[i - 1];
            var (y1, h1) = table[i];
            var span = y1 - y0;
            var m0 = i >= 2 ? (h1 - table[i - 2].Half) / (y1 - table[i - 2].Y) * span : h1 - h0;
            var m1 = i + 1 < table.Length ? (table[i + 1].Half - h0) / (table[i + 1].Y - y0) * span : h1 - h0;
            var t = (y - y0) / span;
            var t2 = t * t;
            var t3 = t2 * t;
            return (2 * t3 - 3 * t2 + 1) * h0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * h1 + (t3 - t2) * m1;
        }
        return table[^1].Half;
    }
}
