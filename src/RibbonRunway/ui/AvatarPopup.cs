using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Ui;

/// <summary>The grid of avatars to choose from.</summary>
public sealed class AvatarPopup : Popup
{
    public void ShowAvatarPopup()
    {
    }

    public void OnClickBack()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
