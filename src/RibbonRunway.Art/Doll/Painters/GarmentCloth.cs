/*
 * Paints garment shapes onto a Skia canvas and supplies the fold, seam and print details that go
 * with them. Fill is the main path: it lays down a gradient, an optional repeating print from
 * Print, side shading, gloss and an outline, in that order, each over the last. Sheer is a lighter
 * alternative with only a fill and an edge. Print draws most of its patterns on a small
 * transparent square through Tile, using the small motif helpers, and returns a repeating shader
 * that the caller must dispose. The class keeps no state, and methods that clip or rotate the
 * canvas restore it before returning.
 */
using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Fills garment shapes in the shared soft style: top-lit gradient, an optional print,
/// rounded side shading so cloth looks like it wraps the body, a little gloss and the outline.
/// </summary>
internal static class GarmentCloth
{
    /// <summary>
    /// A null motif means a contrast colour is worked out from the base colour, and zero for gloss
    /// or outline leaves that step out.
    /// </summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor color, GarmentPattern pattern = GarmentPattern.Plain,
        SKColor? motif = null, float outline = ArtKit.Outline, float gloss = 0.22f, float light = 0.24f, float dark = 0.14f)
    {
        var b = path.Bounds;
        // A path with no points has nothing to fill and no width to spread the gradients over.
        if (b.IsEmpty) return;
        using (var f = ArtKit.SoftFill(color, b, light, dark)) c.DrawPath(path, f);
        if (pattern != GarmentPattern.Plain)
        {
            using var shader = Print(pattern, color, motif ?? DefaultMotif(color));
            ArtKit.Pattern(c, path, shader);
        }
        // Comes after the print so that the motifs darken towards the sides along with the cloth.
        SideShade(c, path, color);
        if (gloss > 0) ArtKit.Gloss(c, path, gloss);
        // The check matters because Skia draws a zero-width stroke as a hairline rather than
        // nothing. The outline goes last so that shading and gloss do not cover it.
        if (outline > 0)
        {
            using var s = ArtKit.StrokePaint(ArtKit.OutlineOf(color), outline);
            c.DrawPath(path, s);
        }
    }

    /// <summary>See-through fabric (tulle, chiffon): a pale veil with a faint edge.</summary>
    public static void Sheer(SKCanvas c, SKPath path, SKColor color, byte alpha = 120)
    {
        var b = path.Bounds;
        using (var f = ArtKit.SoftFill(color.WithAlpha(alpha), b, 0.3f, 0.05f)) c.DrawPath(path, f);
        // The sum is an int and is capped before the cast, so the edge stays more opaque than the
        // veil without wrapping: 120 gives 180, while 220 gives 255 rather than 24.
        using var s = ArtKit.StrokePaint(ArtKit.OutlineOf(color).WithAlpha((byte)Math.Min(255, alpha + 60)), 3f);
        c.DrawPath(path, s);
    }

    /// <summary>Darker edges left and right, as if the cloth turns away from the light.</summary>
    public static void SideShade(SKCanvas c, SKPath path, SKColor color, byte strength = 70)
    {
        // The shade spans the path's own bounds, so its width follows the shape: on a 200 unit
        // wide path it fades out over the first 40 units and back in over the last 40. The clear
        // stops keep the dark colour and change only its alpha, so the fade takes on no other
        // tint.
        var b = path.Bounds;
        var dark = ArtKit.Darken(color, 0.35f);
        c.Save();
        // Needed because the gradient is drawn as the whole bounding rectangle, which would
        // otherwise show outside the garment.
        c.ClipPath(path, antialias: true);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                [dark.WithAlpha(strength), dark.WithAlpha(0), dark.WithAlpha(0), dark.WithAlpha(strength)],
                [0f, 0.2f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>A soft shadow line (a fold or seam) inside a shape.</summary>
    public static void Fold(SKCanvas c, SKPath clip, SKPoint a, SKPoint b, SKColor color, float width = 10, byte alpha = 55)
    {
        c.Save();
        // Keeps the blurred line from smudging past the cloth edge, so end points may lie on or
        // beyond it.
        c.ClipPath(clip, antialias: true);
        using var p = ArtKit.StrokePaint(ArtKit.Darken(color, 0.4f).WithAlpha(alpha), width);
        // The softness grows with the line: a width of 10 gives a blur sigma of 4.5.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.45f);
        c.DrawLine(a, b, p);
        c.Restore();
    }

    /// <summary>A thin seam or stitch line.</summary>
    public static void Seam(SKCanvas c, SKPath line, SKColor color, bool dashed = false, float width = 3f)
    {
        // The colour is used as given, without darkening, and nothing is clipped, so the line
        // itself has to stay within the garment.
        using var p = ArtKit.StrokePaint(color, width);
        if (dashed) p.PathEffect = SKPathEffect.CreateDash([9f, 7f], 0);
        c.DrawPath(line, p);
    }

    /// <summary>
    /// Picks a motif that stands out by weighing the channels roughly as the eye does. Pure yellow
    /// scores about 227 and gets a darker motif; pure red scores 76.5 and gets a lighter one.
    /// </summary>
    public static SKColor DefaultMotif(SKColor color)
    {
        var lum = 0.3f * color.Red + 0.59f * color.Green + 0.11f * color.Blue;
        return lum > 170 ? ArtKit.Darken(color, 0.25f) : ArtKit.Lighten(color, 0.65f);
    }

    /// <summary>A print with a transparent ground, so it lies on top of the shaded base colour.</summary>
    public static SKShader Print(GarmentPattern pattern, SKColor baseColor, SKColor motif)
    {
        var clear = SKColors.Transparent;
        // Daisy and Cherries use fixed colours and ignore the motif, and only Leopard reads the
        // base colour. A pattern without a case, Plain included, yields a clear shader that paints
        // nothing. In tiled cases a motif must stay inside its square or be cut at the edge,
        // unless it is meant to join up with the next tile.
        return pattern switch
        {
            GarmentPattern.Dots => Tile(44, c =>
            {
                using var p = ArtKit.FillPaint(motif);
                c.DrawCircle(11, 11, 6, p);
                c.DrawCircle(33, 33, 6, p);
            }),
            GarmentPattern.BigDots => Tile(90, c =>
            {
                using var p = ArtKit.FillPaint(motif);
                // The two dots sit 45 apart both ways, half the tile, which gives an even
                // staggered grid when repeated.
                c.DrawCircle(22, 22, 15, p);
                c.DrawCircle(67, 67, 15, p);
            }),
            GarmentPattern.Stripes => ArtKit.Stripes(clear, motif.WithAlpha(200), 16, 0),
            GarmentPattern.Bands => ArtKit.Stripes(clear, motif.WithAlpha(220), 22, 90),
            GarmentPattern.Pinstripe => Tile(26, c =>
            {
                using var p = ArtKit.FillPaint(motif.WithAlpha(170));
                // Fills the full tile height so the stripe runs on unbroken: 3 units of line in
                // every 26.
                c.DrawRect(12, 0, 3, 26, p);
            }),
            GarmentPattern.Gingham => ArtKit.Checks(clear, motif, 16),
            GarmentPattern.Plaid => Tile(60, c =>
            {
                using var wide = ArtKit.FillPaint(motif.WithAlpha(90));
                c.DrawRect(0, 18, 60, 16, wide);
                // The bands are translucent, so the squares where they cross build up to an alpha
                // of about 148 from two layers of 90, which gives the woven look.
                c.DrawRect(18, 0, 16, 60, wide);
                using var thin = ArtKit.FillPaint(ArtKit.Lighten(motif, 0.5f).WithAlpha(160));
                c.DrawRect(0, 48, 60, 3, thin);
                c.DrawRect(48, 0, 3, 60, thin);
            }),
            GarmentPattern.Floral => Tile(110, c =>
            {
                Leaf(c, 44, 36, 40);
                Leaf(c, 96, 62, -30);
                Leaf(c, 20, 80, 120);
                Flower(c, 28, 28, 17, motif, ArtKit.Palette.Lemon);
                Flower(c, 82, 82, 13, ArtKit.Mix(motif, ArtKit.Palette.HotPink, 0.35f), ArtKit.Palette.Lemon);
            }),
            GarmentPattern.Daisy => Tile(96, c =>
            {
                Flower(c, 24, 24, 17, ArtKit.Palette.White, ArtKit.Palette.Gold);
                Flower(c, 72, 70, 12, ArtKit.Palette.White, ArtKit.Palette.Gold);
            }),
            GarmentPattern.Stars => Tile(70, c =>
            {
                using var p = ArtKit.FillPaint(motif);
                using var s1 = ArtKit.Star(18, 18, 11, 5);
                using var s2 = ArtKit.Star(52, 52, 8, 3.6f);
                c.DrawPath(s1, p);
                c.DrawPath(s2, p);
            }),
            GarmentPattern.Hearts => Tile(64, c =>
            {
                using var p = ArtKit.FillPaint(motif);
                using var h1 = ArtKit.Heart(16, 16, 18);
                using var h2 = ArtKit.Heart(48, 48, 14);
                c.DrawPath(h1, p);
                c.DrawPath(h2, p);
            }),
            GarmentPattern.Sparkle => Tile(96, c =>
            {
                (float x, float y, float r)[] glints = [(12, 20, 7), (60, 10, 4), (40, 50, 8), (84, 62, 5), (20, 82, 4), (70, 88, 6)];
                using var p = ArtKit.FillPaint(motif.WithAlpha(230));
                foreach (var (x, y, r) in glints)
                {
                    using var s = ArtKit.Star(x, y, r, r * 0.28f, 4, 0);
                    c.DrawPath(s, p);
                }
            }),
            GarmentPattern.Bats => Tile(90, c =>
            {
                using var p = ArtKit.FillPaint(motif);
                using var b1 = Bat(24, 24, 26);
                using var b2 = Bat(68, 66, 18);
                c.DrawPath(b1, p);
                c.DrawPath(b2, p);
            }),
            GarmentPattern.Cherries => Tile(76, c =>
            {
                Cherry(c, 20, 22);
                Cherry(c, 58, 60);
            }),
            GarmentPattern.Leopard => Tile(70, c =>
            {
                using var ring = ArtKit.StrokePaint(motif, 4);
                using var dot = ArtKit.FillPaint(ArtKit.Mix(baseColor, motif, 0.45f));
                (float x, float y, float r)[] spots = [(14, 14, 8), (46, 22, 7), (28, 48, 9), (60, 56, 6)];
                foreach (var (x, y, r) in spots)
                {
                    c.DrawOval(x, y, r, r * 0.8f, dot);
                    // Sweeps 230 degrees and leaves 130 open, so each spot has a broken ring. The
                    // spot at x 60 reaches 60 + 6 + 2 plus half the 4 unit stroke, which is
                    // exactly the tile edge at 70.
                    c.DrawArc(new SKRect(x - r - 2, y - r, x + r + 2, y + r), 200, 230, false, ring);
                }
            }),
            GarmentPattern.Argyle => Tile(60, c =>
            {
                using var p = ArtKit.FillPaint(motif.WithAlpha(110));
                using var d = new SKPath();
                // The tips touch the middle of all four tile sides, so diamonds meet their
                // neighbours, and the corner to corner lines below carry on across tiles.
                d.MoveTo(30, 0); d.LineTo(60, 30); d.LineTo(30, 60); d.LineTo(0, 30); d.Close();
                c.DrawPath(d, p);
                using var l = ArtKit.StrokePaint(ArtKit.Lighten(motif, 0.6f).WithAlpha(180), 2);
                c.DrawLine(0, 0, 60, 60, l);
                c.DrawLine(60, 0, 0, 60, l);
            }),
            _ => SKShader.CreateColor(clear),
        };
    }

    /// <summary>
    /// Draws one square at a pixel per unit and repeats it both ways. The snapshot is taken after
    /// drawing, and the shader keeps its own hold on the pixels, so the surface and image can be
    /// disposed here.
    /// </summary>
    private static SKShader Tile(int size, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var img = surface.Snapshot();
        return img.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor centre)
    {
        using var p = ArtKit.FillPaint(petal);
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, starting straight up because y grows downwards. Each
            // reaches 0.62 + 0.48 = 1.10 times r, so a flower of r 17 needs about 18.7 units of
            // room around its centre.
            var a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            c.DrawCircle(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.48f, p);
        }
        using var cp = ArtKit.FillPaint(centre);
        // Drawn last to cover the small gap that the petals leave in the middle.
        c.DrawCircle(x, y, r * 0.34f, cp);
    }

    private static void Leaf(SKCanvas c, float x, float y, float angle)
    {
        c.Save();
        // Turning about the leaf's own centre changes its direction but not its place.
        c.RotateDegrees(angle, x, y);
        using var p = ArtKit.FillPaint(ArtKit.Palette.Leaf.WithAlpha(220));
        c.DrawOval(x, y, 11, 5f, p);
        c.Restore();
    }

    private static void Cherry(SKCanvas c, float x, float y)
    {
        // Both stems meet at one point above the fruit and are drawn first, so the cherries hide
        // their lower ends.
        using var stem = ArtKit.StrokePaint(ArtKit.Palette.Olive, 2.2f);
        c.DrawLine(x - 5, y + 6, x + 2, y - 10, stem);
        c.DrawLine(x + 7, y + 7, x + 2, y - 10, stem);
        using var p = ArtKit.FillPaint(ArtKit.Palette.Red);
        c.DrawCircle(x - 5, y + 8, 6, p);
        c.DrawCircle(x + 7, y + 9, 6, p);
        using var g = ArtKit.FillPaint(SKColors.White.WithAlpha(180));
        c.DrawCircle(x - 7, y + 6, 1.8f, g);
        c.DrawCircle(x + 5, y + 7, 1.8f, g);
    }

    /// <summary>A little bat, wings spread, about <paramref name="w"/> wide.</summary>
    public static SKPath Bat(float cx, float cy, float w)
    {
        // All offsets are fractions of half the width, so the shape scales evenly; a width of 26
        // puts the wing tips 13 either side of cx. The right side is traced from the head to the
        // tail and the left mirrors it back, so an edit to one side needs the same edit with the x
        // sign flipped on the other. The caller disposes the path.
        var s = w / 2;
        var p = new SKPath();
        p.MoveTo(cx, cy - s * 0.25f);
        p.QuadTo(cx + s * 0.3f, cy - s * 0.55f, cx + s, cy - s * 0.35f);
        p.QuadTo(cx + s * 0.8f, cy, cx + s * 0.7f, cy + s * 0.2f);
        p.QuadTo(cx + s * 0.5f, cy + s * 0.05f, cx + s * 0.35f, cy + s * 0.3f);
        p.QuadTo(cx + s * 0.2f, cy + s * 0.1f, cx, cy + s * 0.35f);
        p.QuadTo(cx - s * 0.2f, cy + s * 0.1f, cx - s * 0.35f, cy + s * 0.3f);
        p.QuadTo(cx - s * 0.5f, cy + s * 0.05f, cx - s * 0.7f, cy + s * 0.2f);
        p.QuadTo(cx - s * 0.8f, cy, cx - s, cy - s * 0.35f);
        p.QuadTo(cx - s * 0.3f, cy - s * 0.55f, cx, cy - s * 0.25f);
        p.Close();
        return p;
    }
}
