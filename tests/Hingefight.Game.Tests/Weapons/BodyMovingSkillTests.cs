/*
 * Fires the skills that act on the wielder's body, aim or weapon mount, then checks both the
 * effect and what is put back afterwards. The tests build a `WeaponRig`, whose callback fills in
 * the weapon's fields, then add the aimer, bodies or hinge that the skill needs, and only then
 * call `Fire`. The knife tests read the result straight after `Fire`, while the lance and scythe
 * tests step the engine to watch a running skill. Switching `Slot` off stands for the weapon being
 * put away mid-skill.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class BodyMovingSkillTests
{
    /// <summary>
    /// The skill takes its direction from `Wielder.playerDirection`, so the aimer must be attached
    /// there before `Fire`. It is handed over already locked on the given aim.
    /// </summary>
    private static void GiveAim(WeaponRig<WeaponKnife> rig, Vector2 aim)
    {
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        aimer.direction = aim;
        rig.Wielder.playerDirection = aimer;
    }

    /// <summary>A knife wielder of three floating bodies at the origin, aiming right.</summary>
    private static WeaponRig<WeaponKnife> Knife()
    {
        var rig = new WeaponRig<WeaponKnife>((w, _) =>
        {
            w.Dame = 8f;
            w.CountdownTime = 5f;
            w.isHasActiveSkill = true;
            w.powerDash = 10f;
        });
        Layers.Apply(rig.H.Engine.Physics);
        // Parts sit at y = 0, 0.5 and 1, without gravity, so any displacement the tests measure
        // comes from the skill.
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("Part" + i, rig.Wielder.transform) { tag = Tags.Body, layer = Layers.Fighter1Body };
            part.transform.position = new Vector2(0f, i * 0.5f);
            var b = part.AddComponent<Rigidbody2D>();
            b.gravityScale = 0f;
            rig.Wielder.listRg.Add(b);
        }
        // The middle part, at y = 0.5, is the torso. With the aim to the right and a dash of 10,
        // its landing spot is (10, 0.5), which the obstacle tests below are laid out around.
        rig.Wielder.corpRigid = rig.Wielder.listRg[1];
        GiveAim(rig, Vector2.UnitX);
        // Lets the engine take in the new bodies before a test fires.
        rig.H.Step();
        return rig;
    }

    [Fact]
    public void Knife_MovesEveryBodyPowerDashAlongTheAim_PoseKept_OntoTheCheckedSpot_AndStartsTheCooldown()
    {
        using var rig = Knife();
        // Copied before firing, because `Fire` moves these same bodies. No step follows it, so the
        // move has to be complete when `Fire` returns.
        var before = rig.Wielder.listRg.Select(b => b.position).ToArray();
        rig.Fire();
        Assert.False(rig.Weapon.isSkillReady);
        Assert.Equal(1, rig.Effects.playCount);
        for (int i = 0; i < before.Length; i++)
        {
            Assert.Equal(before[i].X + 10f, rig.Wielder.listRg[i].position.X, 3);
            Assert.Equal(before[i].Y, rig.Wielder.listRg[i].position.Y, 3);
        }
    }

    /// <summary>
    /// The same block on the same layer is used in each case, so only its tag can decide whether
    /// the blink is refused.
    /// </summary>
    [Theory]
    [InlineData(Tags.Wall, false)]
    [InlineData(Tags.Untagged, false)]
    [InlineData(Tags.Body, true)]
    public void Knife_LandingOnAWallOrUntaggedGround_IsRefused_WithNoSoundAndNoCooldown(string tag, bool blinks)
    {
        using var rig = Knife();
        var block = new GameObject("Block") { tag = tag, layer = Layers.Ground };
        // The block covers x 9 to 11 and y -1 to 1, so the torso's landing spot (10, 0.5) lies
        // inside it.
        block.transform.position = new Vector2(10f, 0f);
        block.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        rig.H.Scene.Add(block);
        rig.H.Step();
        rig.Fire();
        Assert.Equal(!blinks, rig.Weapon.isSkillReady);
        Assert.Equal(blinks ? 1 : 0, rig.Effects.playCount);
        // A refused blink leaves the part at about x = 0 and an accepted one puts it at 10, so 5
        // separates the two outcomes.
        Assert.Equal(blinks, rig.Wielder.listRg[0].position.X > 5f);
    }

    [Theory]
    [InlineData(Tags.Wall, false)]
    [InlineData(Tags.Untagged, false)]
    [InlineData(Tags.Body, true)]
    public void Knife_APartThatWouldLandInsideAWall_BeyondTheCheckedCircle_RefusesTheBlink(string tag, bool blinks)
    {
        using var rig = Knife();
        var hand = new GameObject("RaisedHand", rig.Wielder.transform) { tag = Tags.Body, layer = Layers.Fighter1Body };
        hand.transform.position = new Vector2(0f, 4.75f);
        var body = hand.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        // Being in `listRg` makes the hand one of the bodies the blink moves. It would land at
        // (10, 4.75), the centre of the ledge.
        rig.Wielder.listRg.Add(body);
        // A ledge over the landing spot: 4.25 above it, clear of the 3-unit circle, but where the raised hand would land.
        var ledge = new GameObject("Ledge") { tag = tag, layer = Layers.Ground };
        ledge.transform.position = new Vector2(10f, 4.75f);
        ledge.AddComponent<BoxCollider2D>().size = new Vector2(2f, 1f);
        rig.H.Scene.Add(ledge);
        rig.H.Step();
        rig.Fire();
        Assert.Equal(!blinks, rig.Weapon.isSkillReady);
        Assert.Equal(blinks ? 1 : 0, rig.Effects.playCount);
        Assert.Equal(blinks, rig.Wielder.listRg[0].position.X > 5f);
    }

    [Fact]
    public void Axe_Kaboom_SetsOffItsBlastFourUnitsBelowTheAxe_WithTheAxesDamage_AndLetsTheAimGo()
    {
        // Assigned inside the rig's callback, which runs during construction, so it is set by the
        // time the next statement uses it.
        Explotion blast = null!;
        using var rig = new WeaponRig<WeaponAxe>((w, slot) =>
        {
            w.Dame = 17f;
            w.CountdownTime = 5f;
            w.isHasActiveSkill = true;
            var go = new GameObject("AxeBlast");
            // Starts switched off, so that finding it active later shows that `Kaboom` set it off.
            go.SetActive(false);
            blast = go.AddComponent(new Explotion { needCheck = false });
            w.axeAoe = blast;
        });
        rig.H.Scene.Add(blast.gameObject);
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        rig.Wielder.playerDirection = aimer;
        rig.Weapon.transform.position = new Vector2(3f, 7f);
        // Firing only arms the axe and turns the aim straight down; the blast waits for `Kaboom`.
        rig.Fire();
        Assert.True(rig.Weapon.isActiveSkill);
        Assert.True(aimer.lockDirection);
        Assert.Equal(-Vector2.UnitY, aimer.direction);
        rig.Weapon.Kaboom();
        Assert.True(blast.gameObject.activeSelf);
        // Four units below the axe: 7 - 4 = 3, with x unchanged.
        Assert.Equal(new Vector2(3f, 3f), blast.transform.position);
        Assert.Equal(17f, blast.dame);
        Assert.False(rig.Weapon.isActiveSkill);
        Assert.False(aimer.lockDirection);
    }

    [Fact]
    public void Axe_ArmedAndTouchingOnlyUntaggedGround_StaysArmed_WithTheAimLockedDown()
    {
        using var rig = new WeaponRig<WeaponAxe>((w, _) => { w.CountdownTime = 5f; w.isHasActiveSkill = true; });
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        rig.Wielder.playerDirection = aimer;
        rig.Fire();
        // Time alone must not disarm the axe, so it is checked again after 1.5 seconds, well
        // inside the 5-second cooldown.
        rig.Run(1.5f);
        Assert.True(rig.Weapon.isActiveSkill);
        Assert.True(aimer.lockDirection);
        rig.Slot.SetActive(false); // drawn away: disarmed and the aim let go
        Assert.False(aimer.lockDirection);
        Assert.False(rig.Weapon.isActiveSkill);
    }

    /// <summary>A lance on a hinge whose anchor starts at x = 0, with the table's numbers: ±0.5 at 5 units a second.</summary>
    private static WeaponRig<WeaponLance> Lance()
    {
        var rig = new WeaponRig<WeaponLance>((w, slot) =>
        {
            w.Dame = 10f;
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
            w.bonusDameSkill = 2f;
            w.deltaAnchorY = 0.5f;
            w.speed = 5f;
            slot.AddComponent<Rigidbody2D>().gravityScale = 0f;
            w._lanceHinge = slot.AddComponent<HingeJoint2D>();
            // Keeps the connected anchor fixed while the skill moves the hinge's own anchor.
            w._lanceHinge.autoConfigureConnectedAnchor = false;
        });
        return rig;
    }

    [Fact]
    public void Lance_StrokesMoveTheAnchorATenthAStep_PlayFiveTimes_AndHoldTheDamageFactorUntilTheFifthPullBack()
    {
        using var rig = Lance();
        var hinge = rig.Weapon._lanceHinge!;
        rig.Fire();
        // The factor applies as soon as the skill fires: 10 × 2 = 20.
        Assert.Equal(20f, rig.Weapon.Dame);
        float before = hinge.anchor.X;
        // Movement is measured per physics step, since a frame need not hold exactly one. At 5
        // units a second, 0.1 a step means steps of 0.02 seconds.
        long steps = rig.H.Clock.fixedStepCount;
        rig.H.Step(3);
        steps = rig.H.Clock.fixedStepCount - steps;
        // Guards the division below against a zero count.
        Assert.True(steps > 0);
        Assert.Equal(-0.1f, (hinge.anchor.X - before) / steps, 3); // the first skill starts by pulling back
        Assert.True(rig.H.StepUntil(() => !rig.Weapon.isActiveSkill, 2000));
        Assert.Equal(5, rig.Effects.playCount);
        Assert.Equal(10f, rig.Weapon.Dame, 3);
        // `baseAnchorY` is compared with the anchor's X, the axis the strokes run along. The match
        // is exact, so the anchor must be set to its rest value and not merely end near it.
        Assert.Equal(rig.Weapon.baseAnchorY, hinge.anchor.X);
    }

    [Fact]
    public void Lance_SwitchedOffMidSkill_SnapsBackToRest_AndFightsAtItsTemplateDamageWhenDrawnAgain()
    {
        using var rig = Lance();
        rig.Fire();
        rig.H.Step(10);
        rig.Slot.SetActive(false);
        rig.Slot.SetActive(true);
        // Long enough for a leftover stroke to move the anchor or change the damage again after
        // the weapon is back.
        rig.H.Step(200);
        Assert.False(rig.Weapon.isActiveSkill);
        Assert.Equal(10f, rig.Weapon.Dame);
        Assert.Equal(rig.Weapon.baseAnchorY, rig.Weapon._lanceHinge!.anchor.X);
    }

    [Fact]
    public void Scythe_SwitchedOffDuringItsSpin_EndsTheSpinAtOnce()
    {
        using var rig = new WeaponRig<WeaponScythe>((w, _) => { w.CountdownTime = 5f; w.isHasActiveSkill = true; });
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        rig.Wielder.playerDirection = aimer;
        aimer.lockDirection = false;
        rig.Fire();
        // The spin is looked for one step after firing, so the checks after the switch-off prove
        // that something was really undone.
        rig.H.Step();
        Assert.True(aimer.isRotate);
        rig.Slot.SetActive(false);
        Assert.False(aimer.isRotate);
        Assert.False(aimer.lockDirection);
        Assert.Equal(aimer.moveSpeedNormal, aimer.speed);
    }
}
