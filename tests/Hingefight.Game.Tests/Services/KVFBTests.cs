/*
 * Checks the social SDK's launch and its hide handler: the rig's first frame starts the service,
 * so the fake's counters can be read as soon as the rig is built, and SetGameShown then drives the
 * game's time scale.
 */
namespace Hingefight.Game.Tests.Services;

public class KVFBTests
{
    [Fact]
    public void Start_InitialisesTheSdk_ThenReportsActivation()
    {
        using var rig = new ServiceRig();
        Assert.Equal((1, 1), (rig.fakes.social.initCalls, rig.fakes.social.activations));
    }

    [Fact]
    public void Start_WhenAlreadyInitialised_ActivatesAtOnce()
    {
        // Set in the configure callback because the service starts inside the rig's constructor; a
        // later change would miss the launch.
        using var rig = new ServiceRig(f => f.social.IsInitialized = true);
        Assert.Equal((0, 1), (rig.fakes.social.initCalls, rig.fakes.social.activations));
    }

    [Fact]
    public void InitFailure_LogsOneLine_NoActivation_GameGoesOn()
    {
        using var rig = new ServiceRig(f => f.social.initSucceeds = false);
        Assert.Equal(0, rig.fakes.social.activations);
        Assert.Equal(1, rig.log.Count("Failed to Initialize the social SDK"));
        rig.harness.Step(10);
    }

    [Fact]
    public void HideGameHandler_FreezesTimeWhileHidden_AndResumesWhenShown()
    {
        using var rig = new ServiceRig();
        rig.fakes.social.SetGameShown(false);
        Assert.Equal(0f, rig.harness.Clock.timeScale);
        // At time scale 0 frames still run but no fixed step does, so this count must not move
        // over the next ten frames.
        long steps = rig.harness.Clock.fixedStepCount;
        rig.harness.Step(10);
        Assert.Equal(steps, rig.harness.Clock.fixedStepCount);
        rig.fakes.social.SetGameShown(true);
        Assert.Equal(1f, rig.harness.Clock.timeScale);
    }
}
