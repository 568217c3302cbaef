/*
 * Paints a pair of shoes from a catalogue design by building one foot out of layered vector
 * shapes. Paint finds the design and has PaintFoot run twice, once for each foot's slot, with the
 * second run mirrored, so coordinates here describe the left foot, with y growing downwards.
 * PaintFoot sends sandals, flip-flops and gladiators to OpenShoe; other styles get a sole, an
 * upper and then trims from Details. The outline from Last is the common base of soles and uppers,
 * and the order of drawing matters because later shapes cover earlier ones. Designs are records
 * and are varied by copying, so the catalogue is not changed by painting.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints shoes and boots, each foot on its own slot, toes turned a little outward.</summary>
public sealed class ShoesPainter : IItemPainter, ITintablePainter
{
    private const int ShoesCategory = 8;
    /// <summary>
    /// The y of the ground line that outlines rest on. Soles, heels, wheels and blades are placed
    /// relative to it and reach a little below, for example to 2003 for skate wheels.
    /// </summary>
    private const float Floor = 1970;

    public IReadOnlyList<int> Categories { get; } = [ShoesCategory];

    /// <summary>
    /// Paints the design in its catalogue colours. A wrong category or index logs a warning and
    /// paints nothing.
    /// </summary>
    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != ShoesCategory || index < 0 || index >= ShoeCatalog.Items.Length)
        {
            ArtLog.Warn($"ShoesPainter: no shoes item {index} in category {category}; painting nothing");
            return;
        }
        // An empty catalogue entry is a valid choice of no shoes, so it returns without a warning.
        if (ShoeCatalog.Items[index] is not { } design) return;
        // The callback runs once per slot, and mirroring about x = 500 turns a left-foot x of 396
        // into 604. The index doubles as the seed, so both feet of an item get the same one.
        LegwearShape.BothSides(canvas, "shoes_L", "shoes_R", c => PaintFoot(c, design, index));
    }

    /// <summary>
    /// Gives null for a wrong category, an index out of range or an empty entry, which is also how
    /// the tinted Paint learns that it has nothing to tint.
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == ShoesCategory && index >= 0 && index < ShoeCatalog.Items.Length && ShoeCatalog.Items[index] is { } d
            ? new ItemColours(d.Main, d.Accent) : null;

    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        // The plain overload deals with the null cases, including the warning. Otherwise a copy of
        // the design carries the new main colour, and the accent and sole keep theirs.
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else LegwearShape.BothSides(canvas, "shoes_L", "shoes_R", c => PaintFoot(c, ShoeCatalog.Items[index]! with { Main = main }, index));
    }

    /// <summary>The outline of a shoe around the left foot.</summary>
    private static SKPath Last(ShoeToe toe, float pad = 0)
    {
        // Traces from the outer ankle down to the toe, along the floor and up the inner side. The
        // pad moves the sides out in full but the floor by 0.3 of it, and leaves the top at 1846:
        // a pad of 6 widens each side by 6 and lowers the bottom by 1.8.
        var p = pad;
        var path = new SKPath();
        path.MoveTo(419 - p, 1846);
        // Each case starts at the outer ankle and must end on the floor line left of x = 462,
        // because the shared sole line and inner side carry on from there.
        switch (toe)
        {
            case ShoeToe.Pointed:
                path.CubicTo(416 - p, 1884, 398 - p, 1916, 384 - p, 1952);
                path.CubicTo(380 - p, 1962, 384 - p, Floor + p * 0.3f, 404, Floor + p * 0.3f);
                break;
            case ShoeToe.Square:
                path.CubicTo(417 - p, 1884, 398 - p, 1906, 398 - p, 1930);
                path.LineTo(397 - p, Floor - 4);
                path.QuadTo(398 - p, Floor + p * 0.3f, 410, Floor + p * 0.3f);
                break;
            case ShoeToe.Curled:
                path.CubicTo(416 - p, 1884, 396 - p, 1916, 380 - p, 1940);
                // The tip turns back up from y 1940 to 1922, and the next curve passes beneath it
                // to reach the floor.
                path.CubicTo(364 - p, 1952, 356 - p, 1930, 368 - p, 1922);
                path.CubicTo(356 - p, 1948, 372 - p, Floor + p * 0.3f, 404, Floor + p * 0.3f);
                break;
            default:
                path.CubicTo(417 - p, 1884, 396 - p, 1904, 396 - p, 1934);
                path.CubicTo(396 - p, Floor - 2 + p * 0.3f, 420, Floor + p * 0.3f, 440, Floor + p * 0.3f);
                break;
        }
        path.LineTo(462, Floor + p * 0.3f);
        path.CubicTo(482 + p, Floor + p * 0.3f, 489 + p, 1954, 487 + p, 1930);
        path.CubicTo(485 + p, 1900, 476 + p, 1880, 474 + p, 1846);
        path.Close();
        return path;
    }

    /// <summary>
    /// These heels are separate pegs drawn by Heel. Chunky, Platform, Wedge and Flat are shaped in
    /// Sole instead.
    /// </summary>
    private static bool HasHeel(ShoeDesign d) => d.Heel is ShoeHeel.Stiletto or ShoeHeel.Block or ShoeHeel.Kitten or ShoeHeel.Cuban;

    private static void PaintFoot(SKCanvas c, ShoeDesign d, int seed)
    {
        var open = d.Style is ShoeStyle.Sandal or ShoeStyle.FlipFlop or ShoeStyle.Gladiator;
        // The heel goes down first so that the sole and upper cover its top edge and it seems to
        // grow from under the shoe.
        if (HasHeel(d)) Heel(c, d);
        using var last = Last(d.Toe);
        // Open shoes end here, so they get no upper and no Details; an extra shows on them only if
        // OpenShoe handles it.
        if (open) { OpenShoe(c, d, last, seed); return; }

        Sole(c, d, last);
        // The sole is already down, so the upper hides its top edge. This path is also needed
        // later, to clip the arch shading and trims to the shoe.
        using var upper = Upper(d, last);
        LegwearFill.Cloth(c, upper, d.Fabric, d.Main, d.Accent, round: d.IsBoot, seed: seed);
        if (d.Style == ShoeStyle.Glass) Glassy(c, upper);
        // These are the low-cut styles whose upper leaves the instep bare, so the inside of the
        // shoe shows.
        if (d.Style is ShoeStyle.Flat or ShoeStyle.Pump or ShoeStyle.MaryJane or ShoeStyle.Mule or ShoeStyle.Pointe or ShoeStyle.Glass)
            Opening(c, d);
        // Arch repaints part of the upper, so it must follow the cloth; Details comes last so that
        // trims stay on top.
        if (HasHeel(d)) Arch(c, d, upper);
        Details(c, d, upper, seed);
    }

    /// <summary>
    /// Builds the covered part of the shoe as a new path that the caller disposes. Tall styles join
    /// a leg tube to the foot outline; low ones cut the outline along a curve.
    /// </summary>
    private static SKPath Upper(ShoeDesign d, SKPath last)
    {
        if (d.IsBoot || d.Style is ShoeStyle.HighTop or ShoeStyle.RollerSkate or ShoeStyle.IceSkate)
        {
            // High-tops and skates may have no height set, and then reach 1760. Details repeats
            // this default and must stay in step, or its trims would miss the cuff.
            var top = d.Top > 0 ? d.Top : 1760;
            var pad = d.Style is ShoeStyle.RainBoot or ShoeStyle.CombatBoot or ShoeStyle.RollerSkate or ShoeStyle.IceSkate ? 12f : 7f;
            // Fur overrides the style's padding. The fur cuff in Details is placed 16 out from the
            // leg, just beyond this 14.
            if (d.Has(ShoeExtra.Fur)) pad = 14;
            // The tube runs down to 1900 while the foot outline starts at 1846, and that overlap
            // lets the union fuse them without a gap. The last argument dips the top edge by 7 in
            // the middle.
            using var shaft = LegwearShape.LegTube(top, 1900, pad, 0, 7);
            return LegwearShape.Union(shaft, last);
        }
        // The three numbers are the cut's height at the outer side, middle and inner side; larger
        // ones lie lower and bare more of the foot. A clog at 1872 thus covers more than a mule at
        // 1890, whose cut also slants down to 1920 on the inside.
        return d.Style switch
        {
            ShoeStyle.Flat or ShoeStyle.Pump or ShoeStyle.MaryJane or ShoeStyle.Glass or ShoeStyle.Pointe =>
                LegwearShape.Below(last, 1896, 1906, 1890),
            ShoeStyle.Mule => LegwearShape.Below(last, 1890, 1898, 1920),
            ShoeStyle.Clog => LegwearShape.Below(last, 1872, 1880, 1890),
            ShoeStyle.Slipper => LegwearShape.Below(Grow(d, last, 6), 1856, 1868, 1856),
            _ => LegwearShape.Below(last, 1864, 1874, 1864),
        };
    }

    /// <summary>
    /// Rebuilds the outline from the toe shape instead of growing the path passed in. That keeps
    /// the top at 1846 and the floor nearly in place, where LegwearShape.Grow would swell it on all
    /// sides.
    /// </summary>
    private static SKPath Grow(ShoeDesign d, SKPath last, float pad) => Last(d.Toe, pad);

    /// <summary>
    /// How far above the floor line the visible sole begins: a platform's 40 starts it at y 1930.
    /// The separate heels fall to the default of 7.
    /// </summary>
    private static float SoleHeight(ShoeDesign d) => d.Heel switch
    {
        ShoeHeel.Chunky => 18,
        ShoeHeel.Platform => 40,
        ShoeHeel.Wedge => 12,
        ShoeHeel.Flat => 9,
        _ => 7,
    };

    private static void Sole(SKCanvas c, ShoeDesign d, SKPath last)
    {
        var h = SoleHeight(d);
        // Three units wider than the upper, so that a rim of sole shows at the sides.
        using var grown = Last(d.Toe, 3);
        using var sole = LegwearShape.Clip(grown, new SKRect(300, Floor - h, 600, Floor + 6));
        // The wedge rises from the floor at x 430 to about 1918 at the heel and is fused with the
        // sole so that no outline runs between them. A chocolate sole stays plain, while other
        // colours get the knit weave.
        if (d.Heel == ShoeHeel.Wedge)
        {
            using var wedge = LegwearShape.Poly(new(430, Floor + 1), new(488, 1918), new(496, 1920), new(494, Floor + 1));
            using var both = LegwearShape.Union(sole, wedge);
            LegwearFill.Cloth(c, both, d.Sole == Palette.Chocolate ? LegwearFabric.Solid : LegwearFabric.Knit, d.Sole, d.Sole, round: false, outline: 4);
            return;
        }
        using var lowered = new SKPath(sole);
        // Dropped by 4 so that the sole shows beneath the upper: a platform band from 1930 to
        // about 1971 ends up at 1934 to 1975. The wedge has returned before this and is not
        // lowered.
        lowered.Offset(0, 4);
        LegwearFill.Cloth(c, lowered, LegwearFabric.Solid, d.Sole, d.Sole, round: false, outline: 4);
        if (d.Heel == ShoeHeel.Chunky || d.Style is ShoeStyle.CombatBoot)
        {
            using var tread = StrokePaint(Darken(d.Sole, 0.3f), 2.5f);
            // Seven slanted strokes from x 404 to 476, each running down to the lowered sole's
            // lower edge.
            for (var x = 404f; x < 484; x += 12) c.DrawLine(x, Floor - 2, x + 5, Floor + 6, tread);
        }
    }

    /// <summary>
    /// Draws the peg under the inner side of the outline. A stiletto narrows from 18 wide at the
    /// top to 5 at the floor. The default shape serves Block, because callers check HasHeel first.
    /// </summary>
    private static void Heel(SKCanvas c, ShoeDesign d)
    {
        SKPath heel = d.Heel switch
        {
            ShoeHeel.Stiletto => LegwearShape.Poly(new(474, 1936), new(492, 1938), new(489, 1946), new(487, Floor + 6), new(482, Floor + 6), new(479, 1946)),
            ShoeHeel.Kitten => LegwearShape.Poly(new(474, 1940), new(492, 1940), new(490, 1950), new(486, Floor + 5), new(481, Floor + 5), new(477, 1952)),
            ShoeHeel.Cuban => LegwearShape.Poly(new(470, 1934), new(494, 1934), new(491, Floor + 6), new(478, Floor + 6)),
            _ => LegwearShape.Poly(new(470, 1932), new(494, 1932), new(493, Floor + 6), new(474, Floor + 6)),
        };
        using (heel) LegwearFill.Cloth(c, heel, LegwearFabric.Satin, d.Sole, d.Sole, round: false, outline: 4);
    }

    /// <summary>The lifted arch of a heeled shoe: the sole's side climbs from the ball of the foot to the heel.</summary>
    private static void Arch(SKCanvas c, ShoeDesign d, SKPath upper)
    {
        // The region below the rising curve is drawn well past the shoe, to x 520 and y 2000;
        // intersecting it with the upper then trims it to the shoe's real edge.
        using var arch = new SKPath();
        arch.MoveTo(436, Floor + 4);
        arch.CubicTo(456, Floor - 2, 468, 1952, 488, 1940);
        arch.LineTo(520, 1940);
        arch.LineTo(520, 2000);
        arch.LineTo(436, 2000);
        arch.Close();
        using var under = upper.Op(arch, SKPathOp.Intersect);
        // Op gives null when the path operation fails; the shading is then skipped and the arch
        // line still drawn.
        if (under is not null)
        {
            using var shade = FillPaint(Darken(d.Sole, 0.25f));
            c.DrawPath(under, shade);
        }
        // A separate curve, a little longer than the shaded edge, draws the sole's side: a wide
        // stroke in the sole colour, then a thin outline stroke along its middle.
        using var line = new SKPath();
        line.MoveTo(420, Floor + 2);
        line.CubicTo(456, Floor, 470, 1952, 490, 1938);
        using var sole = StrokePaint(d.Sole, 7);
        c.DrawPath(line, sole);
        using var edge = StrokePaint(OutlineOf(d.Sole), 2.5f);
        c.DrawPath(line, edge);
    }

    /// <summary>The dark inside of an open shoe, seen over the instep.</summary>
    private static void Opening(SKCanvas c, ShoeDesign d)
    {
        // Two curves share their end points and enclose a crescent. Halfway along, they lie near y
        // 1908 and 1901, so it is about 7 thick there and tapers to nothing at both ends. It
        // follows the cut made in Upper, so move the two together.
        using var inside = new SKPath();
        inside.MoveTo(418, 1898);
        inside.CubicTo(428, 1912, 462, 1912, 478, 1892);
        inside.CubicTo(466, 1902, 430, 1904, 418, 1898);
        inside.Close();
        using var p = FillPaint(Darken(d.Main, 0.45f));
        c.DrawPath(inside, p);
    }

    private static void Glassy(SKCanvas c, SKPath upper)
    {
        // Gloss comes after the cloth so that it lies over the colour, with one fixed glint near
        // the toe.
        Gloss(c, upper, 0.8f);
        using var glint = StrokePaint(SKColors.White.WithAlpha(220), 4);
        c.DrawLine(410, 1930, 420, 1912, glint);
    }

    // ---- open shoes: sole with straps ----

    private static void OpenShoe(SKCanvas c, ShoeDesign d, SKPath last, int seed)
    {
        // Flip-flops, gladiators and sandals on a platform, chunky or wedge heel keep their own
        // sole. Other sandals borrow the flat one, so a stiletto sandal gets a band 9 high instead
        // of 7, while its peg still comes from the real heel.
        if (d.Heel == ShoeHeel.Platform || d.Heel == ShoeHeel.Chunky || d.Heel == ShoeHeel.Wedge || d.Style != ShoeStyle.Sandal)
            Sole(c, d with { Heel = d.Heel == ShoeHeel.Flat ? ShoeHeel.Flat : d.Heel }, last);
        else Sole(c, d with { Heel = ShoeHeel.Flat }, last);
        // There is no upper to shade here, so the arch is a bare stroke joining the sole to the
        // raised heel.
        if (HasHeel(d))
        {
            using var arch = new SKPath();
            arch.MoveTo(420, Floor + 2);
            arch.CubicTo(456, Floor, 470, 1952, 490, 1938);
            using var sole = StrokePaint(d.Sole, 8);
            c.DrawPath(arch, sole);
        }
        var fabric = d.Fabric;
        // A flip-flop is finished after its thong and optional charm; the returns below keep
        // bands, straps and other extras off it.
        if (d.Style == ShoeStyle.FlipFlop)
        {
            using var thong = new SKPath();
            thong.MoveTo(404, 1936);
            thong.QuadTo(420, 1912, 436, 1908);
            thong.QuadTo(456, 1912, 482, 1936);
            Strap(c, thong, d.Main, 11);
            if (d.Has(ShoeExtra.Charm)) LegwearDeco.Motif(c, d.Motif, 436, 1910, 30, d.Accent);
            return;
        }
        // Toe band across the front of the foot.
        using var band = LegwearShape.Clip(last, new SKRect(300, 1920, 600, 1960));
        // Trims the band's straight top edge to a curve that drops from 1920 on the outside to
        // 1934 on the inside. The trimmed path also bounds the glitter later.
        using var bandGrown = LegwearShape.Below(band, 1920, 1926, 1934);
        LegwearFill.Cloth(c, bandGrown, fabric, d.Main, d.Accent, round: false, outline: 4, seed: seed);
        // Cross straps over the instep.
        using var cross = new SKPath();
        // Both straps sit in one path so that Strap draws the two outlines before either colour,
        // leaving no dark line where they cross.
        cross.MoveTo(410, 1890);
        cross.QuadTo(446, 1896, 478, 1922);
        cross.MoveTo(410, 1922);
        cross.QuadTo(446, 1898, 478, 1888);
        Strap(c, cross, d.Main, 9);
        if (d.Has(ShoeExtra.AnkleStrap) || d.Style == ShoeStyle.Gladiator || d.Has(ShoeExtra.Wings)) AnkleStrap(c, d, 1856);
        if (d.Style == ShoeStyle.Gladiator)
        {
            // Straps climb every 56 until they pass the design's Top: with 1640 they fall at 1800,
            // 1744 and 1688. A gladiator needs a real height, because 0 would carry them far up
            // the picture.
            for (var y = 1800f; y >= d.Top; y -= 56) AnkleStrap(c, d, y);
            // The spine follows the straps so that it lies over them, and the gem sits on top of
            // it.
            using var spine = StrokePaint(d.Main, 9);
            c.DrawLine(LegwearShape.LegCenterX(1800), d.Top, LegwearShape.LegCenterX(1850), 1900, spine);
            LegwearDeco.Gem(c, LegwearShape.LegCenterX(1700), 1700, 9, d.Accent);
        }
        if (d.Has(ShoeExtra.Ribbons)) Ribbons(c, d, 1640);
        if (d.Has(ShoeExtra.Charm)) LegwearDeco.Motif(c, d.Motif, 432, 1928, 30, d.Accent);
        if (d.Has(ShoeExtra.Gem))
        {
            LegwearDeco.Gem(c, 444, 1898, 9, d.Accent);
            LegwearDeco.Gem(c, 420, 1932, 7, d.Accent);
        }
        // Stripe depends on the style: a fastening strap here, but in Details a swoosh on sneakers
        // and high-tops, a T-bar on Mary Janes and a side panel on boots.
        if (d.Has(ShoeExtra.Stripe))
        {
            using var velcro = new SKPath();
            velcro.AddRoundRect(new SKRect(408, 1900, 484, 1916), 6, 6);
            LegwearFill.Cloth(c, velcro, LegwearFabric.Solid, d.Accent, d.Accent, round: false, outline: 3);
        }
        if (d.Has(ShoeExtra.Wings)) LegwearDeco.Wing(c, LegwearShape.LegOuterX(1850, 4), 1850, 46, Palette.White);
        if (d.Has(ShoeExtra.Buckle)) LegwearDeco.Buckle(c, new SKRect(406, 1848, 424, 1866), d.Accent);
        if (d.Has(ShoeExtra.Glitter)) LegwearDeco.Glitter(c, bandGrown, SKColors.White, 2, seed);
    }

    private static void Strap(SKCanvas c, SKPath path, SKColor color, float width)
    {
        // The wider stroke beneath leaves a 2 unit outline on each side: a width of 10 is drawn as
        // 14, then 10, then a shine of 3.
        using var under = StrokePaint(OutlineOf(color), width + 4);
        using var over = StrokePaint(color, width);
        c.DrawPath(path, under);
        c.DrawPath(path, over);
        using var shine = StrokePaint(Lighten(color, 0.45f).WithAlpha(160), width * 0.3f);
        c.DrawPath(path, shine);
    }

    private static void AnkleStrap(SKCanvas c, ShoeDesign d, float y)
    {
        using var s = new SKPath();
        s.MoveTo(LegwearShape.LegOuterX(y, 2), y);
        // A quadratic curve reaches half way to its control point, so the strap sags 6 in the
        // middle, as if wrapped round the leg.
        s.QuadTo(LegwearShape.LegCenterX(y), y + 12, LegwearShape.LegInnerX(y, 2), y);
        Strap(c, s, d.Main, 10);
    }

    private static void Ribbons(SKCanvas c, ShoeDesign d, float top)
    {
        using var ribbon = new SKPath();
        ribbon.MoveTo(LegwearShape.LegCenterX(1880), 1890);
        var side = -1;
        // Alternates between the outer and inner leg edge every 54 upwards, starting outside. A
        // top of 1640 gives four turns, at 1850, 1796, 1742 and 1688; a top of 1700 gives three.
        for (var y = 1850f; y >= top; y -= 54, side = -side)
            ribbon.LineTo(side < 0 ? LegwearShape.LegOuterX(y, 2) : LegwearShape.LegInnerX(y, 2), y);
        Strap(c, ribbon, d.Accent, 7);
        LegwearDeco.Bow(c, LegwearShape.LegOuterX(top, 2) + 6, top, 36, d.Accent);
    }

    // ---- trims ----

    private static void Details(SKCanvas c, ShoeDesign d, SKPath upper, int seed)
    {
        // Must match the test for a leg tube in Upper, because laces and stitching use it to
        // choose between shaft and foot positions.
        var boot = d.IsBoot || d.Style is ShoeStyle.HighTop or ShoeStyle.RollerSkate or ShoeStyle.IceSkate;
        // Low shoes also get 1760 here, so trims placed from this value, such as the zip, pompom
        // and wings, sit at shaft height whatever the style.
        var top = d.Top > 0 ? d.Top : 1760;
        if (d.Has(ShoeExtra.ToeCap))
        {
            using var cap = new SKPath();
            cap.AddOval(new SKRect(380, 1922, 450, 1990));
            // Cutting the oval by the upper makes the cap follow the toe's outline. It takes the
            // accent on plain cloth, but sneakers and patterned shoes get the lightened sole
            // colour.
            using var toe = upper.Op(cap, SKPathOp.Intersect);
            if (toe is not null) LegwearFill.Cloth(c, toe, LegwearFabric.Solid, d.Fabric == LegwearFabric.Solid && d.Style != ShoeStyle.Sneaker ? d.Accent : Rubber(d), d.Accent, round: false, outline: 3.5f);
        }
        // Adds what belongs to the style itself. The extras after it are tested one by one, so
        // they can be combined and are drawn over this.
        switch (d.Style)
        {
            case ShoeStyle.Sneaker:
            case ShoeStyle.HighTop:
                if (d.Has(ShoeExtra.Stripe)) SideSwoosh(c, d);
                break;
            case ShoeStyle.MaryJane:
                // This strap brings its own buckle, which is why the Buckle extra further down
                // leaves out Mary Janes.
                AnkleStrapOver(c, d, 1888, d.Main);
                if (d.Has(ShoeExtra.Stripe))
                {
                    using var tbar = StrokePaint(OutlineOf(d.Accent), 12);
                    c.DrawLine(446, 1890, 438, 1926, tbar);
                    using var tbar2 = StrokePaint(d.Accent, 8);
                    c.DrawLine(446, 1890, 438, 1926, tbar2);
                }
                break;
            case ShoeStyle.Loafer:
            {
                using var strap = new SKPath();
                strap.AddRoundRect(new SKRect(410, 1880, 478, 1898), 6, 6);
                LegwearFill.Cloth(c, strap, LegwearFabric.Solid, Darken(d.Main, 0.1f), d.Main, round: false, outline: 3.5f);
                using var slot = FillPaint(Darken(d.Main, 0.5f));
                c.DrawRoundRect(new SKRect(436, 1885, 454, 1892), 3, 3, slot);
                break;
            }
            case ShoeStyle.CowboyBoot:
            {
                // A V-shaped band that drops 36 from the cuff's edges to its centre. The padding
                // of 7 equals the shaft's padding in Upper, so the ends meet the boot's sides.
                using var pull = LegwearShape.Poly(new(LegwearShape.LegOuterX(top, 7), top), new(LegwearShape.LegCenterX(top), top + 36),
                    new(LegwearShape.LegInnerX(top, 7), top), new(LegwearShape.LegInnerX(top, 7), top + 6), new(LegwearShape.LegCenterX(top), top + 44),
                    new(LegwearShape.LegOuterX(top, 7), top + 6));
                LegwearFill.Cloth(c, pull, LegwearFabric.Solid, d.Accent, d.Accent, round: false, outline: 3);
                break;
            }
            case ShoeStyle.RainBoot:
            {
                // Padded by 14 against the shaft's usual 12, so the rim stands out slightly. The
                // gloss follows it so that it shines over the finished boot.
                using var rim = LegwearShape.LegTube(top, top + 26, 14);
                LegwearFill.Cloth(c, rim, LegwearFabric.Satin, d.Has(ShoeExtra.Fold) ? Palette.Leaf : Lighten(d.Main, 0.15f), d.Main, outline: 4);
                Gloss(c, upper, 0.5f);
                break;
            }
            case ShoeStyle.Slipper:
                Slipper(c, d);
                break;
            case ShoeStyle.RollerSkate:
                Wheels(c, d);
                break;
            case ShoeStyle.IceSkate:
                Blade(c, d);
                break;
            case ShoeStyle.Pointe:
                Ribbons(c, d with { Accent = d.Accent }, 1700);
                break;
            case ShoeStyle.Clog:
            {
                using var band = StrokePaint(Darken(d.Main, 0.2f), 3);
                c.DrawLine(402, 1880, 480, 1880, band);
                break;
            }
        }
        // Laces begin 24 below a shaft's cuff, or at 1872 on a low shoe, where they run on to
        // 1910.
        if (d.Has(ShoeExtra.Laces)) Laces(c, d, boot ? top + 24 : 1872, boot ? 1890 : 1910);
        if (d.Has(ShoeExtra.Brogue))
        {
            using var saddle = new SKPath();
            saddle.MoveTo(420, 1866);
            saddle.CubicTo(430, 1900, 440, 1930, 470, 1958);
            saddle.LineTo(486, 1944);
            saddle.CubicTo(486, 1912, 478, 1880, 474, 1866);
            saddle.Close();
            using var s = upper.Op(saddle, SKPathOp.Intersect);
            if (s is not null) LegwearFill.Cloth(c, s, LegwearFabric.Solid, d.Accent, d.Accent, round: false, outline: 3.5f);
            using var dot = FillPaint(Darken(d.Main, 0.3f));
            // Seven punched dots, 4 apart, on a gentle wave across the toe.
            for (int i = 0; i < 7; i++) c.DrawCircle(408 + i * 4, 1934 + MathF.Sin(i * 0.6f) * 6, 1.6f, dot);
        }
        if (d.Has(ShoeExtra.Stitching))
        {
            using var seam = new SKPath();
            // A shaft gets two curling seams that start 14 either side of the leg's centre; a low
            // shoe gets one seam across the foot.
            if (boot)
            {
                var cx = LegwearShape.LegCenterX(top + 100);
                seam.MoveTo(cx - 14, top + 60);
                seam.CubicTo(cx + 20, top + 90, cx - 20, top + 130, cx + 10, top + 160);
                seam.MoveTo(cx + 14, top + 60);
                seam.CubicTo(cx - 10, top + 100, cx + 22, top + 120, cx - 4, top + 170);
            }
            else
            {
                seam.MoveTo(402, 1930);
                seam.QuadTo(430, 1900, 470, 1910);
            }
            LegwearDeco.Stitches(c, seam, d.Accent, 2.6f);
        }
        if (d.Has(ShoeExtra.Zip))
        {
            var x = LegwearShape.LegInnerX(1800, 2);
            using var zip = StrokePaint(d.Accent, 4);
            c.DrawLine(x, top + 10, x + 2, 1880, zip);
            LegwearDeco.Button(c, x, top + 16, 5, d.Accent);
        }
        // Asks for IsBoot and not the wider local test, so a high-top without a height gets its
        // swoosh and no panel. The panel narrows from 20 wide at the cuff to 8 near the ankle.
        if (d.Has(ShoeExtra.Stripe) && d.IsBoot)
        {
            using var panel = new SKPath();
            var y0 = top + 6;
            panel.MoveTo(LegwearShape.LegOuterX(y0, 7) + 4, y0);
            panel.LineTo(LegwearShape.LegOuterX(y0, 7) + 24, y0);
            panel.LineTo(LegwearShape.LegOuterX(1860, 7) + 10, 1866);
            panel.LineTo(LegwearShape.LegOuterX(1860, 7) + 2, 1866);
            panel.Close();
            LegwearFill.Cloth(c, panel, LegwearFabric.Knit, d.Accent, d.Accent, round: false, outline: 3);
        }
        if (d.Has(ShoeExtra.Studs))
        {
            // Two rows of four gems, one below the cuff and one at the ankle, spaced 16 apart from
            // the leg's outer edge.
            foreach (var y in new[] { top + 10f, 1900 })
                for (int i = 0; i < 4; i++)
                    LegwearDeco.Gem(c, LegwearShape.LegOuterX(y, 0) + 8 + i * 16, y + 12, 5, d.Accent);
        }
        if (d.Has(ShoeExtra.Fur))
        {
            // A mule has no shaft, so its fur runs along the foot opening at fixed positions;
            // other styles wear it round the cuff.
            var y = d.Style == ShoeStyle.Mule ? 1894f : top;
            var x0 = d.Style == ShoeStyle.Mule ? 404f : LegwearShape.LegOuterX(y, 16);
            var x1 = d.Style == ShoeStyle.Mule ? 490f : LegwearShape.LegInnerX(y, 16);
            using var fur = new SKPath();
            // Circles of radius 13 set 12 apart overlap heavily. Simplify then merges them into
            // one fluffy outline; without it their inner edges could show.
            for (var x = x0; x <= x1; x += 12) fur.AddCircle(x, y + 6, 13);
            using var fluff = fur.Simplify() ?? new SKPath(fur);
            LegwearFill.Cloth(c, fluff, LegwearFabric.Solid, d.Style == ShoeStyle.Mule ? Palette.White : d.Style == ShoeStyle.IceSkate ? d.Accent : Palette.White, d.Accent, outline: 3);
        }
        if (d.Has(ShoeExtra.Pompom)) LegwearDeco.Pompom(c, LegwearShape.LegCenterX(top) - 18, top + 26, 15, d.Accent);
        if (d.Has(ShoeExtra.Bow))
        {
            var y = d.Style == ShoeStyle.Pump ? 1912f : 1906;
            LegwearDeco.Bow(c, 432, y, 40, d.Style == ShoeStyle.Flat && d.Fabric == LegwearFabric.Dots ? d.Accent : d.Accent, -15);
        }
        // Boots get two darker straps, at the ankle and 40 below the cuff. AnkleStrapOver adds the
        // buckles itself on seeing the extra, so only low shoes draw one directly.
        if (d.Has(ShoeExtra.Buckle) && d.Style != ShoeStyle.MaryJane)
        {
            if (d.IsBoot)
            {
                AnkleStrapOver(c, d with { Main = Darken(d.Main, 0.15f) }, 1862, Darken(d.Main, 0.15f));
                AnkleStrapOver(c, d with { Main = Darken(d.Main, 0.15f) }, top + 40, Darken(d.Main, 0.15f));
            }
            else LegwearDeco.Buckle(c, new SKRect(428, 1878, 456, 1900), d.Accent);
        }
        if (d.Has(ShoeExtra.AnkleStrap)) AnkleStrapOver(c, d, 1852, d.Main);
        if (d.Has(ShoeExtra.Pearls))
        {
            using var pearl = FillPaint(Palette.White);
            using var rim = StrokePaint(Palette.Silver, 1.8f);
            for (int i = 0; i < 6; i++)
            {
                var x = 418 + i * 11;
                // Half a sine wave lets the row of six dip with the shoe's opening: the end pearls
                // sit at 1893 and the middle two near 1902.
                var y = 1893 + MathF.Sin(i / 5f * MathF.PI) * 10;
                c.DrawCircle(x, y, 5, pearl);
                c.DrawCircle(x, y, 5, rim);
            }
        }
        if (d.Has(ShoeExtra.Spider)) Spider(c, 436, 1922);
        if (d.Has(ShoeExtra.Charm))
        {
            var y = d.Style is ShoeStyle.RainBoot ? top + 110 : d.Style == ShoeStyle.CowboyBoot ? top + 60 : 1922;
            // Looks up the leg's centre at the charm's own height. The leg table ends at 1910, so
            // a boot charm at 1922 uses the last entry: centre 446, less 4, gives 442.
            var x = d.IsBoot ? LegwearShape.LegCenterX(y) - 4 : 430;
            LegwearDeco.Motif(c, d.Motif, x, y, d.IsBoot ? 38 : 28, d.Accent);
        }
        if (d.Has(ShoeExtra.SideCharm))
        {
            // Skates without a height are not counted here, so their charm goes on the foot at
            // 1912 and not on the shaft.
            var y = d.IsBoot || d.Style == ShoeStyle.HighTop ? top + 70 : 1912;
            var x = LegwearShape.LegCenterX(y) - 4;
            LegwearDeco.Motif(c, d.Motif, x, y, 32, d.Accent);
        }
        if (d.Has(ShoeExtra.Holes))
        {
            using var hole = FillPaint(Darken(d.Main, 0.35f));
            foreach (var (x, y) in new[] { (420f, 1900f), (440, 1894), (460, 1898), (430, 1918), (452, 1914) }) c.DrawCircle(x, y, 4, hole);
        }
        if (d.Has(ShoeExtra.Gem))
        {
            // Boots carry four gems in a zigzag, 24 apart in height and switching between two
            // columns 20 apart. These colours are fixed and do not follow the accent.
            if (d.IsBoot)
                for (int i = 0; i < 4; i++) LegwearDeco.Gem(c, LegwearShape.LegCenterX(top + 20) - 12 + (i % 2) * 20, top + 24 + i * 24, 7, Palette.White);
            else LegwearDeco.Gem(c, 428, 1914, 10, Palette.Sky);
        }
        // Skipped for glitter cloth, which would otherwise be sparkled twice.
        if (d.Has(ShoeExtra.Glitter) && d.Fabric != LegwearFabric.Glitter) LegwearDeco.Glitter(c, upper, SKColors.White, 1.6f, seed);
        if (d.Has(ShoeExtra.Wings)) LegwearDeco.Wing(c, LegwearShape.LegOuterX(top + 40, 6), top + 40, 56, Palette.White);
    }

    private static SKColor Rubber(ShoeDesign d) => Lighten(d.Sole, 0.3f);

    private static void SideSwoosh(SKCanvas c, ShoeDesign d)
    {
        using var s = new SKPath();
        s.MoveTo(478, 1912);
        s.QuadTo(452, 1944, 414, 1942);
        s.QuadTo(452, 1930, 470, 1904);
        s.Close();
        Shape(c, s, d.Accent, 3);
    }

    /// <summary>
    /// Like AnkleStrap, but set further out, at 4 from the leg, to clear an upper, and with a
    /// colour of its own. The buckle goes at the outer end and uses the design's accent.
    /// </summary>
    private static void AnkleStrapOver(SKCanvas c, ShoeDesign d, float y, SKColor color)
    {
        using var s = new SKPath();
        s.MoveTo(LegwearShape.LegOuterX(y, 4), y);
        s.QuadTo(LegwearShape.LegCenterX(y), y + 14, LegwearShape.LegInnerX(y, 4), y);
        Strap(c, s, color, 10);
        if (d.Style == ShoeStyle.MaryJane || d.Has(ShoeExtra.Buckle))
            LegwearDeco.Buckle(c, new SKRect(LegwearShape.LegOuterX(y, 4) + 2, y - 6, LegwearShape.LegOuterX(y, 4) + 18, y + 12), d.Accent);
    }

    private static void Laces(SKCanvas c, ShoeDesign d, float from, float to)
    {
        // The tongue is placed by the leg's centre at the first row, while the rows below look up
        // their own centre and so follow the leg's slant.
        var cx = LegwearShape.LegCenterX(from) - 2;
        using var tongue = new SKPath();
        tongue.AddRoundRect(new SKRect(cx - 16, from - 10, cx + 16, to + 12), 10, 10);
        LegwearFill.Cloth(c, tongue, LegwearFabric.Solid, Lighten(d.Main, 0.1f), d.Main, round: false, outline: 3);
        var lace = d.Style is ShoeStyle.CombatBoot or ShoeStyle.WitchBoot ? d.Accent : d.Style == ShoeStyle.Sneaker ? d.Accent : Palette.White;
        using var under = StrokePaint(OutlineOf(lace), 6);
        using var over = StrokePaint(lace, 3.5f);
        // A crossing every 16: a low shoe gets three, at 1872, 1888 and 1904. Both dark strokes of
        // a crossing come before its coloured ones, so the outline does not cut through the lace.
        for (var y = from; y <= to; y += 16)
        {
            var x = LegwearShape.LegCenterX(y) - 2;
            c.DrawLine(x - 14, y, x + 14, y + 9, under);
            c.DrawLine(x + 14, y, x - 14, y + 9, under);
            c.DrawLine(x - 14, y, x + 14, y + 9, over);
            c.DrawLine(x + 14, y, x - 14, y + 9, over);
        }
        // Most boots tie off without a bow; low shoes, combat boots and tall styles with no height
        // set get one above the first crossing.
        if (!d.IsBoot || d.Style == ShoeStyle.CombatBoot)
        {
            LegwearDeco.Bow(c, cx, from - 4, 30, lace);
        }
    }

    private static void Slipper(SKCanvas c, ShoeDesign d)
    {
        var cx = 436f;
        if (d.Has(ShoeExtra.Bunny))
        {
            // The ears tilt by different angles about their base at y 1870. The inner ear turns
            // about the same point so that it stays centred in the outer one.
            foreach (var (dx, rot) in new[] { (-12f, -18f), (12f, 14f) })
            {
                using var ear = new SKPath();
                ear.AddOval(new SKRect(cx + dx - 9, 1806, cx + dx + 9, 1870));
                ear.Transform(SKMatrix.CreateRotationDegrees(rot, cx + dx, 1870));
                Shape(c, ear, d.Main, 3.5f);
                using var inner = new SKPath();
                inner.AddOval(new SKRect(cx + dx - 4, 1816, cx + dx + 4, 1864));
                inner.Transform(SKMatrix.CreateRotationDegrees(rot, cx + dx, 1870));
                using var ip = FillPaint(d.Accent);
                c.DrawPath(inner, ip);
            }
        }
        else
        {
            // Round ears for any slipper without the Bunny extra, whether or not it has Bear.
            foreach (var dx in new[] { -22f, 22f })
            {
                using var ear = new SKPath();
                ear.AddCircle(cx + dx, 1876, 12);
                Shape(c, ear, d.Main, 3.5f);
                using var ip = FillPaint(d.Accent);
                c.DrawCircle(cx + dx, 1877, 6, ip);
            }
        }
        using var head = new SKPath();
        // Drawn after the ears so that the head covers their lower ends.
        head.AddOval(new SKRect(cx - 34, 1872, cx + 34, 1940));
        LegwearFill.Cloth(c, head, LegwearFabric.Solid, d.Main, d.Accent, outline: 3.5f);
        using var eye = FillPaint(Palette.Charcoal);
        c.DrawCircle(cx - 13, 1900, 4, eye);
        c.DrawCircle(cx + 13, 1900, 4, eye);
        using var nose = FillPaint(d.Has(ShoeExtra.Bear) ? Palette.Chocolate : Palette.HotPink);
        // The snout must precede the nose, which sits on it.
        if (d.Has(ShoeExtra.Bear))
        {
            using var snout = FillPaint(d.Sole);
            c.DrawOval(cx, 1916, 13, 9, snout);
        }
        c.DrawOval(cx, 1912, 5, 3.5f, nose);
        using var blush = FillPaint(Palette.Pink.WithAlpha(150));
        c.DrawOval(cx - 22, 1912, 6, 4, blush);
        c.DrawOval(cx + 22, 1912, 6, 4, blush);
    }

    private static void Wheels(SKCanvas c, ShoeDesign d)
    {
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(396, Floor - 4, 494, Floor + 8), 4, 4);
        Shape(c, plate, Palette.Silver, 3);
        // Wheels are centred 18 below the floor line with a radius of 15, so they overlap the
        // plate's lower edge at 1978 and reach down to 2003.
        foreach (var x in new[] { 410f, 478f })
        {
            using var wheel = new SKPath();
            wheel.AddCircle(x, Floor + 18, 15);
            Shape(c, wheel, d.Sole, 3.5f);
            using var hub = FillPaint(Palette.White);
            c.DrawCircle(x, Floor + 18, 5, hub);
        }
        using var stopper = new SKPath();
        stopper.AddRoundRect(new SKRect(384, Floor - 10, 402, Floor + 16), 6, 6);
        Shape(c, stopper, d.Accent, 3);
    }

    private static void Blade(SKCanvas c, ShoeDesign d)
    {
        // The holder goes first and reaches 12 below the floor line; the blade then covers its
        // lower edge and carries on to 24 below.
        using var holder = LegwearShape.Poly(new(410, Floor), new(420, Floor + 12), new(470, Floor + 12), new(480, Floor));
        Shape(c, holder, Palette.Silver, 3);
        using var blade = new SKPath();
        blade.MoveTo(392, Floor + 10);
        blade.QuadTo(390, Floor + 24, 404, Floor + 24);
        blade.LineTo(492, Floor + 24);
        blade.LineTo(492, Floor + 14);
        blade.LineTo(404, Floor + 14);
        blade.Close();
        Shape(c, blade, Palette.Silver, 3);
        Gloss(c, blade, 0.9f);
    }

    private static void Spider(SKCanvas c, float x, float y)
    {
        using var leg = StrokePaint(Palette.Black, 2.5f);
        foreach (var dir in new[] { -1f, 1f })
            for (int i = 0; i < 4; i++)
            {
                // Angles of -40, -14, 12 and 38 degrees fan out four legs, and the sign of dir
                // flips them to the other side. The body follows and hides where they meet.
                var a = (-40 + i * 26) * MathF.PI / 180;
                c.DrawLine(x, y, x + dir * MathF.Cos(a) * 16, y + MathF.Sin(a) * 14, leg);
            }
        using var body = FillPaint(Palette.Black);
        c.DrawCircle(x, y, 7, body);
        c.DrawCircle(x, y - 8, 4.5f, body);
        using var eye = FillPaint(Palette.White);
        c.DrawCircle(x - 1.8f, y - 9, 1.3f, eye);
        c.DrawCircle(x + 1.8f, y - 9, 1.3f, eye);
        using var web = StrokePaint(Palette.White.WithAlpha(200), 1.2f);
        // The thread runs from the head up to a fixed y of 1880, so the spider has to be placed
        // below that height.
        c.DrawLine(x, y - 12, x, 1880, web);
    }
}
