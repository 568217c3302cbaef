using RibbonRunway.Data;
using RibbonRunway.Platform;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class BattleRoadTests
{
    [Fact]
    public void A_battle_from_the_home_button_pays_40_gems_and_100_hearts_into_the_home_counters_and_survives_a_restart()
    {
        var store = new MemoryStore();
        using (var host = Start(store: store))
        {
            TapToMatching(host);
            RunToWin(host);
            host.Tap(host.Get("win_nothanks"));
            Assert.Equal(40, UserData.Gem);
            Assert.Equal(100, UserData.Heart);
            BackHome(host);
            Assert.Equal("40", GemCounter);
            Assert.Equal("100", HeartCounter);
            Assert.Equal(1, UserData.Instance!.NumWin);
        }
        using var again = Start(store: store);
        Assert.Equal("40", GemCounter);
        Assert.Equal("100", HeartCounter);
        Assert.Equal(1, UserData.Instance!.NumWin);
        Assert.Equal(1, UserData.Instance.NumWatches);
    }
}
