using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>The ranking board of simulated rivals with the player among them.</summary>
public sealed class RankingPopup : Popup
{
    public void SetInfoPlayerRanking()
    {
    }

    public void SetUpInfoPlayer()
    {
    }

    public void OnClickClose()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(null);
    }
}
