namespace RibbonRunway.Platform.Skeleton;

/// <summary>
/// Plays animations on numbered tracks. Each <see cref="Apply"/> starts from the setup pose and
/// applies the tracks from low to high, so a property keyed by a higher track overrides the
/// lower ones and a property nobody keys rests at its setup value. A new animation on a busy
/// track fades in over <see cref="DefaultMix"/> seconds from the one it replaces.
/// </summary>
public sealed class AnimationState
{
    private const int PropertyCount = 5;

    private readonly SkeletonData _data;
    private readonly SortedDictionary<int, TrackEntry> _tracks = [];
    private readonly float[] _from;
    private readonly float[] _to;
    private readonly bool[] _hasFrom;
    private readonly bool[] _hasTo;
    private readonly List<int> _touched = [];

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        var n = data.Bones.Count * PropertyCount;
        _from = new float[n];
        _to = new float[n];
        _hasFrom = new bool[n];
        _hasTo = new bool[n];
    }

    /// <summary>Seconds a new animation takes to blend in over the previous one on its track; 0 cuts.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    /// <summary>Starts <paramref name="animationName"/> on <paramref name="track"/>, replacing what played there.</summary>
    /// <exception cref="ArgumentException">The skeleton has no animation of that name.</exception>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        ArgumentNullException.ThrowIfNull(animationName);
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        var animation = _data.FindAnimation(animationName)
            ?? throw new ArgumentException($"Animation not found: \"{animationName}\" (the skeleton has: {string.Join(", ", _data.Animations.Select(a => a.Name))})", nameof(animationName));
        var previous = GetCurrent(track);
        if (previous != null) previous.MixingFrom = null; // only one fade at a time per track
        var entry = new TrackEntry(track, animation, loop, DefaultMix > 0 ? previous : null, DefaultMix);
        _tracks[track] = entry;
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => _tracks.GetValueOrDefault(track);

    public void ClearTrack(int track) => _tracks.Remove(track);

    public void ClearTracks() => _tracks.Clear();

    /// <summary>Advances every track by <paramref name="delta"/> seconds.</summary>
    public void Update(float delta)
    {
        foreach (var entry in _tracks.Values)
        {
            entry.TrackTime += delta;
            if (entry.MixingFrom is { } from)
            {
                from.TrackTime += delta;
                entry.MixTime += delta;
                if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
            }
        }
    }

    /// <summary>Poses the skeleton's bones; call <see cref="Skeleton.UpdateWorldTransform"/> afterwards.</summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != _data) throw new ArgumentException("the skeleton belongs to another skeleton data", nameof(skeleton));
        skeleton.SetBonesToSetupPose();
        foreach (var entry in _tracks.Values)
        {
            if (entry.MixingFrom is null) ApplyPlain(entry, skeleton);
            else ApplyMixed(entry, entry.MixingFrom, skeleton);
        }
    }

    private static void ApplyPlain(TrackEntry entry, Skeleton skeleton)
    {
        var time = entry.AnimationTime;
        foreach (var line in entry.Animation.Timelines)
            skeleton.Bones[line.BoneIndex].Set(line.Property, line.Sample(time));
    }

    /// <summary>Blends from the old entry's values to the new one's; a property only one of them keys blends with what lies beneath.</summary>
    private void ApplyMixed(TrackEntry entry, TrackEntry from, Skeleton skeleton)
    {
        var alpha = entry.MixDuration <= 0 ? 1f : Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
        Collect(from, _from, _hasFrom);
        Collect(entry, _to, _hasTo);
        foreach (var key in _touched)
        {
            if (!_hasFrom[key] && !_hasTo[key]) continue;
            var bone = skeleton.Bones[key / PropertyCount];
            var property = (BoneProperty)(key % PropertyCount);
            var beneath = bone.Get(property);
            var a = _hasFrom[key] ? _from[key] : beneath;
            var b = _hasTo[key] ? _to[key] : beneath;
            bone.Set(property, a + (b - a) * alpha);
            _hasFrom[key] = false;
            _hasTo[key] = false;
        }
        _touched.Clear();
    }

    private void Collect(TrackEntry entry, float[] values, bool[] has)
    {
        var time = entry.AnimationTime;
        foreach (var line in entry.Animation.Timelines)
        {
            var key = line.BoneIndex * PropertyCount + (int)line.Property;
            values[key] = line.Sample(time);
            if (!_hasFrom[key] && !_hasTo[key]) _touched.Add(key);
            has[key] = true;
        }
    }
}
