/*
 * Runs the game's frame without a display: start-up, views, music and sound, plus the singletons,
 * events and device check beneath them. Most tests boot the real game in a HeadlessHost, tap named
 * nodes, advance simulated time and then read the world, the logs or the recorded audio. Game
 * starts such a host past its loading. Tests of a single part use a bare TestWorld, or no world at
 * all.
 */
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Frame;

public class FrameTests
{
    private sealed class Marker : Singleton<Marker>
    {
    }

    [Fact]
    public void Singleton_finds_the_scene_object_makes_a_bare_one_otherwise_and_answers_none_after_destruction()
    {
        using var t = new TestWorld();
        var placed = t.Node("placed").AddComponent<Marker>();
        // An inactive object must still be found, otherwise Instance would make a second one
        // beside it.
        placed.Node.SetActive(false);
        Assert.Same(placed, Marker.Instance);
        Assert.True(Marker.Exists());
        placed.Node.Destroy();
        // Destroying takes a frame to settle. After that Instance answers null instead of making a
        // replacement, and IsQuit is set.
        t.Host.Frames(1);
        Assert.Null(Marker.Instance);
        Assert.True(Marker.IsQuit);

        // A new world clears that state, so asking again makes a node named after the type, and
        // later calls return the same one.
        using var t2 = new TestWorld();
        var made = Marker.Instance!;
        Assert.Equal("Marker", made.Node.Name);
        Assert.Same(made, Marker.Instance);
    }

    /// <summary>
    /// Starts the game and hands the host to the caller, who must dispose it. Tap to play is on
    /// unless the store says 0; in that case loading runs by itself and is waited for, while with
    /// it on the start screen stays up until a tap.
    /// </summary>
    private static HeadlessHost Game(bool playTap = false)
    {
        var store = new MemoryStore();
        if (!playTap) store.SetInt("enabled_playtap", 0);
        var host = new HeadlessHost(GameBoot.Start, store: store);
        host.Frames(2);
        if (!playTap) GameStart.WaitForLoading(host);
        return host;
    }

    [Fact]
    public void Without_tap_to_play_the_main_scene_opens_at_once_and_the_banner_is_asked_for_first()
    {
        using var host = Game();
        Assert.Equal(GameBoot.MAIN_SCENE, host.World.ActiveScene!.Name);
        var logs = host.Logs.Lines.Select(l => l.Message).ToList();
        var banner = logs.FindIndex(l => l.Contains("banner requested"));
        var home = logs.FindIndex(l => l.Contains("home shown"));
        // FindIndex gives -1 for a line that is missing, so this fails when either log line is
        // absent as well as when they come in the wrong order.
        Assert.InRange(banner, 0, home - 1);
        Assert.Equal(60, host.World.TargetFrameRate);
        Assert.Equal(0, host.World.VSyncCount);
        Assert.False(host.World.MultiTouchEnabled);
    }

    [Fact]
    public void With_tap_to_play_the_start_screen_waits_for_one_tap()
    {
        using var host = Game(playTap: true);
        Assert.Equal(GameBoot.START_SCENE, host.World.ActiveScene!.Name);
        var play = host.Get("play");
        host.Tap(play);
        // A second tap before the scene has changed must not open the main scene twice; the two
        // extra seconds below give a second opening time to show up in the log.
        host.Tap(play);
        Assert.True(host.Until(() => host.World.ActiveScene!.Name == GameBoot.MAIN_SCENE, 3));
        host.Advance(2);
        Assert.Equal(1, host.Logs.Count("home shown"));
        Assert.False(host.Get("GameManager").Find("LoadingScreen")!.ActiveSelf);
    }

    [Fact]
    public void The_tap_sparkle_appears_only_once_the_main_view_has_started()
    {
        using var host = new HeadlessHost(GameBoot.Start, store: new MemoryStore());
        var gm = GameManager.Instance!;
        host.TapAt(new Vector2(100, 100));
        Assert.Empty(host.Audio.OneShots);
        host.Get("play");
        host.Tap(host.Get("play"));
        Assert.True(host.Until(() => gm._isCanShowClickEffect, 3));
        // Empties the record so that the sound found below can come just from the next tap.
        host.Audio.OneShots.Clear();
        host.TapAt(new Vector2(-200, 300));
        // The newest effect is the last child of that name; it must remove itself within 0.6 s.
        var fx = gm.Node.Children.Last(c => c.Name == "ClickVFX");
        Assert.Equal(new Vector2(-200, 300), fx.WorldPosition);
        Assert.Contains(("blink", 0.25f), host.Audio.OneShots);
        host.Advance(0.6f);
        Assert.True(fx.IsDestroyed);
    }

    [Fact]
    public void Ads_ready_called_again_during_its_fade_only_calls_the_second_callback()
    {
        using var host = Game();
        var gm = GameManager.Instance!;
        var calls = new List<int>();
        gm.ShowAdsReady(() => calls.Add(1));
        host.Advance(0.5f);
        // Comes while the first fade is still running. The new callback replaces the first, so the
        // list holds 2 alone, and the panel stays up until HideAdsReady.
        gm.ShowAdsReady(() => calls.Add(2));
        host.Advance(2f);
        Assert.Equal([2], calls);
        Assert.True(gm._adsReady!.Node.ActiveSelf);
        Assert.Equal(1f, gm._adsReady.Alpha, 3);
        gm.HideAdsReady();
        Assert.False(gm._adsReady.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(24.9f, false)]
    [InlineData(25.1f, true)]
    public void Resume_flag_turns_on_25_seconds_of_game_time_after_loading_ends(float after, bool expected)
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        using var host = new HeadlessHost(GameBoot.Start, store: store);
        var gm = GameManager.Instance!;
        Assert.True(host.Until(() => gm.IsLoadDone, 15));
        host.Advance(10);
        host.World.TimeScale = 0;
        // Thirty seconds with game time frozen must not count. In the first case 10 + 14.9 s of
        // game time falls short of 25, though nearly 55 s have gone by in real time.
        host.Advance(30);
        host.World.TimeScale = 1;
        host.Advance(after - 10);
        Assert.Equal(expected, gm.IsShowResume);
    }

