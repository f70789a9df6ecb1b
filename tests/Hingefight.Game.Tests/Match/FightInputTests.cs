/*
 * Checks how keys and gamepads drive the two on-screen joysticks, and when letting go of one fires
 * a skill. Started builds a fight, runs out the countdown and counts each stick's ActiveSkill
 * events; the tests then press, step a few frames and read the sticks. Index 0 stands for the left
 * stick and 1 for the right, in the test data as in the counters. Input takes effect as frames
 * run, so a step has to come between a press and its check.
 */
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Keys = Microsoft.Xna.Framework.Input.Keys;
using Joystick = Hingefight.Game.Fighter.Joystick;

namespace Hingefight.Game.Tests.Match;

public class FightInputTests
{
    /// <summary>
    /// Hands the running rig to the caller, who must dispose it. The counters sit in an array so
    /// that the event handlers and the test share the same two numbers.
    /// </summary>
    private static (FightRig rig, Joystick left, Joystick right, int[] skills) Started(TargetScene mode)
    {
        var rig = new FightRig(mode);
        rig.PastCountdown();
        var left = rig.controller.leftJoy!;
        var right = rig.controller.rightJoy!;
        var skills = new int[2];
        left.ActiveSkill += () => skills[0]++;
        right.ActiveSkill += () => skills[1]++;
        return (rig, left, right, skills);
    }

    [Theory]
    [InlineData(Keys.D, 0)]
    [InlineData(Keys.Up, 1)]
    public void AFullPush_CarriesTheKnobMostOfTheWayToTheRing_ButNotPastIt(Keys key, int stick)
    {
        var (rig, left, right, _) = Started(TargetScene.OnePlayerMode);
        // The rig came out of a tuple, which disposes nothing, so this second name ties its
        // disposal to the end of the test.
        using var __ = rig;
        var joy = stick == 0 ? left : right;
        rig.harness.KeyDown(key);
        rig.harness.Step(3);
        float travel = joy.joystickKnobImage!.rectTransform.anchoredPosition.Length();
        // The knob's centre can travel half the difference of the two sizes before its edge meets
        // the ring's edge. With sizes of 100 and 40, for example, that would be 30.
        const float room = (Hingefight.Game.Content.Scenes.FightSceneHud.StickSize - Hingefight.Game.Content.Scenes.FightSceneHud.KnobSize) / 2f;
        Assert.InRange(travel, room * 0.6f, room);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, Keys.D, 0, 1f, 0f)]
    [InlineData(TargetScene.OnePlayerMode, Keys.Up, 1, 0f, 1f)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.W, 0, 0f, 1f)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.Left, 1, -1f, 0f)]
    public void AHeldKey_HoldsItsJoystick_AndLettingGoFiresTheSkillOnce(TargetScene mode, Keys key, int stick, float x, float y)
    {
        var (rig, left, right, skills) = Started(mode);
        using var _ = rig;
        var joy = stick == 0 ? left : right;
        var other = stick == 0 ? right : left;
        rig.harness.KeyDown(key);
        rig.harness.Step(3);
        Assert.True(joy.IsTouching);
        // Only the direction matters here, so the length of the push is divided out. A stick that
        // had not moved would give NaN and fail the checks below.
        var dir = Vector2.Normalize(new Vector2(joy.inputVector.X, joy.inputVector.Y));
        Assert.Equal(x, dir.X, 3);
        Assert.Equal(y, dir.Y, 3);
        Assert.Equal(Vector3.Zero, other.inputVector);

        rig.harness.KeyUp(key);
        rig.harness.Step(2);
        Assert.False(joy.IsTouching);
        Assert.Equal(Vector3.Zero, joy.inputVector);
        Assert.Equal(1, skills[stick]);
        // 1 - stick is the other stick's index: 0 gives 1 and 1 gives 0.
        Assert.Equal(0, skills[1 - stick]);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, Keys.Space, 1)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.LeftShift, 0)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.RightControl, 1)]
    public void TheSkillKey_FiresItsJoysticksSkill_WithoutMovingIt(TargetScene mode, Keys key, int stick)
    {
        var (rig, left, right, skills) = Started(mode);
        using var _ = rig;
        rig.harness.TapKey(key);
        Assert.Equal(1, skills[stick]);
        Assert.Equal(0, skills[1 - stick]);
        // A skill key leaves the stick at rest, unlike a direction key, which has to push it first
        // and fires on release.
        Assert.Equal(Vector3.Zero, (stick == 0 ? left : right).inputVector);
    }

    [Fact]
    public void APadUnpluggedWhileHeld_ReleasesItsJoystick()
    {
        var (rig, left, _, skills) = Started(TargetScene.OnePlayerMode);
        using var __ = rig;
        rig.harness.SetGamepad(0, new GamepadSnapshot { connected = true, leftStick = new Vector2(0.9f, 0f) });
        rig.harness.Step(3);
        Assert.True(left.IsTouching);

        // A default snapshot has connected set to false and a centred stick, which is how the
        // harness plays a pad being pulled out.
        rig.harness.SetGamepad(0, default);
        rig.harness.Step(2);
        Assert.False(left.IsTouching);
        Assert.Equal(Vector3.Zero, left.inputVector);
        Assert.Equal(1, skills[0]);
        // Ten more frames without a pad show that the loss counts as one release and is not
        // repeated each frame.
        rig.harness.Step(10);
        Assert.Equal(1, skills[0]);
    }

    [Fact]
    public void DuringTheCountdown_KeysDriveNothing()
    {
        // Built without Started, which would run past the countdown. The few frames stepped here
        // stay well inside its three seconds.
        using var rig = new FightRig(TargetScene.OnePlayerMode);
        var right = rig.controller.rightJoy!;
        int skills = 0;
        right.ActiveSkill += () => skills++;
        rig.harness.KeyDown(Keys.Right);
        rig.harness.Step(4);
        rig.harness.KeyUp(Keys.Right);
        rig.harness.TapKey(Keys.Space);
        Assert.Equal(Vector3.Zero, right.inputVector);
        Assert.Equal(0, skills);
    }
}
