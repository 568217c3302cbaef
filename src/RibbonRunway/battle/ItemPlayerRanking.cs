using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Battle;

/// <summary>One row of the ranking board: a rival's flag, name and rank, or the player's own row.</summary>
public sealed class ItemPlayerRanking : Behaviour
{
    internal Label? _textRank;
    internal Image? _imgFlag;
    internal Label? _textName;
    internal Label? _textCurHeart;

    public static string RankText(int rank) => "#" + rank.ToString(CultureInfo.InvariantCulture);

    public void SetInfoPlayer(PlayerInfoManager.PlayerInfo player, int rank)
    {
        SetInfoPlayerOnTop(player);
        if (_textRank != null) _textRank.Text = RankText(rank);
    }

    /// <summary>A podium row: name and flag; its place is drawn by the row itself.</summary>
    public void SetInfoPlayerOnTop(PlayerInfoManager.PlayerInfo player)
    {
        if (_textName != null) _textName.Text = player.name;
        if (_imgFlag == null) return;
        var flag = World.Services.Assets.Load<Sprite>(player.imgPath);
        if (flag == null)
        {
            Log.Warning($"ranking: no flag picture at {player.imgPath} for {player.name}");
            return;
        }
        _imgFlag.Sprite = flag;
    }

    public void SetUpPlayer(int rank)
    {
        var user = UserData.Instance;
        if (_textName != null && user != null) _textName.Text = user.UserName;
        if (_textCurHeart != null) _textCurHeart.Text = UserData.Heart.ToString(CultureInfo.InvariantCulture);
        if (_textRank != null) _textRank.Text = RankText(rank);
    }
}
