using System.Globalization;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// How the simulated ad networks behave: how often they fill, how often a show fails,
/// how long a load takes and how long each format runs. Read from "fill=0.5,fail=0.1,latency=1"
/// or from a file holding the same pairs (one per line or comma-separated, '#' comments).
/// </summary>
public sealed class AdSettings
{
    /// <summary>Chance that a load finds an advertisement (0..1).</summary>
    public float Fill { get; set; } = 1f;

    /// <summary>Chance that showing a loaded advertisement fails (0..1).</summary>
    public float Fail { get; set; }

    /// <summary>Seconds of real time a load or an initialisation takes.</summary>
    public float Latency { get; set; } = 0.5f;

    /// <summary>Seconds before an interstitial or app-open advertisement can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 5f;

    /// <summary>Length of a rewarded "video" in seconds.</summary>
    public float RewardedSeconds { get; set; } = 10f;

    /// <summary>Seconds before a rewarded advertisement that did not fill is tried again.</summary>
    public float RewardedReloadSeconds { get; set; } = 10f;

    /// <summary>
    /// Seconds of real time between the end of a rewarded video and the network's reward notice.
    /// Some networks send it late, even after the close; 0 sends it at once.
    /// </summary>
    public float RewardLateSeconds { get; set; }

    public const long MAX_FILE_BYTES = 16 * 1024;

    /// <summary>How long reading a settings file may take.</summary>
    public static readonly TimeSpan FILE_TIMEOUT = TimeSpan.FromSeconds(2);

    public const string KEYS = "fill, fail, latency, inter, reward, reload, late";

    /// <summary>
    /// Reads settings text or a file name. Bad pairs are reported through <paramref name="warn"/>
    /// and keep their defaults; nothing here throws.
    /// </summary>
    public static AdSettings Parse(string? specOrFile, Action<string>? warn = null, TimeSpan? fileTimeout = null)
    {
        var s = new AdSettings();
        if (string.IsNullOrWhiteSpace(specOrFile)) return s;
        var text = specOrFile;
        if (!specOrFile.Contains('='))
        {
            try
            {
                // Read before the first frame: a pipe or a device must not hold the start or flood memory.
                text = BoundedFile.ReadText(specOrFile, MAX_FILE_BYTES, fileTimeout ?? FILE_TIMEOUT);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or TimeoutException or InvalidDataException)
            {
                warn?.Invoke($"ad settings file {specOrFile} could not be read ({e.Message}); using the defaults");
                return s;
            }
        }
        foreach (var raw in text.Split([',', '\n', '\r', ';'], StringSplitOptions.RemoveEmptyEntries))
        {
            var line = raw;
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                warn?.Invoke($"ad setting \"{line}\" is not key=value; ignored");
                continue;
            }
            var key = line[..eq].Trim().ToLowerInvariant();
            var valueText = line[(eq + 1)..].Trim();
            if (!float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v) || v < 0)
            {
                warn?.Invoke($"ad setting {key} has a bad value \"{valueText}\"; keeping the default");
                continue;
            }
            // A value out of its range is used at the nearest end, and said once.
            float Fit(float lo, float hi)
            {
                var fitted = Math.Clamp(v, lo, hi);
                if (fitted != v) warn?.Invoke($"--ads {key}={valueText} is outside {lo.ToString(CultureInfo.InvariantCulture)} … {hi.ToString(CultureInfo.InvariantCulture)}; using {fitted.ToString(CultureInfo.InvariantCulture)}");
                return fitted;
            }
            switch (key)
            {
                case "fill": s.Fill = Fit(0, 1); break;
                case "fail": s.Fail = Fit(0, 1); break;
                case "latency": s.Latency = Fit(0, 60); break;
                case "inter": s.InterstitialSeconds = Fit(0, 60); break;
                case "reward": s.RewardedSeconds = Fit(0.5f, 120); break;
                case "reload": s.RewardedReloadSeconds = Fit(0.5f, 600); break;
                case "late": s.RewardLateSeconds = Fit(0, 60); break;
                default: warn?.Invoke($"unknown ad setting {key} (known: {KEYS}); ignored"); break;
            }
        }
        return s;
    }
}
