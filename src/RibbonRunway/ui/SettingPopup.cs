using RibbonRunway.Frame;

namespace RibbonRunway.Ui;

/// <summary>Music and sound switches and the language button.</summary>
public sealed class SettingPopup : Popup
{
    internal SettingButton[] _listBtn = [];

    /// <summary>Every switch shows the stored state (it may have changed elsewhere while the popup was closed).</summary>
    public void CheckButtonState()
    {
        foreach (var b in _listBtn) b?.CheckState();
    }

    public void SetUpSettingPopup() => CheckButtonState();

    public void OnClickLanguage()
    {
        UIManager.Instance?.ShowLanguagePopup();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void OnClickSave()
    {
        UIManager.Instance?.ShowSavePopup();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void OnClickComfort()
    {
        UIManager.Instance?.ShowComfortPopup();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void OnClickAbout()
    {
        UIManager.Instance?.ShowAboutPopup();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
