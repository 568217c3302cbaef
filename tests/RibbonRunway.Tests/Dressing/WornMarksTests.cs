/*
 * Changes the doll's hair by random, reset, undo, redo or a saved wardrobe outfit, and checks that
 * the tick follows on the existing cards. Each case first puts on hair02 and then hair03, which
 * gives undo and redo a history and makes the saved outfit differ from the worn one.
 */
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Tests.Support;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Dressing;

/// <summary>The item row's tick follows what the doll wears after every kind of change, on the same cards.</summary>
public class WornMarksTests
{
    private static GamePlay Room => MainView.Instance!.GetGamePlay!;
    private static string WornHair => Room._dollGamePlay!.GetDollData()[(int)Configs.ITEM_TYPE.HAIR];
    private static List<ItemBtn> Cards => Room._content!.GetComponentsInChildren<ItemBtn>().ToList();

    private static void TapHair(HeadlessHost host, string name)
    {
        host.Tap(Cards.Single(b => b._skinName == name).Node);
        host.Frames(2);
    }

    [Theory]
    [InlineData("random")]
    [InlineData("reset")]
    [InlineData("undo")]
    [InlineData("redo")]
    [InlineData("wardrobe")]
    public void The_tick_moves_to_the_worn_item_without_rebuilding_the_row(string change)
    {
        using var host = GameStart.Ready();
        MainView.Instance!.ShowDressUp();
        host.Advance(1.5f);
        Room.LoadItemButton(Configs.ITEM_TYPE.HAIR);
        host.Frames(2);
        TapHair(host, "hair02");
        if (change == "wardrobe")
        {
            host.Tap(host.Get("wardrobe"));
            host.Advance(0.4f);
            host.Tap(host.Get("wardrobe_savenew"));
            host.Tap(host.Get("wardrobe_card0"));
            // The outfit was saved with hair02, so wearing it again has to change the hair back.
            Room._dollGamePlay!.ChangeSkin("hair/hair03", Configs.ITEM_TYPE.HAIR);
            host.Frames(2);
        }
        else TapHair(host, "hair03");
        if (change == "redo")
        {
            // Redo needs an undone step: this goes back to hair02, and the redo then returns to
            // hair03.
            host.Tap(host.Get("undo"));
            host.Frames(2);
        }
        var before = WornHair;
        var cards = Cards;

        host.Tap(host.Get(change == "wardrobe" ? "wardrobe_wear" : change));
        host.Frames(2);
        if (change == "wardrobe") Assert.Equal("hair/hair02", WornHair);

        Assert.NotEqual(before, WornHair);
        // Compares the cards one by one in order, so a rebuilt row fails even if it shows the same
        // items.
        Assert.Equal(cards, Cards);
        var ticked = Assert.Single(Cards, c => c.IsChosen);
        Assert.Equal(WornHair, ticked.SkinLink());
    }
}
