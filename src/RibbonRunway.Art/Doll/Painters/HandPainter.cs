/*
 * Maps an item index to a drawing for the doll's right hand. Each row of the Items table pairs its
 * texts with a lambda that calls one HandShapes method and fixes its colours there. A caller reads
 * Categories to learn which category number this painter answers to, then calls Paint, which
 * checks the request, fetches the "hand" layer and runs the row's lambda on it. A row's position
 * is its index, so inserting or reordering rows changes what an existing index paints.
 */
using static RibbonRunway.Art.ArtKit.Palette;
using H = RibbonRunway.Art.Doll.Painters.HandShapes;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Things held in the doll's right hand: bags, flowers, wands, sweets, toys.</summary>
public sealed class HandPainter : IItemPainter
{
    /// <summary>
    /// Paint accepts this number and no other, and Categories announces the same constant, so the
    /// two cannot drift apart.
    /// </summary>
    public const int Category = 11;
    private const string SlotName = "hand";

    /// <summary>Every hand item by index; row 0 is "none" and paints nothing.</summary>
    public static readonly TrinketItem[] Items =
    [
        new("none", "", _ => { }),
        new("bow handbag", "", c => H.Handbag(c, Pink, HotPink)),
        new("rose bouquet", "prom", c => H.Bouquet(c, Lilac, HotPink)),
        new("star wand", "", c => H.StarWand(c, Lemon, Pink)),
        new("lace parasol", "vintage", c => H.Parasol(c, Blush, White)),
        new("heart balloon", "", c => H.HeartBalloon(c, Red)),
        new("ice cream cone", "bakery", c => H.IceCream(c, Pink, Mint)),
        new("cherry cupcake", "bakery", c => H.Cupcake(c, Sky, White)),
        new("strapped books", "school", c => H.Books(c)),
        new("bunny phone", "", c => H.Phone(c, Lilac, White)),
        new("teddy bear", "", c => H.Teddy(c, Caramel, Red)),
        new("swirl lollipop", "bakery", c => H.Lollipop(c, HotPink, White)),
        new("folding fan", "vintage", c => H.Fan(c, Red, Gold)),
        new("sparkly clutch", "prom", c => H.Clutch(c, Gold, White)),
        new("pumpkin pail", "halloween", c => H.PumpkinPail(c, ArtKit.Hex("#FF9A3C"), Black)),
        new("candy bucket", "halloween", c => H.CandyBucket(c, Purple, Lemon)),
        new("pop star microphone", "prom", c => H.Microphone(c, Silver, HotPink)),
        new("single red rose", "prom", c => H.SingleRose(c, Red, Leaf)),
        new("tennis racket", "school", c => H.Racket(c, Teal, Lemon)),
        new("paper lantern", "garden", c => H.Lantern(c, Coral, Gold)),
        new("fresh baguette", "bakery", c => H.Baguette(c, Caramel)),
        new("watering can", "garden", c => H.WateringCan(c, Mint, Silver)),
        new("giant pencil", "school", c => H.Pencil(c, Lemon, Pink)),
        new("witch broom", "halloween", c => H.Broom(c, Chocolate, ArtKit.Hex("#E8B64C"))),
        new("rolling pin", "bakery", c => H.RollingPin(c, ArtKit.Hex("#E7C08F"), Pink)),
        new("teacup and saucer", "vintage", c => H.Teacup(c, White, Sky)),
        new("hand mirror", "vintage", c => H.HandMirror(c, Gold, Sky)),
        new("sunflower", "garden", c => H.Sunflower(c, Lemon, Chocolate)),
        new("ghost balloon", "halloween", c => H.GhostBalloon(c, White, Lilac)),
        new("royal sceptre", "prom", c => H.Sceptre(c, Gold, Purple)),
        new("butterfly net", "garden", c => H.ButterflyNet(c, Caramel, White)),
        new("cake box", "bakery", c => H.CakeBox(c, Mint, Pink)),
        new("bunny plush", "", c => H.BunnyPlush(c, White, Blush)),
        new("boutique shopping bag", "vintage", c => H.ShoppingBag(c, Blush, HotPink)),
    ];

    public IReadOnlyList<int> Categories { get; } = [Category];

    /// <summary>
    /// A request outside the table is logged and dropped instead of throwing, so a bad index leaves
    /// the hand empty and the caller carries on.
    /// </summary>
    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        // The range test has to come before the table lookup, which would throw on -1 or on
        // Items.Length.
        if (category != Category || index < 0 || index >= Items.Length)
        {
            ArtLog.Warn($"HandPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        // Index 0 passes the check too: its layer is still requested, then its empty lambda draws
        // nothing.
        Items[index].Draw(canvas.Layer(SlotName));
    }
}
