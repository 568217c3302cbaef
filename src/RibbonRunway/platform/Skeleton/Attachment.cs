using System.Numerics;

namespace RibbonRunway.Platform.Skeleton;

/// <summary>
/// A region attachment: a rectangle of <see cref="Width"/> x <see cref="Height"/> skeleton units
/// whose top-left corner sits at (<see cref="X"/>, <see cref="Y"/>) in its bone's frame. The
/// game puts its own texture handle in <see cref="Image"/>; an attachment without an image is
/// an empty piece that still replaces another skin's attachment in the same place.
/// </summary>
public sealed class Attachment
{
    public Attachment(string name, object? image, float x, float y, float width, float height)
    {
        Name = name;
        Image = image;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>An empty attachment: takes a place in a skin and draws nothing.</summary>
    public static Attachment Empty(string name) => new(name, null, 0, 0, 0, 0);

    public string Name { get; }
    public object? Image { get; set; }
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    public bool IsVisible => Image is not null && Width > 0 && Height > 0;

    /// <summary>Maps the rectangle's own units (0..Width, 0..Height) into its bone's frame.</summary>
    public Matrix3x2 LocalTransform => Matrix3x2.CreateTranslation(X, Y);

    public override string ToString() => Name;
}
