namespace RibbonRunway.Platform.Tweening;

/// <summary>Advances every running tween of a world once per frame.</summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _tweens = [];

    internal TweenManager(World world) => _world = world;

    /// <summary>The ease a new tween gets when none is given.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public int Count => _tweens.Count(t => t.IsActive);

    public T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        if (tween is not Tweening.Sequence) tween.Ease = DefaultEase;
        _tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween t)
    {
        _tweens.Remove(t);
        t.Manager = null;
    }

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>A float value tween through a typed getter and setter.</summary>
    public ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        Add(new ValueTween<float>(get, set, end, duration, (a, b, t) => a + (b - a) * t, (a, b) => a + b, (a, b) => a - b));

    /// <summary>An integer value tween: the value moves through every integer, rounded down like a counter.</summary>
    public ValueTween<int> To(Func<int> get, Action<int> set, int end, float duration) =>
        Add(new ValueTween<int>(get, set, end, duration, (a, b, t) => (int)(a + (b - a) * (double)t), (a, b) => a + b, (a, b) => a - b));

    public ValueTween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> get, Action<System.Numerics.Vector2> set, System.Numerics.Vector2 end, float duration) =>
        Add(new ValueTween<System.Numerics.Vector2>(get, set, end, duration, System.Numerics.Vector2.Lerp, (a, b) => a + b, (a, b) => a - b));

    public ValueTween<Rgba> To(Func<Rgba> get, Action<Rgba> set, Rgba end, float duration) =>
        Add(new ValueTween<Rgba>(get, set, end, duration, Rgba.Lerp));

    /// <summary>A tween that only waits, then completes (for delayed calls on the tween clock).</summary>
    public Tween Delay(float seconds, Action then, bool realTime = false)
    {
        var s = Sequence();
        s.AppendInterval(seconds).AppendCallback(then);
        s.RealTime = realTime;
        return s;
    }

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in _tweens.ToArray())
            if (t.IsActive && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        return n;
    }

    public bool IsTweening(object target) => _tweens.Any(t => t.IsActive && ReferenceEquals(t.Target, target));

    public void KillAll(bool complete = false)
    {
        foreach (var t in _tweens.ToArray()) t.Kill(complete);
    }

    public void PauseAll()
    {
        foreach (var t in _tweens) t.IsPlaying = false;
    }

    public void PlayAll()
    {
        foreach (var t in _tweens) t.IsPlaying = true;
    }

    /// <summary>How fast every tween runs: above 1 shortens them all alike (the reduced-motion setting).</summary>
    public float Speed { get; set; } = 1f;

    internal void Tick(float dt, float unscaledDt)
    {
        dt *= Speed;
        unscaledDt *= Speed;
        int n = _tweens.Count;
        for (int i = 0; i < n && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || !t.IsPlaying) continue;
            if (!t.TargetAlive(out var destroyed))
            {
                if (destroyed) t.Kill();
                continue;
            }
            try
            {
                t.Advance(t.RealTime ? unscaledDt : dt);
            }
            catch (Exception e)
            {
                _world.Log.Error($"tween on {t.Target ?? "value"} failed: {e}");
                t.Kill();
            }
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }
}
