/*
 * Paints the app's non-battle pictures and lists them, each with a name, a pixel size and the
 * method that draws it. Listing draws nothing; a picture is made when its painter is handed a
 * canvas, which should have the listed size because the coordinates are absolute. Each painter
 * works from back to front, so moving a call changes what covers what. Scenery pieces do the large
 * shapes, and details particular to one picture are built in place. Random scatter uses fixed
 * seeds, so the layouts repeat.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;
using static RibbonRunway.Art.Pictures.SceneryKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>The home hub, dress-up stage, loading and consent backgrounds, the curtain, the logo and the runway platform.</summary>
internal static class ScreenPainter
{
    /// <summary>
    /// The five full-screen pictures take W by H from the scenery constants, while the logo and the
    /// platform use coordinates written for 800 by 360 and 800 by 220. Changing a size here without
    /// redrawing the painter crops the art or leaves it off centre.
    /// </summary>
    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("Screen/home_bg", (int)W, (int)H, Home);
        yield return new("Screen/dressup_bg", (int)W, (int)H, DressUp);
        yield return new("Screen/loading_bg", (int)W, (int)H, Loading);
        yield return new("Screen/logo", 800, 360, Logo);
        yield return new("Screen/stage", 800, 220, Platform);
        yield return new("Screen/curtain", (int)W, (int)H, Curtain);
        yield return new("Screen/consent_bg", (int)W, (int)H, Consent);
    }

    /// <summary>
    /// Colour cycle shared by the home lights, the dress-up bunting and the loading hearts, all of
    /// which index it modulo its length. Reordering it recolours all three.
    /// </summary>
    private static readonly SKColor[] Candy = [Palette.Pink, Palette.Lemon, Palette.Mint, Palette.Sky, Palette.Lilac];

    /// <summary>
    /// Wall furniture is painted first, then the floor, then whatever stands on the floor. The
    /// window, curtains and rug are centred on x = 540, with the rack and shelf to the left and the
    /// vanity to the right.
    /// </summary>
    private static void Home(SKCanvas c)
    {
        Wall(c, Hex("#FFE9F2"), Hex("#FFD6E6"), ArtKit.Stripes(SKColors.Transparent, SKColors.White.WithAlpha(120), 50, 90));
        Spot(c, Palette.White, 950);
        // Window with curtains, high in the middle.
        Window(c, new SKRect(350, 180, 730, 620), Hex("#A8DBFF"), Hex("#FFF0F8"), Palette.White);
        foreach (var left in new[] { true, false })
        {
            c.Save();
            // Flips x to 1080 - x, so the curtain drawn at 300 to 420 also appears at 660 to 780,
            // one on each side of the window.
            if (!left) { c.Translate(1080, 0); c.Scale(-1, 1); }
            using var cur = new SKPath();
            cur.MoveTo(300, 150);
            cur.LineTo(420, 150);
            cur.CubicTo(400, 300, 350, 420, 380, 660);
            cur.LineTo(300, 660);
            cur.Close();
            Blob(c, cur, Palette.HotPink, 6, 0.3f);
            using var tie = RoundRect(318, 430, 76, 24, 10);
            Blob(c, tie, Palette.Lemon, 4, 0.3f);
            c.Restore();
        }
        // The rod is drawn after the curtains to cover their top edges at y = 150, and it sticks
        // out 20 past them on both sides.
        Line(c, 280, 150, 800, 150, Palette.Gold, 14);
        FairyLights(c, 0, 60, W, 60, 70, Candy);

        // Clothes rack on the left.
        Line(c, 20, 700, 300, 700, Palette.Silver, 14);
        Line(c, 30, 700, 30, 1340, Palette.Silver, 14);
        Line(c, 290, 700, 290, 1340, Palette.Silver, 14);
        SKColor[] dresses = [Palette.Sky, Palette.HotPink, Palette.Lemon, Palette.Lilac];
        // Dresses hang at x = 96, 154, 212 and 270, inside the posts at 30 and 290. With top 690
        // and scale 1.2 each hook spans about y 685 to 707, so it wraps the rail at 700.
        for (int i = 0; i < 4; i++) HangingDress(c, 96 + i * 58, 690, 1.2f, dresses[i]);

        // Vanity mirror with bulbs on the right.
        using var mirror = RoundRect(820, 640, 230, 340, 110);
        // The glass is inset by 26 on all sides (820 to 846, and 230 - 52 = 178), which leaves an
        // even white rim.
        Blob(c, mirror, Palette.White, 8, 0);
        using var glass = RoundRect(846, 666, 178, 288, 88);
        VGradient(c, glass, Hex("#E4F4FF"), Hex("#F8E3F4"));
        Line(c, 880, 740, 930, 690, SKColors.White, 10);
        for (int i = 0; i < 7; i++)
        {
            // Seven bulbs spread from 200 to 340 degrees. Since y grows downward, these angles lie
            // above the centre: the middle bulb is at 270 degrees, which is (935, 630), at the top
            // of the mirror. The float 140f keeps the division from being cut to whole degrees.
            var a = (200 + i * 140f / 6) * MathF.PI / 180;
            float bx = 935 + 128 * MathF.Cos(a), by = 780 + 150 * MathF.Sin(a);
            Glow(c, bx, by, 30, Palette.Lemon.WithAlpha(180));
            Dot(c, bx, by, 9, Palette.Lemon);
        }
        // The table top at 980 is the mirror's bottom (640 + 340), and the bottle (920 + 60) and
        // box (930 + 50) end there too. Move these together or they will float.
        using var table = RoundRect(790, 980, 290, 40, 12);
        Blob(c, table, Palette.Pink, 6, 0.3f);
        using var drawer = RoundRect(810, 1016, 250, 200, 16);
        Blob(c, drawer, Palette.Blush, 6, 0.2f);
        Dot(c, 935, 1100, 10, Palette.Gold);
        using var bottle = RoundRect(840, 920, 34, 60, 10);
        Blob(c, bottle, Palette.Lilac, 4, 0.5f);
        using var box = RoundRect(980, 930, 70, 50, 10);
        Blob(c, box, Palette.Mint, 4, 0.4f);
        Bow(c, 1015, 928, 16, Palette.HotPink, 3);

        // Shoe shelf low on the left, flowers on the right.
        Shelf(c, 20, 1250, 280, Hex("#F3C6DA"));
        foreach (var (x, col) in new[] { (90f, Palette.Red), (200f, Palette.Sky) })
        {
            using var shoe = new SKPath();
            shoe.MoveTo(x - 40, 1214); shoe.QuadTo(x - 34, 1248, x + 40, 1250); shoe.LineTo(x - 40, 1250); shoe.Close();
            shoe.AddRoundRect(new SKRect(x - 44, 1206, x - 20, 1250), 8, 8);
            // Merges toe and heel into one outline, so the border drawn by Blob does not cut
            // across the shoe where the two overlap.
            using var one = shoe.Simplify() ?? shoe;
            Blob(c, one, col, 4, 0.4f);
        }
        // The floor covers everything from 1380 down and its skirting begins at 1350, so wall
        // pieces have to come before it and the rug and plant after it.
        CheckerFloor(c, Hex("#FFF3F8"), Hex("#FBD2E4"));
        using var rug = Oval(W / 2, 1690, 440, 140);
        Blob(c, rug, Palette.Lilac, 8, 0.2f);
        using var rugIn = Oval(W / 2, 1690, 380, 110);
        Stroke(c, rugIn, SKColors.White.WithAlpha(160), 6);
        using var plant = RoundRect(920, 1400, 110, 120, 20);
        Blob(c, plant, Palette.Peach, 6, 0.3f);
        ThemeArt.Flower(c, 950, 1350, 40, Palette.HotPink);
        ThemeArt.Flower(c, 1010, 1370, 34, Palette.Lemon);
    }

    /// <summary>
    /// This room lowers the floor line to 1450. That number recurs in the wall, the drape lengths,
    /// the planks and the front lip, and all of them have to move together.
    /// </summary>
    private static void DressUp(SKCanvas c)
    {
        Wall(c, Hex("#FFDDEB"), Hex("#F6C8E8"), ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(90), 80, 10), 255, 1450);
        // Backdrop of scattered hearts, then spotlight beams.
        var rnd = Seeded(12);
        // Each heart draws x, y and then size from the seeded generator, so changing one of those
        // draws rearranges the hearts after it.
        for (int i = 0; i < 26; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = 120 + (float)rnd.NextDouble() * 1200;
            using var h = Heart(x, y, 30 + rnd.Next(40));
            Fill(c, h, SKColors.White.WithAlpha(110));
        }
        foreach (var (x0, x1) in new[] { (200f, 420f), (880f, 660f) })
        {
            // Each beam widens from 80 at the ceiling to 520 at y = 1600. The two are mirror
            // images (200 + 880 = 1080 and 420 + 660 = 1080) and overlap between x = 400 and 680
            // at the bottom. The planks painted later hide the part below 1450.
            using var beam = Poly(x0 - 40, 0, x0 + 40, 0, x1 + 260, 1600, x1 - 260, 1600);
            using var p = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1600),
                    [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
            };
            c.DrawPath(beam, p);
        }
        Spot(c, Palette.White, 950, 1640);
        Drape(c, true, 220, 1450, Hex("#E4508E"));
        Drape(c, false, 220, 1450, Hex("#E4508E"));
        // Comes after the drapes to cover their top edges. Its scallops reach 150 + 55 = 205,
        // which leaves the bunting at 250 clear below.
        Valance(c, Hex("#D23C7C"), 150, 8);
        Bunting(c, 180, 250, W - 180, 250, 60, Candy, 50);
        // Stage boards.
        var wood = Hex("#E9B489");
        PlankFloor(c, wood, 1450);
        using var lip = new SKPath();
        lip.AddRect(new SKRect(0, 1450, W, 1480));
        Fill(c, lip, Lighten(wood, 0.3f));
        // Footlights sit at y = 1466, inside the pale strip from 1450 to 1480. Starting at 40 and
        // stepping by 110 gives ten bulbs, the last at 1030, nearly the same margin as on the
        // left.
        for (float x = 40; x < W; x += 110)
        {
            Glow(c, x, 1466, 30, Palette.Lemon.WithAlpha(200));
            Dot(c, x, 1466, 8, Palette.Lemon);
        }
    }

    private static void Loading(SKCanvas c)
    {
        VGradient(c, new SKRect(0, 0, W, H), Hex("#FFC9E0"), Hex("#FFE6F1"), Hex("#E8DDFF"));
        // Sunburst behind the logo.
        using var rays = new SKPath();
        // Stepping by two paints every other 15 degree wedge, giving 12 rays with equal gaps. A
        // length of 1600 reaches past the farthest corner, which is about 1390 from the centre at
        // (540, 640).
        for (int i = 0; i < 24; i += 2)
        {
            var a0 = i * MathF.PI / 12;
            var a1 = (i + 1) * MathF.PI / 12;
            rays.MoveTo(540, 640);
            rays.LineTo(540 + 1600 * MathF.Cos(a0), 640 + 1600 * MathF.Sin(a0));
            rays.LineTo(540 + 1600 * MathF.Cos(a1), 640 + 1600 * MathF.Sin(a1));
            rays.Close();
        }
        Fill(c, rays, SKColors.White.WithAlpha(60));
        Glow(c, 540, 640, 520, SKColors.White.WithAlpha(200));
        var rnd = Seeded(3);
        for (int i = 0; i < 22; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = (float)rnd.NextDouble() * H;
            // Keeps hearts whose centre falls between x 160 and 920 and y 380 and 900 out of the
            // logo area. A skipped heart does not draw its size, so changing this box also shifts
            // the random values, and so the places, of later hearts. Colours follow i and are not
            // affected.
            if (Math.Abs(x - 540) < 380 && y > 380 && y < 900) continue;
            using var h = Heart(x, y, 60 + rnd.Next(70));
            Blob(c, h, Candy[i % Candy.Length], 5, 0.4f);
        }
        Twinkles(c, 8, 30, new SKRect(0, 0, W, H), SKColors.White, 10, 26);
        Cloud(c, 140, 1760, 200, SKColors.White.WithAlpha(230));
        Cloud(c, 560, 1840, 240, SKColors.White);
        Cloud(c, 980, 1770, 190, SKColors.White.WithAlpha(230));
    }

    private static void Consent(SKCanvas c)
    {
        VGradient(c, new SKRect(0, 0, W, H), Hex("#E8F3FF"), Hex("#FFEAF4"));
        // Pattern fills a path, so the whole canvas is wrapped in one to spread the dots over it.
        using var dots = new SKPath();
        dots.AddRect(new SKRect(0, 0, W, H));
        ArtKit.Pattern(c, dots, ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(150), 60, 7));
        Cloud(c, 200, 260, 150, SKColors.White);
        Cloud(c, 880, 420, 120, SKColors.White.WithAlpha(220));
        Cloud(c, 160, 1700, 180, SKColors.White);
        Cloud(c, 900, 1800, 200, SKColors.White);
        Twinkles(c, 21, 16, new SKRect(0, 0, W, H), Palette.Lemon, 10, 20);
    }

    private static void Curtain(SKCanvas c)
    {
        // Folds, centre seam and hem share a pitch of 135. It divides 1080 into 8 folds, puts a
        // fold edge at 540 where the halves meet, and gives one hem curve per fold. The gradient
        // begins and ends on the same dark shade, so the repeats join without a step.
        var pink = Hex("#FF7FB4");
        var r = new SKRect(0, 0, W, H);
        using (var folds = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(135, 0),
                [Darken(pink, 0.18f), Lighten(pink, 0.2f), pink, Darken(pink, 0.18f)], [0f, 0.35f, 0.65f, 1f], SKShaderTileMode.Repeat),
        }) c.DrawRect(r, folds);
        VGradient(c, r, SKColors.White.WithAlpha(40), SKColors.Transparent, SKColors.Black.WithAlpha(40));
        // The two halves meet in the middle.
        Line(c, 540, 0, 540, H, Darken(pink, 0.35f), 6);
        using var hem = new SKPath();
        hem.MoveTo(0, 1880);
        // The control point at 1920 pulls the curve halfway, so the gold edge dips from 1880 to
        // about 1900 in each fold and the hem stays visible along the whole bottom.
        for (float x = 0; x < W; x += 135) hem.QuadTo(x + 67, 1920, x + 135, 1880);
        hem.LineTo(W, H); hem.LineTo(0, H); hem.Close();
        Fill(c, hem, Palette.Gold);
        Valance(c, Hex("#F2609E"), 200, 6);
        using var fringe = new SKPath();
        // The beads are gathered in one path and filled once. They are 16 across at a pitch of 24,
        // which leaves gaps of 8.
        for (float x = 10; x < W; x += 24) fringe.AddCircle(x, 232, 8);
        Fill(c, fringe, Palette.Gold);
        // Round medallion where the logo sits, with a bow on top.
        using var medal = Circle(540, 900, 330);
        Shadow(c, medal, 0, 16, 14, 70);
        Blob(c, medal, Hex("#FFF4F9"), 10, 0.3f);
        using var ring = Circle(540, 900, 300);
        Stroke(c, ring, Palette.Pink, 10);
        ArtKit.Pattern(c, ring, ArtKit.Dots(SKColors.Transparent, Palette.Blush.WithAlpha(160), 46, 6));
        // The medallion's top edge is at 900 - 330 = 570, so a bow centred at 560 straddles it. It
        // is drawn after the medallion to lie in front.
        Bow(c, 540, 560, 120, Palette.HotPink, 8);
        Twinkles(c, 15, 24, new SKRect(40, 300, W - 40, 1800), SKColors.White, 10, 22);
    }

    private static void Logo(SKCanvas c)
    {
        // Two words, stacked; each is filled pink and edged in white then plum so it reads on any screen.
        using var top = TextPath("Ribbon", 136, 370, 156);
        using var bottom = TextPath("Runway", 136, 420, 300);
        // Both words share one path so that each outline pass runs under the whole title.
        // Outlining them one at a time would let the second word's border cover the first word's
        // fill.
        using var both = new SKPath();
        both.AddPath(top);
        both.AddPath(bottom);
        // Ribbon sash running behind the words up to the bow.
        using var sash = new SKPath();
        sash.MoveTo(110, 186);
        sash.CubicTo(300, 214, 520, 150, 712, 118);
        Stroke(c, sash, Palette.Plum, 26);
        Stroke(c, sash, Palette.Lemon, 16);
        Shadow(c, both, 0, 10, 4, 90);
        // Strokes are centred on the letter edge, so 34 reaches 17 outward and 22 reaches 11,
        // leaving a plum rim of 6 around 11 of white. The fill comes afterwards to cover the inner
        // halves; in another order the letters would look thinner.
        Stroke(c, both, Palette.Plum, 34);
        Stroke(c, both, SKColors.White, 22);
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 330),
                [Hex("#FF9CCB"), Palette.HotPink, Hex("#FFB0D4"), Hex("#C64FE0")], [0f, 0.42f, 0.5f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawPath(both, f);
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 60), new SKPoint(0, 130),
                [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        // The clip keeps the gloss inside the letters. It has to be undone before the bow, stars
        // and heart, which lie partly or wholly outside them.
        c.Save();
        c.ClipPath(both, antialias: true);
        c.DrawRect(0, 40, 800, 90, gloss);
        c.DrawRect(0, 200, 800, 80, gloss);
        c.Restore();
        // Sits at the sash's right end, x = 712, and is drawn last of the two so that it covers
        // the cut end of the ribbon.
        Bow(c, 712, 80, 52, Palette.HotPink, 7);
        using var star1 = Twinkle(60, 60, 30);
        Blob(c, star1, Palette.Lemon, 5, 0);
        using var star2 = Twinkle(770, 290, 22);
        Blob(c, star2, Palette.White, 5, 0);
        using var heart = Heart(96, 300, 44);
        Blob(c, heart, Palette.HotPink, 5, 0.5f);
    }

    private static void Platform(SKCanvas c)
    {
        var pink = Hex("#FF9CC8");
        // A rounded slab and an oval whose bottom reaches 212, against the slab's 200, give the
        // front a gentle curve. They are merged below so that the border runs round the outside
        // only.
        using var side = new SKPath();
        side.AddRoundRect(new SKRect(20, 70, 780, 200), 40, 40);
        side.AddOval(new SKRect(20, 120, 780, 212));
        using var sideOne = side.Simplify() ?? side;
        using var shadow = Oval(400, 178, 380, 40);
        Shadow(c, shadow, 0, 10, 10, 60);
        Blob(c, sideOne, Darken(pink, 0.2f), 6, 0);
        // Bulbs round the rim.
        for (int i = 0; i < 13; i++)
        {
            // Angles run from about 7 to 173 degrees, the front half of the rim, because a
            // positive sine points down the canvas. The half step keeps bulbs off the two tips,
            // and the minus before the cosine orders them left to right; bulb 6 lands at (400,
            // 186).
            var a = MathF.PI * (i + 0.5f) / 13;
            float x = 400 - 370 * MathF.Cos(a), y = 150 + 36 * MathF.Sin(a);
            Glow(c, x, y, 22, Palette.Lemon.WithAlpha(180));
            Dot(c, x, y, 8, Palette.Lemon);
        }
        // The top disc follows the side and the bulbs so that it overlaps the upper part of the
        // side, which makes the platform look solid.
        using var topFace = Oval(400, 80, 390, 72);
        Blob(c, topFace, pink, 6, 0);
        using var inner = Oval(400, 80, 330, 54);
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(400, 70), 330, [Palette.White, Hex("#FFD3E7")], SKShaderTileMode.Clamp),
        }) c.DrawPath(inner, f);
        Stroke(c, inner, Palette.HotPink.WithAlpha(140), 4);
        using var heart = Heart(400, 82, 50);
        c.Save();
        // Squashes the heart to 55% of its height around its own position at (400, 82), so it
        // appears to lie on the disc without sliding up or down.
        c.Scale(1f, 0.55f, 400, 82);
        Fill(c, heart, Palette.Pink.WithAlpha(150));
        c.Restore();
    }
}
