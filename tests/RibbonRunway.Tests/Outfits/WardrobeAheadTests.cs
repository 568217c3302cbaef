/*
 * Checks that text work is done ahead of time: the wardrobe popup is built while the home idles,
 * and glyphs are in the atlas before the draw that needs them, so the glyph count must not grow.
 */
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Outfits;

public class WardrobeAheadTests
{
    [Fact]
    public void The_wardrobe_is_built_closed_while_the_home_idles_and_opening_it_draws_no_new_glyph()
    {
        using var host = GameStart.Ready(withText: true);
        host.Advance(6f);
        var popup = UIManager.Instance!._wardrobePopup;
        Assert.NotNull(popup);
        Assert.False(popup.Node.ActiveSelf);

        var atlas = host.World.Services.Get<TextEngine>()!.Atlas;
        // Draws the home once first, so its own glyphs are not counted as new after the tap.
        SceneRenderer.Collect(host.World, new DrawList());
        var before = atlas.GlyphCount;
        host.Tap(host.Get("wardrobe"));
        host.Frames(1);
        SceneRenderer.Collect(host.World, new DrawList());
        Assert.Same(popup, UIManager.Instance._wardrobePopup);
        Assert.True(popup.Node.ActiveSelf);
        Assert.Equal(before, atlas.GlyphCount);
    }

    [Fact]
    public void Warming_a_label_covers_its_outline_and_its_ink()
    {
        using var host = GameStart.Ready(withText: true);
        var atlas = host.World.Services.Get<TextEngine>()!.Atlas;
        var label = UiKit.Label(UIManager.Instance!.Node, "Probe", "Qzjx Wkv", 0, 0, 600, 120, 61);
        label.OutlineWidth = 7;
        label.OutlineColor = Platform.Rgba.Black;
        label.Wrap = false;
        var total = 0;
        // Each call returns the full count, which sets the loop's end; n starts at 1 so the first
        // call runs. A count of 14 takes five calls, from 0 to 12.
        for (int from = 0, n = 1; from < n; from += 3) total = n = label.WarmGlyphs(from, 3);
        Assert.Equal(2 * label.CurrentLayout!.Glyphs.Count, total);
        var before = atlas.GlyphCount;
        label.Draw(new DrawList(), System.Numerics.Matrix3x2.Identity, 1f);
        Assert.Equal(before, atlas.GlyphCount);
    }
}
