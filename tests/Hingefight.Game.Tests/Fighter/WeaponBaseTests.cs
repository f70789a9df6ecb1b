/*
 * Checks when a weapon's active skill fires, how its cooldown ends and what switching the weapon
 * off and on changes. Armed gives the tests a steering rig, a hand joystick and a CountingWeapon
 * wired together, and the caller must dispose the rig it returns. A test sets steering.direction
 * as the aim, fires through the joystick or lets a computer fighter fire by itself, then steps the
 * harness and reads the counter. Harness frames last 0.0625 s, which the expected times rely on.
 */
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

/// <summary>A weapon that counts its skills.</summary>
internal sealed class CountingWeapon : Weapon
{
    public int fired;

    /// <summary>
    /// Counts the call, then runs the base skill, so the weapon's own behaviour stays in play while
    /// it is counted.
    /// </summary>
    public override void ActiveSkill()
    {
        fired++;
        base.ActiveSkill();
    }
}

public class WeaponBaseTests
{
    /// <summary>The steering rig's fighter holding one <see cref="CountingWeapon"/> with a hand joystick.</summary>
    private static (SteeringRig rig, CountingWeapon weapon, Joystick joy) Armed(bool isPlayer = true, float countdown = 5f, bool hasSkill = true,
        double clockStart = 0)
    {
        var rig = new SteeringRig(isPlayer, clockStart: clockStart);
        rig.harness.Step();
        var joyObj = new GameObject("HandJoystick");
        var joy = joyObj.AddComponent<Joystick>();
        rig.harness.Engine.scene.Add(joyObj);
        rig.pc.handJoy = joy;
        var slot = new GameObject("Slot");
        // The slot stays inactive until the weapon's fields and parent are set, so the weapon is
        // first enabled with its fighter and hand joystick already in place.
        slot.SetActive(false);
        var weapon = slot.AddComponent(new CountingWeapon { Dame = 10f, CountdownTime = countdown, isHasActiveSkill = hasSkill, playerController = rig.pc });
        slot.transform.SetParent(rig.pc.transform, false);
        slot.SetActive(true);
        rig.pc.currentWeapon = slot;
        return (rig, weapon, joy);
    }

    /// <summary>
    /// The 0.42 s cooldown ends between frame 6 and frame 7. At a clock of 1e6 s neighbouring
    /// floats are 0.0625 s apart, a whole frame, so an end time rounded to float would land on
    /// 0.4375 s and could make the weapon ready a frame late.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1e5)]
    [InlineData(1e6)]
    public void ACooldown_EndsOnTheFirstFrameAfterIt_HoweverLongTheGameHasRun(double clockStart)
    {
        var (rig, w, joy) = Armed(countdown: 0.42f, clockStart: clockStart);
        using var _ = rig;
        rig.steering.direction = new Vector2(1f, 0f);
        joy.TriggerSkill();
        Assert.False(w.isSkillReady);
        rig.harness.Step(6); // 0.375 s
        Assert.False(w.isSkillReady);
        rig.harness.Step();  // 0.4375 s
        Assert.True(w.isSkillReady);
    }

    [Fact]
    public void ASkillFiredAt10_WithA5SecondCooldown_ReportsNotReadyAtOnce_AndReadyOnTheFirstFrameAfter15()
    {
        var (rig, w, joy) = Armed();
        using var _ = rig;
        var events = new List<(bool ready, float at)>();
        w.IsSkillReady += r => events.Add((r, rig.harness.Clock.time));
        // Frames of 1/16 s add up exactly in binary, so the exact comparisons with 10, 15 and
        // 15.0625 hold without a tolerance.
        rig.harness.StepUntil(() => rig.harness.Clock.time >= 10f);
        Assert.Equal(10f, rig.harness.Clock.time);
        rig.steering.direction = new Vector2(1f, 0f);
        joy.TriggerSkill();
        Assert.Equal(1, w.fired);
        Assert.Equal([(false, 10f)], events);
        Assert.Equal(15f, w.currentTime);
        rig.harness.StepUntil(() => rig.harness.Clock.time >= 15f);
        // At exactly 15 the weapon is still cooling down; the ready event needs a clock past
        // currentTime, which is one frame later.
        Assert.Single(events);
        rig.harness.Step();
        Assert.Equal(2, events.Count);
        Assert.Equal((true, 15.0625f), events[1]);
        Assert.True(w.isSkillReady);
    }

    [Fact]
    public void ReleasingWhileCoolingDown_OrWithoutAim_OrWithoutASkill_FiresNothing()
    {
        var (rig, w, joy) = Armed();
        using (rig)
        {
            joy.Release(); // a tap without dragging: no aim
            Assert.Equal(0, w.fired);
            rig.steering.direction = new Vector2(0f, 1f);
            // No frame passes between the two triggers, so the second falls inside the cooldown
            // and the count stays at 1.
            joy.TriggerSkill();
            joy.TriggerSkill();
            Assert.Equal(1, w.fired);
        }
        var (rig2, w2, joy2) = Armed(hasSkill: false);
        using (rig2)
        {
            rig2.steering.direction = new Vector2(0f, 1f);
            joy2.TriggerSkill();
            Assert.Equal(0, w2.fired);
        }
    }

    [Fact]
    public void ASwitchedOffWeapon_NoLongerListensToTheJoystick()
    {
        var (rig, w, joy) = Armed();
        using var _ = rig;
        rig.steering.direction = new Vector2(0f, 1f);
        w.gameObject.SetActive(false);
        joy.TriggerSkill();
        Assert.Equal(0, w.fired);
        // Switching on must subscribe to the joystick exactly once: a count of 2 here would mean a
        // listener left over from before.
        w.gameObject.SetActive(true);
        joy.TriggerSkill();
        Assert.Equal(1, w.fired);
    }

    [Fact]
    public void AComputerFighter_FiresWheneverReady_WithAnAim()
    {
        var (rig, w, _) = Armed(isPlayer: false, countdown: 1f);
        using var __ = rig;
        rig.harness.Step(3);
        Assert.Equal(0, w.fired); // no aim yet
        rig.steering.direction = new Vector2(-1f, 0f);
        rig.harness.Step();
        Assert.Equal(1, w.fired);
        float firedAt = rig.harness.Clock.time;
        // Stops on the first frame past the cooldown, where the second shot has not been fired
        // yet; it must follow within the next two frames.
        rig.harness.StepUntil(() => rig.harness.Clock.time > firedAt + 1f);
        Assert.Equal(1, w.fired);
        rig.harness.Step(2);
        Assert.Equal(2, w.fired);
    }

    [Fact]
    public void ADamageBonus_LastsUntilTheWeaponIsSwitchedOffAndOn()
    {
        var (rig, w, _) = Armed();
        using var __ = rig;
        // The bonus is a factor: 10 × 0.8 = 8. It changes Dame but not basicDame, from which the
        // damage returns to 10 after the weapon is switched off and on.
        rig.pc.BonusDame(0.8f);
        Assert.Equal(8f, w.Dame, 4);
        w.gameObject.SetActive(false);
        w.gameObject.SetActive(true);
        Assert.Equal(10f, w.Dame);
        Assert.Equal(10f, w.basicDame);
    }
}
