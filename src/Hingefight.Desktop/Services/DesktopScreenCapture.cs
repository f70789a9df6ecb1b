using Hingefight.Platform;
using Hingefight.Platform.Services;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Services;

/// <summary>
/// The screen as the window shows it, read through the host's renderer (which draws the current frame offscreen
/// and reads it back, rows top to bottom); called at the end of a frame.
/// </summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    private readonly Func<(Color[] pixels, int width, int height)?> _read;

    /// <param name="read">Draws and reads the current frame; null when there is no window to draw.</param>
    public DesktopScreenCapture(Func<(Color[] pixels, int width, int height)?> read) { _read = read; }

    public ScreenImage? ReadScreen()
    {
        (Color[] pixels, int width, int height)? frame;
        try { frame = _read(); }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Warning("Cannot read the screen: " + ex.Message);
            return null;
        }
        if (frame is not var (pixels, w, h) || w <= 0 || h <= 0 || pixels.Length < w * h) return null;
        var rgb = new byte[w * h * 3];
        for (int i = 0, o = 0; i < w * h; i++, o += 3)
        {
            rgb[o] = pixels[i].R;
            rgb[o + 1] = pixels[i].G;
            rgb[o + 2] = pixels[i].B;
        }
        return new ScreenImage(w, h, rgb);
    }
}
