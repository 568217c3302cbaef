using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

public sealed class HandPainter : IItemPainter
{
    public const int Category = 11;
    private const string SlotName = "hand";

    public static readonly TrinketItem[] Items = [new("none", "", _ => { })];

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != Category || index < 0 || index >= Items.Length)
        {
            Console.Error.WriteLine($"HandPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        Items[index].Draw(canvas.Layer(SlotName));
    }
}
