using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Hub;

/// <summary>The home hub.</summary>
public sealed partial class Home : Singleton<Home>
{
    public RibbonRunway.Dressing.DollController? _doll;

    public void ShowHome()
    {
        Log.Info("home shown");
        _doll?.LoadCurrentSkin();
        _doll?.SetIdleAnim();
    }

    public void ShowRedDot(bool show)
    {
        _ = show;
    }

    public void ResetDailyRewardBtn()
    {
    }
}
