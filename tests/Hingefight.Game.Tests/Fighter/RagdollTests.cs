using Hingefight.Game.State;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Fighter;

public class RagdollTests
{
    /// <summary>Standing bounds: torso tilt (degrees) and sideways drift (units) over 30 s of game time.</summary>
    public const float MaxStandingTilt = 3f;
    public const float MaxStandingDrift = 0.25f;

    /// <summary>The lightest weapon a fighter can hold.</summary>
    private static int LightestWeapon => Hingefight.Game.Content.Weapons.WeaponCatalogue.All.MinBy(d => d.Template.Mass)!.Number;

    [Fact]
    public void LeftAlone_AFighterStandsUpright_WithoutDrifting_ForThirtySeconds()
    {
        // Balance alone, with the lightest weapon in hand: a heavy blade held still leans the fighter into a slow walk
        // (about a unit in 30 s), which is the weapon's pull, not the ragdoll's balance.
        using var rig = new FighterRig(new LabSetup { fighter1 = new FighterOptions(), fighter1Position = Vector2.Zero, fightScene = true },
            store: s => s.SetInt(StaticString.WeaponPlayer1Index, LightestWeapon));
        var pc = rig.fighter1;
        var torso = pc.corpRigid!;
        rig.Seconds(2f); // settle from the building pose
        float x0 = torso.position.X, maxTilt = 0f, maxDrift = 0f, minY = float.MaxValue;
        for (int i = 0; i < 30 * 16; i++)
        {
            rig.harness.Step();
            maxTilt = MathF.Max(maxTilt, MathF.Abs(torso.rotation));
            maxDrift = MathF.Max(maxDrift, MathF.Abs(torso.position.X - x0));
            minY = MathF.Min(minY, torso.position.Y);
        }
        Assert.True(maxTilt < MaxStandingTilt, $"tilted {maxTilt:F2}°");
        Assert.True(maxDrift < MaxStandingDrift, $"drifted {maxDrift:F3}");
        Assert.True(minY > 4f, $"sagged to {minY:F2}");
        foreach (var foot in pc.legs) Assert.InRange(foot.transform.position.Y, 0.15f, 0.6f);
    }

    [Fact]
    public void AHardFall_LandsOnTheFloor_WithoutSinkingOrPassingThrough()
    {
        using var rig = new FighterRig(new LabSetup { fighter1 = new FighterOptions(), fighter1Position = new Vector2(0f, 30f), fightScene = true });
        var pc = rig.fighter1;
        foreach (var rb in pc.listRg) rb.velocity = new Vector2(0f, -60f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 4 * 16; i++)
        {
            rig.harness.Step();
            foreach (var rb in pc.listRg) lowest = MathF.Min(lowest, rb.position.Y);
        }
        Assert.True(lowest > -0.2f, $"a part reached {lowest:F2} below the floor top");
        Assert.InRange(pc.corpRigid!.position.Y, 3.5f, 6.5f);
    }

    /// <summary>Fighter 1 holding <paramref name="weapon"/> and fighter 2 facing each other 6.4 units apart, settled for a second.</summary>
    private static FighterRig Duel(int weapon)
    {
        var rig = new FighterRig(new LabSetup
        {
            fighter1 = new FighterOptions(),
            fighter2 = new FighterOptions { tag = Tags.Player2 },
            fighter1Position = new Vector2(-3.2f, 0f),
            fighter2Position = new Vector2(3.2f, 0f),
            fightScene = true,
        }, store: s => s.SetInt(Hingefight.Game.State.StaticString.WeaponPlayer1Index, weapon));
        rig.Seconds(1f);
        return rig;
    }

