using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>One designed blush: what it is, its main colour and an accent colour.</summary>
public sealed record FaceBlushLook(string Name, FaceBlushKind Kind, SKColor Color, SKColor Accent);
