using System.Collections;
using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Battle;

/// <summary>
/// The battle itself: both dolls side by side, the audience chat, the scores rising in steps
/// and the share bar; then the opponent's half slides away and the win popup opens. The player
/// always wins, by 10 to 49 points.
/// </summary>
public sealed class ScoreBattle : ChatPopup
{
    public const int BASE_GEM = 40;
    public const int BASE_HEART = 100;
    // Far enough that the opponent's half, and the VS badge on its inner edge, leave the stage's clip.
    public const float RIGHT_AWAY_X = 860f;
    public const float BAR_HEIGHT = 35f;
    public const float BAR_WIDTH = 800f;

    internal DollController? _doll;
    internal DollController? _dollBot;
    internal TextValue?[] _textScore = new TextValue?[2];
    internal float[] _enemyRange = [0f, 0f, 1f];
    internal Image? _progressBar;
    internal ParticleEffect?[] _emoji = new ParticleEffect?[2];
    internal Node? _right;
    internal Node? _playerShadow;
    private Vector3 _defaultRightPos;
    private Vector3 _defaultPlayerShadowPos;
    internal float _duration = 4f;
    private List<string> _dollData = [];
    internal int[] _playerScore = new int[2];
    internal int[] _playerMaxScore = new int[2];
    internal int _scoreIncTimeIndex;
    private int _totalIncreaseTime;

    /// <summary>The opponent's name from the dressing room's roulette.</summary>
    internal Label? _botNameText;

    /// <summary>A battle scores, then hands over to the win popup; opening it again starts over.</summary>
    public enum BATTLE { SCORING, DONE }

    private Phases<BATTLE>? _phases;
    private Phases<BATTLE> Phase => _phases ??= new(this, BATTLE.SCORING);
    // Restarted at each score step, within the scoring.
    private Routine? _progressUpdate;

    protected internal override void Awake()
    {
        // WinEffect moves both nodes, so their layout positions are kept here and put back at the
        // start of each battle.
        if (_right != null) _defaultRightPos = new Vector3(_right.LocalPosition, 0);
        if (_playerShadow != null) _defaultPlayerShadowPos = new Vector3(_playerShadow.LocalPosition, 0);
    }

    public void SetInfoScoreBattle(List<string> data)
    {
        // A battle that was still running (the popup opened again) stops here.
        Phase.Enter(BATTLE.SCORING);
        _right?.KillTweens();
        _playerShadow?.KillTweens();

        _dollData = [.. data];
        _chatY = 10;
        _isDoneEffect = false;
        _scoreIncTimeIndex = 0;
        int a = Random.Range(100, 200);
        int b = Random.Range(10, 50);
        CheckPool();
        CreateDoll(data);
        var drawn = MainView.Instance?.GetGamePlay?.RivalName;
        if (_botNameText != null && !string.IsNullOrEmpty(drawn)) _botNameText.Text = drawn;
        ShowCommentEffect();
        _playerScore = [0, 0];
        _playerMaxScore = [a + b, a];
        _totalIncreaseTime = (int)Math.Round(_duration, MidpointRounding.AwayFromZero) - 2;
        foreach (var label in _textScore) label?.SetValue(0, true);
        foreach (var fx in _emoji) fx?.Play();
        SetBar(Lerp(0.5f));
        if (_right != null) _right.LocalPosition = new Vector2(_defaultRightPos.X, _defaultRightPos.Y);
        if (_playerShadow != null) _playerShadow.LocalPosition = new Vector2(_defaultPlayerShadowPos.X, _defaultPlayerShadowPos.Y);
        Phase.Run(IncreasePlayerScore());
        var user = UserData.Instance;
        if (user != null) user.NumWatches += 1;
    }

    public override void ShowCommentEffect()
    {
        base.ShowCommentEffect();
        Phase.Run(WinEffect(_duration));
    }

