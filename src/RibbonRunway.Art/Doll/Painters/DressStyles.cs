namespace RibbonRunway.Art.Doll.Painters;

using S = DressSilhouette;
using L = DressLength;
using N = GarmentNeck;
using V = GarmentSleeve;
using G = GarmentPattern;
using D = GarmentDetail;
using P = ArtKit.Palette;

/// <summary>The designed wardrobe of dresses, one row per item index. Row 0 is "no dress".</summary>
internal static class DressStyles
{
    private static readonly SkiaSharp.SKColor Pumpkin = ArtKit.Mix(P.Coral, P.Gold, 0.55f);

    public static readonly DressStyle?[] All =
    [
        null, // 00: worn as "no dress" whenever a top is chosen
        new(S.ALine, L.Knee, N.Sweetheart, V.Puff, P.Pink, P.White, G.Dots, D.WaistBow),                       // 01 sweet pink party
        new(S.Pleated, L.Knee, N.VNeck, V.Short, P.Navy, P.White, G.Plain, D.Sailor | D.Pleats),              // 02 sailor school dress
        new(S.Pleated, L.Short, N.Straps, V.Puff, P.Grey, P.Red, G.Plaid, D.Straps | D.PeterPan | D.NeckBow, P.White), // 03 plaid pinafore
        new(S.Skater, L.Knee, N.Scoop, V.Puff, P.Pink, P.White, G.Gingham, D.Apron | D.RuffleHem),            // 04 bakery gingham + apron
        new(S.ALine, L.Tea, N.VNeck, V.Flutter, P.Lilac, P.White, G.Floral, D.Belt),                           // 05 vintage floral tea dress
        new(S.Skater, L.Knee, N.Halter, V.None, P.Red, P.White, G.BigDots, D.Sash | D.LaceHem),               // 06 fifties polka swing
        new(S.ALine, L.Tea, N.HighCollar, V.Juliet, P.Cream, P.Caramel, G.Plain, D.Buttons | D.LaceHem | D.Ruffles), // 07 high-collar boutique
        new(S.Tiered, L.Midi, N.Straps, V.None, P.Lemon, P.White, G.Daisy, D.Tiers),                           // 08 daisy tiered sundress
        new(S.ALine, L.Knee, N.Straps, V.Cap, P.Denim, P.Gold, G.Plain, D.Straps | D.Pockets | D.Buttons, P.White), // 09 denim overall dress
        new(S.ALine, L.Knee, N.VNeck, V.Bell, P.Plum, P.Gold, G.Stars, D.ZigzagHem | D.Corset),                 // 10 witch dress
        new(S.Skater, L.Mini, N.Sweetheart, V.None, P.Black, P.Purple, G.Bats, D.ScallopHem | D.Tulle),       // 11 bat party dress
        new(S.Bubble, L.Short, N.Crew, V.Puff, Pumpkin, P.Leaf, G.Plain, D.Ribs | D.Leaves),                   // 12 pumpkin dress
        new(S.Ballgown, L.Floor, N.HighCollar, V.Bell, P.Black, P.Cherry, G.Plain, D.Corset | D.LaceHem),     // 13 vampire gown
        new(S.Ballgown, L.Floor, N.Sweetheart, V.None, P.Blush, P.HotPink, G.Plain, D.Tulle | D.Gems | D.Rose), // 14 pink ball gown
        new(S.Mermaid, L.Floor, N.OneShoulder, V.None, P.Purple, P.Silver, G.Sparkle, D.Gems),                 // 15 mermaid gown
        new(S.Ballgown, L.Floor, N.OffShoulder, V.OffShoulderPuff, P.Navy, P.Sky, G.Sparkle, D.Tulle | D.Gems),       // 16 starry night gown
        new(S.Sheath, L.Floor, N.Halter, V.None, P.Gold, P.White, G.Sparkle, D.Slit),                          // 17 golden column gown
        new(S.Empire, L.Mini, N.Square, V.Puff, P.Mint, P.Pink, G.Hearts, D.WaistBow),                          // 18 mint babydoll
        new(S.Skater, L.Knee, N.Straps, V.None, P.White, P.Red, G.Cherries, D.RuffleHem),                      // 19 cherry sundress
        new(S.Shift, L.Short, N.Boat, V.None, P.Lemon, P.White, G.Plain, D.HemBand | D.Pockets),              // 20 mod shift dress
        new(S.Tiered, L.Knee, N.OffShoulder, V.OffShoulderPuff, P.Lilac, P.Lilac, G.Plain, D.Tiers | D.Ruffles), // 21 lilac ruffle tiers
        new(S.Sheath, L.Short, N.Turtle, V.Long, P.Coral, P.Cream, G.Plain, D.Knit | D.HemBand),              // 22 sweater dress
        new(S.ALine, L.Midi, N.DeepV, V.ThreeQuarter, P.Teal, P.Teal, G.Plain, D.Sash),                        // 23 wrap midi
        new(S.DropWaist, L.Knee, N.Straps, V.None, P.Black, P.Gold, G.Plain, D.Fringe | D.Gems),              // 24 flapper fringe
        new(S.ALine, L.Knee, N.VNeck, V.Short, P.Sky, P.White, G.Pinstripe, D.Collar | D.Buttons | D.Belt),   // 25 striped shirt dress
        new(S.Bubble, L.Short, N.Crew, V.Puff, P.Peach, P.White, G.Dots, D.PeterPan | D.ScallopHem),           // 26 peach macaron dress
        new(S.Skater, L.Knee, N.Square, V.Cap, P.Mint, P.Blush, G.Stripes, D.WaistBow | D.LaceHem),            // 27 candy stripe bakery
        new(S.Tutu, L.Mini, N.Sweetheart, V.None, P.Chocolate, P.Pink, G.Plain, D.Tulle | D.Gems | D.Straps), // 28 cupcake tutu
        new(S.Pleated, L.Knee, N.Square, V.Long, P.Red, P.Navy, G.Plaid, D.Pleats | D.Tie | D.Collar, P.White), // 29 plaid jumper + tie
        new(S.Pleated, L.Short, N.Crew, V.Short, P.White, P.Navy, G.Plain, D.Pleats | D.HemBand | D.Collar),  // 30 tennis uniform
        new(S.ALine, L.Midi, N.Crew, V.Bishop, P.Cherry, P.White, G.Plain, D.PeterPan | D.Buttons),           // 31 velvet lace-collar dress
        new(S.Sheath, L.Knee, N.Boat, V.Cap, P.Navy, P.White, G.Dots, D.Belt | D.NeckBow),                     // 32 polka wiggle dress
        new(S.Empire, L.Floor, N.VNeck, V.Flutter, P.Blush, P.Pink, G.Floral, D.Rose),                         // 33 rose garden gown
        new(S.Skater, L.Knee, N.Halter, V.None, P.Leaf, P.White, G.Daisy, D.Pockets),                           // 34 leafy garden sundress
        new(S.Tiered, L.Floor, N.Crew, V.Puff, P.Lilac, P.Pink, G.Floral, D.Tiers | D.Ruffles),                 // 35 lavender prairie
        new(S.Skater, L.Mini, N.Crew, V.Sheer, P.Charcoal, P.Silver, G.Plain, D.Cobweb | D.ZigzagHem),         // 36 spider web dress
        new(S.Tiered, L.Short, N.Scoop, V.Cap, P.Gold, P.Peach, G.Plain, D.Tiers | D.HemBand),                 // 37 candy corn dress
        new(S.Empire, L.Short, N.Boat, V.Bell, P.White, P.Lilac, G.Plain, D.ScallopHem | D.Tulle | D.Heart),   // 38 little ghost dress
        new(S.Mermaid, L.Floor, N.Sweetheart, V.None, P.Red, P.White, G.Plain, D.RuffleHem | D.Gems),          // 39 red carpet mermaid
        new(S.Ballgown, L.Floor, N.OffShoulder, V.OffShoulderPuff, P.Lilac, P.White, G.Sparkle, D.Overskirt | D.Rose | D.Ruffles), // 40 princess gown
        new(S.HighLow, L.Floor, N.Straps, V.None, P.Silver, P.Sky, G.Plain, D.Gems),                            // 41 silver high-low
        new(S.Empire, L.Floor, N.DeepV, V.Cap, P.Teal, P.Gold, G.Plain, D.Belt | D.Gems),                       // 42 emerald empire gown
        new(S.Shift, L.Short, N.Crew, V.Short, P.White, P.Blue, G.Bands, D.None),                               // 43 breton stripe tee dress
        new(S.Skater, L.Short, N.Square, V.Puff, P.Blush, P.HotPink, G.Hearts, D.LaceHem | D.RuffleHem | D.NeckBow), // 44 heart frill dress
        new(S.Tutu, L.Mini, N.Sweetheart, V.OffShoulderPuff, P.HotPink, P.Gold, G.Stars, D.Gems),               // 45 star idol stage dress
        new(S.Tiered, L.Floor, N.VNeck, V.Flutter, P.Caramel, P.Cream, G.Floral, D.Tiers | D.Fringe),           // 46 boho maxi
        new(S.Ballgown, L.Floor, N.Boat, V.Sheer, P.Sky, P.White, G.Sparkle, D.Tulle | D.Gems),                 // 47 ice princess gown
        new(S.Sheath, L.Knee, N.Crew, V.Short, P.Black, P.White, G.Plain, D.PeterPan),                          // 48 little black dress
        new(S.Pleated, L.Mini, N.VNeck, V.None, P.Red, P.White, G.Plain, D.Pleats | D.HemBand | D.Star),       // 49 cheer dress
        new(S.Sheath, L.Midi, N.Straps, V.None, P.Mint, P.White, G.Plain, D.LaceHem | D.Lace),                  // 50 mint slip dress
        new(S.Skater, L.Knee, N.Crew, V.Elbow, P.Caramel, P.Cream, G.Gingham, D.PeterPan | D.Apron | D.Pockets), // 51 caramel cafe dress
        new(S.ALine, L.Tea, N.Scoop, V.Cap, P.Lemon, P.White, G.BigDots, D.Sash | D.RuffleHem),                // 52 lemon garden party
        new(S.Sheath, L.Midi, N.HighCollar, V.Lantern, P.Plum, P.Gold, G.Plain, D.Buttons),                     // 53 plum velvet high neck
        new(S.Tutu, L.Mini, N.Scoop, V.None, P.Blush, P.White, G.Plain, D.Tulle | D.WaistBow | D.Corset),      // 54 ballerina tutu
        new(S.HighLow, L.Floor, N.Halter, V.Flutter, P.Coral, P.Peach, G.Plain, D.Sash),                        // 55 sunset high-low
    ];
}
