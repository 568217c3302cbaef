using System.Text.Json;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// The small word tables item names are made from (content/closet/words.json): colours, garment
/// kinds, describing words, style tags and a few fixed names, each in the five languages.
/// </summary>
public sealed class ItemWords
{
    public const string PATH = "closet/words";
    public const int LANGUAGES = 5;

    /// <summary>The column of a language; a language the tables lack reads as English, as every other text does.</summary>
    public static int Column(int language) => language is >= 0 and < LANGUAGES ? language : 0;

    /// <summary>A word in every language; nouns know their gender (m, f, n or p for plural) in Russian and Hindi.</summary>
    public sealed record Word(string Key, string[] Texts)
    {
        public string this[int language] => Texts[Column(language)];
    }

    public Dictionary<string, Word> Colours { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Word> Kinds { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Word> Words { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Word> Tags { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, Word> Fixed { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the table; a broken entry is logged and left out, a broken file gives an empty table.</summary>
    public static ItemWords Load(Assets assets, Log log)
    {
        var words = new ItemWords();
        var text = assets.LoadText(PATH);
        if (text == null) return words;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            words.Read(doc.RootElement, "colours", words.Colours, log);
            words.Read(doc.RootElement, "kinds", words.Kinds, log);
            words.Read(doc.RootElement, "words", words.Words, log);
            words.Read(doc.RootElement, "tags", words.Tags, log);
            words.Read(doc.RootElement, "fixed", words.Fixed, log);
        }
        catch (JsonException e)
        {
            log.Error($"content file {PATH} is not valid: {e.Message}; items have no names");
        }
        return words;
    }

    private void Read(JsonElement root, string section, Dictionary<string, Word> into, Log log)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(section, out var list) || list.ValueKind != JsonValueKind.Object)
        {
            log.Error($"content file {PATH}: no \"{section}\" table");
            return;
        }
        foreach (var entry in list.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Array || entry.Value.GetArrayLength() != LANGUAGES
                || entry.Value.EnumerateArray().Any(t => t.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(t.GetString())))
            {
                log.Error($"content file {PATH}: {section} \"{entry.Name}\" skipped: it needs {LANGUAGES} texts");
                continue;
            }
            into[entry.Name] = new Word(entry.Name, entry.Value.EnumerateArray().Select(t => t.GetString()!.Trim()).ToArray());
        }
    }
}
