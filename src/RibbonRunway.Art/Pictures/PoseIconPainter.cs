using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// One 128 px icon per doll pose ("Icon/pose0".."Icon/pose3"), in the order the pose buttons use:
/// hand on the hip, a wave, a peace sign by the face, a cheer with both arms up. A little figure in a
/// pink dress strikes the pose, with one cue (a heart, wave marks, a V, sparkles) that tells it apart.
/// </summary>
internal static class PoseIconPainter
{
    public const int Count = 4;

    private const float O = IconPainter.O;
    private static readonly SKColor Dress = Palette.HotPink;
    private static readonly SKColor Skin = Hex("#FFD9C2");

    /// <summary>An arm from the shoulder through the elbow to the hand.</summary>
    private readonly record struct Arm(float Sx, float Sy, float Ex, float Ey, float Hx, float Hy);

    private static readonly Arm LeftDown = new(54, 56, 46, 76, 43, 96);
    private static readonly Arm RightDown = new(74, 56, 82, 76, 85, 96);

    public static IEnumerable<PictureEntry> Entries()
    {
        Action<SKCanvas>[] paints = [HandOnHip, Wave, Peace, Cheer];
        for (int i = 0; i < paints.Length; i++)
            yield return new("Icon/pose" + i, IconPainter.Size, IconPainter.Size, paints[i]);
    }

    private static void HandOnHip(SKCanvas c)
    {
        Figure(c, new Arm(54, 56, 32, 72, 47, 88), RightDown, headTilt: -12, hop: 0);
        using var heart = Heart(104, 30, 26);
        Blob(c, heart, Palette.Pink, 4, 0.4f);
    }

    private static void Wave(SKCanvas c)
    {
        Figure(c, LeftDown, new Arm(74, 56, 94, 44, 100, 20), headTilt: 8, hop: 0);
        // Motion marks beside the raised hand.
        using var marks = new SKPath();
        marks.AddArc(new SKRect(86, 8, 114, 36), -50, 90);
        marks.AddArc(new SKRect(78, 0, 122, 44), -45, 80);
        Stroke(c, marks, Palette.Blue, 5);
    }

    private static void Peace(SKCanvas c)
    {
        Figure(c, LeftDown, new Arm(74, 56, 100, 58, 88, 34), headTilt: 10, hop: 0);
        // Two fingers up in a V above the hand.
        using var v = new SKPath();
        v.MoveTo(86, 32); v.LineTo(80, 12);
        v.MoveTo(90, 32); v.LineTo(100, 14);
        Stroke(c, v, OutlineOf(Skin), 11);
        Stroke(c, v, Skin, 5.5f);
        using var star = Twinkle(24, 26, 12);
        Fill(c, star, Palette.Gold);
    }

    private static void Cheer(SKCanvas c)
    {
        Figure(c, new Arm(54, 56, 36, 38, 30, 14), new Arm(74, 56, 92, 38, 98, 14), headTilt: 0, hop: 8);
        foreach (var (x, y, r) in new[] { (14f, 52f, 11f), (114f, 54f, 11f) })
        {
            using var star = Twinkle(x, y, r);
            Fill(c, star, Palette.Gold);
        }
        // Little lines under the feet: the hop.
        Line(c, 48, 122, 58, 122, Palette.Lilac, 4);
        Line(c, 70, 122, 80, 122, Palette.Lilac, 4);
    }

    /// <summary>Legs, dress, arms and head; <paramref name="hop"/> lifts the whole figure.</summary>
    private static void Figure(SKCanvas c, Arm left, Arm right, float headTilt, float hop)
    {
        c.Save();
        c.Translate(0, -hop);
        using var legs = new SKPath();
        legs.MoveTo(57, 90); legs.LineTo(55, 116);
        legs.MoveTo(71, 90); legs.LineTo(73, 116);
        Stroke(c, legs, OutlineOf(Skin), 14);
        Stroke(c, legs, Skin, 7);
        using var dress = Poly(52, 50, 76, 50, 90, 96, 38, 96);
        using var soft = Rounded(dress, 7);
        Blob(c, soft, Dress, O, 0.3f);
        foreach (var arm in new[] { left, right })
        {
            using var limb = new SKPath();
            limb.MoveTo(arm.Sx, arm.Sy); limb.LineTo(arm.Ex, arm.Ey); limb.LineTo(arm.Hx, arm.Hy);
            using (var outline = StrokeRound(OutlineOf(Skin), 15)) c.DrawPath(limb, outline);
            using (var fill = StrokeRound(Skin, 8)) c.DrawPath(limb, fill);
        }
        c.Save();
        c.RotateDegrees(headTilt, 64, 48);
        using var hair = Circle(64, 30, 19);
        Blob(c, hair, Hex("#9A633F"), O, 0.2f);
        using var face = Oval(64, 33, 14, 14);
        Blob(c, face, Skin, 0, 0.3f);
        Dot(c, 59, 33, 2.2f, Palette.Charcoal);
        Dot(c, 69, 33, 2.2f, Palette.Charcoal);
        c.Restore();
        c.Restore();
    }

    private static SKPaint StrokeRound(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = color,
    };
}
