/*
 * Builds sleeves as two pieces for each arm, one on the upper-arm slot and one on the forearm
 * slot. Paint fetches a slot's layer, Begin moves the canvas into that bone's frame, and Upper or
 * Lower picks the outline for the sleeve kind; Restore then undoes the frame, so the two must stay
 * paired. Tube, Balloon and Flare build paths, which Cloth and LowerCloth fill and then dispose.
 * Bands, gathers and channels go on after the cloth they decorate. Bone lengths and angles are
 * worked out once from the left arm's joints and serve both sides.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Sleeves, drawn in each arm bone's own frame (x across the arm, y down it from the joint)
/// so they stay on the arm in every pose. The right arm is the left one mirrored.
/// </summary>
internal static class GarmentSleeves
{
    public static readonly float UpperLength = SKPoint.Distance(Body.ShoulderL, Body.ElbowL);
    public static readonly float LowerLength = SKPoint.Distance(Body.ElbowL, Body.WristL);
    /// <summary>
    /// The turn, in degrees, that lays the local y axis along the bone. The difference is shoulder
    /// minus elbow because a positive turn swings the y axis toward smaller x. An elbow 30 left of
    /// and 200 below the shoulder would give about 8.5 degrees, and local (0, UpperLength) would
    /// land on the elbow.
    /// </summary>
    private static readonly float UpperAngle =
        MathF.Atan2(Body.ShoulderL.X - Body.ElbowL.X, Body.ElbowL.Y - Body.ShoulderL.Y) * 180 / MathF.PI;
    private static readonly float LowerAngle =
        MathF.Atan2(Body.ElbowL.X - Body.WristL.X, Body.WristL.Y - Body.ElbowL.Y) * 180 / MathF.PI;

    /// <summary>Paints both sleeves of a garment on the "<paramref name="prefix"/>_upper/lower_arm_L/R" slots.</summary>
    public static void Paint(ISlotCanvas canvas, string prefix, GarmentSleeve sleeve, SKColor color,
        GarmentPattern pattern = GarmentPattern.Plain, SKColor? motif = null, float ease = 0, SKColor? cuff = null,
        bool knit = false)
    {
        // Returning before Layer is called means a sleeveless garment does not ask for the arm
        // slots.
        if (sleeve == GarmentSleeve.None) return;
        foreach (var side in new[] { "L", "R" })
        {
            bool right = side == "R";
            var up = canvas.Layer($"{prefix}_upper_arm_{side}");
            Begin(up, right, Body.ShoulderL, UpperAngle);
            Upper(up, sleeve, color, pattern, motif, ease, cuff, knit);
            up.Restore();
            var low = canvas.Layer($"{prefix}_lower_arm_{side}");
            Begin(low, right, Body.ElbowL, LowerAngle);
            Lower(low, sleeve, color, pattern, motif, ease, cuff, knit);
            low.Restore();
        }
    }

    /// <summary>Runs <paramref name="draw"/> in the frame of one arm bone of one side.</summary>
    public static void InArm(SKCanvas c, bool right, bool upper, Action<SKCanvas> draw)
    {
        // The callback must balance its own Save and Restore calls, because the one Restore after
        // it has to meet the Save made by Begin.
        Begin(c, right, upper ? Body.ShoulderL : Body.ElbowL, upper ? UpperAngle : LowerAngle);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Leaves one Save open for the caller to close. The origin is the left joint even when drawing
    /// the right arm.
    /// </summary>
    private static void Begin(SKCanvas c, bool right, SKPoint origin, float angle)
    {
        c.Save();
        // Skia applies the last transform first: a point is rotated, moved to the joint, and then
        // mirrored about x = 500. A left joint at x = 380 would therefore land at 620 for the
        // right arm.
        if (right) c.Scale(-1, 1, GarmentShape.Cx, 0);
        c.Translate(origin.X, origin.Y);
        c.RotateDegrees(angle);
    }

    /// <summary>
    /// Widths are half widths, and e widens them, except in the cape, whose outline is fixed.
    /// Pieces start above the joint, at negative y, to cover the shoulder; OffShoulderPuff instead
    /// starts 18 below it. Kinds that carry on down the forearm run to L + 24 with a rounded end,
    /// so they overlap the lower piece when the elbow bends.
    /// </summary>
    private static void Upper(SKCanvas c, GarmentSleeve s, SKColor color, GarmentPattern pat, SKColor? motif, float e,
        SKColor? cuff, bool knit)
    {
        float L = UpperLength;
        // Without a cuff colour, bands take the cloth lightened by 15 percent. Short, Elbow, Long
        // and ThreeQuarter draw a band only if a cuff colour or knit is given; on the other banded
        // kinds it is part of the shape.
        var band = cuff ?? ArtKit.Lighten(color, 0.15f);
        switch (s)
        {
            case GarmentSleeve.Cap:
                Cloth(c, Tube(-33, 64, 34 + e, 38 + e), color, pat, motif);
                break;
            case GarmentSleeve.Short:
                Cloth(c, Tube(-33, 110, 33 + e, 39 + e), color, pat, motif);
                if (cuff != null || knit) Band(c, 96, 112, 38 + e, band, knit);
                break;
            case GarmentSleeve.Puff:
                Cloth(c, Balloon(-38, 112, 30 + e, 60 + e, 33 + e), color, pat, motif);
                Gathers(c, -30, 28, color);
                Band(c, 102, 118, 34 + e, band, false);
                break;
            case GarmentSleeve.OffShoulderPuff:
                Cloth(c, Balloon(18, 120, 34 + e, 56 + e, 32 + e), color, pat, motif);
                Band(c, 12, 30, 40 + e, band, false);
                Band(c, 108, 122, 33 + e, band, false);
                break;
            case GarmentSleeve.Flutter:
                Cloth(c, Flare(-33, 100, 33 + e, 58 + e, 3), color, pat, motif);
                break;
            case GarmentSleeve.Elbow:
                Cloth(c, Tube(-33, L + 4, 33 + e, 34 + e), color, pat, motif);
                if (cuff != null || knit) Band(c, L - 16, L + 6, 35 + e, band, knit);
                break;
            case GarmentSleeve.Juliet:
                // The tight tube goes first so the balloon covers its top; Lower continues the
                // tube along the forearm.
                Cloth(c, Tube(-33, L + 24, 31 + e, 29 + e, false), color, pat, motif);
                Cloth(c, Balloon(-38, 104, 30 + e, 58 + e, 32 + e), color, pat, motif);
                Gathers(c, -30, 28, color);
                Band(c, 96, 110, 33 + e, band, false);
                break;
            case GarmentSleeve.Sheer:
                GarmentCloth.Sheer(c, Tube(-33, L + 24, 34 + e, 31 + e, false), color, 140);
                Band(c, -30, -10, 34 + e, band, false);
                break;
            case GarmentSleeve.Cape:
                using (var cape = new SKPath())
                {
                    cape.MoveTo(-40, -34);
                    cape.CubicTo(-10, -44, 30, -40, 48, -20);
                    cape.LineTo(62, L + 8);
                    cape.QuadTo(-10, L + 30, -86, L - 6);
                    cape.CubicTo(-70, 140, -60, 20, -40, -34);
                    cape.Close();
                    GarmentCloth.Fill(c, cape, color, pat, motif);
                    GarmentCloth.Fold(c, cape, new SKPoint(-20, 40), new SKPoint(-40, L), color, 12, 60);
                    GarmentCloth.Fold(c, cape, new SKPoint(20, 40), new SKPoint(26, L), color, 12, 50);
                }
                break;
            case GarmentSleeve.Puffer:
                Cloth(c, Tube(-36, L + 24, 44 + e, 40 + e, false), color, pat, motif);
                Channels(c, -10, L + 10, 44 + e, color);
                break;
            case GarmentSleeve.Kimono:
                Cloth(c, Tube(-33, L + 24, 38 + e, 42 + e, false), color, pat, motif);
                break;
            // Long, ThreeQuarter, Bell, Bishop and Lantern land here and differ only in Lower. A
            // new kind without its own case would also get this piece, but no forearm until Lower
            // handles it.
            default: // long kinds share a plain upper sleeve
                Cloth(c, Tube(-33, L + 24, 33 + e, 30 + e, false), color, pat, motif);
                break;
        }
    }

    /// <summary>
    /// Kinds with no case here, such as Cap, Puff or Cape, leave the forearm layer unpainted. The
    /// cloth starts with a flat top at y = -16, above the elbow joint, to overlap the upper piece.
    /// </summary>
    private static void Lower(SKCanvas c, GarmentSleeve s, SKColor color, GarmentPattern pat, SKColor? motif, float e,
        SKColor? cuff, bool knit)
    {
        var band = cuff ?? ArtKit.Lighten(color, 0.15f);
        switch (s)
        {
            case GarmentSleeve.Long:
            case GarmentSleeve.Juliet:
                LowerCloth(c, Tube(-16, 194, 30 + e, 26 + e, true, true), color, pat, motif);
                if (cuff != null || knit) Band(c, 168, 198, 28 + e, band, knit);
                break;
            case GarmentSleeve.ThreeQuarter:
                LowerCloth(c, Tube(-16, 118, 30 + e, 28 + e, true, true), color, pat, motif);
                if (cuff != null || knit) Band(c, 100, 122, 30 + e, band, knit);
                break;
            case GarmentSleeve.Bell:
                LowerCloth(c, Flare(-16, 204, 29 + e, 66 + e, 2, true), color, pat, motif);
                break;
            case GarmentSleeve.Bishop:
                LowerCloth(c, Balloon(-16, 178, 29 + e, 46 + e, 25 + e, true), color, pat, motif);
                Band(c, 172, 198, 26 + e, band, false);
                break;
            case GarmentSleeve.Lantern:
                LowerCloth(c, Balloon(-16, 186, 29 + e, 50 + e, 27 + e, true), color, pat, motif);
                Band(c, -4, 12, 28 + e, band, false);
                Band(c, 180, 198, 26 + e, band, false);
                break;
            case GarmentSleeve.Puffer:
                LowerCloth(c, Tube(-16, 186, 40 + e, 34 + e, true, true), color, pat, motif);
                Channels(c, 30, 170, 40 + e, color);
                // Passing true gives the padded sleeve a ribbed cuff whatever the knit argument
                // says.
                Band(c, 172, 198, 28 + e, band, true);
                break;
            case GarmentSleeve.Kimono:
                using (var drape = new SKPath())
                {
                    drape.MoveTo(-44 - e, -16);
                    drape.LineTo(40 + e, -16);
                    drape.LineTo(42 + e, 150);
                    drape.QuadTo(40 + e, 186, 10, 188);
                    drape.LineTo(-84 - e, 190);
                    drape.QuadTo(-100 - e, 186, -98 - e, 160);
                    drape.LineTo(-70 - e, 40);
                    drape.Close();
                    // LowerCloth disposes the path, so drape can't be drawn again after this call;
                    // the hem line has its own coordinates.
                    LowerCloth(c, drape, color, pat, motif);
                    using var hemLine = ArtKit.StrokePaint(band, 8);
                    c.DrawLine(-90 - e, 184, 20, 184, hemLine);
                }
                break;
            case GarmentSleeve.Sheer:
                using (var p = Tube(-16, 194, 31 + e, 27 + e, true, true))
                    GarmentCloth.Sheer(c, p, color, 140);
                Band(c, 176, 198, 28 + e, band, false);
                break;
        }
    }

    // Sleeves shade gently so the upper and lower pieces meet at the elbow without a jump.
    private static void Cloth(SKCanvas c, SKPath p, SKColor color, GarmentPattern pat, SKColor? motif)
    {
        GarmentCloth.Fill(c, p, color, pat, motif, light: 0.16f, dark: 0.04f);
        p.Dispose();
    }

    /// <summary>A forearm piece: filled, outlined on its sides and hem only so it joins the upper sleeve smoothly.</summary>
    private static void LowerCloth(SKCanvas c, SKPath p, SKColor color, GarmentPattern pat, SKColor? motif)
    {
        GarmentCloth.Fill(c, p, color, pat, motif, outline: 0, gloss: 0.12f, light: 0.06f, dark: 0.1f);
        c.Save();
        // The flat top edge lies at y = -16, outside this clip, so no line is stroked across the
        // elbow. The clip also ends 200 to each side and 400 down, and a larger shape would lose
        // its outline there.
        c.ClipRect(new SKRect(-200, -2, 200, 400));
        using var s = ArtKit.StrokePaint(ArtKit.OutlineOf(color));
        c.DrawPath(p, s);
        c.Restore();
        p.Dispose();
    }

    /// <summary>A sleeve piece from <paramref name="y0"/> to <paramref name="y1"/>, rounded over the top.</summary>
    public static SKPath Tube(float y0, float y1, float w0, float w1, bool hem = true, bool flatTop = false)
    {
        var p = new SKPath();
        if (flatTop)
        {
            p.MoveTo(-w0, y0);
            p.LineTo(w0, y0);
        }
        else
        {
            // The curve peaks at y0, and the sides begin 0.9 of the half width below it: y0 = -33
            // with w0 = 33 puts them at about -3.3.
            p.MoveTo(-w0, y0 + w0 * 0.9f);
            p.CubicTo(-w0, y0 + w0 * 0.2f, -w0 * 0.5f, y0, 0, y0);
            p.CubicTo(w0 * 0.5f, y0, w0, y0 + w0 * 0.2f, w0, y0 + w0 * 0.9f);
        }
        p.LineTo(w1, y1);
        // With a hem the edge sags 5 in the middle, half the control offset. Without one it bulges
        // by three quarters of w1, so a half width of 30 reaches 22.5 below y1.
        if (hem) p.QuadTo(0, y1 + 10, -w1, y1);
        else p.CubicTo(w1, y1 + w1, -w1, y1 + w1, -w1, y1);
        p.Close();
        return p;
    }

    /// <summary>A gathered, rounded sleeve swelling to <paramref name="wMax"/>.</summary>
    public static SKPath Balloon(float y0, float y1, float w0, float wMax, float w1, bool flatTop = false)
    {
        var p = new SKPath();
        float h = y1 - y0;
        if (flatTop)
        {
            p.MoveTo(-w0, y0);
            p.LineTo(w0, y0);
        }
        else
        {
            p.MoveTo(-w0, y0 + 12);
            p.CubicTo(-w0 * 0.6f, y0 - 4, w0 * 0.6f, y0 - 4, w0, y0 + 12);
        }
        // wMax steers the control points and isn't quite reached: for the puff sleeve with no ease
        // (30, 60, 33) the side peaks near 57.
        p.CubicTo(wMax * 1.12f, y0 + h * 0.2f, wMax * 1.05f, y0 + h * 0.85f, w1, y1);
        p.QuadTo(0, y1 + 8, -w1, y1);
        p.CubicTo(-wMax * 1.05f, y0 + h * 0.85f, -wMax * 1.12f, y0 + h * 0.2f, flatTop ? -w0 : -w0, flatTop ? y0 : y0 + 12);
        p.Close();
        return p;
    }

    /// <summary>A sleeve opening into a wavy, flared hem.</summary>
    public static SKPath Flare(float y0, float y1, float w0, float w1, int waves, bool flatTop = false)
    {
        var p = new SKPath();
        if (flatTop)
        {
            p.MoveTo(-w0, y0);
            p.LineTo(w0, y0);
        }
        else
        {
            p.MoveTo(-w0, y0 + w0 * 0.9f);
            p.CubicTo(-w0, y0 + w0 * 0.2f, -w0 * 0.5f, y0, 0, y0);
            p.CubicTo(w0 * 0.5f, y0, w0, y0 + w0 * 0.2f, w0, y0 + w0 * 0.9f);
        }
        p.CubicTo(w0 * 1.05f, y0 + (y1 - y0) * 0.55f, w1 * 0.85f, y1 - 24, w1, y1);
        // Two steps per wave keep n even, so the hem ends level at (-w1, y1). With w1 = 66 and 2
        // waves the points are (33, y1 + 12), (0, y1), (-33, y1 + 12) and (-66, y1).
        int n = waves * 2;
        for (int i = 1; i <= n; i++)
        {
            float x = w1 - 2 * w1 * i / n;
            float yy = y1 + (i % 2 == 1 ? 12 : 0);
            p.LineTo(x, yy);
        }
        // This has to end where the path began, at y0 for a flat top or y0 + 0.9 * w0 for a
        // rounded one, or Close would add a straight edge.
        p.CubicTo(-w1 * 0.85f, y1 - 24, -w0 * 1.05f, y0 + (y1 - y0) * 0.55f, -w0, y0 + (flatTop ? 0 : w0 * 0.9f));
        p.Close();
        return p;
    }

    /// <summary>A cuff or gathering band across the sleeve.</summary>
    public static void Band(SKCanvas c, float y0, float y1, float w, SKColor color, bool knit)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRoundRect(new SKRect(-w, y0, w, y1), 7));
        GarmentCloth.Fill(c, p, color, gloss: 0.1f);
        if (!knit) return;
        using var rib = ArtKit.StrokePaint(ArtKit.Darken(color, 0.2f).WithAlpha(150), 2.5f);
        // Ribs keep clear of the rounded ends: w = 28 puts them at -20, -11, -2, 7 and 16.
        for (float x = -w + 8; x < w - 4; x += 9) c.DrawLine(x, y0 + 4, x, y1 - 4, rib);
    }

    /// <summary>Stitched channels across a padded sleeve.</summary>
    private static void Channels(SKCanvas c, float y0, float y1, float w, SKColor color)
    {
        using var p = ArtKit.StrokePaint(ArtKit.Darken(color, 0.3f).WithAlpha(150), 3.5f);
        // The first line lies 36 below y0 and the rest follow 42 apart, so the forearm's 30 to 170
        // gets them at 66, 108 and 150.
        for (float y = y0 + 36; y < y1; y += 42)
        {
            using var line = new SKPath();
            line.MoveTo(-w + 3, y);
            line.QuadTo(0, y + 10, w - 3, y);
            c.DrawPath(line, p);
        }
    }

    private static void Gathers(SKCanvas c, float y, float len, SKColor color)
    {
        using var p = ArtKit.StrokePaint(ArtKit.Darken(color, 0.28f).WithAlpha(120), 3);
        for (int i = -2; i <= 2; i++) c.DrawLine(i * 11, y + 4, i * 16, y + len, p);
    }
}
