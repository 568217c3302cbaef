/*
 * Draws one top per call: index 0 is the camisole, and other valid indexes go through Draw with a
 * style from TopStyles.All. Draw works out hem, ease and neck depth once, then paints the "top"
 * layer from back to front, testing one detail flag after another, and hands the sleeves to
 * GarmentSleeves.Paint at the end. The order of those steps is what decides which trim covers
 * which. Coordinates are fixed canvas units, y grows downwards, and the body is mirrored about x =
 * 500.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

using P = ArtKit.Palette;

/// <summary>Paints the tops: the body piece on the "top" slot, sleeves on the top arm slots.</summary>
public sealed class TopPainter : IItemPainter, ITintablePainter
{
    private const int Category = 4;

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != Category)
        {
            ArtLog.Warn($"TopPainter asked for category {category}; it only paints tops");
            return;
        }
        if (index < 0 || index >= TopStyles.All.Length)
        {
            ArtLog.Warn($"top {index} does not exist; painting nothing");
            return;
        }
        // The camisole has its own drawing code and ignores the style stored at index 0.
        if (index == 0) Camisole(canvas.Layer("top"));
        else Draw(TopStyles.All[index], index, canvas);
    }

    // The plain camisole is the white underlayer every outfit starts with: it keeps its colour.
    public ItemColours? ColoursOf(int category, int index) =>
        category == Category && index > 0 && index < TopStyles.All.Length ? new ItemColours(TopStyles.All[index].Main, TopStyles.All[index].Accent) : null;

    /// <summary>
    /// ColoursOf returns null for index 0 as well as for bad input, so a tinted camisole falls back
    /// to the plain overload and stays white. For other tops "with" makes a copy, and the entry in
    /// TopStyles.All is left as it was.
    /// </summary>
    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else Draw(TopStyles.All[index] with { Main = main }, index, canvas);
    }

    /// <summary>
    /// Height of the hem; a larger value is a longer top. Tunic has no arm of its own and takes the
    /// default of 1050, as would an undefined value.
    /// </summary>
    internal static float HemY(TopLength l) => l switch
    {
        TopLength.Crop => 872,
        TopLength.Waist => 930,
        TopLength.Hip => 985,
        _ => 1050,
    };

    /// <summary>The plain camisole: small and low at the neck so every dress covers it.</summary>
    private static void Camisole(SKCanvas c)
    {
        using var body = GarmentShape.Bodice(GarmentNeck.Strapless, 905, 2);
        using var top = new SKPath();
        top.MoveTo(300, 480); top.LineTo(300, 708); top.QuadTo(500, 728, 700, 708); top.LineTo(700, 480); top.Close();
        // Cuts away all of the bodice above a curve that runs from 708 at the sides to 718 in the
        // middle. Op returns null on failure, and the fallback is a copy of the whole bodice, so
        // the two using declarations never dispose the same path.
        using var cami = body.Op(top, SKPathOp.Difference) ?? new SKPath(body);
        GarmentCloth.Fill(c, cami, P.White, gloss: 0.2f);
        using var edge = ArtKit.StrokePaint(ArtKit.Darken(P.White, 0.12f), 3);
        edge.PathEffect = SKPathEffect.CreateDash([4f, 6f], 0);
        using var line = new SKPath();
        // Follows the cut neckline 18 units lower, as a dashed stitch line.
        line.MoveTo(398, 726); line.QuadTo(500, 746, 602, 726);
        c.DrawPath(line, edge);
    }

    /// <summary>
    /// Paints a complete styled top. The seed is the catalogue index and is used for placing the
    /// gems.
    /// </summary>
    private static void Draw(TopStyle s, int seed, ISlotCanvas canvas)
    {
        var c = canvas.Layer("top");
        bool has(GarmentDetail x) => (s.Details & x) != 0;
        bool knit = has(GarmentDetail.Knit);
        float hem = HemY(s.Length);
        float ease = s.Ease + (knit ? 3 : 0);
        float neckY = GarmentShape.NeckDepth(s.Neck);
        // One hem function is shared by the body, ruffle, lace and hem band, so the trims follow
        // the same line as the cloth. A change to the hem shape belongs here.
        var hemFn = has(GarmentDetail.ZigzagHem) ? GarmentShape.ZigzagHem(hem - 20, 8, 34, 5) : GarmentShape.CurvedHem(hem, 8);
        float hb = GarmentShape.TorsoHalf(hem) + ease;

        // The hood goes first so that the body drawn later covers its lower part.
        if (has(GarmentDetail.Hood)) Hood(c, s.Main);
        if (s.Under is { } under)
        {
            // The shirt beneath is 14 units longer and 2 units tighter than the garment over it,
            // so a strip of it shows at the hem: a hip-length top ends at 985 and its shirt at
            // 999.
            using var shirt = GarmentShape.Bodice(GarmentNeck.VNeck, hem + 14, ease - 2, 8);
            GarmentCloth.Fill(c, shirt, under);
        }
        // Ruffle and lace are painted before the body, which then hides the part where they
        // overlap and leaves the rest hanging below the hem.
        if (has(GarmentDetail.RuffleHem)) GarmentTrim.RuffleUnder(c, hemFn, hb, ArtKit.Lighten(s.Main, 0.25f), 36);
        if (has(GarmentDetail.LaceHem)) GarmentTrim.LaceUnder(c, hemFn, hb, s.Accent == P.Black ? P.Black : P.White, 20);

        // True for a sleeveless top whose neckline covers the shoulders, and also for any top worn
        // over a shirt, whatever its sleeve setting.
        bool tank = (s.Sleeve == GarmentSleeve.None && !GarmentShape.BareShoulders(s.Neck)) || s.Under != null;
        using var body = GarmentShape.Bodice(s.Neck, hem, ease, 8, tank, hemFn);
        GarmentCloth.Fill(c, body, s.Main, s.Pattern, s.Accent);
        GarmentCloth.Fold(c, body, new SKPoint(440, 760), new SKPoint(430, hem), s.Main, 10, 40);
        GarmentCloth.Fold(c, body, new SKPoint(560, 760), new SKPoint(570, hem), s.Main, 10, 40);
        if (knit) KnitTexture(c, body, s.Main, has(GarmentDetail.Fringe));
        // Knits get a hem band even without the HemBand flag, and their darkened main colour then
        // wins over the accent.
        if (has(GarmentDetail.HemBand) || knit) GarmentTrim.HemBand(c, body, hemFn, hb, knit ? ArtKit.Darken(s.Main, 0.05f) : s.Accent, knit, 36, 160);
        if (has(GarmentDetail.Peplum)) Peplum(c, s);
        if (has(GarmentDetail.Cobweb)) Web(c, body, s.Accent);

        if (s.Neck == GarmentNeck.Straps)
        {
            using var strap = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.08f), 8);
            using var edge = ArtKit.StrokePaint(ArtKit.OutlineOf(s.Main), 12);
            foreach (var dir in new[] { -1f, 1f })
            {
                // The wider outline stroke goes down first and leaves a 2-unit rim on both sides
                // of the strap.
                c.DrawLine(500 + dir * 52, 704, 500 + dir * 54, 604, edge);
                c.DrawLine(500 + dir * 52, 704, 500 + dir * 54, 604, strap);
            }
        }
        if (s.Neck == GarmentNeck.HighCollar) GarmentTrim.StandCollar(c, 548, 62, s.Main, true);
        if (s.Neck == GarmentNeck.Turtle)
        {
            using var band = GarmentShape.CollarBand(556, 56);
            GarmentCloth.Fill(c, band, ArtKit.Darken(s.Main, 0.04f));
            using var rib = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.25f).WithAlpha(150), 2.5f);
            // Nine ribs from x = 462 to 534. The lower end moves 8 percent further from the
            // centre, so the rib at 462 ends near 459 and the collar seems to widen downwards.
            for (float x = 462; x <= 538; x += 9) c.DrawLine(x, 562, x + (x - 500) * 0.08f, 606, rib);
        }
        if (knit && s.Neck is GarmentNeck.Crew or GarmentNeck.VNeck && !has(GarmentDetail.Hood)) NeckRib(c, s.Neck, ArtKit.Darken(s.Main, 0.06f));
        if (has(GarmentDetail.Corset))
        {
            // Lacing stops 30 above the hem but no lower than 900: a crop top at 872 stops at 842,
            // a waist-length one at 900.
            GarmentTrim.Lacing(c, 728, Math.Min(hem - 30, 900), s.Accent);
        }
        if (has(GarmentDetail.Sailor)) GarmentTrim.SailorCollar(c, s.Accent, P.White, P.Red);
        if (has(GarmentDetail.Collar))
        {
            var collar = s.Main == P.Navy ? P.White : P.White;
            GarmentTrim.ShirtCollar(c, 640, s.Pattern == GarmentPattern.Plain ? s.Main : collar);
        }
        // The shirt's collar comes after the body so that it lies over the neckline. The Tie flag
        // has two meanings: with a shirt beneath it is a necktie, without one it is the knot at
        // the hem drawn further down.
        if (s.Under is { } u)
        {
            GarmentTrim.ShirtCollar(c, 622, u);
            if (has(GarmentDetail.Tie)) NeckTie(c, s.Accent);
        }
        // A white top gets a cream collar, since white on white would not stand out.
        if (has(GarmentDetail.PeterPan)) GarmentTrim.PeterPan(c, 612, s.Main == P.White ? P.Cream : P.White);
        if (has(GarmentDetail.Buttons))
        {
            float y0 = Math.Max(neckY + 20, 640);
            // Buttons together with a hem band are treated as a polo: three buttons ending at 740
            // and no placket seam.
            bool polo = has(GarmentDetail.HemBand);
            float y1 = polo ? 740 : s.Neck == GarmentNeck.HighCollar ? hem - 30 : hem - 40;
            // One button per 55 units, rounded down, with at least three. A hip-length top with y0
            // at 640 ends at 945, so 305 / 55 gives 5; a crop top ends at 832 and gets 3.
            int n = polo ? 3 : Math.Max(3, (int)((y1 - y0) / 55));
            if (!polo)
            {
                using var placket = new SKPath();
                placket.MoveTo(500, y0 - 10); placket.LineTo(500, hem);
                GarmentCloth.Seam(c, placket, ArtKit.Darken(s.Main, 0.25f), false, 3);
            }
            GarmentTrim.Buttons(c, 500, y0, y1, n, s.Main == P.Cream ? s.Accent : P.White, 8);
        }
        if (has(GarmentDetail.Ruffles))
        {
            // White is swapped for cream before lightening, because lightening pure white would
            // leave the frill without a tone of its own.
            var frill = ArtKit.Lighten(s.Main == P.White ? P.Cream : s.Main, 0.3f);
            // Bare-shouldered, square and boat necks get a frill along the neckline, with square
            // and boat borrowing the strapless curve. Other necks get a jabot down the front,
            // ending at the hem or at 880, whichever is higher up.
            if (GarmentShape.BareShoulders(s.Neck) || s.Neck is GarmentNeck.Square or GarmentNeck.Boat)
                GarmentTrim.NeckFrill(c, s.Neck == GarmentNeck.Boat || s.Neck == GarmentNeck.Square ? GarmentNeck.Strapless : s.Neck, frill);
            else GarmentTrim.Jabot(c, frill, Math.Max(neckY, 612), Math.Min(hem, 880));
        }
        if (has(GarmentDetail.Pockets))
        {
            // A hood turns the Pockets flag into one wide front pouch; without it the flag gives a
            // small chest pocket.
            if (has(GarmentDetail.Hood)) Kangaroo(c, s.Main, hem);
            else GarmentTrim.Pocket(c, 448, 730, 46, 50, ArtKit.Darken(s.Main, 0.04f), true);
        }
        if (has(GarmentDetail.Drawstring))
        {
            using var cord = ArtKit.StrokePaint(s.Accent, 5);
            c.DrawLine(480, 640, 476, 740, cord);
            c.DrawLine(520, 640, 524, 740, cord);
            using var tip = ArtKit.FillPaint(ArtKit.Darken(s.Accent, 0.2f));
            c.DrawCircle(476, 744, 6, tip);
            c.DrawCircle(524, 744, 6, tip);
        }
        if (has(GarmentDetail.Tie) && s.Under == null) TieKnot(c, s, hem);
        if (has(GarmentDetail.Sash))
        {
            using var tie = GarmentTrim.Band(860, 26, ease + 1);
            GarmentCloth.Fill(c, tie, s.Accent);
            GarmentTrim.Bow(c, 560, 862, 26, s.Accent);
        }
        if (has(GarmentDetail.WaistBow)) GarmentTrim.Bow(c, 500, 700, 26, s.Accent == P.White ? P.HotPink : s.Accent);
        if (has(GarmentDetail.NeckBow))
            GarmentTrim.Bow(c, 500, has(GarmentDetail.PeterPan) ? 640 : s.Neck == GarmentNeck.Halter ? 620 : neckY + 14, 24,
                s.Accent == P.White ? P.Red : s.Accent);
        if (has(GarmentDetail.Heart))
        {
            using var h = ArtKit.Heart(500, 770, 86);
            GarmentCloth.Fill(c, h, s.Accent, outline: 4, gloss: 0.5f);
            using var h2 = ArtKit.Heart(500, 770, 44);
            GarmentCloth.Fill(c, h2, P.HotPink, outline: 3, gloss: 0.5f);
        }
        if (has(GarmentDetail.Star))
        {
            using var st = ArtKit.Star(500, 770, 54, 23);
            GarmentCloth.Fill(c, st, s.Accent == P.White ? P.Gold : s.Accent, outline: 4, gloss: 0.5f);
        }
        if (has(GarmentDetail.Jack)) JackFace(c, s.Accent);
        if (has(GarmentDetail.Leaves))
        {
            // Seven flowers from x = 422 to 578, the outer ones 9 units lower than the middle one.
            // Comparing the remainder with 0 keeps the alternation right for negative i, where -3
            // % 2 is -1.
            for (int i = -3; i <= 3; i++)
                GarmentCloth.Flower(c, 500 + i * 26, 668 + Math.Abs(i) * 3, 9, i % 2 == 0 ? s.Accent : P.Sky, P.Lemon);
        }
        if (has(GarmentDetail.Lace)) LaceEdge(c, s.Neck);
        if (has(GarmentDetail.Gems)) GarmentTrim.Gems(c, body, P.White, seed);

        // First match wins: an explicit sleeve colour, then the shirt beneath, then the accent for
        // sheer sleeves, then the main colour. The body's pattern is kept just for that last case,
        // as the others are a different cloth.
        var sleeveColor = s.SleeveColor ?? s.Under ?? (s.Sleeve == GarmentSleeve.Sheer ? s.Accent : s.Main);
        var sleevePattern = s.SleeveColor != null || s.Under != null || s.Sleeve == GarmentSleeve.Sheer ? GarmentPattern.Plain : s.Pattern;
        SKColor? cuff = knit ? ArtKit.Darken(s.Main, 0.06f) : has(GarmentDetail.HemBand) ? s.Accent
            : has(GarmentDetail.Buttons) || s.Under != null ? ArtKit.Darken(sleeveColor, 0.04f) : null;
        // These two overrides must follow the general choice above. An explicit sleeve colour gets
        // cuffs in the body colour, and a shirt beneath replaces even that with its own darkened
        // shade.
        if (s.SleeveColor != null) cuff = s.Main;
        if (s.Under is { } shirtColor)
        {
            cuff = ArtKit.Darken(shirtColor, 0.05f);
            // The sleeves now belong to the shirt, so they must not be knitted. The body has
            // already been painted by this point, so clearing the flag affects nothing but the
            // call below.
            knit = false;
        }
        GarmentSleeves.Paint(canvas, "top", s.Sleeve, sleeveColor, sleevePattern, s.Accent, 1, cuff, knit);
    }

    private static void Hood(SKCanvas c, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(408, 650);
        p.CubicTo(396, 590, 420, 548, 470, 540);
        p.LineTo(530, 540);
        p.CubicTo(580, 548, 604, 590, 592, 650);
        p.Close();
        GarmentCloth.Fill(c, p, ArtKit.Darken(color, 0.05f));
        using var inner = new SKPath();
        inner.MoveTo(440, 640);
        inner.CubicTo(436, 596, 456, 568, 500, 566);
        inner.CubicTo(544, 568, 564, 596, 560, 640);
        inner.Close();
        // The darker, gloss-free inner shape reads as the hollow of the hood, so it has to be
        // drawn after the outer one.
        GarmentCloth.Fill(c, inner, ArtKit.Darken(color, 0.22f), outline: 3, gloss: 0);
    }

    /// <summary>
    /// Hangs the pouch from the hem, 110 to 24 units above it, so it moves with the length: 875 to
    /// 961 on a hip-length top.
    /// </summary>
    private static void Kangaroo(SKCanvas c, SKColor color, float hem)
    {
        using var p = new SKPath();
        p.MoveTo(430, hem - 24);
        p.LineTo(440, hem - 110);
        p.LineTo(560, hem - 110);
        p.LineTo(570, hem - 24);
        p.Close();
        GarmentCloth.Fill(c, p, ArtKit.Darken(color, 0.04f), outline: 4, gloss: 0.1f);
        using var stitch = new SKPath();
        stitch.MoveTo(446, hem - 100); stitch.LineTo(554, hem - 100);
        GarmentCloth.Seam(c, stitch, ArtKit.Lighten(color, 0.5f), true, 2.5f);
    }

    /// <summary>
    /// Adds the knit pattern inside the body outline. Lines run from 600 to 1080, past the longest
    /// hem of 1050, and the clip trims them; without it they would show beside and below the
    /// garment.
    /// </summary>
    private static void KnitTexture(SKCanvas c, SKPath body, SKColor color, bool cable)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        // For a cable knit the ribs have alpha 0 and do not show, leaving the surface to the
        // braids below.
        using var rib = ArtKit.StrokePaint(ArtKit.Darken(color, 0.2f).WithAlpha((byte)(cable ? 0 : 55)), 3);
        for (float x = 392; x < 610; x += 14) c.DrawLine(x, 600, x, 1080, rib);
        if (cable)
        {
            using var cb = ArtKit.StrokePaint(ArtKit.Darken(color, 0.22f).WithAlpha(130), 5);
            foreach (var cx in new[] { 440f, 500f, 560f })
            {
                for (float y = 640; y < 1080; y += 34)
                {
                    // An upper arc and a lower arc set 12 units down form one link of the braid.
                    // The loop step of 34 equals the arc height, so the links join without gaps.
                    c.DrawArc(new SKRect(cx - 14, y, cx + 14, y + 34), 200, 140, false, cb);
                    c.DrawArc(new SKRect(cx - 14, y + 12, cx + 14, y + 46), 20, 140, false, cb);
                }
                using var edge = ArtKit.StrokePaint(ArtKit.Darken(color, 0.15f).WithAlpha(90), 3);
                c.DrawLine(cx - 22, 600, cx - 22, 1080, edge);
                c.DrawLine(cx + 22, 600, cx + 22, 1080, edge);
            }
        }
        c.Restore();
    }

    /// <summary>
    /// Strokes the neckline twice, 17 wide in the outline colour and then 11 wide in the knit
    /// colour, which leaves a 3-unit rim. Anything but a V-neck gets the round curve.
    /// </summary>
    private static void NeckRib(SKCanvas c, GarmentNeck neck, SKColor color)
    {
        using var p = new SKPath();
        if (neck == GarmentNeck.VNeck)
        {
            p.MoveTo(455, 594); p.LineTo(500, 700); p.LineTo(545, 594);
        }
        else
        {
            p.MoveTo(460, 596); p.CubicTo(462, 626, 480, 630, 500, 630); p.CubicTo(520, 630, 538, 626, 540, 596);
        }
        using var s = ArtKit.StrokePaint(ArtKit.OutlineOf(color), 17);
        c.DrawPath(p, s);
        using var f = ArtKit.StrokePaint(color, 11);
        c.DrawPath(p, f);
    }

    private static void Peplum(SKCanvas c, TopStyle s)
    {
        float top = 858, bottom = 965;
        // The half width grows by 0.75 per unit of height, from 84 at 858 to about 164 at 965.
        // These heights are fixed and do not follow the style's hem.
        using var p = GarmentShape.Symmetric(y => 84 + (y - top) * 0.75f, top, bottom, GarmentShape.WavyHem(bottom - 6, 12, 12, 5));
        GarmentCloth.Fill(c, p, s.Main, s.Pattern, s.Accent);
        for (int i = -2; i <= 2; i++)
            GarmentCloth.Fold(c, p, new SKPoint(500 + i * 30, top + 6), new SKPoint(500 + i * 62, bottom), s.Main, 9, 60);
        // Painted last to cover the join between the flared piece and the body.
        using var seam = GarmentTrim.Band(top, 14, s.Ease + 1);
        GarmentCloth.Fill(c, seam, ArtKit.Darken(s.Main, 0.06f), outline: 3.5f, gloss: 0);
    }

    /// <summary>
    /// Draws ten spokes 36 degrees apart from the point (500, 700), then four rings at radii 48,
    /// 96, 144 and 192, all clipped to the body.
    /// </summary>
    private static void Web(SKCanvas c, SKPath body, SKColor color)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        using var p = ArtKit.StrokePaint(color.WithAlpha(200), 3);
        var o = new SKPoint(500, 700);
        for (int k = 0; k < 10; k++)
        {
            var a = k * MathF.PI / 5;
            c.DrawLine(o, new SKPoint(o.X + MathF.Cos(a) * 260, o.Y + MathF.Sin(a) * 260), p);
        }
        for (int r = 1; r <= 4; r++)
        {
            using var ring = new SKPath();
            // Runs to 10 inclusive, so the last point repeats the first and closes the ring.
            for (int k = 0; k <= 10; k++)
            {
                var a = k * MathF.PI / 5;
                var pt = new SKPoint(o.X + MathF.Cos(a) * r * 48, o.Y + MathF.Sin(a) * r * 48);
                // The control point lies halfway between two spokes at radius 40r, inside the
                // straight line between them (about 45.6r), so the thread sags towards the centre.
                if (k == 0) ring.MoveTo(pt); else ring.QuadTo(new SKPoint(o.X + MathF.Cos(a - MathF.PI / 10) * r * 40, o.Y + MathF.Sin(a - MathF.PI / 10) * r * 40), pt);
            }
            c.DrawPath(ring, p);
        }
        c.Restore();
    }

    private static void NeckTie(SKCanvas c, SKColor color)
    {
        using var tie = new SKPath();
        tie.MoveTo(490, 622); tie.LineTo(510, 622); tie.LineTo(514, 640); tie.LineTo(522, 700); tie.LineTo(500, 716);
        tie.LineTo(478, 700); tie.LineTo(486, 640); tie.Close();
        GarmentCloth.Fill(c, tie, color, GarmentPattern.Stripes, ArtKit.Darken(color, 0.3f));
    }

    /// <summary>
    /// Ties the front at the hem: two mirrored tails reach 46 below it, and the knot is drawn
    /// afterwards to cover the place where they meet.
    /// </summary>
    private static void TieKnot(SKCanvas c, TopStyle s, float hem)
    {
        foreach (var dir in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            tail.MoveTo(500, hem - 6);
            tail.LineTo(500 + dir * 26, hem + 46);
            tail.LineTo(500 + dir * 50, hem + 38);
            tail.LineTo(500 + dir * 16, hem - 10);
            tail.Close();
            GarmentCloth.Fill(c, tail, s.Main, s.Pattern, s.Accent, 4);
        }
        using var knot = new SKPath();
        knot.AddOval(new SKRect(482, hem - 24, 518, hem + 10));
        GarmentCloth.Fill(c, knot, s.Main, s.Pattern, s.Accent, 4);
    }

    private static void JackFace(SKCanvas c, SKColor stem)
    {
        using var pumpkin = new SKPath();
        pumpkin.AddOval(new SKRect(444, 730, 556, 826));
        GarmentCloth.Fill(c, pumpkin, ArtKit.Mix(P.Coral, P.Gold, 0.3f), outline: 4, gloss: 0.4f);
        using var st = new SKPath();
        st.AddRoundRect(new SKRoundRect(new SKRect(494, 712, 508, 736), 4));
        GarmentCloth.Fill(c, st, stem, outline: 3);
        using var face = ArtKit.FillPaint(P.Black);
        using var eyes = new SKPath();
        eyes.MoveTo(466, 772); eyes.LineTo(480, 752); eyes.LineTo(492, 772); eyes.Close();
        eyes.MoveTo(508, 772); eyes.LineTo(520, 752); eyes.LineTo(534, 772); eyes.Close();
        // The mouth is a crescent between two curves with the same ends; at the middle they pass
        // through 802 and 794, so it is 8 units thick there. It shares one path with the eyes and
        // is filled in the same call.
        eyes.MoveTo(466, 788); eyes.QuadTo(500, 816, 534, 788); eyes.QuadTo(500, 800, 466, 788); eyes.Close();
        c.DrawPath(eyes, face);
    }

    private static void LaceEdge(SKCanvas c, GarmentNeck neck)
    {
        float y = GarmentShape.NeckDepth(neck);
        using var lace = ArtKit.FillPaint(P.White);
        using var line = ArtKit.StrokePaint(ArtKit.Darken(P.White, 0.2f), 2.5f);
        // Fourteen dots of radius 9 set 16 apart, so neighbours overlap and the row has no gaps.
        for (float x = 396; x <= 604; x += 16)
        {
            float u = (x - 500) / 108f;
            // Works out to y - 16u², so the row is lowest in the middle and rises towards the
            // shoulders: almost y beside the centre, about 15 units higher at x = 396, where u is
            // -0.96.
            float yy = y - 10 * (1 - u * u) * 0 - 8 + (1 - u * u) * 8 - 8 * u * u;
            c.DrawCircle(x, yy, 9, lace);
            c.DrawArc(new SKRect(x - 9, yy - 9, x + 9, yy + 9), 180, 180, false, line);
        }
    }
}
