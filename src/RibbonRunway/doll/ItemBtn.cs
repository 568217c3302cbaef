/*
 * Turns one wardrobe item into a button that dresses the doll, or first asks for an unlock.
 * SetInfoItemBtn must run before a press can do anything, since it supplies the doll, the skin
 * name and the lock flags. OnClickBtn then either goes straight to ChooseItem or hands over to
 * ItemUnlock.Ask, which calls back into TryOn and Rewarded. Buttons are reused for other items, so
 * a counter tells a late reward callback whether the button still shows the item that was pressed.
 */
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>One item of the dressing room's row: its preview and lock marks; a press dresses the doll or leads to unlocking.</summary>
public sealed class ItemBtn : Behaviour
{
    /// <summary>
    /// Gem threshold read by ItemUnlock.Ask: with 400 gems a press on an ad item opens the unlock
    /// popup, with 399 it offers the ad.
    /// </summary>
    public const int UNLOCK_PRICE = 400;

    internal Image? _img;
    internal Node? _bgChosen;
    internal Node? _borderChosen;
    internal Node? _adsIcon;
    internal Node? _lock;
    internal Configs.ITEM_TYPE _itemType;
    internal bool _isNone;
    internal string _skinName = "";
    private DollController? _dollController;
    private bool _isReward;
    private bool _isLockedMission;
    private bool _isLockedDailyReward;
    /// <summary>
    /// Read from the last two characters of the skin name, so a name ending in "07" gives 7; -1
    /// when they are not both digits or the name is shorter than two characters.
    /// </summary>
    internal int _itemIndex;

    public bool IsReward => _isReward;
    public bool IsLocked => _isLockedMission || _isLockedDailyReward;
    /// <summary>
    /// Read from the highlight node itself, so there is no separate flag to keep in step; TintStrip
    /// finds the worn item's card through it.
    /// </summary>
    public bool IsChosen => _bgChosen?.ActiveSelf ?? false;

    /// <summary>
    /// Counts the calls of SetInfoItemBtn. A reward callback carries the count from the time of the
    /// press, so a mismatch means the button has been refilled since, even if with the same item.
    /// </summary>
    private int _showing;
    private readonly RewardedOffer _offer = new();

