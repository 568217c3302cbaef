/*
 * Checks item names, tags and colour families, and the grammar that builds the names. Some tests
 * walk the whole catalog and gather faults in a list, so that one run reports them together;
 * others give ItemNames or ItemColour small inputs with known results. The catalog is built once
 * and shared, except in the broken-data test, which builds its own from a temporary folder. Texts
 * are held in a fixed order where the position is the language number: 0 English, 1 Vietnamese, 2
 * Chinese, 3 Russian, 4 Hindi.
 */
using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using SkiaSharp;

namespace RibbonRunway.Tests.Closet;

/// <summary>Item names and tags: every item named in every language, names apart within a category, colours that match the pictures.</summary>
public class ItemNamesTests
{
    /// <summary>
    /// Lazy builds the catalog on first use and hands the same one to the tests that follow. It
    /// also keeps an exception from the build, so a failure there shows up in each test that reads
    /// the catalog.
    /// </summary>
    private static readonly Lazy<ItemCatalog> Catalog = new(() =>
    {
        using var t = new TestWorld();
        return DataCenter.Instance!.Items;
    });

    [Fact]
    public void Every_item_has_a_name_in_every_language_and_no_two_of_a_category_share_one()
    {
        var catalog = Catalog.Value;
        Assert.Equal(DollRig.ItemCounts.Sum(), catalog.All.Count);
        var faults = new List<string>();
        for (int c = 0; c < DollRig.ItemCounts.Length; c++)
        {
            var items = catalog.InCategory(c);
            Assert.Equal(DollRig.ItemCounts[c], items.Count);
            for (int lang = 0; lang < ItemWords.LANGUAGES; lang++)
            {
                // The signs '|' and '+' belong to the word table, where "юбка|f" gives a gender
                // and "+в горошек" a phrase for after the noun. One of them in a finished name
                // means that composing did not strip it.
                foreach (var item in items)
                    if (string.IsNullOrWhiteSpace(item.Name(lang)) || item.Name(lang).Contains('|') || item.Name(lang).Contains('+'))
                        faults.Add($"{DollRig.Folders[c]} {item.Index} language {lang}: \"{item.Name(lang)}\"");
                // Names are compared per language, because two items that differ in English can
                // still end up with the same words in another.
                foreach (var g in items.GroupBy(i => i.Name(lang)).Where(g => g.Count() > 1))
                    faults.Add($"{DollRig.Folders[c]} language {lang}: \"{g.Key}\" names items {string.Join(", ", g.Select(i => i.Index))}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_name_and_tag_shapes_with_the_games_fonts_without_a_missing_glyph()
    {
        // The host is started with text so that EngineOf has a layout engine to return.
        using var host = new HeadlessHost(withText: true);
        using var fonts = new RibbonRunway.Platform.Text.FontLibrary(Path.Combine(host.World.Services.Assets.ContentRoot, "fonts"));
        var engine = RibbonRunway.Platform.Ui.Label.EngineOf(host.World)!;
        var catalog = Catalog.Value;
        var texts = catalog.All.SelectMany(i => i.Names)
            .Concat(catalog.Words.Tags.Values.SelectMany(w => w.Texts))
            .Concat(catalog.Words.Colours.Values.SelectMany(w => w.Texts)).Distinct();
        var missing = new List<string>();
        foreach (var text in texts)
        {
            // Two separate checks: CanDraw asks whether the fonts cover the characters, while
            // Layout shows the result after shaping, where glyph 0 is the font's sign for a
            // missing glyph.
            if (!fonts.CanDraw(text, out int cp)) missing.Add($"{text}: U+{cp:X4}");
            if (engine.Layout(text, 26, 220, true, 0.5f).Glyphs.Any(g => g.Glyph == 0)) missing.Add($"{text}: shaped to a blank glyph");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_item_has_a_kind_and_the_tags_come_from_the_word_table()
    {
        var catalog = Catalog.Value;
        foreach (var item in catalog.All)
        {
            // Only the "wear nothing" choices may lack a kind, and they are told apart by their
            // English names: those starting with "No", and "Empty hands".
            Assert.False(string.IsNullOrEmpty(item.Kind) && !item.Name(0).StartsWith("No", StringComparison.Ordinal) && item.Name(0) != "Empty hands" && item.Name(0) != "Nothing on the head",
                $"{DollRig.Folders[item.Category]} {item.Index} has no kind");
            foreach (var tag in item.Tags) Assert.True(catalog.Words.Tags.ContainsKey(tag), tag);
        }
        // The themes' configured looks lend their tag to the items they wear.
        Assert.All(ItemCatalog.THEME_TAGS, tag => Assert.True(catalog.All.Count(i => i.HasTag(tag)) >= 10, tag));
    }

    /// <summary>
    /// The colour family named must be the picture's own: the item's button preview at the size the
    /// game shows it (drawn afresh, twice the size counted) is counted again, and the named family must lead it or have at least
    /// 60% of the leader's pixels (an item of two colours in equal parts may go either way). Face items and hair are left out, their previews sit on a head.
    /// </summary>
    [Fact]
    public void The_colour_family_is_the_dominant_colour_of_the_items_preview()
    {
        var catalog = Catalog.Value;
        var faults = new List<string>();
        foreach (var item in catalog.All)
        {
            if (item.Category is 0 or 1 or 2 or 12 or 13 || PreviewMaker.IsNone(item.Category, item.Index)) continue;
            using var preview = PreviewMaker.Make(item.Category, item.Index, PreviewMaker.DefaultSize);
            var counts = new int[Enum.GetValues<ColourFamily>().Length];
            // Count adds the preview's pixels to the array at the index of their ColourFamily,
            // which is why the array has one place per enum value.
            ItemColour.Count(preview, counts);
            if (counts.Max() == 0) continue;
            // With 1000 pixels for the leading family, the named one passes from 600 upwards. On a
            // tie the message names the family that comes first in the enum.
            if (counts[(int)item.Colour] < counts.Max() * 0.6)
                faults.Add($"{DollRig.Folders[item.Category]} {item.Index} \"{item.Name(0)}\": named {item.Colour}, picture mostly {(ColourFamily)Array.IndexOf(counts, counts.Max())}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Hue alone does not decide: #7A4A2E and #FF9A3C both have an orange hue, about 22 and 29
    /// degrees, but the darker one is Brown. Likewise #24222E and #9AA0B3 lean to blue and still
    /// count as Black and Grey.
    /// </summary>
    [Theory]
    [InlineData("#E8394D", ColourFamily.Red)]
    [InlineData("#FF8FC1", ColourFamily.Pink)]
    [InlineData("#FFE27A", ColourFamily.Yellow)]
    [InlineData("#2D3E8C", ColourFamily.Blue)]
    [InlineData("#8A5CE6", ColourFamily.Purple)]
    [InlineData("#7CC576", ColourFamily.Green)]
    [InlineData("#7A4A2E", ColourFamily.Brown)]
    [InlineData("#24222E", ColourFamily.Black)]
    [InlineData("#9AA0B3", ColourFamily.Grey)]
    [InlineData("#FFFDFB", ColourFamily.White)]
    [InlineData("#FF9A3C", ColourFamily.Orange)]
    public void Palette_colours_fall_in_their_family(string hex, ColourFamily family) =>
        Assert.Equal(family, ItemColour.Classify(SKColor.Parse(hex)));

    /// <summary>
    /// The texts must be given in language order, 0 to 4, since Compose picks them by position.
    /// </summary>
    private static ItemWords.Word W(params string[] texts) => new("w", texts);

    /// <summary>Order and agreement per language, on words of each gender.</summary>
    [Theory]
    [InlineData(0, "Blue pleated skirt")]
    [InlineData(1, "Chân váy xếp ly xanh dương")]
    [InlineData(2, "蓝色百褶半身裙")]
    [InlineData(3, "Синяя плиссированная юбка")]
    [InlineData(4, "नीली प्लीटेड स्कर्ट")]
    public void A_feminine_noun_takes_agreeing_words_in_each_languages_order(int lang, string expected)
    {
        // The "|f" on the noun sets the form of the words around it: синий becomes "Синяя" and
        // नीला becomes "नीली". Vietnamese turns the order round to noun, style, colour, and
        // Chinese joins the words without spaces.
        var blue = W("blue", "xanh dương", "蓝色", "синий", "नीला");
        var pleated = W("pleated", "xếp ly", "百褶", "плиссированный", "प्लीटेड");
        var skirt = W("skirt", "chân váy", "半身裙", "юбка|f", "स्कर्ट|f");
        Assert.Equal(expected, ItemNames.Compose(lang, blue, [pleated], skirt));
    }

    /// <summary>
    /// The letter after the adjective is the form wanted: f, n or p for plural. Each word of a
    /// phrase is changed by itself. An irregular adjective lists its four forms between '~' signs
    /// in the order masculine, feminine, neuter, plural, so 'f' picks "кошачья". A phrase with a
    /// leading '+' is left as it is, because it does not agree with the noun.
    /// </summary>
    [Theory]
    [InlineData("красный", 'n', "красное")]
    [InlineData("красный", 'p', "красные")]
    [InlineData("синий", 'n', "синее")]
    [InlineData("синий", 'p', "синие")]
    [InlineData("короткий", 'f', "короткая")]
    [InlineData("короткий", 'n', "короткое")]
    [InlineData("свежий", 'n', "свежее")]
    [InlineData("морской", 'p', "морские")]
    [InlineData("тёплый светлый", 'f', "тёплая светлая")]
    [InlineData("кошачий~кошачья~кошачье~кошачьи", 'f', "кошачья")]
    [InlineData("+в горошек", 'f', "+в горошек")]
    public void Russian_adjectives_agree_with_gender_and_number(string adjective, char gender, string expected) =>
        Assert.Equal(expected, ItemNames.Russian(adjective, gender));

    /// <summary>
    /// Only words ending in the long ा change, to ी for feminine and े for plural; हुआ becomes हुई,
    /// and गुलाबी stays as it is. A trailing '=' marks a word that must not change and is taken off
    /// the result.
    /// </summary>
    [Theory]
    [InlineData("नीला", 'f', "नीली")]
    [InlineData("नीला", 'p', "नीले")]
    [InlineData("नीला", 'm', "नीला")]
    [InlineData("बुना हुआ", 'f', "बुनी हुई")]
    [InlineData("दिल वाला", 'p', "दिल वाले")]
    [InlineData("गुलाबी", 'f', "गुलाबी")]
    [InlineData("कटे-फटे=", 'f', "कटे-फटे")]
    public void Hindi_adjectives_in_a_agree_with_gender(string adjective, char gender, string expected) =>
        Assert.Equal(expected, ItemNames.Hindi(adjective, gender));

    [Fact]
    public void A_phrase_that_follows_the_noun_goes_after_it_in_russian()
    {
        var pink = W("pink", "hồng", "粉色", "розовый", "गुलाबी");
        var dots = W("polka-dot", "chấm bi", "波点", "+в горошек", "बिंदीदार");
        var dress = W("dress", "váy", "连衣裙", "платье|n", "ड्रेस|f");
        // The '+' moves the phrase behind the noun and is dropped, while the colour still takes
        // the neuter form from "|n". The Vietnamese text has no mark and follows its usual order.
        Assert.Equal("Розовое платье в горошек", ItemNames.Compose(3, pink, [dots], dress));
        Assert.Equal("Váy chấm bi hồng", ItemNames.Compose(1, pink, [dots], dress));
    }

    /// <summary>
    /// Đ needs a rule of its own, because Unicode does not split it into a letter and a mark as it
    /// does ỏ or ё. Hindi vowel signs are combining marks too, so dropping them there would turn
    /// one word into another.
    /// </summary>
    [Theory]
    [InlineData("Váy Xếp Ly", "vay xep ly")]
    [InlineData("Đỏ", "do")]
    [InlineData("Жёлтая", "желтая")]
    [InlineData("नीली स्कर्ट", "नीली स्कर्ट")]
    [InlineData("蓝色", "蓝色")]
    public void Folding_drops_case_and_marks_of_latin_and_cyrillic_only(string text, string expected) =>
        Assert.Equal(expected, ItemNames.Fold(text));

    [Fact]
    public void A_broken_word_or_entry_is_logged_and_the_item_still_gets_a_name()
    {
        // The random part of the name keeps test runs from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "rr-closet-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "closet"));
        // The real word table is used, so each logged message comes from the broken items file
        // alone.
        File.Copy(Path.Combine(Assets.FindContentRoot(), "closet", "words.json"), Path.Combine(root, "closet", "words.json"));
        // Holds an unknown category, one good entry, an unknown kind, and a known kind with an
        // unknown word and tag. Categories such as hair are left out altogether.
        File.WriteAllText(Path.Combine(root, "closet", "items.json"), """
            {"format":1,"categories":{"skirt?":[], "dress":["=nodress","frock pleated #party","dress nosuchword #nosuchtag"]}}
            """);
        try
        {
            var log = new Log();
            var rec = new LogRecorder();
            log.AddSink(rec);
            var catalog = ItemCatalog.Build(new Assets(root) { Log = log }, log, [], []);
            // The count comes from DollRig.ItemCounts and not from the file, so items without an
            // entry must still exist and have a name in each language.
            Assert.Equal(DollRig.ItemCounts.Sum(), catalog.All.Count);
            Assert.All(catalog.All, i => Assert.All(i.Names, n => Assert.False(string.IsNullOrWhiteSpace(n))));
            Assert.Contains(rec.Lines, l => l.Message.Contains("unknown kind \"frock\""));
            Assert.Contains(rec.Lines, l => l.Message.Contains("unknown word \"nosuchword\""));
            Assert.Contains(rec.Lines, l => l.Message.Contains("unknown tag \"nosuchtag\""));
            Assert.Contains(rec.Lines, l => l.Message.Contains("hair has no entry for item 0"));
            // The good entry next to the broken ones must still be used: "=nodress" points to a
            // ready-made name.
            Assert.Equal("No dress", catalog.Get(3, 0)!.Name(0));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
