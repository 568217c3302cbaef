/*
 * Builds the closet's item list: for each item its names and search text per language, its colour,
 * and its style tags. Build reads the word tables and the entry texts, notes which items the
 * themes' looks wear, then goes category by category: Parse turns each entry into a draft, and
 * Name turns a whole category's drafts into finished items. A category is named as a whole because
 * an item's name depends on whether another item there has the same short one. Bad content is
 * logged and replaced by a plainer result, such as the category's folder name.
 */
using System.Text.Json;
using RibbonRunway.Art.Doll;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>One item as the closet knows it: its names in the five languages, colour family, kind and style tags.</summary>
public sealed class ItemInfo
{
    public required int Category { get; init; }
    public required int Index { get; init; }
    /// <summary>
    /// The kind word as the entry gives it, kept even when the word table does not know it; empty
    /// when the entry has none.
    /// </summary>
    public required string Kind { get; init; }
    /// <summary>
    /// Set even for an item whose name leaves the colour out, so such an item can still be found by
    /// its colour.
    /// </summary>
    public required ColourFamily Colour { get; init; }
    public required IReadOnlyList<string> Tags { get; init; }
    public required string[] Names { get; init; }

    /// <summary>Per language: the folded name, colour, kind and tags that a search looks through.</summary>
    public required string[] SearchText { get; init; }

    /// <summary>Position in category order over the whole catalogue.</summary>
    public required int Order { get; init; }

    public string Name(int language) => Names[ItemWords.Column(language)];

    public bool HasTag(string tag) => Tags.Contains(tag);
}

/// <summary>
/// Every item with its name and tags, put together from content/closet/items.json (kind, describing
/// words and style tags per item), the word tables, the colours read from the art, and the battle
/// themes' configured looks (an item worn in a theme's look carries the theme's tag).
/// </summary>
public sealed class ItemCatalog
{
    public const string PATH = "closet/items";

    /// <summary>Style tag of each battle theme, in theme order.</summary>
    public static readonly string[] THEME_TAGS = ["school", "bakery", "vintage", "garden", "halloween", "prom"];

    /// <summary>
    /// Theme names as the configured looks spell them. Parse pairs them with THEME_TAGS by
    /// position, so both arrays need the same length and order; a look with any other theme name
    /// tags nothing.
    /// </summary>
    private static readonly string[] ThemeNames = ["mondayClass", "happyBakery", "vintageBoutique", "backyardGarden", "halloween", "promNight"];

    public const string COLOUR_PREFIX = "colour_";

    /// <summary>
    /// Category first, then item index. Get relies on each item standing at its own index, which
    /// holds because Build makes one draft per index in rising order.
    /// </summary>
    private readonly ItemInfo[][] _byCategory;

    public ItemWords Words { get; }
    public IReadOnlyList<ItemInfo> All { get; }

    private ItemCatalog(ItemWords words, ItemInfo[][] byCategory)
    {
        Words = words;
        _byCategory = byCategory;
        All = byCategory.SelectMany(c => c).ToList();
    }

    /// <summary>
    /// Null for a category or index outside the catalogue, so callers may pass unchecked numbers.
    /// </summary>
    public ItemInfo? Get(int category, int index) =>
        category >= 0 && category < _byCategory.Length && index >= 0 && index < _byCategory[category].Length ? _byCategory[category][index] : null;

    public IReadOnlyList<ItemInfo> InCategory(int category) =>
        category >= 0 && category < _byCategory.Length ? _byCategory[category] : [];

    /// <summary>The style tags used by any item, in the order of the word table.</summary>
    public IEnumerable<string> StyleTags => Words.Tags.Keys.Where(t => All.Any(i => i.HasTag(t)));

    /// <summary>
    /// The looks and their themes are read during this call only: changing the lists afterwards
    /// does not alter the tags of a catalogue already built.
    /// </summary>
    public static ItemCatalog Build(Assets assets, Log log, IReadOnlyList<string> looks, IReadOnlyList<string> lookThemes)
    {
        var words = ItemWords.Load(assets, log);
        var entries = ReadEntries(assets, log);
        var themed = ThemedItems(looks, lookThemes);
        var counts = DollRig.ItemCounts;
        var byCategory = new ItemInfo[counts.Length][];
        // Runs on across categories through the ref parameter: if category 0 has 7 items, the
        // first item of category 1 gets 7. It therefore equals the item's position in All.
        int order = 0;
        for (int c = 0; c < counts.Length; c++)
        {
            var list = entries.TryGetValue(DollRig.Folders[c], out var l) ? l : [];
            var drafts = new List<Draft>();
            for (int i = 0; i < counts[c]; i++)
            {
                // The doll's item counts decide how many items exist, not the file. A missing
                // entry is parsed as empty text so that later items keep their index; entries
                // beyond the count are ignored.
                var text = i < list.Count ? list[i] : "";
                if (i >= list.Count) log.Error($"content file {PATH}: {DollRig.Folders[c]} has no entry for item {i}; it is named after its category");
                drafts.Add(Parse(words, log, c, i, text, themed));
            }
            byCategory[c] = Name(words, drafts, ref order);
        }
        return new ItemCatalog(words, byCategory);
    }

