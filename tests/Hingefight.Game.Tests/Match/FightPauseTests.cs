/*
 * Checks the three-second countdown, the pause panel and what the player may touch while either is
 * up. The tests drive the controller's button methods, the Escape key or a simulated pointer, and
 * step frames of 1/16 s to reach exact moments of the count. While the count runs, blockImage
 * covers the sticks but leaves the pause button free. Pausing sets the time scale to 0, and each
 * way out of the pause has to bring it back to 1.
 */
using Hingefight.Game.Match;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Game.Tests.Match;

public class FightPauseTests
{
    [Theory]
    [InlineData(0.5f, "3", "2")]
    [InlineData(1.5f, "2", "1")]
    [InlineData(2.5f, "1", null)]
    public void Pausing_HoldsTheCountdown_UntilResumed(float pauseAt, string held, string? next)
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        var ctl = rig.controller;
        var count = ctl.coundownText!;
        Assert.Equal("3", count.text);
        rig.Seconds(pauseAt);
        Assert.Equal(held, count.text);

        ctl.OnButtonPauseClick();
        Assert.True(ctl.pausePanel!.activeSelf);
        rig.harness.Step(160); // ten seconds of paused frames
        Assert.Equal(held, count.text);
        Assert.True(count.gameObject.activeSelf);
        // In one-player mode fighter 2 is flagged as a player until the count ends. The flag must
        // hold through the pause and drop only afterwards, as the last line of this test checks.
        Assert.True(rig.player2.isPlayer);

        ctl.OnButtonResumeClick();
        Assert.False(ctl.pausePanel.activeSelf);
        rig.Seconds(1f);
        if (next != null) Assert.Equal(next, count.text);
        // Together with the second above this makes 3 s after resuming, so even the row paused at
        // 0.5 s has reached 3.5 s and is past the count.
        rig.Seconds(2f);
        Assert.False(count.gameObject.activeSelf);
        Assert.False(ctl.blockImage!.activeSelf);
        Assert.False(rig.player2.isPlayer);
    }

    [Fact]
    public void DuringTheCountdown_ThePauseButtonTakesAClick_ButTheSticksDoNot()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        var ctl = rig.controller;
        rig.Seconds(0.5f);
        Assert.True(ctl.blockImage!.activeSelf);
        var pause = rig.engine.FindObjectsOfType<Hingefight.Platform.UI.Button>().Single(b => b.gameObject.name == "PauseButton");
        var at = pause.rectTransform.worldRect.center;
        // The raycast may hit a child of the button, such as its label, so the search goes up to
        // the Button before comparing objects.
        Assert.Same(pause.gameObject, Hingefight.Platform.UI.UiSystem.For(rig.engine).Raycast(at)?.GetComponentInParent<Hingefight.Platform.UI.Button>()?.gameObject);
        rig.harness.Click(at);
        Assert.True(ctl.pausePanel!.activeSelf);
        // Resumes first, so that the press on the stick below meets the countdown's blocker and
        // not the pause panel.
        ctl.OnButtonResumeClick();

        var stick = ctl.rightJoy!;
        var on = stick.GetComponent<Hingefight.Platform.UI.RectTransform>()!.worldRect.center;
        rig.harness.PointerDown(on);
        rig.harness.Step(2);
        Assert.False(stick.IsTouching); // the blocker keeps the fighters still until the count ends
        rig.harness.PointerUp(on);
    }

    [Fact]
    public void AThumbHeldOnTheStickThroughTheCountdown_TakesTheStickWhenItMovesAfterwards()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        var ctl = rig.controller;
        var stick = ctl.leftJoy!;
        var on = stick.GetComponent<Hingefight.Platform.UI.RectTransform>()!.worldRect.center;
        rig.Seconds(1f);
        rig.harness.PointerDown(on);
        rig.Seconds(2.5f); // the count ends under the thumb
        Assert.False(ctl.blockImage!.activeSelf);
        Assert.False(stick.IsTouching);
        // The press landed on the blocker, so the stick never saw it begin. A drag of 40 to the
        // right, made after the blocker has gone, must be enough for the stick to take over the
        // held pointer.
        rig.harness.PointerDrag(on + new Microsoft.Xna.Framework.Vector2(40f, 0f));
        rig.harness.Step();
        Assert.True(stick.IsTouching);
        Assert.True(stick.inputVector.X > 0f);
        rig.harness.PointerUp(on);
        rig.harness.Step();
        Assert.False(stick.IsTouching);
    }

    [Fact]
    public void Escape_PausesAndResumes()
    {
        using var rig = new FightRig(TargetScene.TwoPlayerMode);
        rig.harness.TapKey(Keys.Escape);
        Assert.True(rig.controller.pausePanel!.activeSelf);
        Assert.Equal(0f, rig.harness.Clock.timeScale);
        // The second tap arrives while the time scale is 0, so reading Escape must not depend on
        // game time moving.
        rig.harness.TapKey(Keys.Escape);
        Assert.False(rig.controller.pausePanel.activeSelf);
        Assert.Equal(1f, rig.harness.Clock.timeScale);
    }

    [Fact]
    public void BackFromPause_RestoresNormalSpeed()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        rig.controller.OnButtonPauseClick();
        // Leaves straight from the pause without resuming, so this path has to restore the time
        // scale itself; otherwise the next scene would start frozen.
        rig.controller.OnButtonBackClick();
        Assert.Equal(1f, rig.harness.Clock.timeScale);
    }

    [Fact]
    public void SwitchJoyPos_SwapsTheTwoJoystickAreas()
    {
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        var a = rig.controller.player1Joystick!;
        var b = rig.controller.player2Joystick!;
        // Both sets of values are copied before the swap, because the swap overwrites them.
        var (aPos, aAnchor, bPos, bAnchor) = (a.anchoredPosition, a.anchorMin, b.anchoredPosition, b.anchorMin);
        rig.controller.SwitchJoyPos();
        Assert.Equal((bPos, bAnchor), (a.anchoredPosition, a.anchorMin));
        Assert.Equal((aPos, aAnchor), (b.anchoredPosition, b.anchorMin));
    }
}
