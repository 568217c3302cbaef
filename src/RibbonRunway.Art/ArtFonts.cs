using SkiaSharp;

namespace RibbonRunway.Art;

/// <summary>Finds the game's own font files (content/fonts), so pictures look the same on every machine.</summary>
public static class ArtFonts
{
    private static readonly Lazy<string?> _dir = new(FindDir);

    /// <summary>The content/fonts folder next to the program or up the checkout; null when there is none.</summary>
    public static string? Dir => _dir.Value;

    private static string? FindDir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "fonts");
            if (Directory.Exists(fonts)) return fonts;
        }
        return null;
    }

    /// <summary>A face from the game's fonts by file name, or null.</summary>
    public static SKTypeface? Load(string file)
    {
        var d = Dir;
        if (d == null) return null;
        var path = Path.Combine(d, file);
        return File.Exists(path) ? SKTypeface.FromFile(path) : null;
    }
}
