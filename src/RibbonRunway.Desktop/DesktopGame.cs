using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;
using EngineKey = RibbonRunway.Platform.Key;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace RibbonRunway.Desktop;

/// <summary>
/// The desktop window: hands frame time and input to the engine, draws what it
/// collects, letterboxes the portrait canvas and takes screenshots.
/// </summary>
public sealed class DesktopGame : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly Func<World> _join;
    private readonly Func<bool>? _worldReady;
    // Set by the join, before the first frame; null only while the window is being made.
    private World _world = null!;
    private readonly DesktopOptions _options;
    private readonly DrawList _list = new();
    private readonly ScriptRunner? _script;
    private readonly SdlEvents? _events;
    private readonly GamepadKeys _pad = new();
    private QuadRenderer? _renderer;
    private LetterboxBars? _bars;
    private KeyboardState _lastKeys;
    private int _lastWheel;
    private double _clock;
    private readonly Queue<string> _pendingShots = new();
    private bool _shotTaken;
    private bool _resized;
    private double _resizeAt;
    private bool _moved;
    private WindowPlacement? _placement;
    private WindowFocus? _focus;
    private readonly FileDrops _drops;
    private readonly SdlClipboard _clipboard;

    /// <summary>
    /// The window of the world <paramref name="join"/> gives: the window and its GL context are made
    /// first, then <paramref name="join"/> is called once, before anything here touches the world
    /// (it may wait for a world still being made on another thread, and throws what that thread threw).
    /// </summary>
    public DesktopGame(Func<World> join, DesktopOptions options, Log log, Func<bool>? worldReady = null)
    {
        _join = join;
        _worldReady = worldReady;
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsMouseVisible = true;
        // The first frame is drawn once its update is done, not after waiting out a whole step: fixed steps begin after it.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        Window.AllowUserResizing = true;
        Window.Title = AppInfo.PRODUCT_NAME;
        _events = SdlEvents.Watch(log);
        if (_events == null)
        {
            Window.TextInput += (_, e) =>
            {
                if (!char.IsControl(e.Character)) _world.Input.InjectText(e.Character.ToString());
            };
        }
        Window.ClientSizeChanged += (_, _) => { _resized = true; _resizeAt = _clock + 0.5; };
        // Full screen on the desktop's own mode: no mode switch, and the windowed size is ours to bring back.
        _graphics.HardwareModeSwitch = false;
        _drops = new FileDrops(log);
        Window.FileDrop += (_, e) => _drops.Drop(e.Files);
        _clipboard = new SdlClipboard(log);
        _script = options.Script;
    }

    /// <summary>
    /// Stays 0 unless the script fails, when Update sets it to 2.
    /// </summary>
    public int ExitCode { get; private set; }

    /// <summary>Raised on the window's thread once the world has been joined, before the first frame.</summary>
    public event Action? Joined;

    protected override void Initialize()
    {
        // What the first frame would make anyway is made while the world may still be on its way.
        _renderer = new QuadRenderer(GraphicsDevice);
        // Only while the join would wait: otherwise the first frame does the same work no later.
        if (_worldReady?.Invoke() == false) _renderer.WarmUp(GraphicsDevice.Viewport.Bounds);
        _world = _join();
        _world.MakeCurrent();
        _focus = new WindowFocus(_world);
        _world.Services.Set(_drops);
        _world.Services.Set<IClipboard>(_clipboard);
        Joined?.Invoke();
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int h = (int)(display.Height * 0.9f);
        int w = (int)(h * 9f / 16f);
        _placement = new WindowPlacement(_world.Services.Store);
        _placement.Load((w, h), (display.Width, display.Height));
        if (_options.WindowSize is { } size) _placement.Override(size);
        (w, h) = WindowFit.Clamp(_placement.Windowed, (display.Width, display.Height), WindowFit.MaxTextureSize(), out var tooBig);
        if (tooBig != null) _world.Log.Warning(tooBig);
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        if (_placement.Position is { } at && _options.WindowSize == null) PlaceWindow(at);
        _world.Services.Screen = new ScreenInfo(display.Width, display.Height, 96);
        // A scripted or screenshot run keeps its own window size.
        if (_placement.FullScreen && _script == null && _options.ScreenshotPath == null && _options.WindowSize == null)
        {
            _placement.LeaveFullScreen();
            ToggleFullScreen();
        }
        base.Initialize();
    }

    /// <summary>The comfort page's full-screen switch works the window as F11 does.</summary>
    private sealed class WindowMode(DesktopGame game) : IWindowMode
    {
        public bool FullScreen => game._placement?.FullScreen ?? false;

        public void SetFullScreen(bool on)
        {
            if (game._placement != null && on != game._placement.FullScreen) game.ToggleFullScreen();
        }
    }

    private void PlaceWindow((int x, int y) at)
    {
        _placement!.Asked(at.x, at.y, _clock);
        Window.Position = new Point(at.x, at.y);
    }

    /// <summary>F11: full screen on the desktop's mode, and back to the window as it was.</summary>
    private void ToggleFullScreen()
    {
        var p = _placement!;
        if (!p.FullScreen)
        {
            var b = Window.ClientBounds;
            p.EnterFullScreen((b.Width, b.Height), (Window.Position.X, Window.Position.Y));
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.IsFullScreen = true;
            _graphics.ApplyChanges();
        }
        else
        {
            p.LeaveFullScreen();
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = p.Windowed.w;
            _graphics.PreferredBackBufferHeight = p.Windowed.h;
            _graphics.ApplyChanges();
            if (p.Position is { } at) PlaceWindow(at);
        }
        _world.Log.Info(p.FullScreen ? "full screen" : $"windowed {p.Windowed.w}x{p.Windowed.h}");
        _resized = false;
    }

    protected override void LoadContent()
    {
        _world.Services.Set<ICameraRenderer>(new GpuCameraRenderer(GraphicsDevice, _renderer!));
        _bars = new LetterboxBars(GraphicsDevice);
        _world.Services.Set<IWindowMode>(new WindowMode(this));
        // A script drives the game whatever has the focus: pausing would stop it.
        if (_script != null || _options.ScreenshotPath != null) _world.PauseInBackground = false;
        ApplyFrameSettings();
    }

    /// <summary>
    /// Called after boot and after every world step, so a changed rate or vsync setting is picked
    /// up at once. A rate of zero or less keeps the current interval, and the device is
    /// reconfigured only when vsync really differs.
    /// </summary>
    private void ApplyFrameSettings()
    {
        if (_world.TargetFrameRate > 0) TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _world.TargetFrameRate);
        bool vsync = _world.VSyncCount > 0;
        if (_graphics.SynchronizeWithVerticalRetrace != vsync)
        {
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            _graphics.ApplyChanges();
        }
    }

    /// <summary>
    /// Fits the whole canvas and centres it. A 900×1600 canvas in a 1000×800 viewport gets scale
    /// 0.5, with 275 pixels free on each side and none above or below.
    /// </summary>
    private (float scale, float ox, float oy) Letterbox()
    {
        var vp = GraphicsDevice.Viewport;
        var c = _world.CanvasSize;
        var scale = MathF.Min(vp.Width / c.X, vp.Height / c.Y);
        return (scale, (vp.Width - c.X * scale) / 2, (vp.Height - c.Y * scale) / 2);
    }

    protected override void Update(GameTime gameTime)
    {
        // Until the first frame the steps are not fixed, but the game still hears one step's time (the
        // update before the window shows hears none), so it runs exactly as it would with fixed steps.
        var dt = IsFixedTimeStep || gameTime.ElapsedGameTime == TimeSpan.Zero
            ? (float)gameTime.ElapsedGameTime.TotalSeconds
            : (float)TargetElapsedTime.TotalSeconds;
        _clock += dt;
        (_world.Services.Vibrator as GamepadVibrator)?.Tick(_clock);
        if (_events != null) DeliverEvents();
        else if (_script == null) ReadInput();
        else ReadKeysOnly();
        if (_script == null) ReadWheel();
        foreach (var k in _pad.Read(GamePad.GetState(PlayerIndex.One), _clock)) _world.Input.InjectKey(k);
        // Before the frame runs, so a window just left pauses it at once.
        _focus!.Settle();
        _world.Step(dt);
        ApplyFrameSettings();
        if (_world.Paused)
        {
            // Nothing moves while paused: no drawing, and the loop naps instead of spinning.
            SuppressDraw();
            System.Threading.Thread.Sleep(50);
        }

        // A screenshot not yet drawn (a slow frame skips Draw) holds the script back.
        if (_pendingShots.Count == 0) _script?.Tick(_world, _clock, _pendingShots.Enqueue, Exit);
        if (_script?.Failure != null)
        {
            if (ExitCode != 2)
            {
                Console.Error.WriteLine(_script.Failure);
                _world.Log.Error(_script.Failure);
                ExitCode = 2;
            }
            // Screenshots asked for before the failing step are still written: they show what went wrong.
            if (_pendingShots.Count == 0) Exit();
        }
        else if (_script is { Done: true } && _pendingShots.Count == 0) Exit();

        if (_options.ScreenshotPath != null && !_shotTaken && _clock >= _options.ScreenshotAfter)
        {
            _pendingShots.Enqueue(_options.ScreenshotPath);
            _shotTaken = true;
        }
        if (_resized && _clock >= _resizeAt && !_graphics.IsFullScreen)
        {
            _resized = false;
            var vp = Window.ClientBounds;
            _placement!.Resized(vp.Width, vp.Height);
        }
        if (_moved && !_graphics.IsFullScreen)
        {
            _moved = false;
            _placement!.Moved(Window.Position.X, Window.Position.Y, _clock);
        }
        if (_world.QuitRequested) Exit();
        base.Update(gameTime);
    }

    private System.Numerics.Vector2 ToCanvas(float x, float y)
    {
        var (scale, ox, oy) = Letterbox();
        var c = _world.CanvasSize;
        return new System.Numerics.Vector2((x - ox) / scale - c.X / 2, c.Y / 2 - (y - oy) / scale);
    }

    // Everything the window reported since the last frame, in order.
    private void DeliverEvents()
    {
        var input = _world.Input;
        foreach (var e in _events!.Drain())
        {
            switch (e.Kind)
            {
                // A script owns the pointer: a stray real mouse would press what the script did not.
                case WindowEventKind.PointerDown when _script == null: input.InjectPointerDown(ToCanvas(e.X, e.Y)); break;
                case WindowEventKind.PointerUp when _script == null: input.InjectPointerUp(ToCanvas(e.X, e.Y)); break;
                case WindowEventKind.PointerMove when _script == null: input.InjectPointerMove(ToCanvas(e.X, e.Y)); break;
                case WindowEventKind.Key:
                    if (e.Key.Key == EngineKey.F11 && !e.Key.Repeat) ToggleFullScreen();
                    input.InjectKey(e.Key);
                    break;
                case WindowEventKind.Text: input.InjectText(e.Text!); break;
                case WindowEventKind.Minimized: _focus!.Minimized = true; break;
                case WindowEventKind.Restored: _focus!.Minimized = false; break;
                case WindowEventKind.Moved: _moved = true; break;
            }
        }
    }

    private void ReadWheel()
    {
        var wheel = Mouse.GetState().ScrollWheelValue;
        if (wheel != _lastWheel) _world.Input.InjectWheel((wheel - _lastWheel) / 120f);
        _lastWheel = wheel;
    }

    // Without the event watch: the mouse as polled once a frame.
    private void ReadInput()
    {
        var m = Mouse.GetState();
        bool held = IsActive && m.LeftButton == ButtonState.Pressed;
        _world.Input.InjectPointer(ToCanvas(m.X, m.Y), held);
        ReadKeysOnly();
    }

    private void ReadKeysOnly()
    {
        var k = Keyboard.GetState();
        void Edge(Keys key, EngineKey e)
        {
            if (k.IsKeyDown(key) && !_lastKeys.IsKeyDown(key)) _world.Input.InjectKey(e);
        }
        Edge(Keys.Escape, EngineKey.Escape);
        Edge(Keys.Enter, EngineKey.Enter);
        Edge(Keys.Back, EngineKey.Backspace);
        Edge(Keys.Delete, EngineKey.Delete);
        Edge(Keys.Left, EngineKey.Left);
        Edge(Keys.Right, EngineKey.Right);
        Edge(Keys.Home, EngineKey.Home);
        Edge(Keys.End, EngineKey.End);
        Edge(Keys.F3, EngineKey.F3);
        Edge(Keys.F11, EngineKey.F11);
        if (k.IsKeyDown(Keys.F11) && !_lastKeys.IsKeyDown(Keys.F11)) ToggleFullScreen();
        // Ctrl+Z undoes; Ctrl+Shift+Z and Ctrl+Y redo.
        bool ctrl = k.IsKeyDown(Keys.LeftControl) || k.IsKeyDown(Keys.RightControl);
        bool shift = k.IsKeyDown(Keys.LeftShift) || k.IsKeyDown(Keys.RightShift);
        if (ctrl && k.IsKeyDown(Keys.Z) && !_lastKeys.IsKeyDown(Keys.Z)) _world.Input.InjectKey(shift ? EngineKey.Redo : EngineKey.Undo);
        if (ctrl && k.IsKeyDown(Keys.Y) && !_lastKeys.IsKeyDown(Keys.Y)) _world.Input.InjectKey(EngineKey.Redo);
        _lastKeys = k;
    }

    protected override void Draw(GameTime gameTime)
    {
        while (_pendingShots.Count > 0) SaveScreenshot(_pendingShots.Dequeue());
        SceneRenderer.Collect(_world, _list);
        _renderer!.ReleaseIdle(_list);
        // New and changed textures go up before anything is drawn: an upload between draws waits for the GPU.
        _renderer.Prepare(_list);
        GraphicsDevice.Clear(new Color(0x3A, 0x24, 0x40));
        _bars?.Draw(GraphicsDevice.Viewport.Bounds);
        _renderer.Render(_list, _world.CanvasSize, GraphicsDevice.Viewport.Bounds);
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            IsFixedTimeStep = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            _world.Log.Info($"first frame {since.TotalMilliseconds:0} ms after start ({GC.CollectionCount(0)} collections so far, {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused)");
            FirstFrameDrawn?.Invoke();
        }
        base.Draw(gameTime);
    }

    private bool _firstFrameLogged;

    /// <summary>Raised once, after the first frame is drawn: work that can wait starts here.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>
    /// Renders the scene again into an off-screen target of back buffer size, so the picture has
    /// the window's pixel size, bars included.
    /// </summary>
    private void SaveScreenshot(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        using var target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        SceneRenderer.Collect(_world, _list);
        _renderer!.Prepare(_list);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.Clear(new Color(0x3A, 0x24, 0x40));
        _bars?.Draw(new Rectangle(0, 0, w, h));
        _renderer!.Render(_list, _world.CanvasSize, new Rectangle(0, 0, w, h));
        GraphicsDevice.SetRenderTarget(null);
        var data = new byte[w * h * 4];
        target.GetData(data);
        // Every fourth byte is alpha; forcing it to 255 keeps blending from leaving see-through
        // pixels in the PNG.
        for (int i = 3; i < data.Length; i += 4) data[i] = 255;
        // A file that cannot be written is only logged, so the exit below still happens.
        try
        {
            SkiaTextures.SavePng(file, w, h, data);
            _world.Log.Info($"screenshot written to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"screenshot {file} cannot be written: {e.Message}");
        }
        // Only the option's own screenshot ends the program, and only without a script; otherwise
        // Update decides when to exit.
        if (_options.ScreenshotPath == file && _script == null) Exit();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        if (_focus != null) _focus.Active = true;
        base.OnActivated(sender, args);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        if (_focus != null) _focus.Active = false;
        base.OnDeactivated(sender, args);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // A start that failed before the world was joined has nothing of the game to close.
        if (_world == null)
        {
            base.OnExiting(sender, args);
            return;
        }
        using (var me = System.Diagnostics.Process.GetCurrentProcess())
        {
            var gc = GC.GetGCMemoryInfo();
            _world.Log.Info($"memory at exit: resident peak {me.PeakWorkingSet64 >> 20} MB, managed heap {gc.HeapSizeBytes >> 20} MB, {_renderer?.PageCount ?? 0} atlas pages ({(_renderer?.PageBytes ?? 0) >> 20} MB, the last {(_renderer?.LastPageFill ?? 0) * 100:0} % filled, {_renderer?.PagesDropped ?? 0} dropped while unused), {_renderer?.OwnCount ?? 0} big textures ({(_renderer?.OwnBytes ?? 0) >> 20} MB, {_renderer?.Released ?? 0} let go while unused, {_renderer?.Forgotten ?? 0} with their pictures: {string.Join(' ', _renderer?.OwnNames ?? [])}), {_renderer?.Collections ?? 0} collections after uploads (longest {_renderer?.LongestCollectionMs ?? 0:0.0} ms), {_renderer?.AheadUploads ?? 0} pictures put up ahead of their first draw");
        }
        _world.Quit();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _events?.Dispose();
        _renderer?.Dispose();
        _bars?.Dispose();
        base.UnloadContent();
    }
}