    public void SetInfoItemBtn(DollController doll, bool isNone, Sprite image, string skinName, Configs.ITEM_TYPE itemType)
    {
        _showing++;
        // A reused button may still carry the highlight of its previous item.
        SetBgChosen(false);
        _dollController = doll;
        _skinName = skinName ?? "";
        _itemType = itemType;
        _isNone = isNone;
        // "bottomnone" has no digits: it is nobody's locked item.
        _itemIndex = _skinName.Length >= 2 && int.TryParse(_skinName.AsSpan(_skinName.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : -1;
        _plainSprite = image;
        if (_img != null)
        {
            _img.Sprite = image;
            _img.SetNativeSize();
        }
        CheckReward();
        CheckLock();
    }

    /// <summary>
    /// The item's own picture, kept so that ShowTint(null) can restore it after a tinted one was
    /// shown.
    /// </summary>
    private Sprite? _plainSprite;

    /// <summary>Shows the item's card in a swatch's picture, or (null) in its own colours again.</summary>
    public void ShowTint(Sprite? tinted)
    {
        if (_img == null) return;
        var sprite = tinted ?? _plainSprite;
        // Nothing is assigned or resized when the wanted picture is already showing.
        if (sprite == null || _img.Sprite == sprite) return;
        _img.Sprite = sprite;
        _img.SetNativeSize();
    }

    /// <summary>
    /// Caches whether the item still needs an ad or gems. Without user data it counts as free, and
    /// the mark is hidden.
    /// </summary>
    public void CheckReward()
    {
        _isReward = UserData.Instance?.CheckItem(_itemType, _itemIndex, Configs.HANDLE_ITEM_TYPE.REWARD) ?? false;
        ShowAdsIcon(_isReward);
    }

    /// <summary>
    /// Caches the two lock reasons separately, though both show the same padlock; ItemUnlock.Ask
    /// picks a different toast for each.
    /// </summary>
    public void CheckLock()
    {
        var user = UserData.Instance;
        _isLockedMission = user?.CheckItem(_itemType, _itemIndex, Configs.HANDLE_ITEM_TYPE.UNLOCK_MISSION) ?? false;
        _isLockedDailyReward = user?.CheckItem(_itemType, _itemIndex, Configs.HANDLE_ITEM_TYPE.UNLOCK_DAILY_REWARD) ?? false;
        ShowLockIcon(_isLockedMission || _isLockedDailyReward);
    }

    public void ShowAdsIcon(bool isShow) => _adsIcon?.SetActive(isShow);

    public void ShowLockIcon(bool isShow) => _lock?.SetActive(isShow);

    public string SkinLink() => UserData.Instance?.GetSkinLink(_itemType, _skinName) ?? _skinName;

    public void SetBgChosen(bool isChoose)
    {
        _bgChosen?.SetActive(isChoose);
        _borderChosen?.SetActive(isChoose);
    }

    public void OnClickBtn()
    {
        if (_dollController == null) return;
        // Pressing what the doll already wears does nothing. The comparison uses SkinLink, the
        // same string that ChangeSkin is given.
        if (_dollController.CheckCurrentSkin(_itemType, SkinLink())) return;
        if (_isLockedMission || _isLockedDailyReward || _isReward)
        {
            // Taken before asking, because the reward may arrive after this button has been given
            // another item; the lambda then still unlocks the one pressed.
            var item = Shown;
            // Ask checks the user data afresh. True means it dealt with the press by a toast,
            // popup or ad; false means nothing locks the item any more, and it is put on below.
            if (ItemUnlock.Ask(this, _offer, _itemType, _itemIndex, _img?.Sprite, TryOn, () => Rewarded(item))) return;
        }
        ChooseItem();
    }

    /// <summary>Dresses a stand-in doll like the real one, then puts this item on it.</summary>
    public void TryOn(DollController standIn)
    {
        if (_dollController == null) return;
        UIManager.Instance?._unlockItemPopup?.FocusTryOn(_itemType);
        // The whole outfit is copied first and the item applied after it; the other way round, the
        // copy would overwrite the item being tried.
        standIn.SetDollData(_dollController.GetDollData());
        // Only an empty coat or dress is taken off by a reset; an empty choice of another type
        // goes through ChangeSkin with its own name.
        if (_isNone && _itemType == Configs.ITEM_TYPE.COAT) standIn.ResetCoat();
        else if (_isNone && _itemType == Configs.ITEM_TYPE.DRESS) standIn.ResetDress();
        else standIn.ChangeSkin(SkinLink(), _itemType);
    }

    /// <summary>
    /// Uses the item shown at the time of this call, so its count matches and the item is put on if
    /// the button is still attached.
    /// </summary>
    public void Rewarded() => Rewarded(Shown);

    /// <summary>What this button shows now; buttons are reused for other items when the category changes.</summary>
    private (Configs.ITEM_TYPE type, int index, int showing) Shown => (_itemType, _itemIndex, _showing);

    private void Rewarded((Configs.ITEM_TYPE type, int index, int showing) item)
    {
        // The unlock belongs to the item pressed, even if the button has since been given another one.
        UserData.Instance?.HandleItemData((int)item.type, item.index);
        // The row may have been rebuilt while the ad ran; the unlock counts all the same.
        if (IsAttached && !Node.IsDestroyed && item.showing == _showing)
        {
            ShowAdsIcon(false);
            _isReward = false;
            ChooseItem();
        }
        MainView.Instance?.GetHome?.CheckTimeReward();
    }

    /// <summary>
    /// Puts the item on without checking locks; OnClickBtn and Rewarded settle those beforehand.
    /// </summary>
    public void ChooseItem()
    {
        var doll = _dollController;
        if (doll == null) return;
        SetBgChosen(true);
        doll.ShowBlinkEffect(_itemType);
        MainView.Instance?.GetGamePlay?.CheckItemBtn(this);
        if (_isNone)
        {
            if (_itemType == Configs.ITEM_TYPE.COAT) { doll.ResetCoat(); return; }
            if (_itemType == Configs.ITEM_TYPE.DRESS) { doll.ResetDress(); return; }
        }
        doll.ChangeSkin(SkinLink(), _itemType);
        // Names ending in "00" or "ne", such as "bottomnone", leave the save button as it is; one
        // ending in "07" changes it. Taking off a coat or dress has already returned above.
        if (_skinName.Length >= 2 && !_skinName.EndsWith("00", StringComparison.Ordinal) && !_skinName.EndsWith("ne", StringComparison.Ordinal))
            MainView.Instance?.GetGamePlay?.ChangeSaveBtnBg(1);
    }

    /// <summary>The item button template: slot, highlight, preview, ad mark and padlock.</summary>
    public static Template Template() => new("ItemBtn", parent =>
    {
        var slot = UiKit.Image(parent, "ItemBtn", "UI/item_slot", 0, 0, SIZE, SIZE, sliced: true);
        var btn = slot.Node.AddComponent<Button>();
        var bg = UiKit.Image(slot.Node, "BgChosen", "UI/item_slot_selected", 0, 0, SIZE, SIZE, sliced: true);
        // The pictures laid over the slot ignore presses, so that these reach the Button on the
        // slot itself.
        bg.RaycastTarget = false;
        var holder = UiKit.Node(slot.Node, "Preview").At(0, 0, 192, 192);
        holder.LocalScale = new System.Numerics.Vector2(0.86f);
        var img = holder.AddComponent<Image>();
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        var border = UiKit.Image(slot.Node, "BorderChosen", "UI/check", SIZE / 2 - 30, SIZE / 2 - 30, 52, 52);
        border.RaycastTarget = false;
        var ad = UiKit.Image(slot.Node, "AdsIcon", "UI/ad_badge", SIZE / 2 - 40, -SIZE / 2 + 30, 78, 55);
        ad.RaycastTarget = false;
        var padlock = UiKit.Image(slot.Node, "Lock", "UI/lock", SIZE / 2 - 34, -SIZE / 2 + 34, 60, 60);
        padlock.RaycastTarget = false;
        var item = slot.Node.AddComponent(new ItemBtn
        {
            _img = img,
            _bgChosen = bg.Node,
            _borderChosen = border.Node,
            _adsIcon = ad.Node,
            _lock = padlock.Node,
        });
        // All marks start hidden; SetInfoItemBtn later shows the ad mark or padlock as the item
        // requires.
        bg.Node.SetActive(false);
        border.Node.SetActive(false);
        ad.Node.SetActive(false);
        padlock.Node.SetActive(false);
        btn.AddListener(item.OnClickBtn);
        return slot.Node;
    });

    public const float SIZE = 200;
}
