using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Outlines of the doll's hips, legs and feet that bottoms, socks and shoes are cut from.
/// Everything is drawn for the left leg (left of the picture); the right one is the mirror.
/// </summary>
internal static class LegwearShape
{
    public const float LegTopY = 1000f;

    // Leg half widths down the leg: full thigh, knee, a soft calf, slim ankle.
    private static readonly (float Y, float Half)[] _legProfile =
    [
        (960, 52), (1000, Body.ThighHalfWidth), (1100, 45), (1250, 40), (Body.KneeL.Y, Body.KneeHalfWidth),
        (1490, 33), (1580, 34.5f), (1700, 29), (Body.AnkleL.Y, Body.AnkleHalfWidth), (1900, Body.AnkleHalfWidth),
    ];

    // Torso half widths from the ribs to the hip line.
    private static readonly (float Y, float Half)[] _torsoProfile =
    [
        (780, 86), (Body.WaistY, Body.WaistHalfWidth), (900, 88), (940, 104), (Body.HipY, Body.HipHalfWidth), (1000, 112),
    ];

    public static float LegHalf(float y) => Interpolate(_legProfile, y);

    public static float TorsoHalf(float y) => Interpolate(_torsoProfile, y);

    /// <summary>Centre line of the left leg.</summary>
    public static float LegCenterX(float y)
    {
        if (y <= Body.KneeL.Y)
        {
            var t = Math.Clamp((y - Body.HipJointL.Y) / (Body.KneeL.Y - Body.HipJointL.Y), 0, 1);
            return Body.HipJointL.X + (Body.KneeL.X - Body.HipJointL.X) * t;
        }
        return Body.KneeL.X;
    }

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

    /// <summary>The bare left foot in front view, toes turned a little outward, sole on the floor.</summary>
    public static SKPath Foot(float pad = 0)
    {
        var p = pad;
        var path = new SKPath();
        path.MoveTo(424 - p, 1850);
        path.CubicTo(421 - p, 1878, 404 - p, 1896, 394 - p, 1914);
        path.CubicTo(383 - p, 1932, 382 - p, 1960 + p * 0.5f, 402, 1960 + p * 0.5f);
        path.LineTo(462, 1960 + p * 0.5f);
        path.CubicTo(476 + p, 1960 + p * 0.5f, 478 + p, 1944, 476 + p, 1924);
        path.CubicTo(474 + p, 1900, 469 + p, 1878, 468 + p, 1850);
        path.Close();
        return path;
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
