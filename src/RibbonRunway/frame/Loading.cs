using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>The loading overlay over the first seconds of the main scene.</summary>
public sealed class Loading : Singleton<Loading>
{
    public void LoadingEffect(Action? callBack) => callBack?.Invoke();

    public void LoadingPercent() { }

    public void ForceDoneLoad()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.IsLoadDone = true;
    }

    public void FadeOut() => Node.SetActive(false);

    public void UpdatePercent(float percent) { }
}
