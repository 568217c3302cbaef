using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Hub;

/// <summary>The ladder of heart missions.</summary>
public sealed class MissionPopup : Popup
{
    public Mission[] _listMission = [];

    /// <summary>Publishes the entries so the home's mission dot works before the popup was ever opened.</summary>
    public void SetListMission()
    {
        var ui = UIManager.Instance;
        if (ui != null) ui.ListMissionHome = _listMission;
    }

    public void SetInfoMissionPopup()
    {
    }

    public void OnClickClose()
    {
        NormalHide();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
