/*
 * Plays through the dressing room in a headless game: the roulette that picks a battle theme,
 * category zooms, preview, saving, random looks and leaving. Most tests build a host with Game,
 * open the room through ShowBattle or ShowDressUp, and then move the clock, because the room's
 * steps run on timers. Outcomes are read from the running game's singletons, the recorded sounds
 * and events, and the log. The host must therefore be started before any singleton is used.
 */
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Dressing;

public class DressingRoomTests
{
    /// <summary>
    /// The setUp callback writes to the store before the host is built, so the game starts with
    /// those values already saved. Two frames then run so that the views exist when the test
    /// reaches for them. The caller owns the host and must dispose it.
    /// </summary>
    internal static HeadlessHost Game(int seed = 1, Action<MemoryStore>? setUp = null)
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        setUp?.Invoke(store);
        var host = new HeadlessHost(GameBoot.Start, seed: seed, store: store);
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the host that is running now; it needs MainView
    /// to exist.
    /// </summary>
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;

    /// <summary>Analytics events sent, then those still waiting for the service.</summary>
    internal static List<string> Events(HeadlessHost host) =>
        [.. SdkRuntime.Of(host.World).Events.Names(EventRecorder.ANALYTICS), .. CloudServicesManager.WaitingEvents];

    /// <summary>
    /// Counts from the start of the host, so tests that care about one press compare with a count
    /// taken before it.
    /// </summary>
    private static int Sounds(HeadlessHost host, string clip) => host.Audio.OneShots.Count(s => s.Clip == clip);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Roulette_lands_on_the_step_count_modulo_six_and_opens_the_dressing_section(int seed)
    {
        using var host = Game(seed);
        MainView.Instance!.ShowBattle();
        var game = Room;
        Assert.True(game._loading!.ActiveSelf);
        Assert.True(host.Until(() => game.IsRandomDone, 5));
        // One sound per step except the last one, which only moves the highlight.
        int steps = Sounds(host, "matching") + 1;
        Assert.InRange(steps, 20, 25);
        // The highlight moves once per step round six themes: 20 sounds mean 21 steps, and 21 % 6
        // lands on theme 3.
        Assert.Equal(steps % 6, game.ThemeIndexChosen);
        Assert.Single(game._listTheme, t => t._borderChosen!.ActiveSelf);
        Assert.True(game._listTheme[steps % 6]._borderChosen!.ActiveSelf);

        // Brackets the pause after the roulette: the loading view is still up after 2.4 s and gone
        // by 2.6 s.
        host.Advance(2.4f);
        Assert.True(game._loading.ActiveSelf);
        host.Advance(0.2f);
        Assert.False(game._loading.ActiveSelf);
        Assert.True(game._gamePlay!.ActiveSelf);
        Assert.Same(game._listBg[steps % 6], game._bg!.Sprite);
        Assert.True(UIManager.Instance!._recommendPopup!.Node.ActiveSelf);
    }

    [Fact]
    public void Start_cuts_the_roulette_short_after_one_more_step_and_a_second_press_does_nothing()
    {
        using var host = Game();
        MainView.Instance!.ShowBattle();
        var game = Room;
        // Stops while the roulette is still turning, so that Start has something to cut short.
        host.Advance(0.35f);
        var before = game.ThemeIndexChosen;
        var buttons = Sounds(host, "button");
        game.OnClickStart();
        game.OnClickStart();
        // Two presses but a single button sound: the second press was ignored altogether.
        Assert.Equal(buttons + 1, Sounds(host, "button"));
        host.Advance(0.5f);
        // Exactly one more step is taken, wrapping at six, so a highlight on theme 5 moves to
        // theme 0.
        Assert.Equal((before + 1) % 6, game.ThemeIndexChosen);
        // Counted from the press, the loading view is still up at 0.95 s and gone at 1.05 s, far
        // sooner than the pause after a full roulette.
        host.Advance(0.45f);
        Assert.True(game._loading!.ActiveSelf);
        host.Advance(0.1f);
        Assert.False(game._loading.ActiveSelf);
        Assert.Equal((before + 1) % 6, game.ThemeIndexChosen);
        // The dressing section opened once: a late step or delay would reload it.
        var row = game._content!.Children.ToList();
        // Long enough for the ordinary pause to run out as well, had it been left going; a reload
        // would put other nodes in the row.
        host.Advance(4f);
        Assert.Equal(row, game._content.Children.ToList());
    }

    [Fact]
    public void Start_after_the_roulette_ended_is_silent_and_changes_nothing()
    {
        using var host = Game();
        MainView.Instance!.ShowBattle();
        var game = Room;
        Assert.True(host.Until(() => game.IsRandomDone, 5));
        var buttons = Sounds(host, "button");
        game.OnClickStart();
        Assert.Equal(buttons, Sounds(host, "button"));
        // Start's short cut would have closed the loading view after about one second. It is still
        // up at 1.2 s, so the late press left the ordinary pause running.
        host.Advance(1.2f);
        Assert.True(game._loading!.ActiveSelf);
        host.Advance(1.5f);
        Assert.False(game._loading.ActiveSelf);
    }

