/*
 * Checks how pictures are packed onto pages and how textures report changed areas. Skyline hands
 * out positions on a square page, Texture collects touched rectangles until TakeDirty returns and
 * clears them, and GlyphAtlas is tested for marking just the area of a newly drawn glyph.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Engine;

public class TexturePackingTests
{
    [Fact]
    public void Packed_rectangles_never_overlap_and_stay_on_the_page_until_it_is_full()
    {
        const int size = 512;
        var sky = new Skyline(size);
        // The fixed seed gives the same sequence of sizes on each run, so a failure can be
        // repeated.
        var rng = new Random(11);
        var placed = new List<(int x, int y, int w, int h)>();
        int refused = 0;
        // Refusals are counted in total, not in a row: smaller pictures may still fit after a
        // large one was turned away.
        while (refused < 40)
        {
            int w = rng.Next(4, 120), h = rng.Next(4, 120);
            if (!sky.TryPlace(w, h, out var x, out var y)) { refused++; continue; }
            Assert.InRange(x, 0, size - w);
            Assert.InRange(y, 0, size - h);
            // The comparisons are strict, so pictures may share an edge but not a pixel.
            foreach (var o in placed)
                Assert.False(x < o.x + o.w && o.x < x + w && y < o.y + o.h && o.y < y + h, $"({x},{y},{w},{h}) overlaps {o}");
            placed.Add((x, y, w, h));
        }
        // Lowest fit first keeps the page well used, not one shelf per picture.
        var used = placed.Sum(p => (long)p.w * p.h);
        Assert.True(used > size * size * 0.6, $"only {used * 100 / (size * size)} % of the page used");
    }

    /// <summary>
    /// Sizes are pairs of width and height, expected values pairs of x and y, with -1 for a
    /// refusal. In the second row the 2 by 8 picture fills the left edge, the first 6 by 3 one goes
    /// to (2, 0) and the next on top of it at (2, 3).
    /// </summary>
    [Theory]
    // Four quarters fill the page exactly; a fifth picture finds no room.
    [InlineData(new[] { 4, 4, 4, 4, 4, 4, 4, 4, 1, 1 }, new[] { 0, 0, 4, 0, 0, 4, 4, 4, -1, -1 })]
    // A tall picture on the left leaves the right side free from the top.
    [InlineData(new[] { 2, 8, 6, 3, 6, 3 }, new[] { 0, 0, 2, 0, 2, 3 })]
    // Wider than the page, or empty: refused.
    [InlineData(new[] { 9, 1, 0, 3 }, new[] { -1, -1, -1, -1 })]
    public void Pictures_go_to_the_lowest_place_they_fit(int[] sizes, int[] expected)
    {
        var sky = new Skyline(8);
        for (int i = 0; i < sizes.Length / 2; i++)
        {
            var ok = sky.TryPlace(sizes[i * 2], sizes[i * 2 + 1], out var x, out var y);
            if (expected[i * 2] < 0) Assert.False(ok, $"picture {i} should find no room");
            else
            {
                Assert.True(ok, $"picture {i} should fit");
                Assert.Equal((expected[i * 2], expected[i * 2 + 1]), (x, y));
            }
        }
    }

    [Fact]
    public void A_texture_reports_only_the_rectangles_changed_since_it_was_last_asked()
    {
        var t = new Texture("t", 100, 50, new byte[100 * 50 * 4]) { Dynamic = true };
        t.Touch(10, 10, 5, 5);
        t.Touch(95, 45, 10, 10); // hangs over the corner: clipped
        t.Touch(200, 0, 4, 4);   // wholly outside: dropped
        // The second rectangle is cut to the 100 by 50 texture: from x = 95 and y = 45 only 5
        // pixels remain each way.
        Assert.Equal([new PixelRect(10, 10, 5, 5), new PixelRect(95, 45, 5, 5)], t.TakeDirty());
        Assert.Empty(t.TakeDirty());
        Assert.Equal(3, t.Version);

        t.Touch(1, 1, 1, 1);
        t.Touch();
        t.Touch(2, 2, 1, 1);
        // Touch without arguments marks the whole texture, which swallows the smaller rectangles
        // before and after it.
        Assert.Equal([new PixelRect(0, 0, 100, 50)], t.TakeDirty());
    }

    [Fact]
    public void Many_small_changes_fold_into_one_box_around_them()
    {
        var t = new Texture("t", 256, 256, new byte[256 * 256 * 4]) { Dynamic = true };
        for (int i = 0; i < 16; i++) t.Touch(i * 10, i * 5, 4, 3);
        Assert.Equal(16, t.TakeDirty().Count);
        // Sixteen rectangles are still listed one by one; the seventeenth folds them. The box runs
        // from x = 10 to 170 + 4 and from y = 5 to 85 + 3, hence 164 by 83.
        for (int i = 1; i <= 17; i++) t.Touch(i * 10, i * 5, 4, 3);
        // Every change is inside what is reported, and what is reported is no bigger than needed.
        Assert.Equal(new PixelRect(10, 5, 164, 83), Assert.Single(t.TakeDirty()));
    }

    /// <summary>
    /// A texture that is dynamic or has been touched refuses and keeps its 2 * 2 * 4 = 16 bytes.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_textures_that_never_change_give_up_their_pixels(bool dynamic, bool touched, bool released)
    {
        var t = new Texture("t", 2, 2, new byte[16]) { Dynamic = dynamic };
        if (touched) t.Touch();
        Assert.Equal(released, t.ReleasePixels());
        Assert.Equal(released, t.PixelsReleased);
        Assert.Equal(released ? 0 : 16, t.Pixels.Length);
    }

    [Fact]
    public void A_new_glyph_marks_only_its_own_place_on_the_page()
    {
        using var fonts = new FontLibrary(Path.Combine(new Assets().ContentRoot, "fonts"));
        var atlas = new GlyphAtlas(fonts);
        using var font = new SkiaSharp.SKFont(fonts.Primary, 40);
        var a = atlas.Get(fonts.Primary, font.GetGlyph('A'), 40, 0)!.Value;
        // Clears the marks left by drawing A, so that what is reported later comes from B alone.
        a.Page.TakeDirty();
        var b = atlas.Get(fonts.Primary, font.GetGlyph('B'), 40, 0)!.Value;
        Assert.Same(a.Page, b.Page);
        Assert.True(b.Page.Dynamic);
        Assert.Equal(new PixelRect(b.X, b.Y, b.W, b.H), Assert.Single(b.Page.TakeDirty()));
        // A glyph asked for again is not drawn again.
        atlas.Get(fonts.Primary, font.GetGlyph('B'), 40, 0);
        Assert.Empty(b.Page.TakeDirty());
    }
}
