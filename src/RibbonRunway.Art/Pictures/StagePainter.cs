/*
 * Paints the six battle backgrounds and lists them under numbered names. Each stage paints a wall
 * or sky, then side and top decoration, then the ground and the things standing on it, so later
 * calls cover earlier ones. Stages that move the floor line away from Horizon keep it in a local
 * and pass it on. Pairs are placed either by listing two x positions or by mirroring the canvas
 * around x = 540. The chandelier is shared by two stages, and props such as flowers and pumpkins
 * come from ThemeArt.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;
using static RibbonRunway.Art.Pictures.SceneryKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The six full-screen battle stages. Decoration lives at the edges and the top; the middle,
/// where the doll stands, is a soft lit wall.
/// </summary>
internal static class StagePainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        // The position in this array becomes the number in the picture name: Classroom is bg_0 and
        // Ballroom is bg_5. Reordering or inserting a stage renames the ones after it, so a new
        // stage belongs at the end.
        Action<SKCanvas>[] stages = [Classroom, Bakery, Boutique, Garden, SpookyNight, Ballroom];
        for (int i = 0; i < stages.Length; i++)
            yield return new($"Theme/bg_{i}", (int)W, (int)H, stages[i]);
    }

    /// <summary>
    /// The wall carries its wainscot, board, windows and clock before the plank floor is laid, and
    /// the desks come last because they stand in front of everything.
    /// </summary>
    private static void Classroom(SKCanvas c)
    {
        Wall(c, Hex("#DFF3FF"), Hex("#C9E8F7"), ArtKit.Stripes(SKColors.Transparent, SKColors.White.WithAlpha(70), 40, 90));
        // Wainscot panel under the windows.
        var wood = Hex("#E7C199");
        using (var f = SoftFill(wood, new SKRect(0, 1050, W, Horizon), 0.2f, 0.1f)) c.DrawRect(0, 1050, W, Horizon - 1050, f);
        Line(c, 0, 1050, W, 1050, OutlineOf(wood), 6);
        // Panels are 120 wide with gaps of 40. The seventh starts at 1020 and runs off the right
        // edge, so the row looks continuous. They end at 1340, just above the skirting at 1350.
        for (float x = 60; x < W; x += 160)
        {
            using var panel = RoundRect(x, 1090, 120, 250, 12);
            Stroke(c, panel, Darken(wood, 0.15f), 4);
        }
        Spot(c, Palette.White, 900);
        // Chalkboard high on the wall, above the doll's head.
        using var board = RoundRect(250, 110, 580, 300, 20);
        Shadow(c, board, 0, 12, 8, 50);
        Fill(c, board, Hex("#4F8F6D"));
        Glow(c, 430, 200, 220, SKColors.White.WithAlpha(40));
        // Both strokes follow the same edge: the wide one makes the wooden frame and the thin one
        // draws a line along its middle. The frame extends 12 beyond the board.
        Stroke(c, board, Palette.Caramel, 24);
        Stroke(c, board, OutlineOf(Palette.Caramel), 5);
        // Star, heart and scribble are collected in one path and drawn by a single translucent
        // stroke, so the chalk has the same strength throughout.
        using var doodles = new SKPath();
        doodles.AddPath(Star(340, 220, 44, 20));
        doodles.AddPath(Heart(740, 230, 80));
        doodles.MoveTo(440, 300); doodles.QuadTo(480, 200, 520, 300); doodles.QuadTo(560, 380, 600, 290); doodles.QuadTo(640, 220, 670, 300);
        Stroke(c, doodles, SKColors.White.WithAlpha(190), 6);
        using var ledge = RoundRect(280, 404, 520, 22, 8);
        Blob(c, ledge, Palette.Caramel, 5, 0.3f);
        using var chalk = RoundRect(600, 394, 50, 12, 5);
        Fill(c, chalk, SKColors.White);
        Window(c, new SKRect(30, 470, 210, 900), Hex("#9FD8FF"), Hex("#E8F7FF"), Palette.White);
        Window(c, new SKRect(870, 470, 1050, 900), Hex("#9FD8FF"), Hex("#E8F7FF"), Palette.White);
        // Wall clock.
        using var clock = Circle(140, 200, 70);
        Blob(c, clock, Palette.White, 8, 0.2f);
        Stroke(c, clock, Palette.HotPink, 12);
        Line(c, 140, 200, 140, 158, Palette.Charcoal, 8);
        Line(c, 140, 200, 170, 214, Palette.Charcoal, 8);
        // Strung after the board, since the middle flags hang to about y = 120 and overlap the top
        // of its frame at 98.
        Bunting(c, 0, 40, W, 40, 60, [Palette.Pink, Palette.Lemon, Palette.Mint, Palette.Sky], 46);
        PlankFloor(c, Hex("#E6B98A"));
        // Desks peek in at the bottom corners.
        foreach (var x in new[] { -80f, 860f })
        {
            // At x = -80 and 860 with a width of 300, each desk loses 80 past its own side of the
            // canvas, so the pair is symmetric. The legs start at 1598, 2 above the bottom of the
            // top, so no gap shows.
            using var top = RoundRect(x, 1560, 300, 40, 12);
            Blob(c, top, Palette.Caramel, 6, 0.3f);
            using var legs = new SKPath();
            legs.AddRect(new SKRect(x + 30, 1598, x + 52, 1860));
            legs.AddRect(new SKRect(x + 248, 1598, x + 270, 1860));
            Blob(c, legs, Darken(Palette.Caramel, 0.2f), 5, 0);
        }
    }

    private static void Bakery(SKCanvas c)
    {
        Wall(c, Hex("#FFF4E6"), Hex("#FFE2C6"), ArtKit.Stripes(SKColors.Transparent, Hex("#FFD2B0").WithAlpha(110), 45, 90));
        Spot(c, Palette.White, 920);
        var wood = Hex("#D9A273");
        // flip does not mirror anything here; it only changes which shelves hold which goods. The
        // shelves span 20 to 240 and 840 to 1060, leaving equal margins.
        foreach (var (x, flip) in new[] { (20f, false), (840f, true) })
        {
            for (int row = 0; row < 3; row++)
            {
                float y = 560 + row * 230;
                Shelf(c, x, y, 220, wood);
                float cx = x + 110;
                // Alternates the goods like a checkerboard: on the left, rows 0 and 2 take the
                // ThemeArt scene and row 1 the jars, and on the right it is the other way round.
                if ((row + (flip ? 1 : 0)) % 2 == 0)
                {
                    ThemeArt.Scene(c, 1, cx, y - 82, 0.8f);
                }
                else
                {
                    foreach (var dx in new[] { -60f, 0f, 60f })
                    {
                        // A jar is 80 tall and starts at y - 80, so it stands on the shelf's top
                        // edge. Its lid begins 12 higher and overlaps the glass by 6.
                        using var jar = RoundRect(cx + dx - 24, y - 80, 48, 80, 12);
                        Blob(c, jar, Hex("#F7F3FF").WithAlpha(230), 4, 0.5f);
                        using var lid = RoundRect(cx + dx - 26, y - 92, 52, 18, 6);
                        Blob(c, lid, Palette.HotPink, 4, 0.3f);
                        // The exact float comparison is reliable because dx comes unchanged from
                        // the literals above; the middle jar gets the lemon dot.
                        Dot(c, cx + dx, y - 40, 14, dx == 0 ? Palette.Lemon : Palette.Pink);
                    }
                }
            }
        }
        // Striped awning across the top.
        using var awning = new SKPath();
        awning.AddRect(new SKRect(0, 0, W, 220));
        ArtKit.Pattern(c, awning, ArtKit.Stripes(Palette.HotPink, Palette.White, 60, 0));
        VGradient(c, new SKRect(0, 0, W, 220), SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(30));
        Valance(c, Palette.HotPink, 240, 9);
        // The valance's scallops end near y = 289 (240 plus 0.4 of 122), so a cord starting at 300
        // hangs just clear of them.
        FairyLights(c, 0, 300, W, 300, 50, [Palette.Lemon, Palette.Pink, Palette.Mint]);
        // Counter at the floor line.
        CheckerFloor(c, Hex("#FFE4EE"), Hex("#FFB9D2"));
        foreach (var x in new[] { 20f, 880f })
        {
            // Seats are centred on x + 90, which is 110 and 970, mirror positions around 540. The
            // leg is centred on the same x, so the two have to move together.
            using var stool = Oval(x + 90, 1620, 90, 26);
            Blob(c, stool, Palette.Mint, 6, 0.3f);
            using var leg = RoundRect(x + 78, 1640, 24, 220, 10);
            Blob(c, leg, Palette.Silver, 5, 0.3f);
        }
    }

    private static void Boutique(SKCanvas c)
    {
        var wall = Hex("#EFE2FF");
        Wall(c, Hex("#F6EEFF"), wall, ArtKit.Dots(SKColors.Transparent, Hex("#DCC6F7").WithAlpha(170), 70, 8));
        Spot(c, Palette.White, 900);
        // Ornate mirrors on both sides with hats on stands below.
        foreach (var x in new[] { 130f, 950f })
        {
            // The two mirrors stand at 130 and 950, mirror positions around 540, and everything in
            // this loop is placed relative to x. The later checks against 500 only tell left from
            // right to choose the hat colour.
            using var frame = Oval(x, 760, 110, 170);
            Shadow(c, frame, 0, 12, 8, 50);
            Blob(c, frame, Palette.Gold, 7, 0.4f);
            using var glass = Oval(x, 760, 86, 146);
            // The gradient is given in canvas coordinates, so its ends must follow x; fixed points
            // would tint the two mirrors differently.
            using (var f = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(x - 80, 620), new SKPoint(x + 80, 900),
                    [Hex("#F2FAFF"), Hex("#C7E2F5"), Hex("#F5DDF2")], SKShaderTileMode.Clamp),
            }) c.DrawPath(glass, f);
            Stroke(c, glass, OutlineOf(Palette.Gold), 5);
            Line(c, x - 40, 680, x + 10, 630, SKColors.White.WithAlpha(200), 10);
            using var crest = Heart(x, 588, 52);
            Blob(c, crest, Palette.HotPink, 5, 0.4f);
            // Hat stand.
            Line(c, x, 1060, x, 1330, Palette.Gold, 12);
            // The hat is built upward from its stand: foot, brim, crown, then band. The crown has
            // to follow the brim to hide its far edge, and the band lies across the crown just
            // above its base at 1046.
            using var foot = Oval(x, 1336, 60, 14);
            Blob(c, foot, Palette.Gold, 5, 0);
            using var brim = Oval(x, 1050, 96, 26);
            Blob(c, brim, x < 500 ? Hex("#E7A3C8") : Hex("#B9A3E8"), 6, 0.2f);
            using var crown = new SKPath();
            crown.MoveTo(x - 56, 1046);
            crown.CubicTo(x - 56, 960, x + 56, 960, x + 56, 1046);
            crown.Close();
            Blob(c, crown, x < 500 ? Hex("#E7A3C8") : Hex("#B9A3E8"), 6, 0.3f);
            using var band = RoundRect(x - 56, 1018, 112, 18, 6);
            Fill(c, band, Palette.Plum);
        }
        // Swagged drapes and a small chandelier at the top.
        Drape(c, true, 200, 560, Hex("#C86FA8"));
        // The drapes end at 560, above the mirror frames, whose tops are at 760 - 170 = 590, so
        // lengthening them would cover the glass.
        Drape(c, false, 200, 560, Hex("#C86FA8"));
        Valance(c, Hex("#B25E96"), 110, 7);
        // Follows the valance because its rod starts at y = 0 and its arms at 150 overlap the
        // scallops, so it has to hang in front.
        Chandelier(c, W / 2, 150, 0.8f);
        // Carpet with a round rug.
        var r = new SKRect(0, Horizon, W, H);
        VGradient(c, r, Hex("#C99BC8"), Hex("#E3C1E0"));
        ArtKit.Pattern(c, RectPath(r), ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(40), 40, 5));
        // The carpet is painted here by hand, so the skirting must be added explicitly; the two
        // floor methods in SceneryKit add their own.
        Skirting(c, Horizon, Palette.White);
        using var rug = Oval(W / 2, 1680, 420, 120);
        Blob(c, rug, Hex("#F7D6E8"), 8, 0);
        using var rugInner = Oval(W / 2, 1680, 360, 92);
        Stroke(c, rugInner, Palette.HotPink.WithAlpha(120), 6);
    }

    /// <summary>
    /// Wraps a rectangle as a path for Pattern, which takes the area to fill in that form.
    /// </summary>
    private static SKPath RectPath(SKRect r)
    {
        var p = new SKPath();
        p.AddRect(r);
        return p;
    }

    /// <summary>
    /// Offsets and line widths scale by s around (cx, cy), while the rod always climbs to y = 0. A
    /// larger cy therefore lengthens the rod and leaves the lamp's size alone. The rod stops at cy
    /// - 40s, where it meets the hub.
    /// </summary>
    internal static void Chandelier(SKCanvas c, float cx, float cy, float s)
    {
        Line(c, cx, 0, cx, cy - 40 * s, Palette.Gold, 8 * s);
        using var arms = new SKPath();
        arms.MoveTo(cx - 160 * s, cy);
        arms.QuadTo(cx, cy + 90 * s, cx + 160 * s, cy);
        arms.MoveTo(cx - 90 * s, cy + 20 * s);
        arms.QuadTo(cx, cy + 60 * s, cx + 90 * s, cy + 20 * s);
        // A wide dark stroke under a narrower gold one leaves an outline of 3s on both sides of
        // the arms.
        Stroke(c, arms, OutlineOf(Palette.Gold), 14 * s);
        Stroke(c, arms, Palette.Gold, 8 * s);
        using var hub = Oval(cx, cy + 10 * s, 30 * s, 50 * s);
        Blob(c, hub, Palette.Gold, 5 * s, 0.5f);
        foreach (var dx in new[] { -160f, -90f, 90f, 160f })
        {
            // Picks the height of the arm tip beneath each candle: the outer tips at 160 lie level
            // with cy and the inner ones at 90 lie 20s lower. These numbers repeat the arm path
            // above, so change both together.
            float x = cx + dx * s, y = cy + (Math.Abs(dx) > 100 ? 0 : 20) * s;
            Glow(c, x, y - 34 * s, 60 * s, Palette.Lemon.WithAlpha(160));
            // The candle's bottom is exactly y, on the arm tip. The flame is centred 52s above it,
            // so it dips slightly into the candle's top and shows no gap.
            using var candle = RoundRect(x - 9 * s, y - 40 * s, 18 * s, 40 * s, 5 * s);
            Blob(c, candle, Palette.Cream, 4 * s, 0);
            using var flame = Oval(x, y - 52 * s, 8 * s, 13 * s);
            Fill(c, flame, Palette.Lemon);
        }
        foreach (var dx in new[] { -120f, -40f, 40f, 120f })
        {
            // The inner drops at 40 hang 30s lower than the outer ones at 120, which follows the
            // downward bow of the arms.
            float x = cx + dx * s, y = cy + (Math.Abs(dx) > 80 ? 40 : 70) * s;
            using var drop = Twinkle(x, y + 24 * s, 16 * s, 0.35f);
            Blob(c, drop, Hex("#E6F4FF"), 3 * s, 0.6f);
        }
    }

    private static void Garden(SKCanvas c)
    {
        // Replaces Horizon for this stage: sky, hills, hedge and lawn all meet at this line, and
        // the fence is the one piece given its own numbers.
        float ground = 1300;
        Wall(c, Hex("#9ED8FF"), Hex("#E9F8FF"), null, 255, ground);
        using var sun = Circle(900, 220, 110);
        // The glow precedes the sun so that it shows as a halo around a solid disc.
        Glow(c, 900, 220, 260, Palette.Lemon.WithAlpha(170));
        Blob(c, sun, Palette.Lemon, 8, 0.5f);
        Cloud(c, 180, 200, 110, SKColors.White);
        Cloud(c, 620, 330, 80, SKColors.White.WithAlpha(230));
        Cloud(c, 960, 520, 70, SKColors.White.WithAlpha(200));
        // Rolling hills and a hedge behind the fence.
        using var hills = new SKPath();
        hills.MoveTo(0, 980);
        hills.QuadTo(280, 840, 560, 960);
        hills.QuadTo(820, 1060, W, 900);
        hills.LineTo(W, ground);
        hills.LineTo(0, ground);
        hills.Close();
        VGradient(c, hills, Hex("#B8E6A6"), Hex("#9CD68C"));
        using var hedge = new SKPath();
        // Bushes are 180 across at a pitch of 110, so neighbours overlap by 70. They run from -40
        // to 1060, which covers both canvas edges, and the rectangle fills the hedge below their
        // centres.
        for (float x = -40; x < W + 80; x += 110) hedge.AddCircle(x, 1100, 90);
        hedge.AddRect(new SKRect(-40, 1100, W + 40, ground));
        // Merging the circles and the rectangle leaves one bumpy outline; without it the border
        // would show every hidden arc inside the hedge.
        using var hedgeOne = hedge.Simplify() ?? hedge;
        Blob(c, hedgeOne, Hex("#6DBE6A"), 6, 0.2f);
        Spot(c, Palette.White.WithAlpha(200), 950);
        ThemeArt.Fence(c, -20, W + 20, 1030, 1330, 70);
        // Lawn with a stepping-stone path.
        var lawn = new SKRect(0, ground, W, H);
        // Painted after hedge and fence, so it covers whatever they drew from y = 1300 down and
        // gives them a straight foot.
        VGradient(c, lawn, Hex("#8FD47E"), Hex("#6FC06A"));
        // The stones grow from a radius of 90 at y = 1440 to 150 at y = 1900, and their height
        // stays at 0.32 of that, 29 to 48, so the path seems to come toward the viewer. The
        // shifting x makes it wind.
        foreach (var (x, y, rx) in new[] { (540f, 1440f, 90f), (500f, 1580f, 110f), (560f, 1740f, 130f), (520f, 1900f, 150f) })
        {
            using var stone = Oval(x, y, rx, rx * 0.32f);
            Blob(c, stone, Hex("#EDE6DD"), 5, 0.3f);
        }
        foreach (var (x, y, r, col) in new[] { (90f, 1450f, 46f, Palette.Pink), (200f, 1560f, 40f, Palette.Lemon), (80f, 1700f, 52f, Palette.Lilac), (230f, 1800f, 40f, Palette.Coral),
            (990f, 1460f, 46f, Palette.Coral), (880f, 1580f, 40f, Palette.Lilac), (1000f, 1720f, 52f, Palette.Pink), (850f, 1820f, 40f, Palette.Lemon) })
        {
            // The stem runs from r to 2.2r below the flower's centre, so for r = 46 at y = 1450 it
            // spans 1496 to about 1551. It comes first so that the flower overlaps it.
            Line(c, x, y + r, x, y + r * 2.2f, Darken(Palette.Leaf, 0.25f), 8);
            ThemeArt.Flower(c, x, y, r, col);
        }
        foreach (var (x, y) in new[] { (160f, 760f), (920f, 820f) })
        {
            using var wing = Heart(x, y, 50);
            c.Save();
            // Rotating about the heart's own position tips it sideways in place. Without the pivot
            // it would swing around the canvas corner and end up elsewhere.
            c.RotateDegrees(80, x, y);
            Blob(c, wing, Palette.Pink, 4, 0.3f);
            c.Restore();
        }
    }

    private static void SpookyNight(SKCanvas c)
    {
        float ground = 1420;
        Wall(c, Hex("#2E2157"), Hex("#7A58B8"), null, 255, ground);
        // The stars are scattered over the whole upper sky and precede the moon, which then hides
        // the ones behind it.
        Twinkles(c, 41, 60, new SKRect(0, 0, W, 900), Palette.Lemon, 5, 14);
        Glow(c, 220, 300, 330, Palette.Lemon.WithAlpha(120));
        using var moon = Circle(220, 300, 150);
        Blob(c, moon, Hex("#FFF1B8"), 8, 0.3f);
        foreach (var (x, y, r) in new[] { (180f, 260f, 26f), (270f, 360f, 18f), (250f, 230f, 12f) })
            Dot(c, x, y, r, Hex("#F2DE9A"));
        Cloud(c, 360, 420, 90, Hex("#B9A3E8").WithAlpha(160));
        Cloud(c, 860, 620, 70, Hex("#B9A3E8").WithAlpha(120));
        foreach (var (x, y, s) in new[] { (700f, 200f, 1.8f), (880f, 320f, 1.3f), (560f, 120f, 1f), (940f, 140f, 1.1f) })
        {
            using var bat = ThemeArt.Bat(x, y, s);
            // Joins the bat's parts into one silhouette before the border is drawn. The eyes are
            // added afterwards, with offsets multiplied by s so they stay on the head at every
            // size.
            using var one = bat.Simplify() ?? bat;
            Blob(c, one, Hex("#2A1A3F"), 4, 0);
            Dot(c, x - 3 * s, y - 7 * s, 2.2f * s, Palette.Lemon);
            Dot(c, x + 3 * s, y - 7 * s, 2.2f * s, Palette.Lemon);
        }
        // Cute crooked tree silhouettes at the edges.
        var dark = Hex("#3B2A5E");
        foreach (var flip in new[] { false, true })
        {
            c.Save();
            // Mirrors the left tree to the right edge by turning x into W - x, so one outline
            // serves both sides. The Restore inside the loop keeps the flip from reaching later
            // drawing.
            if (flip) { c.Translate(W, 0); c.Scale(-1, 1); }
            using var tree = new SKPath();
            tree.MoveTo(0, ground);
            tree.LineTo(0, 700);
            tree.QuadTo(120, 760, 140, 900);
            tree.QuadTo(180, 820, 300, 780);
            tree.QuadTo(200, 860, 170, 960);
            tree.QuadTo(150, 1200, 200, ground);
            tree.Close();
            Blob(c, tree, dark, 6, 0);
            c.Restore();
        }
        Spot(c, Hex("#E9D8FF").WithAlpha(130), 980, 1680);
        // A gentle hill, pumpkins and mist.
        using var hill = new SKPath();
        hill.MoveTo(0, ground + 40);
        hill.QuadTo(W / 2, ground - 80, W, ground + 40);
        hill.LineTo(W, H);
        hill.LineTo(0, H);
        hill.Close();
        VGradient(c, hill, Hex("#5B3F8C"), Hex("#3A2766"));
        Glow(c, W / 2, 1520, 520, Hex("#E9D8FF").WithAlpha(70));
        ThemeArt.Pumpkin(c, 130, 1600, 90, true);
        ThemeArt.Pumpkin(c, 270, 1700, 52, false);
        ThemeArt.Pumpkin(c, 950, 1640, 100, true);
        ThemeArt.Pumpkin(c, 810, 1760, 50, true);
        // Mist goes over the pumpkins, and at an alpha of 60 it veils them lightly instead of
        // hiding them.
        Cloud(c, 180, 1820, 120, SKColors.White.WithAlpha(60));
        Cloud(c, 900, 1860, 140, SKColors.White.WithAlpha(60));
    }

    private static void Ballroom(SKCanvas c)
    {
        // Used by the wall, pillars, floor and reflection of this stage; a literal in only one of
        // them would open a gap or overlap when it changes.
        float floorY = 1360;
        Wall(c, Hex("#2B2F6B"), Hex("#6A4FA8"), ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(26), 60, 6), 255, floorY);
        Twinkles(c, 9, 40, new SKRect(0, 300, W, 1200), Palette.Lemon, 5, 12);
        Spot(c, Hex("#FFD9F0").WithAlpha(160), 880, 1640);
        // Arched panels and gold pillars.
        foreach (var x in new[] { 60f, 900f })
        {
            using var pillar = RoundRect(x, 300, 120, floorY - 300, 10);
            Blob(c, pillar, Hex("#F1D9A0"), 6, 0.3f);
            // Cuts four grooves, at 24, 48, 72 and 96 across the 120 wide pillar, which leaves 24
            // at both sides. They end at floorY - 60, where the foot drawn next begins.
            for (float fx = x + 24; fx < x + 110; fx += 24) Line(c, fx, 340, fx, floorY - 60, Darken(Hex("#F1D9A0"), 0.15f), 4);
            using var cap = RoundRect(x - 20, 280, 160, 40, 8);
            Blob(c, cap, Palette.Gold, 6, 0.3f);
            using var foot = RoundRect(x - 20, floorY - 60, 160, 50, 8);
            Blob(c, foot, Palette.Gold, 6, 0.3f);
        }
        Drape(c, true, 240, 760, Hex("#E0457F"));
        Drape(c, false, 240, 760, Hex("#E0457F"));
        // Covers the top edges of both drapes, and the chandelier after it hangs in front of them
        // all.
        Valance(c, Hex("#C93671"), 120, 7);
        Chandelier(c, W / 2, 220, 1.2f);
        // Polished floor with a faint reflection.
        CheckerFloor(c, Hex("#F4E9FF"), Hex("#CDB7EE"), floorY);
        // A pink tint fades out over the first 200 below the floor line. It must follow the floor,
        // whose base fill would otherwise cover it.
        VGradient(c, new SKRect(0, floorY, W, floorY + 200), Hex("#FFD9F0").WithAlpha(90), Hex("#FFD9F0").WithAlpha(0));
        ThemeArt.DiscoBall(c, 180, 150, 60);
        ThemeArt.DiscoBall(c, 900, 150, 60);
        // Each cord ends at y = 90, which is 60 above the 150 given to the ball, so it has to
        // change along with the ball's height or size.
        Line(c, 180, 0, 180, 90, Palette.Silver, 5);
        Line(c, 900, 0, 900, 90, Palette.Silver, 5);
    }
}
