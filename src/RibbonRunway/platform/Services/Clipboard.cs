namespace RibbonRunway.Platform;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none or cannot be read.</summary>
    string? GetText();

    /// <summary>False when the text could not be put on the clipboard.</summary>
    bool SetText(string text);
}

/// <summary>A clipboard of this process only: the headless host's, and the fallback when the system's is unreachable.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }
    public string? GetText() => Text;
    public bool SetText(string text) { Text = text; return true; }
}

public static class ClipboardService
{
    /// <summary>The window's clipboard, or one of this process made on first use (headless runs).</summary>
    public static IClipboard Clipboard(this GameServices services)
    {
        var c = services.Get<IClipboard>();
        if (c == null)
        {
            c = new MemoryClipboard();
            services.Set<IClipboard>(c);
        }
        return c;
    }
}

/// <summary>Files the player dropped onto the window, handed to whoever listens (the wardrobe's import).</summary>
public sealed class FileDrops(Log? log = null)
{
    public event Action<string[]>? Dropped;

    public void Drop(string[]? paths)
    {
        if (paths is not { Length: > 0 }) return;
        // The drop arrives inside the window's event loop, where anything thrown would end the game.
        try { Dropped?.Invoke(paths); }
        catch (Exception e)
        {
            log?.Error($"a dropped file could not be taken: {e.GetType().Name}: {e.Message}");
        }
    }
}
