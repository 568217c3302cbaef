using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Hub;

/// <summary>The shop: free gems, gems for an ad and the daily item.</summary>
public sealed class ShopPopup : Popup
{
    public void SetInfoShopPopup()
    {
    }

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
