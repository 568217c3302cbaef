using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Doll;

/// <summary>
/// Keeps the item row's marks on what the doll wears. It looks at the doll once a frame, so Random,
/// Reset, undo, redo and a worn wardrobe outfit all re-mark the cards without each having to say so;
/// the row itself is not rebuilt.
/// </summary>
public sealed class WornMarks : Behaviour
{
    internal DollController? _doll;
    internal GamePlay? _gamePlay;

    private readonly string?[] _seen = new string?[OutfitCode.SLOTS];

    protected internal override void Update()
    {
        var doll = _doll;
        if (doll == null || _gamePlay == null || !doll.Node.ActiveInHierarchy) return;
        var data = doll.GetDollData();
        bool same = true;
        for (int t = 0; t < OutfitCode.SLOTS && same; t++)
            if (!string.Equals(_seen[t], data[t], StringComparison.Ordinal)) same = false;
        if (same) return;
        for (int t = 0; t < OutfitCode.SLOTS; t++) _seen[t] = data[t];
        _gamePlay.MarkWornItems();
    }
}
