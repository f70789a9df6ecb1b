/*
 * Checks that the back button in a running fight raises a question instead of leaving at once.
 * Both tests build a rig, let the countdown pass, submit the button and step one frame before
 * looking at the result. Escape withdraws the question and the fight's clock runs again, while
 * Enter confirms it and leads to the repair scene, also with the time scale back at 1.
 */
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Tests.Match;

public class LeaveConfirmTests
{
    private static GameObject Confirm(FightRig rig) => rig.engine.Find("LeaveConfirmPanel") ?? throw new InvalidOperationException("No leave question.");

    private static void PressBack(FightRig rig) => rig.engine.Find("BackButton")!.GetComponent<Button>()!.OnSubmit();

    [Fact]
    public void BackDuringAFight_AsksFirst_AndEscapeKeepsFighting()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        rig.PastCountdown();
        PressBack(rig);
        rig.harness.Step();
        Assert.True(Confirm(rig).activeSelf);
        Assert.Equal(0f, rig.harness.Clock.timeScale); // the fight holds while the question is up
        Assert.Equal(StaticString.FightScene, rig.engine.scene.name);

        rig.harness.TapKey(Keys.Escape);
        rig.harness.Step();
        Assert.False(Confirm(rig).activeSelf);
        // The one Escape press must only close the question; if it reached the pause handling too,
        // the fight would stop again.
        Assert.False(rig.controller.pausePanel!.activeSelf);
        Assert.Equal(1f, rig.harness.Clock.timeScale);
    }

    [Fact]
    public void EnterOnTheQuestion_LeavesTheRun()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        // The destination has to be registered before Enter asks for it. An empty builder will do,
        // as the test reads only the scene's name.
        rig.engine.RegisterScene(StaticString.RepairFightScene, _ => { });
        rig.PastCountdown();
        PressBack(rig);
        rig.harness.Step();
        rig.harness.TapKey(Keys.Enter);
        Assert.True(rig.harness.StepUntil(() => rig.engine.scene.name == StaticString.RepairFightScene, 200));
        Assert.Equal(1f, rig.harness.Clock.timeScale);
    }
}
