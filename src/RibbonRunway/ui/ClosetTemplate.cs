/*
 * Builds the closet popup's node tree and fills the ClosetPopup's fields with the parts it works
 * on later. Register puts Build in the assets under PATH; Build makes the shell, the search row,
 * the chips through Chip and the scroll grid, then a fixed pool of hidden cards through Card.
 * Clicks go straight to the popup's handlers, and this class keeps no state of its own.
 */
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The closet's template ("Popups/ClosetPopup"): search field, counter, six chips and the card grid.</summary>
public static class ClosetTemplate
{
    public const string PATH = "Popups/ClosetPopup";
    public const float W = 1000, H = 1520;
    /// <summary>
    /// The grid's centre is 262 - 495 = -233 and its bottom edge -728, 32 units inside the panel's
    /// edge at -760. The lower chips end at 345 - 50 = 295, so a higher top soon runs into them.
    /// </summary>
    public const float GRID_TOP = 262, GRID_H = 990;

    /// <summary>Cards for the rows in view and one row more above and below while scrolling.</summary>
    public static int PoolRows => (int)MathF.Ceiling(GRID_H / ClosetPopup.CELL_H) + 1;

    public static void Register(Assets assets) => assets.Add(PATH, new Template("ClosetPopup", Build));

    private static Node Build(Node parent)
    {
        var panel = PopupTemplates.Shell<ClosetPopup>(parent, "ClosetPopup", W, H, ClosetText.TITLE, out var popup);
        PopupTemplates.CloseButton(panel, "ClosetPopup", popup.OnClickClose);

        // The search field, with the owned counter beside it.
        var input = PopupTemplates.TextField(panel, "SearchField", ClosetText.SEARCH_HINT, -165, 565, 610, 104, 40, caretHeight: 60);
        input.Node.Tag = "closet_search";
        popup._search = input;
        // Kept clear of the panel's inner border, as the chips below are.
        var counter = UiKit.Label(panel, "Counter", "", 310, 565, 300, 90, 36, UiKit.TextDark);
        // One line only: a long count shrinks from 36 down to 26 instead of wrapping. The label
        // spans 160 to 460, 20 units right of the field's end at 140.
        counter.Wrap = false;
        counter.MinFontSize = 26;
        counter.Node.Tag = "closet_counter";
        popup._counter = counter;

        // Three columns 325 apart hold chips 310 wide, which leaves 15 between them; rows 105
        // apart hold chips 100 high, which leaves 5.
        popup._stateChip = Chip(panel, "ChipState", -325, 450, popup.OnClickState);
        popup._favouriteChip = Chip(panel, "ChipFavourites", 0, 450, popup.OnClickFavourites, "Icon/heart");
        popup._sortChip = Chip(panel, "ChipSort", 325, 450, popup.OnClickSort);
        popup._categoryChip = Chip(panel, "ChipCategory", -325, 345, popup.OnClickCategory);
        popup._colourChip = Chip(panel, "ChipColour", 0, 345, popup.OnClickColour);
        popup._styleChip = Chip(panel, "ChipStyle", 325, 345, popup.OnClickStyle);

        // The grid, in a soft well; its cards are a pool the popup moves as it scrolls.
        var well = UiKit.Image(panel, "Well", "UI/item_slot", 0, GRID_TOP - GRID_H / 2, 960, GRID_H + 20, sliced: true);
        well.RaycastTarget = false;
        well.Color = new Rgba(1, 1, 1, 0.6f);
        var empty = PopupTemplates.Text(well.Node, "Nothing", ClosetText.NOTHING_FOUND, 0, 0, 760, 240, 42, UiKit.TextDark);
        empty.Wrap = true;
        popup._empty = empty;
        var grid = ScrollView.Create(panel, "Grid", false);
        grid.Node.At(0, GRID_TOP - GRID_H / 2, ClosetPopup.COLUMNS * ClosetPopup.CELL_W + 2 * ClosetPopup.PAD, GRID_H);
        grid.Node.GetOrAddComponent<Image>().Color = Rgba.Clear;
        var content = grid.Content!;
        // Takes its width from the grid, so this must come after the grid is sized. The height
        // starts at exactly one view.
        content.SizeDelta = new Vector2(grid.Node.SizeDelta.X, GRID_H);
        popup._grid = grid;
        // The count follows the cell size: were CELL_H 300, 990 / 300 would round up to 4, plus 1
        // makes 5 rows of COLUMNS cards.
        for (int i = 0; i < PoolRows * ClosetPopup.COLUMNS; i++) popup._cards.Add(Card(content, popup, i));
        return popup.Node;
    }

