/*
 * Tests how the game asks for, limits and answers ads: interstitials, rewarded ads, the banner,
 * resume ads on returning to the game, and the consent form in front of them all. Each test starts
 * a headless game with SdkSettings that fix whether ads load, fail or arrive late, then moves time
 * on and taps the ad's own buttons. MediationManager takes the requests; its IsShowingAds flag and
 * the answers passed to callbacks are what the tests check. The manager must be initialized, which
 * a consent question delays until it is accepted, and loads need time to arrive, so most tests go
 * through Ready first.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;

namespace RibbonRunway.Tests.Services;

public class AdvertisingTests
{
    /// <summary>
    /// A fill of 1 loads every ad and 0 loads none, which takes chance out of the tests. Latency is
    /// the load time in seconds.
    /// </summary>
    private static SdkSettings Ads(float fill = 1, float latency = 0.5f) => new() { Ads = new AdSettings { Fill = fill, Latency = latency } };

    /// <summary>
    /// Fails at once if consent or setup is still pending, then waits 1.2 s, longer than the 0.5 s
    /// latency, so the first ads are loaded when it returns.
    /// </summary>
    private static MediationManager Ready(HeadlessHost host)
    {
        var m = MediationManager.Instance!;
        Assert.True(m.IsInitialized);
        host.Advance(1.2f);
        return m;
    }

    [Fact]
    public void Interstitials_keep_their_interval_unless_the_request_is_a_resume()
    {
        using var host = ServicesGame.Start(Ads());
        var m = Ready(host);
        // A new game starts inside the interval too, so it has to run out before the first
        // interstitial can show.
        host.Advance(30);
        m.ShowInterstitials(false, null, false);
        Assert.True(m.IsShowingAds);
        host.Advance(5.1f);
        host.Tap(host.Get("ad_close"));
        Assert.False(m.IsShowingAds);
        Assert.Equal(1, TW_Data.InterstitialDisplayedCount);
        // 10 of the interval's 30 seconds pass here, which leaves the 20 named in the log line
        // below. The 30 seconds at time scale 0 must not change that number.
        host.Advance(10);
        // The interval counts game time: while the game stands still it does not run out.
        host.World.TimeScale = 0;
        host.Advance(30);
        host.World.TimeScale = 1;

        var calls = new List<bool>();
        m.ShowInterstitials(false, calls.Add, false);
        Assert.True(host.Logs.Contains("Interstitial threshold not reacherd 20 sec left"));
        Assert.False(m.IsShowingAds);
        // A request refused by the interval gets no answer at all, unlike one that finds no ad
        // loaded.
        Assert.Empty(calls);

        m.ShowInterstitials(true, calls.Add, false);
        Assert.True(m.IsShowingAds);
        Assert.NotNull(host.Find("InterstitialAd"));
        // Two rounds of three events for three requests: the one stopped by the interval sends
        // none, not even the "called" event.
        Assert.Equal(["af_inters_api_called", "af_inters_ad_eligible", "af_inters_displayed", "af_inters_api_called", "af_inters_ad_eligible", "af_inters_displayed"],
            host.Sdk().Events.Names(EventRecorder.ATTRIBUTION).Where(n => n.StartsWith("af_inters", StringComparison.Ordinal)));
        Assert.Contains(host.Sdk().Events.Events, e => e.Name == "ad_impression" && (string)e.Parameters["ad_format"] == "interstitial");
    }

    [Fact]
    public void An_interstitial_with_nothing_loaded_answers_true_at_once()
    {
        using var host = ServicesGame.Start(Ads(fill: 0));
        var m = Ready(host);
        host.Advance(30);
        var calls = new List<bool>();
        m.ShowInterstitials(false, calls.Add, false);
        // True although no ad was shown, so a caller that waits for the interstitial carries on
        // without it.
        Assert.Equal([true], calls);
        Assert.False(m.IsShowingAds);
        Assert.True(host.Logs.Contains("Interstitial Ad not ready"));
    }

    [Fact]
    public void Failed_interstitial_loads_are_retried_after_doubling_delays_up_to_64_seconds()
    {
        using var host = ServicesGame.Start(Ads(fill: 0, latency: 0));
        // With no latency the loads fall at 0, 2, 6, 14, 30, 62, 126 and 190 seconds. The sum is
        // 191, just past the eighth load, whose own 64-second retry is still waiting.
        host.Advance(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        // Takes the delay from the log text, from after the last "in " to the end of the line.
        var delays = host.Messages().Where(l => l.Contains("Interstitial load failed", StringComparison.Ordinal))
            .Select(l => l[(l.LastIndexOf("in ", StringComparison.Ordinal) + 3)..]).ToList();
        Assert.Equal(["2 s", "4 s", "8 s", "16 s", "32 s", "64 s", "64 s", "64 s"], delays);
        Assert.Equal(8, host.Sdk().Mediation.InterstitialLoads);
    }

    // The second request arrives 0.6 s into the category's 1.2 s ads-ready fade: a return to the game
    // (focus out and in, whose resume check asks 0.5 s later), the save button, or a locked item below
    // 400 gems that asks for a rewarded ad (both pressed by name, as scripts do; the overlay takes taps).
    [Theory]
    [InlineData("resume", "InterstitialAd", 1)]
    [InlineData("save", "InterstitialAd", 1)]
    [InlineData("rewarded", "RewardedAd", 0)]
    public void A_second_request_during_the_ads_ready_fade_never_ends_the_flag_or_the_overlay_of_the_ad_on_screen(string second, string onScreen, int interstitials)
    {
        var settings = new SdkSettings { Ads = new AdSettings { Fill = 1, Latency = 0.5f, InterstitialSeconds = 5, RewardedSeconds = 5 } };
        using var host = ServicesGame.Start(settings);
        Support.GameStart.WaitForLoading(host);
        var m = Ready(host);
        host.Advance(30);
        // Opens every gate for a resume ad, so that the "resume" case really does make a second
        // request.
        SetUpForResume(host, loadDone: true, isPlay: true, showResume: true, resumeAds: true);
        // The first return after the start is normally skipped; cleared here so that this return
        // counts.
        m.IsSkipResumeAds = false;
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        var room = MainView.Instance.GetGamePlay!;
        var tab = room._catalogueContent!.GetComponentsInChildren<RibbonRunway.Doll.CatalogueBtn>()
            .First(t => t.Type == Configs.ITEM_TYPE.BLUSH);
        var overlay = GameManager.Instance!._adsReady!.Node;

        host.Tap(tab.Node);
        Assert.True(overlay.ActiveSelf);
        host.Advance(0.6f);
        host.World.Layout();
        switch (second)
        {
            case "resume":
                // Focus leaves for one frame and comes back. The resume check follows 0.5 s later,
                // inside the loop below.
                host.World.SetFocus(false);
                host.Frames(1);
                host.World.SetFocus(true);
                break;
            case "save":
                room.Node.FindDeep("BtnSave")!.GetComponent<Platform.Ui.Button>()!.Click();
                break;
            default:
                // Any item that is locked behind a rewarded ad will do; its button is clicked
                // directly because the overlay would swallow a tap.
                var locked = room._content!.GetComponentsInChildren<RibbonRunway.Doll.ItemBtn>().First(b => b.IsReward);
                locked.Node.GetComponent<Platform.Ui.Button>()!.Click();
                break;
        }

        var framesWithAd = 0;
        // Six seconds at 60 frames each, checked frame by frame, because a flag or overlay dropped
        // for a single frame would not show at the end.
        for (int i = 0; i < 60 * 6; i++)
        {
            host.Frames(1);
            if (host.Find("InterstitialAd") == null && host.Find("RewardedAd") == null) continue;
            framesWithAd++;
            Assert.True(m.IsShowingAds, $"flag down while an ad is on screen, frame {i}");
            // Checked only for interstitials; a rewarded ad has no claim on the ads-ready overlay.
            if (host.Find("InterstitialAd") != null) Assert.True(overlay.ActiveSelf, $"overlay gone while an interstitial is on screen, frame {i}");
        }
        // More than a second with an ad up, so the checks in the loop cannot have been skipped.
        Assert.True(framesWithAd > 60);
        Assert.NotNull(host.Find(onScreen));
        host.Tap(host.Get("ad_close"));
        host.Frames(2);
        Assert.Null(host.Find("InterstitialAd"));
        Assert.Null(host.Find("RewardedAd"));
        Assert.False(m.IsShowingAds);
        Assert.False(overlay.ActiveSelf);
        // Shows which request won: in the rewarded case the fade's interstitial was never
        // displayed, in the others exactly one was.
        Assert.Equal(interstitials, TW_Data.InterstitialDisplayedCount);
        Assert.False(m.InterstitialAds!.IsBusy);
    }

    private static SdkSettings RewardAds(float fill, float fail, float late) =>
        new() { Ads = new AdSettings { Fill = fill, Fail = fail, Latency = 0.5f, RewardedSeconds = 10, RewardLateSeconds = late } };

    // watch: seconds the card stays up before the close tap (0: no card is expected at all).
    [Theory]
    [InlineData(1f, 0f, 0f, 10.2f, true, true)]   // watched to the end: paid once, while the card is still up
    [InlineData(1f, 0f, 0f, 3f, false, true)]     // closed early: false while it is still showing
    [InlineData(1f, 0f, 2f, 10.2f, false, true)]  // reward notice due after the close: the close answers, the late notice pays nothing
    [InlineData(1f, 0f, 2f, 12.5f, true, true)]   // late notice before the close: it answers, the close adds nothing
    [InlineData(0f, 0f, 0f, 0f, false, false)]    // nothing to show: false while nothing is showing
    [InlineData(1f, 1f, 0f, 0f, false, false)]    // the show fails: one false, as for an ad that was not there
    public void A_rewarded_request_is_answered_exactly_once(float fill, float fail, float late, float watch, bool paid, bool showingAtAnswer)
    {
        using var host = ServicesGame.Start(RewardAds(fill, fail, late));
        var m = Ready(host);
        var answers = new List<(bool paid, bool showing)>();
        // Notes the flag at the moment of the answer, since callers may act on it then; afterwards
        // it is down in every case.
        m.ShowRewarded(r => answers.Add((r, m.IsShowingAds)));
        if (watch > 0)
        {
            Assert.True(m.IsShowingAds);
            host.Advance(watch);
            host.Tap(host.Get("ad_close"));
        }
        // Runs past the moment a late notice would arrive, so a second answer would be in the
        // list.
        host.Advance(late + 1);
        // Comparing the whole list rules out both a missing answer and a double one.
        Assert.Equal([(paid, showingAtAnswer)], answers);
        Assert.False(m.IsShowingAds);
        Assert.False(m.RewardedAds!.IsWaiting);
        if (fill == 0) Assert.True(host.Logs.Contains("Rewarded Ad not ready"));
        if (late > 0 && !paid) Assert.True(host.Logs.Contains("arrived after its request was answered"));
        Assert.Contains("af_rewarded_ad_eligible", host.Sdk().Events.Names(EventRecorder.ATTRIBUTION));
    }

    [Fact]
    public void A_second_rewarded_request_while_one_is_on_screen_is_refused_and_the_first_keeps_its_answer()
    {
        using var host = ServicesGame.Start(RewardAds(1, 0, 0));
        var m = Ready(host);
        var first = new List<bool>();
        var second = new List<bool>();
        m.ShowRewarded(first.Add);
        m.ShowRewarded(second.Add);
        // The second caller is told false at once and must not replace the first caller's
        // callback, which is still waiting.
        Assert.Equal([false], second);
        host.Advance(10.2f);
        host.Tap(host.Get("ad_close"));
        Assert.Equal([true], first);
        Assert.Equal([false], second);
    }

    /// <summary>
    /// Sets the four conditions a resume ad depends on. The last one lives in the store as the
    /// number 1 or 0, the others are plain flags.
    /// </summary>
    private static void SetUpForResume(HeadlessHost host, bool loadDone, bool isPlay, bool showResume, bool resumeAds)
    {
        var gm = GameManager.Instance!;
        gm.IsLoadDone = loadDone;
        gm.IsShowResume = showResume;
        UserData.Instance!.IsPlay = isPlay;
        host.World.Services.Store.SetInt("resume_ads", resumeAds ? 1 : 0);
    }

    /// <summary>
    /// One trip out of the game and back. The 0.6 s afterwards covers the 0.5 s delay before the
    /// resume check asks for an ad.
    /// </summary>
    private static void ComeBack(HeadlessHost host)
    {
        host.World.SetFocus(false);
        host.Frames(1);
        host.World.SetFocus(true);
        host.Advance(0.6f);
    }

    /// <summary>
    /// The first row allows everything; each other row switches off a single condition, so each is
    /// shown to block the ad by itself.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, true, true, false, false)]
    public void Coming_back_shows_a_resume_interstitial_only_when_everything_allows_it(bool loadDone, bool isPlay, bool showResume, bool resumeAds, bool shows)
    {
        using var host = ServicesGame.Start(Ads());
        var m = Ready(host);
        SetUpForResume(host, loadDone, isPlay, showResume, resumeAds);
        ComeBack(host);
        Assert.False(m.IsShowingAds); // the first return after start is always skipped
        // The skip is used up by the return it covered, so only the four conditions decide the
        // next one.
        Assert.False(m.IsSkipResumeAds);
        ComeBack(host);
        Assert.Equal(shows, m.IsShowingAds);
    }

    [Fact]
    public void One_skip_covers_one_return_and_the_store_page_return_shows_nothing()
    {
        using var host = ServicesGame.Start(Ads());
        var m = Ready(host);
        SetUpForResume(host, true, true, true, true);
        // Uses up the skip that is set at the start, so the following returns test only the flags
        // set here.
        ComeBack(host);
        m.IsRating = true;
        ComeBack(host);
        // The rating flag, too, covers one return and is cleared by it.
        Assert.False(m.IsRating);
        Assert.False(m.IsShowingAds);
        m.IsSkipResumeAds = true;
        ComeBack(host);
        Assert.False(m.IsShowingAds);
        ComeBack(host);
        Assert.True(m.IsShowingAds);
    }

    [Fact]
    public void Banner_waits_for_the_game_then_sits_at_the_bottom_and_a_click_skips_the_next_resume()
    {
        using var host = ServicesGame.Start(Ads());
        var m = Ready(host);
        Assert.True(host.Logs.Contains("banner requested"));
        Assert.True(host.Sdk().Mediation.IsBannerVisible);
        var strip = host.Get("banner");
        host.World.Layout();
        // The screen's bottom edge is at -960, so a strip resting on it has its centre half its
        // height above that.
        Assert.Equal(-960 + BannerAdView.HEIGHT / 2, strip.LocalToWorldPoint(strip.LocalRect.Center).Y, 1);
        m.ShowBanner(false);
        Assert.False(host.Sdk().Mediation.IsBannerVisible);
        m.ShowBanner(true);
        // Cleared first, so the true below can only come from the click on the banner.
        m.IsSkipResumeAds = false;
        host.Tap(host.Get("banner_cta"));
        Assert.True(m.IsSkipResumeAds);
    }

    [Fact]
    public void A_refused_consent_pauses_the_game_while_asked_then_ignores_every_request()
    {
        var store = new MemoryStore();
        using var host = ServicesGame.Start(new SdkSettings { ConsentRegion = true }, store);
        Assert.NotNull(host.Find("consent_allow"));
        // The game stands still while the form is up and must run again after either answer.
        Assert.Equal(0, host.World.TimeScale);
        host.Tap(host.Get("consent_refuse"));
        Assert.Equal(1, host.World.TimeScale);
        Assert.Equal(ConsentService.ANSWER_REFUSED, store.GetInt(ConsentService.ANSWER_KEY));
        Assert.Null(host.Find("consent_allow"));

        var m = MediationManager.Instance!;
        // Longer than the interstitial interval, so the silence that follows is due to the refusal
        // and not to the interval.
        host.Advance(40);
        var calls = new List<bool>();
        m.ShowRewarded(calls.Add);
        m.ShowInterstitials(false, calls.Add, false);
        m.ShowInterstitials(true, calls.Add, false);
        // After a refusal requests get no answer, not even false, so callers must not count on a
        // callback.
        Assert.Empty(calls);
        Assert.False(m.IsInitialized);
        Assert.Null(host.Find("banner"));
        Assert.DoesNotContain(host.Sdk().Events.Events, e => e.Channel == EventRecorder.ATTRIBUTION && e.Name.StartsWith("af_", StringComparison.Ordinal));
    }

    [Fact]
    public void Accepting_consent_starts_the_ads_and_the_form_is_not_asked_again()
    {
        var store = new MemoryStore();
        // The block ends the first game before the second starts. The two share nothing but the
        // store, so the remembered answer has to come from there.
        using (var host = ServicesGame.Start(new SdkSettings { ConsentRegion = true }, store))
        {
            host.Tap(host.Get("consent_allow"));
            Assert.True(MediationManager.Instance!.IsInitialized);
        }
        using var again = ServicesGame.Start(new SdkSettings { ConsentRegion = true }, store);
        Assert.Null(again.Find("consent_allow"));
        Assert.True(MediationManager.Instance!.IsInitialized);
    }
}
