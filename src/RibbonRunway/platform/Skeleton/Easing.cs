/*
 * Turns the fraction of the way between two keys into the weight BoneTimeline.Sample puts on their
 * difference; each curve runs from 0 to 1.
 */
namespace RibbonRunway.Platform.Skeleton;

/// <summary>The key ease curves, t in 0..1.</summary>
public static class Easing
{
    public static float Apply(KeyEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case KeyEase.Stepped: return t >= 1f ? 1f : 0f;
            case KeyEase.SineInOut: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case KeyEase.QuadIn: return t * t;
            case KeyEase.QuadOut: return 1 - (1 - t) * (1 - t);
            case KeyEase.CubicOut: { var u = 1 - t; return 1 - u * u * u; }
            case KeyEase.BackOut:
            {
                const float s = 1.70158f;
                var u = t - 1;
                // At t = 0.5 this gives about 1.088, so the sampled value passes the next key's
                // before settling.
                return 1 + u * u * ((s + 1) * u + s);
            }
            // Linear lands here, as does any undefined ease value.
            default: return t;
        }
    }
}
