/*
 * Checks that push registration happens once at launch with the app id from the settings, and that
 * opening a notification, raised here through the fake, leaves the running game as it was.
 */
using Hingefight.Platform.Services;

namespace Hingefight.Game.Tests.Services;

public class KVPUSHTests
{
    [Fact]
    public void Start_RegistersWithTheSettingsAppId_AndShowsInFocusNotificationsAsSystemNotifications()
    {
        using var rig = new ServiceRig();
        Assert.Equal((1, "test-push"), (rig.fakes.push.starts, rig.fakes.push.appId));
        Assert.Equal(InFocusDisplay.Notification, rig.fakes.push.inFocusDisplaying);
    }

    [Fact]
    public void TappedNotification_ChangesNothingInTheGame()
    {
        using var rig = new ServiceRig();
        var scene = rig.engine.scene;
        rig.fakes.push.Open(new NotificationOpenedResult("n1", "Come back", "Your daily reward is waiting"));
        // Frames run before the checks so that a scene change put off to a later frame would be
        // seen too.
        rig.harness.Step(5);
        Assert.Same(scene, rig.engine.scene);
        Assert.Equal(1f, rig.harness.Clock.timeScale);
    }
}
