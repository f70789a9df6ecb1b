/*
 * Exercises skills that throw or summon something: meteors, a slingshot's poison, boomerangs and
 * burning rings. Each test builds a weapon in a small rig with timings of its own, fires the
 * skill, then steps the clock to just before and just after a deadline and checks the state on
 * both sides. The Gauntlet and Thrower helpers add what the bare rig lacks, namely a meteor source
 * with a torso, or a hand with a welded weapon and a fixed aim. Run times within a test add up, so
 * changing one shifts every later check.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class SummonedAndThrownTests
{
    /// <summary>
    /// Builds the source inside the rig's callback, where the weapon is at hand, but adds it to the
    /// scene afterwards because the scene is only reachable through the finished rig. The torso is
    /// kinematic and weightless, so the point the meteors are placed from stays put.
    /// </summary>
    private static WeaponRig<WeaponGauntlet> Gauntlet(float fireTime, float skillDuration, List<GameObject> dropped)
    {
        MeteoreApparition source = null!;
        var rig = new WeaponRig<WeaponGauntlet>((w, _) =>
        {
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
            w.skillDuration = skillDuration;
            var go = new GameObject("MeteorSource");
            // Switched off before the component goes on, so the rain waits for the skill to switch
            // the source on.
            go.SetActive(false);
            source = go.AddComponent(new MeteoreApparition
            {
                fireTime = fireTime,
                bloc = new Template("Meteor", () =>
                {
                    var m = new GameObject("Meteor");
                    m.AddComponent(new Meteore { delayDisable = 10 });
                    return m;
                }),
            });
            w.createMeteore = source;
        });
        rig.H.Scene.Add(source.gameObject);
        var torso = new GameObject("Torso", rig.Wielder.transform).AddComponent<Rigidbody2D>();
        torso.gravityScale = 0f;
        torso.bodyType = RigidbodyType2D.Kinematic;
        rig.Wielder.corpRigid = torso;
        source.playerController = rig.Wielder;
        rig.H.Step();
        return rig;
    }

    /// <summary>
    /// Checks fall at 1.05, 2.05, 3.05 and 4.05 s after firing, each just past a multiple of the 1
    /// s fire time. The count goes 1, 2, 3 and stays at 3, because the pool holds three meteors and
    /// none of them is given back during the test.
    /// </summary>
    [Fact]
    public void Gauntlet_DropsAMeteorEachFireTime_FortyUnitsAboveTheFighter_NeverMoreThanThreeInTheAir()
    {
        var dropped = new List<GameObject>();
        using var rig = Gauntlet(fireTime: 1f, skillDuration: 5f, dropped);
        var source = rig.Weapon.createMeteore!;
        rig.Fire();
        int Airborne() => source.blocs.Count(b => b.activeSelf);
        rig.Run(0.95f);
        Assert.Equal(0, Airborne());
        rig.Run(0.1f);
        Assert.Equal(1, Airborne());
        var m = source.blocs.First(b => b.activeSelf);
        // The torso stands at height 0 and this template has no rigidbody to make it fall, so the
        // drop height can be compared to three decimals.
        Assert.Equal(40f, m.transform.position.Y, 3);
        Assert.InRange(m.transform.position.X, -20f, 19f);
        // The sideways offset is a whole number, from -20 to 19.
        Assert.Equal(MathF.Round(m.transform.position.X), m.transform.position.X);
        rig.Run(1f);
        Assert.Equal(2, Airborne());
        rig.Run(1f);
        Assert.Equal(3, Airborne());
        rig.Run(1f); // the fourth drop finds the pool empty
        Assert.Equal(3, Airborne());
        Assert.Equal(3, source.blocs.Count);
        // Brings the total to 5.25 s, past the 5 s skill.
        rig.Run(1.2f);
        Assert.False(source.gameObject.activeSelf, "the source is off once the skill has run");
    }

    /// <summary>
    /// The first drop would come at 10 s, but the skill switches its source off at 5 s, so a 6 s
    /// run sees none.
    /// </summary>
    [Fact]
    public void Gauntlet_WithTheDefaultFireTime_DropsNoMeteorInAShortSkill()
    {
        using var rig = Gauntlet(fireTime: 10f, skillDuration: 5f, []);
        rig.Fire();
        rig.Run(6f);
        Assert.All(rig.Weapon.createMeteore!.blocs, b => Assert.False(b.activeSelf));
    }

    /// <summary>
    /// The slot goes off at 0.5 s, before the first drop. The 2 s that follow would hold the drops
    /// due at 1 s and 2 s if the source were still running.
    /// </summary>
    [Fact]
    public void Gauntlet_PutAway_StopsTheRain()
    {
        using var rig = Gauntlet(fireTime: 1f, skillDuration: 5f, []);
        rig.Fire();
        rig.Run(0.5f);
        rig.Slot.SetActive(false);
        Assert.False(rig.Weapon.createMeteore!.gameObject.activeSelf);
        rig.Run(2f);
        Assert.All(rig.Weapon.createMeteore.blocs, b => Assert.False(b.activeSelf));
    }

    /// <summary>
    /// Health goes 100, 96 (hit of 4), 86 (poison of 10), 82 (second hit of 4). The second shot
    /// leaves at about 1.15 s, inside the 2 s recharge, and the check at about 1.95 s comes late
    /// enough that a second poison tick would already show.
    /// </summary>
    [Fact]
    public void Slingshot_ChargedBullet_PoisonsOnce_ThenOnlyHurts_UntilTheChargeComesBack()
    {
        using var pr = new ProjectileRig();
        var sling = new WeaponSlingshot { skillCoundown = 2f };
        var holder = new GameObject("Sling");
        holder.AddComponent(sling);
        pr.H.Scene.Add(holder);
        pr.H.Step();
        pr.Put(pr.Torso.gameObject, new Vector2(5f, 10f));

        // Fires one bullet from 5 units away. At speed 30 it arrives in under 0.2 s, so the 0.3 s
        // run covers the hit but not the poison that follows half a second later. The torso is
        // then put back so that the next shot meets the same distance.
        void Shot()
        {
            var go = new GameObject("Rubber") { layer = Layers.Fighter1Projectile };
            // Kept off until its body, collider, fields and position are set, so it enters play
            // complete.
            go.SetActive(false);
            var body = go.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            go.AddComponent<CircleCollider2D>().radius = 0.2f;
            var b = go.AddComponent(new RubberBullet { rg = body, speed = 30f, dame = 4f, skillDame = 10f, delayDealDame = 0.5f, _slingshot = sling });
            pr.H.Scene.Add(go);
            go.transform.position = new Vector2(0f, 10f);
            go.SetActive(true);
            b.OnShot(Vector2.UnitX);
            pr.Run(0.3f);
            pr.Put(pr.Torso.gameObject, new Vector2(5f, 10f));
        }

        Shot();
        Assert.False(sling.isSkillReadyToUse);
        Assert.Equal(96f, pr.VictimHealth);
        pr.Run(0.4f);
        Assert.Equal(86f, pr.VictimHealth); // the poison lands half a second after the hit
        pr.Run(0.45f); // past the invulnerability the poison tick opened
        Shot(); // during the recharge: the hit alone
        pr.Run(0.5f);
        Assert.Equal(82f, pr.VictimHealth);
        pr.Run(0.6f);
        Assert.True(sling.isSkillReadyToUse);
    }

    /// <summary>A floating hand with a thrown weapon welded to it, aiming right.</summary>
    private static WeaponRig<T> Thrower<T>(Action<T, GameObject, Rigidbody2D, FixedJoint2D> tune) where T : Weapon, new()
    {
        var rig = new WeaponRig<T>((w, slot) =>
        {
            var handGo = new GameObject("Hand", w.playerController!.transform);
            var hand = handGo.AddComponent<Rigidbody2D>();
            hand.bodyType = RigidbodyType2D.Kinematic;
            var body = slot.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            var weld = slot.AddComponent<FixedJoint2D>();
            weld.connectedBody = hand;
            w.rg = body;
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
            // Runs last, so a test can replace any of the values set above.
            tune(w, handGo, body, weld);
        });
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        aimer.direction = Vector2.UnitX;
        rig.Wielder.playerDirection = aimer;
        rig.H.Step();
        return rig;
    }

    /// <summary>
    /// At speed 1 the weapon covers about 1.5 units of the allowed 100, which leaves the 1.5 s time
    /// limit as the way back. The checks stand at 1.4 s and 1.6 s.
    /// </summary>
    [Fact]
    public void Boomerang_ThatNeverGoesFarOrTouchesAnything_SnapsBackAfterMaxTimeCallBack()
    {
        using var rig = Thrower<WeaponBoomerang>((w, hand, _, weld) =>
        {
            w.hand = hand; w.hingeJoint = weld; w.speed = 1f; w.maxDistance = 100f; w.maxTimeCallBack = 1.5f;
        });
        rig.Fire();
        Assert.True(rig.Weapon.autoRotate);
        Assert.False(rig.Weapon.hingeJoint!.enabled);
        rig.Run(1.4f);
        Assert.True(rig.Weapon.autoRotate);
        Assert.NotEqual(0f, rig.Weapon.rg!.rotation);
        rig.Run(0.2f);
        Assert.False(rig.Weapon.autoRotate);
        Assert.True(rig.Weapon.hingeJoint.enabled);
        // Exact equality holds because the weapon is set onto the hand, not steered towards it.
        Assert.Equal(rig.Weapon.hand!.transform.position, rig.Weapon.rg.position);
    }

    /// <summary>
    /// At speed 20 the 6 units are passed in about 0.3 s. The 10 s time limit is kept far off, and
    /// the clock check at the end proves that it did not cause the return.
    /// </summary>
    [Fact]
    public void Boomerang_PastMaxDistance_TurnsHome_AndIsCaughtNearTheHand()
    {
        using var rig = Thrower<WeaponBoomerang>((w, hand, _, weld) =>
        {
            w.hand = hand; w.hingeJoint = weld; w.speed = 20f; w.maxDistance = 6f; w.maxTimeCallBack = 10f;
        });
        rig.Fire();
        Assert.True(rig.H.StepUntil(() => rig.Weapon.isBack, 120), "turns home past maxDistance");
        Assert.True(rig.H.StepUntil(() => !rig.Weapon.autoRotate, 240), "caught within reach of the hand");
        Assert.True(rig.H.Clock.time < 5f);
    }

    /// <summary>
    /// A window of a third of a second plus a 1 s gap gives a cycle of about 1.33 s. A fourth
    /// window would open near 4 s, after the 3 s duration. The remote only carries the ring, which
    /// is started directly.
    /// </summary>
    [Fact]
    public void FlameRing_BurnsInWindowsOfAThirdOfASecond_OneSecondApart_WhileLit()
    {
        FlammeShield ring = null!;
        using var rig = new WeaponRig<WeaponRemote>((_, slot) =>
        {
            var go = new GameObject("Ring", slot.transform);
            var coll = go.AddComponent<CircleCollider2D>();
            coll.isTrigger = true;
            coll.enabled = false;
            ring = go.AddComponent(new FlammeShield { thisColl = coll, duration = 3f });
        });
        ring.StartActive();
        var open = new List<float>();
        bool was = false;
        float t0 = rig.H.Clock.time;
        for (int i = 0; i < 240; i++)
        {
            rig.H.Step();
            bool now = ring.thisColl!.enabled;
            // Notes only the change from off to on, so a window lasting many frames counts once.
            if (now && !was) open.Add(rig.H.Clock.time - t0);
            was = now;
        }
        Assert.Equal(3, open.Count); // at 0, 1.3 and 2.6 s, and no more once the ring is out
        Assert.InRange(open[1] - open[0], 1.25f, 1.4f);
        Assert.InRange(open[2] - open[1], 1.25f, 1.4f);
        Assert.False(ring.isActive);
    }

    /// <summary>
    /// The first throw is caught at about 0.5 s and lights the ring for 1 s. The second is caught
    /// at about 2.4 s, when the ring is out but its 10 s cooldown still runs, so neither flame nor
    /// sound may start.
    /// </summary>
    [Fact]
    public void FlameShield_CaughtWhileItsRingCoolsDown_LightsNothing()
    {
        FlammeShield ring = null!;
        using var rig = Thrower<WeaponFlammeShield>((w, hand, _, weld) =>
        {
            w.hand = hand; w.hingeJoint = weld; w.speed = 1f; w.maxDistance = 100f; w.maxTimeCallBack = 0.5f;
            w.coundownFlammeShield = 10f;
            w.flameSound = WeaponRig<WeaponFlammeShield>.SkillSound;
            var go = new GameObject("Ring", w.gameObject.transform);
            ring = go.AddComponent(new FlammeShield { duration = 1f });
            w.flammeShield = ring;
        });
        // With the throw itself silent, the play count holds only the flame sound.
        rig.Weapon.skillSound = null;
        rig.Weapon.CountdownTime = 0f;
        rig.Fire();
        rig.Run(0.7f);
        Assert.True(ring.isActive);
        Assert.Equal(1, rig.Effects.playCount);
        rig.Run(1.2f);
        // Forces the throw to be ready, so that only the ring's own cooldown can hold the flames
        // back.
        rig.Weapon.isSkillReady = true;
        rig.Fire();
        rig.Run(0.7f);
        Assert.False(ring.isActive);
        Assert.Equal(1, rig.Effects.playCount);
    }
}