    private sealed class Draft
    {
        public int Category, Index;
        public string Kind = "";
        public ItemWords.Word? KindWord, FixedName;
        public List<ItemWords.Word> Describing = [];
        public bool NoColour;
        public List<string> Tags = [];
        public ColourFamily Colour;
    }

    /// <summary>
    /// Reads one entry text. A word the tables do not know is logged and costs only itself, never
    /// the item.
    /// </summary>
    private static Draft Parse(ItemWords words, Log log, int category, int index, string text, HashSet<(int, int, string)> themed)
    {
        var d = new Draft { Category = category, Index = index, Colour = ItemColours.Of(category, index) };
        var t = text.Trim();
        // The mark counts only as the very first character. It takes the colour out of the
        // composed name and leaves the draft's Colour as it is.
        if (t.StartsWith('!')) { d.NoColour = true; t = t[1..]; }
        // With every word known, "!a b c #d" gives kind a, describing words b and c, tag d, and a
        // name without colour.
        var parts = t.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var p in parts)
        {
            if (p.StartsWith('#'))
            {
                var tag = p[1..];
                if (words.Tags.ContainsKey(tag)) { if (!d.Tags.Contains(tag)) d.Tags.Add(tag); }
                else log.Error($"content file {PATH}: {DollRig.Folders[category]} item {index}: unknown tag \"{tag}\" left out");
            }
            else if (p.StartsWith('='))
            {
                if (words.Fixed.TryGetValue(p[1..], out var f)) d.FixedName = f;
                else log.Error($"content file {PATH}: {DollRig.Folders[category]} item {index}: unknown name \"{p[1..]}\"");
            }
            else if (d.KindWord == null && d.Kind.Length == 0)
            {
                // An unknown kind still fills the place, so the next plain word is read as a
                // describing word and not as the kind.
                d.Kind = p;
                if (words.Kinds.TryGetValue(p, out var k)) d.KindWord = k;
                else log.Error($"content file {PATH}: {DollRig.Folders[category]} item {index}: unknown kind \"{p}\"");
            }
            else if (words.Words.TryGetValue(p, out var w)) d.Describing.Add(w);
            else log.Error($"content file {PATH}: {DollRig.Folders[category]} item {index}: unknown word \"{p}\" left out");
        }
        // Skin, eyes and make-up suit every theme; only what is put on carries a theme's tag.
        for (int th = 0; th < THEME_TAGS.Length && category is not (0 or 2 or 12 or 13); th++)
            if (themed.Contains((category, index, ThemeNames[th])) && !d.Tags.Contains(THEME_TAGS[th])) d.Tags.Add(THEME_TAGS[th]);
        return d;
    }

    /// <summary>
    /// Names every item of a category. The short form uses the first describing word; items whose short
    /// names meet in a language take every describing word there.
    /// </summary>
    private static ItemInfo[] Name(ItemWords words, List<Draft> drafts, ref int order)
    {
        var names = new string[drafts.Count][];
        for (int i = 0; i < drafts.Count; i++) names[i] = new string[ItemWords.LANGUAGES];
        for (int lang = 0; lang < ItemWords.LANGUAGES; lang++)
        {
            var shortNames = drafts.Select(d => Compose(words, d, lang, full: false)).ToArray();
            // Short names A, A and B count 2, 1 for A and B: both A items take the full form and B
            // stays short. Full forms are not compared again, so two items with the same words
            // still share a name.
            var counts = shortNames.GroupBy(n => n, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
            for (int i = 0; i < drafts.Count; i++)
                names[i][lang] = counts[shortNames[i]] > 1 ? Compose(words, drafts[i], lang, full: true) : shortNames[i];
        }
        // A second pass, because the Chinese and Hindi search texts need the English name, which
        // must be filled in first.
        var result = new ItemInfo[drafts.Count];
        for (int i = 0; i < drafts.Count; i++)
        {
            var d = drafts[i];
            var search = new string[ItemWords.LANGUAGES];
            for (int lang = 0; lang < ItemWords.LANGUAGES; lang++)
            {
                var bits = new List<string> { names[i][lang] };
                if (words.Colours.TryGetValue(ColourKey(d.Colour), out var cw)) bits.Add(cw[lang]);
                foreach (var tag in d.Tags) if (words.Tags.TryGetValue(tag, out var tw)) bits.Add(tw[lang]);
                // Chinese and Hindi players often type Latin letters: the English name answers those too,
                // and for Hindi the name spelt in Latin letters.
                if (lang is ItemNames.CHINESE or ItemNames.HINDI) bits.Add(names[i][ItemNames.ENGLISH]);
                var text = ItemNames.Fold(string.Join(" ", bits.Select(b => ItemNames.Noun(b).Noun)));
                // The English name was added last, so leaving out the final bit romanises only the
                // Hindi name, colour and tags.
                if (lang == ItemNames.HINDI) text += " " + ItemNames.Loose(ItemNames.Fold(ItemNames.Romanise(string.Join(" ", bits.Take(bits.Count - 1)))));
                search[lang] = text;
            }
            result[i] = new ItemInfo
            {
                Category = d.Category,
                Index = d.Index,
                Kind = d.Kind,
                Colour = d.Colour,
                Tags = d.Tags,
                Names = names[i],
                SearchText = search,
                Order = order++,
            };
        }
        return result;
    }

    /// <summary>
    /// Must match the keys of the word table's colours, which are looked up in lower case.
    /// </summary>
    public static string ColourKey(ColourFamily f) => f.ToString().ToLowerInvariant();

    private static string Compose(ItemWords words, Draft d, int lang, bool full)
    {
        // A fixed name wins over everything else, so the short and full forms are equal and a
        // clash cannot lengthen it.
        if (d.FixedName != null) return d.FixedName[lang];
        // Without a known kind word the category's folder name stands in, the same in all
        // languages.
        var kind = d.KindWord ?? new ItemWords.Word(d.Kind, Enumerable.Repeat(DollRig.Folders[d.Category], ItemWords.LANGUAGES).ToArray());
        var colour = d.NoColour ? null : words.Colours.GetValueOrDefault(ColourKey(d.Colour));
        var describing = full ? d.Describing : d.Describing.Take(1).ToList();
        return ItemNames.Compose(lang, colour, describing, kind);
    }

    /// <summary>
    /// Entry texts by category folder name, matched with exact case. A missing or malformed file
    /// gives an empty table, and Build then names the items after their category.
    /// </summary>
    private static Dictionary<string, List<string>> ReadEntries(Assets assets, Log log)
    {
        var result = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var text = assets.LoadText(PATH);
        if (text == null) return result;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (!doc.RootElement.TryGetProperty("categories", out var cats) || cats.ValueKind != JsonValueKind.Object)
            {
                log.Error($"content file {PATH}: no \"categories\" table; items are named after their category");
                return result;
            }
            foreach (var cat in cats.EnumerateObject())
            {
                if (cat.Value.ValueKind != JsonValueKind.Array) { log.Error($"content file {PATH}: {cat.Name} is not a list; skipped"); continue; }
                // An element that is not a string becomes empty text instead of being dropped:
                // entries belong to items by position, and a gap would shift all that follow.
                result[cat.Name] = cat.Value.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "").ToList();
            }
        }
        catch (JsonException e)
        {
            log.Error($"content file {PATH} is not valid: {e.Message}; items are named after their category");
        }
        return result;
    }

    /// <summary>(category, index, theme) of every item a theme's configured looks wear, plain items left out.</summary>
    private static HashSet<(int, int, string)> ThemedItems(IReadOnlyList<string> looks, IReadOnlyList<string> themes)
    {
        var set = new HashSet<(int, int, string)>();
        for (int l = 0; l < looks.Count && l < themes.Count; l++)
        {
            var s = looks[l];
            // A look holds two digits per item type, in type order: "000312" gives nothing for
            // type 0, item 3 for type 1 and item 12 for type 2. The length test stops at the last
            // complete pair, so a short look is read as far as it goes.
            for (int t = 0; t < 15 && 2 * t + 2 <= s.Length; t++)
            {
                var two = s.Substring(2 * t, 2);
                // "00" is the plain item, so index 0 gains no theme tag from a look.
                // NumberStyles.None accepts digits only, which keeps signs and spaces from passing
                // as a number.
                if (two == "00" || !int.TryParse(two, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)) continue;
                set.Add((t, index, themes[l]));
            }
        }
        return set;
    }
}
