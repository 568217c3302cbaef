using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>Why a save file was refused; each has its own message for the player.</summary>
public enum SaveFileProblem { None, NotASave, Cut, Changed, Newer, Unreadable }

/// <summary>A save file read and checked whole: its rows, or the reason it was refused.</summary>
public sealed record SaveFileCheck(SaveFileProblem Problem, string Detail, IReadOnlyList<StoredRow> Rows)
{
    public bool Ok => Problem == SaveFileProblem.None;
    /// <summary>For a file that could not be read, what the player is told; the detail goes to the log.</summary>
    public TransferReason Reason { get; init; }
    public static SaveFileCheck Refused(SaveFileProblem problem, string detail) => new(problem, detail, []);
}

/// <summary>
/// The whole save as one JSON file the player can keep: every row of the settings store (so rows
/// a later release adds come along by themselves), a format version and a SHA-256 over the rows.
/// Reading checks everything before anything is used: the format, the version, the row count and
/// checksum (a cut or edited file fails), each row's key and value, and then the cleaning the game
/// gives every stored value (gems and hearts never below 0, a name as the name field would keep it).
/// </summary>
public static class SaveFile
{
    public const string FORMAT = "ribbon-runway-save";
    public const int VERSION = 1;
    public const string EXTENSION = ".rrsave";
    /// <summary>A whole save is a few kilobytes; anything near this is not one.</summary>
    public const long MAX_BYTES = 4 << 20;
    public const int MAX_ROWS = 20000;
    public const int MAX_KEY = 128;
    public const int MAX_TEXT = 64 * 1024;

    /// <summary>The file's text for these rows.</summary>
    public static string Write(IReadOnlyList<StoredRow> rows, string gameVersion, DateTime exportedUtc)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", FORMAT);
            w.WriteNumber("version", VERSION);
            w.WriteString("game", gameVersion);
            w.WriteString("exported", exportedUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            w.WriteNumber("count", rows.Count);
            w.WriteString("sha256", Checksum(rows));
            w.WriteStartArray("rows");
            foreach (var r in rows)
            {
                w.WriteStartObject();
                w.WriteString("key", r.Key);
                switch (r.Kind)
                {
                    case StoredKind.Int: w.WriteNumber("int", r.Int); break;
                    case StoredKind.Text: w.WriteString("text", r.Text ?? ""); break;
                    default: w.WriteNumber("float", r.Float); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>SHA-256 (lower-case hex) over each row's key, kind and value in a fixed text form.</summary>
    public static string Checksum(IReadOnlyList<StoredRow> rows)
    {
        var text = new StringBuilder();
        foreach (var r in rows)
        {
            text.Append(r.Key).Append('\0');
            switch (r.Kind)
            {
                case StoredKind.Int: text.Append('i').Append(r.Int.ToString(CultureInfo.InvariantCulture)); break;
                case StoredKind.Text: text.Append('t').Append(r.Text); break;
                default: text.Append('f').Append(r.Float.ToString("R", CultureInfo.InvariantCulture)); break;
            }
            text.Append('\n');
        }
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>Reads and checks a whole file; nothing of a refused file is returned.</summary>
    public static SaveFileCheck Read(string text, Log? log = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            // A file that starts like ours but does not parse to its end was cut short (or broken).
            var looksOurs = text.AsSpan(0, Math.Min(text.Length, 200)).Contains(FORMAT.AsSpan(), StringComparison.Ordinal);
            return looksOurs ? SaveFileCheck.Refused(SaveFileProblem.Cut, e.Message) : SaveFileCheck.Refused(SaveFileProblem.NotASave, "not JSON");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) ||
                format.ValueKind != JsonValueKind.String || format.GetString() != FORMAT)
                return SaveFileCheck.Refused(SaveFileProblem.NotASave, "no \"format\": \"" + FORMAT + "\"");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v < 1)
                return SaveFileCheck.Refused(SaveFileProblem.Changed, "no readable version");
            if (v > VERSION) return SaveFileCheck.Refused(SaveFileProblem.Newer, $"version {v}, this game reads up to {VERSION}");
            if (!root.TryGetProperty("rows", out var rowsElement) || rowsElement.ValueKind != JsonValueKind.Array)
                return SaveFileCheck.Refused(SaveFileProblem.Cut, "no rows");
            if (!root.TryGetProperty("count", out var countElement) || !countElement.TryGetInt32(out var count))
                return SaveFileCheck.Refused(SaveFileProblem.Changed, "no row count");
            if (rowsElement.GetArrayLength() != count)
                return SaveFileCheck.Refused(SaveFileProblem.Cut, $"{rowsElement.GetArrayLength()} rows of {count}");
            if (count > MAX_ROWS) return SaveFileCheck.Refused(SaveFileProblem.Changed, $"{count} rows, more than a save holds");
            var rows = new List<StoredRow>(count);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            int at = 0;
            foreach (var e in rowsElement.EnumerateArray())
            {
                if (ReadRow(e, out var row, out var why) is false)
                    return SaveFileCheck.Refused(SaveFileProblem.Changed, $"row {at}: {why}");
                if (!seen.Add(row.Key)) return SaveFileCheck.Refused(SaveFileProblem.Changed, $"row {at}: key {row.Key} twice");
                rows.Add(row);
                at++;
            }
            if (!root.TryGetProperty("sha256", out var sum) || sum.ValueKind != JsonValueKind.String)
                return SaveFileCheck.Refused(SaveFileProblem.Changed, "no checksum");
            if (!string.Equals(sum.GetString(), Checksum(rows), StringComparison.OrdinalIgnoreCase))
                return SaveFileCheck.Refused(SaveFileProblem.Changed, "checksum does not match the rows");
            return new SaveFileCheck(SaveFileProblem.None, "", Clean(rows, log));
        }
    }

