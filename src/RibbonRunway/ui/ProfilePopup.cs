using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The player's name, avatar and battle record.</summary>
public sealed class ProfilePopup : Popup
{
    /// <summary>Toast when the player tries to store an empty name.</summary>
    public const int EMPTY_NAME_TEXT = 141;

    internal Label? _totalLike;
    internal Label? _matchesInfo;
    internal Label? _winpercentInfo;
    internal Label? _winInfo;
    internal Label? _bestInfo;
    internal Image? _currentProfileAvatar;
    internal Node? _closeBtn;
    internal TextInput? _inputName;

    private bool _listening;

    protected internal override void Awake()
    {
        if (_inputName != null && !_listening)
        {
            _listening = true;
            // Enter ends the edit too, so this one event covers both ways of finishing.
            _inputName.EndEdit += _ => ChangeName();
        }
    }

    public void ShowProfilePopup()
    {
        SetAvatar();
        UpdateInfo();
        if (_inputName != null && UserData.Instance is { } user) _inputName.Text = user.UserName;
    }

    public void SetAvatar() => AvatarPictures.Show(_currentProfileAvatar);

    public void UpdateInfo()
    {
        var user = UserData.Instance;
        if (user == null) return;
        Set(_totalLike, UserData.Heart);
        Set(_matchesInfo, user.NumWatches);
        Set(_winpercentInfo, WinPercent(user.NumWin, user.NumLose));
        Set(_winInfo, user.NumWin);
        // The game keeps no other best value than the win count.
        Set(_bestInfo, user.NumWin);
    }

    /// <summary>Wins out of all decided battles in whole percent, the fraction dropped.</summary>
    public static int WinPercent(int wins, int losses)
    {
        if (wins <= 0) return 0;
        if (losses <= 0) return 100;
        return (int)((long)wins * 100 / ((long)wins + losses));
    }

    private static void Set(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stores the field's name once cleaned; an empty one is refused and the stored name comes back.</summary>
    public void ChangeName()
    {
        var user = UserData.Instance;
        if (_inputName == null || user == null) return;
        var fonts = World.Services.Get<TextEngine>()?.Fonts;
        var name = PlayerName.Clean(_inputName.Text, fonts);
        if (name.Length == 0)
        {
            _inputName.Text = user.UserName;
            UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(EMPTY_NAME_TEXT) ?? "");
            return;
        }
        if (name != user.UserName)
        {
            user.UserName = name;
            Log.Info("player name changed");
        }
        _inputName.Text = name;
    }

    /// <summary>Opens the avatar grid over the profile, which stays open underneath.</summary>
    // The avatar choice opens over this panel, which it covers but for the close button's corner:
    // that corner stays hidden until this popup is on top again.
    protected internal override void Update()
    {
        var top = UIManager.Instance?.TopPopup() is not { } t || t == this;
        if (_closeBtn != null && _closeBtn.ActiveSelf != top) _closeBtn.SetActive(top);
    }

    public void OnClickChangeAvatar() => UIManager.Instance?.ShowAvatarPopup();

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
