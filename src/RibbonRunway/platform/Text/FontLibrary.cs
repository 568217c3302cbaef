using SkiaSharp;

namespace RibbonRunway.Platform.Text;

/// <summary>
/// The game's fonts and which one draws a given character: the rounded Latin and
/// Cyrillic face first, Devanagari and Chinese faces for their scripts, and a broad
/// sans face for anything the first lacks.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string PRIMARY_FILE = "Comfortaa-Bold.ttf";
    public const string FALLBACK_FILE = "NotoSans-Bold.ttf";
    public const string DEVANAGARI_FILE = "NotoSansDevanagari-Bold.ttf";
    public const string CJK_FILE = "NotoSansSC-Bold-subset.otf";

    /// <summary>Faces tried when a bundled one cannot be used: common system sans faces.</summary>
    public static readonly string[] SYSTEM_FACES =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private readonly List<SKTypeface> _faces = [];
    private readonly Dictionary<SKTypeface, SKFont> _probes = [];
    private readonly HashSet<SKTypeface> _usable = [];
    private readonly List<SKTypeface> _owned = [];

    public FontLibrary(string fontsDir, Log? log = null) : this(fontsDir, log, SYSTEM_FACES) { }

    /// <summary>
    /// Loads the bundled faces. One that is missing or broken is replaced, with a log line, by
    /// another bundled face, else a system face, else the platform default: text never fails
    /// to lay out because a file is gone, it only loses the glyphs nobody else has.
    /// </summary>
    public FontLibrary(string fontsDir, Log? log, IReadOnlyList<string> systemFaces)
    {
        var primary = TryLoad(Path.Combine(fontsDir, PRIMARY_FILE), log, bundled: true);
        var fallback = TryLoad(Path.Combine(fontsDir, FALLBACK_FILE), log, bundled: true);
        var devanagari = TryLoad(Path.Combine(fontsDir, DEVANAGARI_FILE), log, bundled: true);
        var cjk = TryLoad(Path.Combine(fontsDir, CJK_FILE), log, bundled: true);
        SKTypeface? last = null;
        SKTypeface LastResort()
        {
            if (last != null) return last;
            foreach (var path in systemFaces)
                if (File.Exists(path) && TryLoad(path, null, bundled: false) is { } face) return last = face;
            last = SKTypeface.Default;
            if (Usable(last)) _usable.Add(last);
            else log?.Error("no usable font was found; text will not be drawn");
            return last;
        }
        Primary = Pick(PRIMARY_FILE, primary, fallback, log, LastResort);
        Fallback = Pick(FALLBACK_FILE, fallback, primary, log, LastResort);
        Devanagari = Pick(DEVANAGARI_FILE, devanagari, fallback ?? primary, log, LastResort);
        Cjk = Pick(CJK_FILE, cjk, fallback ?? primary, log, LastResort);
    }

    public SKTypeface Primary { get; }
    public SKTypeface Fallback { get; }
    public SKTypeface Devanagari { get; }
    public SKTypeface Cjk { get; }

    public IReadOnlyList<SKTypeface> Faces => _faces;

    /// <summary>Whether the face can be shaped and drawn (it has glyphs and font data).</summary>
    public bool IsUsable(SKTypeface face) => _usable.Contains(face);

    private SKTypeface? TryLoad(string path, Log? log, bool bundled)
    {
        SKTypeface? face = null;
        try
        {
            if (File.Exists(path)) face = SKTypeface.FromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            face = null;
        }
        if (face != null && !Usable(face))
        {
            face.Dispose();
            face = null;
        }
        if (face == null)
        {
            if (bundled) log?.Warning(File.Exists(path) ? $"font {path} cannot be read (broken or not a font)" : $"font {path} is missing");
            return null;
        }
        _owned.Add(face);
        _usable.Add(face);
        return face;
    }

    private static bool Usable(SKTypeface face)
    {
        if (face.GlyphCount <= 0) return false;
        using var stream = face.OpenStream();
        return stream != null && stream.Length > 0;
    }

    private SKTypeface Pick(string file, SKTypeface? own, SKTypeface? replacement, Log? log, Func<SKTypeface> lastResort)
    {
        var chosen = own ?? replacement ?? lastResort();
        if (own == null)
            log?.Warning($"font {file} replaced by {(string.IsNullOrEmpty(chosen.FamilyName) ? "the platform default face" : chosen.FamilyName)}");
        _faces.Add(chosen);
        _probes.TryAdd(chosen, new SKFont(chosen));
        return chosen;
    }

    public int IndexOf(SKTypeface face) => _faces.IndexOf(face);

    public static bool IsDevanagari(int cp) => cp is >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or >= 0x1CD0 and <= 0x1CFF;

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;

    /// <summary>The face that should draw code point <paramref name="cp"/>.</summary>
    public SKTypeface FaceFor(int cp)
    {
        if (IsDevanagari(cp) || cp is 0x200C or 0x200D) return Devanagari;
        if (IsCjk(cp)) return Cjk;
        if (Has(Primary, cp)) return Primary;
        if (Has(Fallback, cp)) return Fallback;
        if (Has(Cjk, cp)) return Cjk;
        return Fallback;
    }

    private bool Has(SKTypeface face, int cp) => _probes.TryGetValue(face, out var f) && f.ContainsGlyph(cp);

    /// <summary>True when some face of the library has a glyph for every character of the text.</summary>
    public bool CanDraw(string text, out int missing)
    {
        missing = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            if (cp < 0x20 || cp is 0x200B or 0x200C or 0x200D or 0xFEFF) continue;
            if (!Has(FaceFor(cp), cp)) { missing = cp; return false; }
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var f in _probes.Values) f.Dispose();
        foreach (var f in _owned) f.Dispose();
    }
}
