using Hingefight.Platform.Storage;

namespace Hingefight.Desktop;

/// <summary>
/// The window's remembered size, position and fullscreen flag, kept in the key-value store under
/// "WindowWidth", "WindowHeight", "WindowX", "WindowY" and "WindowFullscreen". Values that no longer fit the
/// display (a smaller monitor, a garbled save) fall back to the defaults.
/// </summary>
public sealed record WindowPlacement(int width, int height, int? x, int? y, bool fullscreen)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    public static WindowPlacement Default => new(DefaultWidth, DefaultHeight, null, null, false);

    /// <summary>Reads the saved placement, checked against a display of <paramref name="displayWidth"/> × <paramref name="displayHeight"/>.</summary>
    public static WindowPlacement Load(KeyValueStore store, int displayWidth, int displayHeight)
    {
        int w = store.GetInt(WidthKey, DefaultWidth);
        int h = store.GetInt(HeightKey, DefaultHeight);
        if (w < HostCommandLine.MinWindowSide || h < HostCommandLine.MinWindowSide
            || (displayWidth > 0 && w > displayWidth) || (displayHeight > 0 && h > displayHeight))
        {
            w = DefaultWidth;
            h = DefaultHeight;
        }
        int? x = null, y = null;
        if (store.HasKey(XKey) && store.HasKey(YKey))
        {
            int px = store.GetInt(XKey, 0), py = store.GetInt(YKey, 0);
            bool onScreen = displayWidth <= 0 || (px > -w / 2 && px < displayWidth - 64 && py >= 0 && py < displayHeight - 64);
            if (onScreen) { x = px; y = py; }
        }
        bool full = store.GetInt(FullscreenKey, 0) == 1;
        return new WindowPlacement(w, h, x, y, full);
    }

    public void Save(KeyValueStore store)
    {
        store.SetInt(WidthKey, width);
        store.SetInt(HeightKey, height);
        if (x is int px && y is int py)
        {
            store.SetInt(XKey, px);
            store.SetInt(YKey, py);
        }
        store.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
