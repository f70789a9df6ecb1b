/*
 * Checks weapons 9 to 13 by how they move bodies: a blink, a spin, a thrust, a haul and a shove.
 * Holding builds a lab rig with the ragdoll fighter, lets it settle, swaps the weapon in and locks
 * the aim; the lance tests use a ContactRig instead, and the closing theory a scripted fight.
 * Since the motion plays out over many steps, the tests often track the furthest or fastest value
 * seen and compare it with a tolerance.
 */
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Fighter;
using Hingefight.Game.Tests.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>The close-combat weapons as the catalogue builds them, held by the real ragdoll fighter in the lab.</summary>
public class MeleeWeaponTests
{
    /// <summary>Fighter 1 at <paramref name="at"/> (fighter 2 too when asked), fighter 1 holding weapon <paramref name="number"/> and aiming along <paramref name="aim"/>.</summary>
    private static FighterRig Holding(int number, Vector2 at, Vector2 aim, Vector2? opponentAt = null)
    {
        // Without opponentAt, fighter2 gets no options and a default position, so only fighter 1
        // is asked for.
        var rig = new FighterRig(new LabSetup
        {
            fighter1 = new FighterOptions(),
            fighter1Position = at,
            fighter2 = opponentAt != null ? new FighterOptions { tag = Tags.Player2 } : null,
            fighter2Position = opponentAt ?? default,
            fightScene = true,
        });
        // The ragdoll gets half a second to settle before the weapon change and another half
        // second with the weapon in hand, so tests do not measure leftover motion from the setup.
        rig.Seconds(0.5f);
        // ChangeWeapon takes an index counted from 0, so weapon 9 is index 8.
        rig.fighter1.ChangeWeapon(number - 1);
        rig.Seconds(0.5f);
        var aimer = rig.fighter1.playerDirection!;
        // Locked only after both settling periods, so the aim takes effect with the first steps
        // the test itself runs.
        aimer.lockDirection = true;
        aimer.direction = aim;
        return rig;
    }

    /// <summary>
    /// Reads the weapon held at the time of the call, so it belongs after Holding has made the
    /// change. T must match the number given there, since a missing component would come back as
    /// null.
    /// </summary>
    private static T Held<T>(PlayerController pc) where T : Weapon => pc.currentWeapon!.GetComponent<T>()!;

    /// <summary>
    /// The jump and the puff are checked before any step, so ActiveSkill itself must move the body
    /// by powerDash. The steps afterwards look for the damage a careless jump would do: parts left
    /// behind would be yanked over by their joints at high speed.
    /// </summary>
    [Fact]
    public void Knife_BlinksTheWholeFighterAlongTheAim_AndLandsInAPuff()
    {
        using var rig = Holding(9, Vector2.Zero, Vector2.UnitX);
        var pc = rig.fighter1;
        var knife = Held<WeaponKnife>(pc);
        Assert.NotNull(knife.effectBlink);
        float from = pc.corpRigid!.position.X;

        knife.ActiveSkill();

        Assert.False(knife.isSkillReady);
        Assert.Equal(from + knife.powerDash, pc.corpRigid.position.X, 2);
        Assert.True(knife.effectBlink!.isPlaying);
        Assert.True(knife.effectBlink.particleCount > 10, "the puff bursts at once");
        Assert.True(Vector2.Distance(pc.corpRigid.position, knife.effectBlink.transform.position) < 0.01f, "the puff is where the fighter lands");
        float fastest = 0f;
        rig.harness.Step(); // the aim's first step drags the arm to the hand's new place
        // Keeps the peak speed of every listed body over 16 steps, because a burst may last a
        // single step and be gone by the end.
        for (int i = 0; i < 16; i++)
        {
            rig.harness.Step();
            foreach (var b in pc.listRg) fastest = MathF.Max(fastest, b.velocity.Length());
        }
        Assert.True(fastest < 25f, $"the fighter arrives whole, not bursting apart: a part reached {fastest:0.0} units a second");
        Assert.True(MathF.Abs(pc.corpRigid.position.X - (from + knife.powerDash)) < 2f, $"the fighter stays where it landed: {pc.corpRigid.position}");
    }

