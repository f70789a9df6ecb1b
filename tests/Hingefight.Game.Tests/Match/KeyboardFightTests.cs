/*
 * Plays real fights with keys and touches and checks what reaches the fighter: its steering, its
 * movement and the direction its skill fires in. Fight starts the scene past the countdown, Centre
 * and Width turn a stick's background into pointer positions, and SkillWatch records the aim at
 * the moment the skill goes off. Controller reads the static instance, so it is valid only while a
 * rig is alive. A watch has to be made before the input it should see.
 */
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using Keys = Microsoft.Xna.Framework.Input.Keys;
using Joystick = Hingefight.Game.Fighter.Joystick;

namespace Hingefight.Game.Tests.Match;

/// <summary>The keyboard in the real Fight scene with the ragdoll fighters, once the countdown is over.</summary>
public class KeyboardFightTests
{
    /// <summary>On the meadow (one flat floor), 3.5 s after the load.</summary>
    private static FightRig Fight(TargetScene mode)
    {
        var rig = new FightRig(mode, seed: 7, ragdolls: true, arena: 0);
        // One frame is taken off because the rig has already run it while loading.
        rig.harness.StepSeconds(3.5f - FightRig.Frame);
        return rig;
    }

    private static FightSceneController Controller => FightSceneController.Instance!;

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their mean is the middle of the stick.
    /// </summary>
    private static Vector2 Centre(Joystick joy)
    {
        var corners = new Vector2[4];
        joy.bgImage!.rectTransform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>
    /// Gives the width as a vector along X, so that a part of it can be added straight to the
    /// centre.
    /// </summary>
    private static Vector2 Width(Joystick joy)
    {
        var corners = new Vector2[4];
        joy.bgImage!.rectTransform.GetWorldCorners(corners);
        return new Vector2(corners[3].X - corners[0].X, 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyAndATouch_OnTheMoveStick_SteerTheFighterInTheFrameTheyHappen(bool byKey)
    {
        using var rig = Fight(TargetScene.OnePlayerMode);
        var h = rig.harness;
        var fighter = Controller.player1!;
        var steering = fighter.playerDirection!;
        Assert.Equal(Vector2.Zero, steering.moveDir);
        var joy = Controller.leftJoy!;
        if (byKey) h.KeyDown(Keys.D);
        else h.PointerDown(Centre(joy) + Width(joy) / 4f, id: 1);
        float before = fighter.corpRigid!.position.X;
        // A single frame has to carry the input through the stick and the steering to the body; a
        // frame's delay anywhere on the way would fail one of the two checks below.
        h.Step();
        Assert.Equal(new Vector2(1f, 0f), steering.moveDir);
        Assert.True(fighter.corpRigid.position.X > before, "the fighter did not move in the frame of the press");
    }

    /// <summary>The fighter's weapon, its skill ready, and where the aim pointed when the skill fired (null: it did not).</summary>
    private sealed class SkillWatch
    {
        public Vector2? firedAlong;
        public readonly Weapon weapon;

        public SkillWatch(PlayerController fighter)
        {
            weapon = fighter.currentWeapon!.GetComponent<Weapon>()!;
            Assert.True(weapon.isHasActiveSkill);
            Assert.True(weapon.isSkillReady);
            // The event reports false when the skill is spent. The aim is copied at that moment,
            // because by the time a test looks the stick may be back at zero.
            weapon.IsSkillReady += ready => { if (!ready) firedAlong = fighter.playerDirection!.direction; };
        }
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, Keys.Space, 1, 1f)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.LeftShift, 1, 1f)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.RightControl, 2, -1f)]
    public void TheSkillKey_WithNoAimEverHeld_FiresAlongTheWayTheFighterFaces(TargetScene mode, Keys key, int fighter, float x)
    {
        using var rig = Fight(mode);
        var h = rig.harness;
        var pc = fighter == 1 ? Controller.player1! : Controller.player2!;
        var other = fighter == 1 ? Controller.player2! : Controller.player1!;
        // Makes sure the expected direction is the one towards the opponent: 1 when it stands to
        // the right, -1 when it stands to the left.
        Assert.Equal(x > 0, other.corpRigid!.position.X > pc.corpRigid!.position.X); // the opponent stands that way
        var watch = new SkillWatch(pc);
        h.TapKey(key);
        Assert.Equal(new Vector2(x, 0f), watch.firedAlong);
        Assert.False(watch.weapon.isSkillReady);
    }

    [Theory]
    [InlineData(TargetScene.OnePlayerMode, Keys.Down, Keys.Space)]
    [InlineData(TargetScene.TwoPlayerMode, Keys.S, Keys.LeftShift)]
    public void TheSkillKey_FiresAlongTheLastAimHeld_AfterItWasLetGo(TargetScene mode, Keys aimKey, Keys skillKey)
    {
        using var rig = Fight(mode);
        var h = rig.harness;
        var pc = Controller.player1!;
        var watch = new SkillWatch(pc);
        h.KeyDown(aimKey);
        h.Step(3);
        h.KeyUp(aimKey);
        h.Step(3);                          // the let-go fires the skill, as a lifted finger does
        Assert.Equal(new Vector2(0f, -1f), watch.firedAlong);
        // The current aim is back at zero, so the direction of the next shot can only come from
        // the last aim that was held.
        Assert.Equal(Vector2.Zero, pc.playerDirection!.direction);
        watch.weapon.isSkillReady = true;   // cooled down
        // Cleared so that the check below cannot pass on the direction kept from the first shot.
        watch.firedAlong = null;
        h.TapKey(skillKey);
        Assert.Equal(new Vector2(0f, -1f), watch.firedAlong);
    }

    [Fact]
    public void ATapOnTheAimStick_WithoutDragging_StillFiresNothing()
    {
        using var rig = Fight(TargetScene.OnePlayerMode);
        var h = rig.harness;
        var watch = new SkillWatch(Controller.player1!);
        var centre = Centre(Controller.rightJoy!);
        // Press and release fall on the same point, so the stick is touched but never given a
        // direction. Unlike letting go of a held aim, this must not spend the skill.
        h.PointerDown(centre, id: 1);
        h.Step();
        h.PointerUp(centre, id: 1);
        h.Step(2);
        Assert.Null(watch.firedAlong);
        Assert.True(watch.weapon.isSkillReady);
    }
}
