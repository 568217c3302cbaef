using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Paints a frame's draw list into a Skia canvas on the CPU, the way the desktop renderer
/// draws it on the GPU: premultiplied textures tinted by the command's colour, source-over
/// blending, linear sampling, rectangular clips. Used for photos, so it works with or
/// without a window.
/// </summary>
public static class DrawListRasterizer
{
    /// <summary>
    /// Draws <paramref name="list"/> with the view centred on <paramref name="viewCentre"/> (world units),
    /// one world unit per pixel times <paramref name="scale"/>, into a canvas of
    /// <paramref name="viewSize"/> units.
    /// </summary>
    public static void Draw(DrawList list, SKCanvas canvas, Vector2 viewSize, Vector2 viewCentre, float scale = 1f)
    {
        var images = new Dictionary<Texture, SKImage?>();
        var pins = new List<GCHandle>();
        try
        {
            float hx = viewSize.X / 2 - viewCentre.X, hy = viewSize.Y / 2 + viewCentre.Y;
            SKPoint ToPixel(Vector2 p) => new((p.X + hx) * scale, (hy - p.Y) * scale);
            using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcOver };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
            int depth = 0;
            foreach (ref readonly var c in list.Items)
            {
                switch (c.Kind)
                {
                    case DrawKind.Quad:
                        if (c.Texture == null) break;
                        var image = ImageOf(c.Texture, images, pins);
                        if (image == null) break;
                        DrawQuad(canvas, image, c, ToPixel, paint, sampling);
                        break;
                    case DrawKind.PushClip:
                        canvas.Save();
                        depth++;
                        var a = ToPixel(new Vector2(c.Clip.X, c.Clip.Top));
                        var b = ToPixel(new Vector2(c.Clip.Right, c.Clip.Y));
                        canvas.ClipRect(new SKRect(MathF.Floor(a.X), MathF.Floor(a.Y), MathF.Ceiling(b.X), MathF.Ceiling(b.Y)));
                        break;
                    case DrawKind.PopClip:
                        if (depth > 0) { canvas.Restore(); depth--; }
                        break;
                }
            }
            while (depth-- > 0) canvas.Restore();
        }
        finally
        {
            foreach (var img in images.Values) img?.Dispose();
            foreach (var pin in pins) pin.Free();
        }
    }

    private static void DrawQuad(SKCanvas canvas, SKImage image, in DrawCommand c, Func<Vector2, SKPoint> toPixel,
        SKPaint paint, SKSamplingOptions sampling)
    {
        // The texture rectangle's corners land on the quad's: (u0,v1) bottom-left, (u1,v1) bottom-right, (u0,v0) top-left.
        var p0 = toPixel(c.P0);
        var p1 = toPixel(c.P1);
        var p3 = toPixel(c.P3);
        float du = c.U1 - c.U0, dv = c.V0 - c.V1;
        if (MathF.Abs(du) < 1e-6f || MathF.Abs(dv) < 1e-6f) return;
        var src = new SKMatrix(du, 0, c.U0, 0, dv, c.V1, 0, 0, 1);
        if (!src.TryInvert(out var fromSource)) return;
        var dst = new SKMatrix(p1.X - p0.X, p3.X - p0.X, p0.X, p1.Y - p0.Y, p3.Y - p0.Y, p0.Y, 0, 0, 1);
        var m = SKMatrix.Concat(dst, fromSource);
        if (MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY) < 1e-9f) return;
        var rect = new SKRect(MathF.Min(c.U0, c.U1), MathF.Min(c.V0, c.V1), MathF.Max(c.U0, c.U1), MathF.Max(c.V0, c.V1));

        var col = c.Color;
        bool plain = col.R >= 0.999f && col.G >= 0.999f && col.B >= 0.999f && col.A >= 0.999f;
        using var tint = plain ? null : SKColorFilter.CreateBlendMode(
            new SKColor(Byte(col.R), Byte(col.G), Byte(col.B), Byte(col.A)), SKBlendMode.Modulate);
        paint.ColorFilter = tint;
        canvas.Save();
        canvas.Concat(in m);
        canvas.DrawImage(image, rect, rect, sampling, paint);
        canvas.Restore();
        paint.ColorFilter = null;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // The texture's own pixels, pinned for the length of the paint: no copy of every picture for each photo.
    private static SKImage? ImageOf(Texture t, Dictionary<Texture, SKImage?> cache, List<GCHandle> pins)
    {
        if (cache.TryGetValue(t, out var img)) return img;
        img = null;
        if (t.Width > 0 && t.Height > 0 && t.Pixels.Length >= t.Width * t.Height * 4)
        {
            var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var handle = GCHandle.Alloc(t.Pixels, GCHandleType.Pinned);
            pins.Add(handle);
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            img = SKImage.FromPixels(pixmap);
        }
        cache[t] = img;
        return img;
    }
}
