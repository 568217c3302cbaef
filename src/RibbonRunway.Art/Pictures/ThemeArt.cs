/*
 * Paints six small scenes and holds the two colour tables that go with them. Scene is the way in:
 * it maps a 200 x 200 design box to the wanted place and size, then hands over to one private
 * method per theme, which draws in fixed box coordinates. Flower, Fence, Pumpkin, Bat and
 * DiscoBall take their own position and size instead, so other classes of the assembly can call
 * them directly. Later shapes cover earlier ones, so the order of statements is the depth order,
 * and the class keeps no state between calls.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The six battle themes' colours and their little scene drawings, shared by the theme tiles,
/// the recommendation panels and the stage backgrounds.
/// </summary>
internal static class ThemeArt
{
    /// <summary>
    /// Main and Pale must both hold this many colours: ThemePainter loops up to Count and uses the
    /// loop number as an index into them, so a larger value would throw when the picture is drawn.
    /// </summary>
    public const int Count = 6;

    /// <summary>Main colour of each theme, in theme order.</summary>
    public static readonly SKColor[] Main =
        [Palette.Sky, Palette.Peach, Palette.Lilac, Palette.Leaf, Palette.Purple, Palette.Navy];

    /// <summary>A pale companion colour of each theme for backgrounds.</summary>
    public static readonly SKColor[] Pale =
        [Hex("#E3F4FF"), Hex("#FFF0E0"), Hex("#F4EAFF"), Hex("#E9F8E0"), Hex("#E6DAF7"), Hex("#DDE2F7")];

    /// <summary>Draws theme <paramref name="theme"/>'s scene in the 200 x 200 box centred on (cx, cy), scaled by s.</summary>
    public static void Scene(SKCanvas c, int theme, float cx, float cy, float s)
    {
        // Translating before scaling puts box point (100, 100) exactly on (cx, cy). With cx 150,
        // cy 124 and s 1.05 the origin lands on (45, 19), and the box spans 45 to 255 across and
        // 19 to 229 down. Restore then gives the caller its own transform back.
        c.Save();
        c.Translate(cx - 100 * s, cy - 100 * s);
        c.Scale(s);
        switch (theme)
        {
            case 0: School(c); break;
            case 1: Bakery(c); break;
            case 2: Vintage(c); break;
            case 3: Garden(c); break;
            case 4: Halloween(c); break;
            // Theme 5 arrives here, and so does a number outside 0 to 5, which therefore draws a
            // scene instead of failing.
            default: Prom(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Measured in box units, so the lines drawn with it thicken and thin along with the scale set
    /// in Scene.
    /// </summary>
    private const float O = 6f;

    private static void Book(SKCanvas c, float x, float y, float w, float h, SKColor col)
    {
        using var cover = RoundRect(x, y, w, h, 6);
        Blob(c, cover, col, O, 0.2f);
        using var pages = RoundRect(x + w - 14, y + 5, 10, h - 10, 3);
        Fill(c, pages, Palette.Cream);
        Line(c, x + 12, y + h / 2, x + w - 26, y + h / 2, Lighten(col, 0.5f), 4);
    }

    private static void School(SKCanvas c)
    {
        using var board = RoundRect(22, 14, 156, 92, 10);
        Blob(c, board, Hex("#4C8C6A"), O, 0);
        using var frame = RoundRect(22, 14, 156, 92, 10);
        Stroke(c, frame, Palette.Caramel, 10);
        // Runs along the same centre line as the wide stroke before it, leaving 3.5 units of
        // caramel visible on either side.
        Stroke(c, frame, OutlineOf(Palette.Caramel), 3);
        using var doodle = Star(60, 50, 16, 7);
        Stroke(c, doodle, SKColors.White.WithAlpha(200), 3);
        using var heart = Heart(100, 52, 24);
        Stroke(c, heart, Palette.Pink.WithAlpha(220), 3);
        using var squiggle = new SKPath();
        squiggle.MoveTo(122, 70); squiggle.QuadTo(134, 40, 146, 70); squiggle.QuadTo(152, 80, 160, 62);
        Stroke(c, squiggle, Palette.Lemon.WithAlpha(220), 3);
        using var desk = RoundRect(8, 142, 184, 20, 6);
        Blob(c, desk, Palette.Caramel, O, 0.3f);
        using var legs = new SKPath();
        legs.AddRect(new SKRect(24, 160, 36, 196));
        legs.AddRect(new SKRect(164, 160, 176, 196));
        Blob(c, legs, Darken(Palette.Caramel, 0.2f), 5, 0);
        // Stacks from the bottom up, with overlaps of 2 units: this book ends at 144 on a desk top
        // of 142, the next at 124 over 122, the last at 104 over 102. Moving one book means moving
        // those above it.
        Book(c, 30, 122, 90, 22, Palette.Blue);
        Book(c, 38, 102, 78, 22, Palette.HotPink);
        Book(c, 34, 84, 84, 20, Palette.Lemon);
        using var apple = new SKPath();
        apple.AddCircle(148, 124, 18);
        Blob(c, apple, Palette.Red, O, 0.5f);
        using var leaf = Oval(154, 102, 9, 5);
        Blob(c, leaf, Palette.Leaf, 3, 0);
        Line(c, 148, 108, 147, 98, Palette.Chocolate, 4);
    }

    private static void Bakery(SKCanvas c)
    {
        // A round loaf behind, a cupcake in front.
        using var loaf = new SKPath();
        loaf.MoveTo(96, 150);
        loaf.CubicTo(90, 70, 190, 60, 192, 130);
        loaf.QuadTo(194, 150, 176, 152);
        loaf.Close();
        Blob(c, loaf, Hex("#E0A060"), O, 0.3f);
        using var cuts = new SKPath();
        // The three cuts are separate contours of one path, so a single stroke draws them all.
        foreach (var x in new[] { 124f, 146f, 168f })
        {
            cuts.MoveTo(x - 6, 104);
            cuts.QuadTo(x, 96, x + 8, 108);
        }
        Stroke(c, cuts, Hex("#FFE0B0"), 5);
        using var croissant = new SKPath();
        croissant.MoveTo(120, 178);
        croissant.CubicTo(126, 150, 186, 146, 194, 176);
        croissant.QuadTo(176, 168, 160, 186);
        croissant.QuadTo(142, 170, 120, 178);
        croissant.Close();
        Blob(c, croissant, Hex("#F2B66D"), O, 0.3f);

        using var wrapper = Poly(28, 116, 112, 116, 100, 188, 40, 188);
        Blob(c, wrapper, Palette.Sky, O, 0);
        ArtKit.Pattern(c, wrapper, ArtKit.Stripes(SKColors.Transparent, SKColors.White.WithAlpha(150), 7, 0));
        // The stripes were painted over the wrapper and its outline, so the outline is stroked
        // again on top.
        Stroke(c, wrapper, OutlineOf(Palette.Sky), O);
        using var frosting = new SKPath();
        frosting.AddCircle(70, 74, 30);
        frosting.AddCircle(44, 100, 22);
        frosting.AddCircle(96, 100, 22);
        frosting.AddCircle(70, 104, 22);
        // Merges the four overlapping circles into one silhouette; otherwise outlines would show
        // where they cross inside the frosting. Simplify returns null when it fails, and the
        // unmerged path is then used.
        using var swirl = frosting.Simplify() ?? frosting;
        Blob(c, swirl, Palette.Pink, O, 0.45f);
        foreach (var (x, y, col) in new[] { (52f, 86f, Palette.Lemon), (84f, 80f, Palette.Mint), (66f, 100f, Palette.Sky), (92f, 100f, Palette.White) })
        {
            using var sprinkle = RoundRect(x - 5, y - 2, 10, 4, 2);
            Fill(c, sprinkle, col);
        }
        using var cherry = Circle(70, 40, 12);
        Blob(c, cherry, Palette.Red, 4, 0.5f);
    }

    private static void Vintage(SKCanvas c)
    {
        var gold = Palette.Gold;
        using var stand = new SKPath();
        stand.MoveTo(120, 150); stand.LineTo(100, 194);
        stand.MoveTo(120, 150); stand.LineTo(140, 194);
        // A dark 12 wide stroke under a gold 6 wide one leaves a 3 unit rim on both sides, which
        // outlines an open line that has no area to fill.
        Stroke(c, stand, OutlineOf(gold), 12);
        Stroke(c, stand, gold, 6);
        using var frame = Oval(120, 84, 56, 72);
        Blob(c, frame, gold, O, 0.4f);
        using var glass = Oval(120, 84, 42, 58);
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(90, 30), new SKPoint(150, 140),
                [Hex("#E8F6FF"), Hex("#B9DDF6"), Hex("#F3D8F0")], SKShaderTileMode.Clamp),
        }) c.DrawPath(glass, f);
        Stroke(c, glass, OutlineOf(gold), 4);
        using var glint = new SKPath();
        glint.MoveTo(98, 58); glint.LineTo(112, 44);
        glint.MoveTo(100, 76); glint.LineTo(126, 50);
        Stroke(c, glint, SKColors.White.WithAlpha(220), 5);
        using var crest = Heart(120, 12, 22);
        Blob(c, crest, Palette.HotPink, 4, 0.3f);

        // Wide-brimmed hat in front.
        var hat = Hex("#D9A2C6");
        using var brim = Oval(62, 168, 58, 18);
        Blob(c, brim, hat, O, 0.2f);
        using var crown = new SKPath();
        crown.MoveTo(32, 166);
        crown.CubicTo(30, 116, 94, 116, 92, 166);
        crown.Close();
        Blob(c, crown, hat, O, 0.3f);
        using var ribbon = RoundRect(32, 150, 60, 12, 4);
        Fill(c, ribbon, Palette.Plum);
        using var flower = Circle(88, 150, 10);
        Blob(c, flower, Palette.Cream, 4, 0);
    }

    internal static void Flower(SKCanvas c, float cx, float cy, float r, SKColor petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Spaces the petals 72 degrees apart; subtracting a quarter turn makes the first point
            // straight up, since y grows downwards. With r 30 the petal centres lie 18.6 from the
            // middle and their radius is 15, so the flower reaches 33.6, a little beyond r.
            var a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
            using var p = Circle(cx + r * 0.62f * MathF.Cos(a), cy + r * 0.62f * MathF.Sin(a), r * 0.5f);
            // The 2.5 floor keeps lines visible on small flowers: 0.12 r drops below it once r is
            // under about 21.
            Blob(c, p, petal, Math.Max(2.5f, r * 0.12f), 0.3f);
        }
        using var mid = Circle(cx, cy, r * 0.36f);
        Blob(c, mid, Palette.Lemon, Math.Max(2.5f, r * 0.1f), 0.3f);
    }

    /// <summary>
    /// Sets the rails at 30% and 70% of the height and lays the pickets over them. For Garden's 60
    /// to 170 that gives rails starting at 93 and 137. The value of picket must be positive,
    /// because it is also the loop's step and a zero step would never reach x1.
    /// </summary>
    internal static void Fence(SKCanvas c, float x0, float x1, float top, float bottom, float picket)
    {
        var white = Palette.White;
        using var rails = new SKPath();
        rails.AddRect(new SKRect(x0, top + (bottom - top) * 0.3f, x1, top + (bottom - top) * 0.3f + picket * 0.35f));
        rails.AddRect(new SKRect(x0, top + (bottom - top) * 0.7f, x1, top + (bottom - top) * 0.7f + picket * 0.35f));
        Blob(c, rails, Hex("#F3EEE8"), picket * 0.12f, 0);
        // The test looks at a picket's left edge, so the last one may extend past x1. With x0 4,
        // x1 196 and picket 26 the pickets start at 9.2 and repeat every 36.4; the sixth starts at
        // 191.2 and ends at 217.2.
        for (float x = x0 + picket * 0.2f; x < x1; x += picket * 1.4f)
        {
            using var p = Poly(x, top + picket * 0.5f, x + picket / 2, top, x + picket, top + picket * 0.5f, x + picket, bottom, x, bottom);
            Blob(c, p, white, picket * 0.12f, 0.2f);
        }
    }

    private static void Garden(SKCanvas c)
    {
        Fence(c, 4, 196, 60, 170, 26);
        using var grass = new SKPath();
        grass.MoveTo(0, 200);
        grass.LineTo(0, 166);
        // Step 0 begins and ends at (0, 166), so the ten tufts come from steps 1 to 10. A control
        // point at 150 lifts the curve only half way, to a crest at 158.
        for (int i = 0; i <= 10; i++) grass.QuadTo(i * 20 - 10, 150, i * 20, 166);
        grass.LineTo(200, 200);
        grass.Close();
        Blob(c, grass, Palette.Leaf, O, 0.2f);
        // The heights end the stems 2 units below the centres of the flowers drawn next, which
        // hide the tips: 190 - 60 is 130 for the flower at 128. Change a stem and its flower
        // together.
        foreach (var (x, h) in new[] { (40f, 60f), (100f, 80f), (160f, 56f) })
        {
            Line(c, x, 190, x, 190 - h, Darken(Palette.Leaf, 0.3f), 8);
            Line(c, x, 190, x, 190 - h, Palette.Leaf, 4);
        }
        Flower(c, 40, 128, 30, Palette.Pink);
        Flower(c, 100, 108, 34, Palette.Lilac);
        Flower(c, 160, 132, 28, Palette.Coral);
        using var butterfly = Heart(150, 40, 26);
        c.Save();
        // Turns the heart a quarter turn about its own centre, so its lobes read as wings without
        // the shape moving.
        c.RotateDegrees(90, 150, 40);
        Blob(c, butterfly, Palette.Sky, 4, 0.3f);
        c.Restore();
    }

    internal static void Pumpkin(SKCanvas c, float cx, float cy, float r, bool face)
    {
        var orange = Hex("#FF9A3C");
        using var stem = RoundRect(cx - r * 0.12f, cy - r * 1.05f, r * 0.24f, r * 0.4f, r * 0.08f);
        Blob(c, stem, Hex("#6E8B3D"), Math.Max(3, r * 0.08f), 0);
        using var body = new SKPath();
        body.AddOval(new SKRect(cx - r, cy - r * 0.8f, cx - r * 0.1f, cy + r * 0.8f));
        body.AddOval(new SKRect(cx + r * 0.1f, cy - r * 0.8f, cx + r, cy + r * 0.8f));
        body.AddOval(new SKRect(cx - r * 0.55f, cy - r * 0.85f, cx + r * 0.55f, cy + r * 0.85f));
        // Joins the three overlapping lobes into one body so that a single outline runs around it,
        // falling back to the raw path if Simplify returns null. This also removes the inner
        // edges, which the ribs below put back.
        using var one = body.Simplify() ?? body;
        Blob(c, one, orange, Math.Max(3, r * 0.09f), 0.35f);
        using var ribs = new SKPath();
        // Must repeat the middle lobe's rectangle exactly, or the ribs drift away from the bulges
        // of the outline.
        ribs.AddOval(new SKRect(cx - r * 0.55f, cy - r * 0.85f, cx + r * 0.55f, cy + r * 0.85f));
        Stroke(c, ribs, OutlineOf(orange).WithAlpha(150), Math.Max(2, r * 0.06f));
        if (!face) return;
        var dark = Hex("#7A3410");
        using var eyes = new SKPath();
        eyes.AddPath(Poly(cx - r * 0.45f, cy - r * 0.05f, cx - r * 0.3f, cy - r * 0.35f, cx - r * 0.15f, cy - r * 0.05f));
        eyes.AddPath(Poly(cx + r * 0.15f, cy - r * 0.05f, cx + r * 0.3f, cy - r * 0.35f, cx + r * 0.45f, cy - r * 0.05f));
        Fill(c, eyes, dark);
        using var smile = new SKPath();
        // Goes out along a deep curve and back along a shallower one, leaving a crescent. At the
        // centre the curves lie at 0.45 r and 0.3 r below cy, so for r 54 the mouth is about 8
        // units thick.
        smile.MoveTo(cx - r * 0.45f, cy + r * 0.2f);
        smile.QuadTo(cx, cy + r * 0.7f, cx + r * 0.45f, cy + r * 0.2f);
        smile.QuadTo(cx, cy + r * 0.4f, cx - r * 0.45f, cy + r * 0.2f);
        Fill(c, smile, dark);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The outline starts between the wings,
    /// follows the left wing and returns along the right one with mirrored x offsets, so edits
    /// should be made in pairs. The wings span 80 s, for example 72 units at s 0.9.
    /// </summary>
    internal static SKPath Bat(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - 6 * s);
        p.QuadTo(cx - 14 * s, cy - 18 * s, cx - 40 * s, cy - 12 * s);
        p.QuadTo(cx - 34 * s, cy - 2 * s, cx - 36 * s, cy + 6 * s);
        p.QuadTo(cx - 26 * s, cy, cx - 22 * s, cy + 10 * s);
        p.QuadTo(cx - 14 * s, cy + 2 * s, cx - 8 * s, cy + 12 * s);
        p.LineTo(cx, cy + 4 * s);
        p.LineTo(cx + 8 * s, cy + 12 * s);
        p.QuadTo(cx + 14 * s, cy + 2 * s, cx + 22 * s, cy + 10 * s);
        p.QuadTo(cx + 26 * s, cy, cx + 36 * s, cy + 6 * s);
        p.QuadTo(cx + 34 * s, cy - 2 * s, cx + 40 * s, cy - 12 * s);
        p.QuadTo(cx + 14 * s, cy - 18 * s, cx, cy - 6 * s);
        p.Close();
        // The head is a second contour overlapping the wings, which is why Halloween simplifies
        // the path before outlining it.
        p.AddCircle(cx, cy - 6 * s, 8 * s);
        return p;
    }

    private static void Halloween(SKCanvas c)
    {
        using var moon = Circle(138, 56, 44);
        Blob(c, moon, Palette.Lemon, O, 0.3f);
        foreach (var (x, y, s) in new[] { (50f, 40f, 0.9f), (96f, 78f, 0.6f) })
        {
            using var bat = Bat(x, y, s);
            using var one = bat.Simplify() ?? bat;
            Blob(c, one, Palette.Plum, 4, 0);
            Dot(c, x - 3 * s, y - 7 * s, 2 * s, Palette.Lemon);
            Dot(c, x + 3 * s, y - 7 * s, 2 * s, Palette.Lemon);
        }
        Pumpkin(c, 96, 148, 54, true);
        Pumpkin(c, 168, 172, 24, false);
    }

    internal static void DiscoBall(SKCanvas c, float cx, float cy, float r)
    {
        using var ball = Circle(cx, cy, r);
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.35f), r * 1.4f,
                [SKColors.White, Palette.Silver, Hex("#8A8FB8")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawPath(ball, f);
        c.Save();
        c.ClipPath(ball, antialias: true);
        // One generator serves the whole ball: a cell takes one number to decide whether it is lit
        // and a lit cell takes another for its tint, so an extra call here changes the cells after
        // it.
        var rnd = Seeded(5);
        SKColor[] tints = [Palette.Pink, Palette.Sky, Palette.Lilac, Palette.Lemon, SKColors.White];
        float tile = r / 4;
        // Steps of r / 4 give eight rows of eight cells, and about one in four is tinted. Tiles
        // are inset by 1 on all sides, so r must exceed 8 for them to have any size.
        for (float y = cy - r; y < cy + r; y += tile)
            for (float x = cx - r; x < cx + r; x += tile)
                if (rnd.Next(4) == 0)
                {
                    using var p = FillPaint(tints[rnd.Next(tints.Length)].WithAlpha(170));
                    c.DrawRect(x + 1, y + 1, tile - 2, tile - 2, p);
                }
        using var grid = new SKPath();
        for (int i = -4; i <= 4; i++)
        {
            grid.MoveTo(cx - r, cy + i * tile); grid.LineTo(cx + r, cy + i * tile);
            // Cosine spacing narrows the ellipses as meridians on a sphere would: i 0 gives the
            // full radius, 2 gives about 0.71 r and 4 collapses to the centre line. Math.Abs keeps
            // the rectangle's sides in order when rounding leaves the last cosine just below zero.
            var w = r * MathF.Cos(i / 4f * MathF.PI / 2);
            grid.AddOval(new SKRect(cx - Math.Abs(w), cy - r, cx + Math.Abs(w), cy + r));
        }
        Stroke(c, grid, Hex("#6D7199").WithAlpha(150), Math.Max(1.5f, r * 0.03f));
        c.Restore();
        // Stroked after Restore, because the clip to the ball would cut away the outer half of the
        // rim.
        Stroke(c, ball, Hex("#4A4E7A"), Math.Max(3, r * 0.07f));
    }

    private static void Prom(SKCanvas c)
    {
        Line(c, 100, 0, 100, 40, Palette.Silver, 5);
        // Drawn after the cord, which runs down to 40, so the ball, whose top is at 36, hides the
        // cord's end.
        DiscoBall(c, 100, 90, 54);
        foreach (var (x, y, r, col) in new[] { (30f, 50f, 18f, Palette.Lemon), (170f, 40f, 14f, Palette.Pink), (168f, 150f, 20f, Palette.Lemon), (34f, 150f, 12f, Palette.Sky) })
        {
            using var t = Twinkle(x, y, r);
            Blob(c, t, col, 3, 0);
        }
        foreach (var (x, col) in new[] { (70f, Palette.HotPink), (130f, Palette.Purple) })
        {
            using var note = Heart(x, 172, 28);
            Blob(c, note, col, 4, 0.4f);
        }
    }
}
