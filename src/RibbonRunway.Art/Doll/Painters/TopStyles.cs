namespace RibbonRunway.Art.Doll.Painters;

using N = GarmentNeck;
using V = GarmentSleeve;
using L = TopLength;
using G = GarmentPattern;
using D = GarmentDetail;
using P = ArtKit.Palette;

/// <summary>The designed tops, one row per item index. Row 0 is the plain camisole worn under dresses.</summary>
internal static class TopStyles
{
    private static readonly SkiaSharp.SKColor Pumpkin = ArtKit.Mix(P.Coral, P.Gold, 0.55f);

    public static readonly TopStyle[] All =
    [
        new(N.Strapless, V.None, L.Waist, P.White, P.White, Ease: 2),                                      // 00 plain camisole
        new(N.Crew, V.Short, L.Hip, P.Pink, P.White, G.Plain, D.Heart),                                      // 01 heart tee
        new(N.Crew, V.Puff, L.Waist, P.White, P.Red, G.Plain, D.PeterPan | D.NeckBow),                     // 02 school blouse
        new(N.VNeck, V.Short, L.Waist, P.White, P.Navy, G.Plain, D.Sailor | D.HemBand),                    // 03 sailor top
        new(N.VNeck, V.Long, L.Hip, P.Navy, P.Gold, G.Plain, D.Knit | D.Tie, Under: P.White),             // 04 school sweater vest
        new(N.VNeck, V.Long, L.Hip, P.Sky, P.White, G.Pinstripe, D.Collar | D.Buttons | D.Pockets),       // 05 oxford shirt
        new(N.Square, V.Puff, L.Waist, P.White, P.Red, G.Gingham, D.Ruffles),                               // 06 gingham peasant blouse
        new(N.Boat, V.Long, L.Hip, P.White, P.Navy, G.Bands, D.None),                                        // 07 breton top
        new(N.Square, V.Cap, L.Waist, P.Blush, P.White, G.Dots, D.Peplum | D.WaistBow),                    // 08 cupcake peplum
        new(N.HighCollar, V.Bishop, L.Waist, P.Cream, P.Caramel, G.Plain, D.Ruffles | D.Buttons),          // 09 high-neck ruffle blouse
        new(N.VNeck, V.Cap, L.Crop, P.Red, P.White, G.BigDots, D.Tie),                                      // 10 polka tie-front crop
        new(N.DeepV, V.Long, L.Hip, P.Plum, P.Lilac, G.Plain, D.Sash),                                      // 11 velvet wrap top
        new(N.OffShoulder, V.OffShoulderPuff, L.Waist, P.Mint, P.White, G.Floral, D.Ruffles),             // 12 floral off-shoulder
        new(N.Straps, V.None, L.Crop, P.Lemon, P.White, G.Daisy, D.RuffleHem),                             // 13 daisy crop cami
        new(N.Halter, V.None, L.Crop, P.Leaf, P.White, G.Gingham, D.NeckBow),                              // 14 gingham halter
        new(N.Crew, V.Bell, L.Hip, P.Black, P.Purple, G.Bats, D.ZigzagHem),                                  // 15 bat top
        new(N.Crew, V.Long, L.Hip, Pumpkin, P.Leaf, G.Plain, D.Knit | D.Jack),                              // 16 pumpkin sweater
        new(N.Crew, V.Sheer, L.Crop, P.Charcoal, P.Silver, G.Plain, D.Cobweb),                             // 17 spider web crop
        new(N.Sweetheart, V.None, L.Waist, P.Cherry, P.Black, G.Plain, D.Corset | D.LaceHem),              // 18 vampire bustier
        new(N.Strapless, V.None, L.Crop, P.Silver, P.White, G.Sparkle, D.Gems),                            // 19 sequin tube top
        new(N.Sweetheart, V.None, L.Waist, P.HotPink, P.Blush, G.Plain, D.Corset | D.Peplum | D.Gems),    // 20 prom peplum corset
        new(N.Crew, V.ThreeQuarter, L.Hip, P.White, P.Red, G.Plain, D.Star | D.HemBand, SleeveColor: P.Red), // 21 varsity raglan tee
        new(N.Crew, V.Long, L.Hip, P.Lilac, P.White, G.Plain, D.Hood | D.Pockets | D.Drawstring | D.Knit), // 22 hoodie
        new(N.VNeck, V.Long, L.Hip, P.Cream, P.Navy, G.Argyle, D.Knit),                                     // 23 argyle sweater
        new(N.Crew, V.Short, L.Crop, P.Lemon, P.HotPink, G.Plain, D.Star),                                  // 24 star crop tee
        new(N.Scoop, V.None, L.Hip, P.Sky, P.White, G.Stripes, D.None),                                      // 25 striped tank
        new(N.Crew, V.Long, L.Tunic, P.Caramel, P.Cream, G.Plain, D.Knit | D.Fringe, Ease: 12),            // 26 cozy cable sweater
        new(N.Straps, V.None, L.Waist, P.Blush, P.White, G.Plain, D.RuffleHem | D.Lace),                   // 27 lace ruffle cami
        new(N.Turtle, V.Long, L.Hip, P.Charcoal, P.Silver, G.Plain, D.Knit),                               // 28 turtleneck
        new(N.Boat, V.Bell, L.Waist, P.White, P.Coral, G.Plain, D.Ruffles | D.Leaves),                     // 29 boho bell-sleeve blouse
        new(N.VNeck, V.Short, L.Hip, P.Navy, P.White, G.Plain, D.Collar | D.Buttons | D.HemBand),         // 30 polo shirt
        new(N.Crew, V.Juliet, L.Waist, P.White, P.Pink, G.Hearts, D.PeterPan | D.NeckBow | D.Ruffles),    // 31 heart frill blouse
    ];
}
