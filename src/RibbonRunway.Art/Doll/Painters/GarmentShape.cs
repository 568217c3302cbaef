using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Outlines that fit the doll's body: the torso width at any height, bodices cut by a
/// neckline, skirts that flare from the waist. Everything is symmetric about x = 500.
/// </summary>
internal static class GarmentShape
{
    public const float Cx = 500f;

    // (height, half width) of the bare torso, through the body's measured points.
    private static readonly SKPoint[] TorsoKeys =
    [
        new(630, Body.ShoulderHalfWidth), new(700, Body.ChestHalfWidth), new(780, 90),
        new(Body.WaistY, Body.WaistHalfWidth), new(920, 96), new(Body.HipY, Body.HipHalfWidth), new(1040, 116),
    ];

    public static float TorsoHalf(float y) => Spline(TorsoKeys, y);

    /// <summary>Smooth curve through (x = height, y = value) keys sorted by height; flat beyond the ends.</summary>
    public static float Spline(ReadOnlySpan<SKPoint> keys, float y)
    {
        if (y <= keys[0].X) return keys[0].Y;
        if (y >= keys[^1].X) return keys[^1].Y;
        int i = 0;
        while (i < keys.Length - 2 && y >= keys[i + 1].X) i++;
        var p0 = keys[Math.Max(i - 1, 0)];
        var p1 = keys[i];
        var p2 = keys[i + 1];
        var p3 = keys[Math.Min(i + 2, keys.Length - 1)];
        float h = p2.X - p1.X;
        float m1 = (p2.Y - p0.Y) / Math.Max(1e-3f, p2.X - p0.X) * h;
        float m2 = (p3.Y - p1.Y) / Math.Max(1e-3f, p3.X - p1.X) * h;
        float t = (y - p1.X) / h, t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p1.Y + (t3 - 2 * t2 + t) * m1 + (-2 * t3 + 3 * t2) * p2.Y + (t3 - t2) * m2;
    }

    /// <summary>
    /// A closed symmetric shape: the left edge sampled from <paramref name="half"/> between
    /// <paramref name="top"/> and <paramref name="bottom"/>, the bottom edge from <paramref name="hem"/>
    /// (y of the hem at a given signed x offset from the centre), closed across the top.
    /// </summary>
    public static SKPath Symmetric(Func<float, float> half, float top, float bottom, Func<float, float, float>? hem = null,
        float topDip = 0)
    {
        var left = new List<SKPoint>();
        int steps = Math.Max(8, (int)((bottom - top) / 6));
        for (int i = 0; i <= steps; i++)
        {
            var y = top + (bottom - top) * i / steps;
            left.Add(new SKPoint(Cx - half(y), y));
        }
        var p = new SKPath();
        p.MoveTo(left[0]);
        foreach (var pt in left.Skip(1)) p.LineTo(pt);
        float hb = half(bottom);
        int hs = Math.Max(12, (int)(hb / 5));
        for (int i = 1; i <= hs; i++)
        {
            var x = -hb + 2 * hb * i / hs;
            p.LineTo(Cx + x, hem?.Invoke(x, hb) ?? bottom);
        }
        for (int i = left.Count - 1; i >= 0; i--) p.LineTo(2 * Cx - left[i].X, left[i].Y);
        if (topDip != 0) p.QuadTo(Cx, top + topDip, left[0].X, left[0].Y);
        p.Close();
        return p;
    }

    /// <summary>A soft hem that dips toward the viewer in the middle.</summary>
    public static Func<float, float, float> CurvedHem(float y, float dip) =>
        (x, hb) => y + dip * (1 - (x / hb) * (x / hb));

    public static Func<float, float, float> WavyHem(float y, float dip, float amp, int waves) =>
        (x, hb) => y + dip * (1 - (x / hb) * (x / hb)) + amp * (0.5f - 0.5f * MathF.Cos((x / hb + 1) * MathF.PI * waves));

    public static Func<float, float, float> ScallopHem(float y, float dip, float amp, int scallops) =>
        (x, hb) =>
        {
            var u = (x / hb + 1) * 0.5f * scallops;
            var f = u - MathF.Floor(u);
            return y + dip * (1 - (x / hb) * (x / hb)) + amp * MathF.Sqrt(Math.Max(0, 1 - (2 * f - 1) * (2 * f - 1)));
        };

