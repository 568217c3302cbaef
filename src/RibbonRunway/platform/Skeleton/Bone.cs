using System.Numerics;

namespace RibbonRunway.Platform.Skeleton;

/// <summary>A bone of one skeleton: its current local transform and the world matrix computed from it.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }

    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>From the bone's frame to skeleton space; valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 World { get; internal set; } = Matrix3x2.Identity;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Scale, then rotate, then move to the bone's place in its parent.</summary>
    public Matrix3x2 Local =>
        Matrix3x2.CreateScale(ScaleX, ScaleY)
        * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(X, Y);

    /// <summary>The value a timeline of <paramref name="property"/> would read back (relative to setup for rotate and translate).</summary>
    internal float Get(BoneProperty property) => property switch
    {
        BoneProperty.Rotate => Rotation - Data.Rotation,
        BoneProperty.TranslateX => X - Data.X,
        BoneProperty.TranslateY => Y - Data.Y,
        BoneProperty.ScaleX => ScaleX,
        _ => ScaleY,
    };

    internal void Set(BoneProperty property, float value)
    {
        switch (property)
        {
            case BoneProperty.Rotate: Rotation = Data.Rotation + value; break;
            case BoneProperty.TranslateX: X = Data.X + value; break;
            case BoneProperty.TranslateY: Y = Data.Y + value; break;
            case BoneProperty.ScaleX: ScaleX = value; break;
            default: ScaleY = value; break;
        }
    }

    public override string ToString() => Data.Name;
}
