/*
 * Builds the fixed list of eye designs that item indexes select from. The private colour fields
 * are parsed once from hex when the class is initialised, and each row in Styles combines them
 * with shape, pupil, lash and brow values through the short helper E. Static fields initialise
 * from top to bottom, so the colours must stay above Styles; a row that read a colour declared
 * below it would get the default, fully transparent value. A row's position is its item index, so
 * inserting or reordering rows changes which look an existing index shows, while appending does
 * not.
 */
using SkiaSharp;
using static RibbonRunway.Art.Doll.Painters.EyesBrow;
using static RibbonRunway.Art.Doll.Painters.EyesLashes;
using static RibbonRunway.Art.Doll.Painters.EyesPupil;
using static RibbonRunway.Art.Doll.Painters.EyesShape;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The wardrobe's eyes, one designed row per item; row 0 is the everyday default.</summary>
public static class EyesStyleTable
{
    /// <summary>
    /// Runs inside the static field initialisers, so a hex string that makes the parser throw
    /// surfaces as a type initialisation error on first use of the table.
    /// </summary>
    private static SKColor C(string hex) => ArtKit.Hex(hex);

    /// <summary>
    /// Iris colours. They are shared between rows, so an edit here recolours more than one item:
    /// Brown, for example, feeds rows 0 and 20. Gold and Pink also serve as the differing right eye
    /// in the two odd-eyed rows.
    /// </summary>
    private static readonly SKColor Brown = C("#8A5232");
    private static readonly SKColor Hazel = C("#A47A3A");
    private static readonly SKColor Amber = C("#E0962E");
    private static readonly SKColor Green = C("#3FA45B");
    private static readonly SKColor Emerald = C("#1F9C7A");
    private static readonly SKColor Blue = C("#3F7FE0");
    private static readonly SKColor Sky = C("#5BB8F0");
    private static readonly SKColor Violet = C("#8A5CD6");
    private static readonly SKColor Pink = C("#F06BA8");
    private static readonly SKColor Ruby = C("#D8434F");
    private static readonly SKColor Gold = C("#E8B53A");
    private static readonly SKColor Grey = C("#8C93A8");
    private static readonly SKColor Teal = C("#2FB5B0");
    private static readonly SKColor Lilac = C("#B48CF0");
    private static readonly SKColor Ink = C("#4A3A52");
    private static readonly SKColor Mint = C("#4FCFA6");
    private static readonly SKColor Navy = C("#34489E");

    // Brow colours.
    private static readonly SKColor WarmBrow = C("#7A4E3A");
    /// <summary>
    /// Like the irises, brow colours are shared: this one is used with violet, ruby, emerald, navy,
    /// dark, blue and teal eyes, so a change must suit them all.
    /// </summary>
    private static readonly SKColor DarkBrow = C("#3E2A2A");
    private static readonly SKColor FairBrow = C("#C69556");
    private static readonly SKColor RedBrow = C("#A3472F");
    private static readonly SKColor PinkBrow = C("#D9739C");
    private static readonly SKColor LilacBrow = C("#9A78C8");
    private static readonly SKColor AshBrow = C("#8D879A");

    // Shadow colours.
    private static readonly SKColor PinkShadow = C("#FF8FB8");
    private static readonly SKColor PeachShadow = C("#FFAA80");
    private static readonly SKColor LilacShadow = C("#B68CFF");
    private static readonly SKColor BlueShadow = C("#7FB4FF");
    private static readonly SKColor GoldShadow = C("#F2C15A");
    private static readonly SKColor MintShadow = C("#7EE0C0");
    /// <summary>
    /// Used by rows 9 and 26, over a ruby and a grey iris.
    /// </summary>
    private static readonly SKColor SmokeShadow = C("#8A6E8E");

    /// <summary>
    /// Keeps the rows short by making the trailing choices optional: leaving out shadow passes
    /// null, which means no eye shadow, and leaving out right keeps both irises the same. Arguments
    /// go to the record by position, so this order must match the constructor of EyesStyle.
    /// </summary>
    private static EyesStyle E(string name, EyesShape shape, SKColor iris, EyesPupil pupil, EyesLashes lashes, EyesBrow brow,
        SKColor brows, SKColor? shadow = null, bool glitter = false, SKColor? right = null) =>
        new(name, shape, iris, pupil, lashes, brow, brows, shadow, glitter, right);

