/*
 * Paints the undressed doll in one skin tone, with each movable piece on its own named layer.
 * Paint picks the tone, then hands a layer to one method per piece. Left limbs are described once
 * and the right ones are the same drawing reflected about x = 500. Pieces are generally built as a
 * closed path, filled with a gradient made from the tone, then outlined with Line. Limb joins arm
 * shapes, FillAcross and FillAlong shade limbs, and the head and eyelids share one face gradient.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The bare doll: legs with feet, torso with neck, head with ears and a small nose, arms with
/// hands, and the eyelids that the idle blink opens and closes. "skindefault" (index -1) and
/// skin00 share the default tone; skin01..skin09 repaint the same pieces in other tones.
/// </summary>
public sealed class BodyPainter : IItemPainter
{
    private const int Category = 0;

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // A bad category or index is logged and then painted in the default tone, so the doll
        // still gets a body.
        if (category != Category || index < -1 || index >= SkinTone.All.Length)
        {
            ArtLog.Warn($"BodyPainter: no skin {index} in category {category}; painting the default tone");
            index = -1;
        }
        // Index -1 is lifted to 0, so it shares entry 0; index 3 reads entry 3. The table must
        // hold at least one tone.
        var tone = SkinTone.All[Math.Max(0, index)];

        PaintLeg(canvas.Layer("body_leg_L"), tone, mirror: false);
        PaintLeg(canvas.Layer("body_leg_R"), tone, mirror: true);
        PaintTorso(canvas.Layer("body_torso"), tone);
        PaintHead(canvas.Layer("body_head"), tone);
        PaintEyelids(canvas.Layer("eyelid"), tone);
        PaintUpperArm(canvas.Layer("body_upper_arm_L"), tone, mirror: false);
        PaintLowerArm(canvas.Layer("body_lower_arm_L"), tone, mirror: false);
        PaintUpperArm(canvas.Layer("body_upper_arm_R"), tone, mirror: true);
        PaintLowerArm(canvas.Layer("body_lower_arm_R"), tone, mirror: true);
    }

    // ---- legs -------------------------------------------------------------------------

    private static void PaintLeg(SKCanvas c, SkinTone tone, bool mirror)
    {
        c.Save();
        // Reflects about x = 500, so x becomes 1000 - x: the hip at 390 lands at 610. Shading is
        // reflected as well, so an edit to the left leg changes both.
        if (mirror) c.Scale(-1, 1, 500, 0);

        using var leg = new SKPath();
        leg.MoveTo(390, 950);
        leg.CubicTo(392, 1080, 406, 1300, 414, 1430);          // outer thigh to knee
        leg.CubicTo(400, 1510, 402, 1650, 424, 1846);          // calf to ankle
        leg.LineTo(468, 1846);
        leg.CubicTo(476, 1700, 486, 1540, 478, 1430);          // inner calf up to knee
        leg.CubicTo(486, 1300, 498, 1110, 497, 1000);          // inner thigh
        leg.LineTo(497, 950);
        leg.Close();

        using var foot = new SKPath();
        // The foot starts at y 1830, above the leg's end at 1846. That 16-unit overlap lets the
        // union merge them with no outline across the ankle.
        foot.MoveTo(424, 1830);
        foot.CubicTo(422, 1880, 404, 1912, 408, 1942);
        foot.CubicTo(411, 1966, 472, 1968, 477, 1944);
        foot.CubicTo(482, 1915, 470, 1880, 468, 1830);
        foot.Close();

        // If the union fails and gives null, the leg is painted without its foot. The fallback is
        // a copy, so leg and shape can each be disposed on their own.
        using var shape = leg.Op(foot, SKPathOp.Union) ?? new SKPath(leg);
        // The gradient spans the leg's width from 392 to 498, placing the lightest stop near x =
        // 436.5. Changing the leg's width means changing these ends too.
        FillAcross(c, shape, tone, new SKPoint(392, 0), new SKPoint(498, 0));
        using var line = Line(tone);
        c.DrawPath(shape, line);

        // Knee and ankle hints, faint so stockings and boots cover them cleanly.
        using var soft = Line(tone, 3.5f, 110);
        using var knee = new SKPath();
        knee.MoveTo(432, 1448);
        knee.QuadTo(446, 1458, 460, 1448);
        c.DrawPath(knee, soft);
        using var toes = new SKPath();
        toes.MoveTo(430, 1950);
        toes.QuadTo(436, 1940, 442, 1950);
        c.DrawPath(toes, soft);
        c.Restore();
    }

    // ---- torso --------------------------------------------------------------------------

    private static void PaintTorso(SKCanvas c, SkinTone tone)
    {
        using var body = new SKPath();
        // The neck begins at y 470 while the chin reaches 534, so head and torso overlap by 64
        // units. At the bottom the torso runs down to 1048, well past the leg tops at 950, which
        // hides the hip joints in the same way.
        body.MoveTo(468, 470);
        body.LineTo(467, 588);
        body.CubicTo(460, 614, 428, 622, 402, 628);             // neck slopes into the shoulder
        body.CubicTo(378, 634, 368, 660, 376, 690);
        body.CubicTo(382, 712, 396, 730, 398, 752);            // chest side under the arm
        body.CubicTo(404, 800, 424, 830, 423, 862);            // waist
        body.CubicTo(422, 900, 388, 926, 388, 968);            // hips
        body.CubicTo(388, 998, 398, 1012, 412, 1020);
        body.CubicTo(444, 1034, 476, 1046, 500, 1048);         // to the crotch
        body.CubicTo(524, 1046, 556, 1034, 588, 1020);
        body.CubicTo(602, 1012, 612, 998, 612, 968);
        body.CubicTo(612, 926, 578, 900, 577, 862);
        body.CubicTo(576, 830, 596, 800, 602, 752);
        body.CubicTo(604, 730, 618, 712, 624, 690);
        body.CubicTo(632, 660, 622, 634, 598, 628);
        body.CubicTo(572, 622, 540, 614, 533, 588);
        body.LineTo(532, 470);
        body.Close();

        // Bounds takes in the curves' control points, so it runs from 368 to 632, slightly wider
        // than the visible torso. The light stop at 0.45 falls near x = 487, just left of centre.
        var b = body.Bounds;
        using (var fill = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                       [tone.Shadow, tone.Base, ArtKit.Mix(tone.Base, tone.Highlight, 0.35f), tone.Base, tone.Shadow],
                       [0f, 0.22f, 0.45f, 0.78f, 1f], SKShaderTileMode.Clamp),
               })
            c.DrawPath(body, fill);

        // The chin's shadow on the neck.
        c.Save();
        // The shadow oval is 140 wide but the neck only about 64, so without this clip it would
        // spill onto the space beside the neck. The clip is dropped before the outline is drawn,
        // since it would otherwise cut off the stroke's outer half.
        c.ClipPath(body, antialias: true);
        using (var shade = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateRadialGradient(new SKPoint(500, 522), 70,
                       [tone.Shadow.WithAlpha(230), tone.Shadow.WithAlpha(0)], SKShaderTileMode.Clamp),
               })
            c.DrawOval(new SKRect(430, 480, 570, 585), shade);
        c.Restore();

        using var line = Line(tone);
        c.DrawPath(body, line);

        // Collarbones, navel and the hip creases: light touches only.
        using var soft = Line(tone, 3.5f, 100);
        // One path holds several separate strokes; each MoveTo lifts the pen, so a single draw
        // covers them.
        using var details = new SKPath();
        details.MoveTo(446, 640);
        details.QuadTo(462, 650, 482, 646);
        details.MoveTo(554, 640);
        details.QuadTo(538, 650, 518, 646);
        details.MoveTo(500, 904);
        details.LineTo(500, 914);
        details.MoveTo(420, 990);
        details.QuadTo(454, 1014, 490, 1036);
        details.MoveTo(580, 990);
        details.QuadTo(546, 1014, 510, 1036);
        c.DrawPath(details, soft);
    }

    // ---- head ---------------------------------------------------------------------------

    private static SKPath HeadPath()
    {
        var p = new SKPath();
        p.MoveTo(500, 144);
        p.CubicTo(604, 144, 678, 218, 678, 330);
        p.CubicTo(678, 420, 642, 478, 582, 512);
        p.CubicTo(552, 530, 526, 534, 500, 534);
        p.CubicTo(474, 534, 448, 530, 418, 512);
        p.CubicTo(358, 478, 322, 420, 322, 330);
        p.CubicTo(322, 218, 396, 144, 500, 144);
        p.Close();
        return p;
    }

    /// <summary>The face fill; the eyelids use the very same shader so a closed lid blends in.</summary>
    private static SKShader FaceShader(SkinTone tone) =>
        SKShader.CreateRadialGradient(new SKPoint(488, 330), 240,
            [ArtKit.Mix(tone.Base, tone.Highlight, 0.45f), tone.Base, tone.Base, ArtKit.Mix(tone.Base, tone.Shadow, 0.7f)],
            [0f, 0.5f, 0.78f, 1f], SKShaderTileMode.Clamp);

    private static void PaintHead(SKCanvas c, SkinTone tone)
    {
        using var line = Line(tone);
        // Ears come before the head so that the face fill and outline cover their inner edges;
        // drawn later, they would sit on top of the cheeks.
        foreach (var mirror in new[] { false, true })
        {
            c.Save();
            if (mirror) c.Scale(-1, 1, 500, 0);
            var ear = new SKRect(300, 352, 352, 442);
            using (var earPath = new SKPath())
            {
                earPath.AddOval(ear);
                ArtKit.Shape(c, earPath, tone.Base, 0);
                c.DrawPath(earPath, line);
            }
            using var inner = new SKPath();
            inner.MoveTo(336, 374);
            inner.CubicTo(314, 380, 312, 420, 334, 428);
            using var innerLine = Line(tone, 4, 150);
            c.DrawPath(inner, innerLine);
            c.Restore();
        }

        using var head = HeadPath();
        using (var fill = new SKPaint { IsAntialias = true, Shader = FaceShader(tone) })
            c.DrawPath(head, fill);
        c.DrawPath(head, line);

        // A tiny button nose: a short shadow hook under a highlight, kept small so it never reads as a mouth.
        using var nose = new SKPath();
        nose.MoveTo(503, 419);
        nose.QuadTo(507, 430, 499, 434);
        using var noseLine = Line(tone, 4f, 150);
        c.DrawPath(nose, noseLine);
        using var shine = ArtKit.FillPaint(SKColors.White.WithAlpha(170));
        c.DrawCircle(495, 424, 3.5f, shine);
    }

    /// <summary>
    /// Draws both closed eyes on one layer. Each lid is skin first and lashes second, and it
    /// reaches from 58 above the eye point to about 47 below it, so larger eyes would need a larger
    /// lid.
    /// </summary>
    private static void PaintEyelids(SKCanvas c, SkinTone tone)
    {
        using var fill = new SKPaint { IsAntialias = true, Shader = FaceShader(tone) };
        using var lash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round,
            Color = ArtKit.Hex("#4A2C34"),
        };
        foreach (var eye in new[] { Body.EyeL, Body.EyeR })
        {
            float x = eye.X;
            float y = eye.Y;
            using var lid = new SKPath();
            lid.MoveTo(x - 56, y + 4);
            lid.CubicTo(x - 60, y - 40, x - 40, y - 58, x, y - 58);
            lid.CubicTo(x + 40, y - 58, x + 60, y - 40, x + 56, y + 4);
            lid.CubicTo(x + 56, y + 62, x - 56, y + 62, x - 56, y + 4);
            lid.Close();
            c.DrawPath(lid, fill);

            // The closed eye: a gentle smile of lashes with two flicks at the outer corner.
            using var closed = new SKPath();
            // Kept within the eye's width: squashed open, it hides under the eye's own upper lashes.
            closed.MoveTo(x - 36, y + 8);
            // The control point at y + 32 pulls the middle of the curve down to y + 20, while its
            // ends stay at y + 8.
            closed.QuadTo(x, y + 32, x + 36, y + 8);
            // Points the flicks away from the face's middle: left for an eye below x = 500, right
            // otherwise.
            float side = x < 500 ? -1 : 1;
            closed.MoveTo(x + side * 30, y + 14);
            closed.LineTo(x + side * 40, y + 22);
            closed.MoveTo(x + side * 20, y + 19);
            closed.LineTo(x + side * 26, y + 28);
            c.DrawPath(closed, lash);
        }
    }

    // ---- arms ---------------------------------------------------------------------------

    private static void PaintUpperArm(SKCanvas c, SkinTone tone, bool mirror)
    {
        c.Save();
        if (mirror) c.Scale(-1, 1, 500, 0);
        // The lower end is a round cap centred on ElbowL, one unit wider than the forearm's cap at
        // the same point, so the two pieces overlap around the joint.
        using var arm = Limb(new SKPoint(Body.ShoulderL.X, Body.ShoulderL.Y + 6), Body.UpperArmHalfWidth + 2,
            Body.ElbowL, Body.ForearmHalfWidth + 1);
        FillAlong(c, arm, tone, Body.ShoulderL, Body.ElbowL, Body.UpperArmHalfWidth + 2);
        using var line = Line(tone);
        c.DrawPath(arm, line);
        c.Restore();
    }

    private static void PaintLowerArm(SKCanvas c, SkinTone tone, bool mirror)
    {
        c.Save();
        if (mirror) c.Scale(-1, 1, 500, 0);
        using var fore = Limb(Body.ElbowL, Body.ForearmHalfWidth, Body.WristL, 15);

        // A small mitten hand with the thumb turned toward the thigh.
        var h = Body.HandL;
        using var palm = new SKPath();
        palm.MoveTo(h.X - 12, h.Y - 50);
        palm.CubicTo(h.X - 25, h.Y - 30, h.X - 25, h.Y + 8, h.X - 17, h.Y + 26);
        palm.CubicTo(h.X - 10, h.Y + 42, h.X + 9, h.Y + 42, h.X + 13, h.Y + 24);
        palm.CubicTo(h.X + 17, h.Y + 8, h.X + 15, h.Y - 26, h.X + 12, h.Y - 50);
        palm.Close();
        using var thumb = new SKPath();
        // The thumb sits on the +x side, which faces the body on the left arm; the reflection
        // keeps it facing inward on the right.
        thumb.AddOval(new SKRect(h.X + 2, h.Y - 30, h.X + 24, h.Y + 4));
        using var hand = palm.Op(thumb, SKPathOp.Union) ?? new SKPath(palm);
        // Merging forearm and hand before filling gives one outline with no line at the wrist.
        // Should a union fail, the thumb or the whole hand is left out and the rest is still
        // painted.
        using var shape = fore.Op(hand, SKPathOp.Union) ?? new SKPath(fore);

        // Shading runs from elbow to hand point, with 8 extra units of half-width because the hand
        // is broader than the forearm.
        FillAlong(c, shape, tone, Body.ElbowL, h, Body.ForearmHalfWidth + 8);
        // The outline fades out over the elbow cap so a bent arm shows no seam at the joint.
        using var line = Line(tone);
        var dir = Direction(Body.ElbowL, Body.WristL);
        // The gradient replaces the paint's plain colour. It is clear up to 6 units before the
        // elbow and reaches the full line colour 10 units past it, toward the wrist; clamping
        // extends both ends.
        line.Shader = SKShader.CreateLinearGradient(
            new SKPoint(Body.ElbowL.X - dir.X * 6, Body.ElbowL.Y - dir.Y * 6),
            new SKPoint(Body.ElbowL.X + dir.X * 10, Body.ElbowL.Y + dir.Y * 10),
            [tone.Line.WithAlpha(0), tone.Line], null, SKShaderTileMode.Clamp);
        c.DrawPath(shape, line);
        using var soft = Line(tone, 3.5f, 120);
        using var finger = new SKPath();
        finger.MoveTo(h.X - 4, h.Y + 6);
        finger.QuadTo(h.X - 2, h.Y + 22, h.X - 7, h.Y + 32);
        c.DrawPath(finger, soft);
        c.Restore();
    }

    // ---- helpers ------------------------------------------------------------------------

    /// <summary>A tapered capsule between two joints, round at both ends.</summary>
    private static SKPath Limb(SKPoint a, float ra, SKPoint b, float rb)
    {
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // The unit vector at right angles to the bone: for d = (3, 4) the length is 5 and n is
        // (-0.8, 0.6). Stepping by the radius along it makes the straight sides meet the circles
        // at their widest points.
        var n = new SKPoint(-d.Y / len, d.X / len);
        using var body = new SKPath();
        body.MoveTo(a.X + n.X * ra, a.Y + n.Y * ra);
        body.LineTo(b.X + n.X * rb, b.Y + n.Y * rb);
        body.LineTo(b.X - n.X * rb, b.Y - n.Y * rb);
        body.LineTo(a.X - n.X * ra, a.Y - n.Y * ra);
        body.Close();
        using var ends = new SKPath();
        ends.AddCircle(a.X, a.Y, ra);
        using var endB = new SKPath();
        endB.AddCircle(b.X, b.Y, rb);
        using var u1 = body.Op(ends, SKPathOp.Union) ?? new SKPath(body);
        // u1 is disposed on return, so the fallback hands back a copy. A failed union costs a
        // round end, not the limb.
        return u1.Op(endB, SKPathOp.Union) ?? new SKPath(u1);
    }

    /// <summary>Rounded shading across a vertical limb: darker edges, a light band left of centre.</summary>
    private static void FillAcross(SKCanvas c, SKPath path, SkinTone tone, SKPoint from, SKPoint to)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(from, to,
                [tone.Shadow, tone.Base, ArtKit.Mix(tone.Base, tone.Highlight, 0.4f), tone.Base, tone.Shadow],
                [0f, 0.2f, 0.42f, 0.75f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    /// <summary>The same rounded shading for a slanted limb, across its bone from a to b.</summary>
    private static void FillAlong(SKCanvas c, SKPath path, SkinTone tone, SKPoint a, SKPoint b, float halfWidth)
    {
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var n = new SKPoint(-d.Y / len * halfWidth, d.X / len * halfWidth);
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        FillAcross(c, path, tone, new SKPoint(mid.X - n.X, mid.Y - n.Y), new SKPoint(mid.X + n.X, mid.Y + n.Y));
    }

    /// <summary>
    /// Gives the unit vector from a to b, so (3, 4) becomes (0.6, 0.8); like the limb helpers, it
    /// needs two different points.
    /// </summary>
    private static SKPoint Direction(SKPoint a, SKPoint b)
    {
        var d = new SKPoint(b.X - a.X, b.Y - a.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        return new SKPoint(d.X / len, d.Y / len);
    }

    /// <summary>
    /// Supplies the tone's outline paint, full strength by default and thinner and fainter for soft
    /// details. The caller disposes it and may alter it, as the lower arm does with its shader.
    /// </summary>
    private static SKPaint Line(SkinTone tone, float width = ArtKit.Outline, byte alpha = 255) =>
        ArtKit.StrokePaint(tone.Line.WithAlpha(alpha), width);
}
