/*
 * Checks that losing the window focus holds the game and that regaining it carries on from the
 * same point. The stored BackgroundPause setting decides whether focus loss pauses at all, and a
 * missing value means it does. Each test starts a ready game, moves focus through World.SetFocus
 * and compares clocks, tweens, audio or popups before and after.
 */
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Frame;

public class BackgroundPauseTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void In_the_background_game_time_real_time_tweens_and_the_music_hold_and_go_on_where_they_were(int? stored, bool pauses)
    {
        var store = new MemoryStore();
        if (stored is { } v) store.SetInt(BackgroundPause.KEY, v);
        using var host = GameStart.Ready(store);
        var world = host.World;
        float realTween = 0;
        // SetUpdate(true) puts the tween on real time, so it shows that more than game time is
        // held. Ten seconds outlast the test, so it is still moving at the end.
        world.Tweens.To(() => realTween, x => realTween = x, 1f, 10f).SetEase(Ease.Linear).SetUpdate(true);
        host.Frames(30);
        var time = world.Time.Time;
        var tween = realTween;

        world.SetFocus(false);
        host.Advance(2f);
        Assert.Equal(pauses, world.Paused);
        Assert.Equal(pauses, host.Audio.Paused);
        if (pauses)
        {
            Assert.Equal(time, world.Time.Time);
            Assert.Equal(tween, realTween);
        }
        else Assert.True(world.Time.Time > time + 1.5);

        world.SetFocus(true);
        Assert.False(world.Paused);
        Assert.False(host.Audio.Paused);
        var back = world.Time.Time;
        host.Frames(60);
        // 60 frames are one second. Had the time away been caught up on return, this would be
        // about 3.
        Assert.Equal(back + 1, world.Time.Time, 2);
        Assert.True(realTween > tween);
    }

    [Fact]
    public void Switching_the_setting_off_while_paused_resumes_and_on_while_away_pauses()
    {
        using var host = GameStart.Ready();
        host.World.SetFocus(false);
        Assert.True(host.World.Paused);
        // Set both stores the value and applies it at once, while the focus is still away.
        BackgroundPause.Set(host.World, false);
        Assert.False(host.World.Paused);
        Assert.Equal(0, host.World.Services.Store.GetInt(BackgroundPause.KEY, 1));
        BackgroundPause.Set(host.World, true);
        Assert.True(host.World.Paused);
        host.World.SetFocus(true);
        Assert.False(host.World.Paused);
    }

    [Fact]
    public void A_click_that_brings_the_window_back_is_handled_once_the_game_runs()
    {
        using var host = GameStart.Ready();
        var button = host.Get("settings");
        host.World.SetFocus(false);
        host.Tap(button);
        // The tap is held back, not lost: the popup opens after focus returns and frames run.
        Assert.Null(host.Find("SettingPopup"));
        host.World.SetFocus(true);
        host.Frames(30);
        Assert.NotNull(host.Find("SettingPopup"));
    }
}
