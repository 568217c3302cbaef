using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Platform.Ui;
using RenderTarget = RibbonRunway.Platform.Ui.RenderTarget;

namespace RibbonRunway.Desktop;

/// <summary>
/// Renders a camera's draw list on the window's GPU into an off-screen target and reads it
/// back: the textures are already there (their CPU copies may be gone), so the photo is
/// drawn exactly as the window draws the screen. The drawing and the read-back are asked for in
/// different frames, so the frame that draws never waits for the GPU to finish; one target
/// (no depth buffer: quads drawn in order need none) serves every photo of the same size while the
/// photo shoot is open.
/// </summary>
public sealed class GpuCameraRenderer(GraphicsDevice device, QuadRenderer renderer) : ICameraRenderer
{
    private RenderTarget2D? _gpu;

    public void Render(DrawList list, System.Numerics.Vector2 viewCentre, RenderTarget target)
    {
        // The capture camera looks at the canvas centre; the window's renderer has no other view.
        _ = viewCentre;
        int w = target.Width, h = target.Height;
        Reserve(target);
        var previous = device.GetRenderTargets();
        renderer.Prepare(list);
        device.SetRenderTarget(_gpu);
        var bg = RenderTarget.Background;
        device.Clear(new Color(bg.Red, bg.Green, bg.Blue));
        renderer.Render(list, new System.Numerics.Vector2(w, h), new Rectangle(0, 0, w, h));
        device.SetRenderTargets(previous);
    }

    public void Reserve(RenderTarget target)
    {
        if (_gpu != null && _gpu.Width == target.Width && _gpu.Height == target.Height) return;
        _gpu?.Dispose();
        _gpu = new RenderTarget2D(device, target.Width, target.Height, false, SurfaceFormat.Color, DepthFormat.None);
    }

    public void Release()
    {
        _gpu?.Dispose();
        _gpu = null;
    }

    /// <summary>
    /// Copies the drawn pixels into the target's bitmap. Their alpha is left as the GPU wrote it: a
    /// photo is read as RGB, and the worker that encodes it makes it opaque.
    /// </summary>
    public void ReadBack(RenderTarget target)
    {
        if (_gpu == null || _gpu.Width != target.Width || _gpu.Height != target.Height) return;
        _gpu.GetData(target.Pixels);
    }
}
