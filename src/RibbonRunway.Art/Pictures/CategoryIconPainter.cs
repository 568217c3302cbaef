/*
 * Supplies the wardrobe tab icons as picture entries, each pairing a name under Icon/cat_ with a
 * square size and a paint callback. Entries only hands the callbacks out; drawing happens when a
 * caller invokes one with a canvas. The callbacks keep no state between calls, but inside each one
 * order matters: later shapes cover earlier ones, so back parts come first and details last.
 * Coordinates are fixed pixel values laid out around x = 64, so they do not follow a change of
 * IconPainter.Size.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>The wardrobe tab symbols, one little picture per item category.</summary>
internal static class CategoryIconPainter
{
    private const float O = IconPainter.O;

    /// <summary>
    /// Runs lazily as an iterator, so the table is built afresh whenever an enumeration starts. The
    /// key "skin" becomes Icon/cat_skin, so renaming a key renames its picture.
    /// </summary>
    public static IEnumerable<PictureEntry> Entries()
    {
        (string Name, Action<SKCanvas> Paint)[] icons =
        [
            ("skin", Skin), ("hair", Hair), ("eyes", Eyes), ("dress", Dress), ("top", Top), ("coat", Coat),
            ("bottom", Bottom), ("socks", Socks), ("shoes", Shoes), ("headaccessory", HeadAccessory),
            ("accessory", Accessory), ("hand", Hand), ("blush", Blush), ("lips", Lips), ("wings", Wings),
        ];
        foreach (var (name, paint) in icons)
            yield return new("Icon/cat_" + name, IconPainter.Size, IconPainter.Size, paint);
    }

    private static void Skin(SKCanvas c)
    {
        // Three skin-tone drops on a round swatch card.
        SKColor[] tones = [Hex("#FFE1CC"), Hex("#E9B48A"), Hex("#9A6240")];
        using var card = Circle(64, 64, 56);
        Blob(c, card, Palette.Blush, O, 0.3f);
        for (int i = 0; i < 3; i++)
        {
            // The angles are -90, 30 and 150 degrees, and y grows downwards, so the first drop
            // sits on top at (64, 42) and the others at about (85, 78) and (43, 78). Centres are
            // about 41.6 apart, which just keeps drops of radius 20 from touching.
            var a = (-90 + i * 120) * MathF.PI / 180;
            float x = 64 + 24 * MathF.Cos(a), y = 66 + 24 * MathF.Sin(a);
            using var drop = Circle(x, y, 20);
            Blob(c, drop, tones[i], 4, 0.4f);
        }
    }

    private static void Hair(SKCanvas c)
    {
        var hair = Palette.Caramel;
        using var back = new SKPath();
        back.MoveTo(64, 10);
        back.CubicTo(18, 10, 12, 52, 18, 80);
        back.CubicTo(22, 100, 12, 112, 22, 120);
        back.LineTo(106, 120);
        // The right side mirrors the left about x = 64, so paired x values add up to 128 (22 and
        // 106, 18 and 110). Move both of a pair to keep the hair even.
        back.CubicTo(116, 112, 106, 100, 110, 80);
        back.CubicTo(116, 52, 110, 10, 64, 10);
        back.Close();
        Blob(c, back, hair, O, 0.3f);
        using var face = Oval(64, 66, 30, 34);
        Blob(c, face, Hex("#FFE1CC"), 4, 0);
        // Painted after the face so that it lies over the forehead; its lower edge dips to y = 50
        // in the middle.
        using var fringe = new SKPath();
        fringe.MoveTo(30, 58);
        fringe.CubicTo(30, 20, 98, 20, 98, 58);
        fringe.QuadTo(80, 40, 64, 50);
        fringe.QuadTo(46, 40, 30, 58);
        fringe.Close();
        Blob(c, fringe, hair, 4, 0.3f);
        Bow(c, 92, 26, 16, Palette.HotPink, 4);
    }

    private static void Eyes(SKCanvas c)
    {
        using var lid = new SKPath();
        lid.MoveTo(10, 74);
        lid.QuadTo(64, 14, 118, 74);
        Stroke(c, lid, Palette.Lilac.WithAlpha(160), 24);
        using var eye = new SKPath();
        eye.MoveTo(14, 74);
        eye.QuadTo(64, 24, 114, 74);
        eye.QuadTo(64, 112, 14, 74);
        eye.Close();
        Blob(c, eye, Palette.White, 4, 0);
        c.Save();
        // The iris spans y 44 to 96 while the eye opening only spans 49 to 93, so the clip trims
        // it to the lids. The clip has to be lifted by Restore before the lashes, which lie mostly
        // outside the eye.
        c.ClipPath(eye, antialias: true);
        using var iris = Circle(64, 70, 26);
        Blob(c, iris, Palette.Purple, 4, 0);
        Dot(c, 64, 72, 12, Palette.Plum);
        Dot(c, 55, 61, 8, SKColors.White);
        Dot(c, 72, 80, 4, SKColors.White);
        c.Restore();
        using var lashes = new SKPath();
        // Retraces the upper lid. Each MoveTo below starts a separate contour, so the lashes are
        // not joined to each other and one stroke draws them all with the lid.
        lashes.MoveTo(14, 74); lashes.QuadTo(64, 24, 114, 74);
        foreach (var (x0, y0, x1, y1) in new[] { (26f, 58f, 14f, 44f), (44f, 46f, 38f, 30f), (64f, 42f, 64f, 24f), (84f, 46f, 90f, 30f), (102f, 58f, 114f, 44f) })
        {
            lashes.MoveTo(x0, y0);
            lashes.LineTo(x1, y1);
        }
        Stroke(c, lashes, Palette.Black, 6);
    }

    private static void Dress(SKCanvas c)
    {
        using var dress = IconPainter.DressShape(64, 10, 1.1f);
        Blob(c, dress, Palette.HotPink, O, 0.3f);
        ArtKit.Pattern(c, dress, ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(120), 20, 3.5f));
        // Stroked after the pattern so that no dots lie on top of the edge.
        Stroke(c, dress, OutlineOf(Palette.HotPink), O);
        using var belt = RoundRect(46, 52, 36, 9, 4);
        Blob(c, belt, Palette.Lemon, 3, 0);
    }

    private static void Top(SKCanvas c)
    {
        var col = Palette.Sky;
        // Corner points as x, y pairs, mirrored about x = 64. The drawn shape is the separate
        // rounded path made from them, and both are disposed.
        using var tee = Poly(40, 16, 88, 16, 122, 40, 106, 64, 94, 56, 94, 114, 34, 114, 34, 56, 22, 64, 6, 40);
        using var soft = Rounded(tee, 6);
        Blob(c, soft, col, O, 0.3f);
        using var neck = new SKPath();
        neck.MoveTo(48, 17); neck.QuadTo(64, 38, 80, 17);
        Stroke(c, neck, OutlineOf(col), 5);
        using var heart = Heart(64, 72, 30);
        Fill(c, heart, Palette.HotPink);
    }

    private static void Coat(SKCanvas c)
    {
        var col = Palette.Caramel;
        using var coat = Poly(42, 12, 86, 12, 112, 30, 118, 112, 10, 112, 16, 30);
        using var soft = Rounded(coat, 8);
        Blob(c, soft, col, O, 0.3f);
        using var lapels = new SKPath();
        // The V meets at (64, 62), where the front line starts; the lines at x = 28 and 100 are
        // separate contours of the same stroke.
        lapels.MoveTo(42, 14); lapels.LineTo(64, 62); lapels.LineTo(86, 14);
        lapels.MoveTo(64, 62); lapels.LineTo(64, 112);
        lapels.MoveTo(28, 40); lapels.LineTo(28, 108);
        lapels.MoveTo(100, 40); lapels.LineTo(100, 108);
        Stroke(c, lapels, OutlineOf(col), 5);
        // Fits inside the lapels' V: 46 to 82 against 42 to 86 at the top, and ending at y = 40
        // against 62, so the lapel lines stay visible.
        using var collar = Poly(46, 12, 64, 40, 82, 12);
        Fill(c, collar, Palette.Cream);
        foreach (var y in new[] { 74f, 94f })
        {
            using var b = Circle(76, y, 6);
            Blob(c, b, Palette.Gold, 3, 0);
        }
    }

    private static void Bottom(SKCanvas c)
    {
        var col = Palette.Lilac;
        using var skirt = Poly(34, 20, 94, 20, 120, 106, 8, 106);
        using var soft = Rounded(skirt, 8);
        Blob(c, soft, col, O, 0.3f);
        using var pleats = new SKPath();
        // The pleats fan out with the skirt: 16 apart at the top and 28 apart at the hem.
        foreach (var (x0, x1) in new[] { (48f, 36f), (64f, 64f), (80f, 92f) })
        {
            pleats.MoveTo(x0, 36);
            pleats.LineTo(x1, 104);
        }
        Stroke(c, pleats, OutlineOf(col).WithAlpha(160), 4);
        // Covers y 14 to 34, hiding the skirt's top edge at y = 20 and ending just above the
        // pleats, which start at 36.
        using var band = RoundRect(30, 14, 68, 20, 6);
        Blob(c, band, Palette.Purple, O, 0);
    }

    private static void Socks(SKCanvas c)
    {
        var col = Palette.White;
        using var sock = new SKPath();
        sock.MoveTo(40, 10);
        sock.LineTo(80, 10);
        sock.LineTo(80, 76);
        sock.LineTo(104, 92);
        sock.QuadTo(122, 108, 102, 118);
        sock.LineTo(58, 118);
        sock.QuadTo(40, 118, 40, 96);
        sock.Close();
        ArtKit.Shape(c, sock, col, 0);
        ArtKit.Pattern(c, sock, ArtKit.Stripes(SKColors.Transparent, Palette.Pink, 9, 90));
        // The outline follows the stripes so that they cannot cover it, and takes its colour from
        // the pink rather than from the white base.
        Stroke(c, sock, Darken(Palette.Pink, 0.4f), O);
        using var cuff = RoundRect(36, 8, 48, 16, 5);
        Blob(c, cuff, Palette.HotPink, 4, 0);
    }

    private static void Shoes(SKCanvas c)
    {
        var col = Palette.Red;
        // Painted before the shoe, so the heel's top edge tucks in behind it.
        using var heel = Poly(14, 60, 30, 60, 28, 112, 20, 112);
        Blob(c, heel, Darken(col, 0.2f), 5, 0);
        using var shoe = new SKPath();
        shoe.MoveTo(10, 40);
        shoe.QuadTo(22, 30, 32, 46);
        shoe.QuadTo(56, 80, 92, 78);
        shoe.QuadTo(122, 78, 120, 96);
        shoe.QuadTo(118, 104, 104, 104);
        shoe.LineTo(70, 104);
        shoe.QuadTo(40, 100, 20, 70);
        shoe.QuadTo(8, 56, 10, 40);
        shoe.Close();
        Blob(c, shoe, col, O, 0.4f);
        Bow(c, 84, 74, 12, Palette.Blush, 3);
    }

    private static void HeadAccessory(SKCanvas c)
    {
        var gold = Palette.Gold;
        using var tiara = new SKPath();
        tiara.MoveTo(8, 104);
        tiara.QuadTo(64, 78, 120, 104);
        tiara.LineTo(110, 62);
        tiara.LineTo(88, 78);
        tiara.LineTo(64, 22);
        tiara.LineTo(40, 78);
        tiara.LineTo(18, 62);
        tiara.Close();
        using var soft = Rounded(tiara, 5);
        Blob(c, soft, gold, O, 0.45f);
        using var jewel = Heart(64, 70, 26);
        Blob(c, jewel, Palette.HotPink, 4, 0.4f);
        // These dots sit on the tiara's three peaks at (18, 62), (110, 62) and (64, 22), so they
        // must move with the path.
        Dot(c, 18, 58, 8, Palette.Sky);
        Dot(c, 110, 58, 8, Palette.Sky);
        Dot(c, 64, 20, 8, Palette.Sky);
    }

    private static void Accessory(SKCanvas c)
    {
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen pearls run from 20 to 160 degrees, which is the lower half of the circle
            // because y grows downwards; the middle one, i = 6, lands at (64, 80). Neighbours are
            // about 10 pixels apart with a radius of 8, so each overlaps the one before.
            var a = (20 + i * 140 / 12f) * MathF.PI / 180;
            float x = 64 + 50 * MathF.Cos(a), y = 30 + 50 * MathF.Sin(a);
            using var pearl = Circle(x, y, 8);
            Blob(c, pearl, Palette.White, 3, 0.5f);
        }
        using var pendant = Heart(64, 96, 38);
        Blob(c, pendant, Palette.HotPink, O, 0.5f);
    }

    private static void Hand(SKCanvas c)
    {
        var col = Palette.Purple;
        using var handle = new SKPath();
        // Starts at the left, 180 degrees, and sweeps clockwise over the top to the right, giving
        // the upper half of the oval.
        handle.AddArc(new SKRect(36, 10, 92, 70), 180, 180);
        Stroke(c, handle, OutlineOf(col), 14);
        // The narrower light stroke over the 14 pixel dark one leaves a 4 pixel dark rim on either
        // side.
        Stroke(c, handle, Lighten(col, 0.3f), 6);
        using var bag = new SKPath();
        bag.MoveTo(22, 44);
        bag.LineTo(106, 44);
        bag.LineTo(118, 112);
        bag.LineTo(10, 112);
        bag.Close();
        using var soft = Rounded(bag, 10);
        Blob(c, soft, col, O, 0.35f);
        using var flap = new SKPath();
        // The curve's lowest point is (46 + 2 * 90 + 46) / 4 = 68, exactly where the clasp is
        // centred.
        flap.MoveTo(22, 46); flap.QuadTo(64, 90, 106, 46);
        Stroke(c, flap, OutlineOf(col), 5);
        using var clasp = Circle(64, 68, 9);
        Blob(c, clasp, Palette.Gold, 4, 0.4f);
    }

    private static void Blush(SKCanvas c)
    {
        using var lid = Oval(64, 40, 54, 30);
        Blob(c, lid, Palette.Lilac, O, 0.3f);
        using var mirror = Oval(64, 40, 40, 19);
        Blob(c, mirror, Palette.Sky, 4, 0.5f);
        // Comes after the lid and mirror, so the pan stands in front where the two halves of the
        // compact overlap.
        using var pan = Oval(64, 88, 56, 32);
        Blob(c, pan, Palette.Lilac, O, 0);
        using var powder = Oval(64, 88, 42, 21);
        Blob(c, powder, Palette.Pink, 4, 0.4f);
        using var heart = Heart(64, 88, 20);
        Fill(c, heart, Lighten(Palette.Pink, 0.5f));
    }

    private static void Lips(SKCanvas c)
    {
        var col = Palette.Red;
        using var lips = new SKPath();
        lips.MoveTo(8, 62);
        lips.CubicTo(30, 30, 48, 34, 64, 48);
        lips.CubicTo(80, 34, 98, 30, 120, 62);
        // One curve makes the whole lower lip, reaching down to about y = 99.5. The seam sags to
        // 71.5, which leaves room for the shine at y = 84.
        lips.CubicTo(96, 112, 32, 112, 8, 62);
        lips.Close();
        Blob(c, lips, col, O, 0.45f);
        using var seam = new SKPath();
        seam.MoveTo(14, 63);
        seam.QuadTo(64, 80, 114, 63);
        Stroke(c, seam, OutlineOf(col), 5);
        using var shine = Oval(86, 84, 12, 5);
        Fill(c, shine, SKColors.White.WithAlpha(180));
    }

    private static void Wings(SKCanvas c)
    {
        var col = Palette.Sky;
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            // Moves the origin to the body's centre before scaling, so a side of -1 mirrors the
            // wing about x = 64: local x 58 lands at 122 or at 6. With the two calls swapped, the
            // left wing would fall off the canvas.
            c.Translate(64, 64);
            c.Scale(side, 1);
            using var upper = new SKPath();
            upper.MoveTo(4, -4);
            upper.CubicTo(10, -50, 50, -62, 58, -40);
            upper.CubicTo(64, -20, 40, 0, 4, 4);
            upper.Close();
            Blob(c, upper, col, 5, 0.4f);
            using var lower = new SKPath();
            lower.MoveTo(4, 4);
            lower.CubicTo(34, 6, 52, 30, 40, 46);
            lower.CubicTo(26, 60, 6, 36, 4, 4);
            lower.Close();
            Blob(c, lower, Palette.Lilac, 5, 0.3f);
            Dot(c, 36, -30, 7, SKColors.White.WithAlpha(170));
            c.Restore();
        }
        // Back in canvas coordinates after Restore, and painted last to cover the wings' inner
        // ends at x = 60 and 68.
        using var body = Oval(64, 66, 7, 24);
        Blob(c, body, Palette.Pink, 4, 0);
    }
}
