/*
 * Scrolling moves Content's AnchoredPosition between zero and Range, the amount by which the
 * content overhangs the viewport. Drags, wheel steps, glide frames and the NormalizedPosition
 * setter each write that position, clamp the axes they move and then raise ValueChanged. Drags
 * also build up a velocity, which Update spends as a glide once OnEndDrag clears the dragging
 * flag; wheel steps and direct positioning zero it. The arithmetic expects content hung from its
 * top-left corner, as Create sets it up.
 */
using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Scrolls a content node inside a clipped viewport: drag, mouse wheel and a gliding
/// stop. The normalized position is 0..1 (horizontal: 0 = left end; vertical: 1 = top,
/// 0 = bottom).
/// </summary>
public sealed class ScrollView : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>
    /// Content units per second, signed like AnchoredPosition: positive Y lifts the content and
    /// shows what lies further down.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;

    public Node? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Fraction of speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float WheelStep { get; set; } = 120f;

    /// <summary>
    /// Raised even when clamping left the content where it was. A handler that sets the position
    /// raises it again.
    /// </summary>
    public event Action<Vector2>? ValueChanged;

    private Node Viewport => Node;

    protected internal override void Awake()
    {
        if (Node.GetComponent<Clip>() == null) Node.AddComponent<Clip>();
        // Raycasts return only graphics, so a view without one gets a clear image to stand for its
        // empty space.
        if (Node.GetComponent<Graphic>() == null) Node.AddComponent(new Image { Color = Rgba.Clear });
    }

    /// <summary>How far the content can move on each axis (never negative).</summary>
    private Vector2 Range
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var c = Content.Size;
            var v = Viewport.Size;
            return new Vector2(MathF.Max(0, c.X - v.X), MathF.Max(0, c.Y - v.Y));
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return new Vector2(0, 1);
            var r = Range;
            var p = Content.AnchoredPosition;
            var x = r.X <= 0 ? 0 : Math.Clamp(-p.X / r.X, 0, 1);
            // With content 1000 tall in a view of 400, Range is 600, and a Y of 150 gives 1 - 0.25
            // = 0.75. Content that fits reports the top.
            var y = r.Y <= 0 ? 1 : Math.Clamp(1 - p.Y / r.Y, 0, 1);
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            // Range reads node sizes, so pending layout must run first.
            World.Layout();
            var r = Range;
            Content.AnchoredPosition = new Vector2(-Math.Clamp(value.X, 0, 1) * r.X, (1 - Math.Clamp(value.Y, 0, 1)) * r.Y);
            _velocity = Vector2.Zero;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>
    /// Limits only the enabled axes; the other keeps whatever position it has.
    /// </summary>
    private Vector2 Clamp(Vector2 p)
    {
        var r = Range;
        if (Horizontal) p.X = Math.Clamp(p.X, -r.X, 0);
        if (Vertical) p.Y = Math.Clamp(p.Y, 0, r.Y);
        return p;
    }

    public void OnBeginDrag(Vector2 point)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(Vector2 point, Vector2 delta)
    {
        if (Content == null) return;
        var local = delta / Viewport.LossyScale;
        if (!Horizontal) local.X = 0;
        if (!Vertical) local.Y = 0;
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + local);
        // The floor keeps a zero or tiny frame time from producing an endless speed.
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
        // Averages out jitter: from rest, a steady 600 units per second gives 300, then 450.
        _velocity = Vector2.Lerp(_velocity, local / dt, 0.5f);
        ValueChanged?.Invoke(NormalizedPosition);
    }

    public void OnEndDrag(Vector2 point) => _dragging = false;

    public void OnScroll(float delta)
    {
        if (Content == null) return;
        var step = delta * WheelStep;
        // Vertical wins when both axes are enabled.
        var p = Content.AnchoredPosition;
        // Wheel up shows what lies before: the left end or the top.
        if (Vertical) p.Y -= step; else if (Horizontal) p.X += step;
        Content.AnchoredPosition = Clamp(p);
        _velocity = Vector2.Zero;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    protected internal override void Update()
    {
        if (_dragging || Content == null || _velocity == Vector2.Zero) return;
        var dt = Time.UnscaledDeltaTime;
        // The power makes the slowdown independent of frame rate: at 0.135, a speed of 1000 falls
        // to 135 after one second.
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.Length() < 5f) { _velocity = Vector2.Zero; return; }
        var before = Content.AnchoredPosition;
        var after = Clamp(before + _velocity * dt);
        // Nothing moved, so the content is at its limit and the glide ends.
        if (after == before) _velocity = Vector2.Zero;
        Content.AnchoredPosition = after;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>Builds a viewport with a content node anchored at its top-left.</summary>
    public static ScrollView Create(Node parent, string name, bool horizontal)
    {
        var view = parent.World.CreateNode(name, parent);
        var sv = view.AddComponent<ScrollView>();
        sv.Horizontal = horizontal;
        sv.Vertical = !horizontal;
        var content = parent.World.CreateNode("Content", view);
        content.AnchorMin = content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        sv.Content = content;
        return sv;
    }

    /// <summary>Moves the content so <paramref name="node"/> (inside it) sits in the middle of the view.</summary>
    public void CenterOn(Node node)
    {
        if (Content == null) return;
        var content = Content;
        var p = content.WorldToLocalPoint(node.LocalToWorldPoint(node.LocalRect.Center));
        // The content hangs from its top-left corner (pivot 0, 1).
        var cs = content.Size;
        var vs = Node.Size;
        float x = cs.X > vs.X ? Math.Clamp((p.X + content.Pivot.X * cs.X - vs.X / 2) / (cs.X - vs.X), 0, 1) : 0;
        // Distance from the content's top edge to the node's centre. At 500 down in content 1000
        // tall with a view of 400, (500 - 200) / 600 gives 0.5; near either end the clamp leaves
        // the node off centre.
        float down = (1 - content.Pivot.Y) * cs.Y - p.Y;
        float y = cs.Y > vs.Y ? 1 - Math.Clamp((down - vs.Y / 2) / (cs.Y - vs.Y), 0, 1) : 1;
        _velocity = Vector2.Zero;
        NormalizedPosition = new Vector2(x, y);
    }

    /// <summary>Scrolls only when <paramref name="node"/> is not wholly in view.</summary>
    public void Reveal(Node node)
    {
        var view = Node.WorldBounds();
        var item = node.WorldBounds();
        // One unit of slack lets rounding at the edges still count as in view.
        if (item.X >= view.X - 1 && item.Y >= view.Y - 1 && item.X + item.W <= view.X + view.W + 1 && item.Y + item.H <= view.Y + view.H + 1) return;
        CenterOn(node);
    }
}
