using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>One pair of socks: how high it reaches, its cloth, its cuff and its extras.</summary>
internal sealed record SocksDesign(
    string Name,
    float Top,
    LegwearFabric Fabric,
    SKColor Main,
    SKColor Accent,
    SocksCuff Cuff,
    SKColor Trim,
    SocksExtra Extras = SocksExtra.None,
    LegwearMotif Motif = LegwearMotif.Heart)
{
    // Heights of the top edge, from the ankle up to the waist.
    public const float Ankle = 1808;
    public const float Crew = 1700;
    public const float Knee = 1385;
    public const float OverKnee = 1270;
    public const float Thigh = 1160;
    public const float Tights = 985;

    public bool IsTights => Top <= Tights + 1;
}
