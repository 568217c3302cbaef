using System.Numerics;

namespace RibbonRunway.Platform.Ui;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>Draws a sprite (or a plain rectangle) over the node's rectangle.</summary>
public sealed class Image : Graphic
{
    private static Texture? _white;

    public Sprite? Sprite { get; set; }

    /// <summary>Stretch the sprite with its nine-slice borders instead of scaling it whole.</summary>
    public bool Sliced { get; set; }

    /// <summary>Scale of the nine-slice borders (2 makes corners twice as big).</summary>
    public float BorderScale { get; set; } = 1f;

    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>How much is shown, 0..1, from the left (horizontal) or the bottom (vertical).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fill from the right or the top instead.</summary>
    public bool FillReversed { get; set; }

    public bool PreserveAspect { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Sizes the node to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Node.Size = Sprite.NativeSize;
    }

    public static Texture WhiteTexture => _white ??= Texture.Solid("white", 4, 4);

    public override void Draw(DrawList list, in Matrix3x2 m, float alpha)
    {
        var color = (Color * StateTint) with { A = Color.A * StateTint.A * alpha };
        if (color.A <= 0.001f) return;
        var r = Node.LocalRect;
        if (Sprite == null)
        {
            list.Quad(WhiteTexture, m, Cut(r), 1, 1, 3, 3, color);
            return;
        }
        var s = Sprite;
        if (Sliced && !s.Border.IsZero && Fill == FillMethod.None)
        {
            DrawSliced(list, m, r, s, color);
            return;
        }
        if (PreserveAspect && s.Width > 0 && s.Height > 0)
        {
            var k = MathF.Min(r.W / s.Width, r.H / s.Height);
            var w = s.Width * k; var h = s.Height * k;
            r = new RectF(r.X + (r.W - w) / 2, r.Y + (r.H - h) / 2, w, h);
        }
        float u0 = s.X, u1 = s.X + s.Width, v0 = s.Y, v1 = s.Y + s.Height;
        if (FlipX) (u0, u1) = (u1, u0);
        var amount = Math.Clamp(FillAmount, 0, 1);
        if (Fill == FillMethod.Horizontal && amount < 1)
        {
            if (amount <= 0) return;
            if (!FillReversed) { r = r with { W = r.W * amount }; u1 = u0 + (u1 - u0) * amount; }
            else { var cut = r.W * (1 - amount); r = new RectF(r.X + cut, r.Y, r.W - cut, r.H); u0 = u1 - (u1 - u0) * amount; }
        }
        else if (Fill == FillMethod.Vertical && amount < 1)
        {
            if (amount <= 0) return;
            // Texture rows run top-down, the rectangle bottom-up.
            if (!FillReversed) { r = r with { H = r.H * amount }; v0 = v1 - (v1 - v0) * amount; }
            else { var cut = r.H * (1 - amount); r = new RectF(r.X, r.Y + cut, r.W, r.H - cut); v1 = v0 + (v1 - v0) * amount; }
        }
        list.Quad(s.Texture, m, r, u0, v0, u1, v1, color);
    }

    private RectF Cut(RectF r)
    {
        var amount = Math.Clamp(FillAmount, 0, 1);
        return Fill switch
        {
            FillMethod.Horizontal => FillReversed ? new RectF(r.Right - r.W * amount, r.Y, r.W * amount, r.H) : r with { W = r.W * amount },
            FillMethod.Vertical => FillReversed ? new RectF(r.X, r.Top - r.H * amount, r.W, r.H * amount) : r with { H = r.H * amount },
            _ => r,
        };
    }

    private void DrawSliced(DrawList list, in Matrix3x2 m, RectF r, Sprite s, Rgba color)
    {
        var b = s.Border;
        float l = b.Left * BorderScale, rt = b.Right * BorderScale, bt = b.Bottom * BorderScale, tp = b.Top * BorderScale;
        // Shrink the borders together when the rectangle is smaller than both of them.
        var kx = l + rt > r.W && l + rt > 0 ? r.W / (l + rt) : 1f;
        var ky = bt + tp > r.H && bt + tp > 0 ? r.H / (bt + tp) : 1f;
        l *= kx; rt *= kx; bt *= ky; tp *= ky;
        Span<float> xs = [r.X, r.X + l, r.Right - rt, r.Right];
        Span<float> ys = [r.Y, r.Y + bt, r.Top - tp, r.Top];
        Span<float> us = [s.X, s.X + b.Left, s.X + s.Width - b.Right, s.X + s.Width];
        // Texture v runs downward: the bottom of the rectangle is the last row.
        Span<float> vs = [s.Y + s.Height, s.Y + s.Height - b.Bottom, s.Y + b.Top, s.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var cell = new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (cell.W <= 0 || cell.H <= 0) continue;
                list.Quad(s.Texture, m, cell, us[i], vs[j + 1], us[i + 1], vs[j], color);
            }
    }
}
