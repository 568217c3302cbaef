/*
 * Plays the shop through a headless game: timed free gems, gems for watched ads, the daily item
 * and the prize popup that hands it over. A test starts a game with ProgressGame.Start, opens the
 * shop by tapping, then moves simulated time on and compares popup fields with UserData. Tests
 * that need a particular save fill a MemoryStore before Start, because loading already runs there.
 * Rewards arrive some time after the press, so the waits between taps are part of what is tested.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Progress.ProgressGame;

namespace RibbonRunway.Tests.Progress;

public class ShopTests
{
    /// <summary>
    /// These go through the registry on every use instead of keeping a popup, so they follow the
    /// running game; the restart test starts two in a row.
    /// </summary>
    private static ShopPopup Shop => Registry._shopPopup!;
    private static ShopRewardPopup Prize => Registry._shopRewardPopup!;
    private static UserData User => UserData.Instance!;

    /// <summary>
    /// Returns once the entrance is over and the popup accepts clicks, so the next tap in a test is
    /// not lost to the animation.
    /// </summary>
    private static void OpenShop(HeadlessHost host)
    {
        host.Tap(host.Get("shop"));
        Opened(host, Shop);
    }

    /// <summary>
    /// The caption in place of the countdown when the free gems can be taken. It needs a running
    /// game, as it reads the Localization instance.
    /// </summary>
    private static string Ready => Localization.Instance!.GetStr(17);

    [Fact]
    public void Free_gems_are_ready_at_first_then_count_down_five_minutes_of_game_time()
    {
        using var host = Start();
        Assert.True(TheHome._redDot!.ActiveSelf);
        OpenShop(host);
        Assert.Equal(Ready, Shop._dailyTimeText!.Text);
        // Background 1 goes with gems ready to take, background 0 with a running countdown.
        Assert.Same(Shop._listBgBtn[1], Shop._timeRewardBtnBg!.Sprite);
        // Two presses in a row must pay once: the total below is 250, not 500.
        host.Tap(host.Get("ShopPopup/free"));
        host.Tap(host.Get("ShopPopup/free"));
        // The gems are credited between 1.6 and 2 seconds after the presses, not at the press
        // itself.
        host.Advance(1.6f);
        Assert.Equal(0, UserData.Gem);
        host.Advance(0.4f);
        Assert.Equal(250, UserData.Gem);
        Assert.Equal("250", Shop._gemText!.Text);
        Assert.Equal(Configs.TIME_RECEIVE_FREE_GEM, User.TimeFreeGem);
        // Minutes and seconds are written without padding: 300 s gives "5:0", and 200 s gives
        // "3:20" in the restart test.
        Assert.Equal("5:0", Shop._dailyTimeText.Text);
        Assert.Same(Shop._listBgBtn[0], Shop._timeRewardBtnBg.Sprite);
        // A press during the countdown neither pays nor restarts it: a minute later there are
        // still 250 gems and 300 - 60 = 240 s left.
        host.Tap(host.Get("ShopPopup/free"));
        host.Advance(60f);
        Assert.Equal(250, UserData.Gem);
        Assert.Equal(240, User.TimeFreeGem);
        Assert.Equal("4:0", Shop._dailyTimeText.Text);
        // Game time only: a frozen game does not count.
        host.World.TimeScale = 0;
        host.Advance(30f);
        Assert.Equal(240, User.TimeFreeGem);
        host.World.TimeScale = 1;
        // Half a second more than the 240 s left, so the last whole second is sure to have passed.
        host.Advance(240.5f);
        Assert.Equal(0, User.TimeFreeGem);
        Assert.Equal(Ready, Shop._dailyTimeText.Text);
        Assert.Same(Shop._listBgBtn[1], Shop._timeRewardBtnBg.Sprite);
        Assert.NotEmpty(host.Vibrator.Calls);
        Assert.True(TheHome._redDot.ActiveSelf);
        host.Tap(host.Get("ShopPopup/free"));
        host.Advance(2.2f);
        Assert.Equal(500, UserData.Gem);
    }

    [Fact]
    public void The_countdown_carries_on_after_a_restart()
    {
        var store = new MemoryStore();
        using (var host = Start(store))
        {
            OpenShop(host);
            host.Tap(host.Get("ShopPopup/free"));
            // Long enough for the gems to land and the countdown to start; the fraction of a
            // second left over does not show in the 300 - 100 = 200 below.
            host.Advance(2.2f);
            host.Advance(100f);
            Assert.Equal(200, User.TimeFreeGem);
        }
        // The same store stands for the same player, so the second run picks up at 200 s, and the
        // 250 gems are neither lost nor paid again.
        using (var again = Start(store))
        {
            OpenShop(again);
            Assert.Equal("3:20", Shop._dailyTimeText!.Text);
            again.Advance(200.5f);
            Assert.Equal(Ready, Shop._dailyTimeText.Text);
            Assert.Equal(250, UserData.Gem);
        }
    }

    [Theory]
    [InlineData("paid", 1000, 0)]
    [InlineData("closed early", 0, 0)]
    [InlineData("no ad", 0, 1)]
    public void Ad_gems_pay_500_for_each_watched_ad(string outcome, int gems, int toasts)
    {
        // A fill of 0 leaves the ad service with nothing to show, which is the "no ad" row.
        using var host = Start(fill: outcome == "no ad" ? 0 : 1);
        OpenShop(host);
        for (int i = 0; i < 2; i++)
        {
            host.Tap(host.Get("ShopPopup/adgems"));
            // FinishAd asserts that an ad is on screen, so it must be skipped when none was
            // filled.
            if (outcome != "no ad") FinishAd(host, watch: outcome == "paid");
            // Read on the first round, right after the press, before a second press can add
            // another toast to the count.
            if (i == 0) Assert.Equal(toasts, Toasts());
            // Lets the reward finish and the shop take presses again; otherwise the second round
            // might not count and "paid" would end at 500 instead of 2 × 500 = 1000.
            host.Advance(2.2f);
        }
        Assert.Equal(gems, UserData.Gem);
        Assert.False(Shop._isClickedBtn);
    }

    [Fact]
    public void The_daily_item_is_handed_over_with_its_gems_when_claimed_and_returns_a_day_later()
    {
        using var host = Start();
        OpenShop(host);
        // The offer is a pair: item type, then index within that type. A '0' at that index in the
        // type's data marks an item not yet owned.
        var offered = Shop._itemCanReceive!;
        Assert.Equal('0', User.ItemData(offered[0])[offered[1]]);
        Assert.NotNull(Shop._itemImg!.Sprite);
        host.Tap(host.Get("ShopPopup/dailyitem"));
        FinishAd(host, watch: true);
        Assert.True(host.Until(() => Prize.Node.ActiveSelf, 1));
        Assert.Equal("500", Prize._gemText!.Text);
        Assert.Same(User.GetImgItem(offered[0], offered[1]), Prize._itemImg!.Sprite);
        Assert.True(Prize._itemImg.Node.ActiveSelf);
        // The offer is withdrawn as soon as the ad is paid, before the prize is claimed.
        Assert.False(Shop._dailyRewardBtn!.ActiveSelf);
        // The prize waits for the claim; a second press while it closes gives nothing more.
        host.Advance(1f);
        Assert.Equal(0, UserData.Gem);
        Assert.False(Owns(offered[0], offered[1]));
        host.Tap(host.Get("ShopRewardPopup/claim"));
        host.Tap(host.Get("ShopRewardPopup/claim"));
        Closed(host, Prize);
        Assert.Equal(500, UserData.Gem);
        Assert.True(Owns(offered[0], offered[1]));
        Assert.Equal(StoredTime.Format(host.Clock.UtcNow.AddDays(1)), User.TimeDailyReward);
        Assert.True(TheHome._redDot!.ActiveSelf); // the free gems are still there
        // Time for the stamp's animation to end, so that its scale can be compared with 1.
        host.Advance(0.8f);
        Assert.True(Shop._stamp!.ActiveSelf);
        Assert.Equal(1f, Shop._stamp.LocalScale.X, 3);
        Assert.False(Shop._isClickedBtn);
        Assert.Equal(500, UserData.Gem);

        host.Tap(host.Get("ShopPopup/close"));
        Closed(host, Shop);
        OpenShop(host);
        Assert.True(Shop._stamp.ActiveSelf);
        Assert.False(Shop._dailyRewardBtn.ActiveSelf);
        host.Tap(host.Get("ShopPopup/close"));
        Closed(host, Shop);
        // Moves the clock alone while the shop is closed; the next opening finds the stored time
        // passed and offers an item again.
        host.Clock.Advance(TimeSpan.FromDays(1));
        OpenShop(host);
        Assert.True(Shop._dailyRewardBtn.ActiveSelf);
        Assert.False(Shop._stamp.ActiveSelf);
    }

    // An edited save or a clock set back must not retire the daily item for good: it waits one day at most.
    [Theory]
    [InlineData("-1s", true, false)]
    [InlineData("+1h", false, false)]
    [InlineData("+5d", false, true)]
    [InlineData("12/31/9999 23:59:59", false, true)]
    [InlineData("not a time", false, true)]
    public void The_daily_items_stored_time_is_never_more_than_a_day_away(string stored, bool offered, bool mended)
    {
        var store = new MemoryStore();
        // The signed rows are offsets from START; the others go into the store as they stand, one
        // a valid but far date and one unreadable.
        var text = stored switch
        {
            "-1s" => StoredTime.Format(START.AddSeconds(-1)),
            "+1h" => StoredTime.Format(START.AddHours(1)),
            "+5d" => StoredTime.Format(START.AddDays(5)),
            _ => stored,
        };
        store.SetString(Configs.TIME_DAILY_REWARD, text);
        using var host = Start(store);
        // The stored times are measured from START, so the clock is set there before the shop
        // opens.
        host.Clock.UtcNow = START;
        OpenShop(host);
        Assert.Equal(offered, Shop._dailyRewardBtn!.ActiveSelf);
        Assert.Equal(!offered, Shop._stamp!.ActiveSelf);
        // A mended time becomes one day from now: "+5d" turns into START plus one day. "-1s" and
        // "+1h" are within the limit and keep their text.
        Assert.Equal(mended ? StoredTime.Format(START.AddDays(1)) : text, User.TimeDailyReward);
        Assert.Equal(mended, host.Logs.Contains("shop's daily item: the stored"));
        host.Tap(host.Get("ShopPopup/close"));
        Closed(host, Shop);
        host.Clock.Advance(TimeSpan.FromDays(1));
        OpenShop(host);
        Assert.True(Shop._dailyRewardBtn.ActiveSelf);
    }

    // A countdown no game writes is brought back into 0 … five minutes, once, with a warning.
    [Theory]
    [InlineData(int.MaxValue, 300, "5:0")]
    [InlineData(301, 300, "5:0")]
    [InlineData(300, 300, "5:0")]
    [InlineData(42, 42, "0:42")]
    [InlineData(-7, 0, null)]
    [InlineData(int.MinValue, 0, null)]
    public void A_stored_countdown_outside_its_length_is_brought_back_into_range(int stored, int fitted, string? shown)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.TIME_FREE_GEM, stored);
        using var host = Start(store);
        OpenShop(host);
        // A null row means the ready caption, which comes from the running game and so cannot be
        // an attribute value.
        Assert.Equal(shown ?? Ready, Shop._dailyTimeText!.Text);
        // The default of -1 is no fitted value, so a missing key cannot pass for a stored 0.
        Assert.Equal(fitted, store.GetInt(Configs.TIME_FREE_GEM, -1));
        Assert.Equal(stored == fitted ? 0 : 1, host.Logs.Count("free-gem countdown"));
    }

    [Fact]
    public void With_every_item_owned_or_locked_otherwise_the_daily_item_is_hidden()
    {
        var store = new MemoryStore();
        // Turns every '0' into '1' in all 15 types, leaving other marks alone, so no item is left
        // to offer.
        for (int t = 0; t < 15; t++) store.SetString(Configs.ITEM_DATA_KEYS[t], Configs.DEFAULT_ITEM_DATA[t].Replace('0', '1'));
        using var host = Start(store);
        OpenShop(host);
        Assert.Null(Shop._itemCanReceive);
        Assert.False(Shop._dailyRewardFrame!.ActiveSelf);
    }

    [Fact]
    public void The_shop_stays_open_while_a_reward_is_being_collected()
    {
        using var host = Start();
        OpenShop(host);
        host.Tap(host.Get("ShopPopup/free"));
        // A close press while the gems are on their way is ignored; the same button works once
        // they have landed.
        host.Tap(host.Get("ShopPopup/close"));
        Assert.True(Shop.Node.ActiveSelf);
        host.Advance(2.2f);
        Assert.Equal(250, UserData.Gem);
        host.Tap(host.Get("ShopPopup/close"));
        Closed(host, Shop);
    }

    [Fact]
    public void A_prize_claimed_during_its_entrance_waits_for_a_press_after_it()
    {
        using var host = Start();
        int given = 0;
        // Opened directly with a counting callback, no picture and 500 gems, and without waiting
        // for the entrance, so the next tap comes too early.
        Registry.ShowShopRewardPopup(() => given++, null, 500);
        // No picture: no blank square where it would be.
        Assert.False(Prize._itemImg!.Node.ActiveSelf);
        host.Tap(host.Get("ShopRewardPopup/claim"));
        Assert.True(Prize.Node.ActiveSelf);
        host.Advance(0.5f);
        Assert.Equal(0, given);
        // The early press must not make the reward sound play twice.
        Assert.Equal(1, host.Audio.OneShots.Count(s => s.Clip == "item_reward"));
        host.Tap(host.Get("ShopRewardPopup/claim"));
        Closed(host, Prize);
        Assert.Equal(1, given);
    }
}
