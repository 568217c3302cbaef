using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

/// <summary>Missing or broken font files: a face that exists stands in, and text still lays out and draws.</summary>
public class FontFallbackTests
{
    private static readonly string REAL = Path.Combine(new Assets().ContentRoot, "fonts");
    private static readonly string[] FILES = [FontLibrary.PRIMARY_FILE, FontLibrary.FALLBACK_FILE, FontLibrary.DEVANAGARI_FILE, FontLibrary.CJK_FILE];

    public enum Damage { Missing, Garbage, Truncated, Empty, Folder }

    /// <summary>
    /// Missing has no case below: nothing is written, so the file is absent as long as the folder
    /// did not hold it before.
    /// </summary>
    private static void Break(string dir, string file, Damage how)
    {
        var path = Path.Combine(dir, file);
        var bytes = File.ReadAllBytes(Path.Combine(REAL, file));
        switch (how)
        {
            case Damage.Garbage: File.WriteAllBytes(path, "not a font at all"u8.ToArray()); break;
            case Damage.Truncated: File.WriteAllBytes(path, bytes[..64]); break;
            case Damage.Empty: File.WriteAllBytes(path, []); break;
            // A folder under the font's name makes the path exist while opening it as a file
            // fails.
            case Damage.Folder: Directory.CreateDirectory(path); break;
        }
    }

    /// <summary>
    /// A null from the callback means the file is copied intact. The caller owns the returned
    /// folder and must dispose it.
    /// </summary>
    private static (OddFiles dir, Log log, LogRecorder rec) Fonts(Func<string, Damage?> damage)
    {
        var f = new OddFiles();
        foreach (var file in FILES)
        {
            if (damage(file) is { } how) Break(f.Dir, file, how);
            else File.Copy(Path.Combine(REAL, file), Path.Combine(f.Dir, file));
        }
        var log = new Log();
        var rec = new LogRecorder();
        // The recorder is attached before a library exists, so lines logged while fonts load are
        // caught too.
        log.AddSink(rec);
        return (f, log, rec);
    }

    [Theory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Folder)]
    public void A_bad_primary_face_is_replaced_by_a_bundled_one_with_a_log_line(Damage how)
    {
        var (dir, log, rec) = Fonts(file => file == FontLibrary.PRIMARY_FILE ? how : null);
        // Declared before the library and the engine, the folder is disposed after them, when they
        // no longer need its files.
        using var _ = dir;
        using var fonts = new FontLibrary(dir.Dir, log, []);
        using var text = new TextEngine(fonts);
        Assert.Same(fonts.Fallback, fonts.Primary);
        Assert.True(fonts.IsUsable(fonts.Primary));
        Assert.Contains(rec.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(FontLibrary.PRIMARY_FILE) && l.Message.Contains("replaced by"));
        var layout = text.Layout("Ribbon Runway", 40, 0, wrap: false, alignX: 0);
        Assert.NotEmpty(layout.Glyphs);
        Assert.All(layout.Glyphs, g => Assert.NotEqual(0, g.Glyph));
        Assert.NotNull(text.Atlas.Get(layout.Glyphs[0].Face, layout.Glyphs[0].Glyph, 40, 0));
    }

    [Fact]
    public void Without_any_bundled_face_a_system_face_stands_in()
    {
        var (dir, log, rec) = Fonts(_ => Damage.Missing);
        using var _ = dir;
        // A face at a known place stands in for the system's.
        var system = Path.Combine(dir.Dir, "system", "Sans.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(system)!);
        File.Copy(Path.Combine(REAL, FontLibrary.FALLBACK_FILE), system);
        // The first path does not exist, so the library has to go on to the second.
        using var fonts = new FontLibrary(dir.Dir, log, ["/no/such/font.ttf", system]);
        using var text = new TextEngine(fonts);
        // One line for each of the four entries in FILES.
        Assert.Equal(4, rec.Lines.Count(l => l.Message.Contains("replaced by")));
        // The roles share one face object rather than loading the same file again.
        Assert.Same(fonts.Primary, fonts.Cjk);
        Assert.NotEmpty(text.Layout("Mặc đồ", 40, 0, wrap: false, alignX: 0).Glyphs);
    }

    [Fact]
    public void With_no_usable_face_at_all_text_lays_out_empty_instead_of_throwing()
    {
        var (dir, log, rec) = Fonts(_ => Damage.Garbage);
        using var _ = dir;
        using var fonts = new FontLibrary(dir.Dir, log, []);
        using var text = new TextEngine(fonts);
        var layout = text.Layout("Hello Привет 你好 नमस्ते", 40, 300, wrap: true, alignX: 0);
        // The platform default may or may not have glyphs; either way nothing throws and the log says so when it has none.
        if (!fonts.IsUsable(fonts.Primary))
        {
            Assert.Empty(layout.Glyphs);
            Assert.Contains(rec.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no usable font"));
        }
        else Assert.NotEmpty(layout.Glyphs);
        Assert.Equal(4, rec.Lines.Count(l => l.Message.Contains("cannot be read")));
    }
}
