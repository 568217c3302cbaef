/*
 * Checks the burst of icons that the home shows after a win: what it is made of, and what happens
 * when the player leaves before it ends. Both tests open a win popup worth 40 gems and 100 hearts,
 * decline the ad and read the icons from the home's holder. The tap itself stores the totals, so
 * the icons only animate the counters, and dropping them must cost the player nothing.
 */
using RibbonRunway.Data;
using RibbonRunway.Home;
using RibbonRunway.Platform.Ui;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class HomeBurstTests
{
    /// <summary>
    /// Holds just the icons still in the air, as a landed one leaves the holder, so a test that
    /// follows them must take the list before the first landing.
    /// </summary>
    private static List<HeartGemEffect> Icons() =>
        [.. TheHome._homeGemHolder!.Children.Select(c => c.GetComponent<HeartGemEffect>()!)];

    [Fact]
    public void The_burst_after_a_win_carries_eight_gems_and_eight_hearts_with_their_own_pictures()
    {
        using var host = Start();
        Registry.ShowWin(40, 100, StartingOutfit());
        host.Advance(1.1f);
        host.Tap(host.Get("win_nothanks"));
        // The home returns about 1.5 s after the tap, so at 1.55 s all sixteen icons are out and
        // none has landed.
        host.Advance(1.55f);
        var icons = Icons();
        Assert.Equal((8, 8), (icons.Count(i => i.IsGem), icons.Count(i => !i.IsGem)));
        var gemPicture = icons.First(i => i.IsGem).Node.GetComponent<Image>()!.Sprite;
        var heartPicture = icons.First(i => !i.IsGem).Node.GetComponent<Image>()!.Sprite;
        Assert.NotNull(gemPicture);
        Assert.NotSame(gemPicture, heartPicture);
        Assert.All(icons, i => Assert.Same(i.IsGem ? gemPicture : heartPicture, i.Node.GetComponent<Image>()!.Sprite));
    }

    [Theory]
    [InlineData(0.3f)] // still scattering, before any flight has started
    [InlineData(0.9f)] // on their way, none landed
    [InlineData(1.6f)] // some landed, the rest still flying
    public void Leaving_the_home_mid_burst_drops_the_icons_and_the_counters_come_back_with_the_stored_totals(float leaveAt)
    {
        using var host = Start();
        Registry.ShowWin(40, 100, StartingOutfit());
        host.Advance(1.1f);
        host.Tap(host.Get("win_nothanks"));
        Assert.True(host.Until(() => TheHome.Node.ActiveSelf && !WinPopup.Node.ActiveSelf, 3));
        var icons = Icons();
        Assert.Equal(16, icons.Count);
        host.Advance(leaveAt);
        var landed = 16 - TheHome._homeGemHolder!.ChildCount;
        // The 1.3 only separates the cases: 0.3 and 0.9 must give no landing, 1.6 at least one.
        Assert.Equal(leaveAt > 1.3f, landed > 0);
        // With nothing left in the air, the drop checked below would prove nothing.
        Assert.True(landed < 16);

        host.Tap(host.Get("battle"));
        host.Frames(1);
        Assert.False(TheHome.Node.ActiveSelf);
        // Every icon still in the air is gone, none of them left behind to land later.
        Assert.All(icons, i => Assert.True(i.Node.IsDestroyed));
        Assert.Equal(0, TheHome._homeGemHolder.ChildCount);

        // Back home from the dressing room: the counters read the store; the dropped shares do not come back on top.
        Assert.True(host.Until(() => host.Find("start") != null, 5));
        host.Tap(host.Get("start"));
        Assert.True(host.Until(() => Room._gamePlay!.ActiveInHierarchy && !Registry._recommendPopup!.Node.ActiveSelf, 6));
        host.Advance(1f);
        host.Tap(host.Get("home"));
        host.Advance(0.5f);
        host.Tap(host.Get("BtnOK"));
        Assert.True(host.Until(() => TheHome.Node.ActiveSelf, 4));
        // Long enough for a leftover icon to land and add its share, which would push the counters
        // past 40 and 100.
        host.Advance(3f);
        Assert.Equal(("40", "100"), (GemCounter, HeartCounter));
        Assert.Equal((40, 100), (UserData.Gem, UserData.Heart));
    }
}
