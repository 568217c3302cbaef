/*
 * Keeps either the home node or the game play node active by switching one off before the other
 * on. Start opens the home, and the Show methods move between the two. The music type is
 * remembered here as well as played, because GameRestart reads it to start the right track after
 * an import.
 */
using RibbonRunway.Doll;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Frame;

/// <summary>Switches the main scene between the home hub and the dressing room and picks the music.</summary>
public sealed class MainView : Singleton<MainView>
{
    internal object? _captureCamera;
    internal object? _mainCamera;
    internal Image? _screenShotBg;
    internal Image? _customBg;
    internal Home.Home? _home;
    internal GamePlay? _gamePlay;
    private Configs.MUSIC_TYPE _musicType = Configs.MUSIC_TYPE.HOME_DRESS_UP;

    public object? CaptureCamera => _captureCamera;
    public Home.Home? GetHome => _home;
    public GamePlay? GetGamePlay => _gamePlay;
    public Configs.MUSIC_TYPE MusicType { get => _musicType; set => _musicType = value; }

    protected internal override void Start()
    {
        SetMainCamera();
        ShowHome(true);
        var gm = GameManager.Instance;
        if (gm != null) gm._isCanShowClickEffect = true;
    }

    /// <summary>
    /// The music type is set either way, but only fromBattle starts the track; with false, whatever
    /// is playing goes on. Start passes true so the first music begins.
    /// </summary>
    public void ShowHome(bool fromBattle)
    {
        _gamePlay?.Node.SetActive(false);
        if (_home != null)
        {
            _home.Node.SetActive(true);
            _home.ShowHome();
        }
        _musicType = Configs.MUSIC_TYPE.HOME_DRESS_UP;
        if (fromBattle) SFXManager.Instance?.PlayMusic(_musicType);
    }

    public void ShowBattle()
    {
        _home?.ResetDailyRewardBtn();
        _home?.Node.SetActive(false);
        if (_gamePlay != null)
        {
            // The node is activated before its mode is set, here and in ShowDressUp.
            _gamePlay.Node.SetActive(true);
            _gamePlay.SetGameMode(Configs.GAME_MODE.BATTLE);
        }
        _musicType = Configs.MUSIC_TYPE.BATTLE;
        SFXManager.Instance?.PlayMusic(_musicType);
    }

    /// <summary>
    /// Unlike ShowBattle, this leaves the music type and the playing track as they were, so music
    /// from the home carries on.
    /// </summary>
    public void ShowDressUp()
    {
        _home?.ResetDailyRewardBtn();
        _home?.Node.SetActive(false);
        if (_gamePlay != null)
        {
            _gamePlay.Node.SetActive(true);
            _gamePlay.SetGameMode(Configs.GAME_MODE.DRESS_UP);
        }
    }

    public void SetMainCamera() => GameManager.Instance?.SetCamera(_mainCamera);

    public void SetUpScreenShotBg()
    {
        if (_screenShotBg != null && _customBg != null) _screenShotBg.Sprite = _customBg.Sprite;
    }
}
