using RibbonRunway.Frame;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Home;

/// <summary>One step of the daily gift series: what it gives, a cover before it is reached and a tick once claimed.</summary>
public sealed class DailyRewardItem : Behaviour
{
    internal int _rewardId = -1;
    internal Configs.ITEM_TYPE _itemType;
    internal int _itemIndex;
    internal Node? _mask;
    internal Node? _tick;
    /// <summary>The pictures of what the step gives (the final step shows three), filled when first shown.</summary>
    internal List<(Image Img, int Type, int Index)> _pictures = [];
    private bool _picturesSet;

    public Configs.ITEM_TYPE ItemType => _itemType;
    public int ItemIndex => _itemIndex;

    public void SetInfoDailyRewardItem()
    {
        var user = UserData.Instance;
        if (!_picturesSet && user != null)
        {
            _picturesSet = true;
            foreach (var (img, type, index) in _pictures)
                img.Sprite = World.Services.Assets.Load<Sprite>($"{UserData.NAMING[type].Folder}/{UserData.ItemName(type, index)}");
        }
        var c = user?.DailyRewardCount ?? 0;
        _mask?.SetActive(c < _rewardId);
        _tick?.SetActive(_rewardId < c);
    }
}
