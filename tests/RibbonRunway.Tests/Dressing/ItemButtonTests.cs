/*
 * Presses item buttons and category tabs in the dressing room of a headless game, then checks what
 * the press did to the doll, the gem balance, the popups and the saved ownership. DressUp starts
 * the game with a chosen balance and opens the dressing room; Button brings up the wanted row and
 * finds one item in it. The game objects are reached through static instances such as
 * MainView.Instance, so a host has to be running before Room or Button is used. Tests call the
 * click handlers directly and advance the host by hand where time has to pass.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Dressing;

public class ItemButtonTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;

    /// <summary>
    /// The gem count is written before setUp runs, so a setUp that stores the same key wins. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost DressUp(int gems = 0, Action<Platform.MemoryStore>? setUp = null)
    {
        var host = DressingRoomTests.Game(setUp: s =>
        {
            s.SetInt(Configs.GEM, gems);
            setUp?.Invoke(s);
        });
        MainView.Instance!.ShowDressUp();
        return host;
    }

    /// <summary>
    /// Loads the row again only when another category is open, so buttons a test already holds are
    /// not refilled without need. Single throws if the row has no button of that name, or more than
    /// one.
    /// </summary>
    private static ItemBtn Button(Configs.ITEM_TYPE type, string name)
    {
        if (Room.GetCatalogueBtn?.Type != type)
        {
            Room.LoadItemButton(type);
        }
        return Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == name);
    }

    // Below 400 gems the press asks for a rewarded ad at once; two frames in, none is loaded yet, so the toast says so.
    [Theory]
    [InlineData(400, true)]
    [InlineData(399, false)]
    public void A_gem_or_ad_item_opens_the_unlock_popup_only_from_400_gems(int gems, bool popup)
    {
        using var host = DressUp(gems);
        // blush02 is obtainable for gems or an ad from the start.
        var item = Button(Configs.ITEM_TYPE.BLUSH, "blush02");
        Assert.True(item.IsReward);
        Assert.True(item._adsIcon!.ActiveSelf);
        item.OnClickBtn();
        Assert.Equal(popup, UIManager.Instance!._unlockItemPopup!.Node.ActiveSelf);
        // The eligibility event belongs to the ad path alone: expected at 399 gems, and absent at
        // 400, where the popup opens instead.
        Assert.Equal(!popup, Platform.Sdk.SdkRuntime.Of(host.World).Events.Names(Platform.Sdk.EventRecorder.ATTRIBUTION).Contains("af_rewarded_ad_eligible"));
        var toasts = UIManager.Instance.Node.GetComponentsInChildren<Toast>()
            .SelectMany(t => t.Node.GetComponentsInChildren<Platform.Ui.Label>()).Select(l => l.Text);
        Assert.Equal(!popup, toasts.Contains(Localization.Instance!.GetStr(44)));
        Assert.Equal(gems, UserData.Gem);
        Assert.False(UserData.Instance!.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2));
        // The press by itself must not dress the doll. The outfit list is indexed by the numeric
        // value of the item type.
        Assert.NotEqual("blush/blush02", Room._dollGamePlay!.GetDollData()[(int)Configs.ITEM_TYPE.BLUSH]);
    }

    [Fact]
    public void Unlocking_with_gems_spends_400_wears_the_item_and_stays_unlocked()
    {
        using var host = DressUp(400);
        var item = Button(Configs.ITEM_TYPE.BLUSH, "blush02");
        item.OnClickBtn();
        var popup = UIManager.Instance!._unlockItemPopup!;
        host.Advance(0.4f);
        // Two presses with no time between them stand for a double tap. The purchase must go
        // through once: 400 - 400 leaves 0, and the second press must not push the balance below
        // that.
        popup.OnClickUseGem();
        popup.OnClickUseGem();
        Assert.Equal(0, UserData.Gem);
        Assert.False(item._adsIcon!.ActiveSelf);
        Assert.True(item.IsChosen);
        Assert.Equal("blush/blush02", Room._dollGamePlay!.GetDollData()[(int)Configs.ITEM_TYPE.BLUSH]);
        Assert.Equal("0", Room._gemText!.Text);
        host.Advance(0.4f);
        Assert.False(popup.Node.ActiveSelf);

        // Leaving for hair and coming back fills the blush row again, so the unlocked look must
        // come from recorded ownership and not from what the pressed button remembered.
        Room.LoadItemButton(Configs.ITEM_TYPE.HAIR);
        var again = Button(Configs.ITEM_TYPE.BLUSH, "blush02");
        Assert.False(again.IsReward);
        Assert.False(again._adsIcon!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_unlock_popup_keeps_the_item_locked_and_the_gems()
    {
        using var host = DressUp(500);
        var item = Button(Configs.ITEM_TYPE.BLUSH, "blush02");
        item.OnClickBtn();
        var popup = UIManager.Instance!._unlockItemPopup!;
        host.Advance(0.4f);
        popup.OnClickClose();
        // A late press on a closed popup must buy nothing. With 500 gems the price of 400 is
        // covered, so a balance still at 500 shows the press was ignored, not that the gems ran
        // short.
        popup.OnClickUseGem();
        Assert.Equal(500, UserData.Gem);
        Assert.True(item.IsReward);
    }

    [Theory]
    [InlineData(Configs.ITEM_TYPE.HAIR, 2, 51)]
    [InlineData(Configs.ITEM_TYPE.HAIR, 3, 65)]
    public void Mission_and_daily_items_only_tell_how_to_get_them(Configs.ITEM_TYPE type, char state, int row)
    {
        // The character at index 2 is the state of hair02. For state 2 the string becomes "112"
        // followed by the default data from index 3 on, so the other hairs from there keep their
        // defaults. The 1000 gems rule out a short balance as the reason the item stays locked.
        using var host = DressUp(1000, s => s.SetString(Configs.HAIR_DATA, "11" + (char)('0' + state) + Configs.DEFAULT_HAIR_DATA[3..]));
        var item = Button(type, "hair02");
        Assert.True(item._lock!.ActiveSelf);
        Assert.False(item._adsIcon!.ActiveSelf);
        item.OnClickBtn();
        var toast = UIManager.Instance!.Node.GetComponentsInChildren<Toast>().Single();
        Assert.Contains(Localization.Instance!.GetStr(row), toast.Node.GetComponentsInChildren<Platform.Ui.Label>().Select(l => l.Text));
        // Slot 1 is hair; hair00 there means the locked item was not put on.
        Assert.Equal("hair/hair00", Room._dollGamePlay!.GetDollData()[1]);
        Assert.False(UIManager.Instance._unlockItemPopup!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("hair00")]
    [InlineData("hair03")]
    public void Pressing_the_worn_item_does_nothing_even_a_none_button(string name)
    {
        using var host = DressUp();
        var doll = Room._dollGamePlay!;
        doll.ChangeSkin("hair/" + name, Configs.ITEM_TYPE.HAIR);
        var worn = Button(Configs.ITEM_TYPE.HAIR, name);
        Room.CheckItemBtn(worn);
        // Lets any blink started by the setup run out, since the check below accepts no
        // BlinkEffect at all on the doll.
        host.Frames(70);
        // The row marks what is worn by itself; take the mark off to see that the press puts nothing back.
        worn.SetBgChosen(false);
        // ToList takes a copy, so the later comparison is against the outfit before the press even
        // if the doll changes its list in place.
        var outfit = doll.GetDollData().ToList();
        worn.OnClickBtn();
        host.Frames(1);
        Assert.False(worn.IsChosen);
        Assert.Empty(doll.Node.GetComponentsInChildren<BlinkEffect>());
        Assert.Equal(outfit, doll.GetDollData());
    }

    /// <summary>
    /// Slots and expected values pair up by position. Taking off the dress empties slot 3 and puts
    /// top00 and bottom00 in slots 4 and 6; taking off the coat empties slot 5 but leaves dress05
    /// in slot 3; taking off hair leaves hair00, not an empty string.
    /// </summary>
    [Theory]
    [InlineData(Configs.ITEM_TYPE.DRESS, "dress00", new[] { 3, 4, 6 }, new[] { "", "top/top00", "bottom/bottom00" })]
    [InlineData(Configs.ITEM_TYPE.COAT, "coat00", new[] { 5, 3 }, new[] { "", "dress/dress05" })]
    [InlineData(Configs.ITEM_TYPE.HAIR, "hair00", new[] { 1 }, new[] { "hair/hair00" })]
    public void None_buttons_take_the_category_off(Configs.ITEM_TYPE type, string name, int[] slots, string[] expected)
    {
        using var host = DressUp();
        var doll = Room._dollGamePlay!;
        doll.ChangeSkin("dress/dress05", Configs.ITEM_TYPE.DRESS);
        doll.ChangeSkin("coat/coat01", Configs.ITEM_TYPE.COAT);
        doll.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
        Button(type, name).OnClickBtn();
        var outfit = doll.GetDollData();
        Assert.Equal(expected, slots.Select(s => outfit[s]));
    }

    [Theory]
    [InlineData(Configs.ITEM_TYPE.HAIR, "hair00", false)]
    [InlineData(Configs.ITEM_TYPE.DRESS, "dress00", false)]
    [InlineData(Configs.ITEM_TYPE.HAIR, "hair01", true)]
    [InlineData(Configs.ITEM_TYPE.SHOES, "shoes03", true)]
    public void Only_a_real_item_turns_the_battle_preview_button_on(Configs.ITEM_TYPE type, string name, bool on)
    {
        using var host = DressingRoomTests.Game();
        MainView.Instance!.ShowBattle();
        Room.OnClickStart();
        host.Advance(1.1f);
        // Dressing the doll directly gives the none buttons something to take off, and shows that
        // ChangeSkin alone leaves the preview off: the change has to come from a button press.
        Room._dollGamePlay!.ChangeSkin("dress/dress05", Configs.ITEM_TYPE.DRESS);
        Room._dollGamePlay.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
        Assert.False(Room.PreviewReady);
        Button(type, name).OnClickBtn();
        Assert.Equal(on, Room.PreviewReady);
    }

    [Fact]
    public void Pressing_the_open_tab_only_plays_the_sound()
    {
        using var host = DressUp();
        var hairTab = Room._catalogueContent!.GetComponentsInChildren<CatalogueBtn>().Single(t => t.Type == Configs.ITEM_TYPE.HAIR);
        hairTab.OnClickCatalogueBtn();
        Assert.Same(hairTab, Room.GetCatalogueBtn);
        Assert.Equal(CatalogueBtn.ON_Y, hairTab.Node.LocalPosition.Y, 2);
        Assert.Equal(CatalogueBtn.OFF_Y, Room._firstCatalogueBtn!.Node.LocalPosition.Y, 2);
        var row = Room._content!.Children.ToList();
        // Counted after the first press, so the difference of one below belongs to the second
        // press alone.
        var sounds = host.Audio.OneShots.Count(s => s.Clip == "button");
        hairTab.OnClickCatalogueBtn();
        Assert.Equal(row, Room._content.Children.ToList());
        Assert.Equal(sounds + 1, host.Audio.OneShots.Count(s => s.Clip == "button"));
    }
}
