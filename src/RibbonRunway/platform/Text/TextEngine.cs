using System.Globalization;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace RibbonRunway.Platform.Text;

/// <summary>A placed glyph of a laid-out text: pen position (x right, y down from the box top) and its image key.</summary>
public readonly record struct PlacedGlyph(SKTypeface Face, ushort Glyph, float X, float Y);

/// <summary>The result of laying out a text in a box.</summary>
public sealed class TextLayout
{
    public List<PlacedGlyph> Glyphs { get; } = [];
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    public int Size { get; internal set; }
    public int LineCount { get; internal set; }
}

/// <summary>
/// Shapes text with HarfBuzz (so Devanagari conjuncts, Vietnamese stacked marks and
/// Chinese all come out right), breaks it into lines and places the glyphs.
/// Shaped words are cached; the game's texts repeat a lot.
/// </summary>
public sealed class TextEngine : IDisposable
{
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = [];
    private readonly Dictionary<(string, int), Shaped> _cache = [];

    public TextEngine(FontLibrary fonts)
    {
        Fonts = fonts;
        Atlas = new GlyphAtlas(fonts);
    }

    public FontLibrary Fonts { get; }
    public GlyphAtlas Atlas { get; }

    private sealed record Shaped(List<PlacedGlyph> Glyphs, float Width, float TrailingSpace);

    /// <summary>Line height for a size, from the primary face.</summary>
    public static float LineHeight(int size, float spacing) => size * 1.25f * spacing;

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="size"/> px. With wrapping,
    /// lines break at spaces (and between Chinese characters) to fit <paramref name="maxWidth"/>.
    /// x alignment 0 = left, 0.5 = centre, 1 = right.
    /// </summary>
    public TextLayout Layout(string text, int size, float maxWidth, bool wrap, float alignX, float lineSpacing = 1f)
    {
        var layout = new TextLayout { Size = size };
        var lineH = LineHeight(size, lineSpacing);
        var baseline = size * 0.95f;
        float y = 0;
        float widest = 0;
        int lines = 0;
        var line = new List<(Shaped seg, float x)>();
        float lineW = 0;

        void Flush()
        {
            float visible = lineW;
            if (line.Count > 0) visible -= line[^1].seg.TrailingSpace;
            float offset = wrap || maxWidth > 0 ? (maxWidth - visible) * alignX : 0;
            if (!wrap && maxWidth <= 0) offset = -visible * alignX;
            foreach (var (seg, x) in line)
                foreach (var g in seg.Glyphs)
                    layout.Glyphs.Add(g with { X = g.X + x + offset, Y = g.Y + y + baseline });
            widest = MathF.Max(widest, visible);
            line.Clear();
            lineW = 0;
            y += lineH;
            lines++;
        }

        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            foreach (var word in Segments(paragraph))
            {
                var seg = Shape(word, size);
                if (wrap && line.Count > 0 && lineW + seg.Width - seg.TrailingSpace > maxWidth + 0.5f) Flush();
                line.Add((seg, lineW));
                lineW += seg.Width;
            }
            Flush();
        }
        layout.Width = widest;
        layout.Height = lines == 0 ? 0 : y - lineH + size * 1.25f;
        layout.LineCount = lines;
        return layout;
    }

    /// <summary>
    /// Words with their trailing spaces; every Chinese character stands alone, and a word that is a
    /// folder path (starting with / or ~) may break after a slash that a name follows, so a long path
    /// wraps instead of shrinking the whole text.
    /// </summary>
    internal static IEnumerable<string> Segments(string paragraph)
    {
        int start = 0;
        var e = StringInfo.GetTextElementEnumerator(paragraph);
        bool prevSpace = true, prevSlash = false, path = false;
        while (e.MoveNext())
        {
            var el = (string)e.Current;
            int idx = e.ElementIndex;
            int cp = char.ConvertToUtf32(el, 0);
            bool space = el == " " || el == "\u3000";
            bool cjk = FontLibrary.IsCjk(cp) && !IsClosingPunct(cp);
            if (prevSpace && !space) path = el is "/" or "~";
            if (idx > start && ((prevSpace && !space) || (path && prevSlash && char.IsLetterOrDigit(el, 0)) || cjk))
            {
                yield return paragraph[start..idx];
                start = idx;
            }
            prevSpace = space;
            prevSlash = el == "/";
        }
        if (start < paragraph.Length) yield return paragraph[start..];
    }

    private static bool IsClosingPunct(int cp) => cp is 0x3001 or 0x3002 or 0xFF0C or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0x300D or 0x300F or 0xFF09;

    private Shaped Shape(string word, int size)
    {
        if (_cache.TryGetValue((word, size), out var s)) return s;
        if (_cache.Count > 50_000) _cache.Clear();
        var glyphs = new List<PlacedGlyph>();
        float x = 0;
        foreach (var (run, face) in Runs(word))
        {
            // Only when no font at all could be loaded: nothing to shape with.
            if (!Fonts.IsUsable(face)) continue;
            var shaper = ShaperFor(face);
            using var font = new SKFont(face, size) { Subpixel = true };
            var result = shaper.Shape(run, 0, 0, font);
            for (int i = 0; i < result.Codepoints.Length; i++)
                glyphs.Add(new PlacedGlyph(face, (ushort)result.Codepoints[i], x + result.Points[i].X, result.Points[i].Y));
            x += result.Width;
        }
        int trailing = word.Length - word.TrimEnd(' ', '\u3000').Length;
        float trailingW = 0;
        if (trailing > 0)
        {
            using var f = new SKFont(Fonts.Primary, size);
            trailingW = f.MeasureText(new string(' ', trailing));
        }
        s = new Shaped(glyphs, x, trailingW);
        _cache[(word, size)] = s;
        return s;
    }

    /// <summary>Splits a word into runs of one face; combining marks and joiners stay with their base.</summary>
    private IEnumerable<(string, SKTypeface)> Runs(string word)
    {
        int start = 0;
        SKTypeface? current = null;
        var e = StringInfo.GetTextElementEnumerator(word);
        while (e.MoveNext())
        {
            var el = (string)e.Current;
            int cp = char.ConvertToUtf32(el, 0);
            var face = cp == ' ' && current != null ? current : Fonts.FaceFor(cp);
            if (current != null && face != current)
            {
                yield return (word[start..e.ElementIndex], current);
                start = e.ElementIndex;
            }
            current = face;
        }
        if (current != null && start < word.Length) yield return (word[start..], current);
    }

    private SKShaper ShaperFor(SKTypeface face)
    {
        if (!_shapers.TryGetValue(face, out var s))
        {
            s = new SKShaper(face);
            _shapers[face] = s;
        }
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
    }
}
