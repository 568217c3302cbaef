using RibbonRunway.Art.Doll;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// The tint button of the dressing room and its strip of swatches. The button sits on the chosen item's
/// card while that item can be tinted; a swatch recolours the doll at once (the undo watches the doll,
/// so each swatch is one step), and the card shows the tint. A tint is free, but only for an item the
/// player owns.
/// </summary>
public sealed class TintStrip : Behaviour
{
    /// <summary>Rows of the language table the swatch strip's title and the refusal show.</summary>
    public const int CAPTION = 235;
    public const int LOCKED = 236;

    private const float CHIP = 76;
    private const float CHIP_STEP = 82;
    private const float BADGE = 84;

    internal DollController? _doll;
    internal GamePlay? _gamePlay;
    private Button? _button;
    private ItemBtn? _badgeCard;
    private Node? _strip;
    private Node? _chips;

    private readonly List<(Button Button, Image Swatch, Node Ring)> _chipList = [];
    private (int Category, int Index) _shown = (-1, -1);
    private ItemBtn? _tintedCard;
    private (int, int, int) _cardLook = (-1, -1, -1);

    public bool IsOpen => _strip?.ActiveSelf ?? false;

    /// <summary>The item the strip is for: the open category's worn item, its swatch and how many it has.</summary>
    public (int Category, int Index, int Tint, int Count) Current()
    {
        var doll = _doll;
        if (doll == null || _gamePlay?.GetCatalogueBtn is not { } tab) return (-1, -1, 0, 0);
        var type = (int)tab._type;
        var slot = doll.GetDollData()[type];
        if (!ArtCatalogue.TryParseSkinName(OutfitTints.Untinted(slot), out var c, out var i) || c != type || i < 0) return (type, -1, 0, 0);
        return (c, i, OutfitTints.TintOfSkin(slot), TintPalettes.Swatches(c, i).Count);
    }

    protected internal override void Update()
    {
        var (c, i, tint, count) = Current();
        bool tintable = count > 1;
        PlaceButton(tintable ? Chosen() : null);
        if (IsOpen)
        {
            if (!tintable) Close();
            else
            {
                if ((c, i) != _shown) Fill(c, i);
                for (int k = 0; k < _chipList.Count; k++)
                    if (_chipList[k].Ring.ActiveSelf != (k == tint)) _chipList[k].Ring.SetActive(k == tint);
            }
        }
        FollowCard(c, i, tint);
    }

    /// <summary>The worn item's card shows its swatch (as soon as a worker has painted it); the others their own colours.</summary>
    private void FollowCard(int c, int i, int tint)
    {
        var card = Chosen();
        if (card == _tintedCard && (c, i, tint) == _cardLook) return;
        if (_tintedCard != null && _tintedCard != card) _tintedCard.ShowTint(null);
        Sprite? sprite = null;
        if (card != null && tint > 0)
        {
            sprite = Library.Preview(c, i, tint);
            // Painting on a worker: look again next frame.
            if (sprite == null) { _tintedCard = card; _cardLook = (-1, -1, -1); return; }
        }
        card?.ShowTint(sprite);
        _tintedCard = card;
        _cardLook = (c, i, tint);
    }

    /// <summary>Puts the button on the corner of the chosen card (the lock and ad marks keep the other corners).</summary>
    private void PlaceButton(ItemBtn? card)
    {
        if (_button == null || _button.Node.IsDestroyed) _button = MakeButton();
        var node = _button.Node;
        if (card == null)
        {
            if (node.ActiveSelf) node.SetActive(false);
            _badgeCard = null;
            return;
        }
        if (card != _badgeCard || node.Parent != card.Node)
        {
            node.SetParent(card.Node, false);
            node.At(-ItemBtn.SIZE / 2 + BADGE / 2 - 4, -ItemBtn.SIZE / 2 + BADGE / 2 - 4, BADGE, BADGE);
            node.SetAsLastSibling();
            _badgeCard = card;
        }
        if (!node.ActiveSelf) node.SetActive(true);
    }

    private Button MakeButton()
    {
        var holder = _strip!.Parent!;
        var button = UiKit.IconButton(holder, "BtnTint", "Icon/tint", 0, 0, BADGE, OnClickTint);
        button.Node.Tag = "tint";
        button.Node.SetActive(false);
        return button;
    }

    private ItemBtn? Chosen()
    {
        var content = _gamePlay?._content;
        if (content == null) return null;
        for (int k = 0; k < content.ChildCount; k++)
            if (content.GetChild(k).GetComponent<ItemBtn>() is { IsChosen: true } b && b.Node.ActiveSelf) return b;
        return null;
    }

    private DollLibrary Library => World.Services.Get<DollLibrary>() ?? DollLibrary.Shared;

