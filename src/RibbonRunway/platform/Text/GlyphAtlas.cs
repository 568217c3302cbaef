/*
 * Turns glyph outlines into bitmaps on demand and keeps them for reuse. Get looks in a cache
 * first; on a miss, Rasterise draws the glyph into a temporary bitmap, asks Allocate for a place,
 * copies the pixels into that page and reports the rectangle through Touch. Allocate moves a
 * single shelf cursor over the last page, and nothing is evicted, so positions handed out earlier
 * keep their pixels.
 */
using RibbonRunway.Platform.Ui;
using SkiaSharp;

namespace RibbonRunway.Platform.Text;

/// <summary>One rasterised glyph: where it sits in an atlas page and how it hangs off the pen.</summary>
public readonly record struct GlyphImage(Texture Page, int X, int Y, int W, int H, float Left, float Top);

/// <summary>
/// Glyphs drawn once in white into shared texture pages, packed in shelves. Labels
/// tint them with their colour. A full page starts the next one.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PAGE_SIZE = 1024;
    private const int PAD = 2;

    private readonly List<Texture> _pages = [];
    private readonly Dictionary<(int face, ushort glyph, int size, int stroke), GlyphImage?> _glyphs = [];
    private readonly FontLibrary _fonts;
    private int _shelfX, _shelfY, _shelfH;

    public GlyphAtlas(FontLibrary fonts) => _fonts = fonts;

    public IReadOnlyList<Texture> Pages => _pages;
    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph's image, or null for glyphs with no ink (spaces).</summary>
    public GlyphImage? Get(SKTypeface face, ushort glyph, int size, int stroke)
    {
        // The face enters the key as its position in the library's list, so it has to be one of
        // the library's own faces; any other gives -1.
        var key = (_fonts.IndexOf(face), glyph, size, stroke);
        if (_glyphs.TryGetValue(key, out var g)) return g;
        g = Rasterise(face, glyph, size, stroke);
        // Null is stored too, so a space is not rasterised again on later calls.
        _glyphs[key] = g;
        return g;
    }

    private GlyphImage? Rasterise(SKTypeface face, ushort glyph, int size, int stroke)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
        using var path = font.GetGlyphPath(glyph);
        if (path == null || path.IsEmpty) return null;
        var b = path.Bounds;
        // The border reaches stroke pixels past the outline, and one more leaves room for
        // antialiasing. With bounds 10.2 wide and stroke 2, the box grows to 16.2 and w becomes 17
        // + 1 = 18.
        b.Inflate(stroke + 1, stroke + 1);
        int w = (int)Math.Ceiling(b.Width) + 1, h = (int)Math.Ceiling(b.Height) + 1;
        // At most 512 a side, so a glyph plus PAD fits on an empty page; larger ones give null, as
        // inkless ones do.
        if (w <= 0 || h <= 0 || w > PAGE_SIZE / 2 || h > PAGE_SIZE / 2) return null;
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(-b.Left, -b.Top);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            if (stroke > 0)
            {
                paint.Style = SKPaintStyle.StrokeAndFill;
                // A stroke is centred on the outline, so only half its width shows outside.
                paint.StrokeWidth = stroke * 2;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.DrawPath(path, paint);
        }
        var (page, x, y) = Allocate(w, h);
        var dst = page.Pixels;
        var src = bmp.GetPixelSpan();
        int rowBytes = bmp.RowBytes;
        for (int row = 0; row < h; row++)
            for (int col = 0; col < w; col++)
            {
                // Bitmap rows may be padded, hence rowBytes instead of w.
                byte a = src[row * rowBytes + col];
                int o = ((y + row) * PAGE_SIZE + x + col) * 4;
                // Coverage in all four channels is white with premultiplied alpha.
                dst[o] = a; dst[o + 1] = a; dst[o + 2] = a; dst[o + 3] = a;
            }
        page.Touch(x, y, w, h);
        return new GlyphImage(page, x, y, w, h, b.Left, b.Top);
    }

    private (Texture page, int x, int y) Allocate(int w, int h)
    {
        if (_pages.Count == 0) NewPage();
        if (_shelfX + w + PAD > PAGE_SIZE)
        {
            _shelfY += _shelfH + PAD;
            _shelfX = 0;
            _shelfH = 0;
        }
        // Tested for each glyph, because a taller one can overrun the page even on the current
        // shelf.
        if (_shelfY + h + PAD > PAGE_SIZE) NewPage();
        var page = _pages[^1];
        var pos = (page, _shelfX, _shelfY);
        _shelfX += w + PAD;
        _shelfH = Math.Max(_shelfH, h);
        return pos;
    }

    private void NewPage()
    {
        _pages.Add(new Texture($"glyphs{_pages.Count}", PAGE_SIZE, PAGE_SIZE, new byte[PAGE_SIZE * PAGE_SIZE * 4]) { Dynamic = true });
        _shelfX = _shelfY = _shelfH = 0;
    }
}
