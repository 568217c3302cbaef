using SkiaSharp;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// One slot's piece of a baked item: the cropped picture and where it sits in doll space at
/// the setup pose. <see cref="Bitmap"/> is null when the item leaves the slot empty; the entry
/// still exists so that putting this item on clears whatever another item had in the slot.
/// </summary>
public sealed record BakedAttachment(string Slot, SKBitmap? Bitmap, SKRect Rect)
{
    public bool IsEmpty => Bitmap is null;

    /// <summary>The bone the slot hangs on.</summary>
    public string Bone => DollRig.Slots[DollRig.SlotIndex(Slot)].Bone;

    /// <summary>
    /// The rectangle's top-left relative to the bone's setup position, in doll units. With y
    /// down and no setup rotation, a region attachment is just this offset plus its size.
    /// </summary>
    public SKPoint OffsetFromBone
    {
        get
        {
            var b = DollRig.FindBone(Bone);
            return new SKPoint(Rect.Left - b.X, Rect.Top - b.Y);
        }
    }
}