    public void CreateDoll(List<string> data)
    {
        // An empty outfit leaves both dolls as they are, the opponent included.
        if (data.Count == 0) return;
        _doll?.SetDollData(data);
        _doll?.ChangeAnimPose(0);
        var looks = DataCenter.Instance?._comboSetSkinData;
        var user = UserData.Instance;
        if (looks == null || looks.Count == 0 || user == null || _dollBot == null) return;
        // Any configured look, owned or not: the opponent dresses from the whole catalogue.
        var look = looks[Random.Range(0, looks.Count)];
        _dollBot.SetDollData(user.ConvertStringToListSkinData(look));
        _dollBot.ChangeAnimPose(1);
    }

    private IEnumerator IncreasePlayerScore()
    {
        for (int i = 0; i < _totalIncreaseTime; i++)
        {
            yield return 1f;
            UpdatePlayerScore();
        }
    }

    public void UpdatePlayerScore()
    {
        int k = ++_scoreIncTimeIndex;
        int steps = Math.Max(1, _totalIncreaseTime);
        int dp = Random.Range(0, _playerMaxScore[0] / steps);
        int dq = Random.Range(0, _playerMaxScore[1] / steps);
        if (k < steps)
        {
            _playerScore[0] += dp;
            _playerScore[1] += dq;
        }
        else
        {
            _playerScore[0] = _playerMaxScore[0];
            _playerScore[1] = _playerMaxScore[1];
        }
        _textScore[0]?.SetValue(_playerScore[0], false);
        _textScore[1]?.SetValue(_playerScore[1], false);
        _progressUpdate?.Stop();
        _progressUpdate = Phase.Run(UpdateProgress());
    }

    /// <summary>The opponent's share of the points, or an even split while both are 0.</summary>
    public float OpponentShare
    {
        get
        {
            var total = _playerScore[0] + _playerScore[1];
            return total <= 0 ? 0.5f : (float)_playerScore[1] / total;
        }
    }

    private float Lerp(float share) =>
        _enemyRange.Length < 3 ? 0 : _enemyRange[0] + (_enemyRange[2] - _enemyRange[0]) * share;

    private void SetBar(float width)
    {
        if (_progressBar != null) _progressBar.Node.Size = new Vector2(width, BAR_HEIGHT);
    }

    private IEnumerator UpdateProgress()
    {
        var target = Lerp(OpponentShare);
        var start = _progressBar?.Node.Size.X ?? 0;
        float elapsed = 0;
        while (true)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed, 0f, 1f);
            SetBar(start + (target - start) * t);
            if (t >= 1f) break;
        }
    }

    private IEnumerator WinEffect(float time)
    {
        yield return time;
        // The slide ends outside the routine: a battle started again meanwhile drops it.
        var done = Phase.Guard(() => Phase.Run(DelayDone()));
        foreach (var fx in _emoji) fx?.Stop();
        if (_right == null || _playerShadow == null)
        {
            SetDoneEffect();
            yield break;
        }
        _right.LocalMoveXTo(RIGHT_AWAY_X, 0.5f).SetEase(Ease.OutSine).OnComplete(() =>
            _playerShadow.LocalMoveXTo(0, 0.5f).SetEase(Ease.InSine).OnComplete(done));
    }

    private IEnumerator DelayDone()
    {
        yield return 1f;
        Phase.Enter(BATTLE.DONE);
        SetDoneEffect();
    }

    public void SetDoneEffect()
    {
        EndChat();
        UIManager.Instance?.ShowWin(BASE_GEM, BASE_HEART, _dollData);
        var user = UserData.Instance;
        if (user != null)
        {
            user.CompletedLevel += 1;
            var level = user.CompletedLevel;
            // Uses the count after the increase, so the third finished battle is the first
            // reported, as completed_level_3, and level 31 is not.
            if (level is >= 3 and <= 30)
                SDKManager.Instance?.PushAttributionEvent("completed_level_" + level.ToString(CultureInfo.InvariantCulture));
        }
        OnClickHide(null);
    }
}
