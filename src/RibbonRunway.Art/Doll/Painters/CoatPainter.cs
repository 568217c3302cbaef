namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints the coats.</summary>
public sealed class CoatPainter : IItemPainter
{
    public IReadOnlyList<int> Categories { get; } = [5];

    public void Paint(int category, int index, ISlotCanvas canvas) { }
}
