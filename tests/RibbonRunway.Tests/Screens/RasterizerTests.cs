/*
 * Draws small lists of textured quads with the software renderer and compares pixels read back
 * from a 4 x 4 target with expected colours. Each test hands a drawing callback to Render, which
 * fills a fresh DrawList, paints it and copies the result into an image that outlives the target.
 * The two textures are shared and only read; the test that gives pixels up makes its own texture.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Screens;

public class RasterizerTests
{
    // Two pixels side by side: red on the left, blue on the right; and one plain white pixel.
    private static readonly Texture Pair = new("pair", 2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);
    private static readonly Texture White = new("white", 1, 1, [255, 255, 255, 255]);

    /// <summary>The 4 x 4 view of world units -2..2 in both directions (y up), drawn and read back.</summary>
    private static RgbImage Render(Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        using var target = new RenderTarget(4, 4);
        // Centred on zero, one pixel is one world unit: column 0 covers x -2..-1, and row 0 is the
        // top, y 1..2.
        SoftwareCameraRenderer.Instance.Render(list, Vector2.Zero, target);
        var image = new RgbImage(4, 4);
        image.ReadPixels(target, 0, 0, 4, 4, 0, 0);
        return image;
    }

    private static readonly (byte, byte, byte) Bg = (RenderTarget.Background.Red, RenderTarget.Background.Green, RenderTarget.Background.Blue);

    /// <summary>
    /// Fills the view. The u values count texels, so 0 to 2 spans both pixels of Pair, and passing
    /// 2 to 0 mirrors it.
    /// </summary>
    private static void Whole(DrawList l, Texture t, float u0, float u1, Rgba? color = null) =>
        l.Quad(t, Matrix3x2.Identity, new RectF(-2, -2, 4, 4), u0, 0, u1, t.Height, color ?? Rgba.White);

    /// <summary>
    /// An expected colour of -1 stands for the untouched background. For "tinted", half-transparent
    /// green gives half of 255 plus half the background's green, and leaves red and blue at half
    /// the background's.
    /// </summary>
    [Theory]
    [InlineData("plain", 0, 1, 255, 0, 0)]
    [InlineData("plain", 3, 1, 0, 0, 255)]
    [InlineData("flipped", 0, 1, 0, 0, 255)]
    [InlineData("flipped", 3, 1, 255, 0, 0)]
    [InlineData("turned", 1, 3, 255, 0, 0)]
    [InlineData("turned", 1, 0, 0, 0, 255)]
    [InlineData("clipped", 0, 0, 255, 0, 0)]
    [InlineData("clipped", 3, 0, -1, -1, -1)]
    [InlineData("tinted", 2, 2, 29, 146, 32)]
    [InlineData("clear", 2, 2, -1, -1, -1)]
    public void The_draw_list_is_painted_as_the_window_paints_it(string kind, int x, int y, int r, int g, int b)
    {
        var image = Render(l =>
        {
            switch (kind)
            {
                case "plain": Whole(l, Pair, 0, 2); break;
                case "flipped": Whole(l, Pair, 2, 0); break;
                // Turned a quarter clockwise: the texture's left edge lies along the bottom.
                case "turned":
                    // The first and last corners take u = 0, so red lies along the bottom (row 3)
                    // and blue along the top (row 0).
                    l.Corners(Pair, new Vector2(2, -2), new Vector2(2, 2), new Vector2(-2, 2), new Vector2(-2, -2), 0, 0, 2, 1, Rgba.White);
                    break;
                case "clipped":
                    // The clip keeps x from -2 to 0, which is columns 0 and 1, so column 3 stays
                    // background.
                    l.PushClip(new RectF(-2, -2, 2, 4));
                    Whole(l, Pair, 0, 2);
                    l.PopClip();
                    break;
                case "tinted": Whole(l, White, 0, 1, new Rgba(0, 1, 0, 0.5f)); break;
                case "clear": Whole(l, White, 0, 1, new Rgba(1, 1, 1, 0)); break;
            }
        });
        var expected = r < 0 ? Bg : ((byte)r, (byte)g, (byte)b);
        var got = image.GetPixel(x, y);
        // A difference of 2 per channel is allowed, which leaves room for rounding in the blend.
        Assert.InRange(Math.Abs(got.R - expected.Item1), 0, 2);
        Assert.InRange(Math.Abs(got.G - expected.Item2), 0, 2);
        Assert.InRange(Math.Abs(got.B - expected.Item3), 0, 2);
    }

    [Fact]
    public void A_texture_whose_pixels_were_given_up_is_skipped_and_the_rest_still_draws()
    {
        var gone = new Texture("gone", 1, 1, [255, 255, 255, 255]);
        Assert.True(gone.ReleasePixels());
        var image = Render(l =>
        {
            // This quad would cover the whole view in white, so a background pixel at (0, 3)
            // proves it was skipped.
            Whole(l, gone, 0, 1);
            l.Quad(Pair, Matrix3x2.Identity, new RectF(0, 0, 2, 2), 0, 0, 2, 1, Rgba.White);
        });
        Assert.Equal(Bg, image.GetPixel(0, 3));
        Assert.Equal(((byte)255, (byte)0, (byte)0), image.GetPixel(2, 1));
    }

    [Fact]
    public void A_photo_survives_its_png_round_trip_pixel_for_pixel()
    {
        var image = Render(l => Whole(l, Pair, 0, 2));
        // Starts at another size, so a successful load has to resize it.
        var back = new RgbImage(1, 1);
        Assert.True(back.LoadImage(image.EncodeToPng()));
        Assert.Equal((4, 4), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
        // Three bytes are no PNG: the load answers false and the earlier size stays.
        Assert.False(back.LoadImage([1, 2, 3]));
        Assert.Equal((4, 4), (back.Width, back.Height));
    }
}
