/*
 * Supplies the fixed data from which bottoms are drawn, with one row per garment and no drawing
 * code. BottomPainter.Paint uses the item index directly as the position in Items, checks it
 * against the array length, picks a drawing routine from the row's cut and passes the same index
 * on as the pattern seed for most cuts. Moving or inserting a row therefore changes which garment
 * an existing index shows and can change its pattern too, while a row added at the end leaves the
 * others alone. Heights are canvas coordinates that grow downwards, so a hem is a larger number
 * than its waist.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using C = RibbonRunway.Art.Doll.Painters.BottomCut;
using D = RibbonRunway.Art.Doll.Painters.BottomDesign;
using F = RibbonRunway.Art.Doll.Painters.LegwearFabric;
using H = RibbonRunway.Art.Doll.Painters.BottomHem;
using X = RibbonRunway.Art.Doll.Painters.BottomExtra;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Every bottom, one designed row per item; row 0 is the plain briefs worn when nothing else is.</summary>
internal static class BottomCatalog
{
    /// <summary>
    /// These colours must stay above Items. Static fields are initialised in the order they are
    /// written, so a colour declared below the array would still hold its default value when the
    /// rows copy it.
    /// </summary>
    private static readonly SKColor Petal = Hex("#FFE4EE");
    private static readonly SKColor LightDenim = Hex("#8FB4E8");
    /// <summary>
    /// Main cloth colour of the skinny jeans and the button denim mini; both pair it with the
    /// normal denim as accent.
    /// </summary>
    private static readonly SKColor DarkDenim = Hex("#3E5C9E");
    /// <summary>
    /// Reaches the canvas as the belt of the zigzag skirt, because a belt is painted in the row's
    /// trim colour.
    /// </summary>
    private static readonly SKColor Pumpkin = Hex("#FF9A3C");

    /// <summary>
    /// Width changes meaning with the cut. For a skirt it is measured from the centre line x = 500,
    /// so 215 puts the hem at about 285 to 715; for shorts it is the same extra room all the way
    /// down the leg; briefs ignore it. The hem style matters only to skirt cuts, and the last
    /// number, the knee room, only to trousers. Small trouser widths also switch behaviour: below 8
    /// the cuffs become gathered knit, and below 10 a row with a sash gets ballooning legs, which
    /// is how the harem pants with width 5 get both.
    /// </summary>
    public static readonly D[] Items =
    [
        new("plain briefs", C.Briefs, 900, 1062, 0, H.Straight, F.Solid, Petal, Palette.Pink, Palette.Pink, X.Bow),
        new("rolled denim shorts", C.Shorts, 884, 1150, 10, H.Straight, F.Denim, Palette.Denim, LightDenim, Palette.Gold,
            X.Waistband | X.Cuffs | X.Fly | X.Pockets | X.BeltLoops),
        new("pink pleated mini", C.Skirt, 872, 1148, 150, H.Pleats, F.Solid, Palette.Pink, Palette.HotPink, Palette.HotPink, X.Waistband),
        new("plaid school skirt", C.Skirt, 862, 1250, 160, H.Pleats, F.Plaid, Palette.Navy, Palette.Red, Palette.Navy, X.Waistband),
        new("ballerina tutu", C.Tutu, 872, 1105, 205, H.Tulle, F.Solid, Palette.Lilac, Palette.Pink, Palette.Lilac, X.Waistband | X.Glitter),
        new("polka-dot swing skirt", C.Skirt, 852, 1470, 215, H.Straight, F.Dots, Palette.Red, Palette.White, Palette.Black,
            X.Belt | X.LaceHem),
        new("skinny jeans", C.Trousers, 884, 1836, 4, H.Straight, F.Denim, DarkDenim, Palette.Denim, Palette.Gold,
            X.Waistband | X.Fly | X.Pockets | X.BeltLoops, 3),
        new("flower-patch flares", C.Trousers, 884, 1884, 44, H.Straight, F.Denim, LightDenim, Palette.Pink, Palette.Gold,
            X.Waistband | X.Fly | X.Patches, 4),
        new("wide cream trousers", C.Trousers, 836, 1866, 54, H.Straight, F.Solid, Palette.Cream, Palette.Caramel, Palette.Chocolate,
            X.Belt | X.Crease, 40),
        new("cargo pants", C.Trousers, 884, 1836, 12, H.Straight, F.Solid, Palette.Olive, Palette.Olive, Palette.Chocolate,
            X.Waistband | X.CargoPockets | X.Cuffs | X.BeltLoops, 14),
        new("sporty leggings", C.Trousers, 884, 1840, 1, H.Straight, F.Solid, Palette.Charcoal, Palette.HotPink, Palette.HotPink,
            X.Waistband | X.SideStripe, 1),
        new("overall shorts", C.Shorts, 842, 1124, 13, H.Straight, F.Denim, Palette.Denim, Palette.Gold, Palette.Gold,
            X.Bib | X.Cuffs | X.Buttons),
        new("sunny culottes", C.Trousers, 862, 1500, 70, H.Straight, F.Solid, Palette.Gold, Palette.White, Palette.White,
            X.Waistband | X.Bow, 62),
        new("harem pants", C.Trousers, 880, 1832, 5, H.Straight, F.Satin, Palette.Purple, Palette.Gold, Palette.Gold,
            X.Sash | X.Cuffs, 42),
        new("sailor trousers", C.Trousers, 832, 1866, 50, H.Straight, F.Solid, Palette.Navy, Palette.White, Palette.Gold,
            X.Waistband | X.SailorFlap, 28),
        new("pencil skirt", C.Skirt, 842, 1418, 97, H.Straight, F.Solid, Palette.Charcoal, Palette.Cherry, Palette.Gold,
            X.Belt | X.Slit),
        new("boho tiered maxi", C.Tiered, 870, 1800, 240, H.Scallop, F.Flowers, Palette.Peach, Palette.White, Palette.Cream, X.Waistband | X.LaceHem),
        new("bubble skirt", C.Bubble, 870, 1190, 172, H.Straight, F.Satin, Palette.HotPink, Palette.Pink, Palette.Pink, X.Bow),
        new("mint wrap skirt", C.Wrap, 862, 1330, 178, H.Straight, F.Dots, Palette.Mint, Palette.White, Palette.Teal, X.Bow),
        new("starlight tulle gown skirt", C.Skirt, 852, 1895, 300, H.Tulle, F.Stars, Palette.Navy, Palette.Gold, Palette.Gold,
            X.Waistband | X.Glitter),
        new("high-waist sailor shorts", C.Shorts, 832, 1112, 14, H.Straight, F.Solid, Palette.White, Palette.Navy, Palette.Navy,
            X.Waistband | X.Buttons | X.Cuffs),
        new("gingham bermudas", C.Shorts, 884, 1362, 18, H.Straight, F.Gingham, Palette.Caramel, Palette.White, Palette.Chocolate,
            X.Waistband | X.Cuffs | X.BeltLoops | X.Belt),
        new("bakery apron skirt", C.Skirt, 860, 1296, 188, H.Straight, F.Gingham, Palette.Pink, Palette.White, Palette.White,
            X.Apron | X.RuffleHem),
        new("witchy zigzag skirt", C.Skirt, 860, 1345, 196, H.Zigzag, F.Bats, Palette.Plum, Palette.Black, Pumpkin, X.Belt),
        new("flower petal skirt", C.Skirt, 872, 1205, 178, H.Petals, F.Solid, Palette.Pink, Palette.Leaf, Palette.Lemon, X.Waistband | X.Bow),
        new("mermaid sequin skirt", C.Mermaid, 860, 1890, 205, H.Scallop, F.Glitter, Palette.Teal, Palette.White, Palette.Mint, X.Waistband),
        new("cheer skater skirt", C.Skirt, 872, 1160, 188, H.Straight, F.Solid, Palette.Red, Palette.White, Palette.White, X.Waistband | X.HemBands),
        new("houndstooth cropped trousers", C.Trousers, 842, 1720, 14, H.Straight, F.Houndstooth, Palette.Cream, Palette.Black, Palette.Black,
            X.Belt | X.Crease | X.Cuffs, 14),
        new("lolita ruffle mini", C.Tiered, 872, 1182, 186, H.Scallop, F.Solid, Palette.White, Palette.Blush, Palette.Pink, X.LaceHem | X.Bow),
        new("button denim mini", C.Skirt, 882, 1140, 128, H.Straight, F.Denim, DarkDenim, Palette.Denim, Palette.Gold,
            X.Waistband | X.Buttons | X.Pockets | X.BeltLoops),
        new("cosy joggers", C.Trousers, 884, 1830, 3, H.Straight, F.Solid, Palette.Lilac, Palette.White, Palette.White,
            X.Waistband | X.Drawstring | X.SideStripe | X.Cuffs, 18),
        new("sunset pleated midi", C.Skirt, 862, 1480, 222, H.Pleats, F.Ombre, Palette.Pink, Palette.Lilac, Palette.Lilac, X.Waistband | X.Bow),
    ];
}
