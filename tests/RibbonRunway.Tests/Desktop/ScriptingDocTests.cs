/*
 * Builds the scripting guide as one string and compares it with the file kept in the repository.
 * Document opens each screen in a single running game, collects the names that can be pressed
 * there, and writes them out with the steps and keys that ScriptRunner declares. The test either
 * compares that text as it is or, when the environment variable is set, first writes it to the
 * file. The output has to be the same on each run, so names are sorted and the save starts fresh.
 */
using System.Text;
using RibbonRunway.Desktop;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Desktop;

/// <summary>
/// docs/SCRIPTING.md is made from the game itself: the script steps, the key names and what can be
/// pressed on every screen. The test fails when the file is behind the code; to bring it up to date run
///   RR_WRITE_DOCS=1 dotnet test tests/RibbonRunway.Tests --filter ScriptingDocTests
/// </summary>
public class ScriptingDocTests
{
    private static string RepoFile(string relative)
    {
        // Tests run from a build output folder, so this walks up through the parents until it
        // meets the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RibbonRunway.slnx"))) return Path.Combine(dir.FullName, relative);
        throw new InvalidOperationException("the repository was not found above the test folder");
    }

    internal static string Document()
    {
        var screens = new List<(string Screen, List<string> Names)>();
        using (var host = GameStart.Ready())
        {
            foreach (var (screen, open) in EveryScreen.All())
            {
                // The order matters: open the screen, let its opening play out for 1.5 s, read it,
                // then go home so the next screen starts from the same place.
                open(host);
                host.Advance(1.5f);
                // Several objects can share a name, so duplicates are dropped. Ordinal sorting
                // keeps the order independent of the machine's language.
                screens.Add((screen, Pressables.OnScreen(host.World).Select(e => e.Name).Distinct().Order(StringComparer.Ordinal).ToList()));
                EveryScreen.BackHome(host);
            }
        }
        // Intersecting all the lists leaves the names found on every screen. These are printed
        // once and taken out of each screen's own list below. Aggregate throws on an empty
        // sequence, so at least one screen is needed.
        var everywhere = screens.Select(s => s.Names).Aggregate((a, b) => [.. a.Intersect(b)]);
        var md = new StringBuilder();
        // Line breaks inside a raw string are those of this source file, while the other appends
        // write \n. Saving the source with other line ends would change the document and fail the
        // comparison.
        md.Append("""
            # Scripting the game

            This file is made by `tests/RibbonRunway.Tests/Desktop/ScriptingDocTests.cs` from the game itself, and a
            test fails when it falls behind. After changing a screen, bring it up to date with
            `RR_WRITE_DOCS=1 dotnet test tests/RibbonRunway.Tests --filter ScriptingDocTests`.

            A script (`--script FILE`) is a text file with one step per line; `#` starts a comment. Every step is
            checked before the window opens. Relative `screenshot` and `drop` paths are read from the folder
            given with `--script-folder DIR` (default: the current folder). The walk-throughs in `docs/scripts/`
            are listed in the README with their options and running times.

            ## Steps

            | step | what it does |
            |---|---|

            """);
        // A step or key added to ScriptRunner appears here without an edit to this method, and the
        // test then fails until the document is written again.
        foreach (var (step, does) in ScriptRunner.STEPS) md.Append($"| `{step}` | {does} |\n");
        md.Append("\n## Keys\n\n`key` takes one of: ");
        md.Append(string.Join(", ", ScriptRunner.Keys.Select(k => $"`{k}`")));
        md.Append(".\n\n## What can be pressed\n\n");
        md.Append("""
            `press NAME` takes an object's tag (the names below), its name or its path. `list` prints what can be
            pressed on the screen at that moment. The first start also shows the privacy form (`consent_allow`,
            `consent_refuse`) and the start screen (`play`). Lists below are what each screen offers right after
            it opens, from a fresh save; a list's rows (items, outfits, missions) are scrolled to by `press`.

            """);
        md.Append("\nOn every screen: ").Append(string.Join(", ", everywhere.Select(n => $"`{n}`"))).Append(".\n");
        foreach (var (screen, names) in screens)
        {
            md.Append($"\n### {screen}\n\n");
            // Except keeps the sorted order of what remains. A screen that offers only the common
            // names still gets a section, with a note in place of a list.
            var own = names.Except(everywhere).ToList();
            md.Append(own.Count == 0 ? "(nothing more)" : string.Join(", ", own.Select(n => $"`{n}`"))).Append('\n');
        }
        return md.ToString();
    }

    [Fact]
    public void The_scripting_document_matches_the_game()
    {
        var path = RepoFile(Path.Combine("docs", "SCRIPTING.md"));
        var made = Document();
        // Writing comes before reading, so a run that updates the file also passes.
        if (Environment.GetEnvironmentVariable("RR_WRITE_DOCS") == "1") File.WriteAllText(path, made);
        // A missing file reads as empty text, so it fails with the message below, which says what
        // to run, and not with a file error.
        var kept = File.Exists(path) ? File.ReadAllText(path) : "";
        Assert.True(kept == made, "docs/SCRIPTING.md is behind the game; run RR_WRITE_DOCS=1 dotnet test tests/RibbonRunway.Tests --filter ScriptingDocTests");
    }
}
