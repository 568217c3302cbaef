using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>One suggested item picture of the recommendation popup.</summary>
public sealed class RecommendItem : Behaviour
{
    internal Image? _img;

    /// <summary>Shows the picture at its own pixel size, never larger than its card.</summary>
    public void SetInfoRecommendItem(Sprite img)
    {
        if (_img == null) return;
        _img.Sprite = img;
        var limit = _img.Node.Size;
        _img.SetNativeSize();
        var k = MathF.Min(1, MathF.Min(limit.X / MathF.Max(1, img.Width), limit.Y / MathF.Max(1, img.Height)));
        _img.Node.Size = img.NativeSize * k;
    }
}
