using Hingefight.Platform;
using Hingefight.Platform.Services;

namespace Hingefight.Game.Services;

/// <summary>Registers the app with the push service at start; a tapped notification just brings the game up.</summary>
public sealed class KVPUSH : Component
{
    protected override void Start()
    {
        var push = Engine.GetService<IPushService>();
        if (push == null)
        {
            Log.Warning("Push: no push service for this run.");
            return;
        }
        var settings = Engine.GetService<ServiceSettings>() ?? new ServiceSettings();
        push.Start(settings.pushAppId, HandleNotificationOpened);
        push.inFocusDisplaying = InFocusDisplay.Notification;
    }

    public void HandleNotificationOpened(NotificationOpenedResult result) { }
}
