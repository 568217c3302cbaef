namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The kind of shoe: decides how much of the foot and leg its upper covers.</summary>
internal enum ShoeStyle
{
    Sneaker,
    HighTop,
    Flat,
    MaryJane,
    Loafer,
    Oxford,
    Pump,
    Sandal,
    FlipFlop,
    Gladiator,
    Boot,
    RainBoot,
    CowboyBoot,
    CombatBoot,
    WitchBoot,
    Slipper,
    Clog,
    Mule,
    RollerSkate,
    IceSkate,
    Pointe,
    Glass,
}
