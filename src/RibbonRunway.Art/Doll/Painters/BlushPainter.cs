/*
 * Turns a blush item number into drawing on the "blush" layer. Paint checks the request, takes the
 * look with that index from Looks, and then goes one of three ways: a bare face draws nothing, a
 * band is painted once across the face by PaintBand, and other kinds go through PaintCheek once
 * per cheek. PaintCheek lays a soft Glow under most designs, then adds details at offsets mirrored
 * about the face's middle. The item number matters beyond the lookup, because two kinds are shared
 * by two items and PaintCheek tells those apart by index.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.FaceBlushKind;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints cheek blush and face decorations into the "blush" slot; item 0 is a bare face.</summary>
public sealed class BlushPainter : IItemPainter
{
    public const int Category = 12;

    private static SKColor C(string hex) => ArtKit.Hex(hex);

    /// <summary>
    /// The position in this array is the item number, so inserting or reordering rows changes what
    /// existing numbers paint. PaintCheek also tests for 16 (red hearts) and 18 (freckles and
    /// peach) directly, so those two rows must move together with their tests. Valid numbers run
    /// from 0 to 20.
    /// </summary>
    public static readonly FaceBlushLook[] Looks =
    [
        new("no blush", None, SKColors.Transparent, SKColors.Transparent),
        new("soft pink cheeks", Round, C("#FF8FB0"), C("#FFFFFF")),
        new("peach glow, highlighted", Gleam, C("#FFA27A"), C("#FFFFFF")),
        new("wide rosy oval", Oval, C("#FF5F8E"), C("#FFFFFF")),
        new("shy lines", Lines, C("#FF7FA0"), C("#E0466E")),
        new("pink hearts", Hearts, C("#FF9AB8"), C("#FF4F8A")),
        new("golden stars", Stars, C("#FFB0A0"), C("#FFC83A")),
        new("sun freckles", Freckles, C("#FFB08A"), C("#B86A45")),
        new("sparkle cheeks", Sparkles, C("#FFA0C4"), C("#FF4F9A")),
        new("rhinestone line", Gems, C("#FFB0C8"), C("#9FE3FF")),
        new("glitter blush", Glitter, C("#FF86B4"), C("#E9A91E")),
        new("painted daisies", Flowers, C("#FFB0C0"), C("#FFFFFF")),
        new("sunkissed band", Band, C("#FF8A80"), C("#FFFFFF")),
        new("lilac heart bubbles", HeartBubbles, C("#D7A6FF"), C("#B67CF5")),
        new("kitty whiskers", Whiskers, C("#FF9AB0"), C("#6A3A4A")),
        new("moon and stars", MoonStars, C("#B8C8FF"), C("#6C8CF0")),
        new("red hearts, shy lines", Hearts, C("#FF6A7A"), C("#E8394D")),
        new("rainbow streaks", Rainbow, C("#FFB0C0"), C("#FFFFFF")),
        new("freckles and peach", Freckles, C("#FF9A70"), C("#9A5A3A")),
        new("blue teardrop gems", Teardrop, C("#FFB8C8"), C("#5FB8FF")),
        new("coral sweep", Sweep, C("#FF7A6B"), C("#FFFFFF")),
    ];

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // A wrong category leaves the canvas untouched, while a bad index below still goes on as
        // item 0.
        if (category != Category)
        {
            ArtLog.Warn($"blush painter asked for category {category}; nothing painted");
            return;
        }
        if (index < 0 || index >= Looks.Length)
        {
            ArtLog.Warn($"no blush item {index}; painting blush00 instead");
            index = 0;
        }
        var look = Looks[index];
        // The layer is requested before the None test, so item 0 also calls Layer and then draws
        // nothing on it.
        var c = canvas.Layer("blush");
        if (look.Kind == None) return;
        // The band spans both cheeks in one shape, so it has to leave before the per-cheek loop or
        // it would be painted twice.
        if (look.Kind == Band)
        {
            PaintBand(c, look);
            return;
        }
        // The design is centred 6 units below the cheek point. The sign is -1 for a cheek left of
        // x = 500 and 1 otherwise, which lets one set of offsets serve both sides.
        foreach (var cheek in new[] { Body.CheekL, Body.CheekR })
            PaintCheek(c, look, index, new SKPoint(cheek.X, cheek.Y + 6), cheek.X < 500 ? -1 : 1);
    }

    /// <summary>
    /// Draws an elliptical glow by squashing a circle: with rx 36 and ry 26 the vertical scale is
    /// about 0.72. The gradient's radius equals the circle's, so the colour reaches zero alpha
    /// exactly at the rim and leaves no hard edge. At the default alpha of 170 the halfway stop is
    /// 102. rx must not be zero, since it divides ry.
    /// </summary>
    private static void Glow(SKCanvas c, SKPoint at, float rx, float ry, SKColor color, byte alpha = 170)
    {
        // Save and Restore keep the translate and squash local; without them, details drawn after
        // the glow would be shifted and flattened too.
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(1, ry / rx);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(SKPoint.Empty, rx,
                [color.WithAlpha(alpha), color.WithAlpha((byte)(alpha * 0.6f)), color.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(0, 0, rx, p);
        c.Restore();
    }

    /// <summary>
    /// Fills a slim star directly with one colour, without going through ArtKit.Shape as the larger
    /// star decorations do. The inner size follows r, so 17 gives 4.76 and the proportions hold at
    /// each size.
    /// </summary>
    private static void Sparkle(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var star = ArtKit.Star(x, y, r, r * 0.28f, 4);
        using var p = ArtKit.FillPaint(color);
        c.DrawPath(star, p);
    }

    /// <summary>
    /// Draws one cheek's design around at. The caller supplies side as -1 or 1; index is needed in
    /// addition to the look because it separates items that share a kind.
    /// </summary>
    private static void PaintCheek(SKCanvas c, FaceBlushLook look, int index, SKPoint at, float side)
    {
        // Positive dx points away from the face's middle and negative dx toward the nose: dx 30
        // lands at at.X - 30 on the left cheek and at.X + 30 on the right. dy is not mirrored, so
        // at.Y + dy is the same height Q would give.
        SKPoint Q(float dx, float dy) => new(at.X + side * dx, at.Y + dy);
        // Paint has already dealt with None and Band. There is no default case, so a new kind
        // without a branch here leaves the cheek empty and logs nothing.
        switch (look.Kind)
        {
            case Round:
                Glow(c, at, 36, 26, look.Color);
                break;
            case Oval:
                Glow(c, Q(4, 4), 50, 21, look.Color, 195);
                break;
            case Gleam:
                Glow(c, at, 36, 26, look.Color, 170);
                using (var shine = ArtKit.StrokePaint(look.Accent.WithAlpha(235), 5f))
                using (var arc = new SKPath())
                {
                    shine.StrokeCap = SKStrokeCap.Round;
                    arc.MoveTo(Q(-22, -14));
                    arc.QuadTo(Q(4, -26), Q(26, -14));
                    c.DrawPath(arc, shine);
                }
                using (var dot = ArtKit.FillPaint(look.Accent.WithAlpha(235)))
                    c.DrawCircle(Q(30, -6), 3.5f, dot);
                break;
            case Sweep:
                // A long soft stroke rising outwards, like brushed-on blush.
                c.Save();
                // The origin moves to the stroke's centre before rotating, so the glow turns in
                // place instead of swinging around the canvas corner.
                c.Translate(Q(10, -6).X, at.Y - 6);
                // With y pointing down, -24 degrees lifts the right end on the right cheek and +24
                // lifts the left end on the left cheek, so both outer ends rise.
                c.RotateDegrees(side * -24);
                Glow(c, SKPoint.Empty, 54, 17, look.Color, 190);
                c.Restore();
                break;
            case Lines:
                Glow(c, at, 36, 24, look.Color, 140);
                using (var p = ArtKit.StrokePaint(look.Accent.WithAlpha(220), 3.5f))
                    for (int i = 0; i < 4; i++)
                    {
                        // Gives -18, -7, 4 and 15. The first line runs from (-13, -9) to (-21, 9),
                        // so the tops lean outward on both cheeks.
                        var x = -18 + i * 11;
                        c.DrawLine(Q(x + 5, -9), Q(x - 3, 9), p);
                    }
                break;
            case Hearts:
                Glow(c, at, 34, 24, look.Color, 130);
                using (var heart = ArtKit.Heart(Q(0, 0).X, at.Y, 30))
                {
                    ArtKit.Shape(c, heart, look.Accent, 2.5f);
                    ArtKit.Gloss(c, heart, 0.6f);
                }
                // Items 5 and 16 share this kind; item 16 alone gets three slanted lines on the
                // outer side of the heart, the first from dx 22 at the top to 17 at the bottom.
                if (index == 16)
                    using (var p = ArtKit.StrokePaint(ArtKit.Darken(look.Accent, 0.1f).WithAlpha(200), 3f))
                        for (int i = 0; i < 3; i++)
                            c.DrawLine(Q(22 + i * 8, -6), Q(17 + i * 8, 6), p);
                break;
            case Stars:
                Glow(c, at, 32, 22, look.Color, 110);
                foreach (var (dx, dy, r) in new[] { (-4f, 2f, 15f), (18f, -12f, 8f), (20f, 12f, 6f) })
                    using (var star = ArtKit.Star(Q(dx, dy).X, at.Y + dy, r, r * 0.48f))
                    {
                        ArtKit.Shape(c, star, look.Accent, 2f);
                    }
                break;
            case Freckles:
                // Items 7 and 18 share this kind; item 7 shows bare freckles, and item 18 adds the
                // peach glow beneath them.
                if (index == 18) Glow(c, at, 36, 24, look.Color, 130);
                using (var p = ArtKit.FillPaint(look.Accent.WithAlpha(180)))
                    foreach (var (dx, dy, r) in new[] { (-22f, -6f, 3.2f), (-10f, -12f, 2.6f), (2f, -4f, 3.4f), (-14f, 4f, 2.4f),
                        (14f, -10f, 2.8f), (10f, 6f, 2.4f), (24f, -2f, 2.2f), (-30f, 4f, 2f) })
                        c.DrawCircle(Q(dx, dy), r, p);
                // A few freckles cross the nose.
                using (var p = ArtKit.FillPaint(look.Accent.WithAlpha(150)))
                    foreach (var (dx, dy) in new[] { (-78f, -14f), (-66f, -8f) })
                        c.DrawCircle(Q(dx, dy), 2.2f, p);
                break;
            case Sparkles:
                Glow(c, at, 34, 24, look.Color, 150);
                Sparkle(c, Q(6, -4).X, at.Y - 4, 17, look.Accent);
                Sparkle(c, Q(-18, 10).X, at.Y + 10, 9, look.Accent);
                Sparkle(c, Q(26, 12).X, at.Y + 12, 7, look.Accent);
                break;
            case Gems:
                Glow(c, at, 30, 20, look.Color, 100);
                foreach (var (dx, dy, r) in new[] { (-22f, -16f, 4.5f), (-8f, -10f, 6f), (8f, -8f, 7f), (24f, -12f, 6f), (36f, -22f, 4.5f) })
                {
                    var g = Q(dx, dy);
                    using var gem = HairGeometry.Oval(g.X, g.Y, r, r);
                    ArtKit.Shape(c, gem, look.Accent, 1.8f);
                    ArtKit.Gloss(c, gem, 0.8f);
                    // The glint is offset by plain canvas units rather than through Q, so it sits
                    // up and to the left on both cheeks, as if lit from one side. For r = 7 the
                    // shift is -1.75 and -2.1.
                    Sparkle(c, g.X - r * 0.25f, g.Y - r * 0.3f, r * 0.55f, SKColors.White);
                }
                break;
            case Glitter:
                Glow(c, at, 38, 26, look.Color, 150);
                using (var p = ArtKit.FillPaint(look.Accent))
                    foreach (var (dx, dy, r) in new[] { (-20f, -6f, 3.4f), (-6f, -14f, 2.8f), (8f, -4f, 4f), (20f, -12f, 2.8f), (-12f, 8f, 2.8f),
                        (14f, 10f, 3.4f), (28f, 2f, 2.6f), (0f, 16f, 2.6f), (-28f, 6f, 2.4f) })
                        c.DrawCircle(Q(dx, dy), r, p);
                Sparkle(c, Q(12, -2).X, at.Y - 2, 8, SKColors.White);
                break;
            case Flowers:
                Glow(c, at, 34, 24, look.Color, 110);
                foreach (var (dx, dy, r) in new[] { (2f, 0f, 9f), (24f, -12f, 5.5f) })
                {
                    var f = Q(dx, dy);
                    for (int i = 0; i < 5; i++)
                    {
                        // Five petals 72 degrees apart; the -90 puts the first one straight up,
                        // because y grows downward. The rest follow at -18, 54, 126 and 198
                        // degrees.
                        var a = (i * 72 - 90) * MathF.PI / 180f;
                        using var petal = HairGeometry.Oval(f.X + r * MathF.Cos(a), f.Y + r * MathF.Sin(a), r * 0.72f, r * 0.72f);
                        ArtKit.Shape(c, petal, look.Accent, 1.8f);
                    }
                    // The gold centre is drawn after the petals so that it covers the place where
                    // they meet.
                    using var mid = HairGeometry.Oval(f.X, f.Y, r * 0.55f, r * 0.55f);
                    ArtKit.Shape(c, mid, ArtKit.Palette.Gold, 1.5f);
                }
                break;
            case HeartBubbles:
                Glow(c, at, 36, 25, look.Color, 160);
                foreach (var (dx, dy, sz) in new[] { (-6f, -4f, 14f), (12f, -14f, 10f), (26f, -4f, 8f) })
                    using (var heart = ArtKit.Heart(Q(dx, dy).X, at.Y + dy, sz))
                        ArtKit.Shape(c, heart, look.Accent, 1.6f);
                break;
            case Whiskers:
                Glow(c, at, 30, 20, look.Color, 110);
                using (var p = ArtKit.StrokePaint(look.Accent.WithAlpha(220), 3.2f))
                    foreach (var dy in new[] { -8f, 4f, 16f })
                    {
                        using var w = new SKPath();
                        w.MoveTo(Q(-30, dy));
                        // The dy factors fan the whiskers out: they start 12 apart at -8, 4 and
                        // 16, and end 16.8 apart at -13.2, 3.6 and 20.4.
                        w.QuadTo(Q(-6, dy - 4 + dy * 0.15f), Q(20, dy - 2 + dy * 0.4f));
                        c.DrawPath(w, p);
                    }
                break;
            case MoonStars:
                Glow(c, at, 32, 22, look.Color, 120);
                using (var moon = new SKPath())
                {
                    var m = Q(0, 0);
                    moon.AddCircle(m.X, m.Y, 13);
                    using var bite = new SKPath();
                    // The cut-out circle is shifted outward and up, leaving a crescent that is
                    // thickest on the inner lower side. m is already a canvas point, so side is
                    // applied by hand here.
                    bite.AddCircle(m.X + side * 7, m.Y - 5, 11);
                    using var crescent = moon.Op(bite, SKPathOp.Difference);
                    // Op gives null when the path operation fails; the moon is then skipped, but
                    // its sparkles are still drawn.
                    if (crescent != null) ArtKit.Shape(c, crescent, look.Accent, 2f);
                }
                Sparkle(c, Q(22, -12).X, at.Y - 12, 8, ArtKit.Palette.Gold);
                Sparkle(c, Q(26, 10).X, at.Y + 10, 5, ArtKit.Palette.Gold);
                break;
            case Rainbow:
                // The stripe colours come from this list, not from the Looks row, and no glow is
                // laid beneath them.
                SKColor[] bands = [C("#FF7A8A"), C("#FFC46A"), C("#7ED9A8"), C("#7FB4FF")];
                for (int i = 0; i < bands.Length; i++)
                    using (var p = ArtKit.StrokePaint(bands[i].WithAlpha(200), 6f))
                        c.DrawLine(Q(-22 + i * 7, -14 + i * 7), Q(24 + i * 7, -14 + i * 7 - 12), p);
                break;
            case Teardrop:
                Glow(c, at, 30, 20, look.Color, 110);
                using (var drop = new SKPath())
                {
                    var d = Q(14, -6);
                    // Starts at the tip, 14 above d, and the two curves meet at the rounded bottom
                    // 9 below it. Only the drop's position is mirrored, as its outline is drawn in
                    // plain canvas units.
                    drop.MoveTo(d.X, d.Y - 14);
                    drop.CubicTo(d.X + 9, d.Y - 2, d.X + 10, d.Y + 9, d.X, d.Y + 9);
                    drop.CubicTo(d.X - 10, d.Y + 9, d.X - 9, d.Y - 2, d.X, d.Y - 14);
                    drop.Close();
                    ArtKit.Shape(c, drop, look.Accent, 2f);
                    ArtKit.Gloss(c, drop, 0.8f);
                    Sparkle(c, d.X - 2, d.Y + 1, 5, SKColors.White);
                }
                break;
        }
    }

    /// <summary>
    /// Uses fixed canvas coordinates, symmetrical about x = 500, instead of the Body cheek points,
    /// so moving those points does not move the band.
    /// </summary>
    private static void PaintBand(SKCanvas c, FaceBlushLook look)
    {
        using var band = new SKPath();
        band.MoveTo(360, 440);
        // A cubic reaches three quarters of the way to its control points' height: the top edge
        // peaks at 423.5 and the lower edge at 456.5, about 33 units thick before the blur softens
        // it.
        band.CubicTo(400, 418, 600, 418, 640, 440);
        band.CubicTo(600, 462, 400, 462, 360, 440);
        band.Close();
        using var p = new SKPaint
        {
            IsAntialias = true, Color = look.Color.WithAlpha(120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10),
        };
        c.DrawPath(band, p);
        Glow(c, new SKPoint(400, 446), 30, 20, look.Color, 120);
        Glow(c, new SKPoint(600, 446), 30, 20, look.Color, 120);
        Sparkle(c, 415, 440, 6, look.Accent);
        Sparkle(c, 585, 440, 6, look.Accent);
    }
}
