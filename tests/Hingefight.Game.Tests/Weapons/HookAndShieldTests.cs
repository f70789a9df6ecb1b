/*
 * Tests the thrown hook and the shield with its wave. HookRig builds a weightless wielder whose
 * hook head is welded to the torso, and the hook tests place a wall, fire, and step until the head
 * sticks or returns. The hook's state is read from haveHook, onMoveToTarget, its body type and its
 * joint. The shield tests use the plain weapon rig and watch the slot's scale and the wave object
 * through the length of the skill.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class HookAndShieldTests
{
    /// <summary>
    /// A floating wielder whose torso is also its hand, holding a hook head welded to it, aiming right; a wall block
    /// waits far off until a test puts it in the hook's path.
    /// </summary>
    private sealed class HookRig : IDisposable
    {
        public readonly WeaponRig<WeaponHook> Rig;
        public Rigidbody2D Torso = null!;
        public GameObject Block = null!;

        public HookRig(float maxDistance = 8f)
        {
            // The builder callback runs while WeaponRig is being constructed, so the torso made
            // there is kept in a local and handed to the field and the wielder afterwards.
            Rigidbody2D torso = null!;
            Rig = new WeaponRig<WeaponHook>((w, slot) =>
            {
                var t = new GameObject("Torso", w.playerController!.transform) { tag = Tags.Body, layer = Layers.Fighter1Body };
                torso = t.AddComponent<Rigidbody2D>();
                torso.gravityScale = 0f;
                t.AddComponent<CircleCollider2D>().radius = 0.5f;
                slot.tag = Tags.Weapon;
                slot.layer = Layers.Fighter1Weapon;
                var body = slot.AddComponent<Rigidbody2D>();
                body.gravityScale = 0f;
                slot.AddComponent<CircleCollider2D>().radius = 0.3f;
                var weld = slot.AddComponent<FixedJoint2D>();
                // The weld is also the hook's hingeJoint: it holds the head on the hand, and must
                // be enabled again once the head returns.
                weld.connectedBody = torso;
                w.rg = body;
                w.hingeJoint = weld;
                w.hand = t;
                w.maxDistance = maxDistance;
                w.hookSpeed = 6f;
                w.moveSpeed = 10f;
                w.CountdownTime = 1f;
                w.isHasActiveSkill = true;
                w.hitSound = WeaponRig<WeaponHook>.SkillSound;
            });
            Torso = torso;
            Rig.Wielder.corpRigid = torso;
            Rig.Wielder.listRg = [torso];
            Layers.Apply(Rig.H.Engine.Physics);
            var aimer = Rig.Wielder.gameObject.AddComponent<PlayerDirection>();
            // Locked so that the aim set on the next line stays as the test left it.
            aimer.lockDirection = true;
            aimer.direction = Vector2.UnitX;
            Rig.Wielder.playerDirection = aimer;
            Block = new GameObject("Block") { tag = Tags.Wall, layer = Layers.Ground };
            // 200 units up is clear of the horizontal throw, so a test that leaves the block there
            // throws at nothing.
            Block.transform.position = new Vector2(0f, 200f);
            Block.AddComponent<BoxCollider2D>().size = new Vector2(1f, 8f);
            Rig.H.Scene.Add(Block);
            Rig.H.Step();
        }

        public WeaponHook Hook => Rig.Weapon;

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Hook_ThrownAtAWallFiveUnitsAway_Sticks_PullsTheWielderToThreeUnits_AndComesBack()
    {
        using var rig = new HookRig();
        // The block is 1 wide, so its near face is 4.5 units away, and the head with its 0.3
        // radius touches after about 4.2 units, or 0.7 s at speed 6.
        rig.Block.transform.position = rig.Torso.position + new Vector2(5f, 0f);
        // Steps once so the physics world has the block at its new place before the throw.
        rig.Rig.H.Step();
        rig.Rig.Fire();
        Assert.False(rig.Hook.haveHook);
        Assert.True(rig.Rig.H.StepUntil(() => rig.Hook.onMoveToTarget, 120), "the head sticks in the wall");
        // A static body holds the head in the wall while the torso is drawn to it; it must turn
        // dynamic again on return.
        Assert.Equal(RigidbodyType2D.Static, rig.Hook.rg!.bodyType);
        Assert.True(rig.Torso.velocity.X > 9f, $"the torso is pulled at moveSpeed, got {rig.Torso.velocity}");
        Assert.True(rig.Rig.H.StepUntil(() => rig.Hook.haveHook, 120), "back on the hand once within reach");
        // The 0.3 of slack allows for the distance a torso moving at 10 units a second covers
        // around the step in which arrival is noticed.
        Assert.True(Vector2.Distance(rig.Torso.position, rig.Hook.targetPos) <= WeaponHook.ArriveDistance + 0.3f);
        Assert.Equal(RigidbodyType2D.Dynamic, rig.Hook.rg.bodyType);
        Assert.True(rig.Hook.hingeJoint!.enabled);
    }

    [Fact]
    public void Hook_TouchingUntaggedGround_ComesBackAtOnce()
    {
        using var rig = new HookRig();
        // The block stays on the ground layer and can still be touched; without the wall tag the
        // head must not stick to it.
        rig.Block.tag = Tags.Untagged;
        rig.Block.transform.position = rig.Torso.position + new Vector2(4f, 0f);
        rig.Rig.H.Step();
        rig.Rig.Fire();
        Assert.True(rig.Rig.H.StepUntil(() => rig.Hook.haveHook, 120));
        Assert.False(rig.Hook.onMoveToTarget);
        // Contact comes after roughly 3.2 units, about 0.5 s at speed 6, so 2 s leaves room and
        // still rules out the 3 s timer.
        Assert.True(rig.Rig.H.Clock.time < 2f, "back at the first contact, long before the timer");
    }

    [Theory]
    [InlineData(8f, 1.6f)] // overstretched first: 6 units a second reach 8 units in about 1.3 s
    [InlineData(100f, 3.05f)] // nothing to stretch: the 3 s timer brings it back
    public void Hook_ThrownAtNothing_ComesBackWhenTheRopeOverstretches_OrThreeSecondsAfterTheThrow(float maxDistance, float bySeconds)
    {
        using var rig = new HookRig(maxDistance);
        float thrownAt = rig.Rig.H.Clock.time;
        rig.Rig.Fire();
        Assert.True(rig.Rig.H.StepUntil(() => rig.Hook.haveHook, 400));
        float took = rig.Rig.H.Clock.time - thrownAt;
        Assert.True(took <= bySeconds, $"back after {took} s");
        // With 100 units of rope the head covers only about 18 in 3 s, so an earlier return would
        // mean something other than the timer brought it back.
        if (maxDistance > 50f) Assert.True(took >= 2.95f, $"the timer, not the rope: back after {took} s");
    }

    [Fact]
    public void Shield_GrowsByItsBonusForTheSkillsLength_AndSendsItsWaveAheadAlongTheAim()
    {
        ShieldWave wave = null!;
        using var rig = new WeaponRig<WeaponShield>((w, _) =>
        {
            w.CountdownTime = 5f;
            w.isHasActiveSkill = true;
            w.bonusSize = 1.5f;
            w.skillSuration = 2f;
            w.distanceSpawn = 2f;
            var go = new GameObject("Wave");
            // The wave waits switched off; the skill has to switch it on, and its one-second life
            // switches it off again.
            go.SetActive(false);
            var b = go.AddComponent<Rigidbody2D>();
            b.gravityScale = 0f;
            wave = go.AddComponent(new ShieldWave { rg = b, speed = 10f, lifeDuration = 1f });
            w.wave = wave;
        });
        rig.H.Scene.Add(wave.gameObject);
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        // The aim is 3 long on purpose: the wave must still start 2 units ahead and move at 10, so
        // only the direction of the aim may count.
        aimer.direction = new Vector2(0f, 3f);
        rig.Wielder.playerDirection = aimer;
        rig.Fire();
        Assert.Equal(new Vector2(1.5f, 1.5f), rig.Slot.transform.localScale);
        Assert.True(wave.gameObject.activeSelf);
        Assert.Equal(rig.Slot.transform.position + new Vector2(0f, 2f), wave.transform.position);
        Assert.Equal(2000f, wave.powerWeapon);
        Assert.Equal(new Vector2(0f, 10f), wave.rg!.velocity);
        // Runs past both the 2 s skill and the 1 s wave, so the size and the wave must both be
        // back at rest.
        rig.Run(2.1f);
        Assert.Equal(Vector2.One, rig.Slot.transform.localScale);
        Assert.False(wave.gameObject.activeSelf);
    }

    [Fact]
    public void Shield_PutAwayWhileEnlarged_ShrinksBack()
    {
        using var rig = new WeaponRig<WeaponShield>((w, _) => { w.CountdownTime = 5f; w.isHasActiveSkill = true; w.bonusSize = 2f; w.skillSuration = 3f; });
        rig.Fire();
        // Switched off at once, far inside the 3 s skill and with no step after it, so the
        // shrinking must happen as the slot is disabled.
        rig.Slot.SetActive(false);
        Assert.Equal(Vector2.One, rig.Slot.transform.localScale);
    }
}
