using System.Globalization;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>Shows the item and gems the shop's daily item gave; the prize is handed over when the player claims it.</summary>
public sealed class ShopRewardPopup : Popup
{
    internal Node? _light;
    internal Image? _itemImg;
    internal Label? _gemText;

    internal bool _isFirstLoad = true;
    internal Action? _callback;

    public void SetInfoShopRewardPopup(Action callback, Sprite? img, int gem)
    {
        _callback = callback;
        if (_isFirstLoad && _light != null)
        {
            Ui.Calm.Loop(_light, n => n.RotateTo(-180, 3).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
            _isFirstLoad = false;
        }
        if (_itemImg != null)
        {
            _itemImg.Sprite = img;
            _itemImg.PreserveAspect = true;
            // An image without a picture would draw a blank white square.
            _itemImg.Node.SetActive(img != null);
        }
        if (_gemText != null) _gemText.Text = gem.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickClaim()
    {
        // A claim during the opening closes the popup once the opening ends; the prize is handed over once.
        OnClickHide(() =>
        {
            var callback = _callback;
            _callback = null;
            callback?.Invoke();
        });
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.ITEM_REWARD, 1);
    }
}
