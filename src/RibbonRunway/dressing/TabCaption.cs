using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Dressing;

/// <summary>
/// Keeps a category tab's caption readable in every language: one line when it fits at no less than
/// <see cref="MIN_SCALE"/> of the tabs' size, otherwise two lines, and never smaller than that floor.
/// Long words in some languages used to shrink to a few pixels on one line.
/// </summary>
public sealed class TabCaption : Behaviour
{
    public const int SIZE = 22;
    public const float MIN_SCALE = 0.8f;
    public const float LINE_SPACING = 0.9f;

    /// <summary>The smallest size a caption may take: the tabs' size times <see cref="MIN_SCALE"/>, rounded up.</summary>
    public static int MinSize => (int)MathF.Ceiling(SIZE * MIN_SCALE);

    private Label? _label;
    private (string, float, float) _fitted;

    protected internal override void Awake() => _label = GetComponent<Label>();

    protected internal override void Update() => Fit();

    /// <summary>Chooses line count and size for the current text; cheap when nothing changed.</summary>
    public void Fit()
    {
        var label = _label ??= GetComponent<Label>();
        if (label == null) return;
        var size = Node.Size;
        var key = (label.Text, size.X, size.Y);
        if (key == _fitted) return;
        var engine = Label.EngineOf(World);
        if (engine == null) return;
        _fitted = key;
        label.MinFontSize = 0;
        label.LineSpacing = LINE_SPACING;
        for (int s = SIZE; s >= MinSize; s--)
        {
            var one = engine.Layout(label.Text, s, size.X, false, label.AlignX, LINE_SPACING);
            if (one.Width <= size.X + 1 && one.Height <= size.Y + 1) { Use(label, s, false); return; }
        }
        for (int s = SIZE; s > MinSize; s--)
        {
            var two = engine.Layout(label.Text, s, size.X, true, label.AlignX, LINE_SPACING);
            if (two.Width <= size.X + 1 && two.Height <= size.Y + 1) { Use(label, s, true); return; }
        }
        Use(label, MinSize, true);
    }

    private static void Use(Label label, int size, bool wrap)
    {
        label.FontSize = size;
        label.Wrap = wrap;
    }
}
