namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The outline of the eye opening.</summary>
public enum EyesShape
{
    Round,
    Almond,
    /// <summary>Outer corners sloping down: gentle and sweet.</summary>
    Droopy,
    /// <summary>Outer corners flicked up to a point.</summary>
    Cat,
    /// <summary>Heavy upper lids, half open.</summary>
    Sleepy,
    /// <summary>Extra big and round.</summary>
    Doe,
    Narrow,
    Upturned,
}
