using RibbonRunway.Frame;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The yes/no dialog. Its actions run before it shrinks away, so one may open another popup.</summary>
public sealed class ConfirmPopup : Popup
{
    internal Label? _text;
    internal Label? _title;
    private Action? _acceptCallBack;
    private Action? _declineCallBack;

    /// <summary>Asks <paramref name="text"/> under the ribbon title of row <paramref name="titleRow"/>.</summary>
    public void ShowConfirmPopup(string text, Action? accept, Action? decline, int titleRow = HintText.TITLE_SURE)
    {
        if (_text != null) _text.Text = text ?? "";
        if (_title != null) _title.Text = Localization.Instance?.GetStr(titleRow) ?? "";
        _acceptCallBack = accept;
        _declineCallBack = decline;
    }

    public void OnClickOK() => Answer(_acceptCallBack);

    public void OnClickCancel() => Answer(_declineCallBack);

    private void Answer(Action? action)
    {
        // One press, one answer: a second tap while the dialog closes does nothing.
        if (!BeginClosing()) return;
        var opening = OpenCount;
        try { action?.Invoke(); }
        catch (Exception e) { Log.Error($"confirm action failed: {e}"); }
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        // An action that asked the question again (a save that still finds no room) keeps the dialog up.
        if (OpenCount == opening) OnClickHide(null);
    }
}
