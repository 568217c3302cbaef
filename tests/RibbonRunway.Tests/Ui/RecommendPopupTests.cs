/*
 * The recommend popup closes itself on a timer, and this test opens it twice with different themes
 * to show that the second opening replaces the content and restarts the timer.
 */
using RibbonRunway.Data;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Ui;

public class RecommendPopupTests
{
    [Fact]
    public void A_new_theme_replaces_the_items_and_texts_and_the_popup_closes_two_seconds_after_the_last_opening()
    {
        using var host = UiGame.Start();
        var registry = UiGame.Registry;
        var popup = host.World.FindObjectOfType<RecommendPopup>()!;
        var data = DataCenter.Instance!;
        registry.ShowRecommendPopup(0);
        host.Frames(1);
        Assert.Equal(data._listMondayClassRecommend.Count, popup._recommends!.Children.Count);

        host.Advance(1.5f);
        registry.ShowRecommendPopup(4);
        // One frame is stepped before the children are read, so the list is compared after the old
        // items have gone.
        host.Frames(1);
        var shown = popup._recommends.Children.Select(c => c.GetComponent<RecommendItem>()!._img!.Sprite!).ToList();
        Assert.Equal(data._listHalloweenRecommend, shown);
        Assert.Equal(Localization.Instance!.GetStr(7), popup._themeName!.Text);
        Assert.Equal(Localization.Instance!.GetStr(13), popup._description!.Text);
        Assert.Same(data._listBgRecommend[4], popup._bg!.Sprite);

        // 2.7 s after the first opening but 1.2 s after the second, so a timer left from the first
        // would have closed it.
        host.Advance(1.2f);
        Assert.True(popup.Node.ActiveSelf);
        host.Advance(1.5f);
        Assert.False(popup.Node.ActiveSelf);
    }
}
