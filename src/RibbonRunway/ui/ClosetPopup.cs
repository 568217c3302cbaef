using System.Globalization;
using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;

namespace RibbonRunway.Ui;

/// <summary>
/// The closet: every item in one searchable grid. Typing filters by name, colour and style in the
/// player's language as the letters come; chips narrow it by state, favourites, category, colour
/// and style, and sort it. A tap on an owned item puts it on the dressing room's doll (one undo step);
/// a locked one opens the unlock popup with its try-on. Only the cards of the rows in view exist:
/// the same few are moved and refilled as the grid scrolls.
/// </summary>
public sealed class ClosetPopup : Popup
{
    public const int COLUMNS = 4;
    public const float CELL_W = 230, CELL_H = 310, PAD = 10;

    internal TextInput? _search;
    internal Label? _counter;
    internal Label? _empty;
    internal ScrollView? _grid;
    internal List<ClosetCard> _cards = [];
    internal Button? _stateChip, _favouriteChip, _sortChip, _categoryChip, _colourChip, _styleChip;

    public readonly ClosetQuery Query = new();

    private List<ItemInfo> _shown = [];
    private GamePlay? _room;
    private readonly RewardedOffer _offer = new();
    private int _firstRow = int.MinValue;

    public IReadOnlyList<ItemInfo> Shown => _shown;
    public string CounterText => _counter?.Text ?? "";

    private static string Str(int row) => Localization.Instance?.GetStr(row) ?? "";

    private static ItemCatalog? Catalog => DataCenter.Instance?.Items;

    protected internal override void Start()
    {
        if (_search != null) _search.Changed += _ => Refresh();
        if (_grid != null) _grid.ValueChanged += _ => Place();
    }

    protected internal override void OnDisable() => _offer.Cancel();

    /// <summary>Opens over the dressing room (<paramref name="room"/>) or, with none, over the home.</summary>
    public void ShowCloset(GamePlay? room)
    {
        _room = room;
        // Each visit starts a new search; the chips stay as they were left.
        if (_search != null) _search.Text = "";
        Refresh();
        if (_grid != null) _grid.VerticalNormalizedPosition = 1;
        Place();
    }

    private ClosetQuery.Player Player()
    {
        var user = UserData.Instance;
        return new ClosetQuery.Player
        {
            Owns = (c, i) => user?.IsHasItem(c, i) ?? false,
            Favourites = ClosetMarks.Favourites(),
            Worn = ClosetMarks.Worn(),
            UnlockOrder = ClosetMarks.UnlockOrder(),
        };
    }

    /// <summary>Runs the search and filters again and redraws the grid, the counter and the chips.</summary>
    public void Refresh()
    {
        var catalog = Catalog;
        if (catalog == null) return;
        var player = Player();
        Query.Language = UserData.LanguageId;
        Query.Search = _search?.Text ?? "";
        _shown = Query.Run(catalog.All, player);
        int owned = catalog.All.Count(i => player.Owns(i.Category, i.Index));
        if (_counter != null)
            _counter.Text = string.Format(CultureInfo.InvariantCulture, Str(ClosetText.OWNED_COUNT), owned, catalog.All.Count);
        _empty?.Node.SetActive(_shown.Count == 0);
        if (_grid?.Content is { } content)
        {
            int rows = (_shown.Count + COLUMNS - 1) / COLUMNS;
            content.SizeDelta = new System.Numerics.Vector2(_grid.Node.Width, rows * CELL_H + 2 * PAD);
            // Keep the scroll inside the new, maybe shorter, list.
            _grid.VerticalNormalizedPosition = _grid.VerticalNormalizedPosition;
        }
        ShowChips(catalog);
        _firstRow = int.MinValue;
        Place();
    }

    /// <summary>
    /// Gives the pooled cards the items of the rows in view. Item n always goes to card n modulo the pool,
    /// so a scroll by a row refills only the row that came into view, and a card with the keyboard
    /// focus keeps its item while it stays in view.
    /// </summary>
    private void Place()
    {
        if (_grid?.Content is not { } content || _cards.Count == 0) return;
        int first = Math.Max(0, (int)MathF.Floor((content.AnchoredPosition.Y - PAD) / CELL_H));
        if (first == _firstRow) return;
        bool refill = _firstRow == int.MinValue;
        _firstRow = first;
        var player = Player();
        int pool = _cards.Count, start = first * COLUMNS;
        for (int n = start; n < start + pool; n++)
        {
            var card = _cards[n % pool];
            if (n >= _shown.Count) { card.Node.SetActive(false); card.Item = null; continue; }
            var item = _shown[n];
            if (!refill && card.Item == item && card.Node.ActiveSelf) continue;
            int row = n / COLUMNS, col = n % COLUMNS;
            card.Node.SetActive(true);
            card.Node.Place(0, 1, PAD + col * CELL_W, -(PAD + row * CELL_H), CELL_W - 10, CELL_H - 10, 0, 1);
            Fill(card, item, player);
        }
    }

