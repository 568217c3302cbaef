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
            try { cfg = w.Services.Assets.LoadJson<TW_RemoteConfig>(ASSET); }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
            {
                w.Log.Warning($"remote settings declarations at {ASSET} cannot be read: {e.Message}");
            }
            // Entries without a key are useless and would shadow nothing; drop them.
            if (cfg != null) cfg._data = [.. (cfg._data ?? []).Where(d => d != null && !string.IsNullOrEmpty(d.VariableName))];
            slot.Config = cfg;
        }
        return slot.Config;
    }
}
