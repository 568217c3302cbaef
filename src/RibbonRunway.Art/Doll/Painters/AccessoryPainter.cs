/*
 * Draws the accessory category by turning an item index into a drawing call on one slot layer. The
 * Items table pairs each index with a name, a theme word and a lambda that picks the colours and
 * calls a drawing method in AccessoryShapes. Paint checks the category and index, then runs the
 * row's lambda on the canvas of the "accessory" slot. Row order is the item numbering, so
 * inserting or moving a row changes what the later indexes draw.
 */
using static RibbonRunway.Art.ArtKit.Palette;
using A = RibbonRunway.Art.Doll.Painters.AccessoryShapes;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Accessories worn at the neck and chest, over the clothes: necklaces, ties, scarves, pins.</summary>
public sealed class AccessoryPainter : IItemPainter
{
    /// <summary>
    /// Row 10 of DollRig.CategorySlots, which holds the single slot named below.
    /// DollRig.ItemCounts[10] is 33, matching the 33 rows of Items, so valid indexes run from 0 to
    /// 32.
    /// </summary>
    public const int Category = 10;
    private const string SlotName = "accessory";

    /// <summary>Every accessory by index; row 0 is "none" and paints nothing.</summary>
    public static readonly TrinketItem[] Items =
    [
        new("none", "", _ => { }),
        new("pearl strand", "vintage", c => A.PearlStrand(c, White)),
        new("heart pendant", "", c => A.HeartPendant(c, Gold, HotPink)),
        new("cameo choker", "vintage", c => A.CameoChoker(c, Black, Blush)),
        new("cosy knit scarf", "", c => A.KnitScarf(c, Red, White)),
        new("red bow tie", "school", c => A.BowTie(c, Red)),
        new("striped school tie", "school", c => A.SchoolTie(c, Navy, Gold)),
        new("star pendant", "", c => A.StarPendant(c, Silver, Lemon)),
        new("lace peter pan collar", "school", c => A.LaceCollar(c, White, Pink)),
        new("flower lei", "garden", c => A.FlowerLei(c)),
        new("rose corsage", "prom", c => A.Corsage(c, HotPink, White)),
        new("pageant sash", "prom", c => A.Sash(c, Pink, Gold)),
        new("crossbody mini bag", "", c => A.CrossbodyBag(c, Teal, Gold)),
        new("badge pins", "school", c => A.Badges(c)),
        new("fluffy capelet", "", c => A.Capelet(c, Cream, HotPink)),
        new("pumpkin pendant", "halloween", c => A.PumpkinPendant(c, ArtKit.Hex("#FF9A3C"), Black)),
        new("bat choker", "halloween", c => A.BatChoker(c, Black, Purple)),
        new("jewel bib necklace", "prom", c => A.JewelBib(c, Silver, Sky, Lilac)),
        new("sailor collar knot", "school", c => A.SailorKnot(c, Navy, Red)),
        new("candy bead necklace", "bakery", c => A.CandyBeads(c)),
        new("strawberry pendant", "bakery", c => A.StrawberryPendant(c, Red, Leaf)),
        new("golden locket", "vintage", c => A.Locket(c, Gold)),
        new("silk neckerchief", "vintage", c => A.Neckerchief(c, Lemon, Coral)),
        new("ivy garland", "garden", c => A.IvyGarland(c, Leaf, White)),
        new("butterfly brooch", "garden", c => A.ButterflyBrooch(c, Sky, Gold)),
        new("spiderweb collar", "halloween", c => A.WebCollar(c, Black, Silver)),
        new("crystal drops", "prom", c => A.CrystalDrops(c, Silver, White)),
        new("moon and star layers", "", c => A.LayeredChains(c, Gold, Lilac)),
        new("feather boa", "prom", c => A.FeatherBoa(c, Lilac)),
        new("lace jabot", "vintage", c => A.Jabot(c, Cream, Cherry)),
        new("school lanyard", "school", c => A.Lanyard(c, Sky, White)),
        new("seashell necklace", "garden", c => A.ShellNecklace(c, Peach, Cream)),
        new("winner rosette", "", c => A.Rosette(c, Blue, Gold)),
    ];

    /// <summary>
    /// Built from the same constant that Paint tests, so the advertised category and the accepted
    /// one cannot drift apart.
    /// </summary>
    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // The table is indexed directly, so the range must be checked first: -1 or 33 would throw
        // at the lookup.
        if (category != Category || index < 0 || index >= Items.Length)
        {
            // A bad request leaves the layer unrequested and unpainted, and the caller gets a
            // warning in the log instead of an exception.
            ArtLog.Warn($"AccessoryPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        // Index 0 passes the check too: its layer is requested, but its empty lambda draws nothing
        // on it.
        Items[index].Draw(canvas.Layer(SlotName));
    }
}
