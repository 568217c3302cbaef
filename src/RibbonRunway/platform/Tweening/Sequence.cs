/*
 * Plays a group of tweens from one clock. The builder methods record each member with its start
 * time and keep Duration equal to the furthest end; the base class's Goto then calls Apply, which
 * turns progress into seconds and moves the members to their own times. Sequences can be nested,
 * because a member sequence is driven through Goto and Rewind like any other tween.
 */
namespace RibbonRunway.Platform.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline: appended one after another, joined
/// to start with the previous one, or inserted at a time. The sequence's own clock
/// (game or real time) drives every member.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween tween, float start)> _items = [];
    private float _length;
    /// <summary>
    /// Start of the latest tween placed by Append or Insert, used by Join; intervals and callbacks
    /// leave it unchanged.
    /// </summary>
    private float _lastStart;
    /// <summary>
    /// Starts below 0 so that a callback placed at 0 still fires.
    /// </summary>
    private float _lastLocal = -1;
    private int _lastLoop = -1;

    /// <summary>
    /// The inherited default, OutQuad, would warp the clock shared by the members.
    /// </summary>
    public Sequence() => Ease = Ease.Linear;

    public Sequence Append(Tween t)
    {
        Adopt(t);
        _lastStart = _length;
        _items.Add((t, _length));
        _length += t.FullDuration;
        Duration = _length;
        return this;
    }

    /// <summary>Starts <paramref name="t"/> together with the previously added member.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t);
        _items.Add((t, _lastStart));
        _length = Math.Max(_length, _lastStart + t.FullDuration);
        Duration = _length;
        return this;
    }

    public Sequence Insert(float at, Tween t)
    {
        Adopt(t);
        _lastStart = at;
        _items.Add((t, at));
        _length = Math.Max(_length, at + t.FullDuration);
        Duration = _length;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _length += seconds;
        Duration = _length;
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback(_length, action);

    public Sequence InsertCallback(float at, Action action)
    {
        var cb = new CallbackTween(action);
        Adopt(cb);
        _items.Add((cb, at));
        _length = Math.Max(_length, at);
        Duration = _length;
        return this;
    }

    /// <summary>
    /// Takes the tween over from its manager. With Parent set, Goto leaves a completed tween
    /// active.
    /// </summary>
    private void Adopt(Tween t)
    {
        t.Manager?.Detach(t);
        t.Parent = this;
    }

    protected override void Begin() { }

    protected override void Apply(float eased, int loop, float linear)
    {
        var local = eased * _length;
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0)
            {
                // Finish what the previous loop left, then start the members over.
                foreach (var (t, start) in _items)
                {
                    if (t is CallbackTween c) { if (start > _lastLocal) c.Fire(); }
                    else if (!t.IsComplete) t.Goto(t.FullDuration);
                }
                foreach (var (t, _) in _items) t.Rewind();
            }
            _lastLoop = loop;
            _lastLocal = -1;
        }
        // Members run in the order they were added, not by start time.
        for (int i = 0; i < _items.Count; i++)
        {
            var (t, start) = _items[i];
            if (!t.IsActive) continue;
            if (t is CallbackTween cb)
            {
                // The window excludes the last position and includes the new one, so a callback
                // fires once per forward pass: one at 1.0 fires on the step from 0.9 to 1.05, not
                // on the next.
                if (start > _lastLocal && start <= local) cb.Fire();
                continue;
            }
            if (local >= start && !t.IsComplete) t.Goto(local - start);
        }
        _lastLocal = local;
    }

    protected override void OnRewind()
    {
        _lastLocal = -1;
        _lastLoop = -1;
        foreach (var (t, _) in _items) t.Rewind();
    }

    internal IEnumerable<Tween> Members => _items.Select(i => i.tween);
}
