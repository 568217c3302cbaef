/*
 * Plays the game in a headless host and checks its music and sound switches, both in the settings
 * popup and in the dressing room's slide-out panel. Tests tap nodes by name, advance time by hand,
 * then compare the switch pictures, the stored values and the audio log. The popup, the user data
 * and the UI manager are reached through static instances, so a host must be started before the
 * helpers are used. Timing matters: several tests tap in the middle of an entrance or a slide on
 * purpose.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

public class SettingsTests
{
    /// <summary>
    /// Looked up on each use instead of being kept, so a test that starts a second game does not
    /// hold on to the first one's popup.
    /// </summary>
    private static SettingPopup Popup => UIManager.Instance!._settingPopup!;

    /// <summary>Opens the settings popup with the home's gear, as a player does, and waits for its entrance.</summary>
    internal static void OpenSettings(HeadlessHost host)
    {
        host.Tap(host.Get("settings"));
        // Being visible is not enough: IsAllowClick is still false while the popup grows in, so
        // both are awaited, for at most 2 seconds.
        Assert.True(host.Until(() => Popup.Node.ActiveSelf && Popup.IsAllowClick, 2));
    }

    /// <summary>What each switch shows: true when its "on" picture is the visible one (and "off" hidden).</summary>
    private static bool ShowsOn(HeadlessHost host, string tag)
    {
        var sw = host.Get(tag).GetComponent<SettingButton>()!;
        // Exactly one of the two pictures must be visible; both or neither fails here, before the
        // answer is read from index 1.
        Assert.NotEqual(sw._listIcon[0]!.ActiveSelf, sw._listIcon[1]!.ActiveSelf);
        return sw._listIcon[1]!.ActiveSelf;
    }

    /// <summary>A later start shows the app-open ad and may greet with a popup: close them as a player would.</summary>
    internal static void CloseWhatOpensAtStart(HeadlessHost host)
    {
        if (host.Find("AppOpenAd") is { } ad)
        {
            host.Tap(ad.Find("Close")!);
            Assert.True(host.Until(() => host.Find("AppOpenAd") == null, 3));
        }
        // Popups may follow one another, so Escape is pressed up to five times with 0.6 s for each
        // to leave. The check after the loop fails if one is still open.
        for (int i = 0; i < 5 && UIManager.Instance!.TopPopup() != null; i++)
        {
            host.World.Input.InjectKey(Key.Escape);
            host.Advance(0.6f);
        }
        Assert.Null(UIManager.Instance!.TopPopup());
    }

    /// <summary>
    /// A running total since the host started, so tests compare it before and after a tap.
    /// </summary>
    private static int Clicks(HeadlessHost host) => host.Audio.OneShots.Count(s => s.Clip == "button");

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Switches_show_what_was_stored_after_a_restart(bool tapMusic, bool tapSound)
    {
        var store = new MemoryStore();
        // The first game is disposed before the second starts on the same store, so what the
        // second shows must have come from storage.
        using (var first = GameStart.Ready(store))
        {
            OpenSettings(first);
            Assert.True(ShowsOn(first, "setting_music"));
            Assert.True(ShowsOn(first, "setting_sound"));
            if (tapMusic) first.Tap(first.Get("setting_music"));
            if (tapSound) first.Tap(first.Get("setting_sound"));
            Assert.Equal(!tapMusic, ShowsOn(first, "setting_music"));
            Assert.Equal(!tapSound, ShowsOn(first, "setting_sound"));
        }
        using var second = GameStart.Ready(store);
        // Checked before any popup is opened: the start itself has to respect the stored music
        // setting.
        Assert.Equal(!tapMusic, second.Audio.IsMusicPlaying);
        CloseWhatOpensAtStart(second);
        OpenSettings(second);
        Assert.Equal(!tapMusic, ShowsOn(second, "setting_music"));
        Assert.Equal(!tapSound, ShowsOn(second, "setting_sound"));
        // The default of 1 means a switch that was not tapped passes even if its key was never
        // written, while a tapped one must have stored 0.
        Assert.Equal(tapMusic ? 0 : 1, store.GetInt(Configs.IS_MUSIC, 1));
        Assert.Equal(tapSound ? 0 : 1, store.GetInt(Configs.IS_SOUND, 1));
    }

    [Fact]
    public void Music_off_stops_the_track_and_on_again_restarts_the_current_screens_track()
    {
        using var host = GameStart.Ready();
        OpenSettings(host);
        Assert.True(host.Audio.IsMusicPlaying);
        // Counted after the popup is open, so the checks below see only what the taps cause.
        var starts = host.Audio.MusicStarts.Count;
        var stops = host.Audio.MusicStops;

        host.Tap(host.Get("setting_music"));
        Assert.False(host.Audio.IsMusicPlaying);
        Assert.Equal(stops + 1, host.Audio.MusicStops);
        Assert.Equal(starts, host.Audio.MusicStarts.Count);

        host.Tap(host.Get("setting_music"));
        Assert.True(host.Audio.IsMusicPlaying);
        // The earlier starts must be unchanged and followed by exactly one new one, so a double
        // restart fails as well as a wrong track.
        Assert.Equal([.. host.Audio.MusicStarts.Take(starts), "home_dress_up"], host.Audio.MusicStarts);
    }

    [Fact]
    public void Music_off_and_on_in_a_battle_restarts_the_battle_track_not_the_homes()
    {
        using var host = GameStart.Ready();
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("slide_settings") != null, 12));
        host.Advance(1.5f);
        // The theme's recommendation opens over the dressing room: close it as a player would.
        for (int i = 0; i < 3 && UIManager.Instance!.TopPopup() != null; i++)
        {
            host.World.Input.InjectKey(Key.Escape);
            host.Advance(0.6f);
        }
        Assert.Null(UIManager.Instance!.TopPopup());
        Assert.Equal("battle", host.Audio.CurrentMusic!.Name);
        // Taken once the battle track is playing; a restart of the home's track would show up as
        // the wrong last entry.
        var starts = host.Audio.MusicStarts.Count;
        host.Tap(host.Get("slide_settings"));
        // Lets the panel finish sliding in, so its switch is at rest when tapped.
        host.Advance(0.5f);

        host.Tap(host.Get("panel_music"));
        Assert.False(host.Audio.IsMusicPlaying);
        host.Tap(host.Get("panel_music"));
        Assert.True(host.Audio.IsMusicPlaying);
        Assert.Equal([.. host.Audio.MusicStarts.Take(starts), "battle"], host.Audio.MusicStarts);
    }

    /// <summary>
    /// The tap that switches sound off is already silent and the one that switches it on is already
    /// heard, so the new value applies before the click is played. The music tap in between shows
    /// that other buttons are silent too.
    /// </summary>
    [Fact]
    public void Switching_sound_off_is_silent_and_switching_it_on_clicks_once()
    {
        using var host = GameStart.Ready();
        OpenSettings(host);
        var before = Clicks(host);
        host.Tap(host.Get("setting_sound"));
        Assert.Equal(before, Clicks(host));
        host.Tap(host.Get("setting_music"));
        Assert.Equal(before, Clicks(host));
        host.Tap(host.Get("setting_sound"));
        Assert.Equal(before + 1, Clicks(host));
    }

    [Fact]
    public void The_popup_shows_a_value_changed_elsewhere_while_it_was_closed()
    {
        using var host = GameStart.Ready();
        OpenSettings(host);
        host.Tap(host.Get("SettingPopup/close"));
        Assert.True(host.Until(() => !Popup.Node.ActiveSelf, 2));
        // Changed behind the closed popup's back, so the right picture appears only if opening
        // reads the value again.
        UserData.Instance!.IsSound = false;
        OpenSettings(host);
        Assert.False(ShowsOn(host, "setting_sound"));
        Assert.True(ShowsOn(host, "setting_music"));
    }

    [Fact]
    public void The_language_button_opens_the_language_popup_over_the_settings()
    {
        using var host = GameStart.Ready();
        OpenSettings(host);
        host.Tap(host.Get("settings_language"));
        host.Advance(0.4f);
        Assert.Same(UIManager.Instance!._languagePopup, UIManager.Instance.TopPopup());
        // The settings stay active underneath; opening the language popup does not close them.
        Assert.True(Popup.Node.ActiveSelf);
    }

    /// <summary>
    /// Waits for the panel's button to exist and then one more second for the room to settle, and
    /// returns the component that drives the panel.
    /// </summary>
    private static ToggleSetting OpenDressingRoom(HeadlessHost host)
    {
        host.Tap(host.Get("dressup"));
        Assert.True(host.Until(() => host.Find("slide_settings") != null, 3));
        host.Advance(1);
        return host.World.FindObjectOfType<ToggleSetting>()!;
    }

    [Fact]
    public void The_slide_out_panel_starts_closed_and_a_second_tap_during_the_slide_is_dropped()
    {
        using var host = GameStart.Ready();
        var toggle = OpenDressingRoom(host);
        var panel = toggle._layoutSetting!;
        Assert.False(toggle.IsOpen);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(ToggleSetting.HIDDEN_X, panel.LocalPosition.X);

        host.Tap(host.Get("slide_settings"));
        host.Advance(0.1f);
        // Comes 0.1 s into the slide. Were it accepted, the panel would be closing and IsOpen
        // would be false on the next line.
        host.Tap(host.Get("slide_settings"));
        Assert.True(toggle.IsOpen);
        Assert.True(toggle._mask!.ActiveSelf);
        host.Advance(0.3f);
        // The lock that dropped the second tap is released once the panel has arrived at x = 0.
        Assert.True(toggle._enableToggleSetting);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, panel.LocalPosition.X, 1);

        // The panel's switches are the same stored switches as the popup's.
        host.Tap(host.Get("panel_music"));
        Assert.False(UserData.Instance!.IsMusic);

        host.Tap(host.Get("slide_settings"));
        host.Advance(0.45f);
        Assert.False(toggle.IsOpen);
        Assert.False(panel.ActiveSelf);
        Assert.False(toggle._mask.ActiveSelf);
        Assert.Equal(ToggleSetting.HIDDEN_X, panel.LocalPosition.X, 1);
    }

    /// <summary>
    /// The two short waits fall before the panel accepts a close, so the tap is ignored and the
    /// panel stays open; after 0.45 s the same tap closes it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.45f, true)]
    public void A_tap_on_the_dimmed_screen_closes_the_open_panel_only_once_it_has_arrived(float wait, bool closes)
    {
        using var host = GameStart.Ready();
        var toggle = OpenDressingRoom(host);
        host.Tap(host.Get("slide_settings"));
        host.Advance(wait);
        host.TapAt(new System.Numerics.Vector2(300, 200));
        // Long enough for a closing slide to end, because the panel's node is switched off only
        // after it.
        host.Advance(0.5f);
        Assert.Equal(!closes, toggle.IsOpen);
        Assert.Equal(!closes, toggle._layoutSetting!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.15f)]
    [InlineData(0.25f)]
    public void A_switch_tapped_while_the_popup_grows_in_flips_once_and_shows_the_stored_state(float after)
    {
        using var host = GameStart.Ready();
        host.Tap(host.Get("settings"));
        host.Advance(after);
        // Confirms the tap really falls within the entrance. IsAllowClick being false does not
        // block the switches.
        Assert.False(Popup.IsAllowClick);
        // Where the switch is at this moment of the entrance, as a player would aim.
        host.Tap(host.Get("setting_sound"));
        host.Advance(0.5f);
        // Sound starts on, so false means an odd number of flips: a tap counted twice would be
        // back at true. The wait before it also shows that the end of the entrance does not undo
        // the change.
        Assert.False(UserData.Instance!.IsSound);
        Assert.False(ShowsOn(host, "setting_sound"));
        Assert.True(ShowsOn(host, "setting_music"));
    }
}
