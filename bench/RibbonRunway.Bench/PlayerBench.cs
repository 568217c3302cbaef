/*
 * Plays a scripted session of the real game in a window and reports how long its frames take.
 * RunAll fills the art cache, runs the game loop and prints once the loop has ended. Update moves
 * Script on by one step per frame and then steps the world, and Draw renders the world or, while
 * _bare is set, the SpriteBatch comparison. Script injects input before a yield and reads
 * _lastFrame and _lastWork after it, so those values belong to the frame that handled the input.
 * The lists it fills are what Print reads.
 */
using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Desktop;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;
using GameTime = Microsoft.Xna.Framework.GameTime;
using EngineTexture = RibbonRunway.Platform.Ui.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace RibbonRunway.Bench;

/// <summary>
/// The real game in a 540×960 window, driven by taps the way a player drives it, timing
/// whole frames (update, draw list, GL calls and present) from one frame's start to the
/// next. The art cache is filled first, as on a later start. A bare MonoGame loop then
/// draws the same quads of the shoes screen with SpriteBatch in the same window.
/// </summary>
public sealed class PlayerBench : Microsoft.Xna.Framework.Game
{
    private const float DT = 1f / 60;
    /// <summary>
    /// Frames watched after the release. The press frame counts too, so a tap's window is 40 + 1 =
    /// 41 frames, the length WindowMaxima uses by default.
    /// </summary>
    private const int AFTER_TAP = 40;
    private const int STEADY = 300;

    private readonly Microsoft.Xna.Framework.GraphicsDeviceManager _gdm;
    private readonly string _cache;
    private World? _world;
    private QuadRenderer? _renderer;
    private readonly DrawList _list = new();
    private IEnumerator<bool>? _script;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart = -1;
    private double _lastFrame;
    private Action<DrawList>? _bare;

    private readonly List<double> _shoesOpen = [], _hairOpen = [], _itemTap = [], _random = [], _steady = [], _bareFrames = [];
    // Room entries and the snap: the worst frame of the window after the press, and idle frames of the same screens.
    private const int SNAP_WINDOW = 90;
    /// <summary>
    /// Longer than AFTER_TAP, so the window covers 241 frames from the press on the battle's start
    /// button.
    /// </summary>
    private const int BATTLE_WINDOW = 240;
    private readonly List<double> _enterDressing = [], _enterWardrobe = [], _enterPhoto = [], _enterBattle = [], _snap = [];
    private readonly List<double> _homeIdle = [], _photoIdle = [];
    private readonly List<double> _enterBattleWork = [];
    private int _battleAhead;
    private readonly List<double> _tintOpen = [], _swatch = [], _tintOpenWork = [], _swatchWork = [];
    // The game's own work in a frame (its step, the draw list and the GL calls), without the present:
    // on a shared machine under Xvfb the present waits for a software rasteriser that other jobs slow down.
    private double _stepMs, _lastWork;
    /// <summary>
    /// Milliseconds from the press until the doll wears the chosen swatch, or null while it doesn't
    /// yet. Script resets it before each swatch.
    /// </summary>
    private double? _swatchShown;
    /// <summary>
    /// Runs in Update right after the world's step, so it sees the state that step produced. Script
    /// sets it only while it waits for a swatch.
    /// </summary>
    private Action? _onFrame;
    private readonly List<double> _swatchLatency = [];
    private int _steadyCalls, _steadyQuads, _shoesButtons;

    private PlayerBench(string cache)
    {
        _cache = cache;
        _gdm = new Microsoft.Xna.Framework.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // With the fixed step and vertical sync both off, the loop isn't held to a frame rate, so
        // start-to-start time reflects the work done. The world still advances by DT per step, so
        // game time doesn't follow real time.
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// The cache folder also holds the game's data and the saved pictures, so one delete clears
    /// them all. The game is disposed at the end of the try block, before that delete, and Print
    /// runs earlier because it still reads the renderer's counters.
    /// </summary>
    public static void RunAll()
    {
        var cache = Path.Combine(Path.GetTempPath(), "rr-bench-player-" + Environment.ProcessId);
        try
        {
            var dolls = DollLibrary.Configure(cache);
            // As the desktop game does: a new look's pictures are read on workers before it goes on.
            dolls.PictureReader = DollLibrary.ReadOnWorkers;
            dolls.WarmUp().Wait();
            using var g = new PlayerBench(cache);
            g.Run();
            g.Print();
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, true);
        }
    }

