namespace RibbonRunway.Art.Doll;

/// <summary>The keys of one property of one bone, in time order.</summary>
public sealed record DollTimeline(string Bone, DollProperty Property, DollKey[] Keys);
