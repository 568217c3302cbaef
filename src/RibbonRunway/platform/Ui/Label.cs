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
    private (string text, int size, float width, float height, bool wrap, float alignX, float spacing, int min) _key;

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

    /// <summary>The current layout (made on demand), or null without a text engine.</summary>
    public TextLayout? CurrentLayout
    {
        get
        {
            var engine = EngineOf(World);
            if (engine == null) return null;
            var size = Node.Size;
            var key = (_text, _fontSize, size.X, size.Y, Wrap, AlignX, LineSpacing, MinFontSize);
            if (_layout != null && key == _key) return _layout;
            _key = key;
            int s = _fontSize;
            var layout = engine.Layout(_text, s, size.X, Wrap, AlignX, LineSpacing);
            while (MinFontSize > 0 && s > MinFontSize && (layout.Height > size.Y + 1 || (!Wrap && layout.Width > size.X + 1)))
            {
                s = Math.Max(MinFontSize, (int)(s * 0.92f));
                layout = engine.Layout(_text, s, size.X, Wrap, AlignX, LineSpacing);
            }
            _layout = layout;
            return layout;
        }
    }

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
        var color = Color with { A = Color.A * alpha };
        if (ShadowColor.A > 0)
            Emit(list, m, engine, layout, left + ShadowOffset.X, top + ShadowOffset.Y, ShadowColor with { A = ShadowColor.A * alpha }, OutlineWidth);
        if (OutlineWidth > 0 && OutlineColor.A > 0)
            Emit(list, m, engine, layout, left, top, OutlineColor with { A = OutlineColor.A * alpha }, OutlineWidth);
        Emit(list, m, engine, layout, left, top, color, 0);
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
