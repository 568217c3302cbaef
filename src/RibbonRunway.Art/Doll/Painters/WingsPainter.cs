using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

public sealed class WingsPainter : IItemPainter
{
    public const int Category = 14;
    private const string SlotName = "wings";

    public static readonly TrinketItem[] Items = [new("none", "", _ => { })];

    public IReadOnlyList<int> Categories { get; } = [Category];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
        if (category != Category || index < 0 || index >= Items.Length)
        {
            ArtLog.Warn($"WingsPainter: no item {index} in category {category}; painting nothing");
            return;
        }
        Items[index].Draw(canvas.Layer(SlotName));
    }
}
