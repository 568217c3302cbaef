using System.Text.Json.Serialization;
using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>The declaration asset: every remote setting the game reads, with its default.</summary>
public sealed class TW_RemoteConfig
{
    public const string ASSET = "RemoteConfig/RemoteConfigData";

    [JsonPropertyName("data")]
    public RemoteConfigData[] _data { get; set; } = [];

    [JsonIgnore]
    public RemoteConfigData[] Data => _data;

    /// <summary>
    /// A fetched text as the declared kind: booleans are true/false (any case) or 1/0, numbers a
    /// finite decimal (truncated) within the declared range. Anything else gives the reason it
    /// cannot be used, so the cached or declared value stays.
    /// </summary>
    public static bool TryConvert(RemoteConfigData d, string? text, out int number, out bool flag, out string? problem)
    {
        number = 0;
        flag = false;
        problem = null;
        var t = text?.Trim() ?? "";
        switch (d.Type)
        {
            case RemoteConfigData.DATA_TYPE.BOOLEAN:
                if (t.Equals("true", StringComparison.OrdinalIgnoreCase) || t == "1") flag = true;
                else if (!t.Equals("false", StringComparison.OrdinalIgnoreCase) && t != "0") problem = $"\"{Short(t)}\" is not true or false";
                return problem == null;
            case RemoteConfigData.DATA_TYPE.NUMBER:
                if (!double.TryParse(t, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
                {
                    problem = $"\"{Short(t)}\" is not a number";
                    return false;
                }
                v = Math.Truncate(v);
                if (!d.InRange(v))
                {
                    problem = $"{Short(t)} is outside {d.Range.Min}..{d.Range.Max}";
                    return false;
                }
                number = (int)v;
                return true;
            default:
                return true;
        }
    }

    private static string Short(string t) => t.Length > 40 ? t[..40] + "…" : t;

    private sealed class Slot
    {
        public bool Loaded;
        public TW_RemoteConfig? Config;
    }

    /// <summary>The declarations of this run, read once; none when the asset is missing or broken.</summary>
    public static TW_RemoteConfig? Load(World w)
    {
        if (!w.Statics.TryGetValue(typeof(Slot), out var o) || o is not Slot slot)
        {
            slot = new Slot();
            w.Statics[typeof(Slot)] = slot;
        }
        if (!slot.Loaded)
        {
            slot.Loaded = true;
            TW_RemoteConfig? cfg = null;
            // Declaration by declaration: one of the wrong shape must not take every default with it.
            var text = w.Services.Assets.LoadText(ASSET);
            var list = text == null ? null : RibbonRunway.Data.ContentFiles.ParseList<RemoteConfigData>(text, ASSET, "data", "declaration", w.Log, out _);
            if (list != null)
            {
                // Entries without a key are useless and would shadow nothing; drop them.
                cfg = new TW_RemoteConfig { _data = [.. list.Select(x => x.Entry).Where(d => !string.IsNullOrEmpty(d.VariableName))] };
            }
            slot.Config = cfg;
        }
        return slot.Config;
    }
}
