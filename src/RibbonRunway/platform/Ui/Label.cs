using System.Numerics;
using RibbonRunway.Platform.Text;

namespace RibbonRunway.Platform.Ui;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A text label: shaped, wrapped and aligned inside the node's rectangle, drawn from
/// the glyph atlas in its colour, with an optional outline and drop shadow.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private int _fontSize = 40;
    private TextLayout? _layout;
    private (string text, int size, float width, float height, bool wrap, float alignX, float spacing, int min, float factor) _key;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int FontSize { get => _fontSize; set => _fontSize = Math.Max(1, value); }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>When above zero, the size shrinks (down to this) until the text fits the rectangle.</summary>
    public int MinFontSize { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Clear;
    public int OutlineWidth { get; set; }
    public Rgba ShadowColor { get; set; } = Rgba.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0, -4);

    /// <summary>The text engine of the world; none in worlds without fonts (text is then only measured as empty).</summary>
    public static TextEngine? EngineOf(World w) => w.Services.Get<TextEngine>();

    public float AlignX => Align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    public float AlignY => Align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0.5f,
    };

    /// <summary>The labels this one shares its size with (a row of buttons), or none.</summary>
    public TypeRow? Row { get; internal set; }

    private TextLayout? _own;
    private (string text, int size, float width, float height, bool wrap, float alignX, float spacing, int min, float factor) _ownKey;
    private int _rowSize;

    /// <summary>The layout this label would take on its own, ignoring its row.</summary>
    internal TextLayout? OwnLayout
    {
        get
        {
            var engine = EngineOf(World);
            if (engine == null) return null;
            var scale = TypeScale.Of(World);
            var size = Node.Size;
            var key = (_text, _fontSize, size.X, size.Y, Wrap, AlignX, LineSpacing, MinFontSize, scale.Factor);
            if (_own != null && key == _ownKey) return _own;
            _ownKey = key;
            _own = Fit(engine, scale, scale.Size(_fontSize));
            return _own;
        }
    }

    /// <summary>The current layout (made on demand), or null without a text engine.</summary>
    public TextLayout? CurrentLayout
    {
        get
        {
            var own = OwnLayout;
            if (own == null || Row == null) return own;
            var shared = Row.SharedSize();
            if (shared >= own.Size) return own;
            if (_layout != null && _key == _ownKey && _rowSize == shared) return _layout;
            _key = _ownKey;
            _rowSize = shared;
            _layout = Fit(EngineOf(World)!, TypeScale.Of(World), shared);
            return _layout;
        }
    }

    // Shrink-to-fit on the type scale: one line (or the label's own wrapping) down to the floor,
    // then two lines down to the floor, and only then smaller, down to MinFontSize.
    private TextLayout Fit(TextEngine engine, TypeScale scale, int start)
    {
        var box = Node.Size;
        var layout = engine.Layout(_text, start, box.X, Wrap, AlignX, LineSpacing);
        if (MinFontSize <= 0 || Fits(layout, box)) return layout;
        int least = Math.Min(start, scale.Size(MinFontSize));
        int floor = Math.Max(least, Math.Min(start, scale.Floor));
        for (int s = Smaller(start, floor); ; s = Smaller(s, floor))
        {
            layout = engine.Layout(_text, s, box.X, Wrap, AlignX, LineSpacing);
            if (Fits(layout, box) || s == floor) break;
        }
        if (Fits(layout, box)) return layout;
        if (!Wrap)
        {
            for (int s = start; ; s = Smaller(s, floor))
            {
                var two = engine.Layout(_text, s, box.X, true, AlignX, LineSpacing);
                if (two.LineCount <= 2 && Fits(two, box)) return two;
                if (s == floor) break;
            }
        }
        for (int s = Smaller(floor, least), above = floor; s < floor; above = s, s = Smaller(s, least))
        {
            layout = engine.Layout(_text, s, box.X, Wrap || s < floor, AlignX, LineSpacing);
            if (Fits(layout, box)) return Largest(engine, layout, above, true);
            if (s == least) break;
        }
        // Larger text in a box sized for the normal text: rather than spill over the rim, give back
        // some of the enlargement, never going below what the normal size allows.
        int normalLeast = Math.Min(least, MinFontSize);
        for (int s = Smaller(least, normalLeast), above = least; s < least; above = s, s = Smaller(s, normalLeast))
        {
            var one = engine.Layout(_text, s, box.X, Wrap, AlignX, LineSpacing);
            if (Fits(one, box)) return Largest(engine, one, above, Wrap);
            var two = engine.Layout(_text, s, box.X, true, AlignX, LineSpacing);
            if (Fits(two, box)) return Largest(engine, two, above, true);
            layout = two;
            if (s == normalLeast) break;
        }
        return layout;
    }

    // The steps down are coarse (6 %): a fitting size is taken up one unit at a time while it
    // still fits, short of the size tried before it.
    private TextLayout Largest(TextEngine engine, TextLayout fits, int above, bool wrap)
    {
        var box = Node.Size;
        for (int s = fits.Size + 1; s < above; s++)
        {
            var bigger = engine.Layout(_text, s, box.X, wrap, AlignX, LineSpacing);
            if (!Fits(bigger, box)) break;
            fits = bigger;
        }
        return fits;
    }

    private static int Smaller(int size, int least) => Math.Max(least, Math.Min(size - 1, (int)(size * 0.94f)));

    private static bool Fits(TextLayout layout, Vector2 box) => layout.Height <= box.Y + 1 && layout.Width <= box.X + 1;

    /// <summary>The size the text takes at its font size.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var l = CurrentLayout;
            return l == null ? Vector2.Zero : new Vector2(l.Width, l.Height);
        }
    }

    public override void Draw(DrawList list, in Matrix3x2 m, float alpha)
    {
        if (_text.Length == 0) return;
        var layout = CurrentLayout;
        if (layout == null) return;
        var engine = EngineOf(World)!;
        var r = Node.LocalRect;
        // Layout space: x right from the box's left, y down from its top.
        var top = r.Top - (r.H - layout.Height) * AlignY;
        var left = r.X;
        var (ink, outline, outlineWidth) = TextStyle.Of(World)?.HighContrast == true ? TextStyle.Contrasted(Color, OutlineColor, OutlineWidth) : (Color, OutlineColor, OutlineWidth);
        var color = ink with { A = ink.A * alpha };
        if (ShadowColor.A > 0)
            Emit(list, m, engine, layout, left + ShadowOffset.X, top + ShadowOffset.Y, ShadowColor with { A = ShadowColor.A * alpha }, outlineWidth);
        if (outlineWidth > 0 && outline.A > 0)
            Emit(list, m, engine, layout, left, top, outline with { A = outline.A * alpha }, outlineWidth);
        Emit(list, m, engine, layout, left, top, color, 0);
    }

    /// <summary>
    /// Puts into the glyph atlas the glyphs drawing this label will ask for, lookups
    /// [<paramref name="from"/>, <paramref name="from"/> + <paramref name="count"/>) of them, so a
    /// caller can spread the work over frames. Returns how many lookups there are in all.
    /// </summary>
    public int WarmGlyphs(int from, int count)
    {
        if (_text.Length == 0) return 0;
        var layout = CurrentLayout;
        var engine = EngineOf(World);
        if (layout == null || engine == null) return 0;
        var (_, outline, outlineWidth) = TextStyle.Of(World)?.HighContrast == true ? TextStyle.Contrasted(Color, OutlineColor, OutlineWidth) : (Color, OutlineColor, OutlineWidth);
        // The shadow and the outline are drawn with the outline's stroke, the ink with none.
        bool stroked = outlineWidth > 0 && (ShadowColor.A > 0 || outline.A > 0);
        int n = layout.Glyphs.Count, total = stroked ? 2 * n : n;
        for (int k = Math.Max(0, from); k < Math.Min(total, from + count); k++)
        {
            var g = layout.Glyphs[k % n];
            engine.Atlas.Get(g.Face, g.Glyph, layout.Size, k < n && stroked ? outlineWidth : 0);
        }
        return total;
    }

    /// <summary>
    /// A routine that warms the labels' glyphs (<see cref="WarmGlyphs"/>) <paramref name="perFrame"/>
    /// lookups a frame across them, so a screen built or filled ahead shows without drawing its text in
    /// its first frame.
    /// </summary>
    public static System.Collections.IEnumerator WarmGlyphsOverFrames(IEnumerable<Label> labels, int perFrame)
    {
        int left = perFrame;
        foreach (var label in labels)
        {
            for (int from = 0; !label.Node.IsDestroyed;)
            {
                int total = label.WarmGlyphs(from, left);
                int done = Math.Clamp(total - from, 0, left);
                from += done;
                left -= done;
                if (from >= total) break;
                yield return null;
                left = perFrame;
            }
            if (left > 0) continue;
            yield return null;
            left = perFrame;
        }
    }

    private static void Emit(DrawList list, in Matrix3x2 m, TextEngine engine, TextLayout layout, float left, float top, Rgba color, int stroke)
    {
        foreach (var g in layout.Glyphs)
        {
            var img = engine.Atlas.Get(g.Face, g.Glyph, layout.Size, stroke);
            if (img is not { } gi) continue;
            var x = left + g.X + gi.Left;
            var yTop = top - (g.Y + gi.Top);
            list.Quad(gi.Page, m, new RectF(x, yTop - gi.H, gi.W, gi.H), gi.X, gi.Y, gi.X + gi.W, gi.Y + gi.H, color);
        }
    }
}
