using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>The social SDK on the desktop: initialises at once and logs app activations. It has no screens of
/// its own, so it never hides the game.</summary>
public sealed class DesktopSocial : ISocialService
{
    public bool IsInitialized { get; private set; }
    public int activations { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        IsInitialized = true;
        Log.Info("Social: initialised (desktop).");
        onInitComplete();
    }

    public void ActivateApp()
    {
        activations++;
        Log.Info("Social: app activated.");
    }
}