    [Fact]
    public void View_switches_choose_the_music()
    {
        using var host = Game();
        var view = MainView.Instance!;
        Assert.Equal(["home_dress_up"], host.Audio.MusicStarts);
        view.ShowDressUp();
        view.ShowHome(false);
        // Home and dress-up share one track, so moving between them must not start it again.
        Assert.Equal(["home_dress_up"], host.Audio.MusicStarts);
        view.ShowBattle();
        Assert.Equal(Configs.MUSIC_TYPE.BATTLE, view.MusicType);
        // Dress-up entered from battle keeps the battle track; the home track starts again when
        // home is shown below.
        view.ShowDressUp();
        Assert.Equal("battle", host.Audio.CurrentMusic!.Name);
        Assert.True(view.GetGamePlay!.Node.ActiveSelf);
        Assert.False(view.GetHome!.Node.ActiveSelf);
        view.ShowHome(true);
        Assert.Equal(["home_dress_up", "battle", "home_dress_up"], host.Audio.MusicStarts);
        UserData.Instance!.IsMusic = false;
        view.ShowBattle();
        Assert.False(host.Audio.IsMusicPlaying);
    }

    [Fact]
    public void Sound_switch_silences_every_effect_and_switching_back_affects_the_next_call()
    {
        using var host = Game();
        var sfx = SFXManager.Instance!;
        host.Audio.OneShots.Clear();
        UserData.Instance!.IsSound = false;
        // Goes through the whole enum, so a sound added later is covered too.
        foreach (var i in Enum.GetValues<Configs.SOUND_INDEX>()) sfx.PlaySound(i, 1);
        Assert.Empty(host.Audio.OneShots);
        UserData.Instance!.IsSound = true;
        sfx.PlaySound(Configs.SOUND_INDEX.WIN, 1);
        // The list holds this one call alone: sounds asked for while the switch was off are not
        // played afterwards.
        Assert.Equal([("win", 1f)], host.Audio.OneShots);
        sfx.Vibrate();
        Assert.Equal([100L], host.Vibrator.Calls);
    }

    /// <summary>
    /// A tablet needs both a squat shape and a large diagonal. 2400 x 1080 at 400 dpi measures
    /// about 6.58 inches but is long and narrow, so it is a phone. 1950 x 1560 has the squat shape:
    /// at 384.2 dpi it is just under 6.5 inches and a phone, at 100 dpi about 25 inches and a
    /// tablet.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 400, DeviceTypeChecker.ENUM_Device_Type.Phone)]
    [InlineData(2048, 1536, 264, DeviceTypeChecker.ENUM_Device_Type.Tablet)]
    [InlineData(1280, 720, 320, DeviceTypeChecker.ENUM_Device_Type.Phone)]
    [InlineData(1950, 1560, 384.2f, DeviceTypeChecker.ENUM_Device_Type.Phone)]
    [InlineData(1950, 1560, 100, DeviceTypeChecker.ENUM_Device_Type.Tablet)]
    public void Device_type_comes_from_shape_and_diagonal(int w, int h, float dpi, DeviceTypeChecker.ENUM_Device_Type expected)
    {
        Assert.Equal(expected, DeviceTypeChecker.TypeOf(new ScreenInfo(w, h, dpi)));
    }

    [Fact]
    public void Diagonal_of_exactly_six_and_a_half_inches_is_a_phone()
    {
        // 3.9 x 5.2 inches makes a 6.5-inch diagonal.
        var s = new ScreenInfo(390, 520, 100);
        Assert.Equal(6.5f, DeviceTypeChecker.Diagonal(s), 3);
        Assert.Equal(DeviceTypeChecker.ENUM_Device_Type.Phone, DeviceTypeChecker.TypeOf(s));
    }

    [Fact]
    public void Events_reach_subscribers_in_order_and_an_empty_event_does_nothing()
    {
        using var t = new TestWorld();
        var ev = EventManager.Instance!;
        // Raised with no subscribers, which must not throw. CheckTickAvatarBtn below does the same
        // for another event while others have listeners.
        ev.UpdateGem();
        var seen = new List<string>();
        ev._updateGem += () => seen.Add("a");
        ev._updateGem += () => seen.Add("b");
        ev._updateHeart += () => seen.Add("h");
        ev.UpdateGem();
        ev.CheckTickAvatarBtn();
        Assert.Equal(["a", "b"], seen);
    }

    [Fact]
    public void Views_switch_through_the_buttons_a_player_presses()
    {
        using var host = Game();
        host.Tap(host.Get("dressup"));
        // Views change over time, so each tap is followed by enough seconds for the new view to be
        // up before the next button is looked for.
        host.Advance(1.2f);
        Assert.True(host.Get("GamePlay").ActiveInHierarchy);
        Assert.Equal(Configs.GAME_MODE.DRESS_UP, GameplayMode());
        host.Advance(1f);
        host.Tap(host.Get("home"));
        host.Advance(2.2f);
        Assert.True(host.Get("Home").ActiveInHierarchy);
        host.Tap(host.Get("battle"));
        host.Frames(1);
        Assert.Equal(Configs.GAME_MODE.BATTLE, GameplayMode());
        Assert.True(UserData.Instance!.IsPlay);
        static Configs.GAME_MODE GameplayMode() => MainView.Instance!.GetGamePlay!.Mode;
    }
}
