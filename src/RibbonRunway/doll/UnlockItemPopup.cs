using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Dressing;

/// <summary>Unlocks a locked item for gems or an advertisement.</summary>
public sealed class UnlockItemPopup : Popup
{
    public Action? _callback;

    /// <summary>Keeps the action that puts the item on once it is unlocked.</summary>
    public void SetInfoUnlockItemPopup(Action callback) => _callback = callback;

    public void OnClickClose()
    {
        _callback = null;
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(null);
    }
}
