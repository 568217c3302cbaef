using System.Numerics;
using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The doll's bones in the setup pose, for pictures made on the art side (previews, sheets).
/// The game animates with its own skeleton runtime (keys eased by the one easing table of the
/// engine); this mirrors its rule world = local x parent world.
/// </summary>
public sealed class DollPose
{
    private readonly float[] _rotate = new float[DollRig.Bones.Length];
    private readonly float[] _x = new float[DollRig.Bones.Length];
    private readonly float[] _y = new float[DollRig.Bones.Length];
    private readonly float[] _scaleX = new float[DollRig.Bones.Length];
    private readonly float[] _scaleY = new float[DollRig.Bones.Length];

    public DollPose()
    {
        for (int i = 0; i < DollRig.Bones.Length; i++)
        {
            _scaleX[i] = DollRig.Bones[i].ScaleX;
            _scaleY[i] = DollRig.Bones[i].ScaleY;
        }
    }

    /// <summary>The setup pose: arms down, eyes open.</summary>
    public static DollPose Setup => new();

    /// <summary>Each bone's world matrix: from the bone's frame (origin at its setup joint) to doll space.</summary>
    public Dictionary<string, SKMatrix> WorldMatrices()
    {
        var bones = DollRig.Bones;
        var world = new Matrix3x2[bones.Length];
        var result = new Dictionary<string, SKMatrix>(bones.Length);
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var p = b.Parent is null ? -1 : Array.FindIndex(bones, x => x.Name == b.Parent);
            var px = p < 0 ? 0 : bones[p].X;
            var py = p < 0 ? 0 : bones[p].Y;
            var local = Matrix3x2.CreateScale(_scaleX[i], _scaleY[i])
                        * Matrix3x2.CreateRotation(_rotate[i] * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(b.X - px + _x[i], b.Y - py + _y[i]);
            world[i] = p < 0 ? local : local * world[p];
            var m = world[i];
            result[b.Name] = new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
        }
        return result;
    }
}
