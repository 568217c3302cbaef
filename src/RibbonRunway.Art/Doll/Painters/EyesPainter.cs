namespace RibbonRunway.Art.Doll.Painters;

public sealed class EyesPainter : IItemPainter
{
    public IReadOnlyList<int> Categories { get; } = [2];

    public void Paint(int category, int index, ISlotCanvas canvas)
    {
    }
}
