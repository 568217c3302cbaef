using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// A dark rounded plate behind a caption that sits on busy art (the home's wallpaper, its rack and
/// mirror), sized to the text, so white letters keep their contrast whatever lies behind them.
/// </summary>
public sealed class CaptionPlate : Behaviour
{
    public const float PAD_X = 16, PAD_Y = 4;

    /// <summary>The plate's tint over the dark pill picture: white letters on it reach well over 4.5:1.</summary>
    public static readonly Rgba Tint = new(1, 1, 1, 0.92f);

    internal Label? _label;
    private Image? _plate;

    /// <summary>Puts a plate under <paramref name="label"/> (drawn before it, in the same parent).</summary>
    public static CaptionPlate Under(Label label)
    {
        var parent = label.Node.Parent!;
        var plate = UiKit.Image(parent, label.Node.Name + "Plate", "UI/toast", 0, 0, 10, 10, sliced: true);
        plate.Color = Tint;
        plate.BorderScale = 0.5f;
        plate.RaycastTarget = false;
        label.Node.SetAsLastSibling();
        var c = label.Node.AddComponent(new CaptionPlate { _label = label, _plate = plate });
        c.Fit();
        return c;
    }

    protected internal override void Update() => Fit();

    /// <summary>Fits the plate around the laid-out text.</summary>
    public void Fit()
    {
        if (_label == null || _plate == null) return;
        var layout = _label.CurrentLayout;
        var visible = layout != null && _label.Text.Length > 0;
        _plate.Node.SetActive(visible);
        if (!visible) return;
        var r = _label.Node.LocalRect;
        var left = r.X + (r.W - layout!.Width) * _label.AlignX;
        var top = r.Top - (r.H - layout.Height) * _label.AlignY;
        var centre = _label.Node.LocalPosition + new Vector2(left + layout.Width / 2, top - layout.Height / 2);
        _plate.Node.At(centre.X, centre.Y, layout.Width + 2 * PAD_X, layout.Height + 2 * PAD_Y);
    }
}
