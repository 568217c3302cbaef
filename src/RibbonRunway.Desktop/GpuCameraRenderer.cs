using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Platform.Ui;
using RenderTarget = RibbonRunway.Platform.Ui.RenderTarget;

namespace RibbonRunway.Desktop;

/// <summary>
/// Renders a camera's draw list on the window's GPU into an off-screen target and reads it
/// back: the textures are already there (their CPU copies may be gone), so the photo is
/// drawn exactly as the window draws the screen.
/// </summary>
public sealed class GpuCameraRenderer(GraphicsDevice device, QuadRenderer renderer) : ICameraRenderer
{
    public void Render(DrawList list, System.Numerics.Vector2 viewCentre, RenderTarget target)
    {
        // The capture camera looks at the canvas centre; the window's renderer has no other view.
        _ = viewCentre;
        int w = target.Width, h = target.Height;
        var previous = device.GetRenderTargets();
        using var gpu = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.Depth16);
        renderer.Prepare(list);
        device.SetRenderTarget(gpu);
        var bg = RenderTarget.Background;
        device.Clear(new Color(bg.Red, bg.Green, bg.Blue));
        renderer.Render(list, new System.Numerics.Vector2(w, h), new Rectangle(0, 0, w, h));
        device.SetRenderTargets(previous);
        var data = new byte[w * h * 4];
        gpu.GetData(data);
        for (int i = 3; i < data.Length; i += 4) data[i] = 255;
        System.Runtime.InteropServices.Marshal.Copy(data, 0, target.Bitmap.GetPixels(), Math.Min(data.Length, target.Bitmap.ByteCount));
    }
}