    private void Fill(ClosetCard card, ItemInfo item, ClosetQuery.Player player)
    {
        var user = UserData.Instance;
        card.Item = item;
        if (card._name != null) card._name.Text = item.Name(Query.Language);
        if (card._img != null) card._img.Sprite = Preview(item);
        bool owned = player.Owns(item.Category, item.Index);
        bool ad = user?.CheckItem((Configs.ITEM_TYPE)item.Category, item.Index, Configs.HANDLE_ITEM_TYPE.REWARD) ?? false;
        bool mission = !owned && !ad;
        card._owned?.SetActive(owned);
        card._ad?.SetActive(ad);
        card._price?.SetActive(ad);
        card._lock?.SetActive(mission);
        card._new?.SetActive(ClosetQuery.IsNew(item, player));
        card.SetHeart(player.Favourites.Contains((item.Category, item.Index)));
    }

    private Sprite? Preview(ItemInfo item) =>
        World.Services.Assets.Load<Sprite>($"{UserData.NAMING[item.Category].Folder}/{UserData.ItemName(item.Category, item.Index)}");

    private void ShowChips(ItemCatalog catalog)
    {
        int lang = Query.Language;
        Chip(_stateChip, Str(Query.State switch
        {
            CLOSET_STATE.OWNED => ClosetText.STATE_OWNED,
            CLOSET_STATE.LOCKED => ClosetText.STATE_LOCKED,
            CLOSET_STATE.NEW => ClosetText.STATE_NEW,
            _ => ClosetText.STATE_ALL,
        }), Query.State != CLOSET_STATE.ALL);
        Chip(_favouriteChip, Str(ClosetText.FAVOURITES), Query.FavouritesOnly);
        Chip(_sortChip, Str(Query.Sort switch
        {
            CLOSET_SORT.NEWEST => ClosetText.SORT_NEWEST,
            CLOSET_SORT.COLOUR => ClosetText.SORT_COLOUR,
            _ => ClosetText.SORT_CATEGORY,
        }), Query.Sort != CLOSET_SORT.CATEGORY);
        Chip(_categoryChip, Query.Category < 0 ? Str(ClosetText.ALL_CATEGORIES) : Str(ClosetText.CATEGORY_NAMES + Query.Category), Query.Category >= 0);
        Chip(_colourChip, Query.Colour is { } c && catalog.Words.Colours.TryGetValue(ItemCatalog.ColourKey(c), out var cw)
            ? Capital(cw[lang]) : Str(ClosetText.ANY_COLOUR), Query.Colour != null);
        Chip(_styleChip, Query.Style != null && catalog.Words.Tags.TryGetValue(Query.Style, out var tw)
            ? Capital(tw[lang]) : Str(ClosetText.ANY_STYLE), Query.Style != null);
    }

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpper(s[0], CultureInfo.InvariantCulture) + s[1..];

    private void Chip(Button? chip, string text, bool on)
    {
        if (chip == null) return;
        if (chip.Node.Find("Caption")?.GetComponent<Label>() is { } l) l.Text = text;
        if (chip.Node.GetComponent<Image>() is { } img) img.Sprite = UiKit.Sprite(World, on ? "UI/button_pink" : "UI/button_blue");
    }

    // ---- chips ----

    public void OnClickState() { Query.State = (CLOSET_STATE)(((int)Query.State + 1) % 4); Changed(); }

    public void OnClickFavourites() { Query.FavouritesOnly = !Query.FavouritesOnly; Changed(); }

    public void OnClickSort() { Query.Sort = (CLOSET_SORT)(((int)Query.Sort + 1) % 3); Changed(); }

    public void OnClickCategory() { Query.Category = Query.Category >= 14 ? -1 : Query.Category + 1; Changed(); }

    public void OnClickColour()
    {
        var n = Enum.GetValues<ColourFamily>().Length;
        Query.Colour = Query.Colour is { } c ? ((int)c + 1 < n ? (ColourFamily)((int)c + 1) : null) : (ColourFamily)0;
        Changed();
    }

