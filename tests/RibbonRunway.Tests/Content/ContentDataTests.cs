/*
 * Reads the JSON files under the content folder and compares them with one table,
 * DefaultItemStates, which holds a state character for each item of each type. An outfit is 30
 * characters, two for each of 15 types, and a type's number gives both its slot in the outfit and
 * its row in the table. Slot cuts out a pair, NamedItems turns the pairs into items, and State
 * looks up how an item starts: '1' owned, '2' locked for a mission, '3' locked for a daily gift.
 * The lists of missions and gifts are then compared with the table as sets.
 */
using System.Globalization;
using System.Text.Json;

namespace RibbonRunway.Tests.Content;

/// <summary>
/// Checks the configured content in the repository's content folder against the item
/// catalogue: every outfit string must decode to items that exist, obey the wearing rules
/// between dress, top and bottom, and the mission and daily gift lists must hand out
/// exactly the items that are locked for them.
/// </summary>
public class ContentDataTests
{
    /// <summary>The item-state strings of a new player, one per item type in enum order.</summary>
    private static readonly string[] DefaultItemStates =
    [
        "1111110111",                                                    // skin
        "111111011110111111111000013313111011111111110111111101",        // hair
        "1111111110111101111111111111111110000",                         // eyes
        "11121112021110111011110100010111100111001111110101101110",      // dress
        "11101011111211201211011000111101",                              // top
        "1110112201011013031310001",                                     // coat
        "11111101011211211212110000111110",                              // bottom
        "11111101111211111101111011111",                                 // socks
        "1111111111111011101120111011111111111111111100111110111111110", // shoes
        "11212111101111103310111111111001111111011110111",               // head accessory
        "111111112101101111101111101001111",                             // accessory
        "1111110111221121110311011110011111",                            // hand
        "110110011111010101110",                                         // blush
        "111001101011110011011",                                         // lips
        "11101100011011",                                                // wings
    ];

    /// <summary>
    /// These numbers index both the state table and the outfit slots, so reordering the table means
    /// changing them too.
    /// </summary>
    private const int DRESS = 3;
    private const int TOP = 4;
    private const int BOTTOM = 6;
    private const int MISSION_COUNT = 10; // length of the default mission-state string

    private static readonly string[] Themes =
        ["mondayClass", "happyBakery", "vintageBoutique", "backyardGarden", "halloween", "promNight"];

    /// <summary>
    /// Used in both directions: a player's nation must be listed here, and each nation listed here
    /// needs a player.
    /// </summary>
    private static readonly string[] Nations =
        ["vn", "us", "gb", "fr", "de", "jp", "kr", "cn", "in", "ru", "br", "mx", "es", "it", "ca",
         "au", "th", "id", "ph", "my", "se", "no", "pl", "tr", "eg", "ng", "za", "ar", "nl", "pt"];

    private static readonly string[] Languages = ["en", "vi", "zh", "ru", "hi"];

    /// <summary>
    /// The search runs once, at the first read; a failure is remembered as well and thrown again at
    /// each later use.
    /// </summary>
    private static readonly Lazy<string> ContentRoot = new(FindContentRoot);

