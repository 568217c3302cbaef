using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// A slot canvas that records every layer and then plays them back in the rig's draw order,
/// so review sheets show items stacked the way the doll shows them.
/// </summary>
public sealed class FaceSheetCanvas : ISlotCanvas, IDisposable
{
    private static readonly SKRect DollBounds = new(0, 0, DollRig.Width, DollRig.Height);
    private readonly Dictionary<string, SKPictureRecorder> _recorders = new();
    private readonly Dictionary<string, SKCanvas> _canvases = new();

    public SKCanvas Layer(string slot)
    {
        if (!_canvases.TryGetValue(slot, out var canvas))
        {
            var recorder = new SKPictureRecorder();
            canvas = recorder.BeginRecording(DollBounds);
            _recorders[slot] = recorder;
            _canvases[slot] = canvas;
        }
        return canvas;
    }

    /// <summary>Draws every recorded layer in slot order; ends the recording.</summary>
    public void DrawTo(SKCanvas target)
    {
        foreach (var slot in DollRig.Slots)
        {
            if (!_recorders.TryGetValue(slot.Name, out var recorder)) continue;
            using var picture = recorder.EndRecording();
            target.DrawPicture(picture);
            recorder.Dispose();
            _recorders.Remove(slot.Name);
            _canvases.Remove(slot.Name);
        }
    }

    public void Dispose()
    {
        foreach (var r in _recorders.Values) r.Dispose();
        _recorders.Clear();
        _canvases.Clear();
    }
}
