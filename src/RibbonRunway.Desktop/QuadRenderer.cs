using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Platform.Ui;
using EngineTexture = RibbonRunway.Platform.Ui.Texture;

namespace RibbonRunway.Desktop;

/// <summary>
/// Draws the engine's quads with one vertex batch, flushing only when the texture
/// or the clip changes. Colours and textures are premultiplied.
/// </summary>
public sealed class QuadRenderer : IDisposable
{
    private const int MAX_QUADS = 4096;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MAX_QUADS * 4];
    private readonly short[] _indices = new short[MAX_QUADS * 6];
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Stack<Rectangle> _clips = new();
    private readonly List<Texture2D> _uploaded = [];
    private int _quads;
    private Texture2D? _current;

    public QuadRenderer(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int i = 0; i < MAX_QUADS; i++)
        {
            _indices[i * 6 + 0] = (short)(i * 4 + 0);
            _indices[i * 6 + 1] = (short)(i * 4 + 1);
            _indices[i * 6 + 2] = (short)(i * 4 + 2);
            _indices[i * 6 + 3] = (short)(i * 4 + 0);
            _indices[i * 6 + 4] = (short)(i * 4 + 2);
            _indices[i * 6 + 5] = (short)(i * 4 + 3);
        }
    }

    public int DrawCalls { get; private set; }

    /// <summary>Draws a frame's commands; the canvas (centre origin, y up) is letterboxed into <paramref name="viewport"/>.</summary>
    public void Render(DrawList list, System.Numerics.Vector2 canvas, Rectangle viewport)
    {
        DrawCalls = 0;
        var scale = MathF.Min(viewport.Width / canvas.X, viewport.Height / canvas.Y);
        var ox = viewport.X + (viewport.Width - canvas.X * scale) / 2;
        var oy = viewport.Y + (viewport.Height - canvas.Y * scale) / 2;
        var target = _device.PresentationParameters;
        int tw = _device.Viewport.Width, th = _device.Viewport.Height;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, tw, th, 0, 0, 1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
        _ = target;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _device.RasterizerState = _scissor;
        _clips.Clear();
        var full = new Rectangle((int)ox, (int)oy, (int)MathF.Ceiling(canvas.X * scale), (int)MathF.Ceiling(canvas.Y * scale));
        full = Rectangle.Intersect(full, new Rectangle(0, 0, tw, th));
        _clips.Push(full);
        _device.ScissorRectangle = full;

        float hx = canvas.X / 2, hy = canvas.Y / 2;
        foreach (ref readonly var c in list.Items)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad:
                {
                    var tex = Upload(c.Texture!);
                    if (tex != _current || _quads == MAX_QUADS) { Flush(); _current = tex; }
                    var a = c.Color.A;
                    var col = new Color(c.Color.R * a, c.Color.G * a, c.Color.B * a, a);
                    float iw = 1f / tex.Width, ih = 1f / tex.Height;
                    int v = _quads * 4;
                    _vertices[v + 0] = new VertexPositionColorTexture(new Vector3(ox + (c.P0.X + hx) * scale, oy + (hy - c.P0.Y) * scale, 0), col, new Vector2(c.U0 * iw, c.V1 * ih));
                    _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(ox + (c.P1.X + hx) * scale, oy + (hy - c.P1.Y) * scale, 0), col, new Vector2(c.U1 * iw, c.V1 * ih));
                    _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(ox + (c.P2.X + hx) * scale, oy + (hy - c.P2.Y) * scale, 0), col, new Vector2(c.U1 * iw, c.V0 * ih));
                    _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(ox + (c.P3.X + hx) * scale, oy + (hy - c.P3.Y) * scale, 0), col, new Vector2(c.U0 * iw, c.V0 * ih));
                    _quads++;
                    break;
                }
                case DrawKind.PushClip:
                {
                    Flush();
                    var r = c.Clip;
                    var rect = new Rectangle((int)MathF.Floor(ox + (r.X + hx) * scale), (int)MathF.Floor(oy + (hy - r.Top) * scale),
                        (int)MathF.Ceiling(r.W * scale), (int)MathF.Ceiling(r.H * scale));
                    rect = Rectangle.Intersect(rect, _clips.Peek());
                    _clips.Push(rect);
                    _device.ScissorRectangle = rect;
                    break;
                }
                case DrawKind.PopClip:
                    Flush();
                    if (_clips.Count > 1) _clips.Pop();
                    _device.ScissorRectangle = _clips.Peek();
                    break;
            }
        }
        Flush();
    }

    private void Flush()
    {
        if (_quads == 0 || _current == null) { _quads = 0; return; }
        if (_device.ScissorRectangle.Width > 0 && _device.ScissorRectangle.Height > 0)
        {
            _effect.Texture = _current;
            foreach (var pass in _effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
            }
            DrawCalls++;
        }
        _quads = 0;
    }

    private Texture2D Upload(EngineTexture t)
    {
        if (t.HostHandle is (Texture2D tex, int version) && version == t.Version) return tex;
        if (t.HostHandle is (Texture2D old, int _))
        {
            if (old.Width == t.Width && old.Height == t.Height)
            {
                Flush();
                old.SetData(t.Pixels);
                t.HostHandle = (old, t.Version);
                return old;
            }
            old.Dispose();
            _uploaded.Remove(old);
        }
        var created = new Texture2D(_device, t.Width, t.Height, false, SurfaceFormat.Color);
        created.SetData(t.Pixels);
        _uploaded.Add(created);
        t.HostHandle = (created, t.Version);
        return created;
    }

    public void Dispose()
    {
        foreach (var t in _uploaded) t.Dispose();
        _effect.Dispose();
        _scissor.Dispose();
    }
}
