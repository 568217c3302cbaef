/*
 * Turns progress between two keys into an eased fraction; every curve starts at 0 and ends at 1,
 * and only BackOut exceeds 1 on the way.
 */
namespace RibbonRunway.Art.Doll;

/// <summary>The ease curves of the doll's keys, t in 0..1.</summary>
public static class DollEasing
{
    public static float Apply(DollEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case DollEase.Stepped: return t >= 1f ? 1f : 0f;
            case DollEase.SineInOut: return 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
            case DollEase.QuadIn: return t * t;
            case DollEase.QuadOut: return 1 - (1 - t) * (1 - t);
            case DollEase.CubicOut: { var u = 1 - t; return 1 - u * u * u; }
            case DollEase.BackOut:
            {
                const float s = 1.70158f;
                var u = t - 1;
                // At t = 0.5, u is -0.5 and the result about 1.088, past the target before
                // settling.
                return 1 + u * u * ((s + 1) * u + s);
            }
            default: return t;
        }
    }
}
