/*
 * Runs the game without a screen and taps popup buttons at awkward moments, to prove that an
 * answer, a payment and a click sound each happen once. A test starts the game through
 * GameStart.Ready, opens a popup through the Registry, taps its nodes, and steps time with Frames
 * or Advance before reading the result. A tap during the opening is kept, and the popup closes
 * only after the opening has ended. Sound checks compare with a count taken before the taps.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Ui.UiGame;

namespace RibbonRunway.Tests.Ui;

/// <summary>Buttons that end a popup, pressed during its opening, twice, or during its exit.</summary>
public class PopupClosingTests
{
    /// <summary>
    /// Counts the button clicks played since the host started, so callers take a count first and
    /// compare against it.
    /// </summary>
    private static int ButtonSounds(HeadlessHost host) => host.Audio.OneShots.Count(s => s.Clip == "button");

    private static Node Button(Popup popup, string name) => popup.Node.FindDeep(name)!;

    // Frames after the item tap at which "use gems" is tapped: the first frames of the 0.3 s opening, its end, after it.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(30)]
    public void Use_gems_pressed_during_the_opening_pays_once_and_the_popup_closes_after_it(int framesAfterOpening)
    {
        var store = new MemoryStore();
        // One purchase costs 400, so 450 gems leave the 50 checked below.
        store.SetInt(Configs.GEM, 450);
        using var host = GameStart.Ready(store);
        MainView.Instance!.ShowDressUp();
        var room = MainView.Instance.GetGamePlay!;
        room.LoadItemButton(Configs.ITEM_TYPE.BLUSH);
        host.Frames(2);
        var item = room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "blush02");
        host.Tap(item.Node);
        var popup = Registry._unlockItemPopup!;
        Assert.True(popup.Node.ActiveSelf);
        host.Frames(framesAfterOpening);

        host.Tap(Button(popup, "BtnGem"));
        // No frame is run between the two taps by the test, so the second must be refused by state
        // that the first one set at once.
        host.Tap(Button(popup, "BtnGem"));
        Assert.Equal(50, UserData.Gem);
        Assert.Equal("blush/blush02", room._dollGamePlay!.GetDollData()[(int)Configs.ITEM_TYPE.BLUSH]);

        // Long enough for the worst case: a tap at the very start waits out the 0.3 s opening,
        // then the 0.3 s exit runs, 0.6 s in all.
        host.Advance(0.7f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.True(popup.IsAllowClick);
        Assert.Equal(50, UserData.Gem);
        Assert.True(UserData.Instance!.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2));
    }

    // (frames after the show before the first tap on OK, frames between the two taps)
    [Theory]
    [InlineData(3, 0)]
    [InlineData(30, 0)]
    [InlineData(30, 6)]
    [InlineData(30, 14)]
    public void A_double_tap_on_ok_runs_the_accept_action_once_and_closes(int framesBefore, int framesBetween)
    {
        using var host = GameStart.Ready();
        var accepted = 0;
        var declined = 0;
        Registry.ShowConfirmPopup("leave?", () => accepted++, () => declined++);
        var popup = Registry._confirmPopup!;
        host.Frames(framesBefore);
        var sounds = ButtonSounds(host);

        host.Tap(Button(popup, "BtnOK"));
        host.Frames(framesBetween);
        host.Tap(Button(popup, "BtnOK"));
        // Cancel is tapped as well, since a dialog already answered must not run its other action
        // either.
        host.Tap(Button(popup, "BtnCancel"));
        host.Advance(0.8f);

        Assert.Equal(1, accepted);
        Assert.Equal(0, declined);
        Assert.Equal(sounds + 1, ButtonSounds(host));
        Assert.False(popup.Node.ActiveSelf);

        // The next opening answers again.
        Registry.ShowConfirmPopup("again?", () => accepted++, () => declined++);
        host.Advance(0.5f);
        host.Tap(Button(popup, "BtnCancel"));
        host.Advance(0.5f);
        // The accept count stays at 1 from the first opening; only the decline was added by the
        // second.
        Assert.Equal((1, 1), (accepted, declined));
        Assert.False(popup.Node.ActiveSelf);
    }

    [Fact]
    public void An_accept_that_asks_the_question_again_leaves_the_dialog_open_with_the_new_question()
    {
        using var host = GameStart.Ready();
        var asked = 0;
        // Passes itself as the accept action, and the counter rises before the text is built: the
        // first call shows "try 1?", and accepting it shows "try 2?".
        void Ask() => Registry.ShowConfirmPopup($"try {++asked}?", Ask, null);
        Ask();
        var popup = Registry._confirmPopup!;
        host.Advance(0.5f);
        host.Tap(Button(popup, "BtnOK"));
        host.Advance(0.8f);
        // The dialog was reopened from inside its own accept action, so the exit that normally
        // follows an answer must not close it.
        Assert.True(popup.Node.ActiveSelf);
        Assert.Equal("try 2?", popup._text!.Text);
        Assert.Equal(2, asked);
        host.Tap(Button(popup, "BtnCancel"));
        host.Advance(0.5f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(2, asked);
    }

    /// <summary>
    /// Pairs a key for Open with the name of the button that closes that popup. A new key needs its
    /// own case in Open, because unmatched keys get the unlock popup.
    /// </summary>
    public static TheoryData<string, string> CloseButtons => new()
    {
        { "settings", "BtnClose" },
        { "rating", "BtnClose" },
        { "profile", "BtnClose" },
        { "language", "BtnBack" },
        { "shop", "BtnClose" },
        { "ranking", "BtnClose" },
        { "unlock", "BtnClose" },
    };

    private static Popup Open(string which)
    {
        var ui = Registry;
        switch (which)
        {
            case "settings": ui.ShowSettingPopup(); return ui._settingPopup!;
            case "rating": ui.ShowRatingPopup(); return ui._ratingPopup!;
            case "profile": ui.ShowProfilePopup(); return ui._profilePopup!;
            case "language": ui.ShowLanguagePopup(); return ui._languagePopup!;
            case "shop": ui.ShowShopPopup(); return ui._shopPopup!;
            case "ranking": ui.ShowRankingPopup(); return ui._rankingPopup!;
            default: ui.ShowUnlockItemPopup(() => { }); return ui._unlockItemPopup!;
        }
    }

    [Theory]
    [MemberData(nameof(CloseButtons))]
    public void A_close_button_tapped_during_the_opening_and_again_closes_once_after_the_opening(string which, string button)
    {
        using var host = GameStart.Ready();
        var popup = Open(which);
        host.Frames(3);
        var sounds = ButtonSounds(host);
        host.Tap(Button(popup, button));
        host.Frames(2);
        host.Tap(Button(popup, button));
        // Both taps fell within the opening, so the popup has to be still up here and may go only
        // afterwards.
        Assert.True(popup.Node.ActiveSelf);
        host.Advance(0.8f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(sounds + 1, ButtonSounds(host));

        // Closed for good: it opens and closes normally the next time.
        popup = Open(which);
        host.Advance(0.5f);
        host.Tap(Button(popup, button));
        host.Advance(0.5f);
        Assert.False(popup.Node.ActiveSelf);
        // The count from before the first tap still serves: one click for each of the two
        // closings.
        Assert.Equal(sounds + 2, ButtonSounds(host));
    }
}
