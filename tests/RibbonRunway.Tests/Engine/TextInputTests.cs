/*
 * Types and presses keys in a focused text field, then checks its text and caret. The steps are
 * sent through the input of a TestWorld, except for "=", which sets the field's text directly. A
 * frame runs after each step, so the field has handled one before the next arrives.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

/// <summary>
/// The caret counts UTF-16 units, while keys and the limit go by whole text elements. A family
/// emoji is three pairs and two joiners, 8 units, so with "ab" the caret stands at 10, yet a limit
/// of 3 is already reached and "c" is dropped.
/// </summary>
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
        var field = t.Box("field", 0, 0, 400, 80).Node.AddComponent(new TextInput { CharacterLimit = limit });
        t.Host.Tap(field.Node);
        Assert.True(field.IsFocused);
        // Spaces separate the steps, so a typed text cannot contain one.
        foreach (var step in steps.Split(' '))
        {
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
            t.Host.Frames(1);
        }
        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.Caret);
    }
}
