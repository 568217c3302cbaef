using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Hub;

/// <summary>Shows the item and gems the shop'\''s daily reward gave.</summary>
public sealed class ShopRewardPopup : Popup
{
    public Action? _callback;

    public void SetInfoShopRewardPopup(Action callback, Platform.Ui.Image? img, int gem)
    {
        _callback = callback;
        _ = (img, gem);
    }

    public void OnClickClaim()
    {
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        OnClickHide(_callback);
    }
}
