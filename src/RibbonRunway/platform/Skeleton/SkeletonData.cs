namespace RibbonRunway.Platform.Skeleton;

/// <summary>
/// The shared, read-only-once-built skeleton asset: bones (parents first), slots in draw order,
/// skins and animations by name. Many <see cref="Skeleton"/> instances can share one.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = [];
    private readonly List<SlotData> _slots = [];
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> _animations = new(StringComparer.Ordinal);

    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IEnumerable<Skin> Skins => _skins.Values;
    public IEnumerable<Animation> Animations => _animations.Values;

    /// <summary>Adds a bone; its parent must already be there (null for the root).</summary>
    public BoneData AddBone(string name, string? parent, float x, float y, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindBone(name) != null) throw new ArgumentException($"bone '{name}' already exists", nameof(name));
        BoneData? parentData = null;
        if (parent != null)
            parentData = FindBone(parent) ?? throw new ArgumentException($"parent bone '{parent}' of '{name}' not found", nameof(parent));
        var bone = new BoneData(_bones.Count, name, parentData, x, y, rotation, scaleX, scaleY);
        _bones.Add(bone);
        return bone;
    }

    /// <summary>Adds a slot at the front of the draw order so far; by default it shows the attachment named like itself.</summary>
    public SlotData AddSlot(string name, string bone, string? attachmentName = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindSlot(name) != null) throw new ArgumentException($"slot '{name}' already exists", nameof(name));
        var boneData = FindBone(bone) ?? throw new ArgumentException($"bone '{bone}' of slot '{name}' not found", nameof(bone));
        var slot = new SlotData(_slots.Count, name, boneData, attachmentName == "" ? name : attachmentName);
        _slots.Add(slot);
        return slot;
    }

    /// <summary>Adds or replaces a skin by its name.</summary>
    public void AddSkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        _skins[skin.Name] = skin;
    }

    /// <summary>Adds or replaces an animation by its name.</summary>
    public void AddAnimation(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        foreach (var t in animation.Timelines)
            if (t.BoneIndex < 0 || t.BoneIndex >= _bones.Count)
                throw new ArgumentException($"animation '{animation.Name}' keys bone {t.BoneIndex}, which does not exist", nameof(animation));
        _animations[animation.Name] = animation;
    }

    public BoneData? FindBone(string name) => _bones.Find(b => b.Name == name);

    public SlotData? FindSlot(string name) => _slots.Find(s => s.Name == name);

    /// <summary>The skin called <paramref name="name"/>, or null.</summary>
    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    /// <summary>The animation called <paramref name="name"/>, or null.</summary>
    public Animation? FindAnimation(string name) => _animations.GetValueOrDefault(name);
}
