using System.Numerics;

namespace RibbonRunway.Platform.Skeleton;

/// <summary>
/// One posable instance of a <see cref="SkeletonData"/>: bones with their current transforms,
/// slots with their attachments from the current skin. The usual frame: animation state
/// applies onto the bones, then <see cref="UpdateWorldTransform"/>, then draw
/// <see cref="GetVisibleAttachments"/> in order.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var b = data.Bones[i];
            _bones[i] = new Bone(b, b.Parent is null ? null : _bones[b.Parent.Index]);
        }
        _slots = data.Slots.Select(s => new Slot(s, _bones[s.Bone.Index])).ToArray();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    public Skin? Skin { get; private set; }

    /// <summary>Placement of the whole skeleton (applied after the root bone), identity by default.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public Bone? FindBone(string name) => Array.Find(_bones, b => b.Data.Name == name);

    public Slot? FindSlot(string name) => Array.Find(_slots, s => s.Data.Name == name);

    /// <summary>Puts a skin on; every slot looks its current attachment name up in the new skin.</summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        RefreshAttachments();
    }

    /// <summary>Every slot back to the attachment it shows at the setup pose.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.AttachmentName = s.Data.AttachmentName;
        RefreshAttachments();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>World = local x parent's world; parents come before children in the bone list.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in _bones)
            b.World = b.Local * (b.Parent is null ? Transform : b.Parent.World);
    }

    /// <summary>The attachments to draw, back to front, with their world matrices.</summary>
    public List<VisibleAttachment> GetVisibleAttachments()
    {
        var list = new List<VisibleAttachment>(_slots.Length);
        GetVisibleAttachments(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) so a renderer can reuse one list every frame.</summary>
    public void GetVisibleAttachments(List<VisibleAttachment> into)
    {
        into.Clear();
        foreach (var s in _slots)
            if (s.Attachment is { IsVisible: true } a)
                into.Add(new VisibleAttachment(s, a, a.LocalTransform * s.Bone.World));
    }

    private void RefreshAttachments()
    {
        foreach (var s in _slots)
            s.Attachment = s.AttachmentName is null ? null : Skin?.GetAttachment(s.Data.Index, s.AttachmentName);
    }
}
