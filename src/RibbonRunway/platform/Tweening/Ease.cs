/*
 * Maps linear progress to eased progress for tweens. Evaluate clamps t, splits the enum's number
 * into a curve family and a form, and builds that form from the family's private In function.
 * Results start at 0 and end at 1, but Back and Elastic leave that range in between.
 */
namespace RibbonRunway.Platform.Tweening;

/// <summary>
/// The order is part of the logic: after Linear at 0, each family takes three values (In, Out,
/// InOut), in the same order as the switch in Evaluate.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>
/// The easing curves. Each family is written once as its In form; Out and InOut
/// are derived from it, so the three can never disagree.
/// </summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        if (ease == Ease.Linear) return t;
        // InOutCubic is 9: (9 - 1) / 3 = 2 picks Cubic, and 8 % 3 = 2 picks the InOut form.
        int family = ((int)ease - 1) / 3;
        int form = ((int)ease - 1) % 3;
        Func<float, float> inFn = family switch
        {
            0 => Sine,
            1 => Quad,
            2 => Cubic,
            3 => Quart,
            4 => Quint,
            5 => Expo,
            6 => Circ,
            7 => Back,
            8 => Elastic,
            _ => Bounce,
        };
        // InOutQuad at 0.75 gives 1 - Quad(0.5) / 2 = 0.875.
        return form switch
        {
            0 => inFn(t),
            1 => 1 - inFn(1 - t),
            _ => t < 0.5f ? inFn(2 * t) / 2 : 1 - inFn(2 - 2 * t) / 2,
        };
    }

    private static float Sine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);
    private static float Quad(float t) => t * t;
    private static float Cubic(float t) => t * t * t;
    private static float Quart(float t) => t * t * t * t;
    private static float Quint(float t) => t * t * t * t * t;
    private static float Expo(float t) => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10);
    private static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);

    // The usual overshoot of 1.70158 gives about a 10 % swing past the end.
    private const float BACK = 1.70158f;
    private static float Back(float t) => t * t * ((BACK + 1) * t - BACK);

    private static float Elastic(float t)
    {
        // One full swing takes 0.3 of t, since 10 * 0.3 * c4 is 2 pi.
        const float c4 = 2 * MathF.PI / 3;
        return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * c4);
    }

    private static float Bounce(float t) => 1 - BounceOut(1 - t);

    /// <summary>
    /// Four parabolas that meet at 1. n is d squared, so the first reaches 1 at t = 1 / d; the
    /// added constants are the low points of the later ones.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
