/*
 * Looks up a pair of wings by index and draws it into the "wings" slot. Paint checks the request,
 * asks the slot canvas for its layer and hands that to the row's Draw action, which calls
 * WingsShapes with the row's colours. The painter keeps no changing state.
 */
using static RibbonRunway.Art.ArtKit.Palette;
using W = RibbonRunway.Art.Doll.Painters.WingsShapes;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Wings worn on the back, drawn behind everything else.</summary>
public sealed class WingsPainter : IItemPainter
{
    public const int Category = 14;
    private const string SlotName = "wings";

    /// <summary>Every pair of wings by index; row 0 is "none" and paints nothing.</summary>
    public static readonly TrinketItem[] Items =
    [
        new("none", "", _ => { }),
        new("fairy wings", "garden", c => W.Fairy(c, Pink, Sky)),
        new("angel wings", "prom", c => W.Angel(c, White, Silver)),
        new("butterfly wings", "garden", c => W.ButterflyWings(c, Peach, HotPink)),
        new("bat wings", "halloween", c => W.Bat(c, Plum, Purple)),
        new("baby dragon wings", "", c => W.Dragon(c, Mint, Teal)),
        new("ribbon wings", "", c => W.Ribbon(c, HotPink, White)),
        new("crystal wings", "prom", c => W.Crystal(c, Sky, Lilac)),
        new("cupid wings", "", c => W.Cupid(c, Blush, Red)),
        new("bumblebee wings", "garden", c => W.Bee(c, Sky, Lemon)),
        new("star wings", "prom", c => W.Stars(c, Lemon, Gold)),
        new("leaf wings", "garden", c => W.Leaves(c, Leaf, Olive)),
        new("raven feather wings", "halloween", c => W.Raven(c, Charcoal, Navy)),
        new("rainbow cloud wings", "", c => W.Rainbow(c)),
    ];

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // Valid indexes are 0 to 13. Anything else is logged and skipped instead of throwing.
        if (category != Category || index < 0 || index >= Items.Length)
        {
            ArtLog.Warn($"WingsPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        // Row 0 also requests the layer, then leaves it empty.
        Items[index].Draw(canvas.Layer(SlotName));
    }
}
