/*
 * Plays from the battle button through the roulette to the dressing room, once tapping start and
 * once letting the roulette run on by itself, and checks that the costly work is done before the
 * room appears. Both tests step the host frame by frame until the room's play node is active, then
 * inspect that very moment. One looks at which textures were requested ahead, the other at whether
 * the glyph atlas grew.
 */
using RibbonRunway.Data;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class BattleAheadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_roulette_settles_the_rooms_backdrop_and_the_themes_pictures_are_asked_for_ahead(bool pressStart)
    {
        using var host = Start();
        var ahead = host.World.Ahead;
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("start") != null, 5), "the roulette did not show");
        host.Advance(0.5f);
        var backdrops = Room._listBg.Select(s => s!.Texture).ToList();
        // Without this baseline, a backdrop requested earlier would pass for one requested after
        // the roulette settled.
        Assert.DoesNotContain(backdrops, ahead.Contains);
        if (pressStart) host.Tap(host.Get("start"));
        // Frames until the room shows, noting when its backdrop was first asked for.
        int frames = 0, askedAt = -1;
        // The cap of 600 frames turns a room that never opens into a failed assertion below
        // instead of an endless loop.
        while (!Room._gamePlay!.ActiveInHierarchy && frames < 600)
        {
            host.Frames(1);
            frames++;
            if (askedAt < 0 && backdrops.Any(ahead.Contains)) askedAt = frames;
        }
        Assert.True(Room._gamePlay.ActiveInHierarchy, "the dressing section did not open");
        // A backdrop never asked for leaves -1 and fails the lower bound; if the room opens at
        // frame 200, the request must come by frame 170.
        Assert.InRange(askedAt, 0, frames - 30);
        // Only the theme the room shows, whose pictures are those it then draws.
        var theme = Room.ThemeIndexChosen;
        var shown = Room._bg!.Sprite!.Texture;
        Assert.Same(backdrops[theme], shown);
        // Comparing the whole filtered list also fails when another theme's backdrop was
        // requested.
        Assert.Equal(new[] { shown }, backdrops.Where(ahead.Contains));
        var recommend = Registry._recommendPopup!;
        Assert.True(host.Until(() => recommend.Node.ActiveSelf, 1));
        Assert.True(ahead.Contains(recommend._bg!.Sprite!.Texture));
        var data = DataCenter.Instance!;
        Assert.Equal(new[] { recommend._bg.Sprite.Texture }, data._listBgRecommend.Select(s => s.Texture).Where(ahead.Contains));
        var suggested = recommend._recommends!.GetComponentsInChildren<Image>().Where(i => i.Node.Name == "Img").Select(i => i.Sprite!.Texture).ToList();
        Assert.NotEmpty(suggested);
        Assert.All(suggested, t => Assert.True(ahead.Contains(t), t.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_the_room_and_its_theme_popup_appear_in_draws_no_new_glyph(bool pressStart)
    {
        using var host = GameStart.Ready(withText: true);
        // Past the wardrobe's own warming, which also puts glyphs in.
        host.Advance(6f);
        var atlas = host.World.Services.Get<TextEngine>()!.Atlas;
        var list = new DrawList();
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("start") != null, 5), "the roulette did not show");
        host.Advance(0.5f);
        if (pressStart) host.Tap(host.Get("start"));
        // Drawn every frame, as the window does; the count before the frame that opens the room.
        int before = 0;
        for (int i = 0; i < 600 && !Room._gamePlay!.ActiveInHierarchy; i++)
        {
            SceneRenderer.Collect(host.World, list);
            // Taken after drawing but before stepping, so the last value kept excludes anything
            // the opening frame adds.
            before = atlas.GlyphCount;
            host.Frames(1);
        }
        Assert.True(Room._gamePlay!.ActiveInHierarchy, "the dressing section did not open");
        Assert.True(Registry._recommendPopup!.Node.ActiveSelf);
        SceneRenderer.Collect(host.World, list);
        Assert.Equal(before, atlas.GlyphCount);
    }
}
