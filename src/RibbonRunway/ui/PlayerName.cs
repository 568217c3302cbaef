using RibbonRunway.Platform.Text;

namespace RibbonRunway.Ui;

/// <summary>
/// What a typed player name becomes before it is stored: cleaned like every name (see
/// <see cref="Data.NameCleaner"/>), characters no font of the game can draw left out, and at
/// most <see cref="MAX_LENGTH"/> letters.
/// </summary>
public static class PlayerName
{
    public const int MAX_LENGTH = 16;

    public static string Clean(string? typed, FontLibrary? fonts = null) => Data.NameCleaner.Clean(typed, MAX_LENGTH, fonts);
}
