namespace RibbonRunway.Platform.Skeleton;

/// <summary>A slot of one skeleton: which attachment it shows right now.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        AttachmentName = data.AttachmentName;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }

    /// <summary>The attachment name the slot asks its skeleton's skin for; null shows nothing.</summary>
    public string? AttachmentName { get; set; }

    /// <summary>The attachment found for <see cref="AttachmentName"/> in the skin, or null.</summary>
    public Attachment? Attachment { get; internal set; }

    public override string ToString() => Data.Name;
}
