using System.Numerics;

namespace RibbonRunway.Platform;

/// <summary>Placement: anchors, pivot, size, position, scale and rotation.</summary>
public sealed partial class Node
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>Lower-left anchor in the parent's rectangle, 0..1 (0,0 = bottom-left).</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    /// <summary>Upper-right anchor in the parent's rectangle, 0..1.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>The point of the own rectangle that the position refers to, 0..1.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors (the whole size when anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Rendering depth hint kept for callers that place things "at depth 0"; not used for ordering.</summary>
    public float Depth { get; set; }

    public Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            if (Parent == null) return SizeDelta;
            var ps = Parent.Size;
            return (_anchorMax - _anchorMin) * ps + SizeDelta;
        }
        set
        {
            var span = Parent == null ? Vector2.Zero : (_anchorMax - _anchorMin) * Parent.Size;
            SizeDelta = value - span;
        }
    }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The own rectangle relative to the pivot: (x, y) lower-left corner, (w, h) size.</summary>
    public RectF LocalRect
    {
        get
        {
            var s = Size;
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Vector2 AnchorReference()
    {
        if (Parent == null) return Vector2.Zero;
        var ps = Parent.Size;
        var parentMin = -Parent._pivot * ps;
        var aMin = parentMin + _anchorMin * ps;
        var aMax = parentMin + _anchorMax * ps;
        return aMin + (aMax - aMin) * _pivot;
    }

    /// <summary>Position of the pivot in the parent's local space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    public float LocalX { get => LocalPosition.X; set => LocalPosition = new Vector2(value, LocalPosition.Y); }
    public float LocalY { get => LocalPosition.Y; set => LocalPosition = new Vector2(LocalPosition.X, value); }

    /// <summary>Extra scale while a button is held; it touches neither size nor tweens.</summary>
    public float PressScale { get; set; } = 1f;

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale * PressScale)
        * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Local space to world space (the canvas, y up, origin at the canvas centre).</summary>
    public Matrix3x2 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inv) ? inv : Matrix3x2.Identity;

    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            LocalPosition = Vector2.Transform(value, Parent.WorldToLocal);
        }
    }

    public Vector2 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    public float WorldRotation => LocalRotation + (Parent?.WorldRotation ?? 0);

    /// <summary>Converts a world point into this node's local space.</summary>
    public Vector2 WorldToLocalPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector2 LocalToWorldPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The rectangle's bounds in world (canvas) units, turned and scaled as drawn.</summary>
    public RectF WorldBounds()
    {
        var r = LocalRect;
        var m = LocalToWorld;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.W, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.H), m);
        var d = Vector2.Transform(new Vector2(r.X + r.W, r.Y + r.H), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>True when the world point lies inside this node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var p = WorldToLocalPoint(world);
        return LocalRect.Contains(p);
    }

    /// <summary>Stretches this node over its parent with the given margins.</summary>
    public Node Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each) with a fixed size and offset.</summary>
    public Node Place(float anchorX, float anchorY, float x, float y, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        _anchorMin = _anchorMax = new Vector2(anchorX, anchorY);
        _pivot = new Vector2(pivotX, pivotY);
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Centre-anchored placement: position relative to the parent's centre.</summary>
    public Node At(float x, float y, float width, float height) => Place(0.5f, 0.5f, x, y, width, height);
}

/// <summary>An axis-aligned rectangle: X, Y is the lower-left corner in y-up space.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Top => Y + H;
    public Vector2 Center => new(X + W / 2, Y + H / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;

    public RectF Intersect(RectF o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(Right, o.Right);
        var y1 = MathF.Min(Top, o.Top);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
