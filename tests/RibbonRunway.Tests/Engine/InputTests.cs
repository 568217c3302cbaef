/*
 * Drives the UI through injected pointer, wheel, key and text input and checks what buttons,
 * scroll views, text fields and layout groups make of it. Each test builds its own TestWorld, so
 * no state passes from one test to the next. The Inject calls only line input up; it takes effect
 * when the host runs a frame, so the number of frames between two calls decides whether they share
 * a frame. Positions count from the middle of the canvas, with y pointing up.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class InputTests
{
    [Fact]
    public void A_dimming_overlay_blocks_the_button_behind_it()
    {
        using var t = new TestWorld();
        int clicks = 0;
        var button = t.Box("button", 0, 0, 200, 100).Node.AddComponent<Button>();
        button.AddListener(() => clicks++);
        t.Host.TapAt(Vector2.Zero);
        Assert.Equal(1, clicks);

        // Added after the button, so it lies on top. It has no Button of its own, yet it takes the
        // tap, so the count stays at 1.
        var dim = t.Box("dim", 0, 0, 1080, 1920);
        dim.Color = new Rgba(0, 0, 0, 0.5f);
        t.Host.TapAt(Vector2.Zero);
        Assert.Equal(1, clicks);

        // An inactive node is no target any more, so the same tap reaches the button again.
        dim.Node.SetActive(false);
        t.Host.TapAt(Vector2.Zero);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_click_needs_the_release_inside_the_pressed_button()
    {
        using var t = new TestWorld();
        int clicks = 0;
        var button = t.Box("button", 0, 0, 200, 100).Node.AddComponent<Button>();
        button.AddListener(() => clicks++);
        t.World.Input.InjectPointer(Vector2.Zero, true);
        t.Host.Frames(1);
        // The button reaches 100 to each side and 50 up and down from the middle, so (400, 400) is
        // well outside it.
        t.World.Input.InjectPointer(new Vector2(400, 400), false);
        t.Host.Frames(1);
        Assert.Equal(0, clicks);
        // A whole tap inside the button now, so only the switched-off state can hold the click
        // back.
        button.Interactable = false;
        t.Host.TapAt(Vector2.Zero);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Presses_pass_through_clipped_away_children_and_groups_that_do_not_block()
    {
        using var t = new TestWorld();
        int behind = 0;
        t.Box("back", 0, 0, 1080, 1920).Node.AddComponent<Button>().AddListener(() => behind++);
        var view = t.Box("view", 0, 0, 200, 200);
        view.Color = Rgba.Clear;
        view.RaycastTarget = false;
        view.Node.AddComponent<Clip>();
        // Spans x 200 to 400 while the view shows only -100 to 100, so all of it is clipped away.
        // The tap at x 300 lies inside its rectangle and must still fall through to the back.
        t.Box("wide", 300, 0, 200, 200, view.Node);
        var ghost = t.Box("ghost", 0, 500, 200, 200);
        // The box itself is still a raycast target; only the group on its node lets the tap
        // through.
        ghost.Node.AddComponent(new OpacityGroup { BlocksRaycasts = false });
        t.Host.TapAt(new Vector2(300, 0));
        t.Host.TapAt(new Vector2(0, 500));
        Assert.Equal(2, behind);
    }

    [Fact]
    public void Dragging_a_scroll_view_cancels_the_press_of_its_item()
    {
        using var t = new TestWorld();
        var sv = ScrollView.Create(t.Canvas, "list", horizontal: true);
        sv.Node.At(0, 0, 400, 200);
        // Content of 1200 in a view of 400 leaves 800 to scroll, so a drag of 300 comes to about
        // 0.375 of the way.
        sv.Content!.SizeDelta = new Vector2(1200, 200);
        int clicks = 0;
        var item = t.Box("item", 0, 0, 150, 150, sv.Content);
        item.Node.Place(0, 1, 200, -100, 150, 150);
        item.Node.AddComponent<Button>().AddListener(() => clicks++);
        var start = item.Node.LocalToWorldPoint(Vector2.Zero);
        t.World.Input.InjectPointer(start, true);
        t.Host.Frames(1);
        // Ten steps of 30, a frame each, so the view sees a drag and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            t.World.Input.InjectPointer(start - new Vector2(30 * i, 0), true);
            t.Host.Frames(1);
        }
        // Past 0.3 of 800 the content has moved over 240, so the pointer ends less than 60 from
        // the item's middle, within its half width of 75. The release is therefore still over the
        // item, and only the drag can have cancelled the click.
        t.World.Input.InjectPointer(start - new Vector2(300, 0), false);
        t.Host.Frames(1);
        Assert.Equal(0, clicks);
        Assert.True(sv.HorizontalNormalizedPosition > 0.3f);
        // Brings the pointer back over the view before the wheel turns; the scroll must then end
        // at the very start.
        t.World.Input.InjectPointer(Vector2.Zero, false);
        t.World.Input.InjectWheel(10);
        t.Host.Frames(1);
        Assert.Equal(0f, sv.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Text_input_takes_typing_backspace_and_its_length_limit()
    {
        using var t = new TestWorld();
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput { CharacterLimit = 5 });
        string? submitted = null;
        field.Submitted += s => submitted = s;
        t.Host.Tap(field.Node);
        Assert.True(field.IsFocused);
        // Eight letters against a limit of five: the first five stay and the rest are dropped.
        t.World.Input.InjectText("Rosalind");
        t.Host.Frames(1);
        Assert.Equal("Rosal", field.Text);
        // Backspace leaves "Rosa" and Left puts the caret before the "a", so the "i" typed next
        // gives "Rosia".
        t.World.Input.InjectKey(Key.Backspace);
        t.World.Input.InjectKey(Key.Left);
        t.Host.Frames(1);
        t.World.Input.InjectText("i");
        t.Host.Frames(1);
        Assert.Equal("Rosia", field.Text);
        t.World.Input.InjectKey(Key.Enter);
        t.Host.Frames(1);
        Assert.Equal("Rosia", submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Layout_groups_place_children_top_left_first()
    {
        using var t = new TestWorld();
        var row = t.Node("row").At(0, 0, 1000, 200);
        var g = row.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = 10, PadLeft = 20, CrossAlign = 0.5f });
        var a = t.Node("a", row).At(0, 0, 100, 100);
        var b = t.Node("b", row).At(0, 0, 50, 60);
        g.Rebuild();
        // The left edge of the row is at -500; 20 of padding and half of a's width put its middle
        // at -430. For b it is -500 + 20 + 100 + 10 + 25 = -345. Both have y 0 despite their
        // different heights, because CrossAlign 0.5 centres them.
        Assert.Equal(new Vector2(-500 + 20 + 50, 0), a.LocalPosition);
        Assert.Equal(new Vector2(-500 + 20 + 100 + 10 + 25, 0), b.LocalPosition);
        var grid = t.Node("grid").At(0, 0, 330, 100);
        var gg = grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Grid, CellSize = new Vector2(100, 100), GridSpacing = new Vector2(10, 10), FitContent = true });
        for (int i = 0; i < 7; i++) t.Node("c" + i, grid);
        gg.Rebuild();
        // Seven cells in three columns make three rows, 3 * 100 + 2 * 10 = 320 high. FitContent
        // puts that in place of the 100 given above.
        Assert.Equal(100 * 3 + 20, grid.Height);
        // Three 100-wide columns with 10 between leave 10 over, shared on both sides.
        Assert.Equal(new Vector2(-165 + 5 + 50, 160 - 50), grid.Children[0].LocalPosition);
        // The seventh cell opens the third row: the first column again, two steps of 110 lower.
        Assert.Equal(new Vector2(-165 + 5 + 50, 160 - 50 - 220), grid.Children[6].LocalPosition);
    }

    [Fact]
    public void Several_presses_and_releases_inside_one_frame_each_count_once_in_order()
    {
        using var t = new TestWorld();
        var clicks = new List<string>();
        var a = t.Box("a", -300, 0, 200, 100).Node;
        var b = t.Box("b", 300, 0, 200, 100).Node;
        a.AddComponent<Button>().AddListener(() => clicks.Add("a"));
        b.AddComponent<Button>().AddListener(() => clicks.Add("b"));
        var pa = new Vector2(-300, 0);
        var pb = new Vector2(300, 0);
        t.Host.Frames(1);
        // An instant click (press and release back to back), then two more, all before one frame.
        t.World.Input.InjectPointerDown(pa);
        t.World.Input.InjectPointerUp(pa);
        t.World.Input.InjectPointerDown(pb);
        t.World.Input.InjectPointerUp(pb);
        t.World.Input.InjectPointerDown(pa);
        t.World.Input.InjectPointerUp(pa);
        t.Host.Frames(1);
        Assert.Equal(["a", "b", "a"], clicks);
        // A press on a, moved onto b and released there, is no click of either.
        t.World.Input.InjectPointerDown(pa);
        t.World.Input.InjectPointerMove(pb);
        t.World.Input.InjectPointerUp(pb);
        t.Host.Frames(1);
        Assert.Equal(3, clicks.Count);
        Assert.False(t.World.Input.PointerHeld);
    }

    [Fact]
    public void Keys_and_typing_in_one_frame_reach_the_field_in_the_order_they_came()
    {
        using var t = new TestWorld();
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput { Text = "Player" });
        t.Host.Tap(field.Node);
        // Six backspaces empty "Player" only if the tap left the caret behind its last letter.
        for (int i = 0; i < 6; i++) t.World.Input.InjectKey(Key.Backspace);
        t.World.Input.InjectText("An");
        t.World.Input.InjectKey(Key.Left);
        t.World.Input.InjectText("n");
        t.Host.Frames(1);
        // "An", then Left, then "n" between the two letters gives "Ann" with the caret at 2. Were
        // all typing handled before the keys, "PlayerAnn" less six letters would leave "Pla".
        Assert.Equal("Ann", field.Text);
        Assert.Equal(2, field.Caret);
    }

    [Fact]
    public void A_held_key_repeat_is_an_event_but_not_a_new_press_of_the_key()
    {
        using var t = new TestWorld();
        t.World.Input.InjectKey(new KeyPress(Key.Escape));
        t.World.Input.InjectKey(new KeyPress(Key.Escape, Repeat: true));
        t.World.Input.InjectKey(new KeyPress(Key.Escape, Repeat: true));
        var seen = new List<KeyPress>();
        // No field has the focus here, so the key events come out as unused, repeats included.
        t.World.Events.KeyUnused += seen.Add;
        t.Host.Frames(1);
        // Escape held closes one popup, not three; the focus still hears every repeat (arrows move on).
        Assert.Equal(3, seen.Count);
        Assert.Equal([false, true, true], seen.Select(k => k.Repeat));
        t.World.Input.InjectKey(new KeyPress(Key.Escape));
        t.World.Input.InjectKey(new KeyPress(Key.Escape, Repeat: true));
        int pressed = 0;
        t.Node("probe").AddComponent(new KeyCounter(Key.Escape, () => pressed++));
        t.Host.Frames(1);
        Assert.Equal(1, pressed);
    }

    private sealed class KeyCounter(Key key, Action onPress) : Behaviour
    {
        protected internal override void Update()
        {
            // Polls the frame's list of pressed keys instead of listening to events, so a repeat
            // that got into that list would be counted.
            foreach (var k in World.Input.KeysPressed) if (k == key) onPress();
        }
    }
}
