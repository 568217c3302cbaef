using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Screens;

/// <summary>
/// A seeded monkey: thousands of frames of taps on whatever can be tapped, stray taps, drags,
/// wheel turns, keys, typing and focus changes, with ads that sometimes fail, run dry or pay late. Nothing may
/// throw, the counters stay in range, and afterwards the player can always find the way home.
/// </summary>
public sealed class MonkeyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-monkey-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static readonly Key[] Keys = [Key.Escape, Key.Escape, Key.Enter, Key.Backspace, Key.Undo, Key.Redo, Key.Space, Key.Tab, Key.F3, Key.F12];

    private HeadlessHost Start(int seed, MemoryStore? store = null, bool withText = false)
    {
        store ??= new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        store.SetInt("show_open_ads", 0);
        // Ads that are missing a fifth of the time, fail a tenth, and pay out well after the video ends.
        var ads = new AdSettings { Fill = 0.8f, Fail = 0.1f, Latency = 0.4f, InterstitialSeconds = 2, RewardedSeconds = 3, RewardedReloadSeconds = 2, RewardLateSeconds = 1.5f };
        var host = new HeadlessHost(GameBoot.Start, seed: seed, store: store, withText: withText, configure: s =>
        {
            s.App = new AppInfo { DataPath = Path.Combine(_dir, $"data{seed}"), PicturesPath = Path.Combine(_dir, $"pictures{seed}") };
            s.Set(new SdkSettings { Ads = ads });
            s.Set<IGallery>(new FolderGallery(Path.Combine(_dir, $"pictures{seed}")));
            s.Set<IFreeSpace>(new FixedFreeSpace(1000));
            s.Set<IClipboard>(new MemoryClipboard());
        });
        host.Frames(2);
        GameStart.WaitForLoading(host);
        return host;
    }

    /// <summary>Active buttons a tap at their centre would reach (not covered by a popup's dimming).</summary>
    internal static List<Node> ReachableButtons(HeadlessHost host)
    {
        host.World.Layout();
        var list = new List<Node>();
        foreach (var scene in host.World.LoadedScenes)
            foreach (var root in scene.Roots)
                foreach (var n in root.SelfAndDescendants())
                {
                    if (!n.ActiveInHierarchy) continue;
                    var b = n.GetComponent<Button>();
                    if (b == null || !b.IsInteractable) continue;
                    var hit = SceneRenderer.Raycast(host.World, n.LocalToWorldPoint(n.LocalRect.Center));
                    if (hit != null && (hit.Node == n || Within(hit.Node, n))) list.Add(n);
                }
        return list;
    }

    internal static bool Within(Node n, Node ancestor)
    {
        for (var p = n; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    internal static void AssertNoErrors(HeadlessHost host, string when)
    {
        var errors = host.Logs.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        Assert.True(errors.Count == 0, $"{when}: {string.Join("\n", errors.Take(3))}");
    }

    /// <summary>At rest on the home, once the flying icons have landed, the counters show the stored totals.</summary>
    private static void AssertCountersShowStore(HeadlessHost host, string when)
    {
        var home = MainView.Instance!.GetHome!;
        Assert.True(host.Until(() => home._homeGemHolder!.ChildCount == 0, 6), $"{when}: icons still flying");
        host.Advance(1.5f);
        Assert.Equal((UserData.Gem.ToString(), UserData.Heart.ToString()), (home._gemText!.Text, home._heartText!.Text));
    }

    private static bool AtRestAtHome(HeadlessHost host) =>
        MainView.Instance!.GetHome!.Node.ActiveInHierarchy && UIManager.Instance!.TopPopup() == null
        && !(MediationManager.Instance?.IsShowingAds ?? false);

    /// <summary>
    /// What a lost player does: Escape on the top popup, and when that does nothing, the popup's
    /// own buttons one after another; out of the dressing room by its home button. True when the
    /// home is back with no popup open.
    /// </summary>
    internal static bool FindWayHome(HeadlessHost host, Random rng, float maxSeconds = 90)
    {
        int frames = (int)(maxSeconds * 60);
        for (int f = 0; f < frames;)
        {
            if (AtRestAtHome(host)) return true;
            if (f % 30 == 0)
            {
                var top = UIManager.Instance!.TopPopup();
                var buttons = ReachableButtons(host);
                // Inside a popup its own buttons or Escape; on a screen the ones that lead home.
                var pick = top != null
                    ? buttons.Where(b => Within(b, top.Node)).ToList()
                    : buttons.Where(b => b.Tag is "home" or "back" or "close").ToList();
                if (pick.Count == 0) pick = buttons.Where(b => !(b.Tag ?? "").StartsWith("banner", StringComparison.Ordinal)).ToList();
                if (top != null && rng.Next(3) == 0) host.World.Input.InjectKey(Key.Escape);
                else if (pick.Count > 0) { host.Tap(pick[rng.Next(pick.Count)]); f += 2; continue; }
            }
            host.Frames(1);
            f++;
        }
        return AtRestAtHome(host);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_play_never_throws_and_always_leaves_a_way_home(int seed)
    {
        using var host = Start(seed);
        Monkey(host, seed, 1500);
    }

    /// <summary>With real text shaping, in every language: typed names, wrapped captions and shrinking labels.</summary>
    [Theory]
    [InlineData(Configs.LANGUAGE_TYPE.ENGLISH)]
    [InlineData(Configs.LANGUAGE_TYPE.VIETNAMESE)]
    [InlineData(Configs.LANGUAGE_TYPE.CHINESE)]
    [InlineData(Configs.LANGUAGE_TYPE.RUSSIAN)]
    [InlineData(Configs.LANGUAGE_TYPE.INDIAN)]
    public void Random_play_with_text_in_every_language(Configs.LANGUAGE_TYPE language)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.LANGUAGE_ID, (int)language);
        using var host = Start((int)language + 20, store, withText: true);
        // The stored language is the one shown (row 2 is the battle room's title).
        Assert.Equal(language == Configs.LANGUAGE_TYPE.ENGLISH, Localization.Instance!.GetStr(2) == "Battle Theme");
        Monkey(host, (int)language + 20, 800);
    }

    public enum OddSave { Smallest, MinusOne, Largest, EmptyTexts, JunkTexts, LongTexts }

    /// <summary>Every key of the player record holding a value no game writes: the game plays on.</summary>
    [Theory]
    [InlineData(OddSave.Smallest)]
    [InlineData(OddSave.MinusOne)]
    [InlineData(OddSave.Largest)]
    [InlineData(OddSave.EmptyTexts)]
    [InlineData(OddSave.JunkTexts)]
    [InlineData(OddSave.LongTexts)]
    public void Random_play_on_a_save_full_of_odd_values(OddSave kind)
    {
        var store = new MemoryStore();
        foreach (var key in Configs.ALL_KEYS.Concat(Enumerable.Range(0, 12).Select(i => $"WARDROBE_OUTFIT_{i:00}")))
        {
            switch (kind)
            {
                case OddSave.Smallest: store.SetInt(key, int.MinValue); break;
                case OddSave.MinusOne: store.SetInt(key, -1); break;
                case OddSave.Largest: store.SetInt(key, int.MaxValue); break;
                case OddSave.EmptyTexts: store.SetString(key, ""); break;
                case OddSave.JunkTexts: store.SetString(key, "{\"x\": [1, 99/99/9999 25:61:61 ☃ NaN"); break;
                default: store.SetString(key, new string('3', 4000)); break;
            }
        }
        using var host = Start((int)kind + 10, store);
        Monkey(host, (int)kind + 10, 500);
    }

    internal static void Monkey(HeadlessHost host, int seed, int steps)
    {
        var rng = new Random(seed * 7919);
        var canvas = new Vector2(1080, 1920);
        for (int step = 0; step < steps; step++)
        {
            int roll = rng.Next(100);
            if (roll < 62)
            {
                var buttons = ReachableButtons(host);
                if (buttons.Count > 0) host.Tap(buttons[rng.Next(buttons.Count)]);
            }
            else if (roll < 72)
            {
                host.TapAt(new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * canvas);
            }
            else if (roll < 76)
            {
                // A drag across the screen, as on a scroll list.
                var from = new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * canvas;
                var to = new Vector2((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f) * canvas;
                for (int i = 0; i <= 6; i++) { host.World.Input.InjectPointer(Vector2.Lerp(from, to, i / 6f), true); host.Frames(1); }
                host.World.Input.InjectPointer(to, false);
                host.Frames(1);
            }
            else if (roll < 78)
            {
                host.World.Input.InjectWheel(rng.Next(-3, 4));
                host.Frames(1);
            }
            else if (roll < 88)
            {
                host.World.Input.InjectKey(Keys[rng.Next(Keys.Length)]);
                host.Frames(1);
            }
            else if (roll < 90)
            {
                // The window loses focus for a moment: the way back may bring a resume ad.
                host.World.SetFocus(false);
                host.Frames(rng.Next(1, 30));
                host.World.SetFocus(true);
                host.Frames(1);
            }
            else if (roll < 92)
            {
                host.World.Input.InjectText(rng.Next(3) switch { 0 => "Mai", 1 => "RR-040000-3505JG-2SB5CN-JPA000-004XR", _ => "€ñ中文 " });
                host.Frames(1);
            }
            else
            {
                // Let animations, ads and timers run on a while.
                host.Frames(rng.Next(1, 240));
            }
            if (step % 50 == 0)
            {
                AssertNoErrors(host, $"seed {seed}, step {step}");
            }
            if (step % 500 == 499)
            {
                Assert.True(FindWayHome(host, rng), $"seed {seed}, step {step}: stuck under {UIManager.Instance!.TopPopup()?.GetType().Name ?? "no popup"}, home shown: {MainView.Instance!.GetHome!.Node.ActiveInHierarchy}, ads showing: {MediationManager.Instance?.IsShowingAds}, buttons: {string.Join(", ", ReachableButtons(host).Select(b => b.Name + "/" + b.Tag))}");
                AssertCountersShowStore(host, $"seed {seed}, step {step}");
            }
        }
        AssertNoErrors(host, $"seed {seed}, end");
    }
}