    public static Func<float, float, float> ZigzagHem(float y, float dip, float amp, int points) =>
        (x, hb) =>
        {
            var u = (x / hb + 1) * 0.5f * points;
            var f = u - MathF.Floor(u);
            return y + dip * (1 - (x / hb) * (x / hb)) + amp * (1 - MathF.Abs(2 * f - 1));
        };

    /// <summary>
    /// A bodice from the shoulders down to <paramref name="bottom"/>, <paramref name="ease"/> units
    /// wider than the body, cut by <paramref name="neck"/>. <paramref name="tank"/> trims the
    /// shoulder to a strap for sleeveless cuts.
    /// </summary>
    public static SKPath Bodice(GarmentNeck neck, float bottom, float ease, float hemDip = 8, bool tank = false,
        Func<float, float, float>? hem = null, Func<float, float>? half = null)
    {
        var w = half ?? (y => TorsoHalf(y) + ease);
        var p = new SKPath();
        float sx = Cx - Body.ShoulderHalfWidth - ease;
        p.MoveTo(Cx, 592);
        p.LineTo(Cx - 38, 594);
        if (tank)
        {
            p.CubicTo(450, 598, 432, 604, 426, 610);
            p.CubicTo(416, 640, 408, 668, Cx - w(700), 700);
        }
        else
        {
            p.CubicTo(440, 600, 405, 610, sx + 6, 626);
            p.QuadTo(sx - 2, 634, sx - 1, 656);
        }
        float start = tank ? 706 : 662;
        for (float y = start; y < bottom; y += 6) p.LineTo(Cx - w(y), y);
        float hb = w(bottom);
        p.LineTo(Cx - hb, bottom);
        var hemFn = hem ?? CurvedHem(bottom, hemDip);
        for (int i = 1; i <= 24; i++)
        {
            var x = -hb + 2 * hb * i / 24f;
            p.LineTo(Cx + x, hemFn(x, hb));
        }
        for (float y = bottom - 6; y >= start; y -= 6) p.LineTo(Cx + w(y), y);
        if (tank)
        {
            p.LineTo(Cx + w(700), 700);
            p.CubicTo(1000 - 408, 668, 1000 - 416, 640, 1000 - 426, 610);
            p.CubicTo(1000 - 432, 604, 1000 - 450, 598, Cx + 38, 594);
        }
        else
        {
            p.LineTo(1000 - sx + 1, 656);
            p.QuadTo(1000 - sx + 2, 634, 1000 - sx - 6, 626);
            p.CubicTo(1000 - 405, 610, 1000 - 440, 600, Cx + 38, 594);
        }
        p.Close();
        using var hole = NeckHole(neck);
        if (hole == null) return p;
        var cut = p.Op(hole, SKPathOp.Difference);
        if (cut == null) return p;
        p.Dispose();
        return cut;
    }