    /// <summary>
    /// Walks up from the folder of the test binaries to the one holding the solution file, so the
    /// tests do not depend on the working directory or on the depth of the build output.
    /// </summary>
    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RibbonRunway.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no folder holding RibbonRunway.slnx above " + AppContext.BaseDirectory);
    }

    private static JsonElement Read(string relativePath)
    {
        var path = Path.Combine(ContentRoot.Value, relativePath);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The clone outlives the document, which is disposed on return; the plain root element
        // could not be read after that.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// The label carries index and name, because it is what a failure message shows to identify the
    /// look.
    /// </summary>
    private static List<(string Label, string Outfit, string? Theme)> Combos() =>
        Read("outfits/combos.json").GetProperty("combos").EnumerateArray()
            .Select((e, i) => ($"combo {i} ({e.GetProperty("name").GetString()})",
                e.GetProperty("outfit").GetString()!, e.GetProperty("theme").GetString()))
            .ToList();

    private static List<JsonElement> Missions() =>
        Read("outfits/missions.json").GetProperty("missions").EnumerateArray().ToList();

    /// <summary>
    /// Combos and missions go through the same theories, one case per outfit.
    /// </summary>
    public static TheoryData<string, string> AllOutfits()
    {
        var data = new TheoryData<string, string>();
        foreach (var (label, outfit, _) in Combos()) data.Add(label, outfit);
        var missions = Missions();
        for (int i = 0; i < missions.Count; i++)
            data.Add($"mission {i}", missions[i].GetProperty("outfit").GetString()!);
        return data;
    }

    /// <summary>
    /// Type 6 takes characters 12 and 13. A string too short for the slot throws.
    /// </summary>
    private static string Slot(string outfit, int type) => outfit.Substring(type * 2, 2);

    /// <summary>
    /// Only the digits 0 to 9 count, so the blank pair and "ne" are both rejected.
    /// </summary>
    private static bool IsIndex(string slot) => slot.Length == 2 && char.IsAsciiDigit(slot[0]) && char.IsAsciiDigit(slot[1]);

    /// <summary>The items an outfit names, leaving out empty slots, "ne" and the always-owned index 00.</summary>
    private static IEnumerable<(int Type, int Index)> NamedItems(string outfit)
    {
        // Walks the slots in type order; "07" in slot 4 gives (4, 7).
        for (int t = 0; t < 15; t++)
        {
            var slot = Slot(outfit, t);
            if (IsIndex(slot) && slot != "00")
                yield return (t, int.Parse(slot, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The item's default state character, or '\0' for an index outside the category.</summary>
    private static char State(int type, int index) =>
        index < DefaultItemStates[type].Length ? DefaultItemStates[type][index] : '\0';

    [Theory]
    [MemberData(nameof(AllOutfits))]
    public void Outfit_slots_name_existing_items(string label, string outfit)
    {
        // The length comes first, since cutting slots from a shorter string would throw without
        // naming the outfit.
        Assert.True(outfit.Length == 30, $"{label}: {outfit.Length} characters");
        for (int t = 0; t < 15; t++)
        {
            var slot = Slot(outfit, t);
            // Two spaces mean that nothing is worn in this slot.
            if (slot == "  ") continue;
            // The marker "ne" belongs to the bottom slot alone, where it goes with a dress.
            if (slot == "ne")
            {
                Assert.True(t == BOTTOM, $"{label}: \"ne\" in slot {t}");
                continue;
            }
            Assert.True(IsIndex(slot), $"{label}: slot {t} is \"{slot}\"");
            int index = int.Parse(slot, CultureInfo.InvariantCulture);
            // Indexes count from 0: wings have 14 states, so 13 is the last valid item.
            Assert.True(index < DefaultItemStates[t].Length,
                $"{label}: slot {t} names item {index}, the category has {DefaultItemStates[t].Length}");
        }
    }

    [Theory]
    [MemberData(nameof(AllOutfits))]
    public void Outfit_obeys_the_wearing_rules(string label, string outfit)
    {
        Assert.Equal(30, outfit.Length);
        string dress = Slot(outfit, DRESS), top = Slot(outfit, TOP), bottom = Slot(outfit, BOTTOM);
        // A dress look needs a dress other than 00, a blank top and "ne" as bottom.
        bool dressLook = IsIndex(dress) && dress != "00" && top == "  " && bottom == "ne";
        // Here top and bottom both need an item, and 00 is accepted for them. A dress of 00 counts
        // as no dress, so it may stand beside them.
        bool topLook = IsIndex(top) && IsIndex(bottom) && (dress == "  " || dress == "00");
        Assert.True(dressLook || topLook,
            $"{label}: dress \"{dress}\", top \"{top}\", bottom \"{bottom}\" is neither a dress look nor a top-and-bottom look");
    }

    [Fact]
    public void Combos_carry_a_battle_theme_and_enough_of_them_are_owned_from_the_start()
    {
        var combos = Combos();
        Assert.All(combos, c => Assert.Contains(c.Theme, Themes));
        // Two combos with the same outfit fail here, even under different names.
        Assert.Equal(combos.Count, combos.Select(c => c.Outfit).Distinct().Count());

        // Empty slots and 00 are skipped by NamedItems and do not count against a look. An index
        // outside its category has state '\0', so it rules the look out.
        var starter = combos.Where(c => NamedItems(c.Outfit).All(i => State(i.Type, i.Index) == '1')).ToList();
        Assert.True(starter.Count >= 6, $"only {starter.Count} looks use nothing but starting items");
    }

    [Fact]
    public void Missions_unlock_exactly_the_mission_locked_items()
    {
        var missions = Missions();
        Assert.Equal(MISSION_COUNT, missions.Count);

        // A set, so an item given by two missions counts once.
        var granted = new HashSet<(int, int)>();
        for (int m = 0; m < missions.Count; m++)
        {
            foreach (var (type, index) in NamedItems(missions[m].GetProperty("outfit").GetString()!))
            {
                char state = State(type, index);
                // A mission look may include items the player owns from the start, but none that
                // is locked in another way, such as '3' for the daily gifts.
                Assert.True(state is '1' or '2', $"mission {m} gives item {index} of type {type}, which is locked by state '{state}'");
                // Owned items only complete the look; the mission-locked ones are what the mission
                // really hands out.
                if (state == '2') granted.Add((type, index));
            }
        }

        var missionLocked = new HashSet<(int, int)>();
        for (int t = 0; t < 15; t++)
            for (int i = 0; i < DefaultItemStates[t].Length; i++)
                if (State(t, i) == '2') missionLocked.Add((t, i));

        // Pins the size of the table's mission part: adding or removing a '2' means updating this
        // number as well as the missions.
        Assert.Equal(20, missionLocked.Count);
        var missing = missionLocked.Except(granted).Select(p => $"type {p.Item1} item {p.Item2}");
        // Only items in state '2' were collected, so the sets can differ in one way: a locked item
        // that no mission gives.
        Assert.True(granted.SetEquals(missionLocked), "no mission gives: " + string.Join(", ", missing));
    }

    [Fact]
    public void Mission_thresholds_rise_strictly_and_rewards_never_shrink()
    {
        var missions = Missions();
        // Starting from 0 makes the first mission need at least one heart.
        int previousHearts = 0, previousGems = 0;
        for (int m = 0; m < missions.Count; m++)
        {
            int hearts = missions[m].GetProperty("missionRequired").GetInt32();
            int gems = missions[m].GetProperty("missionReward").GetInt32();
            // An equal number fails here, while the gem check below accepts the same reward twice
            // in a row.
            Assert.True(hearts > previousHearts, $"mission {m} needs {hearts} hearts, not more than mission {m - 1}");
            Assert.True(gems >= previousGems && gems > 0, $"mission {m} pays {gems} gems after {previousGems}");
            previousHearts = hearts;
            previousGems = gems;
        }
    }

    [Fact]
    public void Daily_gifts_hand_out_exactly_the_daily_locked_items()
    {
        var daily = Read("shop/daily.json");
        var steps = daily.GetProperty("steps").EnumerateArray().ToList();
        // The ids must be 0 to 6 in file order, not merely all present.
        Assert.Equal(Enumerable.Range(0, 7), steps.Select(s => s.GetProperty("rewardId").GetInt32()));

        // The final gift counts together with the seven steps. Duplicates vanish in the set, so an
        // item given twice goes unnoticed.
        var given = steps.Concat(daily.GetProperty("finalGift").EnumerateArray())
            .Select(s => (s.GetProperty("itemType").GetInt32(), s.GetProperty("itemIndex").GetInt32()))
            .ToHashSet();
        var dailyLocked = new HashSet<(int, int)>();
        for (int t = 0; t < 15; t++)
            for (int i = 0; i < DefaultItemStates[t].Length; i++)
                if (State(t, i) == '3') dailyLocked.Add((t, i));

        // The message lists both kinds of difference: gifts that are not daily-locked, and locked
        // items that are never given.
        Assert.True(given.SetEquals(dailyLocked),
            "daily gifts and daily-locked items differ: " + string.Join(", ", given.Except(dailyLocked).Concat(dailyLocked.Except(given))));
    }

    [Fact]
    public void Roster_has_enough_players_from_every_known_nation()
    {
        var players = Read("roster/players.json").GetProperty("listBotInfo").EnumerateArray().ToList();
        // With 30 nations this is two players each on average, but the last check asks for only
        // one per nation.
        Assert.True(players.Count >= 60, $"roster holds {players.Count} players");
        foreach (var p in players)
        {
            Assert.False(string.IsNullOrWhiteSpace(p.GetProperty("name").GetString()));
            Assert.Contains(p.GetProperty("nation").GetString(), Nations);
            // Only the JSON kind is checked, so an empty path passes while a missing property
            // throws.
            Assert.Equal(JsonValueKind.String, p.GetProperty("imgPath").ValueKind);
            Assert.Equal(JsonValueKind.Number, p.GetProperty("Rank").ValueKind);
        }
        // The reverse of the check in the loop: what remains are nations without a player.
        Assert.Empty(Nations.Except(players.Select(p => p.GetProperty("nation").GetString()!)));
    }

    [Fact]
    public void Every_comment_is_written_in_all_five_languages()
    {
        var comments = Read("battle/comments.json").GetProperty("comments").EnumerateArray().ToList();
        Assert.True(comments.Count >= 40, $"{comments.Count} comments");
        // A missing language and a blank text fail alike, with the comment's index and language in
        // the message; a value that is neither text nor null throws in GetString.
        for (int c = 0; c < comments.Count; c++)
            foreach (var lang in Languages)
                Assert.True(comments[c].TryGetProperty(lang, out var text) && !string.IsNullOrWhiteSpace(text.GetString()),
                    $"comment {c} has no \"{lang}\" text");
    }

    [Fact]
    public void Remote_defaults_parse_as_their_declared_type()
    {
        var declarations = Read("RemoteConfig/RemoteConfigData.json").GetProperty("data").EnumerateArray().ToList();
        foreach (var d in declarations)
        {
            string key = d.GetProperty("variableName").GetString()!;
            // Defaults of all types are written as JSON strings, so a bare number or boolean in
            // the file throws here.
            string value = d.GetProperty("defaultValue").GetString()!;
            switch (d.GetProperty("type").GetString())
            {
                // Accepts "true" and "false" in any casing, but not "1" or "0".
                case "BOOLEAN": Assert.True(bool.TryParse(value, out _), $"{key}: \"{value}\" is not a boolean"); break;
                // Whole numbers only: "0.5" fails, and so does a value too large for an int.
                case "NUMBER": Assert.True(int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _), $"{key}: \"{value}\" is not an integer"); break;
                case "STRING": break;
                // A new type in the file needs a case of its own here.
                default: Assert.Fail($"{key}: unknown type"); break;
            }
        }
        // A variable declared twice would make the distinct count smaller than the total.
        Assert.Equal(declarations.Count, declarations.Select(d => d.GetProperty("variableName").GetString()).Distinct().Count());
    }
}