    public void OnClickTint()
    {
        if (IsOpen) { Close(); return; }
        var (c, i, _, count) = Current();
        if (count <= 1) return;
        if (!Owned(c, i))
        {
            UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(LOCKED) ?? "");
            return;
        }
        Fill(c, i);
        _strip?.SetActive(true);
        // The keys go on from the swatch worn now, in the strip just opened, not from the badge below it.
        var (_, _, worn, _) = Current();
        if (worn >= 0 && worn < _chipList.Count) World.Focus.Set(_chipList[worn].Button.Node);
        // Swatches are painted when chosen, not all ahead: a worker painting a dozen items in a row
        // slows the frames drawn meanwhile (measured), for a wait of a tenth of a second saved.
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void Close()
    {
        // Keys that were in the strip go back to the badge that opened it.
        bool inStrip = false;
        for (var f = World.Focus.Current; f != null && _strip != null; f = f.Parent)
            if (f == _strip) inStrip = true;
        _strip?.SetActive(false);
        if (inStrip && _button is { Node.ActiveInHierarchy: true } b) World.Focus.Set(b.Node);
    }

    /// <summary>Wears swatch <paramref name="tint"/> of the worn item; refused for an item the player does not own.</summary>
    public void OnClickSwatch(int tint)
    {
        var (c, i, now, _) = Current();
        if (_doll == null || i < 0 || tint == now) return;
        if (!Owned(c, i))
        {
            UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(LOCKED) ?? "");
            return;
        }
        if (_doll.SetTint((Configs.ITEM_TYPE)c, tint)) _gamePlay?.ChangeSaveBtnBg(1);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    private static bool Owned(int category, int index) =>
        index == 0 || (UserData.Instance?.IsHasItem(category, index) ?? false);

    private void Fill(int category, int index)
    {
        _shown = (category, index);
        var strip = TintPalettes.Swatches(category, index);
        while (_chipList.Count < strip.Count) _chipList.Add(MakeChip(_chipList.Count));
        for (int k = 0; k < _chipList.Count; k++)
        {
            var (button, swatch, _) = _chipList[k];
            bool used = k < strip.Count;
            button.Node.SetActive(used);
            if (!used) continue;
            var s = strip[k];
            swatch.Color = new Rgba(s.Red / 255f, s.Green / 255f, s.Blue / 255f);
            button.Node.LocalPosition = new System.Numerics.Vector2((k - (strip.Count - 1) / 2f) * CHIP_STEP, 0);
        }
    }

    private (Button, Image, Node) MakeChip(int k)
    {
        var chip = UiKit.Image(_chips!, "Swatch" + k, "UI/swatch", 0, 0, CHIP, CHIP);
        chip.Node.Tag = "tint_swatch_" + k;
        var rim = UiKit.Image(chip.Node, "Rim", "UI/swatch_rim", 0, 0, CHIP, CHIP);
        rim.RaycastTarget = false;
        var ring = UiKit.Image(chip.Node, "Ring", "UI/swatch_ring", 0, 0, CHIP + 24, CHIP + 24);
        ring.RaycastTarget = false;
        ring.Node.SetActive(false);
        var button = chip.Node.AddComponent<Button>();
        button.AddListener(() => OnClickSwatch(k));
        return (button, chip, ring.Node);
    }

    /// <summary>Builds the swatch strip over the category bar; the tint button goes onto the chosen card.</summary>
    public static TintStrip Build(Node section, GamePlay game, float stripBottom)
    {
        var strip = UiKit.Image(section, "TintStrip", "UI/panel", 0, 0, 1100, 196, sliced: true);
        strip.Node.Place(0.5f, 0, 0, stripBottom, 1100, 196, 0.5f, 0);
        var title = UiKit.Label(strip.Node, "Title", "", 0, 56, 600, 54, 40, UiKit.TextDark);
        title.Wrap = false;
        Language.Attach(title, CAPTION);
        var chips = UiKit.Node(strip.Node, "Swatches").At(0, -22, 1000, 110);
        var tints = section.AddComponent(new TintStrip { _doll = game._dollGamePlay, _gamePlay = game, _strip = strip.Node, _chips = chips });
        // Its close button is the one Escape (or the gamepad's B) presses while the strip is open: one level back.
        var close = UiKit.IconButton(strip.Node, "Close", "Icon/close", 1100 / 2f - 58, 54, 76, tints.Close);
        close.Node.Tag = "tint_close";
        close.Node.AddComponent<EscapeButton>();
        // Every chip is made now, with the room: their pictures are drawn while the game loads, not on the first tap.
        for (int k = 0; k < TintPalettes.MaxSwatches; k++)
        {
            var chip = tints.MakeChip(k);
            chip.Item1.Node.SetActive(false);
            tints._chipList.Add(chip);
        }
        strip.Node.SetActive(false);
        tints._button = tints.MakeButton();
        return tints;
    }
}
