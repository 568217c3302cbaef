using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>One designed pair of eyes with their brows.</summary>
/// <param name="Name">What the look is, for the item sheet.</param>
/// <param name="Iris">Iris colour (the right eye's too unless <paramref name="IrisRight"/> is set).</param>
/// <param name="Shadow">Eye shadow colour, or null for none.</param>
/// <param name="Glitter">Sparkles scattered in the eye shadow.</param>
/// <param name="IrisRight">A different colour for the right eye.</param>
public sealed record EyesStyle(
    string Name,
    EyesShape Shape,
    SKColor Iris,
    EyesPupil Pupil,
    EyesLashes Lashes,
    EyesBrow Brow,
    SKColor Brows,
    SKColor? Shadow = null,
    bool Glitter = false,
    SKColor? IrisRight = null);
