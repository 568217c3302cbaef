/*
 * Paints sixteen round cartoon portraits, one for each row of a fixed table of looks. Entries
 * walks the table and hands out named picture entries whose callbacks run Portrait with that row.
 * Portrait paints from back to front inside a circular clip: background, back hair, body, face,
 * front hair, accessory, and then the ring around them. The painting methods keep no state between
 * calls; they share only the canvas, the look and the constants for the face centre and outline,
 * so the order of calls in Portrait decides what covers what.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>Round chibi portraits for the player's profile and the opponents.</summary>
internal static class AvatarPainter
{
    /// <summary>
    /// Width and height handed to every entry. The drawing coordinates are literal numbers laid out
    /// for this 256 square, so changing the size alone does not rescale the artwork.
    /// </summary>
    private const int Size = 256;
    /// <summary>
    /// The face centre, which features are offset from, and the outline width passed to most Blob
    /// calls. The centre lies 4 below the disc's own centre of 128. The shoulders and collar use
    /// absolute heights such as 204, so changing Cy moves the head but leaves them where they are.
    /// </summary>
    private const float Cx = 128, Cy = 132, O = 5f;

    /// <summary>
    /// Picked by index in Looks, so reordering these recolours existing portraits. The list is
    /// separate from SkinTone.All, and edits to the doll's tones do not reach the avatars.
    /// </summary>
    private static readonly SKColor[] Skins =
        [Hex("#FFE6D5"), Hex("#FBD3B5"), Hex("#EFBB92"), Hex("#D79B6D"), Hex("#A96C46"), Hex("#7C4C30")];

    /// <summary>
    /// These and Skins must stay above Looks: static fields initialise in textual order, so a Looks
    /// placed first would read a null Skins and unset colours.
    /// </summary>
    private static readonly SKColor Blonde = Hex("#F7D36A"), RedBrown = Hex("#B5533C"), Raven = Hex("#3A3042");

    /// <summary>
    /// The row number becomes the picture name, so a row inserted in the middle renames all that
    /// follow; append instead. Each row needs an accessory colour even where nothing uses it, as
    /// with NONE and STAR_CLIP.
    /// </summary>
    private static readonly AvatarLook[] Looks =
    [
        new(false, AvatarHair.LONG, Palette.Pink, Skins[0], Palette.Purple, AvatarAccessory.BOW, Palette.HotPink, Palette.Sky, Palette.White, true),
        new(true, AvatarHair.SHORT, Palette.Chocolate, Skins[1], Palette.Teal, AvatarAccessory.NONE, Palette.Blue, Palette.Mint, Palette.Blue, false),
        new(false, AvatarHair.PIGTAILS, Blonde, Skins[0], Palette.Blue, AvatarAccessory.STAR_CLIP, Palette.HotPink, Palette.Lilac, Palette.Pink, true),
        new(false, AvatarHair.BOB, Raven, Skins[2], Palette.Chocolate, AvatarAccessory.GLASSES, Palette.HotPink, Palette.Peach, Palette.Mint, false),
        new(true, AvatarHair.SPIKY, Blonde, Skins[0], Palette.Blue, AvatarAccessory.HEADPHONES, Palette.Purple, Palette.Pink, Palette.Navy, true),
        new(false, AvatarHair.BUN, Palette.Caramel, Skins[3], Palette.Leaf, AvatarAccessory.FLOWER, Palette.Lemon, Palette.Mint, Palette.Coral, true),
        new(false, AvatarHair.CURLY, Palette.Chocolate, Skins[4], Palette.Chocolate, AvatarAccessory.BOW, Palette.Lemon, Palette.Lemon, Palette.Purple, true),
        new(true, AvatarHair.SHORT, Raven, Skins[5], Palette.Chocolate, AvatarAccessory.CAP, Palette.Red, Palette.Sky, Palette.Red, true),
        new(false, AvatarHair.PONYTAIL, RedBrown, Skins[1], Palette.Leaf, AvatarAccessory.CAT_EARS, Palette.Charcoal, Palette.Blush, Palette.Charcoal, false),
        new(false, AvatarHair.LONG, Palette.Lilac, Skins[2], Palette.Purple, AvatarAccessory.CROWN, Palette.Gold, Hex("#D9C7FF"), Palette.Lilac, true),
        new(true, AvatarHair.CURLY, Palette.Caramel, Skins[3], Palette.Teal, AvatarAccessory.GLASSES, Palette.Navy, Palette.Leaf, Palette.Lemon, true),
        new(false, AvatarHair.PIGTAILS, Raven, Skins[4], Palette.Chocolate, AvatarAccessory.FLOWER, Palette.Pink, Palette.Pink, Palette.Sky, true),
        new(true, AvatarHair.SPIKY, Palette.Navy, Skins[2], Palette.Blue, AvatarAccessory.NONE, Palette.Blue, Palette.Lemon, Palette.Teal, false),
        new(false, AvatarHair.BOB, Blonde, Skins[5], Palette.Chocolate, AvatarAccessory.BOW, Palette.Sky, Palette.Coral, Palette.White, true),
        new(true, AvatarHair.SHORT, RedBrown, Skins[0], Palette.Leaf, AvatarAccessory.BEANIE, Palette.Mint, Palette.Lilac, Palette.Caramel, true),
        new(false, AvatarHair.LONG, Raven, Skins[1], Palette.Navy, AvatarAccessory.CROWN, Palette.Silver, Palette.Peach, Palette.HotPink, false),
    ];

    /// <summary>
    /// Runs lazily as the caller enumerates, and only builds entries: painting waits until an
    /// entry's callback is invoked. Names run from Avatar/avatar00 to Avatar/avatar15, the
    /// two-digit format keeping them in order when sorted as text.
    /// </summary>
    public static IEnumerable<PictureEntry> Entries()
    {
        for (int i = 0; i < Looks.Length; i++)
        {
            // A fresh local for each pass, so each callback keeps its own look. Capturing i
            // instead would make later callbacks read the loop's final value, 16, which is past
            // the end of the table.
            var look = Looks[i];
            yield return new($"Avatar/avatar{i:00}", Size, Size, c => Portrait(c, look));
        }
    }

    /// <summary>
    /// Expects a 256 by 256 canvas. Reordering the calls changes the picture: back hair must
    /// precede the body and face to sit behind them, and front hair must follow the face to lie
    /// over the forehead.
    /// </summary>
    private static void Portrait(SKCanvas c, AvatarLook a)
    {
        using var disc = Circle(128, 128, 122);
        // The clip lets shapes overrun the circle, such as shoulders and long hair that continue
        // to y 262 while the disc ends at 250. Their lower edges and outlines are therefore cut
        // away.
        c.Save();
        c.ClipPath(disc, antialias: true);
        using (var bg = SoftFill(Lighten(a.Background, 0.35f), disc.Bounds, 0.3f, 0.05f)) c.DrawPath(disc, bg);
        // The pattern's base colour is transparent, so the background fill stays visible between
        // the dots.
        ArtKit.Pattern(c, disc, ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(120), 34, 5));
        HairBack(c, a);
        Body(c, a);
        Face(c, a);
        HairFront(c, a);
        Accessory(c, a);
        // The clip must be gone before the rings are stroked, since they reach beyond radius 122.
        // The white one, 10 wide, covers radii 117 to 127 and hides the clip edge; the darker rim
        // then covers its outermost part from 125.5.
        c.Restore();
        Stroke(c, disc, SKColors.White, 10);
        using var rim = Circle(128, 128, 127);
        Stroke(c, rim, Darken(a.Background, 0.3f), 3);
    }

    private static void Body(SKCanvas c, AvatarLook a)
    {
        // Spans y 172 to 216, so the chin at 190 later covers its top and the shoulders from 204
        // cover its foot. The darker skin sets it apart from the face.
        using var neck = RoundRect(Cx - 18, Cy + 40, 36, 44, 10);
        Blob(c, neck, Darken(a.Skin, 0.06f), O, 0);
        using var shoulders = new SKPath();
        shoulders.MoveTo(Cx - 92, 262);
        shoulders.CubicTo(Cx - 88, 214, Cx - 50, 204, Cx, 204);
        shoulders.CubicTo(Cx + 50, 204, Cx + 88, 214, Cx + 92, 262);
        shoulders.Close();
        Blob(c, shoulders, a.Outfit, O, 0.25f);
        using var collar = new SKPath();
        collar.MoveTo(Cx - 26, 206);
        collar.QuadTo(Cx, 232, Cx + 26, 206);
        Stroke(c, collar, OutlineOf(a.Outfit), 4);
        if (!a.Boy)
        {
            using var heart = Heart(Cx, 236, 18);
            Fill(c, heart, Lighten(a.Outfit, 0.6f));
        }
    }

    /// <summary>
    /// Paints ears, face, cheeks, eyes with brows, and mouth, in that order. Hair comes afterwards
    /// and may cover the ears and brows.
    /// </summary>
    private static void Face(SKCanvas c, AvatarLook a)
    {
        // Ears go first so the face hides their inner part: they span 49 to 75 from the centre
        // line, while the face reaches 64 at its widest.
        foreach (var side in new[] { -1f, 1f })
        {
            using var ear = Oval(Cx + side * 62, Cy + 8, 13, 16);
            Blob(c, ear, a.Skin, O, 0);
        }
        using var face = new SKPath();
        // Starts at the left temple and runs clockwise. The upper curve's control points are 60
        // above its ends, so it peaks at three quarters of that, 45 above them at y 77; the chin
        // is at 190.
        face.MoveTo(Cx - 64, Cy - 10);
        face.CubicTo(Cx - 64, Cy - 70, Cx + 64, Cy - 70, Cx + 64, Cy - 10);
        face.CubicTo(Cx + 64, Cy + 40, Cx + 30, Cy + 58, Cx, Cy + 58);
        face.CubicTo(Cx - 30, Cy + 58, Cx - 64, Cy + 40, Cx - 64, Cy - 10);
        face.Close();
        Blob(c, face, a.Skin, O, 0.25f);

        Dot(c, Cx - 40, Cy + 24, 13, Palette.Coral.WithAlpha(90));
        Dot(c, Cx + 40, Cy + 24, 13, Palette.Coral.WithAlpha(90));

        foreach (var side in new[] { -1f, 1f })
        {
            // Eye centres. The GLASSES lenses repeat the same 27 and 6 offsets to sit around them,
            // so move both together.
            float ex = Cx + side * 27, ey = Cy + 6;
            // This larger oval is filled with Palette.Black and forms the rim around the iris. The
            // iris is smaller and 3 lower, which leaves 7 of rim at the top and 1 at the bottom,
            // like a heavy upper lid.
            using var white = Oval(ex, ey, 14, 17);
            Fill(c, white, Palette.Black);
            using var iris = Oval(ex, ey + 3, 11, 13);
            using (var f = SoftFill(a.Eyes, iris.Bounds, 0.05f, 0.0f))
            {
                // Replaces whatever shader SoftFill set with a vertical blend, dark above and
                // light below. Its ends, ey - 10 and ey + 16, are the iris's top and bottom, so
                // they must follow if the oval changes.
                f.Shader = SKShader.CreateLinearGradient(new SKPoint(ex, ey - 10), new SKPoint(ex, ey + 16),
                    [Darken(a.Eyes, 0.3f), Lighten(a.Eyes, 0.35f)], SKShaderTileMode.Clamp);
                c.DrawPath(iris, f);
            }
            // The highlights are not multiplied by side, so both eyes catch light from the same
            // direction instead of mirroring each other.
            Dot(c, ex - 5, ey - 6, 5.5f, SKColors.White);
            Dot(c, ex + 5, ey + 7, 2.5f, SKColors.White);
            if (!a.Boy)
            {
                using var lash = new SKPath();
                // Skia angles run clockwise from the right, so 195 plus a sweep of 150 ends at 345
                // and traces just the upper lid. The flick added next uses side to point outwards
                // at either eye.
                lash.AddArc(new SKRect(ex - 15, ey - 18, ex + 15, ey + 16), 195, 150);
                float ox = ex + side * 14.5f, oy = ey - 6;
                lash.MoveTo(ox, oy);
                lash.LineTo(ox + side * 7, oy - 6);
                Stroke(c, lash, Palette.Black, 4.5f);
            }
            using var brow = new SKPath();
            brow.MoveTo(ex - 9, ey - 28);
            brow.QuadTo(ex, ey - 33, ex + 9, ey - 28);
            Stroke(c, brow, Darken(a.HairColor, 0.35f), 4);
        }

        if (a.OpenSmile)
        {
            using var m = new SKPath();
            m.MoveTo(Cx - 11, Cy + 32);
            m.QuadTo(Cx, Cy + 34, Cx + 11, Cy + 32);
            m.QuadTo(Cx + 10, Cy + 46, Cx, Cy + 46);
            m.QuadTo(Cx - 10, Cy + 46, Cx - 11, Cy + 32);
            m.Close();
            Fill(c, m, Hex("#B3394E"));
            Dot(c, Cx, Cy + 44, 5, Hex("#FF8FA3"));
            // Stroked last so the lip line stays on top of the mouth fill and the tongue.
            Stroke(c, m, Darken(a.Skin, 0.55f), 3);
        }
        else
        {
            using var m = new SKPath();
            m.MoveTo(Cx - 10, Cy + 34);
            m.QuadTo(Cx - 5, Cy + 40, Cx, Cy + 35);
            m.QuadTo(Cx + 5, Cy + 40, Cx + 10, Cy + 34);
            Stroke(c, m, Darken(a.Skin, 0.55f), 3.5f);
        }
    }

    /// <summary>
    /// Paints the hair that belongs behind the head, slightly darker than the front for depth.
    /// SHORT and SPIKY have no case and draw nothing here; a new style with hair behind the head
    /// needs one, as well as a check of its branch in HairFront.
    /// </summary>
    private static void HairBack(SKCanvas c, AvatarLook a)
    {
        var h = Darken(a.HairColor, 0.08f);
        switch (a.Hair)
        {
            case AvatarHair.LONG:
            {
                using var back = new SKPath();
                back.MoveTo(Cx - 76, Cy - 10);
                back.CubicTo(Cx - 84, Cy - 100, Cx + 84, Cy - 100, Cx + 76, Cy - 10);
                back.CubicTo(Cx + 80, Cy + 70, Cx + 96, Cy + 110, Cx + 84, 262);
                back.LineTo(Cx - 84, 262);
                back.CubicTo(Cx - 96, Cy + 110, Cx - 80, Cy + 70, Cx - 76, Cy - 10);
                back.Close();
                Blob(c, back, h, O, 0.15f);
                break;
            }
            case AvatarHair.BOB:
            {
                // Ends at y 194, just below the chin at 190 and above the shoulders at 204, which
                // gives the chin-length cut.
                using var back = new SKPath();
                back.MoveTo(Cx - 78, Cy - 10);
                back.CubicTo(Cx - 84, Cy - 100, Cx + 84, Cy - 100, Cx + 78, Cy - 10);
                back.CubicTo(Cx + 80, Cy + 40, Cx + 84, Cy + 56, Cx + 72, Cy + 62);
                back.LineTo(Cx - 72, Cy + 62);
                back.CubicTo(Cx - 84, Cy + 56, Cx - 80, Cy + 40, Cx - 78, Cy - 10);
                back.Close();
                Blob(c, back, h, O, 0.15f);
                break;
            }
            case AvatarHair.PIGTAILS:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var tail = new SKPath();
                    // Multiplying each horizontal offset by side mirrors one outline to make both
                    // tails.
                    float x = Cx + side * 78;
                    tail.MoveTo(x - side * 6, Cy - 44);
                    tail.CubicTo(x + side * 44, Cy - 40, x + side * 40, Cy + 40, x + side * 16, Cy + 96);
                    tail.CubicTo(x + side * 4, Cy + 60, x - side * 10, Cy + 10, x - side * 6, Cy - 44);
                    tail.Close();
                    Blob(c, tail, h, O, 0.3f);
                }
                break;
            case AvatarHair.PONYTAIL:
            {
                using var tail = new SKPath();
                tail.MoveTo(Cx + 54, Cy - 60);
                tail.CubicTo(Cx + 130, Cy - 70, Cx + 110, Cy + 40, Cx + 90, Cy + 90);
                tail.CubicTo(Cx + 84, Cy + 40, Cx + 80, Cy - 20, Cx + 54, Cy - 30);
                tail.Close();
                Blob(c, tail, h, O, 0.3f);
                break;
            }
            case AvatarHair.BUN:
            {
                // Spans y 18 to 82. The front hair, whose top is at 48, later covers the lower
                // part, so the bun seems to sit on the crown.
                using var bun = Circle(Cx, Cy - 82, 32);
                Blob(c, bun, h, O, 0.35f);
                break;
            }
            case AvatarHair.CURLY:
            {
                using var puff = new SKPath();
                for (int i = 0; i < 12; i++)
                {
                    // Twelve puffs at 20 degree steps from 160 to 380, passing 270 at the top, so
                    // they arch from below one temple over the head to the other side.
                    var ang = (160 + i * 220f / 11) * MathF.PI / 180;
                    puff.AddCircle(Cx + 76 * MathF.Cos(ang), Cy - 4 + 70 * MathF.Sin(ang), a.Boy ? 22 : 28);
                }
                if (!a.Boy)
                {
                    puff.AddCircle(Cx - 70, Cy + 50, 26);
                    puff.AddCircle(Cx + 70, Cy + 50, 26);
                }
                // Fills the hollow inside the ring of puffs.
                puff.AddCircle(Cx, Cy - 16, 70);
                // Merging the overlapping circles leaves one outer contour; otherwise each
                // circle's outline would show inside the hair. If Simplify returns null, the
                // unmerged path is painted.
                using var one = puff.Simplify() ?? puff;
                Blob(c, one, h, O, 0.2f);
                break;
            }
        }
    }

    /// <summary>
    /// Builds one closed cap: up the left side, over the crown, down the right, then back along the
    /// fringe to the start. SHORT and SPIKY stop near the temples, while the other styles hang to
    /// Cy + 30 as side locks over the ears.
    /// </summary>
    private static void HairFront(SKCanvas c, AvatarLook a)
    {
        var hair = a.HairColor;
        using var cap = new SKPath();
        if (a.Hair is AvatarHair.SHORT or AvatarHair.SPIKY)
        {
            bool spiky = a.Hair == AvatarHair.SPIKY;
            cap.MoveTo(Cx - 68, Cy + 4);
            cap.CubicTo(Cx - 80, Cy - 60, Cx - 50, Cy - 86, Cx, Cy - 84);
            if (spiky)
            {
                cap.LineTo(Cx + 10, Cy - 100);
                cap.LineTo(Cx + 26, Cy - 80);
                cap.LineTo(Cx + 50, Cy - 90);
                cap.LineTo(Cx + 54, Cy - 66);
                cap.LineTo(Cx + 80, Cy - 60);
            }
            else
            {
                cap.CubicTo(Cx + 50, Cy - 86, Cx + 80, Cy - 60, Cx + 68, Cy + 4);
            }
            cap.LineTo(Cx + 66, Cy - 20);
            cap.LineTo(Cx + 52, Cy - 34);
            cap.QuadTo(Cx + 30, Cy - 26, Cx + 22, Cy - 44);
            cap.QuadTo(Cx + 4, Cy - 26, Cx - 10, Cy - 42);
            cap.QuadTo(Cx - 26, Cy - 24, Cx - 44, Cy - 40);
            cap.QuadTo(Cx - 52, Cy - 24, Cx - 68, Cy + 4);
            if (spiky)
            {
                cap.Close();
                using var spikes = Poly(Cx - 70, Cy - 40, Cx - 88, Cy - 46, Cx - 72, Cy - 64);
                // The extra left spike is united with the cap so no outline runs between them. If
                // the operation returns null, the cap is painted without it.
                using var joined = cap.Op(spikes, SKPathOp.Union) ?? cap;
                Blob(c, joined, hair, O, 0.35f);
                // Leaves before the shared closing steps below, so spiky hair gets no shine
                // stroke.
                return;
            }
        }
        else
        {
            float top = a.Hair == AvatarHair.CURLY ? Cy - 82 : Cy - 84;
            cap.MoveTo(Cx - 70, Cy + 30);
            cap.CubicTo(Cx - 82, Cy - 60, Cx - 46, top, Cx, top);
            cap.CubicTo(Cx + 46, top, Cx + 82, Cy - 60, Cx + 70, Cy + 30);
            cap.QuadTo(Cx + 62, Cy - 6, Cx + 58, Cy - 26);
            if (a.Hair == AvatarHair.BOB)
            {
                // Straight-cut bangs.
                cap.QuadTo(Cx + 40, Cy - 20, Cx, Cy - 22);
                cap.QuadTo(Cx - 40, Cy - 20, Cx - 58, Cy - 26);
            }
            else
            {
                // Parted locks for the styles other than BOB. Both branches must end at Cx - 58,
                // Cy - 26, where the shared curve back to the start begins.
                cap.QuadTo(Cx + 40, Cy - 14, Cx + 30, Cy - 40);
                cap.QuadTo(Cx + 18, Cy - 18, Cx + 2, Cy - 22);
                cap.QuadTo(Cx - 8, Cy - 30, Cx - 8, Cy - 44);
                cap.QuadTo(Cx - 26, Cy - 16, Cx - 44, Cy - 24);
                cap.QuadTo(Cx - 54, Cy - 20, Cx - 58, Cy - 26);
            }
            cap.QuadTo(Cx - 62, Cy - 6, Cx - 70, Cy + 30);
        }
        cap.Close();
        Blob(c, cap, hair, O, 0.35f);
        using var shine = new SKPath();
        shine.MoveTo(Cx - 40, Cy - 58);
        shine.QuadTo(Cx - 20, Cy - 74, Cx + 4, Cy - 72);
        Stroke(c, shine, SKColors.White.WithAlpha(120), 6);
    }

    /// <summary>
    /// Paints over the finished head but still inside the disc's clip. NONE has no case, so nothing
    /// is drawn for it.
    /// </summary>
    private static void Accessory(SKCanvas c, AvatarLook a)
    {
        var col = a.AccessoryColor;
        switch (a.Accessory)
        {
            case AvatarAccessory.BOW:
                Bow(c, Cx + 48, Cy - 70, 26, col, O);
                break;
            case AvatarAccessory.FLOWER:
                for (int i = 0; i < 5; i++)
                {
                    // Petals sit 72 degrees apart, and subtracting a quarter turn puts the first
                    // straight up. The centre is painted after them to cover where they meet.
                    var ang = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                    using var petal = Circle(Cx - 52 + 13 * MathF.Cos(ang), Cy - 58 + 13 * MathF.Sin(ang), 11);
                    Blob(c, petal, col, 4, 0.3f);
                }
                using (var mid = Circle(Cx - 52, Cy - 58, 8)) Blob(c, mid, Palette.Lemon, 3, 0);
                break;
            case AvatarAccessory.GLASSES:
                foreach (var side in new[] { -1f, 1f })
                {
                    // Each lens is 42 wide around an eye centre, so the inner edges fall at Cx - 6
                    // and Cx + 6, exactly where the bridge line starts and ends.
                    using var lens = RoundRect(Cx + side * 27 - 21, Cy - 12, 42, 36, 14);
                    Fill(c, lens, SKColors.White.WithAlpha(60));
                    Stroke(c, lens, col, 5);
                }
                Line(c, Cx - 6, Cy, Cx + 6, Cy, col, 4);
                break;
            case AvatarAccessory.CAT_EARS:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var ear = Poly(Cx + side * 30, Cy - 76, Cx + side * 66, Cy - 112, Cx + side * 66, Cy - 58);
                    using var soft = Rounded(ear, 6);
                    Blob(c, soft, col, O, 0.2f);
                    using var inner = Poly(Cx + side * 42, Cy - 76, Cx + side * 60, Cy - 96, Cx + side * 60, Cy - 68);
                    Fill(c, inner, Palette.Pink);
                }
                break;
            case AvatarAccessory.CAP:
            {
                using var crown = new SKPath();
                crown.MoveTo(Cx - 72, Cy - 36);
                crown.CubicTo(Cx - 70, Cy - 110, Cx + 70, Cy - 110, Cx + 72, Cy - 36);
                crown.Close();
                Blob(c, crown, col, O, 0.3f);
                // Painted after the crown to cover its flat lower edge. It reaches 104 to the
                // right but only 76 to the left, which turns the cap to one side.
                using var brim = new SKPath();
                brim.MoveTo(Cx - 76, Cy - 40);
                brim.QuadTo(Cx + 10, Cy - 56, Cx + 104, Cy - 34);
                brim.QuadTo(Cx + 100, Cy - 20, Cx + 70, Cy - 22);
                brim.QuadTo(Cx, Cy - 34, Cx - 74, Cy - 26);
                brim.Close();
                Blob(c, brim, Darken(col, 0.15f), O, 0);
                Dot(c, Cx, Cy - 98, 7, Darken(col, 0.2f));
                break;
            }
            case AvatarAccessory.STAR_CLIP:
                foreach (var side in new[] { -1f, 1f })
                {
                    using var star = Star(Cx + side * 52, Cy - 54, 15, 7);
                    // Uses a fixed lemon, so the look's AccessoryColor has no effect on this
                    // accessory.
                    Blob(c, star, Palette.Lemon, 4, 0.4f);
                }
                break;
            case AvatarAccessory.CROWN:
            {
                // The base at Cy - 74 lies 10 below the top of long hair at Cy - 84, so the crown
                // sits into the hair instead of floating above it.
                using var crown = Poly(Cx - 34, Cy - 74, Cx - 38, Cy - 112, Cx - 18, Cy - 92, Cx, Cy - 118, Cx + 18, Cy - 92, Cx + 38, Cy - 112, Cx + 34, Cy - 74);
                using var soft = Rounded(crown, 4);
                Blob(c, soft, col, O, 0.5f);
                using var gem = Heart(Cx, Cy - 86, 14);
                Fill(c, gem, Palette.HotPink);
                break;
            }
            case AvatarAccessory.HEADPHONES:
            {
                using var band = new SKPath();
                band.AddArc(new SKRect(Cx - 76, Cy - 96, Cx + 76, Cy + 40), 190, 160);
                // The same arc is stroked twice, 18 wide and then 10 wide, leaving 4 of outline
                // colour along either side.
                Stroke(c, band, OutlineOf(col), 18);
                Stroke(c, band, col, 10);
                foreach (var side in new[] { -1f, 1f })
                {
                    using var cup = RoundRect(Cx + side * 72 - 16, Cy - 16, 32, 46, 14);
                    Blob(c, cup, col, O, 0.4f);
                }
                break;
            }
            case AvatarAccessory.BEANIE:
            {
                using var hat = new SKPath();
                hat.MoveTo(Cx - 74, Cy - 30);
                hat.CubicTo(Cx - 76, Cy - 120, Cx + 76, Cy - 120, Cx + 74, Cy - 30);
                hat.Close();
                Blob(c, hat, col, O, 0.2f);
                ArtKit.Pattern(c, hat, ArtKit.Stripes(SKColors.Transparent, SKColors.White.WithAlpha(70), 8, 90));
                // Covers the hat's flat lower edge at Cy - 30 and the ends of the stripes, so it
                // must come after both.
                using var cuff = RoundRect(Cx - 78, Cy - 48, 156, 26, 12);
                Blob(c, cuff, Darken(col, 0.12f), O, 0);
                using var pom = Circle(Cx, Cy - 110, 16);
                Blob(c, pom, Palette.White, O, 0);
                break;
            }
        }
    }
}
