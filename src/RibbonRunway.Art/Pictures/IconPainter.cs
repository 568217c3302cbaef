/*
 * Draws each icon with literal coordinates in a 128-unit square, y running downwards. Entries
 * pairs each name with one drawing method, which runs only when it is handed a canvas. The methods
 * share no state. They paint from back to front, so a later shape hides the ends and edges of an
 * earlier one, and reordering the calls changes the picture. Those that clip or turn the canvas
 * save it first and restore it before they return. A helper that returns a path leaves it to its
 * caller to dispose.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The 128 px icons of the menus and buttons. Bold shapes and thick outlines so they still
/// read at half size.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Width and height of the listed pictures, here and for the closet icon. The drawing methods
    /// use literal 128-unit coordinates, so their shapes do not follow a change of this number.
    /// </summary>
    internal const int Size = 128;
    /// <summary>
    /// The main outline width, passed to Blob and Stroke; smaller details pass 3 to 5 instead.
    /// ClosetIconPainter takes its own width from here, so a change reaches that icon too.
    /// </summary>
    internal const float O = 6f;

    public static IEnumerable<PictureEntry> Entries()
    {
        (string Name, Action<SKCanvas> Paint)[] icons =
        [
            ("gem", Gem), ("heart", HeartIcon), ("settings", Settings), ("shop", Shop), ("mission", Mission),
            ("daily_gift", DailyGift), ("ranking", Ranking), ("camera", Camera), ("profile", Profile),
            ("back", Back), ("close", Close), ("home", Home), ("battle", Battle), ("dressup", DressUp),
            ("random", RandomDice), ("reset", Reset), ("save", Save), ("eye", Eye), ("send", Send),
            ("music", Music), ("sound", Sound), ("language", Language), ("rate", Rate), ("share", Share),
            ("download", Download), ("play", Play), ("video", Video), ("pose", Pose), ("edit", Edit),
            ("info", Info), ("free", Free), ("clock", Clock),
        ];
        // A row's name becomes the part after the slash, so "gem" is listed as "Icon/gem";
        // renaming a row changes the name its picture is listed under.
        foreach (var (name, paint) in icons)
            yield return new("Icon/" + name, Size, Size, paint);
    }

    internal static void Gem(SKCanvas c)
    {
        var col = Hex("#FF6FB5");
        using var gem = Poly(34, 22, 94, 22, 120, 50, 64, 116, 8, 50);
        Blob(c, gem, col, O, 0);
        var facet = Lighten(col, 0.45f);
        using var top = Poly(34, 22, 94, 22, 104, 50, 24, 50);
        Fill(c, top, facet.WithAlpha(200));
        using var mid = Poly(44, 50, 84, 50, 64, 108);
        Fill(c, mid, Lighten(col, 0.2f).WithAlpha(200));
        // The edges share one path so that a single stroke paints them. Where two meet, as at (44,
        // 50), the half-clear colour is laid down once; separate strokes would show darker joints.
        using var lines = new SKPath();
        lines.MoveTo(12, 50); lines.LineTo(116, 50);
        lines.MoveTo(44, 50); lines.LineTo(54, 22);
        lines.MoveTo(84, 50); lines.LineTo(74, 22);
        lines.MoveTo(44, 50); lines.LineTo(64, 110);
        lines.MoveTo(84, 50); lines.LineTo(64, 110);
        Stroke(c, lines, OutlineOf(col).WithAlpha(150), 3);
        // The top facet shares the gem's upper edge and paints into the outline there, so the
        // outline is drawn again over facets and edge lines.
        Stroke(c, gem, OutlineOf(col), O);
        using var t = Twinkle(36, 34, 12);
        Fill(c, t, SKColors.White);
    }

    internal static void HeartIcon(SKCanvas c)
    {
        using var h = Heart(64, 68, 112);
        Blob(c, h, Palette.HotPink, O, 0.5f);
        using var shine = Oval(40, 44, 12, 8);
        Fill(c, shine, SKColors.White.WithAlpha(200));
    }

    /// <summary>
    /// Builds a closed gear clockwise from the top with four points per tooth: the first on the
    /// inner radius, two on the outer, the last on the inner again. Eight teeth give 32 points,
    /// 11.25 degrees apart; each tooth has a flat top between points 1 and 2 and a valley between
    /// point 3 and the next tooth's point 0.
    /// </summary>
    private static SKPath Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var p = new SKPath();
        int n = teeth * 4;
        for (int i = 0; i < n; i++)
        {
            // Angle 0 points right, so a quarter turn is taken off to start at the top: with inner
            // radius 42 around (64, 64), point 0 is (64, 22).
            var a = i * MathF.PI * 2 / n - MathF.PI / 2;
            var r = (i % 4 == 1 || i % 4 == 2) ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    private static void Settings(SKCanvas c)
    {
        using var g = Gear(64, 64, 56, 42, 8);
        using var hole = Circle(64, 64, 17);
        // Cutting the disc out of the path leaves a true hole that shows whatever is behind the
        // icon. Op gives null when the operation fails, and the gear is then painted solid.
        using var ring = g.Op(hole, SKPathOp.Difference) ?? g;
        Blob(c, ring, Hex("#A98BF0"), O, 0.4f);
    }

    private static void Shop(SKCanvas c)
    {
        using var wall = RoundRect(18, 50, 92, 66, 8);
        Blob(c, wall, Palette.Cream, O, 0);
        using var door = RoundRect(50, 72, 28, 44, 6);
        Blob(c, door, Palette.Caramel, 4, 0);
        using var win = RoundRect(26, 66, 18, 18, 4);
        Blob(c, win, Palette.Sky, 4, 0.3f);
        using var win2 = RoundRect(84, 66, 18, 18, 4);
        Blob(c, win2, Palette.Sky, 4, 0.3f);
        // Scalloped striped awning.
        using var awning = new SKPath();
        awning.MoveTo(8, 22);
        awning.LineTo(120, 22);
        awning.LineTo(120, 50);
        // The six scallops are added from right to left because the path has just reached (120,
        // 50). Each half circle starts at its right end and bulges down to y 62: the first runs
        // from x 120 to 101.3, where the next begins. Counting upwards would draw long lines back
        // across the awning.
        for (int i = 5; i >= 0; i--)
        {
            float x0 = 8 + i * 112 / 6f;
            awning.ArcTo(new SKRect(x0, 38, x0 + 112 / 6f, 62), 0, 180, false);
        }
        awning.Close();
        ArtKit.Shape(c, awning, Palette.HotPink, 0);
        // The stripe measure 112 / 12 is half a scallop, about 9.3 units, and the shift by 8
        // starts the pattern at the awning's left edge. Both depend on the awning running from x 8
        // to 120.
        ArtKit.Pattern(c, awning, ArtKit.Stripes(SKColors.Transparent, SKColors.White, 112 / 12f, 0).WithLocalMatrix(SKMatrix.CreateTranslation(8, 0)));
        // Stroked after the stripes, which would otherwise cover the inner half of the outline.
        Stroke(c, awning, OutlineOf(Palette.HotPink), O);
        using var heart = Heart(64, 14, 20);
        Blob(c, heart, Palette.HotPink, 3, 0);
    }

    private static void Mission(SKCanvas c)
    {
        using var board = RoundRect(18, 14, 92, 106, 12);
        Blob(c, board, Palette.Caramel, O, 0);
        using var paper = RoundRect(28, 26, 72, 86, 6);
        Blob(c, paper, Palette.White, 4, 0);
        using var clip = RoundRect(44, 6, 40, 22, 8);
        Blob(c, clip, Palette.Silver, 4, 0.4f);
        // Three rows at y 46, 68 and 90. The first two get a green box with a tick, the last stays
        // silver and unticked, so the list reads as partly done.
        for (int i = 0; i < 3; i++)
        {
            float y = 46 + i * 22;
            using var box = RoundRect(36, y - 8, 16, 16, 4);
            Fill(c, box, i < 2 ? Hex("#4FCB7A") : Palette.Silver);
            if (i < 2)
            {
                using var tick = new SKPath();
                tick.MoveTo(39, y); tick.LineTo(43, y + 4); tick.LineTo(49, y - 4);
                Stroke(c, tick, SKColors.White, 3);
            }
            Line(c, 60, y, 90, y, Palette.Silver, 6);
        }
    }

    /// <summary>
    /// The four numbers are left, top, right and bottom, so this is a 128-unit square moved up by
    /// 4.
    /// </summary>
    private static void DailyGift(SKCanvas c) => UiPainter.GiftBox(c, new SKRect(0, -4, 128, 124), Palette.Purple);

    private static void Ranking(SKCanvas c)
    {
        using var second = RoundRect(8, 66, 38, 52, 6);
        Blob(c, second, Palette.Sky, O, 0.3f);
        using var third = RoundRect(82, 78, 38, 40, 6);
        Blob(c, third, Palette.Peach, O, 0.3f);
        // The winner's block spans x 44 to 84 and overlaps each neighbour by 2 units, so it is
        // painted after them to lie in front. All three blocks end at y 118; only their tops
        // differ, at 50, 66 and 78.
        using var first = RoundRect(44, 50, 40, 68, 6);
        Blob(c, first, Palette.HotPink, O, 0.3f);
        using var crown = Poly(40, 40, 44, 10, 56, 24, 64, 6, 72, 24, 84, 10, 88, 40);
        Blob(c, crown, Palette.Gold, 5, 0.4f);
        UiPainter.StarMark(c, true, 64, 80, 13);
    }

    private static void Camera(SKCanvas c)
    {
        using var hump = RoundRect(40, 18, 48, 26, 8);
        Blob(c, hump, Darken(Palette.Pink, 0.1f), O, 0);
        using var body = RoundRect(10, 34, 108, 78, 18);
        Blob(c, body, Palette.Pink, O, 0.3f);
        using var lens = Circle(64, 74, 28);
        Blob(c, lens, Palette.White, O, 0);
        using var glass = Circle(64, 74, 17);
        Blob(c, glass, Palette.Navy, 4, 0);
        Dot(c, 58, 68, 6, SKColors.White.WithAlpha(220));
        Dot(c, 100, 48, 6, Palette.Lemon);
    }

    internal static void Profile(SKCanvas c)
    {
        using var d = Circle(64, 64, 56);
        Blob(c, d, Palette.Lilac, O, 0.3f);
        c.Save();
        // The shoulders' oval reaches down to y 156, far below the disc's edge at 120, so it is
        // cut to the disc.
        c.ClipPath(d, antialias: true);
        using var shoulders = Oval(64, 122, 40, 34);
        Blob(c, shoulders, Palette.White, 5, 0);
        c.Restore();
        using var head = Circle(64, 52, 22);
        Blob(c, head, Palette.White, 5, 0);
        // The clipped shoulders still run over the inner half of the rim, so the rim is drawn
        // again on top.
        Stroke(c, d, OutlineOf(Palette.Lilac), O);
    }

    private static SKPath Arrow()
    {
        // Points left; other icons rotate it.
        var p = new SKPath();
        p.MoveTo(12, 64);
        p.LineTo(58, 20);
        p.LineTo(58, 46);
        p.LineTo(112, 46);
        p.LineTo(112, 82);
        p.LineTo(58, 82);
        p.LineTo(58, 108);
        p.Close();
        return p;
    }

    private static void Back(SKCanvas c)
    {
        using var a = Arrow();
        using var round = Rounded(a, 8);
        Blob(c, round, Palette.Blue, O, 0.4f);
    }

    private static void Close(SKCanvas c)
    {
        using var d = Circle(64, 64, 54);
        Blob(c, d, Palette.Red, O, 0.4f);
        using var x = new SKPath();
        x.MoveTo(44, 44); x.LineTo(84, 84);
        x.MoveTo(84, 44); x.LineTo(44, 84);
        Stroke(c, x, SKColors.White, 15);
    }

    private static void Home(SKCanvas c)
    {
        using var roof = new SKPath();
        using var house = new SKPath();
        house.AddRoundRect(new SKRect(26, 56, 102, 116), 8, 8);
        Blob(c, house, Palette.Cream, O, 0);
        using var chimney = RoundRect(84, 18, 16, 34, 3);
        Blob(c, chimney, Palette.Coral, 5, 0);
        // The roof comes after the house and chimney to hide their joints: its base at y 62 covers
        // the house's top edge at 56, and its right slope, at y 30 to 44 below the chimney, covers
        // the chimney's foot at 52.
        roof.MoveTo(8, 62);
        roof.LineTo(64, 12);
        roof.LineTo(120, 62);
        roof.Close();
        using var soft = Rounded(roof, 10);
        Blob(c, soft, Palette.HotPink, O, 0.3f);
        using var door = Heart(64, 90, 34);
        Blob(c, door, Palette.HotPink, 4, 0);
    }

    /// <summary>
    /// Draws a hanger upright in its own coordinates; the caller places it through the canvas
    /// transform. Each part is stroked twice, dark and then in colour, and the difference in width
    /// is the outline: 12 under 6 leaves 3 units a side, 14 under 7 leaves 3.5.
    /// </summary>
    private static void Hanger(SKCanvas c, SKColor col)
    {
        using var hook = new SKPath();
        hook.MoveTo(64, 44);
        hook.LineTo(64, 34);
        // Starts at the bottom of the circle and sweeps 250 degrees anticlockwise, over the right
        // side and the top, which leaves the hook open at the lower left. Passing false joins the
        // arc to the stem instead of starting a new piece.
        hook.ArcTo(new SKRect(54, 12, 76, 34), 90, -250, false);
        using var tri = new SKPath();
        tri.MoveTo(64, 44);
        tri.LineTo(12, 84);
        tri.QuadTo(8, 92, 18, 92);
        tri.LineTo(110, 92);
        tri.QuadTo(120, 92, 116, 84);
        tri.Close();
        Stroke(c, hook, OutlineOf(col), 12);
        Stroke(c, hook, col, 6);
        Stroke(c, tri, OutlineOf(col), 14);
        Stroke(c, tri, col, 7);
    }

    private static void Battle(SKCanvas c)
    {
        // Two hangers leaning at each other with a spark between: a fashion duel.
        foreach (var (x, ang, col) in new[] { (36f, 28f, Palette.HotPink), (92f, -28f, Palette.Blue) })
        {
            c.Save();
            // The last transform set is the first to act on the shape: the hanger's point (64, 60)
            // moves to the origin, is shrunk and turned there, and lands on (x, 70). The left
            // hanger turns clockwise and the right one anticlockwise, so the hooks lean towards
            // the spark.
            c.Translate(x, 70);
            c.RotateDegrees(ang);
            c.Scale(0.56f);
            c.Translate(-64, -60);
            Hanger(c, col);
            c.Restore();
        }
        using var spark = Star(64, 40, 20, 9);
        Blob(c, spark, Palette.Lemon, 4, 0.3f);
    }

    /// <summary>
    /// Builds a dress mirrored around cx, its shoulders at top and each offset scaled by s. It is
    /// 88 units wide at the hem and about 100 tall at scale 1, because the hem's curve only gets
    /// halfway to its control point at 106. The caller disposes the path.
    /// </summary>
    internal static SKPath DressShape(float cx, float top, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx - 14 * s, top);
        p.LineTo(cx - 20 * s, top + 30 * s);
        p.QuadTo(cx - 16 * s, top + 40 * s, cx - 14 * s, top + 44 * s);
        p.LineTo(cx - 44 * s, top + 94 * s);
        p.QuadTo(cx, top + 106 * s, cx + 44 * s, top + 94 * s);
        p.LineTo(cx + 14 * s, top + 44 * s);
        p.QuadTo(cx + 16 * s, top + 40 * s, cx + 20 * s, top + 30 * s);
        p.LineTo(cx + 14 * s, top);
        p.QuadTo(cx, top + 12 * s, cx - 14 * s, top);
        p.Close();
        return p;
    }

    private static void DressUp(SKCanvas c)
    {
        using var hook = new SKPath();
        hook.MoveTo(64, 26);
        hook.ArcTo(new SKRect(56, 4, 72, 20), 90, -250, false);
        Stroke(c, hook, Palette.Charcoal, 6);
        using var bar = new SKPath();
        bar.MoveTo(26, 36); bar.LineTo(64, 24); bar.LineTo(102, 36);
        Stroke(c, bar, Palette.Charcoal, 6);
        using var dress = DressShape(64, 28, 0.9f);
        Blob(c, dress, Palette.HotPink, O, 0.3f);
        // Sits on the waist by its numbers, not by calculation: DressShape puts the waist at 28 +
        // 44 * 0.9 = 67.6, and the belt covers y 62 to 70. Moving or scaling the dress means
        // moving the belt and its button too.
        using var belt = RoundRect(49, 62, 30, 8, 3);
        Fill(c, belt, Palette.Lemon);
        Dot(c, 64, 66, 5, Palette.White);
    }

    /// <summary>
    /// Draws the die around the origin, then relies on the transform to turn and place it. Pips
    /// scale with the die: size 62 puts them 16.1 units from the middle lines with a radius of 5.6.
    /// </summary>
    private static void Die(SKCanvas c, float cx, float cy, float size, float angle, SKColor col, int pips)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        using var body = RoundRect(-size / 2, -size / 2, size, size, size * 0.22f);
        Blob(c, body, col, O, 0.35f);
        float q = size * 0.26f;
        // Only 5 and 3 have their own patterns; another count falls through to two pips.
        var spots = pips switch
        {
            5 => new[] { (-q, -q), (q, -q), (0f, 0f), (-q, q), (q, q) },
            3 => new[] { (-q, -q), (0f, 0f), (q, q) },
            _ => new[] { (-q, -q), (q, q) },
        };
        foreach (var (x, y) in spots) Dot(c, x, y, size * 0.09f, Palette.HotPink);
        c.Restore();
    }

    private static void RandomDice(SKCanvas c)
    {
        Die(c, 44, 76, 62, -14, Palette.White, 5);
        Die(c, 86, 50, 54, 18, Palette.Blush, 3);
    }

    private static void Reset(SKCanvas c)
    {
        using var arc = new SKPath();
        // Runs clockwise from -60 to 230 degrees, leaving a gap of 70 degrees at the upper left.
        // The start point is about (85, 28), where the arrow head is painted over it.
        arc.AddArc(new SKRect(22, 22, 106, 106), -60, 290);
        Stroke(c, arc, OutlineOf(Palette.Teal), 26);
        Stroke(c, arc, Palette.Teal, 14);
        // Arrow head at the start of the arc, pointing along it.
        using var head = Poly(78, 6, 112, 34, 70, 46);
        Blob(c, head, Palette.Teal, 5, 0);
    }

    private static void Save(SKCanvas c)
    {
        using var body = new SKPath();
        body.MoveTo(18, 14); body.LineTo(94, 14); body.LineTo(114, 34); body.LineTo(114, 106);
        body.QuadTo(114, 114, 106, 114); body.LineTo(22, 114); body.QuadTo(14, 114, 14, 106);
        body.LineTo(14, 20); body.QuadTo(14, 14, 18, 14); body.Close();
        Blob(c, body, Palette.Purple, O, 0.3f);
        using var shutter = RoundRect(36, 14, 50, 32, 4);
        Blob(c, shutter, Palette.Silver, 4, 0);
        using var slot = RoundRect(68, 20, 10, 20, 2);
        Fill(c, slot, Palette.Grey);
        using var label = RoundRect(28, 62, 72, 46, 6);
        Blob(c, label, Palette.White, 4, 0);
        using var heart = Heart(64, 86, 26);
        Fill(c, heart, Palette.HotPink);
    }

    internal static void Eye(SKCanvas c)
    {
        using var eye = new SKPath();
        eye.MoveTo(8, 66);
        eye.QuadTo(64, 4, 120, 66);
        eye.QuadTo(64, 124, 8, 66);
        eye.Close();
        Blob(c, eye, Palette.White, O, 0);
        c.Save();
        // The iris spans y 38 to 94 while the lids reach only from 35 to 95, so the clip keeps its
        // outline and sides inside the eye. The lid line is stroked after the clip is lifted, to
        // lie over the iris at full width.
        c.ClipPath(eye, antialias: true);
        using var iris = Circle(64, 66, 28);
        Blob(c, iris, Palette.Blue, 4, 0);
        Dot(c, 64, 66, 13, Palette.Navy);
        Dot(c, 54, 56, 8, SKColors.White);
        c.Restore();
        Stroke(c, eye, OutlineOf(Palette.Blue), O);
    }

    private static void Send(SKCanvas c)
    {
        using var plane = Poly(8, 60, 118, 12, 86, 112, 60, 80);
        Blob(c, plane, Palette.Sky, O, 0.4f);
        // Shares the points (60, 80) and (118, 12) with the plane, so the darker fold hinges on
        // the plane's own crease line; change them together.
        using var fold = Poly(60, 80, 118, 12, 52, 104);
        Blob(c, fold, Darken(Palette.Sky, 0.2f), 5, 0);
    }

    private static void Music(SKCanvas c)
    {
        var col = Palette.Purple;
        using var beam = Poly(44, 30, 110, 12, 110, 32, 44, 50);
        Blob(c, beam, col, O, 0);
        // Stems go over the beam and under the note heads, which hide their lower ends: the left
        // stem ends at y 96, inside the head centred at y 98.
        using var stems = new SKPath();
        stems.AddRect(new SKRect(40, 36, 50, 96));
        stems.AddRect(new SKRect(104, 18, 114, 82));
        Blob(c, stems, col, 4, 0);
        using var n1 = Oval(32, 98, 20, 15);
        Blob(c, n1, col, O, 0.4f);
        using var n2 = Oval(96, 84, 20, 15);
        Blob(c, n2, col, O, 0.4f);
    }

    private static void Sound(SKCanvas c)
    {
        using var spk = Poly(12, 46, 36, 46, 66, 18, 66, 110, 36, 82, 12, 82);
        using var soft = Rounded(spk, 6);
        Blob(c, soft, Palette.Blue, O, 0.3f);
        foreach (var r in new[] { 22f, 40f })
        {
            using var wave = new SKPath();
            // A quarter circle from -45 to 45 degrees, opening to the right and centred on the
            // speaker's front edge at x 66. The larger wave reaches x 106, or 113 with half its
            // outline stroke.
            wave.AddArc(new SKRect(66 - r, 64 - r, 66 + r, 64 + r), -45, 90);
            Stroke(c, wave, OutlineOf(Palette.Blue), 14);
            Stroke(c, wave, Palette.Sky, 7);
        }
    }

    private static void Language(SKCanvas c)
    {
        var sea = Palette.Sky;
        using var globe = Circle(64, 64, 54);
        Blob(c, globe, sea, O, 0);
        c.Save();
        // Land and grid lines may run past the globe, so they are clipped to it. Gloss and outline
        // wait until the clip is gone: the gloss has to lie over the land, and the outline would
        // lose its outer half to the clip.
        c.ClipPath(globe, antialias: true);
        using var land = new SKPath();
        land.MoveTo(30, 30); land.CubicTo(50, 18, 64, 34, 56, 48); land.CubicTo(48, 62, 26, 56, 22, 70);
        land.CubicTo(14, 50, 18, 38, 30, 30); land.Close();
        land.MoveTo(76, 62); land.CubicTo(96, 56, 112, 72, 100, 92); land.CubicTo(90, 108, 74, 102, 74, 88);
        land.CubicTo(74, 78, 66, 70, 76, 62); land.Close();
        Blob(c, land, Palette.Leaf, 4, 0);
        using var grid = new SKPath();
        grid.AddOval(new SKRect(40, 10, 88, 118));
        grid.MoveTo(64, 10); grid.LineTo(64, 118);
        grid.MoveTo(10, 64); grid.LineTo(118, 64);
        grid.MoveTo(18, 38); grid.QuadTo(64, 48, 110, 38);
        grid.MoveTo(18, 90); grid.QuadTo(64, 80, 110, 90);
        Stroke(c, grid, SKColors.White.WithAlpha(170), 3.5f);
        c.Restore();
        ArtKit.Gloss(c, globe, 0.4f);
        Stroke(c, globe, OutlineOf(sea), O);
    }

    private static void Rate(SKCanvas c)
    {
        UiPainter.StarMark(c, true, 62, 70, 52);
        using var s1 = Twinkle(110, 20, 14);
        Blob(c, s1, Palette.Lemon, 3, 0);
        using var s2 = Twinkle(16, 24, 10);
        Blob(c, s2, Palette.Lemon, 3, 0);
    }

    private static void Share(SKCanvas c)
    {
        using var link = new SKPath();
        link.MoveTo(92, 28); link.LineTo(34, 64); link.LineTo(92, 100);
        // The links are drawn before the discs, which are centred on the same three points and so
        // hide the line ends and the bend.
        Stroke(c, link, Darken(Palette.Teal, 0.35f), 16);
        Stroke(c, link, Palette.Mint, 8);
        foreach (var (x, y) in new[] { (92f, 28f), (34f, 64f), (92f, 100f) })
        {
            using var d = Circle(x, y, 20);
            Blob(c, d, Palette.Teal, O, 0.4f);
        }
    }

    private static void Download(SKCanvas c)
    {
        using var tray = new SKPath();
        tray.MoveTo(14, 78); tray.LineTo(14, 112); tray.LineTo(114, 112); tray.LineTo(114, 78);
        Stroke(c, tray, OutlineOf(Palette.Leaf), 22);
        Stroke(c, tray, Palette.Leaf, 10);
        c.Save();
        // Reuses the back arrow, turned a quarter anticlockwise about (64, 64) so that it points
        // down, and moved up by 8. Its tip at (12, 64) lands on (64, 108), just above the middle
        // of the tray's floor at 112.
        c.Translate(64, 56);
        c.RotateDegrees(-90);
        c.Translate(-64, -64);
        Back(c);
        c.Restore();
    }

    private static void Play(SKCanvas c)
    {
        var green = Hex("#4FCB7A");
        using var d = Circle(64, 64, 56);
        Blob(c, d, green, O, 0.4f);
        // The triangle sits right of centre on purpose: its centroid is at x (50 + 94 + 50) / 3 =
        // 64.7, which balances it in a disc centred at 64.
        using var tri = Poly(50, 36, 94, 64, 50, 92);
        using var soft = Rounded(tri, 6);
        Fill(c, soft, SKColors.White);
    }

    private static void Video(SKCanvas c)
    {
        var col = Hex("#FFB42E");
        using var body = RoundRect(8, 30, 82, 68, 16);
        Blob(c, body, col, O, 0.35f);
        using var lens = Poly(88, 54, 120, 34, 120, 94, 88, 74);
        Blob(c, lens, col, O, 0);
        using var tri = Poly(38, 46, 64, 64, 38, 82);
        Fill(c, tri, SKColors.White);
        using var rec = Circle(24, 20, 11);
        Blob(c, rec, Palette.Red, 4, 0.3f);
    }

    private static void Pose(SKCanvas c)
    {
        var col = Palette.HotPink;
        // Arms and legs share one path, so the dark stroke lies wholly under the coloured one and
        // no outline crosses a joint. The legs start at y 82, inside the dress that ends at 92,
        // and the dress covers them there.
        using var limbs = new SKPath();
        limbs.MoveTo(22, 26); limbs.LineTo(50, 58); limbs.LineTo(78, 58); limbs.LineTo(106, 40);
        limbs.MoveTo(56, 82); limbs.LineTo(36, 116);
        limbs.MoveTo(72, 82); limbs.LineTo(94, 112);
        Stroke(c, limbs, OutlineOf(col), 20);
        Stroke(c, limbs, col, 10);
        using var dress = Poly(52, 52, 76, 52, 88, 92, 40, 92);
        using var soft = Rounded(dress, 6);
        Blob(c, soft, col, O, 0.3f);
        using var head = Circle(64, 30, 16);
        Blob(c, head, Palette.Peach, O, 0.3f);
        using var star = Twinkle(104, 90, 14);
        Fill(c, star, Palette.Gold);
    }

    private static void Edit(SKCanvas c)
    {
        c.Save();
        // The pencil is drawn upright around the origin and turned 45 degrees clockwise, which
        // brings its point from (0, 56) to about (24, 104) at the lower left.
        c.Translate(64, 64);
        c.RotateDegrees(45);
        using var body = RoundRect(-16, -54, 32, 80, 4);
        Blob(c, body, Palette.Lemon, O, 0.3f);
        using var eraser = RoundRect(-16, -58, 32, 18, 7);
        Blob(c, eraser, Palette.Pink, O, 0);
        // The band spans y -42 to -34 and is painted last of the three, over the eraser's lower
        // edge at -40.
        using var band = new SKPath();
        band.AddRect(new SKRect(-16, -42, 16, -34));
        Blob(c, band, Palette.Silver, 4, 0);
        using var tip = Poly(-16, 26, 16, 26, 0, 56);
        Blob(c, tip, Hex("#F3D1A4"), 5, 0);
        // Shares the wood's point at (0, 56). At y 44 the wood is 6.4 units wide on each side, so
        // the lead's 6 stays just inside it.
        using var lead = Poly(-6, 44, 6, 44, 0, 56);
        Fill(c, lead, Palette.Charcoal);
        c.Restore();
    }

    private static void Info(SKCanvas c)
    {
        using var d = Circle(64, 64, 54);
        Blob(c, d, Palette.Blue, O, 0.4f);
        Dot(c, 64, 36, 10, SKColors.White);
        using var bar = RoundRect(54, 54, 20, 46, 8);
        Fill(c, bar, SKColors.White);
    }

    private static void Free(SKCanvas c)
    {
        // A price tag with a sparkle: "this one costs nothing".
        c.Save();
        // Tag, hole and star are laid out flat around the origin and turned together, so the
        // pointed end rises to the upper right.
        c.Translate(64, 64);
        c.RotateDegrees(-35);
        using var tag = new SKPath();
        tag.MoveTo(-50, -26); tag.LineTo(26, -26); tag.LineTo(54, 0); tag.LineTo(26, 26); tag.LineTo(-50, 26); tag.Close();
        using var soft = Rounded(tag, 8);
        Blob(c, soft, Hex("#4FCB7A"), O, 0.4f);
        using var hole = Circle(28, 0, 8);
        Blob(c, hole, Palette.White, 4, 0);
        using var star = Star(-14, 0, 19, 9);
        Fill(c, star, SKColors.White);
        c.Restore();
    }

    private static void Clock(SKCanvas c)
    {
        // An alarm clock: the countdown's face.
        var col = Palette.HotPink;
        // The bells are painted first because the clock's body overlaps them: their centres lie
        // about 54 units from its centre, and its radius is 50.
        foreach (var x in new[] { 30f, 98f })
        {
            using var bell = Circle(x, 28, 17);
            Blob(c, bell, col, O, 0.3f);
        }
        using var face = Circle(64, 70, 50);
        Blob(c, face, col, O, 0.3f);
        using var dial = Circle(64, 70, 36);
        Fill(c, dial, SKColors.White);
        Line(c, 64, 70, 64, 46, OutlineOf(col), 8);
        Line(c, 64, 70, 82, 78, OutlineOf(col), 8);
        Dot(c, 64, 70, 6, OutlineOf(col));
    }
}
