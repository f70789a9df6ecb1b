using Hingefight.Platform.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Services;

/// <summary>
/// Reads the window's back buffer. It must run after the frame is drawn and before it is presented: the engine's
/// end-of-frame step, which the host runs at the end of its draw.
/// </summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly Func<GraphicsDevice?> _device;

    public DesktopScreenCapture(Func<GraphicsDevice?> device) { _device = device; }

    public ScreenImage? ReadScreen()
    {
        var gd = _device();
        if (gd == null) return null;
        int w = gd.PresentationParameters.BackBufferWidth, h = gd.PresentationParameters.BackBufferHeight;
        if (w <= 0 || h <= 0) return null;
        var pixels = new Color[w * h];
        try { gd.GetBackBufferData(pixels); }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or NotImplementedException)
        {
            Hingefight.Platform.Log.Warning("Cannot read the screen: " + ex.Message);
            return null;
        }
        var rgb = new byte[w * h * 3];
        for (int i = 0, o = 0; i < pixels.Length; i++, o += 3)
        {
            rgb[o] = pixels[i].R;
            rgb[o + 1] = pixels[i].G;
            rgb[o + 2] = pixels[i].B;
        }
        return new ScreenImage(w, h, rgb);
    }
}