    /// <summary>Fighter 1 walks in with its weapon held out until it hurts fighter 2, then stands still.</summary>
    private static void LandABlow(FighterRig rig)
    {
        var (a, b) = (rig.fighter1, rig.fighter2);
        a.playerDirection!.lockDirection = true;
        a.playerDirection.direction = new Vector2(1f, 0.15f);
        a.playerDirection.moveDir = new Vector2(1f, 0f);
        Assert.True(rig.harness.StepUntil(() => b.heathPoint < 100f, 5 * 16), "the weapon never landed");
        a.playerDirection.moveDir = Vector2.Zero;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AHit_KnocksTheFighterBack_AwayFromTheWeapon(int weapon)
    {
        using var rig = Duel(weapon);
        var b = rig.fighter2;
        float bx = b.corpRigid!.position.X;
        LandABlow(rig);
        rig.Seconds(0.5f);
        Assert.True(b.corpRigid.position.X > bx + 0.5f, $"pushed only {b.corpRigid.position.X - bx:F2}");
    }

    /// <summary>
    /// How far a landed blow from any weapon sends the victim's torso within a second, at least. The push points
    /// from the weapon through the contact, so a saw biting from above sends its victim least far (about 1.5).
    /// </summary>
    public const float MinWeaponKnockBack = 1.25f;

    /// <summary>How far one level knock-back of the default strength sends a standing fighter on average, at least, and the shortest flight.</summary>
    public const float MinDefaultKnockBack = 2.6f;
    public const float ShortestDefaultKnockBack = 2f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void AHitFromEachWeapon_SendsTheVictimFlyingSeveralUnits(int weapon)
    {
        using var rig = Duel(weapon);
        var b = rig.fighter2;
        LandABlow(rig);
        float hitX = b.corpRigid!.position.X, farthest = 0f;
        for (int i = 0; i < 16; i++)
        {
            rig.harness.Step();
            farthest = MathF.Max(farthest, b.corpRigid.position.X - hitX);
        }
        Assert.True(farthest >= MinWeaponKnockBack, $"flew only {farthest:F2}");
    }

    /// <summary>
    /// One push of the default strength on a fighter standing for three seconds, over several seeds: how far the
    /// torso flies depends on the gait's phase at the push (about 2.3 to 3.6 units), so the flight is judged on
    /// the mean, with a floor for the shortest.
    /// </summary>
    [Fact]
    public void ADefaultStrengthKnockBack_OnAStandingFighter_CarriesItSeveralUnits_AndItStandsAgain()
    {
        var flights = new List<float>();
        foreach (int seed in new[] { 1234, 1, 2, 3, 4, 5, 6, 7 })
        {
            using var rig = FighterRig.Single(seed: seed);
            var torso = rig.fighter1.corpRigid!;
            rig.Seconds(3f); // standing, feet on the floor and lifting
            float x0 = torso.position.X, farthest = 0f;
            torso.AddForce(new Vector2(1000f * Weapon.BodyPushFactor, 0f), ForceMode2D.Force); // the default weapon strength
            rig.FixedStep();
            for (int i = 0; i < 3 * 16; i++)
            {
                rig.harness.Step();
                farthest = MathF.Max(farthest, torso.position.X - x0);
            }
            flights.Add(farthest);
            Assert.True(farthest >= ShortestDefaultKnockBack, $"seed {seed}: flew only {farthest:F2}");
            Assert.True(MathF.Abs(torso.rotation) < MaxStandingTilt, $"seed {seed}: left tilted {torso.rotation:F1}°");
            Assert.True(torso.position.Y > 4f, $"seed {seed}: left sagging at {torso.position.Y:F2}");
        }
        Assert.True(flights.Average() >= MinDefaultKnockBack, $"flew {flights.Average():F2} on average: {string.Join(", ", flights.Select(f => f.ToString("F2")))}");
    }

    [Fact]
    public void TheWeaponOfADeadFighter_DealsNothing()
    {
        using var rig = new FighterRig(new LabSetup
        {
            fighter1 = new FighterOptions(),
            fighter2 = new FighterOptions { tag = Tags.Player2 },
            fighter1Position = new Vector2(-3.2f, 0f),
            fighter2Position = new Vector2(3.2f, 0f),
            fightScene = true,
        });
        var (a, b) = (rig.fighter1, rig.fighter2);
        a.canDoDame = false;
        a.playerDirection!.lockDirection = true;
        a.playerDirection.direction = new Vector2(1f, 0.15f);
        a.playerDirection.moveDir = new Vector2(1f, 0f);
        rig.Seconds(4f);
        Assert.Equal(100f, b.heathPoint);
    }

    [Fact]
    public void AtDeath_TheFighterFallsLimp()
    {
        using var rig = FighterRig.Single(new FighterOptions { tag = Tags.Untagged });
        var pc = rig.fighter1;
        rig.Seconds(1f);
        pc.OnGetDame(1000f, Vector2.Zero, false, null);
        rig.Seconds(3f);
        Assert.True(pc.corpRigid!.position.Y < 2.5f, $"torso still at {pc.corpRigid.position.Y:F2}");
        Assert.True(pc.listRg[1].position.Y < 3f, "the head did not come down");
    }

    [Fact]
    public void SetPosition_MovesTheWholeRagdollAndWeapon_KeepingThePose()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(1f);
        var before = pc.listRg.Select(rb => rb.position).ToArray();
        var weapon = pc.currentWeapon!.GetComponent<Rigidbody2D>()!;
        var weaponBefore = weapon.position;
        var target = new Vector2(12f, 9f);
        pc.SetPosition(target);
        var offset = target - before[0];
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] + offset, pc.listRg[i].position);
        Assert.Equal(weaponBefore + offset, weapon.position);
    }

    [Fact]
    public void ChangeWeapon_PutsTheNewSlotInTheOldOnesPlace_WithTheHandsTurn()
    {
        using var rig = FighterRig.Single();
        var pc = rig.fighter1;
        rig.Seconds(1f);
        var old = pc.currentWeapon!;
        int next = old.transform.GetSiblingIndex() == 0 ? 1 : 0;
        var slot = pc.weaponParent!.GetChild(next).gameObject;
        float turn = old.transform.rotation - old.GetComponent<Weapon>()!.baseRotation.Z;
        float nextBase = slot.transform.rotation;
        pc.ChangeWeapon(next);
        Assert.Same(slot, pc.currentWeapon);
        Assert.False(old.activeSelf);
        Assert.True(slot.activeSelf);
        Assert.Equal(old.transform.position, slot.transform.position);
        Assert.Equal(nextBase + turn, slot.transform.rotation, 2);
        rig.Seconds(1f);
        Assert.True(Vector2.Distance(slot.transform.position, pc.playerDirection!.handRG!.position) < 0.2f, "the new weapon is not in the hand");
    }
}
