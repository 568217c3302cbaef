using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Screens;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Tints;

public class TintFlowTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;
    private static DollController Doll => Room._dollGamePlay!;
    private static string Worn => UserData.Instance!.ConvertListToStringSkinData(Doll.GetDollData());
    private static string Slot(int type) => Doll.GetDollData()[type];

    /// <summary>The dressing room in dress-up mode with every item owned except those listed.</summary>
    private static HeadlessHost DressUp(params (int Type, int Index)[] locked)
    {
        var store = new MemoryStore();
        for (int t = 0; t < 15; t++)
        {
            var owned = new string('1', Configs.DEFAULT_ITEM_DATA[t].Length).ToCharArray();
            foreach (var (lt, li) in locked) if (lt == t) owned[li] = '0';
            store.SetString(Configs.ITEM_DATA_KEYS[t], new string(owned));
        }
        var host = GameStart.Ready(store);
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        Assert.True(host.Find("undo") != null, "the dressing room did not open");
        return host;
    }

    private static readonly string[] Tabs =
        ["skin", "hair", "eyes", "dress", "top", "coat", "bottom", "socks", "shoes", "headaccessory", "accessory", "hand", "blush", "lips", "wings"];

    private static void OpenTab(HeadlessHost host, string tab)
    {
        // The category bar scrolls; bring the tab into view first, as a player would.
        Room._topBtnsScrollView!.HorizontalNormalizedPosition = Array.IndexOf(Tabs, tab) / (Tabs.Length - 1f);
        host.Frames(1);
        host.Tap(host.Get("tab_" + tab));
        host.Advance(0.3f);
    }

    private static void TapItem(HeadlessHost host, string name)
    {
        var btn = Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == name);
        // Only the first cards are in view before the row is scrolled.
        Assert.True(btn.Node.GetSiblingIndex() < 4, $"{name} is scrolled out of view");
        host.Tap(btn.Node);
        host.Frames(2);
    }

    private static bool Shows(Node? node) => node is { ActiveInHierarchy: true };

    /// <summary>Names of the pictures the doll draws now, so a test sees what is on screen and not only the slot names.</summary>
    private static List<string> Drawn(DollController doll) =>
        [.. doll._skeletonAnim!.Skeleton!.Skin!.Attachments.Select(a => (a.Attachment.Image as Texture)?.Name ?? "")];

    [Fact]
    public void A_swatch_recolours_the_doll_at_once_as_one_undo_step_and_the_card_follows()
    {
        using var host = DressUp();
        OpenTab(host, "hair");
        TapItem(host, "hair01");
        Assert.Equal("hair/hair01", Slot(1));
        Assert.True(Shows(host.Find("tint")));
        // The button is on the chosen item's card.
        Assert.Same(Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "hair01").Node, host.Get("tint").Parent);
        Assert.False(Shows(host.Find("tint_swatch_0")));

        host.Tap(host.Get("tint"));
        host.Frames(1);
        var count = TintPalettes.Swatches(1, 1).Count;
        Assert.True(Shows(host.Find("tint_swatch_0")));
        Assert.True(Shows(host.Find("tint_swatch_" + (count - 1))));
        Assert.Null(host.Find("tint_swatch_" + count) is { ActiveInHierarchy: true } ? host.Find("tint_swatch_" + count) : null);

        host.Tap(host.Get("tint_swatch_3"));
        host.Frames(2);
        Assert.Equal("hair/hair01~3", Slot(1));
        Assert.Contains(Drawn(Doll), n => n.StartsWith("hair/hair01~3:", StringComparison.Ordinal));
        Assert.DoesNotContain(Drawn(Doll), n => n.StartsWith("hair/hair01:", StringComparison.Ordinal));
        // The worn card shows the tint; the chosen ring sits on swatch 3.
        var card = Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "hair01");
        Assert.Equal("hair01~3", card._img!.Sprite!.Name);
        Assert.True(Shows(host.Get("tint_swatch_3").Find("Ring")));
        Assert.False(Shows(host.Get("tint_swatch_0").Find("Ring")));

        host.Tap(host.Get("tint_swatch_5"));
        host.Frames(2);
        Assert.Equal("hair/hair01~5", Slot(1));
        // Each swatch was one step: undo goes back through them, redo forward.
        host.Tap(host.Get("undo"));
        host.Frames(2);
        Assert.Equal("hair/hair01~3", Slot(1));
        host.Tap(host.Get("undo"));
        host.Frames(2);
        Assert.Equal("hair/hair01", Slot(1));
        Assert.Equal("hair01", card._img!.Sprite!.Name);
        host.Tap(host.Get("redo"));
        host.Frames(2);
        Assert.Equal("hair/hair01~3", Slot(1));
        Assert.Equal("hair01~3", card._img!.Sprite!.Name);

        // Another item of the category starts in its own colours; the strip follows it.
        TapItem(host, "hair02");
        Assert.Equal("hair/hair02", Slot(1));
        Assert.Equal("hair01", card._img!.Sprite!.Name);
        // Escape closes the strip, and only the strip: the room stays.
        host.World.Input.InjectKey(Key.Escape);
        host.Frames(2);
        Assert.False(Shows(host.Find("tint_swatch_0")));
        host.Advance(1);
        Assert.True(Shows(Room._gamePlay));
        // Its close button does the same.
        host.Tap(host.Get("tint"));
        host.Frames(1);
        host.Tap(host.Get("tint_close"));
        host.Frames(1);
        Assert.False(Shows(host.Find("tint_swatch_0")));
    }

    // Opened by its badge, the strip takes the keys at the swatch worn now: Right and Enter tint, Down goes
    // back to the item row and Up from the chosen card returns to the strip; Escape gives the keys back to the badge.
    [Fact]
    public void The_keys_go_into_the_open_strip_and_back_to_the_item_row()
    {
        using var host = DressUp();
        OpenTab(host, "hair");
        TapItem(host, "hair01");
        host.Tap(host.Get("tint"));
        host.Frames(1);
        string Press(Key k)
        {
            host.World.Input.InjectKey(k);
            host.Frames(1);
            return host.World.Focus.Current?.Path ?? "";
        }
        Assert.EndsWith("/TintStrip/Swatches/Swatch0", host.World.Focus.Current!.Path);
        // The first key shows the ring where it is; the next moves it.
        Assert.EndsWith("/Swatch0", Press(Key.Right));
        Assert.EndsWith("/Swatch1", Press(Key.Right));
        Press(Key.Enter);
        host.Frames(2);
        Assert.Equal("hair/hair01~1", Slot(1));
        Assert.Contains("/ItemRow/", Press(Key.Down));
        var card = Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "hair01").Node;
        host.World.Focus.Set(card);
        Assert.Contains("/TintStrip/Swatches/", Press(Key.Up));
        Press(Key.Escape);
        host.Frames(1);
        Assert.False(Shows(host.Find("tint_swatch_0")));
        Assert.Same(host.Get("tint"), host.World.Focus.Current);
    }

    [Fact]
    public void The_tint_button_shows_only_for_an_item_that_has_swatches()
    {
        using var host = DressUp();
        OpenTab(host, "eyes");
        Assert.False(Shows(host.Find("tint")));
        OpenTab(host, "coat");
        // The starting outfit wears no coat.
        Assert.False(Shows(host.Find("tint")));
        TapItem(host, "coat01");
        Assert.True(Shows(host.Find("tint")));
    }

    [Fact]
    public void A_locked_item_cannot_be_tinted()
    {
        using var host = DressUp((1, 3));
        OpenTab(host, "hair");
        // Worn without being owned (an outfit from elsewhere): the button says why and tints nothing.
        Doll.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
        host.Frames(2);
        var strip = Room.Node.GetComponentInChildren<TintStrip>(true)!;
        host.Tap(host.Get("tint"));
        host.Frames(1);
        Assert.False(strip.IsOpen);
        Assert.Contains(UIManager.Instance!.Node.GetComponentsInChildren<Toast>(), t => t._text!.Text == Localization.Instance!.GetStr(TintStrip.LOCKED));
        strip.OnClickSwatch(2);
        host.Frames(1);
        Assert.Equal("hair/hair03", Slot(1));
        // Owned, it can.
        UserData.Instance!.HandleItemData(1, 3);
        strip.OnClickSwatch(2);
        host.Frames(1);
        Assert.Equal("hair/hair03~2", Slot(1));
    }

    [Fact]
    public void Tints_go_to_the_saved_outfit_the_home_and_the_battle_dolls()
    {
        using var host = DressUp();
        OpenTab(host, "hair");
        TapItem(host, "hair01");
        host.Tap(host.Get("tint"));
        host.Tap(host.Get("tint_swatch_4"));
        // The strip lies over the category bar: the tint button closes it.
        host.Tap(host.Get("tint"));
        host.Frames(1);
        OpenTab(host, "top");
        TapItem(host, "top03");
        host.Tap(host.Get("tint"));
        host.Frames(1);
        host.Tap(host.Get("tint_swatch_2"));
        host.Frames(2);
        var look = Worn;
        Assert.Equal('4', OutfitTints.TintsOf(look)[1]);
        Assert.Equal('2', OutfitTints.TintsOf(look)[4]);

        host.Tap(host.Get("save"));
        Assert.True(host.Until(() => MainView.Instance!.GetHome is { Node.ActiveInHierarchy: true }, 5));
        host.Advance(1);
        Assert.Equal(look, UserData.Instance!.PlayerSkin);
        var home = MainView.Instance!.GetHome!._doll!;
        Assert.Equal("hair/hair01~4", home.GetDollData()[1]);
        Assert.True(Drawn(home).Any(n => n.StartsWith("top/top03~2:", StringComparison.Ordinal)), string.Join(" ", Drawn(home)));

        // The battle's final check and the opponent's reveal are dressed from the room's doll.
        var final = Room._dollFinalCheck!;
        final.SetDollData(Doll.GetDollData());
        Assert.Equal("top/top03~2", final.GetDollData()[4]);
    }

    [Fact]
    public void A_photo_carries_the_tints_in_its_code_and_dropped_back_brings_them()
    {
        using var g = new PhotoGame();
        var user = UserData.Instance!;
        for (int t = 0; t < 15; t++) user.SetItemData(t, new string('1', Configs.DEFAULT_ITEM_DATA[t].Length));
        var look = TintStorageTests.Tint(Configs.DEFAULT_PLAYER_SKIN[..2] + "03" + Configs.DEFAULT_PLAYER_SKIN[4..], last: true);
        user.PlayerSkin = look;
        MainView.Instance!.GetHome!._doll!.LoadCurrentSkin();
        g.OpenShoot();
        Assert.Contains(Drawn(g.Shoot._doll!), n => n.Contains('~'));
        g.Snap();
        g.TapSave();
        g.Host.Advance(0.5f);
        var file = Assert.Single(g.Saved());
        var code = PngText.Read(File.ReadAllBytes(Path.Combine(g.Album, file)), OutfitCode.PHOTO_KEYWORD);
        Assert.Equal(OUTFIT_CODE_ERROR.NONE, OutfitCode.TryDecode(code, out var carried));
        Assert.Equal(look, carried);

        g.Host.Tap(g.Host.Get("PhotoShoot/back"));
        g.Host.Advance(0.6f);
        user.PlayerSkin = Configs.DEFAULT_PLAYER_SKIN;
        g.Host.Tap(g.Host.Get("wardrobe"));
        g.Host.Advance(0.4f);
        var popup = UIManager.Instance!._wardrobePopup!;
        popup.WearCode(code!);
        g.Host.Frames(2);
        Assert.Equal(look, user.PlayerSkin);
    }
}
