using RibbonRunway.Platform;

namespace RibbonRunway.Doll;

/// <summary>
/// The gamepad's shoulder buttons (and Page Up / Page Down) open the previous or next item
/// category of the dressing room, as a tap on its tab does.
/// </summary>
public sealed class CategoryKeys : Behaviour
{
    internal GamePlay? _game;

    protected internal override void Update()
    {
        var input = World.Input;
        int by = 0;
        if (input.IsKeyPressed(Key.PadLeftShoulder) || input.IsKeyPressed(Key.PageUp)) by = -1;
        else if (input.IsKeyPressed(Key.PadRightShoulder) || input.IsKeyPressed(Key.PageDown)) by = 1;
        if (by == 0 || _game == null) return;
        // Not while a popup or an ad covers the room: the tab must be one a tap could reach.
        var current = _game.GetCatalogueBtn;
        if (current == null || !World.Focus.Reachable(current.Node)) return;
        var tabs = Node.GetComponentsInChildren<CatalogueBtn>();
        int i = tabs.IndexOf(current);
        if (i < 0) return;
        var next = tabs[Math.Clamp(i + by, 0, tabs.Count - 1)];
        if (next == current) return;
        next.OnClickCatalogueBtn();
        // The ring follows when it is shown.
        if (World.Focus.Current?.GetComponent<CatalogueBtn>() != null) World.Focus.Set(next.Node);
    }
}
