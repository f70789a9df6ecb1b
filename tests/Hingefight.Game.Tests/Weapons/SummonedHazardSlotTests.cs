/*
 * Checks that the gauntlet, pickaxe and flame hand work as the catalogue builds them, with real
 * layers, tags and colliders. Each test opens a SlotDuel with a weapon number and the opponent's
 * position, triggers the skill directly and steps the physics until the hazard has struck or run
 * out. Expected damage and durations come from the slot classes' constants, so retuning a weapon
 * does not break the tests. Some tests move the hazard or the opponent by hand to make contact
 * certain.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Hazards;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>The gauntlet, pickaxe and flame hand as the catalogue builds them, held by a wielder facing an opponent.</summary>
public class SummonedHazardSlotTests
{
    /// <summary>
    /// The first meteor is due at 1 s, so at 1.05 s exactly one is out. Its X range is the
    /// opponent's 30 with an offset from -20 to 19, which gives 10 to 49.
    /// </summary>
    [Fact]
    public void TheGauntlet_RainsMeteorsOverItsWielderOpponent_OnePerSecond_ThatStrikeAndEndOnTheGround()
    {
        using var duel = new SlotDuel(20, new Vector2(30f, 5f));
        var g = duel.Weapon<WeaponGauntlet>();
        var source = g.createMeteore!;
        Assert.False(source.gameObject.activeSelf);
        g.ActiveSkill();
        duel.Run(1.05f);
        var meteor = Assert.Single(source.blocs, b => b.activeSelf);
        Assert.Null(meteor.transform.parent); // falls in the arena, not with the fist
        Assert.Equal(Layers.Fighter1Projectile, meteor.layer);
        Assert.Equal("Bullet", meteor.tag);
        // Compared to the nearest whole unit, since the meteor has already fallen a little in the
        // 0.05 s since its drop.
        Assert.Equal(45f, meteor.transform.position.Y, 0); // 40 above the opponent's torso, falling
        Assert.InRange(meteor.transform.position.X, 30f - 20f, 30f + 19f);
        duel.Run(GauntletSlot.SkillDuration);
        Assert.False(source.gameObject.activeSelf);
        Assert.Equal(GauntletSlot.Meteors, source.blocs.Count);
    }

    [Fact]
    public void AGauntletMeteor_HurtsTheFighterItFallsOn()
    {
        using var duel = new SlotDuel(20, new Vector2(30f, 5f));
        var source = duel.Weapon<WeaponGauntlet>().createMeteore!;
        // One step with the source on fills its pool. It is switched off again so that no random
        // drop can interfere with the meteor placed by hand, 7 units above the torso.
        source.gameObject.SetActive(true);
        duel.H.Step();
        source.gameObject.SetActive(false);
        var meteor = source.blocs[0];
        meteor.transform.position = new Vector2(30f, 12f);
        meteor.SetActive(true);
        Assert.True(duel.H.StepUntil(() => duel.Opponent.heathPoint < 100f, 120));
        // The run stops on the first frame that shows a loss, so this is the damage of a single
        // strike.
        Assert.Equal(100f - GauntletSlot.MeteorDamage, duel.Opponent.heathPoint);
    }

    [Fact]
    public void ThePickaxe_PlantsItsOwnChargeInTheArena_SixUnitsAlongTheAim()
    {
        using var duel = new SlotDuel(21, new Vector2(30f, 5f));
        var pick = duel.Weapon<WeaponPioche>();
        var charge = pick.TNT!;
        Assert.Null(charge.transform.parent);
        Assert.False(charge.gameObject.activeSelf);
        // Read before the skill fires, as the charge is placed relative to where the pickaxe is at
        // that moment.
        var from = (Vector2)pick.transform.position;
        pick.ActiveSkill();
        Assert.True(charge.gameObject.activeSelf);
        Assert.Equal(from + new Vector2(6f, 0f), (Vector2)charge.transform.position);
        Assert.Equal(PickaxeSlot.ChargeDamage, charge.dame);
        duel.Run(charge.duration + 0.1f);
        Assert.True(charge.isBlasting);
        GameObject.Destroy(duel.Slot);
        // Destruction takes effect as frames are stepped, so the charge is looked at only
        // afterwards.
        duel.H.Step(2);
        Assert.True(charge.gameObject.destroyed, "the charge goes with its pickaxe");
    }

    /// <summary>
    /// The torsos stand at X 0 and 3, so a charge moved to 1.5 is equally near both. Distance
    /// therefore cannot explain why only the opponent is hurt.
    /// </summary>
    [Fact]
    public void ThePickaxeCharge_ThrowsTheOpponent_ButNeverTheMinerWhoPlantedIt()
    {
        using var duel = new SlotDuel(21, new Vector2(3f, 5f));
        var pick = duel.Weapon<WeaponPioche>();
        var charge = pick.TNT!;
        pick.ActiveSkill();
        Assert.Equal(Layers.Fighter1Projectile, charge.gameObject.layer);
        // Without gravity the charge stays where it is put instead of dropping out of reach.
        charge.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
        // Stops 0.1 s before the blast, and the 0.4 s run further down carries it past that
        // moment.
        duel.Run(charge.duration - 0.1f);
        charge.transform.position = new Vector2(1.5f, 5f); // both torsos inside the blast
        // Both start out kinematic, which forces do not move. Made dynamic and weightless, they
        // can be pushed by the blast without falling away first.
        foreach (var t in new[] { duel.OpponentTorso, duel.Wielder.corpRigid! }) { t.bodyType = RigidbodyType2D.Dynamic; t.gravityScale = 0f; }
        duel.Run(0.4f);
        Assert.True(charge.isBlasting);
        Assert.Equal(100f - PickaxeSlot.ChargeDamage, duel.Opponent.heathPoint);
        Assert.Equal(100f, duel.Wielder.heathPoint);
    }

    [Fact]
    public void TheFlameHand_LightsItsFlames_WhichHurtWhatEntersThem_AndGoOutByThemselves()
    {
        using var duel = new SlotDuel(22, new Vector2(30f, 5f));
        var hand = duel.Weapon<WeaponFlammeHand>();
        Assert.Equal(3, hand.flammes.Length);
        Assert.All(hand.flammes, f => Assert.False(f.activeSelf));
        hand.ActiveSkill();
        Assert.All(hand.flammes, f => Assert.True(f.activeSelf));
        // The opponent starts 30 units off, so its torso is moved into the first flame.
        duel.OpponentTorso.transform.position = hand.flammes[0].transform.position;
        duel.H.Step(3);
        // Three steps in the flame cost one FlameDamage, not one per step.
        Assert.Equal(100f - FlameHandSlot.FlameDamage, duel.Opponent.heathPoint);
        Assert.Equal(100f, duel.Wielder.heathPoint); // its own flames spare the wielder
        // Counted from after the three steps, so the total is just over the burn time.
        duel.Run(FlameHandSlot.BurnSeconds);
        Assert.All(hand.flammes, f => Assert.False(f.activeSelf));
    }
}
