/*
 * Checks what the Random buttons may put on the doll, in the dressing room with locked tabs and in
 * a battle with the theme switch on. Each test starts a headless game from a fixed seed, presses
 * the on-screen buttons, and compares the look before and after. A look is a list of skin names
 * indexed by item type. AssertWearable holds the rule shared by both kinds of Random: the clothes
 * must go together and be owned.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Closet;

/// <summary>Random with the tab locks, and the battle's "fits the theme" Random.</summary>
public class RandomLockTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;
    /// <summary>
    /// ToList takes a copy, so a look kept in a variable does not change with later rolls.
    /// </summary>
    private static List<string> Worn => Room._dollGamePlay!.GetDollData().ToList();

    /// <summary>
    /// The seed makes the rolls repeatable. The "enabled_playtap" value is written after setUp and
    /// so wins over one written there, and loading must be finished before the room is opened.
    /// </summary>
    private static HeadlessHost DressUp(int seed, Action<MemoryStore>? setUp = null)
    {
        var store = new MemoryStore();
        setUp?.Invoke(store);
        store.SetInt("enabled_playtap", 0);
        var host = new HeadlessHost(GameBoot.Start, seed, store: store);
        host.Frames(2);
        GameStart.WaitForLoading(host);
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        return host;
    }

    /// <summary>Scrolls the category bar to the tab, as a player would, and taps its lock.</summary>
    private static void TapKeep(HeadlessHost host, string tab)
    {
        var node = host.Get("keep_" + tab);
        node.GetComponentInParent<Platform.Ui.ScrollView>()!.CenterOn(node);
        host.Frames(1);
        host.Tap(node);
    }

    /// <summary>The doll can wear it: a dress goes without top and with the "none" bottom; without one, a top and a bottom are on.</summary>
    private static void AssertWearable(List<string> look)
    {
        // An empty slot and DRESS_NONE both mean that no dress is worn. With a dress, the top slot
        // has to be empty while the bottom must hold BOTTOM_NONE itself, not an empty string.
        bool dress = !string.IsNullOrEmpty(look[3]) && look[3] != DollController.DRESS_NONE;
        if (dress)
        {
            Assert.True(string.IsNullOrEmpty(look[4]), $"a dress with top {look[4]}");
            Assert.Equal(DollController.BOTTOM_NONE, look[6]);
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(look[4]), "no dress and no top");
            Assert.False(string.IsNullOrEmpty(look[6]) || look[6] == DollController.BOTTOM_NONE, "no dress and no bottom");
        }
        var user = UserData.Instance!;
        // Slots that do not parse as a skin name, and index 0, are passed over; the rest must be
        // owned.
        for (int t = 0; t < 15; t++)
            if (Art.Doll.ArtCatalogue.TryParseSkinName(look[t], out var c, out var i) && i > 0)
                Assert.True(user.IsHasItem(c, i), $"{look[t]} is not owned");
    }

    /// <summary>
    /// Locks on top, bottom or dress limit what the other clothing slots may take, while hair,
    /// shoes or eyes do not; the last row rolls with no lock.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "hair", "shoes" })]
    [InlineData(2, new[] { "top" })]
    [InlineData(3, new[] { "bottom", "headaccessory" })]
    [InlineData(4, new[] { "dress", "eyes" })]
    [InlineData(5, new string[0])]
    public void Locked_tabs_keep_their_slot_over_many_rolls_each_roll_is_one_undo_step_and_the_look_stays_wearable(int seed, string[] locked)
    {
        using var host = DressUp(seed);
        // Start from a look of each kind the locks may meet: a Random roll first.
        host.Tap(host.Get("random"));
        host.Frames(2);
        // The position in Folders is the item type, which is also the index into the look. A
        // misspelt tab would give -1, which is no slot.
        var types = locked.Select(n => Array.IndexOf(Art.Doll.DollRig.Folders, n)).ToArray();
        foreach (var n in locked) TapKeep(host, n);
        Assert.All(types, t => Assert.True(Room.IsLocked(t)));
        var kept = Worn;
        var looks = new HashSet<string>();
        for (int roll = 0; roll < 40; roll++)
        {
            host.Tap(host.Get("random"));
            host.Frames(2);
            var now = Worn;
            foreach (var t in types) Assert.Equal(kept[t], now[t]);
            AssertWearable(now);
            looks.Add(string.Join("|", now));
        }
        // Keeping the locked slots would be easy if Random did nothing, so the 40 rolls must give
        // more than 5 different looks.
        Assert.True(looks.Count > 5, "Random hardly changed anything");
        // The last roll goes back in one undo step.
        var last = Worn;
        host.Tap(host.Get("undo"));
        Assert.NotEqual(last, Worn);
        host.Tap(host.Get("redo"));
        Assert.Equal(last, Worn);
    }

    [Fact]
    public void A_locked_top_with_no_look_of_separates_left_takes_the_plain_bottom_and_no_dress()
    {
        using var host = DressUp(1);
        var data = DataCenter.Instance!;
        // Only dress looks remain to draw from.
        var dressLooks = data._comboSetSkinData.Where(s => s.Substring(6, 2) is not ("  " or "00")).ToList();
        // Characters 6 and 7 of a stored look hold the dress, at two characters a type and with
        // dress as type 3. Blanks or "00" there mean no dress.
        Assert.NotEmpty(dressLooks);
        // The list is emptied and refilled in place, so the game's own list now offers dress looks
        // only.
        data._comboSetSkinData.Clear();
        data._comboSetSkinData.AddRange(dressLooks);
        // Owning one of these looks gives Random a dress it could wear, so leaving it off must
        // come from the locked top and not from a lack of items.
        UserData.Instance!.UnlockItem(UserData.Instance.ConvertStringToListSkinData(dressLooks[0]));
        Room._dollGamePlay!.ChangeSkin("top/top01", Configs.ITEM_TYPE.TOP);
        TapKeep(host, "top");
        host.Tap(host.Get("random"));
        host.Frames(2);
        Assert.Equal("top/top01", Worn[4]);
        // With a top on, AssertWearable accepts only a look without a dress and with a real
        // bottom.
        AssertWearable(Worn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Fits_the_theme_puts_on_only_owned_items_tagged_with_the_battles_theme(int seed)
    {
        var store = new MemoryStore();
        using var host = Battle.BattleGame.Start(seed, store);
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("start") != null, 5));
        host.Tap(host.Get("start"));
        // Waits for both the room and the end of the recommendation popup before the next taps;
        // each Until gives up after its number of seconds and fails the test.
        Assert.True(host.Until(() => Room._gamePlay!.ActiveInHierarchy && !UIManager.Instance!._recommendPopup!.Node.ActiveSelf, 6));
        host.Advance(1f);
        var tag = ItemCatalog.THEME_TAGS[Room.ThemeIndexChosen];
        var catalog = DataCenter.Instance!.Items;
        var before = Worn;
        // Off, the switch's words read on its light grey pill (the button's own colour).
        var caption = host.Get("theme_random").Find("Caption")!.GetComponent<Platform.Ui.Label>()!;
        var offInk = caption.Color;
        // The label's colour parts run from 0 to 1 and are scaled to bytes for the contrast sum;
        // 4.5 to 1 is the usual minimum for readable text.
        var ink = new SkiaSharp.SKColor((byte)(offInk.R * 255), (byte)(offInk.G * 255), (byte)(offInk.B * 255));
        Assert.True(Art.Doll.TintPalettes.Contrast(ink, SkiaSharp.SKColor.Parse("#B4B8C8")) >= 4.5, $"the off caption's contrast is too low ({offInk})");
        host.Tap(host.Get("theme_random"));
        Assert.True(Room._themeRandom);
        var user = UserData.Instance!;
        for (int roll = 0; roll < 15; roll++)
        {
            host.Tap(host.Get("random_battle"));
            host.Frames(2);
            var now = Worn;
            AssertWearable(now);
            for (int t = 0; t < 15; t++)
            {
                // The starting look is not bound to the theme, so a slot that still holds its
                // first item is passed over, as are empty slots and index 0.
                if (now[t] == before[t] || !Art.Doll.ArtCatalogue.TryParseSkinName(now[t], out var c, out var i) || i <= 0) continue;
                Assert.True(catalog.Get(c, i)!.HasTag(tag), $"{now[t]} does not carry {tag}");
                Assert.True(user.IsHasItem(c, i));
            }
        }
        // Unchanged slots are skipped above, so without this check a Random that did nothing would
        // pass.
        Assert.NotEqual(before, Worn);
    }

    [Fact]
    public void With_nothing_owned_for_the_theme_the_look_stays_and_a_toast_says_so()
    {
        var store = new MemoryStore();
        using var host = Battle.BattleGame.Start(1, store);
        host.Tap(host.Get("battle"));
        Assert.True(host.Until(() => host.Find("start") != null, 5));
        host.Tap(host.Get("start"));
        Assert.True(host.Until(() => Room._gamePlay!.ActiveInHierarchy && !UIManager.Instance!._recommendPopup!.Node.ActiveSelf, 6));
        host.Advance(1f);
        // Own nothing but the plain choices.
        for (int t = 0; t < 15; t++)
            UserData.Instance!.SetItemData(t, "1" + new string('0', Art.Doll.DollRig.ItemCounts[t] - 1));
        // Each ownership row has one character per item, "1" for owned: a type with 4 items now
        // holds "1000". The look is read after this change, so the comparison below sees only what
        // the Random button does.
        var before = Worn;
        host.Tap(host.Get("theme_random"));
        host.Tap(host.Get("random_battle"));
        host.Frames(2);
        Assert.Equal(before, Worn);
        // The expected words come from the same table as the toast's, so the test does not depend
        // on the language. The check on ActiveInHierarchy rules out a toast that exists but is
        // hidden.
        var said = Localization.Instance!.GetStr(ClosetText.NOTHING_FOR_THEME);
        Assert.Contains(host.World.FindObjectsOfType<Toast>(), t => t.Node.ActiveInHierarchy && t._text!.Text == said);
    }
}
