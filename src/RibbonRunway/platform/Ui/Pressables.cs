namespace RibbonRunway.Platform.Ui;

/// <summary>
/// What a player (or a script's "press") can press on the screen now: active, interactable buttons and
/// text fields whose middle is not covered by anything else. Each goes by its tag when it has one,
/// else its name, as "press" finds it.
/// </summary>
public static class Pressables
{
    public readonly record struct Entry(string Name, string Path);

    public static List<Entry> OnScreen(World world)
    {
        world.Layout();
        var found = new List<Entry>();
        foreach (var scene in world.LoadedScenes)
            foreach (var root in scene.Roots)
                foreach (var node in root.SelfAndDescendants())
                {
                    if (!node.ActiveInHierarchy) continue;
                    var button = node.GetComponent<Button>();
                    if (button == null && node.GetComponent<TextInput>() == null) continue;
                    if (button is { IsInteractable: false }) continue;
                    var hit = SceneRenderer.Raycast(world, node.LocalToWorldPoint(node.LocalRect.Center));
                    if (hit == null || !Within(hit.Node, node)) continue;
                    found.Add(new Entry(string.IsNullOrEmpty(node.Tag) ? node.Name : node.Tag, node.Path));
                }
        return found;
    }

    private static bool Within(Node n, Node ancestor)
    {
        for (var x = n; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
