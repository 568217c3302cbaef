using System.Numerics;
using RibbonRunway.Doll;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The wardrobe popup's template ("Popups/WardrobePopup"), in the shared popup frame.</summary>
public static class WardrobeTemplate
{
    /// <summary>
    /// The key the template is registered under; code that opens the popup by path depends on this
    /// exact text.
    /// </summary>
    public const string PATH = "Popups/WardrobePopup";
    private const float CARD_W = 270, CARD_H = 360;

    public static void Register(Assets assets) => assets.Add(PATH, new Template("WardrobePopup", Build));

    private static Node Build(Node parent)
    {
        var panel = PopupTemplates.Shell<WardrobePopup>(parent, "WardrobePopup", 980, 1560, WardrobeText.TITLE, out var popup);
        PopupTemplates.CloseButton(panel, "WardrobePopup", popup.OnClickClose);

        // The outfits: three to a row in a scrolling well.
        var well = UiKit.Image(panel, "Well", "UI/item_slot", 0, 250, 900, 760, sliced: true);
        well.RaycastTarget = false;
        // Said while the wardrobe holds nothing, so the empty well reads as a start, not a fault.
        var empty = PopupTemplates.Text(well.Node, "EmptyHint", WardrobeText.EMPTY, 0, 0, 700, 240, 44, UiKit.TextDark);
        empty.Wrap = true;
        popup._emptyHint = empty.Node;
        var grid = ScrollView.Create(panel, "Outfits", false);
        grid.Node.At(0, 250, 880, 740);
        grid.Node.GetOrAddComponent<Image>().Color = Rgba.Clear;
        var content = grid.Content!;
        content.SizeDelta = new Vector2(880, 740);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Grid;
        layout.Columns = 3;
        layout.CellSize = new Vector2(CARD_W, CARD_H);
        layout.GridSpacing = new Vector2(20, 20);
        layout.PadLeft = 15;
        layout.PadTop = 15;
        layout.PadBottom = 15;
        layout.FitContent = true;
        var cards = new WardrobeCard[Data.Wardrobe.CAPACITY];
        for (int i = 0; i < cards.Length; i++) cards[i] = Card(content, popup, i);
        popup._cards = cards;

        // The chosen outfit's name, editable.
        var input = PopupTemplates.TextField(panel, "NameField", WardrobeText.NAME_PLACEHOLDER, -170, -205, 520, 100, Data.Wardrobe.MAX_NAME, caretHeight: 60);
        input.Submitted += _ => popup.OnClickRename();
        input.Node.Tag = "wardrobe_name";
        popup._nameInput = input;
        PopupTemplates.TextButton(panel, "BtnRename", "UI/button_blue", 270, -205, 340, 110, WardrobeText.RENAME, popup.OnClickRename, 40)
            .Node.Tag = "wardrobe_rename";

        // What the last action said, and the items a worn outfit had to leave off.
        var message = UiKit.Label(panel, "Message", "", 0, -315, 880, 90, 34, UiKit.TextDark);
        message.Wrap = true;
        popup._message = message;
        var strip = UiKit.Node(panel, "Locked").At(0, -400, 880, 80);
        var icons = new Image?[8];
        for (int i = 0; i < icons.Length; i++)
        {
            var slot = UiKit.Image(strip, "Item" + i, "UI/item_slot", -385 + i * 110, 0, 96, 96, sliced: true);
            slot.RaycastTarget = false;
            var pic = PopupTemplates.Icon(slot.Node, "Picture", "UI/item_slot", 0, 0, 80);
            icons[i] = pic;
            PopupTemplates.Icon(slot.Node, "Lock", "UI/lock", 30, -30, 44);
            slot.Node.SetActive(false);
        }
        popup._lockStrip = strip;
        popup._lockIcons = icons;
        strip.SetActive(false);

        // The actions, inside the panel's rim, their captions at one size.
        var row = new TypeRow();
        Button(panel, row, "BtnSaveNew", "UI/button_pink", -ACTION_X, -520, WardrobeText.SAVE_NEW, popup.OnClickSaveNew, "wardrobe_savenew");
        panel.FindDeep("BtnSaveNew")!.AddComponent<MainAction>();
        Button(panel, row, "BtnSaveHere", "UI/button_yellow", 0, -520, WardrobeText.SAVE_HERE, popup.OnClickSaveHere, "wardrobe_savehere");
        Button(panel, row, "BtnWear", "UI/button_green", ACTION_X, -520, WardrobeText.WEAR, popup.OnClickWear, "wardrobe_wear");
        Button(panel, row, "BtnCopy", "UI/button_blue", -ACTION_X, -650, WardrobeText.COPY_CODE, popup.OnClickCopyCode, "wardrobe_copy");
        Button(panel, row, "BtnPaste", "UI/button_blue", 0, -650, WardrobeText.PASTE_CODE, popup.OnClickPasteCode, "wardrobe_paste");
        Button(panel, row, "BtnDelete", "UI/button_grey", ACTION_X, -650, WardrobeText.DELETE, popup.OnClickDelete, "wardrobe_delete");
        return popup.Node;
    }

    // The panel is 980 wide with a rim of about 30: three buttons of ACTION_W with gaps of 20 fill it.
    private const float ACTION_W = 280, ACTION_X = ACTION_W + 20;

    private static void Button(Node panel, TypeRow row, string name, string sprite, float x, float y, int text, Action onClick, string tag)
    {
        var b = PopupTemplates.TextButton(panel, name, sprite, x, y, ACTION_W, 115, text, onClick, 38);
        b.Node.Tag = tag;
        row.Add(b.Node.Find("Caption")!.GetComponent<Label>()!);
    }

    private static WardrobeCard Card(Node content, WardrobePopup popup, int slot)
    {
        var frame = UiKit.Image(content, "Card" + slot, "UI/item_slot", 0, 0, CARD_W, CARD_H, sliced: true);
        frame.Node.Tag = "wardrobe_card" + slot;
        var card = frame.Node.AddComponent(new WardrobeCard { _slot = slot, _frame = frame });
        frame.Node.AddComponent<Button>().AddListener(() => popup.OnClickCard(slot));
        // A small doll wearing the outfit is its thumbnail, so it always matches what is stored.
        var doll = DollController.Create(frame.Node, "Doll", 0, -98, 250);
        doll.Node.GetComponent<SkeletonGraphic>()!.RaycastTarget = false;
        card._doll = doll;
        // Two lines under the doll: a long name wraps rather than shrinking out of reading.
        var name = UiKit.Label(frame.Node, "Name", "", 0, -139, CARD_W - 2 * TypeScale.CAPTION_MARGIN, 78, 32, UiKit.TextDark);
        name.Wrap = false;
        name.LineSpacing = 0.9f;
        card._name = name;
        frame.Node.SetActive(false);
        return card;
    }
}
