namespace RibbonRunway.Art.Doll.Painters;

public sealed class BlushPainter : IItemPainter
{
    public IReadOnlyList<int> Categories { get; } = [12];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
    }
}
