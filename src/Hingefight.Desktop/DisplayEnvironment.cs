namespace Hingefight.Desktop;

/// <summary>Environment SDL reads when it starts; set before the first MonoGame call.</summary>
public static class DisplayEnvironment
{
    /// <summary>
    /// Without an X11 or Wayland display, SDL renders into an offscreen EGL surface, so tests and CI can
    /// draw and read pixels. Touches must not also arrive as a synthetic mouse: the host reads both.
    /// </summary>
    public static void Prepare()
    {
        if (!HasDisplay()) NativeEnvironment.SetDefault("SDL_VIDEODRIVER", "offscreen");
        NativeEnvironment.SetDefault("SDL_TOUCH_MOUSE_EVENTS", "0");
    }

    public static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
