using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Ui;

/// <summary>The drawn battle theme with its description and suggested items.</summary>
public sealed class RecommendPopup : Popup
{
    public void SetInfoRecommendPopup(int themeIndex)
    {
        _ = themeIndex;
    }

    public void OnClickStart()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
