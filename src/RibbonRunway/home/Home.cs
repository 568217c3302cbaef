using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Hub;

/// <summary>The home hub.</summary>
public sealed partial class Home : Singleton<Home>
{
    public void ShowHome()
    {
        Log.Info("home shown");
    }

    public void ResetDailyRewardBtn()
    {
    }
}
