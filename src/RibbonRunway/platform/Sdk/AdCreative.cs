/*
 * Holds the fixed catalogue of products that the simulated advertisements draw on. An entry
 * carries words and colours, while its picture is painted on demand by AdArt, which finds the
 * painter and the cached sprite through Id.
 */
namespace RibbonRunway.Platform.Sdk;

/// <summary>One made-up product the simulated networks advertise, with its colours and words.</summary>
public sealed class AdCreative
{
    /// <summary>
    /// Must be unique, because AdArt caches pictures by it, and needs a matching case there;
    /// without one the product gets the nail polish picture.
    /// </summary>
    public required string Id { get; init; }
    public required string Product { get; init; }
    public required string Tagline { get; init; }
    public required string Action { get; init; }
    public required Rgba Top { get; init; }
    public required Rgba Bottom { get; init; }
    public required Rgba Accent { get; init; }

    /// <summary>Name of the product picture's texture.</summary>
    public string Picture => "AdArt/" + Id;

    /// <summary>
    /// AppOpenAd picks a random index from this list, so an added entry can be shown without
    /// further registration, and the list must not be empty.
    /// </summary>
    public static readonly IReadOnlyList<AdCreative> All =
    [
        new AdCreative
        {
            Id = "boba", Product = "Berry Boba Bliss", Tagline = "Strawberry milk tea with chewy pearls!",
            Action = "Order now", Top = Rgba.Hex("#FFD6E8"), Bottom = Rgba.Hex("#FF8DBE"), Accent = Rgba.Hex("#E0407F"),
        },
        new AdCreative
        {
            Id = "cupcake", Product = "Kitty Cake Café", Tagline = "Purr-fectly sweet cupcakes, baked daily.",
            Action = "Find a café", Top = Rgba.Hex("#FFF3C9"), Bottom = Rgba.Hex("#FFC46B"), Accent = Rgba.Hex("#D9772B"),
        },
        new AdCreative
        {
            Id = "polish", Product = "Glitter Glow Polish", Tagline = "Ten tiny rainbows on your fingertips.",
            Action = "Shop colours", Top = Rgba.Hex("#E6DDFF"), Bottom = Rgba.Hex("#A88BFF"), Accent = Rgba.Hex("#6C4FD8"),
        },
    ];
}
