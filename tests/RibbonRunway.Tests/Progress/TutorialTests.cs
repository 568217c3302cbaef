/*
 * Follows a new player from the highlight loop over the home to the daily gift popup that takes
 * its place on later starts. The first test carries one store through four starts, so each run
 * depends on what the earlier ones saved. The second writes the tutorial flag, reward count and
 * last opened day itself, then checks whether loading alone opens the popup.
 */
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using static RibbonRunway.Tests.Progress.ProgressGame;

namespace RibbonRunway.Tests.Progress;

public class TutorialTests
{
    private static Tutorial Tut => Tutorial.Instance!;
    private static DailyRewardPopup Daily => Registry._dailyRewardPopup!;

    [Fact]
    public void A_new_player_sees_the_highlight_loop_until_the_first_dress_up()
    {
        var store = new MemoryStore();
        using (var host = Start(store))
        {
            Assert.True(Tut._mask!.Node.ActiveInHierarchy);
            Assert.True(Tut._highlight!.Node.ActiveInHierarchy);
            Assert.False(Daily.Node.ActiveSelf);
            // The tutorial run must not record the day, or the gift would stay shut on the next
            // start that day.
            Assert.Equal("", UserData.Instance!.LastOpenDaily);
            // One loop lasts three seconds: the star waits large, then swells and fades.
            var star = Tut._star!;
            // Catches the star at its waiting size of 16. The limit of 3.5 s is longer than one
            // loop, so a running loop must pass this point.
            Assert.True(host.Until(() => star.Node.LocalScale.X == 16f, 3.5f));
            var samples = new List<(float scale, float alpha, bool trail)>();
            // Six samples half a second apart cover one whole loop of 3 s.
            for (int i = 0; i < 6; i++)
            {
                host.Advance(0.5f);
                samples.Add((star.Node.LocalScale.X, star.Alpha, Tut._particle!.Node.ActiveSelf));
            }
            // Waiting (1 s), the trail flying to the halo (1 s), the star swelling (1 s): two samples each.
            Assert.Equal(4, samples.Count(s => s.scale == 16f && s.alpha == 1f));
            Assert.Equal(2, samples.Count(s => s.scale > 16f && s.scale <= 64f && s.alpha < 1f));
            Assert.Contains(samples, s => s.trail);

            host.Tap(host.Get("dressup"));
            host.Advance(1f);
            Assert.False(UserData.Instance.IsShowTut);
            Assert.False(Tut._mask.Node.ActiveSelf);
            Assert.False(Tut._highlight.Node.ActiveSelf);
            // Coming back to the home and waiting 4 s, longer than a loop, shows that the
            // highlight does not start again.
            MainView.Instance!.ShowHome(false);
            host.Advance(4f);
            Assert.False(Tut._mask.Node.ActiveSelf);
            Assert.False(Tut._star!.Node.ActiveSelf);
        }
        using (var again = Start(store))
        {
            Assert.False(Tut._mask!.Node.ActiveSelf);
            // The first start after the tutorial opens the daily gift and remembers the day.
            Assert.True(Daily.Node.ActiveSelf);
            Assert.NotEqual("", UserData.Instance!.LastOpenDaily);
        }
        // Same day as the run before, so the recorded day keeps the popup shut; the next start is
        // a day later and opens it.
        using (var third = Start(store))
            Assert.False(Daily.Node.ActiveSelf);
        using (var nextDay = Start(store, utcNow: START.AddDays(1)))
            Assert.True(Daily.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("none", 0, true)]
    [InlineData("today", 0, false)]
    [InlineData("yesterday", 0, true)]
    [InlineData("garbage", 0, true)]
    [InlineData("today", 7, false)]
    [InlineData("yesterday", 9, true)]      // a finished series still opens once a day
    public void The_daily_popup_opens_by_itself_once_per_local_day(string last, int count, bool opens)
    {
        // 23:30 local on the 23rd: the local day, not the universal one, counts.
        var local = TimeSpan.FromHours(14.5);
        // 9:00 UTC plus 14.5 hours is 23:30; the date part alone is what gets stored.
        var today = (START + local).Date;
        var store = new MemoryStore();
        // With the tutorial still on, the popup would not open in any row.
        store.SetInt(Configs.IS_SHOW_TUT, 0);
        store.SetInt(Configs.DAILY_REWARD_COUNT, count);
        // Written in the current culture, the form the final comparison expects. An empty or
        // unreadable day counts as not opened today.
        store.SetString(Configs.LAST_OPEN_DAILY, last switch
        {
            "none" => "",
            "today" => today.ToString(CultureInfo.CurrentCulture),
            "yesterday" => today.AddDays(-1).ToString(CultureInfo.CurrentCulture),
            _ => "garbage",
        });
        using var host = Start(store, localOffset: local);
        Assert.Equal(opens, Daily.Node.ActiveSelf);
        Assert.Equal(today.ToString(CultureInfo.CurrentCulture), UserData.Instance!.LastOpenDaily);
        Assert.False(Tut._mask!.Node.ActiveSelf);
    }
}
