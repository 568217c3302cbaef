/*
 * Checks that damaged content lists cost as little as possible when the game data loads. Each test
 * copies the real JSON content to a temporary folder, overwrites one file there, and starts a
 * headless host whose assets point at the copy. Starting the host makes DataCenter.Instance
 * available, and the tests then compare its lists and the host's log with what the damaged file
 * should leave. The copy is deleted in a finally block, after the host has been disposed.
 */
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;

namespace RibbonRunway.Tests.Data;

/// <summary>A null or malformed entry in one content list costs that entry only.</summary>
public class ContentListTests
{
    /// <summary>
    /// Thirty characters, two for each of fifteen outfit slots, with two blanks for an empty slot.
    /// </summary>
    private const string LOOK = "000000  01  01          000000";

    /// <summary>File, its text with one good entry and two bad ones, what is logged, and what must load.</summary>
    public static TheoryData<string, string, string, Func<DataCenter, bool>> Lists => new()
    {
        { "outfits/combos", $$"""{"combos":[null, {"name":"ok","theme":"halloween","outfit":"{{LOOK}}"}, {"name":7,"outfit":[1]}, {"name":null,"outfit":null}]}""",
            "look", d => d._comboSetSkinData.SequenceEqual([LOOK]) && d._comboThemes.SequenceEqual(["halloween"]) },
        { "outfits/missions", $$"""{"missions":[{"missionRequired":"lots","outfit":"{{LOOK}}"}, null, {"missionRequired":100,"missionReward":5,"outfit":"{{LOOK}}"}, {"outfit":null,"missionRequired":200}]}""",
            // Claims are stored by position: one unreadable mission refuses the ladder whole.
            "mission", d => d.ListMission.Count == 0 && d._missionSkinData.Count == 0 },
        { "battle/comments", """{"comments":[{"en":"Nice!"}, null, {"en":null}, {"en":{"text":"x"}}, "So cute"]}""",
            "comment", d => d._commentData.SequenceEqual(["Nice!"]) },
        { "battle/opponents", """{"names":["Mira", null, 12, {"name":"x"}, "Juno"]}""",
            "name", d => d._botName.SequenceEqual(["Mira", "Juno"]) },
        { "doll/focus", """{"focus":[null, {"focus":1,"position":{"x":10,"y":20,"z":0}}, {"focus":"head"}, {"focus":2,"scale":"big"}]}""",
            "zoom", d => d._listPosEffect[1] == new System.Numerics.Vector3(10, -20, 0) && d._listScaleEffect[2] == System.Numerics.Vector3.One },
        { "shop/daily", """{"steps":[null, {"itemType":1,"itemIndex":2}, {"itemType":"hair"}, {"itemType":99,"itemIndex":0}], "finalGift":[{"itemType":3,"itemIndex":1}, null]}""",
            "(steps|finalGift) entry", d => d.DailyGiftSteps.SequenceEqual([(1, 2)]) && d.DailyFinalGift.SequenceEqual([(3, 1)]) },
    };

    /// <summary>
    /// Each case of Lists supplies a predicate for the loaded data. For doll/focus the good entry's
    /// y of 20 must arrive as -20, and the entry with the scale "big" must leave that scale at one.
    /// For shop/daily, item type 99 is refused although it is a number, so only (1, 2) remains of
    /// the steps.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void Bad_entries_are_logged_with_file_and_position_and_the_rest_loads(string file, string json, string what, Func<DataCenter, bool> loaded)
    {
        // The random part gives each case its own folder, so cases cannot meet each other's files.
        var root = Path.Combine(Path.GetTempPath(), "rr-lists-" + Guid.NewGuid().ToString("N"));
        var real = Assets.FindContentRoot();
        // The real content everywhere, with this one list replaced.
        CopyTree(real, root);
        File.WriteAllText(Path.Combine(root, file + ".json"), json);
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // removes the folder it reads from. The assets get the host's own log, which is where
            // the errors are looked for.
            using var host = new HeadlessHost(configure: s => s.Assets = new Assets(root) { Log = s.Log });
            var data = DataCenter.Instance!;
            Assert.True(loaded(data));
            // Only errors that begin with this file's name count, so messages about other content
            // cannot satisfy the checks below.
            var errors = host.Logs.Lines.Where(l => l.Level == LogLevel.Error && l.Message.StartsWith($"content file {file}", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count >= 2, string.Join("\n", errors.Select(e => e.Message)));
            // The parameter what is a pattern, not plain text: "(steps|finalGift) entry" accepts
            // either list. An error must give the entry's number or say that the content was
            // refused, as happens with the missions.
            Assert.All(errors, e => Assert.Matches($@"^content file {file}(: {what} \d+ | refused: )", e.Message));
            // Every case of Lists contains a null entry, so this message is expected each time.
            Assert.Contains(errors, e => e.Message.Contains(" skipped: it is empty (null)", StringComparison.Ordinal));
            // The lists read after the broken one are whole.
            Assert.NotEmpty(data._botName);
            Assert.NotEmpty(data.DailyGiftSteps);
            Assert.NotEmpty(data._commentData);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Covers a wrong type under the right key, a root that is not an object, and text that breaks
    /// off and cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("""{"names": {"a": 1}}""", "\"names\" is not a list")]
    [InlineData("""[1, 2]""", "is not valid: it is not a JSON object")]
    [InlineData("""{"names": [""", "is not valid")]
    public void A_list_of_the_wrong_shape_is_one_error_and_the_game_goes_on(string json, string expected)
    {
        var root = Path.Combine(Path.GetTempPath(), "rr-lists-" + Guid.NewGuid().ToString("N"));
        CopyTree(Assets.FindContentRoot(), root);
        File.WriteAllText(Path.Combine(root, "battle/opponents.json"), json);
        try
        {
            using var host = new HeadlessHost(configure: s => s.Assets = new Assets(root) { Log = s.Log });
            var data = DataCenter.Instance!;
            // With no usable names the list holds the single name "Rival" instead of being empty.
            Assert.Equal(["Rival"], data._botName);
            Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("battle/opponents", StringComparison.Ordinal) && l.Message.Contains(expected, StringComparison.Ordinal));
            // Another list must still load, which shows that the failure stayed within its file.
            Assert.NotEmpty(data.DailyGiftSteps);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Copies only JSON files. The target must be new, because File.Copy without an overwrite flag
    /// throws when the file exists.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        // Folders come first, since File.Copy does not create them.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Creates the target itself even when the source has no subfolders; it does nothing if the
        // loop already made it.
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*.json", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}
