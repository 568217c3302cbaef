using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>The search for an online opponent, with its countdown and chat.</summary>
public sealed class FakeOnlinePopup : Popup
{
    public void SetInfoFakeOnlinePopup(List<string> data)
    {
        _ = data;
    }

    /// <summary>Gives up the search and goes back to the final check.</summary>
    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
