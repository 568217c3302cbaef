/*
 * Checks what happens to files and folders named at launch, from the low-level bounded read up to
 * the options that use it. OddFiles supplies a temporary folder, pipes and an endless device, and
 * the tests pass these to BoundedFile, AdSettings and DesktopOptions, which must refuse them
 * quickly instead of hanging or filling memory. ScriptRunner is covered in two stages: Parse
 * rejects a whole script if any step is bad, and Tick then runs the steps against a headless host.
 * The last tests cover preparing the data folder and fitting the window to the screen.
 */
using RibbonRunway.Desktop;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Desktop;

/// <summary>Files named on the command line: the data folder, the script, settings files.</summary>
public class LaunchFileTests
{
    // Only a read that really starts waits this long; every refusal below is told before any wait, so
    // a busy machine cannot turn one into a time-out.
    private static readonly TimeSpan SHORT = TimeSpan.FromSeconds(20);

    public enum Odd { Pipe, Endless, TooLarge, Folder, Missing }

    /// <summary>
    /// The large file holds cap + 1 ASCII characters, one byte over the limit, so it tests the
    /// boundary itself. Missing falls to the default arm and names a path that is not created.
    /// </summary>
    private static string Make(OddFiles f, Odd kind, long cap) => kind switch
    {
        Odd.Pipe => f.Fifo(),
        Odd.Endless => OddFiles.ENDLESS,
        Odd.TooLarge => f.File("big.txt", new string('x', (int)cap + 1)),
        Odd.Folder => f.Dir,
        _ => Path.Combine(f.Dir, "nothing-here"),
    };

    [Theory]
    [InlineData(Odd.Pipe, typeof(InvalidDataException))]
    [InlineData(Odd.Endless, typeof(InvalidDataException))]
    [InlineData(Odd.TooLarge, typeof(InvalidDataException))]
    [InlineData(Odd.Folder, typeof(InvalidDataException))]
    [InlineData(Odd.Missing, typeof(FileNotFoundException))]
    public void A_bounded_read_refuses_what_is_not_a_small_regular_file(Odd kind, Type expected)
    {
        using var f = new OddFiles();
        var path = Make(f, kind, 1000);
        // ThrowsAny accepts whatever is thrown, and IsType then demands the exact type. A
        // TimeoutException therefore fails the test, which proves that the refusal came from
        // looking at the file and not from waiting.
        var e = Assert.ThrowsAny<Exception>(() => BoundedFile.ReadText(path, 1000, SHORT));
        Assert.IsType(expected, e);
    }

    [Fact]
    public async Task A_pipe_that_is_never_written_gives_up_at_the_time_limit()
    {
        using var f = new OddFiles();
        // With the type check on, a pipe is refused at once, as the test above shows. Turning it
        // off lets the read start, so the 100 ms limit is what ends it.
        var read = BoundedFile.ReadTextAsync(f.Fifo(), 1000, TimeSpan.FromMilliseconds(100), checkType: false);
        var e = await Assert.ThrowsAsync<TimeoutException>(() => read);
        Assert.Contains("no data within", e.Message);
    }

