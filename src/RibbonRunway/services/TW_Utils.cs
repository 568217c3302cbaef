using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>Logging and conversions of the advertising and analytics layer.</summary>
public static class TW_Utils
{
    public const string PREFIX = "====> Tarnwell SDK: ";

    public enum LOG_TYPE { LOG, WARNING, ERROR }

    /// <summary>Writes the prefixed line: a warning, an information line, or an error for any other type.</summary>
    public static void Log(string message, LOG_TYPE type)
    {
        var log = World.Current.Log;
        switch (type)
        {
            case LOG_TYPE.WARNING: log.Warning(PREFIX + message); break;
            case LOG_TYPE.LOG: log.Info(PREFIX + message); break;
            default: log.Error(PREFIX + message); break;
        }
    }

    public static void Log(string message) => Log(message, LOG_TYPE.LOG);
    public static void LogWarning(string message) => Log(message, LOG_TYPE.WARNING);
    public static void LogError(string message) => Log(message, LOG_TYPE.ERROR);

    /// <summary>Only 1 is true.</summary>
    public static bool IntToBool(int value) => value == 1;

    public static int BoolToInt(bool value) => value ? 1 : 0;

    /// <summary>"true" in any letter case is true; anything else, or none, is false.</summary>
    public static bool StringToBool(string? text) => text != null && text.Trim().ToLowerInvariant() == "true";
}
