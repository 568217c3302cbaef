/*
 * Holds the table that SocksPainter indexes by item number, so a row's position is its identity.
 * Each row gives, in order, the name, top height, fabric, main and accent colours, cuff and trim
 * colour, then optional extras and a motif. The painter also hands the index to the cloth fill as
 * a seed, so inserting or reordering rows changes both which pair an index selects and the seed it
 * is filled with. New pairs therefore belong at the end.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using D = RibbonRunway.Art.Doll.Painters.SocksDesign;
using F = RibbonRunway.Art.Doll.Painters.LegwearFabric;
using K = RibbonRunway.Art.Doll.Painters.SocksCuff;
using X = RibbonRunway.Art.Doll.Painters.SocksExtra;
using M = RibbonRunway.Art.Doll.Painters.LegwearMotif;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Every pair of socks, one designed row per item; row 0 is bare legs.</summary>
internal static class SocksCatalog
{
    /// <summary>
    /// These two colours must stay above Items: static field initialisers run in textual order, so
    /// rows built earlier would read them as default, fully transparent colours.
    /// </summary>
    private static readonly SKColor White = Palette.White;
    private static readonly SKColor Pink = Palette.Pink;

    /// <summary>
    /// The null in row 0 makes the painter return without drawing or logging. Heights are canvas y
    /// values that grow downwards, so Ankle + 10 (1818) sits lower than Ankle (1808) and Ankle - 14
    /// (1794) sits higher. A row that leaves out the motif gets Heart, which matters only with
    /// SideMotif. The leg warmer row takes its shape from constants in SocksPainter.Warmer, so
    /// changing its 1330 here does not move the drawing.
    /// </summary>
    public static readonly D?[] Items =
    [
        null,
        new("frilly white ankle socks", D.Ankle, F.Solid, White, Pink, K.Ruffle, White),
        new("pink crew socks with a heart", D.Crew, F.Solid, Palette.Blush, Palette.HotPink, K.Rib, Pink, X.SideMotif, M.Heart),
        new("school knee socks", D.Knee, F.Solid, Palette.Navy, White, K.Stripes, White),
        new("over-knee socks with bows", D.OverKnee, F.Solid, White, Pink, K.Rib, White, X.Bow),
        new("black sheer tights", D.Tights, F.Sheer, Palette.Black, Palette.Black, K.Plain, Palette.Black),
        new("fishnet tights", D.Tights, F.Fishnet, Palette.Black, Palette.Black, K.Plain, Palette.Black),
        new("candy-cane over-knees", D.OverKnee, F.Bands, White, Palette.Red, K.Rib, Palette.Red),
        new("lace-trim knee socks", D.Knee, F.Lace, Palette.Cream, Palette.Caramel, K.Lace, Palette.Cream),
        new("ballet ribbon socks", D.Ankle, F.Solid, Palette.Blush, Palette.Pink, K.Plain, Palette.Pink, X.RibbonLace),
        new("chunky leg warmers", 1330, F.Knit, Palette.Lilac, Palette.Lilac, K.Plain, Palette.Lilac, X.Warmer | X.BareFoot),
        new("double-frill ankle socks", D.Ankle, F.Solid, Palette.Pink, White, K.DoubleRuffle, Palette.Blush),
        new("bunny knee socks", D.Knee, F.Solid, White, Palette.Blush, K.Rib, White, X.Bunny),
        new("kitty ankle socks", D.Ankle + 10, F.Solid, Palette.Grey, Palette.Pink, K.Plain, Palette.Grey, X.Cat),
        new("rainbow knee socks", D.Knee, F.Rainbow, White, White, K.Rib, White),
        new("polka-dot tights", D.Tights, F.Dots, Palette.Pink, White, K.Plain, Palette.Pink),
        new("spooky striped over-knees", D.OverKnee, F.Bands, Palette.Black, Palette.Purple, K.Rib, Palette.Purple, X.SideMotif, M.Bat),
        new("strawberry crew socks", D.Crew, F.Strawberries, White, Palette.Red, K.Rib, Palette.Red, X.ToeHeel),
        new("flower knee socks", D.Knee, F.Flowers, Palette.Mint, White, K.Scallop, White),
        new("star-glitter tights", D.Tights, F.Stars, Palette.Navy, Palette.Gold, K.Plain, Palette.Navy),
        new("argyle knee socks", D.Knee, F.Argyle, Palette.Caramel, Palette.Chocolate, K.Rib, Palette.Chocolate, X.ToeHeel),
        new("sporty tube socks", 1620, F.Solid, White, Palette.Red, K.Stripes, Palette.Red),
        new("cable-knit tights", D.Tights, F.Knit, Palette.Cream, Palette.Cream, K.Plain, Palette.Cream),
        new("lace-top thigh highs", D.Thigh, F.Solid, Palette.Lilac, White, K.Garter, White, X.Bow),
        new("pom-pom ankle socks", D.Ankle, F.Solid, Palette.Peach, White, K.Rib, Palette.Peach, X.Pompom),
        new("mummy wraps", D.OverKnee, F.Solid, Palette.Cream, Palette.Caramel, K.Plain, Palette.Cream, X.Bandage),
        new("heart over-knees", D.OverKnee, F.Hearts, Palette.Blush, Palette.Red, K.Ruffle, Palette.Blush),
        new("cherry lace ankle socks", D.Ankle - 14, F.Solid, White, Palette.Red, K.Lace, White, X.SideMotif, M.Cherry),
        new("sunset ombre tights", D.Tights, F.Ombre, Palette.Peach, Palette.Purple, K.Plain, Palette.Peach, X.Gem),
    ];
}
