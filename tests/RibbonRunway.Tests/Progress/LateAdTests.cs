/*
 * Takes the four buttons that pay for a watched ad through two cases in which no reward may be
 * given: a notice that comes after the ad was answered, and an ad service that never started.
 * Press opens the popup a button belongs to and taps it, and the tests then read gems, missions,
 * the daily count and the toasts. Each run starts from a fresh store in which only HEART is set,
 * so a reward paid by mistake shows up against zero or empty values.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using static RibbonRunway.Tests.Progress.ProgressGame;

namespace RibbonRunway.Tests.Progress;

/// <summary>
/// A reward notice that arrives after the ad was closed: the popup has already heard "not paid",
/// so the late "paid" must pay nothing, in every popup that pays.
/// </summary>
public class LateAdTests
{
    public static TheoryData<string> PayingButtons => ["mission reward", "daily x2", "shop ad gems", "shop daily item"];

    private static void Press(HeadlessHost host, string which)
    {
        switch (which)
        {
            case "mission reward":
                host.Tap(host.Get("mission"));
                host.Frames(3);
                host.Tap(host.Get("mission0/claim"));
                Opened(host, Registry._missionRewardPopup);
                host.Tap(host.Get("MissionRewardPopup/ad"));
                break;
            case "daily x2":
                host.Tap(host.Get("daily"));
                Opened(host, Registry._dailyRewardPopup);
                host.Tap(host.Get("DailyRewardPopup/claimx2"));
                break;
            // Both shop buttons sit in the same popup, so they share the way in and differ only in
            // the node that is tapped.
            default:
                host.Tap(host.Get("shop"));
                Opened(host, Registry._shopPopup);
                host.Tap(host.Get(which == "shop ad gems" ? "ShopPopup/adgems" : "ShopPopup/dailyitem"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(PayingButtons))]
    public void A_reward_notice_after_the_close_pays_nothing(string which)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.HEART, 100);
        using var host = Start(store, ads: a => a.RewardLateSeconds = 2);
        Press(host, which);
        // Watched to the end and closed before the network's notice comes in.
        FinishAd(host, watch: true);
        // Five seconds outlast the two by which the reward is delayed. The log line then proves
        // that the notice did arrive; without it the unchanged values would say nothing.
        host.Advance(5f);
        Assert.True(host.Logs.Contains("reward arrived after its request was answered"));
        Assert.Equal(0, UserData.Gem);
        // One digit per mission; a claimed one turns to '1', as the test below shows for the
        // first.
        Assert.Equal("0000000000", UserData.Instance!.MissionData);
        Assert.Equal(0, UserData.Instance.DailyRewardCount);
        Assert.Equal("", UserData.Instance.TimeDailyReward);
        Assert.False(Registry._shopRewardPopup!.Node.ActiveSelf);
        Assert.Equal(0, Toasts());
    }

    /// <summary>
    /// With consent refused the ad service never starts and would never answer: each paying
    /// button says no ad is there and the popup's other ways on keep working.
    /// </summary>
    [Theory]
    [MemberData(nameof(PayingButtons))]
    public void Without_an_ad_service_a_paying_button_says_so_and_leaves_the_way_open(string which)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.HEART, 100);
        using var host = Start(store, consentRefused: true);
        // Confirms the set-up first, so that the toast below cannot come from a running service
        // that merely had no ad.
        Assert.False(RibbonRunway.Services.MediationManager.Instance!.IsInitialized);
        Press(host, which);
        host.Frames(3);
        Assert.Equal(1, Toasts());
        Assert.Equal(0, UserData.Gem);
        switch (which)
        {
            case "mission reward":
                var reward = Registry._missionRewardPopup!;
                // The failed ad press must not leave the popup marked as clicked. No thanks then
                // pays the plain amount in _gem and marks the first mission as claimed.
                Assert.False(reward._isClickedBtn);
                host.Advance(1f);
                host.Tap(host.Get("MissionRewardPopup/nothanks"));
                Closed(host, reward);
                Assert.Equal(reward._gem, UserData.Gem);
                Assert.Equal('1', UserData.Instance!.MissionData[0]);
                break;
            case "daily x2":
                host.Tap(host.Get("DailyRewardPopup/claim"));
                Closed(host, Registry._dailyRewardPopup);
                Assert.Equal(1, UserData.Instance!.DailyRewardCount);
                break;
            default:
                var shop = Registry._shopPopup!;
                Assert.False(shop._isClickedBtn);
                // The daily item is still on offer, since nothing was watched or given, and the
                // popup still closes by its own button.
                Assert.True(shop._dailyRewardBtn!.ActiveSelf);
                host.Tap(host.Get("ShopPopup/close"));
                Closed(host, shop);
                break;
        }
    }
}
