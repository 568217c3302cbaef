namespace RibbonRunway.Platform;

/// <summary>A loaded scene: an ordered list of root nodes.</summary>
public sealed class Scene
{
    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public List<Node> Roots { get; } = [];

    internal void AddRoot(Node n)
    {
        Roots.Add(n);
        n.SetSceneRecursive(this);
        n.RefreshActive();
    }

    internal void RemoveRoot(Node n) => Roots.Remove(n);

    /// <summary>Creates a root node in this scene.</summary>
    public Node CreateNode(string name)
    {
        var n = World.CreateDetached(name);
        AddRoot(n);
        return n;
    }
}
