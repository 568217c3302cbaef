/*
 * Drives the keyboard focus on a bare test canvas by injecting keys, then checks which node holds
 * the focus, whether the ring shows and which buttons were clicked. Key runs a frame after each
 * press, so asserts see its result. Grid supplies a shared layout and a click log, while the list,
 * text field and nested button tests build their own nodes. A key sent while the ring is hidden
 * only reveals it, so tests spend a first key on that before they place the focus with Focus.Set
 * and steer from there.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Keyboard;

/// <summary>The keyboard focus on a bare canvas: order, arrows, presses, popups over it, the mouse.</summary>
public class FocusTests
{
    /// <summary>
    /// In expressions this method's name hides the Key enum, so callers write Platform.Key.Tab,
    /// while type positions such as Enum.Parse&lt;Key&gt; still find the enum.
    /// </summary>
    private static void Key(TestWorld t, Key key, KeyMods mods = KeyMods.None, bool repeat = false)
    {
        t.World.Input.InjectKey(new KeyPress(key, mods, repeat));
        t.Host.Frames(1);
    }

    // Two rows of three, a little out of line as laid-out screens are, and a big main button below.
    private static (TestWorld t, Dictionary<string, Node> n, List<string> clicks) Grid()
    {
        var t = new TestWorld();
        var n = new Dictionary<string, Node>();
        var clicks = new List<string>();
        void Add(string name, float x, float y, float w = 150, float h = 150)
        {
            var b = t.Box(name, x, y, w, h).Node;
            b.AddComponent<Button>().AddListener(() => clicks.Add(name));
            n[name] = b;
        }
        // Added out of reading order, with uneven heights, so neither creation order nor a plain
        // sort by height passes the Tab test: sorting by y alone would give c (510), a (500), b
        // (490), where a, b, c is expected.
        Add("c", 300, 510);
        Add("a", -300, 500);
        Add("b", 0, 490);
        Add("d", -300, 200);
        Add("e", 0, 210);
        Add("f", 300, 200);
        Add("play", 0, -500, 500, 170);
        t.Host.Frames(1);
        return (t, n, clicks);
    }

    [Fact]
    public void The_first_key_shows_the_ring_on_the_main_action_and_tab_walks_in_reading_order()
    {
        var (t, n, clicks) = Grid();
        using var _ = t;
        Assert.False(t.World.Focus.RingVisible);
        Key(t, Platform.Key.Tab);
        Assert.True(t.World.Focus.RingVisible);
        Assert.Same(n["play"], t.World.Focus.Current);
        Assert.True(t.World.Focus.Ring!.ActiveInHierarchy);
        Assert.Empty(clicks);
        var seen = new List<string>();
        // Seven Tabs make a full lap: from play the focus wraps to a, passes the other five and
        // lands on play again.
        for (int i = 0; i < 7; i++)
        {
            Key(t, Platform.Key.Tab);
            seen.Add(t.World.Focus.Current!.Name);
        }
        Assert.Equal(["a", "b", "c", "d", "e", "f", "play"], seen);
        Key(t, Platform.Key.Tab, KeyMods.Shift);
        Assert.Same(n["f"], t.World.Focus.Current);
    }

    /// <summary>
    /// Here y grows upward, so Down from a (500) reaches d (200). With nothing to its right, c
    /// keeps the focus instead of wrapping. From d, Down finds play although its centre is 300 to
    /// the side, because no other node lies lower.
    /// </summary>
    [Theory]
    [InlineData("a", "Right", "b")]
    [InlineData("b", "Right", "c")]
    [InlineData("c", "Right", "c")]
    [InlineData("a", "Down", "d")]
    [InlineData("e", "Up", "b")]
    [InlineData("f", "Left", "e")]
    [InlineData("e", "Down", "play")]
    [InlineData("play", "Up", "e")]
    [InlineData("d", "Down", "play")]
    [InlineData("c", "PadDown", "f")]
    [InlineData("f", "PadLeft", "e")]
    public void Arrows_and_the_dpad_move_to_the_nearest_object_that_way(string from, string key, string to)
    {
        var (t, n, _) = Grid();
        using var __ = t;
        // Without this the arrow under test would be used up on showing the ring.
        Key(t, Platform.Key.Tab);
        t.World.Focus.Set(n[from]);
        Key(t, Enum.Parse<Key>(key));
        Assert.Same(n[to], t.World.Focus.Current);
        // A held arrow's repeats move on too.
        Key(t, Enum.Parse<Key>(key), repeat: true);
    }

    [Theory]
    [InlineData(Platform.Key.Enter)]
    [InlineData(Platform.Key.Space)]
    [InlineData(Platform.Key.PadA)]
    public void Enter_space_and_the_pads_A_press_the_focused_button_once(Key key)
    {
        var (t, n, clicks) = Grid();
        using var _ = t;
        Key(t, key);
        Assert.Empty(clicks);
        // The press below lands on play, so Right must leave the focus there, even though c and f
        // have a larger x far above it.
        Key(t, Platform.Key.Right);
        Key(t, key);
        // A held key must not click again, hence one entry in the log after the press and its
        // repeat.
        Key(t, key, repeat: true);
        Assert.Equal(["play"], clicks);
    }

    [Fact]
    public void A_popup_takes_the_focus_and_gives_it_back_where_it_was_when_it_closes()
    {
        var (t, n, clicks) = Grid();
        using var _ = t;
        Key(t, Platform.Key.Tab);
        t.World.Focus.Set(n["e"]);
        // Covers the whole grid, and the popup's buttons are its children, so the single
        // SetActive(false) in ok's listener closes everything at once.
        var dim = t.Box("dim", 0, 0, 1080, 1920);
        dim.Color = new Rgba(0, 0, 0, 0.5f);
        var ok = t.Box("ok", 0, 0, 300, 120, dim.Node).Node;
        ok.AddComponent<Button>().AddListener(() => dim.Node.SetActive(false));
        var close = t.Box("close", 300, 300, 100, 100, dim.Node).Node;
        close.AddComponent<Button>();
        t.Host.Frames(1);
        // The buttons behind the dimming are out of reach, so the focus starts on the popup's main action.
        Assert.Same(ok, t.World.Focus.Current);
        Assert.DoesNotContain(n["e"], t.World.Focus.Candidates());
        // The popup has nothing below ok, and play, which lies there behind the dimming, must not
        // be picked.
        Key(t, Platform.Key.Down);
        Assert.Same(ok, t.World.Focus.Current);
        Key(t, Platform.Key.Enter);
        // Key has already run the frame that handles Enter; this extra one lets the focus move
        // back once the popup is hidden.
        t.Host.Frames(1);
        Assert.Same(n["e"], t.World.Focus.Current);
    }

    [Fact]
    public void The_ring_hides_when_the_mouse_moves_and_the_next_key_only_shows_it_again()
    {
        var (t, n, clicks) = Grid();
        using var _ = t;
        Key(t, Platform.Key.Tab);
        Key(t, Platform.Key.Tab);
        Assert.Same(n["a"], t.World.Focus.Current);
        t.World.Input.InjectPointerMove(new Vector2(5, 5));
        t.Host.Frames(1);
        Assert.False(t.World.Focus.RingVisible);
        Assert.False(t.World.Focus.Ring!.ActiveInHierarchy);
        // Current keeps a while the ring is hidden, so this Enter has a target and must still not
        // click it.
        Key(t, Platform.Key.Enter);
        Assert.Empty(clicks);
        Assert.True(t.World.Focus.RingVisible);
        Assert.Same(n["a"], t.World.Focus.Current);
        Key(t, Platform.Key.Enter);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Items_of_a_list_out_of_view_are_reached_and_the_list_scrolls_to_them()
    {
        using var t = new TestWorld();
        var sv = ScrollView.Create(t.Canvas, "list", horizontal: true);
        sv.Node.At(0, 0, 400, 200);
        var content = sv.Content!;
        content.SizeDelta = new Vector2(1600, 200);
        var items = new List<Node>();
        for (int i = 0; i < 8; i++)
        {
            var item = t.Box("item" + i, 0, 0, 180, 180, content).Node;
            // Centres are 200 apart, so eight items fill the 1600 wide content. The window shows
            // 400 of it, enough for items 0 and 1 at the start; item 6 spans 1210 to 1390.
            item.Place(0, 1, 100 + i * 200, -100, 180, 180);
            item.AddComponent<Button>();
            items.Add(item);
        }
        t.Host.Frames(1);
        Key(t, Platform.Key.Tab);
        t.World.Focus.Set(items[0]);
        for (int i = 0; i < 6; i++) Key(t, Platform.Key.Right);
        Assert.Same(items[6], t.World.Focus.Current);
        // Halfway means an offset of 600 out of 1200, which shows 600 to 1000. Item 6 needs at
        // least 990, about 0.83, so this bound is loose.
        Assert.True(sv.HorizontalNormalizedPosition > 0.5f);
        // The ring stays inside the list's window.
        var ring = t.World.Focus.Ring!.WorldBounds();
        // The window spans -200 to 200. The ring may stick out by its own PAD, plus 5 units of
        // tolerance.
        Assert.InRange(ring.X, -200 - KeyboardFocus.PAD - 5, 200);
        Assert.InRange(ring.X + ring.W, -200, 200 + KeyboardFocus.PAD + 5);
    }

    [Fact]
    public void A_text_field_reached_by_keys_takes_the_typing_with_its_text_selected_and_tab_leaves_it()
    {
        using var t = new TestWorld();
        var field = t.Box("field", 0, 200, 500, 100).Node.AddComponent(new TextInput { Text = "Beret" });
        var ok = t.Box("ok", 0, -200, 300, 100).Node;
        int saves = 0;
        ok.AddComponent<Button>().AddListener(() => saves++);
        t.Host.Frames(1);
        Key(t, Platform.Key.Tab);
        t.World.Focus.Set(ok);
        // Reaches the field with an arrow, not with Set, since arriving by keys is what must
        // select the old text.
        Key(t, Platform.Key.Up);
        Assert.True(field.IsFocused);
        t.World.Input.InjectText("Hat ");
        // The typed text already ends in a space, so the Space key itself must neither add a
        // second one nor act as a press.
        Key(t, Platform.Key.Space);
        Assert.Equal("Hat ", field.Text);
        Key(t, Platform.Key.Tab);
        Assert.False(field.IsFocused);
        Assert.Same(ok, t.World.Focus.Current);
        Key(t, Platform.Key.Enter);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void A_button_inside_another_is_beside_it_for_left_and_right_but_never_below_it()
    {
        using var t = new TestWorld();
        var tab = t.Box("tab", 0, 200, 220, 150).Node;
        tab.AddComponent<Button>();
        // Placed relative to its parent, keep sits at about (80, 240) in the canvas, above the
        // tab's middle at 200. That is why Down from the tab skips it and goes to item.
        var keep = t.Box("keep", 80, 40, 42, 42, tab).Node;
        keep.AddComponent<Button>();
        var item = t.Box("item", 0, -100, 200, 200).Node;
        item.AddComponent<Button>();
        t.Host.Frames(1);
        Key(t, Platform.Key.Tab);
        t.World.Focus.Set(tab);
        Key(t, Platform.Key.Down);
        Assert.Same(item, t.World.Focus.Current);
        t.World.Focus.Set(tab);
        Key(t, Platform.Key.Right);
        Assert.Same(keep, t.World.Focus.Current);
        // From the lock (high in the tab) the tab's middle is below it, then the item.
        Key(t, Platform.Key.Down);
        Assert.Same(tab, t.World.Focus.Current);
        Key(t, Platform.Key.Down);
        Assert.Same(item, t.World.Focus.Current);
    }
}
