using RibbonRunway.Frame;
using RibbonRunway.Ui;

namespace RibbonRunway.Ui;

/// <summary>The five-star rating question.</summary>
public sealed class RatingPopup : Popup
{
    public void SetStar(int index)
    {
        _ = index;
    }

    public void OnClickClose()
    {
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
