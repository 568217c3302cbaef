using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Hub;

/// <summary>The reward of a claimed mission: its gems and its outfit.</summary>
public sealed class MissionRewardPopup : Popup
{
    public void SetInfoMissionRewardPopup(int gem, List<string> skinData, Action callback)
    {
        _ = (gem, skinData, callback);
    }
}
