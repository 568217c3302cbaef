/*
 * Checks the closet at two levels. The first tests run a ClosetQuery straight over a shared
 * catalog, with a made-up Player record supplying ownership, favourites, unlock order and worn
 * items. Those on ClosetMarks start a headless game over a MemoryStore and read the stored row
 * back, reusing one store to stand for a restart. The flow tests start the game, open the popup,
 * act through taps, text and keys, and then read the popup, the doll and the saved marks. Game
 * objects are reached through static instances, so a host has to be started before the helpers can
 * be used.
 */
using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Closet;

/// <summary>The closet's search, filters and sort as tables, and its flows through real taps.</summary>
public class ClosetTests
{
    /// <summary>
    /// The catalog is taken out of a TestWorld that is disposed straight afterwards, so tests may
    /// only read item data from it and must not count on a live world behind it.
    /// </summary>
    private static readonly Lazy<ItemCatalog> Catalog = new(() =>
    {
        using var t = new TestWorld();
        return DataCenter.Instance!.Items;
    });

    /// <summary>
    /// With no argument the player owns every item, so ownership cannot hide a hit; favourites,
    /// unlock order and worn items keep their defaults.
    /// </summary>
    private static ClosetQuery.Player Everyone(Func<int, int, bool>? owns = null) => new() { Owns = owns ?? ((_, _) => true) };

    /// <summary>
    /// Only language and text are set, so what comes back depends on the search alone and not on a
    /// category, state or sort.
    /// </summary>
    private static List<ItemInfo> Find(int lang, string search) =>
        new ClosetQuery { Language = lang, Search = search }.Run(Catalog.Value.All, Everyone());

