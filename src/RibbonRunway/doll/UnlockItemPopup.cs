using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Dressing;

/// <summary>Unlocks a locked item for gems or an advertisement.</summary>
public sealed class UnlockItemPopup : Popup
{
    public Action? _callback;
    public Image? _preview;
    public Node? _lockBadge;
    /// <summary>The try-on doll: it wears the item over the current outfit; the real doll is not touched.</summary>
    public DollController? _tryOn;
    public Node? _tryOnHolder;
    private Sprite? _lockSprite;
    private readonly RewardedOffer _offer = new();

    protected internal override void Awake()
    {
        // The frame comes without the two paying buttons bound; both handlers ignore a press with nothing pending.
        Node.FindDeep("BtnGem")?.GetComponent<Button>()?.AddListener(OnClickUseGem);
        Node.FindDeep("BtnAds")?.GetComponent<Button>()?.AddListener(OnClickAds);
    }

    /// <summary>Keeps the action that puts the item on once it is unlocked, and shows the item's picture.</summary>
    /// <summary>Face and head items are small on a whole doll: the stand-in shows its head close up for them.</summary>
    public void FocusTryOn(Configs.ITEM_TYPE type)
    {
        if (_tryOnHolder == null) return;
        bool head = type is Configs.ITEM_TYPE.HAIR or Configs.ITEM_TYPE.EYES or Configs.ITEM_TYPE.BLUSH or Configs.ITEM_TYPE.LIPS
            or Configs.ITEM_TYPE.HEAD_ACCESSORY;
        _tryOnHolder.LocalScale = new System.Numerics.Vector2(head ? 2.4f : 1f);
        _tryOnHolder.LocalPosition = head ? new System.Numerics.Vector2(0, -340) : System.Numerics.Vector2.Zero;
    }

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
}
