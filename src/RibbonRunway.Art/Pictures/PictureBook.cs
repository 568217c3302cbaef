using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// Every picture of the game that is not a doll item, by asset path ("UI/panel", "Nation/fr"...).
/// Pictures are painted at the size they appear on the 1080 x 1920 canvas, on a transparent
/// background unless they fill the screen.
/// </summary>
public static class PictureBook
{
    private static readonly Lazy<Dictionary<string, PictureEntry>> _entries = new(Build);
    private static readonly Lazy<string[]> _names = new(() => [.. _entries.Value.Keys]);

    /// <summary>Every picture name, in a stable order (group by group).</summary>
    public static IReadOnlyList<string> Names => _names.Value;

    /// <summary>Native size and nine-slice borders, or null for a name that is not a picture.</summary>
    public static PictureInfo? Info(string name) =>
        name != null && _entries.Value.TryGetValue(name, out var e) ? e.Info : null;

    /// <summary>Paints the picture into a new bitmap, or returns null (with a log line) for an unknown name.</summary>
    public static SKBitmap? Draw(string name)
    {
        if (name == null || !_entries.Value.TryGetValue(name, out var entry))
        {
            Console.Error.WriteLine($"[art] no picture named \"{name}\"");
            return null;
        }
        var bitmap = new SKBitmap(new SKImageInfo(entry.Info.Width, entry.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        try
        {
            entry.Paint(canvas);
        }
        catch (Exception ex)
        {
            // A broken painter should cost one picture, not the game: hand back what was drawn so far.
            Console.Error.WriteLine($"[art] painting \"{name}\" failed: {ex.Message}");
        }
        canvas.Flush();
        return bitmap;
    }

    private static Dictionary<string, PictureEntry> Build()
    {
        var all = new Dictionary<string, PictureEntry>(StringComparer.Ordinal);
        IEnumerable<PictureEntry>[] groups =
        [
            AvatarPainter.Entries(),
            EmojiPainter.Entries(),
            ThemePainter.Entries(),
            StagePainter.Entries(),
            ScreenPainter.Entries(),
            LetterboxPainter.Entries(),
            UiPainter.Entries(),
            BattlePainter.Entries(),
            IconPainter.Entries(),
            WardrobeIconPainter.Entries(),
            ClosetIconPainter.Entries(),
            TintIconPainter.Entries(),
            PoseIconPainter.Entries(),
            CategoryIconPainter.Entries(),
            EffectPainter.Entries(),
            FlagPainter.Entries(),
        ];
        foreach (var group in groups)
            foreach (var e in group)
                all[e.Name] = e;
        return all;
    }
}
