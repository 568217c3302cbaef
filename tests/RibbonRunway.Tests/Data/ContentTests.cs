/*
 * Tests the loaded game data in use: reporting of broken outfit entries, the free-gem countdown
 * and the draw of opponents. The first test builds a tiny content folder and starts its own
 * headless host on it. The others use a TestWorld, which has to exist before the Instance
 * properties are read, and move time only through Host.Advance, so no test waits for a real clock.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Data;

public class ContentTests
{
    [Fact]
    public void A_broken_entry_is_reported_by_file_and_entry_and_the_rest_is_used()
    {
        var root = Path.Combine(Path.GetTempPath(), "rr-content-" + Guid.NewGuid().ToString("N"));
        // Creates the root as well, as CreateDirectory makes missing parents.
        Directory.CreateDirectory(Path.Combine(root, "outfits"));
        // One usable outfit and three broken ones: four characters instead of thirty, "ne" in the
        // fifth slot (the top), and hair number 99 in the second slot.
        File.WriteAllText(Path.Combine(root, "outfits", "combos.json"), """
            {"combos":[{"name":"ok","theme":"halloween","outfit":"000000  01  01          000000"},
                       {"name":"short","outfit":"0000"},
                       {"name":"ne top","outfit":"000000  ne  01          000000"},
                       {"name":"past end","outfit":"009900  01  01          000000"}]}
            """);
        File.WriteAllText(Path.Combine(root, "outfits", "missions.json"), "{ this is not json");
        try
        {
            using var host = new HeadlessHost(configure: s => s.Assets = new Assets(root) { Log = s.Log });
            var data = DataCenter.Instance!;
            Assert.Equal(["000000  01  01          000000"], data._comboSetSkinData);
            // Each message must name both the file and the entry, so that the author of the
            // content can find it.
            foreach (var name in new[] { "short", "ne top", "past end" })
                Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("outfits/combos") && l.Message.Contains(name));
            Assert.Contains(host.Logs.Lines, l => l.Message.Contains("outfits/missions is not valid"));
            Assert.Empty(data.ListMission);
            // This root has no file of opponent names, yet the list must not be empty.
            Assert.NotEmpty(data._botName);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Runs five seconds on a three-second countdown, to show that nothing more happens once zero
    /// is reached.
    /// </summary>
    [Fact]
    public void Free_gem_countdown_counts_each_second_and_finishes_once()
    {
        using var t = new TestWorld();
        var data = DataCenter.Instance!;
        var user = UserData.Instance!;
        var texts = new List<string>();
        int done = 0;
        data.RewardTimeText += texts.Add;
        data.RewardTimeDone += () => done++;
        user.TimeFreeGem = 3;
        data.CountDownRewardTime();
        // The second start must not add a second countdown: with two running, the time would fall
        // by two each second and not as 2, 1, 0.
        data.CountDownRewardTime();
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            t.Host.Advance(1f);
            seen.Add(user.TimeFreeGem);
        }
        Assert.Equal([2, 1, 0, 0, 0], seen);
        Assert.Equal(1, done);
        // One vibration of 100 for the whole run, matching the single done event.
        Assert.Equal([100L], t.Host.Vibrator.Calls);
        Assert.Equal(["0:3", "0:3", "0:2", "0:1"], texts);
    }

    /// <summary>
    /// Starting from zero must neither go on to negative values nor leave a running countdown
    /// behind. The advance is slightly over one second, so a one-second tick falls within it.
    /// </summary>
    [Fact]
    public void A_countdown_started_at_zero_corrects_itself_to_zero()
    {
        using var t = new TestWorld();
        var data = DataCenter.Instance!;
        UserData.Instance!.TimeFreeGem = 0;
        data.CountDownRewardTime();
        t.Host.Advance(1.05f);
        Assert.Equal(0, UserData.Instance!.TimeFreeGem);
        Assert.Null(data._countDownTime);
    }

    /// <summary>
    /// Minutes and seconds are joined without padding: 125 is 2 * 60 + 5 and gives "2:5", not
    /// "2:05".
    /// </summary>
    [Theory]
    [InlineData(600, "10:0")]
    [InlineData(300, "5:0")]
    [InlineData(125, "2:5")]
    [InlineData(61, "1:1")]
    [InlineData(59, "0:59")]
    [InlineData(5, "0:5")]
    public void Countdown_text_has_no_leading_zeros(int seconds, string text)
    {
        using var t = new TestWorld();
        var data = DataCenter.Instance!;
        // Sets the field directly, so the text is checked without running a countdown.
        data._rewardTime = seconds;
        Assert.Equal(text, data.ConvertTimeText());
    }

    [Fact]
    public void The_roster_draws_eight_distinct_players_with_their_flags()
    {
        // The fixed seed makes the draw repeatable.
        using var t = new TestWorld(seed: 3);
        var roster = PlayerInfoManager.Instance!;
        roster.LoadRoster();
        Assert.True(roster._allBotInfo.Length >= 60);
        // A rank and flag left over from an earlier board must not survive the draw.
        foreach (var p in roster._allBotInfo) (p.Rank, p.imgPath) = (1234, "stale");
        roster.GetBotInfoQueue();
        // A copy of the first draw, kept for comparison with the second one at the end.
        var first = roster._botInfoQueue.ToList();
        Assert.Equal(8, first.Distinct().Count());
        Assert.All(first, p => Assert.Equal(("Nation/" + p.nation, 0), (p.imgPath, p.Rank)));
        RibbonRunway.Ui.PictureAssets.Install(t.World.Services.Assets);
        // Each flag path has to lead to a loadable picture, so a nation in the roster without one
        // fails here.
        Assert.All(first, p => Assert.NotNull(t.World.Services.Assets.Load<RibbonRunway.Platform.Ui.Sprite>(p.imgPath)));
        roster.GetBotInfoQueue();
        // The comparison is by sequence, so the same players in another order would also count as
        // a new draw.
        Assert.NotEqual(first, roster._botInfoQueue.ToList());
    }
}