    /// <summary>(language, typed text) → a name every hit must carry, and a category some hit must be in.</summary>
    [Theory]
    [InlineData(0, "PLEATED", "pleated", 6)]
    [InlineData(0, "pleat", "pleated", 6)]
    [InlineData(0, "blue skirt", "Blue", 6)]
    [InlineData(1, "vay xep ly", "váy xếp ly", 6)]
    [InlineData(1, "VÁY", "váy", 3)]
    [InlineData(2, "百褶", "百褶", 6)]
    [InlineData(3, "юбка", "юбка", 6)]
    [InlineData(3, "ЖЕЛТ", "Жёлт", 3)]
    [InlineData(4, "स्कर्ट", "स्कर्ट", 6)]
    [InlineData(0, "\u200Bpleated", "pleated", 6)]
    [InlineData(0, "\u202Epleated\u202C", "pleated", 6)]
    [InlineData(1, "v\u200Day\uFEFF xep", "váy xếp", 6)]
    public void A_search_finds_items_by_part_of_their_name_whatever_the_case_and_accents(int lang, string search, string inName, int category)
    {
        // A search also reads colours and tags, so hits may lie in other categories; the name is
        // checked only within the expected one. The Contains on the category keeps that check from
        // passing over an empty set. In the row "ЖЕЛТ" the name holds "Жёлт", which works because
        // folding turns ё into е on the way to the comparison.
        var hits = Find(lang, search);
        Assert.NotEmpty(hits);
        Assert.Contains(hits, i => i.Category == category);
        Assert.All(hits.Where(i => i.Category == category), i => Assert.Contains(inName, i.Name(lang), StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// These two scripts get the English name as a second way in. Russian does not: "skirt" in
    /// language 3 is among the searches that must find nothing.
    /// </summary>
    [Theory]
    [InlineData(2, "skirt")]
    [InlineData(4, "skirt")]
    public void Chinese_and_hindi_also_answer_latin_letters_through_the_english_name(int lang, string search) =>
        Assert.Contains(Find(lang, search), i => i.Category == 6);

    /// <summary>
    /// Long vowels come out doubled (नीली gives "neelee"), and the unwritten vowel after a
    /// consonant is kept inside a word but dropped at its end: झिलमिल gives "jhilamil", not
    /// "jhilamila". Text already in Latin letters passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("नीली स्कर्ट", "neelee skart")]
    [InlineData("गुलाबी", "gulaabee")]
    [InlineData("लाल", "laal")]
    [InlineData("झिलमिल", "jhilamil")]
    [InlineData("ज़ाइयाँ", "zaaiyaan")]
    [InlineData("skirt 2", "skirt 2")]
    public void Hindi_is_spelt_in_latin_letters_for_the_search(string hindi, string latin) =>
        Assert.Equal(latin, ItemNames.Romanise(hindi));

    /// <summary>(Latin spelling typed, the Hindi words every hit must carry in its name, colour or tags).</summary>
    [Theory]
    [InlineData("neeli", "नीली")]
    [InlineData("nili skart", "नीली|स्कर्ट")]
    [InlineData("gulabi", "गुलाबी")]
    [InlineData("laal", "लाल")]
    public void Hindi_names_answer_a_latin_spelling(string search, string inName)
    {
        // The typed spelling need not equal what Romanise gives: नीली is romanised as "neelee",
        // yet both "neeli" and "nili" must reach it. The expected words are split at '|' and
        // looked for one by one, so they may stand in different parts of the search text.
        var hits = Find(4, search);
        Assert.NotEmpty(hits);
        Assert.All(hits, i => Assert.All(inName.Split('|'), w => Assert.Contains(w, i.SearchText[4])));
    }

    /// <summary>
    /// The second row mixes an English and a Vietnamese word under Vietnamese: "váy" alone would
    /// match, so one word without a match is enough to reject an item. Its trailing space must not
    /// count as a word that matches everything.
    /// </summary>
    [Theory]
    [InlineData(0, "zzqx")]
    [InlineData(1, "pleated váy ")]
    [InlineData(3, "skirt")]
    public void A_search_with_no_match_finds_nothing(int lang, string search) => Assert.Empty(Find(lang, search));

    /// <summary>
    /// Were doubled vowels folded in English too, "green" could match text with a single vowel in
    /// that place; the hits must hold the word as typed.
    /// </summary>
    [Fact]
    public void Only_hindi_reads_double_vowels_as_single() =>
        Assert.All(Find(0, "green"), i => Assert.Contains("green", i.SearchText[0]));

    [Fact]
    public void Tags_are_searched_in_the_current_language()
    {
        Assert.Contains(Find(0, "halloween"), i => i.Name(0).Contains("witch", StringComparison.OrdinalIgnoreCase));
        // Items carry the tag under its English key "halloween", while the player types the
        // translated word. The last check also allows items whose Chinese name itself holds that
        // word, since names and tags are searched together.
        Assert.Contains(Find(2, "万圣节"), i => i.HasTag("halloween"));
        Assert.All(Find(2, "万圣节"), i => Assert.True(i.HasTag("halloween") || i.Name(2).Contains("万圣节")));
    }

    [Fact]
    public void Filters_combine_and_every_hit_passes_each_of_them()
    {
        var all = Catalog.Value.All;
        // Favourites are the multiples of 3 and owned items the even indexes, so "locked and
        // favourite" leaves the odd multiples of 3: 3, 9, 15 and so on, before colour cuts
        // further.
        var favourites = all.Where(i => i.Index % 3 == 0).Select(i => (i.Category, i.Index)).ToHashSet();
        var player = new ClosetQuery.Player { Owns = (c, i) => i % 2 == 0, Favourites = favourites };
        var q = new ClosetQuery { Category = 3, State = CLOSET_STATE.LOCKED, FavouritesOnly = true, Colour = ColourFamily.Pink };
        var hits = q.Run(all, player);
        var expected = all.Where(i => i.Category == 3 && i.Index % 2 == 1 && i.Index % 3 == 0 && i.Colour == ColourFamily.Pink).ToList();
        // If the catalog had no such pink item, the comparisons below would pass on empty lists
        // and prove nothing.
        Assert.NotEmpty(expected);
        // Sequence equality checks the order as well: without a chosen sort, the query keeps
        // catalog order.
        Assert.Equal(expected, hits);
        // The same query object is changed and run again, so the earlier filters stay in force and
        // the style is added to them.
        q.Style = "prom";
        Assert.Equal(expected.Where(i => i.HasTag("prom")), q.Run(all, player));
        q.State = CLOSET_STATE.OWNED;
        Assert.All(q.Run(all, player), i => Assert.True(i.Index % 2 == 0));
    }

    [Fact]
    public void New_means_gained_and_not_yet_worn_and_sorts_put_the_newest_or_a_colour_first()
    {
        var all = Catalog.Value.All;
        // A higher unlock number means gained later. Item (1, 7) is the latest but already worn,
        // so NEW leaves it out while NEWEST, which ignores wear, puts it first.
        var player = new ClosetQuery.Player
        {
            Owns = (_, _) => true,
            UnlockOrder = new() { [(3, 5)] = 1, [(8, 2)] = 2, [(1, 7)] = 3 },
            Worn = [(1, 7)],
        };
        var fresh = new ClosetQuery { State = CLOSET_STATE.NEW }.Run(all, player);
        Assert.Equal([(3, 5), (8, 2)], fresh.Select(i => (i.Category, i.Index)));
        var newest = new ClosetQuery { Sort = CLOSET_SORT.NEWEST }.Run(all, player);
        Assert.Equal([(1, 7), (8, 2), (3, 5)], newest.Take(3).Select(i => (i.Category, i.Index)));
        // Items without an unlock number are not dropped by the sort; they follow the three that
        // have one.
        Assert.Equal(all.Count, newest.Count);
        var byColour = new ClosetQuery { Sort = CLOSET_SORT.COLOUR }.Run(all, player);
        // Comparing the sequence with its own sorted copy proves that the families run in enum
        // order without fixing the order inside a family.
        Assert.Equal(byColour.Select(i => (int)i.Colour).Order(), byColour.Select(i => (int)i.Colour));
    }

    [Fact]
    public void Favourites_survive_a_restart_and_a_broken_row_keeps_what_it_can()
    {
        // The store outlives each host, so handing it to a second host acts as a restart on the
        // same save.
        var store = new MemoryStore();
        using (var t = new HeadlessHost(store: store))
        {
            Assert.True(ClosetMarks.ToggleFavourite(3, 5));
            Assert.True(ClosetMarks.ToggleFavourite(9, 12));
            Assert.True(ClosetMarks.ToggleFavourite(1, 2));
            // ToggleFavourite returns the new state, so the second call on the same item gives
            // false and (1, 2) is missing from the stored row.
            Assert.False(ClosetMarks.ToggleFavourite(1, 2));
        }
        // The row is plain text: a short category name and a two-digit index, joined by commas, so
        // (3, 5) is written as "dress05".
        Assert.Equal("dress05,ha12", store.GetString(ClosetMarks.FAVOURITES.Key));
        using (var t = new HeadlessHost(store: store))
            Assert.Equal([(3, 5), (9, 12)], ClosetMarks.Favourites().Order());

        // One good entry among an index out of range, an unknown word, an empty entry, a repeat
        // and an overlong entry: the good one is kept once and the rest is dropped.
        store.SetString(ClosetMarks.FAVOURITES.Key, "dress05, ha99,nonsense,,dress05," + new string('x', 100));
        using (var t = new HeadlessHost(store: store))
        {
            Assert.Equal([(3, 5)], ClosetMarks.Favourites());
            Assert.Contains(t.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("ha99"));
        }
        // The row is cut at MAX_ROW characters before it is split. Here "dress05" starts 5
        // characters past the cut, so even a valid entry there is lost, and the log says so.
        store.SetString(ClosetMarks.FAVOURITES.Key, new string(',', ClosetMarks.MAX_ROW + 5) + "dress05");
        using (var t = new HeadlessHost(store: store))
        {
            Assert.Empty(ClosetMarks.Favourites());
            Assert.Contains(t.Logs.Lines, l => l.Message.Contains("only the first"));
        }
    }

    [Fact]
    public void A_broken_favourites_row_is_warned_about_once_however_often_it_is_read()
    {
        var store = new MemoryStore();
        store.SetString(ClosetMarks.FAVOURITES.Key, "dress05,\U0001F600\U0001F600,\u202Edress06,ha12,ha12");
        using var t = new HeadlessHost(store: store);
        // Two items remain out of five entries, since the repeated "ha12" counts once and two
        // entries do not parse. Eight reads must still log each bad entry once, because Favourites
        // is called over and over while the closet is in use.
        for (int i = 0; i < 8; i++) Assert.Equal(2, ClosetMarks.Favourites().Count);
        Assert.Equal(1, t.Logs.Count("\"\U0001F600\U0001F600\" is no item of the game"));
        Assert.Equal(1, t.Logs.Count("\"\u202Edress06\" is no item of the game"));
        // A row changed since is told about again.
        store.SetString(ClosetMarks.FAVOURITES.Key, "dress05,zz99");
        ClosetMarks.Favourites();
        ClosetMarks.Favourites();
        Assert.Equal(1, t.Logs.Count("\"zz99\" is no item of the game"));
    }

    // ---- flows through taps ----

    private static GamePlay Room => MainView.Instance!.GetGamePlay!;
    /// <summary>
    /// Looked up afresh on each use, so it follows the host of the running test instead of holding
    /// on to a doll from an earlier one.
    /// </summary>
    private static DollController Doll => Room._dollGamePlay!;

    /// <summary>
    /// The save is filled before the game starts, so setUp can plant values that are read at
    /// start-up. The 1.5 seconds let the room finish opening before the first tap. The caller owns
    /// the host and disposes it.
    /// </summary>
    private static HeadlessHost DressUp(Action<MemoryStore>? setUp = null)
    {
        var store = new MemoryStore();
        setUp?.Invoke(store);
        var host = GameStart.Ready(store);
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        return host;
    }

    /// <summary>
    /// The popup is fetched after the tap, and half a second passes before its visibility is
    /// checked, so that the opening can play out.
    /// </summary>
    private static ClosetPopup Open(HeadlessHost host)
    {
        host.Tap(host.Get("closet"));
        var popup = UIManager.Instance!._closetPopup!;
        host.Advance(0.5f);
        Assert.True(popup.Node.ActiveInHierarchy);
        return popup;
    }

    /// <summary>
    /// Adds to what is already in the field: typing "pin" and then "k dres" leaves "pink dres". The
    /// field is tapped only when it lacks the focus, and the two frames let the text reach the
    /// list.
    /// </summary>
    private static void Type(HeadlessHost host, string text)
    {
        var field = host.Get("closet_search").GetComponent<TextInput>()!;
        if (!field.IsFocused) host.Tap(field.Node);
        host.World.Input.InjectText(text);
        host.Frames(2);
    }

    /// <summary>
    /// Cards are reused while scrolling, so inactive ones are skipped and the match goes by item.
    /// Single throws when the item has no card in view, so callers should pick items near the top
    /// of the list.
    /// </summary>
    private static ClosetCard CardOf(ClosetPopup popup, int category, int index) =>
        popup._cards.Single(c => c.Node.ActiveSelf && c.Item is { } i && i.Category == category && i.Index == index);

    [Fact]
    public void Typing_filters_as_you_type_a_chip_narrows_it_and_a_tap_on_an_owned_item_wears_it_as_one_undo_step()
    {
        using var host = DressUp();
        var popup = Open(host);
        Assert.Equal(DollRig.ItemCounts.Sum(), popup.Shown.Count);
        var owned = Catalog.Value.All.Count(i => UserData.Instance!.IsHasItem(i.Category, i.Index));
        Assert.Equal($"Owned {owned} / {DollRig.ItemCounts.Sum()}", popup.CounterText);

        Type(host, "pin");
        // The count for "pin" is the bar the longer text must get under. The lower bound of 2
        // keeps the checks on each hit from running over an empty list.
        var partial = popup.Shown.Count;
        Type(host, "k dres");
        Assert.InRange(popup.Shown.Count, 2, partial - 1);
        Assert.All(popup.Shown, i => Assert.Contains("dress", i.SearchText[0]));
        Assert.All(popup.Shown, i => Assert.Contains("pink", i.SearchText[0]));

        host.Tap(host.Get("closet_state"));
        Assert.Equal(CLOSET_STATE.OWNED, popup.Query.State);
        Assert.All(popup.Shown, i => Assert.True(UserData.Instance!.IsHasItem(i.Category, i.Index)));
        // Index 0 is passed over, and so is anything already worn, because the tap must visibly
        // change the doll for the undo check to mean something.
        var item = popup.Shown.First(i => i.Index > 0 && Doll.GetDollData()[i.Category] != UserData.SkinName(i.Category, i.Index));
        var before = Doll.GetDollData();

        // The tap goes to the node two levels above the picture, the same one the keyboard test
        // gives the focus; the heart is a target of its own.
        host.Tap(CardOf(popup, item.Category, item.Index)._img!.Node.Parent!.Parent!);
        host.Frames(2);
        Assert.Equal(UserData.SkinName(item.Category, item.Index), Doll.GetDollData()[item.Category]);
        host.Advance(0.6f);
        Assert.False(popup.Node.ActiveInHierarchy);
        host.Tap(host.Get("undo"));
        // The look covers all slots, so this single undo must also bring back whatever the new
        // item displaced, such as a top under a dress.
        Assert.Equal(before, Doll.GetDollData());
        // Worn once, it is no longer new.
        Assert.Contains((item.Category, item.Index), ClosetMarks.Worn());
    }

    [Fact]
    public void A_locked_item_opens_the_try_on_and_unlocks_for_gems_in_one_go_and_its_card_turns_owned()
    {
        using var host = DressUp(s => s.SetInt(Configs.GEM, 1000));
        var popup = Open(host);
        // The state chip steps through its values: the first tap gives OWNED, the second LOCKED.
        host.Tap(host.Get("closet_state"));
        host.Tap(host.Get("closet_state"));
        Assert.Equal(CLOSET_STATE.LOCKED, popup.Query.State);
        var user = UserData.Instance!;
        // Not each locked item can be had this way, so one is picked that CheckItem accepts for
        // REWARD; its card must then show both the ad and the price mark.
        var item = popup.Shown.First(i => user.CheckItem((Configs.ITEM_TYPE)i.Category, i.Index, Configs.HANDLE_ITEM_TYPE.REWARD));
        var card = CardOf(popup, item.Category, item.Index);
        Assert.True(card._ad!.ActiveSelf && card._price!.ActiveSelf && !card._owned!.ActiveSelf);

        host.Tap(card._img!.Node.Parent!.Parent!);
        host.Advance(0.5f);
        var unlock = UIManager.Instance!._unlockItemPopup!;
        Assert.True(unlock.Node.ActiveInHierarchy);
        Assert.Equal(UserData.SkinName(item.Category, item.Index), unlock._tryOn!.GetDollData()[item.Category]);
        // Double tap on the gem button pays once.
        var gem = unlock.Node.FindDeep("BtnGem")!;
        host.Tap(gem);
        host.Tap(gem);
        host.Advance(0.6f);
        // The save began with 1000 gems and the item costs 400, so one payment leaves 600; a
        // second charge would leave 200.
        Assert.Equal(600, UserData.Gem);
        Assert.True(user.IsHasItem(item.Category, item.Index));
        // Still open, now without the item under "locked".
        Assert.True(popup.Node.ActiveInHierarchy);
        Assert.DoesNotContain(popup.Shown, i => i == item);
        // One more tap moves the chip on from LOCKED, where the item can no longer appear, and the
        // sort tap then has to bring the fresh unlock to the front.
        host.Tap(host.Get("closet_state"));
        host.Tap(host.Get("closet_sort"));
        Assert.Equal(item, popup.Shown[0]);
        // IsNew is asked with the saved unlock order, which checks that buying the item also
        // recorded it as gained.
        Assert.True(ClosetQuery.IsNew(item, new ClosetQuery.Player { Owns = user.IsHasItem, UnlockOrder = ClosetMarks.UnlockOrder() }));
    }

    [Fact]
    public void A_heart_is_stored_favourites_filter_to_it_and_escape_closes()
    {
        using var host = DressUp();
        var popup = Open(host);
        var first = popup._cards[0];
        var second = popup._cards[5];
        // The items are taken out of the cards now, because filtering refills the cards and the
        // first may hold another item later.
        var (a, b) = (first.Item!, second.Item!);
        host.Tap(first._heart!.Node);
        host.Tap(second._heart!.Node);
        Assert.True(first.IsFavourite && second.IsFavourite);
        // Order sorts the pairs by category and then index, so the comparison does not depend on
        // how ClosetMarks keeps them; cards 0 and 5 already stand in that order.
        Assert.Equal([(a.Category, a.Index), (b.Category, b.Index)], ClosetMarks.Favourites().Order());
        host.Tap(host.Get("closet_favourites"));
        Assert.Equal([a, b], popup.Shown);
        // Un-hearting under the favourites filter takes it out at once.
        host.Tap(popup._cards[0]._heart!.Node);
        Assert.Single(popup.Shown);
        host.World.Input.InjectKey(Key.Escape);
        host.Advance(0.6f);
        Assert.False(popup.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Only_the_cards_of_the_rows_in_view_exist_and_scrolling_refills_them()
    {
        using var host = DressUp();
        var popup = Open(host);
        // The pool is bounded by the rows in view, not by the list, so the number of nodes stays
        // the same however many items match.
        Assert.True(popup._cards.Count <= ClosetTemplate.PoolRows * ClosetPopup.COLUMNS);
        Assert.True(popup._cards.Count < popup.Shown.Count / 10);
        // Position 0 is the bottom of the list and 1 the top; the frame after it gives the grid
        // its chance to refill the cards.
        popup._grid!.VerticalNormalizedPosition = 0;
        host.Frames(1);
        var last = popup.Shown[^1];
        Assert.Contains(popup._cards, c => c.Node.ActiveSelf && c.Item == last);
        Assert.DoesNotContain(popup._cards, c => c.Node.ActiveSelf && c.Item == popup.Shown[0]);
        // Every card in use shows the item of its place in the list.
        Assert.All(popup._cards.Where(c => c.Node.ActiveSelf), c => Assert.Equal(c.Item!.Name(0), c._name!.Text));
    }

    // A save whose language the table lacks shows English everywhere: the closet's names and search too.
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(99)]
    public void An_unknown_language_shows_and_searches_the_english_names(int language)
    {
        // The language goes into the save before the game starts. Languages 0 to 4 have texts, so
        // 7, -1 and 99 all have to fall back to 0, in the interface table and in item names alike.
        using var host = DressUp(s => s.SetInt(Configs.LANGUAGE_ID, language));
        var popup = Open(host);
        Assert.Equal("Closet", Localization.Instance!.GetStr(217));
        Assert.All(popup._cards.Where(c => c.Node.ActiveSelf), c => Assert.Equal(c.Item!.Name(0), c._name!.Text));
        Type(host, "pleated");
        Assert.NotEmpty(popup.Shown);
        Assert.All(popup.Shown, i => Assert.Contains("pleated", i.Name(0), StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void By_keys_alone_the_grid_scrolls_to_far_cards_and_enter_wears_one()
    {
        using var host = DressUp();
        var popup = Open(host);
        // This local function hides the Key enum inside the method, which is why the calls spell
        // out Platform.Key. The 0.3 seconds after each press let the grid scroll before the next
        // one.
        void Key(Key k) { host.World.Input.InjectKey(new KeyPress(k)); host.Advance(0.3f); }
        // The search field, the chips and the cards all take the focus.
        var names = host.World.Focus.Candidates().Select(n => n.Tag ?? n.Name).ToList();
        Assert.Contains("closet_search", names);
        Assert.Contains("closet_state", names);
        Assert.Contains("closet_heart0", names);
        host.World.Focus.Set(popup._cards[0]._img!.Node.Parent!.Parent!);
        // The path of each focused node is collected only to explain a failure.
        var path = new List<string>();
        for (int i = 0; i < 12; i++) { Key(Platform.Key.Down); path.Add(host.World.Focus.Current?.Path ?? "-"); }
        // The focus may sit on a part of a card, such as its heart, so the card is looked for
        // among the parents.
        var focused = host.World.Focus.Current?.GetComponentInParent<ClosetCard>();
        Assert.True(focused != null, string.Join("\n", path));
        // Twelve presses must reach at least the ninth row, since the item's place in the list is
        // row times COLUMNS plus column; the slack allows for presses that do not move a full row.
        Assert.True(popup.Shown.ToList().IndexOf(focused!.Item!) >= 8 * ClosetPopup.COLUMNS, "Down did not walk the grid down:\n" + string.Join("\n", path));
        Assert.True(popup._grid!.VerticalNormalizedPosition < 1);
        var item = focused.Item!;
        Key(Platform.Key.Enter);
        host.Advance(0.5f);
        // Enter dresses the doll only for an owned item; a locked one leads to the try-on, so the
        // doll is checked only when the card reached is owned and not index 0.
        if (UserData.Instance!.IsHasItem(item.Category, item.Index) && item.Index > 0)
            Assert.Equal(UserData.SkinName(item.Category, item.Index), Doll.GetDollData()[item.Category]);
    }

    [Fact]
    public void From_the_home_an_owned_item_opens_the_dressing_room_wearing_it()
    {
        // Started without ShowDressUp, so the closet is opened from the home screen.
        using var host = GameStart.Ready();
        host.Tap(host.Get("closet"));
        host.Advance(0.5f);
        var popup = UIManager.Instance!._closetPopup!;
        Type(host, "sneakers");
        var item = popup.Shown.First(i => i.Index > 0 && UserData.Instance!.IsHasItem(i.Category, i.Index));
        // The room is not open yet, so the look to return to is read from the saved skin string
        // instead of from the doll.
        var before = UserData.Instance!.ConvertStringToListSkinData(UserData.Instance.PlayerSkin);
        host.Tap(CardOf(popup, item.Category, item.Index)._img!.Node.Parent!.Parent!);
        host.Advance(1f);
        Assert.True(Room._gamePlay!.ActiveInHierarchy);
        Assert.Equal(UserData.SkinName(item.Category, item.Index), Doll.GetDollData()[item.Category]);
        Assert.False(popup.Node.ActiveInHierarchy);
        // One undo step: back to the look the room opened with, and forward again.
        host.Tap(host.Get("undo"));
        Assert.Equal(before, Doll.GetDollData());
        host.Tap(host.Get("redo"));
        Assert.Equal(UserData.SkinName(item.Category, item.Index), Doll.GetDollData()[item.Category]);
    }
}
