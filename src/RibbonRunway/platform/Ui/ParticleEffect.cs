/*
 * Simulates small sprites on the CPU and draws one quad for each. Play either emits a burst at
 * once or, when Loop is set, leaves Update to emit a steady stream; both go through Emit, which
 * appends to the shared live list. Update then ages, moves and removes particles, and Draw turns
 * what is left into quads. Stop only ends emission, so particles already flying finish their
 * lives, while Clear drops them at once.
 */
using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A small sprite particle effect: bursts or a steady stream of sprites that fly,
/// fall, spin, shrink and fade. Runs on game time.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    private readonly List<Particle> _live = [];
    /// <summary>
    /// Fraction of a particle still owed to the stream, carried between frames so that Rate holds
    /// at any frame rate.
    /// </summary>
    private float _emitCarry;
    private IRandom? _rng;

    private struct Particle
    {
        public Vector2 Pos, Vel;
        public float Age, Life, Size, Spin, Rot;
        public Rgba Tint;
    }

    public ParticleEffect() => RaycastTarget = false;

    public Sprite? Sprite { get; set; }
    public bool Playing { get; private set; }
    public bool Loop { get; set; }
    public float Rate { get; set; } = 20f;
    public int BurstCount { get; set; } = 16;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 400f;
    public float SpeedJitter { get; set; } = 0.5f;
    public float Spread { get; set; } = 360f;
    public float Direction { get; set; } = 90f;
    public float Gravity { get; set; } = -600f;
    public float StartSize { get; set; } = 40f;
    public float EndSize { get; set; } = 8f;
    public float SpinSpeed { get; set; } = 180f;
    public Rgba[] Colors { get; set; } = [Rgba.White];
    public bool PlayOnEnable { get; set; } = true;

    public int LiveCount => _live.Count;

    /// <summary>Where the live particles are (in the node's space) and how large each is now.</summary>
    public IEnumerable<(Vector2 Position, float Size)> Live =>
        _live.Select(p => (p.Pos, StartSize + (EndSize - StartSize) * (p.Age / p.Life)));

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        // The player asked for less motion: sparkles and bursts stay away.
        if (TextStyle.Of(World)?.ReducedMotion == true)
        {
            Playing = false;
            return;
        }
        Playing = true;
        // Must be set before Emit, which reads it without a null check.
        _rng ??= World.Services.Random;
        if (!Loop) for (int i = 0; i < BurstCount; i++) Emit();
    }

    public void Stop() => Playing = false;

    public void Clear() => _live.Clear();

    private void Emit()
    {
        var r = _rng!;
        // Spread is the full width of the fan in degrees, centred on Direction: 90 with a spread
        // of 60 gives 60 to 120.
        var angle = (Direction + (r.Value - 0.5f) * Spread) * MathF.PI / 180f;
        var speed = Speed * (1 + (r.Value - 0.5f) * 2 * SpeedJitter);
        // Life varies by a quarter either way, so a Lifetime of 0.8 gives about 0.6 to 1 second
        // and a burst does not vanish all at once.
        _live.Add(new Particle
        {
            Pos = Vector2.Zero,
            Vel = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * (0.75f + r.Value * 0.5f),
            Size = StartSize,
            Spin = (r.Value - 0.5f) * 2 * SpinSpeed,
            Rot = r.Value * 360,
            Tint = Colors[r.Range(0, Colors.Length)],
        });
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (Playing && Loop)
        {
            // At Rate 20 and a 0.016 s frame this adds 0.32, so the fourth frame reaches 1.28,
            // emits one and keeps 0.28.
            _emitCarry += Rate * dt;
            while (_emitCarry >= 1) { Emit(); _emitCarry -= 1; }
        }
        // Runs backwards so that RemoveAt shifts only particles already handled.
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            var p = _live[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _live.RemoveAt(i); continue; }
            p.Vel.Y += Gravity * dt;
            p.Pos += p.Vel * dt;
            p.Rot += p.Spin * dt;
            // Particle is a struct, so the changed copy has to be written back.
            _live[i] = p;
        }
        if (!Loop && _live.Count == 0) Playing = false;
    }

    public override void Draw(DrawList list, in Matrix3x2 m, float alpha)
    {
        var tex = Sprite?.Texture ?? Image.WhiteTexture;
        float u0 = Sprite?.X ?? 1, v0 = Sprite?.Y ?? 1;
        float u1 = Sprite != null ? Sprite.X + Sprite.Width : 3, v1 = Sprite != null ? Sprite.Y + Sprite.Height : 3;
        foreach (var p in _live)
        {
            var t = p.Age / p.Life;
            var size = StartSize + (EndSize - StartSize) * t;
            // Spins the quad about its own centre, then moves it to the particle's position, then
            // applies the node's transform.
            var pm = Matrix3x2.CreateRotation(p.Rot * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Pos) * m;
            // Fades slowly at first: three quarters of the opacity remains at half life.
            var c = (Color * p.Tint) with { A = Color.A * p.Tint.A * alpha * (1 - t * t) };
            list.Quad(tex, pm, new RectF(-size / 2, -size / 2, size, size), u0, v0, u1, v1, c);
        }
    }
}
