using System.Numerics;

namespace RibbonRunway.Platform.Ui;

public enum DrawKind : byte { Quad, PushClip, PopClip }

/// <summary>
/// One thing to draw: a textured quad given by its four world corners (y up) and
/// texture coordinates in pixels, or a clip change. Colour is straight alpha.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    /// <summary>Corners: bottom-left, bottom-right, top-right, top-left.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Source rectangle in texture pixels (y down).</summary>
    public float U0, V0, U1, V1;
    public Rgba Color;
    /// <summary>Clip rectangle in world units for <see cref="DrawKind.PushClip"/>.</summary>
    public RectF Clip;
}

/// <summary>The frame's draw commands, in painting order. Reused between frames.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>The world's pictures to put on the GPU ahead, in quiet frames (set by <see cref="SceneRenderer.Collect"/>).</summary>
    public PrepareAhead? Ahead { get; set; }

    private ref DrawCommand Next()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    /// <summary>Draws the texture rectangle (u0,v0)-(u1,v1) onto the local rectangle <paramref name="r"/> under matrix <paramref name="m"/>.</summary>
    public void Quad(Texture tex, in Matrix3x2 m, RectF r, float u0, float v0, float u1, float v1, Rgba color)
    {
        if (color.A <= 0.001f || r.W == 0 || r.H == 0) return;
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Texture = tex;
        c.P0 = Vector2.Transform(new Vector2(r.X, r.Y), m);
        c.P1 = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        c.P2 = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        c.P3 = Vector2.Transform(new Vector2(r.X, r.Top), m);
        c.U0 = u0; c.V0 = v0; c.U1 = u1; c.V1 = v1;
        c.Color = color;
    }

    /// <summary>Draws a texture rectangle onto four world corners (bottom-left, bottom-right, top-right, top-left).</summary>
    public void Corners(Texture tex, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float u0, float v0, float u1, float v1, Rgba color)
    {
        if (color.A <= 0.001f) return;
        ref var c = ref Next();
        c.Kind = DrawKind.Quad;
        c.Texture = tex;
        c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.U0 = u0; c.V0 = v0; c.U1 = u1; c.V1 = v1;
        c.Color = color;
    }

    public void PushClip(RectF worldRect)
    {
        ref var c = ref Next();
        c.Kind = DrawKind.PushClip;
        c.Texture = null;
        c.Clip = worldRect;
    }

    public void PopClip()
    {
        ref var c = ref Next();
        c.Kind = DrawKind.PopClip;
        c.Texture = null;
    }
}
