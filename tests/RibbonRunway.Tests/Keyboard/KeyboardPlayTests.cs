/*
 * Runs key scripts against a headless game and checks the state they leave behind. The long test
 * reads the script from the docs folder, has AsGamepad swap its keys for the gamepad run, and
 * hands it to Play, which boots the game on an empty store and ticks the runner frame by frame.
 * Play returns a live host that the caller must dispose. The last test needs no game and checks
 * the order of script steps on one text field.
 */
using System.Text.RegularExpressions;
using RibbonRunway.Data;
using RibbonRunway.Desktop;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Ui;
using Xunit.Abstractions;

namespace RibbonRunway.Tests.Keyboard;

/// <summary>The documented keyboard-only script, played headless as written and with gamepad buttons.</summary>
public class KeyboardPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Climbs from the test binaries to the folder with the solution file, because the scripts are
    /// read from the source tree and not from the output folder.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RibbonRunway.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no folder holding RibbonRunway.slnx above " + AppContext.BaseDirectory);
    }

    // Each key the script sends, as a gamepad gives it.
    private static readonly Dictionary<string, string> Pad = new()
    {
        ["Enter"] = "PadA", ["Escape"] = "PadB", ["Up"] = "PadUp", ["Down"] = "PadDown", ["Left"] = "PadLeft",
        ["Right"] = "PadRight", ["PageUp"] = "PadLeftShoulder", ["PageDown"] = "PadRightShoulder",
    };

    /// <summary>
    /// Rewrites only lines that begin with key: "key Enter" becomes "key PadA". A key without a
    /// counterpart, such as Tab, throws, so a gamepad run can't silently mix in keyboard keys.
    /// </summary>
    private static string AsGamepad(string script) => Regex.Replace(script, @"^key (\w+)", m =>
        Pad.TryGetValue(m.Groups[1].Value, out var pad) ? "key " + pad : throw new InvalidOperationException($"no gamepad button for {m.Value}"),
        RegexOptions.Multiline);

    /// <summary>Keeps the photos handed to it.</summary>
    private sealed class Album : IGallery
    {
        public List<string> Saved { get; } = [];

        /// <summary>
        /// Records only the path and reports success, so no picture reaches the disk.
        /// </summary>
        public GallerySave SaveImage(byte[] png, string album, string fileName)
        {
            Saved.Add(album + "/" + fileName);
            return GallerySave.Written(fileName);
        }
    }

    private (HeadlessHost host, ScriptRunner runner) Play(string script, Album album)
    {
        var runner = ScriptRunner.Parse(script, out var errors);
        Assert.Empty(errors);
        var remote = Path.Combine(RepoRoot(), "docs", "scripts", "quiet-ads.json");
        // A fresh data folder: the consent form and "tap to play" come first.
        var sdk = new SdkSettings { ConsentRegion = true, RemoteConfig = remote };
        var host = new HeadlessHost(GameBoot.Start, store: new MemoryStore(), configure: sv =>
        {
            sv.Set(sdk);
            sv.Set<IGallery>(album);
            sv.Set<IFreeSpace>(new FixedFreeSpace(1000));
        });
        double now = 0;
        Node? last = null;
        // The cap of 36,000 frames ends a script that never finishes; the Done check below then
        // fails the test.
        for (int frame = 0; frame < 60 * 600 && !runner!.Done; frame++)
        {
            host.Frames(1);
            now += host.Step;
            // Ticks after the frame, so keys sent here are handled in the next one.
            runner.Tick(host.World, now, _ => { }, () => { });
            if (host.World.Focus.Current != last)
            {
                last = host.World.Focus.Current;
                output.WriteLine($"{now:0.00} s: focus on {last?.Path}");
            }
        }
        if (runner!.Failure != null)
            {
                var lines = host.Logs.Lines.Select(l => l.Message).ToList();
                // Prints ten log lines around the first "not found": a match at 20 gives 12 to 21.
                // Without a match the index is -1 and the first ten are printed. This must come
                // before the assert, which throws.
                int at = lines.FindIndex(m => m.Contains("not found"));
                foreach (var m in lines.Skip(Math.Max(0, at - 8)).Take(10)) output.WriteLine(m[..Math.Min(300, m.Length)]);
            }
        Assert.Null(runner.Failure);
        Assert.True(runner.Done);
        return (host, runner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_script_plays_from_the_consent_form_through_a_battle_a_mission_a_photo_and_a_wardrobe_save(bool gamepad)
    {
        var script = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "scripts", "keyboard.txt"));
        // Only keys: no presses, no typing.
        Assert.DoesNotMatch(@"(?m)^(press|type|drop) ", script);
        var album = new Album();
        var (host, _) = Play(gamepad ? AsGamepad(script) : script, album);
        using var _ = host;
        var store = host.World.Services.Store;
        Assert.Equal(ConsentService.ANSWER_ALLOWED, store.GetInt(ConsentService.ANSWER_KEY));
        Assert.True(UserData.Heart >= 100, $"the battle gave {UserData.Heart} hearts");
        Assert.StartsWith("1", UserData.Instance!.MissionData);
        Assert.Single(album.Saved);
        // Exactly one, since the store began empty.
        Assert.Single(Wardrobe.List());
        // The last Escape closed the wardrobe: the home is back with the focus where it was.
        Assert.Null(UIManager.Instance!.TopPopup());
        Assert.Equal("MainCanvas/Home/BtnWardrobe", host.World.Focus.Current?.Path);
    }

    [Fact]
    public void Script_steps_reach_the_game_in_the_order_written()
    {
        // Eight Backspaces, then a name: all handed over in one frame, applied as written.
        var runner = ScriptRunner.Parse(string.Concat(Enumerable.Repeat("key Backspace\n", 8)) + "type Ann\nkey Ctrl+Left\ntype Jo\n", out var errors)!;
        Assert.Empty(errors);
        using var t = new Support.TestWorld();
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new Platform.Ui.TextInput { Text = "PlayerXY" });
        // The tap gives the field the focus, so the script's keys and text go there.
        t.Host.Tap(field.Node);
        runner.Tick(t.World, 0, _ => { }, () => { });
        t.Host.Frames(1);
        // Eight Backspaces empty the eight letters of PlayerXY, Ann is typed, Ctrl+Left jumps to
        // its start and Jo goes in front. Were the jump applied late, the result would be AnnJo.
        Assert.Equal("JoAnn", field.Text);
    }
}
