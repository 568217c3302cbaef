using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>One on/off switch (music or sound). It keeps no state: it reads the store every time.</summary>
public sealed class SettingButton : Behaviour
{
    internal Configs.SETTING_BUTTON state;

    /// <summary>Element 0 shows while the switch is off, element 1 while it is on.</summary>
    internal Node?[] _listIcon = [];

    /// <summary>A switch of some other stored setting reads and writes it through these.</summary>
    private Func<bool>? _read;
    private Action<bool>? _write;

    public bool IsOn => _read?.Invoke() ?? state switch
    {
        Configs.SETTING_BUTTON.MUSIC => UserData.Instance?.IsMusic ?? false,
        _ => UserData.Instance?.IsSound ?? false,
    };

    protected internal override void OnEnable() => CheckState();

    public void CheckState()
    {
        if (_read != null) { ChangeState(_read()); return; }
        var user = UserData.Instance;
        if (user == null) return;
        switch (state)
        {
            case Configs.SETTING_BUTTON.MUSIC: ChangeState(user.IsMusic); break;
            case Configs.SETTING_BUTTON.SOUND: ChangeState(user.IsSound); break;
        }
    }

    public void ChangeState(bool isOn)
    {
        if (_listIcon.Length > 0) _listIcon[0]?.SetActive(!isOn);
        if (_listIcon.Length > 1) _listIcon[1]?.SetActive(isOn);
    }

    /// <summary>Flips the stored switch; music restarts the current screen's track from its start.</summary>
    public void OnClickBtn()
    {
        if (_read != null && _write != null)
        {
            _write(!_read());
            ChangeState(_read());
            SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
            return;
        }
        var user = UserData.Instance;
        if (user == null) return;
        switch (state)
        {
            case Configs.SETTING_BUTTON.SOUND:
                user.IsSound = !user.IsSound;
                ChangeState(user.IsSound);
                break;
            case Configs.SETTING_BUTTON.MUSIC:
                user.IsMusic = !user.IsMusic;
                ChangeState(user.IsMusic);
                SFXManager.Instance?.PlayMusic(MainView.Instance?.MusicType ?? Configs.MUSIC_TYPE.HOME_DRESS_UP);
                break;
            default:
                return;
        }
        // Played after the change: switching sound off is silent, switching it on clicks.
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    /// <summary>A switch of <paramref name="w"/> x <paramref name="h"/>: the off and on pictures, each with its word.</summary>
    /// <summary>A switch of any stored setting, read and written through <paramref name="read"/> and <paramref name="write"/>.</summary>
    public static SettingButton Build(Node parent, string name, Func<bool> read, Action<bool> write, float x, float y, float w, float h)
    {
        var b = Build(parent, name, Configs.SETTING_BUTTON.SOUND, x, y, w, h);
        b._read = read;
        b._write = write;
        b.CheckState();
        return b;
    }

    private const float GAP = 8, WORD_ROOM = 140, RIM = 0.2f;

    public static SettingButton Build(Node parent, string name, Configs.SETTING_BUTTON which, float x, float y, float w, float h)
    {
        // Wide enough for "Выкл" and its like at the caption floor, clear of the knob and of the far rim.
        w = Math.Max(w, h + WORD_ROOM);
        // An invisible hit area carries the tap; the two pictures take turns above it.
        var hit = UiKit.Image(parent, name, null, x, y, w, h);
        hit.Color = new Rgba(1, 1, 1, 0);
        var btn = new SettingButton { state = which };
        var off = UiKit.Image(hit.Node, "Off", "UI/toggle_off", 0, 0, w, h);
        off.RaycastTarget = false;
        // The word takes the part the knob leaves free (the knob is as wide as the switch is tall): a little
        // gap by the knob, the caption margin inside the far rim (the rim and the pill's inner shading take a fifth of the height).
        var far = TypeScale.CAPTION_MARGIN + h * RIM;
        var free = w - h - GAP - far;
        var mid = (h + GAP - far) / 2;
        var size = Math.Max(TypeScale.FLOOR, (int)(h * 0.34f));
        var offText = UiKit.Label(off.Node, "Text", "", mid, 0, free, h * 0.6f, size, UiKit.TextDark);
        offText.Wrap = false;
        Language.Attach(offText, 106);
        var on = UiKit.Image(hit.Node, "On", "UI/toggle_on", 0, 0, w, h);
        on.RaycastTarget = false;
        var onText = UiKit.Label(on.Node, "Text", "", -mid, 0, free, h * 0.6f, size, UiKit.TextLight);
        onText.Wrap = false;
        Language.Attach(onText, 105);
        btn._listIcon = [off.Node, on.Node];
        hit.Node.AddComponent<Button>().AddListener(btn.OnClickBtn);
        hit.Node.AddComponent(btn);
        return btn;
    }
}
