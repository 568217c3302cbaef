/*
 * Checks the game's translation table as data, without starting the game. The first use of the
 * shared lazy table finds the content folder, parses the JSON and turns it into one string array
 * per row, in which the index of a text is its language. The tests then walk those arrays for
 * missing texts, rows read by number, placeholders and scripts. Most of them gather faults in a
 * list and assert once at the end, so a single run names all the cells a translator has to
 * correct.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace RibbonRunway.Tests.Content;

/// <summary>
/// Holds content/lang/Language.json to the rules the game relies on: rows are found by
/// position, every row carries all five languages, the rows the code asks for by number
/// exist and show as they are, and a row's placeholders are the same in every language.
/// </summary>
public class LanguageTableTests
{
    /// <summary>
    /// Relative to the content folder that FindContentRoot returns.
    /// </summary>
    private const string TABLE_PATH = "lang/Language.json";

    /// <summary>Columns in the order of the language enumeration.</summary>
    private static readonly string[] Languages = ["English", "Vietnamese", "Chinese", "Russian", "Hindi"];

    /// <summary>Rows that code reads by number and shows without formatting.</summary>
    public static readonly TheoryData<int, string> CodedRows = new()
    {
        { 3, "theme name: Monday class" },
        { 4, "theme name: happy bakery" },
        { 5, "theme name: vintage boutique" },
        { 6, "theme name: backyard garden" },
        { 7, "theme name: Halloween" },
        { 8, "theme name: prom night" },
        { 9, "theme description: Monday class" },
        { 10, "theme description: happy bakery" },
        { 11, "theme description: vintage boutique" },
        { 12, "theme description: backyard garden" },
        { 13, "theme description: Halloween" },
        { 14, "theme description: prom night" },
        { 17, "shop free-gem button, ready" },
        { 35, "theme tile word before the number" },
        { 36, "final check send button" },
        { 39, "leave-the-battle question" },
        { 43, "roulette start button" },
        { 44, "toast: no advertisement" },
        { 46, "low free space question" },
        { 48, "toast: photo saved" },
        { 49, "toast: photo not saved" },
        { 51, "toast: mission-locked item" },
        { 65, "toast: daily-gift-locked item" },
    };

    /// <summary>
    /// Matches braces around digits only, such as {0}. Forms like {name} or {0:N} do not match, so
    /// the placeholder test reports their braces as strays.
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{\d+\}", RegexOptions.Compiled);

    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test; the file is read once
    /// and shared. Lazy also keeps an exception from LoadTable, so a table that cannot be read
    /// fails each test using it with the same message.
    /// </summary>
    private static readonly Lazy<string[][]> Table = new(LoadTable);

    /// <summary>
    /// Climbs from the test binaries' folder to the one holding the solution file, so the result
    /// does not depend on the working directory or the build configuration.
    /// </summary>
    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RibbonRunway.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        // Reached only after the drive root, whose Parent is null, has been tried.
        throw new DirectoryNotFoundException("no folder holding RibbonRunway.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Reads the table, failing on anything the localization reader could not map.</summary>
    private static string[][] LoadTable()
    {
        var path = Path.Combine(FindContentRoot(), TABLE_PATH);
        // GetString below yields ordinary strings, so the table stays usable after the document is
        // disposed.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var rows = doc.RootElement.GetProperty("languageData");
        Assert.Equal(JsonValueKind.Array, rows.ValueKind);

        var table = new List<string[]>();
        foreach (var row in rows.EnumerateArray())
        {
            // The count before the row is added is its zero-based position: the first row must
            // have textId 0. Inserting or removing a row in the middle therefore means renumbering
            // those after it.
            int position = table.Count;
            Assert.True(row.TryGetProperty("textId", out var id), $"row {position}: no textId");
            Assert.True(id.GetInt32() == position, $"row {position}: textId is {id.GetInt32()}; rows are numbered by position");
            Assert.True(row.TryGetProperty("stringData", out var texts), $"row {position}: no stringData");
            Assert.Equal(JsonValueKind.Array, texts.ValueKind);
            // A JSON null becomes an empty string here, so loading goes on and the test for
            // missing texts names the row and language.
            table.Add(texts.EnumerateArray().Select(t => t.GetString() ?? "").ToArray());
        }
        // With no rows the loops in the tests would run zero times and pass, so an empty table is
        // refused here.
        Assert.NotEmpty(table);
        return table.ToArray();
    }

    [Fact]
    public void Every_row_has_a_text_for_each_language()
    {
        var faults = new List<string>();
        for (int row = 0; row < Table.Value.Length; row++)
        {
            var texts = Table.Value[row];
            // A row of the wrong length is reported once and skipped, which also keeps the index
            // into Languages below within range.
            if (texts.Length != Languages.Length)
            {
                faults.Add($"row {row}: {texts.Length} texts instead of {Languages.Length}");
                continue;
            }
            for (int lang = 0; lang < texts.Length; lang++)
            {
                if (string.IsNullOrWhiteSpace(texts[lang]))
                    faults.Add($"row {row}: {Languages[lang]} is empty");
                else if (texts[lang] != texts[lang].Trim())
                    faults.Add($"row {row}: {Languages[lang]} has blanks at its ends");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Runs once per entry of CodedRows. The role text only serves the failure message, telling
    /// what on screen depends on the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(CodedRows))]
    public void A_row_the_code_asks_for_exists_and_shows_as_it_is(int row, string role)
    {
        // The bound is checked first, so a shortened table gives a readable message instead of an
        // index exception.
        Assert.True(row < Table.Value.Length, $"row {row} ({role}) is past the end of the table");
        foreach (var text in Table.Value[row])
            Assert.False(text.Contains('{') || text.Contains('}'), $"row {row} ({role}) holds a placeholder: {text}");
    }

    [Fact]
    public void Placeholders_are_the_same_in_every_language_of_a_row()
    {
        var faults = new List<string>();
        for (int row = 0; row < Table.Value.Length; row++)
        {
            var texts = Table.Value[row];
            // English, column 0, is the reference. The loop still includes it, because its own
            // text may hold a stray brace even though its placeholders trivially match.
            var expected = Placeholders(texts[0]);
            for (int lang = 0; lang < texts.Length; lang++)
            {
                // Valid placeholders are removed first, so any brace left is malformed: "{0} of
                // {x}" leaves " of {x}" and is reported.
                var rest = Placeholder.Replace(texts[lang], "");
                if (rest.Contains('{') || rest.Contains('}'))
                    faults.Add($"row {row}: {Languages[lang]} has a brace that is not a placeholder: {texts[lang]}");
                var found = Placeholders(texts[lang]);
                if (found != expected)
                    faults.Add($"row {row}: {Languages[lang]} has [{found}], English has [{expected}]");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Catches a text pasted into the wrong column: each translated cell is written in its
    /// language's script, and no cell mixes in a script of another column. Rows whose five
    /// texts are all the same (language names, "VS", multipliers) are shown as they are.
    /// </summary>
    [Fact]
    public void Each_column_is_written_in_its_own_script()
    {
        var faults = new List<string>();
        for (int row = 0; row < Table.Value.Length; row++)
        {
            var texts = Table.Value[row];
            // Rows of the wrong length are left to the length test. Identical texts are skipped
            // because a name like "VS" has no letters of the Chinese, Russian or Hindi script.
            if (texts.Length != Languages.Length || texts.All(t => t == texts[0])) continue;
            for (int lang = 0; lang < texts.Length; lang++)
            {
                var scripts = ScriptsIn(texts[lang]);
                var own = OwnScript(lang);
                // Latin is never in the set, so Latin letters inside a Chinese or Hindi cell pass.
                // For English and Vietnamese, anything found counts as foreign.
                var foreign = scripts.Where(s => s != own).ToList();
                if (foreign.Count > 0)
                    faults.Add($"row {row}: {Languages[lang]} contains {string.Join(", ", foreign)}: {texts[lang]}");
                // A cell equal to the English text may lack its own script; one that differs from
                // English must contain at least one letter of it.
                if (own != Script.Latin && !scripts.Contains(own) && texts[lang] != texts[0])
                    faults.Add($"row {row}: {Languages[lang]} has no {own} letters: {texts[lang]}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Sorting lets a translation change the word order, while repeats are kept: "{1} {0} {0}"
    /// gives "{0} {0} {1}", which differs from "{0} {1}".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(" ", Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));

    private enum Script { Latin, Cyrillic, Han, Devanagari }

    /// <summary>
    /// The numbers are positions in Languages and must change with it. English and Vietnamese fall
    /// to the default, as both use Latin letters.
    /// </summary>
    private static Script OwnScript(int lang) => lang switch
    {
        2 => Script.Han,
        3 => Script.Cyrillic,
        4 => Script.Devanagari,
        _ => Script.Latin,
    };

    /// <summary>The non-Latin scripts whose letters occur in the text (Latin is never reported).</summary>
    private static HashSet<Script> ScriptsIn(string text)
    {
        var found = new HashSet<Script>();
        foreach (var c in text)
        {
            // Digits, punctuation and Vietnamese accented letters lie outside these three ranges
            // and are ignored.
            if (c is >= '\u0400' and <= '\u04FF') found.Add(Script.Cyrillic);
            else if (c is >= '\u0900' and <= '\u097F') found.Add(Script.Devanagari);
            else if (c is >= '\u4E00' and <= '\u9FFF') found.Add(Script.Han);
        }
        return found;
    }
}
