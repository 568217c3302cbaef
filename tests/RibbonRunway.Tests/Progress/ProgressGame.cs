using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Progress;

/// <summary>The whole game past its loading, with simulated ads that answer at once unless told otherwise.</summary>
internal static class ProgressGame
{
    public static readonly DateTime START = new(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc);

    public static HeadlessHost Start(IKeyValueStore? store = null, float fill = 1, float fail = 0, DateTime? utcNow = null,
        Action<AdSettings>? ads = null, TimeSpan? localOffset = null, bool consentRefused = false)
    {
        store ??= new MemoryStore();
        // A refusal given on an earlier run: no form, and no ad service in this one.
        if (consentRefused) store.SetInt(ConsentService.ANSWER_KEY, ConsentService.ANSWER_REFUSED);
        store.SetInt("enabled_playtap", 0);
        // No app-open ad over a restarted game.
        store.SetInt("show_open_ads", 0);
        var settings = new AdSettings { Fill = fill, Fail = fail, Latency = 0.1f };
        ads?.Invoke(settings);
        var host = new HeadlessHost(GameBoot.Start, store: store, utcNow: utcNow ?? START,
            configure: sv => sv.Set(new SdkSettings { Ads = settings, ConsentRegion = consentRefused }));
        if (localOffset is { } lo) host.Clock.LocalOffset = lo;
        host.Frames(2);
        GameStart.WaitForLoading(host);
        host.Advance(0.5f);
        return host;
    }

    public static UIManager Registry => UIManager.Instance!;

    public static RibbonRunway.Home.Home TheHome => MainView.Instance!.GetHome!;

    public static int Toasts() => Registry.Node.GetComponentsInChildren<Toast>().Count;

    /// <summary>Watches the rewarded ad on screen to its end (or closes it early) and closes it.</summary>
    public static void FinishAd(HeadlessHost host, bool watch)
    {
        Assert.True(MediationManager.Instance!.IsShowingAds, "no rewarded ad on screen");
        host.Advance(watch ? 10.3f : 2f);
        host.Tap(host.Get("ad_close"));
        host.Frames(2);
    }

    /// <summary>Runs until the popup is open and its entrance has finished.</summary>
    public static void Opened(HeadlessHost host, Popup? popup)
    {
        Assert.NotNull(popup);
        Assert.True(host.Until(() => popup!.Node.ActiveSelf && popup.IsAllowClick, 3), $"{popup!.Name} did not open");
    }

    public static void Closed(HeadlessHost host, Popup? popup, float within = 4)
    {
        Assert.NotNull(popup);
        Assert.True(host.Until(() => !popup!.Node.ActiveSelf, within), $"{popup!.Name} did not close");
    }

    public static bool Owns(int type, int index) => UserData.Instance!.IsHasItem(type, index);
}

/// <summary>A store that fails every write of one key once armed, as a crash between two writes would.</summary>
internal sealed class FailingStore(string failKey) : IKeyValueStore
{
    private readonly MemoryStore _inner = new();
    public bool Armed { get; set; }

    private void Check(string key)
    {
        if (Armed && key == failKey) throw new IOException("disk gone");
    }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Check(key); _inner.SetInt(key, value); }
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Check(key); _inner.SetString(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Check(key); _inner.SetFloat(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void Flush() => _inner.Flush();
    public bool Transaction(Action body) => _inner.Transaction(body);
}
