namespace RibbonRunway.Art.Pictures;

/// <summary>The hairstyles an avatar portrait can wear.</summary>
internal enum AvatarHair
{
    LONG,
    PIGTAILS,
    BOB,
    BUN,
    SHORT,
    SPIKY,
    PONYTAIL,
    CURLY,
}