    /// <summary>
    /// The name must start with a four-letter prefix, which the tag drops: "ChipSort" becomes
    /// "closet_sort".
    /// </summary>
    private static Button Chip(Node panel, string name, float x, float y, Action onClick, string? icon = null)
    {
        var b = UiKit.Button(panel, name, "UI/button_blue", x, y, 310, 100, onClick, "", 34);
        // Long words wrap onto a second line rather than shrinking under the type floor.
        b.Node.Tag = "closet_" + name[4..].ToLowerInvariant();
        var caption = b.Node.Find("Caption")!.GetComponent<Label>()!;
        caption.Wrap = true;
        caption.MinFontSize = TypeScale.FLOOR;
        caption.LineSpacing = 0.85f;
        caption.OutlineColor = Rgba.Hex("#2F5E9E");
        if (icon != null)
        {
            // The icon covers -138 to -86 and the narrowed caption starts at 30 - 113 = -83, so
            // they stay 3 units apart.
            PopupTemplates.Icon(b.Node, "Icon", icon, -112, 4, 52);
            caption.Node.At(30, 4, 226, 86);
        }
        else caption.Node.At(0, 4, 282, 86);
        return b;
    }

    private static ClosetCard Card(Node content, ClosetPopup popup, int i)
    {
        // Ten units less than the cell each way, which keeps a gap between neighbouring cards.
        float w = ClosetPopup.CELL_W - 10, h = ClosetPopup.CELL_H - 10;
        var root = UiKit.Node(content, "Card" + i);
        root.Place(0, 1, 0, 0, w, h, 0, 1);
        var slot = UiKit.Image(root, "Slot", "UI/item_slot", 0, 45, 210, 210, sliced: true);
        var button = slot.Node.AddComponent<Button>();
        slot.Node.Tag = "closet_card" + i;
        var holder = UiKit.Node(slot.Node, "Preview").At(0, 0, 192, 192);
        holder.LocalScale = new Vector2(0.9f);
        var img = holder.AddComponent<Image>();
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        var name = UiKit.Label(root, "Name", "", 0, -105, w, 90, TypeScale.FLOOR, UiKit.TextDark);
        name.Wrap = true;
        name.LineSpacing = 0.85f;
        // Tick, ad badge and padlock overlap in the slot's lower right corner, so only one can be
        // seen clearly at a time. The price ends at -46 + 55 = 9 and the ad badge starts at 27, so
        // those two fit side by side.
        var owned = PopupTemplates.Icon(slot.Node, "Owned", "UI/check", 72, -72, 50);
        var ad = PopupTemplates.Icon(slot.Node, "Ad", "UI/ad_badge", 62, -76, 70);
        var price = UiKit.Node(slot.Node, "Price").At(-46, -80, 110, 44);
        PopupTemplates.Icon(price, "Gem", "Icon/gem", -34, 0, 42);
        var cost = UiKit.Label(price, "Cost", Doll.ItemBtn.UNLOCK_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, 0, 74, 44, TypeScale.FLOOR, UiKit.TextDark);
        cost.Wrap = false;
        cost.OutlineColor = Rgba.White;
        cost.OutlineWidth = 3;
        var padlock = PopupTemplates.Icon(slot.Node, "Lock", "UI/lock", 70, -70, 60);
        // Made empty because Language.Attach below writes the text and keeps it in step with the
        // language.
        var fresh = UiKit.Label(slot.Node, "New", "", 50, 80, 124, 44, TypeScale.FLOOR, UiKit.Pink);
        fresh.Wrap = false;
        fresh.OutlineColor = Rgba.White;
        fresh.OutlineWidth = 4;
        Language.Attach(fresh, ClosetText.STATE_NEW);
        var heart = UiKit.Button(slot.Node, "Heart", "Icon/heart", -74, 74, 62, 62, null, null, 46, false);
        heart.Node.Tag = "closet_heart" + i;
        // Made after its parts, since the initializer takes references to them.
        var card = root.AddComponent(new ClosetCard
        {
            _img = img,
            _name = name,
            _heart = heart.Node.GetComponent<Image>(),
            _owned = owned.Node,
            _ad = ad.Node,
            _price = price,
            _lock = padlock.Node,
            _new = fresh.Node,
        });
        // Both handlers pass the card itself, so they can only be added once it exists; that is
        // why the heart was built without a click action.
        heart.AddListener(() => popup.OnClickHeart(card));
        button.AddListener(() => popup.OnClickCard(card));
        root.SetActive(false);
        return card;
    }
}