    protected override void LoadContent()
    {
        // The bare loop later copies Texture.Pixels into textures of its own, after this renderer
        // has already drawn them, so the pixels have to stay available.
        _renderer = new QuadRenderer(GraphicsDevice) { KeepPixels = true };
        var log = new Log();
        var assets = new Assets { Log = log };
        var fonts = new FontLibrary(Path.Combine(assets.ContentRoot, "fonts"), log);
        var text = new TextEngine(fonts);
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        var services = new GameServices
        {
            Log = log, Store = store, Assets = assets, Random = new SystemRandom(7),
            App = new AppInfo { DataPath = Path.Combine(_cache, "data") },
        };
        services.Set(text);
        services.Set(DollLibrary.Shared);
        services.Set(new Platform.Sdk.SdkSettings { Ads = Platform.Sdk.AdSettings.Parse("fill=0", _ => { }), ConsentRegion = false });
        // The photo is rendered on the window's GPU, as in the game.
        services.Set<ICameraRenderer>(new GpuCameraRenderer(GraphicsDevice, _renderer));
        services.Set<IGallery>(new FolderGallery(Path.Combine(_cache, "pictures")));
        _world = new World(services);
        GameBoot.Start(_world);
        // Script is an iterator, so nothing in it runs until the first MoveNext in Update. By then
        // the world is built and started.
        _script = Script().GetEnumerator();
    }

