/*
 * Lays out short texts with real fonts and checks the resulting lines, widths and glyph positions:
 * wrapping in several scripts, shaping, alignment, line breaks and where a path may be split. The
 * tests share a font library and a text engine built on it. A width of 0 with wrapping off is used
 * to get a text's natural, unbroken length.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;

namespace RibbonRunway.Tests.Engine;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontLibrary _fonts = new(Path.Combine(new Assets().ContentRoot, "fonts"));
    private readonly TextEngine _text;

    /// <summary>
    /// Field initializers run before the constructor body, so the library exists by now. xUnit
    /// creates a new instance for each test case, so no case sees another's engine.
    /// </summary>
    public TextLayoutTests() => _text = new TextEngine(_fonts);

    public void Dispose()
    {
        // The engine goes first because it was built on the library.
        _text.Dispose();
        _fonts.Dispose();
    }

    [Theory]
    [InlineData("Dress up for the runway and win the battle", 300, 3)]
    [InlineData("Mặc đồ thật xinh để thắng trận đấu thời trang", 300, 3)]
    [InlineData("穿上漂亮的衣服赢得时装对决吧", 300, 2)]
    [InlineData("Наряди куклу и выиграй модную битву", 300, 3)]
    [InlineData("फैशन की लड़ाई जीतने के लिए गुड़िया को सजाओ", 300, 3)]
    public void Long_texts_wrap_within_the_width_in_every_script(string text, float width, int minLines)
    {
        var layout = _text.Layout(text, 40, width, wrap: true, alignX: 0);
        Assert.True(layout.LineCount >= minLines, $"{layout.LineCount} lines");
        Assert.True(layout.Width <= width + 0.5f, $"widest line {layout.Width}");
        // Glyph 0 is a font's missing-character glyph, so this fails if any letter had no font to
        // draw it.
        Assert.All(layout.Glyphs, g => Assert.NotEqual(0, g.Glyph));
    }

    [Fact]
    public void Devanagari_is_shaped_into_conjuncts_not_drawn_letter_by_letter()
    {
        // क्ष is three code points that shape to fewer glyphs.
        var layout = _text.Layout("क्ष", 40, 0, wrap: false, alignX: 0);
        Assert.True(layout.Glyphs.Count < 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void Alignment_places_a_short_line_left_centre_or_right(float align)
    {
        var layout = _text.Layout("Hi", 40, 400, wrap: true, alignX: align);
        var left = layout.Glyphs.Min(g => g.X);
        var expected = (400 - layout.Width) * align;
        Assert.InRange(left, expected - 4, expected + 4);
    }

    [Fact]
    public void A_new_line_starts_a_new_line_and_the_text_is_as_tall_as_its_lines()
    {
        var one = _text.Layout("A", 40, 500, wrap: true, alignX: 0);
        var two = _text.Layout("A\nB", 40, 500, wrap: true, alignX: 0);
        Assert.Equal(2, two.LineCount);
        Assert.True(two.Height > one.Height * 1.5f);
        // Y grows downwards, so B, the second glyph, must have the larger value.
        Assert.True(two.Glyphs[1].Y > two.Glyphs[0].Y);
    }

    // A folder path has no spaces: without a break after its slashes it would stay one line and the
    // whole message would shrink to fit it.
    [Theory]
    [InlineData("/home/player/Documents/ribbon-runway-saves/winter-2027/backups", 2)]
    [InlineData("Không dùng được thư mục /home/player/Documents/ribbon-runway-saves/winter-2027", 2)]
    public void A_long_path_wraps_after_its_slashes(string text, int minLines)
    {
        var layout = _text.Layout(text, 38, 500, wrap: true, alignX: 0);
        Assert.True(layout.LineCount >= minLines, $"{layout.LineCount} lines");
        // Spaces alone could give the second row its two lines, so this width check is what shows
        // that the path itself was broken.
        Assert.True(layout.Width <= 500.5f, $"widest line {layout.Width}");
    }

    // One pixel too narrow: the line breaks at the last space, never between "~/" and "." nor inside
    // a fraction or a word that is no path.
    [Theory]
    [InlineData("type the whole path, starting with / or ~/.", "~/.")]
    [InlineData("Day 1/7", "1/7")]
    [InlineData("Sizes S/M/L", "S/M/L")]
    public void A_slash_outside_a_path_or_before_a_mark_is_no_place_to_break(string text, string lastLine)
    {
        var whole = _text.Layout(text, 38, 0, wrap: false, alignX: 0);
        // Being one pixel short of the natural width forces a break, and its position is what the
        // test looks at.
        var layout = _text.Layout(text, 38, whole.Width - 1, wrap: true, alignX: 0);
        var lastY = layout.Glyphs.Max(g => g.Y);
        var tail = _text.Layout(lastLine, 38, 0, wrap: false, alignX: 0);
        // Compares glyph counts, not letters. "Day 1/7" must leave the three glyphs of "1/7" on
        // the lowest line; a break after the slash would leave one.
        Assert.Equal(tail.Glyphs.Count, layout.Glyphs.Count(g => g.Y == lastY));
    }
}
