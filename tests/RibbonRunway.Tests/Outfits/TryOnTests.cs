/*
 * Taps a locked blush in the dressing room and checks that the unlock popup tries it on its own
 * doll only, so that closing the popup leaves the player's look, gems and owned items as they
 * were.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Outfits;

public class TryOnTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;

    [Theory]
    [InlineData(400)]
    [InlineData(2000)]
    public void The_unlock_popup_shows_the_item_on_a_stand_in_and_closing_it_leaves_outfit_and_gems_as_they_were(int gems)
    {
        var store = new Platform.MemoryStore();
        store.SetInt(Configs.GEM, gems);
        using var host = GameStart.Ready(store);
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        var doll = Room._dollGamePlay!;
        var user = UserData.Instance!;
        // Kept as a string, so later changes to the doll's list can't alter what the checks
        // compare with.
        var before = user.ConvertListToStringSkinData(doll.GetDollData());

        Room.LoadItemButton(Configs.ITEM_TYPE.BLUSH);
        host.Frames(1);
        var item = Room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "blush02");
        host.Tap(item.Node);
        var popup = UIManager.Instance!._unlockItemPopup!;
        Assert.True(popup.Node.ActiveSelf);

        // The stand-in wears the current outfit with the blush on top; the real doll does not.
        var tried = popup._tryOn!.GetDollData();
        Assert.Equal("blush/blush02", tried[(int)Configs.ITEM_TYPE.BLUSH]);
        var expected = user.ConvertStringToListSkinData(before);
        expected[(int)Configs.ITEM_TYPE.BLUSH] = "blush/blush02";
        Assert.Equal(expected, tried);
        Assert.Equal(before, user.ConvertListToStringSkinData(doll.GetDollData()));

        host.Advance(0.4f);
        host.Tap(popup.Node.FindDeep("BtnClose")!);
        host.Advance(0.5f);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(before, user.ConvertListToStringSkinData(doll.GetDollData()));
        Assert.Equal(gems, UserData.Gem);
        // Trying on must not grant the item: blush 02 is still not owned.
        Assert.False(user.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2));
    }
}
