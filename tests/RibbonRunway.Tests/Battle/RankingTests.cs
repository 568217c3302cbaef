/*
 * Drives the ranking board through a hosted game: a rank is put in a MemoryStore before Start, the
 * board is opened by tapping its button, and the rows and the saved rank are read back. An opening
 * makes the player climb only while IsChangeRanking is set, and clears that flag; a battle payout
 * through Registry.ShowWin sets it again. OpenBoard and CloseBoard therefore have to alternate,
 * with a payout between them wherever a second climb is expected. The roster class at the end
 * feeds hand-written JSON straight to LoadRoster, with no board involved.
 */
using RibbonRunway.Battle;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using static RibbonRunway.Tests.Battle.BattleGame;

namespace RibbonRunway.Tests.Battle;

public class RankingTests
{
    /// <summary>
    /// Only rows 3 to 7 can be asked for: the three podium rows have no _textRank, so a lower index
    /// throws.
    /// </summary>
    private static string RankLabel(int row) => Ranking._listItem[row]!._textRank!.Text;

    /// <summary>
    /// Reads hidden rows as well, so with a short roster the caller has to cut the list itself.
    /// </summary>
    private static List<string> Names() => [.. Ranking._listItem.Select(r => r!._textName!.Text)];

    private static void OpenBoard(Platform.Hosting.HeadlessHost host)
    {
        host.Tap(host.Get("ranking"));
        host.Advance(0.4f);
        Assert.True(Ranking.Node.ActiveSelf);
    }

    private static void CloseBoard(Platform.Hosting.HeadlessHost host)
    {
        host.Tap(host.Get("RankingPopup/close"));
        host.Advance(0.4f);
        Assert.False(Ranking.Node.ActiveSelf);
    }

