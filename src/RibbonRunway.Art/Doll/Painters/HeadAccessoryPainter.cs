/*
 * Maps a head accessory index to a drawing and runs it on a single canvas layer. Each table row
 * pairs a name and a tag with a delegate that calls a HeadAccessoryShapes method with that row's
 * colours, so building the table draws nothing. Paint checks the category and index, asks the
 * canvas for the layer and hands it to the chosen row. The painter keeps no state between calls; a
 * row's position in the static table is the index that callers use.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit.Palette;
using H = RibbonRunway.Art.Doll.Painters.HeadAccessoryShapes;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Head accessories: bows, bands, crowns, hats and ears worn over the front hair.</summary>
public sealed class HeadAccessoryPainter : IItemPainter
{
    /// <summary>
    /// Both the published Categories list and the check in Paint read this constant, so the two
    /// stay in step if it changes.
    /// </summary>
    public const int Category = 9;
    /// <summary>
    /// Every row draws on the layer with this name, whichever accessory is chosen.
    /// </summary>
    private const string SlotName = "headaccessory";

    /// <summary>Every head accessory by index; row 0 is "none" and paints nothing.</summary>
    public static readonly TrinketItem[] Items =
    [
        new("none", "", _ => { }),
        new("big polka bow", "", c => H.BigBow(c, Pink, White)),
        new("little side bow", "", c => H.SideBow(c, Red)),
        new("dotty headband", "school", c => H.DotHeadband(c, Navy, White)),
        new("silver tiara", "prom", c => H.Tiara(c, Silver, HotPink)),
        new("golden crown", "prom", c => H.Crown(c, Gold, Red, Blue)),
        new("rose and daisy crown", "garden", c => H.FlowerCrown(c)),
        new("witch hat", "halloween", c => H.WitchHat(c, Purple, Lemon)),
        new("french beret", "vintage", c => H.Beret(c, Red)),
        new("straw sun hat", "garden", c => H.SunHat(c, ArtKit.Hex("#F3D49A"), Pink)),
        new("mini top hat", "prom", c => H.TopHat(c, Black, Red)),
        new("sporty cap", "school", c => H.Cap(c, Blue, White)),
        new("pompom beanie", "", c => H.Beanie(c, Mint, White)),
        new("cloche with a bloom", "vintage", c => H.Cloche(c, ArtKit.Hex("#C98FA6"), Cream)),
        new("lace bonnet", "vintage", c => H.Bonnet(c, Cream, Pink)),
        new("chef hat", "bakery", c => H.ChefHat(c, White)),
        new("graduation cap", "school", c => H.GradCap(c, Navy, Gold)),
        new("kitty ears", "halloween", c => H.CatEars(c, Black, Pink)),
        new("bunny ears", "", c => H.BunnyEars(c, White, Blush)),
        new("teddy ears", "", c => H.BearEars(c, Caramel, Cream)),
        new("angel halo", "prom", c => H.Halo(c, Gold)),
        new("devil horns", "halloween", c => H.DevilHorns(c, Red)),
        new("star clips", "", c => H.StarClips(c, Lemon)),
        new("pearl pins", "vintage", c => H.PearlPins(c, White, Gold)),
        new("bridal veil", "prom", c => H.Veil(c, White, Blush)),
        new("dotted bandana", "garden", c => H.Bandana(c, Red, White)),
        new("fluffy earmuffs", "", c => H.Earmuffs(c, Pink, Silver)),
        new("heart sunglasses", "", c => H.HeartShades(c, HotPink, White)),
        new("twin streamer bows", "", c => H.TwinRibbons(c, Lilac, Sky)),
        new("pumpkin cap", "halloween", c => H.PumpkinHat(c, ArtKit.Hex("#FF9A3C"), Leaf)),
        new("unicorn horn", "", c => H.UnicornHorn(c, Lemon, Lilac)),
        new("bunny knot headband", "", c => H.BunnyKnot(c, Pink, White)),
        new("cupcake clip", "bakery", c => H.CupcakeClip(c, Pink, Cream, Red)),
        new("donut headband", "bakery", c => H.DonutBand(c, Mint, Pink)),
        new("butterfly clips", "garden", c => H.ButterflyClips(c, Sky, Lemon)),
        new("sailor cap", "school", c => H.SailorCap(c, White, Navy)),
        new("feather fascinator", "vintage", c => H.Fascinator(c, Plum, Lilac)),
        new("felt fedora", "vintage", c => H.Fedora(c, Caramel, Chocolate)),
        new("bumblebee antennae", "garden", c => H.BeeAntennae(c, Black, Lemon)),
        new("heart boppers", "", c => H.HeartBoppers(c, Pink, Red)),
        new("bat bow", "halloween", c => H.BatBow(c, Charcoal, Purple)),
        new("velvet pearl band", "vintage", c => H.VelvetBand(c, Cherry, White)),
        new("hibiscus bloom", "garden", c => H.Hibiscus(c, Coral, Lemon)),
        new("moon chain headpiece", "prom", c => H.MoonChain(c, Gold, Sky)),
        new("ice crystal crown", "prom", c => H.IceCrown(c, Sky)),
        new("heart headphones", "school", c => H.Headphones(c, Blush, HotPink)),
        new("cherry clips", "bakery", c => H.CherryClips(c, Red, Leaf)),
    ];

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // The table has 47 rows, so indices 0 to 46 pass: 46 paints the cherry clips, while 47 or
        // -1 stops here. Inserting or moving a row shifts the accessory behind every later index,
        // whereas adding one at the end leaves the others alone.
        if (category != Category || index < 0 || index >= Items.Length)
        {
            // A bad request is logged and skipped rather than thrown, and it returns before the
            // layer is requested, so the canvas is left untouched.
            ArtLog.Warn($"HeadAccessoryPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        // Index 0 also comes this way: its layer is requested, but its empty delegate draws
        // nothing on it.
        Items[index].Draw(canvas.Layer(SlotName));
    }
}
