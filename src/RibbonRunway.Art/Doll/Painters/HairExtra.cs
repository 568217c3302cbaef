namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Gathered pieces added to a cut: tails, buns, braids. Several can be combined.</summary>
[Flags]
public enum HairExtra
{
    None = 0,
    TwinTails = 1 << 0,
    TwinTailsWavy = 1 << 1,
    TwinDrills = 1 << 2,
    LowPigtails = 1 << 3,
    PonytailHigh = 1 << 4,
    PonytailCurly = 1 << 5,
    PonytailLow = 1 << 6,
    PonytailSide = 1 << 7,
    TopBun = 1 << 8,
    SpaceBuns = 1 << 9,
    Braid = 1 << 10,
    TwinBraids = 1 << 11,
    CrownBraid = 1 << 12,
    HalfUpBun = 1 << 13,
    HalfUpTufts = 1 << 14,
    AfroPuffs = 1 << 15,
    /// <summary>The single springy strand sticking up from the crown.</summary>
    Ahoge = 1 << 16,
    SideBraid = 1 << 17,
    BraidedTails = 1 << 18,
}
