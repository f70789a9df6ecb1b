/*
 * Plays the slingshot, boomerang and flame shield, catalogue numbers 30 to 32, through their whole
 * cycle of use. The first three tests put one weapon in a SlotDuel against an opponent, trigger
 * it, and step until a hit or a catch, then check damage, visuals and the return to rest. For the
 * two thrown weapons, the grip joint's enabled flag tells held from flying. The last test arms
 * both sides of a scripted fight with the same weapon and checks that it is used, comes back and
 * stays within bounds. Steps run at 60 per second, which is why durations are multiplied by 60 to
 * get step limits.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Game.Tests.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>The slingshot, boomerang and flame shield as the catalogue builds them, held by a wielder facing an opponent.</summary>
public class ShotAndThrownSlotTests
{
    /// <summary>
    /// The order matters: the first strike spends the charge, the poison follows after its delay,
    /// and the charge returns only after its own wait. Each stage is checked before the next one
    /// can change the opponent's health.
    /// </summary>
    [Fact]
    public void TheSlingshot_FiresRubberBulletsThatHurtTheEnemyTorso_AndItsChargePoisonsOnce()
    {
        // held upright, the fork's mouth is about 2 units above the hand: the opponent floats at that height
        using var duel = new SlotDuel(30, new Vector2(12f, 8f), Vector2.UnitY);
        var sling = duel.Weapon<WeaponSlingshot>();
        var charge = duel.Slot.GetComponent<SlingshotCharge>()!;
        Assert.True(charge.pouch!.activeSelf, "a charged slingshot shows its glowing pouch");
        duel.H.Step();
        Assert.Empty(sling.listArrow); // nothing fires until the hand stick is held

        duel.Wielder.handJoy = new GameObject("HandStick").AddComponent<Joystick>();
        duel.Wielder.handJoy.IsTouching = true;
        Assert.True(duel.H.StepUntil(() => duel.Opponent.heathPoint < 100f, 120), "a rubber bullet reaches the opponent");
        var bullet = sling.listArrow[0];
        Assert.Null(bullet.transform.parent); // flies in the arena, not with the fork
        Assert.Equal(Layers.Fighter1Projectile, bullet.layer);
        Assert.False(bullet.activeSelf, "a bullet ends on the part it strikes");
        Assert.Equal(100f - sling.Dame, duel.Opponent.heathPoint);
        Assert.False(sling.isSkillReadyToUse, "the first strike spends the charge");
        // The strike has already spent the charge, but the pouch and the bubbles are checked one
        // step later, once SlingshotCharge has had a step to follow.
        duel.H.Step();
        Assert.False(charge.pouch.activeSelf);
        Assert.True(charge.poisoned!.gameObject.activeSelf, "the poisoned fighter bubbles");
        Assert.Equal((Vector2)duel.OpponentTorso.position, (Vector2)charge.poisoned.transform.position);

        duel.Run(SlingshotSlot.PoisonDelay + 0.05f); // the poison lands before the next bullet
        Assert.Equal(100f - sling.Dame - SlingshotSlot.PoisonDamage, duel.Opponent.heathPoint);
        // Counted from full health, this is three bullets and one poisoning. A second poisoning
        // would push health below the figure, which the exact check 0.3 s later would show.
        float twoMore = 100f - 3f * sling.Dame - SlingshotSlot.PoisonDamage; // two more bullets, no more poison
        Assert.True(duel.H.StepUntil(() => duel.Opponent.heathPoint <= twoMore, (int)(2.5f * SlingshotSlot.ShotDelay * 60f)));
        duel.Run(0.3f);
        Assert.Equal(twoMore, duel.Opponent.heathPoint);
        Assert.False(charge.poisoned.gameObject.activeSelf);
        Assert.Equal(100f, duel.Wielder.heathPoint);
        Assert.InRange(sling.listArrow.Count, 1, 3); // steady fire reuses its bullets

        duel.Wielder.handJoy.IsTouching = false; // else the next bullet spends the charge as soon as it is back
        duel.Run(SlingshotSlot.ChargeSeconds);
        Assert.True(sling.isSkillReadyToUse);
        Assert.True(charge.pouch.activeSelf);
    }

    /// <summary>
    /// Follows one throw from release to catch, with the opponent 9 units away so that it is struck
    /// on the way out.
    /// </summary>
    [Fact]
    public void TheBoomerang_ThrownFromTheHand_StrikesTheOpponentOnItsWay_AndIsCaughtBackInTheHand()
    {
        using var duel = new SlotDuel(31, new Vector2(9f, 6.5f), Vector2.UnitY);
        var boomerang = duel.Weapon<WeaponBoomerang>();
        var flight = duel.Slot.GetComponent<ThrownFlight>()!;
        var grip = Assert.IsType<FixedJoint2D>(boomerang.hingeJoint);
        Assert.Same(duel.Slot, grip.gameObject);
        Assert.Same(duel.Hand.gameObject, boomerang.hand);
        // Flight sets gravity to 0, so the held value is noted now to prove that the catch
        // restores it.
        float heldGravity = boomerang.rg!.gravityScale;

        boomerang.ActiveSkill();
        duel.H.Step();
        Assert.False(grip.enabled, "thrown, the boomerang leaves the hand");
        Assert.True(boomerang.autoRotate);
        Assert.Equal(0f, boomerang.rg.gravityScale);
        Assert.True(flight.flightEffect!.activeSelf, "it whirls in flight");
        float farthest = 0f;
        Assert.True(duel.H.StepUntil(() =>
        {
            // The reach is sampled on each step because the boomerang is back in the hand by the
            // time the wait ends. The 10 spare steps allow for a catch just after the flight
            // limit.
            farthest = MathF.Max(farthest, boomerang.rg.position.X - duel.Hand.position.X);
            return grip.enabled;
        }, (int)(BoomerangSlot.MaxFlight * 60f) + 10), "caught back");
        Assert.InRange(farthest, 5f, BoomerangSlot.MaxDistance + 3f);
        Assert.Equal(100f - boomerang.Dame, duel.Opponent.heathPoint); // struck once on its way
        // The clock also covers the time before the throw, so a total below MaxFlight proves that
        // the flight itself was shorter.
        Assert.True(duel.H.Clock.time < BoomerangSlot.MaxFlight, "it turned home on the strike, not at the time limit");

        duel.H.Step();
        Assert.False(boomerang.autoRotate || boomerang.isBack);
        Assert.Equal((Vector2)duel.Hand.position, boomerang.rg.position);
        Assert.Equal(heldGravity, boomerang.rg.gravityScale);
        Assert.False(flight.flightEffect.activeSelf);
        Assert.Equal(100f, duel.Wielder.heathPoint);
    }

    /// <summary>
    /// The throw and the ring are tested apart: the opponent starts 40 units away, out of the
    /// shield's reach, and is moved into the ring only after the catch.
    /// </summary>
    [Fact]
    public void TheFlameShield_ThrownAndCaught_LightsItsRingOfFireOnTheCatch_WhichBurnsTheOpponentInside()
    {
        using var duel = new SlotDuel(32, new Vector2(40f, 6f), Vector2.UnitY);
        var shield = duel.Weapon<WeaponFlammeShield>();
        var ring = shield.flammeShield!;
        var grip = Assert.IsType<FixedJoint2D>(shield.hingeJoint);
        Assert.Same(duel.Slot, grip.gameObject);
        Assert.Same(duel.Hand.gameObject, shield.hand);
        Assert.False(ring.thisColl!.enabled);
        Assert.False(ring.thisSprite!.activeSelf);

        shield.ActiveSkill();
        duel.H.Step(5);
        Assert.False(grip.enabled, "thrown, the shield leaves the hand");
        Assert.True(shield.onThrow);
        Assert.False(ring.isActive, "the ring is not lit in flight");
        Assert.True(duel.H.StepUntil(() => grip.enabled, (int)(FlameShieldSlot.MaxFlight * 60f) + 10), "caught back");
        Assert.Equal((Vector2)duel.Hand.position, shield.rg!.position);

        Assert.True(ring.isActive, "the catch lights the ring");
        Assert.True(ring.thisSprite.activeSelf, "the lit ring shows its flames");
        Assert.True(ring.thisColl.enabled, "its first burn window opens at once");
        var centre = (Vector2)ring.transform.position;
        Assert.InRange(Vector2.Distance(centre, duel.Hand.position), 0.5f, 2f); // round the shield, not the grip
        // Placed 0.7 inside the ring's edge, the torso can be burnt only by the ring, since the
        // shield is already back in the hand.
        duel.OpponentTorso.transform.position = centre + new Vector2(FlameShieldSlot.RingRadius - 0.7f, 0f);
        duel.H.Step(3);
        // Exactly one RingDamage is expected after three steps, so staying inside must not burn
        // again on each step.
        Assert.Equal(100f - FlameShieldSlot.RingDamage, duel.Opponent.heathPoint);
        Assert.Equal(100f, duel.Wielder.heathPoint); // its own fire spares the wielder
        var flames = ring.thisSprite.GetComponent<SpriteRenderer>()!;
        duel.H.Step(6);
        Assert.True(flames.transform.localScale.X > 1.1f && flames.color.A > 240, "the flames swell through a burn window");
        // After 0.6 s the burn window has closed. The collider is off and the flames are small and
        // faint, though the ring's full time is not over.
        duel.Run(0.6f);
        Assert.False(ring.thisColl.enabled);
        Assert.True(flames.transform.localScale.X < 1.02f && flames.color.A < 170, "and die down between windows");

        // Part of the ring's time has already gone, so a further full RingSeconds is sure to
        // outlast it.
        duel.Run(FlameShieldSlot.RingSeconds);
        Assert.False(ring.isActive);
        Assert.False(ring.thisSprite.activeSelf);
        Assert.False(shield.isFlammeShieldReady, "the ring cools down before it can be lit again");
    }

    /// <summary>
    /// Runs the same fight for each weapon number, because the slingshot must be judged by its
    /// bullets and the two thrown weapons by their throws and catches.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(31)]
    [InlineData(32)]
    public void ComputerFight_WithTheWeaponOnBothSides_UsesItAndKeepsItInPlay(int number)
    {
        using var rig = ScriptedFight.Start(seed: 5, weapons: (number, number));
        int fired = 0, catches = 0;
        var fighters = new[] { rig.fighter1, rig.fighter2 };
        var grips = new List<Joint2D>();
        foreach (var pc in fighters)
        {
            // Weapon numbers start at 1 and sibling indexes at 0, so weapon 30 is the child at
            // index 29.
            Assert.Equal(number, pc.currentWeapon!.transform.GetSiblingIndex() + 1);
            pc.handJoy ??= new GameObject("HandStick", pc.transform).AddComponent<Joystick>();
            pc.handJoy.IsTouching = true; // a computer fighter holds its hand stick, as the boss does
            var w = pc.currentWeapon.GetComponent<Weapon>()!;
            // The event carries the new readiness, so a false value marks a skill being spent,
            // which is counted as one use.
            w.IsSkillReady += ready => { if (!ready) fired++; };
            grips.Add(pc.currentWeapon.GetComponent<Joint2D>()!);
        }
        // Taking the starting state first keeps a grip that is closed from the outset from
        // counting as a catch.
        var held = grips.Select(g => g.enabled).ToArray();
        for (int frame = 0; frame < 320; frame++) // 20 s
        {
            rig.harness.Step();
            for (int i = 0; i < grips.Count; i++)
            {
                // Only a change from open to closed is a catch; a grip that stays closed over many
                // frames adds nothing. The stored state must be updated after this test, or no
                // change would ever be seen.
                if (grips[i].enabled && !held[i]) catches++;
                held[i] = grips[i].enabled;
            }
        }

        foreach (var pc in fighters)
        {
            var p = pc.corpRigid!.position;
            // A NaN fails each comparison, so the range checks catch it too. Height has no upper
            // bound here, which is why it also needs the finite check.
            Assert.True(MathF.Abs(p.X) < FighterLabScene.HalfWidth && p.Y > -1f && float.IsFinite(p.Y), $"{pc.name} at {p}");
            var weapon = pc.currentWeapon!.GetComponent<Rigidbody2D>()!.position;
            Assert.True(float.IsFinite(weapon.X) && float.IsFinite(weapon.Y), $"{pc.name}'s weapon at {weapon}");
        }
        if (number == 30)
        {
            var shots = fighters.Sum(pc => pc.currentWeapon!.GetComponent<WeaponSlingshot>()!.listArrow.Count);
            // This adds up the lengths of the two reuse lists, not the shots fired, so a low upper
            // limit shows that bullets are taken again.
            Assert.InRange(shots, 2, 12); // both fire, and reuse their bullets
            // Health is compared with the bar's maximum because a fighter in this scene need not
            // start at 100.
            Assert.True(fighters.Any(pc => pc.heathPoint < pc.heathBar!.maxValue), "the bullets hurt");
        }
        else
        {
            Assert.True(fired >= 4, $"thrown {fired} times");
            // Each of the two fighters may still have a throw in the air when the loop ends, so 6
            // throws need at least 4 catches.
            Assert.True(catches >= fired - 2, $"caught {catches} of {fired} throws");
        }
    }
}
