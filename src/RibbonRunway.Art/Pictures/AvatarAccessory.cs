namespace RibbonRunway.Art.Pictures;

/// <summary>The one accessory an avatar portrait can wear.</summary>
internal enum AvatarAccessory
{
    NONE,
    BOW,
    FLOWER,
    GLASSES,
    CAT_EARS,
    CAP,
    STAR_CLIP,
    CROWN,
    HEADPHONES,
    BEANIE,
}
