using System.Numerics;

namespace RibbonRunway.Platform.Skeleton;

/// <summary>
/// One attachment to draw: <see cref="World"/> maps the attachment's rectangle
/// (0..Width, 0..Height, in skeleton units) into skeleton space.
/// </summary>
public readonly record struct VisibleAttachment(Slot Slot, Attachment Attachment, Matrix3x2 World);