    /// <summary>
    /// The fighter stands 6 units short of the wall line and aims straight at it. The checks follow
    /// the call with no step between, so the refusal must be decided inside ActiveSkill and must
    /// leave the skill unspent.
    /// </summary>
    [Fact]
    public void Knife_AimedIntoTheArenaWall_DoesNotBlink_AndStaysReady()
    {
        using var rig = Holding(9, new Vector2(FighterLabScene.HalfWidth - 6f, 0f), Vector2.UnitX);
        var pc = rig.fighter1;
        var knife = Held<WeaponKnife>(pc);
        var before = pc.corpRigid!.position;

        knife.ActiveSkill();

        Assert.True(knife.isSkillReady);
        Assert.False(knife.effectBlink!.isPlaying);
        Assert.True(Vector2.Distance(before, pc.corpRigid.position) < 0.5f);
    }

    [Fact]
    public void Scythe_WhirlsTheWeaponHandRoundTheFighter_LeavingATrailOnlyWhileItSpins()
    {
        using var rig = Holding(10, Vector2.Zero, Vector2.UnitX);
        var pc = rig.fighter1;
        var aimer = pc.playerDirection!;
        var scythe = Held<WeaponScythe>(pc);
        var trail = scythe.GetComponentInChildren<ParticleEffect>()!;
        Assert.False(trail.isEmitting);

        scythe.ActiveSkill();
        // Each flag stays set once the hand has been more than 0.5 to that side of the aim
        // target's position. Both being true after 16 frames shows a sweep round, where a mere
        // twitch would set one at most.
        bool left = false, right = false;
        for (int i = 0; i < 16; i++)
        {
            rig.Seconds(FighterRig.Frame);
            float side = aimer.handRG!.position.X - aimer.target!.position.X;
            left |= side < -0.5f;
            right |= side > 0.5f;
        }
        Assert.True(aimer.isRotate);
        Assert.True(left && right, "the hand goes round the shoulder");
        Assert.True(trail.isEmitting && trail.particleCount > 0, "the blade leaves its trail while it spins");

        // A whole SpinSeconds on top of the 16 frames already run, so the spin must be over.
        rig.Seconds(PlayerDirection.SpinSeconds);
        Assert.False(aimer.isRotate);
        Assert.False(trail.isEmitting);
    }

    /// <summary>How far the lance's point is ahead of the hand, along the hold direction (+x in the contact rig).</summary>
    private static float LanceReach(ContactRig rig) =>
        rig.Slot.transform.TransformPoint(new Vector2(-Content.Weapons.LanceDrawing.Tip, 0f)).X - ContactRig.Grip.X;

    /// <summary>
    /// Reach is the point's x minus the grip's x, so it grows when the lance goes out and shrinks
    /// when it is drawn back. The skill must swing it by about deltaAnchorY both ways from rest,
    /// with 0.2 allowed at each extreme.
    /// </summary>
    [Fact]
    public void Lance_ThrustsOutPastItsRestAndDrawsBack_AlongItsLength_ThenRestsInTheHandAgain()
    {
        using var rig = new ContactRig(11);
        var lance = rig.Weapon<WeaponLance>();
        float rest = LanceReach(rig);
        Assert.Equal(Content.Weapons.LanceDrawing.Tip, rest, 1);

        lance.ActiveSkill();
        float longest = rest, shortest = rest;
        // The 10 second limit ends the loop if the thrust never finishes, and the check after it
        // then reports the failure.
        while (lance.isActiveSkill && rig.H.Clock.time < 10f)
        {
            rig.H.Step();
            longest = MathF.Max(longest, LanceReach(rig));
            shortest = MathF.Min(shortest, LanceReach(rig));
            var along = rig.Slot.transform.TransformDirection(-Vector2.UnitX);
            // An x part above 0.99 in a unit vector allows a tilt of about 8 degrees from the hold
            // direction.
            Assert.True(along.X > 0.99f, $"the lance keeps pointing the way it is held: {along}");
        }
        Assert.False(lance.isActiveSkill);
        Assert.True(longest > rest + lance.deltaAnchorY - 0.2f, $"thrust out to {longest} from {rest}");
        Assert.True(shortest < rest - lance.deltaAnchorY + 0.2f, $"drawn back to {shortest} from {rest}");
        rig.H.Step(5);
        Assert.Equal(rest, LanceReach(rig), 1);
    }

