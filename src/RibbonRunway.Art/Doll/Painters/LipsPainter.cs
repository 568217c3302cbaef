/*
 * Draws one of a fixed table of mouths around the point Body.Mouth, in one of three ways. Line
 * mouths are a stroked curve over a soft tint (Line), open mouths are a dark shape with clipped
 * teeth and tongue (PaintOpen, which mostly hands its shape to Open), and closed lips are two
 * filled shapes with a seam (PaintLips and FillLips). Paint checks the request, picks the row and
 * switches on its kind; little oh and kiss are built directly there. The beauty mark comes last
 * and does not depend on the kind.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.FaceLipsKind;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints the mouth into the "lips" slot, small and centred under the nose.</summary>
public sealed class LipsPainter : IItemPainter
{
    public const int Category = 13;
    private static readonly SKColor MouthInside = ArtKit.Hex("#8E2C48");
    private static readonly SKColor Tongue = ArtKit.Hex("#FF8A9E");

    private static SKColor C(string hex) => ArtKit.Hex(hex);

    /// <summary>
    /// The position of a row is its item number, so inserting or reordering rows changes which
    /// mouth an existing number paints. The optional second colour has two uses: with Ombre it is
    /// the outer colour of the gradient, as in row 7, and without it it colours the lower lip, as
    /// in row 8.
    /// </summary>
    public static readonly FaceLipsLook[] Looks =
    [
        new("soft pink smile", Smile, C("#E86A8A")),
        new("happy open smile", OpenSmile, C("#E0607E")),
        new("pink pout", Pout, C("#FF6F9A"), Gloss: true),
        new("heart lips", Heart, C("#F0386A"), Gloss: true),
        new("cat mouth", Cat, C("#C85A70")),
        new("little oh", Oh, C("#E87A90")),
        new("glossy full red", Full, C("#E2324C"), Gloss: true),
        new("ombre plum", Full, C("#8A1E4A"), C("#FF8AB0"), Ombre: true),
        new("two-tone coral and pink", Pout, C("#FF7A6B"), C("#FF9AC4")),
        new("pink glitter", Full, C("#FF5C9A"), Glitter: true),
        new("dark berry", Pout, C("#7A1840"), Gloss: true),
        new("coral curve", Curvy, C("#FF6E5A")),
        new("nude natural", Thin, C("#D98E86")),
        new("smile and beauty mark", Smile, C("#D9536E"), Mark: true),
        new("big grin", Grin, C("#E0607E")),
        new("cheeky tongue", TongueOut, C("#E07088")),
        new("sly smirk", Smirk, C("#C8506A")),
        new("kiss", Kiss, C("#F0386A"), Gloss: true),
        new("fang smile", Fang, C("#D86880")),
        new("delighted", Delighted, C("#E0607E")),
        new("lilac gloss and mark", Curvy, C("#B070D8"), C("#E0A0FF"), Gloss: true, Mark: true),
    ];

    public IReadOnlyList<int> Categories { get; } = [Category];

    /// <summary>
    /// A wrong category paints nothing, but a bad index falls back to row 0, so a doll with an
    /// unknown lips number still gets a mouth. Both cases log a warning.
    /// </summary>
    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != Category)
        {
            ArtLog.Warn($"lips painter asked for category {category}; nothing painted");
            return;
        }
        if (index < 0 || index >= Looks.Length)
        {
            ArtLog.Warn($"no lips item {index}; painting lips00 instead");
            index = 0;
        }
        var look = Looks[index];
        var c = canvas.Layer("lips");
        float x = Body.Mouth.X, y = Body.Mouth.Y;
        switch (look.Kind)
        {
            case Smile:
                // A quadratic curve reaches halfway to its control point, so this smile runs from
                // y - 3 at the corners to y + 3 in the middle, not to y + 9.
                Line(c, look, Curve(x - 17, y - 3, x, y + 9, x + 17, y - 3), 4.5f);
                break;
            case Smirk:
                Line(c, look, Cubic(x - 16, y + 2, x - 4, y + 6, x + 8, y + 4, x + 19, y - 7), 4.5f);
                break;
            case Cat:
                using (var w = new SKPath())
                {
                    w.MoveTo(x - 18, y - 4);
                    w.QuadTo(x - 10, y + 8, x, y - 1);
                    w.QuadTo(x + 10, y + 8, x + 18, y - 4);
                    Line(c, look, w, 4f);
                }
                break;
            case OpenSmile:
            case Fang:
            case Grin:
            case TongueOut:
            case Delighted:
                // These kinds must match the cases in PaintOpen, which has no default: a kind
                // listed here but missing there would draw no mouth.
                PaintOpen(c, look, x, y);
                break;
            case Oh:
                using (var o = HairGeometry.Oval(x, y + 4, 8, 10))
                    Open(c, look, o, tongueAt: y + 12);
                break;
            case Kiss:
                using (var ring = HairGeometry.Oval(x, y + 3, 12, 11))
                using (var hole = HairGeometry.Oval(x, y + 3, 4.5f, 4))
                using (var lips = ring.Op(hole, SKPathOp.Difference))
                {
                    if (lips != null) FillLips(c, look, lips);
                    using var dark = ArtKit.FillPaint(MouthInside);
                    c.DrawPath(hole, dark);
                }
                break;
            default:
                // Closed lips (Pout, Heart, Full, Thin, Curvy) land here, as would any kind not
                // listed above.
                PaintLips(c, look, x, y);
                break;
        }
        if (look.Mark)
            using (var dot = ArtKit.FillPaint(C("#5A3440")))
                c.DrawCircle(x + 30, y + 16, 3.2f, dot);
    }

    private static SKPath Curve(float x0, float y0, float cx, float cy, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.QuadTo(cx, cy, x1, y1);
        return p;
    }

    private static SKPath Cubic(float x0, float y0, float c1x, float c1y, float c2x, float c2y, float x1, float y1)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.CubicTo(c1x, c1y, c2x, c2y, x1, y1);
        return p;
    }

    /// <summary>A mouth drawn as a line, with a touch of lip colour beneath it.</summary>
    private static void Line(SKCanvas c, FaceLipsLook look, SKPath path, float width)
    {
        // Line owns the path it is given and disposes it, which lets callers pass a freshly built
        // Curve or Cubic inline. A caller must not draw with the path afterwards.
        using (path)
        {
            using var tint = new SKPaint
            {
                IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width * 3, StrokeCap = SKStrokeCap.Round,
                Color = ArtKit.Lighten(look.Color, 0.3f).WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3),
            };
            // The tint is three times the line width (13.5 for a 4.5 line), blurred and moved 3
            // down. Save and Restore keep that shift away from the sharp line drawn next.
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(path, tint);
            c.Restore();
            using var p = ArtKit.StrokePaint(ArtKit.Darken(look.Color, 0.25f), width);
            c.DrawPath(path, p);
        }
    }

    /// <summary>Closed lips: an upper lip with a cupid's bow and a fuller lower lip.</summary>
    private static void PaintLips(SKCanvas c, FaceLipsLook look, float x, float y)
    {
        // Half width, upper lip top, lower lip bottom, bow depth, corner lift.
        var (hw, top, bottom, bow, lift) = look.Kind switch
        {
            Pout => (17f, 9f, 13f, 3f, -1f),
            Heart => (19f, 12f, 12f, 6f, 0f),
            Full => (24f, 10f, 13f, 3.5f, 0f),
            Thin => (20f, 5f, 7f, 2f, 1f),
            Curvy => (22f, 7f, 10f, 3f, 5f),
            _ => (20f, 8f, 11f, 3f, 0f),
        };
        float mid = y + 2;
        using var upper = new SKPath();
        upper.MoveTo(x - hw, mid - lift);
        upper.CubicTo(x - hw * 0.7f, mid - top * 0.7f, x - hw * 0.5f, mid - top, x - hw * 0.3f, mid - top);
        upper.QuadTo(x - hw * 0.1f, mid - top, x, mid - top + bow);
        upper.QuadTo(x + hw * 0.1f, mid - top, x + hw * 0.3f, mid - top);
        upper.CubicTo(x + hw * 0.5f, mid - top, x + hw * 0.7f, mid - top * 0.7f, x + hw, mid - lift);
        // This lower edge, the first curve of the lower lip and the seam below share the same end
        // and control points. Change all three together, or a gap or overlap opens between the
        // lips.
        upper.CubicTo(x + hw * 0.5f, mid + 1, x - hw * 0.5f, mid + 1, x - hw, mid - lift);
        upper.Close();
        using var lower = new SKPath();
        lower.MoveTo(x - hw, mid - lift);
        lower.CubicTo(x - hw * 0.5f, mid + 1, x + hw * 0.5f, mid + 1, x + hw, mid - lift);
        // Heart pulls the control points in towards the centre, so the lower lip narrows to a
        // point instead of a full curve. The second half mirrors the first, and both tests must
        // agree to keep the lip symmetrical.
        if (look.Kind == Heart)
            lower.CubicTo(x + hw * 0.7f, mid + bottom * 0.6f, x + hw * 0.25f, mid + bottom * 0.9f, x, mid + bottom);
        else
            lower.CubicTo(x + hw * 0.8f, mid + bottom * 0.9f, x + hw * 0.3f, mid + bottom, x, mid + bottom);
        if (look.Kind == Heart)
            lower.CubicTo(x - hw * 0.25f, mid + bottom * 0.9f, x - hw * 0.7f, mid + bottom * 0.6f, x - hw, mid - lift);
        else
            lower.CubicTo(x - hw * 0.3f, mid + bottom, x - hw * 0.8f, mid + bottom * 0.9f, x - hw, mid - lift);
        lower.Close();

        // For a two-tone mouth the lower lip is filled from a copy of the look whose main colour
        // is the second colour. Ombre keeps the look as it is, because FillLips needs both colours
        // for its gradient.
        var lowerLook = look.Lower is { } second && !look.Ombre ? look with { Color = second } : look;
        // The upper lip is painted over the lower one, and the seam then covers the place where
        // their outlines meet.
        FillLips(c, lowerLook, lower);
        FillLips(c, look, upper);
        using (var seam = ArtKit.StrokePaint(ArtKit.Darken(look.Color, 0.4f), 2.4f))
        using (var line = Cubic(x - hw, mid - lift, x - hw * 0.5f, mid + 1, x + hw * 0.5f, mid + 1, x + hw, mid - lift))
            c.DrawPath(line, seam);
        if (look.Gloss)
        {
            using var shine = ArtKit.FillPaint(SKColors.White.WithAlpha(210));
            c.DrawOval(new SKPoint(x - hw * 0.3f, mid + bottom * 0.5f), new SKSize(hw * 0.22f, bottom * 0.16f), shine);
            c.DrawCircle(x + hw * 0.2f, mid + bottom * 0.55f, 1.8f, shine);
            c.DrawOval(new SKPoint(x - hw * 0.45f, mid - top * 0.55f), new SKSize(hw * 0.12f, top * 0.12f), shine);
        }
        if (look.Glitter)
        {
            using var g = ArtKit.FillPaint(ArtKit.Hex("#FFF6C8"));
            // The pairs are fractions of the lip size, so the specks scale with the kind. A
            // positive dy is measured against the lower lip and a negative one against the upper:
            // for Full, (-0.4, -0.5) lands 9.6 left of centre and 5 above the middle line.
            foreach (var (dx, dy) in new[] { (-0.6f, 0.4f), (-0.2f, 0.7f), (0.3f, 0.45f), (0.6f, 0.3f), (-0.4f, -0.5f), (0.4f, -0.55f), (0f, 0.25f) })
                c.DrawCircle(x + dx * hw, mid + (dy > 0 ? dy * bottom : dy * top), 1.5f, g);
            using var star = ArtKit.Star(x + hw * 0.15f, mid + bottom * 0.5f, 4.5f, 1.2f, 4);
            c.DrawPath(star, g);
        }
    }

    private static void FillLips(SKCanvas c, FaceLipsLook look, SKPath path)
    {
        var b = path.Bounds;
        // The gradient is centred on the middle line of the mouth rather than on the path's own
        // centre, so the upper and lower lips blend as one. For Full, 48 wide, the radius is 26.4,
        // which puts the corners about 0.9 of the way to the outer colour.
        if (look.Ombre && look.Lower is { } outer)
        {
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(b.MidX, Body.Mouth.Y + 2), b.Width * 0.55f,
                    [look.Color, ArtKit.Mix(look.Color, outer, 0.5f), outer], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
            };
            c.DrawPath(path, p);
        }
        else
        {
            using var p = ArtKit.SoftFill(look.Color, b, 0.2f, 0.1f);
            c.DrawPath(path, p);
        }
        using var s = ArtKit.StrokePaint(ArtKit.Darken(look.Color, 0.3f).WithAlpha(200), 2.2f);
        c.DrawPath(path, s);
    }

    /// <summary>An open mouth: dark inside, teeth along the top, tongue at the bottom.</summary>
    private static void Open(SKCanvas c, FaceLipsLook look, SKPath mouth, float? teethBottom = null, float? tongueAt = null)
    {
        using var inside = ArtKit.FillPaint(MouthInside);
        c.DrawPath(mouth, inside);
        c.Save();
        c.ClipPath(mouth, antialias: true);
        var b = mouth.Bounds;
        if (teethBottom is { } tb)
            using (var teeth = ArtKit.FillPaint(SKColors.White))
                c.DrawRect(new SKRect(b.Left, b.Top - 2, b.Right, tb), teeth);
        if (tongueAt is { } ty)
            using (var tongue = ArtKit.FillPaint(Tongue))
                c.DrawOval(new SKPoint(b.MidX, ty + 4), new SKSize(b.Width * 0.36f, 9), tongue);
        c.Restore();
        using var edge = ArtKit.StrokePaint(ArtKit.Darken(look.Color, 0.35f), 3f);
        c.DrawPath(mouth, edge);
    }

    private static void PaintOpen(SKCanvas c, FaceLipsLook look, float x, float y)
    {
        switch (look.Kind)
        {
            case OpenSmile:
                using (var m = new SKPath())
                {
                    m.MoveTo(x - 18, y - 4);
                    m.QuadTo(x, y - 1, x + 18, y - 4);
                    m.CubicTo(x + 16, y + 14, x - 16, y + 14, x - 18, y - 4);
                    m.Close();
                    // The teeth end at y + 2 and the tongue starts at y + 3, leaving a thin dark
                    // line between them. The mouth itself reaches down to about y + 9.5, because a
                    // cubic goes three quarters of the way to its control points.
                    Open(c, look, m, teethBottom: y + 2, tongueAt: y + 8);
                }
                break;
            case Grin:
                using (var m = new SKPath())
                {
                    m.MoveTo(x - 26, y - 8);
                    m.QuadTo(x, y - 2, x + 26, y - 8);
                    m.CubicTo(x + 24, y + 20, x - 24, y + 20, x - 26, y - 8);
                    m.Close();
                    Open(c, look, m, teethBottom: y + 1, tongueAt: y + 11);
                }
                break;
            case Fang:
                using (var m = new SKPath())
                {
                    m.MoveTo(x - 16, y - 3);
                    m.QuadTo(x, y, x + 16, y - 3);
                    m.CubicTo(x + 14, y + 12, x - 14, y + 12, x - 16, y - 3);
                    m.Close();
                    Open(c, look, m, tongueAt: y + 6);
                    // The fang is drawn after Open, so it covers the mouth's outline. Its two
                    // upper points follow the sagging top edge and need moving with it.
                    using var fang = new SKPath();
                    fang.MoveTo(x + 4, y - 1.5f);
                    fang.LineTo(x + 12, y - 2.5f);
                    fang.LineTo(x + 9, y + 7);
                    fang.Close();
                    using var white = ArtKit.FillPaint(SKColors.White);
                    c.DrawPath(fang, white);
                }
                break;
            case TongueOut:
                // This mouth is a closed smile line, not an Open shape; the tongue is painted
                // afterwards so that it hangs over the line.
                Line(c, look, Curve(x - 17, y - 2, x, y + 8, x + 17, y - 2), 4.5f);
                using (var tongue = new SKPath())
                {
                    tongue.MoveTo(x + 2, y + 4);
                    tongue.CubicTo(x + 2, y + 18, x + 16, y + 18, x + 15, y + 1);
                    tongue.Close();
                    ArtKit.Shape(c, tongue, Tongue, 2.2f);
                    using var mid = ArtKit.StrokePaint(ArtKit.Darken(Tongue, 0.2f), 1.6f);
                    c.DrawLine(x + 8.5f, y + 5, x + 8.5f, y + 11, mid);
                }
                break;
            case Delighted:
                using (var m = new SKPath())
                {
                    m.MoveTo(x - 14, y - 3);
                    m.LineTo(x + 14, y - 3);
                    m.QuadTo(x + 4, y + 16, x, y + 16);
                    m.QuadTo(x - 4, y + 16, x - 14, y - 3);
                    m.Close();
                    Open(c, look, m, tongueAt: y + 9);
                }
                break;
        }
    }
}
