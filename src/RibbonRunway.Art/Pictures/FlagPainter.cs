/*
 * Supplies the flag pictures as named entries whose painters share one card treatment. Entries
 * pairs a code with a design, and the delegate it yields runs that design through Card, which
 * clips it to a rounded card, lays the gloss on top and strokes the border. Designs are painted
 * back to front, usually starting with bands or a full background, and may run past the edges
 * because of the clip. The band, star and rectangle helpers hold the shared geometry, and Union
 * serves both a full flag and a corner of another. Nothing is stored between calls.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// Nation flags for the ranking board: our own simplified drawings, recognisable at a glance,
/// on a rounded card with the house gloss and a soft outline.
/// </summary>
internal static class FlagPainter
{
    /// <summary>
    /// Floats, so that divisions such as H / 13 keep their fraction, and whole numbers, so that the
    /// int casts in Entries lose nothing. Many designs write the centre as 60, 40 directly and
    /// would not follow a change here.
    /// </summary>
    private const float W = 120, H = 80;

    public static IEnumerable<PictureEntry> Entries()
    {
        (string Code, Action<SKCanvas> Paint)[] flags =
        [
            ("vn", Vietnam), ("us", UnitedStates), ("gb", Britain), ("fr", c => V(c, "#0055A4", "#FFFFFF", "#EF4135")),
            ("de", c => Hs(c, "#1D1D1D", "#DD0000", "#FFCE00")), ("jp", Japan), ("kr", Korea), ("cn", China),
            ("in", India), ("ru", c => Hs(c, "#FFFFFF", "#0039A6", "#D52B1E")), ("br", Brazil), ("mx", Mexico),
            ("es", Spain), ("it", c => V(c, "#009246", "#FFFFFF", "#CE2B37")), ("ca", Canada), ("au", Australia),
            ("th", Thailand), ("id", c => Hs(c, "#E70011", "#FFFFFF")), ("ph", Philippines), ("my", Malaysia),
            ("se", Sweden), ("no", Norway), ("pl", c => Hs(c, "#FFFFFF", "#DC143C")), ("tr", Turkey),
            ("eg", Egypt), ("ng", c => V(c, "#008751", "#FFFFFF", "#008751")), ("za", SouthAfrica),
            ("ar", Argentina), ("nl", c => Hs(c, "#AE1C28", "#FFFFFF", "#21468B")), ("pt", Portugal),
        ];
        // The loop variables are new in each round, so every lambda keeps its own paint. The code
        // becomes the end of the asset name.
        foreach (var (code, paint) in flags)
            yield return new("Nation/" + code, (int)W, (int)H, c => Card(c, paint));
    }

    private static void Card(SKCanvas c, Action<SKCanvas> design)
    {
        // Inset by 2 px to leave room for the 3 px border, which reaches 1.5 px beyond this edge
        // and so ends 0.5 px inside the picture.
        using var card = RoundRect(2, 2, W - 4, H - 4, 12);
        c.Save();
        c.ClipPath(card, antialias: true);
        design(c);
        // Painted over the design but inside the clip. White fades out by 45 percent of the height
        // (y 36), nothing shows until 60 percent (y 48), then black grows towards the bottom. Both
        // middle stops have zero alpha, so the change from white to black is invisible.
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, H),
                [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(40)],
                [0f, 0.45f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, W, H, gloss);
        c.Restore();
        // The clip must be gone by now, or the outer half of the border would be lost.
        Stroke(c, card, Palette.Plum.WithAlpha(110), 3);
    }

    private static void Rect(SKCanvas c, float x, float y, float w, float h, string color)
    {
        using var p = FillPaint(Hex(color));
        c.DrawRect(x, y, w, h, p);
    }

    private static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor color)
    {
        using var p = FillPaint(color);
        c.DrawRect(x, y, w, h, p);
    }

    /// <summary>Equal horizontal bands, top to bottom.</summary>
    private static void Hs(SKCanvas c, params string[] colors)
    {
        // Three colours give bands of about 26.7 px. Each is drawn 1 px taller to close the
        // antialiased seam, and the next band covers that extra row, so the order must stay top to
        // bottom. One colour fills the whole card.
        float h = H / colors.Length;
        for (int i = 0; i < colors.Length; i++) Rect(c, 0, i * h, W, h + 1, colors[i]);
    }

    /// <summary>Equal vertical bands, left to right.</summary>
    private static void V(SKCanvas c, params string[] colors)
    {
        // The same overlap as in Hs, sideways: three colours start at x 0, 40 and 80, and each
        // band's extra pixel is covered by its right neighbour.
        float w = W / colors.Length;
        for (int i = 0; i < colors.Length; i++) Rect(c, i * w, 0, w + 1, H, colors[i]);
    }

    /// <summary>
    /// The inner radius follows from r: 0.4 of it for five points, 0.45 for other counts, which
    /// gives the many-pointed stars shallower notches.
    /// </summary>
    private static void FillStar(SKCanvas c, float cx, float cy, float r, string color, int points = 5, float rot = -90)
    {
        using var s = Star(cx, cy, r, r * (points == 5 ? 0.4f : 0.45f), points, rot);
        Fill(c, s, Hex(color));
    }

    private static void Vietnam(SKCanvas c)
    {
        Hs(c, "#DA251D");
        // A five-pointed star with a point up reaches 24 px above its centre but only about 19
        // below. Centring it at y 42 makes it span roughly 18 to 61, which balances it around the
        // middle at 40.
        FillStar(c, 60, 42, 24, "#FFE000");
    }

    private static void UnitedStates(SKCanvas c)
    {
        // Thirteen stripes of about 6.15 px; even indexes are red, so the first and last are too.
        // The canton is seven stripes high so that it ends on a stripe border.
        float h = H / 13;
        for (int i = 0; i < 13; i++) Rect(c, 0, i * h, W, h + 0.5f, i % 2 == 0 ? "#C8283C" : "#FFFFFF");
        Rect(c, 0, 0, 52, h * 7, "#3C3B6E");
        // Odd rows shift by 4.5 px for the staggered look. The rightmost dot is centred at 49.5
        // and ends at 51.7, just inside the 52 px canton.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
                Dot(c, 7 + col * 9.5f + (row % 2) * 4.5f, 6 + row * 10, 2.2f, SKColors.White);
    }

    /// <summary>The union cross, fitted to the rectangle (0,0,w,h).</summary>
    private static void Union(SKCanvas c, float w, float h)
    {
        // Line widths are fractions of h, so the same code works at 80 and at 40 px. The diagonals
        // are strokes that spill over the corners of the rectangle, so the caller has to have a
        // clip in place.
        Rect(c, 0, 0, w, h, "#012169");
        using var diag = new SKPath();
        diag.MoveTo(0, 0); diag.LineTo(w, h);
        diag.MoveTo(w, 0); diag.LineTo(0, h);
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.2f, Color = SKColors.White };
        c.DrawPath(diag, white);
        using var red = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.07f, Color = Hex("#C8102E") };
        c.DrawPath(diag, red);
        // The upright cross follows the diagonals to cover their crossing. White must precede red:
        // at h 80 they are 27.2 and 16 px wide, leaving 5.6 px of white on both sides.
        Rect(c, w / 2 - h * 0.17f, 0, h * 0.34f, h, "#FFFFFF");
        Rect(c, 0, h / 2 - h * 0.17f, w, h * 0.34f, "#FFFFFF");
        Rect(c, w / 2 - h * 0.1f, 0, h * 0.2f, h, "#C8102E");
        Rect(c, 0, h / 2 - h * 0.1f, w, h * 0.2f, "#C8102E");
    }

    private static void Britain(SKCanvas c) => Union(c, W, H);

    private static void Japan(SKCanvas c)
    {
        Hs(c, "#FFFFFF");
        Dot(c, 60, 40, 22, Hex("#BC002D"));
    }

    private static void Korea(SKCanvas c)
    {
        Hs(c, "#FFFFFF");
        c.Save();
        c.Translate(60, 40);
        // About the angle of the card's diagonal, atan(80 / 120). The emblem is drawn level around
        // the origin and tilted as a whole.
        c.RotateDegrees(33.7f);
        Dot(c, 0, 0, 20, Hex("#0047A0"));
        using var top = new SKPath();
        top.AddArc(new SKRect(-20, -20, 20, 20), 180, 180);
        top.Close();
        Fill(c, top, Hex("#CD2E3A"));
        // The two half-size discs push red and blue across the straight divide and turn it into an
        // S curve, so they must follow the half disc.
        Dot(c, -10, 0, 10, Hex("#CD2E3A"));
        Dot(c, 10, 0, 10, Hex("#0047A0"));
        c.Restore();
        // Trigrams, simplified to three short bars at each corner.
        foreach (var (x, y, ang) in new[] { (26f, 16f, -56f), (94f, 16f, 56f), (26f, 64f, 56f), (94f, 64f, -56f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(ang);
            // Bars start at -6.5, -1.5 and 3.5, which gives 3 px bars with 2 px gaps centred on
            // the corner point. The 56 degree turns set them across the card's diagonals.
            for (int i = -1; i <= 1; i++) Rect(c, -9, i * 5 - 1.5f, 18, 3, "#1D1D1D");
            c.Restore();
        }
    }

    private static void China(SKCanvas c)
    {
        Hs(c, "#EE1C25");
        FillStar(c, 22, 22, 13, "#FFDE00");
        foreach (var (x, y) in new[] { (44f, 9f), (52f, 18f), (52f, 30f), (44f, 38f) })
            FillStar(c, x, y, 4.5f, "#FFDE00");
    }

    private static void India(SKCanvas c)
    {
        Hs(c, "#FF9933", "#FFFFFF", "#138808");
        using var wheel = Circle(60, 40, 10);
        Stroke(c, wheel, Hex("#000080"), 2.2f);
        using var spokes = new SKPath();
        // Twelve spokes, 30 degrees apart, are as long as the wheel's radius and so end on the
        // rim. The wheel spans y 30 to 50 and fits inside the white band.
        for (int i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            spokes.MoveTo(60, 40);
            spokes.LineTo(60 + 10 * MathF.Cos(a), 40 + 10 * MathF.Sin(a));
        }
        Stroke(c, spokes, Hex("#000080"), 1.2f);
        Dot(c, 60, 40, 2.5f, Hex("#000080"));
    }

    private static void Brazil(SKCanvas c)
    {
        Hs(c, "#009C3B");
        using var diamond = Poly(60, 8, 110, 40, 60, 72, 10, 40);
        Fill(c, diamond, Hex("#FFDF00"));
        Dot(c, 60, 40, 18, Hex("#002776"));
        using var band = new SKPath();
        band.AddArc(new SKRect(30, 34, 96, 90), 200, 110);
        using var clip = Circle(60, 40, 18);
        c.Save();
        // The clip is set before Translate so that it stays on the disc at 60, 40 while only the
        // band moves by -4, -8. In the other order the clip would move as well.
        c.ClipPath(clip, antialias: true);
        c.Translate(-4, -8);
        Stroke(c, band, SKColors.White, 4);
        c.Restore();
    }

    private static void Mexico(SKCanvas c)
    {
        V(c, "#006847", "#FFFFFF", "#CE1126");
        using var wreath = new SKPath();
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // leaves the wreath open above for the eagle.
        wreath.AddArc(new SKRect(49, 29, 71, 51), 20, 140);
        Stroke(c, wreath, Hex("#3E8E41"), 3);
        using var eagle = Oval(60, 38, 7, 8);
        Fill(c, eagle, Hex("#8C5A2B"));
        Dot(c, 62, 31, 3, Hex("#8C5A2B"));
    }

    private static void Spain(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, "#AA151B");
        // The middle band is twice as high as the outer ones (20, 40, 20), which the equal bands
        // of Hs cannot give.
        Rect(c, 0, 20, W, 40, "#F1BF00");
        using var shield = RoundRect(30, 28, 16, 22, 5);
        Fill(c, shield, Hex("#AA151B"));
        Stroke(c, shield, Hex("#C8A200"), 2);
        using var crown = RoundRect(31, 22, 14, 6, 2);
        Fill(c, crown, Hex("#C8A200"));
    }

    /// <summary>
    /// Builds the leaf around cx, cy with s as its scale and returns a path for the caller to
    /// dispose. Canada passes 60, 42, 26, so the tip is at y 16 and the stem ends near y 58.
    /// </summary>
    private static SKPath MapleLeaf(float cx, float cy, float s)
    {
        // Pairs of x and y in unit space with y downward, starting at the tip and going clockwise.
        // The left half mirrors the right, so an edit to one point needs its twin changed too.
        float[] pts =
        [
            0, -1, 0.12f, -0.72f, 0.3f, -0.8f, 0.24f, -0.38f, 0.5f, -0.58f, 0.46f, -0.42f, 0.86f, -0.46f, 0.74f, -0.26f,
            0.9f, -0.16f, 0.46f, 0.16f, 0.52f, 0.32f, 0.06f, 0.26f, 0.06f, 0.62f, -0.06f, 0.62f, -0.06f, 0.26f,
            -0.52f, 0.32f, -0.46f, 0.16f, -0.9f, -0.16f, -0.74f, -0.26f, -0.86f, -0.46f, -0.46f, -0.42f, -0.5f, -0.58f,
            -0.24f, -0.38f, -0.3f, -0.8f, -0.12f, -0.72f,
        ];
        // Scales in place, which is possible because the array is created anew on each call. The
        // step of 2 relies on an even number of values.
        for (int i = 0; i < pts.Length; i += 2)
        {
            pts[i] = cx + pts[i] * s;
            pts[i + 1] = cy + pts[i + 1] * s;
        }
        return Poly(pts);
    }

    private static void Canada(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, "#D80621");
        Rect(c, 30, 0, 60, H, "#FFFFFF");
        using var leaf = MapleLeaf(60, 42, 26);
        Fill(c, leaf, Hex("#D80621"));
    }

    private static void Australia(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, "#00247D");
        c.Save();
        // Keeps the overshoot of the diagonals in Union inside the 60 by 40 corner.
        c.ClipRect(new SKRect(0, 0, 60, 40));
        Union(c, 60, 40);
        c.Restore();
        FillStar(c, 30, 60, 10, "#FFFFFF", 7);
        foreach (var (x, y, r) in new[] { (90f, 16f, 5.5f), (76f, 36f, 5.5f), (104f, 32f, 5.5f), (90f, 64f, 6f), (97f, 44f, 3f) })
            FillStar(c, x, y, r, "#FFFFFF", 7);
    }

    private static void Thailand(SKCanvas c)
    {
        // Nested bands painted from the outside in: full height, then 4 units, then 2. What stays
        // visible is 1, 1, 2, 1, 1 units of about 13.3 px, with no seams to hide.
        float u = H / 6;
        Rect(c, 0, 0, W, H, "#A51931");
        Rect(c, 0, u, W, u * 4, "#F4F5F8");
        Rect(c, 0, u * 2, W, u * 2, "#2D2A4A");
    }

    private static void Philippines(SKCanvas c)
    {
        Hs(c, "#0038A8", "#CE1126");
        // The apex at 69 makes the triangle nearly equilateral, since 80 * 0.866 is 69.3.
        using var tri = Poly(0, 0, 69, 40, 0, 80);
        Fill(c, tri, SKColors.White);
        using var rays = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            rays.MoveTo(22, 40);
            rays.LineTo(22 + 13 * MathF.Cos(a), 40 + 13 * MathF.Sin(a));
        }
        Stroke(c, rays, Hex("#FCD116"), 3);
        // Covers the hub where the eight rays meet, leaving their outer 6 px visible.
        Dot(c, 22, 40, 7, Hex("#FCD116"));
        foreach (var (x, y) in new[] { (8f, 9f), (8f, 71f), (58f, 40f) }) FillStar(c, x, y, 4, "#FCD116");
    }

    private static void Malaysia(SKCanvas c)
    {
        float h = H / 14;
        for (int i = 0; i < 14; i++) Rect(c, 0, i * h, W, h + 0.5f, i % 2 == 0 ? "#CC0001" : "#FFFFFF");
        Rect(c, 0, 0, 60, h * 8, "#010066");
        Dot(c, 24, 23, 14, Hex("#FFCC00"));
        // Carves the crescent out of the yellow disc by painting over it, so its colour must equal
        // the canton's. The edges lie at x 10 and 16 on the left, and the cover reaches 2 px
        // further right, which opens the horns.
        Dot(c, 28, 23, 12, Hex("#010066"));
        FillStar(c, 45, 23, 10, "#FFCC00", 14);
    }

    private static void Sweden(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, "#006AA7");
        Rect(c, 36, 0, 16, H, "#FECC00");
        Rect(c, 0, 32, W, 16, "#FECC00");
    }

    private static void Norway(SKCanvas c)
    {
        Rect(c, 0, 0, W, H, "#BA0C2F");
        // White goes first and the blue cross lies centred on it. The widths of 22 and 11 leave
        // 5.5 px of white along both sides.
        Rect(c, 32, 0, 22, H, "#FFFFFF");
        Rect(c, 0, 29, W, 22, "#FFFFFF");
        Rect(c, 37.5f, 0, 11, H, "#00205B");
        Rect(c, 0, 34.5f, W, 11, "#00205B");
    }

    private static void Turkey(SKCanvas c)
    {
        Hs(c, "#E30A17");
        Dot(c, 46, 40, 20, SKColors.White);
        // A second disc in the background colour cuts the crescent. It leaves 9 px on the left and
        // passes the white disc by 1 px on the right, so the horns stay apart.
        Dot(c, 51, 40, 16, Hex("#E30A17"));
        FillStar(c, 72, 40, 10, "#FFFFFF", 5, 180);
    }

    private static void Egypt(SKCanvas c)
    {
        Hs(c, "#CE1126", "#FFFFFF", "#1D1D1D");
        var gold = Hex("#C09300");
        using var wings = Poly(48, 34, 60, 38, 72, 34, 68, 46, 60, 50, 52, 46);
        Fill(c, wings, gold);
        Dot(c, 60, 32, 3.5f, gold);
    }

    private static void SouthAfrica(SKCanvas c)
    {
        // Repeating the colours turns four bands into two halves.
        Hs(c, "#E03C31", "#E03C31", "#001489", "#001489");
        using var y = new SKPath();
        // The arms start 4 px outside the card so that the clip hides their square ends. Stroking
        // one path at 28 and then at 17 px leaves a 5.5 px white rim around the green.
        y.MoveTo(-4, -4); y.LineTo(50, 40); y.LineTo(W + 4, 40);
        y.MoveTo(-4, H + 4); y.LineTo(50, 40);
        using var white = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 28, Color = SKColors.White };
        c.DrawPath(y, white);
        using var green = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 17, Color = Hex("#007749") };
        c.DrawPath(y, green);
        using var gold = Poly(0, 10, 37, 40, 0, 70);
        Fill(c, gold, Hex("#FFB81C"));
        using var black = Poly(0, 17, 29, 40, 0, 63);
        Fill(c, black, Hex("#1D1D1D"));
    }

    private static void Argentina(SKCanvas c)
    {
        Hs(c, "#74ACDF", "#FFFFFF", "#74ACDF");
        using var rays = new SKPath();
        // Sixteen rays, 22.5 degrees apart and 11 px long; the disc of radius 6 hides their inner
        // part.
        for (int i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8;
            rays.MoveTo(60, 40);
            rays.LineTo(60 + 11 * MathF.Cos(a), 40 + 11 * MathF.Sin(a));
        }
        Stroke(c, rays, Hex("#F6B40E"), 2);
        Dot(c, 60, 40, 6, Hex("#F6B40E"));
        Dot(c, 60, 40, 6, Hex("#F6B40E"));
    }

    private static void Portugal(SKCanvas c)
    {
        // The split at x 48 gives the left field two fifths of the width. The ring and the shield
        // are centred on that line.
        Rect(c, 0, 0, 48, H, "#006600");
        Rect(c, 48, 0, W - 48, H, "#FF0000");
        using var ring = Circle(48, 40, 15);
        Stroke(c, ring, Hex("#FFE000"), 4);
        using var shield = RoundRect(41, 31, 14, 17, 5);
        Fill(c, shield, SKColors.White);
        Stroke(c, shield, Hex("#FF0000"), 3);
        Dot(c, 48, 39, 2.5f, Hex("#003399"));
    }
}
