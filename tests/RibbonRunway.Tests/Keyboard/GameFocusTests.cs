/*
 * Plays the game's real screens headless and checks where the focus lands, what Tab and the arrows
 * reach and what Escape closes. GameStart.Ready supplies a running game, except in the ad test,
 * which starts its own services and waits for loading itself. Key injects a press and lets game
 * time pass, so that screens can open or close before the asserts. Popups and the battle room are
 * then read from UIManager.Instance and MainView.Instance. Steps within a test build on each
 * other, since each key acts on the screen the previous one left.
 */
using ScoreBattle = RibbonRunway.Battle.ScoreBattle;
using WinPopup = RibbonRunway.Battle.Win;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Keyboard;

/// <summary>The keyboard focus on the game's own screens, driven by keys alone.</summary>
public class GameFocusTests
{
    /// <summary>
    /// The default wait suits keys that change a screen; moves within one screen pass 0.1 to stay
    /// short.
    /// </summary>
    private static void Key(HeadlessHost host, Key key, float seconds = 0.7f, KeyMods mods = KeyMods.None)
    {
        host.World.Input.InjectKey(new KeyPress(key, mods));
        host.Advance(seconds);
    }

    private static string? Focus(HeadlessHost host) => host.World.Focus.Current?.Name;

    private static List<string> Order(HeadlessHost host) =>
        KeyboardFocus.ReadingOrder(host.World.Focus.Candidates()).Select(n => n.Name).ToList();

    /// <summary>
    /// Checks neighbouring pairs only, so other nodes may stand between the names. A missing name
    /// fails too: the first of a pair must have an index of at least 0, and nothing sorts before
    /// the -1 of a missing second.
    /// </summary>
    private static void Before(List<string> order, params string[] names)
    {
        for (int i = 1; i < names.Length; i++)
            Assert.True(order.IndexOf(names[i - 1]) >= 0 && order.IndexOf(names[i - 1]) < order.IndexOf(names[i]),
                $"{names[i - 1]} should come before {names[i]} in {string.Join(", ", order)}");
    }

    [Fact]
    public void On_the_home_the_focus_starts_on_dress_up_and_tab_reads_the_columns_top_down()
    {
        using var host = GameStart.Ready();
        Key(host, Platform.Key.Tab);
        Assert.Equal("BtnDressUp", Focus(host));
        var order = Order(host);
        // Two separate chains, because the order between the left and right groups is left open.
        Before(order, "BtnAvatar", "BtnRanking", "BtnMission", "BtnDailyReward", "BtnWardrobe", "BtnDressUp", "BtnBattle");
        Before(order, "BtnSetting", "BtnShop", "BtnPhoto", "BtnPose");
        // The focus starts on BtnDressUp, in the middle of the order, so Tab continues from there
        // and not from the top.
        Key(host, Platform.Key.Tab);
        Assert.Equal("BtnBattle", Focus(host));
        Key(host, Platform.Key.Tab, mods: KeyMods.Shift);
        Assert.Equal("BtnDressUp", Focus(host));
    }

    [Fact]
    public void While_the_first_run_dimming_shows_the_keys_walk_every_home_button_a_tap_can_press()
    {
        using var host = GameStart.Ready();
        Assert.True(RibbonRunway.Home.Tutorial.Instance!.IsRunning);
        string[] home = ["BtnAvatar", "BtnAddGem", "BtnSetting", "BtnRanking", "BtnMission", "BtnDailyReward", "BtnShop",
            "BtnPhoto", "BtnPose", "BtnWardrobe", "BtnCloset", "BtnBattle", "BtnDressUp"];
        var seen = new HashSet<string>();
        Key(host, Platform.Key.Tab);
        // Twice as many steps as names, 26 for 13, leaves room for other focusable nodes in the
        // lap. The name is noted before each Tab so that the starting button counts.
        for (int i = 0; i < 2 * home.Length; i++)
        {
            seen.Add(Focus(host)!);
            Key(host, Platform.Key.Tab, 0.1f);
        }
        // The first argument is the required subset: seen may hold more names, but none of these
        // may be missing.
        Assert.Superset(home.ToHashSet(), seen);
        Assert.True(RibbonRunway.Home.Tutorial.Instance.IsRunning);
        // The dimming only points at Dress Up: a tap still reaches what lies under it, as the keys do.
        host.Tap(host.Get("closet"));
        host.Advance(1f);
        Assert.True(UIManager.Instance!._closetPopup is { Node.ActiveInHierarchy: true });
    }

