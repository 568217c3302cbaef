using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>Typed reads of remote settings: the cached value, else the declared default.</summary>
public static class TW_Data
{
    public static readonly string INTERSTITIAL_DISPLAYED_TIMES = StoredSettings.InterstitialsShown.Key;
    public static readonly string MEDIATION_ENABLE_AD = StoredSettings.MediationEnableAd.Key;

    private static IKeyValueStore Store => World.Current.Services.Store;

    /// <summary>Interstitials opened so far, over every run.</summary>
    public static int InterstitialDisplayedCount
    {
        get => StoredSettings.InterstitialsShown.Value;
        set => StoredSettings.InterstitialsShown.Value = value;
    }

    public static bool MediationEnableAd
    {
        get => StoredSettings.MediationEnableAd.On;
        set => StoredSettings.MediationEnableAd.On = value;
    }

    public static bool GetBoolData(string key)
    {
        var d = CloudServicesManager.GetRemoteConfigData(key);
        if (d == null) { NotFound(key); return false; }
        return Store.HasKey(key) ? TW_Utils.IntToBool(Store.GetInt(key, 0)) : TW_Utils.StringToBool(d.DefaultValue);
    }

    public static int GetIntData(string key)
    {
        var d = CloudServicesManager.GetRemoteConfigData(key);
        if (d == null) { NotFound(key); return 0; }
        var declared = int.TryParse(d.DefaultValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        if (!Store.HasKey(key)) return declared;
        var cached = Store.GetInt(key, declared);
        // A value cached by an older build may lie outside the declared range (a negative interval
        // would lift the interstitial limit): keep the declared value then.
        if (!d.InRange(cached))
        {
            TW_Utils.LogWarning($"Remote Config cached value of {key} ({cached}) is out of range; using {declared}");
            return declared;
        }
        return cached;
    }

    public static string? GetStringData(string key)
    {
        var d = CloudServicesManager.GetRemoteConfigData(key);
        if (d == null) { NotFound(key); return null; }
        return Store.HasKey(key) ? Store.GetString(key, d.DefaultValue) : d.DefaultValue;
    }

    private static void NotFound(string key) => TW_Utils.LogWarning("Fetching Remote Config Data Key " + key + " not found!");
}
