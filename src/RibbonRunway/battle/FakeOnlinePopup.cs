using System.Collections;
using System.Globalization;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>
/// The search for an online opponent: the player's doll under a short countdown while the
/// audience chat runs, then the hand-over to the scoring popup.
/// </summary>
public sealed class FakeOnlinePopup : ChatPopup
{
    internal Label? _timeText;
    internal DollController? _doll;

    /// <summary>The opponent the roulette drew: its face and name.</summary>
    internal Image? _botAvatar;
    internal Label? _botNameText;

    internal int _countDownTime;
    private Routine? _countDown;

    public void SetInfoFakeOnlinePopup(List<string> data)
    {
        _chatY = 10;
        _isDoneEffect = false;
        CheckPool();
        CreateDoll(data);
        ShowOpponent();
        _countDownTime = Random.Range(2, 4);
        UpdateTimeText();
        ShowCommentEffect();
        _countDown?.Stop();
        _countDown = StartRoutine(CountDownTime());
    }

    public void CreateDoll(List<string> data)
    {
        if (data.Count == 0 || _doll == null) return;
        _doll.SetDollData(data);
        _doll.SetIdleAnim();
    }

    // The face and name shown by the dressing room's roulette.
    private void ShowOpponent()
    {
        var game = MainView.Instance?.GetGamePlay;
        if (game?._botAvatar?.Sprite is { } face && _botAvatar != null) _botAvatar.Sprite = face;
        if (game?._botNameText is { } name && _botNameText != null && name.Text.Length > 0) _botNameText.Text = name.Text;
    }

    public void UpdateTimeText()
    {
        if (_timeText != null) _timeText.Text = "0:" + _countDownTime.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator CountDownTime()
    {
        while (true)
        {
            yield return 1f;
            _countDownTime--;
            if (_countDownTime <= 0)
            {
                _countDownTime = 0;
                _countDown = null;
                SetDoneEffect();
                UpdateTimeText();
                yield break;
            }
            UpdateTimeText();
        }
    }

    public void SetDoneEffect()
    {
        EndChat();
        UIManager.Instance?.ShowScoreBattle(_doll?.GetDollData() ?? []);
        OnClickHide(null);
    }

    /// <summary>Gives up the search: the chat stops and the final check comes back with the same outfit.</summary>
    public void OnClickClose()
    {
        if (!IsAllowClick || _isDoneEffect) return;
        _countDown?.Stop();
        _countDown = null;
        EndChat();
        OnClickHide(() => MainView.Instance?.GetGamePlay?.BackToFinalCheck());
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
