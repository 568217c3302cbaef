namespace RibbonRunway.Art.Doll;

/// <summary>A named animation of the doll: its length and the timelines it keys.</summary>
public sealed record DollAnimation(string Name, float Duration, DollTimeline[] Timelines)
{
    /// <summary>True when some timeline keys <paramref name="property"/> of <paramref name="bone"/>.</summary>
    public bool Keys(string bone, DollProperty property) =>
        Timelines.Any(t => t.Bone == bone && t.Property == property);
}
