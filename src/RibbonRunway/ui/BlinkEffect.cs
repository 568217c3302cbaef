using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>The sparkle where an item was just put on the doll.</summary>
public sealed class BlinkEffect : Behaviour
{
    /// <summary>Removes the effect one second (game time) from now.</summary>
    public void DestroyEffect() => Node.Destroy(1f);
}
