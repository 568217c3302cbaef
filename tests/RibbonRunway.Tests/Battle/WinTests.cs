/*
 * Covers the win popup from its swinging multiplier bar to the paid reward landing on the home's
 * counters. The player either declines and gets the base 40 gems, or watches an ad for the
 * multiple shown at the tap; 100 hearts come with both. Most tests open the popup through OpenWin,
 * let simulated time pass, tap, and then compare UserData with the counters. Closing takes about
 * 1.5 s after payment, and during that time the popup is still up but must not pay again. The ad
 * settings passed to Start decide whether an ad exists, fails, or reports its reward late.
 */
using System.Globalization;
using RibbonRunway.Battle;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Services;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class WinTests
{
    /// <summary>
    /// Each zone includes its inner edge and leaves out its outer one, on both sides of the middle:
    /// 29.9 still gives 5 while 30 gives 4, and 88 and 148 start the next two zones.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(29.9f, 5)]
    [InlineData(-29.9f, 5)]
    [InlineData(30f, 4)]
    [InlineData(-30f, 4)]
    [InlineData(87.9f, 4)]
    [InlineData(88f, 3)]
    [InlineData(-88f, 3)]
    [InlineData(100f, 3)]
    [InlineData(147.9f, 3)]
    [InlineData(-147.9f, 3)]
    [InlineData(148f, 2)]
    [InlineData(-148f, 2)]
    [InlineData(175f, 2)]
    [InlineData(-175f, 2)]
    public void The_indicator_s_zone_sets_the_multiplier_in_the_win_and_the_mission_reward_popups(float x, int multiplier)
    {
        Assert.Equal(multiplier, Win.Multiplier(x));
        // The two popups compute the multiplier in separate methods, so a limit changed in one has
        // to be changed in the other.
        Assert.Equal(multiplier, RibbonRunway.Home.MissionRewardPopup.MultiplierAt(x));
    }

    /// <summary>
    /// Reads the text on the claim button, which is the multiplied gem amount, not the multiplier.
    /// </summary>
    private static string Offer => WinPopup._gemBtnText!.Text;

    private static void OpenWin(HeadlessHost host) => Registry.ShowWin(40, 100, StartingOutfit());

    [Fact]
    public void The_claim_button_offers_the_multiple_under_the_swinging_indicator_every_frame()
    {
        using var host = Start();
        OpenWin(host);
        var indicator = WinPopup._indicator!;
        Assert.Equal(42, indicator.LocalPosition.Y, 3);
        var offers = new HashSet<string>();
        float maxRight = 0, minLeft = 0, t = 0;
        for (int i = 0; i < 200; i++)
        {
            // The offer is worked out before this frame's swing step moves the indicator.
            var x = indicator.LocalPosition.X;
            host.Frames(1);
            t += host.Step;
            // Compares with the position read before the frame ran; the position after it could
            // already lie in the next zone.
            Assert.Equal((40 * Win.Multiplier(x)).ToString(CultureInfo.InvariantCulture), Offer);
            offers.Add(Offer);
            // The first leg takes half a second from the middle to the right end, so frames up to
            // 0.55 s look for that end and the later ones for the left.
            if (t <= 0.55f) maxRight = Math.Max(maxRight, indicator.LocalPosition.X);
            else minLeft = Math.Min(minLeft, indicator.LocalPosition.X);
        }
        // Right first to 175, then one second per leg to -175.
        Assert.Equal(175, maxRight, 1);
        Assert.Equal(-175, minLeft, 1);
        // Sorted as text, which puts 80 last; the four are 40 times 3, 4, 5 and 2.
        Assert.Equal(["120", "160", "200", "80"], offers.Order());
    }

    [Fact]
    public void A_new_win_popup_never_shows_the_last_battle_s_offer()
    {
        using var host = Start();
        OpenWin(host);
        // After half a second the indicator is at its right end, in the x2 zone, so the old offer
        // is 2 * 40.
        host.Advance(0.5f);
        Assert.Equal("80", Offer);
        WinPopup.NormalHide();
        // A different base tells the mistakes apart: a stale text would read 80, and a stale base
        // under the new position 200.
        Registry.ShowWin(30, 100, StartingOutfit());
        // Before its first frame: the indicator starts in the middle, over the x5 zone.
        Assert.Equal("150", Offer);
    }

    [Theory]
    [InlineData(false, 0.5f, false)] // Escape before the button shows does nothing
    [InlineData(false, 1.1f, true)]
    [InlineData(true, 1.1f, true)]   // a tap on the button
    public void No_thanks_shows_after_1_s_and_pays_exactly_40_gems_and_100_hearts(bool tap, float at, bool pays)
    {
        using var host = Start();
        OpenWin(host);
        Assert.False(WinPopup._noThanksBtn!.ActiveSelf);
        host.Advance(at);
        Assert.Equal(at >= 1, WinPopup._noThanksBtn.ActiveSelf);
        if (tap) host.Tap(host.Get("win_nothanks"));
        else Press(host, Key.Escape);
        // Payment is stored at the press itself, before the popup closes and before an icon flies.
        Assert.Equal(pays ? 40 : 0, UserData.Gem);
        Assert.Equal(pays ? 100 : 0, UserData.Heart);
        if (!pays)
        {
            Assert.True(WinPopup.Node.ActiveSelf);
            return;
        }
        Assert.True(PlayerInfoManager.Instance!.IsChangeRanking);
        // 1.5 s later the home is back with sixteen icons on their way; the counters start from the old totals.
        host.Advance(1.45f);
        Assert.True(WinPopup.Node.ActiveSelf);
        host.Advance(0.1f);
        Assert.False(WinPopup.Node.ActiveSelf);
        Assert.True(TheHome.Node.ActiveSelf);
        Assert.Equal(16, TheHome._homeGemHolder!.ChildCount);
        // The store already holds 40 and 100 here; the counters catch up only as the icons land.
        Assert.Equal(("0", "0"), (GemCounter, HeartCounter));
        BackHome(host);
        Assert.Equal("40", GemCounter);
        Assert.Equal("100", HeartCounter);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.0f)]
    [InlineData(1.7f)]
    public void A_watched_ad_pays_the_multiple_shown_at_the_tap_and_100_hearts(float tapAt)
    {
        using var host = Start();
        OpenWin(host);
        host.Advance(tapAt);
        host.Tap(host.Get("win_claim"));
        // The bar stops at the tap; the button keeps what it showed then.
        var offered = int.Parse(Offer, CultureInfo.InvariantCulture);
        // The amount to pay is fixed at the tap, so nothing that happens while the ad runs can
        // change it.
        Assert.Equal(offered, WinPopup._rewardGem);
        Assert.NotNull(host.Find("RewardedAd"));
        // Checks the offer in the middle of the ad; the further 10.2 s then run past the ad's 10
        // s, so closing it earns the reward.
        host.Advance(5f);
        Assert.Equal(offered.ToString(CultureInfo.InvariantCulture), Offer);
        host.Advance(10.2f);
        host.Tap(host.Get("ad_close"));
        Assert.Equal(offered, UserData.Gem);
        Assert.Equal(100, UserData.Heart);
        BackHome(host);
        Assert.Equal(offered.ToString(CultureInfo.InvariantCulture), GemCounter);
        Assert.Equal("100", HeartCounter);
    }

    private static List<string> Toasts() =>
        [.. UIManager.Instance!.Node.GetComponentsInChildren<Toast>().Select(t => t._text!.Text)];

    [Theory]
    [InlineData(0f, 0f, 0f, true)]   // no ad to show
    [InlineData(1f, 1f, 0f, true)]   // the ad fails to show
    [InlineData(1f, 0f, 3f, false)]  // closed after 3 s: the ad itself says there is no reward
    public void An_unpaid_ad_pays_nothing_and_the_same_multiple_can_be_tried_again(float fill, float fail, float closeAfter, bool toast)
    {
        using var host = Start(ads: Ads(fill, fail));
        OpenWin(host);
        host.Advance(1.2f);
        host.Tap(host.Get("win_claim"));
        var x = WinPopup._indicator!.LocalPosition.X;
        var offered = Offer;
        // Zero means that no ad came up, so there is none to close.
        if (closeAfter > 0)
        {
            host.Advance(closeAfter);
            host.Tap(host.Get("ad_close"));
        }
        host.Frames(2);
        Assert.Equal(0, UserData.Gem);
        Assert.Equal(0, UserData.Heart);
        // The toast appears only when no ad could be shown; an ad closed early leaves the list
        // empty.
        Assert.Equal(toast ? [Localization.Instance!.GetStr(44)] : [], Toasts());
        host.Advance(1f);
        // Stopped where it was: the offer stands.
        Assert.Equal(x, WinPopup._indicator.LocalPosition.X, 3);
        Assert.Equal(offered, Offer);
        Assert.True(WinPopup.Node.ActiveSelf);

        host.Tap(host.Get("win_claim"));
        // Only the ad that was closed early can succeed at the second try. In the other two cases
        // the claim fails again, and the test goes on to show that declining still pays the base.
        if (fill > 0 && fail == 0)
        {
            host.Advance(10.2f);
            host.Tap(host.Get("ad_close"));
            Assert.Equal(int.Parse(offered, CultureInfo.InvariantCulture), UserData.Gem);
        }
        else
        {
            host.Frames(2);
            Assert.Equal(0, UserData.Gem);
            host.Tap(host.Get("win_nothanks"));
            Assert.Equal(40, UserData.Gem);
        }
        // Both ways out give the same hearts, and only once, despite the failed first try.
        Assert.Equal(100, UserData.Heart);
        BackHome(host);
    }

    [Theory]
    [InlineData("nothanks", "nothanks")]
    [InlineData("nothanks", "claim")]
    [InlineData("nothanks", "escape")]
    [InlineData("claim", "nothanks")]
    [InlineData("claim", "claim")]
    [InlineData("claim", "escape")]
    public void A_second_press_during_the_close_does_nothing(string first, string second)
    {
        using var host = Start();
        OpenWin(host);
        host.Advance(1.1f);
        if (first == "claim")
        {
            host.Tap(host.Get("win_claim"));
            // Just past the ad's 10 s, so closing it counts as watched and starts the popup's
            // close.
            host.Advance(10.05f);
            host.Tap(host.Get("ad_close"));
        }
        else host.Tap(host.Get("win_nothanks"));
        // What the first press paid is the yardstick: the second press must leave both totals as
        // they are.
        var (gem, heart) = (UserData.Gem, UserData.Heart);
        Assert.True(gem > 0);
        // Counted before the second press, because a first press on claim has already sent this
        // event; a rise would mean that another ad was asked for.
        var asked = Attribution(host).Count(e => e == "af_rewarded_ad_eligible");
        // Well inside the 1.5 s close, when the popup is still active and its buttons could still
        // be pressed.
        host.Advance(0.3f);
        Assert.True(WinPopup.Node.ActiveSelf);
        switch (second)
        {
            case "claim": host.Tap(host.Get("win_claim")); break;
            case "nothanks": host.Tap(host.Get("win_nothanks")); break;
            default: Press(host, Key.Escape); break;
        }
        Assert.Null(host.Find("RewardedAd"));
        Assert.Equal(asked, Attribution(host).Count(e => e == "af_rewarded_ad_eligible"));
        BackHome(host);
        Assert.Equal((gem, heart), (UserData.Gem, UserData.Heart));
        Assert.Equal(gem.ToString(CultureInfo.InvariantCulture), GemCounter);
        // The win is counted once too, not once per press.
        Assert.Equal(1, UserData.Instance!.NumWin);
    }

    [Fact]
    public void A_reward_notice_after_the_ad_closed_pays_nothing_after_no_thanks_paid_the_base()
    {
        // The reward notice comes 2 s late, after the ad has closed, so the popup first treats the
        // claim as unpaid and lets the player decline.
        using var host = Start(ads: Ads(late: 2));
        OpenWin(host);
        host.Advance(1.1f);
        host.Tap(host.Get("win_claim"));
        host.Advance(10.1f);
        host.Tap(host.Get("ad_close"));
        host.Frames(2);
        Assert.Equal(0, UserData.Gem);
        host.Tap(host.Get("win_nothanks"));
        Assert.Equal(40, UserData.Gem);
        // Carries the run past the late notice; the log line proves that it did arrive and was
        // turned away, so the unchanged 40 is not just a notice still to come.
        host.Advance(3f);
        Assert.True(host.Logs.Contains("arrived after its request was answered"));
        Assert.Equal(40, UserData.Gem);
        Assert.Equal(100, UserData.Heart);
        BackHome(host);
        Assert.Equal("40", GemCounter);
    }

    [Fact]
    public void With_ads_refused_a_claim_says_no_ad_and_unlocks_the_buttons_instead_of_waiting_for_ever()
    {
        // The ad service never starts, and ignores requests without an answer.
        using var host = Start(refuseConsent: true);
        Assert.False(MediationManager.Instance!.IsInitialized);
        OpenWin(host);
        host.Advance(1.1f);
        host.Tap(host.Get("win_claim"));
        // The flag blocks the buttons while a claim is pending. If it stayed set, the no-thanks
        // tap below would pay nothing and the player would be stuck in the popup.
        Assert.False(WinPopup._isClickedBtn);
        Assert.Equal([Localization.Instance!.GetStr(44)], Toasts());
        host.Tap(host.Get("win_nothanks"));
        Assert.Equal(40, UserData.Gem);
    }

    /// <summary>
    /// The popup shows when the rating count equals the location, and the count stops at 6. A
    /// location of 3 is therefore met once, at win 3, while 6 is met again at wins 7 and 8.
    /// </summary>
    [Theory]
    [InlineData(3, true, 7, "3")]
    [InlineData(6, true, 8, "6 7 8")]
    [InlineData(6, false, 8, "")]
    [InlineData(1, true, 3, "1")]
    public void The_rating_popup_follows_the_win_whose_count_meets_the_remote_location(int location, bool enabled, int wins, string shownAfter)
    {
        using var host = Start();
        // As the remote settings would have stored them.
        host.World.Services.Store.SetInt("rating_location", location);
        host.World.Services.Store.SetInt("rating_popup", enabled ? 1 : 0);
        var rating = Registry._ratingPopup!;
        var shown = new List<int>();
        for (int win = 1; win <= wins; win++)
        {
            OpenWin(host);
            host.Advance(1.1f);
            host.Tap(host.Get("win_nothanks"));
            // Past the 1.5 s close, after which the rating popup may come up over the home.
            host.Advance(1.6f);
            if (rating.Node.ActiveSelf)
            {
                shown.Add(win);
                // Left open, it would still be active after the next win and be noted a second
                // time.
                rating.NormalHide();
            }
        }
        Assert.Equal(shownAfter, string.Join(" ", shown));
        // The count rises even with the popup switched off, as the disabled case expects 6 after
        // eight wins.
        Assert.Equal(Math.Min(6, wins), UserData.Instance!.RatingCount);
        Assert.Equal(wins, UserData.Instance.NumWin);
        Assert.Equal(40 * wins, UserData.Gem);
    }
}
