/*
 * Records the push registration and keeps the handler given to Start, which Open then calls
 * synchronously on the caller's thread.
 */
namespace Hingefight.Platform.Services.Fakes;

public sealed class FakePush : IPushService
{
    private Action<NotificationOpenedResult>? _opened;

    public string? appId { get; private set; }
    public int starts { get; private set; }
    public InFocusDisplay inFocusDisplaying { get; set; } = InFocusDisplay.InAppAlert;

    public void Start(string appId, Action<NotificationOpenedResult> notificationOpened)
    {
        starts++;
        this.appId = appId;
        // A later Start replaces the handler; before the first, Open does nothing.
        _opened = notificationOpened;
    }

    /// <summary>The player taps a notification.</summary>
    public void Open(NotificationOpenedResult result) => _opened?.Invoke(result);
}
