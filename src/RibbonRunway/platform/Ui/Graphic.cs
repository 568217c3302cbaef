using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>Something visible on a node: an image, a label, a doll. Drawn in tree order.</summary>
public abstract class Graphic : Behaviour
{
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether a press on this graphic is caught (and so blocks what lies behind it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Extra tint a button applies while it cannot be pressed.</summary>
    internal Rgba StateTint { get; set; } = Rgba.White;

    /// <summary>Emits draw commands; <paramref name="m"/> is the node's local-to-world matrix.</summary>
    public abstract void Draw(DrawList list, in Matrix3x2 m, float alpha);

    /// <summary>Whether a world point hits this graphic (the node's rectangle by default).</summary>
    public virtual bool Hits(Vector2 localPoint) => Node.LocalRect.Contains(localPoint);
}

/// <summary>The root of a drawn tree. Canvases draw in ascending <see cref="SortOrder"/>.</summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }
}

/// <summary>Multiplies the opacity of everything under it and can switch off presses.</summary>
public sealed class OpacityGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}

/// <summary>Clips drawing and presses of the children to this node's rectangle.</summary>
public sealed class Clip : Behaviour
{
}
