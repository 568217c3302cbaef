/*
 * Plays the daily gift series through the home button and its popup in a headless game whose clock
 * the tests move. The state lies in two stored values, the number of steps claimed and the time
 * the next gift is due. A claim raises the count, sets the due time one day after the clock and
 * gives the step's item; a watched ad claims two steps at once. Tests seed the two values before
 * the game starts, tap, then compare the stored values with what the popup and the home screen
 * show.
 */
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using static RibbonRunway.Tests.Progress.ProgressGame;

namespace RibbonRunway.Tests.Progress;

public class DailyGiftTests
{
    private static DailyRewardPopup Daily => Registry._dailyRewardPopup!;
    private static UserData User => UserData.Instance!;

    private static void OpenDaily(HeadlessHost host)
    {
        host.Tap(host.Get("daily"));
        Opened(host, Daily);
    }

    /// <summary>
    /// The values must be in the store before Start. An empty time means the gift is due at once; a
    /// fill of 0 leaves the game without an ad to show.
    /// </summary>
    private static HeadlessHost WithSeries(int count, string time = "", float fill = 1)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.DAILY_REWARD_COUNT, count);
        store.SetString(Configs.DAILY_REWARD_TIME, time);
        return Start(store, fill);
    }

    /// <summary>
    /// Reads the clock when called, so compare it with the stored time before moving the clock on.
    /// </summary>
    private static string OneDayFrom(HeadlessHost host) => StoredTime.Format(host.Clock.UtcNow.AddDays(1));

    [Fact]
    public void After_a_claim_the_popup_counts_down_to_the_next_gift()
    {
        using var host = Start();
        OpenDaily(host);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Closed(host, Daily, 1.2f);
        OpenDaily(host);
        Assert.True(Daily._seeYouText!.ActiveSelf);
        var text = Daily._nextGiftText!;
        Assert.True(text.Node.ActiveInHierarchy);
        host.Frames(1);
        Assert.Equal("Next gift in 24:00:00", text.Text);
        // 61 seconds off 24:00:00 makes 23:58:59, which carries through the seconds, minutes and
        // hours.
        host.Clock.Advance(TimeSpan.FromSeconds(61));
        host.Frames(1);
        Assert.Equal("Next gift in 23:58:59", text.Text);
        // The count stops at zero, where the gift is due; the claim rules are the schedule's.
        host.Clock.Advance(TimeSpan.FromHours(25));
        host.Frames(1);
        Assert.Equal("Next gift in 00:00:00", text.Text);
    }

    [Fact]
    public void Seven_days_of_claims_give_each_step_then_the_final_gift_and_retire_the_button()
    {
        using var host = Start();
        var steps = DataCenter.Instance!.DailyGiftSteps;
        for (int day = 1; day <= 7; day++)
        {
            // The clock moved at the end of the last round, so home is shown anew before its dot
            // is read.
            MainView.Instance!.ShowHome(false);
            Assert.True(TheHome._redDotDaily!.ActiveSelf, $"day {day}: dot");
            OpenDaily(host);
            Assert.True(Daily._claimBtnHolder!.ActiveSelf);
            Assert.False(Daily._seeYouText!.ActiveSelf);
            for (int k = 0; k < 7; k++)
            {
                // Steps before today's are ticked and later ones masked; today's has neither. On
                // day 3, k 0 and 1 are ticked, 2 is open and 3 to 6 are masked.
                Assert.Equal(k < day - 1, Daily._listDailyRewardItem[k]._tick!.ActiveSelf);
                Assert.Equal(k > day - 1, Daily._listDailyRewardItem[k]._mask!.ActiveSelf);
            }
            host.Tap(host.Get("DailyRewardPopup/claim"));
            Assert.Equal(day, User.DailyRewardCount);
            Assert.Equal(OneDayFrom(host), User.DailyRewardTime);
            // The seventh gift is three items rather than one, and they are checked after the
            // loop.
            if (day < 7) Assert.True(Owns(steps[day - 1].Type, steps[day - 1].Index), $"day {day}: item");
            Assert.Equal(1, Daily._effectHolder!.ChildCount);
            // It closes by itself 0.7 s later; the close button is ignored meanwhile.
            host.Tap(host.Get("DailyRewardPopup/close"));
            Assert.True(Daily.Node.ActiveSelf);
            Closed(host, Daily, 1.2f);

            // A second claim the same day is not offered.
            if (day < 7)
            {
                OpenDaily(host);
                Assert.False(Daily._claimBtnHolder.ActiveSelf);
                Assert.True(Daily._seeYouText.ActiveSelf);
                host.Tap(host.Get("DailyRewardPopup/close"));
                Closed(host, Daily);
            }
            // One day on is when the next gift falls due, so the next round can claim.
            host.Clock.Advance(TimeSpan.FromDays(1));
        }
        Assert.True(Owns(5, 17) && Owns(1, 26) && Owns(11, 19));
        Assert.False(TheHome._dailyRewardBtn!.ActiveSelf);
        Assert.Equal(7, User.DailyRewardCount);
        // Nothing more to claim, and nothing to wait for.
        Daily.Node.SetActive(true);
        // With the button gone, the popup is switched on by hand and asked to show itself, to see
        // how a finished series looks.
        Registry.ShowDailyRewardPopup();
        Assert.False(Daily._claimBtnHolder!.ActiveSelf);
        Assert.False(Daily._seeYouText!.ActiveSelf);
        Assert.All(Daily._listDailyRewardItem, i => Assert.True(i._tick!.ActiveSelf));
    }

    /// <summary>
    /// Steps claimed before and after, the items then owned, and the index of the step that gets
    /// the effect, or -1 for none. From 5, the pair is the sixth step and the three final items.
    /// From 6, only the final gift is left, yet the count still goes to 8.
    /// </summary>
    public static TheoryData<int, int, (int Type, int Index)[], int> DoubleClaims => new()
    {
        { 0, 2, [(9, 16), (1, 27)], 0 },
        { 5, 7, [(5, 19), (5, 17), (1, 26), (11, 19)], 5 },
        { 6, 8, [(5, 17), (1, 26), (11, 19)], -1 },
    };

    [Theory]
    [MemberData(nameof(DoubleClaims))]
    public void A_watched_ad_claims_two_steps_at_once(int before, int after, (int Type, int Index)[] owned, int blinkOn)
    {
        using var host = WithSeries(before);
        OpenDaily(host);
        host.Tap(host.Get("DailyRewardPopup/claimx2"));
        // The second press must add nothing: the count rises by two, not four.
        host.Tap(host.Get("DailyRewardPopup/claimx2"));
        FinishAd(host, watch: true);
        Assert.Equal(after, User.DailyRewardCount);
        Assert.Equal(OneDayFrom(host), User.DailyRewardTime);
        foreach (var (type, index) in owned) Assert.True(Owns(type, index), $"item {type}/{index}");
        if (blinkOn < 0) Assert.Equal(0, Daily._effectHolder!.ChildCount);
        else
        {
            Assert.Equal(1, Daily._effectHolder!.ChildCount);
            Assert.Equal(Daily._listDailyRewardItem[blinkOn].Node.WorldPosition, Daily._effectHolder.GetChild(0).WorldPosition);
        }
        // The button retires once the count passes 6, so 7 and 8 both mean the series is finished.
        Assert.Equal(after > 6, !TheHome._dailyRewardBtn!.ActiveSelf);
        Closed(host, Daily, 1.2f);
    }

    /// <summary>
    /// Two ways to go unpaid: an ad closed early, which shows no toast, and no ad at all, which
    /// shows one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0f, 1)]
    public void An_unpaid_double_claim_changes_nothing_and_the_plain_claim_still_works(float fill, int toasts)
    {
        using var host = WithSeries(2, fill: fill);
        OpenDaily(host);
        host.Tap(host.Get("DailyRewardPopup/claimx2"));
        if (fill > 0) FinishAd(host, watch: false);
        Assert.Equal(toasts, Toasts());
        Assert.Equal(2, User.DailyRewardCount);
        // The due time must stay empty too; a time written here would put off the plain claim
        // below by a day.
        Assert.Equal("", User.DailyRewardTime);
        Assert.True(Daily.Node.ActiveSelf);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Assert.Equal(3, User.DailyRewardCount);
    }

    /// <summary>
    /// Stored due time relative to now, whether a claim is offered, and whether opening the popup
    /// rewrites the stored time. A gift due exactly now counts as due.
    /// </summary>
    [Theory]
    [InlineData("-1s", true, false)]
    [InlineData("now", true, false)]
    [InlineData("+1s", false, false)]
    [InlineData("+5d", false, true)]        // the clock was set back: waits one day, not five
    [InlineData("not a time", false, true)] // unreadable: waits one day, never for ever
    public void The_stored_due_time_decides_and_is_never_more_than_a_day_away(string stored, bool claimable, bool mended)
    {
        var now = START;
        var text = stored switch
        {
            "-1s" => StoredTime.Format(now.AddSeconds(-1)),
            "now" => StoredTime.Format(now),
            "+1s" => StoredTime.Format(now.AddSeconds(1)),
            "+5d" => StoredTime.Format(now.AddDays(5)),
            _ => stored,
        };
        using var host = WithSeries(3, text);
        // The game ran past its loading; the due times count from the moment of the check.
        host.Clock.UtcNow = now;
        OpenDaily(host);
        Assert.Equal(claimable, Daily._claimBtnHolder!.ActiveSelf);
        Assert.Equal(!claimable, Daily._seeYouText!.ActiveSelf);
        Assert.Equal(stored == "not a time", host.Logs.Contains(DailySchedule.NOT_A_TIME));
        // A time over a day ahead or unreadable is replaced by now plus one day; "+1s" is within
        // the day and stays as stored.
        Assert.Equal(mended ? StoredTime.Format(now.AddDays(1)) : text, User.DailyRewardTime);
        if (claimable) return;
        host.Tap(host.Get("DailyRewardPopup/close"));
        Closed(host, Daily);
        // One day is enough for all three waiting cases, since a mended time falls due exactly
        // then. The count goes from 3 to 4.
        host.Clock.Advance(TimeSpan.FromDays(1));
        OpenDaily(host);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Assert.Equal(4, User.DailyRewardCount);
    }

    // A count no game writes (an edited or damaged save) reads as the nearest one that fits: a
    // negative count would otherwise make the player claim empty days before the first gift.
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(0, 1)]
    public void A_negative_stored_count_is_read_as_no_day_claimed(int stored, int afterClaim)
    {
        using var host = WithSeries(stored);
        OpenDaily(host);
        Assert.True(Daily._claimBtnHolder!.ActiveSelf);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Assert.Equal(afterClaim, User.DailyRewardCount);
        // The item shows that the claim paid step 0, not just that the count came out as 1.
        var first = DataCenter.Instance!.DailyGiftSteps[0];
        Assert.True(Owns(first.Type, first.Index), "the first day's item");
    }

    /// <summary>
    /// The first claim at T makes the next gift due at T + 1 day, the second at T + 3 days makes it
    /// T + 4. Back at T, that is more than a day ahead, so it is cut to T + 1 day and nothing is
    /// offered.
    /// </summary>
    [Fact]
    public void Moving_the_clock_forward_then_back_cannot_claim_twice()
    {
        using var host = Start();
        OpenDaily(host);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Closed(host, Daily, 1.2f);
        var claimedAt = host.Clock.UtcNow;
        host.Clock.UtcNow = claimedAt.AddDays(3);
        OpenDaily(host);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Assert.Equal(2, User.DailyRewardCount);
        Closed(host, Daily, 1.2f);
        host.Clock.UtcNow = claimedAt;
        OpenDaily(host);
        Assert.False(Daily._claimBtnHolder!.ActiveSelf);
        Assert.Equal(StoredTime.Format(claimedAt.AddDays(1)), User.DailyRewardTime);
        Assert.Equal(2, User.DailyRewardCount);
    }

    [Fact]
    public void A_claim_in_the_popup_that_opened_by_itself_puts_out_the_home_dot()
    {
        var store = new MemoryStore();
        // With this value stored, the popup is already up when Start returns, without a tap on the
        // home button.
        store.SetInt(Configs.IS_SHOW_TUT, 0);
        using var host = Start(store);
        Assert.True(Daily.Node.ActiveSelf);
        Assert.True(TheHome._redDotDaily!.ActiveSelf);
        Opened(host, Daily);
        host.Tap(host.Get("DailyRewardPopup/claim"));
        Closed(host, Daily, 1.2f);
        // Home is not shown anew here, so the claim or the closing has to put out the dot. The
        // button stays, as six gifts remain.
        Assert.False(TheHome._redDotDaily.ActiveSelf);
        Assert.True(TheHome._dailyRewardBtn!.ActiveSelf);
    }
}
