namespace RibbonRunway.Platform.Skeleton;

/// <summary>A named animation: bone timelines over a duration in seconds.</summary>
public sealed class Animation
{
    public Animation(string name, float duration, IEnumerable<BoneTimeline> timelines)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Timelines = timelines.ToArray();
        Duration = Math.Max(duration, Timelines.Count == 0 ? 0 : Timelines.Max(t => t.Duration));
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<BoneTimeline> Timelines { get; }

    /// <summary>The animation's own time for a track time: wrapped when looping, else held at the end.</summary>
    public float LocalTime(float trackTime, bool loop)
    {
        if (Duration <= 0) return 0;
        if (!loop) return Math.Clamp(trackTime, 0, Duration);
        var t = trackTime % Duration;
        return t < 0 ? t + Duration : t;
    }

    public override string ToString() => Name;
}
