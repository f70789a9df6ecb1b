using Hingefight.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>Draws one frame of the engine's scene into the back buffer or a render target.</summary>
internal sealed class GameRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly FontLibrary _fonts;

    public GameRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _fonts = new FontLibrary();
    }

    internal FontLibrary Fonts => _fonts;

    public void Render(Engine engine, RenderTarget2D? target)
    {
        _device.SetRenderTarget(target);
        _device.Clear(new Color(0x8E, 0xC5, 0xEA));
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _fonts.Get(48, true).DrawText(_batch, "Hingefight", new Vector2(40, 30), Color.White);
        _batch.End();
    }

    private RenderTarget2D? _capture;

    /// <summary>
    /// Draws the frame into an offscreen target of <paramref name="width"/> × <paramref name="height"/> and reads it
    /// back (rows top to bottom). Works without a visible window, where the back buffer cannot be read reliably.
    /// </summary>
    public Color[] Capture(Engine engine, int width, int height)
    {
        if (_capture == null || _capture.Width != width || _capture.Height != height)
        {
            _capture?.Dispose();
            _capture = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        Render(engine, _capture);
        _device.SetRenderTarget(null);
        var pixels = new Color[width * height];
        _capture.GetData(pixels);
        return pixels;
    }

    public void Dispose()
    {
        _capture?.Dispose();
        _batch.Dispose();
        _fonts.Dispose();
    }
}
