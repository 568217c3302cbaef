namespace RibbonRunway.Platform.Tweening;

public enum LoopType { Restart, Yoyo, Incremental }

/// <summary>
/// An animation of one value over time: delay, duration, ease, loops, callbacks.
/// Runs on game time unless <see cref="RealTime"/> is set. A tween inside a sequence
/// is driven by the sequence and follows the sequence's clock.
/// </summary>
public abstract class Tween
{
    private float _time;
    private bool _begun;
    private int _lastLoop = -1;

    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal Action? CompleteAction;
    internal Action? UpdateAction;
    internal Action? StartAction;
    internal Action? KillAction;
    internal Action? StepCompleteAction;

    public object? Target { get; internal set; }
    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; } = LoopType.Restart;
    public bool RealTime { get; internal set; }

    /// <summary>False once killed or completed.</summary>
    public bool IsActive { get; internal set; } = true;
    public bool IsPlaying { get; internal set; } = true;
    public bool IsComplete { get; private set; }

    /// <summary>Total length with delay and loops; infinite for endless loops.</summary>
    public virtual float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(1, Loops);

    public float Elapsed => _time;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !float.IsInfinity(FullDuration)) Goto(FullDuration);
        if (!IsActive) return;
        IsActive = false;
        KillAction?.Invoke();
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    public void Pause() => IsPlaying = false;
    public void Play() => IsPlaying = true;

    internal void Advance(float dt) => Goto(_time + dt);

    /// <summary>Sets the tween to a point of its timeline. Returns true when it completed now.</summary>
    internal bool Goto(float time)
    {
        if (!IsActive || IsComplete) return false;
        _time = Math.Max(0, time);
        if (_time < Delay && !_begun) return false;
        if (!_begun)
        {
            _begun = true;
            Begin();
            StartAction?.Invoke();
        }
        var elapsed = _time - Delay;
        int loops = Loops < 0 ? int.MaxValue : Math.Max(1, Loops);
        int loop;
        float local;
        bool done;
        if (Duration <= 0)
        {
            loop = loops == int.MaxValue ? 0 : loops - 1;
            local = 1;
            done = loops != int.MaxValue;
        }
        else
        {
            var l = (long)(elapsed / Duration);
            done = loops != int.MaxValue && l >= loops;
            if (done) { loop = loops - 1; local = 1; }
            else { loop = (int)Math.Min(l, int.MaxValue - 1); local = (elapsed - loop * Duration) / Duration; }
        }
        if (_lastLoop >= 0 && loop > _lastLoop)
            for (int i = _lastLoop; i < loop; i++) StepCompleteAction?.Invoke();
        _lastLoop = loop;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) local = 1 - local;
        Apply(Easing.Evaluate(Ease, local), loop, local);
        UpdateAction?.Invoke();
        if (!done) return false;
        IsComplete = true;
        StepCompleteAction?.Invoke();
        // A child of a sequence stays alive: the sequence owns it and may replay it on a loop.
        if (Parent == null) IsActive = false;
        CompleteAction?.Invoke();
        return true;
    }

    /// <summary>Rewinds a child of a looping sequence so it plays again.</summary>
    internal void Rewind()
    {
        _time = 0;
        _begun = false;
        _lastLoop = -1;
        IsComplete = false;
        IsActive = true;
        OnRewind();
    }

    /// <summary>Captures the start value when the tween starts playing after its delay.</summary>
    protected abstract void Begin();

    /// <summary>Applies the eased progress of the current loop.</summary>
    protected abstract void Apply(float eased, int loop, float linear);

    protected virtual void OnRewind() { }

    /// <summary>True while the target can be animated (its object is active and not destroyed).</summary>
    internal bool TargetAlive(out bool destroyed)
    {
        destroyed = false;
        switch (Target)
        {
            case Node n:
                destroyed = n.IsDestroyed;
                return !destroyed && n.ActiveInHierarchy;
            case Behaviour b:
                destroyed = b.DestroyedFlag;
                return !destroyed && b.IsAttached && b.Node.ActiveInHierarchy;
            default:
                return true;
        }
    }
}

/// <summary>A tween between two values of T, written through a typed setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private readonly Func<T, T, T>? _sub;
    private T _from = default!;
    private T _to;
    private T _endValue;
    private bool _fromSet;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp,
        Func<T, T, T>? add = null, Func<T, T, T>? sub = null)
    {
        _getter = getter;
        _setter = setter;
        _to = end;
        _endValue = end;
        _lerp = lerp;
        _add = add;
        _sub = sub;
        Duration = duration;
    }

    /// <summary>Starts from <paramref name="from"/> instead of the current value.</summary>
    public ValueTween<T> From(T from)
    {
        _from = from;
        _fromSet = true;
        return this;
    }

    /// <summary>Animates from <paramref name="start"/> to the current value (the value is set to start at once).</summary>
    public ValueTween<T> FromValue(T start)
    {
        _endValue = _getter();
        _to = _endValue;
        _from = start;
        _fromSet = true;
        _setter(start);
        return this;
    }

    protected override void Begin()
    {
        if (!_fromSet) _from = _getter();
    }

    protected override void Apply(float eased, int loop, float linear)
    {
        var from = _from;
        var to = _to;
        if (LoopType == LoopType.Incremental && loop > 0 && _add != null && _sub != null)
        {
            var step = _sub(_to, _from);
            for (int i = 0; i < loop; i++) { from = _add(from, step); to = _add(to, step); }
        }
        _setter(_lerp(from, to, eased));
    }
}

/// <summary>Calls an action at a point of a sequence.</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _action;
    public CallbackTween(Action action) { _action = action; Duration = 0; }
    protected override void Begin() { }
    protected override void Apply(float eased, int loop, float linear) { }
    internal void Fire() => _action();
}
