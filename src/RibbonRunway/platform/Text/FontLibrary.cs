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

    private readonly List<SKTypeface> _faces = [];
    private readonly Dictionary<SKTypeface, SKFont> _probes = [];

    public FontLibrary(string fontsDir, Log? log = null)
    {
        Primary = Load(fontsDir, PRIMARY_FILE, log);
        Fallback = Load(fontsDir, FALLBACK_FILE, log);
        Devanagari = Load(fontsDir, DEVANAGARI_FILE, log);
        Cjk = Load(fontsDir, CJK_FILE, log);
    }

    public SKTypeface Primary { get; }
    public SKTypeface Fallback { get; }
    public SKTypeface Devanagari { get; }
    public SKTypeface Cjk { get; }

    public IReadOnlyList<SKTypeface> Faces => _faces;

    private SKTypeface Load(string dir, string file, Log? log)
    {
        var path = Path.Combine(dir, file);
        SKTypeface? face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face == null)
        {
            log?.Warning($"font {path} is missing; using the system default face");
            face = SKTypeface.Default;
        }
        _faces.Add(face);
        _probes.TryAdd(face, new SKFont(face));
        return face;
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
        foreach (var f in _faces.Distinct())
            if (f != SKTypeface.Default) f.Dispose();
    }
}
