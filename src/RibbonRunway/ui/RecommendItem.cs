using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>One suggested item picture of the recommendation popup.</summary>
public sealed class RecommendItem : Behaviour
{
    public Image? _img;

    /// <summary>Shows the picture at its own pixel size.</summary>
    public void SetInfoRecommendItem(Sprite img)
    {
        if (_img == null) return;
        _img.Sprite = img;
        _img.SetNativeSize();
    }
}
