/*
 * Lets the player look the dressed doll over on the theme's backdrop, then go back to dressing or
 * send the outfit into the battle. OnClickPreview copies the outfit onto the preview doll, and
 * OnClickSend reads it from there, so the preview has to be filled before sending. The backdrop
 * follows _themeIndexChosen, which the roulette has settled before the room opens.
 */
using RibbonRunway.Data;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>The final check before a battle: the dressed doll on the theme's stage, back or send.</summary>
public sealed partial class GamePlay
{
    public void OnClickPreview()
    {
        if (!PreviewReady)
        {
            UIManager.Instance?.ShowToast(Str(HintText.PREVIEW_HINT));
            Click();
            return;
        }
        _finalCheck?.SetActive(true);
        SetBgFinalCheck();
        if (_sendBtnText != null) _sendBtnText.Text = Str(36);
        if (_dollGamePlay != null) _dollFinalCheck?.SetDollData(_dollGamePlay.GetDollData());
        Click();
        var user = UserData.Instance;
        // The counter goes from 0 to 1 here and then fails this test, so later previews are not
        // logged.
        if (user != null && user.PreviewBattleCount <= 0)
        {
            user.PreviewBattleCount += 1;
            LogEvent("preview_battle");
        }
    }

    private void SetBgFinalCheck()
    {
        if (_bgFinalCheck == null) return;
        // Out of range, the stage keeps the sprite it already had.
        if (_themeIndexChosen < 0 || _themeIndexChosen >= _listBg.Count)
        {
            Log.Error($"no final check background for theme {_themeIndexChosen}");
            return;
        }
        _bgFinalCheck.Sprite = _listBg[_themeIndexChosen];
    }

    /// <summary>The matching popup was left before the battle began: the final check shows again.</summary>
    public void BackToFinalCheck() => _finalCheck?.SetActive(true);

    public void OnClickFinalCheckBack()
    {
        _finalCheck?.SetActive(false);
        Click();
    }

    public void OnClickSend()
    {
        MediationManager.Instance?.ShowInterstitials(false, null, false);
        _finalCheck?.SetActive(false);
        if (_dollFinalCheck != null) UIManager.Instance?.ShowFakeOnlinePopup(new List<string>(_dollFinalCheck.GetDollData()));
        Click();
    }
}
