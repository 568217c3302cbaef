using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RibbonRunway.Art.Pictures;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Desktop;

/// <summary>
/// Fills the window behind the canvas with the game's letterbox tile, repeated, so the bars beside or
/// above the portrait canvas carry a soft pattern instead of a flat colour.
/// </summary>
internal sealed class LetterboxBars(GraphicsDevice device) : IDisposable
{
    private readonly SpriteBatch _batch = new(device);
    private Texture2D? _tile;
    private bool _failed;

    public void Draw(Rectangle viewport)
    {
        if (_failed) return;
        if (_tile == null)
        {
            using var bitmap = PictureBook.Draw("Screen/letterbox");
            if (bitmap == null) { _failed = true; return; }
            var texture = SkiaTextures.ToTexture("Screen/letterbox", bitmap);
            _tile = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            _tile.SetData(texture.Pixels);
        }
        // Anchored on the window centre, so the bars on both sides mirror each other.
        int ox = (_tile.Width - viewport.Width / 2 % _tile.Width) % _tile.Width;
        int oy = (_tile.Height - viewport.Height / 2 % _tile.Height) % _tile.Height;
        _batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointWrap, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_tile, viewport, new Rectangle(ox, oy, viewport.Width, viewport.Height), Color.White);
        _batch.End();
    }

    public void Dispose()
    {
        _tile?.Dispose();
        _batch.Dispose();
    }
}
