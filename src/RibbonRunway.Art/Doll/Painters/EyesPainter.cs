/*
 * Draws a pair of cartoon eyes from one row of a style table, choosing the row by item index.
 * Paint checks the request, then runs PaintEye for the left and right eye with a side of -1 or 1,
 * which mirrors shapes that are written once in eye-local units. PaintEye lays down shadow,
 * eyeball, clipped iris, lower line, lash line and brow in that order, and later steps cover
 * earlier ones. The lid's four upper points feed the shadow, the eyeball and the lashes, and Bez
 * evaluates the same curve that Skia draws, so lashes and glitter stay attached to the lid.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Paints the eyes and brows into the "eyes" slot: shadow, eyeball, iris with its pupil and
/// catch-lights, lash line, lashes and brows. Both eyes share one light from the upper left,
/// so the catch-lights are not mirrored even though the shapes are.
/// </summary>
public sealed class EyesPainter : IItemPainter
{
    /// <summary>
    /// The category Paint accepts; a request for another one is logged and leaves the canvas
    /// untouched.
    /// </summary>
    public const int Category = 2;
    /// <summary>
    /// Ink for the lash line and lashes except under Wing, which has its own darker ink; it is also
    /// mixed into the lower lid line.
    /// </summary>
    private static readonly SKColor LashInk = ArtKit.Hex("#3A2330");

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != Category)
        {
            ArtLog.Warn($"eyes painter asked for category {category}; nothing painted");
            return;
        }
        var styles = EyesStyleTable.Styles;
        // An index outside the table falls back to row 0 with a warning, so the doll still gets
        // eyes. This relies on the table having at least one row.
        if (index < 0 || index >= styles.Length)
        {
            ArtLog.Warn($"no eyes item {index}; painting eyes00 instead");
            index = 0;
        }
        var style = styles[index];
        var c = canvas.Layer("eyes");
        PaintEye(c, style, Body.EyeL, -1, style.Iris);
        // IrisRight is the odd-eyes option; when it is null the right eye takes the left eye's
        // colour.
        PaintEye(c, style, Body.EyeR, 1, style.IrisRight ?? style.Iris);
    }

    /// <summary>The lid outline in eye-local units (x grows toward the outer corner): inner corner,
    /// two upper controls, outer corner, two lower controls.</summary>
    private static float[] Lid(EyesShape shape) => shape switch
    {
        EyesShape.Almond => [-34, 8, -20, -34, 22, -38, 36, -4, 24, 28, -18, 30],
        EyesShape.Droopy => [-32, -2, -18, -42, 30, -32, 35, 12, 28, 36, -20, 34],
        EyesShape.Cat => [-33, 10, -18, -34, 18, -38, 39, -16, 22, 28, -16, 32],
        EyesShape.Sleepy => [-32, 2, -20, -16, 20, -18, 35, 2, 26, 36, -22, 36],
        EyesShape.Doe => [-33, 4, -31, -47, 32, -47, 35, 4, 33, 42, -31, 42],
        EyesShape.Narrow => [-34, 6, -16, -26, 18, -28, 37, -2, 18, 24, -14, 25],
        EyesShape.Upturned => [-32, 8, -22, -38, 22, -38, 37, -8, 26, 30, -20, 32],
        _ => [-30, 5, -28, -40, 30, -42, 33, 2, 31, 37, -27, 38],
    };

    /// <summary>
    /// The side argument is -1 or 1 and multiplies x offsets alone, so both eyes keep the same
    /// heights.
    /// </summary>
    private static void PaintEye(SKCanvas c, EyesStyle s, SKPoint centre, float side, SKColor iris)
    {
        // Maps eye-local units to the canvas. An outer corner at dx 33 lands 33 right of the
        // centre with side 1 and 33 left of it with side -1.
        SKPoint P(float dx, float dy) => new(centre.X + side * dx, centre.Y + dy);
        var l = Lid(s.Shape);
        SKPoint inner = P(l[0], l[1]), u1 = P(l[2], l[3]), u2 = P(l[4], l[5]), outer = P(l[6], l[7]),
            d1 = P(l[8], l[9]), d2 = P(l[10], l[11]);
        // Upper runs from the inner to the outer corner as t goes 0 to 1, while Lower runs back
        // from outer to inner. A small t therefore means the inner end on one and the outer end on
        // the other.
        SKPoint Upper(float t) => Bez(inner, u1, u2, outer, t);
        SKPoint Lower(float t) => Bez(outer, d1, d2, inner, t);

        using var ball = new SKPath();
        ball.MoveTo(inner);
        ball.CubicTo(u1, u2, outer);
        ball.CubicTo(d1, d2, inner);
        ball.Close();

        // Goes under the eyeball, which then hides whatever part of the blurred shadow spills into
        // the eye opening.
        if (s.Shadow is { } shadow) PaintShadow(c, s, inner, u1, u2, outer, shadow, side);

        // Eyeball with a soft shade under the upper lid.
        var b = ball.Bounds;
        // Bounds includes the curve's control points, so the gradient begins above the visible
        // lid. With the default shape it spans -42 to 38, and the tint has faded to white by -42 +
        // 0.45 * 80 = -6, just above the centre.
        using (var white = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                [ArtKit.Hex("#E6DDF0"), SKColors.White, SKColors.White], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawPath(ball, white);

        // The iris may be taller than the opening, so it is cut to the eyeball outline. For Sleepy
        // it spans -24 to 36 around the centre, yet the upper lid is only about 12 up at its
        // middle, which hides the top of the iris.
        c.Save();
        c.ClipPath(ball, antialias: true);
        var irisC = new SKPoint(centre.X + side * 1.5f, centre.Y + (s.Shape == EyesShape.Sleepy ? 6 : 3));
        float rx = 24, ry = 30;
        if (s.Shape == EyesShape.Doe) { rx = 27; ry = 34; }
        if (s.Shape == EyesShape.Narrow) { rx = 22; ry = 26; }
        PaintIris(c, s, irisC, rx, ry, iris);
        // Painted after the iris so the lid's shade falls across it as well. The 16-wide stroke is
        // centred on the lid curve, and the clip removes the half outside the eye.
        using (var lidShade = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = ArtKit.Darken(iris, 0.5f).WithAlpha(70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5),
        })
        using (var lid = new SKPath())
        {
            lid.MoveTo(inner);
            lid.CubicTo(u1, u2, outer);
            c.DrawPath(lid, lidShade);
        }
        // Ends the clip here because the lines, lashes and brow below reach outside the eyeball.
        c.Restore();

        // Lower lid: a soft short line under the outer half.
        using (var lower = new SKPath())
        {
            lower.MoveTo(Lower(0.12f));
            // Lower starts at the outer corner, so these points run from there inward: 0.2, 0.28
            // and on to about 0.6, a little past the middle.
            for (float t = 0.2f; t <= 0.62f; t += 0.08f) lower.LineTo(Lower(t));
            using var lp = ArtKit.StrokePaint(ArtKit.Mix(LashInk, ArtKit.Hex("#C86A7A"), 0.45f).WithAlpha(170), 3.2f);
            c.DrawPath(lower, lp);
        }

        PaintLashLine(c, s, inner, u1, u2, outer, side, Upper, Lower);
        PaintBrow(c, s, P);
    }

    /// <summary>
    /// Builds the iris from back to front: body, glow, pupil, rim, catch-lights. It draws full
    /// ovals and depends on the caller's clip to trim them to the eye.
    /// </summary>
    private static void PaintIris(SKCanvas c, EyesStyle s, SKPoint ic, float rx, float ry, SKColor iris)
    {
        var rect = new SKRect(ic.X - rx, ic.Y - ry, ic.X + rx, ic.Y + ry);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
                [ArtKit.Darken(iris, 0.5f), iris, ArtKit.Lighten(iris, 0.35f)], [0.05f, 0.55f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawOval(rect, fill);

        // A light crescent in the lower iris.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(ic.X, ic.Y + ry * 0.55f), rx * 0.85f,
                [ArtKit.Lighten(iris, 0.6f).WithAlpha(200), ArtKit.Lighten(iris, 0.6f).WithAlpha(0)], SKShaderTileMode.Clamp),
        })
            c.DrawOval(rect, glow);

        var core = ArtKit.Darken(iris, 0.72f);
        using var coreP = ArtKit.FillPaint(core);
        // Pupils sit one unit below the iris centre.
        var pc = new SKPoint(ic.X, ic.Y + 1);
        switch (s.Pupil)
        {
            case EyesPupil.Star:
                // The dark oval goes first to give the pale star a backing.
                c.DrawOval(pc, new SKSize(12, 14), coreP);
                using (var star = ArtKit.Star(pc.X, pc.Y + 1, 15, 6.5f))
                using (var sp = ArtKit.FillPaint(ArtKit.Hex("#FFF4B8")))
                    c.DrawPath(star, sp);
                break;
            case EyesPupil.Heart:
                using (var heart = ArtKit.Heart(pc.X, pc.Y + 2, 28))
                {
                    // The heart takes the place of the dark core, so coreP is not used in this
                    // case.
                    ArtKit.Shape(c, heart, ArtKit.Mix(ArtKit.Palette.HotPink, iris, 0.2f), 2.5f);
                    ArtKit.Gloss(c, heart, 0.5f);
                }
                break;
            case EyesPupil.Slit:
                // The height follows the iris, giving a half-height of 21.6 at ry 30 and 18.72 for
                // Narrow, while the width stays fixed.
                c.DrawOval(pc, new SKSize(4.5f, ry * 0.72f), coreP);
                break;
            case EyesPupil.Sparkle:
                using (var ring = ArtKit.StrokePaint(ArtKit.Lighten(iris, 0.55f).WithAlpha(190), 3.5f))
                    c.DrawOval(pc, new SKSize(rx * 0.62f, ry * 0.6f), ring);
                c.DrawOval(pc, new SKSize(9, 11), coreP);
                break;
            case EyesPupil.Ring:
                // Both rings scale with the iris but the core does not. At 24 by 30 the ring radii
                // are 16.8 by 20.4 and 11.52 by 13.8, around a 7 by 9 core.
                using (var ring = ArtKit.StrokePaint(ArtKit.Darken(iris, 0.35f), 4f))
                    c.DrawOval(pc, new SKSize(rx * 0.7f, ry * 0.68f), ring);
                using (var ring2 = ArtKit.StrokePaint(ArtKit.Lighten(iris, 0.5f).WithAlpha(200), 2.5f))
                    c.DrawOval(pc, new SKSize(rx * 0.48f, ry * 0.46f), ring2);
                c.DrawOval(pc, new SKSize(7, 9), coreP);
                break;
            case EyesPupil.Diamond:
                using (var d = new SKPath())
                {
                    d.MoveTo(pc.X, pc.Y - 15); d.LineTo(pc.X + 9, pc.Y); d.LineTo(pc.X, pc.Y + 15); d.LineTo(pc.X - 9, pc.Y); d.Close();
                    c.DrawPath(d, coreP);
                    using var edge = ArtKit.StrokePaint(ArtKit.Lighten(iris, 0.6f), 2.5f);
                    c.DrawPath(d, edge);
                }
                break;
            case EyesPupil.Flower:
                using (var petal = ArtKit.FillPaint(ArtKit.Lighten(iris, 0.55f)))
                    for (int i = 0; i < 5; i++)
                    {
                        // Starting at -90 puts the first petal straight up, since y grows
                        // downward. Neighbouring centres are about 9.4 apart and the petals 13
                        // across, so they overlap into one flower.
                        var a = (i * 72 - 90) * MathF.PI / 180f;
                        c.DrawCircle(pc.X + 8 * MathF.Cos(a), pc.Y + 8 * MathF.Sin(a), 6.5f, petal);
                    }
                c.DrawCircle(pc, 5.5f, coreP);
                break;
            default:
                c.DrawOval(pc, new SKSize(11, 13), coreP);
                break;
        }
        using (var rim = ArtKit.StrokePaint(ArtKit.Darken(iris, 0.6f), 3f))
            c.DrawOval(rect, rim);

        // Catch-lights: a big one upper left, a small one lower right, the same on both eyes.
        using var white = ArtKit.FillPaint(SKColors.White);
        // These offsets leave out side on purpose of the shared light: mirroring them would move
        // the highlight to the upper right on one eye.
        c.DrawOval(new SKPoint(ic.X - rx * 0.36f, ic.Y - ry * 0.4f), new SKSize(rx * 0.34f, ry * 0.32f), white);
        c.DrawCircle(ic.X + rx * 0.4f, ic.Y + ry * 0.4f, 4.5f, white);
        if (s.Pupil == EyesPupil.Sparkle)
        {
            using var tw = ArtKit.Star(ic.X + rx * 0.38f, ic.Y - ry * 0.15f, 8, 2.2f, 4);
            c.DrawPath(tw, white);
            c.DrawCircle(ic.X - rx * 0.45f, ic.Y + ry * 0.3f, 3f, white);
        }
    }

    /// <summary>
    /// Fills the band between the upper lid curve and a raised copy of it, then adds glitter if the
    /// style asks for it.
    /// </summary>
    private static void PaintShadow(SKCanvas c, EyesStyle s, SKPoint inner, SKPoint u1, SKPoint u2, SKPoint outer, SKColor color, float side)
    {
        using var lid = new SKPath();
        var lift = 20f;
        lid.MoveTo(inner);
        lid.CubicTo(u1, u2, outer);
        lid.LineTo(outer.X + side * 6, outer.Y - 8);
        // The return edge runs outer to inner, so the control points are taken in reverse, u2
        // before u1; swapping them would twist the band.
        lid.CubicTo(new SKPoint(u2.X, u2.Y - lift), new SKPoint(u1.X, u1.Y - lift), new SKPoint(inner.X, inner.Y - 10));
        lid.Close();
        var b = lid.Bounds;
        // The gradient runs from bottom to top, so the colour is strongest beside the lid and
        // fades toward the brow.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Bottom), new SKPoint(0, b.Top),
                [color.WithAlpha(200), color.WithAlpha(40)], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
        };
        c.DrawPath(lid, p);
        // Glitter depends on a shadow colour, because PaintEye skips this method when Shadow is
        // null.
        if (!s.Glitter) return;
        using var sparkle = ArtKit.FillPaint(SKColors.White.WithAlpha(230));
        float[] ts = [0.2f, 0.38f, 0.55f, 0.72f, 0.86f];
        for (int i = 0; i < ts.Length; i++)
        {
            var pt = Bez(inner, u1, u2, outer, ts[i]);
            // Alternates the height above the lid between 8 and 14. Even positions get stars on
            // the lower row and odd ones get dots on the upper row.
            var y = pt.Y - 8 - (i % 2) * 6;
            if (i % 2 == 0)
            {
                using var st = ArtKit.Star(pt.X, y, 5, 1.6f, 4);
                c.DrawPath(st, sparkle);
            }
            else c.DrawCircle(pt.X, y, 2.2f, sparkle);
        }
    }

    /// <summary>
    /// Samples the upper lid, offsets the samples to both sides to form a tapered outline, fills
    /// it, then adds the lashes the style calls for.
    /// </summary>
    private static void PaintLashLine(SKCanvas c, EyesStyle s, SKPoint inner, SKPoint u1, SKPoint u2, SKPoint outer, float side,
        Func<float, SKPoint> upper, Func<float, SKPoint> lower)
    {
        // The lash line thickens toward the outer corner.
        float thin = s.Lashes == EyesLashes.Fine ? 3f : 4f, thick = s.Lashes == EyesLashes.Fine ? 5f : 9f;
        using var line = new SKPath();
        const int n = 16;
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        for (int i = 0; i <= n; i++)
        {
            var t = (float)i / n;
            var p = upper(t);
            // Points just before and after t give the curve's direction; clamping keeps them on
            // the curve at both corners.
            var q = upper(MathF.Min(1, t + 0.01f));
            var r = upper(MathF.Max(0, t - 0.01f));
            var dx = q.X - r.X; var dy = q.Y - r.Y;
            // The floor avoids dividing by zero if the two neighbouring samples coincide.
            var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            // The exponent keeps the line slim for longer before it swells. From 4 to 9, the width
            // at t 0.5 is about 5.9 and not 6.5.
            var w = thin + (thick - thin) * MathF.Pow(t, 1.4f);
            var nx = dy / len * side; var ny = -dx / len * side;
            // Turns the normal upward on either eye, so 65% of the width lies above the lid curve
            // and 35% below it.
            if (ny > 0) { nx = -nx; ny = -ny; }
            top.Add(new SKPoint(p.X + nx * w * 0.65f, p.Y + ny * w * 0.65f));
            bottom.Add(new SKPoint(p.X - nx * w * 0.35f, p.Y - ny * w * 0.35f));
        }
        line.MoveTo(top[0]);
        foreach (var p in top.Skip(1)) line.LineTo(p);
        // A little flick past the outer corner.
        var flick = s.Lashes == EyesLashes.Wing
            ? new SKPoint(outer.X + side * 22, outer.Y - 14)
            : new SKPoint(outer.X + side * 7, outer.Y - 4);
        line.LineTo(flick);
        // Walks the lower edge backwards from the flick to the inner corner, closing the outline
        // without crossing itself.
        for (int i = bottom.Count - 1; i >= 0; i--) line.LineTo(bottom[i]);
        line.Close();
        using var ink = ArtKit.FillPaint(s.Lashes == EyesLashes.Wing ? ArtKit.Hex("#221822") : LashInk);
        c.DrawPath(line, ink);

        // An angle of 0 points outward, 90 straight up, and more than 90 leans inward. Sine is
        // negated because y grows downward: 30 degrees at length 14 puts the tip about 12 outward
        // and 7 up.
        void Lash(SKPoint basePt, float angleDeg, float length, float width)
        {
            var a = angleDeg * MathF.PI / 180f;
            var dir = new SKPoint(side * MathF.Cos(a), -MathF.Sin(a));
            var tip = new SKPoint(basePt.X + dir.X * length, basePt.Y + dir.Y * length);
            // Shifting the control point outward and down from the midpoint makes the lash curl
            // upward toward its tip.
            var ctrl = new SKPoint(basePt.X + dir.X * length * 0.5f + side * length * 0.15f, basePt.Y + dir.Y * length * 0.5f + length * 0.2f);
            using var path = new SKPath();
            path.MoveTo(basePt.X - width * 0.5f, basePt.Y);
            path.QuadTo(ctrl, tip);
            path.QuadTo(new SKPoint(ctrl.X + width * 0.4f, ctrl.Y + width * 0.4f), new SKPoint(basePt.X + width * 0.5f, basePt.Y + width * 0.3f));
            path.Close();
            c.DrawPath(path, ink);
        }

        // Lower lashes: small curved ticks leaning outward.
        void LowerLash(SKPoint basePt, float length)
        {
            using var path = new SKPath();
            path.MoveTo(basePt.X - 1.6f, basePt.Y);
            path.QuadTo(basePt.X + side * 1f, basePt.Y + length * 0.7f, basePt.X + side * length * 0.55f, basePt.Y + length);
            path.QuadTo(basePt.X + side * 2.5f, basePt.Y + length * 0.5f, basePt.X + 1.6f, basePt.Y);
            path.Close();
            c.DrawPath(path, ink);
        }

        // Fine matches no case, so it keeps just the thinner lash line.
        switch (s.Lashes)
        {
            case EyesLashes.Short:
                Lash(upper(0.92f), 30, 14, 6);
                Lash(upper(0.8f), 52, 11, 5);
                break;
            case EyesLashes.Long:
            case EyesLashes.Bottom:
                Lash(upper(0.95f), 18, 20, 7);
                Lash(upper(0.84f), 40, 19, 6);
                Lash(upper(0.72f), 62, 15, 5);
                // Bottom is Long plus a lower row, so a change to the three upper lashes affects
                // both styles.
                if (s.Lashes == EyesLashes.Bottom)
                {
                    foreach (var t in new[] { 0.16f, 0.3f, 0.44f })
                        LowerLash(lower(t), 7 - t * 5);
                }
                break;
            case EyesLashes.Wing:
                Lash(upper(0.7f), 60, 10, 4);
                break;
            case EyesLashes.Doll:
                Lash(upper(0.96f), 12, 18, 6);
                Lash(upper(0.84f), 34, 18, 6);
                Lash(upper(0.7f), 56, 16, 5);
                Lash(upper(0.54f), 76, 13, 4);
                Lash(upper(0.38f), 92, 10, 4);
                foreach (var t in new[] { 0.1f, 0.24f, 0.38f, 0.52f })
                    LowerLash(lower(t), 8 - t * 5);
                break;
        }
    }

    /// <summary>
    /// The p function already includes the eye's centre and mirroring, so brow offsets are written
    /// once, from the inner end to the outer.
    /// </summary>
    private static void PaintBrow(SKCanvas c, EyesStyle s, Func<float, float, SKPoint> p)
    {
        using var fill = ArtKit.FillPaint(s.Brows);
        if (s.Brow == EyesBrow.Dots)
        {
            var at = p(-6, -58);
            c.Save();
            // The side is not passed in, so the canvas position picks the tilt: left of x 500
            // turns clockwise, the rest counter-clockwise. Either way the end farther from x 500
            // is raised.
            c.RotateDegrees(at.X < 500 ? 12 : -12, at.X, at.Y);
            c.DrawOval(at, new SKSize(11, 6.5f), fill);
            c.Restore();
            return;
        }
        (float[] pts, float[] widths) = s.Brow switch
        {
            EyesBrow.Arched => (new float[] { -26, -48, 2, -63, 34, -50 }, new[] { 5f, 5f, 1.5f }),
            EyesBrow.Straight => ([-28, -54, 4, -57, 34, -55], [5f, 4.5f, 2f]),
            EyesBrow.Thick => ([-26, -52, 4, -61, 34, -54], [8.5f, 7.5f, 3f]),
            EyesBrow.Thin => ([-24, -53, 4, -60, 32, -54], [2.8f, 2.6f, 1.2f]),
            EyesBrow.Angled => ([-26, -50, 6, -58, 34, -66], [6f, 5f, 2f]),
            EyesBrow.Worried => ([-26, -62, 4, -57, 32, -49], [5f, 4.5f, 2f]),
            _ => ([-26, -50, 2, -59, 32, -52], [5f, 4.5f, 1.6f]),
        };
        var line = new[] { p(pts[0], pts[1]), p(pts[2], pts[3]), p(pts[4], pts[5]) };
        // The points and the widths are both spread to 7 entries; change the two counts together.
        using var brow = HairGeometry.Ribbon(HairGeometry.Resample(line, 7), Spread(widths, 7));
        c.DrawPath(brow, fill);
    }

    /// <summary>
    /// Stretches a short list of widths to n values by linear interpolation, then tapers the end to
    /// zero. It needs n of at least 2, since n - 1 is a divisor. For 5, 4.5, 1.6 and n 7, entry 1
    /// is about 4.83 and entry 4 about 3.53.
    /// </summary>
    private static float[] Spread(float[] w, int n)
    {
        var r = new float[n];
        for (int i = 0; i < n; i++)
        {
            var t = (float)i / (n - 1) * (w.Length - 1);
            // At the last entry a is already the final index, so b is held there to stay inside
            // the array.
            int a = (int)t, b = Math.Min(w.Length - 1, a + 1);
            r[i] = w[a] + (w[b] - w[a]) * (t - a);
        }
        // Brings the brow's outer end to a point. The last listed width still matters, because it
        // shapes the entries before this one.
        r[^1] = 0;
        return r;
    }

    /// <summary>
    /// Evaluates a cubic Bezier at t, giving p0 at 0 and p3 at 1. At 0.5 the weights are 1/8, 3/8,
    /// 3/8 and 1/8, so the default upper lid is about 30 above the centre though its controls are
    /// at 40 and 42.
    /// </summary>
    private static SKPoint Bez(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3, float t)
    {
        float u = 1 - t;
        float a = u * u * u, b = 3 * u * u * t, cc = 3 * u * t * t, d = t * t * t;
        return new SKPoint(a * p0.X + b * p1.X + cc * p2.X + d * p3.X, a * p0.Y + b * p1.Y + cc * p2.Y + d * p3.Y);
    }
}
