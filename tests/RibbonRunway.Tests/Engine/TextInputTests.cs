/*
 * Drives a text field the way a player would: a headless world is built, the field gets focus,
 * text and keys are injected, and a frame runs so the field handles them before its text, caret
 * and selection are read back. Caret positions count UTF-16 units, while moves, deletions and the
 * character limit go by whole text elements, so one step over an emoji can change the caret by two
 * or more. The tests that edit from scripts split them on spaces and run the steps in order. The
 * scrolling test also wires up a label and a caret image, because it checks which piece of the
 * text is laid out.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class TextInputTests
{
    /// <summary>
    /// Steps: "+text" types, "=text" sets the field's text, and B, D, L, R, H, E press
    /// Backspace, Delete, Left, Right, Home and End.
    /// </summary>
    [Theory]
    [InlineData(0, "+a😀b L L D", "ab", 1)]
    [InlineData(0, "+a😀b L B", "ab", 1)]
    [InlineData(0, "+a😀 B", "a", 1)]
    [InlineData(0, "+👨‍👩‍👧x L B", "x", 0)]
    [InlineData(0, "+🇻🇳🇷🇺 H D", "🇷🇺", 0)]
    [InlineData(0, "+👍🏽! H R", "👍🏽!", 4)]
    [InlineData(0, "+a😀 H R R R", "a😀", 3)]
    [InlineData(0, "+e\u0301t H D", "t", 0)]
    [InlineData(0, "+हिंदी B", "हिं", 3)]
    [InlineData(0, "+हिंदी H D", "दी", 0)]
    [InlineData(0, "+हिंदी L", "हिंदी", 3)]
    [InlineData(0, "+ab L +😀", "a😀b", 3)]
    [InlineData(0, "+a\u0007b\tc\u001b\u007f\u0085d", "abcd", 4)]
    [InlineData(0, "+👩\u200D💻", "👩‍💻", 5)]
    [InlineData(0, "=Mai\tLan\n", "MaiLan", 0)]
    [InlineData(3, "+👨‍👩‍👧ab +c", "👨‍👩‍👧ab", 10)]
    [InlineData(3, "+ab😀🇻🇳", "ab😀", 4)]
    public void Editing_goes_by_whole_text_elements_and_drops_control_characters(int limit, string steps, string text, int caret)
    {
        using var t = new TestWorld();
        // A limit of 0 means no limit; otherwise it counts text elements. With limit 3, the family
        // emoji plus "ab" fills the field although it takes 8 + 2 = 10 UTF-16 units, so the later
        // "c" is dropped and the caret stays at 10.
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput { CharacterLimit = limit });
        t.Host.Tap(field.Node);
        Assert.True(field.IsFocused);
        foreach (var step in steps.Split(' '))
        {
            // Steps are split on spaces, so typed text here can't contain one, and a doubled space
            // would give an empty step and make step[0] throw. An assignment goes straight to the
            // property instead of through the input queue.
            if (step[0] == '+') t.World.Input.InjectText(step[1..]);
            else if (step[0] == '=') field.Text = step[1..];
            else
                t.World.Input.InjectKey(step switch
                {
                    "B" => Key.Backspace,
                    "D" => Key.Delete,
                    "L" => Key.Left,
                    "R" => Key.Right,
                    "H" => Key.Home,
                    "E" => Key.End,
                    _ => throw new ArgumentException(step),
                });
            // A frame after each step lets the field handle it before the next. For "+a😀b L L D"
            // the caret goes 4, 3, 1, and Delete then removes both units of the emoji, leaving
            // "ab" with the caret at 1.
            t.Host.Frames(1);
        }
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
    }

    /// <summary>
    /// The field starts with <paramref name="start"/>, focused with the caret at its end. Steps are
    /// keys as a script names them ("Shift+Left", "Ctrl+A"), or 'text to type.
    /// </summary>
    [Theory]
    [InlineData("Beret", "Ctrl+A 'Hat", "Hat", 3)]
    [InlineData("Beret", "Shift+Left Shift+Left 'x", "Berx", 4)]
    [InlineData("Beret", "Ctrl+A Backspace", "", 0)]
    [InlineData("Beret", "Ctrl+A Left 'x", "xBeret", 1)]
    [InlineData("Beret", "Ctrl+A Right 'x", "Beretx", 6)]
    [InlineData("Beret", "Home Shift+Right Shift+Right Ctrl+C End Ctrl+V", "BeretBe", 7)]
    [InlineData("Beret", "Shift+Home Ctrl+X 'Hat Ctrl+V", "HatBeret", 8)]
    [InlineData("Summer picnic", "Ctrl+Backspace", "Summer ", 7)]
    [InlineData("Summer picnic", "Ctrl+Backspace Ctrl+Backspace", "", 0)]
    [InlineData("Summer picnic", "Ctrl+Left Ctrl+Left 'A", "ASummer picnic", 1)]
    [InlineData("Summer picnic", "Home Ctrl+Right 'X", "SummerX picnic", 7)]
    [InlineData("Summer picnic", "Home Ctrl+Delete", " picnic", 0)]
    [InlineData("Summer picnic", "Ctrl+Shift+Left 'beach", "Summer beach", 12)]
    [InlineData("a😀b", "Shift+Left Shift+Left Delete", "a", 1)]
    [InlineData("Rosal", "Ctrl+A 'Hello·world", "Hello", 5)]
    [InlineData("ab", "Shift+Left Ctrl+C Ctrl+A Ctrl+V Ctrl+V", "bb", 2)]
    public void Selection_editing_replaces_moves_by_word_and_uses_the_clipboard(string start, string steps, string text, int caret)
    {
        using var t = new TestWorld();
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput { CharacterLimit = 5 });
        // Replaces the initializer's limit before any text is set, so longer rows such as "Summer
        // picnic" run unlimited. The "Rosal" row keeps 5: the selected name must go before the
        // room is counted, otherwise nothing typed would fit, and "Hello world" is then cut to
        // "Hello".
        field.CharacterLimit = start == "Rosal" ? 5 : 0;
        field.Text = start;
        t.Host.Tap(field.Node);
        foreach (var step in steps.Split(' '))
        {
            // The middle dot stands in for a space, which would otherwise split the step in two. A
            // key name that can't be parsed throws, so a mistyped row fails instead of being
            // skipped.
            if (step[0] == '\'') t.World.Input.InjectText(step[1..].Replace('·', ' '));
            else t.World.Input.InjectKey(RibbonRunway.Desktop.ScriptRunner.ParseKey(step) ?? throw new ArgumentException(step));
        }
        // All in one frame: the field takes them in the order they came.
        t.Host.Frames(1);
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
        // An edit or a plain move must also drop the selection. In the "ab" row the first paste
        // replaces the selected "ab" with "b", and the second finds nothing selected, so it
        // appends and gives "bb".
        Assert.Equal(0, field.SelectionLength);
    }

    [Fact]
    public void A_pasted_text_gives_its_first_line_and_held_keys_repeat()
    {
        using var t = new TestWorld();
        // Puts known content on the clipboard, with a line break in it, so the paste below doesn't
        // depend on an earlier copy.
        t.World.Services.Set<IClipboard>(new MemoryClipboard { Text = "Picnic\nsecond line" });
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput());
        t.Host.Tap(field.Node);
        t.World.Input.InjectKey(new KeyPress(Key.V, KeyMods.Ctrl));
        t.Host.Frames(1);
        Assert.Equal("Picnic", field.Text);
        // A held Backspace: the first press and the window's repeats each take one letter.
        t.World.Input.InjectKey(new KeyPress(Key.Backspace));
        // Together with the first press this makes four deletions, all handled in one frame, so
        // "Picnic" goes from six letters to "Pi".
        for (int i = 0; i < 3; i++) t.World.Input.InjectKey(new KeyPress(Key.Backspace, Repeat: true));
        t.Host.Frames(1);
        Assert.Equal("Pi", field.Text);
        // A held Enter submits once.
        int submits = 0;
        field.Submitted += _ => submits++;
        t.World.Input.InjectKey(new KeyPress(Key.Enter));
        // Unlike Backspace, a repeated Enter must be ignored, or holding the key would submit
        // again.
        t.World.Input.InjectKey(new KeyPress(Key.Enter, Repeat: true));
        t.Host.Frames(1);
        Assert.Equal(1, submits);
    }

    [Fact]
    public void Choosing_with_select_all_makes_typing_replace_the_name()
    {
        using var t = new TestWorld();
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput());
        t.Host.Frames(1);
        field.Text = "#1";
        // Nothing has tapped the field, so the focus asserted next has to come from this call.
        // Without focus and the full selection, the typed name would not replace "#1".
        field.SelectAll();
        Assert.True(field.IsFocused);
        t.World.Input.InjectText("Beret");
        t.Host.Frames(1);
        Assert.Equal("Beret", field.Text);
    }

    // A text longer than the field scrolls with the caret: the field shows a piece that fits at the
    // label's own size (never shrunk, never past its end) and holds the caret; Home shows the start.
    [Theory]
    [InlineData("/tmp/" + "aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa/" + "bbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbbb")]
    [InlineData("pinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpinkpink")]
    [InlineData("ऊपर वाले खाने में कुछ नहीं लिखा गया है ऊपर वाले खाने में कुछ नहीं लिखा गया है")]
    public void A_text_longer_than_the_field_scrolls_to_the_caret_at_its_own_size(string text)
    {
        // This test needs real text layout, since it measures the label's CurrentLayout; hence
        // withText and a scene built by hand.
        using var host = new Platform.Hosting.HeadlessHost(w => w.RegisterScene("Test", _ => { }), withText: true);
        host.World.LoadSceneNow("Test");
        var canvas = host.World.CreateNode("Canvas");
        canvas.SizeDelta = host.World.CanvasSize;
        canvas.AddComponent<Canvas>();
        var box = host.World.CreateNode("field", canvas).At(0, 0, 400, 80);
        box.AddComponent<Image>();
        var label = host.World.CreateNode("Text", box).At(0, 0, 360, 60).AddComponent<Label>();
        label.FontSize = 36;
        // Shrinking down to 20 is allowed on the label, which gives the size check in Fits its
        // meaning: a long text must be scrolled, not squeezed below 36.
        label.MinFontSize = 20;
        label.Wrap = false;
        var caret = host.World.CreateNode("Caret", box).At(0, 0, 4, 50).AddComponent<Image>();
        var field = box.AddComponent(new TextInput { TextLabel = label, CaretImage = caret });
        host.Tap(box);
        host.World.Input.InjectText(text);
        host.Frames(1);

        // Run again after each change of view. It compares with the full original text, which
        // still works after the Backspaces because what remains is a prefix of it. The 360 is the
        // label's width, not the 400 of the box around it.
        void Fits()
        {
            var layout = label.CurrentLayout!;
            Assert.Equal(36, layout.Size);
            Assert.Equal(1, layout.LineCount);
            Assert.True(layout.Width <= 360, $"{layout.Width} wide in a 360 field");
            Assert.True(text.Contains(field.Shown, StringComparison.Ordinal));
        }
        Assert.Equal(text, field.Text);
        Fits();
        // Proves that part of the text is really hidden; if it all fitted, the checks on its start
        // and end would say nothing about scrolling.
        Assert.True(field.Shown.Length < text.Length);
        Assert.EndsWith(field.Shown, text);
        host.World.Input.InjectKey(Key.Home);
        host.Frames(1);
        Fits();
        Assert.StartsWith(field.Shown, text);
        // Back to the end, then deleting from there keeps the field full.
        host.World.Input.InjectKey(Key.End);
        host.Frames(1);
        for (int i = 0; i < 5; i++) host.World.Input.InjectKey(Key.Backspace);
        host.Frames(1);
        Fits();
        Assert.EndsWith(field.Shown, field.Text);
        // After deletions at the end, the view has to slide back and bring in earlier text.
        // Keeping its old start would leave a gap where the removed letters were, so at least 300
        // of the 360 must stay filled.
        Assert.True(label.CurrentLayout!.Width > 300, "the field is left half empty");
    }
}
