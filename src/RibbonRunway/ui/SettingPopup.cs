using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Ui;

/// <summary>Music and sound switches and the language button.</summary>
public sealed class SettingPopup : Popup
{
    /// <summary>Shows the switches as stored (filled in with the settings screen).</summary>
    public void CheckButtonState()
    {
    }

    public void OnClickLanguage()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        UIManager.Instance?.ShowLanguagePopup();
    }

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
