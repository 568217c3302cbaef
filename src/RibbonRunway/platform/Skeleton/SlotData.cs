namespace RibbonRunway.Platform.Skeleton;

/// <summary>A slot of the skeleton asset: a place in the draw order on one bone, showing one attachment.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone, string? attachmentName)
    {
        Index = index;
        Name = name;
        Bone = bone;
        AttachmentName = attachmentName;
    }

    /// <summary>Position in the draw order, back to front.</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>The attachment shown at the setup pose, looked up in the skin; null shows nothing.</summary>
    public string? AttachmentName { get; }

    public override string ToString() => Name;
}
