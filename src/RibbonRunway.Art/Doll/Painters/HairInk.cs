using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// The paints of one hairstyle: a root-to-tip gradient over the whole length (so ombre
/// reads the same on every piece), a darker outline, strand lines and the glossy shine.
/// Hair behind the head is inked a little darker, as the inside of the hair would be.
/// </summary>
public sealed class HairInk
{
    private const float TopY = 110;
    private readonly float _bottomY;

    public HairInk(HairStyle style, float bottomY, bool behind)
    {
        _bottomY = MathF.Max(bottomY, TopY + 200);
        var shade = behind ? 0.16f : 0f;
        Root = ArtKit.Darken(style.Root, shade);
        var tips = style.Tips == style.Root ? ArtKit.Darken(style.Root, 0.1f) : style.Tips;
        Tips = ArtKit.Darken(tips, shade);
        var mid = ArtKit.Mix(Root, Tips, 0.5f);
        Outline = OutlineAround(mid);
        Strand = ArtKit.Darken(mid, IsLight(mid) ? 0.2f : 0.28f).WithAlpha(140);
        Light = ArtKit.Lighten(Root, 0.55f).WithAlpha(200);
    }

    public SKColor Root { get; }
    public SKColor Tips { get; }
    public SKColor Outline { get; }
    public SKColor Strand { get; }
    public SKColor Light { get; }

    /// <summary>The outline of the front hair of a style with these root and tip colours.</summary>
    public static SKColor OutlineOf(SKColor root, SKColor tips) =>
        OutlineAround(ArtKit.Mix(root, tips == root ? ArtKit.Darken(root, 0.1f) : tips, 0.5f));

    private static SKColor OutlineAround(SKColor mid) =>
        ArtKit.Darken(ArtKit.Mix(mid, ArtKit.Hex("#5A2D4A"), 0.25f), IsLight(mid) ? 0.42f : 0.5f);

    private static bool IsLight(SKColor c) => c.Red * 0.3f + c.Green * 0.59f + c.Blue * 0.11f > 170;

    /// <summary>The colour of the hair at a height, for small details such as coil stripes.</summary>
    public SKColor At(float y) => ArtKit.Mix(Root, Tips, Math.Clamp((y - TopY) / (_bottomY - TopY), 0, 1));

    public SKShader Gradient() => SKShader.CreateLinearGradient(
        new SKPoint(500, TopY), new SKPoint(500, _bottomY),
        [ArtKit.Lighten(Root, 0.2f), Root, ArtKit.Mix(Root, Tips, 0.55f), Tips],
        [0f, 0.28f, 0.62f, 1f], SKShaderTileMode.Clamp);

    /// <summary>Fills a piece of hair and outlines it.</summary>
    public void Fill(SKCanvas canvas, SKPath path, float outline = ArtKit.Outline)
    {
        using var fill = new SKPaint { IsAntialias = true, Shader = Gradient() };
        canvas.DrawPath(path, fill);
        // A soft shadow along the lower edge gives each piece some roundness.
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var rim = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16,
            Color = ArtKit.Darken(Tips, 0.35f).WithAlpha(60),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        };
        canvas.DrawPath(path, rim);
        canvas.Restore();
        using var stroke = ArtKit.StrokePaint(Outline, outline);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>Strand lines inside a piece, clipped to it.</summary>
    public void Strands(SKCanvas canvas, SKPath clip, IEnumerable<SKPath> lines, float width = 3.5f)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var p = ArtKit.StrokePaint(Strand, width);
        foreach (var line in lines)
        {
            canvas.DrawPath(line, p);
            line.Dispose();
        }
        canvas.Restore();
    }

    /// <summary>Thin light strands that catch the light, clipped to a piece.</summary>
    public void LightStrands(SKCanvas canvas, SKPath clip, IEnumerable<SKPath> lines, float width = 4f)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var p = ArtKit.StrokePaint(Light.WithAlpha(120), width);
        foreach (var line in lines)
        {
            canvas.DrawPath(line, p);
            line.Dispose();
        }
        canvas.Restore();
    }

    /// <summary>The glossy shine ring: a broken band of light following the crown.</summary>
    public void Shine(SKCanvas canvas, SKPath clip, float cx, float cy, float rx, float ry, float fromDeg, float toDeg, float width = 15)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var band = new SKPath();
        band.AddArc(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), fromDeg, toDeg - fromDeg);
        using var glow = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 2.2f,
            Color = SKColors.White.WithAlpha(45), StrokeCap = SKStrokeCap.Round,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8),
        };
        canvas.DrawPath(band, glow);
        // A crescent with a zigzag lower edge, thinning toward both ends, like light on strands.
        using var shine = new SKPath();
        int steps = 28;
        for (int i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var a = (fromDeg + (toDeg - fromDeg) * t) * MathF.PI / 180f;
            var taper = MathF.Sin(t * MathF.PI);
            var r = 1 + width * 0.5f * taper / rx;
            var pt = new SKPoint(cx + rx * r * MathF.Cos(a), cy + ry * r * MathF.Sin(a));
            if (i == 0) shine.MoveTo(pt); else shine.LineTo(pt);
        }
        for (int i = steps; i >= 0; i--)
        {
            var t = (float)i / steps;
            var a = (fromDeg + (toDeg - fromDeg) * t) * MathF.PI / 180f;
            var taper = MathF.Sin(t * MathF.PI);
            var depth = (i % 2 == 0 ? 0.5f : 1.6f + 0.5f * ((i / 2) % 2)) * width * taper;
            var r = 1 - depth / rx;
            shine.LineTo(new SKPoint(cx + rx * r * MathF.Cos(a), cy + ry * r * MathF.Sin(a)));
        }
        shine.Close();
        using var p = new SKPaint
        {
            IsAntialias = true, Color = ArtKit.Lighten(Root, 0.78f).WithAlpha(IsLight(Root) ? (byte)210 : (byte)150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        };
        canvas.DrawPath(shine, p);
        canvas.Restore();
    }

    /// <summary>A short highlight streak along a tail or lock.</summary>
    public void Streak(SKCanvas canvas, SKPath clip, SKPath streak, float width = 10, byte alpha = 150)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
            Color = ArtKit.Lighten(Root, 0.7f).WithAlpha(IsLight(Root) ? alpha : (byte)(alpha * 0.6f)),
        };
        canvas.DrawPath(streak, p);
        canvas.Restore();
    }
}