    [Theory]
    [InlineData(Configs.ITEM_TYPE.HAIR, Configs.CAMERA_FOCUS.HEAD)]
    [InlineData(Configs.ITEM_TYPE.EYES, Configs.CAMERA_FOCUS.HEAD)]
    [InlineData(Configs.ITEM_TYPE.HEAD_ACCESSORY, Configs.CAMERA_FOCUS.HEAD)]
    [InlineData(Configs.ITEM_TYPE.ACCESSORY, Configs.CAMERA_FOCUS.NECK)]
    [InlineData(Configs.ITEM_TYPE.BLUSH, Configs.CAMERA_FOCUS.NECK)]
    [InlineData(Configs.ITEM_TYPE.LIPS, Configs.CAMERA_FOCUS.NECK)]
    [InlineData(Configs.ITEM_TYPE.WINGS, Configs.CAMERA_FOCUS.DEFAULT)]
    [InlineData(Configs.ITEM_TYPE.SHOES, Configs.CAMERA_FOCUS.DEFAULT)]
    public void Each_category_zooms_the_doll_to_its_focus(Configs.ITEM_TYPE type, Configs.CAMERA_FOCUS focus)
    {
        using var host = Game();
        MainView.Instance!.ShowDressUp();
        var game = Room;
        var data = DataCenter.Instance!;
        // From another zoom, so every target is a real move.
        game.LoadItemButton(focus == Configs.CAMERA_FOCUS.HEAD ? Configs.ITEM_TYPE.LIPS : Configs.ITEM_TYPE.HAIR);
        host.Advance(1f);
        game.LoadItemButton(type);
        host.Advance(0.4f);
        var holder = game._dollShadow!;
        // The default focus returns the holder to its own remembered position at scale one; the
        // other focuses index the position and scale lists by their enum value.
        var (pos, scale) = focus == Configs.CAMERA_FOCUS.DEFAULT
            ? (new Vector2(game._defaultShadowPos.X, game._defaultShadowPos.Y), Vector2.One)
            : (new Vector2(data._listPosEffect[(int)focus].X, data._listPosEffect[(int)focus].Y),
               new Vector2(data._listScaleEffect[(int)focus].X, data._listScaleEffect[(int)focus].Y));
        // At 0.4 s the holder must still be on its way, which shows that the zoom is animated; by
        // 0.85 s it has arrived.
        Assert.NotEqual(pos, holder.LocalPosition);
        host.Advance(0.45f);
        Assert.Equal(pos.X, holder.LocalPosition.X, 2);
        Assert.Equal(pos.Y, holder.LocalPosition.Y, 2);
        Assert.Equal(scale.X, holder.LocalScale.X, 3);
    }

    [Fact]
    public void Under_a_dress_the_first_bottom_button_is_highlighted()
    {
        using var host = Game();
        MainView.Instance!.ShowDressUp();
        var game = Room;
        game._dollGamePlay!.ChangeSkin("dress/dress05", Configs.ITEM_TYPE.DRESS);
        game.LoadItemButton(Configs.ITEM_TYPE.BOTTOM);
        var buttons = game._content!.GetComponentsInChildren<ItemBtn>();
        Assert.True(buttons[0].IsChosen);
        // Wearing a dress puts bottomnone in the bottom slot, so that button is left out and its
        // highlight is not judged.
        Assert.All(buttons.Skip(1).Where(b => b._skinName != "bottomnone"), b => Assert.False(b.IsChosen));
    }

    [Fact]
    public void Battle_dressing_starts_from_the_fixed_outfit_with_the_preview_button_off()
    {
        // The saved outfit differs from the fixed battle look, so the check would fail if the
        // battle started from what the player had saved.
        using var host = Game(setUp: s => s.SetString(Configs.PLAYER_SKIN, "020305  04  020305010203010100"));
        MainView.Instance!.ShowBattle();
        var game = Room;
        game.OnClickStart();
        // Just past the second that Start needs to open the dressing section.
        host.Advance(1.1f);
        var outfit = game._dollGamePlay!.GetDollData();
        Assert.Equal(["skin/skin00", "hair/hair00", "eyes/eyes00", "", "top/top01", "", "bottom/bottom01", "", "", "", "", "", "blush/blush00", "lips/lips00", "wings/wings00"], outfit);
        var skins = game._content!.GetComponentsInChildren<ItemBtn>();
        Assert.Equal(["skin00"], skins.Where(b => b.IsChosen).Select(b => b._skinName));
        Assert.False(game.PreviewReady);
        Assert.Same(game._firstCatalogueBtn, game.GetCatalogueBtn);
        Assert.True(game._listUIMode[0]!.ActiveSelf);
        Assert.False(game._listUIMode[1]!.ActiveSelf);
        Assert.False(game._stage!.ActiveSelf);
    }

