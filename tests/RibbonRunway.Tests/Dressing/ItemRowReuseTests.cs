/*
 * Checks that the item row can hand its buttons from one category to the next without mixing up
 * their items. The first test compares the buttons before and after a tab change, then matches
 * each against the preview list of the new category. The second changes the row under an open
 * unlock popup and checks that the payment still goes to the item first pressed. Both drive the
 * game by taps on named nodes, with time advanced after a tap so that the screen can settle.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Dressing;

public class ItemRowReuseTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;

    private static HeadlessHost InTheDressingRoom(int gems = 0)
    {
        var store = new MemoryStore();
        store.SetInt(Configs.GEM, gems);
        var host = GameStart.Ready(store);
        host.Tap(host.Get("dressup"));
        host.Advance(2f);
        return host;
    }

    private static List<ItemBtn> Row() => [.. Room._content!.GetComponentsInChildren<ItemBtn>()];

    [Theory]
    [InlineData("tab_hair", "tab_blush", Configs.ITEM_TYPE.BLUSH)]
    [InlineData("tab_blush", "tab_hair", Configs.ITEM_TYPE.HAIR)]
    public void Changing_category_reuses_the_buttons_and_each_shows_its_own_item(string first, string then, Configs.ITEM_TYPE type)
    {
        using var host = InTheDressingRoom();
        host.Tap(host.Get(first));
        host.Advance(0.5f);
        // Wear an item other than the first, so a reused button carries a mark the next row must not show.
        var pick = Row().Skip(1).Take(4).First(b => !b._isNone && !b.IsReward && !b.IsLocked && !b.IsChosen);
        host.Tap(pick.Node);
        host.Advance(0.5f);
        Assert.True(pick.IsChosen);
        // Nodes are kept rather than names, because reuse means the same object showing a
        // different item.
        var before = Row().Select(b => b.Node).ToHashSet();
        host.Tap(host.Get(then));
        host.Advance(0.5f);

        var row = Row();
        var previews = DataCenter.Instance!.GetPreview((int)type)!;
        // Counts children of the row itself, so buttons left over from a longer row are caught
        // too. If the first row had 8 items and the next 5, there must be 5 children, all from the
        // first 8.
        Assert.Equal(previews.Count, Room._content!.ChildCount);
        // As many buttons as both rows need are the same objects as before.
        Assert.Equal(Math.Min(before.Count, row.Count), row.Count(b => before.Contains(b.Node)));
        for (int i = 0; i < row.Count; i++)
        {
            var b = row[i];
            Assert.Equal(type, b._itemType);
            // The row must follow the order of the preview list, as button i is matched with
            // preview i.
            Assert.Equal(previews[i].Name, b._skinName);
            Assert.Same(previews[i], b._img!.Sprite);
            Assert.Equal(b.IsReward, b._adsIcon!.ActiveSelf);
            Assert.Equal(b.IsLocked, b._lock!.ActiveSelf);
        }
        // Only what is worn is marked, however the reused button was marked before.
        var worn = Room._dollGamePlay!.GetDollData()[(int)type];
        var chosen = Assert.Single(row, b => b.IsChosen);
        // With nothing worn in this category the first button carries the mark; otherwise the
        // marked button's skin link must equal the doll's entry.
        Assert.True(string.IsNullOrEmpty(worn) ? chosen == row[0] : chosen.SkinLink() == worn, $"{chosen._skinName} marked, {worn} worn");
        Assert.All(row.Where(b => b != chosen), b => Assert.False(b._borderChosen!.ActiveSelf));
    }

    [Fact]
    public void A_payment_that_lands_after_the_button_shows_another_item_unlocks_the_item_that_was_pressed()
    {
        using var host = InTheDressingRoom(gems: 400);
        host.Tap(host.Get("tab_blush"));
        host.Advance(0.5f);
        var blush02 = Row().Single(b => b._skinName == "blush02");
        Assert.True(blush02.IsReward);
        host.Tap(blush02.Node);
        host.Advance(1f);
        // Something rebuilds the row while the popup is open (an undo does); the pressed button now shows a hair.
        Room.LoadItemButton(Configs.ITEM_TYPE.HAIR);
        // Confirms that the very button that opened the popup now holds a hair, so a purchase that
        // read its item from the button at payment time would unlock or wear the wrong thing.
        Assert.Equal(Configs.ITEM_TYPE.HAIR, blush02._itemType);
        var hairBefore = Room._dollGamePlay!.GetDollData()[(int)Configs.ITEM_TYPE.HAIR];
        host.Tap(host.Get("BtnGem"));
        host.Advance(1f);

        Assert.Equal(0, UserData.Gem);
        Assert.True(UserData.Instance!.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2));
        // The 400 gems are gone and blush 2 is owned, yet the hair stays as it was: the reused
        // button's new item must not be put on.
        Assert.Equal(hairBefore, Room._dollGamePlay.GetDollData()[(int)Configs.ITEM_TYPE.HAIR]);
    }
}