    private static bool ReadRow(JsonElement e, out StoredRow row, out string why)
    {
        row = default;
        why = "";
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String)
        {
            why = "no key";
            return false;
        }
        var key = k.GetString()!;
        if (key.Length is 0 or > MAX_KEY || key.Any(char.IsControl))
        {
            why = "a key no save holds";
            return false;
        }
        int kinds = 0;
        if (e.TryGetProperty("int", out var i))
        {
            kinds++;
            // The store reads a number too large for the game as the nearest that fits; so does this.
            if (i.TryGetInt64(out var big)) row = StoredRow.Of(key, (int)Math.Clamp(big, int.MinValue, int.MaxValue));
            else { why = $"{key} is not a whole number"; return false; }
        }
        if (e.TryGetProperty("text", out var t))
        {
            kinds++;
            if (t.ValueKind != JsonValueKind.String) { why = $"{key} is not a text"; return false; }
            var s = t.GetString()!;
            if (s.Length > MAX_TEXT) { why = $"{key} is longer than a save's text"; return false; }
            row = StoredRow.Of(key, s);
        }
        if (e.TryGetProperty("float", out var f))
        {
            kinds++;
            if (!f.TryGetSingle(out var x) || !float.IsFinite(x)) { why = $"{key} is not a usable number"; return false; }
            row = StoredRow.Of(key, x);
        }
        if (kinds != 1)
        {
            why = $"{key} has {kinds} values";
            return false;
        }
        return true;
    }

    /// <summary>The cleaning the game gives these values when it reads them, applied before they are stored.</summary>
    private static List<StoredRow> Clean(List<StoredRow> rows, Log? log)
    {
        for (int n = 0; n < rows.Count; n++)
        {
            var r = rows[n];
            var clean = r;
            if (r.Key == Configs.USER_NAME && r.Kind == StoredKind.Text)
                clean = r with { Text = Ui.PlayerName.Clean(r.Text) is { Length: > 0 } name ? name : UserData.DEFAULT_NAME };
            else if (StoredSettings.Fit(r) is { } fitted)
                clean = fitted;
            if (clean != r)
            {
                log?.Warning($"save file: {r.Key} read as the nearest value the game keeps");
                rows[n] = clean;
            }
        }
        return rows;
    }
}
