/*
 * Applies a picked language through Localization, which notifies the listening labels, then closes
 * the popup.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;

namespace RibbonRunway.Ui;

/// <summary>The language choice: one button per language and a back button.</summary>
public sealed class LanguagePopup : Popup
{
    public void OnClickLanguageBtn(int languageIndex)
    {
        // Picking the language already in use changes nothing and leaves the popup open.
        if (languageIndex == UserData.LanguageId) return;
        UserData.LanguageId = languageIndex;
        Localization.Instance?.ChangeLanguage(languageIndex);
        OnClickHide(null);
    }

    public void OnClickBack()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
