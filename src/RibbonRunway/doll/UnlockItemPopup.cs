using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;
using static RibbonRunway.Ui.PopupTemplates;

namespace RibbonRunway.Doll;

/// <summary>Unlocks a locked item for gems or an advertisement.</summary>
public sealed class UnlockItemPopup : Popup
{
    internal Action? _callback;
    internal Image? _preview;
    internal Node? _lockBadge;
    /// <summary>The try-on doll: it wears the item over the current outfit; the real doll is not touched.</summary>
    internal DollController? _tryOn;
    private Node? _tryOnHolder;
    private Sprite? _lockSprite;
    private readonly RewardedOffer _offer = new();

    protected internal override void Awake()
    {
        // The frame comes without the two paying buttons bound; both handlers ignore a press with nothing pending.
        Node.FindDeep("BtnGem")?.GetComponent<Button>()?.AddListener(OnClickUseGem);
        Node.FindDeep("BtnAds")?.GetComponent<Button>()?.AddListener(OnClickAds);
    }

    /// <summary>Face and head items are small on a whole doll: the stand-in shows its head close up for them.</summary>
    public void FocusTryOn(Configs.ITEM_TYPE type)
    {
        if (_tryOnHolder == null) return;
        bool head = type is Configs.ITEM_TYPE.HAIR or Configs.ITEM_TYPE.EYES or Configs.ITEM_TYPE.BLUSH or Configs.ITEM_TYPE.LIPS
            or Configs.ITEM_TYPE.HEAD_ACCESSORY;
        _tryOnHolder.LocalScale = new System.Numerics.Vector2(head ? 2.4f : 1f);
        _tryOnHolder.LocalPosition = head ? new System.Numerics.Vector2(0, -340) : System.Numerics.Vector2.Zero;
    }

    /// <summary>Keeps the action that puts the item on once it is unlocked, and shows the item's picture.</summary>
    public void SetInfoUnlockItemPopup(Action callback, Sprite? preview = null, Action<DollController>? tryOn = null)
    {
        _callback = callback;
        if (_tryOn != null)
        {
            _tryOn.Node.Parent?.SetActive(tryOn != null);
            if (tryOn != null)
            {
                tryOn(_tryOn);
                _tryOn.SetIdleAnim();
            }
        }
        if (_preview == null) return;
        _lockSprite ??= _preview.Sprite;
        // Without a picture the big padlock stands in for the item.
        _preview.Sprite = preview ?? _lockSprite;
        _lockBadge?.SetActive(preview != null);
    }

    /// <summary>Sparkles over the item and the reward chime, once the unlock is paid.</summary>
    private void Celebrate()
    {
        _lockBadge?.SetActive(false);
        UnlockCelebration.Play(_preview?.Node ?? Node);
    }

    /// <summary>Pays 400 gems. With nothing pending (a second press) nothing is charged.</summary>
    public void OnClickUseGem()
    {
        var callback = _callback;
        if (callback == null) return;
        if (UserData.Gem < ItemBtn.UNLOCK_PRICE)
        {
            // The balance dropped since the item was pressed: never go below zero.
            Log.Warning($"unlock with gems refused: {UserData.Gem} gems, {ItemBtn.UNLOCK_PRICE} needed");
            return;
        }
        // The gems and the item move together: a crash in between must not charge without unlocking.
        _callback = null;
        if (!UserData.Transaction(() =>
            {
                UserData.AddGem(-ItemBtn.UNLOCK_PRICE);
                callback();
            }))
        {
            _callback = callback;
            return;
        }
        EventManager.Instance?.UpdateHeart();
        EventManager.Instance?.UpdateGem();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        Celebrate();
        OnClickHide(null);
    }

    public void OnClickAds()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        if (_callback == null || _offer.IsWaiting) return;
        _offer.Show(this, () =>
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke();
            if (callback != null) Celebrate();
            OnClickHide(null);
        });
    }

    public void OnClickClose()
    {
        if (!BeginClosing()) return;
        _callback = null;
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(null);
    }

    // ---- layout ------------------------------------------------------------------------

    /// <summary>The popup's layout, registered as "Popups/UnlockItemPopup".</summary>
    internal static Node Layout(Node parent)
    {
        var panel = Shell<UnlockItemPopup>(parent, "UnlockItemPopup", 860, 1250, 88, out var popup);
        CloseButton(panel, "UnlockItemPopup", popup.OnClickClose);
        // A small doll trying the item on over the current outfit, so the player sees it before paying.
        var stage = Card(panel, "TryOn", -190, 200, 330, 560);
        // The doll is cut off inside the card's rim, not across it.
        var window = UiKit.Node(stage.Node, "Window").Stretch(14, 14, 14, 14);
        window.AddComponent<Clip>();
        var holder = UiKit.Node(window, "Holder").At(0, 0, 10, 10);
        popup._tryOnHolder = holder;
        popup._tryOn = DollController.Create(holder, "TryOnDoll", 0, -265, 520);
        // The item itself, with a small padlock on its corner until it is paid for.
        var slot = Card(panel, "Item", 200, 230, 280, 280);
        popup._preview = Icon(slot.Node, "Preview", "UI/lock", 0, 0, 230);
        popup._lockBadge = Icon(slot.Node, "Lock", "UI/lock", 112, 112, 84).Node;
        Text(panel, "Text", 89, 0, -160, 700, 140, 42).Wrap = true;
        // Each button's icon sits inside it, left of the caption.
        var gem = IconTextButton(panel, "BtnGem", "UI/button_pink", -190, -370, 90, "Icon/gem");
        // The price, under its button: an unlock always costs 400 gems.
        var price = UiKit.Label(panel, "Price", ItemBtn.UNLOCK_PRICE.ToString(System.Globalization.CultureInfo.InvariantCulture),
            -135, -485, 160, 60, 44, UiKit.Pink, TextAlign.Left);
        price.Wrap = false;
        Icon(panel, "PriceGem", "Icon/gem", -250, -485, 56);
        UiKit.SameSize(gem, IconTextButton(panel, "BtnAds", "UI/button_yellow", 190, -370, 19, "Icon/video"));
        return popup.Node;
    }

    /// <summary>A 340 x 150 candy button with an icon at its left inside the pill and the caption beside it.</summary>
    private static Button IconTextButton(Node parent, string name, string sprite, float x, float y, int row, string icon)
    {
        var b = TextButton(parent, name, sprite, x, y, 340, 150, row, null, 42);
        b.Node.Find("Caption")!.Stretch(96, 18, 22, 6);
        Icon(b.Node, icon == "Icon/gem" ? "Gem" : "Video", icon, -110, 6, 70);
        return b;
    }
}
