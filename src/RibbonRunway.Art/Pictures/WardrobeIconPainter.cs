/*
 * Registers three wardrobe screen icons as picture entries, each pairing a name and size with a
 * callback that paints onto the canvas it is given. Undo and redo share one arrow routine, which
 * flips the canvas for redo, while the wardrobe has its own. Shapes are painted back to front, so
 * the order of the drawing calls decides what stays visible.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>Icons of the wardrobe and of undo and redo, in the style of the other 128 px icons.</summary>
internal static class WardrobeIconPainter
{
    private const float O = IconPainter.O;

    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("Icon/undo", IconPainter.Size, IconPainter.Size, c => Arrow(c, mirrored: false));
        yield return new("Icon/redo", IconPainter.Size, IconPainter.Size, c => Arrow(c, mirrored: true));
        yield return new("Icon/wardrobe", IconPainter.Size, IconPainter.Size, Closet);
    }

    // A curved arrow swinging back to the left (undo), or its mirror image (redo).
    private static void Arrow(SKCanvas c, bool mirrored)
    {
        c.Save();
        // The two calls together send x to Size - x, so at 128 px the arrow tip moves from 10 to
        // 118. Save and Restore keep the flip from leaking to the caller.
        if (mirrored) { c.Translate(IconPainter.Size, 0); c.Scale(-1, 1); }
        using var arc = new SKPath();
        arc.MoveTo(40, 52);
        arc.CubicTo(64, 30, 112, 34, 110, 74);
        arc.CubicTo(108, 102, 80, 112, 58, 106);
        // The 26 px stroke under the 14 px one leaves a 6 px rim on each side. The head comes
        // later and covers the arc's start.
        Stroke(c, arc, OutlineOf(Palette.Purple), 26);
        Stroke(c, arc, Palette.Lilac, 14);
        using var head = Poly(10, 50, 52, 20, 54, 80);
        Blob(c, head, Palette.Lilac, 5, 0);
        c.Restore();
    }

    // A two-door wardrobe with a hanger on top.
    private static void Closet(SKCanvas c)
    {
        using var hook = new SKPath();
        hook.MoveTo(64, 22); hook.CubicTo(64, 10, 78, 10, 76, 20);
        Stroke(c, hook, Palette.Charcoal, 5);
        using var hanger = Poly(30, 34, 64, 20, 98, 34);
        Stroke(c, hanger, Palette.Charcoal, 6);
        using var body = RoundRect(22, 34, 84, 84, 10);
        // The body spans x 22 to 106, centred on 64 like the doors, seam and heart.
        Blob(c, body, Palette.Caramel, O, 0.25f);
        Line(c, 64, 40, 64, 112, OutlineOf(Palette.Caramel), 5);
        using var left = RoundRect(30, 42, 28, 64, 5);
        Fill(c, left, Lighten(Palette.Caramel, 0.25f));
        using var right = RoundRect(70, 42, 28, 64, 5);
        Fill(c, right, Lighten(Palette.Caramel, 0.25f));
        Dot(c, 56, 76, 4, Palette.Gold);
        Dot(c, 72, 76, 4, Palette.Gold);
        using var heart = Heart(64, 58, 20);
        Fill(c, heart, Palette.HotPink);
    }
}
