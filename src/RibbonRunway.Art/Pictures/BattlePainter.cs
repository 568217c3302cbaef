using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The battle's reward bar: its coloured zones sit exactly where the indicator's position
/// changes the gem multiplier, so what the player sees is what the button offers.
/// </summary>
public static class BattlePainter
{
    /// <summary>Bar pixels per unit of the indicator's swing.</summary>
    public const float PIXELS_PER_UNIT = 2f;

    /// <summary>The bar reaches this many units either side of its centre.</summary>
    public const float HALF_SPAN = 200f;

    /// <summary>Where the multiplier drops from 5 to 4, 4 to 3 and 3 to 2, in units from the centre.</summary>
    public static readonly float[] ZONE_EDGES = [30f, 88f, 148f];

    public const int WIDTH = 820;
    public const int HEIGHT = 130;
    private const float MARGIN = (WIDTH - 2 * HALF_SPAN * PIXELS_PER_UNIT) / 2;
    private const float TOP = 22;
    private const float BOTTOM = 108;

    /// <summary>The picture's x pixel of a unit position along the bar.</summary>
    public static float PixelOf(float units) => WIDTH / 2f + units * PIXELS_PER_UNIT;

    /// <summary>A row through the middle of the bar, below its gloss, for reading the zone colours.</summary>
    public const int SAMPLE_ROW = 80;

    // x5 in the middle, then x4, x3 and x2 towards the ends.
    private static readonly SKColor[] ZoneColors = [Palette.HotPink, Palette.Gold, Hex("#6FD6A0"), Palette.Sky];

    internal static IEnumerable<PictureEntry> Entries()
    {
        yield return new("UI/reward_wheel", WIDTH, HEIGHT, RewardWheel);
    }

    private static void RewardWheel(SKCanvas c)
    {
        var bar = new SKRect(MARGIN, TOP, WIDTH - MARGIN, BOTTOM);
        using var lip = RoundRect(new SKRect(bar.Left, bar.Top + 9, bar.Right, bar.Bottom + 9), 42);
        Fill(c, lip, Darken(Palette.Plum, 0.1f));
        using var shape = RoundRect(bar, 42);
        c.Save();
        c.ClipPath(shape, antialias: true);
        // From the outside in, each zone painted over the wider one before it.
        float[] edges = [HALF_SPAN, .. ZONE_EDGES.Reverse()];
        for (int i = 0; i < edges.Length; i++)
        {
            var zone = new SKRect(PixelOf(-edges[i]), bar.Top, PixelOf(edges[i]), bar.Bottom);
            using var f = new SKPaint { IsAntialias = false, Color = ZoneColors[ZoneColors.Length - 1 - i] };
            c.DrawRect(zone, f);
        }
        // Light from above on every zone, in one soft band that keeps the zones' own colours below it.
        using var gloss = RoundRect(bar.Left + 22, bar.Top + 8, bar.Width - 44, 20, 10);
        Fill(c, gloss, SKColors.White.WithAlpha(110));
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, bar.Bottom - 14), new SKPoint(0, bar.Bottom),
                [SKColors.Transparent, Palette.Plum.WithAlpha(70)], SKShaderTileMode.Clamp),
        };
        c.DrawRect(new SKRect(bar.Left, bar.Bottom - 14, bar.Right, bar.Bottom), shade);
        foreach (var e in ZONE_EDGES)
            foreach (var side in new[] { -1f, 1f })
                Line(c, PixelOf(side * e), bar.Top, PixelOf(side * e), bar.Bottom, SKColors.White.WithAlpha(230), 4);
        // Small notches on the rim mark the middle of each zone.
        float[] mids = [0, (ZONE_EDGES[0] + ZONE_EDGES[1]) / 2, (ZONE_EDGES[1] + ZONE_EDGES[2]) / 2, (ZONE_EDGES[2] + HALF_SPAN) / 2];
        foreach (var m in mids)
            foreach (var side in m == 0 ? new[] { 1f } : new[] { -1f, 1f })
                Dot(c, PixelOf(side * m), bar.Top + 8, 3.5f, SKColors.White.WithAlpha(200));
        c.Restore();
        Stroke(c, shape, Palette.Plum, 6);
    }
}
