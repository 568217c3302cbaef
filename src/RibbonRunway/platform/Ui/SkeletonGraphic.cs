using System.Numerics;
using RibbonRunway.Platform.Skeleton;
using SkeletonInstance = RibbonRunway.Platform.Skeleton.Skeleton;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Draws a skeleton inside the node's rectangle. The skeleton's own space is y-down,
/// <see cref="SpaceSize"/> units across; it is scaled to the rectangle's width and hung
/// from the rectangle's top-left corner. Animations advance on game time.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private readonly List<VisibleAttachment> _visible = [];

    public SkeletonGraphic() => RaycastTarget = false;

    public SkeletonInstance? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }

    /// <summary>Size of the skeleton's space (the doll's 1000 x 2000).</summary>
    public Vector2 SpaceSize { get; set; } = new(1000, 2000);

    /// <summary>Speed of the animations (1 = as authored).</summary>
    public float TimeScale { get; set; } = 1f;

    public void Initialize(SkeletonData data)
    {
        Skeleton = new SkeletonInstance(data);
        State = new AnimationState(data);
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    protected internal override void Update()
    {
        if (Skeleton == null || State == null) return;
        State.Update(Time.DeltaTime * TimeScale);
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Poses the skeleton for the current animation time without advancing it.</summary>
    public void Refresh()
    {
        if (Skeleton == null || State == null) return;
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>A point of skeleton space in the node's local space.</summary>
    public Vector2 SpaceToLocal(Vector2 p)
    {
        var r = Node.LocalRect;
        var k = r.W / SpaceSize.X;
        return new Vector2(r.X + p.X * k, r.Top - p.Y * k);
    }

    public override void Draw(DrawList list, in Matrix3x2 m, float alpha)
    {
        if (Skeleton == null) return;
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0.001f) return;
        Skeleton.GetVisibleAttachments(_visible);
        var r = Node.LocalRect;
        var k = r.W / SpaceSize.X;
        // Skeleton space (y down) to node local space (y up), then to the world.
        var toLocal = new Matrix3x2(k, 0, 0, -k, r.X, r.Top);
        var full = toLocal * m;
        foreach (var v in _visible)
        {
            if (v.Attachment.Image is not Texture tex) continue;
            var a = v.Attachment;
            var w = v.World * full;
            list.Corners(tex,
                Vector2.Transform(new Vector2(0, a.Height), w),
                Vector2.Transform(new Vector2(a.Width, a.Height), w),
                Vector2.Transform(new Vector2(a.Width, 0), w),
                Vector2.Transform(Vector2.Zero, w),
                0, 0, tex.Width, tex.Height, color);
        }
    }
}
