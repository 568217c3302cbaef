using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>Logging and conversions of the advertising and analytics layer.</summary>
public static class TW_Utils
{
    public const string PREFIX = "====> Tarnwell SDK: ";

    public static void Log(string message) => World.Current.Log.Info(PREFIX + message);
    public static void LogWarning(string message) => World.Current.Log.Warning(PREFIX + message);
    public static void LogError(string message) => World.Current.Log.Error(PREFIX + message);

    /// <summary>"true" in any letter case is true; anything else is false.</summary>
    public static bool StringToBool(string? text) => string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase);
}
