using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Desktop.Services;

/// <summary>Push on the desktop: registration is recorded and logged; no notifications arrive on this platform.</summary>
public sealed class DesktopPush : IPushService
{
    private Action<NotificationOpenedResult>? _opened;

    public string? appId { get; private set; }
    public InFocusDisplay inFocusDisplaying { get; set; } = InFocusDisplay.InAppAlert;
    public bool started => appId != null;

    public void Start(string appId, Action<NotificationOpenedResult> notificationOpened)
    {
        this.appId = appId;
        _opened = notificationOpened;
        Log.Info($"Push: registered as '{DesktopLinkOpener.LogSafe(appId)}' (desktop; no notifications are delivered).");
    }

    /// <summary>Hands a tapped notification to the game (tools and tests; main thread).</summary>
    public void Open(NotificationOpenedResult result) => _opened?.Invoke(result);
}
