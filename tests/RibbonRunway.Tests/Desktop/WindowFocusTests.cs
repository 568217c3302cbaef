/*
 * Replays focus and minimise changes on a WindowFocus and checks from the log when the game pauses
 * and resumes. Events within a frame only set properties; Settle then passes the final state to
 * the world, and the host runs one frame. The game is in the foreground only while the window is
 * both active and not minimised.
 */
using RibbonRunway.Desktop;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Desktop;

public class WindowFocusTests
{
    // Frames split by '|'; in a frame, what the window reported in order: the focus lost or
    // gained, the window minimised or restored.
    [Theory]
    [InlineData("lost min", "paused")]
    [InlineData("lost|min", "paused")]
    [InlineData("min|lost", "paused")]
    [InlineData("lost min|gained restored", "paused resumed")]
    [InlineData("lost gained", "")]
    [InlineData("min restored", "")]
    [InlineData("lost min|gained lost restored min", "paused")]
    [InlineData("lost min|gained lost gained restored min restored", "paused resumed")]
    [InlineData("lost min|gained|restored", "paused resumed")]
    [InlineData("min|gained restored|lost", "paused resumed paused")]
    public void The_game_hears_of_the_window_leaving_and_coming_back_once_a_frame_in_its_final_state(string frames, string heard)
    {
        using var host = GameStart.Ready();
        // Drops what starting the game logged, so only lines from the frames below are counted.
        host.Logs.Clear();
        var focus = new WindowFocus(host.World);
        foreach (var frame in frames.Split('|'))
        {
            foreach (var e in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                switch (e)
                {
                    case "lost": focus.Active = false; break;
                    case "gained": focus.Active = true; break;
                    case "min": focus.Minimized = true; break;
                    case "restored": focus.Minimized = false; break;
                }
            }
            // Called once, after all of the frame's events, so "lost gained" leaves no trace. In
            // "lost min|gained|restored" the second frame is still minimised, so the resume waits
            // for the third.
            focus.Settle();
            host.Frames(1);
        }
        // Other log lines are filtered out and the two messages shortened to the words used in the
        // rows.
        var said = host.Logs.Lines.Select(l => l.Message)
            .Where(m => m is "paused in the background" or "resumed")
            .Select(m => m == "resumed" ? "resumed" : "paused");
        Assert.Equal(heard, string.Join(" ", said));
        // Whatever the sequence, the world must end up paused exactly when the window is not in
        // front.
        Assert.Equal(focus.InForeground, !host.World.Paused);
    }
}
