using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The slot layers handed to a painter while baking: one transparent bitmap per slot, made
/// only when the painter asks for it, each with a canvas already mapped to doll units.
/// The layers reach a little past the doll's box so a wide hat or wing is not clipped.
/// </summary>
public sealed class BakeCanvas : ISlotCanvas, IDisposable
{
    /// <summary>Doll units of room around the 1000 x 2000 box.</summary>
    public const float Margin = 220f;

    private readonly float _scale;
    private readonly HashSet<string> _allowed;
    private readonly string _owner;
    private readonly Dictionary<string, (SKBitmap Bitmap, SKCanvas Canvas)> _layers = [];
    private (SKBitmap Bitmap, SKCanvas Canvas)? _scratch;

    public BakeCanvas(float scale, IEnumerable<string> allowedSlots, string owner)
    {
        _scale = scale;
        _allowed = [.. allowedSlots];
        _owner = owner;
    }

    public int PixelWidth => (int)MathF.Ceiling((DollRig.Width + 2 * Margin) * _scale);
    public int PixelHeight => (int)MathF.Ceiling((DollRig.Height + 2 * Margin) * _scale);

    public SKCanvas Layer(string slot)
    {
        if (_layers.TryGetValue(slot, out var layer)) return layer.Canvas;
        if (!_allowed.Contains(slot))
        {
            // Painting outside the category would break skin swapping; keep the game going and drop it.
            ArtLog.Warn($"{_owner} painted slot '{slot}' which is not one of its category's slots; dropped");
            _scratch ??= MakeLayer();
            return _scratch.Value.Canvas;
        }
        layer = MakeLayer();
        _layers[slot] = layer;
        return layer.Canvas;
    }

    /// <summary>The painted bitmap of a slot, or null when the painter never touched it.</summary>
    public SKBitmap? Painted(string slot)
    {
        if (!_layers.TryGetValue(slot, out var layer)) return null;
        layer.Canvas.Flush();
        return layer.Bitmap;
    }

    /// <summary>Maps a pixel position of a layer back to doll units.</summary>
    public float ToDoll(float pixels) => pixels / _scale - Margin;

    private (SKBitmap, SKCanvas) MakeLayer()
    {
        var bitmap = new SKBitmap(new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        var canvas = new SKCanvas(bitmap);
        canvas.Scale(_scale);
        canvas.Translate(Margin, Margin);
        return (bitmap, canvas);
    }

    public void Dispose()
    {
        foreach (var (bitmap, canvas) in _layers.Values)
        {
            canvas.Dispose();
            bitmap.Dispose();
        }
        if (_scratch is { } s)
        {
            s.Canvas.Dispose();
            s.Bitmap.Dispose();
        }
    }
}
