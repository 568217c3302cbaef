using System.Globalization;
using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>Typed reads of remote settings: the cached value, else the declared default.</summary>
public static class TW_Data
{
    private const string ASSET = "RemoteConfig/RemoteConfigData";

    /// <summary>The declarations, read once per world.</summary>
    public static TW_RemoteConfig? Declarations
    {
        get
        {
            var w = World.Current;
            if (w.Statics.TryGetValue(typeof(TW_RemoteConfig), out var o)) return o as TW_RemoteConfig;
            var cfg = w.Services.Assets.LoadJson<TW_RemoteConfig>(ASSET);
            w.Statics[typeof(TW_RemoteConfig)] = cfg;
            return cfg;
        }
    }

    public static RemoteConfigData? Find(string key) => Declarations?.Data.FirstOrDefault(d => d.VariableName == key);

    public static bool GetBoolData(string key)
    {
        var d = Find(key);
        if (d == null) { NotFound(key); return false; }
        var store = World.Current.Services.Store;
        return store.HasKey(key) ? store.GetInt(key, 0) == 1 : TW_Utils.StringToBool(d.DefaultValue);
    }

    public static int GetIntData(string key)
    {
        var d = Find(key);
        if (d == null) { NotFound(key); return 0; }
        var store = World.Current.Services.Store;
        if (store.HasKey(key)) return store.GetInt(key, 0);
        return int.TryParse(d.DefaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public static string? GetStringData(string key)
    {
        var d = Find(key);
        if (d == null) { NotFound(key); return null; }
        var store = World.Current.Services.Store;
        return store.HasKey(key) ? store.GetString(key, d.DefaultValue) : d.DefaultValue;
    }

    private static void NotFound(string key) => TW_Utils.LogWarning("Fetching Remote Config Data Key " + key + " not found!");
}
