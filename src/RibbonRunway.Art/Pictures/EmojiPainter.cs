/*
 * Supplies the reaction pictures as named entries, each pairing an asset name and a size with the
 * method that paints it. Entries only hands out the painters; nothing is drawn until one is
 * invoked with a canvas. The face painters lay down Head first and put eyes and mouth over it,
 * while the others build an object out of paths. Later calls cover earlier ones, so the order of
 * statements in a painter is its layering. No state survives a call, and the canvas changes made
 * in Hand and OpenMouth are undone by Save and Restore.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>The twelve reaction icons that float in the audience chat.</summary>
internal static class EmojiPainter
{
    /// <summary>
    /// The painters use literal coordinates for a 128 square centred on 64, so another value here
    /// would resize the canvas without rescaling the art.
    /// </summary>
    private const int Size = 128;
    private const float O = 5f;
    private static readonly SKColor Face = Hex("#FFD54F");
    private static readonly SKColor Ink = Hex("#6B3A1E");

    public static IEnumerable<PictureEntry> Entries()
    {
        // Position decides the asset name: index 0 becomes emoji00 and index 11 becomes emoji11.
        // Inserting or reordering renames the pictures behind the change, so append to keep
        // existing names.
        Action<SKCanvas>[] emoji =
        [
            HeartEyes, Laughing, Wow, Clapping, Fire, Sparkle, Crown, ThumbsUp, Kiss, StarStruck, Cool, Rose,
        ];
        for (int i = 0; i < emoji.Length; i++)
            yield return new($"Emoji/emoji{i:00}", Size, Size, emoji[i]);
    }

    /// <summary>
    /// Base layer of the faces, to be called before any feature because it covers the middle of the
    /// canvas. The circle spans x 8 to 120 and y 10 to 122, which leaves room for the outline.
    /// </summary>
    private static void Head(SKCanvas c, bool cheeks = true)
    {
        using var head = Circle(64, 66, 56);
        // The highlight sits up and left of the face centre. The farthest rim point is about 79 px
        // from it, just past the gradient radius of 76, and Clamp fills that sliver with the last
        // colour.
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(52, 46), 76, [Lighten(Face, 0.45f), Face, Hex("#F5A623")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawPath(head, f);
        Stroke(c, head, Darken(Hex("#F5A623"), 0.3f), O);
        if (cheeks)
        {
            Dot(c, 30, 84, 10, Palette.Coral.WithAlpha(110));
            Dot(c, 98, 84, 10, Palette.Coral.WithAlpha(110));
        }
    }

    private static void Smile(SKCanvas c, float y, float w, float depth)
    {
        using var m = new SKPath();
        m.MoveTo(64 - w, y);
        m.QuadTo(64, y + depth, 64 + w, y);
        Stroke(c, m, Ink, 5);
    }

    /// <summary>
    /// The parameter w is half the width. The top edge is flat, and two curves with corner control
    /// points meet at the lowest point: y 80, w 20, depth 20 gives x 44 to 84 and y 80 to 100.
    /// </summary>
    private static void OpenMouth(SKCanvas c, float y, float w, float depth)
    {
        using var m = new SKPath();
        m.MoveTo(64 - w, y);
        m.LineTo(64 + w, y);
        m.QuadTo(64 + w, y + depth, 64, y + depth);
        m.QuadTo(64 - w, y + depth, 64 - w, y);
        m.Close();
        Fill(c, m, Hex("#8E2B2B"));
        // Tongue and teeth are drawn larger than the part that should show, so the clip trims them
        // to the mouth shape.
        c.Save();
        c.ClipPath(m, antialias: true);
        // The centre lies 4 px below the mouth, leaving only the top of the tongue visible. With w
        // 20 and depth 20 the radius is 12, so about 8 px show.
        Dot(c, 64, y + depth + 4, w * 0.6f, Hex("#FF7A8A"));
        Rect(c, 64 - w, y - 1, w * 2, 6);
        c.Restore();
        // The outline comes after Restore, since the clip would otherwise cut away its outer half.
        // It also covers the trimmed edges of teeth and tongue.
        Stroke(c, m, Ink, 4);
    }

    private static void Rect(SKCanvas c, float x, float y, float w, float h)
    {
        using var p = FillPaint(SKColors.White);
        c.DrawRect(x, y, w, h, p);
    }

    private static void HeartEyes(SKCanvas c)
    {
        Head(c);
        foreach (var x in new[] { 42f, 86f })
        {
            using var h = Heart(x, 56, 36);
            Blob(c, h, Palette.Red, 4, 0.5f);
        }
        OpenMouth(c, 80, 20, 20);
    }

    private static void Laughing(SKCanvas c)
    {
        Head(c);
        // The factor side mirrors one set of offsets about x 64. For -1, x is 42 and the eye runs
        // from 54,44 to 36,54 to 54,62, so its corner points outward; 1 gives the mirror image
        // with the corner at 92.
        foreach (var side in new[] { -1f, 1f })
        {
            using var eye = new SKPath();
            float x = 64 + side * 22;
            eye.MoveTo(x - 12 * side, 44);
            eye.LineTo(x + 6 * side, 54);
            eye.LineTo(x - 12 * side, 62);
            Stroke(c, eye, Ink, 6);
            using var tear = new SKPath();
            // Tears hang at x 12 and 116. The outer control points touch 0 and 128, but a
            // quadratic curve goes only halfway to its control point, so the drops stay within 6
            // and 122.
            float tx = 64 + side * 52;
            tear.MoveTo(tx, 58);
            tear.QuadTo(tx + side * 12, 76, tx, 80);
            tear.QuadTo(tx - side * 10, 76, tx, 58);
            Blob(c, tear, Palette.Sky, 3, 0.4f);
        }
        OpenMouth(c, 74, 30, 34);
    }

    private static void Wow(SKCanvas c)
    {
        Head(c);
        foreach (var x in new[] { 44f, 84f })
        {
            using var e = Oval(x, 54, 10, 14);
            Blob(c, e, Palette.White, 4, 0);
            Dot(c, x, 56, 6, Ink);
        }
        // Both brows are separate contours of one path, so a single stroke call draws them without
        // a line between.
        using var brows = new SKPath();
        brows.MoveTo(34, 30); brows.QuadTo(44, 24, 54, 30);
        brows.MoveTo(74, 30); brows.QuadTo(84, 24, 94, 30);
        Stroke(c, brows, Ink, 4);
        using var m = Oval(64, 92, 11, 14);
        Fill(c, m, Hex("#8E2B2B"));
        Stroke(c, m, Ink, 4);
    }

    /// <summary>
    /// Draws an upright hand around its own origin. Translate comes before RotateDegrees so that
    /// the angle turns the hand about cx, cy and not about the canvas corner; positive angles lean
    /// it clockwise.
    /// </summary>
    private static void Hand(SKCanvas c, float cx, float cy, float angle, SKColor skin, float gloss)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        using var thumb = RoundRect(-30, 0, 18, 34, 9);
        // Turns the thumb about a point near its base, which swings the tip outward to the left.
        // It is painted before the palm, so the palm hides where they join.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-30, -21, 30));
        Blob(c, thumb, skin, O, 0);
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(-22, -10, 22, 44), 18, 18);
        // Four 11 px fingers exactly fill the 44 px palm. The term Math.Abs(i - 1.5f) * 6 gives 9,
        // 3, 3, 9, so the tops are at -33, -39, -39, -33 and the middle two are longest.
        for (int i = 0; i < 4; i++)
            palm.AddRoundRect(new SKRect(-22 + i * 11, -42 + Math.Abs(i - 1.5f) * 6, -11 + i * 11, 10), 6, 6);
        // Merges palm and fingers into one silhouette; otherwise the outline would also trace the
        // overlapping edges inside the hand. Simplify can return null, and then the unmerged path
        // is used.
        using var hand = palm.Simplify() ?? palm;
        Blob(c, hand, skin, O, gloss);
        using var gaps = new SKPath();
        // Only the three inner borders need a line, at x -11, 0 and 11, each starting below the
        // finger tops.
        for (int i = 1; i < 4; i++)
        {
            gaps.MoveTo(-22 + i * 11, -30 + Math.Abs(i - 2f) * 4);
            gaps.LineTo(-22 + i * 11, -6);
        }
        Stroke(c, gaps, OutlineOf(skin), 3);
        c.Restore();
    }

    /// <summary>
    /// The rear hand is darker and painted first, so the lighter front hand overlaps it and the two
    /// stay distinct.
    /// </summary>
    private static void Clapping(SKCanvas c)
    {
        var skin = Hex("#FFCC80");
        Hand(c, 50, 74, -22, Darken(skin, 0.08f), 0.1f);
        Hand(c, 80, 72, 18, skin, 0.4f);
        using var lines = new SKPath();
        lines.MoveTo(22, 26); lines.LineTo(32, 36);
        lines.MoveTo(44, 8); lines.LineTo(48, 20);
        lines.MoveTo(90, 8); lines.LineTo(86, 20);
        lines.MoveTo(110, 24); lines.LineTo(100, 34);
        Stroke(c, lines, Palette.Gold, 6);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. All points scale about (cx, bottom), so
    /// flames of different s stay rooted at their base; the tip is 12 * s to the right and 112 * s
    /// above it.
    /// </summary>
    internal static SKPath Flame(float cx, float bottom, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, bottom);
        p.CubicTo(cx - 46 * s, bottom, cx - 52 * s, bottom - 50 * s, cx - 26 * s, bottom - 78 * s);
        p.CubicTo(cx - 22 * s, bottom - 58 * s, cx - 12 * s, bottom - 54 * s, cx - 8 * s, bottom - 60 * s);
        p.CubicTo(cx - 14 * s, bottom - 84 * s, cx, bottom - 104 * s, cx + 12 * s, bottom - 112 * s);
        p.CubicTo(cx + 8 * s, bottom - 90 * s, cx + 26 * s, bottom - 80 * s, cx + 30 * s, bottom - 62 * s);
        p.CubicTo(cx + 34 * s, bottom - 70 * s, cx + 38 * s, bottom - 72 * s, cx + 40 * s, bottom - 78 * s);
        p.CubicTo(cx + 56 * s, bottom - 48 * s, cx + 44 * s, bottom, cx, bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// Three nested flames, largest first. Their tips are at about y 8, 51 and 80, so each smaller
    /// one leaves a band of the colour behind it.
    /// </summary>
    private static void Fire(SKCanvas c)
    {
        using var outer = Flame(64, 120, 1f);
        Blob(c, outer, Hex("#FF6A2B"), O, 0.3f);
        using var inner = Flame(64, 118, 0.6f);
        Fill(c, inner, Hex("#FFB22E"));
        using var core = Flame(64, 116, 0.32f);
        Fill(c, core, Palette.Lemon);
    }

    private static void Sparkle(SKCanvas c)
    {
        using var big = Twinkle(54, 68, 48);
        Blob(c, big, Palette.Gold, O, 0.6f);
        using var mid = Twinkle(100, 30, 22);
        Blob(c, mid, Palette.Lemon, 4, 0.4f);
        using var small = Twinkle(104, 96, 14);
        Blob(c, small, Palette.Pink, 3, 0.3f);
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = Poly(14, 100, 8, 38, 40, 64, 64, 24, 88, 64, 120, 38, 114, 100);
        using var soft = Rounded(crown, 6);
        Blob(c, soft, Palette.Gold, O, 0.5f);
        // The band is painted after the crown to hide its lower edge at y 100. Its own middle is y
        // 104, where the jewels are placed.
        using var band = RoundRect(14, 94, 100, 20, 6);
        Blob(c, band, Darken(Palette.Gold, 0.08f), O, 0.2f);
        foreach (var (x, col) in new[] { (36f, Palette.Blue), (64f, Palette.Red), (92f, Palette.Leaf) })
            Dot(c, x, 104, 6, col);
        foreach (var (x, y) in new[] { (8f, 36f), (64f, 20f), (120f, 36f) })
        {
            using var d = Circle(x, y, 7);
            Blob(c, d, Palette.Pink, 3, 0.4f);
        }
    }

    private static void ThumbsUp(SKCanvas c)
    {
        var skin = Hex("#FFCC80");
        using var cuff = RoundRect(10, 58, 28, 60, 8);
        Blob(c, cuff, Palette.Blue, O, 0.3f);
        using var hand = new SKPath();
        hand.MoveTo(38, 62);
        hand.LineTo(56, 40);
        hand.QuadTo(62, 30, 60, 14);
        hand.QuadTo(62, 6, 72, 8);
        hand.QuadTo(84, 14, 80, 38);
        hand.LineTo(76, 50);
        hand.LineTo(106, 50);
        hand.QuadTo(120, 52, 116, 66);
        hand.QuadTo(120, 78, 110, 82);
        hand.QuadTo(116, 94, 104, 98);
        hand.QuadTo(108, 110, 96, 114);
        hand.LineTo(38, 114);
        hand.Close();
        Blob(c, hand, skin, O, 0.35f);
        // The folds sit at y 66, 82 and 98, where the hand contour pinches between fingers. They
        // stop 2 to 4 px short of that contour, so change both together.
        using var folds = new SKPath();
        folds.MoveTo(86, 66); folds.LineTo(112, 66);
        folds.MoveTo(86, 82); folds.LineTo(108, 82);
        folds.MoveTo(84, 98); folds.LineTo(102, 98);
        Stroke(c, folds, OutlineOf(skin), 4);
    }

    private static void Kiss(SKCanvas c)
    {
        Head(c);
        using var wink = new SKPath();
        wink.MoveTo(32, 54); wink.QuadTo(42, 62, 52, 54);
        Stroke(c, wink, Ink, 5);
        using var eye = Oval(84, 52, 7, 10);
        Fill(c, eye, Ink);
        using var lips = new SKPath();
        lips.MoveTo(60, 78); lips.QuadTo(72, 84, 62, 90); lips.QuadTo(72, 96, 60, 102);
        Stroke(c, lips, Ink, 5);
        // Painted last so that it lies over the right cheek.
        using var heart = Heart(100, 94, 30);
        Blob(c, heart, Palette.Red, 3, 0.4f);
    }

    private static void StarStruck(SKCanvas c)
    {
        Head(c);
        foreach (var x in new[] { 42f, 86f })
        {
            using var s = Star(x, 56, 19, 9);
            Blob(c, s, Palette.Gold, 3.5f, 0.4f);
        }
        OpenMouth(c, 80, 24, 24);
    }

    private static void Cool(SKCanvas c)
    {
        Head(c, cheeks: false);
        using var glasses = new SKPath();
        glasses.AddRoundRect(new SKRect(20, 40, 60, 66), 10, 10);
        glasses.AddRoundRect(new SKRect(68, 40, 108, 66), 10, 10);
        Fill(c, glasses, Palette.Black);
        // One bar across both lenses serves as the bridge between x 60 and 68 and as the side arms
        // beyond 20 and 108.
        Line(c, 14, 46, 114, 46, Palette.Black, 6);
        using var shine = new SKPath();
        shine.MoveTo(28, 60); shine.LineTo(40, 46);
        shine.MoveTo(76, 60); shine.LineTo(88, 46);
        Stroke(c, shine, SKColors.White.WithAlpha(160), 4);
        using var m = new SKPath();
        m.MoveTo(46, 88); m.QuadTo(70, 98, 86, 82);
        Stroke(c, m, Ink, 5);
    }

    private static void Rose(SKCanvas c)
    {
        var stem = Hex("#3FA34D");
        using var s = new SKPath();
        s.MoveTo(64, 66); s.QuadTo(58, 96, 66, 124);
        // A 10 px dark stroke under a 5 px green one leaves a 2.5 px rim on both sides, a way to
        // outline an open line.
        Stroke(c, s, Darken(stem, 0.35f), 10);
        Stroke(c, s, stem, 5);
        foreach (var side in new[] { -1f, 1f })
        {
            using var leaf = new SKPath();
            // Staggers the leaves: the left one joins the stem at y 96, the right one at y 104.
            float y = side < 0 ? 96 : 104;
            leaf.MoveTo(62, y);
            leaf.QuadTo(62 + side * 18, y - 20, 62 + side * 34, y - 12);
            leaf.QuadTo(62 + side * 20, y + 8, 62, y);
            Blob(c, leaf, stem, 4, 0.2f);
        }
        var red = Hex("#F0335A");
        // The bloom reaches down to y 76 and covers the stem's start at y 66, so it has to follow
        // the stem.
        using var bloom = new SKPath();
        bloom.MoveTo(30, 36);
        bloom.QuadTo(34, 74, 64, 76);
        bloom.QuadTo(94, 74, 98, 36);
        bloom.QuadTo(86, 44, 80, 30);
        bloom.QuadTo(72, 40, 64, 20);
        bloom.QuadTo(56, 40, 48, 30);
        bloom.QuadTo(42, 44, 30, 36);
        bloom.Close();
        Blob(c, bloom, red, O, 0.35f);
        using var swirl = new SKPath();
        swirl.MoveTo(46, 50); swirl.QuadTo(64, 66, 82, 50);
        swirl.MoveTo(56, 44); swirl.QuadTo(64, 52, 72, 44);
        Stroke(c, swirl, OutlineOf(red), 4);
    }
}
