using System.Diagnostics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;

namespace RibbonRunway.Bench;

/// <summary>
/// Frame CPU time of the scoring popup with both dolls on screen and its chat running, beside
/// the dressing room with the shoes row open, measured the same way in the same process.
/// </summary>
public static class BattleBench
{
    private const int FRAMES = 300;

    public static void Run()
    {
        var dressing = Measure(host =>
        {
            MainView.Instance!.ShowDressUp();
            MainView.Instance.GetGamePlay!.LoadItemButton(Configs.ITEM_TYPE.SHOES);
        });
        var scoring = Measure(host =>
        {
            var popup = UIManager.Instance!._scoreBattle!;
            // A long battle, so every measured frame has the chat moving and both dolls up.
            popup._duration = 60;
            UIManager.Instance.ShowScoreBattle(UserData.Instance!.ConvertStringToListSkinData(Configs.DEFAULT_PLAYER_SKIN));
        });
        Console.WriteLine($"dressing room, shoes open: frame + draw list median {Stats.Median(dressing):0.000} ms, p95 {Stats.Percentile(dressing, 95):0.000} ms over {FRAMES} frames");
        Console.WriteLine($"scoring popup, chat running, both dolls: frame + draw list median {Stats.Median(scoring):0.000} ms, p95 {Stats.Percentile(scoring, 95):0.000} ms over {FRAMES} frames");
        Console.WriteLine($"scoring popup / dressing room (medians): x{Stats.Median(scoring) / Stats.Median(dressing):0.00} (should stay within x1.5)");
    }

    private static List<double> Measure(Action<HeadlessHost> setUp)
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        using var host = new HeadlessHost(GameBoot.Start, store: store, withText: true);
        host.Frames(2);
        setUp(host);
        // Past the entrances, the first chat lines and the text caches.
        host.Advance(2f);
        for (int i = 0; i < 30; i++) { host.Frames(1); host.Draw(); }
        var ms = new List<double>(FRAMES);
        var sw = new Stopwatch();
        for (int i = 0; i < FRAMES; i++)
        {
            sw.Restart();
            host.Frames(1);
            var list = host.Draw();
            sw.Stop();
            GC.KeepAlive(list);
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        return ms;
    }
}
