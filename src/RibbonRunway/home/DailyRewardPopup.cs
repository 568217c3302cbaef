using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Hub;

/// <summary>The seven-day gift series.</summary>
public sealed class DailyRewardPopup : Popup
{
    public void SetInfoDailyReward()
    {
    }

    public void OnClickClose()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(null);
    }
}
