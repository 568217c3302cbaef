/*
 * Draws hand items straight onto the SKCanvas it is given, in absolute canvas coordinates with y
 * growing downwards. Each item method builds short-lived paths and shaders, passes them to the
 * fill, line and pattern helpers of TrinketKit and ArtKit, and disposes them as it returns.
 * Nothing is shared but the two hand constants, so items can be drawn in any order. Inside a
 * method the order of calls is the stacking order, since later shapes cover earlier ones. A method
 * that rotates, scales or clips the canvas pairs each Save with a Restore, or the change would
 * leak into whatever is drawn next.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.TrinketKit;
using K = RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The drawings behind the hand item table. The right hand hangs at (664, 1125), radius
/// 32, the forearm above it. Whatever the hand grips (a handle, a stick, a string) runs
/// through that point and stays thin, so the fist shows around it.
/// </summary>
public static class HandShapes
{
    /// <summary>
    /// The grip point, also used as the pivot by many of the tilted items: turning the canvas about
    /// it swings an item without moving the spot inside the fist. Many shapes use literal
    /// coordinates chosen around it, so changing these two constants alone would shift only parts
    /// of the drawings.
    /// </summary>
    private const float Hx = 664;
    private const float Hy = 1125;

    /// <summary>A stick from <paramref name="from"/> through the hand to <paramref name="to"/>.</summary>
    private static void Stick(SKCanvas c, SKPoint from, SKPoint to, SKColor color, float width)
    {
        // The ends are used as given and nothing bends the line towards the hand, so the caller
        // must choose ends whose line passes the grip. The star wand's (646, 1185) to (735, 980)
        // is at about x 672 when y is 1125.
        using var p = new SKPath();
        p.MoveTo(from);
        p.LineTo(to);
        Cord(c, p, color, width);
    }

    /// <summary>A hanging handle loop over the hand, from the item's two ends below.</summary>
    private static void Loop(SKCanvas c, float leftX, float rightX, float bottomY, SKColor color, float width = 10)
    {
        using var p = new SKPath();
        p.MoveTo(leftX, bottomY);
        // The control points sit 40 above the hand, but a cubic with level ends only climbs three
        // quarters of the way to them. With bottomY 1185 the top of the loop is 0.25 * 1185 + 0.75
        // * 1085 = 1110, just above the grip and midway between leftX and rightX.
        p.CubicTo(leftX, Hy - 40, rightX, Hy - 40, rightX, bottomY);
        Cord(c, p, color, width);
    }

    /// <summary>
    /// Balloon string. It starts at the hand and ends at the balloon, with a slight sag to one side
    /// so it doesn't look like a rigid stick.
    /// </summary>
    private static void Strand(SKCanvas c, SKPoint from, SKPoint to, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(from);
        // The control point is the midpoint pushed 30 to the right, and a quadratic curve reaches
        // half of that. From (664, 1125) to (800, 800) the middle of the string passes x 747
        // instead of 732.
        p.QuadTo((from.X + to.X) / 2 + 30, (from.Y + to.Y) / 2, to.X, to.Y);
        Thin(c, p, color, 3);
    }

    /// <summary>
    /// The handle goes first so the body, whose top edge is at 1180, covers its ends at 1185. The
    /// rim then hides the seam between the two, and the bow goes on last.
    /// </summary>
    public static void Handbag(SKCanvas c, SKColor bag, SKColor bow)
    {
        Loop(c, 620, 708, 1185, K.Darken(bag, 0.2f), 12);
        using var body = new SKPath();
        body.MoveTo(598, 1180);
        body.LineTo(730, 1180);
        body.QuadTo(750, 1280, 720, 1300);
        body.LineTo(608, 1300);
        body.QuadTo(578, 1280, 598, 1180);
        body.Close();
        Glossy(c, body, bag, 0.4f);
        // The checks alternate transparent with a darker tone, so the glossy fill beneath shows
        // through every other square.
        using var quilt = K.Checks(SKColors.Transparent, K.Darken(bag, 0.1f), 18);
        K.Pattern(c, body, quilt, 90);
        using var rim = RoundRect(594, 1172, 734, 1196, 10);
        Glossy(c, rim, K.Darken(bag, 0.08f), 0.3f);
        Bow(c, 664, 1225, 70, bow, 0, true);
    }

    /// <summary>
    /// Stacked from back to front: stems, leaves, flowers, paper, bow. The paper has to follow the
    /// stems and flowers because it wraps them, leaving the stem ends visible below and the blooms
    /// above.
    /// </summary>
    public static void Bouquet(SKCanvas c, SKColor wrap, SKColor bloom)
    {
        using var stems = new SKPath();
        stems.MoveTo(640, 1190);
        stems.LineTo(700, 1060);
        stems.MoveTo(652, 1195);
        stems.LineTo(728, 1070);
        stems.MoveTo(630, 1185);
        stems.LineTo(675, 1060);
        Cord(c, stems, K.Palette.Leaf, 6);
        // Each row is x, y and size. The row's position also decides its kind in the loop below,
        // so reordering rows swaps roses with daisies.
        float[][] flowers = [[700, 985, 40], [752, 1010, 34], [660, 1010, 32], [725, 950, 30], [770, 965, 26]];
        Leaf(c, 700, 1020, 80, -150, K.Palette.Leaf);
        Leaf(c, 720, 1030, 80, -20, K.Palette.Teal);
        for (int i = 0; i < flowers.Length; i++)
        {
            var f = flowers[i];
            // Even rows are roses and odd rows are five-petalled flowers. Row 0 alone takes the
            // bloom colour, rows 2 and 4 are pink, and rows 1 and 3 pass 20 and 60 as their last
            // argument so they don't look identical.
            if (i % 2 == 0) Rose(c, f[0], f[1], f[2], i == 0 ? bloom : K.Palette.Pink);
            else Flower(c, f[0], f[1], f[2], 5, K.Palette.White, K.Palette.Lemon, i * 20);
        }
        using var paper = new SKPath();
        paper.MoveTo(640, 1170);
        paper.LineTo(610, 1050);
        paper.QuadTo(700, 1030, 790, 1050);
        paper.LineTo(672, 1172);
        paper.Close();
        Glossy(c, paper, wrap, 0.3f);
        using var dots = K.Dots(SKColors.Transparent, K.Palette.White.WithAlpha(160), 22, 3);
        K.Pattern(c, paper, dots);
        Bow(c, 660, 1140, 70, bloom, -15, true);
    }

    public static void StarWand(SKCanvas c, SKColor star, SKColor stick)
    {
        Stick(c, Pt(646, 1185), Pt(735, 980), stick, 12);
        using var ribbon = new SKPath();
        ribbon.MoveTo(728, 1000);
        ribbon.CubicTo(700, 1030, 780, 1060, 740, 1100);
        ribbon.MoveTo(732, 1000);
        ribbon.CubicTo(770, 1040, 800, 1020, 810, 1070);
        Cord(c, ribbon, K.Palette.Sky, 5);
        // The glow is laid down before the star so that it reads as light behind it; drawn
        // afterwards it would wash over the star's own colour.
        Glow(c, 745, 950, 90, K.Palette.Lemon, 130);
        Star(c, 745, 950, 56, star, -80);
        Sparkle(c, 810, 900, 16);
        Sparkle(c, 690, 890, 10);
        Sparkle(c, 820, 990, 9, K.Palette.Pink);
    }

    /// <summary>
    /// The stick and hook are drawn in plain canvas coordinates, and the canopy is then drawn
    /// upright in a canvas turned 20 degrees. The turn is about the stick's upper end, the one
    /// point that stays put, so canopy and stick remain joined at any angle.
    /// </summary>
    public static void Parasol(SKCanvas c, SKColor canopy, SKColor lace)
    {
        var top = Pt(780, 760);
        Stick(c, Pt(655, 1170), top, K.Palette.Chocolate, 9);
        using var hook = new SKPath();
        hook.MoveTo(655, 1170);
        hook.QuadTo(648, 1200, 625, 1195);
        Cord(c, hook, K.Palette.Chocolate, 9);
        c.Save();
        c.RotateDegrees(20, top.X, top.Y);
        // Nine lace circles 50 apart run from 200 left of the top to 200 right of it. They are
        // drawn before the dome, which covers their upper parts and leaves a frill under the hem.
        for (int i = 0; i < 9; i++)
        {
            var x = top.X - 200 + i * 50;
            using var lacePuff = Circle(x, top.Y + 30, 26);
            K.Shape(c, lacePuff, lace, 3);
        }
        using var dome = new SKPath();
        dome.MoveTo(top.X - 210, top.Y + 30);
        dome.CubicTo(top.X - 190, top.Y - 150, top.X + 190, top.Y - 150, top.X + 210, top.Y + 30);
        // Closes the dome along its hem from right to left, each scallop starting where the last
        // one ended. Six scallops of 70 make 420, exactly the distance from +210 back to the
        // starting point at -210, so a new count needs a matching width.
        for (int i = 0; i < 6; i++)
        {
            var x0 = top.X + 210 - i * 70;
            dome.QuadTo(x0 - 35, top.Y + 5, x0 - 70, top.Y + 30);
        }
        dome.Close();
        Glossy(c, dome, canopy, 0.4f);
        using var ribs = new SKPath();
        for (int i = -2; i <= 2; i++)
        {
            ribs.MoveTo(top.X, top.Y - 110);
            ribs.QuadTo(top.X + i * 50, top.Y - 80, top.X + i * 70 * 1.0f, top.Y + 28);
        }
        Thin(c, ribs, K.OutlineOf(canopy).WithAlpha(150), 4);
        // The tip sits over the point at top.Y - 110 where the five ribs meet, so it must be drawn
        // after them.
        using var tip = Circle(top.X, top.Y - 118, 10);
        Glossy(c, tip, K.Palette.Chocolate);
        Bow(c, top.X - 40, top.Y - 40, 50, K.Palette.HotPink, -20, false);
        c.Restore();
    }

    /// <summary>
    /// String, knot and heart are drawn in that order. The knot spans y 790 to 808 and so covers
    /// the string's end at 800, which keeps the string from showing over the balloon.
    /// </summary>
    public static void HeartBalloon(SKCanvas c, SKColor balloon)
    {
        Strand(c, Pt(Hx, Hy), Pt(800, 800), K.Palette.Grey);
        using var knot = Poly(Pt(800, 790), Pt(788, 808), Pt(812, 808));
        K.Shape(c, knot, balloon, 3);
        using var heart = ArtKit.Heart(800, 700, 190);
        Glossy(c, heart, balloon, 0.55f);
        using var shine = new SKPath();
        shine.MoveTo(745, 660);
        shine.QuadTo(750, 635, 775, 630);
        Thin(c, shine, SKColors.White.WithAlpha(220), 10);
    }

    /// <summary>
    /// The cone is built upright and tilted 18 degrees about the hand. It narrows from 80 wide at y
    /// 1060 to a point at 1200, so at the grip it is about 43 wide and fits inside the fist. The
    /// first colour is the top scoop and the second the lower one.
    /// </summary>
    public static void IceCream(SKCanvas c, SKColor scoop1, SKColor scoop2)
    {
        c.Save();
        c.RotateDegrees(18, Hx, Hy);
        using var cone = Poly(Pt(Hx - 40, 1060), Pt(Hx + 40, 1060), Pt(Hx, 1200));
        K.Shape(c, cone, K.Palette.Caramel);
        using var waffle = K.Checks(K.Palette.Caramel, K.Darken(K.Palette.Caramel, 0.2f), 10);
        // The shader itself is turned, not the canvas, so the checks become diamonds while the
        // cone keeps its shape.
        using var waffleTurn = waffle.WithLocalMatrix(SKMatrix.CreateRotationDegrees(45));
        K.Pattern(c, cone, waffleTurn, 120);
        // The outline is stroked again after the pattern so that the weave doesn't lie over the
        // cone's edge line.
        using var edge = K.StrokePaint(K.OutlineOf(K.Palette.Caramel));
        c.DrawPath(cone, edge);
        using var low = new SKPath();
        low.AddCircle(Hx, 1040, 46);
        using var drip = RoundRect(Hx - 50, 1040, Hx + 50, 1070, 15);
        // Scoop and drip are merged into one path so they are shaded as a single silhouette, with
        // no seam between them. Op returns null when the geometry fails, and then the plain round
        // scoop is drawn.
        using var s1 = low.Op(drip, SKPathOp.Union) ?? low;
        Glossy(c, s1, scoop2, 0.4f);
        using var high = Circle(Hx, 980, 42);
        Glossy(c, high, scoop1, 0.45f);
        Pearl(c, Hx + 6, 934, 14, K.Palette.Red);
        // Six sprinkles 11 apart zigzag between two rows: even ones start at y 974 in lemon, odd
        // ones at 988 in sky.
        for (int i = 0; i < 6; i++)
            Line(c, Hx - 25 + i * 11, 980 + (i % 2) * 14 - 6, Hx - 19 + i * 11, 975 + (i % 2) * 14 - 6,
                i % 2 == 0 ? K.Palette.Lemon : K.Palette.Sky, 3);
        c.Restore();
    }

    public static void Cupcake(SKCanvas c, SKColor wrapper, SKColor frosting)
    {
        // Anchor for the whole cake: cx is its middle and cy the seam where frosting meets
        // wrapper. Moving these two values moves every part together.
        float cx = 700, cy = 1115;
        using var cup = Poly(Pt(cx - 52, cy), Pt(cx + 52, cy), Pt(cx + 38, cy + 70), Pt(cx - 38, cy + 70));
        K.Shape(c, cup, wrapper);
        using var pleats = K.Stripes(wrapper, K.Darken(wrapper, 0.12f), 8, 0);
        K.Pattern(c, cup, pleats, 200);
        using var line = K.StrokePaint(K.OutlineOf(wrapper));
        c.DrawPath(cup, line);
        using var swirl = new SKPath();
        swirl.MoveTo(cx - 62, cy + 4);
        swirl.QuadTo(cx - 70, cy - 40, cx - 30, cy - 40);
        swirl.QuadTo(cx - 35, cy - 80, cx + 5, cy - 80);
        swirl.QuadTo(cx + 15, cy - 115, cx + 25, cy - 80);
        swirl.QuadTo(cx + 60, cy - 70, cx + 35, cy - 40);
        swirl.QuadTo(cx + 75, cy - 35, cx + 62, cy + 4);
        // The frosting's lower edge bulges to 11 below cy at its middle, overlapping the wrapper's
        // straight top so that no gap shows between them.
        swirl.QuadTo(cx, cy + 18, cx - 62, cy + 4);
        swirl.Close();
        Glossy(c, swirl, frosting, 0.4f);
        using var tier = new SKPath();
        tier.MoveTo(cx - 48, cy - 30);
        tier.QuadTo(cx, cy - 16, cx + 48, cy - 30);
        tier.MoveTo(cx - 28, cy - 64);
        tier.QuadTo(cx, cy - 54, cx + 28, cy - 64);
        Thin(c, tier, K.Darken(frosting, 0.12f), 4);
        Pearl(c, cx + 10, cy - 100, 17, K.Palette.Red);
        using var stem = new SKPath();
        stem.MoveTo(cx + 12, cy - 115);
        stem.QuadTo(cx + 20, cy - 135, cx + 36, cy - 140);
        Thin(c, stem, K.Palette.Olive, 4);
        SKColor[] sp = [K.Palette.HotPink, K.Palette.Lemon, K.Palette.Mint];
        // Remainders scatter the sprinkles without a random source, so each paint gives the same
        // cake. For i = 4, 116 % 90 is 26 and 68 % 60 is 8, which puts the sprinkle at (681,
        // 1097). Colours cycle through the three in sp.
        for (int i = 0; i < 8; i++)
        {
            var x = cx - 45 + (i * 29) % 90;
            var y = cy - 10 - (i * 17) % 60;
            Line(c, x, y, x + 7, y - 4, sp[i % 3], 3);
        }
    }

    public static void Books(SKCanvas c)
    {
        SKColor[] cols = [K.Palette.Blue, K.Palette.Coral, K.Palette.Leaf];
        // Each row is x, y, width and height, from the bottom book up. Each book ends where the
        // one below begins, such as 1198 + 36 = 1234, while the differing x and width make the
        // stack look uneven. A row added here also needs a colour in cols, which is read by the
        // same index.
        float[][] books = [[590, 1270, 150, 36], [600, 1234, 130, 36], [596, 1198, 140, 36]];
        for (int i = 0; i < books.Length; i++)
        {
            var b = books[i];
            using var cover = RoundRect(b[0], b[1], b[0] + b[2], b[1] + b[3], 6);
            Glossy(c, cover, cols[i], 0.3f);
            using var pages = RoundRect(b[0] + b[2] - 22, b[1] + 6, b[0] + b[2] - 4, b[1] + b[3] - 6, 3);
            K.Shape(c, pages, K.Palette.Cream, 3);
            using var label = RoundRect(b[0] + 20, b[1] + 12, b[0] + 70, b[1] + 24, 4);
            Flat(c, label, K.Palette.White.WithAlpha(200));
        }
        // The carrying strap round the stack, with a handle for the hand.
        using var strap = new SKPath();
        strap.MoveTo(664, 1310);
        strap.LineTo(664, 1190);
        Cord(c, strap, K.Palette.Chocolate, 10);
        Loop(c, 646, 682, 1190, K.Palette.Chocolate, 8);
        using var buckle = RoundRect(650, 1240, 678, 1262, 4);
        Glossy(c, buckle, K.Palette.Gold, 0.4f, 3);
        Star(c, 620, 1216, 12, K.Palette.Lemon);
    }

    /// <summary>
    /// The screen colour is used for the two text bars; the glass has its own fixed gradient. All
    /// of it is drawn upright in a canvas tilted 12 degrees about the hand.
    /// </summary>
    public static void Phone(SKCanvas c, SKColor case_, SKColor screen)
    {
        c.Save();
        c.RotateDegrees(12, Hx, Hy);
        // The ears come before the case, which starts at 1010 and hides their lower ends at 1017.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Oval(Hx + side * 20, 985, 13, 32);
            Glossy(c, ear, case_, 0.3f, 4);
        }
        using var body = RoundRect(Hx - 38, 1010, Hx + 38, 1150, 18);
        Glossy(c, body, case_, 0.35f);
        using var glass = RoundRect(Hx - 28, 1022, Hx + 28, 1138, 10);
        // Both gradient points have x 0, so the colour changes only from top to bottom, over
        // exactly the height of the glass. It is set in the tilted coordinates and so leans with
        // the phone.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(Pt(0, 1022), Pt(0, 1138),
                [K.Palette.Sky, K.Palette.Lilac], SKShaderTileMode.Clamp),
        };
        c.DrawPath(glass, glow);
        Heart(c, Hx, 1065, 30, K.Palette.HotPink);
        using var bars = new SKPath();
        bars.MoveTo(Hx - 16, 1100);
        bars.LineTo(Hx + 16, 1100);
        bars.MoveTo(Hx - 10, 1115);
        bars.LineTo(Hx + 10, 1115);
        Thin(c, bars, screen, 5);
        c.Restore();
    }

    public static void Teddy(SKCanvas c, SKColor fur, SKColor bow)
    {
        float cx = 690, cy = 1260;
        // The raised arm links bear and hand: it runs from (670, 1200) up to (664, 1135). It is
        // drawn first so that the head, reaching from 1158 to 1262, covers its lower end, and it
        // stands in for the left arm, so only the right one is drawn further down.
        using var arm = new SKPath();
        arm.MoveTo(cx - 20, cy - 60);
        arm.LineTo(Hx, Hy + 10);
        Cord(c, arm, fur, 26);
        using var body = Oval(cx, cy + 30, 52, 58);
        Glossy(c, body, fur, 0.3f);
        using var belly = Oval(cx, cy + 40, 30, 34);
        K.Shape(c, belly, K.Lighten(fur, 0.45f), 3);
        // The factor -1 or 1 mirrors each leg and ear about cx. The head is drawn after this loop,
        // so it overlaps the inner edges of the ears.
        foreach (var side in new[] { -1f, 1f })
        {
            using var leg = Oval(cx + side * 32, cy + 85, 22, 18);
            Glossy(c, leg, fur, 0.3f);
            using var ear = Circle(cx + side * 38, cy - 85, 20);
            Glossy(c, ear, fur, 0.3f);
        }
        using var otherArm = Oval(cx + 50, cy + 20, 16, 26);
        Glossy(c, otherArm, fur, 0.3f);
        using var head = Circle(cx, cy - 50, 52);
        Glossy(c, head, fur, 0.35f);
        using var snout = Oval(cx, cy - 35, 22, 17);
        K.Shape(c, snout, K.Lighten(fur, 0.45f), 3);
        using var face = new SKPath();
        face.AddCircle(cx - 18, cy - 58, 6);
        face.AddCircle(cx + 18, cy - 58, 6);
        face.AddOval(new SKRect(cx - 7, cy - 44, cx + 7, cy - 34));
        Flat(c, face, K.Palette.Black);
        Bow(c, cx, cy - 2, 50, bow, 0, false);
    }

    public static void Lollipop(SKCanvas c, SKColor candy, SKColor swirl)
    {
        Stick(c, Pt(652, 1180), Pt(720, 1010), K.Palette.White, 11);
        float cx = 730, cy = 975;
        using var disc = Circle(cx, cy, 62);
        K.Shape(c, disc, candy);
        using var spiral = new SKPath();
        for (int i = 0; i <= 60; i++)
        {
            var a = i * 0.32f;
            var r = i * 0.95f;
            var p = Pt(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) spiral.MoveTo(p); else spiral.LineTo(p);
        }
        c.Save();
        // At its outer end the line reaches 57 + 5.5 = 62.5, just past the disc's radius of 62, so
        // it is clipped to the disc. The clip is dropped before the outline, whose outer half it
        // would cut away.
        c.ClipPath(disc, antialias: true);
        Thin(c, spiral, swirl, 11);
        c.Restore();
        using var line = K.StrokePaint(K.OutlineOf(candy));
        c.DrawPath(disc, line);
        K.Gloss(c, disc, 0.55f);
        Bow(c, 708, 1050, 56, K.Palette.Sky, 20, true);
    }

    public static void Fan(SKCanvas c, SKColor paper, SKColor rib)
    {
        var pivot = Pt(Hx + 4, Hy - 4);
        const float r = 170;
        // Degrees, measured clockwise from the right because y grows downwards, so negative angles
        // point up. The fan opens from the upper left, at -150, across the top to the lower right
        // side at -20.
        const float from = -150, to = -20;
        using var leaf = new SKPath();
        leaf.MoveTo(pivot);
        // Thirteen points about 10.8 degrees apart alternate between radius 170 and 160, which
        // makes the pleated edge. The first, at -150 degrees, lies about 147 left of the pivot and
        // 85 above it.
        for (int i = 0; i <= 12; i++)
        {
            var a = (from + (to - from) * i / 12f) * MathF.PI / 180;
            var rr = i % 2 == 0 ? r : r - 10;
            leaf.LineTo(pivot.X + MathF.Cos(a) * rr, pivot.Y + MathF.Sin(a) * rr);
        }
        leaf.Close();
        using var inner = new SKPath();
        inner.AddCircle(pivot.X, pivot.Y, 70);
        // Cutting a circle of radius 70 out of the wedge leaves paper only in the outer part, so
        // bare ribs show near the hand. If the path operation fails and returns null, the full
        // wedge is used.
        using var fanShape = leaf.Op(inner, SKPathOp.Difference) ?? leaf;
        Glossy(c, fanShape, paper, 0.35f);
        using var folds = new SKPath();
        // The ribs use the same angles as the paper's points, so each one meets a pleat. They
        // start at radius 20, inside the cut-out, and stop 6 short of the outer radius.
        for (int i = 0; i <= 12; i++)
        {
            var a = (from + (to - from) * i / 12f) * MathF.PI / 180;
            folds.MoveTo(pivot.X + MathF.Cos(a) * 20, pivot.Y + MathF.Sin(a) * 20);
            folds.LineTo(pivot.X + MathF.Cos(a) * (r - 6), pivot.Y + MathF.Sin(a) * (r - 6));
        }
        Thin(c, folds, rib, 4);
        using var band = new SKPath();
        // AddArc takes a start angle and a sweep, not an end angle. The sweep is 130 - 8 = 122,
        // which leaves 4 degrees free on each side.
        band.AddArc(new SKRect(pivot.X - 140, pivot.Y - 140, pivot.X + 140, pivot.Y + 140), from + 4, to - from - 8);
        Thin(c, band, K.Palette.White.WithAlpha(200), 8);
        Flower(c, pivot.X - 10, pivot.Y - 120, 22, 5, K.Palette.White, rib);
        Flower(c, pivot.X + 70, pivot.Y - 100, 16, 5, K.Palette.Blush, rib);
        using var hub = Circle(pivot.X, pivot.Y, 12);
        Glossy(c, hub, rib, 0.5f);
        using var tassel = new SKPath();
        tassel.MoveTo(pivot.X, pivot.Y + 10);
        tassel.QuadTo(pivot.X - 10, pivot.Y + 50, pivot.X + 4, pivot.Y + 80);
        Cord(c, tassel, rib, 5);
    }

    public static void Clutch(SKCanvas c, SKColor metal, SKColor sparkle)
    {
        using var chain = new SKPath();
        chain.MoveTo(630, 1185);
        // The control point is 60 above the hand, and the curve's middle is the average of that
        // height and the height of its ends: (1065 + 1185) / 2 = 1125, so the chain passes through
        // the grip.
        chain.QuadTo(Hx, Hy - 60, 700, 1185);
        using var dash = K.StrokePaint(metal, 7);
        dash.PathEffect = SKPathEffect.CreateDash([8, 5], 0);
        // Same path, same dash lengths and same phase as the narrower dash, so the links coincide.
        // The 11 wide stroke goes underneath and shows as a border of 2 on each side of the 7 wide
        // one.
        using var dashUnder = K.StrokePaint(K.OutlineOf(metal), 11);
        dashUnder.PathEffect = SKPathEffect.CreateDash([8, 5], 0);
        c.DrawPath(chain, dashUnder);
        c.DrawPath(chain, dash);
        using var body = RoundRect(590, 1180, 740, 1265, 16);
        Glossy(c, body, metal, 0.45f);
        using var flap = new SKPath();
        flap.MoveTo(590, 1195);
        flap.QuadTo(590, 1180, 606, 1180);
        flap.LineTo(724, 1180);
        flap.QuadTo(740, 1180, 740, 1195);
        flap.LineTo(665, 1235);
        flap.Close();
        K.Shape(c, flap, K.Lighten(metal, 0.2f));
        // The dots are laid on after the flap so that they sparkle over flap and body alike.
        using var glitter = K.Dots(SKColors.Transparent, sparkle.WithAlpha(170), 16, 2.5f);
        K.Pattern(c, body, glitter);
        Gem(c, 665, 1230, 15, K.Palette.HotPink);
        Sparkle(c, 610, 1200, 12);
        Sparkle(c, 725, 1250, 9);
    }

    public static void PumpkinPail(SKCanvas c, SKColor orange, SKColor face)
    {
        // The handle ends at y 1215, at x 598 and 730, just inside the pail's curved side, so the
        // body drawn next hides both ends.
        Loop(c, 598, 730, 1215, K.Palette.Black, 8);
        using var body = new SKPath();
        body.AddOval(new SKRect(585, 1180, 745, 1320));
        Glossy(c, body, orange, 0.4f);
        using var ribs = new SKPath();
        ribs.AddOval(new SKRect(625, 1182, 705, 1318));
        ribs.AddOval(new SKRect(650, 1182, 680, 1318));
        Thin(c, ribs, K.OutlineOf(orange).WithAlpha(170), 4);
        using var rim = Oval(665, 1190, 62, 14);
        K.Shape(c, rim, K.Darken(orange, 0.35f));
        // Eyes and mouth share one path and are filled in one call. They mirror about x 665, the
        // pail's middle. The mouth's upper edge zigzags from left to right, and a single curve
        // returns along the bottom.
        using var carve = new SKPath();
        carve.AddPoly([Pt(625, 1245), Pt(640, 1222), Pt(655, 1245)], true);
        carve.AddPoly([Pt(675, 1245), Pt(690, 1222), Pt(705, 1245)], true);
        carve.MoveTo(615, 1265);
        carve.LineTo(635, 1275);
        carve.LineTo(650, 1265);
        carve.LineTo(665, 1278);
        carve.LineTo(680, 1265);
        carve.LineTo(695, 1275);
        carve.LineTo(715, 1265);
        carve.QuadTo(665, 1310, 615, 1265);
        carve.Close();
        Flat(c, carve, face);
        // Sweets peeking out of the top.
        Pearl(c, 640, 1178, 14, K.Palette.Lemon);
        Pearl(c, 690, 1176, 14, K.Palette.Mint);
    }

    /// <summary>
    /// The lolly, the mint sweet and the wrapped one are drawn before the bucket, so its front
    /// covers their lower parts and they seem to stand inside.
    /// </summary>
    public static void CandyBucket(SKCanvas c, SKColor bucket, SKColor stripe)
    {
        Loop(c, 605, 725, 1200, K.Palette.Silver, 7);
        Stick(c, Pt(700, 1200), Pt(740, 1120), K.Palette.White, 6);
        using var pop = Circle(745, 1108, 24);
        K.Shape(c, pop, K.Palette.HotPink);
        using var popSwirl = K.Stripes(K.Palette.HotPink, K.Palette.White, 6, 45);
        K.Pattern(c, pop, popSwirl, 200);
        Pearl(c, 640, 1190, 18, K.Palette.Mint);
        using var wrap = RoundRect(655, 1170, 695, 1200, 10);
        Glossy(c, wrap, K.Palette.Lemon, 0.4f, 4);
        using var body = Poly(Pt(598, 1195), Pt(732, 1195), Pt(716, 1315), Pt(614, 1315));
        K.Shape(c, body, bucket);
        using var bands = K.Stripes(bucket, stripe, 14, 90);
        using var bandsTurned = bands.WithLocalMatrix(SKMatrix.CreateRotationDegrees(90));
        c.Save();
        // The bands are plain rectangles from x 590 to 740, wider than the tapering bucket.
        // Clipping to the body trims them to its slanted sides, so the taper can change without
        // recomputing the bands.
        c.ClipPath(body, antialias: true);
        using var band = new SKPath();
        band.AddRect(new SKRect(590, 1225, 740, 1240));
        band.AddRect(new SKRect(590, 1282, 740, 1297));
        Flat(c, band, stripe);
        c.Restore();
        using var line = K.StrokePaint(K.OutlineOf(bucket));
        c.DrawPath(body, line);
        K.Gloss(c, body, 0.35f);
        using var rim = RoundRect(592, 1188, 738, 1206, 8);
        Glossy(c, rim, K.Lighten(bucket, 0.2f), 0.3f);
        // A tiny bat sticker.
        Star(c, 665, 1262, 18, stripe);
    }

    /// <summary>
    /// Handle, ring and head are built upright and tilted 14 degrees about the hand; the handle is
    /// about 33 wide where it is gripped. The sparkle and heart come after Restore, so their
    /// positions are plain canvas coordinates.
    /// </summary>
    public static void Microphone(SKCanvas c, SKColor metal, SKColor body)
    {
        c.Save();
        c.RotateDegrees(14, Hx, Hy);
        using var handle = Poly(Pt(Hx - 20, 1060), Pt(Hx + 20, 1060), Pt(Hx + 12, 1200), Pt(Hx - 12, 1200));
        Glossy(c, handle, body, 0.4f);
        using var ring = RoundRect(Hx - 24, 1050, Hx + 24, 1068, 6);
        Glossy(c, ring, K.Palette.Gold, 0.5f);
        using var head = Circle(Hx, 1010, 46);
        K.Shape(c, head, metal);
        using var mesh = K.Checks(metal, K.Darken(metal, 0.25f), 7);
        using var meshTurned = mesh.WithLocalMatrix(SKMatrix.CreateRotationDegrees(45));
        K.Pattern(c, head, meshTurned, 160);
        using var line = K.StrokePaint(K.OutlineOf(metal));
        c.DrawPath(head, line);
        K.Gloss(c, head, 0.6f);
        c.Restore();
        Sparkle(c, 740, 960, 14);
        Heart(c, 760, 1020, 26, K.Palette.HotPink);
    }

    public static void SingleRose(SKCanvas c, SKColor rose, SKColor stem)
    {
        // The stem goes first, so its upper end at (735, 990) disappears under the bud.
        Stick(c, Pt(640, 1210), Pt(735, 990), stem, 8);
        Leaf(c, 700, 1070, 60, -20, stem);
        Leaf(c, 690, 1090, 55, 200, K.Darken(stem, 0.1f));
        // A bud seen from the side: cup of petals.
        using var cup = new SKPath();
        cup.MoveTo(700, 980);
        cup.QuadTo(700, 1030, 742, 1030);
        cup.QuadTo(785, 1025, 785, 975);
        cup.QuadTo(760, 990, 745, 960);
        cup.QuadTo(725, 990, 700, 980);
        cup.Close();
        Glossy(c, cup, rose, 0.35f);
        using var inner = new SKPath();
        inner.MoveTo(715, 975);
        inner.QuadTo(740, 930, 772, 968);
        inner.QuadTo(745, 995, 715, 975);
        inner.Close();
        K.Shape(c, inner, K.Darken(rose, 0.15f));
        using var fold = new SKPath();
        fold.MoveTo(712, 1000);
        fold.QuadTo(742, 1015, 772, 995);
        Thin(c, fold, K.OutlineOf(rose), 4);
        // The sepals come last because they cover the place where the bud's rounded base meets the
        // stem.
        using var sepal = Poly(Pt(722, 1025), Pt(742, 1045), Pt(762, 1025), Pt(742, 1032));
        K.Shape(c, sepal, stem, 3);
    }

    /// <summary>
    /// The racket hangs head down: the grip is at the hand and the head lies below it, from 1205 to
    /// 1385. The outer Save holds the tilt and the inner one the clip for the strings, so the two
    /// Restore calls undo them in turn. The ball follows both and isn't tilted.
    /// </summary>
    public static void Racket(SKCanvas c, SKColor frame, SKColor ball)
    {
        c.Save();
        c.RotateDegrees(-14, Hx, Hy);
        using var grip = RoundRect(Hx - 13, 1085, Hx + 13, 1185, 8);
        Glossy(c, grip, K.Palette.White, 0.3f);
        using var throat = Poly(Pt(Hx - 8, 1180), Pt(Hx + 8, 1180), Pt(Hx + 30, 1215), Pt(Hx - 30, 1215));
        K.Shape(c, throat, frame);
        using var head = new SKPath();
        head.AddOval(new SKRect(Hx - 70, 1205, Hx + 70, 1385));
        head.AddOval(new SKRect(Hx - 56, 1220, Hx + 56, 1370));
        // With even-odd filling the inner oval becomes a hole, so the head is a ring. The default
        // winding rule would fill both ovals solid.
        head.FillType = SKPathFillType.EvenOdd;
        Glossy(c, head, frame, 0.4f);
        c.Save();
        // Matches the hole in the frame, 56 by 75 about y 1295. The strings are drawn longer than
        // needed and cut to this oval, which must change together with the inner oval above.
        using var face = Oval(Hx, 1295, 56, 75);
        c.ClipPath(face, antialias: true);
        using var strings = new SKPath();
        for (int i = -5; i <= 5; i++)
        {
            strings.MoveTo(Hx + i * 10, 1215);
            strings.LineTo(Hx + i * 10, 1375);
            strings.MoveTo(Hx - 60, 1295 + i * 14);
            strings.LineTo(Hx + 60, 1295 + i * 14);
        }
        Thin(c, strings, K.Palette.White.WithAlpha(220), 2.5f);
        c.Restore();
        c.Restore();
        using var b = Circle(755, 1195, 26);
        Glossy(c, b, ball, 0.4f);
        using var seam = new SKPath();
        // The arc's circle is centred 10 to the right of the ball, and sweeping from 110 to 250
        // degrees keeps only its left side, which gives a curved seam inside the ball.
        seam.AddArc(new SKRect(740, 1170, 790, 1220), 110, 140);
        Thin(c, seam, K.Palette.White, 4);
    }

    /// <summary>
    /// Everything below the stick hangs from its far end at x 800. The cap, body and lower cap
    /// overlap by 4 each, such as 1068 to 1072, so no gaps show. To move the lantern, change the
    /// stick's end and all these parts together.
    /// </summary>
    public static void Lantern(SKCanvas c, SKColor paper, SKColor gold)
    {
        Stick(c, Pt(640, 1160), Pt(800, 1020), K.Palette.Chocolate, 8);
        using var hang = new SKPath();
        hang.MoveTo(800, 1020);
        hang.LineTo(800, 1060);
        Thin(c, hang, K.Palette.Charcoal, 3);
        Glow(c, 800, 1120, 110, K.Palette.Lemon, 120);
        using var cap = RoundRect(775, 1058, 825, 1072, 4);
        Glossy(c, cap, gold, 0.4f, 3);
        using var body = Oval(800, 1120, 56, 52);
        Glossy(c, body, paper, 0.4f);
        using var ribs = new SKPath();
        foreach (var w in new[] { 20f, 40f })
            ribs.AddOval(new SKRect(800 - w, 1068, 800 + w, 1172));
        Thin(c, ribs, K.OutlineOf(paper).WithAlpha(150), 3);
        using var light = Oval(800, 1120, 24, 28);
        using var lp = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(Pt(800, 1120), 30,
                [K.Palette.Lemon.WithAlpha(230), K.Palette.Lemon.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawPath(light, lp);
        using var bottom = RoundRect(780, 1168, 820, 1182, 4);
        Glossy(c, bottom, gold, 0.4f, 3);
        using var tassel = new SKPath();
        tassel.MoveTo(800, 1182);
        tassel.LineTo(800, 1230);
        Cord(c, tassel, K.Palette.Red, 6);
    }

    public static void Baguette(SKCanvas c, SKColor crust)
    {
        c.Save();
        // The loaf is laid out level and turned so that its right end points up. It reaches 170 to
        // the left of the hand but only 110 to the right, so after the turn the longer part hangs
        // down, ending near (584, 1275).
        c.RotateDegrees(-62, Hx, Hy);
        using var loaf = RoundRect(Hx - 170, Hy - 26, Hx + 110, Hy + 26, 26);
        Glossy(c, loaf, crust, 0.35f);
        using var cuts = new SKPath();
        // The slashes cover the whole loaf in steps of 50. The sleeve is painted afterwards and
        // hides those in the middle, so they need no gap of their own.
        for (int i = 0; i < 5; i++)
        {
            var x = Hx - 140 + i * 50;
            cuts.MoveTo(x, Hy + 12);
            cuts.QuadTo(x + 14, Hy - 2, x + 30, Hy - 12);
        }
        Thin(c, cuts, K.Lighten(crust, 0.5f), 7);
        // A paper sleeve round the middle, where it is held.
        using var sleeve = Poly(Pt(Hx - 30, Hy - 34), Pt(Hx + 60, Hy - 34), Pt(Hx + 50, Hy + 34), Pt(Hx - 40, Hy + 34));
        K.Shape(c, sleeve, K.Palette.Cream);
        using var stripes = K.Stripes(SKColors.Transparent, K.Palette.Red.WithAlpha(140), 8, 90);
        using var st = stripes.WithLocalMatrix(SKMatrix.CreateRotationDegrees(90));
        K.Pattern(c, sleeve, stripes);
        c.Restore();
        Sparkle(c, 740, 980, 10);
    }

    /// <summary>
    /// The spout comes before the body because its root, at x 720 to 728, must vanish behind the
    /// can's side at 732. The rim comes after the body and covers the handle's ends at 1200.
    /// </summary>
    public static void WateringCan(SKCanvas c, SKColor tin, SKColor trim)
    {
        Loop(c, 620, 710, 1200, trim, 10);
        using var spout = Poly(Pt(720, 1240), Pt(815, 1170), Pt(825, 1182), Pt(728, 1268));
        Glossy(c, spout, tin, 0.3f);
        using var rose = RoundRect(806, 1150, 850, 1180, 8);
        Glossy(c, rose, trim, 0.4f);
        using var body = RoundRect(600, 1195, 732, 1315, 26);
        Glossy(c, body, tin, 0.35f);
        using var rim = RoundRect(596, 1188, 736, 1206, 8);
        Glossy(c, rim, trim, 0.4f);
        Flower(c, 666, 1255, 30, 5, K.Palette.Pink, K.Palette.Lemon);
        Leaf(c, 690, 1268, 34, 30, K.Palette.Leaf);
        foreach (var (x, y) in new[] { (860f, 1195f), (872f, 1225f), (850f, 1240f) })
        {
            // Each drop is two mirrored curves that meet in a point 10 above y and a rounded end 6
            // below it.
            using var drop = new SKPath();
            drop.MoveTo(x, y - 10);
            drop.QuadTo(x + 8, y + 4, x, y + 6);
            drop.QuadTo(x - 8, y + 4, x, y - 10);
            Glossy(c, drop, K.Palette.Sky, 0.5f, 2.5f);
        }
    }

    /// <summary>
    /// Built upright, point down, and tilted 22 degrees about the hand. Neighbouring parts share an
    /// edge or overlap slightly: eraser to 905, metal band from 900 to 935, wood from 930 to 1200,
    /// then the tip.
    /// </summary>
    public static void Pencil(SKCanvas c, SKColor wood, SKColor eraser)
    {
        c.Save();
        c.RotateDegrees(22, Hx, Hy);
        using var body = new SKPath();
        body.AddRect(new SKRect(Hx - 22, 930, Hx + 22, 1200));
        K.Shape(c, body, wood);
        using var facets = new SKPath();
        facets.MoveTo(Hx - 7, 935);
        facets.LineTo(Hx - 7, 1198);
        facets.MoveTo(Hx + 7, 935);
        facets.LineTo(Hx + 7, 1198);
        Thin(c, facets, K.Darken(wood, 0.12f), 4);
        using var line = K.StrokePaint(K.OutlineOf(wood));
        c.DrawPath(body, line);
        using var ferrule = RoundRect(Hx - 24, 900, Hx + 24, 935, 4);
        Glossy(c, ferrule, K.Palette.Silver, 0.5f);
        using var rub = RoundRect(Hx - 22, 860, Hx + 22, 905, 14);
        Glossy(c, rub, eraser, 0.4f);
        using var tip = Poly(Pt(Hx - 22, 1200), Pt(Hx + 22, 1200), Pt(Hx, 1260));
        K.Shape(c, tip, K.Palette.Cream);
        // The cone of the tip is about 7 wide on each side at y 1240, so the lead starts with that
        // half-width and continues the same slope. Changing the tip's length means working this
        // out again.
        using var lead = Poly(Pt(Hx - 7, 1240), Pt(Hx + 7, 1240), Pt(Hx, 1262));
        Flat(c, lead, K.Palette.Charcoal);
        c.Restore();
        Star(c, 740, 900, 18, K.Palette.Pink);
    }

    public static void Broom(SKCanvas c, SKColor stick, SKColor straw)
    {
        // The line crosses the grip almost exactly, at x 665 when y is 1125. Its lower end is
        // covered by the straw drawn next.
        Stick(c, Pt(745, 900), Pt(610, 1280), stick, 12);
        using var bristles = new SKPath();
        bristles.MoveTo(600, 1270);
        bristles.LineTo(625, 1285);
        bristles.QuadTo(640, 1370, 620, 1420);
        bristles.QuadTo(570, 1420, 520, 1390);
        bristles.QuadTo(560, 1350, 600, 1270);
        bristles.Close();
        Glossy(c, bristles, straw, 0.3f);
        using var strands = new SKPath();
        // The strands fan out: they start 2 apart at the tie and end 16 apart at the bottom, and
        // every second one is 10 longer so the ends look ragged.
        for (int i = 0; i < 6; i++)
        {
            strands.MoveTo(605 + i * 2, 1290);
            strands.LineTo(540 + i * 16, 1400 + (i % 2) * 10);
        }
        Thin(c, strands, K.Darken(straw, 0.25f), 3);
        using var tie = new SKPath();
        tie.MoveTo(592, 1282);
        tie.LineTo(630, 1300);
        Cord(c, tie, K.Palette.Purple, 10);
        Star(c, 760, 880, 18, K.Palette.Lemon);
        Sparkle(c, 720, 860, 10);
    }

    public static void RollingPin(SKCanvas c, SKColor wood, SKColor handle)
    {
        c.Save();
        c.RotateDegrees(-30, Hx, Hy);
        // This handle lies in the fist, and the roller drawn next covers its last 8. The far
        // handle is drawn after the roller and overlaps it by the same amount.
        using var left = RoundRect(Hx - 30, Hy - 14, Hx + 20, Hy + 14, 12);
        Glossy(c, left, handle, 0.4f);
        using var roll = RoundRect(Hx + 12, Hy - 32, Hx + 200, Hy + 32, 20);
        Glossy(c, roll, wood, 0.4f);
        using var grain = new SKPath();
        grain.MoveTo(Hx + 40, Hy - 10);
        grain.QuadTo(Hx + 110, Hy - 20, Hx + 170, Hy - 8);
        grain.MoveTo(Hx + 60, Hy + 12);
        grain.QuadTo(Hx + 120, Hy + 4, Hx + 180, Hy + 14);
        Thin(c, grain, K.Darken(wood, 0.15f), 3);
        using var right = RoundRect(Hx + 192, Hy - 14, Hx + 242, Hy + 14, 12);
        Glossy(c, right, handle, 0.4f);
        c.Restore();
        // The flour is added after Restore, so these spots don't turn with the pin.
        using var flour = new SKPath();
        flour.AddCircle(760, 1060, 10);
        flour.AddCircle(790, 1030, 7);
        flour.AddCircle(820, 1060, 5);
        Flat(c, flour, K.Palette.White.WithAlpha(220));
    }

    public static void Teacup(SKCanvas c, SKColor china, SKColor pattern)
    {
        // Held by the handle: the ring sits round the hand and the cup, on its saucer, hangs just
        // beside it, a little bigger than life so it reads at the doll's size.
        float cx = Hx + 57, cy = Hy + 8;
        c.Save();
        // Turn and scaling share the centre of the handle ring as their pivot, (666, 1133), so the
        // ring stays round the hand whatever the angle or size. With another pivot, changing the
        // scale would pull the cup out of the grip.
        c.RotateDegrees(-6, cx - 55, cy);
        c.Scale(1.2f, 1.2f, cx - 55, cy);
        using var saucer = Oval(cx + 6, cy + 40, 70, 17);
        Glossy(c, saucer, china, 0.3f);
        using var handle = new SKPath();
        handle.AddCircle(cx - 55, cy, 22);
        handle.AddCircle(cx - 55, cy, 12);
        // Even-odd filling makes the smaller circle a hole. The cup is drawn later and starts at
        // the ring's centre line, so only the ring's outer half remains visible.
        handle.FillType = SKPathFillType.EvenOdd;
        K.Shape(c, handle, china);
        using var cup = new SKPath();
        cup.MoveTo(cx - 55, cy - 30);
        cup.LineTo(cx + 55, cy - 30);
        cup.QuadTo(cx + 55, cy + 40, cx, cy + 40);
        cup.QuadTo(cx - 55, cy + 40, cx - 55, cy - 30);
        cup.Close();
        Glossy(c, cup, china, 0.3f);
        using var band = K.Dots(SKColors.Transparent, pattern, 20, 4);
        c.Save();
        c.ClipPath(cup, antialias: true);
        using var stripe = new SKPath();
        stripe.AddRect(new SKRect(cx - 60, cy - 18, cx + 60, cy - 8));
        Flat(c, stripe, pattern);
        c.Restore();
        Flower(c, cx, cy + 12, 16, 5, K.Palette.Pink, K.Palette.Lemon);
        // The cup's path has a flat top, and this flat oval of the same width turns it into a
        // round opening filled with tea.
        using var tea = Oval(cx, cy - 30, 55, 10);
        K.Shape(c, tea, K.Palette.Caramel, 3);
        using var steam = new SKPath();
        steam.MoveTo(cx - 15, cy - 45);
        steam.CubicTo(cx - 35, cy - 70, cx + 5, cy - 80, cx - 15, cy - 110);
        steam.MoveTo(cx + 20, cy - 45);
        steam.CubicTo(cx, cy - 70, cx + 40, cy - 80, cx + 20, cy - 110);
        Thin(c, steam, K.Palette.White.WithAlpha(200), 6);
        Heart(c, cx + 2, cy - 125, 22, K.Palette.Pink);
        c.Restore();
    }

    public static void HandMirror(SKCanvas c, SKColor gold, SKColor glass)
    {
        c.Save();
        c.RotateDegrees(22, Hx, Hy);
        using var handle = RoundRect(Hx - 13, 1010, Hx + 13, 1180, 12);
        Glossy(c, handle, gold, 0.45f);
        using var knob = Circle(Hx, 1185, 16);
        Glossy(c, knob, gold, 0.45f);
        // A scalloped frame with a mirror in it.
        using var frame = new SKPath();
        // Fourteen circles on an ellipse about y 940 form the scallops, the first at (732, 940).
        // The oval added after the loop fills the space between them.
        for (int i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2 / 14;
            frame.AddCircle(Hx + MathF.Cos(a) * 68, 940 + MathF.Sin(a) * 78, 18);
        }
        frame.AddOval(new SKRect(Hx - 72, 858, Hx + 72, 1022));
        using var frameShape = new SKPath();
        // Simplify merges the overlapping circles and the oval into one silhouette, so that an
        // outline follows the outer edge and not every circle. It returns null on failure, and the
        // unmerged path is used then.
        using var union = frame.Simplify() ?? frame;
        Glossy(c, union, gold, 0.45f);
        using var mirror = Oval(Hx, 940, 56, 66);
        using var mp = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(Pt(Hx - 40, 880), Pt(Hx + 40, 1000),
                [K.Lighten(glass, 0.6f), glass, K.Palette.Lilac], SKShaderTileMode.Clamp),
        };
        c.DrawPath(mirror, mp);
        using var shine = new SKPath();
        shine.MoveTo(Hx - 30, 930);
        shine.LineTo(Hx + 5, 890);
        shine.MoveTo(Hx - 20, 955);
        shine.LineTo(Hx + 20, 910);
        Thin(c, shine, K.Palette.White.WithAlpha(220), 7);
        c.Restore();
    }

    public static void Sunflower(SKCanvas c, SKColor petal, SKColor centre)
    {
        Stick(c, Pt(640, 1215), Pt(750, 960), K.Palette.Leaf, 10);
        Leaf(c, 698, 1080, 75, -30, K.Palette.Leaf);
        Leaf(c, 690, 1100, 65, 190, K.Palette.Teal);
        float cx = 755, cy = 940;
        // Sixteen petals of 22.5 degrees make a full turn. Each pass saves and restores the
        // canvas, so its angle counts from upright and doesn't add to the previous one. A
        // different count needs a different step.
        for (int i = 0; i < 16; i++)
        {
            c.Save();
            c.RotateDegrees(i * 22.5f, cx, cy);
            using var p = Oval(cx, cy - 58, 14, 34);
            K.Shape(c, p, i % 2 == 0 ? petal : K.Darken(petal, 0.06f), 4);
            c.Restore();
        }
        // The petals begin 24 from the centre and the disc has a radius of 38, so it hides their
        // inner ends and must follow them.
        using var disc = Circle(cx, cy, 38);
        Glossy(c, disc, centre, 0.3f);
        using var seeds = K.Dots(SKColors.Transparent, K.Darken(centre, 0.35f), 10, 2.2f);
        K.Pattern(c, disc, seeds);
        using var face = new SKPath();
        face.AddCircle(cx - 12, cy - 6, 4.5f);
        face.AddCircle(cx + 12, cy - 6, 4.5f);
        Flat(c, face, K.Palette.Black);
        using var smile = new SKPath();
        smile.MoveTo(cx - 12, cy + 8);
        smile.QuadTo(cx, cy + 20, cx + 12, cy + 8);
        Thin(c, smile, K.Palette.Black, 4);
    }

    public static void GhostBalloon(SKCanvas c, SKColor sheet, SKColor cheek)
    {
        Strand(c, Pt(Hx, Hy), Pt(810, 830), K.Palette.Grey);
        float cx = 810, cy = 720;
        using var ghost = new SKPath();
        // The outline climbs the left side, passes over the head and returns along a wavy hem. The
        // head's control points are at cy - 130, but the curve tops out at cy - 100, which is y
        // 620.
        ghost.MoveTo(cx - 80, cy + 90);
        ghost.LineTo(cx - 80, cy - 10);
        ghost.CubicTo(cx - 80, cy - 130, cx + 80, cy - 130, cx + 80, cy - 10);
        ghost.LineTo(cx + 80, cy + 90);
        ghost.QuadTo(cx + 55, cy + 70, cx + 40, cy + 100);
        ghost.QuadTo(cx + 20, cy + 70, cx, cy + 100);
        ghost.QuadTo(cx - 20, cy + 70, cx - 40, cy + 100);
        ghost.QuadTo(cx - 55, cy + 70, cx - 80, cy + 90);
        ghost.Close();
        Glossy(c, ghost, sheet, 0.4f);
        using var eyes = new SKPath();
        eyes.AddOval(new SKRect(cx - 38, cy - 30, cx - 14, cy + 2));
        eyes.AddOval(new SKRect(cx + 14, cy - 30, cx + 38, cy + 2));
        // The mouth, sharing one fill with the two eyes above it.
        eyes.AddOval(new SKRect(cx - 12, cy + 14, cx + 12, cy + 34));
        Flat(c, eyes, K.Palette.Charcoal);
        using var cheeks = new SKPath();
        cheeks.AddOval(new SKRect(cx - 58, cy + 6, cx - 34, cy + 18));
        cheeks.AddOval(new SKRect(cx + 34, cy + 6, cx + 58, cy + 18));
        Flat(c, cheeks, cheek);
        Sparkle(c, cx - 40, cy - 60, 10);
    }

    public static void Sceptre(SKCanvas c, SKColor gold, SKColor orb)
    {
        Stick(c, Pt(650, 1190), Pt(712, 1000), gold, 14);
        using var collar = new SKPath();
        collar.AddOval(new SKRect(693, 985, 737, 1005));
        Glossy(c, collar, gold, 0.5f);
        foreach (var y in new[] { 1060f, 1100f })
        {
            // Finds the stick's x at height y, from its ends (650, 1190) and (712, 1000): at y
            // 1060 it is about 692. The figures repeat the Stick call above, so the knots slide
            // off if only one of them is edited.
            var x = 650 + (1190 - y) / 190 * 62;
            using var knot = Oval(x, y, 14, 8);
            Glossy(c, knot, gold, 0.5f, 3);
        }
        Glow(c, 718, 950, 80, K.Lighten(orb, 0.4f), 120);
        using var ball = Circle(718, 950, 40);
        Glossy(c, ball, orb, 0.6f);
        using var crown = Poly(Pt(695, 918), Pt(690, 888), Pt(707, 902), Pt(718, 880), Pt(729, 902), Pt(746, 888), Pt(741, 918));
        Glossy(c, crown, gold, 0.5f);
        Pearl(c, 718, 876, 7, K.Palette.White);
        Sparkle(c, 705, 938, 12);
        Sparkle(c, 780, 900, 12);
    }

    public static void ButterflyNet(SKCanvas c, SKColor pole, SKColor mesh)
    {
        Stick(c, Pt(645, 1200), Pt(760, 900), pole, 10);
        float cx = 790, cy = 840;
        using var bag = new SKPath();
        bag.MoveTo(cx - 65, cy + 10);
        bag.QuadTo(cx - 90, cy + 130, cx + 20, cy + 170);
        bag.QuadTo(cx + 70, cy + 100, cx + 65, cy - 10);
        bag.Close();
        // A half-transparent fill under a pattern with clear squares keeps the net see-through.
        using var fill = new SKPaint { IsAntialias = true, Color = mesh.WithAlpha(150) };
        c.DrawPath(bag, fill);
        using var net = K.Checks(SKColors.Transparent, K.Palette.Grey, 9);
        K.Pattern(c, bag, net, 120);
        using var edge = K.StrokePaint(K.Palette.Grey, 3);
        c.DrawPath(bag, edge);
        using var hoop = new SKPath();
        hoop.AddOval(new SKRect(cx - 70, cy - 40, cx + 70, cy + 40));
        using var tilt = new SKPath();
        // The hoop's path is turned instead of the canvas, so nothing has to be restored. The tilt
        // lowers its left end by about 12 and raises the right by as much, which is why the bag's
        // corners sit at cy + 10 and cy - 10.
        hoop.Transform(SKMatrix.CreateRotationDegrees(-10, cx, cy), tilt);
        Cord(c, tilt, pole, 8);
        Star(c, cx + 85, cy - 70, 14, K.Palette.Lemon);
        Butterfly(c, cx + 10, cy + 90, 50, K.Palette.Pink, 15);
    }

    /// <summary>
    /// Three faces give the box depth: the front in the plain colour, the side darker and the lid
    /// lighter. They share corners at (600, 1200), (720, 1200), (720, 1310) and (760, 1180) or
    /// close to them, so resizing one face means moving its neighbours.
    /// </summary>
    public static void CakeBox(SKCanvas c, SKColor box, SKColor ribbon)
    {
        Loop(c, 648, 680, 1172, ribbon, 8);
        using var front = RoundRect(600, 1200, 720, 1310, 8);
        Glossy(c, front, box, 0.3f);
        using var side = Poly(Pt(720, 1200), Pt(760, 1180), Pt(760, 1285), Pt(720, 1310));
        K.Shape(c, side, K.Darken(box, 0.12f));
        using var lid = Poly(Pt(600, 1200), Pt(640, 1178), Pt(760, 1178), Pt(720, 1200));
        K.Shape(c, lid, K.Lighten(box, 0.2f));
        using var window = RoundRect(620, 1225, 700, 1275, 10);
        K.Shape(c, window, K.Palette.Cream, 3);
        using var cake = RoundRect(630, 1245, 690, 1272, 5);
        K.Shape(c, cake, K.Palette.Pink, 3);
        Pearl(c, 660, 1238, 8, K.Palette.Red);
        // One strip runs down the middle of the front at x 660 and one down the middle of the side
        // at 740. The second starts at 1190 because the side's top edge slopes up to the right.
        using var tape = new SKPath();
        tape.MoveTo(660, 1200);
        tape.LineTo(660, 1310);
        tape.MoveTo(740, 1190);
        tape.LineTo(740, 1295);
        Cord(c, tape, ribbon, 8);
        Bow(c, 664, 1185, 64, ribbon, 0, false);
    }

    public static void BunnyPlush(SKCanvas c, SKColor fur, SKColor inner)
    {
        float cx = 672, cy = 1250;
        // Held by one long ear.
        using var ear = new SKPath();
        ear.AddOval(new SKRect(Hx - 20, Hy - 20, Hx + 20, cy - 40));
        Glossy(c, ear, fur, 0.3f);
        // Derived from the hand and the head anchor so that the lining stays within the held ear:
        // here its centre is at y 1177.5 and its half-height 28.5, so it begins about 24 below the
        // grip.
        using var earIn = Oval(Hx, (Hy + cy - 40) / 2 + 10, 9, (cy - 40 - Hy) / 2 - 14);
        K.Shape(c, earIn, inner, 2.5f);
        using var ear2 = new SKPath();
        ear2.AddOval(new SKRect(-16, -55, 16, 55));
        // The ear is drawn about the origin, so it must be turned first and moved second. In the
        // opposite order the rotation would swing it around the canvas corner, far from the head.
        ear2.Transform(SKMatrix.CreateRotationDegrees(-40).PostConcat(SKMatrix.CreateTranslation(cx + 50, cy - 60)));
        Glossy(c, ear2, fur, 0.3f);
        using var body = Oval(cx, cy + 95, 48, 52);
        Glossy(c, body, fur, 0.3f);
        using var tummy = Oval(cx, cy + 100, 28, 30);
        K.Shape(c, tummy, inner, 3);
        foreach (var side in new[] { -1f, 1f })
        {
            using var foot = Oval(cx + side * 30, cy + 142, 20, 14);
            Glossy(c, foot, fur, 0.3f);
        }
        using var head = Oval(cx, cy + 15, 50, 46);
        Glossy(c, head, fur, 0.35f);
        using var face = new SKPath();
        face.AddCircle(cx - 18, cy + 12, 6);
        face.AddCircle(cx + 18, cy + 12, 6);
        Flat(c, face, K.Palette.Charcoal);
        using var nose = ArtKit.Heart(cx, cy + 26, 14);
        Flat(c, nose, K.Palette.HotPink);
        using var cheeks = new SKPath();
        cheeks.AddOval(new SKRect(cx - 40, cy + 22, cx - 24, cy + 32));
        cheeks.AddOval(new SKRect(cx + 24, cy + 22, cx + 40, cy + 32));
        Flat(c, cheeks, inner);
        Bow(c, cx, cy + 52, 44, K.Palette.Sky, 0, false);
    }

    public static void ShoppingBag(SKCanvas c, SKColor paper, SKColor print)
    {
        using var handles = new SKPath();
        handles.MoveTo(625, 1185);
        // These handles have their own curve, with control points 45 above the hand. By the same
        // three-quarters rule as a Loop they peak at about y 1106.
        handles.CubicTo(625, Hy - 45, 700, Hy - 45, 700, 1185);
        Cord(c, handles, print, 7);
        using var body = Poly(Pt(590, 1180), Pt(740, 1180), Pt(750, 1350), Pt(580, 1350));
        K.Shape(c, body, paper);
        using var stripes = K.Stripes(paper, K.Lighten(paper, 0.5f), 14, 90);
        using var turned = stripes.WithLocalMatrix(SKMatrix.CreateRotationDegrees(90));
        K.Pattern(c, body, stripes, 160);
        // Stroked after the stripes so that the edge line lies on top of them.
        using var line = K.StrokePaint(K.OutlineOf(paper));
        c.DrawPath(body, line);
        K.Gloss(c, body, 0.3f);
        using var fold = RoundRect(586, 1180, 744, 1200, 4);
        K.Shape(c, fold, K.Darken(paper, 0.06f));
        using var tag = Circle(665, 1270, 38);
        K.Shape(c, tag, K.Palette.White);
        Heart(c, 665, 1272, 44, print);
        // Two peaks of tissue rise above the bag's edge at 1180. The base stops at 1182, so
        // although it is drawn last it barely touches the fold.
        using var tissue = Poly(Pt(620, 1182), Pt(640, 1140), Pt(662, 1175), Pt(690, 1135), Pt(712, 1182));
        K.Shape(c, tissue, K.Palette.Mint, 3);
    }
}