    /// <summary>
    /// A rank of 5000 or more climbs 500 to 999 places, a lower one 50 to 99. So 5000 ends between
    /// 4001 and 4500, while 4999 ends between 4900 and 4949.
    /// </summary>
    [Theory]
    [InlineData(25000, 500, 999)] // a fresh install
    [InlineData(5000, 500, 999)]
    [InlineData(4999, 50, 99)]
    [InlineData(120, 50, 99)]
    public void The_first_opening_of_a_run_moves_the_player_up_by_the_band_of_the_rank(int before, int minDrop, int maxDrop)
    {
        var store = new MemoryStore();
        // The 25000 case leaves the store empty, so it also checks the rank a new player gets.
        if (before != 25000) store.SetInt(RibbonRunway.Frame.Configs.RANKING, before);
        using var host = Start(store: store);
        Assert.Equal(before, UserData.Instance!.CurRanking);
        OpenBoard(host);
        var r = UserData.Instance.CurRanking;
        Assert.InRange(before - r, minDrop, maxDrop);
        // The fallback of 0 lies outside every expected result, so a rank that was changed in
        // memory but not saved fails here.
        Assert.Equal(r, store.GetInt(RibbonRunway.Frame.Configs.RANKING, 0));
        Assert.False(PlayerInfoManager.Instance!.IsChangeRanking);

        // The two rows above the player, then three below; the podium shows names and flags only.
        Assert.Equal(["#" + (r - 4), "#" + (r - 3), "#" + (r + 5), "#" + (r + 6), "#" + (r + 7)],
            new[] { 4, 3, 5, 6, 7 }.Select(RankLabel));
        // Rows 0 to 2 are the podium.
        Assert.All(Ranking._listItem.Take(3), row => Assert.Null(row!._textRank));
        var names = Names();
        Assert.Equal(8, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // ToDictionary throws on a repeated key, so this also demands that names in the roster are
        // unique.
        var roster = PlayerInfoManager.Instance._allBotInfo.ToDictionary(p => p.name);
        Assert.All(names, n => Assert.Contains(n, roster.Keys));
        // Each row carries its own rival's nation flag.
        Assert.All(Ranking._listItem, row =>
        {
            var flag = row!._imgFlag!.Sprite;
            Assert.NotNull(flag);
            // Compared by reference: loading the same path twice has to give the same sprite
            // object.
            Assert.Same(host.World.Services.Assets.Load<Platform.Ui.Sprite>(roster[row._textName!.Text].imgPath), flag);
        });

        var me = Ranking.InfoPlayer!;
        Assert.Equal("#" + r, me._textRank!.Text);
        Assert.Equal(UserData.Instance.UserName, me._textName!.Text);
        Assert.Equal(UserData.Heart.ToString(), me._textCurHeart!.Text);
    }

    // A rank no game stores (an edited or damaged save) reads as the nearest that fits, the best one,
    // never as the worst one that subtracting the climb from it would wrap round to.
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-5)]
    [InlineData(0)]
    public void A_stored_rank_better_than_the_best_opens_at_the_best(int stored)
    {
        var store = new MemoryStore();
        store.SetInt(RibbonRunway.Frame.Configs.RANKING, stored);
        using var host = Start(store: store);
        OpenBoard(host);
        Assert.Equal(RankingPopup.BEST_RANK, UserData.Instance!.CurRanking);
        Assert.Equal("#" + RankingPopup.BEST_RANK, Ranking.InfoPlayer!._textRank!.Text);
        // Row 5 keeps its usual offset of 5 below the player, even when the climb was cut short.
        Assert.Equal("#" + (RankingPopup.BEST_RANK + 5), RankLabel(5));
    }

    [Fact]
    public void The_board_is_rebuilt_only_after_a_payout_and_never_shows_a_place_under_the_podium()
    {
        var store = new MemoryStore();
        store.SetInt(RibbonRunway.Frame.Configs.RANKING, 60);
        using var host = Start(store: store);
        OpenBoard(host);
        Assert.Equal(RankingPopup.BEST_RANK, UserData.Instance!.CurRanking);
        // Row 4 shows the rank minus 4 and row 3 the rank minus 3, so #4 and #5 put BEST_RANK at
        // 8. A better rank would give row 4 a podium place.
        Assert.Equal(["#4", "#5"], new[] { 4, 3 }.Select(RankLabel));
        var names = Names();
        CloseBoard(host);

        OpenBoard(host);
        Assert.Equal(RankingPopup.BEST_RANK, UserData.Instance.CurRanking);
        // The same names in the same order show that the second opening drew no new rivals.
        Assert.Equal(names, Names());
        CloseBoard(host);

        // A battle payout marks the board for a rebuild: new rivals, and the hearts on the player's row.
        Registry.ShowWin(40, 100, StartingOutfit());
        // The no-thanks button stays hidden for the first second of the win popup.
        host.Advance(1.1f);
        host.Tap(host.Get("win_nothanks"));
        Assert.True(PlayerInfoManager.Instance!.IsChangeRanking);
        BackHome(host);
        OpenBoard(host);
        Assert.False(PlayerInfoManager.Instance.IsChangeRanking);
        // The lists are compared in order, so the same rivals in other rows would pass too.
        Assert.NotEqual(names, Names());
        Assert.Equal("100", Ranking.InfoPlayer!._textCurHeart!.Text);
        Assert.Equal("#" + RankingPopup.BEST_RANK, Ranking.InfoPlayer._textRank!.Text);
    }

    [Fact]
    public void Two_openings_without_a_battle_keep_the_rank_and_a_payout_lowers_it_again()
    {
        using var host = Start();
        OpenBoard(host);
        var first = UserData.Instance!.CurRanking;
        CloseBoard(host);
        OpenBoard(host);
        Assert.Equal(first, UserData.Instance.CurRanking);
        CloseBoard(host);
        Registry.ShowWin(40, 100, StartingOutfit());
        host.Advance(1.1f);
        host.Tap(host.Get("win_nothanks"));
        BackHome(host);
        OpenBoard(host);
        // The first climb from 25000 leaves at least 24001, still in the upper band, so the second
        // climb is again 500 to 999.
        Assert.InRange(first - UserData.Instance.CurRanking, 500, 999);
        Assert.Equal("#" + UserData.Instance.CurRanking, Ranking.InfoPlayer!._textRank!.Text);
    }

    [Fact]
    public void A_short_roster_fills_the_rows_it_can_and_leaves_the_rest_empty()
    {
        using var host = Start();
        var players = PlayerInfoManager.Instance!;
        // The roster has to be cut before the first opening, because that is when the rows are
        // filled.
        players._allBotInfo = players._allBotInfo.Take(5).ToArray();
        OpenBoard(host);
        Assert.Equal([true, true, true, true, true, false, false, false], Ranking._listItem.Select(r => r!.Node.ActiveSelf));
        // Both sides are sorted: which player lands in which row is left open, but each of the
        // five must appear once.
        Assert.Equal(players._allBotInfo.Select(p => p.name).Order(), Names().Take(5).Order());
        Assert.Equal("#" + UserData.Instance!.CurRanking, Ranking.InfoPlayer!._textRank!.Text);
    }

    [Fact]
    public void The_board_s_battle_button_starts_a_battle_and_closes_the_board()
    {
        using var host = Start();
        OpenBoard(host);
        host.Tap(host.Get("ranking_battle"));
        host.Advance(0.4f);
        Assert.False(Ranking.Node.ActiveSelf);
        Assert.False(TheHome.Node.ActiveSelf);
        Assert.True(Room._loading!.ActiveSelf);
        Assert.True(UserData.Instance!.IsPlay);
        Assert.Equal(1, UserData.Instance.StartBattleCount);
    }
}

public class RosterFileTests
{
    /// <summary>
    /// Each case is valid JSON of the wrong shape, so the file as a whole parses and only the one
    /// entry can fail.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": 5, \"nation\": \"vn\" }")]
    [InlineData("{ \"name\": \"Bad\", \"nation\": [\"vn\"] }")]
    [InlineData("null")]
    [InlineData("\"just text\"")]
    public void One_malformed_player_is_left_out_and_the_rest_of_the_roster_loads(string bad)
    {
        using var t = new Support.TestWorld();
        var roster = t.World.CreateNode("Roster").AddComponent(new PlayerInfoManager
        {
            _botInfoConfig = "{ \"listBotInfo\": [ { \"name\": \"Ana\", \"nation\": \"vn\" }, " + bad + ", { \"name\": \"Bo\", \"nation\": \"ru\" } ] }",
        });
        roster.LoadRoster();
        // The bad entry sits between two good ones: Bo proves that loading goes on after it, and
        // the "player 1" in the log is its index counted from 0.
        Assert.Equal(["Ana", "Bo"], roster._allBotInfo.Select(p => p.name));
        Assert.True(t.Host.Logs.Contains("player 1 skipped"));
    }
}
