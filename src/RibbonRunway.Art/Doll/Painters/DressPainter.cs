/*
 * Draws a dress, picked by index from DressStyles.All, onto a slot canvas as layered SkiaSharp
 * paths. Both Paint overloads end in Draw, which turns a DressStyle into a waist height, a hem
 * height, a half-width profile and a hem curve, then passes these to the helpers so that cloth and
 * trim follow the same outline. Shapes are laid out around x = 500 with y growing downwards, so
 * offsets from the centre are mirrored for left and right. Paint order is the layering: what hangs
 * beneath the skirt comes first, then skirt, bodice and trim, and sleeves last. The drawing code
 * keeps no state between calls, and random decoration is seeded by the dress index.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

using P = ArtKit.Palette;

/// <summary>Paints the dresses: bodice and skirt on the "dress" slot, sleeves on the dress arm slots.</summary>
public sealed class DressPainter : IItemPainter, ITintablePainter
{
    private const int Category = 3;

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // A wrong category is logged and leaves the canvas untouched instead of throwing, so one
        // bad request does not stop the caller.
        if (category != Category)
        {
            ArtLog.Warn($"DressPainter asked for category {category}; it only paints dresses");
            return;
        }
        if (index < 0 || index >= DressStyles.All.Length)
        {
            ArtLog.Warn($"dress {index} does not exist; painting nothing");
            return;
        }
        var style = DressStyles.All[index];
        // An in-range entry may be null; it paints nothing and, unlike an index out of range, logs
        // no warning.
        if (style == null) return;
        Draw(style, index, canvas);
    }

    /// <summary>
    /// Returns null for a wrong category, an index out of range or a null entry. The tinting
    /// overload relies on exactly these cases to know that DressStyles.All[index] can be used.
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == Category && index >= 0 && index < DressStyles.All.Length && DressStyles.All[index] is { } s ? new ItemColours(s.Main, s.Accent) : null;

    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        // With nothing to tint, the plain overload is called so that its checks and warnings
        // apply. Otherwise a copy of the record with a new Main is drawn and the shared style in
        // the table stays unchanged. Draw compares Main with Accent and with palette colours, so a
        // tint can also change which trim colours are chosen.
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else Draw(DressStyles.All[index]! with { Main = main }, index, canvas);
    }

    private static void Draw(DressStyle s, int seed, ISlotCanvas canvas)
    {
        var c = canvas.Layer("dress");
        var d = s.Details;
        bool has(GarmentDetail x) => (d & x) != 0;

        // The waist is the y where skirt and bodice meet: 770 for high cuts, 960 for a dropped
        // waist, otherwise the body's own waist.
        float waist = s.Cut switch
        {
            DressSilhouette.Empire or DressSilhouette.Shift => 770,
            DressSilhouette.DropWaist => 960,
            _ => Body.WaistY,
        };
        float hem = HemY(s.Length);
        // The shortest length already gives 1130, so a tutu ends at 1110 whatever its Length says.
        if (s.Cut == DressSilhouette.Tutu) hem = Math.Min(hem, 1110);
        float ease = s.Cut is DressSilhouette.DropWaist or DressSilhouette.Shift ? 10 : 5;
        // The skirt starts at the torso's half-width plus the bodice ease and 2 more, which keeps
        // its top slightly wider than the body at the waist.
        var keys = SkirtKeys(s.Cut, waist, hem, GarmentShape.TorsoHalf(waist) + ease + 2);
        // Half-width of the skirt at a given y. It captures the keys and not hem, so changing hem
        // later leaves the profile as it was.
        float half(float y) => GarmentShape.Spline(keys, y);
        float hb = half(hem);
        bool full = s.Cut is DressSilhouette.Skater or DressSilhouette.Ballgown or DressSilhouette.Tutu
            or DressSilhouette.Tiered or DressSilhouette.Mermaid;
        float dip = full ? 22 : 10;
        // The hem curve maps an offset x from the centre and the half-width h to a y. The first
        // match wins: zigzag, then scallop, then the cut. For a high-low cut the parabola gives
        // 1560 - 150 = 1410 at x = 0 and 1560 at x = h, so the front rises in the middle.
        var hemFn = has(GarmentDetail.ZigzagHem) ? GarmentShape.ZigzagHem(hem - 30, dip, 42, 7)
            : has(GarmentDetail.ScallopHem) ? GarmentShape.ScallopHem(hem - 20, dip, 26, 7)
            : s.Cut == DressSilhouette.HighLow ? (x, h) => 1560 - 150 * (1 - (x / h) * (x / h))
            : full ? GarmentShape.WavyHem(hem - 8, dip, 14, 5)
            : GarmentShape.CurvedHem(hem, dip);
        var pattern = s.Pattern;
        var motif = s.Accent;

        // The long back half of a high-low skirt shows behind the legs.
        if (s.Cut == DressSilhouette.HighLow)
        {
            // Uses the full hem from the style's length, so it has to run before hem is reset for
            // the front.
            using var back = GarmentShape.Symmetric(half, waist, hem, GarmentShape.WavyHem(hem - 10, 8, 12, 4));
            GarmentCloth.Fill(c, back, ArtKit.Mix(ArtKit.Darken(s.Main, 0.12f), s.Accent, 0.35f), pattern, motif);
        }

        // A high-low front is cut short and rises at the centre.
        if (s.Cut == DressSilhouette.HighLow) { hem = 1560; hb = half(hem); }
        using var skirt = GarmentShape.Symmetric(half, waist, hem, hemFn);
        // Ruffle and lace go down before the skirt cloth is filled, so the skirt hides their upper
        // edge. When accent and main are equal a lighter tint is used, as the trim would otherwise
        // vanish into the cloth.
        if (has(GarmentDetail.RuffleHem)) GarmentTrim.RuffleUnder(c, hemFn, hb, s.Accent == s.Main ? ArtKit.Lighten(s.Main, 0.3f) : s.Accent);
        if (has(GarmentDetail.LaceHem)) GarmentTrim.LaceUnder(c, hemFn, hb * 0.97f, s.Accent == s.Main ? P.White : Lace(s));

        if (s.Blouse is { } blouse)
        {
            // The blouse is painted before the bodice or bib that lies over it, and reaches to
            // waist + 20, past their lower edge at waist + 12.
            using var bl = GarmentShape.Bodice(GarmentNeck.Crew, waist + 20, 4);
            GarmentCloth.Fill(c, bl, blouse);
        }

        bool onePiece = s.Cut is DressSilhouette.Sheath or DressSilhouette.Mermaid or DressSilhouette.Shift;
        // The && terms bind first, so a blouse selects the tank cut whatever the neck or sleeve.
        bool tank = s.Sleeve == GarmentSleeve.None && !GarmentShape.BareShoulders(s.Neck) && s.Neck != GarmentNeck.OneShoulder
            || s.Blouse != null;
        using var bodice = s.Blouse != null && has(GarmentDetail.Straps)
            ? Bib(waist)
            : GarmentShape.Bodice(s.Neck, waist + 12, ease, 6, tank);

        if (onePiece)
        {
            // Joining the two paths lets cloth and pattern run through the waist unbroken. Op
            // returns null when it fails; the fallback copies skirt so that each using disposes
            // its own path.
            using var whole = bodice.Op(skirt, SKPathOp.Union) ?? new SKPath(skirt);
            GarmentCloth.Fill(c, whole, s.Main, pattern, motif);
            SkirtFolds(c, skirt, s, waist, hem, hb, false);
            SkirtExtras(c, skirt, s, waist, hem, hb, hemFn, half, seed);
        }
        else
        {
            if (s.Cut == DressSilhouette.Tiered) Tiers(c, s, waist, hem, half, hemFn);
            else
            {
                // Drawn before the skirt and made wider than it, so the net shows past the sides
                // and below the hem.
                if (s.Cut == DressSilhouette.Tutu) TulleLayers(c, s, waist, hem, half, 3, 1.0f, 200);
                GarmentCloth.Fill(c, skirt, s.Main, pattern, motif);
                SkirtFolds(c, skirt, s, waist, hem, hb, s.Cut == DressSilhouette.Pleated || has(GarmentDetail.Pleats));
            }
            SkirtExtras(c, skirt, s, waist, hem, hb, hemFn, half, seed);
            if (has(GarmentDetail.Apron)) ApronSkirt(c, s, waist, hem, half);
            // The bodice filled next covers the lower part of the yoke, leaving lace only above
            // the neckline. One-piece cuts have already filled their bodice by now, so they get
            // the yoke on top further down.
            if (has(GarmentDetail.Lace)) LaceYoke(c, s);
            GarmentCloth.Fill(c, bodice, s.Main, pattern, motif);
        }
        if (onePiece && has(GarmentDetail.Lace)) LaceYoke(c, s);
        if (s.Cut == DressSilhouette.DropWaist)
        {
            using var seam = new SKPath();
            // The seam runs from waist + 2 at the sides through a control point at waist + 14,
            // which puts its middle at 960 + 8 = 968. It must follow the bodice fill, which
            // reaches waist + 12 and would cover it.
            seam.MoveTo(500 - half(waist), waist + 2);
            seam.QuadTo(500, waist + 14, 500 + half(waist), waist + 2);
            GarmentCloth.Seam(c, seam, ArtKit.OutlineOf(s.Main));
        }
        BodiceDetails(c, s, bodice, skirt, waist, ease, seed);

        // A blouse decides the sleeve colour first, then sheer sleeves take the accent. Both are
        // kept plain, since the dress pattern belongs to the main cloth.
        var sleeveColor = s.Blouse ?? (s.Sleeve == GarmentSleeve.Sheer ? s.Accent : s.Main);
        var sleevePattern = s.Blouse != null || s.Sleeve == GarmentSleeve.Sheer ? GarmentPattern.Plain : pattern;
        SKColor? cuff = has(GarmentDetail.PeterPan) && s.Blouse == null ? P.White : null;
        // Runs after the Peter Pan choice on purpose of order: a knit dress gets darkened cuffs
        // even if white ones were picked above.
        if (has(GarmentDetail.Knit)) cuff = ArtKit.Darken(s.Main, 0.06f);
        GarmentSleeves.Paint(canvas, "dress", s.Sleeve, sleeveColor, sleevePattern, motif, 0, cuff, has(GarmentDetail.Knit));
    }

    /// <summary>
    /// Cream replaces white on a white dress so that the lace stays visible.
    /// </summary>
    private static SKColor Lace(DressStyle s) => s.Main == P.White ? P.Cream : P.White;

    /// <summary>
    /// Gives the hem's y, larger meaning longer. Floor falls through to the default. BodiceDetails
    /// also uses this to decide how far buttons run, so a changed value moves both.
    /// </summary>
    internal static float HemY(DressLength l) => l switch
    {
        DressLength.Mini => 1130,
        DressLength.Short => 1250,
        DressLength.Knee => 1390,
        DressLength.Midi => 1540,
        DressLength.Tea => 1680,
        _ => 1890,
    };

    /// <summary>
    /// Builds the skirt outline as (y, half-width) points from top to bottom, starting at w0.
    /// Flared cuts grow with length: a pleated skirt with a Knee hem is 136 + (1390 - 970) * 0.26 =
    /// 245.2 wide on each side. Several cuts hold fixed heights such as 970, so points stay in
    /// descending order down the leg only while the hem lies below the last of them; for Mermaid
    /// that is 1620, which Tea and Floor satisfy.
    /// </summary>
    private static SKPoint[] SkirtKeys(DressSilhouette cut, float top, float hem, float w0)
    {
        float len = hem - top;
        return cut switch
        {
            DressSilhouette.Skater => [new(top, w0), new(top + 60, 150), new(hem, 160 + len * 0.42f)],
            DressSilhouette.Pleated => [new(top, w0), new(970, 134), new(hem, 136 + (hem - 970) * 0.26f)],
            DressSilhouette.Ballgown => [new(top, w0), new(top + 70, 180), new(top + 330, 300), new(hem, 370)],
            DressSilhouette.Mermaid => [new(top, w0), new(970, 120), new(1200, 108), new(1420, 100), new(1620, 160), new(hem, 270)],
            DressSilhouette.Sheath => [new(top, w0), new(970, 120), new(1100, 117), new(hem, 110)],
            DressSilhouette.Empire => [new(top, w0), new(880, 114), new(970, 128), new(hem, 128 + (hem - 970) * 0.2f)],
            DressSilhouette.Shift => [new(top, w0 + 2), new(970, 126), new(hem, 136)],
            DressSilhouette.Bubble => [new(top, w0), new(top + 70, 168), new(hem - 70, 186), new(hem, 150)],
            DressSilhouette.Tiered => [new(top, w0), new(970, 138), new(hem, 140 + (hem - 970) * 0.36f)],
            DressSilhouette.DropWaist => [new(top, w0), new(hem, w0 + (hem - top) * 0.22f)],
            DressSilhouette.Tutu => [new(top, w0), new(top + 40, 175), new(hem, 250)],
            DressSilhouette.HighLow => [new(top, w0), new(970, 134), new(hem, 136 + (hem - 970) * 0.28f)],
            _ => [new(top, w0), new(970, 128), new(hem, 128 + (hem - 970) * 0.3f)],
        };
    }

    /// <summary>Soft folds from the waist to the hem; crisp lines instead for pleats.</summary>
    private static void SkirtFolds(SKCanvas c, SKPath skirt, DressStyle s, float top, float hem, float hb, bool pleats)
    {
        if (pleats)
        {
            c.Save();
            c.ClipPath(skirt, antialias: true);
            // Dividing by 5.5 while i stops at 5 leaves half a step free at each side. With hb =
            // 220 the lines are 40 apart at the hem and the outermost sits at 200.
            float w0 = GarmentShape.TorsoHalf(top) + 6;
            using var line = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.3f).WithAlpha(170), 3);
            using var shade = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.3f).WithAlpha(45), 16);
            for (int i = -5; i <= 5; i++)
            {
                var a = new SKPoint(500 + i * w0 / 5.5f, top);
                // Lines overshoot the hem by 30 so that they reach a wavy or dipping edge; the
                // clip cuts off the rest.
                var b = new SKPoint(500 + i * hb / 5.5f, hem + 30);
                c.DrawLine(a.X + 7, a.Y, b.X + 12, b.Y, shade);
                c.DrawLine(a, b, line);
            }
            c.Restore();
            return;
        }
        float wTop = GarmentShape.TorsoHalf(top);
        // Wider hems get more folds: above 250 it is n = 4, above 160 n = 3, otherwise 2.
        int n = hb > 250 ? 4 : hb > 160 ? 3 : 2;
        for (int i = -n; i <= n; i++)
        {
            // The half-step offset puts the i = 0 fold just right of centre. Wider skirts leave it
            // out, giving 8 folds for n = 4 and 6 for n = 3, while narrow ones keep all 5.
            if (i == 0 && n > 2) continue;
            var a = new SKPoint(500 + (i + 0.5f) * wTop / (n + 0.5f), top + 30);
            var b = new SKPoint(500 + (i + 0.5f) * hb / (n + 0.3f), hem);
            GarmentCloth.Fold(c, skirt, a, b, s.Main, 12, 50);
        }
    }

    /// <summary>
    /// Adds the optional skirt trim in a fixed order, each flag tested on its own, with later items
    /// covering earlier ones. Draw calls it after the skirt is filled.
    /// </summary>
    private static void SkirtExtras(SKCanvas c, SKPath skirt, DressStyle s, float top, float hem, float hb,
        Func<float, float, float> hemFn, Func<float, float> half, int seed)
    {
        var d = s.Details;
        if ((d & GarmentDetail.Ribs) != 0)
        {
            c.Save();
            c.ClipPath(skirt, antialias: true);
            using var rib = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.28f).WithAlpha(150), 5);
            for (int i = -3; i <= 3; i++)
            {
                using var p = new SKPath();
                // Each rib leaves the waist close to the centre, bows out and comes back in: for i
                // = 3 the offsets are 60 at the top, 168 at the control points and 114 at the
                // bottom.
                float xt = 500 + i * 20, xb = 500 + i * 38, xm = 500 + i * 56;
                p.MoveTo(xt, top);
                p.CubicTo(xm, top + (hem - top) * 0.35f, xm, hem - (hem - top) * 0.35f, xb, hem + 20);
                c.DrawPath(p, rib);
            }
            c.Restore();
        }
        if ((d & GarmentDetail.Cobweb) != 0) Cobweb(c, skirt, top, hem, hb, s.Accent);
        if ((d & GarmentDetail.HemBand) != 0)
        {
            c.Save();
            c.ClipPath(skirt, antialias: true);
            using var band = new SKPath();
            for (int i = 0; i <= 40; i++)
            {
                // Samples the hem at 41 points, running 20 past each side so that the clip, not
                // the stroke's end, forms the band's edge. With hb = 200, x goes from -220 to 220
                // in steps of 11.
                float x = -hb - 20 + (2 * hb + 40) * i / 40f;
                // The clamp keeps the hem function within the half-width it is given; the
                // overshoot reuses the height at the edge. The band's centre lies 46 above the
                // hem.
                float y = hemFn(Math.Clamp(x, -hb, hb), hb) - 46;
                if (i == 0) band.MoveTo(500 + x, y); else band.LineTo(500 + x, y);
            }
            using var stroke = ArtKit.StrokePaint(s.Accent, 20);
            stroke.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(band, stroke);
            using var thin = ArtKit.StrokePaint(s.Accent, 6);
            // Moves the same path down, so the thin line sits 46 - 24 = 22 above the hem. The
            // shift ends with the Restore.
            c.Translate(0, 24);
            c.DrawPath(band, thin);
            c.Restore();
        }
        if ((d & GarmentDetail.Fringe) != 0)
        {
            using var f = ArtKit.StrokePaint(s.Accent, 4);
            using var g = ArtKit.StrokePaint(ArtKit.Lighten(s.Accent, 0.4f), 2);
            float[] rows = [top + (hem - top) * 0.28f, top + (hem - top) * 0.62f, hem - 10];
            foreach (var ry in rows)
            {
                float w = half(ry) + 4;
                for (float x = -w; x <= w; x += 9)
                {
                    // The sine varies strand length between 62 and 78 without randomness. Fringe
                    // is not clipped to the skirt, so the lowest row, starting near hem - 10,
                    // hangs below the hem.
                    float len = 70 + 8 * MathF.Sin(x * 0.3f);
                    c.DrawLine(500 + x, ry - 8, 500 + x * 1.03f, ry + len, f);
                    c.DrawLine(500 + x + 2, ry - 6, 500 + x * 1.03f + 2, ry + len - 10, g);
                }
            }
        }
        // With an apron the pockets are left to ApronSkirt, which puts them on the apron; here
        // they would end up beneath it.
        if ((d & GarmentDetail.Pockets) != 0 && (d & GarmentDetail.Apron) == 0)
        {
            // Pockets sit 30% down the skirt but at most 130 below the waist: a 300 drop gives 90,
            // a 600 drop gives 130 instead of 180.
            float py = top + Math.Min(130, (hem - top) * 0.3f);
            GarmentTrim.Pocket(c, 500 - half(py) * 0.55f, py, 58, 62, ArtKit.Darken(s.Main, 0.05f), false);
            GarmentTrim.Pocket(c, 500 + half(py) * 0.55f, py, 58, 62, ArtKit.Darken(s.Main, 0.05f), false);
        }
        // A tutu already has its net beneath the skirt. This net lies over the cloth, so its alpha
        // of 110 is lower than the tutu's 200 and the skirt shows through.
        if ((d & GarmentDetail.Tulle) != 0 && s.Cut != DressSilhouette.Tutu)
            TulleLayers(c, s, top, hem, half, 2, 1.04f, 110);
        if ((d & GarmentDetail.Overskirt) != 0)
        {
            // An open overskirt parting at the front.
            foreach (var dir in new[] { -1f, 1f })
            {
                using var p = new SKPath();
                float w0 = half(top) + 2;
                p.MoveTo(500 + dir * 10, top);
                p.LineTo(500 + dir * w0, top);
                // Follows the skirt's side 10 further out and stops 60 above the hem, where the
                // curve sweeps back up towards the centre opening.
                for (float y = top; y <= hem - 60; y += 10) p.LineTo(500 + dir * (half(y) + 10), y);
                p.CubicTo(500 + dir * hb * 0.8f, hem - 20, 500 + dir * hb * 0.45f, hem - 120, 500 + dir * 70, top + 260);
                p.QuadTo(500 + dir * 30, top + 110, 500 + dir * 10, top);
                p.Close();
                GarmentCloth.Fill(c, p, ArtKit.Lighten(s.Main, 0.35f), GarmentPattern.Sparkle, P.White);
            }
        }
        if ((d & GarmentDetail.Slit) != 0)
        {
            using var slit = new SKPath();
            // The slit opens at a fixed 1390, the Knee hem, so only longer skirts give it room. It
            // runs 40 past the hem and relies on the clip to end at the real edge.
            slit.MoveTo(452, 1390); slit.QuadTo(445, 1650, 420, hem + 40); slit.LineTo(470, hem + 40); slit.QuadTo(462, 1650, 452, 1390);
            c.Save();
            c.ClipPath(skirt, antialias: true);
            using var shadow = ArtKit.FillPaint(ArtKit.Darken(s.Main, 0.4f));
            c.DrawPath(slit, shadow);
            c.Restore();
        }
        _ = seed;
    }

    private static void Tiers(SKCanvas c, DressStyle s, float top, float hem, Func<float, float> half, Func<float, float, float> hemFn)
    {
        const int tiers = 3;
        // Goes from the bottom tier to the top one. Each shape starts at the waist, so a shorter
        // tier painted later covers the upper part of the longer one, leaving a band of it
        // showing.
        for (int t = tiers; t >= 1; t--)
        {
            float ty = top + (hem - top) * t / tiers;
            // The lowest tier uses the caller's hem curve, so it lines up with any ruffle or lace
            // already drawn under it.
            var fn = t == tiers ? hemFn : GarmentShape.WavyHem(ty - 6, 14, 12, 6);
            // Lower tiers flare more, by 3%, 6% and 9%. Clamping y to ty holds the width steady
            // where the wavy edge dips below the tier's own hem.
            using var p = GarmentShape.Symmetric(y => half(Math.Min(y, ty)) * (1 + 0.03f * t), top, ty, fn);
            var color = (t % 2 == 0 && s.Accent != s.Main) ? s.Accent : s.Main;
            // With a single colour the tiers would merge, so they lighten upwards instead: 0 for
            // the bottom tier, 0.08 for the middle and 0.16 for the top.
            if (s.Accent == s.Main) color = ArtKit.Lighten(s.Main, 0.08f * (tiers - t));
            GarmentCloth.Fill(c, p, color, s.Pattern, s.Pattern == GarmentPattern.Plain ? null : (color == s.Main ? s.Accent : s.Main));
            float wTop = half(top);
            float hb = half(ty);
            float prev = top + (hem - top) * (t - 1) / tiers;
            for (int i = -3; i <= 3; i++)
                GarmentCloth.Fold(c, p, new SKPoint(500 + i * wTop / 3.2f, prev + 14), new SKPoint(500 + i * hb / 3.1f, ty), color, 9, 55);
        }
    }

    /// <summary>
    /// Paints from the outermost layer inwards, so smaller ones stay visible on top. For three
    /// layers and grow 1.0, i = 3 is 1.15 times the skirt width and ends about hem + 16, while i =
    /// 1 is 1.05 times and ends about hem. Reading half at no more than hem keeps the width fixed
    /// below the profile's last key.
    /// </summary>
    private static void TulleLayers(SKCanvas c, DressStyle s, float top, float hem, Func<float, float> half, int layers, float grow, byte alpha)
    {
        for (int i = layers; i >= 1; i--)
        {
            float k = grow + 0.05f * i;
            float hy = hem + (i - 1) * 8;
            using var p = GarmentShape.Symmetric(y => half(Math.Min(y, hem)) * k, top, hy, GarmentShape.WavyHem(hy - 10, 18, 18, 7 + i));
            GarmentCloth.Sheer(c, p, ArtKit.Lighten(s.Accent, 0.2f + 0.15f * i), alpha);
        }
    }

    private static void Cobweb(SKCanvas c, SKPath skirt, float top, float hem, float hb, SKColor color)
    {
        c.Save();
        c.ClipPath(skirt, antialias: true);
        using var p = ArtKit.StrokePaint(color.WithAlpha(200), 3);
        foreach (var dir in new[] { -1f, 1f })
        {
            var o = new SKPoint(500 + dir * (hb + 10), hem + 10);
            for (int k = 0; k < 6; k++)
            {
                // With y downwards, -90 degrees points up. The left corner's spokes run from -90
                // to 0 and the right corner's from -180 to -90, so both webs open inwards over the
                // skirt in steps of 18. The arcs' start angles of 270 and 180 cover the same
                // quarters.
                var a = (dir < 0 ? -90 : -90 - 90) + k * 18f;
                var rad = a * MathF.PI / 180;
                c.DrawLine(o, new SKPoint(o.X + MathF.Cos(rad) * 400, o.Y + MathF.Sin(rad) * 400), p);
            }
            for (int r = 1; r <= 4; r++)
            {
                float rr = r * 60;
                c.DrawArc(new SKRect(o.X - rr, o.Y - rr, o.X + rr, o.Y + rr), dir < 0 ? 270 : 180, 90, false, p);
            }
        }
        c.Restore();
    }

    private static void ApronSkirt(SKCanvas c, DressStyle s, float top, float hem, Func<float, float> half)
    {
        // The apron covers 78% of the skirt's drop and 62% of its width, so a 500 drop gives an
        // apron about 390 long.
        float bottom = top + (hem - top) * 0.78f;
        using var apron = GarmentShape.Symmetric(y => half(y) * 0.62f, top + 4, bottom, GarmentShape.ScallopHem(bottom - 8, 10, 14, 6));
        GarmentCloth.Fill(c, apron, P.White, gloss: 0.15f);
        using var lace = ArtKit.StrokePaint(ArtKit.Lighten(s.Accent, 0.2f), 4);
        lace.PathEffect = SKPathEffect.CreateDash([6f, 6f], 0);
        c.Save();
        c.ClipPath(apron);
        // The dashed line repeats the apron's outline 12 further in at the sides and 14 higher at
        // the bottom, which makes it read as an inner border.
        using var edge = GarmentShape.Symmetric(y => half(y) * 0.62f - 12, top + 4, bottom - 14, GarmentShape.ScallopHem(bottom - 22, 10, 14, 6));
        c.DrawPath(edge, lace);
        c.Restore();
        if ((s.Details & GarmentDetail.Pockets) != 0)
        {
            float py = top + (bottom - top) * 0.35f;
            GarmentTrim.Pocket(c, 500 - 45, py, 52, 50, P.White, false);
            GarmentTrim.Pocket(c, 500 + 45, py, 52, 50, P.White, false);
        }
    }

    /// <summary>A pinafore bib with straps over the shoulders.</summary>
    private static SKPath Bib(float waist)
    {
        var p = new SKPath();
        p.MoveTo(440, waist + 12);
        p.LineTo(440, 742);
        p.QuadTo(440, 728, 454, 728);
        p.LineTo(546, 728);
        p.QuadTo(560, 728, 560, 742);
        p.LineTo(560, waist + 12);
        p.Close();
        using var waistBand = GarmentTrim.Band(waist, 34, 6);
        // The union gives one path, so the caller can fill bib, waistband and straps as a single
        // piece. The fallback is a copy of p because p is disposed at the end. The caller owns the
        // returned path and must dispose it.
        var joined = p.Op(waistBand, SKPathOp.Union) ?? new SKPath(p);
        foreach (var dir in new[] { -1f, 1f })
        {
            using var strap = new SKPath();
            strap.MoveTo(500 + dir * 44, 740);
            strap.LineTo(500 + dir * 62, 740);
            strap.LineTo(500 + dir * 82, 600);
            strap.LineTo(500 + dir * 58, 596);
            strap.Close();
            var j2 = joined.Op(strap, SKPathOp.Union);
            // If a union fails, the shape so far is kept and only that strap is missing. The old
            // path is released only once its replacement exists.
            if (j2 != null) { joined.Dispose(); joined = j2; }
        }
        p.Dispose();
        return joined;
    }

    private static void LaceYoke(SKCanvas c, DressStyle s)
    {
        using var yoke = GarmentShape.Bodice(GarmentNeck.Crew, 760, 4);
        GarmentCloth.Sheer(c, yoke, P.White, 110);
        using var dots = ArtKit.FillPaint(P.White.WithAlpha(200));
        c.Save();
        c.ClipPath(yoke);
        for (float y = 640; y < 760; y += 22)
            for (float x = 390 + (y % 44 == 0 ? 11 : 0); x < 612; x += 22)
                c.DrawCircle(x, y, 3.5f, dots);
        c.Restore();
        _ = s;
    }

    /// <summary>
    /// Lays trim over the finished bodice and skirt. The order matters where items overlap: waist
    /// and neck bows come after belt, sash and collars so that they sit on top.
    /// </summary>
    private static void BodiceDetails(SKCanvas c, DressStyle s, SKPath bodice, SKPath skirt, float waist, float ease, int seed)
    {
        var d = s.Details;
        bool has(GarmentDetail x) => (d & x) != 0;
        float neckY = GarmentShape.NeckDepth(s.Neck);

        // Separates the strap neckline from the Straps detail. Together with a blouse, that detail
        // means a bib whose path already holds its straps, so drawing more would double them.
        if (s.Neck == GarmentNeck.Straps && !(s.Blouse != null && has(GarmentDetail.Straps)))
        {
            using var strap = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.1f), 9);
            // The 13-wide stroke goes first and the 9-wide one over it, leaving an outline of 2 on
            // each side.
            using var edge = ArtKit.StrokePaint(ArtKit.OutlineOf(s.Main), 13);
            foreach (var dir in new[] { -1f, 1f })
            {
                c.DrawLine(500 + dir * 52, 704, 500 + dir * 54, 604, edge);
                c.DrawLine(500 + dir * 52, 704, 500 + dir * 54, 604, strap);
            }
        }
        // The corset flag turns a high collar into the tall flared one in the accent colour;
        // without it the collar is a plain stand in the main colour.
        if (s.Neck is GarmentNeck.HighCollar && has(GarmentDetail.Corset)) CapeCollar(c, s.Accent);
        else if (s.Neck is GarmentNeck.HighCollar) GarmentTrim.StandCollar(c, 548, 62, s.Main, true);
        if (s.Neck is GarmentNeck.Turtle)
        {
            using var band = GarmentShape.CollarBand(560, 52);
            GarmentCloth.Fill(c, band, ArtKit.Darken(s.Main, 0.04f));
            using var rib = ArtKit.StrokePaint(ArtKit.Darken(s.Main, 0.2f).WithAlpha(140), 2.5f);
            for (float x = 462; x <= 538; x += 9) c.DrawLine(x, 566, x * 1.0f + (x - 500) * 0.08f, 606, rib);
        }
        if (has(GarmentDetail.Corset))
        {
            using var panel = new SKPath();
            // The panel begins 10 below the neckline but no higher than 700, so a high neck does
            // not pull the lacing up to the throat.
            float top = Math.Max(neckY + 10, 700);
            panel.MoveTo(470, top); panel.LineTo(530, top); panel.LineTo(520, waist + 10); panel.LineTo(480, waist + 10); panel.Close();
            GarmentCloth.Fill(c, panel, ArtKit.Darken(s.Main, 0.15f), outline: 3);
            GarmentTrim.Lacing(c, top + 16, waist, s.Accent);
        }
        if (has(GarmentDetail.Buttons))
        {
            float y0 = Math.Max(neckY + 24, 650);
            // Buttons plus Collar without a blouse reads as a shirt dress, whose buttons continue
            // down the skirt to 60 above the hem, capped at 1300. Short gives 1190; Knee would
            // give 1330 and is cut to 1300. Otherwise they stop above the waist.
            bool full = s.Blouse == null && has(GarmentDetail.Collar);
            float y1 = full ? Math.Min(HemY(s.Length) - 60, 1300) : waist - 14;
            if (s.Blouse != null && has(GarmentDetail.Straps))
            {
                GarmentTrim.Button(c, 446, 742, 11, s.Accent);
                GarmentTrim.Button(c, 554, 742, 11, s.Accent);
            }
            else
            {
                // Allows one button per 60 of height, rounded down, with at least 3: from 650 to
                // 1190 gives 9.
                int n = Math.Max(3, (int)((y1 - y0) / 60));
                GarmentTrim.Buttons(c, 500, y0, y1, n, s.Accent, 9);
            }
        }
        // A bib keeps its two strap buttons even without the Buttons flag; the test for that flag
        // avoids drawing the pair twice.
        if (s.Blouse != null && has(GarmentDetail.Straps) && !has(GarmentDetail.Buttons))
        {
            GarmentTrim.Button(c, 446, 742, 10, s.Accent);
            GarmentTrim.Button(c, 554, 742, 10, s.Accent);
        }
        if (has(GarmentDetail.Pockets) && s.Blouse != null && has(GarmentDetail.Straps))
            GarmentTrim.Pocket(c, 500, 760, 64, 52, ArtKit.Darken(s.Main, 0.05f), true);
        if (has(GarmentDetail.Ruffles))
        {
            // The frill needs an open neckline to follow; closed ones get a jabot from the neck to
            // the waist.
            if (GarmentShape.BareShoulders(s.Neck) || s.Neck == GarmentNeck.Scoop)
                GarmentTrim.NeckFrill(c, s.Neck, ArtKit.Lighten(s.Accent == s.Main ? s.Main : s.Accent, 0.35f));
            else GarmentTrim.Jabot(c, ArtKit.Lighten(s.Main, 0.25f), neckY, waist);
        }
        if (has(GarmentDetail.Sailor)) GarmentTrim.SailorCollar(c, s.Accent == P.White ? P.White : s.Accent, s.Accent == P.White ? s.Main : P.White, P.Red);
        if (has(GarmentDetail.PeterPan)) GarmentTrim.PeterPan(c, 612, s.Main == P.White ? P.Cream : P.White);
        if (has(GarmentDetail.Collar))
        {
            // The collar matches a blouse if there is one. Otherwise it is white, or the accent on
            // a white dress so that it stands out, but pinstripe without a blouse overrides this
            // with white.
            var collar = s.Blouse ?? (s.Main == P.White ? s.Accent : P.White);
            if (s.Blouse == null && s.Pattern == GarmentPattern.Pinstripe) collar = P.White;
            GarmentTrim.ShirtCollar(c, s.Blouse != null ? 620 : Math.Min(neckY, 650), collar);
        }
        if (has(GarmentDetail.Tie))
        {
            using var tie = new SKPath();
            tie.MoveTo(490, 622); tie.LineTo(510, 622); tie.LineTo(514, 640); tie.LineTo(522, 760); tie.LineTo(500, 782);
            tie.LineTo(478, 760); tie.LineTo(486, 640); tie.Close();
            GarmentCloth.Fill(c, tie, s.Accent, GarmentPattern.Stripes, ArtKit.Lighten(s.Accent, 0.4f));
        }
        if (has(GarmentDetail.Leaves))
        {
            for (int i = -2; i <= 2; i++)
            {
                using var leaf = new SKPath();
                float lx = 500 + i * 26;
                leaf.MoveTo(lx, 612);
                // Outer leaves are shorter: the tips are at 672 in the middle, 664 beside it and
                // 656 at the ends.
                leaf.QuadTo(lx - 18, 640, lx, 672 - Math.Abs(i) * 8);
                leaf.QuadTo(lx + 18, 640, lx, 612);
                leaf.Close();
                GarmentCloth.Fill(c, leaf, s.Accent, outline: 3.5f);
            }
            using var stem = new SKPath();
            stem.MoveTo(496, 600); stem.QuadTo(500, 582, 514, 576); stem.LineTo(520, 586); stem.QuadTo(508, 592, 506, 604); stem.Close();
            GarmentCloth.Fill(c, stem, ArtKit.Darken(s.Accent, 0.2f), outline: 3);
        }
        if (has(GarmentDetail.Belt)) GarmentTrim.Belt(c, waist, ease, s.Accent == s.Main ? ArtKit.Darken(s.Main, 0.3f) : s.Accent, P.Gold);
        if (has(GarmentDetail.Sash)) GarmentTrim.Sash(c, waist, ease, s.Accent == s.Main ? ArtKit.Lighten(s.Main, 0.3f) : s.Accent);
        if (has(GarmentDetail.WaistBow)) GarmentTrim.Bow(c, 500, waist + 2, 38, s.Accent == P.White ? P.HotPink : s.Accent);
        if (has(GarmentDetail.NeckBow))
            GarmentTrim.Bow(c, 500, has(GarmentDetail.PeterPan) || s.Blouse != null ? 640 : neckY + 14, 26, s.Accent == P.White ? P.Red : s.Accent);
        if (has(GarmentDetail.Rose)) GarmentTrim.Rose(c, 500 - GarmentShape.TorsoHalf(waist) + 14, waist + 4, 22, s.Accent);
        if (has(GarmentDetail.Heart))
        {
            using var h = ArtKit.Heart(500, 740, 60);
            GarmentCloth.Fill(c, h, s.Accent, outline: 4, gloss: 0.5f);
        }
        if (has(GarmentDetail.Star))
        {
            using var st = ArtKit.Star(500, 770, 42, 18);
            GarmentCloth.Fill(c, st, s.Accent == P.White ? P.Gold : s.Accent, outline: 4, gloss: 0.5f);
        }
        if (has(GarmentDetail.Gems))
        {
            var glint = s.Main == P.Gold || s.Main == P.Silver ? P.White : s.Accent == P.White ? P.Silver : s.Accent;
            // The choice rests on the main colour, so tinting a dress to or away from Chocolate
            // switches between sprinkles and gems.
            if (s.Main == P.Chocolate)
            {
                // Sprinkles on a cupcake.
                var rng = new Random(seed);
                SKColor[] cols = [P.Pink, P.Mint, P.Lemon, P.Sky, P.White];
                c.Save();
                c.ClipPath(bodice);
                for (int i = 0; i < 22; i++)
                {
                    using var sp = ArtKit.StrokePaint(cols[i % cols.Length], 6);
                    float x = 400 + (float)rng.NextDouble() * 200, y = 690 + (float)rng.NextDouble() * 190;
                    float a = (float)rng.NextDouble() * MathF.PI;
                    c.DrawLine(x, y, x + MathF.Cos(a) * 12, y + MathF.Sin(a) * 12, sp);
                }
                c.Restore();
            }
            else
            {
                GarmentTrim.Gems(c, bodice, glint, seed);
                // The next seed gives the skirt its own sequence instead of repeating the
                // bodice's.
                GarmentTrim.Gems(c, skirt, glint.WithAlpha(200), seed + 1);
            }
        }
    }

    /// <summary>A tall pointed collar flaring out behind the jaw.</summary>
    private static void CapeCollar(SKCanvas c, SKColor color)
    {
        foreach (var dir in new[] { -1f, 1f })
        {
            using var p = new SKPath();
            p.MoveTo(500 + dir * 30, 618);
            p.CubicTo(500 + dir * 60, 600, 500 + dir * 110, 560, 500 + dir * 150, 480);
            p.QuadTo(500 + dir * 120, 530, 500 + dir * 175, 545);
            p.CubicTo(500 + dir * 150, 590, 500 + dir * 120, 620, 500 + dir * 96, 640);
            p.Close();
            GarmentCloth.Fill(c, p, color, outline: 4.5f, gloss: 0.35f);
            using var inner = ArtKit.StrokePaint(ArtKit.Darken(color, 0.35f).WithAlpha(150), 3);
            c.DrawLine(500 + dir * 50, 612, 500 + dir * 138, 520, inner);
        }
    }
}
