/*
 * Checks how command-line arguments become DesktopOptions and keeps the README's option table in
 * step with the generated help. Parse reports through one outcome: options on success, an error
 * with exit code 1 for a bad value, or help text with exit code 0. The README test reduces both
 * texts to the same map from option to description, with HelpRows and ReadmeRows stripping the
 * marks peculiar to each, so any difference left is a real one.
 */
using RibbonRunway.Desktop;

namespace RibbonRunway.Tests.Desktop;

public class CommandLineTests
{
    // Each bad kind: a value of the wrong type, out of range, missing, blank, repeated, unknown.
    [Theory]
    [InlineData("--after abc", "--after needs seconds")]
    [InlineData("--after -1", "--after needs seconds")]
    [InlineData("--after 1e9", "--after needs seconds")]
    [InlineData("--after NaN", "--after needs seconds")]
    [InlineData("--after 1 --after 2", "'--after' expects a single argument")]
    [InlineData("--window 100x300", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 300x99999", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 300", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 300x400x500", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window -300x400", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 3e2x400", "--window needs WIDTHxHEIGHT")]
    [InlineData("--clock-offset 3w", "--clock-offset needs a duration")]
    [InlineData("--clock-offset 99999d", "--clock-offset needs a duration")]
    [InlineData("--clock-offset h", "--clock-offset needs a duration")]
    [InlineData("--clock-offset -9223372036854775808s", "--clock-offset needs a duration")]
    [InlineData("--clock-offset 9223372036854775807s", "--clock-offset needs a duration")]
    [InlineData("--remote-config ftp://example.invalid/r.json", "--remote-config needs a file or an http(s) address")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--script /nonexistent/steps.txt", "--script needs an existing script file")]
    [InlineData("--unknown", "'--unknown'")]
    [InlineData("stray", "'stray'")]
    [InlineData("@/dev/zero", "'@/dev/zero'")]
    [InlineData("--verbose=maybe", "'maybe'")]
    public void A_bad_value_is_one_line_and_exit_code_1(string line, string expected)
    {
        // Split at each space, so "--after 1 --after 2" arrives as four arguments. The two
        // nineteen-digit clock offsets are the ends of the range of a long: they parse as whole
        // numbers but are far more seconds than a TimeSpan can hold.
        var outcome = DesktopOptions.Parse(line.Split(' '));
        Assert.Null(outcome.Options);
        Assert.Equal(1, outcome.ExitCode);
        Assert.NotNull(outcome.Error);
        Assert.Contains(expected, outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--ads")]
    [InlineData("--pictures-dir")]
    [InlineData("--catalogue-sheet")]
    public void A_blank_path_or_setting_is_refused(string option)
    {
        // Passed as an array because a blank value would not survive the splitting used above.
        var outcome = DesktopOptions.Parse([option, "  "]);
        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains(option + " needs", outcome.Error);
    }

    [Fact]
    public void Good_values_reach_the_options_and_left_out_ones_keep_their_defaults()
    {
        var o = DesktopOptions.Parse([
            "--data-dir", "/tmp/rr", "--window", "540x960", "--after", "1.5", "--clock-offset", "-3d",
            "--remote-config", "https://example.invalid/r.json", "--ads", "fill=0.5", "--verbose", "--dev",
            "--pictures-dir", "/tmp/pics", "--screenshot", "a.png", "--catalogue-sheet", "sheets"]).Options;
        Assert.NotNull(o);
        Assert.Equal("/tmp/rr", o.DataDir);
        Assert.Equal((540, 960), o.WindowSize);
        Assert.Equal(1.5, o.ScreenshotAfter);
        // The value "-3d" begins with a dash and must still be taken as the value of
        // --clock-offset, not as another option.
        Assert.Equal(TimeSpan.FromDays(-3), o.ClockOffset);
        Assert.Equal("https://example.invalid/r.json", o.RemoteConfig);
        Assert.Equal("fill=0.5", o.AdsSpec);
        Assert.True(o.Verbose);
        Assert.True(o.Dev);
        Assert.Equal("/tmp/pics", o.PicturesDir);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal("sheets", o.CatalogueSheetDir);

        // No arguments at all is a valid command line and yields the defaults.
        var d = DesktopOptions.Parse([]).Options;
        Assert.NotNull(d);
        Assert.Equal(3, d.ScreenshotAfter);
        Assert.Null(d.WindowSize);
        Assert.Equal(TimeSpan.Zero, d.ClockOffset);
        Assert.False(d.Dev);
        Assert.Null(d.DataDir);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_exits_0(string flag)
    {
        var outcome = DesktopOptions.Parse([flag]);
        Assert.Null(outcome.Options);
        Assert.Equal(0, outcome.ExitCode);
        foreach (var name in new[] { "--data-dir", "--window", "--clock-offset", "--remote-config", "--ads", "--dev" })
            Assert.Contains(name, outcome.Output);
    }

    [Fact]
    public void The_readme_table_matches_the_generated_help()
    {
        var help = HelpRows(DesktopOptions.Help());
        var readme = ReadmeRows(File.ReadAllText(Path.Combine(RepoRoot(), "README.md")));
        Assert.NotEmpty(help);
        // Sorted by option, so the README may list its rows in another order than the help does.
        // Names and descriptions must match exactly.
        Assert.Equal(help.OrderBy(r => r.Key), readme.OrderBy(r => r.Key));
    }

    /// <summary>"  --window <WxH>   window size…" → ("--window WxH", "window size…").</summary>
    private static Dictionary<string, string> HelpRows(string help)
    {
        var rows = new Dictionary<string, string>();
        // Skips everything up to and including the "Options:" heading, so usage lines above it are
        // not taken for rows.
        foreach (var line in help.Split('\n').SkipWhile(l => !l.StartsWith("Options:")).Skip(1))
        {
            // The name runs to the first gap of two or more spaces and the rest is the
            // description. Single spaces stay inside the name, as in "--window <WxH>". Lines
            // without such a gap, blank ones included, are passed over.
            var m = System.Text.RegularExpressions.Regex.Match(line.TrimEnd(), @"^\s+(\S.*?)\s{2,}(\S.*)$");
            if (!m.Success) continue;
            var names = m.Groups[1].Value.Replace("<", "").Replace(">", "");
            rows[names] = m.Groups[2].Value;
        }
        return rows;
    }

    /// <summary>The command-line table: "| `--window WxH` | window size… |", backticks and escapes dropped.</summary>
    private static Dictionary<string, string> ReadmeRows(string readme)
    {
        // The heading must be present, and another second-level heading must follow it. IndexOf
        // gives -1 for a missing one, and the slice then throws.
        var section = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        section = section[..section.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        var rows = new Dictionary<string, string>();
        foreach (var line in section.Split('\n'))
        {
            // Only rows whose first cell opens with a backtick are options, which leaves out the
            // table's header and divider.
            if (!line.StartsWith("| `", StringComparison.Ordinal)) continue;
            // An escaped pipe is swapped for a control character so that the split does not cut
            // there, and Clean puts it back: "a\|b" ends as "a|b". The leading pipe makes cell 0
            // empty, so the name is in cell 1 and the description in cell 2.
            var cells = line.Replace("\\|", "\u0001").Split('|', StringSplitOptions.TrimEntries);
            string Clean(string c) => c.Replace("`", "").Replace("\u0001", "|");
            rows[Clean(cells[1])] = Clean(cells[2]);
        }
        return rows;
    }

    private static string RepoRoot()
    {
        // Climbs from the folder of the test binaries to the one that holds the solution file. If
        // there is none, the parent of the root is null and Path.Combine throws, so the loop
        // cannot run for ever.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "RibbonRunway.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
