/*
 * Paints the individual neck and chest accessories straight onto a canvas in doll space, with
 * coordinates mostly written as absolute positions around the body's centre line at x = 500. The
 * lambdas in AccessoryPainter.Items call one public method per item and pass its colours. Strands
 * and straps take their curves from the private helpers U, UPath, Chain and Band, while fills,
 * outlines, gloss and small motifs come from TrinketKit and ArtKit. The class keeps no mutable
 * state, so the methods can run in any order, but inside a method the order of calls is the
 * layering, back to front. Methods that clip or scale the canvas restore it before they return.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.TrinketKit;
using K = RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The drawings behind the accessory table. The neck shows between the chin (y 536) and
/// the collar (y 610); shoulders run out to x 382..618 at y 630; the chest is at y 700.
/// </summary>
public static class AccessoryShapes
{
    /// <summary>
    /// Default height for the ends of a necklace curve, between the chin and the collar. U sets its
    /// control point at 2 * dipY - topY because a quadratic curve reaches just halfway to its
    /// control point: with topY 588 and dipY 690 the control is at 792, and the middle lands on
    /// (588 + 792) / 2 = 690.
    /// </summary>
    private const float NeckSideY = 588;

    /// <summary>A U from the sides of the neck (half spread <paramref name="spread"/>) dipping to <paramref name="dipY"/>.</summary>
    private static (SKPoint A, SKPoint Ctrl, SKPoint B) U(float spread, float dipY, float topY = NeckSideY) =>
        (Pt(500 - spread, topY), Pt(500, 2 * dipY - topY), Pt(500 + spread, topY));

    /// <summary>
    /// The curve from U as an open path for stroking. The caller owns the path and must dispose it.
    /// Passing the same numbers to U gives the points for placing beads along the same line.
    /// </summary>
    private static SKPath UPath(float spread, float dipY, float topY = NeckSideY)
    {
        var (a, ctrl, b) = U(spread, dipY, topY);
        var p = new SKPath();
        p.MoveTo(a);
        p.QuadTo(ctrl, b);
        return p;
    }

    /// <summary>
    /// Draws a linked chain as two dashed strokes along one curve. The darker stroke is 4 wider, so
    /// it shows as a 2 unit rim on both sides of the metal.
    /// </summary>
    private static void Chain(SKCanvas c, float spread, float dipY, SKColor metal, float width = 6)
    {
        using var path = UPath(spread, dipY);
        using var under = K.StrokePaint(K.OutlineOf(metal), width + 4);
        using var top = K.StrokePaint(metal, width);
        // Both dash patterns are derived from the metal width, not from each stroke's own width,
        // so rim and metal break at the same places. At width 5 a link is 6 long with a gap of 3.
        under.PathEffect = SKPathEffect.CreateDash([width * 1.2f, width * 0.6f], 0);
        top.PathEffect = SKPathEffect.CreateDash([width * 1.2f, width * 0.6f], 0);
        c.DrawPath(path, under);
        c.DrawPath(path, top);
    }

    /// <summary>
    /// A closed choker strip centred on x = 500, which the caller must dispose. Both long edges
    /// have control points 14 lower than their ends, so the middle sags by 7 and the height stays
    /// equal to thick. Band(574, 38, 22) runs from 563 to 585 at the ends and from 570 to 592 in
    /// the middle.
    /// </summary>
    private static SKPath Band(float y, float half, float thick)
    {
        var p = new SKPath();
        p.MoveTo(500 - half, y - thick / 2);
        p.QuadTo(500, y - thick / 2 + 14, 500 + half, y - thick / 2);
        p.LineTo(500 + half, y + thick / 2);
        p.QuadTo(500, y + thick / 2 + 14, 500 - half, y + thick / 2);
        p.Close();
        return p;
    }

    /// <summary>
    /// Two separate strands, the second wider and 60 units lower at the middle so that they do not
    /// run together.
    /// </summary>
    public static void PearlStrand(SKCanvas c, SKColor pearl)
    {
        var (a, ctrl, b) = U(60, 690, 600);
        Beads(c, a, ctrl, b, 15, 11, _ => pearl);
        var (a2, ctrl2, b2) = U(75, 750, 610);
        // The colour function receives the bead's index, and multiples of four take the blush tint
        // in place of the pearl colour.
        Beads(c, a2, ctrl2, b2, 19, 10, i => i % 4 == 0 ? K.Palette.Blush : pearl);
    }

    /// <summary>
    /// The chain dips to 690 and the ring spans 688 to 704, so the ring hides the point where the
    /// chain meets the pendant. The gold heart goes down before the smaller coloured one and
    /// remains visible as its frame.
    /// </summary>
    public static void HeartPendant(SKCanvas c, SKColor gold, SKColor heart)
    {
        Chain(c, 44, 690, gold, 5);
        using var ring = Circle(500, 696, 8);
        Glossy(c, ring, gold);
        using var frame = ArtKit.Heart(500, 730, 70);
        Glossy(c, frame, gold, 0.5f);
        Heart(c, 500, 731, 50, heart);
        Sparkle(c, 520, 716, 9);
    }

    /// <summary>
    /// Built downwards from the choker: the band's middle ends at 592, the drop covers 591 to 605,
    /// and the frame starts inside the drop at 594, so no gap opens between the pieces.
    /// </summary>
    public static void CameoChoker(SKCanvas c, SKColor velvet, SKColor cameo)
    {
        using var band = Band(574, 38, 22);
        Glossy(c, band, velvet, 0.35f);
        using var drop = Circle(500, 598, 7);
        Glossy(c, drop, K.Palette.Gold);
        using var frame = Oval(500, 630, 30, 36);
        Glossy(c, frame, K.Palette.Gold, 0.5f);
        using var face = Oval(500, 630, 21, 27);
        K.Shape(c, face, cameo, 3);
        // The head oval ends at 634 and the bust starts at 628. The overlap of 6 joins them into
        // one silhouette when the path is filled.
        using var profile = new SKPath();
        profile.AddOval(new SKRect(489, 614, 507, 634));
        profile.AddRoundRect(new SKRect(492, 628, 506, 648), 6, 6);
        Flat(c, profile, K.Palette.White);
    }

    /// <summary>
    /// Layered from the hanging tails up to the knot, so the rolls hide the tails' straight top
    /// edges at y = 600. All pieces share the local Wool finish and one knit pattern.
    /// </summary>
    public static void KnitScarf(SKCanvas c, SKColor wool, SKColor stripe)
    {
        using var knit = K.Stripes(wool, K.Darken(wool, 0.08f), 8, 90);
        // Fills a piece, lays the knit over it, then strokes the outline again so that the pattern
        // cannot cover the line. The outline comes from wool and not from col, which keeps one
        // line colour across the lighter and darker pieces.
        void Wool(SKPath p, SKColor col)
        {
            K.Shape(c, p, col);
            K.Pattern(c, p, knit, 110);
            using var s = K.StrokePaint(K.OutlineOf(wool));
            c.DrawPath(p, s);
            K.Gloss(c, p, 0.25f);
        }
        // A hanging end whose bottom edge is shifted sideways by lean; a negative value swings it
        // to the left of the picture.
        void Tail(float x0, float x1, float bottom, float lean, SKColor col)
        {
            using var tail = new SKPath();
            tail.MoveTo(x0, 600);
            tail.LineTo(x1, 600);
            tail.LineTo(x1 + lean, bottom);
            tail.LineTo(x0 + lean, bottom);
            tail.Close();
            Wool(tail, col);
            using var bands = new SKPath();
            // The stripes are plain rectangles reaching 40 past both sides, more than the leans of
            // -14 and 12 used here, so they span the slanted tail and the clip trims them to its
            // edges.
            bands.AddRect(new SKRect(x0 - 40, bottom - 70, x1 + 40, bottom - 54));
            bands.AddRect(new SKRect(x0 - 40, bottom - 42, x1 + 40, bottom - 28));
            c.Save();
            c.ClipPath(tail, antialias: true);
            Flat(c, bands, stripe);
            // The clip has to end here, because the fringe hangs below the tail's bottom edge and
            // would otherwise be cut away.
            c.Restore();
            using var fringe = new SKPath();
            for (int i = 0; i < 5; i++)
            {
                // Spreads five strands evenly with a margin of 6 at both corners. For the first
                // tail (424 to 478, lean -14) they start at 416 and end at 458, 10.5 apart.
                var x = x0 + lean + 6 + i * (x1 - x0 - 12) / 4f;
                fringe.MoveTo(x, bottom);
                fringe.LineTo(x + lean * 0.1f, bottom + 26);
            }
            Cord(c, fringe, col, 5);
        }
        // The longer, darker tail is drawn first and so lies behind the lighter one, which
        // overlaps it between x = 446 and 478.
        Tail(424, 478, 860, -14, K.Darken(wool, 0.08f));
        Tail(446, 500, 820, 12, wool);
        // Two fat rolls round the neck.
        using var back = new SKPath();
        back.MoveTo(420, 575);
        back.QuadTo(500, 540, 580, 575);
        back.QuadTo(600, 610, 580, 630);
        back.QuadTo(500, 660, 420, 630);
        back.QuadTo(400, 610, 420, 575);
        back.Close();
        Wool(back, wool);
        using var front = new SKPath();
        front.MoveTo(425, 610);
        front.QuadTo(500, 630, 575, 610);
        front.QuadTo(592, 640, 572, 662);
        front.QuadTo(500, 690, 428, 662);
        front.QuadTo(408, 640, 425, 610);
        front.Close();
        Wool(front, K.Lighten(wool, 0.06f));
        // Drawn last so that it sits over both the front roll and the upper part of the tails.
        using var knot = RoundRect(430, 620, 494, 680, 24);
        Wool(knot, wool);
    }

    /// <summary>
    /// The wings come to a point at (500, 610), and the knot, centred on that same point, covers
    /// the join.
    /// </summary>
    public static void BowTie(SKCanvas c, SKColor color)
    {
        using var dots = K.Dots(color, K.Palette.White, 22, 3.5f);
        using var wingL = new SKPath();
        wingL.MoveTo(500, 610);
        wingL.LineTo(432, 578);
        wingL.QuadTo(420, 610, 432, 642);
        wingL.Close();
        // The right wing is derived from the left, so a change to the wing's outline needs making
        // just once.
        using var wingR = Mirror(wingL);
        foreach (var w in new[] { wingL, wingR })
        {
            K.Shape(c, w, color);
            K.Pattern(c, w, dots, 200);
            // Stroked after the dots so that the pattern does not run over the outline.
            using var s = K.StrokePaint(K.OutlineOf(color));
            c.DrawPath(w, s);
            K.Gloss(c, w, 0.35f);
        }
        using var knot = RoundRect(486, 594, 514, 626, 9);
        Glossy(c, knot, color, 0.4f);
    }

    /// <summary>
    /// The blade starts at 630 and the knot ends at 636, so the knot overlaps the blade by 6 and
    /// hides its cut top.
    /// </summary>
    public static void SchoolTie(SKCanvas c, SKColor tie, SKColor stripe)
    {
        using var blade = new SKPath();
        blade.MoveTo(486, 630);
        blade.LineTo(514, 630);
        blade.LineTo(534, 810);
        blade.LineTo(500, 850);
        blade.LineTo(466, 810);
        blade.Close();
        K.Shape(c, blade, tie);
        using var stripes = K.Stripes(tie, stripe, 9, -45);
        K.Pattern(c, blade, stripes, 90);
        // The outline follows the diagonal stripes and the gloss follows the outline; swapping
        // them would put stripes over the line or dull the shine.
        using var line = K.StrokePaint(K.OutlineOf(tie));
        c.DrawPath(blade, line);
        K.Gloss(c, blade, 0.3f);
        using var knot = Poly(Pt(478, 596), Pt(522, 596), Pt(514, 636), Pt(486, 636));
        Glossy(c, knot, tie, 0.4f);
        // At this height the blade is about 27 wide on either side of the centre, so a pin
        // reaching 30 sticks out roughly 3 past both edges and looks clipped on.
        using var pin = RoundRect(470, 740, 530, 750, 4);
        Glossy(c, pin, K.Palette.Gold, 0.5f, 3);
    }

    /// <summary>
    /// The glow is painted over the chain but under the star, so it haloes the star without washing
    /// it out. The star's centre is 42 below the chain's lowest point.
    /// </summary>
    public static void StarPendant(SKCanvas c, SKColor chain, SKColor star)
    {
        Chain(c, 50, 700, chain, 5);
        Glow(c, 500, 740, 60, K.Palette.Lemon, 90);
        Star(c, 500, 742, 42, star);
        Sparkle(c, 545, 710, 12);
        Sparkle(c, 460, 770, 8);
    }

    /// <summary>
    /// Builds the collar from two flaps mirrored by side, -1 for the left of the picture and 1 for
    /// the right. The bow comes last and covers the point at (500, 615) where they meet.
    /// </summary>
    public static void LaceCollar(SKCanvas c, SKColor lace, SKColor trim)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var flap = new SKPath();
            flap.MoveTo(500, 615);
            flap.LineTo(500 + side * 36, 580);
            flap.QuadTo(500 + side * 110, 590, 500 + side * 118, 630);
            flap.QuadTo(500 + side * 110, 690, 500 + side * 20, 672);
            flap.Close();
            // Scalloped lace edge.
            using var edge = new SKPath();
            for (int i = 0; i < 7; i++)
            {
                // Runs the scallops from the flap's lower inner corner to its shoulder corner. At
                // t = 0 the centre is 20 out at y = 672, and at t = 1 it is 118 out at y = 630,
                // the same two points the flap's hem joins. If the hem moves, these numbers must
                // move with it.
                var t = i / 6f;
                var x = 500 + side * (20 + 98 * MathF.Sin(t * MathF.PI * 0.5f));
                var y = 672 - 42 * t * t;
                edge.AddCircle(x, y, 11);
            }
            // Merging the scallops with the flap gives one outline around the whole edge instead
            // of a line around each circle. Op returns null when it fails, and then the plain flap
            // is drawn.
            using var all = flap.Op(edge, SKPathOp.Union) ?? flap;
            Glossy(c, all, lace, 0.3f);
            using var stitch = new SKPath();
            // The stitch line follows the flap at a small inset, so it has to be adjusted by hand
            // if the flap changes.
            stitch.MoveTo(500 + side * 34, 594);
            stitch.QuadTo(500 + side * 98, 600, 500 + side * 104, 632);
            stitch.QuadTo(500 + side * 96, 670, 500 + side * 26, 658);
            using var dash = K.StrokePaint(trim, 3);
            dash.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            c.DrawPath(stitch, dash);
        }
        Bow(c, 500, 624, 56, trim, 0, true);
    }

    /// <summary>
    /// Goes over the same 13 points twice, leaves first and flowers second, so that a neighbour's
    /// leaf cannot land on top of a flower.
    /// </summary>
    public static void FlowerLei(SKCanvas c)
    {
        var (a, ctrl, b) = U(96, 760, 620);
        SKColor[] cols = [K.Palette.HotPink, K.Palette.Lemon, K.Palette.Coral, K.Palette.White, K.Palette.Lilac];
        for (int i = 0; i < 13; i++)
        {
            // Dividing by 12 for 13 steps puts the first and last leaf exactly on the ends of the
            // curve, and step 6 at its lowest point, (500, 760).
            var t = i / 12f;
            var p = QuadPoint(a, ctrl, b, t);
            Leaf(c, p.X, p.Y, 34, i * 53, K.Palette.Leaf);
        }
        for (int i = 0; i < 13; i++)
        {
            var t = i / 12f;
            var p = QuadPoint(a, ctrl, b, t);
            // The five colours repeat by index, so step 5 starts again with hot pink. The i * 17
            // term changes from flower to flower so that they do not look stamped.
            Flower(c, p.X, p.Y, 24, 5, cols[i % cols.Length], i % 2 == 0 ? K.Palette.Lemon : K.Palette.White, i * 17);
        }
    }

    /// <summary>
    /// Pinned at about x = 440, on the left of the picture. Leaves and ribbon go down first so that
    /// the roses hide where they start, and the pearls finish on top.
    /// </summary>
    public static void Corsage(SKCanvas c, SKColor rose, SKColor accent)
    {
        Leaf(c, 440, 700, 60, 150, K.Palette.Leaf);
        Leaf(c, 440, 700, 55, 100, K.Palette.Teal);
        Leaf(c, 440, 700, 50, 210, K.Palette.Leaf);
        using var ribbon = new SKPath();
        ribbon.MoveTo(435, 705);
        ribbon.QuadTo(420, 760, 440, 800);
        // A second MoveTo keeps the two ribbon ends in one path without joining them, so one Cord
        // call draws both.
        ribbon.MoveTo(445, 705);
        ribbon.QuadTo(470, 750, 455, 795);
        Cord(c, ribbon, accent, 6);
        Rose(c, 440, 690, 36, rose);
        Rose(c, 408, 668, 22, K.Palette.Blush);
        Rose(c, 472, 668, 20, K.Palette.Blush);
        Pearl(c, 420, 715, 7, accent);
        Pearl(c, 462, 716, 6, accent);
        Pearl(c, 440, 650, 6, accent);
    }

    /// <summary>
    /// Runs from the shoulder at the left of the picture to the hip at the right. The trim lines
    /// are drawn before the outline is stroked again, and the flower at the end covers the join
    /// between band and tails.
    /// </summary>
    public static void Sash(SKCanvas c, SKColor satin, SKColor trim)
    {
        using var band = new SKPath();
        band.MoveTo(390, 618);
        band.LineTo(446, 626);
        band.LineTo(590, 920);
        band.LineTo(540, 940);
        band.Close();
        K.Shape(c, band, satin);
        using var edges = new SKPath();
        edges.MoveTo(398, 632);
        edges.LineTo(548, 926);
        edges.MoveTo(440, 636);
        edges.LineTo(582, 912);
        Thin(c, edges, trim, 4);
        using var line = K.StrokePaint(K.OutlineOf(satin));
        c.DrawPath(band, line);
        K.Gloss(c, band, 0.3f);
        // Steps 34 across and 68 down to follow the band's slope: the stars land at (452, 700),
        // (486, 768) and (520, 836), near the middle of the band at those heights.
        for (int i = 0; i < 3; i++)
            Star(c, 452 + i * 34, 700 + i * 68, 14, trim);
        using var tails = new SKPath();
        tails.AddPoly([Pt(560, 920), Pt(545, 990), Pt(565, 975), Pt(580, 995), Pt(585, 925)], true);
        K.Shape(c, tails, satin);
        Flower(c, 570, 920, 30, 8, trim, K.Palette.White, 0);
    }

    /// <summary>
    /// The strap ends at y = 850, under the ring and just inside the bag's top edge at 846, so its
    /// end is hidden.
    /// </summary>
    public static void CrossbodyBag(SKCanvas c, SKColor leather, SKColor clasp)
    {
        using var strap = new SKPath();
        strap.MoveTo(428, 612);
        strap.LineTo(575, 850);
        Cord(c, strap, K.Darken(leather, 0.15f), 12);
        // Drawn before the bag, which covers the ring's lower half; the part from 836 to 846 stays
        // in view as a loop.
        using var ring = Circle(575, 846, 10);
        Glossy(c, ring, clasp, 0.5f, 3);
        using var bag = RoundRect(520, 846, 630, 930, 24);
        Glossy(c, bag, leather, 0.35f);
        using var flap = new SKPath();
        flap.MoveTo(520, 870);
        flap.QuadTo(520, 846, 544, 846);
        flap.LineTo(606, 846);
        flap.QuadTo(630, 846, 630, 870);
        flap.LineTo(630, 880);
        flap.QuadTo(575, 915, 520, 880);
        flap.Close();
        K.Shape(c, flap, K.Lighten(leather, 0.12f));
        Heart(c, 575, 896, 26, clasp);
        // The bag's rectangle moved in by 8 on all four sides. It is drawn after the flap, so the
        // stitching crosses the flap too.
        using var stitch = RoundRect(528, 854, 622, 922, 18);
        using var dash = K.StrokePaint(K.Lighten(leather, 0.45f), 2.5f);
        dash.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        c.DrawPath(stitch, dash);
    }

    /// <summary>
    /// Three pins that share the local Badge routine for rim, face and shine, and differ in the
    /// motif they pass in.
    /// </summary>
    public static void Badges(SKCanvas c)
    {
        // The motif is a callback so that it can run between the face and the shine, leaving the
        // highlight on top. It draws at its own absolute coordinates and not relative to x and y,
        // so moving a badge means changing both sets of numbers.
        void Badge(float x, float y, float r, SKColor ring, SKColor face, Action draw)
        {
            using var rim = Circle(x, y, r);
            Glossy(c, rim, ring, 0.3f);
            using var inner = Circle(x, y, r * 0.78f);
            K.Shape(c, inner, face, 3);
            draw();
            using var shine = new SKPath();
            // Skia measures angles clockwise from the right when y points down, so 200 to 260
            // degrees is the upper left of the rim.
            shine.AddArc(new SKRect(x - r * 0.6f, y - r * 0.6f, x + r * 0.6f, y + r * 0.6f), 200, 60);
            Thin(c, shine, SKColors.White.WithAlpha(200), 4);
        }
        Badge(430, 700, 32, K.Palette.HotPink, K.Palette.White, () => Heart(c, 430, 702, 30, K.Palette.HotPink));
        Badge(462, 762, 27, K.Palette.Blue, K.Palette.Lemon, () => Star(c, 462, 764, 16, K.Palette.White));
        Badge(405, 768, 24, K.Palette.Leaf, K.Palette.White, () =>
        {
            using var smile = new SKPath();
            smile.AddCircle(398, 762, 3);
            smile.AddCircle(412, 762, 3);
            Flat(c, smile, K.Palette.Charcoal);
            using var m = new SKPath();
            m.MoveTo(397, 772);
            // The control point lies below the ends, and as y points down this bends the mouth
            // into a smile.
            m.QuadTo(405, 780, 413, 772);
            Thin(c, m, K.Palette.Charcoal, 3);
        });
    }

    /// <summary>
    /// Joins the cape, the puffs along the hem and the puffs at the neckline into one shape, so
    /// that a single outline runs round the fluffy silhouette.
    /// </summary>
    public static void Capelet(SKCanvas c, SKColor fur, SKColor tie)
    {
        using var cape = new SKPath();
        cape.MoveTo(455, 575);
        cape.QuadTo(500, 595, 545, 575);
        cape.QuadTo(620, 600, 650, 680);
        cape.QuadTo(500, 740, 350, 680);
        cape.QuadTo(380, 600, 455, 575);
        cape.Close();
        // A fluffy edge of small puffs.
        using var fluff = new SKPath();
        for (int i = 0; i <= 12; i++)
        {
            var t = i / 12f;
            // The hem puffs follow a deeper curve than the cape's own hem: 730 against 710 in the
            // middle. With a radius of 20 they still reach the cape, and at 25 apart across they
            // overlap into an unbroken edge.
            var p = QuadPoint(Pt(350, 680), Pt(500, 780), Pt(650, 680), t);
            fluff.AddCircle(p.X, p.Y, 20);
        }
        using var fluffCollar = new SKPath();
        for (int i = 0; i <= 6; i++)
        {
            var t = i / 6f;
            var p = QuadPoint(Pt(452, 578), Pt(500, 604), Pt(548, 578), t);
            fluffCollar.AddCircle(p.X, p.Y, 15);
        }
        // Either union may return null, in which case the shape so far is used and just that row
        // of puffs is missing.
        using var body = cape.Op(fluff, SKPathOp.Union) ?? cape;
        using var all = body.Op(fluffCollar, SKPathOp.Union) ?? body;
        Glossy(c, all, fur, 0.35f);
        using var strands = new SKPath();
        for (int i = 0; i < 9; i++)
        {
            var x = 380 + i * 30;
            // The fur strokes start at 650 in the middle and rise to 638 at the outer ends, 0.1
            // per unit of distance from the centre, to suggest the curve of the shoulders.
            strands.MoveTo(x, 650 - Math.Abs(x - 500) * 0.1f);
            strands.LineTo(x + 4, 670 - Math.Abs(x - 500) * 0.1f);
        }
        Thin(c, strands, K.Darken(fur, 0.12f), 3);
        Bow(c, 500, 612, 60, tie, 0, true);
    }

    /// <summary>
    /// The cord dips to 690 and the pumpkin's top is at 696, so the stem, running from 698 up to
    /// 686, bridges the gap between them.
    /// </summary>
    public static void PumpkinPendant(SKCanvas c, SKColor orange, SKColor cord)
    {
        using var path = UPath(40, 690);
        Cord(c, path, cord, 4);
        using var body = Oval(500, 728, 40, 32);
        Glossy(c, body, orange, 0.45f);
        using var ribs = new SKPath();
        // An oval half the body's width and nearly its full height, so its two sides read as the
        // pumpkin's ribs.
        ribs.AddOval(new SKRect(480, 697, 520, 759));
        Thin(c, ribs, K.OutlineOf(orange), 3);
        Line(c, 500, 698, 504, 686, K.Palette.Olive, 7);
        using var face = new SKPath();
        face.AddPoly([Pt(482, 724), Pt(489, 712), Pt(496, 724)], true);
        face.AddPoly([Pt(504, 724), Pt(511, 712), Pt(518, 724)], true);
        face.MoveTo(482, 736);
        // The mouth is the sliver between two curves with shared ends. Their middles lie at 744
        // and 740.5, so it is 3.5 thick at the centre.
        face.QuadTo(500, 752, 518, 736);
        face.QuadTo(500, 745, 482, 736);
        Flat(c, face, K.Darken(orange, 0.6f));
    }

    /// <summary>
    /// Coordinates inside are written at a smaller size and enlarged by the canvas, so the
    /// positions here are not the final doll-space ones.
    /// </summary>
    public static void BatChoker(SKCanvas c, SKColor band, SKColor gem)
    {
        c.Save();
        // Scales about (500, 600), which stays put: the bat's left wing tip at x = 448 lands at
        // 429.8. Line widths grow by the same factor. The Restore at the end keeps the scale from
        // reaching whatever is drawn on this canvas next.
        c.Scale(1.35f, 1.35f, 500, 600);
        using var strap = Band(576, 38, 18);
        Glossy(c, strap, band, 0.3f);
        using var lace = new SKPath();
        // The circles are 9.2 apart and 10 across, so they overlap slightly and form a continuous
        // scalloped edge below the strap.
        for (int i = 0; i < 8; i++) lace.AddCircle(468 + i * 9.2f, 590, 5);
        Glossy(c, lace, band, 0.2f, 2);
        using var bat = new SKPath();
        bat.MoveTo(500, 600);
        bat.QuadTo(470, 585, 448, 600);
        bat.QuadTo(456, 612, 452, 625);
        bat.QuadTo(468, 615, 478, 628);
        bat.QuadTo(488, 615, 500, 630);
        bat.QuadTo(512, 615, 522, 628);
        bat.QuadTo(532, 615, 548, 625);
        bat.QuadTo(544, 612, 552, 600);
        bat.QuadTo(530, 585, 500, 600);
        bat.Close();
        Glossy(c, bat, K.Palette.Charcoal, 0.3f, 4);
        Gem(c, 500, 610, 11, gem);
        c.Restore();
    }

    /// <summary>
    /// Nine hanging stones on a curve, below a separate plain chain. Within each step the pearl is
    /// drawn last so that it hides the top of the hanger.
    /// </summary>
    public static void JewelBib(SKCanvas c, SKColor metal, SKColor stoneA, SKColor stoneB)
    {
        Chain(c, 40, 640, metal, 5);
        var (a, ctrl, b) = U(70, 680, 615);
        for (int i = 0; i < 9; i++)
        {
            var p = QuadPoint(a, ctrl, b, i / 8f);
            // Hangers lengthen towards the middle: 14 at i = 0 and i = 8, 42 at i = 4. The middle
            // one hangs from y = 680, which puts the large gem's centre at 730.
            var drop = 14 + (4 - Math.Abs(i - 4)) * 7;
            Line(c, p.X, p.Y, p.X, p.Y + drop, metal, 3);
            // Even steps use stoneA and odd ones stoneB, so both ends and the large centre gem
            // share the first colour.
            Gem(c, p.X, p.Y + drop + 8, i == 4 ? 22 : 13, i % 2 == 0 ? stoneA : stoneB);
            Pearl(c, p.X, p.Y, 8, K.Palette.White);
        }
        Sparkle(c, 540, 680, 12);
    }

    /// <summary>
    /// The collar is a V, and the kerchief pieces are layered over its point with the knot last,
    /// where it covers the tops of both tails.
    /// </summary>
    public static void SailorKnot(SKCanvas c, SKColor collar, SKColor kerchief)
    {
        using var flap = new SKPath();
        flap.MoveTo(418, 612);
        flap.LineTo(500, 640);
        flap.LineTo(582, 612);
        flap.LineTo(618, 640);
        flap.LineTo(500, 760);
        flap.LineTo(382, 640);
        flap.Close();
        using var hole = Poly(Pt(430, 622), Pt(500, 648), Pt(570, 622), Pt(500, 718));
        // Cuts a real opening instead of painting over the middle, so the clothes beneath stay
        // visible inside the V. If the operation fails and gives null, the solid flap is used.
        using var v = flap.Op(hole, SKPathOp.Difference) ?? flap;
        Glossy(c, v, collar, 0.3f);
        using var trim = new SKPath();
        // Follows the collar's outer edge from the inside, turning at 745, which is 15 above the
        // tip at 760.
        trim.MoveTo(395, 640);
        trim.LineTo(500, 745);
        trim.LineTo(605, 640);
        Thin(c, trim, K.Palette.White, 5);
        using var scarf = Poly(Pt(462, 690), Pt(538, 690), Pt(500, 735));
        K.Shape(c, scarf, kerchief);
        using var tailL = Poly(Pt(494, 725), Pt(470, 810), Pt(488, 800), Pt(500, 820), Pt(506, 735));
        K.Shape(c, tailL, kerchief);
        using var tailR = Poly(Pt(500, 725), Pt(530, 805), Pt(514, 798), Pt(502, 735));
        K.Shape(c, tailR, K.Darken(kerchief, 0.1f));
        using var knot = RoundRect(486, 705, 514, 735, 8);
        Glossy(c, knot, kerchief, 0.4f);
    }

    /// <summary>
    /// A strand of beads cycling through six colours, with a wrapped sweet drawn over its lowest
    /// part.
    /// </summary>
    public static void CandyBeads(SKCanvas c)
    {
        SKColor[] cols = [K.Palette.Pink, K.Palette.Mint, K.Palette.Lemon, K.Palette.Sky, K.Palette.Lilac, K.Palette.Peach];
        var (a, ctrl, b) = U(55, 700, 598);
        Beads(c, a, ctrl, b, 14, 13, i => cols[i % cols.Length]);
        // A wrapped sweet in the middle.
        using var wrapL = Poly(Pt(470, 735), Pt(446, 720), Pt(446, 752));
        using var wrapR = Poly(Pt(530, 735), Pt(554, 720), Pt(554, 752));
        K.Shape(c, wrapL, K.Palette.HotPink);
        K.Shape(c, wrapR, K.Palette.HotPink);
        using var sweet = Circle(500, 735, 27);
        K.Shape(c, sweet, K.Palette.White);
        using var swirl = K.Stripes(K.Palette.White, K.Palette.HotPink, 8, 45);
        K.Pattern(c, sweet, swirl, 220);
        // The outline colour is taken from the hot pink of the swirl because the base fill is
        // white, and it is stroked after the pattern to keep the edge crisp.
        using var s = K.StrokePaint(K.OutlineOf(K.Palette.HotPink));
        c.DrawPath(sweet, s);
        K.Gloss(c, sweet, 0.5f);
    }

    /// <summary>
    /// The stem runs from 692 to 704, linking the chain's dip at 690 with the leaf cap, which
    /// covers the top of the fruit.
    /// </summary>
    public static void StrawberryPendant(SKCanvas c, SKColor berry, SKColor leaf)
    {
        Chain(c, 42, 690, K.Palette.Silver, 5);
        using var fruit = new SKPath();
        fruit.MoveTo(500, 785);
        fruit.CubicTo(450, 760, 455, 705, 500, 710);
        fruit.CubicTo(545, 705, 550, 760, 500, 785);
        fruit.Close();
        Glossy(c, fruit, berry, 0.45f);
        using var seeds = new SKPath();
        // Lays the seeds on a 3 by 3 grid, with i % 3 as column and i / 3 as row, and drops the
        // middle column by 5 so the rows are not straight. Seed 4 is column 1, row 1, so its
        // centre is (498, 748).
        for (int i = 0; i < 9; i++)
            seeds.AddOval(new SKRect(480 + (i % 3) * 18 - 2, 728 + (i / 3) * 15 - 3 + (i % 3 == 1 ? 5 : 0), 480 + (i % 3) * 18 + 2, 728 + (i / 3) * 15 + 3 + (i % 3 == 1 ? 5 : 0)));
        Flat(c, seeds, K.Palette.Lemon);
        using var top = ArtKit.Star(500, 712, 28, 12, 5, 90);
        ArtKit.Shape(c, top, leaf, 4);
        Line(c, 500, 692, 500, 704, leaf, 5);
    }

    /// <summary>
    /// The chain dips to 780 while the locket's top is at 759, so the body hides the bottom of the
    /// curve and the chain seems to enter from both sides. The small circle at the top covers the
    /// place where they meet.
    /// </summary>
    public static void Locket(SKCanvas c, SKColor gold)
    {
        Chain(c, 60, 780, gold, 5);
        using var body = Oval(500, 805, 38, 46);
        Glossy(c, body, gold, 0.55f);
        using var rim = Oval(500, 805, 28, 36);
        Thin(c, rim, K.OutlineOf(gold), 3);
        Heart(c, 500, 806, 30, K.Palette.Cherry);
        using var hinge = Circle(500, 758, 8);
        Glossy(c, hinge, gold);
    }

    /// <summary>
    /// Five pieces in the same spotted silk, ordered so that the knot, drawn last, covers the inner
    /// points of the two loose ends near x = 540.
    /// </summary>
    public static void Neckerchief(SKCanvas c, SKColor silk, SKColor spot)
    {
        using var dots = K.Dots(silk, spot, 20, 4);
        // Gives a piece its fill, spots, outline and shine, in that order, so the spots stay
        // beneath the line. The pieces share one dots paint, which must outlive these calls.
        void Silk(SKPath p)
        {
            K.Shape(c, p, silk);
            K.Pattern(c, p, dots, 230);
            using var s = K.StrokePaint(K.OutlineOf(silk));
            c.DrawPath(p, s);
            K.Gloss(c, p, 0.3f);
        }
        using var wrap = Band(585, 44, 30);
        Silk(wrap);
        using var tri = Poly(Pt(440, 600), Pt(560, 600), Pt(500, 690));
        Silk(tri);
        using var endA = Poly(Pt(540, 585), Pt(600, 560), Pt(605, 600));
        using var endB = Poly(Pt(540, 592), Pt(590, 630), Pt(565, 645));
        Silk(endA);
        Silk(endB);
        using var knot = Circle(540, 590, 16);
        Silk(knot);
    }

    /// <summary>
    /// Vine first, then leaves, then blossoms. The leaf and flower positions are hand-placed along
    /// the vine and not computed from it, so they do not follow if its curve is changed.
    /// </summary>
    public static void IvyGarland(SKCanvas c, SKColor ivy, SKColor bloom)
    {
        using var vine = new SKPath();
        vine.MoveTo(388, 628);
        vine.CubicTo(420, 720, 480, 760, 520, 740);
        // The control points on both sides of (520, 740) lie in line with it, each offset by 40
        // across and 20 in height, so the two curves join without a kink.
        vine.CubicTo(560, 720, 580, 680, 612, 628);
        Cord(c, vine, K.Darken(ivy, 0.25f), 5);
        // One row per leaf: x, y and the value handed to Leaf after the size.
        float[][] leaves = [[398, 650, 200], [420, 690, 150], [450, 725, 190], [490, 748, 120], [535, 735, 40], [565, 705, 0], [590, 665, -30], [410, 660, 60], [575, 690, 80]];
        foreach (var l in leaves) Leaf(c, l[0], l[1], 42, l[2], ivy);
        Flower(c, 505, 745, 18, 5, bloom, K.Palette.Lemon);
        Flower(c, 430, 705, 14, 5, bloom, K.Palette.Lemon, 20);
        Flower(c, 585, 675, 14, 5, bloom, K.Palette.Lemon, 40);
    }

    /// <summary>
    /// Everything is placed relative to cx and cy, so the brooch can be moved by changing those two
    /// numbers.
    /// </summary>
    public static void ButterflyBrooch(SKCanvas c, SKColor wing, SKColor gold)
    {
        float cx = 445, cy = 700;
        foreach (var side in new[] { -1f, 1f })
        {
            // The upper wing's offset equals its radius of 28, so it just touches the centre line.
            // The body, drawn after both sides, covers that seam.
            using var up = Oval(cx + side * 28, cy - 14, 28, 24);
            using var low = Oval(cx + side * 20, cy + 20, 18, 17);
            Glossy(c, up, wing, 0.5f, 4);
            Glossy(c, low, K.Palette.Lilac, 0.5f, 4);
            Gem(c, cx + side * 30, cy - 14, 9, K.Palette.White);
        }
        using var body = Oval(cx, cy + 2, 6, 26);
        Glossy(c, body, gold, 0.5f, 3);
        using var feelers = new SKPath();
        feelers.MoveTo(cx - 2, cy - 22);
        feelers.QuadTo(cx - 10, cy - 40, cx - 20, cy - 42);
        feelers.MoveTo(cx + 2, cy - 22);
        feelers.QuadTo(cx + 10, cy - 40, cx + 20, cy - 42);
        Thin(c, feelers, K.OutlineOf(gold), 3);
        Sparkle(c, cx + 50, cy - 40, 10);
    }

    /// <summary>
    /// The web is drawn larger than the collar and clipped to it, so the thread ends meet the edge
    /// exactly whatever the collar's outline is.
    /// </summary>
    public static void WebCollar(SKCanvas c, SKColor lace, SKColor thread)
    {
        using var collar = new SKPath();
        collar.MoveTo(458, 578);
        collar.QuadTo(500, 596, 542, 578);
        collar.LineTo(610, 620);
        collar.LineTo(585, 690);
        collar.LineTo(545, 670);
        collar.LineTo(500, 705);
        collar.LineTo(455, 670);
        collar.LineTo(415, 690);
        collar.LineTo(390, 620);
        collar.Close();
        Glossy(c, collar, lace, 0.25f);
        c.Save();
        c.ClipPath(collar, antialias: true);
        using var web = new SKPath();
        for (int i = 0; i < 9; i++)
        {
            // Nine spokes from 200 to 340 degrees in steps of 17.5. The sine is negative over this
            // range and is subtracted, so they all point downwards: i = 4 gives 270 degrees and
            // ends at (500, 730), past the collar's tip at 705.
            var a = (200 + i * 17.5f) * MathF.PI / 180;
            web.MoveTo(500, 570);
            web.LineTo(500 + MathF.Cos(a) * -160, 570 - MathF.Sin(a) * 160);
        }
        // Rings around the same centre as the spokes. From 10 degrees with a sweep of 160 they
        // cover the lower side and reach a little past the outermost spokes.
        foreach (var r in new[] { 45f, 80f, 115f })
            web.AddArc(new SKRect(500 - r, 570 - r, 500 + r, 570 + r), 10, 160);
        Thin(c, web, thread, 2.5f);
        // Lifts the clip before the spider and its thread are drawn, so those are not limited to
        // the collar.
        c.Restore();
        using var spider = Circle(545, 650, 10);
        Glossy(c, spider, K.Palette.Purple, 0.4f, 3);
        Line(c, 545, 640, 545, 610, thread, 2);
    }

    /// <summary>
    /// Seven drops hang from a curve below a short plain chain. The crystal colour goes to the
    /// pearls at the top of the hangers, while the drops themselves use a lightened sky blue.
    /// </summary>
    public static void CrystalDrops(SKCanvas c, SKColor metal, SKColor crystal)
    {
        Chain(c, 38, 620, metal, 4);
        var (a, ctrl, b) = U(58, 665, 608);
        for (int i = 0; i < 7; i++)
        {
            var p = QuadPoint(a, ctrl, b, i / 6f);
            // Hanger lengths are 20, 36, 52, 68, 52, 36 and 20. The middle one starts at y = 665,
            // so its drop spans 733 to 767.
            var len = 20 + (3 - Math.Abs(i - 3)) * 16;
            Line(c, p.X, p.Y, p.X, p.Y + len, metal, 2.5f);
            using var drop = new SKPath();
            var y = p.Y + len;
            drop.MoveTo(p.X, y);
            drop.LineTo(p.X + 10, y + 16);
            drop.LineTo(p.X, y + 34);
            drop.LineTo(p.X - 10, y + 16);
            drop.Close();
            Glossy(c, drop, K.Lighten(K.Palette.Sky, 0.5f), 0.7f, 3);
            Pearl(c, p.X, p.Y, 7, crystal);
        }
        Sparkle(c, 500, 720, 14);
        Sparkle(c, 455, 700, 9);
    }

    /// <summary>
    /// The three chains dip to 618, 672 and 745 and are drawn first, so that the pendants cover the
    /// spots where they hang.
    /// </summary>
    public static void LayeredChains(SKCanvas c, SKColor gold, SKColor stone)
    {
        Chain(c, 38, 618, gold, 4);
        Chain(c, 50, 672, gold, 4);
        Chain(c, 62, 745, gold, 4);
        Pearl(c, 500, 624, 9, stone);
        using var moon = new SKPath();
        moon.AddCircle(500, 690, 22);
        // The cutting circle is smaller but shifted up and to the right far enough to break
        // through the moon's edge, which leaves a crescent open on that side instead of a ring.
        using var cut = Circle(510, 683, 19);
        using var crescent = moon.Op(cut, SKPathOp.Difference) ?? moon;
        Glossy(c, crescent, gold, 0.5f);
        TrinketKit.Star(c, 500, 770, 24, gold);
        Gem(c, 500, 770, 8, stone);
    }

    /// <summary>
    /// Collects 27 points along the loop, then paints in two passes, all the tufts first and the
    /// cores and wisps afterwards, so that later tufts cannot bury them.
    /// </summary>
    public static void FeatherBoa(SKCanvas c, SKColor feather)
    {
        // Fluffy tufts laid along a loop around the neck with two ends hanging down.
        var path = new List<SKPoint>();
        for (int i = 0; i <= 10; i++) path.Add(QuadPoint(Pt(400, 880), Pt(380, 650), Pt(470, 590), i / 10f));
        // This curve and the next start at i = 1 because their first point is the end of the curve
        // before; starting at 0 would stack two tufts on one spot.
        for (int i = 1; i <= 6; i++) path.Add(QuadPoint(Pt(470, 590), Pt(500, 605), Pt(530, 590), i / 6f));
        for (int i = 1; i <= 10; i++) path.Add(QuadPoint(Pt(530, 590), Pt(620, 650), Pt(600, 880), i / 10f));
        for (int i = 0; i < path.Count; i++)
        {
            var p = path[i];
            var shade = i % 2 == 0 ? feather : K.Lighten(feather, 0.25f);
            for (int j = 0; j < 5; j++)
            {
                // Five tufts sit 72 degrees apart around the point, and the ring turns by 47
                // degrees from one point to the next so that the feathers do not line up.
                var a = (i * 47 + j * 72) * MathF.PI / 180;
                using var tuft = Oval(p.X + MathF.Cos(a) * 16, p.Y + MathF.Sin(a) * 16, 20, 12);
                K.Shape(c, tuft, shade, 0);
            }
        }
        // Cores go on alternate points, 14 of the 27, which leaves loose tufts visible between
        // them.
        for (int i = 0; i < path.Count; i += 2)
        {
            var p = path[i];
            using var core = Circle(p.X, p.Y, 14);
            Glossy(c, core, K.Lighten(feather, 0.15f), 0.5f, 0);
            using var wisp = new SKPath();
            wisp.MoveTo(p.X - 20, p.Y + 6);
            wisp.QuadTo(p.X - 30, p.Y + 20, p.X - 40, p.Y + 18);
            wisp.MoveTo(p.X + 20, p.Y + 6);
            wisp.QuadTo(p.X + 30, p.Y + 20, p.X + 40, p.Y + 16);
            Thin(c, wisp, K.Darken(feather, 0.15f), 3);
        }
    }

    /// <summary>
    /// The darker strip is shifted 16 to the left and drawn first, so the lighter one, shifted 16
    /// to the right, overlaps it. The neck band and brooch then cover the tops of both.
    /// </summary>
    public static void Jabot(SKCanvas c, SKColor lace, SKColor brooch)
    {
        // Two ruffled strips cascading from the brooch, one tucked behind the other.
        for (int strip = 0; strip < 2; strip++)
        {
            var offset = strip == 0 ? -16f : 16f;
            var col = strip == 0 ? K.Darken(lace, 0.06f) : lace;
            using var ruffle = new SKPath();
            ruffle.MoveTo(500 + offset - 16, 600);
            // Goes down the left edge in five steps that widen as they drop: half is 26 at y = 634
            // and 58 at y = 770. The control points lie further out than the edge, which makes
            // each step bulge like a ruffle.
            for (int i = 1; i <= 5; i++)
            {
                var y = 600 + i * 34;
                var half = 18 + i * 8;
                ruffle.QuadTo(500 + offset - half - 14, y - 20, 500 + offset - half, y);
            }
            ruffle.QuadTo(500 + offset, 800, 500 + offset + 60, 770);
            // Comes back up the right edge with the same formulas in reverse. It starts at 4
            // because the hem curve has already reached the height of step 5.
            for (int i = 4; i >= 0; i--)
            {
                var y = 600 + i * 34;
                var half = 18 + i * 8;
                ruffle.QuadTo(500 + offset + half + 22, y + 16, 500 + offset + half, y);
            }
            ruffle.Close();
            Glossy(c, ruffle, col, 0.3f, 4);
            using var folds = new SKPath();
            for (int i = 0; i < 3; i++)
            {
                folds.MoveTo(500 + offset - 8 + i * 8, 620);
                folds.QuadTo(500 + offset - 20 + i * 20, 700, 500 + offset - 30 + i * 30, 770);
            }
            Thin(c, folds, K.Darken(lace, 0.15f), 3);
            using var edge = new SKPath();
            // Retraces the ruffle's hem, so its 58 and 770 must agree with the last step of the
            // left edge (18 + 5 * 8 and 600 + 5 * 34).
            edge.MoveTo(500 + offset - 58, 770);
            edge.QuadTo(500 + offset, 800, 500 + offset + 60, 770);
            using var picot = K.StrokePaint(K.Palette.White, 5);
            // Short dashes with wide gaps turn the white stroke into a row of small stitches.
            picot.PathEffect = SKPathEffect.CreateDash([2, 8], 0);
            c.DrawPath(edge, picot);
        }
        using var band = Band(585, 38, 20);
        Glossy(c, band, lace, 0.3f);
        Stone(c, 500, 604, 18, brooch);
    }

    /// <summary>
    /// Drawn from the neck down so that each joint is covered: the clip hides the strap ends at
    /// 790, and the card overlaps the clip's last 6 units.
    /// </summary>
    public static void Lanyard(SKCanvas c, SKColor strap, SKColor card)
    {
        using var cord = new SKPath();
        cord.MoveTo(462, 585);
        cord.QuadTo(455, 700, 492, 790);
        cord.MoveTo(538, 585);
        cord.QuadTo(545, 700, 508, 790);
        Cord(c, cord, strap, 12);
        using var clip = RoundRect(488, 782, 512, 806, 5);
        Glossy(c, clip, K.Palette.Silver);
        using var badge = RoundRect(452, 800, 548, 900, 12);
        Glossy(c, badge, card, 0.3f);
        using var photo = RoundRect(464, 816, 500, 856, 6);
        K.Shape(c, photo, K.Palette.Blush, 3);
        using var head = Circle(482, 830, 9);
        Flat(c, head, K.Palette.HotPink);
        using var lines = new SKPath();
        lines.MoveTo(510, 824);
        lines.LineTo(536, 824);
        lines.MoveTo(510, 840);
        lines.LineTo(530, 840);
        lines.MoveTo(466, 876);
        lines.LineTo(534, 876);
        Thin(c, lines, K.Palette.Grey, 5);
        // Has the same left, right and top edges as the card and comes last, so it colours the
        // card's top 12 units to match the strap.
        using var stripe = RoundRect(452, 800, 548, 812, 6);
        Flat(c, stripe, strap);
    }

    /// <summary>
    /// The cord and the bead positions use the same spread and dip, 52 and 700, which is what keeps
    /// the beads on the cord. Change both calls together.
    /// </summary>
    public static void ShellNecklace(SKCanvas c, SKColor shell, SKColor bead)
    {
        using var cord = UPath(52, 700);
        Cord(c, cord, K.Palette.Caramel, 4);
        var (a, ctrl, b) = U(52, 700);
        // Runs from 1 to 7 so that no bead sits on the cord's ends. Step 4 is the lowest point,
        // (500, 700), and is skipped because the shell is drawn there.
        for (int i = 1; i < 8; i++)
        {
            var p = QuadPoint(a, ctrl, b, i / 8f);
            if (i == 4) continue;
            Pearl(c, p.X, p.Y, 8, i % 2 == 0 ? K.Palette.Teal : bead);
        }
        // A scallop shell in the middle.
        using var fan = new SKPath();
        fan.MoveTo(500, 745);
        fan.LineTo(462, 712);
        fan.QuadTo(470, 680, 500, 678);
        fan.QuadTo(530, 680, 538, 712);
        fan.Close();
        Glossy(c, fan, shell, 0.4f);
        using var ribs = new SKPath();
        foreach (var x in new[] { 474f, 487f, 500f, 513f, 526f })
        {
            // The ribs fan out from one point near the shell's base, and the small hinge drawn
            // afterwards covers the place where they meet.
            ribs.MoveTo(500, 740);
            ribs.LineTo(x, 686);
        }
        Thin(c, ribs, K.OutlineOf(shell).WithAlpha(160), 3);
        using var hinge = RoundRect(488, 738, 512, 752, 5);
        K.Shape(c, hinge, shell, 3);
    }

    /// <summary>
    /// The ribbon tails start 10 to 12 below the centre and are drawn first, so the pleated disc
    /// hides their tops. Positions hang on cx and cy, so the whole badge moves with them.
    /// </summary>
    public static void Rosette(SKCanvas c, SKColor ribbon, SKColor centre)
    {
        float cx = 440, cy = 700;
        using var t1 = Poly(Pt(cx - 20, cy + 10), Pt(cx - 34, cy + 100), Pt(cx - 18, cy + 88), Pt(cx - 6, cy + 106), Pt(cx + 2, cy + 12));
        using var t2 = Poly(Pt(cx - 2, cy + 12), Pt(cx + 8, cy + 106), Pt(cx + 20, cy + 88), Pt(cx + 36, cy + 100), Pt(cx + 20, cy + 10));
        K.Shape(c, t1, ribbon);
        K.Shape(c, t2, K.Darken(ribbon, 0.1f));
        using var pleats = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            var a = i * MathF.PI * 2 / 16;
            // Alternating radii of 48 and 40, at steps of 22.5 degrees, make the zigzag edge. The
            // number of points has to stay even, or two outer points would meet where the path
            // closes.
            var r = i % 2 == 0 ? 48 : 40;
            var p = Pt(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) pleats.MoveTo(p); else pleats.LineTo(p);
        }
        pleats.Close();
        Glossy(c, pleats, ribbon, 0.35f);
        using var inner = Circle(cx, cy, 30);
        K.Shape(c, inner, K.Palette.White, 3);
        TrinketKit.Star(c, cx, cy + 1, 22, centre);
    }
}