    /// <summary>
    /// Lash value Doll is written with its enum name because a bare Doll would resolve to the
    /// enclosing namespace before the static imports are searched. Dot is a pupil while Dots is a
    /// brow, so the two are easy to swap by eye but not by type. Rows with glitter also set a
    /// shadow. The named argument right skips over what is left out: row 19 has a sky iris, a gold
    /// right iris, no shadow and no glitter.
    /// </summary>
    public static readonly EyesStyle[] Styles =
    [
        E("big brown eyes", Round, Brown, Dot, Short, Soft, WarmBrow),
        E("sky blue doe eyes", Doe, Sky, Dot, Long, Arched, FairBrow),
        E("green almond eyes", Almond, Green, Dot, Short, Straight, WarmBrow),
        E("sweet droopy hazel", Droopy, Hazel, Dot, Bottom, Worried, WarmBrow),
        E("violet cat eyes", Cat, Violet, Slit, Wing, Angled, DarkBrow),
        E("sleepy lilac", Sleepy, Lilac, Dot, Fine, Soft, LilacBrow),
        E("starry blue", Round, Blue, Star, Long, Arched, WarmBrow),
        E("heart-struck pink", Doe, Pink, Heart, Bottom, Soft, PinkBrow, PinkShadow),
        E("golden sparkle", Round, Gold, Sparkle, EyesLashes.Doll, Arched, FairBrow, GoldShadow, true),
        E("ruby winged liner", Almond, Ruby, Dot, Wing, Straight, DarkBrow, SmokeShadow),
        E("teal ring eyes", Upturned, Teal, Ring, Long, Thin, WarmBrow),
        E("cool grey", Narrow, Grey, Dot, Fine, Angled, AshBrow),
        E("emerald cat slit", Cat, Emerald, Slit, Long, Thick, DarkBrow, MintShadow),
        E("amber doll lashes", Doe, Amber, Dot, EyesLashes.Doll, Dots, RedBrow, PeachShadow),
        E("lilac glitter lids", Round, Lilac, Sparkle, Long, Soft, LilacBrow, LilacShadow, true),
        E("navy diamond pupils", Almond, Navy, Diamond, Wing, Straight, DarkBrow, BlueShadow),
        E("mint flower pupils", Round, Mint, Flower, Short, Arched, FairBrow, MintShadow),
        E("shy droopy pink", Droopy, Pink, Sparkle, Short, Worried, PinkBrow),
        E("dark doe eyes", Doe, Ink, Dot, Long, Thick, DarkBrow),
        E("sky and gold odd eyes", Round, Sky, Ring, Short, Soft, AshBrow, right: Gold),
        E("sleepy brown lashes", Sleepy, Brown, Dot, Bottom, Straight, WarmBrow, PeachShadow),
        E("bright blue cat liner", Cat, Blue, Dot, Wing, Arched, DarkBrow, BlueShadow, true),
        E("ruby hearts", Round, Ruby, Heart, Long, Arched, RedBrow),
        E("green starry doe", Doe, Green, Star, EyesLashes.Doll, Soft, WarmBrow),
        E("upturned amber", Upturned, Amber, Dot, Bottom, Angled, RedBrow),
        E("violet sleepy stars", Sleepy, Violet, Star, Long, Thin, LilacBrow, LilacShadow),
        E("grey almond smoke", Almond, Grey, Ring, Wing, Thick, AshBrow, SmokeShadow, true),
        E("pink round, dot brows", Round, Pink, Dot, Bottom, Dots, PinkBrow),
        E("teal narrow slit", Narrow, Teal, Slit, Wing, Straight, DarkBrow, MintShadow),
        E("golden doe hearts", Doe, Gold, Heart, Long, Worried, FairBrow, GoldShadow, true),
        E("blue flower droopy", Droopy, Blue, Flower, EyesLashes.Doll, Soft, WarmBrow),
        E("hazel diamond upturned", Upturned, Hazel, Diamond, Short, Thick, WarmBrow, PeachShadow),
        E("mint sparkle cat", Cat, Mint, Sparkle, Bottom, Thin, AshBrow, MintShadow, true),
        E("navy narrow liner", Narrow, Navy, Dot, Wing, Angled, DarkBrow, BlueShadow),
        E("lilac and pink odd stars", Doe, Lilac, Star, Long, Arched, LilacBrow, PinkShadow, right: Pink),
        E("ruby doll glitter", Round, Ruby, Sparkle, EyesLashes.Doll, Thin, RedBrow, PinkShadow, true),
        E("emerald almond flowers", Almond, Emerald, Flower, Bottom, Worried, WarmBrow),
    ];
}
