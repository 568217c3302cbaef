using RibbonRunway.Battle;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Battle;

/// <summary>The game started past its loading overlay, with the ad networks set up for one test, and the battle's ways in.</summary>
internal static class BattleGame
{
    public static AdSettings Ads(float fill = 1, float fail = 0, float late = 0) =>
        new() { Fill = fill, Fail = fail, Latency = 0.2f, RewardedSeconds = 10, RewardLateSeconds = late };

    public static HeadlessHost Start(int seed = 1, MemoryStore? store = null, AdSettings? ads = null, bool refuseConsent = false)
    {
        store ??= new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        // No app-open card over the first seconds: these tests start at the home.
        if (!store.HasKey("show_open_ads")) store.SetInt("show_open_ads", 0);
        var settings = new SdkSettings { Ads = ads ?? Ads(), ConsentRegion = refuseConsent };
        var host = new HeadlessHost(GameBoot.Start, seed: seed, store: store, configure: s => s.Set(settings));
        host.Frames(2);
        if (refuseConsent) host.Tap(host.Get("consent_refuse"));
        GameStart.WaitForLoading(host);
        // The rewarded ad has loaded.
        host.Advance(0.5f);
        return host;
    }

    public static UIManager Registry => UIManager.Instance!;
    public static FakeOnlinePopup Matching => Registry._fakeOnlinePopup!;
    public static ScoreBattle Scoring => Registry._scoreBattle!;
    public static Win WinPopup => Registry._win!;
    public static RankingPopup Ranking => Registry._rankingPopup!;
    public static RibbonRunway.Home.Home TheHome => MainView.Instance!.GetHome!;
    public static GamePlay Room => MainView.Instance!.GetGamePlay!;

    public static List<string> StartingOutfit() =>
        UserData.Instance!.ConvertStringToListSkinData(Configs.DEFAULT_PLAYER_SKIN);

    /// <summary>From the home's battle button to the matching popup, by taps.</summary>
    public static void TapToMatching(HeadlessHost host)
    {
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("start") != null, 5), "the roulette did not show");
        host.Tap(host.Get("start"));
        Assert.True(host.Until(() => Room._gamePlay!.ActiveInHierarchy && !Registry._recommendPopup!.Node.ActiveSelf, 6), "the dressing section did not open");
        host.Advance(1f);
        // Any owned item lights the preview button.
        var item = Room._content!.GetComponentsInChildren<ItemBtn>().First(b => !b._isNone && !b.IsReward && !b.IsLocked && !b.IsChosen);
        host.Tap(item.Node);
        host.Advance(0.5f);
        host.Tap(host.Get("preview"));
        host.Advance(0.5f);
        host.Tap(host.Get("send"));
        Assert.True(Matching.Node.ActiveSelf, "send did not open the matching popup");
    }

    /// <summary>Runs until the win popup is up and its no-thanks button has appeared.</summary>
    public static void RunToWin(HeadlessHost host)
    {
        Assert.True(host.Until(() => WinPopup.Node.ActiveSelf, 12), "the win popup did not open");
        Assert.True(host.Until(() => WinPopup._noThanksBtn!.ActiveSelf, 2));
    }

    /// <summary>Waits for the home to be back and every flying icon to have landed.</summary>
    public static void BackHome(HeadlessHost host)
    {
        Assert.True(host.Until(() => TheHome.Node.ActiveSelf && !WinPopup.Node.ActiveSelf, 4), "the home did not come back");
        Assert.True(host.Until(() => TheHome._homeGemHolder!.ChildCount == 0, 5), "the icons did not land");
        host.Frames(2);
    }

    public static string GemCounter => TheHome._gemText!.Text;
    public static string HeartCounter => TheHome._heartText!.Text;

    public static List<string> Attribution(HeadlessHost host) =>
        [.. SdkRuntime.Of(host.World).Events.Names(EventRecorder.ATTRIBUTION)];

    public static void Press(HeadlessHost host, Key key)
    {
        host.World.Input.InjectKey(key);
        host.Frames(1);
    }
}
