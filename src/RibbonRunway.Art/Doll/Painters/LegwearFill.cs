/*
 * Paints cloth onto a Skia canvas inside a given outline path. Cloth runs the full sequence, and
 * the order matters because each layer covers the last: base colour, then Print, Roundness, a
 * gloss and finally the outline. Print picks either a direct line or band painter or a repeating
 * shader, which it builds for the call and disposes once drawn. The painters that fill the path's
 * bounding box clip to the path first, inside a Save and Restore pair, so the clip does not leak
 * into later drawing. No state is kept between calls apart from a fixed colour table.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Fills a piece of cloth: soft base colour, its print, roundness shading, gloss and outline.</summary>
internal static class LegwearFill
{
    /// <summary>
    /// The seed reaches only the Glitter print, and round and outline have no effect on Fishnet,
    /// which returns before they are read. Accent is the print colour for many fabrics, but for
    /// Ombre it is the bottom colour of the base itself.
    /// </summary>
    public static void Cloth(SKCanvas c, SKPath path, LegwearFabric fabric, SKColor main, SKColor accent,
        bool round = true, float outline = Outline, int seed = 1)
    {
        // Cutting helpers such as LegwearShape.Clip can yield an empty path when nothing is left
        // of a shape, so that case draws nothing.
        if (path.IsEmpty) return;
        var b = path.Bounds;
        switch (fabric)
        {
            case LegwearFabric.Fishnet:
                // A net has no base, shading or gloss, so what lies beneath shows between the
                // threads; the border is stroked in the main colour at a fixed width of 4.
                Net(c, path, main, 13);
                using (var o = StrokePaint(main, 4f)) c.DrawPath(path, o);
                return;
            case LegwearFabric.Sheer:
            {
                // Alpha 150 of 255 lets whatever is already on the canvas show through the cloth.
                using var f = SoftFill(main.WithAlpha(150), b, 0.2f, 0.1f);
                c.DrawPath(path, f);
                break;
            }
            case LegwearFabric.Ombre:
            {
                // The main colour sits at 35% of the height: on a path 200 high it is reached 70
                // below the top, and the remaining 130 blend into the accent.
                using var f = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                        [Lighten(main, 0.15f), main, accent], [0, 0.35f, 1], SKShaderTileMode.Clamp),
                };
                c.DrawPath(path, f);
                break;
            }
            default:
            {
                using var f = SoftFill(main, b, 0.25f, 0.1f);
                c.DrawPath(path, f);
                break;
            }
        }
        Print(c, path, fabric, main, accent, seed);
        if (round) Roundness(c, path);
        if (fabric is LegwearFabric.Satin or LegwearFabric.Glitter) Gloss(c, path, 0.55f);
        else if (fabric != LegwearFabric.Sheer) Gloss(c, path, 0.28f);
        // The outline goes last so that print and shading cannot cover it; zero or less leaves it
        // out.
        if (outline > 0)
        {
            var edge = fabric == LegwearFabric.Sheer ? OutlineOf(main).WithAlpha(200) : OutlineOf(main);
            using var s = StrokePaint(edge, outline);
            c.DrawPath(path, s);
        }
    }

    /// <summary>The print of a fabric, clipped to the path (no base colour, no outline).</summary>
    public static void Print(SKCanvas c, SKPath path, LegwearFabric fabric, SKColor main, SKColor accent, int seed = 1)
    {
        var clear = SKColors.Transparent;
        // Solid, Sheer, Ombre, Satin and Fishnet have no case, so they add no print. Denim and
        // Knit derive their colour from main, and Rainbow uses neither colour argument.
        switch (fabric)
        {
            case LegwearFabric.Dots:
                using (var s = Dots(clear, accent, 30, 5.5f)) Pattern(c, path, s);
                break;
            case LegwearFabric.BigDots:
                using (var s = Dots(clear, accent, 56, 13)) Pattern(c, path, s);
                break;
            case LegwearFabric.Stripes:
                using (var s = Stripes(clear, accent, 13, 0)) Pattern(c, path, s);
                break;
            case LegwearFabric.Bands:
                using (var s = Stripes(clear, accent, 22, 90)) Pattern(c, path, s);
                break;
            case LegwearFabric.Pinstripe:
                PinLines(c, path, accent, 22);
                break;
            case LegwearFabric.Gingham:
                using (var s = Checks(clear, accent, 18)) Pattern(c, path, s);
                break;
            case LegwearFabric.Plaid:
                using (var s = Checks(clear, accent, 34)) Pattern(c, path, s, 200);
                // The second check layer is moved 30 right and down against the first, so the two
                // overlap off register.
                using (var s = Checks(clear, Lighten(main, 0.6f), 34).WithLocalMatrix(SKMatrix.CreateTranslation(30, 30)))
                    Pattern(c, path, s, 90);
                PinLines(c, path, Palette.Lemon.WithAlpha(170), 68, both: true);
                break;
            case LegwearFabric.Houndstooth:
                using (var s = Checks(clear, accent, 10)) Pattern(c, path, s, 230);
                using (var s = Stripes(clear, accent.WithAlpha(120), 5, 45)) Pattern(c, path, s, 120);
                break;
            case LegwearFabric.Denim:
                using (var s = Stripes(clear, Lighten(main, 0.25f).WithAlpha(80), 3, 60)) Pattern(c, path, s);
                Fade(c, path, Lighten(main, 0.35f));
                break;
            case LegwearFabric.Knit:
                using (var s = Stripes(clear, Darken(main, 0.12f).WithAlpha(150), 6, 0)) Pattern(c, path, s);
                break;
            case LegwearFabric.Argyle:
                using (var s = ArgyleTile(main, accent)) Pattern(c, path, s);
                break;
            case LegwearFabric.Leopard:
                using (var s = LeopardTile(accent)) Pattern(c, path, s);
                break;
            case LegwearFabric.Lace:
                using (var s = LaceTile(accent)) Pattern(c, path, s);
                break;
            case LegwearFabric.Rainbow:
                RainbowBands(c, path, 26);
                break;
            case LegwearFabric.Glitter:
                LegwearDeco.Glitter(c, path, accent, 1.4f, seed);
                break;
            case LegwearFabric.Stars:
                using (var s = MotifTile(LegwearMotif.Star, accent, 48, 20)) Pattern(c, path, s);
                break;
            case LegwearFabric.Hearts:
                using (var s = MotifTile(LegwearMotif.Heart, accent, 44, 18)) Pattern(c, path, s);
                break;
            case LegwearFabric.Flowers:
                using (var s = MotifTile(LegwearMotif.Daisy, accent, 52, 24)) Pattern(c, path, s);
                break;
            case LegwearFabric.Strawberries:
                using (var s = MotifTile(LegwearMotif.Strawberry, accent, 54, 22)) Pattern(c, path, s);
                break;
            case LegwearFabric.Cherries:
                using (var s = MotifTile(LegwearMotif.Cherry, accent, 56, 26)) Pattern(c, path, s);
                break;
            case LegwearFabric.Bats:
                using (var s = MotifTile(LegwearMotif.Bat, accent, 60, 28)) Pattern(c, path, s);
                break;
        }
    }

    /// <summary>Darkens the sides of a shape so legs and skirts read as round.</summary>
    public static void Roundness(SKCanvas c, SKPath path, float strength = 1)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        // Strength scales both alphas, 38 on the left and a darker 48 on the right; at 0.5 they
        // become 19 and 24. Keep it between 0 and about 5.3, because 48 times strength must fit in
        // a byte. The span from 30% to 62% of the width stays unshaded.
        var shade = SKColors.Black.WithAlpha((byte)(38 * strength));
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, 0), new SKPoint(b.Right, 0),
                [shade, SKColors.Transparent, SKColors.Transparent, shade.WithAlpha((byte)(48 * strength))],
                [0, 0.3f, 0.62f, 1], SKShaderTileMode.Clamp),
        };
        c.DrawRect(b, p);
        c.Restore();
    }

    /// <summary>
    /// Lays a pale worn patch over the middle of the cloth. Its radius is 35% of the width, and
    /// past that the clamped gradient stays at zero alpha, leaving the rest unchanged.
    /// </summary>
    private static void Fade(SKCanvas c, SKPath path, SKColor light)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX, b.MidY), b.Width * 0.35f,
                [light.WithAlpha(70), light.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(b, p);
        c.Restore();
    }

    private static readonly SKColor[] _rainbow =
        [Palette.Red, Palette.Peach, Palette.Lemon, Palette.Leaf, Palette.Sky, Palette.Purple];

    private static void RainbowBands(SKCanvas c, SKPath path, float band)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        int i = 0;
        // Bands count from the path's own top and the colours wrap: at height 200 and band 26
        // there are eight, the seventh being red again. The clip trims the last one. Band must be
        // above zero or the loop would not end.
        for (var y = b.Top; y < b.Bottom; y += band, i++)
        {
            using var p = FillPaint(_rainbow[i % _rainbow.Length].WithAlpha(235));
            c.DrawRect(b.Left, y, b.Width, band, p);
        }
        c.Restore();
    }

    private static void PinLines(SKCanvas c, SKPath path, SKColor color, float spacing, bool both = false)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        using var p = StrokePaint(color, 2.2f);
        // Starting half a spacing in keeps the first line off the edge: width 100 with spacing 22
        // gives lines at 11, 33, 55, 77 and 99. Spacing must be positive.
        for (var x = b.Left + spacing / 2; x < b.Right; x += spacing) c.DrawLine(x, b.Top, x, b.Bottom, p);
        if (both)
            for (var y = b.Top + spacing / 2; y < b.Bottom; y += spacing) c.DrawLine(b.Left, y, b.Right, y, p);
        c.Restore();
    }

    private static void Net(SKCanvas c, SKPath path, SKColor color, float cell)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, antialias: true);
        using var p = StrokePaint(color.WithAlpha(230), 2.4f);
        // Each diagonal moves sideways by the full height, so the loop starts one height left of
        // the path; otherwise the lower left and upper right corners would get no threads.
        for (var x = b.Left - b.Height; x < b.Right; x += cell)
        {
            c.DrawLine(x, b.Top, x + b.Height, b.Bottom, p);
            c.DrawLine(x + b.Height, b.Top, x, b.Bottom, p);
        }
        c.Restore();
    }

    /// <summary>
    /// Draws one square tile off screen and returns it as a shader repeating in both directions.
    /// The surface and image can be disposed here because the shader holds its own reference to the
    /// pixels; the caller disposes the shader.
    /// </summary>
    private static SKShader TileOf(int size, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var img = surface.Snapshot();
        return img.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }

    /// <summary>A half-drop repeat of one motif, so prints never line up in plain rows.</summary>
    private static SKShader MotifTile(LegwearMotif motif, SKColor color, int spacing, float size) =>
        TileOf(spacing * 2, c =>
        {
            // With spacing 48 the tile is 96 wide and the motifs sit at (24, 24) and (72, 72), so
            // neighbouring columns are offset by half a tile.
            LegwearDeco.Motif(c, motif, spacing * 0.5f, spacing * 0.5f, size, color);
            LegwearDeco.Motif(c, motif, spacing * 1.5f, spacing * 1.5f, size, color);
        });

    private static SKShader ArgyleTile(SKColor main, SKColor accent) => TileOf(48, c =>
    {
        using var d = FillPaint(accent.WithAlpha(210));
        // The corners touch the middle of each tile side, so diamonds in adjoining tiles meet
        // point to point, while the thin diagonals run on unbroken from tile to tile.
        using var diamond = Poly(new(24, 0), new(48, 24), new(24, 48), new(0, 24));
        c.DrawPath(diamond, d);
        using var line = StrokePaint(Lighten(main, 0.7f).WithAlpha(200), 1.6f);
        c.DrawLine(0, 0, 48, 48, line);
        c.DrawLine(48, 0, 0, 48, line);
    });

    private static SKShader LeopardTile(SKColor spot) => TileOf(60, c =>
    {
        using var p = StrokePaint(spot, 5);
        using var f = FillPaint(Lighten(spot, 0.35f));
        foreach (var (x, y) in new[] { (14f, 14f), (44f, 22f), (24f, 46f), (54f, 52f) })
        {
            c.DrawOval(x, y, 6, 5, f);
            using var arc = new SKPath();
            // Angles run clockwise from the right, so the arc goes from 200 to 440 degrees and
            // leaves a 120 degree gap at the lower left, making an open ring round the spot.
            arc.AddArc(new SKRect(x - 9, y - 8, x + 9, y + 8), 200, 240);
            c.DrawPath(arc, p);
        }
    });

    private static SKShader LaceTile(SKColor color) => TileOf(36, c =>
    {
        using var p = StrokePaint(color.WithAlpha(190), 2f);
        c.DrawCircle(18, 18, 9, p);
        c.DrawCircle(18, 18, 3, p);
        // Only a quarter of each corner circle falls inside the tile; four adjoining tiles
        // complete it, so all four corners must keep the same radius.
        c.DrawCircle(0, 0, 9, p);
        c.DrawCircle(36, 0, 9, p);
        c.DrawCircle(0, 36, 9, p);
        c.DrawCircle(36, 36, 9, p);
    });

    private static SKPath Poly(params SKPoint[] pts) => LegwearShape.Poly(pts);
}
