using System.Globalization;

namespace RibbonRunway.Data;

/// <summary>
/// The stored date-time text: universal time as "MM/dd/yyyy HH:mm:ss", written and
/// read the same way on every machine whatever its language settings.
/// </summary>
public static class StoredTime
{
    public const string FORMAT = "MM/dd/yyyy HH:mm:ss";

    public static string Format(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Reads stored date-time text as universal time; false when it is not one.</summary>
    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        const DateTimeStyles styles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (DateTime.TryParseExact(text.Trim(), FORMAT, CultureInfo.InvariantCulture, styles, out utc)) return true;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out utc);
    }

    public enum DUE { DUE, WAITING, UNREADABLE }

    /// <summary>
    /// Reads a stored due time that is never meant to lie more than a day ahead (a daily offer).
    /// One further away (the clock was set back, or an edited save says year 9999) or one that
    /// cannot be read is brought back to one day from now with a warning, so the offer is never
    /// blocked for good. Empty text means never claimed: due.
    /// </summary>
    public static DUE CheckDaily(string? text, DateTime now, Action<string> store, Platform.Log log, string what)
    {
        if (string.IsNullOrEmpty(text)) return DUE.DUE;
        var limit = now.AddDays(1);
        if (!TryParse(text, out var due))
        {
            store(Format(limit));
            log.Warning($"{what}: the stored time \"{text}\" could not be read; due one day from now");
            return DUE.UNREADABLE;
        }
        if (due > limit)
        {
            store(Format(limit));
            log.Warning($"{what}: the stored due time {text} is more than a day ahead (clock set back?); brought back to one day from now");
            due = limit;
        }
        return (due - now).TotalSeconds > 0 ? DUE.WAITING : DUE.DUE;
    }
}
