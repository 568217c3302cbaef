/*
 * Shared set-up for the interface tests: Start boots a headless game and returns once loading is
 * over, and the other helpers reach its popup registry and press keys. Start has to come first,
 * because the registry instance exists after the game is running.
 */
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

/// <summary>The game started straight into the main scene, for popup and language flows.</summary>
internal static class UiGame
{
    public static HeadlessHost Start(MemoryStore? store = null, bool withText = false)
    {
        var s = store ?? new MemoryStore();
        // Written into the caller's store as well, replacing any value the test put under this
        // key.
        s.SetInt("enabled_playtap", 0);
        var host = new HeadlessHost(GameBoot.Start, store: s, withText: withText);
        host.Frames(2);
        RibbonRunway.Tests.Support.GameStart.WaitForLoading(host);
        return host;
    }

    public static UIManager Registry => UIManager.Instance!;

    public static void Press(HeadlessHost host, Key key)
    {
        host.World.Input.InjectKey(key);
        // The injected key takes effect when a frame runs, so one is stepped here.
        host.Frames(1);
    }
}
