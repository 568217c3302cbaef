namespace RibbonRunway.Platform.Ui;

/// <summary>
/// The game's one type scale. Every label's size is multiplied by <see cref="Factor"/> (so a larger-text
/// setting changes all text in one place), and a label that must shrink to fit keeps one line down to
/// <see cref="FLOOR"/>, then wraps to two lines, and only then goes smaller.
/// </summary>
public sealed class TypeScale
{
    /// <summary>The smallest size, in canvas units (1080 × 1920), that fitted text shrinks to before it wraps.</summary>
    public const int FLOOR = 30;

    /// <summary>The room, in canvas units, a caption keeps from the left and right edges of its button.</summary>
    public const float CAPTION_MARGIN = 14;

    private static readonly TypeScale Plain = new();

    /// <summary>Multiplies every text size; 1 is the designed size.</summary>
    public float Factor { get; set; } = 1f;

    /// <summary>A designed size under the current factor.</summary>
    public int Size(int designed) => Math.Max(1, (int)MathF.Round(designed * Factor));

    /// <summary>The floor under the current factor.</summary>
    public int Floor => Size(FLOOR);

    /// <summary>The world's scale (the plain one when none is set).</summary>
    public static TypeScale Of(World w) => w.Services.Get<TypeScale>() ?? Plain;
}

/// <summary>
/// Labels that share one size, such as the captions of one row of buttons: each fits on its own and all
/// then take the smallest of those sizes, so a long caption does not leave its neighbours looking larger.
/// </summary>
public sealed class TypeRow
{
    private readonly List<Label> _members = [];

    public IReadOnlyList<Label> Members => _members;

    public TypeRow Add(params Label[] labels)
    {
        foreach (var l in labels)
        {
            if (_members.Contains(l)) continue;
            _members.Add(l);
            l.Row = this;
        }
        return this;
    }

    /// <summary>The smallest size any shown member fits at on its own.</summary>
    internal int SharedSize()
    {
        int size = int.MaxValue;
        foreach (var l in _members)
            if (l.Node is { IsDestroyed: false, ActiveInHierarchy: true } && l.Text.Length > 0 && l.OwnLayout is { } own)
                size = Math.Min(size, own.Size);
        return size;
    }
}
