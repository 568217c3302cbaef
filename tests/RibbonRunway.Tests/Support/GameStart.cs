using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;

namespace RibbonRunway.Tests.Support;

/// <summary>The game started straight into the main scene and past its loading overlay, ready for taps.</summary>
internal static class GameStart
{
    public static HeadlessHost Ready(MemoryStore? store = null, bool withText = false)
    {
        var s = store ?? new MemoryStore();
        s.SetInt("enabled_playtap", 0);
        var host = new HeadlessHost(GameBoot.Start, store: s, withText: withText);
        host.Frames(2);
        WaitForLoading(host);
        return host;
    }

    /// <summary>Runs until the loading overlay has finished and faded away.</summary>
    public static void WaitForLoading(HeadlessHost host)
    {
        var ok = host.Until(() => GameManager.Instance is { IsLoadDone: true } && Loading.Instance is not { Node.ActiveInHierarchy: true }, 15);
        Assert.True(ok, "the loading overlay did not finish");
    }
}