    [Fact]
    public void A_popup_gets_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        using var host = GameStart.Ready();
        Key(host, Platform.Key.Tab);
        host.World.Focus.Set(host.Get("shop"));
        Key(host, Platform.Key.Enter);
        var shop = UIManager.Instance!._shopPopup!;
        Assert.True(shop.Node.ActiveSelf);
        // The added slash demands a node beneath the popup, not the popup's own node. The
        // candidate check that follows is wider: it also admits the popup itself and the banner
        // ad, which stays reachable beside a popup.
        Assert.StartsWith(shop.Node.Path + "/", host.World.Focus.Current!.Path);
        // Nothing behind the popup can take the focus.
        Assert.All(host.World.Focus.Candidates(), n => Assert.True(n.Path.StartsWith(shop.Node.Path, StringComparison.Ordinal) || n.Path.StartsWith("BannerAd", StringComparison.Ordinal), n.Path));
        Key(host, Platform.Key.Escape);
        Assert.False(shop.Node.ActiveSelf);
        Assert.Equal("BtnShop", Focus(host));
        // The gamepad's Start opens the settings; B closes them and the focus is back again.
        Key(host, Platform.Key.PadStart);
        Assert.True(UIManager.Instance._settingPopup!.Node.ActiveSelf);
        Key(host, Platform.Key.PadB);
        Assert.False(UIManager.Instance._settingPopup.Node.ActiveSelf);
        Assert.Equal("BtnShop", Focus(host));
    }

    [Fact]
    public void Escape_goes_back_one_level_at_a_time_from_a_popup_over_the_battles_dressing_room_to_the_home()
    {
        using var host = GameStart.Ready();
        Key(host, Platform.Key.Tab);
        MainView.Instance!.ShowBattle();
        var room = MainView.Instance.GetGamePlay!;
        Assert.True(host.Until(() => room.IsRandomDone, 5));
        var recommend = UIManager.Instance!._recommendPopup!;
        // Being active is not enough: the test sends Escape only once the popup also reports that
        // it allows clicks.
        Assert.True(host.Until(() => recommend.Node.ActiveSelf && recommend.IsAllowClick, 5));

        Key(host, Platform.Key.Escape);
        Assert.False(recommend.Node.ActiveSelf);
        Assert.True(room._gamePlay!.ActiveSelf);
        // The room's focus starts on its first item; Right and Left walk along the row.
        var items = host.World.Focus.Current!.Parent!;
        Assert.Equal("ItemRow", items.Parent!.Name);
        Assert.Same(items.GetChild(0), host.World.Focus.Current);
        Key(host, Platform.Key.Right, 0.1f);
        Key(host, Platform.Key.Right, 0.1f);
        Assert.Same(items.GetChild(2), host.World.Focus.Current);
        Key(host, Platform.Key.Left, 0.1f);
        Assert.Same(items.GetChild(1), host.World.Focus.Current);
        // Up leaves the row for the category tabs above it.
        Key(host, Platform.Key.Up, 0.1f);
        Assert.NotNull(host.World.Focus.Current!.GetComponent<CatalogueBtn>());
        Key(host, Platform.Key.Down, 0.1f);
        // Only the row is checked, as Down may return to a different item than the one Up left.
        Assert.Same(items, host.World.Focus.Current!.Parent);

        // The sound panel slides out with the pad's Start and in again with Escape.
        var panel = room.Node.GetComponentInChildren<ToggleSetting>()!;
        Key(host, Platform.Key.PadStart);
        Assert.True(panel.IsOpen);
        Key(host, Platform.Key.Escape);
        Assert.False(panel.IsOpen);

        // The shoulders (and Page Up / Page Down) open the next and previous item category.
        var first = room.GetCatalogueBtn;
        Key(host, Platform.Key.PadRightShoulder);
        Assert.NotSame(first, room.GetCatalogueBtn);
        var second = room.GetCatalogueBtn;
        Key(host, Platform.Key.PageDown);
        Assert.NotSame(second, room.GetCatalogueBtn);
        Key(host, Platform.Key.PadLeftShoulder);
        Assert.Same(second, room.GetCatalogueBtn);
        Key(host, Platform.Key.PageUp);
        Assert.Same(first, room.GetCatalogueBtn);
        Key(host, Platform.Key.PageUp);
        Assert.Same(first, room.GetCatalogueBtn);

        // Leaving a battle asks first: Escape there only closes the question.
        var confirm = UIManager.Instance._confirmPopup!;
        Key(host, Platform.Key.Escape);
        Assert.True(confirm.Node.ActiveSelf);
        Assert.Equal("BtnOK", Focus(host));
        Key(host, Platform.Key.Escape);
        Assert.False(confirm.Node.ActiveSelf);
        Assert.True(room._gamePlay.ActiveSelf);

        // Asks again, and Enter then accepts because the question opens with the focus on BtnOK,
        // as checked above.
        Key(host, Platform.Key.Escape);
        Key(host, Platform.Key.Enter, 2f);
        Assert.True(host.Until(() => host.Find("BtnDressUp") != null && !room.Node.ActiveInHierarchy, 5));
        // At the home there is no level left: Escape changes nothing.
        Key(host, Platform.Key.Escape);
        Assert.NotNull(host.Find("BtnDressUp"));
        Assert.Null(UIManager.Instance.TopPopup());
    }

    [Fact]
    public void In_the_wardrobe_the_focus_starts_on_save_new_and_a_chosen_cards_name_is_replaced_by_typing()
    {
        using var host = GameStart.Ready();
        Key(host, Platform.Key.Tab);
        host.World.Focus.Set(host.Get("wardrobe"));
        Key(host, Platform.Key.Enter);
        Assert.Equal("BtnSaveNew", Focus(host));
        Before(Order(host), "NameField", "BtnSaveNew", "BtnCopy");
        Key(host, Platform.Key.Enter);
        // Relies on a wardrobe that starts empty, so index 0 is the outfit just saved.
        Assert.Single(Wardrobe.List());
        var name = Wardrobe.List()[0].Name;

        // The new outfit's card, then the name field: its name is selected, so typing replaces it.
        var card = host.World.Focus.Candidates().First(n => n.Tag == "wardrobe_card0");
        host.World.Focus.Set(card);
        Key(host, Platform.Key.Enter);
        var field = host.Get("wardrobe_name").GetComponent<TextInput>()!;
        Assert.Equal(name, field.Text);
        host.World.Focus.Set(field.Node);
        host.World.Input.InjectText("Picnic");
        Key(host, Platform.Key.Enter);
        // An exact match proves replacement; typing at the caret would have left the old name in
        // the text.
        Assert.Equal("Picnic", Wardrobe.List()[0].Name);
    }

    [Fact]
    public void Escape_closes_a_full_screen_ad_only_once_its_close_button_shows_and_never_what_lies_under_it()
    {
        var sdk = new Platform.Sdk.SdkSettings { Ads = new Platform.Sdk.AdSettings { Fill = 1, Latency = 0.5f } };
        using var host = Services.ServicesGame.Start(sdk);
        GameStart.WaitForLoading(host);
        var m = RibbonRunway.Services.MediationManager.Instance!;
        host.Advance(30);
        var settings = UIManager.Instance!._settingPopup!;
        // Opened first so that it lies under the ad and shows whether an Escape leaks through.
        UIManager.Instance.ShowSettingPopup();
        host.Advance(0.6f);
        m.ShowInterstitials(false, null, false);
        Assert.True(host.Until(() => host.Find("InterstitialAd") != null, 2));
        // Too early: the ad must stay, and the key must not pass on to the settings either.
        Key(host, Platform.Key.Escape, 1f);
        Assert.NotNull(host.Find("InterstitialAd"));
        Assert.True(settings.Node.ActiveSelf);
        host.Advance(4f);
        // The close button is out: the focus is on it, and Escape takes it.
        Key(host, Platform.Key.Tab, 0.1f);
        Assert.Equal("Close", Focus(host));
        // One Escape per layer: this one removes the ad only, and the next closes the settings.
        Key(host, Platform.Key.Escape, 1f);
        Assert.Null(host.Find("InterstitialAd"));
        Assert.True(settings.Node.ActiveSelf);
        Key(host, Platform.Key.Escape, 1f);
        Assert.False(settings.Node.ActiveSelf);
    }

    [Fact]
    public void Every_popup_takes_the_focus_and_offers_escape_a_way_out()
    {
        using var host = GameStart.Ready();
        host.World.Services.DeveloperMode = true;
        Key(host, Platform.Key.Tab);
        // Collects the failures, so one run reports every popup at fault instead of stopping at
        // the first.
        var missing = new List<string>();
        foreach (var path in UIManager.POPUP_PATHS)
        {
            // F12 brings up the popup and TopPopup tells which one it is. The path is only a label
            // in the messages, so it fits only while F12 follows the order of POPUP_PATHS.
            Key(host, Platform.Key.F12, 0.1f);
            var top = UIManager.Instance!.TopPopup()!;
            // Scoring and the reward popups run a while before their way out shows.
            host.Advance(top is ScoreBattle ? 8f : top is WinPopup ? 4f : 1.5f);
            // A popup that has closed itself during the wait is skipped, as it no longer has to
            // hold the focus.
            if (top.Node.ActiveSelf && !host.World.Focus.Current!.Path.StartsWith(top.Node.Path, StringComparison.Ordinal))
                missing.Add($"{path}: focus on {host.World.Focus.Current?.Path}");
            // ScoreBattle is exempt from the way out, but not from the focus check above.
            if (top.Node.ActiveSelf && top is not ScoreBattle && host.World.Focus.BackButton() == null) missing.Add($"{path}: no way out for Escape");
        }
        Assert.Empty(missing);
    }
}
