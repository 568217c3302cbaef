using System.Collections;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>The battle's theme roulette: the themes light in turn until one is chosen, with a made-up rival beside it.</summary>
public sealed partial class GamePlay
{
    private void SetUpForLoading()
    {
        _isRandomDone = false;
        _roulette?.Stop();
        _delayDoneLoad?.Stop();
        _delayDoneLoad = null;
        _delayChangeScene?.Stop();
        if (_startBtnText != null) _startBtnText.Text = Str(43);
        ShowPlayerName();
        SetPlayerAvatar();
        SetThemeName();
        RandomThemeEffect();
    }

    private void ShowPlayerName()
    {
        if (_playerNameText != null && UserData.Instance is { } user) _playerNameText.Text = user.UserName;
    }

    private void SetPlayerAvatar()
    {
        var avatars = DataCenter.Instance?._listAvatar;
        var user = UserData.Instance;
        if (_playerAvatar == null || avatars == null || user == null) return;
        var i = user.CurrentAvatarIndex;
        if (i >= 0 && i < avatars.Count) _playerAvatar.Sprite = avatars[i];
    }

    private void SetThemeName()
    {
        if (_themes == null) return;
        foreach (var t in _themes.GetComponentsInChildren<ThemeItem>(true)) t.SetName();
    }

    private void RandomThemeEffect()
    {
        if (_listTheme.Count == 0)
        {
            Log.Error("the theme roulette has no themes");
            return;
        }
        foreach (var t in _listTheme) t.ShowChosen(false);
        _numberRandom = World.Services.Random.Range(20, 26);
        _themeIndexChosen = 0;
        _currentItem = _listTheme[0];
        _currentItem.ShowChosen(true);
        _roulette = StartRoutine(RandomTheme());
    }

    private IEnumerator RandomTheme()
    {
        while (true)
        {
            yield return ROULETTE_STEP;
            _numberRandom--;
            var data = DataCenter.Instance;
            var random = World.Services.Random;
            int avatarCount = data?._listAvatar.Count ?? 0, nameCount = data?._botName.Count ?? 0;
            int avatar = avatarCount > 0 ? random.Range(0, avatarCount) : -1;
            int name = nameCount > 0 ? random.Range(0, nameCount) : -1;
            _currentItem?.ShowChosen(false);
            _themeIndexChosen = (_themeIndexChosen + 1) % _listTheme.Count;
            _currentItem = _listTheme[_themeIndexChosen];
            _currentItem.ShowChosen(true);
            if (_numberRandom > 0)
            {
                if (_isRandomDone) yield break;
                SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.MATCHING, 1);
                if (_botAvatar != null && avatar >= 0) _botAvatar.Sprite = data!._listAvatar[avatar];
                if (_botNameText != null && name >= 0) _botNameText.Text = data!._botName[name];
                continue;
            }
            if (!_isRandomDone)
            {
                _isRandomDone = true;
                _delayDoneLoad = StartRoutine(DelayDoneLoad());
            }
            yield break;
        }
    }

    private IEnumerator DelayDoneLoad()
    {
        yield return DONE_DELAY;
        _delayDoneLoad = null;
        _delayChangeScene = StartRoutine(DelayChangeScene());
    }

    private IEnumerator DelayChangeScene()
    {
        yield return SCENE_DELAY;
        ShowScene(STATE.GAME_PLAY);
        UIManager.Instance?.ShowRecommendPopup(_themeIndexChosen);
    }

    public void OnClickStart()
    {
        if (_isRandomDone) return;
        _isRandomDone = true;
        _delayDoneLoad?.Stop();
        _delayDoneLoad = null;
        _delayChangeScene = StartRoutine(DelayChangeScene());
        Click();
    }
}
