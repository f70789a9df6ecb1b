namespace Hingefight.Platform.Services;

/// <summary>Reads the rendered screen. Call it at the end of a frame (an end-of-frame sequence), after drawing.</summary>
public interface IScreenCapture
{
    /// <summary>The whole screen as 24-bit RGB, or null when it cannot be read.</summary>
    ScreenImage? ReadScreen();
}