    [Fact]
    public void Lance_Thrust_ReachesABodyTheRestingLanceMisses_WithTheSkillsDamage_AndASpark()
    {
        using var rig = new ContactRig(11);
        var lance = rig.Weapon<WeaponLance>();
        // Read before the skill starts, so the expected loss is worked out from the resting
        // damage.
        float template = lance.Dame;
        // Ten frames beside the resting lance must cost the victim nothing, which proves that the
        // later hit comes from the thrust.
        rig.VictimAt(LanceReach(rig) + 0.6f + 0.4f, frames: 10); // the torso's near side 0.4 past the point
        Assert.Equal(100f, rig.Victim.heathPoint);

        lance.ActiveSkill();
        // Stops at the first loss of health, so the amount checked next is that of the first hit.
        Assert.True(rig.H.StepUntil(() => rig.Victim.heathPoint < 100f, 120), "a thrust strikes the body");
        Assert.Equal(100f - template * lance.bonusDameSkill, rig.Victim.heathPoint, 3);
        Assert.Contains(lance.listParticle, fx => fx.isPlaying);
    }

    /// <summary>
    /// Follows the hook through its states in order: thrown, stuck with onMoveToTarget set,
    /// hauling, then back with haveHook set. The fighter starts 11 units from the wall line, so
    /// there is room for the haul of more than 4 units that the test demands.
    /// </summary>
    [Fact]
    public void Hook_ThrownAtTheArenaWall_Bites_ShowsItsRope_HaulsTheFighterThere_AndComesBackToTheHand()
    {
        using var rig = Holding(12, new Vector2(FighterLabScene.HalfWidth - 11f, 0f), Vector2.UnitX);
        var pc = rig.fighter1;
        var hook = Held<WeaponHook>(pc);
        var rope = hook._trailRenderer!;
        Assert.Same(pc.playerDirection!.handRG!.gameObject, hook.hand);
        Assert.False(rope.gameObject.activeInHierarchy);
        float startX = pc.corpRigid!.position.X;

        hook.ActiveSkill();
        Assert.True(rig.harness.StepUntil(() => hook.onMoveToTarget, 60), "the head bites into the wall");
        // The tracked position is the head's eye, which trails the prong tips by this length. A
        // bite at the wall therefore leaves targetPos that much short of HalfWidth, give or take
        // 0.3.
        float prongs = Content.Weapons.HookDrawing.Crown.Y + Content.Weapons.HookDrawing.CrownRadius;
        Assert.True(hook.targetPos.X > FighterLabScene.HalfWidth - prongs - 0.3f, $"stuck at {hook.targetPos}"); // the eye, behind the prongs in the wall
        // The rope is checked one step after the state changes, both here when it appears and
        // below when it vanishes.
        rig.harness.Step();
        Assert.True(rope.gameObject.activeInHierarchy);
        Assert.Equal(hook.hand!.transform.position, rope.Points[0]);
        Assert.Equal(hook.transform.position, rope.Points[1]);

        Assert.True(rig.harness.StepUntil(() => hook.haveHook, 120), "back on the hand once hauled within reach");
        Assert.True(pc.corpRigid.position.X > startX + 4f, $"hauled from {startX} to {pc.corpRigid.position.X}");
        Assert.True(Vector2.Distance(pc.corpRigid.position, hook.targetPos) <= WeaponHook.ArriveDistance + 1f);
        rig.harness.Step();
        Assert.False(rope.gameObject.activeInHierarchy);
        Assert.True(hook.hingeJoint!.enabled);
        Assert.True(Vector2.Distance(hook.transform.position, hook.hand.transform.position) < 0.3f);
    }

