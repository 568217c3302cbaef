using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// A plain sans face for review sheets. SkiaSharp without fontconfig finds no family by name
/// (its default face has no glyphs), so this looks for a sans font file on the machine.
/// </summary>
public static class SheetFont
{
    private static readonly Lazy<SKTypeface> Found = new(Find);

    public static SKTypeface Face => Found.Value;

    private static SKTypeface Find()
    {
        if (SKTypeface.Default.GlyphCount > 0) return SKTypeface.Default;
        if (ArtFonts.Load("NotoSans-Bold.ttf") is { GlyphCount: > 0 } own) return own;
        string[] names = ["DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "NotoSans-Bold.ttf"];
        var roots = new List<string> { "/usr/share/fonts", "/usr/local/share/fonts", "C:\\Windows\\Fonts", "/System/Library/Fonts", "/Library/Fonts" };
        // The game's own fonts, found from wherever the tool runs inside the checkout.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "content", "fonts");
            if (Directory.Exists(fonts)) { roots.Add(fonts); break; }
        }
        foreach (var name in names)
            foreach (var root in roots)
            {
                if (!Directory.Exists(root)) continue;
                var file = Directory.EnumerateFiles(root, name, SearchOption.AllDirectories).FirstOrDefault();
                if (file != null && SKTypeface.FromFile(file) is { GlyphCount: > 0 } face) return face;
            }
        ArtLog.Warn("no sans font file found; sheet labels will be missing");
        return SKTypeface.Default;
    }
}
