/*
 * Holds the design data for the coats: a fixed table in which an item's index picks the record
 * giving its cut, length, collar, front, sleeve, colours, pattern and details. There is no drawing
 * logic here, so changing a row changes that coat's description and nothing else. The one-letter
 * aliases exist to keep each row on a single line, in the same order as the parameters of
 * CoatStyle.
 */
namespace RibbonRunway.Art.Doll.Painters;

using S = CoatShape;
using L = CoatLength;
using K = CoatCollar;
using F = CoatFront;
using V = GarmentSleeve;
using G = GarmentPattern;
using D = GarmentDetail;
using P = ArtKit.Palette;

/// <summary>The designed coats, one row per item index. Row 0 is "no coat".</summary>
internal static class CoatStyles
{
    /// <summary>
    /// The position in the array is the key, so inserting, removing or swapping rows gives other
    /// indexes a different coat; add new designs at the end. The table has 25 entries, valid for
    /// indexes 0 to 24, and a reader must check the range and handle the null at index 0. Details
    /// are flags joined with |, so a coat can carry several. Index 13, for example, yields a boxy,
    /// hip-length red coat with white accent, a star and knit detail, and white sleeves; it is the
    /// one row that sets SleeveColor, which stays null in the others.
    /// </summary>
    public static readonly CoatStyle?[] All =
    [
        null, // 00: no coat
        new(S.Fitted, L.Hip, K.Notch, F.Single, V.Long, P.Navy, P.Gold, G.Plain, D.Pockets | D.Crest),             // 01 school blazer
        new(S.Fitted, L.Crop, K.Rib, F.Single, V.Long, P.Blush, P.White, G.Plain, D.Knit),                          // 02 cropped cardigan
        new(S.Boxy, L.Hip, K.Point, F.Open, V.Long, P.Denim, P.Gold, G.Plain, D.Pockets | D.HemBand),              // 03 denim jacket
        new(S.Flared, L.Knee, K.Notch, F.Double, V.Long, P.Caramel, P.Cream, G.Plain, D.Belt),                     // 04 trench coat
        new(S.Puffer, L.Hip, K.Stand, F.Zip, V.Puffer, P.Sky, P.White, G.Plain, D.Quilted),                         // 05 puffer jacket
        new(S.Cape, L.Long, K.Cape, F.Bow, V.Cape, P.Purple, P.Plum, G.Stars, D.Star),                              // 06 witch cape
        new(S.Robe, L.Knee, K.Shawl, F.Wrap, V.Kimono, P.Pink, P.HotPink, G.Floral, D.Sash),                        // 07 kimono-style robe
        new(S.Fitted, L.Crop, K.Notch, F.Open, V.Long, P.Black, P.Silver, G.Plain, D.Zip | D.Studs),                // 08 biker jacket
        new(S.Flared, L.Thigh, K.Fur, F.Open, V.Long, P.Lilac, P.White, G.Plain, D.Fur),                            // 09 faux-fur coat
        new(S.Fitted, L.Bolero, K.None, F.Bow, V.Puff, P.Pink, P.White, G.Plain, D.Lace),                           // 10 lace bolero
        new(S.Boxy, L.Thigh, K.Hood, F.Toggle, V.Long, P.Lemon, P.White, G.Plain, D.Pockets),                       // 11 raincoat
        new(S.Boxy, L.Knee, K.Notch, F.Single, V.Long, P.White, P.Sky, G.Plain, D.Pockets | D.Tie),                 // 12 lab coat
        new(S.Boxy, L.Hip, K.Rib, F.Single, V.Long, P.Red, P.White, G.Plain, D.Star | D.Knit, SleeveColor: P.White), // 13 varsity jacket
        new(S.Fitted, L.Thigh, K.Notch, F.Double, V.Long, P.Cherry, P.Gold, G.Plain, D.Pockets),                    // 14 peacoat
        new(S.Boxy, L.Thigh, K.Hood, F.Toggle, V.Long, P.Mint, P.Caramel, G.Plain, D.Pockets | D.Cross),             // 15 duffle coat
        new(S.Boxy, L.Thigh, K.Hood, F.Zip, V.Long, P.Olive, P.Cream, G.Plain, D.Fur | D.Pockets | D.Drawstring),   // 16 parka
        new(S.Cape, L.Long, K.Stand, F.Bow, V.Cape, P.Black, P.Red, G.Plain, D.None),                               // 17 vampire cape
        new(S.Fitted, L.Bolero, K.None, F.Open, V.Long, P.Gold, P.White, G.Sparkle, D.Gems),                        // 18 sparkle shrug
        new(S.Cape, L.Crop, K.Fur, F.Bow, V.Cape, P.Blush, P.White, G.Plain, D.Fur),                                 // 19 fluffy stole
        new(S.Fitted, L.Crop, K.None, F.Single, V.ThreeQuarter, P.Pink, P.White, G.Plaid, D.HemBand | D.Pockets),   // 20 boutique tweed jacket
        new(S.Fitted, L.Hip, K.Stand, F.Double, V.Long, P.White, P.Black, G.Plain, D.None),                         // 21 baker's jacket
        new(S.Fitted, L.Crop, K.Rib, F.Single, V.Long, P.Cream, P.Red, G.Cherries, D.Knit),                         // 22 cherry cardigan
        new(S.Vest, L.Hip, K.Stand, F.Zip, V.None, P.Leaf, P.Cream, G.Plain, D.Quilted | D.Pockets),                 // 23 quilted garden gilet
        new(S.Flared, L.Knee, K.PeterPan, F.Double, V.Long, P.Blush, P.White, G.Plain, D.Fur | D.Belt),             // 24 princess coat
    ];
}
