/*
 * Runs the whole game in a headless host through its start-up and checks when the loading overlay
 * ends, what its bar, percentage and texts show, and whether the app-open ad appears. Tests that
 * need the game start it with ServicesGame.Start, then advance game time in small amounts and read
 * static instances such as GameManager.Instance and Loading.Instance, which they touch only after
 * that start. The stored "CurrentAOA_Zorbel3" number makes a run count as a first or a later
 * start, so it has to be written before the host is made. Time limits are checked in pairs, just
 * before and just after the expected moment.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;

namespace RibbonRunway.Tests.Services;

public class StartUpTests
{
    [Fact]
    public void The_first_start_has_no_app_open_ad_and_the_overlay_runs_its_full_time()
    {
        // An empty store makes this a first start; the test keeps its own reference because the
        // game writes the counter back into it, and reads that 1 below.
        var store = new MemoryStore();
        using var host = ServicesGame.Start(store: store);
        Assert.Equal(1, store.GetInt("CurrentAOA_Zorbel3"));
        var gm = GameManager.Instance!;
        // The two steps bracket the 10 s of the overlay: not done at about 9.5 s, done at about
        // 10.3 s.
        host.Advance(9.5f);
        Assert.False(gm.IsLoadDone);
        host.Advance(0.8f);
        Assert.True(gm.IsLoadDone);
        // Counts loads rather than looking for an ad on the screen, so an ad that was requested
        // but not shown would fail here too.
        Assert.Equal(0, host.Sdk().MobileAds.Loads);
        host.Advance(0.5f);
        Assert.Null(host.Find("Loading"));
        Assert.True(host.Sdk().Mediation.IsBannerVisible);
    }

    [Fact]
    public void On_a_later_start_the_app_open_ad_covers_the_overlay_and_closing_it_ends_the_loading()
    {
        var store = new MemoryStore();
        // 1 is the value a first start leaves behind, as the test above shows, so this run counts
        // as a later one.
        store.SetInt("CurrentAOA_Zorbel3", 1);
        using var host = ServicesGame.Start(store: store);
        Assert.True(host.Until(() => host.Find("AppOpenAd") != null, 3));
        Assert.NotNull(host.Find("Loading"));
        Assert.True(MediationManager.Instance!.IsSkipResumeAds);
        // At most about 3 + 5.1 + 0.55 = 8.65 s pass before IsLoadDone is checked, so it is the
        // closed ad that ends the loading and not the 10 s timed fill.
        host.Advance(5.1f);
        host.Tap(host.Get("ad_close"));
        host.Advance(0.55f);
        Assert.True(GameManager.Instance!.IsLoadDone);
        Assert.True(host.Until(() => CloudServicesManager.IsReady, 1));
        // The event is looked for only once the cloud services are ready and 2.1 s more have run,
        // which leaves time for one sent late.
        host.Advance(2.1f);
        Assert.Contains(host.Sdk().Events.Events, e => e.Name == "ad_impression" && (string)e.Parameters["ad_format"] == "Open Ads");
    }

    [Fact]
    public void An_app_open_ad_that_arrives_after_the_loading_ended_is_cancelled()
    {
        var store = new MemoryStore();
        store.SetInt("CurrentAOA_Zorbel3", 3);
        // With this latency the ad turns up only after the loading has ended at about 10 s, and 13
        // s of running covers both moments.
        using var host = ServicesGame.Start(new SdkSettings { Ads = new AdSettings { Latency = 6 } }, store);
        host.Advance(13);
        Assert.True(host.Logs.Contains(" AOA: Loading done, cancel AOA"));
        Assert.Null(host.Find("AppOpenAd"));
    }

    [Fact]
    public void On_the_tap_to_play_screen_the_app_open_ad_waits_for_the_loading_overlay()
    {
        var store = new MemoryStore();
        store.SetInt("CurrentAOA_Zorbel3", 1);
        using var host = ServicesGame.Start(store: store, playTap: true);
        // In the test above 3 s are enough for the ad to appear, so its absence here comes from
        // the tap-to-play screen and not from a slow load.
        host.Advance(3);
        Assert.Null(host.Find("AppOpenAd"));
        Assert.NotNull(host.Find("DollLoading"));
        host.Tap(host.Get("play"));
        Assert.True(host.Until(() => host.Find("AppOpenAd") != null, 3));
        Assert.NotNull(host.Find("Loading"));
    }

    [Fact]
    public void Forcing_the_loading_3_seconds_in_finishes_it_within_half_a_second_and_later_does_nothing()
    {
        using var host = ServicesGame.Start();
        var gm = GameManager.Instance!;
        var loading = Loading.Instance!;
        // The forced finish is bracketed too: not done 0.45 s after the call, done at 0.55 s,
        // overlay hidden at 0.95 s.
        host.Advance(3);
        loading.ForceDoneLoad();
        host.Advance(0.45f);
        Assert.False(gm.IsLoadDone);
        host.Advance(0.1f);
        Assert.True(gm.IsLoadDone);
        Assert.Equal(1f, loading._loadingProgress!.FillAmount, 3);
        host.Advance(0.4f);
        Assert.False(loading.Node.ActiveSelf);
        // By now the overlay is inactive; a second call must neither bring it back nor set
        // IsShowResume, about 5 s into the run.
        loading.ForceDoneLoad();
        host.Advance(1);
        Assert.False(loading.Node.ActiveSelf);
        Assert.False(gm.IsShowResume);
    }

    [Fact]
    public void The_percentage_follows_the_bar_to_99_and_never_shows_100()
    {
        using var host = ServicesGame.Start();
        var loading = Loading.Instance!;
        var seen = new List<string>();
        // At 60 frames a second this covers 10 s at most, and it stops as soon as the loading is
        // done, so only texts of a running overlay are collected.
        for (int i = 0; i < 60 * 10 && !GameManager.Instance!.IsLoadDone; i++)
        {
            host.Frames(1);
            seen.Add(loading._percentTxt!.Text);
        }
        Assert.Contains("99%", seen);
        Assert.DoesNotContain("100%", seen);
        // Still counting in the last seconds: the number never sits at 99 while the bar waits.
        var at8 = seen[60 * 8];
        Assert.NotEqual("99%", at8);
        // More than 60 different texts means that the number climbs in small steps instead of
        // jumping.
        Assert.True(seen.Distinct().Count() > 60, string.Join(" ", seen.Distinct()));
    }

    [Fact]
    public void While_the_loading_waits_its_tips_take_turns_and_the_shine_runs()
    {
        using var host = ServicesGame.Start();
        var loading = Loading.Instance!;
        var tips = new HashSet<string>();
        var shine = new HashSet<int>();
        // 540 frames are 9 s, which keeps each sample inside the 10 s of the loading.
        for (int i = 0; i < 60 * 9; i++)
        {
            host.Frames(1);
            tips.Add(loading._tip!.Text);
            // Whole numbers merge moves smaller than one unit, so more than 100 values need a real
            // sweep.
            shine.Add((int)loading._shine!.Node.LocalX);
        }
        // A blank text is not a tip, so it must not help to reach the three.
        tips.Remove("");
        Assert.True(tips.Count >= 3, string.Join(" | ", tips));
        Assert.True(shine.Count > 100);
    }

    [Fact]
    public void Manual_progress_past_the_end_acts_as_complete_and_fades_the_overlay_out()
    {
        using var host = ServicesGame.Start();
        var loading = Loading.Instance!;
        // 1.2 counts as 1. The bar eases there over about half a second: near 0.5 after 0.25 s,
        // overlay still up at 0.55 s and gone at 0.95 s.
        loading.UpdatePercent(1.2f);
        host.Advance(0.25f);
        Assert.InRange(loading._loadingProgress!.FillAmount, 0.4f, 0.6f);
        host.Advance(0.3f);
        Assert.True(loading.Node.ActiveSelf);
        host.Advance(0.4f);
        Assert.False(loading.Node.ActiveSelf);
    }

    [Fact]
    public void The_background_bake_moves_the_bar_ahead_of_the_timed_fill_but_the_loading_still_lasts_its_10_s()
    {
        using var host = ServicesGame.Start();
        var gm = GameManager.Instance!;
        var loading = Loading.Instance!;
        var bake = new BakeProgress();
        // The loading finds this object through the world's services, while the test keeps the
        // reference to move the bake on by hand.
        host.World.Services.Set(bake);
        host.Advance(0.5f);
        // No bake begun (a filled cache): the timed fill alone, still near its start.
        Assert.InRange(loading._loadingProgress!.FillAmount, 0f, 0.15f);

        // One of four items is already done, so two steps give 3/4 = 0.75 and the third gives 1.
        bake.Begin(1, 4);
        bake.Step();
        bake.Step();
        host.Frames(1);
        Assert.Equal(0.75f, loading._loadingProgress.FillAmount, 3);

        bake.Step();
        host.Frames(1);
        Assert.Equal(1f, loading._loadingProgress.FillAmount, 3);
        Assert.Equal(99, loading.Shown);

        // A complete bake is shown, not taken for the end of the loading (the app-open ad's chance lasts).
        host.Advance(9f - 0.5f);
        // About 9 s have passed here; the 1.3 s that follow go beyond the 10 s mark.
        Assert.False(gm.IsLoadDone);
        Assert.True(loading.Node.ActiveSelf);
        host.Advance(1.3f);
        Assert.True(gm.IsLoadDone);
    }

    // (done before, total, steps, expected share; -1 = none)
    [Theory]
    [InlineData(0, 0, 0, -1f)]
    [InlineData(0, 0, 3, -1f)]
    [InlineData(0, 8, 0, 0f)]
    [InlineData(500, 510, 5, 505f / 510)]
    [InlineData(3, 4, 5, 1f)]
    public void Bake_progress_is_none_until_a_bake_begins_and_never_passes_whole(int done, int total, int steps, float expected)
    {
        var bake = new BakeProgress();
        Assert.Null(bake.Fraction);
        // From 500 of 510, five steps give 505/510, about 0.9902. From 3 of 4, five steps would
        // make 8/4 but the share stays at 1. A total of 0 gives null however many steps follow.
        bake.Begin(done, total);
        for (int i = 0; i < steps; i++) bake.Step();
        if (expected < 0) Assert.Null(bake.Fraction);
        else Assert.Equal(expected, bake.Fraction!.Value, 4);
    }

    // (seconds into the fill when the progress arrives, the progress)
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0.3f)]
    [InlineData(6f, 0.95f)]
    [InlineData(9f, 0.99f)]
    public void Manual_progress_below_1_shows_on_the_bar_and_the_timed_fill_still_ends_the_loading_at_10_s(float at, float progress)
    {
        using var host = ServicesGame.Start();
        var gm = GameManager.Instance!;
        var loading = Loading.Instance!;
        host.Advance(at);
        loading.UpdatePercent(progress);
        // 0.55 s lets the bar finish easing to the given progress. The check is "at least" because
        // the timed fill may already be further on.
        host.Advance(0.55f);
        Assert.True(loading._loadingProgress!.FillAmount >= progress - 1e-4f, $"bar at {loading._loadingProgress.FillAmount}");
        // Makes up the rest of 9.5 s: for at = 6 it is 2.95 s, after the 6 and the 0.55 already
        // run.
        host.Advance(9.5f - at - 0.55f);
        Assert.False(gm.IsLoadDone);
        Assert.True(loading.Node.ActiveSelf);
        host.Advance(0.8f);
        Assert.True(gm.IsLoadDone);
        Assert.Equal(1f, loading._loadingProgress.FillAmount, 3);
        host.Advance(0.5f);
        Assert.False(loading.Node.ActiveSelf);
        host.Advance(25f);
        Assert.True(gm.IsShowResume);
    }

    [Theory]
    [InlineData(0, "LOADING")]
    [InlineData(1, "ĐANG TẢI")]
    [InlineData(2, "加载中")]
    [InlineData(3, "ЗАГРУЗКА")]
    [InlineData(4, "लोड हो रहा है")]
    public void The_loading_word_is_in_the_players_language_from_the_first_frame(int language, string word)
    {
        var store = new MemoryStore();
        // Stored before the host starts, since the word is checked after a single frame.
        store.SetInt(Configs.LANGUAGE_ID, language);
        using var host = ServicesGame.Start(store: store, frames: 1);
        Assert.Equal(word, Loading.Instance!._loadingText!.Text);
        host.Advance(0.4f);
        Assert.Equal(word + ".", Loading.Instance._loadingText.Text);
    }

    [Fact]
    public void The_loading_word_cycles_through_one_two_and_three_dots()
    {
        using var host = ServicesGame.Start();
        var label = Loading.Instance!._loadingText!;
        var words = new List<string>();
        // The fourth step shows the wrap: three dots go back to one, not to the bare word.
        for (int i = 0; i < 4; i++)
        {
            host.Advance(0.4f);
            words.Add(label.Text);
        }
        Assert.Equal(["LOADING.", "LOADING..", "LOADING...", "LOADING."], words);
        _ = UserData.Instance;
    }
}
