using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// What pressing a locked item does, wherever it is pressed (the dressing room's row, the closet):
/// a mission or daily-gift item says where it comes from; an ad item opens the unlock popup with its
/// try-on when the gems suffice, otherwise asks for the ad. <c>onPaid</c> runs once it is paid for.
/// </summary>
public static class ItemUnlock
{
    public const int TOAST_MISSION = 51;
    public const int TOAST_DAILY = 65;

    /// <summary>False when the item is not locked (the caller puts it on); true when the press was handled here.</summary>
    public static bool Ask(Behaviour owner, RewardedOffer offer, Configs.ITEM_TYPE type, int index, Sprite? preview,
        Action<DollController>? tryOn, Action onPaid)
    {
        var user = UserData.Instance;
        if (user == null) return true;
        if (user.CheckItem(type, index, Configs.HANDLE_ITEM_TYPE.UNLOCK_MISSION)) { Toast(TOAST_MISSION); return true; }
        if (user.CheckItem(type, index, Configs.HANDLE_ITEM_TYPE.UNLOCK_DAILY_REWARD)) { Toast(TOAST_DAILY); return true; }
        if (!user.CheckItem(type, index, Configs.HANDLE_ITEM_TYPE.REWARD)) return false;
        if (UserData.Gem >= ItemBtn.UNLOCK_PRICE) UIManager.Instance?.ShowUnlockItemPopup(onPaid, preview, tryOn);
        else offer.Show(owner, onPaid);
        return true;
    }

    private static void Toast(int row) => UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(row) ?? "");
}
