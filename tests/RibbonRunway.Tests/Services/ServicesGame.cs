using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Tests.Services;

/// <summary>The whole game in the headless host with the simulated services set up for one test.</summary>
internal static class ServicesGame
{
    public static HeadlessHost Start(SdkSettings? settings = null, MemoryStore? store = null, bool playTap = false, int frames = 2)
    {
        store ??= new MemoryStore();
        if (!playTap && !store.HasKey("enabled_playtap")) store.SetInt("enabled_playtap", 0);
        var s = settings ?? new SdkSettings();
        var host = new HeadlessHost(GameBoot.Start, store: store, configure: sv => sv.Set(s));
        host.Frames(frames);
        return host;
    }

    public static SdkRuntime Sdk(this HeadlessHost host) => SdkRuntime.Of(host.World);

    public static IEnumerable<string> Messages(this HeadlessHost host) => host.Logs.Lines.Select(l => l.Message);

    /// <summary>A source that answers with a fixed text, or fails with an exception.</summary>
    public sealed class FixedSource(string? text, Exception? error = null) : IRemoteSource
    {
        public int Calls { get; private set; }
        public string Describe => "test source";

        public Task<string> FetchAsync(CancellationToken cancel)
        {
            Calls++;
            return error != null ? Task.FromException<string>(error) : Task.FromResult(text ?? "");
        }
    }
}
