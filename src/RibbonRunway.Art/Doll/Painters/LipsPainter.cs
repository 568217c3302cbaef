namespace RibbonRunway.Art.Doll.Painters;

public sealed class LipsPainter : IItemPainter
{
    public IReadOnlyList<int> Categories { get; } = [13];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
    }
}
