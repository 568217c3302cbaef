/*
 * Draws each head accessory onto the given canvas in fixed head-space units, working from back to
 * front, so the order of the statements decides what stays visible. Parts are placed either by
 * plain coordinates or through OnHead, HeadArc and HeadBand, which take degrees around the head (0
 * at the top, negative to the viewer's left) and a pad from the oval. Several ear and antenna
 * designs share a private thin band, and paired ears share a mirroring helper. Nothing is stored
 * between calls, and methods that rotate the canvas restore it before returning.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.TrinketKit;
using K = RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The drawings behind the head accessory table. Head space: the head oval is centred on
/// (500, 340), 178 x 196; the hair adds about 20-30 units around the top, so things that
/// sit "on the hair" use a pad of about 20-30 from the oval.
/// </summary>
public static class HeadAccessoryShapes
{
    public static void BigBow(SKCanvas c, SKColor color, SKColor dot)
    {
        // The dot pattern is handed to Bow, so it has to stay alive until that call returns; the
        // using declaration keeps it until the method ends.
        using var dots = K.Dots(color, dot, 36, 7);
        Bow(c, 500, 128, 250, color, -6, false, dots);
    }

    public static void SideBow(SKCanvas c, SKColor color)
    {
        // At 48 degrees the bow sits on the upper right of the head, and the pad of 24 lifts it
        // from the oval onto the hair.
        var p = OnHead(48, 24);
        Bow(c, p.X, p.Y, 120, color, 35, true);
    }

    /// <summary>
    /// The band is built in passes: base colour, dots, outline, gloss. The outline comes after the
    /// dots so that they can't cover it, and the gloss comes last so that it lies over both.
    /// </summary>
    public static void DotHeadband(SKCanvas c, SKColor band, SKColor dot)
    {
        using var path = HeadBand(-76, 76, 18, 30);
        K.Shape(c, path, band);
        using var dots = K.Dots(band, dot, 26, 5);
        K.Pattern(c, path, dots, 255);
        using var s = K.StrokePaint(K.OutlineOf(band));
        c.DrawPath(path, s);
        K.Gloss(c, path, 0.3f);
        // The bow sits at -52 degrees, well inside the band's -76 to 76 sweep, and reuses the
        // band's dot pattern so the two match.
        var p = OnHead(-52, 30);
        Bow(c, p.X, p.Y, 90, band, -40, false, dots);
    }

    /// <summary>
    /// The band goes down first and the peaks stand on it. Peak feet use pad 18, close to the
    /// band's pad of 16, so they overlap it and no gap shows between the two.
    /// </summary>
    public static void Tiara(SKCanvas c, SKColor metal, SKColor gem)
    {
        using var band = HeadBand(-58, 58, 16, 14);
        Glossy(c, band, metal);
        // Peaks rise from the band, tallest in the middle.
        float[] degs = [-40, -20, 0, 20, 40];
        // Pairs with degs by position, so both arrays need the same length; the loop takes its
        // count from degs alone.
        float[] heights = [40, 62, 100, 62, 40];
        for (int i = 0; i < degs.Length; i++)
        {
            // Each peak is 18 degrees wide and the peaks are 20 degrees apart, which leaves 2
            // degrees between neighbours: the middle one starts at -9 and the one to its left ends
            // at -11.
            var b0 = OnHead(degs[i] - 9, 18);
            var b1 = OnHead(degs[i] + 9, 18);
            // Heights are added to the foot pad, so the middle tip lies at pad 18 + 100 = 118 and
            // the outer ones at 18 + 40 = 58.
            var top = OnHead(degs[i], 18 + heights[i]);
            using var peak = new SKPath();
            peak.MoveTo(b0);
            // The control point is the midpoint of the side pushed 8 units outward, which makes
            // the peak bulge a little instead of being a plain triangle.
            peak.QuadTo((b0.X + top.X) / 2 - 8, (b0.Y + top.Y) / 2, top.X, top.Y);
            peak.QuadTo((b1.X + top.X) / 2 + 8, (b1.Y + top.Y) / 2, b1.X, b1.Y);
            peak.Close();
            Glossy(c, peak, metal);
            Pearl(c, top.X, top.Y, i == 2 ? 12 : 9, K.Palette.White);
        }
        // The large gem lies at pad 52, between the middle peak's foot at 18 and its tip at 118,
        // so it appears set into that peak.
        var mid = OnHead(0, 52);
        Gem(c, mid.X, mid.Y, 26, gem);
        foreach (var d in new[] { -20f, 20f })
        {
            var g = OnHead(d, 34);
            Gem(c, g.X, g.Y, 13, K.Palette.Sky);
        }
        Sparkle(c, 590, 70, 16);
        Sparkle(c, 400, 92, 11);
    }

    public static void Crown(SKCanvas c, SKColor gold, SKColor ruby, SKColor sapphire)
    {
        // Everything up to Restore is drawn upright in plain coordinates and tilted 6 degrees as
        // one piece, which keeps the rim, pearls and gems lined up with the body.
        c.Save();
        c.RotateDegrees(-6, 500, 150);
        using var body = new SKPath();
        body.MoveTo(390, 160);
        body.LineTo(370, 40);
        body.LineTo(430, 95);
        body.LineTo(500, 20);
        body.LineTo(570, 95);
        body.LineTo(630, 40);
        body.LineTo(610, 160);
        body.QuadTo(500, 180, 390, 160);
        body.Close();
        // The corner effect rounds the zigzag by up to 10 units. GetFillPath turns that into a
        // real outline that Glossy can shade; if it yields null, the sharp-cornered body is used
        // instead.
        using var rounded = new SKPaint { PathEffect = SKPathEffect.CreateCorner(10) };
        using var soft = rounded.GetFillPath(body) ?? body;
        Glossy(c, soft, gold, 0.5f);
        using var rim = new SKPath();
        rim.MoveTo(386, 140);
        rim.QuadTo(500, 162, 614, 140);
        rim.LineTo(612, 166);
        rim.QuadTo(500, 188, 388, 166);
        rim.Close();
        K.Shape(c, rim, K.Darken(gold, 0.08f));
        Pearl(c, 370, 38, 13, K.Palette.White);
        Pearl(c, 500, 16, 16, K.Palette.White);
        Pearl(c, 630, 38, 13, K.Palette.White);
        Gem(c, 500, 110, 24, ruby);
        Gem(c, 430, 125, 15, sapphire);
        Gem(c, 570, 125, 15, sapphire);
        // The y offsets follow the sag of the rim: for i = 0 to 4 the rubies sit at y 161, 165,
        // 167, 165 and 161, with x running from 420 to 580.
        for (int i = 0; i < 5; i++) Pearl(c, 420 + i * 40, 161 + (i == 2 ? 6 : i % 2 * 4), 6, ruby);
        c.Restore();
        // This sparkle comes after Restore, so its position is in untilted head space.
        Sparkle(c, 650, 70, 18);
    }

    public static void FlowerCrown(SKCanvas c)
    {
        var leaf = K.Palette.Leaf;
        for (int i = 0; i < 11; i++)
        {
            // Eleven leaves run from -80 to 80 degrees in steps of 16. They are drawn before the
            // blooms, which then cover the leaf bases.
            var d = -80 + i * 16f;
            var p = OnHead(d, 20);
            // The -90 and +90 cancel out, so the angle is the leaf's own position on the head plus
            // or minus 30. The leaf at i = 0 gets -80 - 30 = -110 and the next gets -64 + 30 =
            // -34, which makes neighbours splay in opposite directions.
            Leaf(c, p.X, p.Y, 55, d - 90 + (i % 2 == 0 ? -30 : 30) + 90, leaf);
        }
        SKColor[] colors = [K.Palette.Pink, K.Palette.White, K.Palette.Lemon, K.Palette.Lilac, K.Palette.HotPink];
        for (int i = 0; i < 9; i++)
        {
            // Nine blooms run from -72 to 72 degrees in steps of 18, a different spacing from the
            // leaves, so the two rows don't line up one to one.
            var d = -72 + i * 18f;
            var p = OnHead(d, 22);
            var col = colors[i % colors.Length];
            // The kinds repeat in threes: roses at i = 0, 3 and 6, daisies at 1, 4 and 7, and
            // plain flowers at 2, 5 and 8. Only the plain flowers use the colour list, which gives
            // them Lemon, Pink and Lilac in turn.
            if (i % 3 == 0) Rose(c, p.X, p.Y, 30, K.Palette.Pink);
            else if (i % 3 == 1) Daisy(c, p.X, p.Y, 30, K.Palette.White, K.Palette.Lemon);
            else Flower(c, p.X, p.Y, 26, 5, col == K.Palette.White ? K.Palette.Lilac : col, K.Palette.Lemon, d);
        }
    }

    public static void WitchHat(SKCanvas c, SKColor hat, SKColor star)
    {
        // The brim is drawn first and slightly darker, so the cone's curved base overlaps it and
        // reads as standing in front.
        using var brim = Oval(500, 178, 300, 58);
        Glossy(c, brim, K.Darken(hat, 0.1f), 0.25f);
        using var cone = new SKPath();
        cone.MoveTo(345, 180);
        cone.CubicTo(380, 100, 420, 0, 470, -70);
        cone.QuadTo(520, -130, 640, -110);
        cone.QuadTo(560, -80, 560, -20);
        cone.CubicTo(580, 60, 620, 120, 655, 180);
        cone.QuadTo(500, 215, 345, 180);
        cone.Close();
        Glossy(c, cone, hat, 0.35f);
        using var band = new SKPath();
        band.MoveTo(368, 135);
        band.QuadTo(500, 168, 632, 135);
        // The lower edge of the band repeats the cone's base exactly, from (655, 180) through
        // control point (500, 215) to (345, 180). Change both together, or the band will stick out
        // of the hat or leave a strip showing.
        band.LineTo(655, 180);
        band.QuadTo(500, 215, 345, 180);
        band.Close();
        K.Shape(c, band, K.Palette.HotPink);
        Star(c, 500, 166, 30, star);
        Sparkle(c, 660, -60, 14, star);
        Sparkle(c, 380, 40, 10, star);
    }

    public static void Beret(SKCanvas c, SKColor color)
    {
        // The body, band and stalk share one tilt about (470, 150). Their coordinates describe an
        // upright beret, so adjust shapes here and the lean in RotateDegrees.
        c.Save();
        c.RotateDegrees(-10, 470, 150);
        using var body = new SKPath();
        body.MoveTo(270, 170);
        body.CubicTo(250, 60, 400, 30, 500, 35);
        body.CubicTo(640, 40, 720, 110, 690, 175);
        body.QuadTo(480, 215, 270, 170);
        body.Close();
        Glossy(c, body, color, 0.35f);
        using var band = new SKPath();
        band.MoveTo(330, 160);
        band.QuadTo(490, 190, 650, 160);
        band.LineTo(650, 185);
        band.QuadTo(490, 215, 330, 185);
        band.Close();
        // The darker band is drawn over the body's lower edge, hiding it and giving the beret a
        // finished rim.
        K.Shape(c, band, K.Darken(color, 0.2f));
        Line(c, 495, 38, 502, 10, K.Darken(color, 0.1f), 10);
        c.Restore();
    }

    public static void SunHat(SKCanvas c, SKColor straw, SKColor ribbon)
    {
        using var brim = new SKPath();
        // The full brim ellipse is drawn before the dome, so the dome covers its middle and the
        // rest shows on both sides and below.
        brim.AddOval(new SKRect(150, 130, 850, 270));
        K.Shape(c, brim, straw);
        using var weave = K.Stripes(straw, K.Darken(straw, 0.08f), 10, 45);
        K.Pattern(c, brim, weave, 120);
        // The brim is outlined again after the weave, because the weave is painted over the shape
        // and could otherwise dull its edge.
        using var brimLine = K.StrokePaint(K.OutlineOf(straw));
        c.DrawPath(brim, brimLine);
        using var dome = new SKPath();
        dome.MoveTo(340, 200);
        dome.CubicTo(330, 40, 670, 40, 660, 200);
        dome.QuadTo(500, 225, 340, 200);
        dome.Close();
        Glossy(c, dome, straw, 0.35f);
        using var band = new SKPath();
        band.MoveTo(338, 160);
        band.QuadTo(500, 185, 662, 160);
        band.LineTo(660, 200);
        // This edge uses the same end points and control point as the dome's base, so ribbon and
        // straw finish on one curve. The bow and flowers follow and lie on top of the ribbon.
        band.QuadTo(500, 225, 340, 200);
        band.Close();
        K.Shape(c, band, ribbon);
        Bow(c, 630, 192, 80, ribbon, 10, true);
        Daisy(c, 380, 185, 34, K.Palette.White, K.Palette.Lemon);
        Flower(c, 420, 200, 24, 5, K.Palette.Lilac, K.Palette.Lemon);
    }

    public static void TopHat(SKCanvas c, SKColor hat, SKColor band)
    {
        c.Save();
        // The hat is tilted 14 degrees about a point near its brim, so it leans without moving far
        // from its seat on the right side of the head.
        c.RotateDegrees(14, 590, 140);
        using var brim = Oval(590, 150, 115, 26);
        Glossy(c, brim, hat, 0.3f);
        using var crown = new SKPath();
        crown.MoveTo(520, 150);
        crown.LineTo(510, 10);
        crown.QuadTo(590, -8, 670, 10);
        crown.LineTo(660, 150);
        crown.QuadTo(590, 165, 520, 150);
        crown.Close();
        Glossy(c, crown, hat, 0.3f);
        // The flat lid is a lighter ellipse centred on the crown's top corners at y 10. It covers
        // the crown's curved upper edge, which makes the tube look solid.
        using var top = Oval(590, 10, 80, 16);
        K.Shape(c, top, K.Lighten(hat, 0.12f));
        using var ribbon = new SKPath();
        ribbon.MoveTo(516, 105);
        ribbon.QuadTo(590, 120, 664, 105);
        ribbon.LineTo(661, 145);
        ribbon.QuadTo(590, 160, 519, 145);
        ribbon.Close();
        K.Shape(c, ribbon, band);
        // The rose takes the ribbon's colour, and the leaf is drawn after it, so the leaf overlaps
        // the flower.
        Rose(c, 530, 122, 28, band);
        Leaf(c, 545, 130, 40, 30, K.Palette.Leaf);
        c.Restore();
    }

    public static void Cap(SKCanvas c, SKColor cap, SKColor accent)
    {
        using var dome = new SKPath();
        dome.MoveTo(318, 225);
        dome.CubicTo(300, 40, 700, 40, 682, 225);
        dome.QuadTo(500, 205, 318, 225);
        dome.Close();
        Glossy(c, dome, cap, 0.35f);
        using var seams = new SKPath();
        seams.MoveTo(500, 85);
        seams.QuadTo(430, 140, 410, 215);
        // The second MoveTo starts a new stroke from the same top point, so both seams live in one
        // path without a line joining their lower ends.
        seams.MoveTo(500, 85);
        seams.QuadTo(570, 140, 590, 215);
        Thin(c, seams, K.OutlineOf(cap).WithAlpha(150), 4);
        // The visor is drawn after the dome and seams; its top edge starts at y 218, above the
        // dome's corners at 225, so the join is hidden.
        using var visor = new SKPath();
        visor.MoveTo(330, 218);
        visor.QuadTo(500, 196, 670, 218);
        visor.QuadTo(700, 262, 640, 268);
        visor.QuadTo(500, 250, 360, 268);
        visor.QuadTo(300, 262, 330, 218);
        visor.Close();
        Glossy(c, visor, K.Darken(cap, 0.12f), 0.2f);
        // The button at (500, 84) covers the point where the two seams meet.
        using var button = Circle(500, 84, 12);
        K.Shape(c, button, accent);
        Star(c, 500, 160, 34, accent);
    }

    public static void Beanie(SKCanvas c, SKColor knit, SKColor pom)
    {
        using var dome = new SKPath();
        dome.MoveTo(320, 200);
        dome.CubicTo(300, 30, 700, 30, 680, 200);
        dome.Close();
        Glossy(c, dome, knit, 0.3f);
        // The ribs are painted over the glossy dome at partial strength, so the shading beneath
        // still shows through the knit.
        using var ribs = K.Stripes(knit, K.Darken(knit, 0.07f), 14, 90);
        K.Pattern(c, dome, ribs, 160);
        using var stripe = HeadBand(-62, 62, 0, 26);
        // The cuff overlaps the hem of the dome, which ends at y 200, and spreads slightly wider
        // than it, so it looks folded up over the hat.
        using var cuff = new SKPath();
        cuff.MoveTo(306, 190);
        cuff.QuadTo(500, 165, 694, 190);
        cuff.LineTo(700, 255);
        cuff.QuadTo(500, 230, 300, 255);
        cuff.Close();
        K.Shape(c, cuff, K.Darken(knit, 0.06f));
        using var cuffRibs = K.Stripes(K.Darken(knit, 0.06f), K.Darken(knit, 0.16f), 9, 0);
        K.Pattern(c, cuff, cuffRibs, 140);
        using var cuffLine = K.StrokePaint(K.OutlineOf(knit));
        c.DrawPath(cuff, cuffLine);
        using var heart = ArtKit.Heart(500, 212, 38);
        Glossy(c, heart, K.Palette.HotPink, 0.4f, 4);
        // Fluffy pompom: a ring of small puffs.
        for (int i = 0; i < 10; i++)
        {
            // Ten puffs stand 36 degrees apart on a ring of radius 38. Neighbouring centres are
            // about 23.5 units apart and each puff has radius 26, so they overlap without gaps.
            var a = i * 36 * MathF.PI / 180;
            using var puff = Circle(500 + MathF.Cos(a) * 38, 62 + MathF.Sin(a) * 38, 26);
            K.Shape(c, puff, pom, 4);
        }
        // The core hides the inner parts of the puffs. With radius 44 against an outer reach of 38
        // + 26 = 64, it leaves about 20 units of bumps showing all round.
        using var core = Circle(500, 62, 44);
        Glossy(c, core, pom, 0.4f, 0);
    }

    /// <summary>
    /// The lower edge of the bell rises from y 320 at the sides to 238 in the middle, which opens
    /// the hat over the face while the sides come down past the temples.
    /// </summary>
    public static void Cloche(SKCanvas c, SKColor felt, SKColor ribbon)
    {
        using var bell = new SKPath();
        bell.MoveTo(290, 300);
        bell.CubicTo(250, 40, 750, 40, 710, 300);
        bell.QuadTo(740, 330, 690, 320);
        bell.QuadTo(600, 240, 500, 238);
        bell.QuadTo(400, 240, 310, 320);
        bell.QuadTo(260, 330, 290, 300);
        bell.Close();
        Glossy(c, bell, felt, 0.35f);
        using var band = new SKPath();
        band.MoveTo(300, 210);
        band.QuadTo(500, 170, 700, 210);
        band.LineTo(706, 250);
        // The band keeps an even look by curving both its edges upward in the middle. It passes
        // over the bell, and the roses and leaf then cover its left part.
        band.QuadTo(500, 212, 294, 250);
        band.Close();
        K.Shape(c, band, ribbon);
        Rose(c, 330, 232, 40, K.Palette.Pink);
        Rose(c, 372, 212, 28, K.Palette.Blush);
        Leaf(c, 330, 250, 50, 150, K.Palette.Leaf);
    }

    public static void Bonnet(SKCanvas c, SKColor cloth, SKColor ribbon)
    {
        // A brim that frames the face, with a lace edge.
        for (int i = 0; i <= 22; i++)
        {
            // The lace is a row of overlapping circles, 10 degrees apart at pad 68 with radius 22.
            // They come before the brim, which covers their inner halves and leaves only a
            // scalloped edge.
            var p = OnHead(-105 + i * 10, 68);
            using var lace = Circle(p.X, p.Y, 22);
            K.Shape(c, lace, K.Palette.White, 3);
        }
        using var brim = HeadBand(-108, 108, 40, 62);
        Glossy(c, brim, cloth, 0.3f);
        using var frill = HeadArc(-104, 104, 18);
        Thin(c, frill, K.Darken(cloth, 0.12f), 4);
        using var dots = HeadArc(-100, 100, 50);
        using var dotPaint = K.StrokePaint(ribbon.WithAlpha(200), 6);
        // The dash pattern draws 1 unit and skips 18, which turns the arc into a row of small
        // ribbon-coloured marks. Without the effect it would be a solid line.
        dotPaint.PathEffect = SKPathEffect.CreateDash([1, 18], 0);
        c.DrawPath(dots, dotPaint);
        var l = OnHead(-112, 34);
        var r = OnHead(112, 34);
        // The bows are moved 10 units outward and 10 down from the ends of the brim, so they cover
        // its corners. The outward offset changes sign with the side.
        Bow(c, l.X - 10, l.Y + 10, 90, ribbon, -10, true);
        Bow(c, r.X + 10, r.Y + 10, 90, ribbon, 10, true);
    }

    public static void ChefHat(SKCanvas c, SKColor white)
    {
        // Each row holds x, y and radius. The order of the rows matters, since later puffs overlap
        // earlier ones and the large middle puff comes last.
        float[][] puffs = [[390, 90, 80], [610, 90, 80], [450, 30, 86], [555, 30, 86], [500, 95, 90]];
        foreach (var p in puffs)
        {
            using var puff = Circle(p[0], p[1], p[2]);
            K.Shape(c, puff, white);
        }
        // This circle lies over the middle of the cluster and hides the outlines where the puffs
        // cross, so only the outer bumps remain visible.
        using var fill = Circle(500, 80, 95);
        Glossy(c, fill, white, 0.4f, 0);
        using var crease = new SKPath();
        crease.MoveTo(450, 170);
        crease.QuadTo(440, 110, 470, 70);
        crease.MoveTo(555, 170);
        crease.QuadTo(565, 110, 535, 70);
        Thin(c, crease, K.Palette.Silver, 5);
        // The band goes over the lower ends of both the puffs and the creases: the creases run
        // down to y 170, while the band starts at about 150 in the middle.
        using var band = new SKPath();
        band.MoveTo(350, 140);
        band.QuadTo(500, 160, 650, 140);
        band.LineTo(655, 215);
        band.QuadTo(500, 235, 345, 215);
        band.Close();
        Glossy(c, band, white, 0.3f);
        using var pleats = new SKPath();
        // This gives seven pleats, at x 380, 420 and so on up to 620. All are gathered in one path
        // and stroked in a single call.
        for (int x = 380; x <= 620; x += 40)
        {
            pleats.MoveTo(x, 152);
            pleats.LineTo(x, 222);
        }
        Thin(c, pleats, K.Palette.Silver.WithAlpha(200), 3);
        Heart(c, 600, 190, 30, K.Palette.Pink);
    }

    public static void GradCap(SKCanvas c, SKColor cap, SKColor tassel)
    {
        using var skull = new SKPath();
        skull.MoveTo(350, 110);
        skull.LineTo(650, 110);
        skull.LineTo(655, 200);
        skull.QuadTo(500, 225, 345, 200);
        skull.Close();
        Glossy(c, skull, cap, 0.2f);
        // The four points form a flattened diamond around (500, 105), which shows the square board
        // in perspective. It is drawn after the skull part and covers its top edge.
        using var board = Poly(Pt(500, 50), Pt(745, 105), Pt(500, 160), Pt(255, 105));
        Glossy(c, board, K.Lighten(cap, 0.1f), 0.35f);
        using var button = Circle(500, 105, 11);
        K.Shape(c, button, tassel);
        // The cord starts at the board's centre, where the button sits, runs over the right side
        // and drops to y 220. The tuft begins at y 215, so it covers the cord's loose end.
        using var cord = new SKPath();
        cord.MoveTo(500, 105);
        cord.QuadTo(640, 100, 690, 125);
        cord.LineTo(692, 220);
        Cord(c, cord, tassel, 6);
        using var tuft = new SKPath();
        tuft.MoveTo(680, 215);
        tuft.LineTo(705, 215);
        tuft.LineTo(712, 290);
        tuft.QuadTo(692, 300, 672, 290);
        tuft.Close();
        Glossy(c, tuft, tassel, 0.4f);
    }

    /// <summary>
    /// Callers describe only the left ear, and the right one is mirrored from it, so the two can't
    /// differ. Each delegate has to return a new path, because this method disposes what it
    /// receives. Both outer ears are drawn before either inner one.
    /// </summary>
    private static void EarPair(SKCanvas c, Func<SKPath> left, SKColor outer, SKColor inner, Func<SKPath> leftInner)
    {
        using var l = left();
        using var r = Mirror(l);
        Glossy(c, l, outer, 0.3f);
        Glossy(c, r, outer, 0.3f);
        using var li = leftInner();
        using var ri = Mirror(li);
        K.Shape(c, li, inner, 3);
        K.Shape(c, ri, inner, 3);
    }

    /// <summary>
    /// Ears, horns and antennae stand on this band. Callers draw it first so that their own shapes
    /// cover it where the two meet.
    /// </summary>
    private static void ThinBand(SKCanvas c, SKColor color)
    {
        using var band = HeadBand(-70, 70, 14, 16);
        Glossy(c, band, color, 0.3f);
    }

    public static void CatEars(SKCanvas c, SKColor fur, SKColor inner)
    {
        ThinBand(c, fur);
        // The points are for the left ear only. The inner triangle lies within the outer one on
        // all sides, so a rim of fur remains around it.
        EarPair(c, () => Poly(Pt(320, 200), Pt(345, 40), Pt(450, 135)), fur, inner,
            () => Poly(Pt(345, 170), Pt(356, 85), Pt(415, 140)));
        Bow(c, 640, 150, 70, K.Palette.HotPink, 25, false);
    }

    /// <summary>
    /// The ears are built one by one instead of through EarPair, because the left one stands up and
    /// the right one folds over.
    /// </summary>
    public static void BunnyEars(SKCanvas c, SKColor fur, SKColor inner)
    {
        ThinBand(c, K.Palette.Pink);
        using var left = new SKPath();
        left.AddOval(new SKRect(-48, -170, 48, 0));
        // The oval is built with its foot at (0, 0), so rotating first leans it about that foot,
        // and the translation then moves the foot to (430, 150). The tip goes from (0, -170) to
        // roughly (389, -15). In the opposite order the ear would swing around the canvas origin
        // and land elsewhere.
        left.Transform(SKMatrix.CreateRotationDegrees(-14).PostConcat(SKMatrix.CreateTranslation(430, 150)));
        Glossy(c, left, fur, 0.3f);
        using var li = new SKPath();
        li.AddOval(new SKRect(-24, -145, 24, -20));
        // The same transform as the outer ear keeps the lining centred in it; change both
        // together.
        li.Transform(SKMatrix.CreateRotationDegrees(-14).PostConcat(SKMatrix.CreateTranslation(430, 150)));
        K.Shape(c, li, inner, 3);
        // The right ear flops over.
        using var right = new SKPath();
        right.MoveTo(545, 150);
        right.CubicTo(540, 40, 590, 0, 640, 10);
        right.CubicTo(700, 20, 740, 60, 730, 100);
        right.CubicTo(700, 80, 640, 60, 615, 150);
        right.Close();
        Glossy(c, right, fur, 0.3f);
        using var ri = new SKPath();
        ri.MoveTo(568, 140);
        ri.CubicTo(565, 60, 600, 30, 640, 35);
        ri.CubicTo(670, 40, 690, 55, 700, 75);
        ri.CubicTo(650, 60, 615, 90, 600, 140);
        ri.Close();
        K.Shape(c, ri, inner, 3);
    }

    public static void BearEars(SKCanvas c, SKColor fur, SKColor inner)
    {
        ThinBand(c, K.Darken(fur, 0.2f));
        // The ear centre is worked out once and captured by both delegates. The inner circle is
        // shifted 4 units right and down, towards the head, and mirroring turns that shift around
        // for the right ear.
        var p = OnHead(-40, 20);
        EarPair(c, () => Circle(p.X, p.Y, 58), fur, inner, () => Circle(p.X + 4, p.Y + 4, 32));
        Heart(c, 500, 130, 40, K.Palette.Red);
    }

    public static void Halo(SKCanvas c, SKColor gold)
    {
        // The glow comes first, so that it shines from behind the ring and through its open
        // middle.
        Glow(c, 500, 55, 190, K.Palette.Lemon, 120);
        using var ring = new SKPath();
        ring.AddOval(new SKRect(355, 25, 645, 95));
        ring.AddOval(new SKRect(385, 40, 615, 80));
        // With even-odd filling the inner ellipse becomes a hole. The ring is 30 units thick at
        // the sides and 15 at the top and bottom, which makes it look like a flat hoop seen at an
        // angle.
        ring.FillType = SKPathFillType.EvenOdd;
        Glossy(c, ring, gold, 0.6f);
        Sparkle(c, 650, 30, 22);
        Sparkle(c, 350, 90, 15);
        Sparkle(c, 520, 8, 12, K.Palette.Lemon);
    }

    public static void DevilHorns(SKCanvas c, SKColor red)
    {
        ThinBand(c, K.Palette.Black);
        using var horn = new SKPath();
        horn.MoveTo(355, 165);
        horn.CubicTo(330, 110, 320, 60, 345, 10);
        horn.CubicTo(360, 60, 390, 100, 430, 125);
        horn.Close();
        // The right horn is a mirrored copy, so a change to the left curve changes both. The two
        // share one colour and gloss strength.
        using var right = Mirror(horn);
        Glossy(c, horn, red, 0.55f);
        Glossy(c, right, red, 0.55f);
        Sparkle(c, 345, 60, 10);
        Sparkle(c, 655, 60, 10);
    }

    public static void StarClips(SKCanvas c, SKColor star)
    {
        // Each row holds x, y, size and the angle argument for Star. The stars run down the right
        // side of the head and shrink from 44 to 26.
        float[][] stars = [[600, 180, 44, -80], [652, 228, 34, -100], [680, 285, 26, -70]];
        foreach (var s in stars) Star(c, s[0], s[1], s[2], star, s[3]);
        Star(c, 640, 130, 20, K.Palette.Pink, -90);
        Sparkle(c, 560, 140, 12);
    }

    public static void PearlPins(SKCanvas c, SKColor pearl, SKColor pin)
    {
        // Three gold pins fanned above the left temple, each strung with pearls.
        for (int i = 0; i < 3; i++)
        {
            // Each pin runs from pad -10, inside the oval, to pad 48 above it, and leans 20
            // degrees along the way. Successive pins are 15 degrees apart, so the first goes from
            // -72 to -52 and the last from -42 to -22.
            var a = OnHead(-72 + i * 15, -10);
            var b = OnHead(-52 + i * 15, 48);
            Line(c, a.X, a.Y, b.X, b.Y, pin, 9);
            for (int j = 0; j < 3; j++)
            {
                // The pearls sit at 15, 50 and 85 percent of the pin's length, found by
                // interpolating between its two ends. The outermost one is larger and the middle
                // one is blush.
                var t = 0.15f + j * 0.35f;
                Pearl(c, a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, j == 2 ? 20 : 15, j == 1 ? K.Palette.Blush : pearl);
            }
        }
        var top = OnHead(-50, 58);
        Sparkle(c, top.X + 20, top.Y - 10, 14);
    }

    public static void Veil(SKCanvas c, SKColor tulle, SKColor flower)
    {
        // One closed outline goes down the outer left edge, along the left hem, up the inner edge
        // over the head and down the right side. The gap between the inner edges leaves the face
        // uncovered.
        using var veil = new SKPath();
        veil.MoveTo(500, 105);
        veil.CubicTo(330, 100, 290, 250, 300, 400);
        veil.CubicTo(290, 520, 250, 620, 200, 740);
        veil.QuadTo(240, 760, 290, 740);
        veil.QuadTo(300, 600, 318, 420);
        veil.CubicTo(330, 220, 420, 170, 500, 168);
        veil.CubicTo(580, 170, 670, 220, 682, 420);
        veil.QuadTo(700, 600, 710, 740);
        veil.QuadTo(760, 760, 800, 740);
        veil.CubicTo(750, 620, 710, 520, 700, 400);
        veil.CubicTo(710, 250, 670, 100, 500, 105);
        veil.Close();
        // White tulle vanishes on white: a blush tint, a rosy edge and lace dots let it read
        // on the item button and over light hair.
        var tint = K.Mix(tulle, flower, 0.35f);
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 100), new SKPoint(0, 760),
                [tint.WithAlpha(215), tint.WithAlpha(150)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(veil, fill);
        using var edge = K.StrokePaint(K.Darken(flower, 0.25f), 5);
        c.DrawPath(veil, edge);
        // The pattern's background is transparent, so only the dots are added and the gradient
        // stays visible between them.
        using var dots = K.Dots(SKColors.Transparent, K.Darken(flower, 0.12f), 30, 3.5f);
        K.Pattern(c, veil, dots, 220);
        // Scalloped lace along both hems.
        using var lace = K.StrokePaint(K.Palette.White, 6);
        // The two ranges are the x extents of the hems. Circles start 11 units in and step by 22,
        // so the left hem gets them at 211, 233, 255 and 277; the right hem also gets four,
        // starting at 721.
        foreach (var (x0, x1) in new[] { (200f, 290f), (710f, 800f) })
            for (var x = x0 + 11; x < x1; x += 22)
                c.DrawCircle(x, 748, 9, lace);
        // The flowers and pearls come last, to cover the gathered top edge of the veil.
        Rose(c, 500, 130, 34, K.Palette.White);
        Rose(c, 450, 142, 26, flower);
        Rose(c, 550, 142, 26, flower);
        Pearl(c, 420, 150, 8, K.Palette.White);
        Pearl(c, 580, 150, 8, K.Palette.White);
    }

    public static void Bandana(SKCanvas c, SKColor cloth, SKColor dot)
    {
        using var cap = new SKPath();
        cap.MoveTo(305, 260);
        cap.CubicTo(285, 50, 715, 50, 695, 260);
        cap.QuadTo(500, 205, 305, 260);
        cap.Close();
        K.Shape(c, cap, cloth);
        // The dots and the outline paint below are used again for the two tails, so the whole
        // scarf looks cut from one cloth.
        using var dots = K.Dots(cloth, dot, 34, 6);
        K.Pattern(c, cap, dots);
        using var line = K.StrokePaint(K.OutlineOf(cloth));
        c.DrawPath(cap, line);
        K.Gloss(c, cap, 0.3f);
        // The knot and its two tails on top.
        using var tail1 = Poly(Pt(585, 105), Pt(660, 40), Pt(690, 80), Pt(605, 125));
        using var tail2 = Poly(Pt(590, 110), Pt(640, 10), Pt(600, -5), Pt(570, 95));
        // Each tail repeats the cap's order of colour, dots and outline. The array only borrows
        // the paths; their using declarations still dispose them.
        foreach (var t in new[] { tail1, tail2 })
        {
            K.Shape(c, t, cloth);
            K.Pattern(c, t, dots);
            c.DrawPath(t, line);
        }
        // The knot is drawn last, since it hides the corners where both tails meet the cap around
        // (585, 110).
        using var knot = Circle(585, 110, 22);
        Glossy(c, knot, K.Darken(cloth, 0.08f), 0.4f);
    }

    public static void Earmuffs(SKCanvas c, SKColor fluff, SKColor band)
    {
        // The headband arc is drawn before the muffs, so they cover both of its ends.
        using var arc = HeadArc(-95, 95, 22);
        Cord(c, arc, band, 16);
        foreach (var cx in new[] { 318f, 682f })
        {
            for (int i = 0; i < 12; i++)
            {
                // Twelve puffs stand 30 degrees apart on an ellipse of 52 by 58. They reach 76
                // units sideways, and the core is 58 wide from its centre, so about 18 units of
                // fluff stay visible.
                var a = i * 30 * MathF.PI / 180;
                using var puff = Circle(cx + MathF.Cos(a) * 52, 360 + MathF.Sin(a) * 58, 24);
                K.Shape(c, puff, fluff, 4);
            }
            using var core = Oval(cx, 360, 58, 64);
            Glossy(c, core, fluff, 0.4f, 0);
            Heart(c, cx, 362, 40, K.Palette.White);
        }
    }

    public static void HeartShades(SKCanvas c, SKColor lens, SKColor frame)
    {
        // The bridge and arms are drawn before the hearts, so the rims cover their ends and the
        // frame looks joined.
        using var bridge = new SKPath();
        bridge.MoveTo(468, 165);
        bridge.QuadTo(500, 148, 532, 165);
        Cord(c, bridge, frame, 8);
        using var arms = new SKPath();
        arms.MoveTo(372, 160);
        arms.QuadTo(340, 175, 318, 215);
        arms.MoveTo(628, 160);
        arms.QuadTo(660, 175, 682, 215);
        Cord(c, arms, frame, 8);
        foreach (var cx in new[] { 420f, 580f })
        {
            // There is no stroked frame: a heart of size 120 in the frame colour lies under a
            // glass of size 96 at the same centre, and the border left between them is the rim.
            using var rim = ArtKit.Heart(cx, 172, 120);
            K.Shape(c, rim, frame);
            using var glass = ArtKit.Heart(cx, 172, 96);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 120), new SKPoint(0, 220),
                    [K.Lighten(lens, 0.3f), K.Darken(lens, 0.25f)], SKShaderTileMode.Clamp),
            };
            c.DrawPath(glass, fill);
            using var shine = new SKPath();
            shine.MoveTo(cx - 28, 150);
            shine.LineTo(cx - 8, 140);
            Thin(c, shine, SKColors.White.WithAlpha(220), 7);
        }
    }

    public static void TwinRibbons(SKCanvas c, SKColor ribbon, SKColor stripe)
    {
        // One striped pattern serves both tails and both bows, so it is made outside the loop and
        // stays alive for all of them.
        using var stripes = K.Stripes(ribbon, stripe, 10, 45);
        foreach (var side in new[] { -1f, 1f })
        {
            var p = OnHead(side * 62, 20);
            using var tail = new SKPath();
            tail.MoveTo(p.X - 12 * side, p.Y);
            // Every x offset is multiplied by side, which mirrors the tail: its far corner is 70
            // units to the right of the anchor for side 1 and 70 to the left for -1. The y offsets
            // are the same for both.
            tail.CubicTo(p.X + side * 60, p.Y + 120, p.X + side * 10, p.Y + 240, p.X + side * 70, p.Y + 360);
            // This point lies higher than its two neighbours, at 350 against 360 and 378, and so
            // cuts the notch in the ribbon's end.
            tail.LineTo(p.X + side * 40, p.Y + 350);
            tail.LineTo(p.X + side * 30, p.Y + 378);
            tail.CubicTo(p.X - side * 20, p.Y + 240, p.X + side * 30, p.Y + 120, p.X - side * 30, p.Y + 10);
            tail.Close();
            K.Shape(c, tail, ribbon);
            K.Pattern(c, tail, stripes, 150);
            using var line = K.StrokePaint(K.OutlineOf(ribbon));
            c.DrawPath(tail, line);
            // The bow follows its tail, so it covers the place where the ribbon starts, and its
            // angle changes sign with the side.
            Bow(c, p.X, p.Y, 105, ribbon, side * 30, false, stripes);
        }
    }

    public static void PumpkinHat(SKCanvas c, SKColor orange, SKColor leaf)
    {
        // The stem is drawn first, so that the pumpkin covers its foot.
        Line(c, 500, 70, 515, 20, K.Palette.Chocolate, 20);
        using var body = new SKPath();
        body.MoveTo(310, 235);
        body.CubicTo(280, 40, 720, 40, 690, 235);
        body.QuadTo(500, 210, 310, 235);
        body.Close();
        Glossy(c, body, orange, 0.4f);
        using var ribs = new SKPath();
        foreach (var x in new[] { 400f, 500f, 600f })
        {
            // Ribs bunch together at the top and bulge at mid-height. For x = 400 the line starts
            // at 470, bends towards 360 and ends at 400; x = 500 gives a straight middle rib, and
            // x = 600 mirrors the first.
            ribs.MoveTo(500 + (x - 500) * 0.3f, 75);
            ribs.QuadTo(x + (x - 500) * 0.4f, 150, x, 222);
        }
        Thin(c, ribs, K.OutlineOf(orange), 5);
        Leaf(c, 520, 60, 90, -10, leaf);
        using var vine = new SKPath();
        vine.MoveTo(490, 62);
        vine.CubicTo(440, 30, 420, 80, 450, 85);
        vine.CubicTo(470, 85, 465, 60, 450, 60);
        Thin(c, vine, K.Darken(leaf, 0.3f), 5);
        // A little carved smile makes it cute.
        using var face = new SKPath();
        face.AddPoly([Pt(455, 150), Pt(470, 125), Pt(485, 150)], true);
        face.AddPoly([Pt(515, 150), Pt(530, 125), Pt(545, 150)], true);
        // The mouth is added to the same path as the two triangular eyes, so a single Flat call
        // fills all three. Its two curves share end points but bend by different amounts, which
        // leaves a crescent.
        face.MoveTo(450, 170);
        face.QuadTo(500, 205, 550, 170);
        face.QuadTo(500, 190, 450, 170);
        face.Close();
        Flat(c, face, K.Darken(orange, 0.55f));
    }

    public static void UnicornHorn(SKCanvas c, SKColor horn, SKColor flower)
    {
        using var cone = Poly(Pt(462, 150), Pt(500, -60), Pt(538, 150));
        Glossy(c, cone, horn, 0.5f);
        using var spiral = new SKPath();
        for (int i = 0; i < 4; i++)
        {
            // The grooves climb in steps of 45 and shrink by 8, giving y 130, 85, 40 and -5 with
            // half-widths 36, 28, 20 and 12. These roughly match the cone's own width at each
            // height.
            var y = 130 - i * 45;
            var half = 36 - i * 8;
            spiral.MoveTo(500 - half, y);
            // The right end lies 28 units higher, where the cone is narrower, so it uses 80
            // percent of the half-width. For the first groove that is 28.8, against about 29.3 for
            // the cone there.
            spiral.LineTo(500 + half * 0.8f, y - 28);
        }
        Thin(c, spiral, K.OutlineOf(horn), 4);
        Sparkle(c, 560, -30, 16);
        Sparkle(c, 440, 20, 10);
        // The flowers and leaf are drawn after the horn, along its base at y 150, to hide where it
        // meets the hair.
        Flower(c, 430, 160, 32, 5, flower, K.Palette.Lemon, 10);
        Flower(c, 575, 160, 30, 5, K.Palette.Pink, K.Palette.White, 40);
        Flower(c, 385, 190, 22, 5, K.Palette.Sky, K.Palette.White, 20);
        Leaf(c, 600, 170, 45, -20, K.Palette.Mint);
    }

    public static void BunnyKnot(SKCanvas c, SKColor cloth, SKColor check)
    {
        using var gingham = K.Checks(cloth, check, 14);
        // The band, loops and knot all go through this one routine, which keeps the cloth
        // consistent. It uses the canvas, colour and gingham of the enclosing call, and strokes
        // the outline after the pattern so that the checks don't cover it.
        void Fabric(SKPath p)
        {
            K.Shape(c, p, cloth);
            K.Pattern(c, p, gingham, 200);
            using var s = K.StrokePaint(K.OutlineOf(cloth));
            c.DrawPath(p, s);
            K.Gloss(c, p, 0.25f);
        }
        using var band = HeadBand(-80, 80, 14, 36);
        Fabric(band);
        // Every point of the loops and knot is an offset from this anchor, so changing its 22
        // degrees or its pad moves the whole knot along the band.
        var k = OnHead(22, 26);
        using var loopL = new SKPath();
        loopL.MoveTo(k.X - 10, k.Y);
        loopL.CubicTo(k.X - 90, k.Y - 60, k.X - 80, k.Y - 190, k.X - 40, k.Y - 170);
        loopL.CubicTo(k.X - 10, k.Y - 150, k.X, k.Y - 60, k.X + 5, k.Y);
        loopL.Close();
        using var loopR = new SKPath();
        loopR.MoveTo(k.X, k.Y);
        loopR.CubicTo(k.X + 10, k.Y - 80, k.X + 60, k.Y - 190, k.X + 95, k.Y - 150);
        loopR.CubicTo(k.X + 120, k.Y - 110, k.X + 60, k.Y - 40, k.X + 10, k.Y + 5);
        loopR.Close();
        Fabric(loopL);
        Fabric(loopR);
        // The knot comes after both loops, because it covers their roots at the anchor.
        using var knot = Circle(k.X, k.Y, 22);
        Fabric(knot);
    }

    public static void CupcakeClip(SKCanvas c, SKColor wrapper, SKColor frosting, SKColor cherry)
    {
        c.Save();
        // The cake is drawn upright and turned 18 degrees as one piece about (600, 130). The
        // cherry and its stem are also inside the rotation, so they stay on top of the swirl.
        c.RotateDegrees(18, 600, 130);
        using var cup = Poly(Pt(530, 140), Pt(670, 140), Pt(648, 215), Pt(552, 215));
        K.Shape(c, cup, wrapper);
        using var pleats = K.Stripes(wrapper, K.Darken(wrapper, 0.12f), 9, 0);
        K.Pattern(c, cup, pleats, 200);
        using var line = K.StrokePaint(K.OutlineOf(wrapper));
        c.DrawPath(cup, line);
        // The frosting's lower edge, from y 145, overlaps the cup's top at y 140, so no gap shows
        // between cake and wrapper.
        using var swirl = new SKPath();
        swirl.MoveTo(520, 145);
        swirl.QuadTo(510, 100, 550, 95);
        swirl.QuadTo(540, 55, 585, 50);
        swirl.QuadTo(600, 10, 625, 45);
        swirl.QuadTo(665, 55, 650, 95);
        swirl.QuadTo(690, 100, 680, 145);
        swirl.QuadTo(600, 160, 520, 145);
        swirl.Close();
        Glossy(c, swirl, frosting, 0.45f);
        SKColor[] sprinkle = [K.Palette.HotPink, K.Palette.Sky, K.Palette.Lemon, K.Palette.Mint];
        for (int i = 0; i < 7; i++)
        {
            // The remainders scatter the sprinkles without a random source, so every drawing looks
            // the same. For i = 3, x is 548 + 111 % 110 = 549 and y is 80 + 69 % 55 = 94.
            var x = 548 + (i * 37) % 110;
            var y = 80 + (i * 23) % 55;
            Line(c, x, y, x + 8, y - 6, sprinkle[i % 4], 4);
        }
        Pearl(c, 600, 28, 22, cherry);
        using var stem = new SKPath();
        stem.MoveTo(602, 10);
        stem.QuadTo(610, -15, 630, -22);
        Thin(c, stem, K.Palette.Chocolate, 5);
        c.Restore();
    }

    public static void DonutBand(SKCanvas c, SKColor band, SKColor glaze)
    {
        using var path = HeadBand(-78, 78, 16, 24);
        Glossy(c, path, band, 0.3f);
        var p = OnHead(-42, 30);
        using var dough = new SKPath();
        dough.AddCircle(p.X, p.Y, 62);
        dough.AddCircle(p.X, p.Y, 18);
        // Even-odd filling turns the second circle into the hole, so whatever lies behind the
        // donut shows through it.
        dough.FillType = SKPathFillType.EvenOdd;
        K.Shape(c, dough, K.Palette.Caramel);
        using var icing = new SKPath();
        for (int i = 0; i <= 16; i++)
        {
            var a = i * MathF.PI * 2 / 16;
            // The radius alternates between 56 and 48 to give a wavy edge. At i = 16 the angle is
            // a full turn and the radius is 56 again, so the last point meets the first and the
            // outline closes cleanly.
            var r = 52 + (i % 2 == 0 ? 4 : -4);
            var pt = new SKPoint(p.X + MathF.Cos(a) * r, p.Y + MathF.Sin(a) * r);
            if (i == 0) icing.MoveTo(pt); else icing.LineTo(pt);
        }
        icing.Close();
        // This circle becomes a hole in the icing. Its radius of 26 exceeds the dough's 18, which
        // leaves a ring of plain dough around the middle.
        icing.AddCircle(p.X, p.Y, 26);
        icing.FillType = SKPathFillType.EvenOdd;
        Glossy(c, icing, glaze, 0.5f, 4);
        SKColor[] sprinkle = [K.Palette.White, K.Palette.Sky, K.Palette.Lemon, K.Palette.Mint];
        for (int i = 0; i < 10; i++)
        {
            var a = i * 0.7f;
            // The radii cycle through 36, 41 and 46, so each sprinkle starts between the icing's
            // inner edge at 26 and its shallowest outer point at 48.
            var r = 36 + (i % 3) * 5;
            var x = p.X + MathF.Cos(a) * r;
            var y = p.Y + MathF.Sin(a) * r;
            Line(c, x, y, x + 7, y - 5, sprinkle[i % 4], 3);
        }
    }

    public static void ButterflyClips(SKCanvas c, SKColor a, SKColor b)
    {
        // The three butterflies differ in size, 110, 80 and 55, with the largest between the other
        // two along the right side of the head.
        Butterfly(c, 610, 160, 110, a, 20);
        Butterfly(c, 672, 255, 80, b, 35);
        Butterfly(c, 560, 115, 55, K.Palette.Pink, 5);
    }

    public static void SailorCap(SKCanvas c, SKColor white, SKColor navy)
    {
        c.Save();
        // Only the dome, brim, band and star are tilted. The ribbon tails come after Restore and
        // hang in plain head space, so a change to the tilt doesn't move them with the cap.
        c.RotateDegrees(-8, 500, 170);
        using var dome = new SKPath();
        dome.MoveTo(330, 175);
        dome.CubicTo(320, 30, 680, 30, 670, 175);
        dome.Close();
        Glossy(c, dome, white, 0.35f);
        using var brim = new SKPath();
        brim.MoveTo(310, 150);
        brim.QuadTo(500, 120, 690, 150);
        brim.QuadTo(710, 195, 690, 215);
        brim.QuadTo(500, 190, 310, 215);
        brim.QuadTo(290, 195, 310, 150);
        brim.Close();
        Glossy(c, brim, white, 0.3f);
        // The navy band lies inside the upturned brim, leaving white cloth visible above and below
        // it.
        using var band = new SKPath();
        band.MoveTo(320, 170);
        band.QuadTo(500, 145, 680, 170);
        band.LineTo(683, 198);
        band.QuadTo(500, 172, 317, 198);
        band.Close();
        K.Shape(c, band, navy);
        Star(c, 500, 95, 26, K.Palette.Gold);
        c.Restore();
        using var tails = new SKPath();
        tails.MoveTo(660, 195);
        tails.QuadTo(700, 260, 690, 320);
        tails.LineTo(670, 305);
        tails.LineTo(655, 322);
        tails.QuadTo(665, 260, 640, 205);
        tails.Close();
        K.Shape(c, tails, navy);
    }

    public static void Fascinator(SKCanvas c, SKColor disc, SKColor feather)
    {
        // Netting over one eye.
        using var net = new SKPath();
        net.MoveTo(560, 150);
        net.QuadTo(700, 200, 650, 330);
        net.QuadTo(560, 340, 470, 260);
        net.Close();
        // A faint tint, the mesh and an edge line are layered here. The mesh has a transparent
        // background, so the face and the tint can be seen between its checks.
        using var netPaint = new SKPaint { IsAntialias = true, Color = K.Palette.Black.WithAlpha(40) };
        c.DrawPath(net, netPaint);
        using var mesh = K.Checks(SKColors.Transparent, K.Palette.Black, 8);
        K.Pattern(c, net, mesh, 110);
        using var edge = K.StrokePaint(K.Palette.Black.WithAlpha(120), 2.5f);
        c.DrawPath(net, edge);
        // The plume starts behind the disc: it is drawn earlier, and the disc then covers its foot
        // near (650, 155).
        using var plume = new SKPath();
        plume.MoveTo(640, 150);
        plume.CubicTo(640, 60, 720, 0, 780, -10);
        plume.CubicTo(750, 40, 720, 100, 660, 160);
        plume.Close();
        Glossy(c, plume, feather, 0.4f);
        using var quill = new SKPath();
        quill.MoveTo(650, 150);
        quill.CubicTo(660, 80, 720, 20, 770, -2);
        Thin(c, quill, K.Darken(feather, 0.3f), 3);
        c.Save();
        // Only the disc is rotated; the pearls that follow are placed in untilted coordinates.
        c.RotateDegrees(-20, 610, 155);
        using var top = Oval(610, 155, 95, 36);
        Glossy(c, top, disc, 0.4f);
        c.Restore();
        Pearl(c, 600, 148, 16, K.Palette.White);
        Pearl(c, 630, 140, 10, K.Palette.White);
    }

    public static void Fedora(SKCanvas c, SKColor felt, SKColor band)
    {
        using var brim = new SKPath();
        // The brim bows upward in the middle and its ends curl round at both sides. The crown is
        // drawn over it, which hides the middle of its upper edge.
        brim.MoveTo(230, 205);
        brim.QuadTo(500, 135, 770, 205);
        brim.QuadTo(790, 240, 740, 235);
        brim.QuadTo(500, 190, 260, 235);
        brim.QuadTo(210, 240, 230, 205);
        brim.Close();
        Glossy(c, brim, felt, 0.3f);
        using var crown = new SKPath();
        crown.MoveTo(350, 190);
        crown.CubicTo(340, 80, 360, 40, 420, 45);
        // The top edge dips between the two shoulders at y 45, and the short crease drawn next
        // starts near that dip to suggest a pinched crown.
        crown.QuadTo(500, 80, 580, 45);
        crown.CubicTo(640, 40, 660, 80, 650, 190);
        crown.QuadTo(500, 175, 350, 190);
        crown.Close();
        Glossy(c, crown, felt, 0.35f);
        using var pinch = new SKPath();
        pinch.MoveTo(500, 75);
        pinch.LineTo(500, 130);
        Thin(c, pinch, K.OutlineOf(felt), 5);
        using var ribbon = new SKPath();
        ribbon.MoveTo(347, 150);
        ribbon.QuadTo(500, 138, 653, 150);
        ribbon.LineTo(651, 190);
        // The ribbon's lower edge uses the crown's control point, (500, 175), and ends 1 unit
        // wider on each side, so it wraps the crown down to its base.
        ribbon.QuadTo(500, 175, 349, 190);
        ribbon.Close();
        K.Shape(c, ribbon, band);
        Leaf(c, 395, 150, 70, -60, K.Palette.Cream);
        Leaf(c, 405, 155, 60, -30, K.Palette.Mint);
    }

    public static void BeeAntennae(SKCanvas c, SKColor band, SKColor ball)
    {
        ThinBand(c, band);
        foreach (var side in new[] { -1f, 1f })
        {
            var b = OnHead(side * 22, 16);
            using var stalk = new SKPath();
            stalk.MoveTo(b);
            stalk.QuadTo(b.X + side * 10, b.Y - 80, b.X + side * 70, b.Y - 120);
            Cord(c, stalk, band, 7);
            // This repeats the end point of the stalk's curve, so the bead is centred on the tip
            // and covers it. The two need to change together.
            var tipX = b.X + side * 70;
            var tipY = b.Y - 120;
            using var bead = Circle(tipX, tipY, 30);
            K.Shape(c, bead, ball);
            using var stripes = K.Stripes(ball, K.Palette.Black, 12, 0);
            // The stripe pattern is turned a quarter by a local matrix, which rotates only the
            // pattern and leaves the bead and canvas as they are. The result is a separate shader,
            // so both it and the source are disposed.
            using var rotated = stripes.WithLocalMatrix(SKMatrix.CreateRotationDegrees(90));
            K.Pattern(c, bead, rotated, 180);
            using var line = K.StrokePaint(K.OutlineOf(ball));
            c.DrawPath(bead, line);
            K.Gloss(c, bead, 0.6f);
        }
        Butterfly(c, 360, 210, 50, K.Palette.Sky, -30);
    }

    public static void HeartBoppers(SKCanvas c, SKColor band, SKColor heart)
    {
        ThinBand(c, band);
        foreach (var side in new[] { -1f, 1f })
        {
            var b = OnHead(side * 28, 16);
            using var spring = new SKPath();
            spring.MoveTo(b);
            for (int i = 1; i <= 8; i++)
                spring.LineTo(b.X + side * i * 5 + (i % 2 == 0 ? -12 : 12), b.Y - i * 14);
            Cord(c, spring, K.Palette.Silver, 4);
            // The heart is drawn after the spring, and its centre lies 28 units above the last
            // step at -112, so it covers the loose end.
            Heart(c, b.X + side * 42, b.Y - 140, 78, heart);
            Sparkle(c, b.X + side * 20, b.Y - 160, 10);
        }
    }

    public static void BatBow(SKCanvas c, SKColor wing, SKColor knot)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var w = new SKPath();
            // Wing points are offsets from this centre, but the knot, fangs and eyes further down
            // use plain coordinates around (600, 140). Moving the bow means changing both sets.
            float cx = 600, cy = 140;
            w.MoveTo(cx, cy - 20);
            w.QuadTo(cx + side * 60, cy - 80, cx + side * 130, cy - 50);
            w.QuadTo(cx + side * 115, cy - 15, cx + side * 120, cy + 20);
            // The lower edge alternates between points and raised control points, which gives the
            // scallops of a bat's wing.
            w.QuadTo(cx + side * 95, cy + 5, cx + side * 80, cy + 40);
            w.QuadTo(cx + side * 60, cy + 15, cx + side * 40, cy + 45);
            w.QuadTo(cx + side * 25, cy + 15, cx, cy + 20);
            w.Close();
            Glossy(c, w, wing, 0.3f);
        }
        using var k = Circle(600, 140, 28);
        Glossy(c, k, knot, 0.5f);
        using var fang = new SKPath();
        // Both fangs are closed triangles in one path, so a single flat fill paints them over the
        // knot.
        fang.AddPoly([Pt(590, 150), Pt(596, 164), Pt(600, 150)], true);
        fang.AddPoly([Pt(604, 150), Pt(608, 164), Pt(614, 150)], true);
        Flat(c, fang, K.Palette.White);
        using var eyes = new SKPath();
        eyes.AddCircle(590, 134, 5);
        eyes.AddCircle(612, 134, 5);
        Flat(c, eyes, K.Palette.White);
    }

    public static void VelvetBand(SKCanvas c, SKColor velvet, SKColor pearl)
    {
        using var band = HeadBand(-80, 80, 22, 52);
        Glossy(c, band, velvet, 0.45f);
        // The highlight and the pearls use the band's own pad of 22, so they follow the same curve
        // along its length.
        using var ridge = HeadArc(-78, 78, 22);
        Thin(c, ridge, K.Lighten(velvet, 0.25f).WithAlpha(150), 6);
        for (int i = 0; i <= 10; i++)
        {
            // Eleven pearls run from -60 to 60 degrees in steps of 12. Even positions get size 13
            // and odd ones 9, so the row starts and ends with a large pearl.
            var p = OnHead(-60 + i * 12, 22);
            Pearl(c, p.X, p.Y, i % 2 == 0 ? 13 : 9, pearl);
        }
    }

    public static void Hibiscus(SKCanvas c, SKColor petal, SKColor pollen)
    {
        // The leaves come first, so that the petals cover their bases.
        Leaf(c, 650, 300, 110, 20, K.Palette.Leaf);
        Leaf(c, 650, 300, 95, -60, K.Palette.Teal);
        for (int i = 0; i < 5; i++)
        {
            c.Save();
            // One upright petal is drawn five times, turned to 10, 82, 154, 226 and 298 degrees
            // about the flower's centre. Save and Restore inside the loop stop the turns from
            // adding up.
            c.RotateDegrees(i * 72 + 10, 660, 270);
            using var p = new SKPath();
            p.MoveTo(660, 270);
            p.CubicTo(610, 230, 620, 170, 660, 175);
            p.CubicTo(700, 170, 710, 230, 660, 270);
            p.Close();
            Glossy(c, p, petal, 0.35f, 4);
            c.Restore();
        }
        // The dark centre covers the point where all the petals meet, and the stamen starts from
        // there, so it has to be drawn afterwards.
        using var heart = Circle(660, 270, 26);
        K.Shape(c, heart, K.Darken(petal, 0.25f), 0);
        Line(c, 660, 270, 630, 220, pollen, 6);
        Pearl(c, 628, 217, 9, pollen);
    }

    public static void MoonChain(SKCanvas c, SKColor gold, SKColor stone)
    {
        // A jewelled band across the crown of the head with a crescent hanging at the parting.
        using var chain = HeadArc(-78, 78, -6);
        Cord(c, chain, gold, 8);
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen stones run from -72 to 72 degrees in steps of 12, pearls at even positions
            // and gems at odd ones. The negative pad puts them just inside the oval, on the same
            // curve as the chain.
            var p = OnHead(-72 + i * 12, -6);
            if (i % 2 == 0) Pearl(c, p.X, p.Y, 9, K.Palette.White);
            else Gem(c, p.X, p.Y, 10, stone);
        }
        // The top of the head is also where the middle pearl sits (i = 6, 0 degrees), so the
        // pendant hangs from that pearl.
        var top = OnHead(0, -6);
        using var drop = new SKPath();
        drop.MoveTo(top);
        drop.LineTo(top.X, top.Y + 40);
        Cord(c, drop, gold, 5);
        using var moon = new SKPath();
        // The moon's centre is 78 below the anchor with radius 40, so its upper edge is at 38. The
        // drop reaches 40, and the two overlap slightly.
        moon.AddCircle(top.X, top.Y + 78, 40);
        using var cut = Circle(top.X + 18, top.Y + 64, 34);
        // Subtracting a smaller circle, shifted right and up, leaves a crescent that opens to the
        // upper right. If the path operation gives null, the full disc is drawn instead.
        using var crescent = moon.Op(cut, SKPathOp.Difference) ?? moon;
        Glossy(c, crescent, gold, 0.55f);
        Star(c, top.X + 18, top.Y + 70, 16, K.Palette.Lemon);
        Sparkle(c, top.X + 50, top.Y + 40, 12);
        Sparkle(c, top.X - 45, top.Y + 95, 9);
    }

    public static void IceCrown(SKCanvas c, SKColor ice)
    {
        float[] degs = [-54, -36, -18, 0, 18, 36, 54];
        // Matched to degs by position, so the two arrays need the same length. The heights mirror
        // around the middle shard, which is the tallest.
        float[] heights = [50, 80, 110, 150, 110, 80, 50];
        Glow(c, 500, 100, 180, K.Lighten(ice, 0.5f), 90);
        for (int i = 0; i < degs.Length; i++)
        {
            // Shards are 16 degrees wide and 18 apart, so 2 degrees stay open between their feet.
            var b0 = OnHead(degs[i] - 8, 14);
            var b1 = OnHead(degs[i] + 8, 14);
            var top = OnHead(degs[i], 14 + heights[i]);
            // The shoulders sit at 30 percent of the height: for the middle shard, pad 14 + 150 *
            // 0.3 = 59.
            var mid = OnHead(degs[i], 14 + heights[i] * 0.3f);
            // The points go from the left foot over the left shoulder to the tip and back down the
            // right side. Each shoulder is moved 4 units outward to give a cut-crystal shape.
            using var shard = Poly(b0, Pt((b0.X + mid.X) / 2 - 4, mid.Y), top, Pt((b1.X + mid.X) / 2 + 4, mid.Y), b1);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(top, b0,
                    [K.Palette.White.WithAlpha(240), K.Lighten(ice, 0.2f).WithAlpha(220), ice.WithAlpha(230)], [0, 0.5f, 1], SKShaderTileMode.Clamp),
            };
            c.DrawPath(shard, fill);
            using var line = K.StrokePaint(K.Darken(ice, 0.35f), 4);
            c.DrawPath(shard, line);
            using var facet = new SKPath();
            facet.MoveTo(top);
            facet.LineTo(mid);
            Thin(c, facet, K.Palette.White.WithAlpha(200), 3);
        }
        // The band is drawn after the shards at the same pad as their feet, so it covers them and
        // ties the crown together.
        using var band = HeadBand(-62, 62, 14, 14);
        Glossy(c, band, K.Lighten(ice, 0.3f), 0.5f);
        Sparkle(c, 500, 30, 20);
        Sparkle(c, 610, 90, 13);
        Sparkle(c, 385, 110, 11);
    }

    public static void Headphones(SKCanvas c, SKColor body, SKColor accent)
    {
        using var arc = HeadArc(-98, 98, 24);
        Cord(c, arc, body, 26);
        // The accent line follows the same pad as the wide band but stops at 80 degrees instead of
        // 98, ending before the band does.
        using var inner = HeadArc(-80, 80, 24);
        Thin(c, inner, accent, 8);
        foreach (var side in new[] { -1f, 1f })
        {
            var cx = 500 + side * 192;
            // The cups are centred at x 308 and 692. They are drawn after the arcs, so they cover
            // the ends of the headband.
            using var cup = RoundRect(cx - 40, 300, cx + 40, 440, 36);
            Glossy(c, cup, accent, 0.45f);
            // Subtracting side * 24 moves the cushion towards the face on both sides: the left one
            // spans x 316 to 348 and the right one 652 to 684.
            using var pad = RoundRect(cx - side * 24 - 16, 318, cx - side * 24 + 16, 422, 16);
            K.Shape(c, pad, body);
            Heart(c, cx + side * 6, 370, 42, K.Palette.White);
        }
    }

    public static void CherryClips(SKCanvas c, SKColor cherry, SKColor leaf)
    {
        // All offsets scale with s, so one routine draws both sizes. The clip is composed upright
        // around (x, y) and then turned about that point, and Restore keeps the turn from
        // affecting the next pair.
        void Pair(float x, float y, float s, float angle)
        {
            c.Save();
            c.RotateDegrees(angle, x, y);
            using var stems = new SKPath();
            stems.MoveTo(x, y - s * 1.4f);
            stems.QuadTo(x - s * 0.6f, y - s * 0.8f, x - s * 0.75f, y);
            // A second MoveTo goes back to the joint, so both stems start at the same point, 1.4 *
            // s above the centre.
            stems.MoveTo(x, y - s * 1.4f);
            stems.QuadTo(x + s * 0.4f, y - s * 0.6f, x + s * 0.7f, y + s * 0.15f);
            // Stem width grows with size but never falls below 3. The two pairs here get 52 * 0.12
            // = 6.24 and 40 * 0.12 = 4.8, so neither reaches the limit.
            Thin(c, stems, K.Palette.Olive, Math.Max(3, s * 0.12f));
            Leaf(c, x, y - s * 1.4f, s * 1.1f, -20, leaf);
            // The cherries are drawn last, over the lower ends of the stems. The right one hangs
            // 0.15 * s lower than the left, so the pair isn't perfectly even.
            Pearl(c, x - s * 0.75f, y + s * 0.2f, s * 0.55f, cherry);
            Pearl(c, x + s * 0.7f, y + s * 0.35f, s * 0.55f, cherry);
            c.Restore();
        }
        Pair(370, 210, 52, -25);
        Pair(335, 300, 40, -40);
    }
}
