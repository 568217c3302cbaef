using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// Receives every analytics, second-analytics and attribution event: keeps them for tests and
/// appends them as JSON lines ("channel", "name", "params") to the events file when there is one,
/// kept under a size limit with a few earlier files (<see cref="RotatingFile"/>).
/// A file that cannot be written costs one log line; the game goes on.
/// </summary>
public sealed class EventRecorder
{
    public const string ANALYTICS = "analytics";
    public const string SECOND_ANALYTICS = "analytics2";
    public const string ATTRIBUTION = "attribution";

    private readonly List<RecordedEvent> _events = [];
    private readonly IClock _clock;
    private readonly Log _log;
    private RotatingFile? _file;

    public EventRecorder(IClock clock, Log log, string? file, long maxBytes = RotatingFile.DEFAULT_MAX_BYTES, int keep = RotatingFile.DEFAULT_KEEP)
    {
        _clock = clock;
        _log = log;
        _file = file == null ? null : new RotatingFile(file, maxBytes, keep);
    }

    public IReadOnlyList<RecordedEvent> Events => _events;

    public IEnumerable<string> Names(string channel) => _events.Where(e => e.Channel == channel).Select(e => e.Name);

    public void Record(string channel, string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var e = new RecordedEvent(_clock.UtcNow, channel, name, parameters ?? new Dictionary<string, object>());
        // The line is made first and never throws, so memory and file always hold the same events.
        var line = ToJson(e);
        _events.Add(e);
        if (_file != null) Append(line);
    }

    private void Append(string line)
    {
        try
        {
            _file!.AppendLine(line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"events file {_file!.Path} cannot be written ({ex.Message}); events are kept in memory only");
            _file.Dispose();
            _file = null;
        }
    }

    /// <summary>
    /// One JSON line for an event. Numbers JSON cannot hold (NaN, infinities) are written as null
    /// (the writer itself mends a lone half of a surrogate pair in text).
    /// </summary>
    public static string ToJson(RecordedEvent e)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("channel", e.Channel);
            w.WriteString("name", e.Name);
            w.WriteStartObject("params");
            foreach (var (k, v) in e.Parameters)
            {
                switch (v)
                {
                    case null: w.WriteNull(k); break;
                    case double d when !double.IsFinite(d): w.WriteNull(k); break;
                    case float f when !float.IsFinite(f): w.WriteNull(k); break;
                    case double d: w.WriteNumber(k, d); break;
                    case float f: w.WriteNumber(k, f); break;
                    case int i: w.WriteNumber(k, i); break;
                    case long l: w.WriteNumber(k, l); break;
                    case decimal m: w.WriteNumber(k, m); break;
                    case bool b: w.WriteBoolean(k, b); break;
                    default: w.WriteString(k, Convert.ToString(v, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
