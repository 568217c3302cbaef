using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Ui;

/// <summary>The player'\''s name, avatar and battle record.</summary>
public sealed class ProfilePopup : Popup
{
    public void ShowProfilePopup()
    {
    }

    public void OnClickChangeAvatar()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        UIManager.Instance?.ShowAvatarPopup();
    }

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
