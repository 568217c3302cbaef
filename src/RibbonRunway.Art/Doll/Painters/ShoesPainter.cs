namespace RibbonRunway.Art.Doll.Painters;

public sealed class ShoesPainter : IItemPainter
{
    public IReadOnlyList<int> Categories { get; } = [8];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
    }
}
