using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Records each slot an item paints, then lays the slots down in the rig's draw order.</summary>
internal sealed class LegwearSheetCanvas : ISlotCanvas, IDisposable
{
    private readonly Dictionary<string, SKPictureRecorder> _recorders = [];

    public SKCanvas Layer(string slot)
    {
        if (!_recorders.TryGetValue(slot, out var rec))
        {
            rec = new SKPictureRecorder();
            rec.BeginRecording(new SKRect(0, 0, DollRig.Width, DollRig.Height));
            _recorders[slot] = rec;
        }
        return rec.RecordingCanvas;
    }

    /// <summary>Draws every recorded slot onto <paramref name="target"/>, back to front; call once.</summary>
    public void DrawTo(SKCanvas target)
    {
        foreach (var slot in DollRig.Slots)
        {
            if (!_recorders.TryGetValue(slot.Name, out var rec)) continue;
            using var picture = rec.EndRecording();
            target.DrawPicture(picture);
        }
    }

    public void Dispose()
    {
        foreach (var rec in _recorders.Values) rec.Dispose();
    }
}
