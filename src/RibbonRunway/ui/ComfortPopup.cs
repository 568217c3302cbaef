using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The window's full screen, as the desktop host offers it (absent in headless runs).</summary>
public interface IWindowMode
{
    bool FullScreen { get; }
    void SetFullScreen(bool on);
}

/// <summary>
/// "Comfort &amp; Access": music and effects volumes, text size, reduced motion, high contrast, pause in
/// background and full screen. Each change is stored and applied at once. By keyboard the game's
/// focus ring walks the sliders, buttons and switches; Left and Right move a focused slider.
/// </summary>
public sealed class ComfortPopup : Popup
{
    public const string PATH = "Popups/ComfortPopup";

    internal Slider? _music;
    internal Slider? _sound;
    internal Label? _musicValue;
    private Label? _soundValue;
    private Button?[] _sizes = [];
    internal Node?[] _sizeMarks = [];
    internal SettingButton?[] _switches = [];
    private Node?[] _rows = [];

    public static void Register(Assets assets) => assets.Add(PATH, new Template("ComfortPopup", Build));

    public void ShowComfort()
    {
        Refresh();
    }

    /// <summary>Every control shows the stored value.</summary>
    public void Refresh()
    {
        if (_music != null) _music.Value = ComfortSettings.MusicVolume.Value;
        if (_sound != null) _sound.Value = ComfortSettings.SoundVolume.Value;
        ShowVolumes();
        var size = ComfortSettings.TextSize.Value;
        for (int i = 0; i < _sizeMarks.Length; i++) _sizeMarks[i]?.SetActive(i == size);
        foreach (var s in _switches) s?.CheckState();
    }

    private void ShowVolumes()
    {
        if (_musicValue != null && _music != null) _musicValue.Text = _music.Value.ToString(CultureInfo.InvariantCulture);
        if (_soundValue != null && _sound != null) _soundValue.Text = _sound.Value.ToString(CultureInfo.InvariantCulture);
    }

    // While a slider is dragged the music follows it at once; the row is written when it is let go,
    // so a drag does not commit the save every frame.
    public void OnMusicVolume(int value)
    {
        World.Services.Audio.SetMusicVolume(value / 100f);
        ShowVolumes();
    }

    public void OnMusicVolumeKept(int value) => ComfortSettings.MusicVolume.Value = value;

    public void OnSoundVolume(int value) => ShowVolumes();

