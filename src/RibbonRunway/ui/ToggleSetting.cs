using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// A settings panel that slides in from the left edge with the music and sound switches.
/// Taps on its toggle while it slides are dropped.
/// </summary>
public sealed class ToggleSetting : Behaviour
{
    public const float HIDDEN_X = -245f;
    public const float SLIDE = 0.4f;

    internal Node? _layoutSetting;
    internal Node? _mask;
    internal bool _enableToggleSetting = true;
    private bool _settingState;

    public bool IsOpen => _settingState;

    protected internal override void Awake() => ChangeSettingState(true);

    public void OnClickSetting()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        ChangeSettingState(false);
    }

    public void ChangeSettingState(bool isForceOff)
    {
        if (!_enableToggleSetting) return;
        var panel = _layoutSetting;
        if (isForceOff)
        {
            panel?.KillTweens();
            _settingState = false;
            if (panel != null)
            {
                panel.LocalPosition = new System.Numerics.Vector2(HIDDEN_X, 0);
                panel.SetActive(false);
            }
            _enableToggleSetting = true;
            _mask?.SetActive(false);
            return;
        }
        _enableToggleSetting = false;
        panel?.KillTweens();
        _settingState = !_settingState;
        _mask?.SetActive(_settingState);
        if (panel == null)
        {
            _enableToggleSetting = true;
            return;
        }
        if (_settingState)
        {
            panel.SetActive(true);
            panel.LocalMoveXTo(0, SLIDE).SetEase(Ease.OutBack).OnComplete(() => _enableToggleSetting = true);
        }
        else
        {
            panel.LocalMoveXTo(HIDDEN_X, SLIDE).SetEase(Ease.OutSine).OnComplete(() =>
            {
                panel.SetActive(false);
                _enableToggleSetting = true;
            });
        }
    }

    /// <summary>
    /// The gear button at (x, y) of <paramref name="screen"/> and, under it, the panel that slides
    /// out of the left edge; a tap on the dimmed screen around the open panel closes it.
    /// </summary>
    public static ToggleSetting Build(Node screen, float x, float y)
    {
        var root = UiKit.Fill(screen, "SlideSettings");
        var toggle = new ToggleSetting();

        var mask = UiKit.Backdrop(root, "Mask", "UI/dim", new Rgba(0.16f, 0.05f, 0.2f, 0.35f));
        mask.Node.Stretch(-400, -400, -400, -400);
        mask.Node.AddComponent<Button>().AddListener(toggle.OnClickSetting);
        mask.Node.AddComponent<EscapeButton>();
        toggle._mask = mask.Node;

        // The panel's pivot sits on the screen's left edge: local x 0 is fully out, -245 tucked away.
        var edge = UiKit.Node(root, "Edge");
        edge.Place(0, 0.5f, 0, y - 290, 0, 0, 0, 0.5f);
        var panel = UiKit.Image(edge, "Panel", "UI/panel", 0, 0, 240, 400, sliced: true);
        panel.Node.Place(0.5f, 0.5f, 0, 0, 240, 400, 0, 0.5f);
        panel.BorderScale = 0.6f;
        toggle._layoutSetting = panel.Node;
        (string icon, Configs.SETTING_BUTTON which, string tag)[] rows =
            [("Icon/music", Configs.SETTING_BUTTON.MUSIC, "panel_music"), ("Icon/sound", Configs.SETTING_BUTTON.SOUND, "panel_sound")];
        for (int i = 0; i < rows.Length; i++)
        {
            float ry = 95 - i * 190;
            var icon = UiKit.Image(panel.Node, "Icon" + i, rows[i].icon, 0, ry + 40, 80, 80);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var sw = SettingButton.Build(panel.Node, "Switch" + i, rows[i].which, 0, ry - 40, 160, 82);
            sw.Node.Tag = rows[i].tag;
        }

        var gear = UiKit.IconButton(root, "BtnSlideSettings", "Icon/settings", x, y, 130, toggle.OnClickSetting);
        gear.Node.Tag = "slide_settings";
        // Added last, so its creation-time close finds the panel and the backdrop.
        root.AddComponent(toggle);
        return toggle;
    }
}
