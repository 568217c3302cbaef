/*
 * Draws the icon set into a temporary folder and decodes each PNG again to check file names and
 * their order, pixel size, a clear corner and a pink middle.
 */
using RibbonRunway.Art.Pictures;

namespace RibbonRunway.Tests.Desktop;

public class AppIconTests
{
    [Fact]
    public void The_icon_is_drawn_sharp_at_every_menu_size_on_a_clear_corner()
    {
        var dir = Directory.CreateTempSubdirectory("rr-icons").FullName;
        try
        {
            var files = AppIcon.WriteAll(dir);
            Assert.Equal(AppIcon.SIZES.Select(s => $"icon-{s}.png"), files.Select(Path.GetFileName));
            foreach (var size in AppIcon.SIZES)
            {
                using var bmp = SkiaSharp.SKBitmap.Decode(Path.Combine(dir, $"icon-{size}.png"));
                Assert.Equal((size, size), (bmp.Width, bmp.Height));
                // The tile's rounded corner is see-through; its middle (the heart) is opaque and pink.
                Assert.Equal(0, bmp.GetPixel(0, 0).Alpha);
                // Slightly below the centre: for a size of 100 this is the pixel at 50, 60. Red
                // must lead green by more than 40, which white or grey cannot do.
                var middle = bmp.GetPixel(size / 2, size * 3 / 5);
                Assert.Equal(255, middle.Alpha);
                Assert.True(middle.Red > middle.Green + 40, $"the middle of the {size} icon is not the pink heart: {middle}");
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