    protected override void Update(GameTime gameTime)
    {
        var now = _clock.Elapsed.TotalMilliseconds;
        // The gap between two Update starts is the whole previous frame, present included. The
        // start value of -1 marks that there is no previous frame yet.
        if (_frameStart >= 0) _lastFrame = now - _frameStart;
        _frameStart = now;
        // The script resumes after _lastFrame is set and before the world steps, so it reads the
        // finished frame and its new input reaches this frame's step. When it ends, the loop is
        // told to exit and the world isn't stepped again.
        if (_script != null && !_script.MoveNext()) { Exit(); return; }
        var stepStart = _clock.Elapsed.TotalMilliseconds;
        // While the bare loop draws, the world stands still, so game logic adds nothing to those
        // frames.
        if (_bare == null) _world!.Step(DT);
        _onFrame?.Invoke();
        _stepMs = _clock.Elapsed.TotalMilliseconds - stepStart;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new XnaColor(0x3A, 0x24, 0x40));
        if (_bare != null) _bare(_list);
        else
        {
            var drawStart = _clock.Elapsed.TotalMilliseconds;
            SceneRenderer.Collect(_world!, _list);
            _renderer!.Render(_list, _world!.CanvasSize, GraphicsDevice.Viewport.Bounds);
            // Adds the step time from this frame's Update to the time for collecting and
            // rendering. The script's own work and the present are left out, so this is less than
            // the frame's start-to-start time.
            _lastWork = _stepMs + _clock.Elapsed.TotalMilliseconds - drawStart;
        }
        base.Draw(gameTime);
    }

    /// <summary>One step per frame; the frame time of the previous frame is in <see cref="_lastFrame"/>.</summary>
    private IEnumerable<bool> Script()
    {
        var w = _world!;
        // Past the loading overlay: several game steps a frame so it does not take ten seconds.
        while (!(GameManager.Instance is { IsLoadDone: true } && Loading.Instance is not { Node.ActiveInHierarchy: true }))
        {
            // Six steps of 1/60 s move the game on by a tenth of a second per drawn frame, besides
            // the step Update makes itself.
            for (int i = 0; i < 6; i++) w.Step(DT);
            yield return true;
        }
        foreach (var _ in Frames(120, null)) yield return true;
        // Three windows of 41 frames, which WindowMaxima later turns into three worst-frame values
        // for the home screen.
        foreach (var _ in Frames(3 * (AFTER_TAP + 1), _homeIdle)) yield return true;
        foreach (var _ in Tap("dressup", _enterDressing)) yield return true;
        foreach (var _ in Frames(140, null)) yield return true;
        foreach (var _ in Tap("tab_shoes", _shoesOpen)) yield return true;
        foreach (var _ in Frames(60, null)) yield return true;
        foreach (var _ in Tap("tab_hair", _hairOpen)) yield return true;
        foreach (var _ in Frames(60, null)) yield return true;
        // Goes back to shoes and lets 90 frames pass unrecorded, so the steady figures hold
        // neither the first opening nor the change of tab.
        foreach (var _ in Tap("tab_shoes", null)) yield return true;
        foreach (var _ in Frames(90, null)) yield return true;
        _shoesButtons = MainView.Instance?.GetGamePlay?._content?.ChildCount ?? 0;
        foreach (var _ in Frames(STEADY, _steady)) yield return true;
        _steadyCalls = _renderer!.DrawCalls;
        for (int i = 0; i < 8; i++)
        {
            // The row is looked up again for each tap, so a row rebuilt by the previous tap does
            // no harm. The taps go to children 1, 2, 3, 4 and round again, which needs at least
            // five children. With fewer, item is null and Tap throws.
            var row = MainView.Instance?.GetGamePlay?._content;
            var item = row != null && row.ChildCount > 4 ? row.GetChild(1 + i % 4) : null;
            foreach (var _ in Tap(item, _itemTap)) yield return true;
        }
        for (int i = 0; i < 10; i++)
            foreach (var _ in Tap("BtnRandom", _random)) yield return true;

        // Tints: the worn hair's swatch strip, then every swatch in turn (each painted on a worker).
        foreach (var _ in Tap("tab_hair", null)) yield return true;
        foreach (var _ in Frames(60, null)) yield return true;
        // The node is looked up here because only the Node overload records work times. The key
        // passed along serves just the error message.
        foreach (var _ in Tap(ScriptRunner.FindNode(w, "tint"), _tintOpen, "tint", work: _tintOpenWork)) yield return true;
        var doll = MainView.Instance!.GetGamePlay!._dollGamePlay!;
        // Tries swatches 1 to 11 at most and stops at the first chip that is missing or hidden, so
        // a shorter strip simply gives fewer samples.
        for (int k = 1; k < 12 && ScriptRunner.FindNode(w, "tint_swatch_" + k) is { ActiveInHierarchy: true } chip; k++)
        {
            var pressed = _clock.Elapsed.TotalMilliseconds;
            _swatchShown = null;
            var swatch = k;
            _onFrame = () =>
            {
                // The first frame that passes sets the latency and later ones leave it alone. The
                // doll must have finished waiting for tints and also report this swatch, as either
                // condition alone could hold before the new tint is on.
                if (_swatchShown == null && !doll.IsWaitingForTints && doll.TintOf(Configs.ITEM_TYPE.HAIR) == swatch)
                    _swatchShown = _clock.Elapsed.TotalMilliseconds - pressed;
            };
            foreach (var _ in Tap(chip, _swatch, work: _swatchWork)) yield return true;
            _onFrame = null;
            // A swatch that didn't show within the tap's window adds no latency, so this list can
            // be shorter than _swatch.
            if (_swatchShown is { } shown) _swatchLatency.Add(shown);
        }
        foreach (var _ in Tap("tint", null)) yield return true;

        // The wardrobe from the dressing room, then the photo shoot from the home and five snaps.
        foreach (var _ in Tap("wardrobe", _enterWardrobe)) yield return true;
        w.Input.InjectKey(Key.Escape);
        foreach (var _ in Frames(60, null)) yield return true;
        foreach (var _ in Tap("home", null)) yield return true;
        foreach (var _ in Frames(120, null)) yield return true;
        foreach (var _ in Tap("photo", _enterPhoto)) yield return true;
        foreach (var _ in Frames(60, null)) yield return true;
        foreach (var _ in Frames(3 * SNAP_WINDOW, _photoIdle)) yield return true;
        for (int i = 0; i < 5; i++)
        {
            foreach (var _ in Tap("snap", _snap, SNAP_WINDOW)) yield return true;
            // Retaking returns to the screen with the snap button, so the five snaps start from
            // the same place. The 30 frames that follow keep the retake out of the next figure.
            foreach (var _ in Tap("photo_retake", null)) yield return true;
            foreach (var _ in Frames(30, null)) yield return true;
        }
        foreach (var _ in Tap("PhotoShoot/back", null)) yield return true;
        foreach (var _ in Frames(60, null)) yield return true;
        foreach (var _ in Tap("dressup", null)) yield return true;
        foreach (var _ in Frames(120, null)) yield return true;

        // The bare loop: the shoes screen's quads, each from its own texture, with SpriteBatch.
        foreach (var _ in Tap("tab_shoes", null)) yield return true;
        foreach (var _ in Frames(90, null)) yield return true;
        // This list stays as it is throughout the bare loop, because Draw collects no new one
        // while _bare is set. Both loops therefore draw the same screen.
        SceneRenderer.Collect(w, _list);
        _steadyQuads = 0;
        foreach (ref readonly var c in _list.Items) if (c.Kind == DrawKind.Quad) _steadyQuads++;
        var batch = new SpriteBatch(GraphicsDevice);
        var own = new Dictionary<EngineTexture, Texture2D>();
        // Textures are created once per distinct engine texture, ahead of the timed frames, so
        // quads that share a picture share the copy and no upload falls into the bare figures.
        foreach (ref readonly var c in _list.Items)
            if (c.Kind == DrawKind.Quad && !own.ContainsKey(c.Texture!))
            {
                var t = new Texture2D(GraphicsDevice, c.Texture!.Width, c.Texture.Height);
                t.SetData(c.Texture.Pixels);
                own[c.Texture] = t;
            }
        var canvas = w.CanvasSize;
        _bare = list =>
        {
            var vp = GraphicsDevice.Viewport;
            // The smaller of the two ratios fits the whole canvas into the viewport without
            // stretching it.
            var scale = MathF.Min(vp.Width / canvas.X, vp.Height / canvas.Y);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (ref readonly var c in list.Items)
            {
                if (c.Kind != DrawKind.Quad) continue;
                // The U and V values are used as pixel positions. Width and height are held to at
                // least 1, since the scale below divides by them.
                var src = new XnaRect((int)c.U0, (int)c.V0, Math.Max(1, (int)(c.U1 - c.U0)), Math.Max(1, (int)(c.V1 - c.V0)));
                var right = c.P1 - c.P0;
                var up = c.P3 - c.P0;
                // Canvas y points up and screen y points down, so the angle changes sign. A quad
                // whose right edge vector points straight up has an Atan2 of +90° and is drawn
                // with -90°, a quarter turn anticlockwise on screen.
                var rot = -MathF.Atan2(right.Y, right.X);
                var s = new XnaVector(right.Length() / src.Width * scale, up.Length() / src.Height * scale);
                // Moves the origin from the canvas centre to the top left corner and flips y. A P3
                // of (-canvas.X / 2, canvas.Y / 2) lands on (0, 0).
                var topLeft = new XnaVector((c.P3.X + canvas.X / 2) * scale, (canvas.Y / 2 - c.P3.Y) * scale);
                var a = c.Color.A;
                // BlendState.AlphaBlend expects premultiplied colours, so red, green and blue are
                // multiplied by alpha. Full red at alpha 0.5 is passed as (0.5, 0, 0, 0.5).
                batch.Draw(own[c.Texture!], topLeft, src, new XnaColor(c.Color.R * a, c.Color.G * a, c.Color.B * a, a), rot, XnaVector.Zero, s, SpriteEffects.None, 0);
            }
            batch.End();
        };
        foreach (var _ in Frames(30, null)) yield return true;
        // As many frames as the steady run of the real game, after 30 unrecorded ones, so the two
        // medians rest on equal samples.
        foreach (var _ in Frames(STEADY, _bareFrames)) yield return true;
        // Cleared before the textures and the batch are disposed, since the delegate uses both.
        // The world steps again from this same Update.
        _bare = null;
        foreach (var t in own.Values) t.Dispose();
        batch.Dispose();

        // Last, as it leaves the home for good: into a battle's dressing room.
        foreach (var _ in Tap("home", null)) yield return true;
        foreach (var _ in Frames(120, null)) yield return true;
        foreach (var _ in Tap("battle", null)) yield return true;
        foreach (var _ in Frames(60, null)) yield return true;
        // AheadUploads is a running counter, so its value before the tap is taken off afterwards
        // to leave only the uploads made during the battle window.
        var ahead = _renderer!.AheadUploads;
        foreach (var _ in Tap(ScriptRunner.FindNode(w, "start"), _enterBattle, "start", BATTLE_WINDOW, work: _enterBattleWork)) yield return true;
        _battleAhead = _renderer.AheadUploads - ahead;
    }

    /// <summary>Lets frames pass; each one's whole time goes into <paramref name="into"/>.</summary>
    private IEnumerable<bool> Frames(int n, List<double>? into)
    {
        for (int i = 0; i < n; i++)
        {
            // The frame runs while the iterator is suspended here, so _lastFrame holds that
            // frame's time on return. A null list just lets the frames pass.
            yield return true;
            into?.Add(_lastFrame);
        }
    }

    /// <summary>
    /// Finds the node when called, but a missing one throws only once the returned sequence is
    /// enumerated, because the overload is an iterator.
    /// </summary>
    private IEnumerable<bool> Tap(string key, List<double>? worst, int window = AFTER_TAP) => Tap(ScriptRunner.FindNode(_world!, key), worst, key, window);

    /// <summary>Presses the node (scrolling its list to it first), releases it a frame later and keeps the worst frame that follows.</summary>
    private IEnumerable<bool> Tap(Node? node, List<double>? worst, string? key = null, int window = AFTER_TAP, List<double>? work = null)
    {
        var w = _world!;
        if (node == null) throw new InvalidOperationException($"nothing to tap: {key ?? "item button"}");
        // Brings positions up to date with any changes since the last frame, so the point computed
        // next is where the node really is.
        w.Layout();
        var p = node.LocalToWorldPoint(node.LocalRect.Center);
        // No hit at the node's centre is taken to mean that it is scrolled out of reach. The list
        // is scrolled, one frame passes and the point is computed again, as the old one is stale.
        // That frame stays out of the result.
        if (SceneRenderer.Raycast(w, p) == null)
        {
            ScriptRunner.ScrollIntoView(node);
            yield return true;
            w.Layout();
            p = node.LocalToWorldPoint(node.LocalRect.Center);
        }
        w.Input.InjectPointer(p, true);
        yield return true;
        // Starts from the press frame, and the loop adds the frames from the release on, so a
        // window of 40 gives the worst of 41. One tap adds one value to each list it was given.
        double max = _lastFrame, maxWork = _lastWork;
        w.Input.InjectPointer(p, false);
        for (int i = 0; i < window; i++)
        {
            yield return true;
            max = Math.Max(max, _lastFrame);
            maxWork = Math.Max(maxWork, _lastWork);
        }
        worst?.Add(max);
        work?.Add(maxWork);
    }

    /// <summary>
    /// Cuts idle frames into back-to-back windows and keeps the worst of each, to match how Tap
    /// condenses its frames. Left-over frames are dropped: 300 frames in windows of 41 give 7
    /// values, and the last 13 frames don't count.
    /// </summary>
    private static List<double> WindowMaxima(List<double> frames, int window = AFTER_TAP + 1)
    {
        var maxima = new List<double>();
        for (int i = 0; i + window <= frames.Count; i += window)
            maxima.Add(frames.Skip(i).Take(window).Max());
        return maxima;
    }

    private void Print()
    {
        static string Range(List<double> v) => v.Count == 0 ? "n/a" : $"{v.Min():0.0}–{v.Max():0.0}";
        Console.WriteLine("player frames (real game, 540×960 window, art cache filled; a frame = update + draw list + GL calls + present, timed start to start):");
        // DefaultIfEmpty makes an empty list print 0.0, where Max alone would throw.
        Console.WriteLine($"  worst frame on the first opening of shoes: {_shoesOpen.DefaultIfEmpty(0).Max():0.0} ms; of hair: {_hairOpen.DefaultIfEmpty(0).Max():0.0} ms (worst of the {AFTER_TAP + 1} frames from the press)");
        Console.WriteLine($"  worst frame after an item tap: median {Stats.Median(_itemTap):0.0} ms, range {Range(_itemTap)} over {_itemTap.Count} taps");
        Console.WriteLine($"  worst frame after Random: median {Stats.Median(_random):0.0} ms, range {Range(_random)} over {_random.Count} taps");
        Console.WriteLine($"  (these include the {_renderer!.Collections} collections the renderer ran after uploads, longest {_renderer.LongestCollectionMs:0.0} ms)");
        var e = Stats.Median(_steady);
        var b = Stats.Median(_bareFrames);
        Console.WriteLine($"  dressing room with shoes open ({_shoesButtons} buttons): median {e:0.00} ms (p95 {Stats.Percentile(_steady, 95):0.00}), {_steadyCalls} draw calls");
        // On a shared machine a window of frames has a worst one even when nothing happens: this is the floor to read the tap figures against.
        var idleWorst = WindowMaxima(_steady);
        var bareWorst = WindowMaxima(_bareFrames);
        Console.WriteLine($"  worst of {AFTER_TAP + 1} frames with nothing happening: shoes screen median {Stats.Median(idleWorst):0.0} ms (range {Range(idleWorst)}), bare loop median {Stats.Median(bareWorst):0.0} ms (range {Range(bareWorst)})");
        // The figures of the hitches, each beside the worst idle frame of its screen over a window as long (the noise line).
        var homeNoise = Stats.Median(WindowMaxima(_homeIdle));
        // Uses the snap's window length, since a longer window is more likely to catch a slow
        // frame and the default length would set the noise line too low.
        var photoNoise = Stats.Median(WindowMaxima(_photoIdle, SNAP_WINDOW + 1));
        var roomNoise = Stats.Median(idleWorst);
        static string One(List<double> v) => v.Count == 0 ? "n/a" : $"{v.Max():0.0} ms";
        Console.WriteLine($"  hitches (worst frame of the window after the press; noise line = median worst idle frame of the same screen over as many frames):");
        Console.WriteLine($"    entering the dressing room (first time): {One(_enterDressing)}; noise line (home) {homeNoise:0.0} ms");
        Console.WriteLine($"    entering the wardrobe (first time): {One(_enterWardrobe)}; noise line (dressing room) {roomNoise:0.0} ms");
        Console.WriteLine($"    entering the photo shoot (first time): {One(_enterPhoto)}; noise line (home) {homeNoise:0.0} ms");
        Console.WriteLine($"    entering a battle's dressing room (first time, {BATTLE_WINDOW + 1} frames from the press): {One(_enterBattle)}; noise line (home) {homeNoise:0.0} ms");
        Console.WriteLine($"      the game's own work, the most of any of those frames (step + draw list + GL calls, no present): {One(_enterBattleWork)}; pictures put up ahead while the roulette ended: {_battleAhead}");
        Console.WriteLine($"    a snap to its preview ({SNAP_WINDOW + 1} frames): median {Stats.Median(_snap):0.0} ms, range {Range(_snap)} over {_snap.Count} snaps ({string.Join(", ", _snap.Select(v => v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))}); noise line (photo shoot, {SNAP_WINDOW + 1} frames) {photoNoise:0.0} ms");
        Console.WriteLine($"    opening the swatch strip: {One(_tintOpen)}; choosing a swatch: median {Stats.Median(_swatch):0.0} ms, max {(_swatch.Count == 0 ? 0 : _swatch.Max()):0.0} ms over {_swatch.Count} swatches; noise line (dressing room) {roomNoise:0.0} ms");
        Console.WriteLine($"      the swatch on the doll (painted on a worker): median {Stats.Median(_swatchLatency):0} ms after the press, range {Range(_swatchLatency)} ms over {_swatchLatency.Count}");
        Console.WriteLine($"      the game's own work in the worst frame (step + draw list + GL calls, no present): opening {One(_tintOpenWork)}; a swatch median {Stats.Median(_swatchWork):0.0} ms, max {(_swatchWork.Count == 0 ? 0 : _swatchWork.Max()):0.0} ms");
        Console.WriteLine($"    after Random: median {Stats.Median(_random):0.0} ms, max {(_random.Count == 0 ? 0 : _random.Max()):0.0} ms; noise line (dressing room) {roomNoise:0.0} ms");
        // The ratio divides the game's steady median by the bare one, so 2.00x would mean that a
        // game frame takes twice as long.
        Console.WriteLine($"  bare MonoGame, SpriteBatch drawing the same {_steadyQuads} quads from their own textures (no clipping, no game logic): median {b:0.00} ms (p95 {Stats.Percentile(_bareFrames, 95):0.00}); ratio {e / b:0.00}x");
    }
}