    /// <summary>
    /// The fighters stand 10 units apart, with the wave travelling from the wielder towards +x.
    /// Both health values are read beforehand, as the wave must push without costing either fighter
    /// anything.
    /// </summary>
    [Fact]
    public void Shield_Wave_ShovesTheOpponentAwayWithoutHurtingIt_AndPassesTheWielderBy()
    {
        using var rig = Holding(13, new Vector2(-5f, 0f), Vector2.UnitX, opponentAt: new Vector2(5f, 0f));
        var shield = Held<WeaponShield>(rig.fighter1);
        var wave = shield.wave!;
        Assert.Equal(Content.Layers.Fighter1Projectile, wave.gameObject.layer);
        var own = rig.fighter1.corpRigid!;
        var foe = rig.fighter2.corpRigid!;
        float foeHealth = rig.fighter2.heathPoint, ownHealth = rig.fighter1.heathPoint;
        float foeStart = foe.position.X;

        shield.ActiveSkill();
        Assert.True(wave.gameObject.activeInHierarchy);
        float fastestFoe = 0f, fastestOwnBack = 0f;
        // Runs for as long as the wave is active, so the peaks cover its whole life. The
        // opponent's peak counts only motion towards +x, away from the wielder, and the wielder's
        // only motion towards -x.
        while (wave.gameObject.activeInHierarchy)
        {
            rig.harness.Step();
            fastestFoe = MathF.Max(fastestFoe, foe.velocity.X);
            fastestOwnBack = MathF.Min(fastestOwnBack, own.velocity.X);
        }
        Assert.True(fastestFoe > 5f, $"the opponent is shoved away, fastest {fastestFoe}");
        Assert.True(foe.position.X > foeStart + 1f, $"from {foeStart} to {foe.position.X}");
        Assert.Equal(foeHealth, rig.fighter2.heathPoint);
        Assert.Equal(ownHealth, rig.fighter1.heathPoint);
        // Some backward drift is allowed, since a ragdoll sways by itself; only a speed of 3 or
        // more counts as a shove.
        Assert.True(fastestOwnBack > -3f, $"the wielder is not shoved by its own wave ({fastestOwnBack})");
    }

    /// <summary>
    /// Both sides hold the same weapon, and fired is one count shared by the two, so the 4 skills
    /// in 20 seconds may be split unevenly between them.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void ComputerFight_WithTheWeaponOnBothSides_FiresItsSkills_AndKeepsTheFightersInPlay(int number)
    {
        using var rig = ScriptedFight.Start(seed: 3, weapons: (number, number));
        int fired = 0;
        foreach (var pc in new[] { rig.fighter1, rig.fighter2 })
        {
            var w = pc.currentWeapon!.GetComponent<Weapon>()!;
            Assert.Equal(number, pc.currentWeapon.transform.GetSiblingIndex() + 1);
            // The event also reports the skill becoming ready again, so only the change to not
            // ready counts as a shot.
            w.IsSkillReady += ready => { if (!ready) fired++; };
        }
        rig.Seconds(20f);
        Assert.True(fired >= 4, $"skills fired {fired} times");
        foreach (var pc in new[] { rig.fighter1, rig.fighter2 })
        {
            var p = pc.corpRigid!.position;
            // The finite checks catch a physics blow-up, such as an infinite height, that the
            // floor comparison alone would let pass.
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && p.Y > -1f, $"{pc.name} at {p}: never through the floor");
            // A blink may clear the lab's low walls (a real arena's kill zone takes a fighter who leaves it); nothing else does.
            if (number != 9) Assert.True(MathF.Abs(p.X) < FighterLabScene.HalfWidth, $"{pc.name} at {p}");
        }
    }
}
