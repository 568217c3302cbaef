using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;

namespace RibbonRunway.Home;

/// <summary>One flying gem of a shop or mission reward burst; the last one of a burst runs the caller's completion.</summary>
public sealed class Gem : Behaviour
{
    public void FlyToGemFrame(Action? callback, Vector2 endPos, bool isLast, float time)
    {
        Node.MoveTo(endPos, time).OnComplete(() =>
        {
            if (isLast) callback?.Invoke();
            SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.COIN_FLY, 1);
            Node.Destroy();
        });
    }
}