    [Fact]
    public void Preview_shows_the_outfit_in_the_final_check_and_logs_its_event_only_the_first_time()
    {
        using var host = Game();
        MainView.Instance!.ShowBattle();
        var game = Room;
        game.OnClickStart();
        host.Advance(1.1f);
        game._dollGamePlay!.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
        // The hair was changed on the doll itself and not through an item button, so the preview
        // button is switched on by hand.
        game.ChangeSaveBtnBg(1);
        game.OnClickPreview();
        Assert.True(game._finalCheck!.ActiveSelf);
        // The final check has a doll of its own, which must be given the same fifteen slots.
        Assert.Equal(game._dollGamePlay.GetDollData(), game._dollFinalCheck!.GetDollData());
        game.OnClickFinalCheckBack();
        Assert.False(game._finalCheck.ActiveSelf);
        game.OnClickPreview();
        // The preview was opened twice, yet the event is sent once and the stored count stays at
        // 1.
        Assert.Equal(1, Events(host).Count(e => e == "preview_battle"));
        Assert.Equal(1, UserData.Instance!.PreviewBattleCount);
    }

    [Fact]
    public void A_tap_on_the_grey_preview_says_why_and_opens_nothing_until_an_item_changes()
    {
        using var host = Battle.BattleGame.Start();
        var game = Room;
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("start") != null, 5));
        host.Tap(host.Get("start"));
        // Waits for the recommendations to close too, as they lie over the dressing section and
        // its buttons.
        Assert.True(host.Until(() => game._gamePlay!.ActiveInHierarchy && !UIManager.Instance!._recommendPopup!.Node.ActiveSelf, 6));
        host.Advance(1f);
        var hint = Localization.Instance!.GetStr(HintText.PREVIEW_HINT);
        Assert.NotEqual("", hint);
        host.Tap(host.Get("preview"));
        host.Frames(2);
        Assert.False(game._finalCheck!.ActiveSelf);
        Assert.Contains(hint, UIManager.Instance!.Node.GetComponentsInChildren<Toast>().Select(t => t._text!.Text));

        // Needs an item whose tap really changes the look, so the empty choice, the worn item,
        // rewards and locked items are passed over.
        var item = game._content!.GetComponentsInChildren<ItemBtn>().First(b => !b._isNone && !b.IsChosen && !b.IsReward && !b.IsLocked);
        host.Tap(item.Node);
        host.Advance(0.5f);
        host.Tap(host.Get("preview"));
        host.Frames(2);
        Assert.True(game._finalCheck.ActiveSelf);
    }

    [Theory]
    [InlineData("dress/dress07", 0, "favorite_dress_07", true)]
    [InlineData("", 0, null, true)]
    [InlineData("dress/dress12", 1, "favorite_dress_12", false)]
    public void Saving_logs_the_dress_and_the_first_save_only(string dress, int savedBefore, string? dressEvent, bool firstSave)
    {
        using var host = Game(setUp: s => s.SetInt(Configs.SAVE_DRESS_UP_COUNT, savedBefore));
        MainView.Instance!.ShowDressUp();
        var game = Room;
        if (dress.Length > 0) game._dollGamePlay!.ChangeSkin(dress, Configs.ITEM_TYPE.DRESS);
        game.OnClickSaveSkin();
        var events = Events(host);
        // The dress event takes its number from the skin name, so dress07 gives favorite_dress_07.
        // It does not depend on earlier saves, and with no dress chosen there is none.
        Assert.Equal(dressEvent == null ? [] : [dressEvent], events.Where(e => e.StartsWith("favorite_dress_")));
        Assert.Equal(firstSave ? 1 : 0, events.Count(e => e == "save_dress_up"));
        // The count ends at 1 in each row: a first save raises it from 0, while one that was
        // already 1 is left alone.
        Assert.Equal(1, UserData.Instance!.SaveDressUpCount);
    }

    [Fact]
    public void Save_stores_the_outfit_once_the_screen_is_covered_and_back_does_not()
    {
        using var host = Game();
        var view = MainView.Instance!;
        view.ShowDressUp();
        var game = Room;
        game._dollGamePlay!.ChangeSkin("hair/hair05", Configs.ITEM_TYPE.HAIR);
        game.OnClickBackHomeDressUp();
        host.Advance(1.2f);
        Assert.True(view.GetHome!.Node.ActiveSelf);
        // The third and fourth characters are the hair, so "0000" means that hair05 was dropped on
        // the way back.
        Assert.StartsWith("0000", UserData.Instance!.PlayerSkin);
        host.Advance(2f);

        view.ShowDressUp();
        game._dollGamePlay.ChangeSkin("hair/hair05", Configs.ITEM_TYPE.HAIR);
        game.OnClickSaveSkin();
        // Right after the click the old outfit is still stored; the new one, starting with "0005",
        // is written during the 1.2 s that follow.
        Assert.StartsWith("0000", UserData.Instance.PlayerSkin);
        host.Advance(1.2f);
        Assert.StartsWith("0005", UserData.Instance.PlayerSkin);
        // The home doll must be wearing the saved hair as well, not just the store.
        Assert.Equal("hair/hair05", view.GetHome.Node.GetComponentInChildren<DollController>()!.GetDollData()[1]);
    }

    [Fact]
    public void Random_look_is_made_only_of_owned_items()
    {
        using var host = Game();
        MainView.Instance!.ShowDressUp();
        var user = UserData.Instance!;
        // The look is drawn at random, so many draws are checked.
        for (int i = 0; i < 30; i++)
        {
            var look = Room.RandomSkin()!;
            for (int t = 0; t < 15; t++)
            {
                var e = look[t];
                // Empty slots, items numbered 00 and bottomnone are passed over, leaving only
                // entries whose ownership is in question.
                if (e.Length == 0 || e.EndsWith("00") || e.EndsWith("ne")) continue;
                // The last two characters are the item index: hair/hair05 is looked up as item 5
                // of category 1.
                Assert.True(user.IsHasItem(t, int.Parse(e[^2..])), $"{e} is not owned");
            }
        }
    }

    [Fact]
    public void Random_look_with_nothing_owned_keeps_the_outfit_and_says_so()
    {
        using var host = Game(setUp: s =>
        {
            // Each ownership string has one character per item. Only the first item stays owned
            // and the length is kept, so every category still matches its catalogue.
            for (int t = 0; t < 15; t++) s.SetString(Configs.ITEM_DATA_KEYS[t], "1" + new string('0', Configs.DEFAULT_ITEM_DATA[t].Length - 1));
        });
        MainView.Instance!.ShowDressUp();
        var game = Room;
        var before = game._dollGamePlay!.GetDollData().ToList();
        game.OnClickRandomSkin();
        // With no look to offer, the button must leave the worn outfit untouched and log the
        // reason.
        Assert.Equal(before, game._dollGamePlay.GetDollData());
        Assert.True(host.Logs.Contains("no configured look is made only of owned items"));
    }

    // (the answer given by taps, home shown at the end, home music starts)
    [Theory]
    [InlineData("none", false, 0)]
    [InlineData("cancel", false, 0)]
    [InlineData("ok", true, 1)]
    [InlineData("ok twice", true, 1)]
    public void Leaving_a_battle_asks_first_and_goes_home_once_only_on_accept(string answer, bool home, int homeMusic)
    {
        using var host = Support.GameStart.Ready();
        var view = MainView.Instance!;
        view.ShowBattle();
        host.Frames(2);
        host.Tap(host.Get("BtnStart"));
        // The theme's recommendations open over the dressing section and close by themselves.
        var recommend = UIManager.Instance!._recommendPopup!;
        Assert.True(host.Until(() => recommend.Node.ActiveSelf, 3));
        Assert.True(host.Until(() => !recommend.Node.ActiveSelf, 4));
        // Home and its music may have started before the battle, so both are counted from here.
        var homeShown = host.Logs.Count("home shown");
        var musicBefore = host.Audio.MusicStarts.Count;

        host.Tap(host.Get("BtnHome"));
        var confirm = UIManager.Instance!._confirmPopup!;
        host.Advance(0.5f);
        Assert.True(confirm.Node.ActiveSelf);
        Assert.Equal(Localization.Instance!.GetStr(39), confirm._text!.Text);
        // For "none" nothing is tapped, so the question must still be open at the end and the
        // battle still showing.
        if (answer == "cancel") host.Tap(confirm.Node.FindDeep("BtnCancel")!);
        if (answer.StartsWith("ok", StringComparison.Ordinal)) host.Tap(confirm.Node.FindDeep("BtnOK")!);
        // The second tap comes straight after the first and must not start another trip home; the
        // counts below stay at one.
        if (answer == "ok twice") host.Tap(confirm.Node.FindDeep("BtnOK")!);
        // Gives the change of screen time to finish before the views are compared.
        host.Advance(2.5f);

        Assert.Equal(home, view.GetHome!.Node.ActiveSelf);
        Assert.Equal(!home, Room.Node.ActiveSelf);
        Assert.Equal(home ? 1 : 0, host.Logs.Count("home shown") - homeShown);
        Assert.Equal(homeMusic, host.Audio.MusicStarts.Count - musicBefore);
        Assert.Equal(answer != "none", !confirm.Node.ActiveSelf);
    }
}
