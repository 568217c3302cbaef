using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>One designed mouth.</summary>
/// <param name="Lower">The lower lip's colour for two-tone and ombre lips; null for one colour.</param>
/// <param name="Ombre">Dark in the middle fading out to <paramref name="Lower"/>.</param>
/// <param name="Mark">A beauty mark by the mouth.</param>
public sealed record FaceLipsLook(string Name, FaceLipsKind Kind, SKColor Color, SKColor? Lower = null,
    bool Gloss = false, bool Glitter = false, bool Ombre = false, bool Mark = false);
