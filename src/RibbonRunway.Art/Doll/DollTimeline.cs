namespace RibbonRunway.Art.Doll;

/// <summary>The keys of one property of one bone, in time order.</summary>
public sealed record DollTimeline(string Bone, DollProperty Property, DollKey[] Keys)
{
    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public float Sample(float time)
    {
        var keys = Keys;
        if (keys.Length == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 0; i < keys.Length - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time >= b.Time) continue;
            var span = b.Time - a.Time;
            var t = span <= 0 ? 1f : (time - a.Time) / span;
            return a.Value + (b.Value - a.Value) * DollEasing.Apply(a.Ease, t);
        }
        return keys[^1].Value;
    }
}