    public void OnSoundVolumeKept(int value)
    {
        ComfortSettings.SoundVolume.Value = value;
        // The click says how loud effects now are.
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void OnClickTextSize(int size)
    {
        ComfortSettings.TextSize.Value = size;
        Refresh();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public static bool FullScreenOn(World w) =>
        w.Services.Get<IWindowMode>()?.FullScreen ?? ComfortSettings.FullScreen.On;

    public static void SetFullScreen(World w, bool on)
    {
        if (w.Services.Get<IWindowMode>() is { } window) window.SetFullScreen(on);
        // The window host remembers it too; without one the row alone is kept for the next start.
        else ComfortSettings.FullScreen.On = on;
    }

    public void OnClickClose()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(null);
    }

    // ---- layout --------------------------------------------------------------------------

    private static Node Build(Node parent)
    {
        var w = parent.World;
        var panel = PopupTemplates.Shell<ComfortPopup>(parent, "ComfortPopup", 940, 1500, OptionText.COMFORT, out var popup);
        PopupTemplates.CloseButton(panel, "ComfortPopup", popup.OnClickClose);
        var rows = new List<Node?>();

        popup._music = VolumeRow(panel, "Music", OptionText.MUSIC_VOLUME, 470, popup.OnMusicVolume, popup.OnMusicVolumeKept, out popup._musicValue, rows);
        popup._music.Node.Tag = "comfort_music";
        popup._sound = VolumeRow(panel, "Sound", OptionText.SOUND_VOLUME, 290, popup.OnSoundVolume, popup.OnSoundVolumeKept, out popup._soundValue, rows);
        popup._sound.Node.Tag = "comfort_sound";

        // Tall enough that the buttons and their shadow stay inside the row's border.
        var size = PopupTemplates.Card(panel, "TextSize", 0, 95, 820, 200);
        rows.Add(size.Node);
        PopupTemplates.Text(size.Node, "Name", OptionText.TEXT_SIZE, 0, 55, 760, 60, 40, align: TextAlign.Left).Wrap = false;
        popup._sizes = new Button?[3];
        popup._sizeMarks = new Node?[3];
        for (int i = 0; i < 3; i++)
        {
            int choice = i;
            var b = PopupTemplates.TextButton(size.Node, "Size" + i, "UI/button_blue", -265 + i * 265, -35, 250, 90, OptionText.TEXT_SIZE_NORMAL + i,
                () => popup.OnClickTextSize(choice), 38);
            b.Node.Tag = "comfort_size" + i;
            // Room at both ends for the rounded rim and, at the right, the tick.
            PopupTemplates.CaptionRoom(b, 40);
            popup._sizes[i] = b;
            // On its own button's corner, clear of the caption and of the next button.
            var mark = PopupTemplates.Icon(b.Node, "Check", "UI/check", 108, 42, 40);
            popup._sizeMarks[i] = mark.Node;
        }
        // The three captions share one size, the one the longest needs.
        UiKit.SameSize([.. popup._sizes.OfType<Button>()]);

        (int row, string tag, Func<bool> read, Action<bool> write)[] switches =
        [
            (OptionText.REDUCED_MOTION, "comfort_motion", () => ComfortSettings.ReducedMotion.On, on => ComfortSettings.ReducedMotion.On = on),
            (OptionText.HIGH_CONTRAST, "comfort_contrast", () => ComfortSettings.HighContrast.On, on => ComfortSettings.HighContrast.On = on),
            (OptionText.PAUSE_IN_BACKGROUND, "comfort_pause", () => BackgroundPause.IsOn(w), on => BackgroundPause.Set(w, on)),
            (OptionText.FULL_SCREEN, "comfort_full_screen", () => FullScreenOn(w), on => SetFullScreen(w, on)),
        ];
        popup._switches = new SettingButton?[switches.Length];
        for (int i = 0; i < switches.Length; i++)
        {
            var card = PopupTemplates.Card(panel, "Switch" + i, 0, -80 - i * 140, 820, 124);
            rows.Add(card.Node);
            PopupTemplates.Text(card.Node, "Name", switches[i].row, -130, 0, 500, 100, 40, align: TextAlign.Left);
            var sw = SettingButton.Build(card.Node, "Switch", switches[i].read, switches[i].write, 280, 0, 170, 86);
            sw.Node.Tag = switches[i].tag;
            popup._switches[i] = sw;
        }
        popup._rows = rows.ToArray();

        return popup.Node;
    }

    private static Slider VolumeRow(Node panel, string name, int row, float y, Action<int> changed, Action<int> kept, out Label value, List<Node?> rows)
    {
        var card = PopupTemplates.Card(panel, name, 0, y, 820, 170);
        rows.Add(card.Node);
        PopupTemplates.Text(card.Node, "Name", row, -80, 50, 600, 60, 40, align: TextAlign.Left).Wrap = false;
        value = UiKit.Label(card.Node, "Value", "100", 320, 50, 120, 60, 40, UiKit.Pink, TextAlign.Right);
        // The hit area (and the focus ring) takes in the knob, which stands out of the track.
        var hit = UiKit.Image(card.Node, "Slider", null, 0, -40, 760, 86);
        hit.Color = Rgba.Clear;
        var track = UiKit.Image(hit.Node, "Track", "UI/progress_bg", 0, 0, 700, 50, sliced: true);
        track.RaycastTarget = false;
        var fill = UiKit.Image(track.Node, "Fill", "UI/progress_fill", 0, 0, 700, 50, sliced: true);
        fill.Node.Stretch();
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = UiKit.Image(track.Node, "Knob", "UI/button_round", 0, 0, 84, 84);
        knob.RaycastTarget = false;
        var slider = hit.Node.AddComponent(new Slider { Min = 0, Max = 100, StepSize = 5, FillImage = fill, Knob = knob.Node, Track = track.Node });
        slider.Changed += changed;
        slider.Committed += kept;
        return slider;
    }
}
