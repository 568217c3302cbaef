using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

/// <summary>
/// The game with its data and pictures in a fresh temporary folder (never the user's), a
/// free-space answer the test sets, and helpers to reach the photo shoot by taps.
/// </summary>
internal sealed class PhotoGame : IDisposable
{
    public PhotoGame(long freeMegabytes = 1000, IGallery? gallery = null, string? dataDir = null,
        RibbonRunway.Platform.Sdk.SdkSettings? sdk = null, Action<GameServices>? configure = null)
    {
        Dir = Directory.CreateTempSubdirectory("rr-photo-").FullName;
        Pictures = Path.Combine(Dir, "Pictures");
        Space = new FixedFreeSpace(freeMegabytes);
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        Host = new HeadlessHost(GameBoot.Start, store: store, configure: s =>
        {
            s.App = new AppInfo { DataPath = dataDir ?? Path.Combine(Dir, "data"), PicturesPath = Pictures };
            s.Set(gallery ?? new FolderGallery(Pictures));
            s.Set<IFreeSpace>(Space);
            if (sdk != null) s.Set(sdk);
            configure?.Invoke(s);
        });
        Host.Frames(2);
        GameStart.WaitForLoading(Host);
    }

    public string Dir { get; }
    public string Pictures { get; }
    public string Album => Path.Combine(Pictures, "Ribbon Runway Captures");
    public FixedFreeSpace Space { get; }
    public HeadlessHost Host { get; }
    public PhotoShoot Shoot => UIManager.Instance!._photoShoot!;
    public ConfirmPopup Confirm => UIManager.Instance!._confirmPopup!;

    public string[] Saved() => Directory.Exists(Album) ? [.. Directory.GetFiles(Album).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

    /// <summary>Texts of the toasts on screen now.</summary>
    public string[] ToastTexts() => [.. UIManager.Instance!.Node.GetComponentsInChildren<Toast>().Select(t => t._text!.Text)];

    public void OpenShoot()
    {
        Host.Tap(Host.Get("photo"));
        Assert.True(Host.Until(() => Shoot.Node.ActiveSelf, 2));
        Host.Advance(0.4f);
    }

    /// <summary>Snaps and runs until the preview shows.</summary>
    public void Snap()
    {
        Host.Tap(Host.Get("snap"));
        Assert.True(Host.Until(() => Shoot._downLoadFrame!.ActiveSelf, 3), "the preview did not show");
    }

    public void TapSave()
    {
        Host.Tap(Host.Get("photo_save"));
        Host.Frames(1);
    }

    /// <summary>Interstitial requests so far: each either meets the interval wait or goes on to the ad.</summary>
    public int InterstitialRequests() =>
        Host.Logs.Count("Interstitial threshold not reacherd") +
        SdkRuntimeEvents();

    private int SdkRuntimeEvents() =>
        RibbonRunway.Platform.Sdk.SdkRuntime.Of(Host.World).Events.Names(RibbonRunway.Platform.Sdk.EventRecorder.ATTRIBUTION)
            .Count(n => n == "af_inters_ad_eligible");

    /// <summary>The main canvas rendered now, with whatever is visible, at canvas size.</summary>
    public RgbImage RenderNow()
    {
        var camera = new Camera("Reference", Shoot.Node.Root);
        using var target = new RenderTarget(1080, 1920);
        camera.TargetTexture = target;
        camera.Render();
        var image = new RgbImage(1080, 1920);
        image.ReadPixels(target, 0, 0, 1080, 1920, 0, 0);
        return image;
    }

    /// <summary>Pixel position in a canvas-sized photo of a node's centre.</summary>
    public static (int X, int Y) PixelOf(Node node)
    {
        node.World.Layout();
        var p = node.LocalToWorldPoint(node.LocalRect.Center);
        return ((int)(p.X + 540), (int)(960 - p.Y));
    }

    public static RgbImage Decode(byte[] png)
    {
        var image = new RgbImage(1, 1);
        Assert.True(image.LoadImage(png));
        return image;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
