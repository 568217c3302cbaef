/*
 * Runs one-step scripts through ScriptRunner and looks at what they hand to their callbacks. The
 * list test ticks against a started game and reads the printed lines, first on the home screen and
 * then with a popup over it. The path test checks that the folder given to Parse decides where a
 * relative path ends up.
 */
using RibbonRunway.Desktop;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Desktop;

/// <summary>The script steps that help a writer: "list" names what can be pressed, paths sit under --script-folder.</summary>
public class ScriptStepTests
{
    [Fact]
    public void A_list_step_prints_what_can_be_pressed_on_the_screen_now_and_nothing_covered()
    {
        using var host = GameStart.Ready();
        var runner = ScriptRunner.Parse("list\n", out var errors)!;
        Assert.Empty(errors);
        var printed = new List<string>();
        // Print must be set before Tick, since the whole list is printed in that one tick.
        runner.Print = printed.Add;
        runner.Tick(host.World, 0, _ => { }, () => { });
        Assert.True(runner.Done);
        Assert.StartsWith("script line 1: ", printed[0]);
        // The first line is the heading. On the others, the name is what stands before the first
        // double space.
        var names = printed.Skip(1).Select(l => l.Trim().Split("  ")[0]).ToList();
        Assert.Contains("battle", names);
        Assert.Contains("dressup", names);
        Assert.Contains("settings", names);

        // With the settings open, the home behind its dimming layer cannot be pressed.
        UIManager.Instance!.ShowSettingPopup();
        // Lets the popup finish opening, so the second list describes a settled screen.
        host.Advance(0.6f);
        printed.Clear();
        runner = ScriptRunner.Parse("list\n", out _)!;
        runner.Print = printed.Add;
        runner.Tick(host.World, 0, _ => { }, () => { });
        names = printed.Skip(1).Select(l => l.Trim().Split("  ")[0]).ToList();
        Assert.Contains("settings_language", names);
        Assert.DoesNotContain("battle", names);
    }

    [Theory]
    [InlineData("/work/out", "shots/home.png", "/work/out/shots/home.png")]
    [InlineData("/work/out", "/tmp/abs.png", "/tmp/abs.png")]
    [InlineData(null, "shots/home.png", "shots/home.png")]
    public void Screenshot_and_drop_paths_are_read_under_the_script_folder(string? folder, string path, string expected)
    {
        var runner = ScriptRunner.Parse($"screenshot {path}\n", out _, folder)!;
        // A relative path is joined to the folder, an absolute one wins over it, and without a
        // folder the path stays as written.
        Assert.Equal(expected, runner.Resolve(path));
        using var host = new Platform.Hosting.HeadlessHost();
        var shots = new List<string>();
        // Resolve was asked directly above; this shows that the step itself passes on the same
        // resolved path.
        runner.Tick(host.World, 0, shots.Add, () => { });
        Assert.Equal([expected], shots);
    }
}
