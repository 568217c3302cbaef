using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>The shared store of configured content for the life of the main scene.</summary>
public sealed partial class DataCenter : Singleton<DataCenter>
{
    /// <summary>The tap sparkle made at every press.</summary>
    public Template? _clickVFX;

    /// <summary>The sparkle shown where an item goes on the doll.</summary>
    public Template? _blinkEffect;
}
