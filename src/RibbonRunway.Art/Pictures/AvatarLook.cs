using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

/// <summary>What one avatar portrait is made of; the painter turns it into a face.</summary>
internal sealed record AvatarLook(
    bool Boy,
    AvatarHair Hair,
    SKColor HairColor,
    SKColor Skin,
    SKColor Eyes,
    AvatarAccessory Accessory,
    SKColor AccessoryColor,
    SKColor Background,
    SKColor Outfit,
    bool OpenSmile);
