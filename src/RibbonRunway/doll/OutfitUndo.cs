using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Doll;

/// <summary>
/// Undo and redo in the dressing room. It watches what the doll wears once a frame, so every kind of
/// change (an item, Reset, Random, a wardrobe outfit) becomes one step without each button having to
/// report it, and several changes in one frame (Random) are one step. The steps are forgotten when the
/// room is left.
/// </summary>
public sealed class OutfitUndo : Behaviour
{
    internal DollController? _doll;
    internal GamePlay? _gamePlay;

    private readonly OutfitHistory _history = new();
    private readonly string?[] _seen = new string?[OutfitCode.SLOTS];
    private bool _started;

    public bool CanUndo => _history.CanUndo;
    public bool CanRedo => _history.CanRedo;

    /// <summary>Raised when undo or redo becomes possible or impossible.</summary>
    public event Action? Changed;

    protected internal override void OnEnable() => Forget();

    protected internal override void OnDisable() => Forget();

    /// <summary>Starts again from what the doll wears now.</summary>
    public void Forget()
    {
        _started = false;
        _history.Reset("");
        Array.Clear(_seen);
        Changed?.Invoke();
    }

    /// <summary>
    /// Takes what the doll wears now as the start, so a change made in this same frame (an item worn
    /// from the home's closet as the room opens) is a step that Undo takes back.
    /// </summary>
    public void StartFromNow() => Watch();

    protected internal override void Update()
    {
        var input = World.Input;
        if (input.IsKeyPressed(Key.Undo)) OnClickUndo();
        else if (input.IsKeyPressed(Key.Redo)) OnClickRedo();
        Watch();
    }

    private void Watch()
    {
        var doll = _doll;
        if (doll == null || !doll.Node.ActiveInHierarchy) return;
        var data = doll.GetDollData();
        bool same = _started;
        for (int t = 0; t < OutfitCode.SLOTS && same; t++)
            if (!string.Equals(_seen[t], data[t], StringComparison.Ordinal)) same = false;
        if (same) return;
        for (int t = 0; t < OutfitCode.SLOTS; t++) _seen[t] = data[t];
        var look = Outfit(data);
        // What has been worn once is no longer new in the closet.
        ClosetMarks.MarkWorn(Worn(data));
        var before = (_history.CanUndo, _history.CanRedo);
        if (!_started)
        {
            _history.Reset(look);
            _started = true;
        }
        else _history.Record(look);
        if (before != (_history.CanUndo, _history.CanRedo)) Changed?.Invoke();
    }

    private static IEnumerable<(int, int)> Worn(List<string> data)
    {
        foreach (var skin in data)
            if (Art.Doll.ArtCatalogue.TryParseSkinName(skin, out var c, out var i) && i > 0) yield return (c, i);
    }

    private static string Outfit(List<string> data) =>
        UserData.Instance?.ConvertListToStringSkinData(data) ?? "";

    public void OnClickUndo() => Go(_history.Undo());

    public void OnClickRedo() => Go(_history.Redo());

    private void Go(string? look)
    {
        var doll = _doll;
        var user = UserData.Instance;
        if (look == null || doll == null || user == null) return;
        doll.SetDollData(user.ConvertStringToListSkinData(look));
        var data = doll.GetDollData();
        for (int t = 0; t < OutfitCode.SLOTS; t++) _seen[t] = data[t];
        _gamePlay?.MarkWornItems();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        Changed?.Invoke();
    }
}
