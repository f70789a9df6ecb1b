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
    public static WindowPlacement Load(KeyValueStore store, int displayWidth, int displayHeight) => Load(store, displayWidth, displayHeight, null);

    /// <summary>
    /// Reads the saved placement. With the connected <paramref name="displays"/> known, a saved position is kept on
    /// whichever display it was and only moved as far as <see cref="Clamp"/> needs; without them, a position off the
    /// display of <paramref name="displayWidth"/> × <paramref name="displayHeight"/> is dropped (the window centres).
    /// </summary>
    public static WindowPlacement Load(KeyValueStore store, int displayWidth, int displayHeight, IReadOnlyList<(int x, int y, int w, int h)>? displays)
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
            if (displays is { Count: > 0 }) (x, y) = Clamp(px, py, w, h, displays);
            else
            {
                bool onScreen = displayWidth <= 0 || (px > -w / 2 && px < displayWidth - 64 && py >= 0 && py < displayHeight - 64);
                if (onScreen) { x = px; y = py; }
            }
        }
        bool full = store.GetInt(FullscreenKey, 0) == 1;
        return new WindowPlacement(w, h, x, y, full);
    }

    /// <summary>Height of a window's title bar above its client area, as most desktops draw it.</summary>
    public const int TitleBar = 32;

    /// <summary>Width of the title bar that must lie on a display, so it can be grabbed (less for a narrower window).</summary>
    public const int GrabWidth = 240;

    /// <summary>
    /// The client area's top-left corner moved, if it must be, so that the window's title bar shows on one of
    /// <paramref name="displays"/>: at least <see cref="GrabWidth"/> of its width (all of a narrower window) and its
    /// whole height, with the client area's top inside the display. A placement that already fits stays as it is;
    /// one that does not goes to the nearest point on the display it overlaps most (the first one when none).
    /// Without any display the position is returned unchanged.
    /// </summary>
    public static (int x, int y) Clamp(int x, int y, int width, int height, IReadOnlyList<(int x, int y, int w, int h)> displays)
    {
        if (displays.Count == 0) return (x, y);
        int grab = Math.Max(1, Math.Min(GrabWidth, width));
        int best = 0;
        long bestArea = -1, bestDistance = long.MaxValue;
        long cx = x + width / 2, cy = y + height / 2;
        for (int i = 0; i < displays.Count; i++)
        {
            var d = displays[i];
            if (Fits(x, y, width, grab, d)) return (x, y);
            long ox = Math.Max(0, Math.Min(x + width, d.x + d.w) - Math.Max(x, d.x));
            long oy = Math.Max(0, Math.Min(y + height, d.y + d.h) - Math.Max(y - TitleBar, d.y));
            // The display the window overlaps most; with no overlap, the one nearest its centre.
            long dx = Math.Max(0, Math.Max(d.x - cx, cx - (d.x + d.w))), dy = Math.Max(0, Math.Max(d.y - cy, cy - (d.y + d.h)));
            long distance = dx * dx + dy * dy;
            if (ox * oy > bestArea || (ox * oy == bestArea && distance < bestDistance))
            {
                bestArea = ox * oy;
                bestDistance = distance;
                best = i;
            }
        }
        var b = displays[best];
        int nx = ClampInt(x, b.x - width + grab, b.x + b.w - grab, b.x);
        int ny = ClampInt(y, b.y + TitleBar, b.y + b.h - TitleBar, b.y + TitleBar);
        return (nx, ny);
    }

    private static bool Fits(int x, int y, int width, int grab, (int x, int y, int w, int h) d)
    {
        int overlap = Math.Min(x + width, d.x + d.w) - Math.Max(x, d.x);
        return overlap >= grab && y - TitleBar >= d.y && y <= d.y + d.h - TitleBar;
    }

    private static int ClampInt(int v, int min, int max, int fallback) => min > max ? fallback : Math.Clamp(v, min, max);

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
