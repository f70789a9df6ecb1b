using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine's scene into the back buffer or a render target: the world through the scene's
/// camera (cleared to its background colour), then the UI canvases on top.
/// </summary>
internal sealed class GameRenderer : IDisposable
{
    /// <summary>Clear colour when the scene has no camera.</summary>
    public static readonly Color NoCameraColor = ColorMath.Hex("#1B2333");

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _sprites;
    private readonly FontLibrary _fonts;
    private readonly ShapeBatch _shapes;
    private readonly PictureDrawer _pictures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private RenderTarget2D? _capture;

    public GameRenderer(GraphicsDevice device)
    {
        _device = device;
        _sprites = new SpriteBatch(device);
        _fonts = new FontLibrary();
        _shapes = new ShapeBatch(device);
        _pictures = new PictureDrawer(_shapes);
        _world = new WorldRenderer(_shapes, _pictures);
        _ui = new UiRenderer(_shapes, _pictures, _sprites, _fonts);
    }

    internal FontLibrary Fonts => _fonts;
    internal PictureDrawer Pictures => _pictures;

    /// <summary>World items and UI graphics drawn in the last frame.</summary>
    public int WorldItems => _world.ItemCount;
    public int UiItems => _ui.ItemCount;

    /// <summary>Draws the frame into <paramref name="target"/> (null: the back buffer), sized as the engine's screen.</summary>
    public void Render(Engine engine, RenderTarget2D? target)
    {
        _device.SetRenderTarget(target);
        int w = target?.Width ?? _device.PresentationParameters.BackBufferWidth;
        int h = target?.Height ?? _device.PresentationParameters.BackBufferHeight;
        _device.Viewport = new Viewport(0, 0, w, h);
        var camera = _world.Collect(engine);
        _device.Clear(camera?.backgroundColor ?? NoCameraColor);
        _shapes.Begin(w, h);
        _pictures.BeginFrame();
        if (camera != null) _world.Draw(camera);
        _ui.Draw(engine, w, h);
        _shapes.Flush();
    }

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
        _shapes.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
