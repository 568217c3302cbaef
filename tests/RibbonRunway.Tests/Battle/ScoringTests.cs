/*
 * Runs the scoring popup, in which the player always beats a made-up opponent, and checks its
 * scores, its timing and what each battle records. RunOne plays one popup frame by frame until the
 * win popup opens and notes when things happened, and the tests compare those notes with the drawn
 * final scores. The popup objects are reused from battle to battle, so a test that plays several
 * must hide the win popup before it starts the next.
 */
using RibbonRunway.Data;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class ScoringTests
{
    /// <summary>
    /// At counts seconds from the popup's opening in whole frames, so the checks on it allow a few
    /// hundredths either way.
    /// </summary>
    private sealed record Step(float At, int Player, int Opponent);

    /// <summary>Runs one scoring popup to its win popup, noting each score step and the victory slide.</summary>
    private static (List<Step> Steps, float RightGone, float PlayerCentred, float WinAt) RunOne(Platform.Hosting.HeadlessHost host)
    {
        Registry.ShowScoreBattle(StartingOutfit());
        var steps = new List<Step>();
        // The -1 marks a moment not seen yet; if it never comes, the -1 is returned and fails the
        // caller's range check.
        float t = 0, rightGone = -1, centred = -1;
        int index = Scoring._scoreIncTimeIndex;
        Assert.Equal(0, index);
        Assert.Equal([0, 0], Scoring._playerScore);
        // The 8 s cap ends a run whose win popup never opens; t then comes back as about 8,
        // outside the range expected for the win.
        while (!WinPopup.Node.ActiveSelf && t < 8)
        {
            host.Frames(1);
            t += host.Step;
            // A changed index is the sign that a score step has just been applied, so both scores
            // are read in that same frame.
            if (Scoring._scoreIncTimeIndex != index)
            {
                index = Scoring._scoreIncTimeIndex;
                steps.Add(new Step(t, Scoring._playerScore[0], Scoring._playerScore[1]));
            }
            if (rightGone < 0 && Scoring._right!.LocalPosition.X >= RibbonRunway.Battle.ScoreBattle.RIGHT_AWAY_X - 0.01f) rightGone = t;
            // Looked for only once the opponent's half is gone, so that a shadow passing x 0
            // earlier is not taken for the end of the slide.
            if (rightGone > 0 && centred < 0 && Math.Abs(Scoring._playerShadow!.LocalPosition.X) < 0.01f) centred = t;
        }
        return (steps, rightGone, centred, t);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_battle_of_a_run_starts_at_step_0_rises_partly_then_to_finals_the_player_wins_by_10_to_49(int seed)
    {
        using var host = Start(seed);
        // The second round shows that the step index and the scores are reset: RunOne asserts both
        // are 0 right after opening.
        for (int battle = 0; battle < 2; battle++)
        {
            var (steps, rightGone, centred, winAt) = RunOne(host);
            var final = Scoring._playerMaxScore;
            Assert.InRange(final[1], 100, 199);
            Assert.InRange(final[0] - final[1], 10, 49);
            Assert.Equal(2, steps.Count);
            Assert.InRange(steps[0].At, 0.98f, 1.03f);
            Assert.InRange(steps[1].At, 1.98f, 2.03f);
            // The first step adds less than half of each final score; the last shows the finals.
            Assert.InRange(steps[0].Player, 0, final[0] / 2 - 1);
            // Whole-number division keeps the bound strictly under half: a final score of 150
            // allows at most 74, and 199 at most 98.
            Assert.InRange(steps[0].Opponent, 0, final[1] / 2 - 1);
            Assert.Equal((final[0], final[1]), (steps[1].Player, steps[1].Opponent));
            Assert.Equal(final[0].ToString(), Scoring._textScore[0]!.Node.GetComponent<Platform.Ui.Label>()!.Text);
            Assert.Equal(final[1].ToString(), Scoring._textScore[1]!.Node.GetComponent<Platform.Ui.Label>()!.Text);
            // The victory: the opponent's half leaves from 4 s, the player's doll reaches the middle at 5 s, the win at 6 s.
            Assert.InRange(rightGone, 4.48f, 4.54f);
            Assert.InRange(centred, 4.98f, 5.05f);
            Assert.InRange(winAt, 5.98f, 6.05f);
            Assert.Equal(40.ToString(), WinPopup._gemWinText!.Text);
            Assert.Equal(100.ToString(), WinPopup._heartWinText!.Text);
            host.Advance(0.4f);
            Assert.False(Scoring.Node.ActiveSelf);
            // RunOne loops while the win popup is hidden, so leaving it up would end the next
            // round before its first frame.
            WinPopup.NormalHide();
        }
    }

    /// <summary>A random source that always answers the lowest or the highest value it may.</summary>
    private sealed class EdgeRandom(bool high) : Platform.IRandom
    {
        /// <summary>
        /// The upper bound is exclusive, so the high source answers one less: a range of 100 to 200
        /// gives 199. An empty range answers min.
        /// </summary>
        public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : high ? maxExclusive - 1 : min;
        public float Range(float min, float max) => high ? max : min;
        /// <summary>
        /// Stays just under 1, so code that scales it to an index does not run past the end.
        /// </summary>
        public float Value => high ? 0.99999f : 0f;
    }

    // The drawn scores at both ends of their ranges: the player wins by 10 at least and 49 at most.
    [Theory]
    [InlineData(false, 100, 10)]
    [InlineData(true, 199, 49)]
    public void The_winning_margin_reaches_both_ends_of_its_range_and_no_further(bool high, int opponent, int margin)
    {
        using var host = Start();
        // Replaced after the start, so the game boots on its seeded source, and before the popup
        // opens, so the scores are drawn from this one.
        host.World.Services.Random = new EdgeRandom(high);
        RunOne(host);
        var final = Scoring._playerMaxScore;
        // The low source gives 110 against 100, the high one 248 against 199.
        Assert.Equal((opponent + margin, opponent), (final[0], final[1]));
        Assert.Equal((final[0], final[1]), (Scoring._playerScore[0], Scoring._playerScore[1]));
    }

    [Fact]
    public void The_share_bar_follows_the_opponent_s_share_over_one_second_after_each_step()
    {
        using var host = Start();
        Registry.ShowScoreBattle(StartingOutfit());
        var bar = Scoring._progressBar!.Node;
        // An even split while both scores are 0.
        Assert.Equal(400, bar.Size.X, 1);
        // The second score step comes at about 2 s, and the bar then needs one more second to
        // reach its new width.
        host.Advance(2.02f + 1f);
        var s = Scoring._playerScore;
        // The full width is 800, so a score of 110 against 100 would leave the bar at 800 * 100 /
        // 210, about 381.
        Assert.Equal(800f * s[1] / (s[0] + s[1]), bar.Size.X, 1);
        Assert.Equal(35, bar.Size.Y, 3);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "completed_level_3")]
    [InlineData(2, "completed_level_3 completed_level_4")]
    [InlineData(28, "completed_level_29 completed_level_30")]
    [InlineData(29, "completed_level_30")]
    [InlineData(30, "")]
    public void Each_battle_counts_a_match_and_a_level_and_reports_only_levels_3_to_30(int levelsBefore, string events)
    {
        using var host = Start();
        var user = UserData.Instance!;
        // Two battles follow, so a start at 1 completes levels 2 and 3 and reports only 3, while
        // 29 completes 30 and 31 and reports only 30.
        user.CompletedLevel = levelsBefore;
        for (int i = 0; i < 2; i++)
        {
            Registry.ShowScoreBattle(StartingOutfit());
            Assert.True(host.Until(() => WinPopup.Node.ActiveSelf, 8));
            host.Advance(0.4f);
            WinPopup.NormalHide();
        }
        Assert.Equal(2, user.NumWatches);
        Assert.Equal(levelsBefore + 2, user.CompletedLevel);
        var sent = Attribution(host).Where(e => e.StartsWith("completed_level_", StringComparison.Ordinal));
        Assert.Equal(events, string.Join(" ", sent));
    }

    [Fact]
    public void The_opponent_wears_a_configured_look_even_with_items_the_player_has_not_unlocked()
    {
        using var host = Start();
        Registry.ShowScoreBattle(StartingOutfit());
        // Each configured look is stored as one string; it is parsed and joined again so that it
        // compares, item by item and in order, with what the doll wears.
        var looks = DataCenter.Instance!._comboSetSkinData.Select(l => string.Join(",", UserData.Instance!.ConvertStringToListSkinData(l))).ToList();
        Assert.Contains(string.Join(",", Scoring._dollBot!.GetDollData()), looks);
        Assert.Equal(string.Join(",", StartingOutfit()), string.Join(",", Scoring._doll!.GetDollData()));
    }
}
