/*
 * Draws one bottom from BottomCatalog as flat vector shapes on the doll's slot layers. The public
 * Paint overloads check the index, then the private one picks a routine by Cut, adds the waist
 * and, for overalls, puts the bib on a second layer. Outlines come from shared width functions,
 * SkirtHalf for skirts and TrouserOuterX and TrouserInnerX for legs, and the trimmings ask the
 * same functions where the edge is, so a change there moves both. Nothing is kept between calls,
 * and what is drawn later covers what was drawn before. Shapes are centred on x = 500, and the
 * item index also seeds the fabric and glitter.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints skirts, shorts and trousers on the hips slot; "bottomnone" (index -1) paints nothing.</summary>
public sealed class BottomPainter : IItemPainter, ITintablePainter
{
    private const int BottomCategory = 6;
    private const string Slot = "bottom";
    private const string BibSlot = "bottom_bib";
    /// <summary>
    /// Height where outlines stop following the torso: down to here they are the torso plus 5
    /// units, and below it skirts flare and trouser legs take over.
    /// </summary>
    private const float HipLine = 975;

    public IReadOnlyList<int> Categories { get; } = [BottomCategory];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // Index -1 is a valid skin that paints nothing, so it leaves before the check below can
        // log a warning for it.
        if (category == BottomCategory && index == -1) return;
        if (category != BottomCategory || index < 0 || index >= BottomCatalog.Items.Length)
        {
            ArtLog.Warn($"BottomPainter: no bottom item {index} in category {category}; painting nothing");
            return;
        }
        Paint(BottomCatalog.Items[index], index, canvas);
    }

    /// <summary>
    /// Null means there is nothing to recolour. The tinting overload relies on that, so the range
    /// test here has to agree with the one in Paint.
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == BottomCategory && index >= 0 && index < BottomCatalog.Items.Length
            ? new ItemColours(BottomCatalog.Items[index].Main, BottomCatalog.Items[index].Accent) : null;

    /// <summary>
    /// Repaints an item with another main colour while its accent and trim stay as designed. The
    /// with expression copies the record, so the catalogue entry is untouched; an index without
    /// colours goes to the plain overload, which handles -1 and the warning.
    /// </summary>
    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else Paint(BottomCatalog.Items[index] with { Main = main }, index, canvas);
    }

    /// <summary>
    /// Garment first, then the waist over its top edge, then the bib. The index is handed on as the
    /// seed, so an item gets the same seed each time it is painted.
    /// </summary>
    private static void Paint(BottomDesign d, int index, ISlotCanvas canvas)
    {
        var c = canvas.Layer(Slot);
        switch (d.Cut)
        {
            case BottomCut.Briefs: Briefs(c, d); break;
            case BottomCut.Shorts:
            case BottomCut.Trousers: Trousers(c, d, index); break;
            case BottomCut.Tutu: Tutu(c, d, index); break;
            case BottomCut.Tiered: Tiered(c, d, index); break;
            // Plain, bubble, mermaid and wrap skirts share this routine; their differences lie in
            // SkirtHalf and in the Cut tests inside Skirt.
            default: Skirt(c, d, index); break;
        }
        Waist(c, d);
        // Drawn on its own layer above the top, so the overalls' bib is not hidden under the shirt.
        if (d.Has(BottomExtra.Bib)) Bib(canvas.Layer(BibSlot), d);
    }

    // ---- skirts ----

    /// <summary>Half width of a skirt at height y: over the hips, then out to the hem.</summary>
    private static float SkirtHalf(BottomDesign d, float y)
    {
        // Down to the hip line the skirt hugs the body and the design's width has no effect.
        if (y <= HipLine) return LegwearShape.TorsoHalf(y) + 5;
        // Progress from hip line (0) to hem (1). With a hem at 1275, y = 1125 gives t = 0.5.
        var t = Math.Clamp((y - HipLine) / (d.HemY - HipLine), 0, 1);
        var hip = LegwearShape.TorsoHalf(HipLine) + 5;
        // Each cut eases from hip to Width on its own curve. A quarter of the way down, a tutu
        // (power 0.45) has made about 54% of its flare and a plain skirt (0.85) about 31%. A
        // bubble is at full width by t = 0.8, then pulls in from 0.82, ending 0.18 * 160 = 28.8
        // units narrower. A mermaid eases to 104 at y = 1460 and flares after it, so its hem must
        // lie below 1460.
        float half = d.Cut switch
        {
            BottomCut.Mermaid => y < 1460
                ? hip + (104 - hip) * MathF.Sin(Math.Clamp((y - HipLine) / (1460 - HipLine), 0, 1) * MathF.PI / 2)
                : 104 + (d.Width - 104) * MathF.Pow((y - 1460) / (d.HemY - 1460), 1.6f),
            BottomCut.Bubble => hip + (d.Width - hip) * MathF.Sin(Math.Min(t * 1.25f, 1) * MathF.PI / 2) - (t > 0.82f ? (t - 0.82f) * 160 : 0),
            BottomCut.Tutu => hip + (d.Width - hip) * MathF.Pow(t, 0.45f),
            _ => hip + (d.Width - hip) * MathF.Pow(t, 0.85f),
        };
        // Never narrower than the legs underneath.
        return MathF.Max(half, 500 - LegwearShape.LegOuterX(y, 8));
    }

    /// <summary>
    /// Extra y for the hem at fraction s of its width, 0 at the left and 1 at the right; positive
    /// values hang lower. Kinds that divide half by a number keep their teeth about the same size
    /// on wide and narrow skirts, while zigzag and petals have a fixed count.
    /// </summary>
    private static float HemOffset(BottomHem hem, float s, float half)
    {
        switch (hem)
        {
            case BottomHem.Pleats:
            {
                // One tooth per 26 units of hem: half = 130 gives 10 teeth over 260 units. Pleats
                // must use the same formula, or its lines miss the notches.
                var n = MathF.Round(half / 13);
                var f = s * n % 1;
                // A triangle wave: 0 at the edges of a tooth and 9 at its middle, where f is 0.5.
                return (1 - MathF.Abs(f * 2 - 1)) * 9;
            }
            case BottomHem.Scallop:
                // The absolute value turns each half wave downward, giving arcs 0 to 14 deep; half
                // = 200 makes 10 arcs, each 40 wide.
                return MathF.Abs(MathF.Sin(s * MathF.PI * MathF.Round(half / 20))) * 14;
            case BottomHem.Zigzag:
            {
                // Seven points whatever the width. The offset runs from -10 in the notches to 36
                // at the tips, so the notches rise above the nominal hem.
                var f = s * 7 % 1;
                return (1 - MathF.Abs(f * 2 - 1)) * 46 - 10;
            }
            case BottomHem.Petals:
                // Five lobes from -14 to 24; the power below 1 makes them broad and round with
                // narrow notches.
                return MathF.Pow(MathF.Abs(MathF.Sin(s * MathF.PI * 5)), 0.55f) * 38 - 14;
            case BottomHem.Tulle:
            {
                // Small teeth of 0 to 12 riding on a slower sine of 5 either way, which keeps the
                // edge from looking regular.
                var f = s * MathF.Round(half / 11) % 1;
                return (1 - MathF.Abs(f * 2 - 1)) * 12 + MathF.Sin(s * 37) * 5;
            }
            default:
                return 0;
        }
    }

    /// <summary>A skirt from the waist to <paramref name="hemY"/> with the given hem edge.</summary>
    private static SKPath SkirtPath(BottomDesign d, float waistY, float hemY, BottomHem hem, float widen = 0, float slant = 0)
    {
        // Walks down the left side, along the hem to the right, up the right side and back across
        // the waist. The caller owns the path and disposes it.
        var path = new SKPath();
        // The flare is measured to the hem being drawn, not the design's own, so a longer or
        // shorter layer still reaches its full width at its own edge.
        var dd = d with { HemY = hemY };
        const int steps = 40;
        for (int i = 0; i <= steps; i++)
        {
            var y = waistY + (hemY - waistY) * i / steps;
            // The widening grows from 0 at the waist to its full value at the hem, so layers share
            // one waist and separate lower down; a negative value tucks a layer in.
            var x = 500 - SkirtHalf(dd, y) - widen * i / steps;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        var half = SkirtHalf(dd, hemY) + widen;
        // The hem dips in the middle by a tenth of the half width, 15 for a half of 150, and by no
        // more than 22.
        var sag = MathF.Min(half * 0.1f, 22);
        // Enough points for the finer hems: a zigzag tooth gets 20 of them, and its first tip at s
        // = 1/14 falls exactly on i = 10.
        const int hemSteps = 140;
        for (int i = 0; i <= hemSteps; i++)
        {
            var s = i / (float)hemSteps;
            var x = 500 - half + 2 * half * s;
            // The sag is a parabola that is 0 at both corners. The slant lifts the hem steadily to
            // the right, so at s = 1 it meets the raised end of the right side.
            var y = hemY + sag * (1 - (2 * s - 1) * (2 * s - 1)) + HemOffset(hem, s, half) - slant * s;
            path.LineTo(x, y);
        }
        for (int i = steps; i >= 0; i--)
        {
            // The right side is squeezed upward by the slant, but its width is looked up at the
            // unslanted height, so both sides keep the same profile.
            var y = waistY + (hemY - waistY) * i / steps - slant * i / steps;
            path.LineTo(500 + SkirtHalf(dd, y + slant * i / steps) + widen * i / steps, y);
        }
        // The control point is 12 lower, and a quadratic curve goes half that far, so the waist
        // dips 6 units.
        path.QuadTo(500, waistY + 12, 500 - SkirtHalf(dd, waistY), waistY);
        path.Close();
        return path;
    }

    /// <summary>
    /// Paints from back to front: lace petticoat, second layer or fin, the skirt itself, then its
    /// details. The under layers go first because just the parts that stick out past the skirt
    /// should show.
    /// </summary>
    private static void Skirt(SKCanvas c, BottomDesign d, int seed)
    {
        // A wrap skirt's hem ends 46 units higher on the right; the under layers keep a level hem.
        var slant = d.Cut == BottomCut.Wrap ? 46f : 0;
        if (d.Has(BottomExtra.LaceHem))
        {
            using var petticoat = SkirtPath(d, d.WaistY, d.HemY + 22, BottomHem.Scallop, -6);
            LegwearFill.Cloth(c, petticoat, LegwearFabric.Lace, Palette.White, Palette.Silver, outline: 3.5f);
        }
        // Notches in these hems rise 10 or 14 units above HemY, so this accent layer is longer and
        // 10 units wider at the hem to fill them.
        if (d.Hem is BottomHem.Zigzag or BottomHem.Petals)
        {
            // A second layer peeking between the points.
            using var under = SkirtPath(d, d.WaistY, d.HemY + (d.Hem == BottomHem.Zigzag ? 26 : 16),
                d.Hem == BottomHem.Zigzag ? BottomHem.Tulle : BottomHem.Scallop, 10);
            LegwearFill.Cloth(c, under, LegwearFabric.Solid, d.Accent, d.Accent);
        }
        if (d.Cut == BottomCut.Mermaid)
        {
            // Starts at 1480, just below where the mermaid outline begins to flare, and reaches
            // past the skirt so a fringe in the trim colour shows.
            using var fin = SkirtPath(d, 1480, d.HemY + 16, BottomHem.Petals, 30);
            LegwearFill.Cloth(c, fin, LegwearFabric.Satin, d.Trim, d.Trim);
        }
        // A tulle hem finishes inside this branch and returns, so the folds, bands, ruffle, apron,
        // pockets and buttons further down are not drawn for it. Glitter is handled here too, not
        // on the other hems.
        if (d.Hem == BottomHem.Tulle)
        {
            // Tulle: a sheer outer veil over a slightly shorter solid layer.
            using var inner = SkirtPath(d, d.WaistY, d.HemY - 30, BottomHem.Straight, -16);
            LegwearFill.Cloth(c, inner, d.Fabric, d.Main, d.Accent, seed: seed);
            using var veil = SkirtPath(d, d.WaistY, d.HemY, BottomHem.Tulle, 14);
            LegwearFill.Cloth(c, veil, LegwearFabric.Sheer, Lighten(d.Main, 0.25f), d.Main, outline: 3.5f);
            if (d.Has(BottomExtra.Glitter)) LegwearDeco.Glitter(c, veil, Palette.Lemon, 0.9f, seed);
            TulleFolds(c, d, veil);
            return;
        }
        using var body = SkirtPath(d, d.WaistY, d.HemY, d.Hem, 0, slant);
        LegwearFill.Cloth(c, body, d.Fabric, d.Main, d.Accent, seed: seed);
        // Pleated hems need lines that match their teeth; the rest get a few soft folds.
        if (d.Hem == BottomHem.Pleats) Pleats(c, d, body);
        else Folds(c, d, body);
        if (d.Cut == BottomCut.Bubble) BubbleRoll(c, d);
        if (d.Cut == BottomCut.Wrap) WrapOverlap(c, d);
        if (d.Has(BottomExtra.HemBands)) HemBands(c, d, body);
        if (d.Has(BottomExtra.RuffleHem)) HemRuffle(c, d);
        if (d.Has(BottomExtra.Slit)) Slit(c, d);
        if (d.Has(BottomExtra.Apron)) Apron(c, d);
        if (d.Has(BottomExtra.Pockets)) SkirtPockets(c, d);
        if (d.Has(BottomExtra.Buttons)) Buttons(c, d, d.WaistY + 40, d.HemY - 20, 4);
    }

    /// <summary>
    /// Three tulle layers, back to front, each 22 narrower in Width and 34 shorter than the one
    /// before, so a Width of 260 becomes 238 and then 216. The longer ones stay visible below as a
    /// rim of lighter main and accent.
    /// </summary>
    private static void Tutu(SKCanvas c, BottomDesign d, int seed)
    {
        var colors = new[] { Lighten(d.Main, 0.35f), d.Accent, d.Main };
        for (int layer = 0; layer < 3; layer++)
        {
            var dd = d with { Width = d.Width - layer * 22 };
            using var p = SkirtPath(dd, d.WaistY, d.HemY - layer * 34, BottomHem.Tulle, 6 - layer * 4);
            LegwearFill.Cloth(c, p, LegwearFabric.Solid, colors[layer].WithAlpha(layer == 0 ? (byte)200 : (byte)235),
                colors[layer], round: true, outline: 3.5f);
            if (layer == 2) TulleFolds(c, dd, p);
        }
        // The same outline as the rear layer, the largest, so a single scatter of glitter covers
        // the whole tutu.
        using var all = SkirtPath(d, d.WaistY, d.HemY, BottomHem.Tulle, 6);
        if (d.Has(BottomExtra.Glitter)) LegwearDeco.Glitter(c, all, SKColors.White, 1.2f, seed);
    }

    private static void Tiered(SKCanvas c, BottomDesign d, int seed)
    {
        var span = d.HemY - d.WaistY;
        // Longest tier first, so each shorter one covers the top of the tier below. A waist at 860
        // and a hem at 1160 give hems at 1160, 1070 and 980.
        float[] hems = [d.HemY, d.WaistY + span * 0.7f, d.WaistY + span * 0.4f];
        for (int i = 0; i < hems.Length; i++)
        {
            var shade = i % 2 == 0 ? d.Main : Mix(d.Main, d.Accent, 0.5f);
            using var tier = SkirtPath(d, d.WaistY, hems[i], d.Hem, 12 - i * 6);
            LegwearFill.Cloth(c, tier, d.Fabric, shade, d.Accent, seed: seed + i);
            // Repeats the width SkirtPath gave this tier's hem, including its widening of 12, 6 or
            // 0, so lace and gathers end at the real edge.
            var half = SkirtHalf(d with { HemY = hems[i] }, hems[i]) + 12 - i * 6;
            if (d.Has(BottomExtra.LaceHem))
                LegwearDeco.LaceEdge(c, 500 - half + 6, 500 + half - 6, hems[i] + 8, 11, d.Trim);
            using var gather = StrokePaint(Darken(shade, 0.2f), 2.5f);
            // Gathers start 20 below the next tier's hem, as that tier is painted afterwards and
            // hides anything higher; the top tier starts below the waist instead.
            var top = i == hems.Length - 1 ? d.WaistY + 30 : hems[i + 1] + 20;
            c.Save();
            c.ClipPath(tier, antialias: true);
            for (var x = 500 - half + 24; x < 500 + half - 16; x += 30)
                c.DrawLine(500 + (x - 500) * 0.8f, top, x, hems[i] - 4, gather);
            c.Restore();
        }
    }

    private static void Pleats(SKCanvas c, BottomDesign d, SKPath body)
    {
        var half = SkirtHalf(d, d.HemY);
        // Must match the pleat count in HemOffset. Lines at i / n then end in the notches between
        // teeth, and the loop leaves out both outer edges.
        var n = (int)MathF.Round(half / 13);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var line = StrokePaint(Darken(d.Main, 0.3f).WithAlpha(190), 2.5f);
        using var lightLine = StrokePaint(Lighten(d.Main, 0.4f).WithAlpha(140), 2.5f);
        for (int i = 1; i < n; i++)
        {
            var s = i / (float)n;
            var xh = 500 - half + 2 * half * s;
            var xt = 500 + (xh - 500) * 0.55f;
            // Runs 30 past the hem because the edge is uneven; the clip trims it. Dark and light
            // lines alternate to suggest raised pleats.
            c.DrawLine(xt, d.WaistY + 40, xh, d.HemY + 30, i % 2 == 0 ? line : lightLine);
        }
        c.Restore();
    }

    private static void Folds(SKCanvas c, BottomDesign d, SKPath body)
    {
        // Plain straight skirts under 200 units long stay smooth: one from 860 to 1050 gets no
        // folds.
        if (d.Cut == BottomCut.Skirt && d.HemY - d.WaistY < 200 && d.Hem == BottomHem.Straight && !d.Has(BottomExtra.HemBands)) return;
        var half = SkirtHalf(d, d.HemY);
        c.Save();
        c.ClipPath(body, antialias: true);
        using var fold = StrokePaint(Darken(d.Main, 0.22f).WithAlpha(150), 3);
        foreach (var s in new[] { 0.22f, 0.4f, 0.62f, 0.8f })
        {
            // Folds fan outward. With half = 200 and s = 0.22 the line ends at x = 388 and starts
            // at 444, half as far from the centre.
            var xh = 500 - half + 2 * half * s;
            using var f = new SKPath();
            f.MoveTo(500 + (xh - 500) * 0.5f, d.WaistY + (d.HemY - d.WaistY) * 0.45f);
            f.QuadTo(500 + (xh - 500) * 0.85f, d.HemY - 40, xh, d.HemY + 30);
            c.DrawPath(f, fold);
        }
        c.Restore();
    }

    private static void TulleFolds(SKCanvas c, BottomDesign d, SKPath veil)
    {
        var half = SkirtHalf(d, d.HemY);
        c.Save();
        c.ClipPath(veil, antialias: true);
        using var fold = StrokePaint(Lighten(d.Main, 0.55f).WithAlpha(120), 3);
        // Nine folds, at 0.1 to 0.9. The limit of 0.95 leaves room for rounding in the repeated
        // additions, so 0.9 is kept and 1.0 is not reached.
        for (var s = 0.1f; s < 0.95f; s += 0.1f)
        {
            var xh = 500 - half + 2 * half * s;
            c.DrawLine(500 + (xh - 500) * 0.45f, d.WaistY + 50, xh, d.HemY + 30, fold);
        }
        c.Restore();
    }

    private static void BubbleRoll(SKCanvas c, BottomDesign d)
    {
        var y = d.HemY;
        // Taken at the hem, where the bubble has already pulled in, so the roll fits the gathered
        // edge with 4 units to spare on each side.
        var half = SkirtHalf(d, y) + 4;
        using var roll = new SKPath();
        roll.AddRoundRect(new SKRect(500 - half, y - 34, 500 + half, y + 20), 26, 26);
        LegwearFill.Cloth(c, roll, LegwearFabric.Satin, Lighten(d.Main, 0.08f), d.Main, outline: 4.5f);
        using var crease = StrokePaint(Darken(d.Main, 0.25f), 3);
        for (var x = 500 - half + 30; x < 500 + half - 20; x += 34)
            c.DrawLine(x, y - 28, x + 4, y - 8, crease);
    }

    private static void WrapOverlap(SKCanvas c, BottomDesign d)
    {
        // The overlap is one curved line from right of centre at the waist to left of centre at
        // the hem. Its bow sits where the line starts, which is why Bows skips wrap skirts.
        var x0 = 500 + LegwearShape.TorsoHalf(d.WaistY) * 0.7f;
        var hemHalf = SkirtHalf(d, d.HemY);
        using var edge = new SKPath();
        edge.MoveTo(x0, d.WaistY + 6);
        edge.QuadTo(500 + 10, d.WaistY + 200, 500 - hemHalf * 0.35f, d.HemY + 10);
        using var shadow = StrokePaint(Darken(d.Main, 0.3f), 5);
        c.DrawPath(edge, shadow);
        LegwearDeco.Bow(c, x0 + 6, d.WaistY + 22, 62, d.Trim, 10);
    }

    private static void HemBands(SKCanvas c, BottomDesign d, SKPath body)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        var half = SkirtHalf(d, d.HemY);
        // Two stripes, 44 and 18 above the hem. Their control point is 40 lower, so they dip 20
        // and roughly follow the hem's own sag; the ends overrun the skirt and are clipped.
        foreach (var off in new[] { 44f, 18f })
        {
            using var band = new SKPath();
            band.MoveTo(500 - half - 20, d.HemY - off);
            band.QuadTo(500, d.HemY - off + 40, 500 + half + 20, d.HemY - off);
            using var p = StrokePaint(d.Trim, 11);
            p.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(band, p);
        }
        c.Restore();
    }

    private static void HemRuffle(SKCanvas c, BottomDesign d)
    {
        var half = SkirtHalf(d, d.HemY);
        // Overlaps the skirt by 4 units to hide the join and hangs 46 below HemY. The fold call
        // has to get the same extents and the same 11, or the folds drift off the ruffles.
        using var band = LegwearDeco.RuffleBand(500 - half - 8, 500 + half + 8, d.HemY - 4, d.HemY + 46, 11);
        LegwearFill.Cloth(c, band, LegwearFabric.Solid, d.Trim, d.Trim, outline: 4);
        LegwearDeco.RuffleFolds(c, 500 - half - 8, 500 + half + 8, d.HemY - 4, d.HemY + 46, 11, d.Trim);
    }

    private static void Slit(SKCanvas c, BottomDesign d)
    {
        var x = 500 - SkirtHalf(d, d.HemY) * 0.45f;
        // Despite the variable's name this is a darkened main colour: the slit is a drawn line,
        // not an opening in the cloth.
        using var skin = StrokePaint(Darken(d.Main, 0.4f), 4);
        c.DrawLine(x, d.HemY - 112, x, d.HemY + 6, skin);
    }

    private static void Apron(SKCanvas c, BottomDesign d)
    {
        // The apron's widths are fixed and its height follows the skirt. Its pocket ends at top +
        // 166, so the skirt must be at least 236 units long for the pocket to stay above the
        // apron's lower corners.
        var top = d.WaistY + 20;
        var bottom = d.HemY - 50;
        using var apron = new SKPath();
        apron.MoveTo(500 - 82, top);
        apron.LineTo(500 + 82, top);
        apron.CubicTo(500 + 112, top + 120, 500 + 126, bottom - 40, 500 + 110, bottom);
        apron.QuadTo(500, bottom + 40, 500 - 110, bottom);
        apron.CubicTo(500 - 126, bottom - 40, 500 - 112, top + 120, 500 - 82, top);
        apron.Close();
        LegwearFill.Cloth(c, apron, LegwearFabric.Solid, Palette.White, Palette.White, outline: 4);
        LegwearDeco.LaceEdge(c, 500 - 108, 500 + 108, bottom + 6, 14, Palette.White);
        using var pocket = new SKPath();
        pocket.AddRoundRect(new SKRect(500 - 34, top + 110, 500 + 34, top + 166), 14, 14);
        Shape(c, pocket, Palette.Blush, 3.5f);
        LegwearDeco.Motif(c, LegwearMotif.Strawberry, 500, top + 138, 36, Palette.Red);
    }

    private static void SkirtPockets(SKCanvas c, BottomDesign d)
    {
        // Measured from the waist alone, so skirts and trousers can both use it; dir mirrors the
        // curve.
        foreach (var dir in new[] { -1f, 1f })
        {
            using var arc = new SKPath();
            var x = 500 + dir * LegwearShape.TorsoHalf(d.WaistY + 20);
            arc.MoveTo(x - dir * 4, d.WaistY + 34);
            arc.QuadTo(500 + dir * 70, d.WaistY + 40, 500 + dir * 64, d.WaistY + 100);
            LegwearDeco.Stitches(c, arc, d.Trim);
        }
    }

    // ---- shorts and trousers ----

    /// <summary>Room added around a trouser leg at height y.</summary>
    private static float Ease(BottomDesign d, float y)
    {
        // Shorts have the same room all the way down. Long legs blend from thigh to knee ease by
        // 1430, then to Width at the hem. With KneeEase 20, Width 60 and a hem at 1850, the room
        // is 15 at the thigh, 20 at the knee and about 33 at y = 1640.
        const float thigh = 1060;
        var knee = Body.KneeL.Y;
        var hem = d.HemY;
        var kneeEase = d.KneeEase;
        var thighEase = MathF.Max(6, kneeEase * 0.75f);
        if (d.Cut == BottomCut.Shorts) return d.Width;
        if (y <= thigh) return thighEase;
        // A leg ending no more than 20 below the knee skips the knee stage and goes straight from
        // thigh ease to Width; the clamp holds Width over any last bit below the knee.
        if (hem <= knee + 20 || y <= knee)
        {
            var end = MathF.Min(knee, hem);
            var t = Math.Clamp((y - thigh) / (end - thigh), 0, 1);
            return hem <= knee + 20 ? thighEase + (d.Width - thighEase) * t : thighEase + (kneeEase - thighEase) * t;
        }
        var u = Math.Clamp((y - knee) / (hem - knee), 0, 1);
        // Harem legs balloon then gather tight at the ankle.
        if (d.Has(BottomExtra.Sash) && d.Width < 10)
            return kneeEase * (1 - u * u * u) + d.Width * u * u * u;
        return kneeEase + (d.Width - kneeEase) * MathF.Pow(u, 1.6f);
    }

    private static float TrouserOuterX(BottomDesign d, float y)
    {
        // The result is the left leg's outer x, so a smaller number is further out; callers mirror
        // it with 1000 - x.
        var leg = LegwearShape.LegOuterX(y, 4 + Ease(d, y));
        if (y <= HipLine) return 500 - LegwearShape.TorsoHalf(y) - 5;
        var hip = 500 - LegwearShape.TorsoHalf(HipLine) - 5;
        // The edge may come in at most 8 units from the hip, which keeps a slim leg from pinching
        // in below the hips.
        if (y >= 1120) return MathF.Min(leg, hip + 8);
        var t = (y - HipLine) / (1120 - HipLine);
        // Smoothstep: flat at both ends, so the hip runs into the leg without a corner. The 8-unit
        // limit below matches the one used from 1120 down, so the edge does not jump there.
        t = t * t * (3 - 2 * t);
        return MathF.Min(hip + (leg - hip) * t, hip + 8 + 0 * t);
    }

    /// <summary>
    /// Stops at 496, which with the mirrored leg at 504 leaves a gap of at least 8 units however
    /// roomy the trousers are.
    /// </summary>
    private static float TrouserInnerX(BottomDesign d, float y) =>
        MathF.Min(LegwearShape.LegInnerX(y, 4 + Ease(d, y)), 496);

    private static SKPath TrousersPath(BottomDesign d)
    {
        var path = new SKPath();
        // Comes to 1044. The inner edges start 20 lower, at 1064, so the hem has to be below that
        // for the legs to have an inside.
        var crotch = Body.CrotchY + 14;
        const int steps = 50;
        var hemSag = 8f;
        // Left leg outer side, hem, inner side; then the right leg mirrored.
        for (int i = 0; i <= steps; i++)
        {
            var y = d.WaistY + (d.HemY - d.WaistY) * i / steps;
            if (i == 0) path.MoveTo(TrouserOuterX(d, y), y); else path.LineTo(TrouserOuterX(d, y), y);
        }
        // The curve reaches half its control offset, so doubling hemSag makes the hem dip by
        // exactly 8.
        path.QuadTo((TrouserOuterX(d, d.HemY) + TrouserInnerX(d, d.HemY)) / 2, d.HemY + hemSag * 2, TrouserInnerX(d, d.HemY), d.HemY);
        for (int i = steps; i >= 0; i--)
        {
            var y = crotch + 20 + (d.HemY - crotch - 20) * i / steps;
            path.LineTo(TrouserInnerX(d, y), y);
        }
        path.QuadTo(498, crotch + 4, 500, crotch);
        path.QuadTo(502, crotch + 4, 1000 - TrouserInnerX(d, crotch + 20), crotch + 20);
        for (int i = 0; i <= steps; i++)
        {
            var y = crotch + 20 + (d.HemY - crotch - 20) * i / steps;
            path.LineTo(1000 - TrouserInnerX(d, y), y);
        }
        path.QuadTo(1000 - (TrouserOuterX(d, d.HemY) + TrouserInnerX(d, d.HemY)) / 2, d.HemY + hemSag * 2,
            1000 - TrouserOuterX(d, d.HemY), d.HemY);
        for (int i = steps; i >= 0; i--)
        {
            var y = d.WaistY + (d.HemY - d.WaistY) * i / steps;
            path.LineTo(1000 - TrouserOuterX(d, y), y);
        }
        path.QuadTo(500, d.WaistY + 12, TrouserOuterX(d, d.WaistY), d.WaistY);
        path.Close();
        return path;
    }

    private static void Trousers(SKCanvas c, BottomDesign d, int seed)
    {
        using var body = TrousersPath(d);
        LegwearFill.Cloth(c, body, d.Fabric, d.Main, d.Accent, round: false, seed: seed);
        // Shading goes on before seams, pockets and trims so that it does not dull them.
        LegShading(c, d, body);
        var crotch = Body.CrotchY + 14;
        using var seam = StrokePaint(Darken(d.Main, 0.35f), 3.5f);
        c.DrawLine(500, d.WaistY + 70, 500, crotch, seam);
        if (d.Has(BottomExtra.Crease))
        {
            using var crease = StrokePaint(Darken(d.Main, 0.18f), 3);
            foreach (var dir in new[] { -1f, 1f })
            {
                var x = 500 + dir * 53;
                // The crease begins on the leg's centre line, 53 from the middle, and ends halfway
                // between the outer and inner edge at the hem, so it leans outward on flared legs.
                c.DrawLine(x, d.WaistY + 60, 500 + dir * (500 - (TrouserOuterX(d, d.HemY) + TrouserInnerX(d, d.HemY)) / 2), d.HemY - 4, crease);
            }
        }
        if (d.Has(BottomExtra.Fly))
        {
            using var fly = new SKPath();
            fly.MoveTo(516, d.WaistY + 30);
            fly.LineTo(516, crotch - 40);
            fly.QuadTo(516, crotch - 14, 500, crotch - 8);
            LegwearDeco.Stitches(c, fly, d.Trim);
        }
        if (d.Has(BottomExtra.Pockets)) SkirtPockets(c, d);
        if (d.Has(BottomExtra.SideStripe))
        {
            foreach (var dir in new[] { -1f, 1f })
            {
                using var stripe = new SKPath();
                for (var y = d.WaistY + 30; y <= d.HemY; y += 10)
                {
                    var x = TrouserOuterX(d, y) + 12;
                    var px = dir < 0 ? x : 1000 - x;
                    // The first pass compares equal because y was just set from the same sum; that
                    // pass has to open the path.
                    if (y == d.WaistY + 30) stripe.MoveTo(px, y); else stripe.LineTo(px, y);
                }
                using var p = StrokePaint(d.Accent, 9);
                c.DrawPath(stripe, p);
            }
        }
        if (d.Has(BottomExtra.CargoPockets))
        {
            foreach (var dir in new[] { -1f, 1f })
            {
                // The pocket's centre is 44 in from the leg's edge at y = 1300, leaving 12 units
                // outside its 32 half width. An edge at x = 380 puts the centres at 424 and 576.
                // The heights are fixed, so the leg must reach below 1350.
                var x = 500 + dir * (500 - TrouserOuterX(d, 1300)) - dir * 44;
                var r = new SKRect(x - 32, 1250, x + 32, 1350);
                using var pocket = new SKPath();
                pocket.AddRoundRect(r, 8, 8);
                LegwearFill.Cloth(c, pocket, LegwearFabric.Solid, Lighten(d.Main, 0.08f), d.Main, round: false, outline: 3.5f);
                using var flap = new SKPath();
                flap.AddRoundRect(new SKRect(r.Left - 3, r.Top - 4, r.Right + 3, r.Top + 26), 8, 8);
                LegwearFill.Cloth(c, flap, LegwearFabric.Solid, Darken(d.Main, 0.06f), d.Main, round: false, outline: 3.5f);
                LegwearDeco.Button(c, x, r.Top + 14, 6, d.Trim);
            }
        }
        if (d.Has(BottomExtra.Patches))
        {
            // Patch positions are fixed and go down to y = 1720, so they only suit full-length
            // legs.
            LegwearDeco.Motif(c, LegwearMotif.Flower, 430, 1250, 52, Palette.Pink);
            LegwearDeco.Motif(c, LegwearMotif.Daisy, 560, 1560, 48, Palette.White);
            LegwearDeco.Motif(c, LegwearMotif.Heart, 418, 1720, 36, Palette.Red);
            LegwearDeco.Motif(c, LegwearMotif.Flower, 585, 1150, 38, Palette.Lemon);
        }
        if (d.Has(BottomExtra.SailorFlap))
        {
            using var flap = new SKPath();
            flap.AddRoundRect(new SKRect(500 - 64, d.WaistY + 34, 500 + 64, d.WaistY + 150), 10, 10);
            using var stroke = StrokePaint(d.Accent, 4);
            c.DrawPath(flap, stroke);
            for (int i = 0; i < 3; i++)
            {
                LegwearDeco.Button(c, 500 - 46, d.WaistY + 58 + i * 38, 9, d.Trim);
                LegwearDeco.Button(c, 500 + 46, d.WaistY + 58 + i * 38, 9, d.Trim);
            }
        }
        if (d.Has(BottomExtra.Cuffs)) Cuffs(c, d);
        // Left out with a bib, whose panel covers this spot and whose straps carry their own
        // buttons.
        if (d.Has(BottomExtra.Buttons) && !d.Has(BottomExtra.Bib))
        {
            foreach (var dir in new[] { -1f, 1f })
                for (int i = 0; i < 2; i++) LegwearDeco.Button(c, 500 + dir * 40, d.WaistY + 46 + i * 34, 8, d.Accent);
        }
    }

    private static void LegShading(SKCanvas c, BottomDesign d, SKPath body)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        foreach (var dir in new[] { -1f, 1f })
        {
            var cx = dir < 0 ? 447f : 553f;
            // Distance from leg centre to outer edge, read once at y = 1400 and used for the whole
            // leg. An edge at 380 gives 67, so the shading spans 374 to 520 on the left leg.
            var half = 500 - TrouserOuterX(d, 1400) - 53;
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(cx - half - 6, 0), new SKPoint(cx + half + 6, 0),
                    [SKColors.Black.WithAlpha(40), SKColors.Transparent, SKColors.Transparent, SKColors.Black.WithAlpha(46)],
                    [0, 0.3f, 0.65f, 1], SKShaderTileMode.Clamp),
            };
            // Each leg fills just its own half of the picture, so the two gradients do not overlap
            // between the legs.
            c.DrawRect(dir < 0 ? new SKRect(0, Body.CrotchY, 500, 2000) : new SKRect(500, Body.CrotchY, 1000, 2000), p);
        }
        c.Restore();
    }

    private static void Cuffs(SKCanvas c, BottomDesign d)
    {
        // Narrow hems get a close knit cuff 2 units wider than the leg on each side; others get a
        // turned-up cuff 5 wider, in the trousers' own fabric.
        var gathered = d.Width < 8;
        var h = gathered ? 34f : 30f;
        foreach (var dir in new[] { -1f, 1f })
        {
            var y = d.HemY;
            var ox = TrouserOuterX(d, y) - (gathered ? 2 : 5);
            var ix = TrouserInnerX(d, y) + (gathered ? 2 : 5);
            using var cuff = new SKPath();
            cuff.MoveTo(ox, y - h);
            cuff.QuadTo((ox + ix) / 2, y - h + 14, ix, y - h);
            cuff.LineTo(ix, y);
            cuff.QuadTo((ox + ix) / 2, y + 18, ox, y);
            cuff.Close();
            // Both cuffs are built on the left leg; for the right one the path is flipped about x
            // = 500, so 430 becomes 570.
            if (dir > 0) cuff.Transform(SKMatrix.CreateScale(-1, 1, 500, 0));
            var col = d.Has(BottomExtra.Sash) ? d.Accent : Lighten(d.Main, 0.12f);
            LegwearFill.Cloth(c, cuff, gathered ? LegwearFabric.Knit : d.Fabric, col, d.Accent, outline: 4);
        }
    }

    private static void Bib(SKCanvas c, BottomDesign d)
    {
        // The front panel runs from the chest down past the hem of any top, so it always meets the shorts.
        using var sharp = new SKPath();
        sharp.MoveTo(500 - 62, d.WaistY - 70);
        sharp.LineTo(500 + 62, d.WaistY - 70);
        sharp.LineTo(500 + 84, Body.CrotchY - 8);
        sharp.LineTo(500 - 84, Body.CrotchY - 8);
        sharp.Close();
        using var bib = new SKPath();
        bib.AddRoundRect(new SKRect(500 - 62, d.WaistY - 70, 500 + 62, d.WaistY + 40), 12, 12);
        // Op can give back null, in which case the rounded panel is painted alone.
        using (var panel = bib.Op(sharp, SKPathOp.Union))
            LegwearFill.Cloth(c, panel ?? bib, d.Fabric, d.Main, d.Accent, outline: 4.5f);
        // The seam where the bib meets the shorts.
        using (var seam = StrokePaint(Darken(d.Main, 0.25f).WithAlpha(200), 3))
        {
            seam.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
            c.DrawLine(500 - 74, d.WaistY + 86, 500 + 74, d.WaistY + 86, seam);
        }
        using var pocket = new SKPath();
        pocket.AddRoundRect(new SKRect(500 - 34, d.WaistY - 40, 500 + 34, d.WaistY + 14), 8, 8);
        LegwearFill.Cloth(c, pocket, d.Fabric, Lighten(d.Main, 0.1f), d.Accent, outline: 3.5f);
        LegwearDeco.Motif(c, LegwearMotif.Heart, 500, d.WaistY - 14, 24, Palette.Pink);
        foreach (var dir in new[] { -1f, 1f })
        {
            // Straps run from the bib's corners up over the shoulders.
            using var strap = new SKPath();
            // Straps start 8 below the bib's top edge so they overlap it, and are painted after
            // it; the button then covers the join.
            strap.MoveTo(500 + dir * 38, d.WaistY - 62);
            strap.LineTo(500 + dir * 62, d.WaistY - 62);
            strap.LineTo(500 + dir * 84, Body.ShoulderY + 4);
            strap.LineTo(500 + dir * 60, Body.ShoulderY + 4);
            strap.Close();
            LegwearFill.Cloth(c, strap, d.Fabric, d.Main, d.Accent, round: false, outline: 4);
            LegwearDeco.Button(c, 500 + dir * 50, d.WaistY - 60, 10, d.Trim);
        }
    }

    // ---- briefs and waists ----

    private static void Briefs(SKCanvas c, BottomDesign d)
    {
        var w = d.WaistY;
        using var p = new SKPath();
        p.MoveTo(500 - LegwearShape.TorsoHalf(w) - 4, w);
        // Follows the torso in steps of 8. The right side counts up from the bottom, so the
        // samples can differ: with a waist at 900 the left stops at 988 and the right at 907.
        for (var y = w; y <= HipLine + 20; y += 8) p.LineTo(500 - LegwearShape.TorsoHalf(y) - 5, y);
        // The leg openings use fixed x values paired about 500, such as 390 with 610 and 486 with
        // 514. Change them in pairs to keep the briefs even.
        p.LineTo(390, d.HemY - 18);
        p.CubicTo(420, d.HemY - 8, 470, d.HemY - 6, 486, d.HemY + 6);
        p.QuadTo(500, d.HemY + 12, 514, d.HemY + 6);
        p.CubicTo(530, d.HemY - 6, 580, d.HemY - 8, 610, d.HemY - 18);
        for (var y = HipLine + 20; y >= w; y -= 8) p.LineTo(500 + LegwearShape.TorsoHalf(y) + 5, y);
        p.QuadTo(500, w + 10, 500 - LegwearShape.TorsoHalf(w) - 4, w);
        p.Close();
        LegwearFill.Cloth(c, p, LegwearFabric.Solid, d.Main, d.Accent, outline: 4.5f);
        using var band = new SKPath();
        band.MoveTo(500 - LegwearShape.TorsoHalf(w) - 5, w);
        band.QuadTo(500, w + 10, 500 + LegwearShape.TorsoHalf(w) + 5, w);
        band.LineTo(500 + LegwearShape.TorsoHalf(w + 16) + 5, w + 16);
        band.QuadTo(500, w + 26, 500 - LegwearShape.TorsoHalf(w + 16) - 5, w + 16);
        band.Close();
        LegwearFill.Cloth(c, band, LegwearFabric.Knit, Lighten(d.Main, 0.4f), d.Main, outline: 3);
        LegwearDeco.Bow(c, 500, w + 20, 30, d.Accent);
    }

    private static void Waist(SKCanvas c, BottomDesign d)
    {
        // Briefs have already drawn their own band and bow.
        if (d.Cut == BottomCut.Briefs) return;
        var w = d.WaistY;
        // A band is 30 high and exists only for a belt, sash or waistband. Without one, just the
        // bow is drawn, so belt loops, the fly button and drawstrings depend on one of those three
        // flags.
        var top = d.Has(BottomExtra.Belt) || d.Has(BottomExtra.Sash) || d.Has(BottomExtra.Waistband) ? w + 30 : w;
        if (top == w) { Bows(c, d); return; }
        var color = d.Has(BottomExtra.Belt) ? d.Trim : d.Has(BottomExtra.Sash) ? d.Accent : d.Trim == d.Accent ? d.Accent : d.Main;
        // A belt takes the trim colour and a sash the accent; a plain waistband is coloured
        // according to its fabric.
        if (d.Has(BottomExtra.Waistband) && !d.Has(BottomExtra.Belt) && !d.Has(BottomExtra.Sash)) color = BandColor(d);
        using var band = new SKPath();
        var h0 = LegwearShape.TorsoHalf(w) + 5;
        var h1 = LegwearShape.TorsoHalf(top) + 5;
        band.MoveTo(500 - h0 - 1, w);
        band.QuadTo(500, w + 12, 500 + h0 + 1, w);
        band.LineTo(500 + h1 + 1, top);
        band.QuadTo(500, top + 12, 500 - h1 - 1, top);
        band.Close();
        var fabric = d.Has(BottomExtra.Sash) ? LegwearFabric.Satin
            : d.Has(BottomExtra.Belt) ? LegwearFabric.Solid
            : d.Fabric is LegwearFabric.Plaid or LegwearFabric.Gingham or LegwearFabric.Ombre or LegwearFabric.Flowers ? LegwearFabric.Solid : d.Fabric;
        LegwearFill.Cloth(c, band, fabric, color, d.Accent, outline: 4);
        if (d.Has(BottomExtra.BeltLoops))
        {
            // These positions leave the middle free for the buckle, which spans 480 to 520.
            foreach (var x in new[] { 430f, 470f, 530f, 570f })
            {
                using var loop = new SKPath();
                loop.AddRoundRect(new SKRect(x - 5, w - 2, x + 5, top + 6), 3, 3);
                LegwearFill.Cloth(c, loop, fabric, color, d.Accent, round: false, outline: 2.5f);
            }
        }
        // The band sags 6 units at the centre, so the button is lowered by 6 to sit in its middle.
        if (d.Has(BottomExtra.Fly)) LegwearDeco.Button(c, 500, (w + top) / 2 + 6, 9, d.Trim);
        if (d.Has(BottomExtra.Belt)) LegwearDeco.Buckle(c, new SKRect(500 - 20, w - 4, 500 + 20, top + 12), Palette.Gold);
        if (d.Has(BottomExtra.Sash))
        {
            using var knot = LegwearShape.Poly(new(540, top - 6), new(566, top + 90), new(586, top + 84), new(556, top - 4));
            LegwearFill.Cloth(c, knot, LegwearFabric.Satin, d.Accent, d.Accent, outline: 3.5f);
        }
        if (d.Has(BottomExtra.Drawstring))
        {
            using var cord = StrokePaint(d.Accent, 4);
            c.DrawLine(490, top + 4, 482, top + 60, cord);
            c.DrawLine(510, top + 4, 518, top + 60, cord);
            using var tip = FillPaint(Palette.Silver);
            c.DrawCircle(482, top + 62, 5, tip);
            c.DrawCircle(518, top + 62, 5, tip);
        }
        Bows(c, d);
    }

    private static SKColor BandColor(BottomDesign d) => d.Fabric switch
    {
        LegwearFabric.Plaid => d.Main,
        LegwearFabric.Denim => d.Main,
        LegwearFabric.Ombre => d.Main,
        LegwearFabric.Flowers => d.Trim,
        _ => d.Trim,
    };

    private static void Bows(SKCanvas c, BottomDesign d)
    {
        if (!d.Has(BottomExtra.Bow) || d.Cut == BottomCut.Wrap) return;
        var y = d.WaistY + 18;
        // The petal skirt's second layer is already in the accent colour, so its bow takes the
        // trim instead.
        var color = d.Cut switch
        {
            BottomCut.Tiered => d.Trim,
            BottomCut.Skirt when d.Hem == BottomHem.Petals => d.Trim,
            _ => d.Accent,
        };
        LegwearDeco.Bow(c, 500, y, d.Cut == BottomCut.Bubble ? 78 : 62, color);
    }

    private static void Buttons(SKCanvas c, BottomDesign d, float from, float to, int count)
    {
        // Spreads the buttons evenly with one at each end: 900 to 1200 with four gives 900, 1000,
        // 1100 and 1200. The count must be at least 2, because the spacing divides by count - 1.
        using var seam = StrokePaint(Darken(d.Main, 0.3f), 3);
        c.DrawLine(500, from - 20, 500, to + 10, seam);
        for (int i = 0; i < count; i++)
            LegwearDeco.Button(c, 510, from + (to - from) * i / (count - 1), 8, d.Trim);
    }
}
