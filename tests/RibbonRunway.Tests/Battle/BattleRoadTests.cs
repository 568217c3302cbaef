/*
 * Plays two whole battles through the user interface and checks that gems, hearts, rank and battle
 * counts add up and outlive the game. One MemoryStore is shared by two hosts: the first earns the
 * rewards, the second starts from what was stored. The steps between screens come from BattleGame.
 */
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class BattleRoadTests
{
    /// <summary>
    /// Opens the ranking from the home, reads the player's label and closes it again, so the home
    /// must be showing before and is back after. A label of "#57" gives 57.
    /// </summary>
    private static int OpenBoardRank(Platform.Hosting.HeadlessHost host)
    {
        host.Tap(host.Get("ranking"));
        host.Advance(0.4f);
        var text = Ranking.InfoPlayer!._textRank!.Text;
        host.Tap(host.Get("RankingPopup/close"));
        host.Advance(0.4f);
        return int.Parse(text.TrimStart('#'), CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Two_battles_of_a_run_pay_into_the_home_counters_climb_the_board_and_survive_a_restart()
    {
        var store = new MemoryStore();
        int total, rank;
        using (var host = Start(store: store))
        {
            TapToMatching(host);
            RunToWin(host);
            host.Tap(host.Get("win_nothanks"));
            // The totals are already credited at the tap, while the home's counters are only
            // compared once BackHome has seen the icons land.
            Assert.Equal(40, UserData.Gem);
            Assert.Equal(100, UserData.Heart);
            BackHome(host);
            Assert.Equal("40", GemCounter);
            Assert.Equal("100", HeartCounter);
            var firstRank = OpenBoardRank(host);

            // The second battle of the run claims through the rewarded ad. Send may show an
            // interstitial by now; the battle goes on under it.
            TapToMatching(host);
            if (host.Find("InterstitialAd") != null)
            {
                // Waits out the interstitial before its close button is tapped.
                host.Advance(5.1f);
                host.Tap(host.Get("ad_close"));
            }
            RunToWin(host);
            host.Tap(host.Get("win_claim"));
            // The offer is read from the button, so the expected total follows it: an offer of 80
            // would give 40 + 80 = 120.
            var offered = int.Parse(WinPopup._gemBtnText!.Text, CultureInfo.InvariantCulture);
            // Ads() sets rewarded ads to 10 seconds, so this passes the end before closing.
            host.Advance(10.2f);
            host.Tap(host.Get("ad_close"));
            BackHome(host);
            total = 40 + offered;
            Assert.Equal(total.ToString(CultureInfo.InvariantCulture), GemCounter);
            Assert.Equal("200", HeartCounter);
            rank = OpenBoardRank(host);
            // A smaller number is a better place.
            Assert.True(rank < firstRank);
            Assert.Equal(2, UserData.Instance!.NumWin);
        }
        // The first host has been disposed by the end of its block, so only the store carries
        // anything over.
        using var again = Start(store: store);
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), GemCounter);
        Assert.Equal("200", HeartCounter);
        Assert.Equal((total, 200), (UserData.Gem, UserData.Heart));
        Assert.Equal(2, UserData.Instance!.NumWin);
        Assert.Equal(2, UserData.Instance.NumWatches);
        Assert.Equal(rank, UserData.Instance.CurRanking);
    }
}
