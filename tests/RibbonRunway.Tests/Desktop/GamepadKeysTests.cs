/*
 * Drives one GamepadKeys with hand-built pad states and explicit times in seconds, and checks
 * which key presses each read returns. Pad builds a state, Read compares it with what that
 * instance remembers from earlier reads, and Keys flattens the answer into text for the asserts.
 * Because that memory is under test, each test makes its own GamepadKeys and passes times that
 * only go forward.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using RibbonRunway.Desktop;
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Desktop;

public class GamepadKeysTests
{
    /// <summary>
    /// With no arguments this is a connected pad with nothing touched, which is how the tests
    /// express a release.
    /// </summary>
    private static GamePadState Pad(Buttons buttons = 0, bool up = false, float stickY = 0) => new(
        new GamePadThumbSticks(new Vector2(0, stickY), Vector2.Zero),
        new GamePadTriggers(0, 0),
        new GamePadButtons(buttons),
        new GamePadDPad(up ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released));

    /// <summary>
    /// A repeat is marked with a star, so "PadUp*" is a held key firing again and "PadUp" is a
    /// fresh press.
    /// </summary>
    private static string Keys(List<KeyPress> keys) => string.Join(" ", keys.Select(k => k.Repeat ? k.Key + "*" : k.Key.ToString()));

    [Fact]
    public void A_button_gives_one_press_while_held_and_another_after_a_release()
    {
        var g = new GamepadKeys();
        Assert.Equal("PadA", Keys(g.Read(Pad(Buttons.A), 0)));
        Assert.Equal("", Keys(g.Read(Pad(Buttons.A), 0.5)));
        Assert.Equal("", Keys(g.Read(Pad(Buttons.A), 5)));
        Assert.Equal("", Keys(g.Read(Pad(), 5.1)));
        Assert.Equal("PadA PadB PadStart PadLeftShoulder PadRightShoulder",
            Keys(g.Read(Pad(Buttons.A | Buttons.B | Buttons.Start | Buttons.LeftShoulder | Buttons.RightShoulder), 5.2)));
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_then_steadily()
    {
        var g = new GamepadKeys();
        var seen = new List<string>();
        for (int f = 0; f <= 60; f++) seen.Add(Keys(g.Read(Pad(up: true), f / 60.0)));
        var at = seen.Select((k, i) => (k, i)).Where(x => x.k.Length > 0).Select(x => $"{x.i}:{x.k}").ToList();
        // First at once, the repeat after 0.4 s (frame 24), then every 0.12 s (0.52, 0.64 ... s, each on the first frame at or after it).
        Assert.Equal(["0:PadUp", "24:PadUp*", "32:PadUp*", "39:PadUp*", "46:PadUp*", "53:PadUp*", "60:PadUp*"], at);
        Assert.Equal("", Keys(g.Read(Pad(), 1.1)));
        // After the release at 1.1 s the direction starts over, so this is a plain press without
        // the star.
        Assert.Equal("PadUp", Keys(g.Read(Pad(up: true), 1.2)));
    }

    [Theory]
    [InlineData(new[] { 0.7f }, "PadUp")]
    [InlineData(new[] { 0.55f }, "")]
    [InlineData(new[] { 0.7f, 0.5f }, "PadUp")]
    [InlineData(new[] { 0.7f, 0.3f, 0.55f }, "PadUp")]
    [InlineData(new[] { 0.7f, 0.3f, 0.65f }, "PadUp PadUp")]
    [InlineData(new[] { -0.8f }, "PadDown")]
    public void The_stick_counts_once_it_leans_far_and_lets_go_only_once_it_comes_back(float[] leans, string expected)
    {
        // The rows pin two thresholds: a lean of 0.55 is too little to press and 0.65 is enough,
        // while 0.5 still holds and 0.3 lets go. In between, the earlier state decides.
        var g = new GamepadKeys();
        var all = new List<KeyPress>();
        // Reads are 0.1 s apart, so even three of them end before the 0.4 s repeat delay and a
        // second "PadUp" can only be a new press.
        for (int i = 0; i < leans.Length; i++) all.AddRange(g.Read(Pad(stickY: leans[i]), i * 0.1));
        Assert.Equal(expected, Keys(all));
    }

    [Fact]
    public void A_pad_unplugged_forgets_its_buttons_and_one_plugged_in_with_a_held_button_presses_it()
    {
        var g = new GamepadKeys();
        Assert.Equal("PadA", Keys(g.Read(Pad(Buttons.A), 0)));
        // Default is the state of a pad that is not connected; it must clear the held button, or
        // the next read would see no change and give nothing.
        Assert.Equal("", Keys(g.Read(GamePadState.Default, 0.1)));
        Assert.Equal("PadA", Keys(g.Read(Pad(Buttons.A), 0.2)));
    }
}
