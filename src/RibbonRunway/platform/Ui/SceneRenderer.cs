using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Walks the canvases of the loaded scenes in sort order and their trees in child
/// order, passing opacity and clipping down, and collects the draw commands.
/// </summary>
public static class SceneRenderer
{
    [ThreadStatic] private static List<Canvas>? _canvases;

    /// <summary>Root canvases of the loaded scenes, lowest sort order first (stable within a sort order).</summary>
    public static List<Canvas> Canvases(World world)
    {
        var list = _canvases ??= [];
        list.Clear();
        foreach (var s in world.LoadedScenes)
            foreach (var root in s.Roots)
            {
                if (!root.ActiveInHierarchy) continue;
                var c = root.GetComponent<Canvas>();
                if (c != null) list.Add(c);
            }
        // Insertion sort keeps equal sort orders in scene order.
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortOrder > x.SortOrder) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
        return list;
    }

    public static void Collect(World world, DrawList list)
    {
        list.Clear();
        list.Ahead = world.Ahead;
        world.Layout();
        foreach (var canvas in Canvases(world))
            Walk(canvas.Node, Matrix3x2.Identity, 1f, list);
    }

    /// <summary>The draw commands of one canvas's tree only (what a camera that sees just that canvas draws).</summary>
    public static void CollectCanvas(Node canvasRoot, DrawList list)
    {
        list.Clear();
        canvasRoot.World.Layout();
        if (canvasRoot.ActiveInHierarchy) Walk(canvasRoot, Matrix3x2.Identity, 1f, list);
    }

    private static void Walk(Node node, Matrix3x2 parent, float alpha, DrawList list, RectF? cull = null)
    {
        if (!node.ActiveSelf) return;
        var m = node.LocalMatrix * parent;
        bool clip = false;
        Node? scrolled = null;
        var comps = node.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is OpacityGroup g && g.Enabled) alpha *= g.Alpha;
            else if (comps[i] is Clip c && c.Enabled) clip = true;
            else if (comps[i] is ScrollView sv && sv.Enabled) scrolled = sv.Content;
        }
        if (alpha <= 0.002f) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.Enabled) gr.Draw(list, m, alpha);
        if (node.ChildList.Count == 0) return;
        RectF box = default;
        if (clip)
        {
            box = WorldBounds(node.LocalRect, m);
            list.PushClip(box);
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (cull is { } view && child.ActiveSelf && OutsideView(child, m, view)) continue;
            // A scroll view's rows: the ones scrolled wholly out of its clip are neither walked nor drawn.
            Walk(child, m, alpha, list, clip && child == scrolled ? box : null);
        }
        if (clip) list.PopClip();
    }

    /// <summary>
    /// True when a row of a scroll view lies wholly outside the view. Its box is grown by
    /// half its size first, so badges that hang over a row's edge are never cut off.
    /// </summary>
    private static bool OutsideView(Node child, in Matrix3x2 parent, RectF view)
    {
        var r = child.LocalRect;
        var grow = MathF.Max(r.W, r.H) * 0.5f;
        var b = WorldBounds(new RectF(r.X - grow, r.Y - grow, r.W + grow * 2, r.H + grow * 2), child.LocalMatrix * parent);
        return b.Right < view.X || b.X > view.Right || b.Top < view.Y || b.Y > view.Top;
    }

    /// <summary>The axis-aligned world box of a local rectangle.</summary>
    public static RectF WorldBounds(RectF r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var d = Vector2.Transform(new Vector2(r.X, r.Top), m);
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The topmost graphic under a world point that catches presses, in reverse draw
    /// order, honouring clips and groups that switch presses off.
    /// </summary>
    public static Graphic? Raycast(World world, Vector2 point)
    {
        var canvases = Canvases(world);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = Cast(canvases[i].Node, Matrix3x2.Identity, point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? Cast(Node node, Matrix3x2 parent, Vector2 point)
    {
        if (!node.ActiveSelf) return null;
        var m = node.LocalMatrix * parent;
        var comps = node.ComponentList;
        bool clip = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is OpacityGroup g && g.Enabled && !g.BlocksRaycasts) return null;
            if (comps[i] is Clip c && c.Enabled) clip = true;
        }
        Vector2 local = default;
        bool haveLocal = false;
        if (clip)
        {
            local = ToLocal(point, m);
            haveLocal = true;
            if (!node.LocalRect.Contains(local)) return null;
        }
        var children = node.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Cast(children[i], m, point);
            if (hit != null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic gr && gr.Enabled && gr.RaycastTarget)
            {
                if (!haveLocal) { local = ToLocal(point, m); haveLocal = true; }
                if (gr.Hits(local)) return gr;
            }
        }
        return null;
    }

    private static Vector2 ToLocal(Vector2 p, in Matrix3x2 m) =>
        Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(p, inv) : new Vector2(float.NaN);
}
