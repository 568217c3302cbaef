/*
 * The rating popup is opened, one star is tapped, and the test reads the star pictures, the opened
 * addresses and the stored rated flag. Three and five stars stand for the two outcomes, and both
 * close the popup.
 */
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

public class RatingPopupTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void A_star_lights_the_stars_up_to_it_and_only_five_opens_the_store_page(int star, bool store)
    {
        using var host = UiGame.Start();
        UiGame.Registry.ShowRatingPopup();
        host.Advance(0.5f);
        var popup = host.World.FindObjectOfType<RatingPopup>()!;
        Assert.All(popup._listStars, s => Assert.Equal("UI/star_off", s._icon!.Sprite!.Name));
        host.Tap(host.Get("star" + star));
        // Star 3 gives on, on, on, off, off; the comparison is in order, so a wrong star lit fails
        // too.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= star ? "UI/star_on" : "UI/star_off"), popup._listStars.Select(s => s._icon!.Sprite!.Name));
        Assert.Equal(store ? ["market://details?id=com.ribbonrunway.game"] : [], host.Urls.Opened);
        Assert.Equal(store, MediationManager.Instance!.IsRating);
        host.Advance(0.6f);
        Assert.False(popup.Node.ActiveSelf);
    }
}
