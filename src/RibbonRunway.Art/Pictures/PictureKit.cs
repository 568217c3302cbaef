using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// Small drawing helpers shared by the screen, UI and icon painters, built on <see cref="ArtKit"/>
/// so every picture keeps the doll art's soft fills, darker outlines and gloss.
/// </summary>
internal static class PictureKit
{
    private static readonly Lazy<SKTypeface> _roundFace = new(FindRoundFace);

    /// <summary>The rounded display face used for the logo and the few badge marks.</summary>
    public static SKTypeface RoundFace => _roundFace.Value;

    private static SKTypeface FindRoundFace()
    {
        if (ArtFonts.Load("Comfortaa-Bold.ttf") is { } own) return own;
        foreach (var family in new[] { "Comfortaa", "Quicksand" })
        {
            var face = SKTypeface.FromFamilyName(family, SKFontStyle.Bold);
            if (face != null && face.FamilyName.Equals(family, StringComparison.OrdinalIgnoreCase))
                return face;
        }
        // Without fontconfig the family lookup finds nothing, so look for the font files themselves.
        foreach (var file in new[] { "Comfortaa-Bold.ttf", "Quicksand-Bold.ttf" })
        {
            foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
            {
                if (!Directory.Exists(root)) continue;
                var found = Directory.EnumerateFiles(root, file, SearchOption.AllDirectories).FirstOrDefault();
                if (found != null && SKTypeface.FromFile(found) is { } face) return face;
            }
        }
        Console.Error.WriteLine("[art] neither Comfortaa nor Quicksand is installed; the logo uses the default typeface");
        return SKTypeface.Default;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) =>
        RoundRect(new SKRect(x, y, x + w, y + h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A closed polygon from x, y pairs.</summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>The same outline with its sharp corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect };
        var soft = new SKPath();
        paint.GetFillPath(sharp, soft);
        return soft;
    }

    /// <summary>The house style for a solid part: soft gradient, darker outline, gloss on top.</summary>
    public static void Blob(SKCanvas c, SKPath path, SKColor fill, float outline = 5f, float gloss = 0.35f)
    {
        ArtKit.Shape(c, path, fill, outline);
        if (gloss > 0) ArtKit.Gloss(c, path, gloss);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = ArtKit.FillPaint(color);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var p = ArtKit.StrokePaint(color, width);
        c.DrawPath(path, p);
    }

    public static void Line(SKCanvas c, float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        using var p = ArtKit.StrokePaint(color, width);
        c.DrawLine(x1, y1, x2, y2, p);
    }

    public static void Dot(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = ArtKit.FillPaint(color);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A flat soft shadow: the path again, shifted down and blurred a little.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, byte alpha = 60)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = ArtKit.Palette.Plum.WithAlpha(alpha),
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>Fills a rectangle with a vertical gradient through evenly spaced colours.</summary>
    public static void VGradient(SKCanvas c, SKRect r, params SKColor[] colors)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
                colors, null, SKShaderTileMode.Clamp),
        };
        c.DrawRect(r, p);
    }

    /// <summary>Fills a path with a vertical gradient through evenly spaced colours.</summary>
    public static void VGradient(SKCanvas c, SKPath path, params SKColor[] colors)
    {
        var r = path.Bounds;
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
                colors, null, SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, p);
    }

    /// <summary>A soft round glow of <paramref name="color"/> fading to nothing at <paramref name="r"/>.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
                [color, color.WithAlpha((byte)(color.Alpha * 0.45f)), color.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A four-point twinkle with curved sides, the game's sparkle shape.</summary>
    public static SKPath Twinkle(float cx, float cy, float r, float waist = 0.22f)
    {
        var p = new SKPath();
        var w = r * waist;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + w, cy - w, cx + r, cy);
        p.QuadTo(cx + w, cy + w, cx, cy + r);
        p.QuadTo(cx - w, cy + w, cx - r, cy);
        p.QuadTo(cx - w, cy - w, cx, cy - r);
        p.Close();
        return p;
    }

    /// <summary>A ribbon bow: two loops and two tails around a knot, centred on (cx, cy), about 2.2r wide.</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float r, SKColor color, float outline = 5f)
    {
        using var tails = new SKPath();
        tails.MoveTo(cx - r * 0.1f, cy + r * 0.1f);
        tails.LineTo(cx - r * 0.55f, cy + r * 1.05f);
        tails.LineTo(cx - r * 0.25f, cy + r * 0.95f);
        tails.LineTo(cx - r * 0.12f, cy + r * 1.2f);
        tails.LineTo(cx + r * 0.05f, cy + r * 0.2f);
        tails.Close();
        tails.MoveTo(cx + r * 0.1f, cy + r * 0.1f);
        tails.LineTo(cx + r * 0.55f, cy + r * 1.05f);
        tails.LineTo(cx + r * 0.25f, cy + r * 0.95f);
        tails.LineTo(cx + r * 0.12f, cy + r * 1.2f);
        tails.LineTo(cx - r * 0.05f, cy + r * 0.2f);
        tails.Close();
        Blob(c, tails, ArtKit.Darken(color, 0.08f), outline, 0);

        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(cx, cy);
            loop.CubicTo(cx + side * r * 0.4f, cy - r * 0.95f, cx + side * r * 1.15f, cy - r * 0.75f, cx + side * r * 1.1f, cy - r * 0.05f);
            loop.CubicTo(cx + side * r * 1.05f, cy + r * 0.6f, cx + side * r * 0.45f, cy + r * 0.55f, cx, cy);
            loop.Close();
            Blob(c, loop, color, outline, 0.3f);
            using var fold = new SKPath();
            fold.MoveTo(cx + side * r * 0.25f, cy - r * 0.05f);
            fold.QuadTo(cx + side * r * 0.6f, cy - r * 0.35f, cx + side * r * 0.85f, cy - r * 0.2f);
            Stroke(c, fold, ArtKit.OutlineOf(color).WithAlpha(120), outline * 0.6f);
        }
        using var knot = RoundRect(cx - r * 0.26f, cy - r * 0.3f, r * 0.52f, r * 0.6f, r * 0.2f);
        Blob(c, knot, ArtKit.Lighten(color, 0.08f), outline, 0.4f);
    }

    /// <summary>The outline of <paramref name="text"/> centred on <paramref name="cx"/> with its baseline at <paramref name="baseline"/>.</summary>
    public static SKPath TextPath(string text, float size, float cx, float baseline)
    {
        using var font = new SKFont(RoundFace, size) { Edging = SKFontEdging.Antialias };
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
    }

    /// <summary>Deterministic pseudo-random numbers for scattered decorations.</summary>
    public static Random Seeded(int seed) => new(seed);
}
