/*
 * Supplies hair outlines as SKPath objects and node lists, without drawing. Most shapes are
 * written as a left half that HairGeometry.Symmetric mirrors about x = 500, then smoothed, with
 * sharp nodes marking pointed tips. BangEdge is the shared source for the fringe: Cap cuts the
 * crown along it, and StrandEnds reads its tips or asks EdgeY for heights, so moving a node
 * changes both. BackBottom repeats the depth of the Back outlines as separate numbers and has to
 * be kept in step by hand. SideLock returns null for Bare, Ringlets and CurlyLocks, which callers
 * must allow for.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The outlines of the hair cuts in doll space: the back mass, the crown with its fringe,
/// and the locks that frame the face. Every outline is hand placed against the head oval
/// (centre 500,340; 178 x 196) and keeps the fringe above the eyes.
/// </summary>
public static class HairShapes
{
    /// <summary>The crown oval of the front hair, a little larger than the head.</summary>
    public const float CrownCx = 500, CrownCy = 330, CrownRx = 200, CrownRy = 218;

    /// <summary>
    /// Runs from the top centre down the left side to (292, 340). The nodes that Back appends must
    /// carry on from there.
    /// </summary>
    private static readonly HairNode[] CrownLeft =
        [new(500, 106), new(420, 112), new(350, 143), new(310, 200), new(294, 270), new(292, 340)];

    /// <summary>How far down each cut hangs, for the root-to-tip colour.</summary>
    public static float BackBottom(HairBack back) => back switch
    {
        HairBack.Short => 470,
        HairBack.Bob => 570,
        HairBack.Shoulder => 670,
        HairBack.Long => 960,
        HairBack.VeryLong => 1280,
        HairBack.Wavy => 1030,
        HairBack.Curly => 760,
        HairBack.Hime => 990,
        HairBack.Wolf => 710,
        HairBack.Shaggy => 660,
        HairBack.Cloud => 620,
        HairBack.Layered => 980,
        HairBack.CurledEnds => 960,
        _ => 700,
    };

    /// <summary>
    /// Builds the left half from the crown to the bottom centre and mirrors it. A new cut needs a
    /// case here and a matching depth in BackBottom; without a case the outline would end at the
    /// crown nodes.
    /// </summary>
    public static SKPath Back(HairBack back)
    {
        // Already symmetrical round its own centre, so it skips the node list and the mirroring.
        if (back == HairBack.Cloud) return HairGeometry.Cloud(500, 330, 238, 248, 20, 9);
        // Copies the shared crown nodes, so that adding to the list leaves CrownLeft untouched for
        // the next call.
        var left = new List<HairNode>(CrownLeft);
        switch (back)
        {
            case HairBack.Short:
                // As in the other cases, the last node lies on x = 500, where the mirrored half
                // joins.
                left.AddRange([new(296, 400), new(312, 440), new(360, 458), new(500, 462)]);
                break;
            case HairBack.Bob:
                left.AddRange([new(292, 420), new(294, 490), new(306, 540), new(340, 566), new(420, 564), new(500, 560)]);
                break;
            case HairBack.Shoulder:
                // A third argument of true marks a sharp node. Sharp low points alternate with
                // higher smooth ones to give a jagged hem.
                left.AddRange([new(290, 430), new(286, 520), new(290, 600), new(298, 662, true), new(322, 632),
                    new(342, 668, true), new(366, 640), new(500, 640)]);
                break;
            case HairBack.Long:
                left.AddRange([new(292, 420), new(300, 520), new(312, 640), new(322, 800), new(326, 934, true),
                    new(346, 906), new(362, 956, true), new(388, 930), new(500, 930)]);
                break;
            case HairBack.VeryLong:
                left.AddRange([new(292, 420), new(298, 540), new(314, 700), new(322, 900), new(318, 1100),
                    new(316, 1244, true), new(342, 1210), new(364, 1276, true), new(392, 1240), new(500, 1240)]);
                break;
            case HairBack.Wavy:
                // Zigzags down the side while drifting 2 units inward per step: (286, 400), (316,
                // 458) and so on to (306, 980). The last y must stay above the tip at 1022 that
                // follows.
                for (int i = 0; i < 11; i++)
                {
                    float y = 400 + i * 58;
                    left.Add(new(300 + (i % 2 == 0 ? -14 : 14) + i * 2, y));
                }
                left.AddRange([new(320, 1022, true), new(352, 996), new(372, 1030, true), new(400, 1000), new(500, 990)]);
                break;
            case HairBack.Curly:
                // Alternates between x = 276 and 292 every 44 units, ending at (292, 688), just
                // before the hem nodes start at 740.
                for (int i = 0; i < 8; i++)
                {
                    float y = 380 + i * 44;
                    left.Add(new(i % 2 == 0 ? 276 : 292, y));
                }
                left.AddRange([new(296, 740), new(330, 762), new(352, 736), new(378, 760), new(410, 738), new(500, 730)]);
                break;
            case HairBack.Hime:
                // Both hem nodes share y = 984, which gives a level cut instead of tips.
                left.AddRange([new(294, 420), new(294, 700), new(296, 960), new(306, 984, true), new(500, 984)]);
                break;
            case HairBack.Wolf:
                // Each sharp node juts outward and the next one steps back in, so the layers stand
                // off the side as separate points.
                left.AddRange([new(290, 400), new(266, 470, true), new(296, 466), new(278, 545, true), new(308, 532),
                    new(294, 614, true), new(326, 592), new(318, 690, true), new(352, 642), new(362, 708, true),
                    new(392, 654), new(500, 650)]);
                break;
            case HairBack.Shaggy:
                left.AddRange([new(288, 410), new(278, 472, true), new(300, 470), new(290, 545, true), new(318, 534),
                    new(310, 612, true), new(346, 590), new(352, 656, true), new(382, 612), new(500, 610)]);
                break;
            case HairBack.Layered:
                left.AddRange([new(292, 400), new(274, 452, true), new(300, 462), new(288, 566, true), new(306, 566),
                    new(300, 684, true), new(318, 690), new(316, 834, true), new(334, 838), new(336, 964, true),
                    new(360, 930), new(378, 978, true), new(402, 940), new(500, 940)]);
                break;
            case HairBack.CurledEnds:
                // Stops at 850, while the circles in EndCurls reach 940 + 28 = 968. BackBottom
                // gives 960 for this cut, which follows the curls and not this outline.
                left.AddRange([new(292, 420), new(300, 560), new(306, 700), new(302, 820), new(500, 850)]);
                break;
        }
        // skipMiddle is set because the last node is on the centre line and would otherwise appear
        // twice.
        return HairGeometry.Smooth(HairGeometry.Symmetric(left, skipMiddle: true));
    }

    /// <summary>Fat curls at the ends of the <see cref="HairBack.CurledEnds"/> cut, left side.</summary>
    public static readonly (float X, float Y, float R)[] EndCurls = [(306, 850, 34), (344, 908, 34), (380, 940, 28)];

    /// <summary>The crown and fringe in one piece.</summary>
    public static SKPath Cap(HairBack back, HairBangs bangs)
    {
        // Only the crown's upper part survives the cut below, so these shapes decide the
        // silhouette over the head and BangEdge decides the lower edge.
        using var crown = back switch
        {
            HairBack.Cloud => HairGeometry.Cloud(CrownCx, CrownCy + 4, 214, 222, 16, 6),
            HairBack.Curly => HairGeometry.Cloud(CrownCx, CrownCy, 204, 220, 18, 4),
            HairBack.Short => HairGeometry.Oval(CrownCx, CrownCy + 4, 194, 212),
            _ => HairGeometry.Oval(CrownCx, CrownCy, CrownRx, CrownRy),
        };
        var edge = BangEdge(bangs);
        using var mask = new SKPath();
        // The mask covers everything above the fringe edge. Its sides at 230 and 770 lie outside
        // the widest crown, whose base spans 286 to 714, so they never trim the hair.
        mask.MoveTo(230, 0);
        // Drops to the height of the first edge node, so the line joining the side to the curve is
        // level.
        mask.LineTo(230, edge[0].Y);
        using (var curve = HairGeometry.Smooth(edge, closed: false))
            mask.AddPath(curve, SKPathAddMode.Extend);
        // Continues from the right end of the curve. This works because Extend joined the curve to
        // the open contour instead of starting a new one.
        mask.LineTo(770, edge[^1].Y);
        mask.LineTo(770, 0);
        mask.Close();
        // Op returns null when the operation fails; an empty path then stands in, so callers
        // always get a path they can use.
        return crown.Op(mask, SKPathOp.Intersect) ?? new SKPath();
    }

    /// <summary>
    /// Opens every fringe. The sharp node at (308, 428) is the point of hair at the temple, and the
    /// mirrored cuts get its twin at 1000 - 308 = 692.
    /// </summary>
    private static readonly HairNode[] TempleL = [new(250, 430), new(308, 428, true), new(322, 376)];

    /// <summary>The fringe edge from the left temple to the right, in doll space.</summary>
    public static List<HairNode> BangEdge(HairBangs bangs)
    {
        // Holds only the nodes from the temple to x = 500 for symmetrical cuts. Keep x rising from
        // node to node, since EdgeY searches the edge by x.
        HairNode[] middle;
        switch (bangs)
        {
            case HairBangs.Side:
                // Lopsided, so the whole edge is listed and returned without mirroring. Its last
                // two nodes repeat the temple at 692 and 750.
                return [.. TempleL, new(332, 300), new(354, 252), new(402, 232), new(462, 250), new(522, 280),
                    new(580, 310), new(616, 334, true), new(630, 312), new(652, 352, true), new(668, 382), new(692, 428, true), new(750, 430)];
            case HairBangs.SidePart:
                return [.. TempleL, new(338, 330, true), new(354, 292), new(382, 252), new(420, 226), new(440, 220, true),
                    new(492, 246), new(548, 284), new(602, 318), new(640, 342, true), new(662, 376), new(692, 428, true), new(750, 430)];
            case HairBangs.Blunt:
                middle = [new(340, 324, true), new(420, 326), new(500, 327)];
                break;
            case HairBangs.Wispy:
                middle = [new(346, 352, true), new(362, 300), new(392, 330, true), new(410, 292), new(444, 335, true),
                    new(466, 292), new(500, 324, true)];
                break;
            case HairBangs.Curtain:
                // The sharp node at (500, 206) is the peak of the parting, not a hanging tip,
                // which is why StrandEnds does not use the sharp nodes of this cut.
                middle = [new(348, 346, true), new(374, 310), new(412, 272), new(456, 236), new(488, 212), new(500, 206, true)];
                break;
            case HairBangs.CenterPart:
                middle = [new(328, 330), new(350, 278), new(392, 230), new(442, 200), new(500, 188, true)];
                break;
            case HairBangs.Pixie:
                middle = [new(336, 292, true), new(356, 258), new(382, 284, true), new(402, 250), new(432, 282, true),
                    new(456, 252), new(484, 284, true), new(500, 262)];
                break;
            case HairBangs.Choppy:
                middle = [new(346, 356, true), new(368, 300), new(396, 336, true), new(418, 290), new(450, 326, true),
                    new(474, 292), new(500, 338, true)];
                break;
            case HairBangs.Scalloped:
                middle = [new(342, 332, true), new(368, 312), new(396, 330), new(426, 310), new(458, 330), new(486, 310), new(500, 312)];
                break;
            case HairBangs.Split:
                middle = [new(340, 326, true), new(400, 330), new(452, 324), new(484, 296), new(500, 266, true)];
                break;
            case HairBangs.Rounded:
                middle = [new(336, 346, true), new(364, 314), new(398, 330, true), new(430, 306), new(466, 322, true), new(500, 302)];
                break;
            case HairBangs.Slicked:
                // Rises to y = 166 at the centre, the highest edge of the set, leaving the
                // forehead open.
                middle = [new(328, 310), new(352, 240), new(410, 186), new(500, 166)];
                break;
            default:
                // Any value without a case gets a nearly straight fringe, close to Blunt.
                middle = [new(340, 324, true), new(500, 327)];
                break;
        }
        var left = new List<HairNode>(TempleL);
        left.AddRange(middle);
        return HairGeometry.Symmetric(left, skipMiddle: true);
    }

    /// <summary>Where strand lines of the fringe end: its pointed tips (or evenly along a straight cut).</summary>
    public static IEnumerable<SKPoint> StrandEnds(HairBangs bangs)
    {
        // As an iterator, this method does no work until it is enumerated, and it rebuilds the
        // edge on each enumeration.
        var edge = BangEdge(bangs);
        // These cuts have no useful hanging tips: their edge is smooth or level, or its sharp
        // centre node is a parting.
        if (bangs is HairBangs.Blunt or HairBangs.Scalloped or HairBangs.Split or HairBangs.CenterPart or HairBangs.Slicked or HairBangs.Curtain)
        {
            // Gives seven points, from 360 to 630, each 6 units above the edge. For Blunt at x =
            // 360 the edge is 324 + 2 * 0.25 = 324.5, so the strand ends at 318.5.
            for (float x = 360; x <= 640; x += 45)
                yield return new SKPoint(x, EdgeY(edge, x) - 6);
            yield break;
        }
        // The limits leave out the temple points at 308 and 692. SidePart, for example, yields its
        // sharp nodes at 338, 440 and 640.
        foreach (var n in edge)
            if (n.Sharp && n.X > 330 && n.X < 670) yield return n.Point;
    }

    /// <summary>The height of the fringe edge at x (straight-line interpolation between nodes).</summary>
    public static float EdgeY(IReadOnlyList<HairNode> edge, float x)
    {
        // Takes the first segment that contains x. An x exactly on a node gives that node's height
        // from either side.
        for (int i = 0; i < edge.Count - 1; i++)
            if (x >= edge[i].X && x <= edge[i + 1].X)
            {
                // The floor prevents a division by zero if two neighbouring nodes share the same
                // x.
                var t = (x - edge[i].X) / MathF.Max(0.01f, edge[i + 1].X - edge[i].X);
                return edge[i].Y + (edge[i + 1].Y - edge[i].Y) * t;
            }
        // Reached when x lies outside the edge, which runs from 250 to 750; the result is then a
        // fixed height near a straight fringe.
        return 330;
    }

    /// <summary>The point the fringe falls from: the parting, or the crown for a straight fringe.</summary>
    public static SKPoint PartPoint(HairBangs bangs) => bangs switch
    {
        HairBangs.Side => new(380, 150),
        HairBangs.SidePart => new(440, 150),
        _ => new(500, 130),
    };

    /// <summary>A face-framing lock on the left side; the right one is its mirror.</summary>
    public static SKPath? SideLock(HairSides sides) => sides switch
    {
        HairSides.Tufts => HairGeometry.Smooth([new(300, 330), new(298, 400), new(310, 448), new(330, 474, true),
            new(340, 420), new(352, 360), new(350, 330)]),
        HairSides.Jaw => HairGeometry.Smooth([new(298, 330), new(293, 410), new(302, 470), new(330, 522, true),
            new(342, 466), new(350, 400), new(352, 330)]),
        HairSides.BobLocks => HairGeometry.Smooth([new(296, 320), new(291, 420), new(297, 500), new(320, 548),
            new(374, 568, true), new(358, 528), new(352, 460), new(352, 380), new(350, 320)]),
        HairSides.LongLocks => HairGeometry.Ribbon(HairGeometry.Line(322, 320, 316, 450, 334, 580, 364, 700, 384, 800),
            [28, 30, 30, 24, 0]),
        HairSides.HimeLocks => HairGeometry.Smooth([new(298, 320), new(296, 492, true), new(358, 492, true),
            new(358, 400), new(352, 320)]),
        HairSides.WavyLocks => HairGeometry.Ribbon(HairGeometry.Line(324, 320, 308, 420, 334, 510, 314, 600, 344, 690, 336, 780),
            [28, 30, 32, 30, 24, 0]),
        _ => null,
    };

    /// <summary>Strand lines running down a left side lock.</summary>
    public static SKPoint[][] SideStrands(HairSides sides) => sides switch
    {
        HairSides.Tufts => [HairGeometry.Line(322, 340, 324, 420, 330, 466)],
        HairSides.Jaw => [HairGeometry.Line(318, 340, 316, 440, 328, 510), HairGeometry.Line(336, 350, 338, 430)],
        HairSides.BobLocks => [HairGeometry.Line(316, 340, 314, 460, 340, 540), HairGeometry.Line(336, 350, 336, 470, 360, 550)],
        HairSides.LongLocks => [HairGeometry.Line(316, 340, 314, 460, 334, 590, 372, 760), HairGeometry.Line(334, 340, 336, 470, 356, 600)],
        HairSides.HimeLocks => [HairGeometry.Line(316, 340, 316, 486), HairGeometry.Line(336, 340, 338, 486)],
        HairSides.WavyLocks => [HairGeometry.Line(318, 340, 304, 420, 330, 510, 310, 600, 340, 700)],
        _ => [],
    };
}
