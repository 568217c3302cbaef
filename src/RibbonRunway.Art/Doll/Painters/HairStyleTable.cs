/*
 * Lists the hairstyles as data, pairing a cut, fringe, framing locks and extra with colours. The
 * shade fields feed the rows of Styles through H, which fills in the colours a row leaves out.
 * Static fields initialise from top to bottom, so each shade must be declared above Styles; one
 * placed below would still be transparent black when the rows are built. Unprefixed shades such as
 * Mint or Lemon are hair colours defined here, while P.Mint and P.Lemon come from the ArtKit
 * palette and are used for ties. Mixing the two up still compiles.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.HairBack;
using static RibbonRunway.Art.Doll.Painters.HairBangs;
using static RibbonRunway.Art.Doll.Painters.HairExtra;
using static RibbonRunway.Art.Doll.Painters.HairSides;
using P = RibbonRunway.Art.ArtKit.Palette;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The wardrobe's hairstyles, one designed row per item; row 0 is the everyday default.</summary>
public static class HairStyleTable
{
    /// <summary>
    /// Called once for each shade, and once more inside Styles for the single tip colour that has
    /// no field of its own.
    /// </summary>
    private static SKColor C(string hex) => ArtKit.Hex(hex);

    // Natural shades.
    private static readonly SKColor Chestnut = C("#9A633F");
    /// <summary>
    /// Changing a shade recolours every row that names it, as root or as tips; this one is the root
    /// of the cocoa bob and of the twin-braid layers.
    /// </summary>
    private static readonly SKColor Cocoa = C("#6B4330");
    /// <summary>
    /// Serves as a root for two rows and as the lighter tips of the Cocoa layers and the DarkBrown
    /// waves, so it has to stay paler than both.
    /// </summary>
    private static readonly SKColor Caramel = C("#C0844E");
    private static readonly SKColor LightBrown = C("#B0805A");
    /// <summary>
    /// Also the root of the row described as chocolate, which has no shade of its own.
    /// </summary>
    private static readonly SKColor DarkBrown = C("#4E3429");
    private static readonly SKColor Honey = C("#E8B866");
    /// <summary>
    /// Also used by the row described as blonde.
    /// </summary>
    private static readonly SKColor Golden = C("#F4D06E");
    private static readonly SKColor Platinum = C("#F4E9CC");
    private static readonly SKColor Strawberry = C("#EDA883");
    private static readonly SKColor Auburn = C("#A8472F");
    private static readonly SKColor Ginger = C("#DE7638");
    /// <summary>
    /// A root in the side sweep and the tips of the braided twin tails that start from Raven.
    /// </summary>
    private static readonly SKColor Cherry = C("#C8323F");
    /// <summary>
    /// Not a neutral black: blue is its strongest channel, and BlueBlack below pushes that further.
    /// </summary>
    private static readonly SKColor Raven = C("#34303F");
    private static readonly SKColor BlueBlack = C("#2C3552");
    /// <summary>
    /// A root in two rows and the tips of the silver ponytail, where it darkens Snow toward the
    /// ends.
    /// </summary>
    private static readonly SKColor Ash = C("#AAA6B6");
    /// <summary>
    /// Slightly under full white in all three channels. The row described as silver starts from it
    /// too.
    /// </summary>
    private static readonly SKColor Snow = C("#EEEDF5");

    // Fantasy shades.
    private static readonly SKColor Candy = C("#FF9CC8");
    /// <summary>
    /// Stronger than Candy, with less green and blue; the two are separate pinks and no row blends
    /// them.
    /// </summary>
    private static readonly SKColor Bubblegum = C("#FF74B0");
    /// <summary>
    /// Used as tips in three rows, under Candy, Snow and Ash, as well as being a root in two.
    /// </summary>
    private static readonly SKColor Lilac = C("#C9A5F5");
    private static readonly SKColor Lavender = C("#AFA6F2");
    private static readonly SKColor Mint = C("#8FE0C4");
    /// <summary>
    /// Mostly an end colour: three rows fade to it, from Navy, Mint and Candy, and only the low
    /// pigtails have it at the root.
    /// </summary>
    private static readonly SKColor SkyBlue = C("#8EC8FF");
    /// <summary>
    /// Stays plain in the shoulder waves and fades to Rose in the sunset layers.
    /// </summary>
    private static readonly SKColor PeachFuzz = C("#FFBC98");
    private static readonly SKColor Lemon = C("#FFE48C");
    private static readonly SKColor Teal = C("#45BDB8");
    private static readonly SKColor Violet = C("#8A5CD6");
    private static readonly SKColor Ocean = C("#4E7FE0");
    /// <summary>
    /// The dark root of the ombre bob and the dark tips of the violet drills, so it is used in both
    /// directions.
    /// </summary>
    private static readonly SKColor Navy = C("#2F3F8F");
    /// <summary>
    /// Root of the split-fringe bob and tips of the sunset layers.
    /// </summary>
    private static readonly SKColor Rose = C("#F36B8F");

    /// <summary>
    /// Fills in the optional colours. Without tips the root is used at both ends, giving a single
    /// colour; without a tie the colour is P.HotPink, even for styles that have nothing to tie.
    /// Tips come before tie, so a row with a tie but no tips must name the argument: a bare P.Sky
    /// in that place would colour the hair ends instead.
    /// </summary>
    private static HairStyle H(string name, HairBack back, HairBangs bangs, HairSides sides, HairExtra extra,
        SKColor root, SKColor? tips = null, SKColor? tie = null) =>
        new(name, back, bangs, sides, extra, root, tips ?? root, tie ?? P.HotPink);

    /// <summary>
    /// Rows are found by position, so adding one at the end keeps the existing indexes, while
    /// inserting or reordering shifts them. The name is descriptive text and selects nothing: the
    /// enum values and colours beside it define the look, so edit both together.
    /// </summary>
    public static readonly HairStyle[] Styles =
    [
        H("soft brown shoulder cut with wispy bangs", Shoulder, Wispy, Jaw, None, Chestnut),
        H("long sleek black with blunt bangs", HairBack.Long, Blunt, LongLocks, None, Raven),
        H("long honey waves swept aside", HairBack.Wavy, Side, WavyLocks, None, Honey),
        H("auburn curls", HairBack.Curly, Scalloped, CurlyLocks, None, Auburn),
        H("cocoa bob with a blunt fringe", HairBack.Bob, Blunt, BobLocks, None, Cocoa),
        H("candy pink pixie", Short, Pixie, Tufts, None, Candy),
        H("pink high twin tails", Short, Wispy, Jaw, TwinTails, Bubblegum, tie: P.Sky),
        H("golden high ponytail with curtain bangs", Short, Curtain, Jaw, PonytailHigh, Golden, tie: P.HotPink),
        H("low ponytail over the shoulder", Short, SidePart, Tufts, PonytailLow, DarkBrown, tie: P.Lemon),
        H("lilac side ponytail", Short, Side, Jaw, PonytailSide, Lilac, tie: P.Mint),
        H("caramel top bun", Short, CenterPart, Tufts, TopBun, Caramel, tie: P.Coral),
        H("mint space buns", Short, Wispy, Jaw, SpaceBuns, Mint, tie: P.Pink),
        H("strawberry blonde single braid", Short, Curtain, Tufts, Braid, Strawberry, tie: P.Leaf),
        H("ginger twin braids", Short, Blunt, Bare, TwinBraids, Ginger, tie: P.Sky),
        H("honey crown braid", Shoulder, CenterPart, Jaw, CrownBraid, Honey, tie: P.Pink),
        H("lavender half-up bun", HairBack.Long, Wispy, LongLocks, HalfUpBun, Lavender, tie: P.Mint),
        H("golden ringlets", CurledEnds, Blunt, Ringlets, None, Golden, tie: P.Pink),
        H("blue-black hime cut with a top knot and a split fringe", HairBack.Hime, Split, HimeLocks, TopBun, BlueBlack, tie: P.Red),
        H("ash wolf cut", Wolf, Choppy, Jaw, None, Ash, C("#8E7FB5")),
        H("afro puffs", Short, CenterPart, Bare, AfroPuffs, DarkBrown, tie: P.Lemon),
        H("very long pink to lilac flow", VeryLong, Wispy, LongLocks, None, Candy, Lilac),
        H("cherry red side sweep", HairBack.Long, Side, Bare, None, Cherry),
        H("teal shaggy layers", Shaggy, Choppy, Jaw, None, Teal),
        H("light brown waves, half-up bun", HairBack.Wavy, Curtain, WavyLocks, HalfUpBun, LightBrown, tie: P.Sky),
        H("lemon drill twin tails", Short, Blunt, Jaw, TwinDrills, Lemon, tie: P.HotPink),
        H("sky blue low pigtails", Short, Wispy, Tufts, LowPigtails, SkyBlue, tie: P.Pink),
        H("blue ombre bob, side bangs", HairBack.Bob, Side, BobLocks, None, Navy, SkyBlue),
        H("black curly cloud", Cloud, Scalloped, CurlyLocks, None, Raven),
        H("mint to sky mermaid waves", HairBack.Wavy, CenterPart, WavyLocks, None, Mint, SkyBlue),
        H("ginger pixie with a springy strand", Short, SidePart, Tufts, Ahoge, Ginger),
        H("chestnut long bob, parted", HairBack.Bob, CenterPart, BobLocks, None, Chestnut),
        H("cocoa to caramel layers with twin braids", Layered, CenterPart, Bare, TwinBraids, Cocoa, Caramel, P.Mint),
        H("violet space buns, hair down", HairBack.Long, Split, LongLocks, SpaceBuns, Violet, Candy),
        H("blonde twin tails, pink tips", Short, Split, Jaw, TwinTailsWavy, Golden, Candy, P.Lilac),
        H("curly high ponytail", Short, Rounded, Tufts, PonytailCurly, Auburn, tie: P.Mint),
        H("platinum long with choppy bangs", HairBack.Long, Choppy, Jaw, None, Platinum),
        H("peach shoulder waves", Shoulder, Scalloped, WavyLocks, None, PeachFuzz),
        H("raven to red braided twin tails", Short, Wispy, Jaw, BraidedTails, Raven, Cherry, P.Red),
        H("snow white hime with a springy strand", HairBack.Hime, Rounded, HimeLocks, Ahoge, Snow, Lilac),
        H("rose bob with a split fringe", HairBack.Bob, Split, BobLocks, None, Rose),
        H("ocean to mint wolf cut", Wolf, Wispy, Jaw, None, Ocean, Mint),
        H("dark brown side braid", Shoulder, SidePart, Tufts, SideBraid, DarkBrown, tie: P.Pink),
        H("lilac to mint curls", HairBack.Curly, Rounded, CurlyLocks, None, Lilac, Mint),
        H("golden sleek pulled back bun", Short, Slicked, Bare, TopBun, Golden, tie: P.Purple),
        H("caramel half-up tufts", HairBack.Long, Pixie, LongLocks, HalfUpTufts, Caramel, tie: P.Pink),
        H("bubblegum very long, blunt bangs", VeryLong, Blunt, HimeLocks, None, Bubblegum),
        H("ash to lilac shag", Shaggy, SidePart, Tufts, Ahoge, Ash, Lilac),
        H("teal crown braid, long", HairBack.Long, Slicked, LongLocks, CrownBraid, Teal, tie: P.Lemon),
        H("honey pigtail braids, rounded bangs", Short, Rounded, Bare, TwinBraids, Honey, tie: P.HotPink),
        H("sunset peach to pink layers", Layered, Side, WavyLocks, None, PeachFuzz, Rose),
        H("violet to navy drills", Short, Curtain, Tufts, TwinDrills, Violet, Navy, P.Lemon),
        H("chocolate very long waves with a side braid", VeryLong, SidePart, WavyLocks, SideBraid, DarkBrown, Caramel, P.Lilac),
        H("silver curly ponytail", Short, Wispy, Jaw, PonytailCurly, Snow, Ash, P.HotPink),
        H("pink to blue cloud with puffs", Cloud, Pixie, Bare, None, Candy, SkyBlue),
    ];
}
