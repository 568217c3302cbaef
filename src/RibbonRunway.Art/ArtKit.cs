using SkiaSharp;

namespace RibbonRunway.Art;

/// <summary>
/// The shared look of every picture: soft top-lit gradients, a clean outline one shade
/// darker than the fill, a small glossy highlight, rounded joins. Painters call these
/// instead of making their own paints so the whole game reads as one style.
/// </summary>
public static class ArtKit
{
    /// <summary>Outline width in doll units (about 3 px once baked).</summary>
    public const float Outline = 5f;

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>Mixes <paramref name="c"/> toward black by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Darken(SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>Mixes <paramref name="c"/> toward white by <paramref name="amount"/> (0..1).</summary>
    public static SKColor Lighten(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount),
            (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    /// <summary>The outline colour that goes with a fill.</summary>
    public static SKColor OutlineOf(SKColor fill) => Darken(fill, 0.45f);

    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    /// <summary>A vertical gradient from a lighter top to a slightly darker bottom over <paramref name="bounds"/>.</summary>
    public static SKPaint SoftFill(SKColor c, SKRect bounds, float light = 0.28f, float dark = 0.12f) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [Lighten(c, light), c, Darken(c, dark)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
    };

    public static SKPaint StrokePaint(SKColor c, float width = Outline) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Fills a path with the soft gradient and draws its outline.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float outline = Outline)
    {
        var b = path.Bounds;
        using var f = SoftFill(fill, b);
        canvas.DrawPath(path, f);
        if (outline > 0)
        {
            using var s = StrokePaint(OutlineOf(fill), outline);
            canvas.DrawPath(path, s);
        }
    }

    /// <summary>Fills a path with a pattern shader clipped to it (dots, stripes...), no outline.</summary>
    public static void Pattern(SKCanvas canvas, SKPath path, SKShader shader, byte alpha = 255)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = shader, Color = SKColors.White.WithAlpha(alpha) };
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        canvas.DrawPaint(p);
        canvas.Restore();
    }

    /// <summary>A soft white gloss inside the upper part of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength = 0.35f)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.2f),
                Math.Max(b.Width, b.Height) * 0.45f,
                [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(b, p);
        canvas.Restore();
    }

    /// <summary>Polka dots of <paramref name="dot"/> colour every <paramref name="spacing"/> units.</summary>
    public static SKShader Dots(SKColor background, SKColor dot, float spacing, float radius)
    {
        var info = new SKImageInfo((int)Math.Ceiling(spacing), (int)Math.Ceiling(spacing));
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(background);
        using var p = FillPaint(dot);
        c.DrawCircle(spacing / 2, spacing / 2, radius, p);
        using var img = surface.Snapshot();
        return img.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }

    /// <summary>Stripes: <paramref name="angle"/> in degrees, bands of <paramref name="width"/> units.</summary>
    public static SKShader Stripes(SKColor a, SKColor b, float width, float angle = 0)
    {
        var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width * 2, 0),
            [a, a, b, b], [0f, 0.5f, 0.5f, 1f], SKShaderTileMode.Repeat);
        return shader.WithLocalMatrix(SKMatrix.CreateRotationDegrees(angle));
    }

    /// <summary>A gingham check of two colours.</summary>
    public static SKShader Checks(SKColor a, SKColor b, float cell)
    {
        var size = (int)Math.Ceiling(cell * 2);
        var info = new SKImageInfo(size, size);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(a);
        using var p = FillPaint(b.WithAlpha(140));
        c.DrawRect(0, 0, cell, size, p);
        c.DrawRect(0, 0, size, cell, p);
        using var img = surface.Snapshot();
        return img.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat);
    }

    /// <summary>A five-point star path centred on (cx, cy).</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>A heart path filling roughly the square of side <paramref name="size"/> centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size / 2;
        var path = new SKPath();
        path.MoveTo(cx, cy + s * 0.9f);
        path.CubicTo(cx - s * 1.4f, cy - s * 0.1f, cx - s * 0.7f, cy - s * 1.1f, cx, cy - s * 0.45f);
        path.CubicTo(cx + s * 0.7f, cy - s * 1.1f, cx + s * 1.4f, cy - s * 0.1f, cx, cy + s * 0.9f);
        path.Close();
        return path;
    }

    /// <summary>
    /// The game's candy palette. Painters pick from here (and mix or shade it) so that
    /// the wardrobe, the screens and the icons share one set of colours.
    /// </summary>
    public static class Palette
    {
        public static readonly SKColor Pink = Hex("#FF8FC1");
        public static readonly SKColor HotPink = Hex("#FF4F9A");
        public static readonly SKColor Blush = Hex("#FFC3D6");
        public static readonly SKColor Peach = Hex("#FFB38A");
        public static readonly SKColor Coral = Hex("#FF7A6B");
        public static readonly SKColor Red = Hex("#E8394D");
        public static readonly SKColor Cherry = Hex("#B8163F");
        public static readonly SKColor Lemon = Hex("#FFE27A");
        public static readonly SKColor Gold = Hex("#F6C244");
        public static readonly SKColor Mint = Hex("#8DE3C4");
        public static readonly SKColor Teal = Hex("#3DBFB5");
        public static readonly SKColor Sky = Hex("#8CCBFF");
        public static readonly SKColor Blue = Hex("#4E8DF5");
        public static readonly SKColor Navy = Hex("#2D3E8C");
        public static readonly SKColor Lilac = Hex("#C8A6FF");
        public static readonly SKColor Purple = Hex("#8A5CE6");
        public static readonly SKColor Plum = Hex("#5E2D79");
        public static readonly SKColor Leaf = Hex("#7CC576");
        public static readonly SKColor Olive = Hex("#8E9A4B");
        public static readonly SKColor Cream = Hex("#FFF3DC");
        public static readonly SKColor White = Hex("#FFFDFB");
        public static readonly SKColor Silver = Hex("#D9DDE8");
        public static readonly SKColor Grey = Hex("#9AA0B3");
        public static readonly SKColor Charcoal = Hex("#3B3A4A");
        public static readonly SKColor Black = Hex("#24222E");
        public static readonly SKColor Caramel = Hex("#C98A53");
        public static readonly SKColor Chocolate = Hex("#7A4A2E");
        public static readonly SKColor Denim = Hex("#5A7FC2");

        public static readonly SKColor[] All =
        [
            Pink, HotPink, Blush, Peach, Coral, Red, Cherry, Lemon, Gold, Mint, Teal, Sky, Blue, Navy,
            Lilac, Purple, Plum, Leaf, Olive, Cream, White, Silver, Grey, Charcoal, Black, Caramel, Chocolate, Denim,
        ];
    }
}
