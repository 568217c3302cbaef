/*
 * Turns the fraction of the way between two keys into the weight BoneTimeline.Sample blends their
 * values with, delegating the curved eases to the tweening code.
 */
using RibbonRunway.Platform.Tweening;

namespace RibbonRunway.Platform.Skeleton;

/// <summary>The key ease curves, t in 0..1: the tweens' curves, plus a held step.</summary>
public static class Easing
{
    public static float Apply(KeyEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Stepped yields 0 even at t = 0.99, keeping the earlier key's value; Linear and undefined
        // values reach the default and return the clamped t.
        return ease switch
        {
            KeyEase.Stepped => t >= 1f ? 1f : 0f,
            KeyEase.SineInOut => Tweening.Easing.Evaluate(Ease.InOutSine, t),
            KeyEase.QuadIn => Tweening.Easing.Evaluate(Ease.InQuad, t),
            KeyEase.QuadOut => Tweening.Easing.Evaluate(Ease.OutQuad, t),
            KeyEase.CubicOut => Tweening.Easing.Evaluate(Ease.OutCubic, t),
            KeyEase.BackOut => Tweening.Easing.Evaluate(Ease.OutBack, t),
            _ => t,
        };
    }
}
