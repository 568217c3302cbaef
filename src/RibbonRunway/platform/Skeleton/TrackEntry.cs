namespace RibbonRunway.Platform.Skeleton;

/// <summary>An animation playing on one track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, Animation animation, bool loop, TrackEntry? mixingFrom, float mixDuration)
    {
        Track = track;
        Animation = animation;
        Loop = loop;
        MixingFrom = mixingFrom;
        MixDuration = mixingFrom is null ? 0 : mixDuration;
    }

    public int Track { get; }
    public Animation Animation { get; }
    public bool Loop { get; }

    /// <summary>Seconds since the entry started.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>The entry this one fades in over, until the mix is done.</summary>
    public TrackEntry? MixingFrom { get; internal set; }
    public float MixDuration { get; }
    public float MixTime { get; internal set; }

    /// <summary>The time inside the animation: wrapped when looping, held on the last frame otherwise.</summary>
    public float AnimationTime => Animation.LocalTime(TrackTime, Loop);

    /// <summary>True once a one-shot animation reached its end (it keeps showing its last frame).</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    public override string ToString() => $"{Track}: {Animation.Name}{(Loop ? " (loop)" : "")}";
}
