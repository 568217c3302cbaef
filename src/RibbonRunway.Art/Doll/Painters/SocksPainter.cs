/*
 * Draws one legwear item per call, chosen by its index in SocksCatalog.Items. Both Paint overloads
 * end in PaintLeg, which LegwearShape.BothSides receives as a callback together with the two slot
 * names. PaintLeg works from back to front: cloth, toe and heel patches, bandage, cuff, then
 * extras, so a later step covers an earlier one. Leg warmers leave that path at once and draw
 * their own tube. Positions are fixed canvas units with y growing towards the foot, so a smaller
 * Top means a taller sock, and the painter keeps no state between calls.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints socks, tights and leg warmers, each leg on its own slot.</summary>
public sealed class SocksPainter : IItemPainter, ITintablePainter
{
    private const int SocksCategory = 7;
    /// <summary>
    /// Distance added to the leg outline for the sock itself. The cuff bands add a further 1.5 to
    /// 2.5 so that they stand out past the cloth; keep that order if this changes.
    /// </summary>
    private const float Pad = 3;

    public IReadOnlyList<int> Categories { get; } = [SocksCategory];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // The range test has to come before the array is read. A bad category or index is logged,
        // while an empty catalogue entry further down is a legal "nothing" and returns quietly.
        if (category != SocksCategory || index < 0 || index >= SocksCatalog.Items.Length)
        {
            ArtLog.Warn($"SocksPainter: no socks item {index} in category {category}; painting nothing");
            return;
        }
        if (SocksCatalog.Items[index] is not { } design) return;
        LegwearShape.BothSides(canvas, "socks_L", "socks_R", c => PaintLeg(c, design, index));
    }

    /// <summary>
    /// Returns null for a foreign category, an index out of range or an empty entry, and the
    /// tinting overload relies on exactly that as its guard. The last argument is true for sheer
    /// and fishnet cloth.
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == SocksCategory && index >= 0 && index < SocksCatalog.Items.Length && SocksCatalog.Items[index] is { } d
            ? new ItemColours(d.Main, d.Accent, d.Fabric is LegwearFabric.Sheer or LegwearFabric.Fishnet) : null;

    /// <summary>
    /// A null from ColoursOf sends the call to the plain overload, which logs or returns quietly.
    /// Otherwise the entry is known to exist, and "with" makes a copy, so the shared catalogue
    /// design keeps its own main colour. Accent and trim are not tinted.
    /// </summary>
    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else LegwearShape.BothSides(canvas, "socks_L", "socks_R", c => PaintLeg(c, SocksCatalog.Items[index]! with { Main = main }, index));
    }

    private static void PaintLeg(SKCanvas c, SocksDesign d, int seed)
    {
        // Leaving here means a warmer ignores Top, the cuff, the toe and heel patches and the
        // other extras, even if the design sets them.
        if (d.Extras.HasFlag(SocksExtra.Warmer))
        {
            Warmer(c, d);
            return;
        }
        var top = d.Top;
        // Tights, meaning a Top of 986 or less, pass an explicit 0 as the last argument; shorter
        // socks take that parameter's default.
        using var sock = d.IsTights ? LegwearShape.LegAndFoot(top, Pad, 0) : LegwearShape.LegAndFoot(top, Pad);
        LegwearFill.Cloth(c, sock, d.Fabric, d.Main, d.Accent, seed: seed);
        if (d.Extras.HasFlag(SocksExtra.ToeHeel)) ToeAndHeel(c, sock, d.Accent);
        if (d.Extras.HasFlag(SocksExtra.Bandage)) Bandage(c, sock, d);
        Cuff(c, d);
        Extras(c, d);
    }

    private static void ToeAndHeel(SKCanvas c, SKPath sock, SKColor color)
    {
        using var toeArea = new SKPath();
        toeArea.AddCircle(392, 1958, 36);
        using var heelArea = new SKPath();
        heelArea.AddOval(new SKRect(452, 1915, 500, 1990));
        // Circle and oval are cut to the sock outline, so the patches cannot spill over the edge
        // of the foot.
        foreach (var area in new[] { toeArea, heelArea })
        {
            using var patch = sock.Op(area, SKPathOp.Intersect);
            // Op gives null when the path operation fails; that patch is then left out and the
            // rest of the sock is still drawn.
            if (patch is null) continue;
            Shape(c, patch, color, 3);
        }
    }

    /// <summary>
    /// Draws the finish at the top edge, measured downwards from Top. The side positions are
    /// sampled 10 units below the edge; a knee sock with Top 1385 is measured at 1395. Plain has no
    /// case and so adds nothing.
    /// </summary>
    private static void Cuff(SKCanvas c, SocksDesign d)
    {
        var t = d.Top;
        var x0 = LegwearShape.LegOuterX(t + 10, Pad + 2);
        var x1 = LegwearShape.LegInnerX(t + 10, Pad + 2);
        switch (d.Cuff)
        {
            case SocksCuff.Rib:
            {
                using var band = LegwearShape.LegTube(t, t + 30, Pad + 1.5f);
                LegwearFill.Cloth(c, band, LegwearFabric.Knit, d.Trim, d.Trim, outline: 4);
                break;
            }
            case SocksCuff.Stripes:
            {
                using var band = LegwearShape.LegTube(t, t + 26, Pad + 1.5f);
                LegwearFill.Cloth(c, band, LegwearFabric.Knit, d.Main, d.Main, outline: 4);
                // With Top 1385 the band ends at 1411 and the stripes run 1421 to 1432 and 1443 to
                // 1454, leaving gaps of 10 and 11 units.
                foreach (var y in new[] { t + 36f, t + 58f })
                {
                    using var stripe = LegwearShape.LegTube(y, y + 11, Pad + 0.5f, 6);
                    LegwearFill.Cloth(c, stripe, LegwearFabric.Solid, d.Trim, d.Trim, outline: 2.5f);
                }
                break;
            }
            case SocksCuff.Ruffle:
            {
                using var band = LegwearDeco.RuffleBand(x0 - 6, x1 + 6, t - 4, t + 30, 9);
                LegwearFill.Cloth(c, band, LegwearFabric.Solid, d.Trim, d.Trim, outline: 3.5f);
                LegwearDeco.RuffleFolds(c, x0 - 6, x1 + 6, t - 4, t + 30, 9, d.Trim);
                break;
            }
            case SocksCuff.DoubleRuffle:
            {
                // The lower frill must be drawn first: it starts at t + 8 and the upper one
                // reaches t + 22, so the upper frill hides the lower one's top 14 units.
                using var lower = LegwearDeco.RuffleBand(x0 - 10, x1 + 10, t + 8, t + 40, 9);
                LegwearFill.Cloth(c, lower, LegwearFabric.Solid, d.Accent, d.Accent, outline: 3.5f);
                LegwearDeco.RuffleFolds(c, x0 - 10, x1 + 10, t + 8, t + 40, 9, d.Accent);
                using var upper = LegwearDeco.RuffleBand(x0 - 4, x1 + 4, t - 6, t + 22, 8);
                LegwearFill.Cloth(c, upper, LegwearFabric.Solid, d.Trim, d.Trim, outline: 3.5f);
                LegwearDeco.RuffleFolds(c, x0 - 4, x1 + 4, t - 6, t + 22, 8, d.Trim);
                break;
            }
            case SocksCuff.Lace:
            {
                using var band = LegwearShape.LegTube(t, t + 16, Pad + 1.5f);
                LegwearFill.Cloth(c, band, LegwearFabric.Solid, d.Trim, d.Trim, outline: 3);
                LegwearDeco.LaceEdge(c, x0 - 3, x1 + 3, t + 12, 13, d.Trim, t + 12);
                break;
            }
            case SocksCuff.Scallop:
            {
                using var band = LegwearShape.LegTube(t, t + 20, Pad + 1.5f);
                LegwearFill.Cloth(c, band, LegwearFabric.Solid, d.Trim, d.Trim, outline: 3);
                LegwearDeco.LaceEdge(c, x0, x1, t + 16, 11, d.Trim, t + 16);
                break;
            }
            case SocksCuff.Garter:
            {
                using var band = LegwearShape.LegTube(t, t + 44, Pad + 2.5f);
                LegwearFill.Cloth(c, band, LegwearFabric.Lace, d.Trim, d.Accent, outline: 3);
                using var edge = LegwearShape.LegTube(t + 44, t + 52, Pad + 1.5f);
                LegwearFill.Cloth(c, edge, LegwearFabric.Satin, d.Main, d.Main, outline: 2.5f);
                break;
            }
        }
    }

    /// <summary>
    /// The flags are independent and may be combined. The order of the tests decides which extra
    /// lies on top where they overlap.
    /// </summary>
    private static void Extras(SKCanvas c, SocksDesign d)
    {
        var t = d.Top;
        var cx = LegwearShape.LegCenterX(t);
        var half = LegwearShape.LegHalf(t);
        if (d.Extras.HasFlag(SocksExtra.Bow))
        {
            // On a garter the bow sits at t + 48, the middle of the satin edge that Cuff draws
            // from t + 44 to t + 52.
            var y = d.Cuff == SocksCuff.Garter ? t + 48 : t + 16;
            LegwearDeco.Bow(c, cx - half * 0.45f, y, 46, d.Accent, -8);
        }
        if (d.Extras.HasFlag(SocksExtra.Pompom))
            LegwearDeco.Pompom(c, LegwearShape.LegInnerX(t) - 4, t + 4, 15, d.Accent);
        if (d.Extras.HasFlag(SocksExtra.SideMotif))
        {
            // A sock with Top at 1788 or lower on the leg gets a fixed height of 1870; a taller
            // one hangs the motif 80 below its edge, so a crew sock at 1700 has it at 1780.
            var y = d.Top >= SocksDesign.Ankle - 20 ? 1870f : t + 80;
            var x = LegwearShape.LegCenterX(y) - LegwearShape.LegHalf(y) * 0.35f;
            LegwearDeco.Motif(c, d.Motif, x, y, 30, d.Accent);
        }
        if (d.Extras.HasFlag(SocksExtra.Bunny)) Bunny(c, d, cx, t);
        if (d.Extras.HasFlag(SocksExtra.Cat)) Cat(c, d);
        if (d.Extras.HasFlag(SocksExtra.RibbonLace)) RibbonLace(c, d);
        if (d.Extras.HasFlag(SocksExtra.Gem))
        {
            // Gems sit at heights 1760, 1790 and 1820 whatever the Top, following the outer edge
            // of the leg.
            for (int i = 0; i < 3; i++)
                LegwearDeco.Gem(c, LegwearShape.LegOuterX(1760 + i * 30) + 12, 1760 + i * 30, 7, Palette.Gold);
        }
    }

    private static void Bunny(SKCanvas c, SocksDesign d, float cx, float t)
    {
        foreach (var dx in new[] { -14f, 14f })
        {
            using var ear = new SKPath();
            ear.AddOval(new SKRect(cx + dx - 10, t - 62, cx + dx + 10, t + 8));
            // Turns the ears by 12.6 degrees in opposite directions about their own base, so they
            // lean apart. The inner ear needs the same angle and pivot to stay centred.
            ear.Transform(SKMatrix.CreateRotationDegrees(dx * 0.9f, cx + dx, t));
            Shape(c, ear, d.Main, 3.5f);
            using var inner = new SKPath();
            inner.AddOval(new SKRect(cx + dx - 4.5f, t - 50, cx + dx + 4.5f, t - 4));
            inner.Transform(SKMatrix.CreateRotationDegrees(dx * 0.9f, cx + dx, t));
            using var ip = FillPaint(d.Accent);
            c.DrawPath(inner, ip);
        }
        // Drawn after the ears, so it hides their lower ends, which reach t + 8. It also covers
        // whatever Cuff painted in the same 30 units.
        using var band = LegwearShape.LegTube(t, t + 30, Pad + 1.5f);
        LegwearFill.Cloth(c, band, LegwearFabric.Knit, d.Trim, d.Trim, outline: 4);
        Face(c, cx, t + 72, d.Accent, whiskers: false);
    }

    private static void Cat(SKCanvas c, SocksDesign d)
    {
        var t = d.Top;
        var cx = LegwearShape.LegCenterX(t) - 2;
        foreach (var dir in new[] { -1f, 1f })
        {
            // Multiplying by dir mirrors the triangle about cx. The base points lie at t + 4 and t
            // + 6, below the sock's edge, so the ears look rooted in the cloth.
            using var ear = LegwearShape.Poly(new(cx + dir * 8, t + 4), new(cx + dir * 22, t - 24), new(cx + dir * 26, t + 6));
            Shape(c, ear, d.Main, 3);
            using var inner = LegwearShape.Poly(new(cx + dir * 13, t + 2), new(cx + dir * 21, t - 14), new(cx + dir * 23, t + 3));
            using var ip = FillPaint(d.Accent);
            c.DrawPath(inner, ip);
        }
        Face(c, cx, t + 32, d.Accent, whiskers: true);
    }

    private static void Face(SKCanvas c, float cx, float cy, SKColor cheek, bool whiskers)
    {
        using var eye = FillPaint(Palette.Charcoal);
        c.DrawCircle(cx - 11, cy, 3.6f, eye);
        c.DrawCircle(cx + 11, cy, 3.6f, eye);
        using var blush = FillPaint(cheek.WithAlpha(170));
        c.DrawOval(cx - 17, cy + 9, 5, 3, blush);
        c.DrawOval(cx + 17, cy + 9, 5, 3, blush);
        using var nose = FillPaint(cheek);
        c.DrawOval(cx, cy + 6, 3.5f, 2.6f, nose);
        if (!whiskers) return;
        using var w = StrokePaint(Palette.Charcoal, 1.6f);
        c.DrawLine(cx - 14, cy + 6, cx - 26, cy + 3, w);
        c.DrawLine(cx + 14, cy + 6, cx + 26, cy + 3, w);
    }

    private static void RibbonLace(SKCanvas c, SocksDesign d)
    {
        using var ribbon = new SKPath();
        var y = d.Top + 6;
        ribbon.MoveTo(LegwearShape.LegCenterX(y), y);
        var side = -1;
        // Climbs the bare leg in steps of 50, swapping sides at each point and starting on the
        // outer edge. An ankle sock at 1808 gets points at 1768, 1718, 1668, 1618 and 1568; a Top
        // above 1600 on the leg gets none, just the line to the bow at 1540.
        for (var yy = d.Top - 40; yy >= 1560; yy -= 50, side = -side)
        {
            var x = side < 0 ? LegwearShape.LegOuterX(yy, 1) : LegwearShape.LegInnerX(yy, 1);
            ribbon.LineTo(x, yy);
        }
        ribbon.LineTo(LegwearShape.LegCenterX(1540), 1540);
        using var under = StrokePaint(Darken(d.Accent, 0.4f), 12);
        using var over = StrokePaint(d.Accent, 7.5f);
        // The 12-wide dark stroke goes first, so 2.25 units of it show on both sides of the
        // 7.5-wide ribbon.
        c.DrawPath(ribbon, under);
        c.DrawPath(ribbon, over);
        LegwearDeco.Bow(c, LegwearShape.LegCenterX(1540), 1540, 40, d.Accent);
    }

    private static void Bandage(SKCanvas c, SKPath sock, SocksDesign d)
    {
        c.Save();
        c.ClipPath(sock, antialias: true);
        using var wrap = StrokePaint(Darken(d.Main, 0.22f), 3);
        using var light = StrokePaint(Lighten(d.Main, 0.5f), 5);
        // Lines run past both sides of the leg and rise 40 units from left to right; the clip
        // trims them to the sock. A Top of 1385 gives 18 wraps.
        for (var y = d.Top; y < 1990; y += 34)
        {
            c.DrawLine(360, y + 24, 520, y - 16, light);
            c.DrawLine(360, y + 30, 520, y - 10, wrap);
        }
        using var stain = FillPaint(d.Accent.WithAlpha(60));
        c.DrawOval(LegwearShape.LegCenterX(1520) + 8, 1520, 12, 8, stain);
        // The clip has to end before the loose strip is drawn, because that strip reaches outside
        // the sock outline and would be cut off.
        c.Restore();
        // A loose strip hanging off the top makes it read as wrapped, not striped.
        var x = LegwearShape.LegOuterX(d.Top + 20, Pad);
        using var end = LegwearShape.Poly(new(x + 2, d.Top + 10), new(x - 16, d.Top + 60), new(x - 6, d.Top + 66), new(x + 12, d.Top + 20));
        Shape(c, end, d.Main, 3);
    }

    private static void Warmer(SKCanvas c, SocksDesign d)
    {
        const float top = 1330, bottom = 1880, pad = 11;
        using var tube = new SKPath();
        tube.MoveTo(LegwearShape.LegOuterX(top, pad), top);
        // Walks down the outer edge; the second loop comes back up the inner one. The sine term
        // bulges the knit by up to 5 units: 0 at the top, 5 after 23 units, 0 again after 46. Both
        // loops measure from top, so the two sides bulge at the same heights.
        for (var y = top; y <= bottom; y += 6)
            tube.LineTo(LegwearShape.LegOuterX(y, pad) - 5 * MathF.Abs(MathF.Sin((y - top) / 46 * MathF.PI)), y);
        tube.QuadTo(LegwearShape.LegCenterX(bottom), bottom + 16, LegwearShape.LegInnerX(bottom, pad), bottom);
        for (var y = bottom; y >= top; y -= 6)
            tube.LineTo(LegwearShape.LegInnerX(y, pad) + 5 * MathF.Abs(MathF.Sin((y - top) / 46 * MathF.PI)), y);
        tube.QuadTo(LegwearShape.LegCenterX(top), top + 14, LegwearShape.LegOuterX(top, pad), top);
        tube.Close();
        LegwearFill.Cloth(c, tube, LegwearFabric.Knit, d.Main, d.Main);
        using var fold = StrokePaint(Darken(d.Main, 0.28f), 3);
        // The step of 46 matches the bulge length, which puts the 11 folds, from 1376 to 1836,
        // where the tube is pinched in.
        for (var y = top + 46; y < bottom - 10; y += 46)
        {
            using var arc = new SKPath();
            arc.MoveTo(LegwearShape.LegOuterX(y, pad) + 4, y);
            arc.QuadTo(LegwearShape.LegCenterX(y), y + 14, LegwearShape.LegInnerX(y, pad) - 4, y);
            c.DrawPath(arc, fold);
        }
        using var band = LegwearShape.LegTube(top, top + 28, pad + 1);
        LegwearFill.Cloth(c, band, LegwearFabric.Knit, Lighten(d.Main, 0.2f), d.Main, outline: 4);
    }
}
