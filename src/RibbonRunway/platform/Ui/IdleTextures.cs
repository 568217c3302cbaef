namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Tells a host which of the textures it has drawn it may now drop from the GPU: those that allow
/// it (<see cref="Texture.AllowRelease"/>) and have not been drawn for <see cref="IdleFrames"/> frames.
/// The wait keeps a picture that is only hidden for a moment (behind a transition, between two
/// screens that both show it) from being read again at once.
/// </summary>
public sealed class IdleTextures(int idleFrames = IdleTextures.IDLE_FRAMES)
{
    /// <summary>Three seconds at 60 frames a second.</summary>
    public const int IDLE_FRAMES = 180;

    private readonly Dictionary<Texture, int> _lastDrawn = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int IdleFrames { get; } = idleFrames;

    /// <summary>Textures that allow release and are on the GPU (drawn and not yet dropped).</summary>
    public int Tracked => _lastDrawn.Count;

    /// <summary>
    /// Notes a texture put on the GPU without being drawn (asked for ahead): its wait starts now, so one
    /// that is never drawn still goes.
    /// </summary>
    public void Uploaded(Texture t)
    {
        if (t.Releasable) _lastDrawn[t] = _frame;
    }

    /// <summary>
    /// Notes what this frame draws and adds to <paramref name="due"/> the textures idle for too long;
    /// they are forgotten here, and the host drops them and calls <see cref="Texture.Unload"/>.
    /// Call once per window frame, before its uploads.
    /// </summary>
    public void Frame(DrawList list, List<Texture> due)
    {
        _frame++;
        foreach (ref readonly var c in list.Items)
            if (c.Kind == DrawKind.Quad && c.Texture!.Releasable) _lastDrawn[c.Texture] = _frame;
        if (_lastDrawn.Count == 0) return;
        int first = due.Count;
        foreach (var (t, f) in _lastDrawn)
            if (_frame - f >= IdleFrames) due.Add(t);
        for (int i = first; i < due.Count; i++) _lastDrawn.Remove(due[i]);
    }
}
