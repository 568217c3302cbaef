using System.Numerics;

namespace RibbonRunway.Platform.Ui;

public enum LayoutKind { Horizontal, Vertical, Grid }

/// <summary>
/// Places the active children in a row, a column or a grid, top-left first, and can
/// size its own node to fit them. Rebuilt before each draw and on <see cref="Rebuild"/>.
/// </summary>
public sealed class LayoutGroup : Behaviour
{
    public LayoutKind Kind { get; set; } = LayoutKind.Horizontal;
    public float Spacing { get; set; }
    public Vector2 GridSpacing { get; set; }
    public float PadLeft { get; set; }
    public float PadRight { get; set; }
    public float PadTop { get; set; }
    public float PadBottom { get; set; }
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    /// <summary>Cross-axis alignment: 0 = start (left/top), 0.5 = centre, 1 = end.</summary>
    public float CrossAlign { get; set; } = 0.5f;

    /// <summary>Main-axis alignment when the content is smaller than the node.</summary>
    public float MainAlign { get; set; }

    /// <summary>Grow or shrink the node along the main axis to fit the children.</summary>
    public bool FitContent { get; set; }

    public Vector2 ContentSize { get; private set; }

    internal static void RebuildDirty(Node root)
    {
        if (!root.ActiveSelf) return;
        // Children first: a nested group's size feeds its parent's layout.
        foreach (var c in root.ChildList) RebuildDirty(c);
        foreach (var comp in root.ComponentList)
            if (comp is LayoutGroup g && g.Enabled) g.Rebuild();
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        var node = Node;
        var kids = new List<Node>(node.ChildCount);
        foreach (var c in node.ChildList)
            if (c.ActiveSelf && c.GetComponent<LayoutIgnore>() == null) kids.Add(c);

        var size = node.Size;
        if (Kind == LayoutKind.Grid) { LayoutGrid(kids, size); return; }

        bool horizontal = Kind == LayoutKind.Horizontal;
        float main = 0, cross = 0;
        foreach (var k in kids)
        {
            var s = k.Size * k.LocalScale;
            main += horizontal ? s.X : s.Y;
            cross = MathF.Max(cross, horizontal ? s.Y : s.X);
        }
        if (kids.Count > 1) main += Spacing * (kids.Count - 1);
        var content = horizontal
            ? new Vector2(PadLeft + main + PadRight, PadTop + cross + PadBottom)
            : new Vector2(PadLeft + cross + PadRight, PadTop + main + PadBottom);
        ContentSize = content;
        if (FitContent)
        {
            if (horizontal) node.Width = content.X; else node.Height = content.Y;
            size = node.Size;
        }
        float avail = horizontal ? size.X - PadLeft - PadRight : size.Y - PadTop - PadBottom;
        float pos = MathF.Max(0, avail - main) * MainAlign;
        float crossAvail = horizontal ? size.Y - PadTop - PadBottom : size.X - PadLeft - PadRight;
        foreach (var k in kids)
        {
            var s = k.Size * k.LocalScale;
            if (horizontal)
            {
                var y = PadTop + (crossAvail - s.Y) * CrossAlign;
                PlaceTopLeft(node, k, PadLeft + pos, y, s);
                pos += s.X + Spacing;
            }
            else
            {
                var x = PadLeft + (crossAvail - s.X) * CrossAlign;
                PlaceTopLeft(node, k, x, PadTop + pos, s);
                pos += s.Y + Spacing;
            }
        }
    }

    private void LayoutGrid(List<Node> kids, Vector2 size)
    {
        int cols = Columns > 0 ? Columns
            : Math.Max(1, (int)((size.X - PadLeft - PadRight + GridSpacing.X) / (CellSize.X + GridSpacing.X)));
        int rows = (kids.Count + cols - 1) / cols;
        var content = new Vector2(
            PadLeft + cols * CellSize.X + (cols - 1) * GridSpacing.X + PadRight,
            PadTop + rows * CellSize.Y + Math.Max(0, rows - 1) * GridSpacing.Y + PadBottom);
        ContentSize = content;
        if (FitContent) node_Height(content.Y);
        float usedW = cols * CellSize.X + (cols - 1) * GridSpacing.X;
        float offX = MathF.Max(0, (Node.Width - PadLeft - PadRight) - usedW) * CrossAlign;
        for (int i = 0; i < kids.Count; i++)
        {
            int c = i % cols, r = i / cols;
            var k = kids[i];
            k.Size = CellSize;
            PlaceTopLeft(Node, k, PadLeft + offX + c * (CellSize.X + GridSpacing.X), PadTop + r * (CellSize.Y + GridSpacing.Y), CellSize * k.LocalScale);
        }

        void node_Height(float h) => Node.Height = h;
    }

    /// <summary>Puts the child's top-left corner at (x, y) measured right and down from the parent's top-left.</summary>
    private static void PlaceTopLeft(Node parent, Node child, float x, float y, Vector2 scaledSize)
    {
        var ps = parent.Size;
        var topLeft = new Vector2(-parent.Pivot.X * ps.X, (1 - parent.Pivot.Y) * ps.Y);
        var p = topLeft + new Vector2(x + child.Pivot.X * scaledSize.X, -(y + (1 - child.Pivot.Y) * scaledSize.Y));
        if (child.AnchorMin != child.AnchorMax)
        {
            var size = child.Size;
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 0.5f);
            child.Size = size;
        }
        child.LocalPosition = p;
    }
}

/// <summary>Keeps a child out of its parent's layout.</summary>
public sealed class LayoutIgnore : Behaviour
{
}