    [Fact]
    public void A_bounded_read_drops_a_byte_order_mark_and_keeps_the_rest()
    {
        using var f = new OddFiles();
        // The first three bytes are the UTF-8 mark and the last two encode é, so seven bytes
        // become three characters.
        var path = f.File("bom.txt", [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i', 0xC3, 0xA9]);
        Assert.Equal("hié", BoundedFile.ReadText(path, 1000, SHORT));
        // Exactly 1000 bytes under a cap of 1000 is still accepted; the limit is inclusive.
        Assert.Equal(new string('y', 1000), BoundedFile.ReadText(f.File("full.txt", new string('y', 1000)), 1000, SHORT));
    }

    [Fact]
    public void Ad_settings_from_a_pipe_or_a_device_keep_the_defaults_with_a_warning()
    {
        using var f = new OddFiles();
        foreach (var path in new[] { f.Fifo(), OddFiles.ENDLESS })
        {
            var warnings = new List<string>();
            // A bad settings file must not stop the launch: Parse returns usable defaults and
            // reports through the callback, once per file and with the path in the text.
            var s = AdSettings.Parse(path, warnings.Add, SHORT);
            Assert.Equal(1f, s.Fill);
            Assert.Single(warnings);
            Assert.Contains(path, warnings[0]);
        }
        // The mark before the first key must be dropped, or "fill" would not be recognised. No
        // warning callback is given, so null has to be accepted. Both numbers are exact in binary,
        // which makes the plain float comparison sound.
        var ok = AdSettings.Parse(f.File("ads.txt", "\uFEFFfill=0.25\n# a comment\nfail=0.5"), null, SHORT);
        Assert.Equal((0.25f, 0.5f), (ok.Fill, ok.Fail));
    }

    [Theory]
    [InlineData(Odd.Pipe)]
    [InlineData(Odd.Endless)]
    [InlineData(Odd.TooLarge)]
    public void A_script_that_cannot_be_read_is_one_line_and_exit_code_1(Odd kind)
    {
        using var f = new OddFiles();
        // The real script limit is used as the cap, so the TooLarge file is one byte over what
        // LoadScript allows.
        var o = new DesktopOptions { ScriptPath = Make(f, kind, ScriptRunner.MAX_BYTES) };
        // LoadScript returns an exit code or null: 1 when the file cannot be read, 2 when its
        // steps are bad, and null when the launch may go on. Script is set only in the last case.
        Assert.Equal(1, DesktopOptions.LoadScript(o, out var errors, SHORT));
        var line = Assert.Single(errors);
        Assert.StartsWith("--script ", line);
        Assert.Null(o.Script);
    }

    [Fact]
    public void Every_bad_step_of_a_script_is_named_before_anything_runs()
    {
        using var f = new OddFiles();
        var o = new DesktopOptions
        {
            ScriptPath = f.File("steps.txt", "# a comment\nwait 1\nscreenshot\n\nkey 123456\npress play\nkey Escape, Enter\n"),
        };
        Assert.Equal(2, DesktopOptions.LoadScript(o, out var errors, SHORT));
        Assert.Equal(["script line 3: ", "script line 5: ", "script line 7: "], errors.Select(e => e[..(e.IndexOf(':') + 2)]));
        Assert.Null(o.Script);

        // Windows line ends and a lower-case key name must both parse; a carriage return left on
        // "quit" would make it an unknown step.
        var good = new DesktopOptions { ScriptPath = f.File("good.txt", "wait 1\r\nkey escape\r\nquit\r\n") };
        Assert.Null(DesktopOptions.LoadScript(good, out var none, SHORT));
        Assert.Empty(none);
        Assert.NotNull(good.Script);
    }

    [Theory]
    [InlineData("wait", "wait needs seconds")]
    [InlineData("wait soon", "wait needs seconds")]
    [InlineData("wait -1", "wait needs seconds")]
    [InlineData("wait NaN", "wait needs seconds")]
    [InlineData("wait 1e9", "wait needs seconds")]
    [InlineData("waitfor", "waitfor needs a name")]
    [InlineData("waitfor Home soon", "waitfor needs seconds")]
    [InlineData("waitfor Home 5 6", "waitfor takes a name and seconds")]
    [InlineData("press", "press needs a name")]
    [InlineData("type", "type needs text")]
    [InlineData("key", "unknown key ''")]
    [InlineData("key 123456", "unknown key '123456'")]
    [InlineData("key 1", "unknown key '1'")]
    [InlineData("key Escape,Enter", "unknown key 'Escape,Enter'")]
    [InlineData("key None", "unknown key 'None'")]
    [InlineData("key Shift", "unknown key 'Shift'")]
    [InlineData("key Ctrl+Ctrl+A", "unknown key 'Ctrl+Ctrl+A'")]
    [InlineData("key Hyper+A", "unknown key 'Hyper+A'")]
    [InlineData("key Ctrl+", "unknown key 'Ctrl+'")]
    [InlineData("screenshot", "screenshot needs a file")]
    [InlineData("screenshot out/", "screenshot needs a file")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("jump 3", "unknown step 'jump'")]
    public void A_bad_step_is_a_failure_naming_its_line(string step, string expected)
    {
        Assert.Null(ScriptRunner.Parse($"wait 0\n{step}\n", out var errors));
        // Only the start of the message is compared, so wording after it is free to change. Single
        // also requires that one bad step gives one error.
        Assert.Equal($"script line 2: {expected}", errors.Single()[..$"script line 2: {expected}".Length]);
    }

    [Theory]
    [InlineData("wait 0.5")]
    [InlineData("waitfor Home")]
    [InlineData("waitfor Home 5")]
    [InlineData("press MainCanvas/Home/BtnBattle")]
    [InlineData("type Mai Anh")]
    [InlineData("key f3")]
    [InlineData("key Shift+Tab")]
    [InlineData("key ctrl+shift+left")]
    [InlineData("key PadA")]
    [InlineData("screenshot out/home.png")]
    [InlineData("quit")]
    public void A_good_step_passes_the_check(string step)
    {
        Assert.NotNull(ScriptRunner.Parse(step, out var errors));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_screenshot_step_ends_the_frame_so_the_picture_shows_that_moment()
    {
        // Steps after a screenshot must not run before it is drawn: a slow frame skips drawing.
        var runner = ScriptRunner.Parse("screenshot a.png\nkey Escape\nscreenshot b.png\n", out _)!;
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost();
        var shots = new List<string>();
        // The first tick stops at a.png although no time has to pass, so the Escape behind it is
        // not queued yet.
        runner.Tick(host.World, 0, shots.Add, () => { });
        Assert.Equal(["a.png"], shots);
        Assert.Empty(host.World.Input.PendingKeys);
        // The next tick resumes after the screenshot, queues Escape and takes b.png. The runner is
        // done in that same tick, because no step is left.
        runner.Tick(host.World, 0, shots.Add, () => { });
        Assert.Equal(["a.png", "b.png"], shots);
        Assert.Equal([Key.Escape], host.World.Input.PendingKeys);
        Assert.True(runner.Done);
    }

    public enum Dir { IsAFile, UnderAFile, CannotBeMade, New, Existing }

    [Theory]
    [InlineData(Dir.IsAFile, "is a file, not a folder")]
    [InlineData(Dir.UnderAFile, "cannot be made")]
    [InlineData(Dir.CannotBeMade, "cannot be made")]
    [InlineData(Dir.New, null)]
    [InlineData(Dir.Existing, null)]
    public void The_data_folder_is_made_or_refused_with_one_line(Dir kind, string? expected)
    {
        using var f = new OddFiles();
        // This file serves as the path itself in one case and as a parent folder in another;
        // neither can become a directory.
        var file = f.File("settings.db", "x");
        var path = kind switch
        {
            Dir.IsAFile => file,
            Dir.UnderAFile => Path.Combine(file, "data"),
            // Nothing can be made under /proc, not even by root.
            Dir.CannotBeMade => $"/proc/rr-{Guid.NewGuid():N}/data",
            Dir.New => Path.Combine(f.Dir, "a", "b"),
            _ => f.Dir,
        };
        // PrepareDataDir returns the full path with a null error, or null with a one-line error.
        // For New it has to create two levels, a and then b.
        var full = DesktopOptions.PrepareDataDir(path, out var error);
        if (expected == null)
        {
            Assert.Null(error);
            Assert.Equal(Path.GetFullPath(path), full);
            Assert.True(Directory.Exists(path));
        }
        else
        {
            Assert.Null(full);
            Assert.Contains(expected, error);
            Assert.DoesNotContain("\n", error!);
            // A refusal must leave the file that stood in the way where it was.
            Assert.True(System.IO.File.Exists(file));
        }
    }

    [Theory]
    [InlineData(540, 960, 1280, 1024, 16384, 540, 960, false)]
    [InlineData(9000, 16000, 1280, 1024, 16384, 576, 1024, true)]
    [InlineData(3000, 1000, 1280, 1024, 16384, 1280, 426, true)]
    [InlineData(5000, 5000, 8000, 8000, 4096, 4096, 4096, true)]
    [InlineData(1280, 1024, 1280, 1024, 0, 1280, 1024, false)]
    [InlineData(2000, 1000, 0, 0, 1000, 1000, 500, true)]
    [InlineData(16384, 200, 1280, 1024, 16384, 1280, 200, true)]  // a sliver keeps the smallest usable height
    [InlineData(200, 16384, 1280, 1024, 16384, 200, 1024, true)]
    [InlineData(16384, 200, 150, 1024, 16384, 150, 200, true)]    // never past the screen, even then
    public void A_window_larger_than_the_screen_or_the_gl_shrinks_keeping_its_shape(int w, int h, int dw, int dh, int maxTexture, int ew, int eh, bool warns)
    {
        // One scale serves both sides, set by the tighter limit: 9000x16000 on 1280x1024 scales by
        // 1024/16000 = 0.064 to 576x1024. Fractions are cut, so 3000x1000 gives 426 and not 427. A
        // screen or texture limit of 0 counts as unknown and is ignored. For 16384x200 the scaled
        // height would be about 15, so it is held at 200.
        var fit = WindowFit.Clamp((w, h), (dw, dh), maxTexture, out var warning);
        Assert.Equal((ew, eh), fit);
        Assert.Equal(warns, warning != null);
        if (warns) Assert.Contains($"{w}x{h}", warning);
    }
}
