/*
 * Checks the home screen: the burst of gem and heart icons, the battle and dress-up buttons, the
 * daily gift, the shop dot and the pose sounds. DressingRoomTests.Game starts a game whose store
 * can be filled beforehand, and the tests then call the screen's methods or tap its buttons. The
 * totals in UserData are credited apart from the burst, which only moves the numbers on show.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Dressing;

namespace RibbonRunway.Tests.Home;

public class HomeTests
{
    /// <summary>
    /// Looked up on each use and valid only while a test's host is running.
    /// </summary>
    private static RibbonRunway.Home.Home Screen => MainView.Instance!.GetHome!;

    [Fact]
    public void Burst_of_50_gems_and_3_hearts_counts_up_from_the_old_totals_in_icon_steps()
    {
        using var host = DressingRoomTests.Game(setUp: s => { s.SetInt(Configs.GEM, 150); s.SetInt(Configs.HEART, 20); });
        var home = Screen;
        // The win popup's order: credit, suppress the refresh, show the home, burst.
        UserData.Gem += 50;
        UserData.Heart += 3;
        // Keeps ShowHome from refreshing the text, which would show 200 before any icon lands.
        // ShowHomeGemEffect clears the flag again.
        home._isCancelUpdateGem = true;
        MainView.Instance!.ShowHome(true);
        Assert.Equal("150", home._gemText!.Text);
        home.ShowHomeGemEffect(50, 3);
        Assert.False(home._isCancelUpdateGem);
        // Eight gem icons and eight heart icons, whatever the amounts.
        Assert.Equal(16, home._homeGemHolder!.ChildCount);

        var gems = new List<string>();
        var hearts = new List<string>();
        // Three seconds, past the last landing. The lists take a text only when it differs from
        // the one before, so they hold the steps and not the frames.
        for (int f = 0; f < 180; f++)
        {
            host.Frames(1);
            if (gems.Count == 0 || gems[^1] != home._gemText.Text) gems.Add(home._gemText.Text);
            if (hearts.Count == 0 || hearts[^1] != home._heartText!.Text) hearts.Add(home._heartText!.Text);
        }
        // 50 / 8 is 6 in whole numbers: seven icons bring 150 to 192, and the last carries the
        // remaining 8.
        Assert.Equal(["150", "156", "162", "168", "174", "180", "186", "192", "200"], gems);
        // Hearts land with +0 seven times, then the whole 3.
        Assert.Equal(["20", "23"], hearts);
        Assert.Equal(16, host.Audio.OneShots.Count(s => s.Clip == "coin_fly"));
        Assert.Equal(0, home._homeGemHolder.ChildCount);
    }

    [Fact]
    public void Burst_of_zero_gems_still_flies_eight_gem_icons()
    {
        using var host = DressingRoomTests.Game(setUp: s => s.SetInt(Configs.GEM, 40));
        Screen.ShowHomeGemEffect(0, 0);
        Assert.Equal(8, Screen._listGem.Count);
        host.Advance(3);
        // Eight gems and eight hearts chime although both amounts are zero.
        Assert.Equal(16, host.Audio.OneShots.Count(s => s.Clip == "coin_fly"));
        Assert.Equal("40", Screen._gemText!.Text);
    }

    [Fact]
    public void Icons_hidden_before_they_land_add_nothing_and_the_next_refresh_shows_the_totals()
    {
        using var host = DressingRoomTests.Game(setUp: s => s.SetInt(Configs.GEM, 100));
        Screen.ShowHomeGemEffect(100, 0);
        // Stops while the icons are still in the air. Leaving the home then has to clear them
        // without a sound or a late change of the text.
        host.Advance(0.7f);
        MainView.Instance!.ShowBattle();
        host.Advance(3);
        Assert.Equal(0, host.Audio.OneShots.Count(s => s.Clip == "coin_fly"));
        Assert.Equal(0, Screen._homeGemHolder!.ChildCount);
        MainView.Instance.ShowHome(true);
        // The burst never credits anything, so the total is still the stored 100.
        Assert.Equal("100", Screen._gemText!.Text);
    }

    [Theory]
    [InlineData(50, 0, 6)]
    [InlineData(50, 6, 6)]
    [InlineData(50, 7, 8)]
    [InlineData(5, 0, 0)]
    [InlineData(5, 7, 5)]
    public void Each_icon_carries_an_eighth_and_the_last_also_the_remainder(int total, int index, int expected)
    {
        using var host = DressingRoomTests.Game();
        // Whole-number division drops the rest, so the last icon makes up for it: 50 - 7 * 6 = 8,
        // and 5 - 7 * 0 = 5. The eight shares thus add up to the total.
        Assert.Equal(expected, Screen.ConvertValue(total, index));
    }

    [Theory]
    [InlineData(0, "start_battle_1", 1)]
    [InlineData(19, "start_battle_20", 20)]
    [InlineData(20, null, 20)]
    public void The_first_twenty_battle_starts_are_counted(int before, string? expectedEvent, int after)
    {
        using var host = DressingRoomTests.Game(setUp: s => s.SetInt(Configs.START_BATTLE_COUNT, before));
        Screen.OnClickBattle();
        Assert.True(UserData.Instance!.IsPlay);
        Assert.True(MainView.Instance!.GetGamePlay!.Node.ActiveSelf);
        Assert.Equal(after, UserData.Instance.StartBattleCount);
        // The event carries the count after the increase: 19 before gives start_battle_20. At 20
        // the count stays put and nothing is sent.
        Assert.Equal(expectedEvent == null ? [] : [expectedEvent], DressingRoomTests.Events(host).Where(e => e.StartsWith("start_battle_")));
    }

    [Fact]
    public void Only_the_first_dress_up_is_reported_and_it_ends_the_tutorial()
    {
        using var host = DressingRoomTests.Game();
        // Taps must wait until the loading is over and the home's buttons can be reached.
        RibbonRunway.Tests.Support.GameStart.WaitForLoading(host);
        // A double tap during the transition counts as one first dress-up.
        host.Tap(host.Get("dressup"));
        host.Tap(host.Get("dressup"));
        Assert.True(host.Until(() => MainView.Instance!.GetGamePlay!.Node.ActiveSelf, 2));
        // Lets the transition finish before going home, so that the next tap is a separate, second
        // dress-up.
        host.Advance(1f);
        MainView.Instance!.ShowHome(false);
        host.Tap(host.Get("dressup"));
        Assert.True(host.Until(() => MainView.Instance.GetGamePlay!.Node.ActiveSelf, 2));
        Assert.Equal(["dress_up"], DressingRoomTests.Events(host).Where(e => e == "dress_up"));
        Assert.Equal(1, UserData.Instance!.DressUpCount);
        Assert.False(UserData.Instance.IsShowTut);
    }

    [Theory]
    [InlineData(0, "", true, true)]
    [InlineData(3, "+1h", true, false)]
    [InlineData(3, "-1s", true, true)]
    [InlineData(7, "", false, false)]
    [InlineData(9, "-1h", false, false)]
    [InlineData(2, "garbage", true, false)]
    public void Daily_gift_button_and_dot_follow_the_stored_time_and_count(int count, string time, bool button, bool dot)
    {
        using var host = DressingRoomTests.Game();
        // Taken once and used for both the stored and the expected times. No frames run before the
        // checks, so the clock has not moved on.
        var now = host.Clock.UtcNow;
        UserData.Instance!.DailyRewardCount = count;
        var stored = time switch
        {
            "" => "",
            "+1h" => StoredTime.Format(now.AddHours(1)),
            "-1s" => StoredTime.Format(now.AddSeconds(-1)),
            "-1h" => StoredTime.Format(now.AddHours(-1)),
            _ => time,
        };
        UserData.Instance.DailyRewardTime = stored;
        Screen.ShowHome();
        // The button depends on the count alone: it is there at 0, 2 and 3 and gone at 7 and 9.
        // The dot needs the button as well as a time that is empty or past.
        Assert.Equal(button, Screen._dailyRewardBtn!.ActiveSelf);
        Assert.Equal(dot, Screen._redDotDaily!.ActiveSelf);
        Assert.Equal(time == "garbage", host.Logs.Contains(RibbonRunway.Home.Home.NOT_A_TIME));
        // An unreadable time is mended to one day from now, so the series cannot stay blocked.
        Assert.Equal(time == "garbage" ? StoredTime.Format(now.AddDays(1)) : stored, UserData.Instance.DailyRewardTime);
    }

    [Fact]
    public void Shop_dot_waits_for_the_home_to_be_shown()
    {
        using var host = DressingRoomTests.Game(setUp: s =>
        {
            // A running countdown and a far-off date leave no offer due, so the dot starts dark.
            s.SetInt(Configs.TIME_FREE_GEM, 100);
            s.SetString(Configs.TIME_DAILY_REWARD, "12/31/2099 00:00:00");
        });
        Assert.False(Screen._redDot!.ActiveSelf);
        MainView.Instance!.ShowDressUp();
        UserData.Instance!.TimeFreeGem = 0;
        Screen.ShowRedDot(true);
        MainView.Instance.ShowHome(false);
        // Cleared by hand, so the dot seen at the end cannot be left over from this showing.
        Screen._redDot.SetActive(false);
        MainView.Instance.ShowDressUp();
        Screen.ShowRedDot(true);
        // Asked for while the home is hidden, the dot stays dark until ShowHome.
        Assert.False(Screen._redDot.ActiveSelf);
        MainView.Instance.ShowHome(false);
        Assert.True(Screen._redDot.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "body_click")]
    [InlineData(1, "pose")]
    [InlineData(2, null)]
    [InlineData(3, null)]
    public void Home_poses_play_their_sound(int pose, string? sound)
    {
        using var host = DressingRoomTests.Game();
        // Sounds played during the start are skipped, so only those of the pose are compared.
        var before = host.Audio.OneShots.Count;
        Screen.OnClickPoseBtn(pose);
        Assert.Equal(sound == null ? [] : [sound], host.Audio.OneShots.Skip(before).Select(s => s.Clip));
    }
}
