/*
 * Covers the life of a popup: how the registry builds it, how its entrances and exits run, and how
 * the Escape and developer keys act on the popups. Tests open popups through the Registry or call
 * their methods directly, then advance the host's time and read the node's active state, panel
 * scale, panel and mask alpha, and IsAllowClick. Most timings rest on an opening and a shrink of
 * 0.3 s each, with clicks refused while the opening runs. The topmost popup is the one the Escape
 * key addresses.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Ui.UiGame;

namespace RibbonRunway.Tests.Ui;

public class PopupTests
{
    [Fact]
    public void The_registry_builds_all_eighteen_popups_closed_and_reset_in_order()
    {
        using var host = Start();
        var popups = Registry.Popups.ToList();
        Assert.Equal(18, popups.Count);
        // The range cuts the "Popups/" prefix off each path, and what is left must equal the
        // popup's type name at the same position. Reordering the paths therefore reorders the
        // popups.
        Assert.Equal(UIManager.POPUP_PATHS.Select(p => p["Popups/".Length..]), popups.Select(p => p.GetType().Name));
        Assert.All(popups, p =>
        {
            Assert.False(p.Node.ActiveSelf);
            Assert.True(p.IsAllowClick);
            // A closed popup rests with a clear mask and a panel scaled to nothing, ready for its
            // next entrance.
            Assert.Equal(0f, p._mask!.Alpha);
            Assert.Equal(Vector2.Zero, p._panel!.Node.LocalScale);
        });
        Assert.Same(Registry._missionPopup!._listMission, Registry.ListMissionHome);
    }

    [Fact]
    public void Opening_an_open_idle_popup_replays_its_entrance_and_its_set_up()
    {
        using var host = Start();
        Registry.ShowConfirmPopup("first", null, null);
        host.Advance(0.5f);
        var popup = Registry._confirmPopup!;
        Assert.Equal(1f, popup._panel!.Alpha);

        Registry.ShowConfirmPopup("second", null, null);
        // Read before any time passes: the second opening puts the panel back at the entrance's
        // start, 1.5 times its size and transparent, with clicks off.
        Assert.Equal(new Vector2(1.5f), popup._panel.Node.LocalScale);
        Assert.Equal(0f, popup._panel.Alpha);
        Assert.False(popup.IsAllowClick);
        Assert.Equal("second", popup._text!.Text);
        host.Advance(0.35f);
        Assert.True(popup.IsAllowClick);
        Assert.Equal(Vector2.One, popup._panel.Node.LocalScale);
    }

    [Fact]
    public void Opening_during_the_shrink_hide_sets_up_and_fronts_it_but_the_hide_still_closes_it()
    {
        using var host = Start();
        Registry.ShowConfirmPopup("q", null, null);
        // Opened second, so settings lies above the confirm dialog until the dialog is shown
        // again.
        Registry.ShowSettingPopup();
        host.Advance(0.5f);
        var popup = Registry._confirmPopup!;
        popup.OnClickCancel();
        host.Advance(0.1f);
        Registry.ShowConfirmPopup("again", null, null);
        Assert.Same(popup, Registry.TopPopup());
        Assert.Equal("again", popup._text!.Text);
        // With the 0.1 s before, 0.4 s have passed since the cancel, more than the 0.3 s shrink.
        // Reopening did not stop that shrink, so the dialog ends closed despite its new text.
        host.Advance(0.3f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.True(popup.IsAllowClick);
    }

    [Fact]
    public void A_close_action_that_reopens_the_same_popup_still_ends_closed()
    {
        using var host = Start();
        var popup = Registry._ratingPopup!;
        Registry.ShowRatingPopup();
        host.Advance(0.5f);
        var order = new List<bool>();
        // This action runs after the popup has been deactivated, as the recorded false shows,
        // whereas a confirm dialog's answer runs while the dialog is still up. Reopening from here
        // therefore does not keep the popup open.
        popup.OnClickHide(() =>
        {
            order.Add(popup.Node.ActiveSelf);
            Registry.ShowRatingPopup();
        });
        host.Advance(0.5f);
        Assert.Equal([false], order);
        Assert.False(popup.Node.ActiveSelf);
        Assert.True(popup.IsAllowClick);
    }

    [Fact]
    public void An_instant_show_is_clickable_at_once_while_a_fade_in_closes_only_once_its_0_3_s_opening_is_over()
    {
        using var host = Start();
        Registry.ShowMissionPopup();
        var missions = Registry._missionPopup!;
        Assert.True(missions.IsAllowClick);
        host.Tap(missions.Node.FindDeep("BtnClose")!);
        Assert.False(missions.Node.ActiveSelf);

        Registry.ShowShopPopup();
        var shop = Registry._shopPopup!;
        host.Advance(0.1f);
        shop.OnClickClose();
        // The opening plays out first; the shrink starts when it ends and takes 0.3 s.
        host.Advance(0.4f);
        // At 0.5 s the shrink that began at 0.3 s is still running; at 0.7 s it is past its end at
        // 0.6 s.
        Assert.True(shop.Node.ActiveSelf);
        host.Advance(0.2f);
        Assert.False(shop.Node.ActiveSelf);
        Assert.True(shop.IsAllowClick);
    }

    public static TheoryData<string> Entrances => ["fade-in", "pop-in", "instant"];

    [Theory]
    [MemberData(nameof(Entrances))]
    public void The_dimming_ends_at_exactly_its_target_even_with_game_time_frozen(string entrance)
    {
        using var host = Start();
        var popup = Registry._settingPopup!;
        // Set before the entrance starts, so that the fade heads for this value.
        popup._targetAlpha = 0.65f;
        // With game time stopped, the entrance can finish only if it runs on real time.
        host.World.TimeScale = 0;
        // The entrance methods are called directly below, without a Show operation, so the node is
        // activated by hand.
        popup.Node.SetActive(true);
        switch (entrance)
        {
            case "fade-in": popup.OnFadeIn(); break;
            case "pop-in": popup.OnShow(); break;
            default: popup.NormalShow(); break;
        }
        host.Advance(0.6f);
        // Exact equality, not a range: the fade has to land on its target without a rounding
        // remainder.
        Assert.Equal(0.65f, popup._mask!.Alpha);
        Assert.Equal(1f, popup._panel!.Alpha);
        Assert.Equal(Vector2.One, popup._panel.Node.LocalScale);
        Assert.True(popup.IsAllowClick);
    }

    [Fact]
    public void Escape_presses_the_close_button_of_the_topmost_popup_only_and_waits_while_it_is_busy()
    {
        using var host = Start();
        Registry.ShowSettingPopup();
        host.Advance(0.5f);
        Registry.ShowLanguagePopup();
        // Pressed while the language popup is still opening. The press is dropped, not saved for
        // later: a full second on, the popup is still open.
        Press(host, Key.Escape);
        host.Advance(1f);
        Assert.True(Registry._languagePopup!.Node.ActiveSelf);

        Press(host, Key.Escape);
        host.Advance(0.5f);
        Assert.False(Registry._languagePopup.Node.ActiveSelf);
        Assert.True(Registry._settingPopup!.Node.ActiveSelf);

        Press(host, Key.Escape);
        host.Advance(0.5f);
        Assert.False(Registry._settingPopup.Node.ActiveSelf);
        Press(host, Key.Escape);
        Assert.Null(Registry.TopPopup());
    }

    [Fact]
    public void Escape_on_a_popup_without_a_close_button_leaves_it_and_the_ones_below_open()
    {
        using var host = Start();
        Registry.ShowSettingPopup();
        Registry.ShowScoreBattle([]);
        host.Advance(0.5f);
        // The score popup is on top and has no close button. The key must not fall through to
        // settings, which does have one.
        Press(host, Key.Escape);
        host.Advance(0.5f);
        Assert.True(Registry._scoreBattle!.Node.ActiveSelf);
        Assert.True(Registry._settingPopup!.Node.ActiveSelf);
    }

    [Fact]
    public void The_developer_key_opens_nothing_unless_developer_mode_is_on()
    {
        using var host = Start();
        Assert.False(host.World.Services.DeveloperMode);
        // One press for each popup, which would be a full round if developer mode were on.
        for (int i = 0; i < UIManager.POPUP_PATHS.Length; i++) Press(host, Key.F12);
        host.Advance(0.5f);
        Assert.Null(Registry.TopPopup());
        Assert.Equal(0, host.Logs.Count("developer shortcut"));
    }

    [Fact]
    public void The_developer_key_opens_every_popup_in_turn_shown_and_set_up_closing_the_one_it_opened_before()
    {
        using var host = Start(withText: true);
        host.World.Services.DeveloperMode = true;
        var loc = Localization.Instance!;
        foreach (var path in UIManager.POPUP_PATHS)
        {
            // Counts the warnings and errors logged so far, so that the check below can skip them
            // and report only those this popup caused.
            var troubles = host.Logs.Lines.Count(l => l.Level != LogLevel.Info);
            Press(host, Key.F12);
            var top = Registry.TopPopup()!;
            Assert.Equal(path["Popups/".Length..], top.GetType().Name);
            // Exactly one active popup means that the one from the previous press has been closed.
            Assert.Single(Registry.Popups, p => p.Node.ActiveSelf);
            host.Advance(0.5f);
            // Opened through its Show operation: the entrance ran to the end, not a bare activation.
            Assert.True(top.Node.ActiveSelf, path);
            Assert.Equal((1f, Vector2.One), (top._panel!.Alpha, top._panel.Node.LocalScale));
            Assert.Equal(top._targetAlpha, top._mask!.Alpha);
            // Its set-up took the made-up arguments without a complaint.
            Assert.Equal([], host.Logs.Lines.Where(l => l.Level != LogLevel.Info).Skip(troubles).Select(l => l.Message));
            // These popups keep a trace of the arguments they were opened with, so the set-up
            // itself can be checked.
            switch (top)
            {
                case ConfirmPopup confirm: Assert.Equal(loc.GetStr(39), confirm._text!.Text); break;
                case RecommendPopup recommend: Assert.Equal(loc.GetStr(3), recommend._themeName!.Text); break;
                case RibbonRunway.Doll.UnlockItemPopup unlock: Assert.NotNull(unlock._callback); break;
            }
        }
        Assert.Equal(UIManager.POPUP_PATHS.Length, host.Logs.Count("developer shortcut: opened"));
    }
}
