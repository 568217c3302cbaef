/*
 * Turns a coat's index into drawing on two slot layers, "coat" in front of the body and
 * "coat_back" behind it, plus the coat arm slots. Both Paint overloads look the style up in
 * CoatStyles.All and hand it to PaintStyle, which sends cape shapes to Cape and the others to
 * Draw. Draw settles the hem, the half-width function and the front opening first, because the
 * cloth, collar, fastenings and trims are all placed from those numbers. Nothing is remembered
 * between calls; the result depends on painting order, since later shapes cover earlier ones.
 * Coordinates are canvas units with the body centred on x = 500 and y growing downwards.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

using P = ArtKit.Palette;

/// <summary>
/// Paints the coats: the front panels on "coat", the lining and back on "coat_back" (behind
/// the body), sleeves on the coat arm slots. An open coat leaves the outfit showing down the middle.
/// </summary>
public sealed class CoatPainter : IItemPainter, ITintablePainter
{
    private const int Category = 5;

    public IReadOnlyList<int> Categories { get; } = [Category];

    /// <summary>
    /// Bad requests are logged and leave the canvas untouched instead of throwing. An empty (null)
    /// entry in the style table also paints nothing, but without a warning, so such a slot counts
    /// as a valid request.
    /// </summary>
    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != Category)
        {
            ArtLog.Warn($"CoatPainter asked for category {category}; it only paints coats");
            return;
        }
        if (index < 0 || index >= CoatStyles.All.Length)
        {
            ArtLog.Warn($"coat {index} does not exist; painting nothing");
            return;
        }
        var style = CoatStyles.All[index];
        if (style == null) return;
        PaintStyle(style, index, canvas);
    }

    /// <summary>
    /// Null covers three cases at once: another category, an index outside the table, and an empty
    /// table slot. The tinted Paint relies on this as its validity test.
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == Category && index >= 0 && index < CoatStyles.All.Length && CoatStyles.All[index] is { } s ? new ItemColours(s.Main, s.Accent) : null;

    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        // When there are no colours to replace, the plain overload runs so that its own checks log
        // the reason. Past this test the table entry is known to be non-null, which is what
        // justifies the "!" below. The "with" expression makes a copy, so the shared style table
        // keeps its colour; accent and sleeve colour are not tinted.
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else PaintStyle(CoatStyles.All[index]! with { Main = main }, index, canvas);
    }

    /// <summary>
    /// The index travels along only as a seed for scattering gems in Extras; capes have no use for
    /// it.
    /// </summary>
    private static void PaintStyle(CoatStyle style, int index, ISlotCanvas canvas)
    {
        if (style.Shape == CoatShape.Cape) Cape(style, canvas);
        else Draw(style, index, canvas);
    }

    /// <summary>
    /// The hem height drives nearly everything placed further down, so changing a value here also
    /// moves or drops buttons, toggles, pockets, quilting rows and trims. The last arm serves Long.
    /// </summary>
    internal static float HemY(CoatLength l) => l switch
    {
        CoatLength.Bolero => 770,
        CoatLength.Crop => 900,
        CoatLength.Hip => 1000,
        CoatLength.Thigh => 1160,
        CoatLength.Knee => 1400,
        _ => 1700,
    };

    /// <summary>
    /// Gives half the coat's width at a height y. The torso outline is followed only down to a
    /// clamp (880 or 970), below which the width grows linearly or, for Puffer, stays constant. A
    /// Flared coat with a Knee hem at 1400 adds 12 + (1400 - 860) * 0.34 = 195.6 to the torso half
    /// at 880. Boxy and Puffer also impose a minimum from y = 700 down, which hides the waist.
    /// </summary>
    private static Func<float, float> HalfOf(CoatShape shape) => shape switch
    {
        CoatShape.Boxy => y => Math.Max(GarmentShape.TorsoHalf(Math.Min(y, 970)), y < 700 ? 0 : 112) + 16 + Math.Max(0, y - 970) * 0.06f,
        CoatShape.Flared => y => GarmentShape.TorsoHalf(Math.Min(y, 880)) + 12 + Math.Max(0, y - 860) * 0.34f,
        CoatShape.Puffer => y => Math.Max(GarmentShape.TorsoHalf(Math.Min(y, 970)), y < 700 ? 0 : 110) + 26,
        CoatShape.Robe => y => GarmentShape.TorsoHalf(Math.Min(y, 970)) + 16 + Math.Max(0, y - 970) * 0.1f,
        _ => y => GarmentShape.TorsoHalf(Math.Min(y, 970)) + 12 + Math.Max(0, y - 970) * 0.08f,
    };

    /// <summary>
    /// Paints every shape except the cape, from the back outwards: lining, front cloth, seams,
    /// surface texture, edge trims, collar, fastenings, extras, then sleeves. Moving a step changes
    /// what covers what; buttons, for example, must follow the lapels and fur.
    /// </summary>
    private static void Draw(CoatStyle s, int seed, ISlotCanvas canvas)
    {
        var c = canvas.Layer("coat");
        var back = canvas.Layer("coat_back");
        bool has(GarmentDetail x) => (s.Details & x) != 0;
        float hem = HemY(s.Length);
        var half = HalfOf(s.Shape);
        float hb = half(hem);
        var hemFn = GarmentShape.CurvedHem(hem, 10);
        bool vest = s.Shape == CoatShape.Vest;
        // A white accent is treated as "no lining colour", so the lining then comes from the main
        // colour. Darkening it keeps the inside distinct from the front panels.
        var lining = ArtKit.Darken(s.Accent == P.White ? s.Main : s.Accent, 0.12f);

        // The inside of the back shows between the legs and around the neck.
        using (var whole = GarmentShape.Bodice(GarmentNeck.Crew, hem, 0, 10, vest, hemFn, half))
            GarmentCloth.Fill(back, whole, lining, gloss: 0);
        // Goes on after the lining because both share the back layer and the hood must lie over
        // it.
        if (s.Collar == CoatCollar.Hood) HoodBack(back, s.Main, s.Accent, has(GarmentDetail.Fur));

        var (vDepth, g0, g1) = Opening(s);
        // The front is cut as one closed piece up to the neck, and the opening is then subtracted,
        // so both panels share the same outline and hem. Op returns null when the path operation
        // fails; the fallback is a copy of the uncut body, a separate object because both paths
        // are disposed.
        using var body0 = GarmentShape.Bodice(GarmentNeck.HighCollar, hem, 0, 10, vest, hemFn, half);
        using var hole = OpeningPath(vDepth, g0, g1, hem, s.Length == CoatLength.Bolero || s.Front == CoatFront.Bow);
        using var body = body0.Op(hole, SKPathOp.Difference) ?? new SKPath(body0);
        GarmentCloth.Fill(c, body, s.Main, s.Pattern, s.Accent);
        foreach (var dir in new[] { -1f, 1f })
            GarmentCloth.Fold(c, body, new SKPoint(500 + dir * 70, 760), new SKPoint(500 + dir * (hb * 0.6f), hem), s.Main, 12, 45);

        // With no gap the panels touch and the cut leaves no visible edge below the neckline, so
        // the closing edge has to be drawn as a seam. It sits at x = 506, slightly off centre, to
        // read as one panel lapping over the other.
        if (g0 == 0 && s.Front != CoatFront.Wrap && s.Front != CoatFront.Bow)
        {
            using var edge = new SKPath();
            edge.MoveTo(506, vDepth); edge.LineTo(506, hem + 8);
            GarmentCloth.Seam(c, edge, ArtKit.OutlineOf(s.Main), false, 4);
        }
        // A wrap front has the same zero gap, but its edge sweeps sideways from the centre at the
        // neckline to x = 560 at the hem.
        if (s.Front == CoatFront.Wrap)
        {
            using var edge = new SKPath();
            edge.MoveTo(500, vDepth); edge.QuadTo(540, vDepth + 140, 560, hem + 10);
            GarmentCloth.Seam(c, edge, ArtKit.OutlineOf(s.Main), false, 4);
        }
        if (has(GarmentDetail.Quilted)) Quilting(c, body, s.Main, hem);
        if (has(GarmentDetail.Knit)) Ribbing(c, body, s.Main, hem, hemFn, hb, vDepth);
        if (has(GarmentDetail.HemBand)) GarmentTrim.HemBand(c, body, hemFn, hb, ArtKit.Darken(s.Main, 0.06f), s.Pattern == GarmentPattern.Plain, 38, 170);
        if (has(GarmentDetail.Fur)) FurEdges(c, s, hem, hemFn, hb, vDepth, g0, g1);
        if (has(GarmentDetail.Lace)) LaceEdges(c, hem, g0, g1, vDepth);

        Collar(c, s, vDepth, g0);
        Fastenings(c, s, vDepth, hem);
        Extras(c, s, hem, half, vDepth, body, seed);

        var sleeveColor = s.SleeveColor ?? s.Main;
        // The first match wins: fur gives white cuffs, and knit gives the main colour when the
        // sleeves have their own colour, or a darker main when they don't. Notch and Point collars
        // get a slightly darker cuff, and other coats pass null.
        SKColor? cuff = has(GarmentDetail.Fur) ? P.White
            : has(GarmentDetail.Knit) ? (s.SleeveColor != null ? s.Main : ArtKit.Darken(s.Main, 0.06f))
            : s.Collar is CoatCollar.Notch or CoatCollar.Point ? ArtKit.Darken(s.Main, 0.05f) : null;
        // Sleeves with a colour of their own drop the coat's pattern and are painted plain.
        GarmentSleeves.Paint(canvas, "coat", s.Sleeve, sleeveColor, s.SleeveColor != null ? GarmentPattern.Plain : s.Pattern,
            s.Accent, s.Sleeve == GarmentSleeve.Puffer ? 0 : 9, cuff, has(GarmentDetail.Knit));
    }

    /// <summary>Neck depth of the front opening and its half gaps at that depth and at the hem.</summary>
    private static (float Depth, float Gap0, float Gap1) Opening(CoatStyle s) => s.Front switch
    {
        CoatFront.Open => s.Length == CoatLength.Bolero ? (700, 60, 110) : (740, 34, s.Shape == CoatShape.Flared ? 70 : 46),
        CoatFront.Single => (s.Collar == CoatCollar.Rib ? 700 : s.Collar == CoatCollar.None ? 660 : 730, 0, 0),
        CoatFront.Double => (s.Collar == CoatCollar.Stand || s.Collar == CoatCollar.PeterPan ? 616 : 700, 0, 0),
        CoatFront.Zip => (612, 0, 0),
        CoatFront.Wrap => (800, 0, 0),
        CoatFront.Toggle => (620, 0, 0),
        _ => (650, 8, 80),
    };

    /// <summary>
    /// Builds the shape that Draw subtracts from the front. It starts well above the neck and ends
    /// 40 below the hem, so the cut passes cleanly through the curved hem. For an open hip-length
    /// coat (depth 740, gaps 34 and 46, hem 1000) the left edge runs from (466, 740) to (454,
    /// 1040).
    /// </summary>
    private static SKPath OpeningPath(float depth, float g0, float g1, float hem, bool curved)
    {
        var p = new SKPath();
        p.MoveTo(458, 480);
        p.LineTo(458, 596);
        // Shallow openings, such as Zip at 612 or Toggle at 620, are only a rounded neckline and
        // never reach the hem. Deeper ones form a V and continue down; with both gaps at zero the
        // two edges coincide on x = 500, so only the V removes cloth.
        if (depth < 640)
        {
            p.CubicTo(460, depth, 480, depth + 4, 500 - g0, depth + 4);
            p.LineTo(500 + g0, depth + 4);
            p.CubicTo(520, depth + 4, 540, depth, 542, 596);
        }
        else
        {
            p.LineTo(500 - g0, depth);
            if (curved) p.QuadTo(500 - g0, hem - 40, 500 - g1, hem + 40);
            else p.LineTo(500 - g1, hem + 40);
            p.LineTo(500 + g1, hem + 40);
            if (curved) p.QuadTo(500 + g0, hem - 40, 500 + g0, depth);
            else p.LineTo(500 + g0, depth);
            p.LineTo(542, 596);
        }
        p.LineTo(542, 480);
        p.Close();
        return p;
    }

    /// <summary>
    /// Paints the part of the collar that lies on the front layer. Depth and g0 must be the values
    /// used for the cut, or lapels and ribbing would miss the edge of the opening.
    /// </summary>
    private static void Collar(SKCanvas c, CoatStyle s, float depth, float g0)
    {
        var col = ArtKit.Lighten(s.Main, 0.06f);
        switch (s.Collar)
        {
            case CoatCollar.Notch:
            case CoatCollar.Shawl:
                foreach (var dir in new[] { -1f, 1f })
                {
                    using var lapel = new SKPath();
                    // Mirrors an offset from the centre line, so one set of numbers describes both
                    // lapels.
                    float x(float dx) => 500 + dir * dx;
                    lapel.MoveTo(x(40), 592);
                    if (s.Collar == CoatCollar.Notch)
                    {
                        lapel.LineTo(x(68), 600);
                        lapel.LineTo(x(90), 664);
                        lapel.LineTo(x(70), 668);
                        lapel.LineTo(x(82), 700);
                    }
                    else
                    {
                        lapel.CubicTo(x(76), 600, x(96), 660, x(84), 720);
                    }
                    // The lapel tip lands exactly where the V ends. On a closed Notch coat with a
                    // single front that is (500, 730), so both tips meet on the centre line.
                    lapel.LineTo(x(g0), depth);
                    lapel.LineTo(x(g0 + 6), depth - 30);
                    lapel.Close();
                    GarmentCloth.Fill(c, lapel, s.Collar == CoatCollar.Shawl ? s.Accent : col, outline: 4.5f, gloss: 0.3f);
                    if ((s.Details & GarmentDetail.Studs) != 0)
                    {
                        using var stud = ArtKit.FillPaint(P.Silver);
                        for (int i = 0; i < 4; i++) c.DrawCircle(x(58 + i * 6), 620 + i * 16, 4.5f, stud);
                    }
                }
                break;
            case CoatCollar.Point:
                GarmentTrim.ShirtCollar(c, 622, col);
                break;
            case CoatCollar.PeterPan:
                GarmentTrim.PeterPan(c, 614, s.Accent);
                break;
            case CoatCollar.Stand:
                using (var band = GarmentShape.CollarBand(566, 50))
                    GarmentCloth.Fill(c, band, ArtKit.Darken(s.Main, 0.04f), gloss: 0.25f);
                break;
            case CoatCollar.Rib:
                using (var p = new SKPath())
                {
                    p.MoveTo(458, 594);
                    // On a single front the ribbing follows the V down to the opening's depth.
                    if (s.Front == CoatFront.Single) { p.LineTo(500, depth); p.LineTo(542, 594); }
                    else p.CubicTo(462, 630, 480, 636, 500, 636);
                    var ribColor = s.SleeveColor != null ? s.Main : ArtKit.Darken(s.Main, 0.05f);
                    // The same path is stroked twice: 22 wide in the outline colour, then 16 wide
                    // in the rib colour, which leaves a 3-unit outline on each side. The order
                    // matters, because the wider stroke would hide the narrower one.
                    using var edge = ArtKit.StrokePaint(ArtKit.OutlineOf(ribColor), 22);
                    using var fill = ArtKit.StrokePaint(ribColor, 16);
                    c.DrawPath(p, edge);
                    c.DrawPath(p, fill);
                    if (s.SleeveColor != null)
                    {
                        using var stripe = ArtKit.StrokePaint(s.SleeveColor.Value, 4);
                        c.DrawPath(p, stripe);
                    }
                }
                break;
            case CoatCollar.Fur:
                using (var ring = new SKPath())
                {
                    ring.MoveTo(430, 600);
                    ring.CubicTo(440, 560, 560, 560, 570, 600);
                    ring.CubicTo(600, 640, 560, 700, 500, 720);
                    ring.CubicTo(440, 700, 400, 640, 430, 600);
                    ring.Close();
                    // The oval starts at y = 560 while the ring's top edge peaks at 570, so
                    // subtracting it opens the collar at the top into a U instead of punching a
                    // closed hole.
                    using var neck = new SKPath();
                    neck.AddOval(new SKRect(462, 560, 538, 640));
                    using var collar = ring.Op(neck, SKPathOp.Difference) ?? new SKPath(ring);
                    Fluff(c, collar, s.Accent == P.White ? P.White : ArtKit.Lighten(s.Main, 0.3f), 11);
                }
                break;
            case CoatCollar.Hood:
                using (var rim = new SKPath())
                {
                    rim.MoveTo(440, 640);
                    rim.CubicTo(420, 600, 440, 580, 462, 590);
                    rim.CubicTo(480, 616, 520, 616, 538, 590);
                    rim.CubicTo(560, 580, 580, 600, 560, 640);
                    rim.CubicTo(540, 626, 460, 626, 440, 640);
                    rim.Close();
                    GarmentCloth.Fill(c, rim, ArtKit.Darken(s.Main, 0.05f), outline: 4.5f);
                }
                break;
        }
    }

    private static void Fastenings(SKCanvas c, CoatStyle s, float depth, float hem)
    {
        // Chosen for contrast: a white coat takes the accent, and a white accent on a coloured
        // coat is replaced by a much darker main colour.
        var button = s.Main == P.White ? s.Accent : s.Accent == P.White ? ArtKit.Darken(s.Main, 0.3f) : s.Accent;
        // Buttons stop at least 50 above the hem and never go below 1080, so a Long coat is not
        // buttoned to the ground.
        float bottom = Math.Min(hem - 50, 1080);
        switch (s.Front)
        {
            case CoatFront.Single:
                {
                    // Allows about one button per 70 units, rounded down, with a minimum of two. A
                    // collarless Hip coat has depth 660 and bottom 950, so 270 / 70 gives 3; a
                    // ribbed Crop coat has 130 / 70, which is raised from 1 to 2.
                    int n = Math.Max(2, (int)((bottom - depth - 20) / 70));
                    GarmentTrim.Buttons(c, 516, depth + 22, bottom, n, button, 10);
                }
                break;
            case CoatFront.Double:
                {
                    float y1 = Math.Min(bottom, depth + 260);
                    GarmentTrim.Buttons(c, 466, depth + 24, y1, 3, button, 10);
                    GarmentTrim.Buttons(c, 534, depth + 24, y1, 3, button, 10);
                }
                break;
            case CoatFront.Zip:
                {
                    using var teeth = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.35f), 7);
                    // Dashing a 7-wide line, 3 on and 4 off, turns it into a row of separate
                    // teeth.
                    teeth.PathEffect = SKPathEffect.CreateDash([3f, 4f], 0);
                    c.DrawLine(503, depth + 4, 503, hem, teeth);
                    using var pull = new SKPath();
                    pull.AddRoundRect(new SKRoundRect(new SKRect(496, depth + 8, 512, depth + 40), 4));
                    GarmentCloth.Fill(c, pull, P.Silver, outline: 3, gloss: 0.5f);
                }
                break;
            case CoatFront.Toggle:
                for (int i = 0; i < 3; i++)
                {
                    float y = depth + 50 + i * 80;
                    // Short coats lose their lower toggles. With depth 620 the rows fall at 670,
                    // 750 and 830; a Bolero hem at 770 allows nothing below 730, so only the first
                    // is drawn.
                    if (y > hem - 40) break;
                    using var rope = ArtKit.StrokePaint(ArtKit.Darken(s.Accent, 0.2f), 4);
                    c.DrawLine(470, y, 530, y, rope);
                    using var t = new SKPath();
                    t.AddRoundRect(new SKRoundRect(new SKRect(478, y - 8, 522, y + 8), 8));
                    GarmentCloth.Fill(c, t, s.Accent == P.White ? P.Caramel : s.Accent, outline: 3, gloss: 0.4f);
                }
                break;
            case CoatFront.Bow:
                GarmentTrim.Bow(c, 500, 640, 30, s.Accent == P.White ? P.HotPink : s.Accent);
                break;
        }
    }

    /// <summary>
    /// Each detail flag is tested on its own, so details combine freely and later ones paint over
    /// earlier ones.
    /// </summary>
    private static void Extras(SKCanvas c, CoatStyle s, float hem, Func<float, float> half, float depth, SKPath body, int seed)
    {
        bool has(GarmentDetail x) => (s.Details & x) != 0;
        var pocketColor = ArtKit.Darken(s.Main, 0.04f);
        if (has(GarmentDetail.Pockets))
        {
            // Point collars and cropped coats get breast pockets, and coats of hip length or
            // longer get hip pockets. A long coat with a Point collar gets both pairs.
            bool chest = s.Collar == CoatCollar.Point || s.Length == CoatLength.Crop;
            if (chest)
            {
                GarmentTrim.Pocket(c, 444, 730, 50, 52, pocketColor, true);
                GarmentTrim.Pocket(c, 556, 730, 50, 52, pocketColor, true);
            }
            if (hem >= 1000)
            {
                float py = Math.Min(hem - 90, 930);
                // The pocket offset follows the coat's half width, less a 40 margin, and is capped
                // at 80 so wide shapes don't push the pockets outwards.
                float px = Math.Min(half(py) - 40, 80);
                GarmentTrim.Pocket(c, 500 - px, py, 58, 56, pocketColor, s.Shape != CoatShape.Vest);
                GarmentTrim.Pocket(c, 500 + px, py, 58, 56, pocketColor, s.Shape != CoatShape.Vest);
            }
        }
        if (has(GarmentDetail.Crest))
        {
            GarmentTrim.Pocket(c, 444, 720, 50, 44, pocketColor, false);
            using var shield = new SKPath();
            shield.MoveTo(432, 728); shield.LineTo(456, 728); shield.LineTo(456, 744); shield.QuadTo(444, 760, 432, 744); shield.Close();
            GarmentCloth.Fill(c, shield, s.Accent, outline: 3, gloss: 0.5f);
        }
        // Draws no neckwear: it is a narrow accent bar standing in a breast pocket. The pocket is
        // painted second so that it hides the bar's lower end.
        if (has(GarmentDetail.Tie))
        {
            using var pen = new SKPath();
            pen.AddRoundRect(new SKRoundRect(new SKRect(548, 690, 558, 740), 4));
            GarmentCloth.Fill(c, pen, s.Accent, outline: 3);
            GarmentTrim.Pocket(c, 556, 724, 48, 46, pocketColor, false);
        }
        if (has(GarmentDetail.Belt)) GarmentTrim.Belt(c, Body.WaistY, 14, ArtKit.Darken(s.Main, 0.08f), P.Gold);
        if (has(GarmentDetail.Sash))
        {
            using var sash = GarmentTrim.Band(Body.WaistY, 56, 18);
            GarmentCloth.Fill(c, sash, s.Accent, gloss: 0.35f);
            using var cord = ArtKit.StrokePaint(P.Gold, 5);
            c.DrawLine(380, Body.WaistY + 2, 620, Body.WaistY + 2, cord);
        }
        // These are two slanted decorative zips on the panels, independent of the front closure
        // CoatFront.Zip.
        if (has(GarmentDetail.Zip))
        {
            using var zip = ArtKit.StrokePaint(P.Silver, 5);
            zip.PathEffect = SKPathEffect.CreateDash([3f, 3f], 0);
            c.DrawLine(430, 760, 450, 880, zip);
            c.DrawLine(570, 760, 550, 880, zip);
        }
        if (has(GarmentDetail.Studs))
        {
            using var stud = ArtKit.FillPaint(P.Silver);
            using var belt = GarmentTrim.Band(hem - 22, 30, 14);
            GarmentCloth.Fill(c, belt, ArtKit.Darken(s.Main, 0.1f), gloss: 0.3f);
        }
        if (has(GarmentDetail.Star))
        {
            using var st = ArtKit.Star(448, 760, 30, 13);
            GarmentCloth.Fill(c, st, s.SleeveColor ?? P.Gold, outline: 4, gloss: 0.5f);
        }
        if (has(GarmentDetail.Drawstring))
        {
            using var cord = ArtKit.StrokePaint(s.Accent, 5);
            c.DrawLine(470, 628, 466, 700, cord);
            c.DrawLine(530, 628, 534, 700, cord);
        }
        // Comes last so the gems lie over the other extras. Using the coat's index as the seed
        // means repainting a coat passes the same value.
        if (has(GarmentDetail.Gems)) GarmentTrim.Gems(c, body, P.White, seed);
        _ = depth;
    }

    /// <summary>
    /// Each row is a blurred wide stroke under a thin one, which makes the stitch line look sunken.
    /// Rows have a fixed span from 360 to 640 and rely on the clip to end at the coat's edge; Save
    /// and Restore keep that clip from affecting later painting.
    /// </summary>
    private static void Quilting(SKCanvas c, SKPath body, SKColor color, float hem)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        using var line = ArtKit.StrokePaint(ArtKit.Darken(color, 0.3f).WithAlpha(160), 4);
        using var shade = ArtKit.StrokePaint(ArtKit.Darken(color, 0.3f).WithAlpha(40), 18);
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        for (float y = 680; y < hem; y += 52)
        {
            using var p = new SKPath();
            p.MoveTo(360, y); p.QuadTo(500, y + 18, 640, y);
            c.DrawPath(p, shade);
            c.DrawPath(p, line);
        }
        c.Restore();
    }

    /// <summary>
    /// Vertical lines overshoot the hem by 20 and are trimmed by the clip. The hem band is added
    /// after Restore, so it covers the line ends and is not limited by this clip.
    /// </summary>
    private static void Ribbing(SKCanvas c, SKPath body, SKColor color, float hem, Func<float, float, float> hemFn, float hb, float depth)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        using var rib = ArtKit.StrokePaint(ArtKit.Darken(color, 0.18f).WithAlpha(60), 3);
        for (float x = 380; x < 620; x += 13) c.DrawLine(x, 600, x, hem + 20, rib);
        c.Restore();
        GarmentTrim.HemBand(c, body, hemFn, hb, ArtKit.Darken(color, 0.05f), true, 38, 170);
        _ = depth;
    }

    /// <summary>
    /// Gathers the hem and, if the coat has a gap, both front edges into one shape before fluffing
    /// it. Closed coats (g0 of zero) get fur along the hem only.
    /// </summary>
    private static void FurEdges(SKCanvas c, CoatStyle s, float hem, Func<float, float, float> hemFn, float hb, float depth,
        float g0, float g1)
    {
        var fur = P.White;
        using var trim = new SKPath();
        for (int i = 0; i <= 30; i++)
        {
            float x = -hb + 2 * hb * i / 30f;
            float y = hemFn(x, hb);
            if (i == 0) trim.MoveTo(500 + x, y - 6); else trim.LineTo(500 + x, y - 6);
        }
        using var stroke = ArtKit.StrokePaint(fur, 30);
        // Fluff walks a shape's outline, so the open hem line is first converted into the area
        // that a 30-wide stroke would cover.
        using var furPath = stroke.GetFillPath(trim) ?? new SKPath();
        if (g0 > 0)
        {
            foreach (var dir in new[] { -1f, 1f })
            {
                using var edge = new SKPath();
                edge.MoveTo(500 + dir * g0, depth - 100);
                edge.LineTo(500 + dir * g1, hem);
                using var ep = stroke.GetFillPath(edge);
                if (ep != null) furPath.AddPath(ep);
            }
        }
        // Merges the overlapping strips so that bumps follow only the combined outline, not the
        // seams where hem and front edges cross.
        using var simple = furPath.Simplify() ?? new SKPath(furPath);
        Fluff(c, simple, fur, 10);
        _ = s;
    }

    private static void LaceEdges(SKCanvas c, float hem, float g0, float g1, float depth)
    {
        using var lace = ArtKit.FillPaint(P.White);
        using var line = ArtKit.StrokePaint(ArtKit.Darken(P.White, 0.25f), 2.5f);
        foreach (var dir in new[] { -1f, 1f })
        {
            // The limit is slightly above 1 because adding 0.1f repeatedly can overshoot, and the
            // last circle at the hem would be lost. That gives 11 circles per side.
            for (float t = 0; t <= 1.001f; t += 0.1f)
            {
                float y = depth + (hem - depth) * t;
                // Squaring t keeps the lace near the upper gap at first and swings it out towards
                // the hem. With gaps 60 and 110, halfway down the offset is 60 + 50 * 0.25 + 4 =
                // 76.5.
                float x = 500 + dir * (g0 + (g1 - g0) * t * t + 4);
                c.DrawCircle(x, y, 9, lace);
                c.DrawCircle(x, y, 9, line);
            }
        }
    }

    /// <summary>A fluffy shape: the outline broken into soft bumps, for fur collars and trims.</summary>
    private static void Fluff(SKCanvas c, SKPath shape, SKColor color, float r)
    {
        var pts = new List<SKPoint>();
        using (var measure = new SKPathMeasure(shape, true))
        {
            // The measure starts on the first contour, so the loop handles it before moving on.
            // Steps of 1.1 r are shorter than a bump's diameter of 2 r, so neighbours overlap
            // without gaps.
            do
            {
                float len = measure.Length;
                for (float d = 0; d < len; d += r * 1.1f)
                    if (measure.GetPosition(d, out var pt)) pts.Add(pt);
            } while (measure.NextContour());
        }
        using var edge = ArtKit.FillPaint(ArtKit.OutlineOf(color));
        // All outline circles go down before any fill. The shape and the smaller bumps then cover
        // their inner parts, leaving a 2.5-unit scalloped rim; drawing each bump complete in turn
        // would leave outlines inside the fur.
        foreach (var p in pts) c.DrawCircle(p, r + 2.5f, edge);
        using var soft = ArtKit.SoftFill(color, shape.Bounds, 0.2f, 0.1f);
        c.DrawPath(shape, soft);
        foreach (var p in pts) c.DrawCircle(p, r, soft);
        using var tuft = ArtKit.StrokePaint(ArtKit.Darken(color, 0.12f).WithAlpha(150), 2.5f);
        for (int i = 0; i < pts.Count; i += 2)
        {
            var p = pts[i];
            c.DrawLine(p.X - 3, p.Y - 2, p.X + 3, p.Y + 4, tuft);
        }
    }

    /// <summary>
    /// Painted on the back layer as an outer hood with a smaller, darker lining inside it. The fur
    /// rim is an open arc, so no fur runs across the bottom, and it becomes a filled band because
    /// Fluff needs an area to outline.
    /// </summary>
    private static void HoodBack(SKCanvas c, SKColor color, SKColor lining, bool fur)
    {
        using var p = new SKPath();
        p.MoveTo(392, 660);
        p.CubicTo(370, 560, 410, 470, 500, 466);
        p.CubicTo(590, 470, 630, 560, 608, 660);
        p.Close();
        GarmentCloth.Fill(c, p, color);
        using var inner = new SKPath();
        inner.MoveTo(420, 650);
        inner.CubicTo(404, 570, 436, 500, 500, 496);
        inner.CubicTo(564, 500, 596, 570, 580, 650);
        inner.Close();
        GarmentCloth.Fill(c, inner, ArtKit.Darken(lining, 0.15f), outline: 3, gloss: 0);
        if (!fur) return;
        using var rim = new SKPath();
        rim.MoveTo(410, 650);
        rim.CubicTo(392, 566, 428, 486, 500, 482);
        rim.CubicTo(572, 486, 608, 566, 590, 650);
        using var st = ArtKit.StrokePaint(P.White, 26);
        using var furPath = st.GetFillPath(rim) ?? new SKPath();
        Fluff(c, furPath, P.Cream, 10);
    }

    /// <summary>A cape: long back behind the body, short front panels, and cape pieces over the arms.</summary>
    private static void Cape(CoatStyle s, ISlotCanvas canvas)
    {
        var c = canvas.Layer("coat");
        var back = canvas.Layer("coat_back");
        bool fur = (s.Details & GarmentDetail.Fur) != 0;
        float hem = HemY(s.Length);
        // The front panels stop at 900 however long the cape is; the extra length hangs on the
        // back layer. Bolero and Crop capes therefore skip the back panels below, while a Hip cape
        // (1000 > 940) gets them.
        float frontHem = Math.Min(hem, 900);

        if (hem > frontHem + 40)
        {
            using var outer = GarmentShape.Symmetric(y => 120 + (y - 620) * 0.16f, 620, hem, GarmentShape.WavyHem(hem - 10, 10, 14, 4), -30);
            GarmentCloth.Fill(back, outer, s.Main, s.Pattern, P.Gold);
            // The lining is narrower than the outer cloth and ends higher, so the main colour
            // stays visible as a border around it.
            using var inner = GarmentShape.Symmetric(y => 96 + (y - 640) * 0.15f, 660, hem - 10, GarmentShape.WavyHem(hem - 22, 10, 14, 4));
            GarmentCloth.Fill(back, inner, s.Accent, gloss: 0.1f);
            for (int i = -2; i <= 2; i++)
                GarmentCloth.Fold(back, inner, new SKPoint(500 + i * 40, 700), new SKPoint(500 + i * 90, hem), s.Accent, 14, 60);
        }
        if (s.Collar == CoatCollar.Stand) TallCollar(back, s.Main, s.Accent);

        using var front = new SKPath();
        front.MoveTo(458, 594);
        front.CubicTo(420, 600, 380, 610, 366, 640);
        front.CubicTo(352, 720, 348, 820, 350, frontHem);
        front.QuadTo(420, frontHem + 16, 490, frontHem - 20);
        // The outline climbs from the hem to (500, 660) and back down, which leaves a narrow wedge
        // between the panels, 20 wide at its foot.
        front.LineTo(500, 660);
        front.LineTo(510, frontHem - 20);
        front.QuadTo(580, frontHem + 16, 650, frontHem);
        front.CubicTo(652, 820, 648, 720, 634, 640);
        front.CubicTo(620, 610, 580, 600, 542, 594);
        front.CubicTo(530, 630, 470, 630, 458, 594);
        front.Close();
        // Fur replaces the patterned cloth and its folds altogether; the whole front becomes fluff
        // in the main colour.
        if (fur) Fluff(c, front, s.Main, 12);
        else
        {
            GarmentCloth.Fill(c, front, s.Main, s.Pattern, P.Gold);
            foreach (var dir in new[] { -1f, 1f })
                GarmentCloth.Fold(c, front, new SKPoint(500 + dir * 60, 660), new SKPoint(500 + dir * 90, frontHem), s.Main, 12, 55);
        }
        if (s.Collar == CoatCollar.Cape)
        {
            foreach (var dir in new[] { -1f, 1f })
            {
                using var flap = new SKPath();
                flap.MoveTo(500 + dir * 36, 600);
                flap.CubicTo(500 + dir * 70, 600, 500 + dir * 120, 610, 500 + dir * 140, 626);
                flap.LineTo(500 + dir * 96, 700);
                flap.LineTo(500 + dir * 70, 662);
                flap.LineTo(500 + dir * 14, 690);
                flap.Close();
                GarmentCloth.Fill(c, flap, s.Accent, outline: 4.5f, gloss: 0.3f);
            }
        }
        // The star takes the place of the bow at the throat, so exactly one of them is drawn.
        if ((s.Details & GarmentDetail.Star) != 0)
        {
            using var st = ArtKit.Star(500, 650, 26, 11);
            GarmentCloth.Fill(c, st, P.Gold, outline: 4, gloss: 0.5f);
        }
        else GarmentTrim.Bow(c, 500, 640, 28, s.Accent == P.White ? P.HotPink : s.Accent);

        // The sleeve shape is fixed, so the style's own sleeve type and sleeve colour are not used
        // for capes.
        GarmentSleeves.Paint(canvas, "coat", GarmentSleeve.Cape, s.Main, s.Pattern, P.Gold, 0, null, false);
    }

    /// <summary>A tall collar standing behind the head, lined in the accent colour.</summary>
    private static void TallCollar(SKCanvas c, SKColor color, SKColor lining)
    {
        // The lining is the same outline at 82 percent width, painted second. Its tips drop from
        // 430 to 430 + 0.18 * 80 = 444.4, so the outer colour shows as a rim along the top as well
        // as the sides.
        foreach (var (col, grow) in new[] { (color, 1f), (lining, 0.82f) })
        {
            using var p = new SKPath();
            p.MoveTo(500 - 70 * grow, 640);
            p.CubicTo(500 - 150 * grow, 600, 500 - 210 * grow, 520, 500 - 200 * grow, 430 + (1 - grow) * 80);
            p.QuadTo(500, 470 + (1 - grow) * 60, 500 + 200 * grow, 430 + (1 - grow) * 80);
            p.CubicTo(500 + 210 * grow, 520, 500 + 150 * grow, 600, 500 + 70 * grow, 640);
            p.Close();
            GarmentCloth.Fill(c, p, col, gloss: 0.2f);
        }
    }
}
