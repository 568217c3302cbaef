using RibbonRunway.Art.Pictures;
using RibbonRunway.Battle;
using SkiaSharp;

namespace RibbonRunway.Tests.Battle;

public class RewardWheelArtTests
{
    // Inside the zones, a few units clear of the white lines drawn on their edges.
    [Theory]
    [InlineData(-196f)]
    [InlineData(-151f)]
    [InlineData(-145f)]
    [InlineData(-91f)]
    [InlineData(-85f)]
    [InlineData(-33f)]
    [InlineData(-27f)]
    [InlineData(0f)]
    [InlineData(27f)]
    [InlineData(33f)]
    [InlineData(85f)]
    [InlineData(91f)]
    [InlineData(145f)]
    [InlineData(151f)]
    [InlineData(175f)]
    [InlineData(196f)]
    public void The_bar_picture_shows_the_zone_of_the_multiplier_the_button_offers(float x)
    {
        using var bar = PictureBook.Draw("UI/reward_wheel")!;
        SKColor At(float units) => bar.GetPixel((int)Math.Round(BattlePainter.PixelOf(units)), BattlePainter.SAMPLE_ROW);
        // One sample from the middle of each zone tells its colour.
        var zoneColour = new Dictionary<int, SKColor> { [5] = At(0), [4] = At(59), [3] = At(118), [2] = At(174) };
        Assert.Equal(4, zoneColour.Values.Distinct().Count());
        var seen = At(x);
        var zone = zoneColour.Single(z => z.Value == seen).Key;
        Assert.Equal(Win.Multiplier(x), zone);
    }
}
