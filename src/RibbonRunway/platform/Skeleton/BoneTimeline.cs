namespace RibbonRunway.Platform.Skeleton;

/// <summary>The keys of one property of one bone, sorted by time.</summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int boneIndex, BoneProperty property, IEnumerable<Keyframe> keys)
    {
        BoneIndex = boneIndex;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
        if (Keys.Length == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
    }

    public int BoneIndex { get; }
    public BoneProperty Property { get; }
    public Keyframe[] Keys { get; }

    public float Duration => Keys[^1].Time;

    /// <summary>The value at <paramref name="time"/>; held before the first and after the last key.</summary>
    public float Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // Few keys per timeline: a linear walk beats a binary search here.
        int i = 0;
        while (time >= keys[i + 1].Time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        var t = (time - a.Time) / (b.Time - a.Time);
        return a.Value + (b.Value - a.Value) * Easing.Apply(a.Ease, t);
    }
}
