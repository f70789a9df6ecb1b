namespace Hingefight.Platform.Services;

/// <summary>Push notifications. The opened handler runs on the main thread.</summary>
public interface IPushService
{
    /// <summary>Registers the app under <paramref name="appId"/>; <paramref name="notificationOpened"/> hears each tapped notification.</summary>
    void Start(string appId, Action<NotificationOpenedResult> notificationOpened);

    /// <summary>How a notification that arrives while the game is in front is shown.</summary>
    InFocusDisplay inFocusDisplaying { get; set; }
}
