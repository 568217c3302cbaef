/*
 * Draws one hairstyle onto two layers, "hair_back" and "hair_front". Both public Paint overloads
 * settle on a HairStyle from HairStyleTable, recoloured when a new main colour is given, and hand
 * it to the private Paint, which works out how far down the hair reaches and builds the inks from
 * that. PaintBack and PaintFront then draw piece by piece, so the order of their statements is the
 * stacking order within each layer. Paired pieces are placed with left-side coordinates and
 * mirrored about x = 500. Some styles span both layers: twin tails hang in the back one while
 * their ties are drawn in the front one.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.HairGeometry;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Paints the hairstyles: the back mass and the back tails behind the body ("hair_back"),
/// and the crown, fringe, face-framing locks and front braids ("hair_front").
/// </summary>
public sealed class HairPainter : IItemPainter, ITintablePainter
{
    public const int Category = 1;

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // A wrong category returns before any layer is requested, so the canvas stays untouched.
        if (category != Category)
        {
            ArtLog.Warn($"hair painter asked for category {category}; nothing painted");
            return;
        }
        var styles = HairStyleTable.Styles;
        // A bad index still paints a doll with hair: it falls back to style 0, which relies on the
        // table having at least one entry.
        if (index < 0 || index >= styles.Length)
        {
            ArtLog.Warn($"no hair item {index}; painting hair00 instead");
            index = 0;
        }
        Paint(styles[index], canvas);
    }

    /// <summary>
    /// Unlike Paint, an unknown index gives null here rather than the colours of style 0. The tips
    /// are not reported, only root and tie.
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == Category && index >= 0 && index < HairStyleTable.Styles.Length
            ? new ItemColours(HairStyleTable.Styles[index].Root, HairStyleTable.Styles[index].Tie) : null;

    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        // Bad requests go to the untinted overload, which does the logging and the fallback; the
        // fallback style keeps its own colours and main is ignored.
        if (category != Category || index < 0 || index >= HairStyleTable.Styles.Length)
        {
            Paint(category, index, canvas);
            return;
        }
        var s = HairStyleTable.Styles[index];
        // Asking for the style's own root colour skips the HSL round trip, so the designed tip
        // colour comes out exactly.
        if (main == s.Root)
        {
            Paint(s, canvas);
            return;
        }
        // The tips move with the root, so an ombre stays an ombre in the new colour.
        Paint(s with { Root = main, Tips = s.Tips == s.Root ? main : ShiftLike(s.Root, s.Tips, main) }, canvas);
    }

    /// <summary>
    /// Applies the HSL step between two colours to a third. Adding 720 keeps the hue sum positive,
    /// because % keeps the sign of a negative number: from hue 350 to 20 with target 100 gives 490
    /// % 360 = 130, a turn of +30. Lightness stops at 4 and 96, so a shifted tip never becomes pure
    /// black or white.
    /// </summary>
    private static SKColor ShiftLike(SKColor from, SKColor to, SKColor target)
    {
        from.ToHsl(out var h0, out var s0, out var l0);
        to.ToHsl(out var h1, out var s1, out var l1);
        target.ToHsl(out var h, out var s, out var l);
        return SKColor.FromHsl((h + h1 - h0 + 720) % 360, Math.Clamp(s + s1 - s0, 0, 100), Math.Clamp(l + l1 - l0, 4, 96));
    }

    private static void Paint(HairStyle style, ISlotCanvas canvas)
    {
        // All the inks share this one bottom, so the gradient has the same stage at a given height
        // on both layers. The back layer takes two inks: the darker one for the back mass and its
        // end curls, the plain one for tails, buns and puffs.
        var bottom = Bottom(style);
        PaintBack(canvas.Layer("hair_back"), style, new HairInk(style, bottom, behind: true), new HairInk(style, bottom, behind: false));
        PaintFront(canvas.Layer("hair_front"), style, new HairInk(style, bottom, behind: false));
    }

    /// <summary>
    /// Finds the y where the gradient reaches the tip colour; y grows downward. Each test can only
    /// push it lower, so extras combine in any order: a cut ending at 500 with drills gives 820,
    /// and with twin tails as well 930. Anything hanging below the result stays in the plain tip
    /// colour. A new long piece needs its reach added here.
    /// </summary>
    private static float Bottom(HairStyle s)
    {
        var b = HairShapes.BackBottom(s.Back);
        if (s.Extra.HasFlag(HairExtra.TwinTails) || s.Extra.HasFlag(HairExtra.TwinTailsWavy) || s.Extra.HasFlag(HairExtra.BraidedTails)) b = MathF.Max(b, 930);
        if (s.Extra.HasFlag(HairExtra.TwinDrills)) b = MathF.Max(b, 820);
        if (s.Extra.HasFlag(HairExtra.PonytailHigh) || s.Extra.HasFlag(HairExtra.PonytailSide)) b = MathF.Max(b, 800);
        if (s.Extra.HasFlag(HairExtra.PonytailLow) || s.Extra.HasFlag(HairExtra.Braid) || s.Extra.HasFlag(HairExtra.TwinBraids)
            || s.Extra.HasFlag(HairExtra.LowPigtails) || s.Extra.HasFlag(HairExtra.SideBraid)) b = MathF.Max(b, 860);
        if (s.Sides is HairSides.LongLocks or HairSides.WavyLocks) b = MathF.Max(b, 800);
        return b;
    }

    private static void PaintBack(SKCanvas c, HairStyle s, HairInk backInk, HairInk ink)
    {
        var x = s.Extra;
        // Buns and puffs sit above the crown, behind the back mass's top edge.
        if (x.HasFlag(HairExtra.AfroPuffs))
            foreach (var side in Sides)
                HairPieces.Puff(c, ink, 500 + side * 168, 170, 98, 90);

        using (var back = HairShapes.Back(s.Back))
        {
            backInk.Fill(c, back);
            var bottom = HairShapes.BackBottom(s.Back);
            var lines = new List<SKPath>();
            foreach (var dx in new[] { -175f, -140f, -95f, 95f, 140f, 175f })
            {
                var p = new SKPath();
                p.MoveTo(500 + dx * 0.55f, 170);
                // Strands start close together at the crown, bulge, and stop 30 above the hem. For
                // dx = -175 the line runs from x = 403.75 to x = 333.75.
                p.CubicTo(500 + dx * 1.1f, 300, 500 + dx * 1.02f, (bottom + 300) / 2, 500 + dx * 0.95f, bottom - 30);
                lines.Add(p);
            }
            // Strands disposes each path once it is drawn, so the list must not be used again
            // afterwards.
            backInk.Strands(c, back, lines);
            if (s.Back == HairBack.Cloud || s.Back == HairBack.Curly)
                HairPieces.Curls(c, backInk, back, 500, s.Back == HairBack.Cloud ? 400 : 470, 205, 180, 14);
        }
        // EndCurls holds left-side centres: cx = 340 gives 340 for side -1 and 660 for side 1.
        if (s.Back == HairBack.CurledEnds)
            foreach (var side in Sides)
                foreach (var (cx, cy, r) in HairShapes.EndCurls)
                    HairPieces.Bun(c, backInk, 500 + side * (500 - cx), cy, r);

        if (x.HasFlag(HairExtra.TopBun)) HairPieces.Bun(c, ink, 500, 92, 64);
        if (x.HasFlag(HairExtra.HalfUpBun)) HairPieces.Bun(c, ink, 500, 108, 44);
        if (x.HasFlag(HairExtra.SpaceBuns))
            foreach (var side in Sides) HairPieces.Bun(c, ink, 500 + side * 142, 148, 58);

        foreach (var side in Sides)
        {
            // The bracketed list has one entry for each point of the centre line and ends in 0.
            // Keep the two counts equal when adding a point.
            if (x.HasFlag(HairExtra.TwinTails))
                HairPieces.Tail(c, ink, M(side, Line(322, 200, 262, 250, 236, 340, 232, 480, 240, 640, 252, 800, 264, 930)),
                    [34, 56, 66, 66, 60, 46, 0]);
            if (x.HasFlag(HairExtra.TwinTailsWavy))
                HairPieces.Tail(c, ink, M(side, Line(322, 200, 256, 252, 228, 340, 252, 450, 222, 560, 250, 680, 226, 800, 246, 920)),
                    [34, 56, 64, 64, 60, 54, 40, 0]);
            if (x.HasFlag(HairExtra.BraidedTails))
                HairPieces.Braid(c, ink, M(side, Line(318, 212, 262, 280, 244, 420, 248, 600, 262, 820)), 48, 10, s.Tie);
            if (x.HasFlag(HairExtra.TwinDrills))
                HairPieces.Drill(c, ink, M(side, Line(300, 230, 262, 330, 256, 500, 262, 720)), 50, 28);
            if (x.HasFlag(HairExtra.LowPigtails))
                HairPieces.Tail(c, ink, M(side, Line(316, 468, 290, 540, 280, 640, 290, 760, 304, 860)), [30, 44, 46, 38, 0]);
            if (x.HasFlag(HairExtra.HalfUpTufts))
                HairPieces.Tail(c, ink, M(side, Line(334, 214, 294, 236, 268, 290, 262, 360)), [22, 30, 24, 0]);
        }
        if (x.HasFlag(HairExtra.PonytailHigh))
            HairPieces.Tail(c, ink, Line(556, 118, 640, 140, 700, 220, 716, 360, 704, 520, 690, 680, 704, 800), [30, 46, 54, 56, 50, 38, 0]);
        if (x.HasFlag(HairExtra.PonytailCurly))
        {
            // The tail ends at y = 460 and the drill starts at 330, so the overlap hides the join.
            HairPieces.Tail(c, ink, Line(556, 118, 640, 140, 694, 220, 706, 340, 700, 460), [30, 46, 54, 54, 0]);
            HairPieces.Drill(c, ink, Line(706, 330, 716, 450, 700, 620), 50, 30);
        }
        if (x.HasFlag(HairExtra.PonytailSide))
            HairPieces.Tail(c, ink, Line(680, 250, 730, 300, 750, 420, 744, 560, 752, 700, 740, 800), [28, 46, 54, 50, 40, 0]);
    }

    private static void PaintFront(SKCanvas c, HairStyle s, HairInk ink)
    {
        var x = s.Extra;
        if (x.HasFlag(HairExtra.Ahoge))
        {
            // Four hand-placed points are resampled to eight to match the eight half widths, the
            // last being 0 for the tip. Drawn before the cap, so the crown covers any root it
            // overlaps.
            using var ahoge = Ribbon(Resample(Line(486, 124, 494, 80, 522, 52, 556, 64), 8), [11, 11, 10, 8, 7, 5, 3, 0]);
            ink.Fill(c, ahoge, 4.5f);
        }

        // Face-framing locks first so the crown overlaps their roots.
        foreach (var side in Sides)
        {
            c.Save();
            // Flips the canvas about x = 500, so PaintSideLock only needs left-side coordinates: x
            // = 322 lands on 678. Save and Restore keep the flip from reaching later pieces.
            if (side > 0) c.Scale(-1, 1, 500, 0);
            PaintSideLock(c, s.Sides, ink);
            c.Restore();
        }

        using (var cap = HairShapes.Cap(s.Back, s.Bangs))
        {
            ink.Fill(c, cap);
            var part = HairShapes.PartPoint(s.Bangs);
            var lines = new List<SKPath>();
            foreach (var end in HairShapes.StrandEnds(s.Bangs))
            {
                var p = new SKPath();
                // Starting a quarter of the way toward each end keeps the strands from all meeting
                // in one point. With the part at x = 500 and an end at 380, the strand starts at
                // 470 and bends through a control point at 398.
                p.MoveTo(part.X + (end.X - part.X) * 0.25f, part.Y + 30);
                p.QuadTo(part.X + (end.X - part.X) * 0.85f, (part.Y + end.Y) * 0.5f, end.X, end.Y - 14);
                lines.Add(p);
            }
            // Strands sweeping round the crown's sides.
            foreach (var dx in new[] { -150f, 150f })
            {
                var p = new SKPath();
                p.MoveTo(500 + dx * 0.35f, 150);
                p.QuadTo(500 + dx * 1.12f, 210, 500 + dx * 1.1f, 360);
                lines.Add(p);
            }
            if (s.Bangs is HairBangs.CenterPart or HairBangs.Curtain or HairBangs.Split)
            {
                var p = new SKPath();
                p.MoveTo(500, 120);
                p.LineTo(500, s.Bangs == HairBangs.Split ? 250 : 190);
                lines.Add(p);
            }
            ink.Strands(c, cap, lines);
            // Drawn after the strands so the light lies over them. Angles 205 to 335 centre on
            // 270, the top of the oval because y grows downward.
            ink.Shine(c, cap, HairShapes.CrownCx, HairShapes.CrownCy + 20, 162, 150, 205, 335, 16);
            if (s.Back == HairBack.Cloud || s.Back == HairBack.Curly)
                HairPieces.Curls(c, ink, cap, 500, 250, 140, 80, 8);
        }

        if (x.HasFlag(HairExtra.CrownBraid))
        {
            var arc = new SKPoint[9];
            for (int i = 0; i < arc.Length; i++)
            {
                // Nine points along the upper arc of an oval, from 195 to 345 degrees; the middle
                // one, i = 4, sits at the top, (500, 149).
                var a = (195 + 150f * i / (arc.Length - 1)) * MathF.PI / 180f;
                arc[i] = new SKPoint(500 + 186 * MathF.Cos(a), 345 + 196 * MathF.Sin(a));
            }
            HairPieces.Braid(c, ink, arc, 30, 11, s.Tie);
        }
        if (x.HasFlag(HairExtra.PonytailLow))
        {
            HairPieces.Tail(c, ink, Line(372, 520, 356, 600, 366, 700, 388, 800, 402, 880), [30, 42, 42, 32, 0]);
            HairPieces.Tie(c, 372, 526, 26, s.Tie);
        }
        if (x.HasFlag(HairExtra.Braid))
            HairPieces.Braid(c, ink, Line(356, 470, 348, 560, 362, 660, 384, 760, 396, 840), 40, 9, s.Tie);
        if (x.HasFlag(HairExtra.SideBraid))
            HairPieces.Braid(c, ink, Line(666, 360, 676, 470, 660, 600, 636, 720, 624, 820), 36, 10, s.Tie);
        if (x.HasFlag(HairExtra.TwinBraids))
            foreach (var side in Sides)
                HairPieces.Braid(c, ink, M(side, Line(332, 430, 326, 540, 340, 660, 352, 780)), 36, 8, s.Tie);

        // Ties on top of everything.
        foreach (var side in Sides)
        {
            // These offsets follow the tail roots set in PaintBack: 500 - 178 = 322 is where both
            // twin tails start. Move a root and its tie must move too.
            if (x.HasFlag(HairExtra.TwinTails) || x.HasFlag(HairExtra.TwinTailsWavy) || x.HasFlag(HairExtra.BraidedTails))
                HairPieces.Tie(c, 500 + side * 178, 206, 27, s.Tie);
            if (x.HasFlag(HairExtra.TwinDrills)) HairPieces.Tie(c, 500 + side * 196, 226, 26, s.Tie);
            if (x.HasFlag(HairExtra.LowPigtails)) HairPieces.Tie(c, 500 + side * 184, 470, 24, s.Tie);
            if (x.HasFlag(HairExtra.HalfUpTufts)) HairPieces.Tie(c, 500 + side * 164, 216, 18, s.Tie);
            if (x.HasFlag(HairExtra.AfroPuffs)) HairPieces.Tie(c, 500 + side * 128, 214, 22, s.Tie);
        }
        if (x.HasFlag(HairExtra.PonytailHigh) || x.HasFlag(HairExtra.PonytailCurly)) HairPieces.Tie(c, 566, 122, 26, s.Tie);
        if (x.HasFlag(HairExtra.PonytailSide)) HairPieces.Tie(c, 680, 250, 27, s.Tie);
    }

    private static void PaintSideLock(SKCanvas c, HairSides sides, HairInk ink)
    {
        switch (sides)
        {
            case HairSides.Ringlets:
                HairPieces.Drill(c, ink, Line(322, 360, 316, 460, 326, 620), 30, 20);
                return;
            // Listed from the lowest curl up, so each higher curl overlaps the one beneath it.
            case HairSides.CurlyLocks:
                foreach (var (cx, cy, r) in new[] { (338f, 540f, 24f), (322f, 490f, 28f), (316f, 430f, 30f), (318f, 370f, 30f) })
                    HairPieces.Bun(c, ink, cx, cy, r);
                return;
        }
        using var lockPath = HairShapes.SideLock(sides);
        // A null path means this kind of side has no lock to draw; the using statement accepts
        // null.
        if (lockPath == null) return;
        ink.Fill(c, lockPath);
        // The query is lazy: each open path is built as Strands asks for it and disposed there
        // after drawing.
        var strands = HairShapes.SideStrands(sides).Select(l => Smooth(l.Select(p => new HairNode(p.X, p.Y)).ToList(), closed: false));
        ink.Strands(c, lockPath, strands);
    }

    /// <summary>
    /// The sign of each side: -1 is the doll's half below x = 500, where coordinates are used as
    /// written, and 1 is the mirrored half.
    /// </summary>
    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>The left-side centre line, or its mirror for the right side.</summary>
    private static SKPoint[] M(float side, SKPoint[] left) => side < 0 ? left : MirrorAll(left);
}
