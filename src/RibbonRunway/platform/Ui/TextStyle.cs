namespace RibbonRunway.Platform.Ui;

/// <summary>
/// How every label of a world is drawn beyond its own settings (the player's high-contrast choice),
/// and whether particle effects play at all (reduced motion). Set as a service; without one,
/// everything draws and plays as it is.
/// </summary>
public sealed class TextStyle
{
    public static readonly Rgba INK = Rgba.Hex("#1A0A1E");
    public static readonly Rgba EDGE = Rgba.Hex("#2A0620");

    public bool HighContrast { get; set; }

    /// <summary>Reduced motion: particle bursts and sparkle trails do not play.</summary>
    public bool ReducedMotion { get; set; }

    public static TextStyle? Of(World w) => w.Services.Get<TextStyle>();

    /// <summary>
    /// High contrast: dark text goes nearly black, light text pure white with a dark edge at least
    /// three pixels wide, so every caption stands off its button or panel.
    /// </summary>
    public static (Rgba ink, Rgba outline, int width) Contrasted(Rgba color, Rgba outline, int width)
    {
        var luminance = 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;
        if (luminance < 0.6f) return (INK with { A = color.A }, outline, width);
        return (new Rgba(1, 1, 1, color.A), EDGE with { A = Math.Max(outline.A, color.A) }, Math.Max(width, 3));
    }
}
