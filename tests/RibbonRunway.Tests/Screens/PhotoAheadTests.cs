/*
 * Checks that an idle home prepares the photo shoot while it is still closed: its textures are
 * requested in advance and its glyphs are already in the atlas when it opens.
 */
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

public class PhotoAheadTests
{
    [Fact]
    public void While_the_home_idles_the_photo_shoot_s_pictures_are_asked_for_ahead_and_opening_it_draws_no_new_glyph()
    {
        using var host = GameStart.Ready(withText: true);
        var shoot = UIManager.Instance!._photoShoot!;
        // The shoot is closed at this point, so inactive images must be included or the list could
        // miss its pictures.
        var pictures = shoot.Node.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => i.Sprite?.Texture).OfType<Texture>().Distinct().ToList();
        Assert.NotEmpty(pictures);
        Assert.DoesNotContain(pictures, host.World.Ahead.Contains);
        host.Advance(8f);
        Assert.All(pictures, t => Assert.True(host.World.Ahead.Contains(t), t.Name));

        var atlas = host.World.Services.Get<TextEngine>()!.Atlas;
        // Draws the home once first, so that its own glyphs are not counted against the shoot.
        SceneRenderer.Collect(host.World, new DrawList());
        var before = atlas.GlyphCount;
        host.Tap(host.Get("photo"));
        host.Frames(1);
        SceneRenderer.Collect(host.World, new DrawList());
        Assert.True(shoot.Node.ActiveSelf);
        Assert.Equal(before, atlas.GlyphCount);
    }
}
