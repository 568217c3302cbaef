namespace RibbonRunway.Art.Doll.Painters;

/// <summary>How a coat closes at the front.</summary>
internal enum CoatFront
{
    Open,
    Single,
    Double,
    Zip,
    Wrap,
    Toggle,
    Bow,
}
