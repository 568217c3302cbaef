using System.Numerics;
using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// The doll's bones at one moment, for pictures made on the art side (previews, sheets,
/// the photo poses). The game animates with its own skeleton runtime; this mirrors its rules:
/// a later animation overrides the properties it keys, and world = local x parent world.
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

    /// <summary>The pose of <paramref name="animation"/> at <paramref name="time"/> over the idle layer at <paramref name="idleTime"/>.</summary>
    public static DollPose Of(string animation, float time, float idleTime = 0f)
    {
        var pose = new DollPose();
        if (DollAnimations.Find(animation) is { } a) pose.Apply(a, time);
        else ArtLog.Warn($"no doll animation named '{animation}'; showing the setup pose");
        if (DollAnimations.Find(DollAnimations.Idle) is { } idle) pose.Apply(idle, idleTime, loop: true);
        return pose;
    }

    /// <summary>Sets every property the animation keys to its value at <paramref name="time"/>.</summary>
    public void Apply(DollAnimation animation, float time, bool loop = false)
    {
        var t = loop && animation.Duration > 0 ? time % animation.Duration : Math.Min(time, animation.Duration);
        foreach (var line in animation.Timelines)
        {
            var i = Array.FindIndex(DollRig.Bones, b => b.Name == line.Bone);
            if (i < 0) { ArtLog.Warn($"animation {animation.Name} keys unknown bone '{line.Bone}'"); continue; }
            var v = line.Sample(t);
            switch (line.Property)
            {
                case DollProperty.Rotate: _rotate[i] = v; break;
                case DollProperty.TranslateX: _x[i] = v; break;
                case DollProperty.TranslateY: _y[i] = v; break;
                case DollProperty.ScaleX: _scaleX[i] = v; break;
                case DollProperty.ScaleY: _scaleY[i] = v; break;
            }
        }
    }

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
