/*
 * Runs one window through two phases with similar motion, first the engine's scene and then a
 * plain SpriteBatch loop, and prints the CPU time of both. LoadContent builds the scene and, from
 * the same pictures and one collected draw list, the sprite and glyph lists for the plain loop.
 * Draw then drives everything: a frame counter picks the phase, keeps warm-up frames out of the
 * samples, and ends with the report and Exit.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Desktop;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace RibbonRunway.Bench;

/// <summary>
/// Frame CPU time of a synthetic screen (300 sprites and 40 labels, all moving under
/// tweens) drawn by our engine, against a bare MonoGame loop drawing the same sprites
/// and glyphs with SpriteBatch and moving them by hand.
/// </summary>
public sealed class FrameBench : Game
{
    private const int SPRITES = 300;
    private const int LABELS = 40;
    private const int WARM = 60;
    private const int FRAMES = 600;

    private readonly GraphicsDeviceManager _gdm;
    private World? _world;
    private QuadRenderer? _renderer;
    private readonly DrawList _list = new();
    private SpriteBatch? _batch;
    /// <summary>
    /// The phase shifts a sprite's sine waves and also sets its place on the screen, so the plain
    /// loop needs no stored position.
    /// </summary>
    private readonly List<(Texture2D tex, Rectangle src, float phase)> _bareSprites = [];
    private readonly List<(Texture2D tex, Rectangle src, Vector2 at)> _bareGlyphs = [];
    private readonly List<double> _engineMs = [];
    private readonly List<double> _bareMs = [];
    private readonly List<double> _logicMs = [];
    private int _frame;
    private double _t;

    public FrameBench()
    {
        // Vertical sync and the fixed time step are both off, since either would tie frames to the
        // clock. Motion still advances by 1/60 s a frame in Draw, so it depends on the frame count
        // and not on the machine's speed.
        _gdm = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    public static void RunAll()
    {
        using var g = new FrameBench();
        g.Run();
    }

    protected override void LoadContent()
    {
        _renderer = new QuadRenderer(GraphicsDevice);
        _batch = new SpriteBatch(GraphicsDevice);
        var log = new Log();
        var assets = new Assets { Log = log };
        var fonts = new FontLibrary(Path.Combine(assets.ContentRoot, "fonts"), log);
        var text = new TextEngine(fonts);
        var services = new GameServices { Log = log, Assets = assets, Random = new SystemRandom(1) };
        services.Set(text);
        _world = new World(services);
        RibbonRunway.Ui.PictureAssets.Install(assets);
        _world.RegisterScene("Bench", _ => { });
        _world.LoadSceneNow("Bench");
        var canvas = _world.CreateNode("Canvas");
        canvas.SizeDelta = _world.CanvasSize;
        canvas.AddComponent<Canvas>();
        string[] pics = ["Icon/gem", "Icon/heart", "Icon/shop", "Icon/mission", "Icon/camera", "Effect/sparkle", "UI/star_on", "Icon/cat_hair"];
        var sprites = pics.Select(p => assets.Load<Sprite>(p)!).ToArray();
        var rng = new Random(3);
        for (int i = 0; i < SPRITES; i++)
        {
            var n = _world.CreateNode("s" + i, canvas).At(rng.Next(-500, 500), rng.Next(-900, 900), 80, 80);
            var img = n.AddComponent<Image>();
            img.Sprite = sprites[i % sprites.Length];
            // The node travels 120 units, the same distance as the plain loop's sine of ±60.
            // Durations run from 1.0 to 1.6 s through i % 7, so the nodes drift out of step.
            n.LocalMoveYTo(n.LocalPosition.Y + 120, 1 + (i % 7) * 0.1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            n.RotateTo(360, 2 + i % 5).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
            img.FadeTo(0.4f, 1.5f).SetLoops(-1, LoopType.Yoyo);
            var tex = Upload(img.Sprite.Texture);
            _bareSprites.Add((tex, new Rectangle(img.Sprite.X, img.Sprite.Y, img.Sprite.Width, img.Sprite.Height), i * 0.37f));
        }
        for (int i = 0; i < LABELS; i++)
        {
            var n = _world.CreateNode("l" + i, canvas).At(rng.Next(-400, 400), rng.Next(-900, 900), 360, 60);
            var l = n.AddComponent<Label>();
            l.Text = $"Ribbon Runway {i}";
            l.FontSize = 36;
            n.ScaleTo(1.2f, 0.8f).SetLoops(-1, LoopType.Yoyo);
        }
        // The bare loop draws the same glyphs: lay them out once through the engine.
        _world.Step(1f / 60);
        SceneRenderer.Collect(_world, _list);
        // Glyph quads are told from icons by the prefix of their texture's name. P3 is the
        // top-left corner in centred, Y-up canvas units, turned here into Y-down units from the
        // top left of a 1080×1920 canvas: (0, 0) becomes (540, 960), which Draw halves to (270,
        // 480), the middle of the window.
        foreach (ref readonly var c in _list.Items)
            if (c.Kind == DrawKind.Quad && c.Texture!.Name.StartsWith("glyphs", StringComparison.Ordinal))
                _bareGlyphs.Add((Upload(c.Texture), new Rectangle((int)c.U0, (int)c.V0, (int)(c.U1 - c.U0), (int)(c.V1 - c.V0)), new Vector2(c.P3.X + 540, 960 - c.P3.Y)));
    }

    /// <summary>
    /// Returns the GPU copy kept in HostHandle, or creates one and stores it there, so the 300
    /// sprites sharing eight pictures do not upload them again and again. An existing handle is
    /// returned whatever its version, so the pixels should be final before the first call.
    /// </summary>
    private Texture2D Upload(RibbonRunway.Platform.Ui.Texture t)
    {
        if (t.HostHandle is (Texture2D tex, int _)) return tex;
        var created = new Texture2D(GraphicsDevice, t.Width, t.Height);
        created.SetData(t.Pixels);
        t.HostHandle = (created, t.Version);
        return created;
    }

    protected override void Draw(GameTime gameTime)
    {
        const float dt = 1f / 60;
        _t += dt;
        GraphicsDevice.Clear(Color.Black);
        var sw = Stopwatch.StartNew();
        // With 60 warm-up and 600 measured frames, frames 0–59 warm up the engine and 60–659 are
        // its samples; 660–719 warm up the plain loop and 720–1319 are its samples.
        if (_frame < WARM + FRAMES)
        {
            _world!.Step(dt);
            SceneRenderer.Collect(_world, _list);
            if (_frame >= WARM) _logicMs.Add(sw.Elapsed.TotalMilliseconds);
            _renderer!.Render(_list, _world.CanvasSize, GraphicsDevice.Viewport.Bounds);
            // The stopwatch has kept running since before the step, so this figure includes the
            // logic time: 1.2 ms of logic and 0.8 ms of rendering are stored as 1.2 and 2.0.
            if (_frame >= WARM) _engineMs.Add(sw.Elapsed.TotalMilliseconds);
        }
        else
        {
            float scale = 0.5f;
            _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            foreach (var (tex, src, phase) in _bareSprites)
            {
                var y = MathF.Sin((float)_t + phase) * 60;
                var rot = (float)(_t + phase) % MathF.Tau;
                // Swings between 0.4 and 1.0, going as low as the target of the engine's fade.
                var a = 0.7f + 0.3f * MathF.Sin((float)_t * 2 + phase);
                var pos = new Vector2(270 + MathF.Cos(phase) * 240, 480 + MathF.Sin(phase * 3) * 440 + y * scale);
                // The scale makes a source of any width 40 pixels wide on screen: one of 128
                // pixels gets 80 / 128 × 0.5 = 0.3125. Color.White * a scales all four channels,
                // as the premultiplied AlphaBlend state expects.
                _batch.Draw(tex, pos, src, Color.White * a, rot, new Vector2(src.Width / 2f, src.Height / 2f), 80f / src.Width * scale, SpriteEffects.None, 0);
            }
            var k = 1 + 0.1f * MathF.Sin((float)_t * 4);
            foreach (var (tex, src, at) in _bareGlyphs)
                _batch.Draw(tex, at * scale, src, Color.White, 0, Vector2.Zero, scale * k, SpriteEffects.None, 0);
            _batch.End();
            if (_frame >= WARM * 2 + FRAMES) _bareMs.Add(sw.Elapsed.TotalMilliseconds);
        }
        _frame++;
        // The counter has just been raised, so this is first true after frame 1319. The plain
        // phase does not collect, so _list.Count still describes the last engine frame.
        if (_frame >= 2 * (WARM + FRAMES))
        {
            var e = Stats.Median(_engineMs);
            var b = Stats.Median(_bareMs);
            Console.WriteLine($"frame CPU, {SPRITES} sprites + {LABELS} labels under tweens: engine median {e:0.000} ms (p99 {Stats.Percentile(_engineMs, 99):0.000}), bare MonoGame median {b:0.000} ms (p99 {Stats.Percentile(_bareMs, 99):0.000}), ratio {e / b:0.00}x");
            Console.WriteLine($"  of which the engine's own work (frame step and draw list, no GL calls): median {Stats.Median(_logicMs):0.000} ms; {_list.Count} draw commands");
            Exit();
        }
        base.Draw(gameTime);
    }
}
