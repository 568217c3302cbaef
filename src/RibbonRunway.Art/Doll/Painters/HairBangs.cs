namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The fringe: the lower edge of the front hair over the forehead.</summary>
public enum HairBangs
{
    Blunt,
    Wispy,
    Side,
    Curtain,
    /// <summary>No fringe: parted in the middle, the forehead shows.</summary>
    CenterPart,
    SidePart,
    Pixie,
    Choppy,
    Scalloped,
    /// <summary>A fringe split in the middle into two sweeps.</summary>
    Split,
    /// <summary>A rounded bowl-like fringe.</summary>
    Rounded,
    /// <summary>Everything pulled back from the face.</summary>
    Slicked,
}
