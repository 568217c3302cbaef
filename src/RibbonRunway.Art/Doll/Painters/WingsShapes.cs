/*
 * Draws pairs of wings in doll space, one public method per design, with the colours passed in. A
 * design describes only the left wing, and Pair runs that drawing twice, the second time flipped
 * about x = 500. Pieces that sit on the centre line, such as a knot, gem or broad glow, are drawn
 * outside Pair so that they appear once. Within a wing the order runs from back to front:
 * membranes or feathers, then veins and marks, then sparkles. Translucent, Feather, ScallopTo and
 * PlumpWing hold the techniques that designs build on, and TrinketKit supplies the small
 * decorations.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.TrinketKit;
using K = RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The drawings behind the wings table. Wings grow from the shoulder blades at about
/// (450, 690) and (550, 690); each pair is drawn as the left wing and its mirror image.
/// </summary>
public static class WingsShapes
{
    /// <summary>
    /// The left wing's attachment point. Mirroring puts the right one at 545, so moving this shifts
    /// both wings in opposite directions, but the fixed coordinates in the shapes do not follow.
    /// </summary>
    private const float RootX = 455;
    private const float RootY = 690;

    /// <summary>Runs <paramref name="draw"/> for the left wing, then again mirrored for the right one.</summary>
    private static void Pair(SKCanvas c, Action<SKCanvas> draw)
    {
        // The action runs twice, so it must give the same result each time and leave the canvas
        // state balanced. The flip is made on the canvas, so gradients and highlights are mirrored
        // too.
        draw(c);
        c.Save();
        c.Scale(-1, 1, 500, 0);
        draw(c);
        c.Restore();
    }

    private static SKPoint Dir(float deg, float len) =>
        Pt(RootX + MathF.Cos(deg * MathF.PI / 180) * len, RootY + MathF.Sin(deg * MathF.PI / 180) * len);

    /// <summary>
    /// The colour runs from a lightened a at one point, through a at 40 percent, to b at the other,
    /// and stays constant beyond both. All three stops share one alpha so that things behind show
    /// through evenly, while the nearly opaque edge keeps the shape readable.
    /// </summary>
    private static void Translucent(SKCanvas c, SKPath path, SKColor a, SKColor b, SKPoint from, SKPoint to, byte alpha = 190)
    {
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(from, to,
                [K.Lighten(a, 0.5f).WithAlpha(alpha), a.WithAlpha(alpha), b.WithAlpha(alpha)], [0, 0.4f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, fill);
        using var edge = K.StrokePaint(K.Darken(b, 0.25f).WithAlpha(230), 5);
        c.DrawPath(path, edge);
        K.Gloss(c, path, 0.35f);
    }

    public static void Fairy(SKCanvas c, SKColor a, SKColor b) => Pair(c, w =>
    {
        using var upper = new SKPath();
        upper.MoveTo(RootX, RootY - 10);
        upper.CubicTo(380, 520, 180, 300, 110, 360);
        upper.CubicTo(50, 420, 150, 640, RootX, RootY + 10);
        upper.Close();
        // The gradient runs from the root to the far tip, so the second colour gathers at the
        // outer end.
        Translucent(w, upper, a, b, Pt(RootX, RootY), Pt(110, 360));
        using var lower = new SKPath();
        lower.MoveTo(RootX, RootY + 10);
        lower.CubicTo(330, 720, 180, 880, 230, 960);
        lower.CubicTo(290, 1030, 420, 860, RootX, RootY + 30);
        lower.Close();
        // Starts from the colour in which the upper wing ends, which ties the two halves together.
        Translucent(w, lower, b, K.Palette.Lilac, Pt(RootX, RootY), Pt(230, 960));
        // Three separate strokes in one path. They must follow both membranes, which would
        // otherwise tint them.
        using var veins = new SKPath();
        veins.MoveTo(RootX, RootY);
        veins.QuadTo(260, 520, 140, 400);
        veins.MoveTo(RootX - 20, RootY);
        veins.QuadTo(280, 580, 170, 560);
        veins.MoveTo(RootX, RootY + 20);
        veins.QuadTo(320, 820, 250, 940);
        Thin(w, veins, K.Palette.White.WithAlpha(200), 4);
        using var dots = new SKPath();
        dots.AddCircle(170, 430, 14);
        dots.AddCircle(220, 500, 9);
        dots.AddCircle(270, 880, 11);
        Flat(w, dots, K.Palette.White.WithAlpha(200));
        Sparkle(w, 120, 300, 22);
        Sparkle(w, 200, 1000, 14);
        Sparkle(w, 300, 600, 10);
    });

    /// <summary>One soft feather: a long rounded leaf shape from the root outwards.</summary>
    private static void Feather(SKCanvas c, SKPoint root, float deg, float len, float width, SKColor color)
    {
        // The feather is built along the positive x axis from its root and then turned, so deg is
        // clockwise from the right. Its base is exactly width across and its tip lies len away.
        c.Save();
        c.RotateDegrees(deg, root.X, root.Y);
        using var f = new SKPath();
        f.MoveTo(root.X, root.Y - width * 0.5f);
        f.CubicTo(root.X + len * 0.5f, root.Y - width * 1.1f, root.X + len * 0.95f, root.Y - width * 0.6f, root.X + len, root.Y);
        f.CubicTo(root.X + len * 0.95f, root.Y + width * 0.6f, root.X + len * 0.5f, root.Y + width * 1.0f, root.X, root.Y + width * 0.5f);
        f.Close();
        ArtKit.Shape(c, f, color, 4);
        c.Restore();
    }

    /// <summary>Adds a scalloped edge along a curve: one outward bump per step, bulging to the curve's left.</summary>
    private static void ScallopTo(SKPath path, SKPoint from, SKPoint ctrl, SKPoint to, int bumps, float depth)
    {
        // Appends to the path without moving it, so the path must already stand at the from point.
        var prev = from;
        for (int i = 1; i <= bumps; i++)
        {
            var p = QuadPoint(from, ctrl, to, i / (float)bumps);
            var mid = Pt((prev.X + p.X) / 2, (prev.Y + p.Y) / 2);
            var dx = p.X - prev.X;
            var dy = p.Y - prev.Y;
            // The lower limit of 1 keeps the division below valid when two neighbouring points
            // coincide.
            var len = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
            // The control point is the chord's middle pushed sideways by depth. A step to the
            // right pushes it down the canvas, so edges drawn from left to right get hanging
            // bumps. The curve reaches half that offset: depth 34 gives bumps 17 units deep.
            path.QuadTo(mid.X - dy / len * depth, mid.Y + dx / len * depth, p.X, p.Y);
            prev = p;
        }
    }

    /// <summary>A plump cartoon wing: a rounded top, three tiers of scalloped feathers below.</summary>
    private static void PlumpWing(SKCanvas w, SKColor light, SKColor shade)
    {
        // The top edge runs from the root out to the tip, and the scalloped lower edge runs back
        // from left to right so that its bumps hang downwards.
        var root = Pt(RootX + 10, RootY - 10);
        var tip = Pt(70, 640);
        using var wing = new SKPath();
        wing.MoveTo(root);
        wing.CubicTo(400, 520, 360, 380, 260, 380);
        wing.CubicTo(150, 380, 60, 480, tip.X, tip.Y);
        ScallopTo(wing, tip, Pt(230, 820), Pt(RootX, RootY + 70), 6, 34);
        wing.Close();
        ArtKit.Shape(w, wing, light);
        K.Gloss(w, wing, 0.5f);
        // Keeps the tints and quills inside the wing, because the bands below deliberately reach
        // past its outline.
        w.Save();
        w.ClipPath(wing, antialias: true);
        // Inner tiers, each a scalloped line parallel to the lower edge.
        (SKPoint From, SKPoint Ctrl, SKPoint To, int Bumps)[] tiers =
        [
            (Pt(110, 560), Pt(250, 720), Pt(RootX, RootY + 20), 6),
            (Pt(170, 480), Pt(290, 620), Pt(RootX, RootY - 30), 5),
        ];
        // Each band fills the area above its scalloped line, with a mix weight of 0.12 for the
        // first and 0.24 for the second. The second band is higher and must come later, since the
        // first one covers the same area.
        for (int i = 0; i < tiers.Length; i++)
        {
            var t = tiers[i];
            using var band = new SKPath();
            band.MoveTo(t.From);
            ScallopTo(band, t.From, t.Ctrl, t.To, t.Bumps, 28);
            // These two corners lie outside the wing and only close the band over its top; the
            // clip trims them away.
            band.LineTo(RootX + 60, 300);
            band.LineTo(0, 300);
            band.Close();
            using var tint = ArtKit.SoftFill(K.Mix(light, shade, 0.12f * (i + 1)), band.Bounds, 0.3f, 0.05f);
            w.DrawPath(band, tint);
            // The scallop is traced again as an open path, since stroking the closed band would
            // also draw its straight sides.
            using var line = new SKPath();
            line.MoveTo(t.From);
            ScallopTo(line, t.From, t.Ctrl, t.To, t.Bumps, 28);
            Thin(w, line, K.OutlineOf(light).WithAlpha(170), 4);
        }
        // Quill lines on the long feathers.
        using var quills = new SKPath();
        // Both curves repeat the numbers of the lower edge and the first tier, and i / 6 matches
        // their six bumps. Each quill therefore starts and aims at a notch between bumps; change
        // the curves or bump counts together. The ends are left out because they lie on the wing's
        // own corners.
        for (int i = 1; i < 6; i++)
        {
            var p = QuadPoint(tip, Pt(230, 820), Pt(RootX, RootY + 70), i / 6f);
            var q = QuadPoint(Pt(110, 560), Pt(250, 720), Pt(RootX, RootY + 20), i / 6f);
            quills.MoveTo(q);
            // Stops 70 percent of the way to the lower edge, so the feather ends stay clear.
            quills.LineTo(Pt(q.X + (p.X - q.X) * 0.7f, q.Y + (p.Y - q.Y) * 0.7f));
        }
        Thin(w, quills, K.OutlineOf(light).WithAlpha(110), 3);
        w.Restore();
        // The tints have painted over the inner half of the first outline, so it is stroked again
        // after the clip is lifted.
        using var edge = K.StrokePaint(K.OutlineOf(light));
        w.DrawPath(wing, edge);
    }

    public static void Angel(SKCanvas c, SKColor light, SKColor shade)
    {
        // Drawn once on the centre line and before the wings. Inside Pair the two passes would
        // blend into a stronger glow.
        Glow(c, 500, 560, 420, K.Palette.Lemon, 60);
        Pair(c, w =>
        {
            PlumpWing(w, light, shade);
            Sparkle(w, 120, 440, 16, K.Palette.Lemon);
        });
    }

    public static void ButterflyWings(SKCanvas c, SKColor a, SKColor b) => Pair(c, w =>
    {
        using var upper = new SKPath();
        upper.MoveTo(RootX, RootY - 20);
        upper.CubicTo(400, 450, 160, 280, 100, 380);
        upper.CubicTo(60, 470, 120, 650, RootX, RootY + 10);
        upper.Close();
        using var lower = new SKPath();
        lower.MoveTo(RootX, RootY);
        lower.CubicTo(300, 700, 150, 820, 210, 930);
        // These two curves pull the lower wing into a small tail that ends at (260, 1030).
        lower.QuadTo(240, 1010, 260, 1030);
        lower.QuadTo(290, 960, 330, 940);
        lower.CubicTo(420, 900, 440, 820, RootX, RootY + 30);
        lower.Close();
        // The lower wing comes first so that the upper one overlaps it. The loop only borrows the
        // paths, which are disposed when the drawing ends.
        foreach (var (p, col) in new[] { (lower, b), (upper, a) })
        {
            // Lemon spreads from the root, gives way to the wing colour at half the radius (210
            // units out) and darkens slightly at the rim.
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(Pt(RootX, RootY), 420,
                    [K.Palette.Lemon, col, K.Darken(col, 0.1f)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
            };
            w.DrawPath(p, fill);
            // The clip cuts away the outer half of this 16 unit stroke, leaving a band 8 units
            // wide inside the wing. The thinner stroke after the Restore then sharpens the outer
            // edge.
            using var border = K.StrokePaint(K.Palette.Plum, 16);
            w.Save();
            w.ClipPath(p, antialias: true);
            w.DrawPath(p, border);
            w.Restore();
            using var edge = K.StrokePaint(K.Palette.Plum, 5);
            w.DrawPath(p, edge);
        }
        using var veins = new SKPath();
        veins.MoveTo(RootX, RootY - 10);
        veins.QuadTo(300, 480, 130, 400);
        veins.MoveTo(RootX, RootY);
        veins.QuadTo(260, 560, 110, 520);
        veins.MoveTo(RootX, RootY + 10);
        veins.QuadTo(300, 640, 200, 650);
        veins.MoveTo(RootX, RootY + 20);
        veins.QuadTo(320, 800, 230, 920);
        veins.MoveTo(RootX, RootY + 25);
        veins.QuadTo(380, 850, 340, 930);
        Thin(w, veins, K.Palette.Plum.WithAlpha(200), 4);
        // White spots placed along the dark border, so they need to follow it if the wing outline
        // changes.
        foreach (var (x, y, r) in new[] { (120f, 420f, 9f), (108f, 480f, 8f), (115f, 545f, 8f), (160f, 360f, 8f), (215f, 910f, 8f), (250f, 990f, 7f) })
        {
            using var dot = Circle(x, y, r);
            Flat(w, dot, K.Palette.White);
        }
        Heart(w, 240, 500, 60, K.Palette.White);
    });

    public static void Bat(SKCanvas c, SKColor membrane, SKColor glow) => Pair(c, w =>
    {
        using var wing = new SKPath();
        wing.MoveTo(RootX, RootY - 30);
        wing.LineTo(330, 520);
        wing.LineTo(140, 420);
        // The lower edge hangs between the finger ends. Each control point lies above the line
        // joining its two ends, which makes the membrane curve inwards.
        wing.QuadTo(150, 560, 90, 640);
        wing.QuadTo(160, 620, 200, 700);
        wing.QuadTo(250, 660, 300, 740);
        wing.QuadTo(360, 700, 400, 780);
        wing.QuadTo(420, 730, RootX, RootY + 40);
        wing.Close();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(Pt(RootX, RootY), Pt(120, 500),
                [K.Lighten(membrane, 0.15f), membrane, K.Darken(membrane, 0.2f)], SKShaderTileMode.Clamp),
        };
        w.DrawPath(wing, fill);
        using var edge = K.StrokePaint(K.Darken(membrane, 0.5f), 5);
        w.DrawPath(wing, edge);
        K.Gloss(w, wing, 0.2f);
        // Bones share their end points with the outline: the joint at (330, 520), the wing tip and
        // three of the lower corners. Move a corner in both places.
        using var bones = new SKPath();
        bones.MoveTo(RootX, RootY - 30);
        bones.LineTo(330, 520);
        bones.LineTo(140, 420);
        bones.MoveTo(330, 520);
        bones.LineTo(90, 640);
        bones.MoveTo(330, 520);
        bones.LineTo(200, 700);
        bones.MoveTo(330, 520);
        bones.LineTo(300, 740);
        // A single Cord call for all bones lets them join at the wrist without outlines cutting
        // across each other.
        Cord(w, bones, glow, 7);
        using var claw = Poly(Pt(330, 520), Pt(320, 480), Pt(345, 505));
        K.Shape(w, claw, K.Palette.Silver, 3);
        Heart(w, 280, 620, 44, K.Palette.HotPink);
    });

    public static void Dragon(SKCanvas c, SKColor skin, SKColor rib) => Pair(c, w =>
    {
        using var wing = new SKPath();
        wing.MoveTo(RootX, RootY - 20);
        wing.CubicTo(420, 560, 330, 420, 250, 360);
        // A short spike at the top of the wing, out to (200, 320) and back, before the outer edge
        // begins.
        wing.LineTo(200, 320);
        wing.LineTo(215, 380);
        wing.QuadTo(150, 480, 110, 620);
        wing.QuadTo(170, 610, 190, 680);
        wing.QuadTo(240, 660, 270, 740);
        wing.QuadTo(320, 720, 350, 790);
        wing.QuadTo(410, 760, RootX, RootY + 40);
        wing.Close();
        Glossy(w, wing, skin, 0.35f);
        using var ribs = new SKPath();
        // One rib for each lower corner of the wing, so these points must match the outline above.
        foreach (var tip in new[] { Pt(110, 620), Pt(190, 680), Pt(270, 740), Pt(350, 790) })
        {
            ribs.MoveTo(250, 380);
            // The control point is the middle of the rib moved 20 right and 10 up, which bows it
            // slightly. For the tip (110, 620) the middle (180, 500) becomes (200, 490).
            ribs.QuadTo((250 + tip.X) / 2 + 20, (380 + tip.Y) / 2 - 10, tip.X, tip.Y);
        }
        // Follows the wing's leading edge but ends at (250, 380), where the other ribs begin, so
        // the whole frame connects.
        ribs.MoveTo(RootX, RootY - 20);
        ribs.CubicTo(420, 560, 330, 420, 250, 380);
        Cord(w, ribs, rib, 8);
        // Both triangles share one path and so are filled and outlined in a single call.
        using var spikes = new SKPath();
        spikes.AddPoly([Pt(360, 520), Pt(372, 480), Pt(385, 530)], true);
        spikes.AddPoly([Pt(310, 455), Pt(315, 410), Pt(335, 462)], true);
        K.Shape(w, spikes, K.Palette.Lemon, 3);
        foreach (var (x, y, r) in new[] { (260f, 540f, 16f), (200f, 600f, 11f), (320f, 640f, 12f) })
        {
            using var scale = Circle(x, y, r);
            Glossy(w, scale, K.Lighten(skin, 0.3f), 0.5f, 3);
        }
    });

    public static void Ribbon(SKCanvas c, SKColor satin, SKColor trim)
    {
        // One dot shader serves both wings and is disposed only when the method ends, after Pair
        // has finished with it.
        using var dots = K.Dots(satin, trim, 40, 8);
        // The pattern also covers the inner half of the outline, so the outline is stroked again
        // before the highlight goes on.
        void Satin(SKCanvas w, SKPath p)
        {
            K.Shape(w, p, satin);
            K.Pattern(w, p, dots, 90);
            using var s = K.StrokePaint(K.OutlineOf(satin));
            w.DrawPath(p, s);
            K.Gloss(w, p, 0.45f);
        }
        Pair(c, w =>
        {
            // The tail is drawn before the loop, which hides its upper end. The point at (300,
            // 1050) lies above its two neighbours and cuts the notch in the ribbon's end.
            using var tail = new SKPath();
            tail.MoveTo(470, 720);
            tail.CubicTo(400, 850, 300, 900, 260, 1080);
            tail.LineTo(300, 1050);
            tail.LineTo(320, 1100);
            tail.CubicTo(350, 930, 440, 860, 490, 730);
            tail.Close();
            Satin(w, tail);
            using var loop = new SKPath();
            loop.MoveTo(490, 690);
            loop.CubicTo(380, 480, 140, 380, 110, 540);
            loop.CubicTo(90, 680, 300, 780, 490, 720);
            loop.Close();
            Satin(w, loop);
            using var inner = new SKPath();
            inner.MoveTo(470, 700);
            inner.CubicTo(380, 560, 220, 500, 190, 560);
            Thin(w, inner, K.OutlineOf(satin).WithAlpha(150), 6);
            using var edgeTrim = new SKPath();
            edgeTrim.MoveTo(480, 680);
            edgeTrim.CubicTo(380, 500, 160, 410, 130, 540);
            Thin(w, edgeTrim, trim.WithAlpha(220), 6);
        });
        // Spans 465 to 535, centred on 500, and is drawn once after both wings to cover the loop
        // ends at 490 and 510.
        using var knot = RoundRect(465, 665, 535, 745, 24);
        Glossy(c, knot, satin, 0.5f);
    }

    public static void Crystal(SKCanvas c, SKColor ice, SKColor tint)
    {
        // Kept outside Pair so that the shared glow is laid down once, beneath both sets of
        // shards.
        Glow(c, 500, 620, 430, K.Lighten(ice, 0.4f), 70);
        Pair(c, w =>
        {
            // Point order matters: the first is the root and the third the outer tip, and the
            // gradient and facet line rely on that. Neighbouring shards share a corner, such as
            // (240, 520), so the fan stays closed along its outer part.
            SKPoint[][] shards =
            [
                [Pt(RootX, RootY - 10), Pt(330, 430), Pt(180, 300), Pt(240, 520)],
                [Pt(RootX, RootY), Pt(240, 520), Pt(90, 480), Pt(200, 640)],
                [Pt(RootX, RootY + 10), Pt(200, 640), Pt(130, 760), Pt(300, 740)],
                [Pt(RootX, RootY + 20), Pt(300, 740), Pt(280, 900), Pt(400, 800)],
            ];
            for (int i = 0; i < shards.Length; i++)
            {
                using var p = Poly(shards[i]);
                // Shards 0 and 2 take the ice colour and shards 1 and 3 the tint, which keeps
                // neighbours apart.
                Translucent(w, p, i % 2 == 0 ? ice : tint, K.Darken(ice, 0.15f), shards[i][0], shards[i][2], 200);
                using var facet = new SKPath();
                facet.MoveTo(shards[i][0]);
                facet.LineTo(shards[i][2]);
                Thin(w, facet, K.Palette.White.WithAlpha(220), 4);
            }
            // The sparkles sit on or near shard tips, so move them along with the shards.
            Sparkle(w, 180, 300, 26);
            Sparkle(w, 100, 480, 16);
            Sparkle(w, 280, 900, 18);
        });
    }

    public static void Cupid(SKCanvas c, SKColor light, SKColor heart) => Pair(c, w =>
    {
        // Heart-shaped wings: a big heart above, a small one below, both pointing to the back.
        const float cx = 250, cy = 520;
        w.Save();
        w.RotateDegrees(-42, cx, cy);
        w.Restore();
        // A smaller heart below makes the lower half of the wing.
        w.Save();
        // Turns the heart about its own centre, so the angle can change without shifting its
        // place. It comes before the big heart, which overlaps it.
        w.RotateDegrees(-70, 320, 700);
        using var low = ArtKit.Heart(320, 700, 170);
        Glossy(w, low, K.Lighten(heart, 0.2f), 0.45f);
        w.Restore();
        w.Save();
        w.RotateDegrees(-42, cx, cy);
        using var big = ArtKit.Heart(cx, cy, 300);
        Glossy(w, big, heart, 0.45f);
        // Shares the rotation of the big heart, so the 6 unit offset is measured in the turned
        // frame. At size 200 against 300 it leaves a coloured rim.
        using var inner = ArtKit.Heart(cx, cy + 6, 200);
        Glossy(w, inner, light, 0.5f, 4);
        w.Restore();
        // Drawn after the Restore, so this small heart stays upright.
        Heart(w, cx + 5, cy + 10, 70, K.Palette.White);
        Sparkle(w, 130, 380, 18);
        Sparkle(w, 220, 690, 12);
    });

    public static void Bee(SKCanvas c, SKColor glass, SKColor shimmer) => Pair(c, w =>
    {
        // The oval is laid flat to the left of the root, from 5 to 405 units out, and then turned
        // about the root. The gradient points turn with it, so the colour always runs along the
        // wing's length.
        w.Save();
        w.RotateDegrees(-32, RootX, RootY);
        using var upper = Oval(RootX - 205, RootY - 10, 200, 95);
        Translucent(w, upper, glass, K.Palette.Lilac, Pt(RootX, RootY), Pt(RootX - 400, RootY), 185);
        w.Restore();
        w.Save();
        // Built the same way but shorter, from 10 to 310 units out, with its own angle and end
        // colour.
        w.RotateDegrees(22, RootX, RootY);
        using var lower = Oval(RootX - 160, RootY + 30, 150, 70);
        Translucent(w, lower, glass, shimmer, Pt(RootX, RootY), Pt(RootX - 300, RootY), 185);
        w.Restore();
        // These lines use plain doll coordinates outside both rotations, so they do not follow
        // when a wing's angle changes.
        using var veins = new SKPath();
        veins.MoveTo(RootX, RootY);
        veins.LineTo(130, 470);
        veins.MoveTo(RootX, RootY);
        veins.LineTo(170, 560);
        veins.MoveTo(RootX, RootY + 10);
        veins.LineTo(200, 800);
        Thin(w, veins, K.Palette.White.WithAlpha(210), 4);
        Sparkle(w, 150, 440, 18, shimmer);
        Sparkle(w, 220, 820, 12);
    });

    public static void Stars(SKCanvas c, SKColor star, SKColor gold) => Pair(c, w =>
    {
        // Each row is x, y and radius. Later rows are painted over earlier ones where they
        // overlap.
        float[][] stars =
        [
            [400, 600, 48], [330, 520, 58], [250, 440, 66], [160, 380, 56],
            [350, 660, 40], [270, 620, 50], [180, 560, 48], [100, 500, 38],
            [380, 760, 36], [300, 780, 40], [220, 760, 32],
        ];
        for (int i = 0; i < stars.Length; i++)
        {
            var s = stars[i];
            // The glow is 1.6 times the star's radius and comes first so that the star covers its
            // bright middle.
            Glow(w, s[0], s[1], s[2] * 1.6f, K.Palette.Lemon, 60);
            // Colours repeat in threes (gold, star, pink), and every star is turned 13 degrees
            // further than the last so that they do not look stamped.
            Star(w, s[0], s[1], s[2], i % 3 == 0 ? gold : i % 3 == 1 ? star : K.Palette.Pink, -90 + i * 13);
        }
        using var trail = new SKPath();
        trail.MoveTo(RootX, RootY);
        trail.QuadTo(300, 540, 160, 380);
        using var dash = K.StrokePaint(K.Palette.White.WithAlpha(200), 6);
        // Marks of 2 units with gaps of 22 turn the curve into a dotted trail.
        dash.PathEffect = SKPathEffect.CreateDash([2, 22], 0);
        w.DrawPath(trail, dash);
        Sparkle(w, 120, 300, 20);
        Sparkle(w, 90, 620, 14);
    });

    public static void Leaves(SKCanvas c, SKColor leaf, SKColor dark) => Pair(c, w =>
    {
        var root = Pt(RootX, RootY);
        (float deg, float len, SKColor col)[] leaves =
        [
            (208, 420, leaf), (182, 360, K.Mix(leaf, dark, 0.4f)), (232, 340, K.Mix(leaf, K.Palette.Lemon, 0.3f)),
            (158, 300, K.Mix(leaf, K.Palette.Teal, 0.4f)), (134, 230, leaf),
        ];
        foreach (var (deg, len, col) in leaves)
        {
            // Every leaf is drawn along the x axis and turned about the common root. The Restore
            // at the end of each pass stops the angles from adding up.
            w.Save();
            w.RotateDegrees(deg, root.X, root.Y);
            using var p = new SKPath();
            p.MoveTo(root);
            p.CubicTo(root.X + len * 0.3f, root.Y - len * 0.32f, root.X + len * 0.8f, root.Y - len * 0.22f, root.X + len, root.Y);
            p.CubicTo(root.X + len * 0.8f, root.Y + len * 0.22f, root.X + len * 0.3f, root.Y + len * 0.32f, root.X, root.Y);
            p.Close();
            Glossy(w, p, col, 0.35f);
            using var vein = new SKPath();
            vein.MoveTo(root.X + 20, root.Y);
            vein.LineTo(root.X + len * 0.9f, root.Y);
            // Side veins branch off at each fifth of the length, so a leaf of 420 has them at 84,
            // 168, 252 and 336. Each pair leans towards the tip and scales with the leaf.
            for (int i = 1; i <= 4; i++)
            {
                var x = root.X + len * i / 5f;
                vein.MoveTo(x, root.Y);
                vein.LineTo(x + len * 0.1f, root.Y - len * 0.12f);
                vein.MoveTo(x, root.Y);
                vein.LineTo(x + len * 0.1f, root.Y + len * 0.12f);
            }
            Thin(w, vein, K.Darken(col, 0.3f).WithAlpha(180), 4);
            w.Restore();
        }
        // Placed after the leaves and in unrotated coordinates, so the flower and pearl rest on
        // top.
        Flower(w, 380, 640, 30, 5, K.Palette.Pink, K.Palette.Lemon);
        Pearl(w, 220, 520, 10, K.Palette.Sky);
    });

    public static void Raven(SKCanvas c, SKColor feather, SKColor sheen)
    {
        Pair(c, w =>
        {
            // Long pointed flight feathers poke out under a dark plump wing.
            for (int i = 0; i < 7; i++)
            {
                // Divides by one less than the number of feathers, so t covers both ends of the
                // curve. Adjust it if the count changes.
                var t = i / 6f;
                var p = QuadPoint(Pt(90, 600), Pt(230, 780), Pt(RootX - 20, RootY + 60), t);
                // Feathers turn from 130 degrees at the outer end to 95, almost straight down,
                // near the body, while their length shrinks from 150 to 90.
                Feather(w, p, 130 - t * 35, 150 - t * 60, 40, i % 2 == 0 ? feather : K.Mix(feather, sheen, 0.5f));
            }
            // Comes after the feathers to hide their roots, leaving only the ends visible below
            // its edge.
            PlumpWing(w, K.Mix(feather, sheen, 0.25f), K.Palette.Black);
            using var shine = new SKPath();
            shine.MoveTo(RootX - 40, RootY - 60);
            shine.QuadTo(330, 400, 180, 430);
            Thin(w, shine, K.Palette.Lilac.WithAlpha(150), 6);
            Sparkle(w, 170, 430, 16, K.Palette.Lilac);
        });
        // Sits on the centre line outside Pair, so one gem covers the place where the wings meet.
        Gem(c, 500, 690, 26, K.Palette.Cherry);
    }

    public static void Rainbow(SKCanvas c) => Pair(c, w =>
    {
        SKColor[] bands = [K.Palette.Red, K.Palette.Peach, K.Palette.Lemon, K.Palette.Mint, K.Palette.Sky, K.Palette.Lilac];
        for (int i = 0; i < bands.Length; i++)
        {
            // Radii step down by 42 from 330 to 120, a little more than the 34 unit stroke, so the
            // bands stay distinct. Change the step and the width together.
            var r = 330 - i * 42;
            using var arc = new SKPath();
            // Starts just below the left side at 175 degrees and sweeps 95 degrees clockwise to
            // the top. The outermost band therefore ends at (455, 393).
            arc.AddArc(new SKRect(RootX - r, RootY - r * 0.9f, RootX + r, RootY + r * 0.9f), 175, 95);
            Cord(w, arc, bands[i], 34);
        }
        // Clouds come after the bands so that they hide the lower end of the outer ones.
        foreach (var (x, y, r) in new[] { (130f, 700f, 52f), (185f, 730f, 44f), (90f, 740f, 38f), (150f, 760f, 40f) })
        {
            using var puff = Circle(x, y, r);
            Glossy(w, puff, K.Palette.White, 0.4f);
        }
        // These two cover the upper end of the outermost band.
        foreach (var (x, y, r) in new[] { (440f, 390f, 40f), (480f, 400f, 34f) })
        {
            using var puff = Circle(x, y, r);
            Glossy(w, puff, K.Palette.White, 0.4f);
        }
        Sparkle(w, 250, 380, 18);
    });
}
