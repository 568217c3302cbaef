namespace RibbonRunway.Art.Doll;

/// <summary>
/// Where the art pipeline reports bad input (a painter that throws, a category nobody paints).
/// The game or a tool may point <see cref="Sink"/> at its own log; the default is standard error.
/// </summary>
public static class ArtLog
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Warn(string message) => Sink("[art] warning: " + message);

    public static void Error(string message) => Sink("[art] error: " + message);
}
