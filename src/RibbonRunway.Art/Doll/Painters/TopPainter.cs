namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Paints the tops.</summary>
public sealed class TopPainter : IItemPainter
{
    public IReadOnlyList<int> Categories { get; } = [4];

    public void Paint(int category, int index, ISlotCanvas canvas) { }
}
