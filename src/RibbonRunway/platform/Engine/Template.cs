namespace RibbonRunway.Platform;

/// <summary>
/// A template of a screen object tree. Instantiating builds a fresh copy with the
/// template's builder, so every copy has its own nodes and components.
/// </summary>
public sealed class Template(string name, Func<Node, Node> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/>; the builder receives the parent and returns the new root.</summary>
    public Node Instantiate(Node parent)
    {
        var n = build(parent);
        if (n.Parent != parent) n.SetParent(parent, false);
        return n;
    }

    /// <summary>Builds a copy under <paramref name="parent"/> and sets a component's fields up.</summary>
    public T Instantiate<T>(Node parent) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"template {Name} has no {typeof(T).Name}");
}