    /// <summary>The region above the neckline that a bodice loses; null keeps the neck covered.</summary>
    public static SKPath? NeckHole(GarmentNeck neck)
    {
        var p = new SKPath();
        switch (neck)
        {
            case GarmentNeck.Crew: U(p, 40, 628); break;
            case GarmentNeck.Scoop: U(p, 62, 702); break;
            case GarmentNeck.Boat: U(p, 92, 632); break;
            case GarmentNeck.VNeck:
                p.MoveTo(455, 500); p.LineTo(455, 590); p.LineTo(500, 700); p.LineTo(545, 590); p.LineTo(545, 500); p.Close();
                break;
            case GarmentNeck.DeepV:
                p.MoveTo(450, 500); p.LineTo(450, 590); p.LineTo(500, 770); p.LineTo(550, 590); p.LineTo(550, 500); p.Close();
                break;
            case GarmentNeck.Square:
                p.MoveTo(445, 500); p.LineTo(445, 680); p.QuadTo(445, 690, 455, 690); p.LineTo(545, 690);
                p.QuadTo(555, 690, 555, 680); p.LineTo(555, 500); p.Close();
                break;
            case GarmentNeck.Sweetheart:
                p.MoveTo(300, 480); p.LineTo(300, 700); p.LineTo(392, 698);
                p.CubicTo(410, 676, 440, 664, 460, 672); p.CubicTo(480, 680, 494, 694, 500, 708);
                p.CubicTo(506, 694, 520, 680, 540, 672); p.CubicTo(560, 664, 590, 676, 608, 698);
                p.LineTo(700, 700); p.LineTo(700, 480); p.Close();
                break;
            case GarmentNeck.Strapless:
            case GarmentNeck.Straps:
                p.MoveTo(300, 480); p.LineTo(300, 694); p.LineTo(392, 692);
                p.QuadTo(500, 712, 608, 692); p.LineTo(700, 694); p.LineTo(700, 480); p.Close();
                break;
            case GarmentNeck.OffShoulder:
                p.MoveTo(300, 480); p.LineTo(300, 668); p.QuadTo(500, 700, 700, 668); p.LineTo(700, 480); p.Close();
                break;
            case GarmentNeck.Halter:
                p.MoveTo(300, 480); p.LineTo(468, 480); p.LineTo(468, 596); p.CubicTo(450, 640, 420, 680, 395, 706);
                p.LineTo(300, 712); p.Close();
                p.MoveTo(700, 480); p.LineTo(532, 480); p.LineTo(532, 596); p.CubicTo(550, 640, 580, 680, 605, 706);
                p.LineTo(700, 712); p.Close();
                p.MoveTo(468, 500); p.LineTo(532, 500); p.LineTo(532, 600); p.QuadTo(500, 612, 468, 600); p.Close();
                break;
            case GarmentNeck.OneShoulder:
                p.MoveTo(300, 480); p.LineTo(548, 480); p.LineTo(548, 604);
                p.CubicTo(500, 640, 440, 680, 392, 700); p.LineTo(300, 704); p.Close();
                break;
            case GarmentNeck.HighCollar:
            case GarmentNeck.Turtle:
                p.Dispose();
                return null;
        }
        return p;
    }

    private static void U(SKPath p, float w, float depth)
    {
        p.MoveTo(Cx - w, 500);
        p.LineTo(Cx - w, 592);
        p.CubicTo(Cx - w, depth - (depth - 592) * 0.1f, Cx - w * 0.55f, depth, Cx, depth);
        p.CubicTo(Cx + w * 0.55f, depth, Cx + w, depth - (depth - 592) * 0.1f, Cx + w, 592);
        p.LineTo(Cx + w, 500);
        p.Close();
    }

    /// <summary>The centre-front y of a neckline: where bows, collars and buttons start.</summary>
    public static float NeckDepth(GarmentNeck neck) => neck switch
    {
        GarmentNeck.Crew => 628,
        GarmentNeck.Scoop => 702,
        GarmentNeck.Boat => 632,
        GarmentNeck.VNeck => 700,
        GarmentNeck.DeepV => 770,
        GarmentNeck.Square => 690,
        GarmentNeck.Sweetheart => 708,
        GarmentNeck.Strapless or GarmentNeck.Straps => 702,
        GarmentNeck.OffShoulder => 684,
        GarmentNeck.Halter => 606,
        GarmentNeck.OneShoulder => 660,
        _ => 600,
    };

    /// <summary>True when the neckline leaves the shoulders bare (no sleeve cap over them).</summary>
    public static bool BareShoulders(GarmentNeck neck) =>
        neck is GarmentNeck.Sweetheart or GarmentNeck.Strapless or GarmentNeck.Straps or GarmentNeck.OffShoulder
            or GarmentNeck.Halter;

    /// <summary>A band collar standing around the neck (high collars, turtlenecks).</summary>
    public static SKPath CollarBand(float top, float height)
    {
        var p = new SKPath();
        p.MoveTo(Cx - 42, top + 4);
        p.QuadTo(Cx, top - 6, Cx + 42, top + 4);
        p.LineTo(Cx + 46, top + height);
        p.QuadTo(Cx, top + height + 12, Cx - 46, top + height);
        p.Close();
        return p;
    }
}
