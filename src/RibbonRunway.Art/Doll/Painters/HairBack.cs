namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The mass of hair that hangs behind the head and body.</summary>
public enum HairBack
{
    /// <summary>Close crop ending at ear level (pixies, and under tails and buns).</summary>
    Short,
    Bob,
    Shoulder,
    Long,
    VeryLong,
    Wavy,
    Curly,
    /// <summary>Dead straight with a blunt cut.</summary>
    Hime,
    /// <summary>Spiky layers flaring at the neck.</summary>
    Wolf,
    Shaggy,
    /// <summary>A big round cloud of curls.</summary>
    Cloud,
    /// <summary>Long with pointed layers along the sides.</summary>
    Layered,
    /// <summary>Long with fat curls at the ends.</summary>
    CurledEnds,
}