    public void OnClickStyle()
    {
        var tags = Catalog?.StyleTags.ToList() ?? [];
        if (tags.Count == 0) return;
        var i = Query.Style == null ? -1 : tags.IndexOf(Query.Style);
        Query.Style = i + 1 < tags.Count ? tags[i + 1] : null;
        Changed();
    }

    private void Changed()
    {
        if (!IsAllowClick) return;
        Click();
        Refresh();
        if (_grid != null) _grid.VerticalNormalizedPosition = 1;
        Place();
    }

    // ---- cards ----

    public void OnClickHeart(ClosetCard card)
    {
        if (!IsAllowClick || card.Item is not { } item) return;
        Click();
        var on = ClosetMarks.ToggleFavourite(item.Category, item.Index);
        card.SetHeart(on);
        if (Query.FavouritesOnly && !on) Refresh();
    }

    public void OnClickCard(ClosetCard card)
    {
        if (!IsAllowClick || card.Item is not { } item) return;
        Click();
        var type = (Configs.ITEM_TYPE)item.Category;
        var preview = card._img?.Sprite;
        if (ItemUnlock.Ask(this, _offer, type, item.Index, preview, stand => TryOn(stand, item), () => Unlocked(item))) return;
        Wear(item);
    }

    private void Unlocked(ItemInfo item)
    {
        UserData.Instance?.HandleItemData(item.Category, item.Index);
        MainView.Instance?.GetHome?.CheckTimeReward();
        if (Node.ActiveInHierarchy) Refresh();
    }

    /// <summary>Dresses the unlock popup's stand-in like the doll being dressed (or the saved outfit), with the item on.</summary>
    private void TryOn(DollController standIn, ItemInfo item)
    {
        UIManager.Instance?._unlockItemPopup?.FocusTryOn((Configs.ITEM_TYPE)item.Category);
        var user = UserData.Instance;
        if (_room?._dollGamePlay is { } doll && _room.Node.ActiveInHierarchy) standIn.SetDollData(doll.GetDollData());
        else if (user != null) standIn.SetDollData(user.ConvertStringToListSkinData(user.PlayerSkin));
        PutOn(standIn, item);
    }

    private static void PutOn(DollController doll, ItemInfo item)
    {
        var type = (Configs.ITEM_TYPE)item.Category;
        if (item.Index == 0 && type == Configs.ITEM_TYPE.DRESS) doll.ResetDress();
        else if (item.Index == 0 && type == Configs.ITEM_TYPE.COAT) doll.ResetCoat();
        else doll.ChangeSkin(UserData.SkinName(item.Category, item.Index), type);
    }

    /// <summary>Puts an owned item on the dressing room's doll and closes; from the home, the room opens first.</summary>
    private void Wear(ItemInfo item)
    {
        var room = _room != null && _room.Node.ActiveInHierarchy ? _room : null;
        bool opened = room == null;
        if (room == null)
        {
            MainView.Instance?.ShowDressUp();
            room = MainView.Instance?.GetGamePlay;
        }
        if (room?._dollGamePlay is not { } doll) return;
        // The room just opened has not seen its doll yet: the look it opened with is where Undo goes back to.
        if (opened) room.Node.GetComponentInChildren<OutfitUndo>()?.StartFromNow();
        doll.ShowBlinkEffect((Configs.ITEM_TYPE)item.Category);
        PutOn(doll, item);
        if (item.Index > 0) room.ChangeSaveBtnBg(1);
        // The open tab marks what is worn.
        if (room.GetCatalogueBtn is { } tab) room.LoadItemButton(tab._type);
        Close();
    }

    public void OnClickClose()
    {
        if (!IsAllowClick) return;
        Click();
        Close();
    }

    private void Close()
    {
        World.Events.Focus(null);
        OnClickHide(null);
    }

    private static void Click() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
}

/// <summary>One card of the closet's grid: preview, name, heart and state badges. Cards are reused as the grid scrolls.</summary>
public sealed class ClosetCard : Behaviour
{
    internal Image? _img;
    internal Label? _name;
    internal Image? _heart;
    internal Node? _owned, _ad, _price, _lock, _new;

    public ItemInfo? Item { get; set; }
    public bool IsFavourite { get; private set; }

    public void SetHeart(bool on)
    {
        IsFavourite = on;
        if (_heart != null) _heart.Color = on ? Rgba.White : new Rgba(0.55f, 0.5f, 0.6f, 0.55f);
    }
}
