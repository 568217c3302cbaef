/*
 * Holds the designs that ShoesPainter draws, as a table indexed by item number. A row gives the
 * style, heel, toe, three colours and trims, and where needed a shaft height, fabric and charm
 * picture; ShoesPainter.Paint looks the row up and its helpers turn those values into shapes. The
 * one-letter aliases and the colours at the top keep a row to one line. Null stands for bare feet,
 * and the painter returns for it without a warning.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using D = RibbonRunway.Art.Doll.Painters.ShoeDesign;
using F = RibbonRunway.Art.Doll.Painters.LegwearFabric;
using H = RibbonRunway.Art.Doll.Painters.ShoeHeel;
using M = RibbonRunway.Art.Doll.Painters.LegwearMotif;
using S = RibbonRunway.Art.Doll.Painters.ShoeStyle;
using T = RibbonRunway.Art.Doll.Painters.ShoeToe;
using X = RibbonRunway.Art.Doll.Painters.ShoeExtra;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Every pair of shoes, one designed row per item; row 0 is bare feet.</summary>
internal static class ShoeCatalog
{
    /// <summary>
    /// These colours must stay above Items. C# runs static field initialisers in the order they are
    /// written, so a colour declared below the table would still be the default, fully transparent
    /// SKColor when the rows read it.
    /// </summary>
    private static readonly SKColor W = Palette.White;
    /// <summary>
    /// Main colour of the cowboy boots. Their accent is chocolate, which the painter uses for the
    /// V-shaped trim at the top of the shaft, the stitching and the star on the side.
    /// </summary>
    private static readonly SKColor Tan = Hex("#D9A066");
    /// <summary>
    /// Sole colour of the two espadrilles. Under the wedge pair the painter gives it a knit
    /// texture, as it does for a wedge sole of any colour but Palette.Chocolate; under the flat
    /// pair it is a plain band.
    /// </summary>
    private static readonly SKColor Rope = Hex("#E8CFA0");
    /// <summary>
    /// Sole of the cork wedges and of the clogs. The same colour comes out textured on the wedge
    /// and plain on the clogs' platform, because the painter chooses the texture by heel type.
    /// </summary>
    private static readonly SKColor Wood = Hex("#B97A45");
    /// <summary>
    /// Used as the accent of the witch boots and as the main colour of the pumpkin rain boots, so a
    /// change here alters both.
    /// </summary>
    private static readonly SKColor Pumpkin = Hex("#FF9A3C");
    /// <summary>
    /// Serves as both main and sole colour of the glass slippers. Heel and sole are drawn in the
    /// sole colour, so using one value for both makes the whole shoe look like one material.
    /// </summary>
    private static readonly SKColor Glass = Hex("#CFF1FF");
    /// <summary>
    /// Sole colour of four sneaker rows. On those with the Sneaker style the toe cap is this colour
    /// lightened by 0.3, so changing it moves the cap as well.
    /// </summary>
    private static readonly SKColor Rubber = Hex("#F2EEE8");

    /// <summary>
    /// The row's position is the item number and also the seed handed to the fabric and glitter
    /// drawing, so inserting a row in the middle renumbers the later items and can alter their
    /// patterns. Append instead, and keep the table in step with DollRig.ItemCounts[8] and with the
    /// 61 in LegwearSheet, which equals the present length. The number after the trims is Top, the
    /// y of the shaft's upper edge, where smaller means taller: 1320 is the over-knee pair and 1768
    /// the chelsea boots. A charm without a Motif shows a heart, the record's default.
    /// </summary>
    public static readonly D?[] Items =
    [
        null,
        new("white sneakers", S.Sneaker, H.Chunky, T.Round, W, Palette.Pink, Rubber, X.Laces | X.ToeCap | X.Stripe),
        new("bow ballet flats", S.Flat, H.Flat, T.Round, Palette.Pink, Palette.HotPink, Palette.HotPink, X.Bow),
        new("school Mary Janes", S.MaryJane, H.Flat, T.Round, Palette.Black, Palette.Silver, Palette.Charcoal, X.Buckle),
        new("penny loafers", S.Loafer, H.Flat, T.Round, Palette.Chocolate, Palette.Gold, Palette.Black, X.Stitching),
        new("red pumps", S.Pump, H.Stiletto, T.Pointed, Palette.Red, Palette.Cherry, Palette.Cherry),
        new("glitter stilettos", S.Pump, H.Stiletto, T.Pointed, Palette.Silver, W, Palette.Grey, X.Glitter | X.AnkleStrap, Fabric: F.Glitter),
        new("block-heel sandals", S.Sandal, H.Block, T.Round, Palette.Caramel, Palette.Gold, Palette.Chocolate, X.AnkleStrap | X.Buckle),
        new("gem party sandals", S.Sandal, H.Stiletto, T.Pointed, Palette.Gold, Palette.Sky, Palette.Gold, X.AnkleStrap | X.Gem),
        new("ribbon espadrille wedges", S.Sandal, H.Wedge, T.Round, Palette.Navy, W, Rope, X.Ribbons),
        new("flower cork wedges", S.Sandal, H.Wedge, T.Round, Palette.Sky, Palette.Pink, Wood, X.Charm, Motif: M.Flower),
        new("black ankle boots", S.Boot, H.Block, T.Round, Palette.Black, Palette.Silver, Palette.Charcoal, X.Zip, 1752),
        new("riding knee boots", S.Boot, H.Block, T.Round, Palette.Chocolate, Palette.Gold, Palette.Black, X.Buckle | X.Stitching, 1440),
        new("combat boots", S.CombatBoot, H.Chunky, T.Round, Palette.Charcoal, Palette.Silver, Palette.Black, X.Laces | X.Studs, 1716),
        new("sunny rain boots", S.RainBoot, H.Chunky, T.Round, Palette.Lemon, Palette.Pink, Palette.Gold, X.Charm, 1520, Motif: M.Daisy),
        new("cowboy boots", S.CowboyBoot, H.Cuban, T.Pointed, Tan, Palette.Chocolate, Palette.Chocolate, X.Stitching | X.SideCharm, 1560, Motif: M.Star),
        new("bunny slippers", S.Slipper, H.Flat, T.Round, W, Palette.Pink, Palette.Blush, X.Bunny),
        new("wooden clogs", S.Clog, H.Platform, T.Round, Palette.Red, W, Wood, X.Charm, Motif: M.Heart),
        new("glass slippers", S.Glass, H.Kitten, T.Pointed, Glass, W, Glass, X.Gem | X.Glitter),
        new("witch boots", S.WitchBoot, H.Stiletto, T.Curled, Palette.Plum, Pumpkin, Palette.Black, X.Laces | X.Buckle, 1640),
        new("roller skates", S.RollerSkate, H.Flat, T.Round, W, Palette.HotPink, Palette.Mint, X.Laces | X.Stripe, 1760),
        new("daisy flip-flops", S.FlipFlop, H.Flat, T.Round, Palette.Mint, W, Palette.Teal, X.Charm, Motif: M.Daisy),
        new("gladiator sandals", S.Gladiator, H.Flat, T.Round, Palette.Caramel, Palette.Gold, Palette.Chocolate, X.None, 1500),
        new("ice skates", S.IceSkate, H.Flat, T.Round, W, Palette.Sky, Palette.Silver, X.Laces | X.Fur, 1740),
        new("heart ankle-strap platforms", S.Pump, H.Platform, T.Round, Palette.HotPink, Palette.Red, Palette.Pink, X.AnkleStrap | X.Charm),
        new("star platform sneakers", S.Sneaker, H.Platform, T.Round, Palette.Lilac, Palette.Gold, W, X.Laces | X.SideCharm, Motif: M.Star),
        new("high-top sneakers", S.HighTop, H.Chunky, T.Round, Palette.Red, W, Rubber, X.Laces | X.ToeCap | X.SideCharm, 1740, Motif: M.Star),
        new("ballet pointe shoes", S.Pointe, H.Flat, T.Square, Palette.Blush, Palette.Pink, Palette.Blush, X.Ribbons, Fabric: F.Satin),
        new("winged sandals", S.Sandal, H.Flat, T.Round, Palette.Gold, W, Palette.Gold, X.Wings | X.AnkleStrap),
        new("fluffy snow boots", S.Boot, H.Chunky, T.Round, Palette.Cream, Palette.Pink, Palette.Caramel, X.Fur | X.Pompom, 1660),
        new("over-knee boots", S.Boot, H.Stiletto, T.Pointed, Palette.Charcoal, Palette.Grey, Palette.Black, X.None, 1320),
        new("saddle oxfords", S.Oxford, H.Flat, T.Round, W, Palette.Black, Palette.Chocolate, X.Laces | X.Brogue),
        new("kitten-heel slingbacks", S.Pump, H.Kitten, T.Pointed, Palette.Mint, W, Palette.Teal, X.Bow),
        new("teddy bear slippers", S.Slipper, H.Flat, T.Round, Palette.Caramel, Palette.Chocolate, Palette.Cream, X.Bear),
        new("spider Mary Janes", S.MaryJane, H.Block, T.Round, Palette.Purple, Palette.Black, Palette.Black, X.Spider),
        new("strawberry flats", S.Flat, H.Flat, T.Round, Palette.Red, Palette.Leaf, Palette.Cherry, X.Bow, Fabric: F.Dots),
        new("pearl Mary Janes", S.MaryJane, H.Block, T.Round, W, Palette.Blush, Palette.Silver, X.Pearls),
        new("fluffy mules", S.Mule, H.Kitten, T.Round, Palette.Pink, W, Palette.HotPink, X.Fur),
        new("rainbow sneakers", S.Sneaker, H.Chunky, T.Round, W, Palette.Purple, Rubber, X.Laces | X.ToeCap, Fabric: F.Rainbow),
        new("jelly star sandals", S.Sandal, H.Flat, T.Round, Palette.Sky, W, Palette.Sky, X.Charm | X.Glitter, Motif: M.Star, Fabric: F.Sheer),
        new("leopard block pumps", S.Pump, H.Block, T.Round, Palette.Caramel, Palette.Chocolate, Palette.Black, X.None, Fabric: F.Leopard),
        new("cowgirl booties", S.CowboyBoot, H.Cuban, T.Pointed, Palette.Pink, Palette.HotPink, Palette.HotPink, X.Charm | X.Stitching, 1730),
        new("lace-up Victorian boots", S.Boot, H.Kitten, T.Pointed, W, Palette.Blush, Palette.Grey, X.Laces, 1430),
        new("chelsea boots", S.Boot, H.Flat, T.Round, Palette.Caramel, Palette.Charcoal, Palette.Chocolate, X.Stripe, 1768),
        new("space platform boots", S.Boot, H.Platform, T.Round, W, Palette.Lilac, Palette.Lilac, X.Glitter | X.SideCharm, 1540, Motif: M.Moon),
        new("garden clogs", S.Clog, H.Flat, T.Round, Palette.Leaf, W, Palette.Olive, X.Holes | X.Charm, Motif: M.Flower),
        new("sport sandals", S.Sandal, H.Chunky, T.Round, Palette.Teal, Palette.Lemon, Palette.Charcoal, X.Stripe | X.AnkleStrap),
        new("two-tone T-bar shoes", S.MaryJane, H.Kitten, T.Round, Palette.Cream, Palette.Chocolate, Palette.Chocolate, X.ToeCap | X.Stripe),
        new("satin bow pumps", S.Pump, H.Block, T.Pointed, Palette.Navy, Palette.Silver, Palette.Navy, X.Bow, Fabric: F.Satin),
        new("crystal ankle boots", S.Boot, H.Stiletto, T.Pointed, Palette.Lilac, W, Palette.Purple, X.Gem | X.Glitter, 1760),
        new("pumpkin rain boots", S.RainBoot, H.Chunky, T.Round, Pumpkin, Palette.Black, Palette.Black, X.Fold, 1600, F.Bats),
        new("gold glitter sneakers", S.Sneaker, H.Chunky, T.Round, Palette.Gold, W, W, X.Laces | X.Glitter, Fabric: F.Glitter),
        new("chunky platform loafers", S.Loafer, H.Platform, T.Square, Palette.Black, Palette.Gold, Palette.Charcoal, X.Buckle),
        new("espadrille tie flats", S.Flat, H.Flat, T.Round, Palette.Coral, W, Rope, X.Ribbons, Fabric: F.Bands),
        new("gold ankle-strap platforms", S.Sandal, H.Platform, T.Round, Palette.Gold, Palette.Red, Palette.Gold, X.AnkleStrap | X.Gem),
        new("knit sock boots", S.Boot, H.Block, T.Round, Palette.Grey, Palette.Silver, Palette.Charcoal, X.None, 1600, F.Knit),
        new("pearl bow heels", S.Pump, H.Stiletto, T.Pointed, Palette.Blush, W, Palette.Pink, X.Pearls | X.Bow),
        new("checkerboard slip-ons", S.Sneaker, H.Chunky, T.Round, W, Palette.Black, Rubber, X.ToeCap, Fabric: F.Gingham),
        new("fairy wing boots", S.Boot, H.Kitten, T.Pointed, Palette.Mint, W, Palette.Teal, X.Wings | X.Glitter, 1680),
        new("heart platform Mary Janes", S.MaryJane, H.Platform, T.Round, Palette.Red, Palette.Pink, Palette.Black, X.Charm | X.Buckle),
        new("cherry wedge heels", S.Pump, H.Wedge, T.Round, Palette.Cream, Palette.Red, Palette.Cherry, X.Charm, Motif: M.Cherry),
    ];
}
