using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>
/// The ranking board: eight rivals from the roster around the player, and the player's own
/// row. Each rebuild (the first opening of a run, and after every battle payout) moves the
/// player up by a random amount.
/// </summary>
public sealed class RankingPopup : Popup
{
    /// <summary>
    /// The best rank the player can reach: at 8 the rows above still show places 4 and 5 under
    /// the three podium places, so no row ever shows a place of 0 or less.
    /// </summary>
    public const int BEST_RANK = 8;

    internal ItemPlayerRanking?[] _listItem = [];
    internal ItemPlayerRanking? InfoPlayer;

    /// <summary>How far a rebuild moves the player up from <paramref name="rank"/>.</summary>
    public static int Drop(int rank, Platform.IRandom random) =>
        rank >= 5000 ? random.Range(500, 1000) : random.Range(50, 100);

    public void SetInfoPlayerRanking()
    {
        var user = UserData.Instance;
        var players = PlayerInfoManager.Instance;
        if (user == null || players == null) return;
        // A stored rank above the best (a damaged save) starts from the best, so the climb cannot wrap round.
        var cur = Math.Max(BEST_RANK, user.CurRanking);
        var r = Math.Max(BEST_RANK, cur - Drop(cur, World.Services.Random));
        user.CurRanking = r;
        players.GetBotInfoQueue();
        var rivals = players._botInfoQueue.ToArray();
        for (int i = 0; i < _listItem.Length; i++)
        {
            var row = _listItem[i];
            if (row == null) continue;
            if (i >= rivals.Length)
            {
                // A short roster leaves the rest of the board empty rather than showing old names.
                row.Node.SetActive(false);
                continue;
            }
            row.Node.SetActive(true);
            if (i < 3) row.SetInfoPlayerOnTop(rivals[i]);
            else if (i < 5) row.SetInfoPlayer(rivals[i], r - i);
            else row.SetInfoPlayer(rivals[i], r + i);
        }
    }

    public void SetUpInfoPlayer() => InfoPlayer?.SetUpPlayer(UserData.Instance?.CurRanking ?? 0);

    public void OnClickClose()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(null);
    }

    public void OnClickBattle()
    {
        if (!IsAllowClick) return;
        MainView.Instance?.GetHome?.OnClickBattle();
        OnClickHide(null);
    }
}
