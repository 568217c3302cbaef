/*
 * Draws a head accessory by looking up its row in a fixed table and running that row's draw action
 * on the head accessory slot. A caller's index is the row's position in the table, so new rows
 * belong at the end, or stored indexes will point at other items. Both Paint overloads end at the
 * same canvas layer: the plain one uses the row's own colours, the tinted one swaps in another
 * main colour. ColoursOf decides between them, since a row without a main colour cannot be tinted.
 * The class holds no mutable state, so calls may come in any order.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit.Palette;
using H = RibbonRunway.Art.Doll.Painters.HeadAccessoryShapes;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Head accessories: bows, bands, crowns, hats and ears worn over the front hair.</summary>
public sealed class HeadAccessoryPainter : IItemPainter, ITintablePainter
{
    public const int Category = 9;
    /// <summary>
    /// Both Paint overloads must use this one slot name, or a tinted item would land on a different
    /// layer from the plain one.
    /// </summary>
    private const string SlotName = "headaccessory";

    /// <summary>Every head accessory by index; row 0 is "none" and paints nothing.</summary>
    public static readonly TrinketItem[] Items =
    [
        new("none", "", _ => { }),
        new("big polka bow", "", Pink, White, (c, m) => H.BigBow(c, m, White)),
        new("little side bow", "", Red, null, (c, m) => H.SideBow(c, m)),
        new("dotty headband", "school", Navy, White, (c, m) => H.DotHeadband(c, m, White)),
        new("silver tiara", "prom", Silver, HotPink, (c, m) => H.Tiara(c, m, HotPink)),
        new("golden crown", "prom", Gold, Red, (c, m) => H.Crown(c, m, Red, Blue)),
        new("rose and daisy crown", "garden", c => H.FlowerCrown(c)),
        new("witch hat", "halloween", Purple, Lemon, (c, m) => H.WitchHat(c, m, Lemon)),
        new("french beret", "vintage", Red, null, (c, m) => H.Beret(c, m)),
        new("straw sun hat", "garden", ArtKit.Hex("#F3D49A"), Pink, (c, m) => H.SunHat(c, m, Pink)),
        new("mini top hat", "prom", Black, Red, (c, m) => H.TopHat(c, m, Red)),
        new("sporty cap", "school", Blue, White, (c, m) => H.Cap(c, m, White)),
        new("pompom beanie", "", Mint, White, (c, m) => H.Beanie(c, m, White)),
        new("cloche with a bloom", "vintage", ArtKit.Hex("#C98FA6"), Cream, (c, m) => H.Cloche(c, m, Cream)),
        new("lace bonnet", "vintage", Cream, Pink, (c, m) => H.Bonnet(c, m, Pink)),
        new("chef hat", "bakery", White, null, (c, m) => H.ChefHat(c, m)),
        new("graduation cap", "school", Navy, Gold, (c, m) => H.GradCap(c, m, Gold)),
        new("kitty ears", "halloween", Black, Pink, (c, m) => H.CatEars(c, m, Pink)),
        new("bunny ears", "", White, Blush, (c, m) => H.BunnyEars(c, m, Blush)),
        new("teddy ears", "", Caramel, Cream, (c, m) => H.BearEars(c, m, Cream)),
        new("angel halo", "prom", Gold, null, (c, m) => H.Halo(c, m)),
        new("devil horns", "halloween", Red, null, (c, m) => H.DevilHorns(c, m)),
        new("star clips", "", Lemon, null, (c, m) => H.StarClips(c, m)),
        new("pearl pins", "vintage", White, Gold, (c, m) => H.PearlPins(c, m, Gold)),
        new("bridal veil", "prom", White, Blush, (c, m) => H.Veil(c, m, Blush)),
        new("dotted bandana", "garden", Red, White, (c, m) => H.Bandana(c, m, White)),
        new("fluffy earmuffs", "", Pink, Silver, (c, m) => H.Earmuffs(c, m, Silver)),
        new("heart sunglasses", "", HotPink, White, (c, m) => H.HeartShades(c, m, White)),
        new("twin streamer bows", "", Lilac, Sky, (c, m) => H.TwinRibbons(c, m, Sky)),
        new("pumpkin cap", "halloween", ArtKit.Hex("#FF9A3C"), Leaf, (c, m) => H.PumpkinHat(c, m, Leaf)),
        new("unicorn horn", "", Lemon, Lilac, (c, m) => H.UnicornHorn(c, m, Lilac)),
        new("bunny knot headband", "", Pink, White, (c, m) => H.BunnyKnot(c, m, White)),
        new("cupcake clip", "bakery", Pink, Cream, (c, m) => H.CupcakeClip(c, m, Cream, Red)),
        new("donut headband", "bakery", Mint, Pink, (c, m) => H.DonutBand(c, m, Pink)),
        new("butterfly clips", "garden", Sky, Lemon, (c, m) => H.ButterflyClips(c, m, Lemon)),
        new("sailor cap", "school", White, Navy, (c, m) => H.SailorCap(c, m, Navy)),
        new("feather fascinator", "vintage", Plum, Lilac, (c, m) => H.Fascinator(c, m, Lilac)),
        new("felt fedora", "vintage", Caramel, Chocolate, (c, m) => H.Fedora(c, m, Chocolate)),
        new("bumblebee antennae", "garden", Black, Lemon, (c, m) => H.BeeAntennae(c, m, Lemon)),
        new("heart boppers", "", Pink, Red, (c, m) => H.HeartBoppers(c, m, Red)),
        new("bat bow", "halloween", Charcoal, Purple, (c, m) => H.BatBow(c, m, Purple)),
        new("velvet pearl band", "vintage", Cherry, White, (c, m) => H.VelvetBand(c, m, White)),
        new("hibiscus bloom", "garden", Coral, Lemon, (c, m) => H.Hibiscus(c, m, Lemon)),
        new("moon chain headpiece", "prom", Gold, Sky, (c, m) => H.MoonChain(c, m, Sky)),
        new("ice crystal crown", "prom", Sky, null, (c, m) => H.IceCrown(c, m)),
        new("heart headphones", "school", Blush, HotPink, (c, m) => H.Headphones(c, m, HotPink)),
        new("cherry clips", "bakery", Red, Leaf, (c, m) => H.CherryClips(c, m, Leaf)),
    ];

    public IReadOnlyList<int> Categories { get; } = [Category];

    /// <summary>
    /// Paints the row in its own colours. A wrong category or index logs a warning and leaves the
    /// canvas untouched instead of throwing.
    /// </summary>
    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // Index 0 passes this test, so "none" still asks for the layer but draws nothing and logs
        // nothing.
        if (category != Category || index < 0 || index >= Items.Length)
        {
            ArtLog.Warn($"HeadAccessoryPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        Items[index].Draw(canvas.Layer(SlotName));
    }

    /// <summary>
    /// Gives null for a wrong category, an index out of range or a row with no main colour. The
    /// range tests come first so that the table is not read out of bounds. The accent reported here
    /// is the row's separate argument, while the draw action names its accent itself; change both
    /// together, as with White in "big polka bow".
    /// </summary>
    public ItemColours? ColoursOf(int category, int index) =>
        category == Category && index >= 0 && index < Items.Length && Items[index].Main is { } main
            ? new ItemColours(main, Items[index].Accent) : null;

    /// <summary>
    /// Paints the row with the given main colour; the accent stays as the row's draw action has it.
    /// </summary>
    public void Paint(int category, int index, SKColor main, ISlotCanvas canvas)
    {
        // Untintable rows and bad arguments go to the plain overload, which draws the item
        // unchanged or logs the warning.
        if (ColoursOf(category, index) == null) Paint(category, index, canvas);
        else Items[index].DrawIn!(canvas.Layer(SlotName), main);
    }
}
