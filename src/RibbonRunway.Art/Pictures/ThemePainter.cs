/*
 * Lists one tile and one recommendation panel per theme, each as a name, a size and a callback
 * that draws it. Entries only builds the list; the colours are looked up and the shapes painted
 * when a callback is invoked with a canvas. Both painters take their colours and scene from
 * ThemeArt, and the panel also borrows its ribbon from UiPainter. They work in coordinates fixed
 * to the sizes given in Entries, so the two must change together.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>Theme tiles of the roulette and the panels behind the theme's suggested looks.</summary>
internal static class ThemePainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        for (int i = 0; i < ThemeArt.Count; i++)
        {
            // Gives the callback its own copy. A for loop has a single i shared by all its
            // closures, so callbacks run after the loop would otherwise see 6, past the end of the
            // colour tables.
            int theme = i;
            yield return new($"Theme/btn_{i}", 300, 300, c => Tile(c, theme));
        }
        for (int i = 0; i < ThemeArt.Count; i++)
        {
            int theme = i;
            yield return new($"Recommend/bg_{i}", 900, 1100, c => RecommendPanel(c, theme));
        }
    }

    private static void Tile(SKCanvas c, int theme)
    {
        var main = ThemeArt.Main[theme];
        using var card = RoundRect(8, 8, 284, 284, 46);
        Shadow(c, card, 0, 6, 4, 50);
        using (var f = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(150, 110), 200,
                [Lighten(main, 0.7f), Lighten(main, 0.3f), main], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        }) c.DrawPath(card, f);
        ArtKit.Pattern(c, card, ArtKit.Dots(SKColors.Transparent, SKColors.White.WithAlpha(90), 30, 4));
        c.Save();
        // Cuts the scene and the square-cornered band to the card's rounded shape. At this
        // position and scale the scene box ends at y 229, just above the band at 232.
        c.ClipPath(card, antialias: true);
        ThemeArt.Scene(c, theme, 150, 124, 1.05f);
        // Name band: the game writes the theme's name over it.
        using var band = new SKPath();
        band.AddRect(new SKRect(0, 232, 300, 300));
        Fill(c, band, Darken(main, 0.12f).WithAlpha(235));
        Line(c, 0, 234, 300, 234, SKColors.White.WithAlpha(160), 4);
        c.Restore();
        Stroke(c, card, SKColors.White, 10);
        // Drawn outside the clip so it keeps its full width: 5 units centred on 3 cover 0.5 to
        // 5.5, inside the canvas and overlapping the white ring's 3 to 13.
        using var edge = RoundRect(3, 3, 294, 294, 50);
        Stroke(c, edge, OutlineOf(main), 5);
    }

    private static void RecommendPanel(SKCanvas c, int theme)
    {
        var main = ThemeArt.Main[theme];
        var pale = ThemeArt.Pale[theme];
        // Themes 4 and 5 get a lightened border, while the other four are darkened slightly.
        var border = theme >= 4 ? Lighten(main, 0.2f) : Darken(main, 0.05f);
        using var outer = RoundRect(8, 48, 884, 1044, 70);
        Shadow(c, outer, 0, 10, 8, 60);
        using (var f = SoftFill(border, outer.Bounds, 0.3f, 0.1f)) c.DrawPath(outer, f);
        Stroke(c, outer, OutlineOf(border), 7);
        using var inner = RoundRect(34, 74, 832, 992, 50);
        VGradient(c, inner, Palette.White, pale, Lighten(main, 0.55f));
        ArtKit.Pattern(c, inner, ArtKit.Dots(SKColors.Transparent, main.WithAlpha(40), 44, 6));
        Stroke(c, inner, Lighten(border, 0.5f), 4);

        // Soft floor for the suggested dolls to stand on.
        using var floor = Oval(450, 940, 360, 60);
        Fill(c, floor, main.WithAlpha(70));

        c.Save();
        c.ClipPath(inner, antialias: true);
        // The two scenes mirror each other about x 450. At 0.75 their boxes span 35 to 185 and 715
        // to 865, one unit inside the inner panel, so the clip matters mainly at its rounded
        // corners.
        ThemeArt.Scene(c, theme, 110, 980, 0.75f);
        ThemeArt.Scene(c, theme, 790, 980, 0.75f);
        c.Restore();
        foreach (var (x, y, r) in new[] { (80f, 150f, 20f), (820f, 160f, 16f), (120f, 220f, 10f), (790f, 240f, 12f) })
        {
            using var t = Twinkle(x, y, r);
            Fill(c, t, Palette.Gold.WithAlpha(220));
        }

        // Title ribbon across the top edge; the title text is the game's.
        c.Save();
        // Centres the 720 wide ribbon on the 900 wide panel. After the squeeze to 0.9 its band
        // runs from about 7 to 122, across the panel's top edge at 48.
        c.Translate(90, -6);
        c.Scale(1f, 0.9f);
        UiPainter.Header(c, Palette.HotPink);
        c.Restore();
    }
}
