using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Platform.Ui;
using EngineTexture = RibbonRunway.Platform.Ui.Texture;

namespace RibbonRunway.Desktop;

/// <summary>
/// Draws the engine's quads with one vertex batch, flushing only when the texture
/// or the clip changes. Colours and textures are premultiplied. Small textures share
/// big atlas pages, so a screen of icons, previews, doll parts and text needs only a
/// few draw calls; every upload happens before the frame's first draw.
/// </summary>
public sealed class QuadRenderer : IDisposable
{
    private const int MAX_QUADS = 4096;
    /// <summary>Side of an atlas page: small enough that a part-filled last page wastes little, big enough for the glyph pages.</summary>
    public const int PAGE_SIZE = 2048;
    /// <summary>Side of the pages made after the first, for pictures that fit.</summary>
    public const int SMALL_PAGE_SIZE = 1024;
    /// <summary>Textures up to this size on each side go into the atlas pages; bigger ones get their own.</summary>
    public const int PACK_MAX = 1024;
    /// <summary>Edge pixels repeated around each packed texture, so filtering at its border reads what clamping would.</summary>
    private const int GUTTER = 2;
    /// <summary>CPU pixels given up since the last collection that make the next one worth its few milliseconds.</summary>
    private const long COLLECT_AFTER = 4 << 20;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MAX_QUADS * 4];
    private readonly short[] _indices = new short[MAX_QUADS * 6];
    private readonly RasterizerState _scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly Stack<Rectangle> _clips = new();
    private readonly List<Page> _pages = [];
    private readonly IdlePages _idlePages = new();
    private readonly List<IdlePages.Page> _duePages = [];
    private readonly List<Texture2D> _own = [];
    // The pictures the own textures show: one the game has let go (a photo's preview) is freed here too.
    private readonly List<(WeakReference<EngineTexture> Picture, Texture2D Tex)> _ownFor = [];
    private const int SWEEP_EVERY = 120;
    private readonly IdleTextures _idle = new();
    private readonly List<EngineTexture> _due = [];
    private int _quads;
    private Texture2D? _current;
    private long _givenUp;
    private readonly Func<EngineTexture, bool> _isResident;

    /// <summary>An atlas page; <see cref="Idle"/> is set on a page of pictures that can be read again, which is dropped once unused.</summary>
    private sealed class Page(Texture2D tex, Skyline packer)
    {
        public Texture2D Tex { get; } = tex;
        public Skyline Packer { get; } = packer;
        public IdlePages.Page? Idle { get; set; }
    }

    /// <summary>Where an engine texture lives on the GPU: its own texture or a place in a page.</summary>
    private sealed class Resident(QuadRenderer owner, Texture2D tex, int x, int y, bool own, IdlePages.Page? idlePage = null)
    {
        /// <summary>The droppable page it sits on, if any: drawing from it keeps the page.</summary>
        public IdlePages.Page? IdlePage { get; } = idlePage;
        public QuadRenderer Owner { get; } = owner;
        public Texture2D Tex { get; } = tex;
        public int X { get; } = x;
        public int Y { get; } = y;
        /// <summary>True for a texture of its own (not a place in a page), which can be dropped alone.</summary>
        public bool Own { get; } = own;
        public int Version { get; set; }
    }

    public QuadRenderer(GraphicsDevice device)
    {
        _device = device;
        _isResident = t => t.HostHandle is Resident r && r.Owner == this;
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

    /// <summary>
    /// Makes the first atlas page and draws one clear quad from it into <paramref name="viewport"/>, so
    /// the GL clears that page and compiles the drawing's shaders now rather than in the first frame.
    /// The window calls it while it waits for the world; the first frame's clear hides the quad.
    /// </summary>
    public void WarmUp(Rectangle viewport)
    {
        var list = new DrawList();
        var clear = new EngineTexture("warm-up", 1, 1, new byte[4]);
        list.Corners(clear, new(-1, -1), new(1, -1), new(1, 1), new(-1, 1), 0, 1, 1, 0, RibbonRunway.Platform.Rgba.White);
        Render(list, new System.Numerics.Vector2(viewport.Width, viewport.Height), viewport);
    }

    /// <summary>Keeps every texture's CPU pixels after upload (benchmarks that replay them need them).</summary>
    public bool KeepPixels { get; init; }

    /// <summary>Atlas pages made so far.</summary>
    public int PageCount => _pages.Count;

    /// <summary>How far down the last atlas page is filled (0..1).</summary>
    public float LastPageFill => _pages.Count == 0 ? 0 : _pages[^1].Packer.UsedHeight / (float)_pages[^1].Tex.Height;

    /// <summary>Atlas pages of pictures that can be read again, dropped after going unused for a while.</summary>
    public int PagesDropped => _idlePages.Dropped;

    /// <summary>Bytes of the atlas pages.</summary>
    public long PageBytes => _pages.Sum(p => (long)p.Tex.Width * p.Tex.Height * 4);

    /// <summary>Bytes of the textures too big for the pages, each on its own.</summary>
    public long OwnBytes => _own.Sum(t => (long)t.Width * t.Height * 4);

    /// <summary>Textures too big for the pages, each on its own.</summary>
    public int OwnCount => _own.Count;

    /// <summary>Big textures freed because the game let go of the picture they showed.</summary>
    public int Forgotten { get; private set; }

    /// <summary>The names of the pictures on big textures of their own now (for the log).</summary>
    public IEnumerable<string> OwnNames =>
        _ownFor.Where(o => !o.Tex.IsDisposed).Select(o => o.Picture.TryGetTarget(out var t) ? t.Name : "?");

    /// <summary>Textures put on the GPU (whole or in part) by the last <see cref="Prepare"/>.</summary>
    public int LastUploads { get; private set; }

    /// <summary>Pictures put on the GPU ahead of their first draw (<see cref="PrepareAhead"/>).</summary>
    public int AheadUploads { get; private set; }

    /// <summary>Big textures dropped from the GPU after going undrawn for a while (<see cref="ReleaseIdle"/>).</summary>
    public int Released { get; private set; }

    /// <summary>Collections run after uploads gave up many CPU pixels, and the longest of them.</summary>
    public int Collections { get; private set; }
    public double LongestCollectionMs { get; private set; }

    /// <summary>
    /// Drops from the GPU the big textures that allow it (<see cref="EngineTexture.AllowRelease"/>) and
    /// have not been drawn for a while; drawn again, they are read from their source. Small ones that allow
    /// it share pages only with each other, and such a page goes whole once none of it has been drawn for
    /// as long. Call once per window frame, before <see cref="Prepare"/>.
    /// </summary>
    public void ReleaseIdle(DrawList list)
    {
        _due.Clear();
        _idle.Frame(list, _due);
        foreach (var t in _due)
        {
            if (t.HostHandle is not Resident { Own: true } r || r.Owner != this) continue;
            _own.Remove(r.Tex);
            if (_current == r.Tex) _current = null;
            r.Tex.Dispose();
            t.Unload();
            Released++;
        }
        // Pages whose every picture went unused (a closed category's previews) go whole; their pictures
        // forget their places, so the next draw reads them again and packs them anew.
        _duePages.Clear();
        foreach (ref readonly var c in list.Items)
            if (c.Kind == DrawKind.Quad && c.Texture!.HostHandle is Resident { IdlePage: { } ip } r && r.Owner == this) _idlePages.Drawn(ip);
        _idlePages.Frame(_duePages, static (t, p) => t.HostHandle is Resident r && r.IdlePage == p);
        foreach (var ip in _duePages)
        {
            var page = (Page)ip.Host;
            _pages.Remove(page);
            if (_current == page.Tex) _current = null;
            page.Tex.Dispose();
        }
        if (_frame % SWEEP_EVERY == 0) FreeForgotten();
    }

    /// <summary>Frees the own textures whose pictures are gone (collected), and forgets those already freed.</summary>
    private void FreeForgotten()
    {
        for (int i = _ownFor.Count - 1; i >= 0; i--)
        {
            var (picture, tex) = _ownFor[i];
            if (!tex.IsDisposed && picture.TryGetTarget(out _)) continue;
            _ownFor.RemoveAt(i);
            if (tex.IsDisposed) continue;
            _own.Remove(tex);
            if (_current == tex) _current = null;
            tex.Dispose();
            Forgotten++;
        }
    }

    /// <summary>
    /// Puts every texture the list draws on the GPU: new ones, and the changed rectangles
    /// of changed ones. Call before the frame's first draw (uploads between draws stall).
    /// </summary>
    public void Prepare(DrawList list)
    {
        LastUploads = 0;
        // Pictures still to be read from their files are decoded side by side first.
        _toLoad.Clear();
        foreach (ref readonly var c in list.Items)
            if (c.Kind == DrawKind.Quad && c.Texture!.NeedsLoad && !_toLoad.Contains(c.Texture)) _toLoad.Add(c.Texture);
        if (_toLoad.Count == 1) _toLoad[0].Load();
        else if (_toLoad.Count > 1) Parallel.ForEach(_toLoad, t => t.Load());
        foreach (ref readonly var c in list.Items)
            if (c.Kind == DrawKind.Quad) Ensure(c.Texture!);
        if (LastUploads > 0) _busyFrame = _frame;
        if (_givenUp >= COLLECT_AFTER && _busyFrame < _frame)
        {
            // The pixels uploaded lately are garbage now (a backdrop is 8 MB, a category's previews a few):
            // collected soon, they leave room for the next ones instead of growing the heap. Soon, not at
            // once: in the first frame after that uploads nothing, so a tap's busy frame does not pay for it too.
            _givenUp = 0;
            var sw = System.Diagnostics.Stopwatch.StartNew();
            GC.Collect(2, GCCollectionMode.Forced, blocking: true);
            Collections++;
            LongestCollectionMs = Math.Max(LongestCollectionMs, sw.Elapsed.TotalMilliseconds);
            _busyFrame = _frame;
        }
    }

    /// <summary>A big picture asked for ahead, on its way up a band of rows a frame.</summary>
    private sealed class Partial(EngineTexture texture, Texture2D tex)
    {
        public EngineTexture Texture { get; } = texture;
        public Texture2D Tex { get; } = tex;
        public int Rows { get; set; }
    }

    /// <summary>Bytes of a big picture put up ahead in one frame: about a millisecond's upload here.</summary>
    private const int AHEAD_BAND_BYTES = 2 << 20;
    private Partial? _partial;

    private bool AheadStep(PrepareAhead ahead)
    {
        if (_partial == null)
        {
            var t = ahead.Take(_frame, frameUploaded: false, _isResident);
            if (t == null) return false;
            AheadUploads++;
            if (Packs(t))
            {
                Ensure(t);
                _idle.Uploaded(t);
                return true;
            }
            // Making the texture costs about as much as two bands: it has a frame of its own.
            _partial = new Partial(t, new Texture2D(_device, t.Width, t.Height, false, SurfaceFormat.Color));
            return true;
        }
        int rows = Math.Max(1, AHEAD_BAND_BYTES / (_partial.Texture.Width * 4));
        UploadRows(_partial, rows);
        return true;
    }

    /// <summary>Puts up the next <paramref name="rows"/> rows of the picture on its way; the last ones make it resident.</summary>
    private void UploadRows(Partial p, int rows)
    {
        var t = p.Texture;
        rows = Math.Min(rows, t.Height - p.Rows);
        if (rows > 0) p.Tex.SetData(0, new Rectangle(0, p.Rows, t.Width, rows), t.Pixels, p.Rows * t.Width * 4, rows * t.Width * 4);
        p.Rows += rows;
        LastUploads++;
        if (p.Rows < t.Height) return;
        _partial = null;
        _own.Add(p.Tex);
        t.TakeDirty();
        Keep(t, new Resident(this, p.Tex, 0, 0, own: true));
        _idle.Uploaded(t);
    }

    private static bool Packs(EngineTexture t) =>
        t.Dynamic ? t.Width <= PAGE_SIZE / 2 && t.Height <= PAGE_SIZE / 2 : t.Width <= PACK_MAX && t.Height <= PACK_MAX;

    private readonly List<EngineTexture> _toLoad = [];
    private long _frame, _busyFrame = -1;

    /// <summary>Draws a frame's commands; the canvas (centre origin, y up) is letterboxed into <paramref name="viewport"/>.</summary>
    public void Render(DrawList list, System.Numerics.Vector2 canvas, Rectangle viewport)
    {
        Prepare(list);
        DrawCalls = 0;
        var scale = MathF.Min(viewport.Width / canvas.X, viewport.Height / canvas.Y);
        var ox = viewport.X + (viewport.Width - canvas.X * scale) / 2;
        var oy = viewport.Y + (viewport.Height - canvas.Y * scale) / 2;
        int tw = _device.Viewport.Width, th = _device.Viewport.Height;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, tw, th, 0, 0, 1);
        _effect.View = Matrix.Identity;
        _effect.World = Matrix.Identity;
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
                    var r = (Resident)c.Texture!.HostHandle!;
                    if (r.IdlePage != null) _idlePages.Drawn(r.IdlePage);
                    var tex = r.Tex;
                    if (tex != _current || _quads == MAX_QUADS) { Flush(); _current = tex; }
                    var a = c.Color.A;
                    var col = new Color(c.Color.R * a, c.Color.G * a, c.Color.B * a, a);
                    float iw = 1f / tex.Width, ih = 1f / tex.Height;
                    float u0 = (c.U0 + r.X) * iw, u1 = (c.U1 + r.X) * iw, v0 = (c.V0 + r.Y) * ih, v1 = (c.V1 + r.Y) * ih;
                    int v = _quads * 4;
                    _vertices[v + 0] = new VertexPositionColorTexture(new Vector3(ox + (c.P0.X + hx) * scale, oy + (hy - c.P0.Y) * scale, 0), col, new Vector2(u0, v1));
                    _vertices[v + 1] = new VertexPositionColorTexture(new Vector3(ox + (c.P1.X + hx) * scale, oy + (hy - c.P1.Y) * scale, 0), col, new Vector2(u1, v1));
                    _vertices[v + 2] = new VertexPositionColorTexture(new Vector3(ox + (c.P2.X + hx) * scale, oy + (hy - c.P2.Y) * scale, 0), col, new Vector2(u1, v0));
                    _vertices[v + 3] = new VertexPositionColorTexture(new Vector3(ox + (c.P3.X + hx) * scale, oy + (hy - c.P3.Y) * scale, 0), col, new Vector2(u0, v0));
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
        // A frame with nothing else to do puts up one picture asked for ahead (a big one a band of rows
        // a frame), so the frame that first draws it (a room appearing with its backdrop) has that much
        // less to upload. After the draws: before them, an upload into a page the last frame drew from
        // waited for that frame's drawing (up to 8 ms on a busy machine); here it costs about the drawing
        // the present waits for anyway. Only for the window's own list: a camera's picture has none.
        if (list.Ahead != null && _busyFrame < _frame && AheadStep(list.Ahead)) _busyFrame = _frame;
        _frame++;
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

    private Resident Ensure(EngineTexture t)
    {
        if (t.HostHandle is Resident r && r.Owner == this)
        {
            if (r.Version == t.Version) return r;
            foreach (var rect in t.TakeDirty()) UploadRect(r, t, rect);
            r.Version = t.Version;
            LastUploads++;
            return r;
        }
        // Drawn before its way up ahead is done: the rest goes up now.
        if (_partial != null && _partial.Texture == t)
        {
            UploadRows(_partial, t.Height);
            return (Resident)t.HostHandle!;
        }
        if (t.PixelsReleased)
        {
            // Another renderer took the pixels; draw nothing rather than garbage.
            var blank = new Texture2D(_device, 1, 1);
            blank.SetData(new byte[4]);
            _own.Add(blank);
            return Keep(t, new Resident(this, blank, 0, 0, own: false));
        }
        LastUploads++;
        bool pack = Packs(t);
        Resident made;
        if (pack)
        {
            int w = t.Width + GUTTER * 2, h = t.Height + GUTTER * 2;
            // Pictures that can be read again share pages only with each other, so a page can go whole.
            bool droppable = t.Releasable && !KeepPixels;
            Page? page = null;
            int px = 0, py = 0;
            bool any = false;
            foreach (var p in _pages)
            {
                if ((p.Idle != null) != droppable) continue;
                any = true;
                if (p.Packer.TryPlace(w, h, out px, out py)) { page = p; break; }
            }
            if (page == null)
            {
                // Later pages are small where the picture allows: a new page is cleared when it is made
                // (~6 ms for a big one, in the frame that needs it), and a small last page wastes less.
                int side = (any || droppable) && w <= SMALL_PAGE_SIZE && h <= SMALL_PAGE_SIZE ? SMALL_PAGE_SIZE : PAGE_SIZE;
                var packer = new Skyline(side);
                page = new Page(new Texture2D(_device, side, side, false, SurfaceFormat.Color), packer);
                if (droppable) page.Idle = _idlePages.Add(page);
                _pages.Add(page);
                packer.TryPlace(w, h, out px, out py);
            }
            var staging = Extruded(t);
            page.Tex.SetData(0, new Rectangle(px, py, w, h), staging, 0, w * h * 4);
            System.Buffers.ArrayPool<byte>.Shared.Return(staging);
            if (page.Idle != null) _idlePages.Place(page.Idle, t);
            made = new Resident(this, page.Tex, px + GUTTER, py + GUTTER, own: false, page.Idle);
        }
        else
        {
            var tex = new Texture2D(_device, t.Width, t.Height, false, SurfaceFormat.Color);
            tex.SetData(t.Pixels);
            _own.Add(tex);
            _ownFor.Add((new WeakReference<EngineTexture>(t), tex));
            made = new Resident(this, tex, 0, 0, own: true);
        }
        t.TakeDirty();
        return Keep(t, made);
    }

    private Resident Keep(EngineTexture t, Resident r)
    {
        r.Version = t.Version;
        t.HostHandle = r;
        // Counted even where the pixels are kept (benchmarks), so collections come as they do in the game.
        if (KeepPixels ? !t.Dynamic : t.ReleasePixels()) _givenUp += (long)t.Width * t.Height * 4;
        return r;
    }

    /// <summary>The texture with its edge pixels repeated <see cref="GUTTER"/> times on every side, in a pooled array.</summary>
    private static byte[] Extruded(EngineTexture t)
    {
        int w = t.Width, h = t.Height, ow = w + GUTTER * 2, oh = h + GUTTER * 2;
        var src = t.Pixels;
        var dst = System.Buffers.ArrayPool<byte>.Shared.Rent(ow * oh * 4);
        for (int y = 0; y < oh; y++)
        {
            int sy = Math.Clamp(y - GUTTER, 0, h - 1);
            int row = y * ow * 4;
            Buffer.BlockCopy(src, sy * w * 4, dst, row + GUTTER * 4, w * 4);
            for (int g = 0; g < GUTTER; g++)
            {
                Buffer.BlockCopy(src, sy * w * 4, dst, row + g * 4, 4);
                Buffer.BlockCopy(src, (sy * w + w - 1) * 4, dst, row + (GUTTER + w + g) * 4, 4);
            }
        }
        return dst;
    }

    /// <summary>Uploads one changed rectangle of a texture already on the GPU.</summary>
    private static void UploadRect(Resident r, EngineTexture t, PixelRect rect)
    {
        int n = rect.W * rect.H * 4;
        var data = System.Buffers.ArrayPool<byte>.Shared.Rent(n);
        for (int y = 0; y < rect.H; y++)
            Buffer.BlockCopy(t.Pixels, ((rect.Y + y) * t.Width + rect.X) * 4, data, y * rect.W * 4, rect.W * 4);
        r.Tex.SetData(0, new Rectangle(r.X + rect.X, r.Y + rect.Y, rect.W, rect.H), data, 0, n);
        System.Buffers.ArrayPool<byte>.Shared.Return(data);
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Tex.Dispose();
        foreach (var t in _own) t.Dispose();
        _partial?.Tex.Dispose();
        _effect.Dispose();
        _scissor.Dispose();
    }
}
