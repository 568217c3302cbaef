using System.Collections;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>The battle's theme roulette: the themes light in turn until one is chosen, with a made-up rival beside it.</summary>
public sealed partial class GamePlay
{
    /// <summary>The roulette spins, a theme is chosen (by itself or by Start), then the room opens.</summary>
    public enum ROULETTE { SPINNING, CHOSEN, LEAVING }

    private Phases<ROULETTE>? _roulettePhases;

    /// <summary>Where the roulette is; entering a phase stops the waits of the last one.</summary>
    private Phases<ROULETTE> Roulette => _roulettePhases ??= new(this, ROULETTE.SPINNING);

    public bool IsRandomDone => !Roulette.Is(ROULETTE.SPINNING);

    /// <summary>The rival the roulette drew last, for the battle to name.</summary>
    public string? RivalName => _botNameText?.Text;

    private void SetUpForLoading()
    {
        // A new battle: whatever the last one's roulette still had to do stops here.
        Roulette.Enter(ROULETTE.SPINNING);
        if (_startBtnText != null) _startBtnText.Text = Str(43);
        ShowPlayerName();
        SetPlayerAvatar();
        SetThemeName();
        RandomThemeEffect();
        Roulette.Run(WarmRoomAhead(), ROULETTE.CHOSEN, ROULETTE.LEAVING);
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
        // Start cuts it short after one more step, so it lives on into the leaving.
        Roulette.Run(RandomTheme(), ROULETTE.LEAVING);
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
            if (_numberRandom > 0 && !IsRandomDone)
            {
                SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.MATCHING, 1);
                if (_botAvatar != null && avatar >= 0) _botAvatar.Sprite = data!._listAvatar[avatar];
                if (_botNameText != null && name >= 0) _botNameText.Text = data!._botName[name];
                continue;
            }
            // Stopped by itself or by Start: this is the theme.
            AskAheadForTheme();
            if (!IsRandomDone)
            {
                Roulette.Enter(ROULETTE.CHOSEN);
                Roulette.Run(DelayDoneLoad());
            }
            yield break;
        }
    }

    private IEnumerator DelayDoneLoad()
    {
        yield return DONE_DELAY;
        Roulette.Enter(ROULETTE.LEAVING);
        Roulette.Run(DelayChangeScene());
    }

    private IEnumerator DelayChangeScene()
    {
        yield return SCENE_DELAY;
        ShowScene(STATE.GAME_PLAY);
        UIManager.Instance?.ShowRecommendPopup(_themeIndexChosen);
    }

    /// <summary>
    /// The theme is settled a second or more before the room opens: its pictures go to the GPU meanwhile,
    /// the backdrop first, instead of all in the frame the room and its popup appear.
    /// </summary>
    private void AskAheadForTheme()
    {
        if (_themeIndexChosen >= 0 && _themeIndexChosen < _listBg.Count) World.Ahead.Request(_listBg[_themeIndexChosen]);
        // The battle's own buttons and badge over the room.
        World.Ahead.RequestPictures(_listUIMode.ElementAtOrDefault(0));
        World.Ahead.RequestPictures(_listOverBtn.ElementAtOrDefault(0));
        var labels = UIManager.Instance?._recommendPopup?.PrepareAhead(_themeIndexChosen) ?? [];
        Roulette.Run(WarmPopupAhead(labels), ROULETTE.CHOSEN, ROULETTE.LEAVING);
    }

    private const int AHEAD_WAIT_FRAMES = 20;
    private const int GLYPHS_PER_FRAME = 16;

    /// <summary>
    /// The room's captions (tabs, buttons, counters), drawn into the glyph atlas over frames while the
    /// roulette spins: about 1.5 ms in the frame the room opens otherwise, more on the first visit.
    /// Sixteen lookups a frame rather than the wardrobe's four: every frame that adds glyphs uploads part
    /// of the glyph page before it draws, and fewer such frames wait less on a busy machine.
    /// </summary>
    private IEnumerator WarmRoomAhead()
    {
        if (_gamePlay == null) yield break;
        yield return Label.WarmGlyphsOverFrames(_gamePlay.GetComponentsInChildren<Label>(includeInactive: true), GLYPHS_PER_FRAME);
    }

    /// <summary>The theme popup's captions, after its pictures: a frame that touches the glyph atlas puts up no picture.</summary>
    private IEnumerator WarmPopupAhead(IEnumerable<Label> labels)
    {
        for (int i = 0; i < AHEAD_WAIT_FRAMES && World.Ahead.Pending > 0; i++) yield return null;
        yield return Label.WarmGlyphsOverFrames(labels, GLYPHS_PER_FRAME);
    }

    public void OnClickStart()
    {
        if (IsRandomDone) return;
        Roulette.Enter(ROULETTE.LEAVING);
        Roulette.Run(DelayChangeScene());
        Click();
    }
}
