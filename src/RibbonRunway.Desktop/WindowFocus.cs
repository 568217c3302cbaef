using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// Whether the window is in the foreground: active and not minimised. The two facts arrive from
/// different places at different moments (activation as the window library reports it, minimise
/// and restore from the event queue), and one minimise can report the focus lost, back and lost
/// again within a frame. So the game hears of a change once a frame, in the state the frame ends in.
/// </summary>
public sealed class WindowFocus(World world)
{
    public bool Active { get; set; } = true;
    public bool Minimized { get; set; }
    // A minimised window counts as one in the background even where it keeps the focus.
    public bool InForeground => Active && !Minimized;

    /// <summary>Tells the game when the window's place differs from what it last heard.</summary>
    public void Settle()
    {
        if (InForeground != world.HasFocus) world.SetFocus(InForeground);
    }
}
