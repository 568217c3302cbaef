using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Services;
using RibbonRunway.Ui;
using static RibbonRunway.Tests.Progress.ProgressGame;

namespace RibbonRunway.Tests.Services;

/// <summary>
/// Every button that pays for a watched ad, against every way an ad can answer: each press is
/// answered once (paid, or a toast, or the player's own close), pays at most once, and leaves the
/// button ready for another try.
/// </summary>
public class RewardedOfferTests
{
    public static readonly string[] BUTTONS =
        ["win claim", "mission reward", "daily x2", "shop ad gems", "shop daily item", "ad-locked item", "unlock popup ad"];

    // case: how the ad answers; paid: payments expected; toasts: toasts expected after the first press.
    private static readonly (string Case, int Paid, int Toasts)[] CASES =
    [
        ("watched", 1, 0),
        ("consent refused", 0, 1),
        ("no fill", 0, 1),
        ("failed show", 0, 1),
        ("closed early", 0, 0),
        ("late answer", 0, 0),
        ("answer twice", 1, 0),
        ("unpaid then paid", 0, 1),
    ];

    public static TheoryData<string, string> Table()
    {
        var data = new TheoryData<string, string>();
        foreach (var b in BUTTONS)
            foreach (var c in CASES) data.Add(b, c.Case);
        return data;
    }

    /// <summary>An ad service that answers only when the test says, as often as it says.</summary>
    private sealed class HeldAds : IRewardedAds
    {
        public readonly List<Action<bool>> Requests = [];
        public bool IsInitialized => true;
        public bool IsShowingAds => false;
        public void ShowRewarded(Action<bool> callback) => Requests.Add(callback);
    }

    private static HeadlessHost Game(string button, string how, HeldAds? held)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.HEART, 100);
        if (button == "unlock popup ad") store.SetInt(Configs.GEM, ItemBtn.UNLOCK_PRICE);
        var host = Start(store, fill: how == "no fill" ? 0 : 1, fail: how == "failed show" ? 1 : 0,
            ads: a => a.RewardLateSeconds = how == "late answer" ? 2 : 0, consentRefused: how == "consent refused");
        if (held != null) host.World.Services.Set<IRewardedAds>(held);
        // The rewarded ad has loaded (or failed to).
        host.Advance(0.5f);
        return host;
    }

    private static ItemBtn Blush02()
    {
        var room = MainView.Instance!.GetGamePlay!;
        if (room.GetCatalogueBtn?.Type != Configs.ITEM_TYPE.BLUSH) room.LoadItemButton(Configs.ITEM_TYPE.BLUSH);
        return room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "blush02");
    }

    /// <summary>Opens the button's screen (first time only) and presses the paying button.</summary>
    private static void Press(HeadlessHost host, string button, bool first)
    {
        switch (button)
        {
            case "win claim":
                if (first)
                {
                    Registry.ShowWin(40, 100, UserData.Instance!.ConvertStringToListSkinData(Configs.DEFAULT_PLAYER_SKIN));
                    Opened(host, Registry._win);
                }
                host.Tap(host.Get("win_claim"));
                break;
            case "mission reward":
                if (first)
                {
                    host.Tap(host.Get("mission"));
                    host.Frames(3);
                    host.Tap(host.Get("mission0/claim"));
                    Opened(host, Registry._missionRewardPopup);
                }
                host.Tap(host.Get("MissionRewardPopup/ad"));
                break;
            case "daily x2":
                if (first)
                {
                    host.Tap(host.Get("daily"));
                    Opened(host, Registry._dailyRewardPopup);
                }
                host.Tap(host.Get("DailyRewardPopup/claimx2"));
                break;
            case "shop ad gems":
            case "shop daily item":
                if (first)
                {
                    host.Tap(host.Get("shop"));
                    Opened(host, Registry._shopPopup);
                }
                host.Tap(host.Get(button == "shop ad gems" ? "ShopPopup/adgems" : "ShopPopup/dailyitem"));
                break;
            case "ad-locked item":
                if (first)
                {
                    MainView.Instance!.ShowDressUp();
                    host.Advance(1.5f);
                }
                Blush02().OnClickBtn();
                break;
            default:
                if (first)
                {
                    MainView.Instance!.ShowDressUp();
                    host.Advance(1.5f);
                }
                Blush02().OnClickBtn();
                Opened(host, Registry._unlockItemPopup);
                host.Tap(host.Get("BtnAds"));
                break;
        }
        host.Frames(2);
    }

    /// <summary>How many times the button has paid, read from what the player owns.</summary>
    private static int Payments(string button)
    {
        var user = UserData.Instance!;
        bool blush = user.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2);
        return button switch
        {
            "win claim" => (UserData.Heart - 100) / 100,
            "mission reward" => UserData.Gem == 0 ? 0 : UserData.Gem / Registry._missionRewardPopup!._rewardGem,
            "daily x2" => user.DailyRewardCount / 2,
            "shop ad gems" => UserData.Gem / RibbonRunway.Home.ShopPopup.AD_GEM,
            "shop daily item" => Registry._shopRewardPopup!.Node.ActiveSelf ? 1 : 0,
            "ad-locked item" => blush ? 1 : 0,
            // Paid by the ad, so the gems are still all there.
            _ => blush && UserData.Gem == ItemBtn.UNLOCK_PRICE ? 1 : 0,
        };
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Every_paying_button_answers_each_press_once_and_pays_at_most_once(string button, string how)
    {
        var expected = CASES.Single(c => c.Case == how);
        var held = how is "answer twice" or "unpaid then paid" ? new HeldAds() : null;
        using var host = Game(button, how, held);
        Press(host, button, first: true);
        switch (how)
        {
            case "watched":
                FinishAd(host, watch: true);
                break;
            case "closed early":
                FinishAd(host, watch: false);
                break;
            case "late answer":
                // Watched to the end and closed before the network's notice comes in.
                FinishAd(host, watch: true);
                break;
            case "answer twice":
                Assert.Single(held!.Requests);
                held.Requests[0](true);
                held.Requests[0](true);
                break;
            case "unpaid then paid":
                Assert.Single(held!.Requests);
                held.Requests[0](false);
                held.Requests[0](true);
                break;
        }
        host.Frames(2);
        Assert.Equal(expected.Toasts, Toasts());
        // Long enough for a gem burst to land and a toast to go.
        host.Advance(4f);
        Assert.Equal(expected.Paid, Payments(button));
        Assert.Equal(0, Toasts());
        if (expected.Paid > 0) return;

        // Answered: the button takes another press, which asks again.
        var asked = held?.Requests.Count ?? 0;
        Press(host, button, first: false);
        if (held != null) Assert.Equal(asked + 1, held.Requests.Count);
        else if (expected.Toasts > 0) Assert.Equal(1, Toasts());
        else Assert.True(MediationManager.Instance!.IsShowingAds, "a second press showed no ad");
        Assert.Equal(0, Payments(button));
    }
}
