using RibbonRunway.Art.Pictures;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>Serves the game's drawn pictures ("UI/panel", "Icon/gem", "Nation/vn") as sprites, drawn on first use.</summary>
public static class PictureAssets
{
    private static readonly string[] FOLDERS = ["UI/", "Icon/", "Screen/", "Theme/", "Avatar/", "Emoji/", "Nation/", "Effect/", "Recommend/"];

    public static void Install(Assets assets)
    {
        foreach (var folder in FOLDERS)
            assets.AddProvider(folder, Draw, List);
    }

    private static IEnumerable<string> List(string folder) =>
        PictureBook.Names.Where(n => n.StartsWith(folder + "/", StringComparison.Ordinal) && n.IndexOf('/', folder.Length + 1) < 0);

    private static object? Draw(string name)
    {
        using var bmp = PictureBook.Draw(name);
        if (bmp == null) return null;
        var info = PictureBook.Info(name);
        var border = info is { IsNineSlice: true }
            ? new Border(info.SliceLeft, info.SliceBottom, info.SliceRight, info.SliceTop)
            : default;
        return SkiaTextures.ToSprite(name, bmp, border);
    }
}
