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
}
