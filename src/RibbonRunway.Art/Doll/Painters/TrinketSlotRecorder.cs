using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// Records what a painter draws into each slot as a picture, so review sheets can
/// stack an item's layers in the rig's draw order around a stand-in body.
/// </summary>
public sealed class TrinketSlotRecorder : ISlotCanvas, IDisposable
{
    private readonly Dictionary<string, SKPictureRecorder> _recorders = [];
    private readonly Dictionary<string, SKPicture> _pictures = [];

    public SKCanvas Layer(string slot)
    {
        if (!_recorders.TryGetValue(slot, out var rec))
        {
            rec = new SKPictureRecorder();
            rec.BeginRecording(new SKRect(-500, -500, DollRig.Width + 500, DollRig.Height + 500));
            _recorders[slot] = rec;
        }
        return rec.RecordingCanvas;
    }

    /// <summary>Draws the recorded slot onto <paramref name="target"/>; nothing when the slot was never painted.</summary>
    public void Draw(SKCanvas target, string slot)
    {
        if (!_pictures.TryGetValue(slot, out var pic))
        {
            if (!_recorders.TryGetValue(slot, out var rec)) return;
            pic = rec.EndRecording();
            _pictures[slot] = pic;
        }
        target.DrawPicture(pic);
    }

    public void Dispose()
    {
        foreach (var p in _pictures.Values) p.Dispose();
        foreach (var r in _recorders.Values) r.Dispose();
    }
}
