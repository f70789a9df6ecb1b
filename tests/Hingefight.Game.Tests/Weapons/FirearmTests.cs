/*
 * Tests the shooting weapons (gun, gatling gun and bow) on a bare wielder, without a ragdoll.
 * Shooter builds the rig, adds an aimer and a hand stick, and leaves each test to set the aim,
 * touch the stick or fire the skill. Running the rig then moves the clock, and the tests read the
 * weapon's bullet or arrow list, the projectile velocities and the aim lock. Projectiles are slow
 * and long-lived, so those fired early are still active when they are counted.
 */
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Game.Tests.Weapons;

public class FirearmTests
{
    /// <summary>A wielder with an aim and a hand stick, holding a shooting weapon whose projectiles fly slowly in open air.</summary>
    private static WeaponRig<T> Shooter<T>(Action<T> tune, bool demo = false) where T : Weapon, new()
    {
        // The defaults come first and tune last, so a test can override the damage, countdown or
        // skill flag.
        var rig = new WeaponRig<T>((w, _) =>
        {
            w.Dame = 10f;
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
            tune(w);
        }, demo);
        Hingefight.Game.Content.Layers.Apply(rig.H.Engine.Physics); // a fighter's own shots pass through each other
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true; // the test sets the aim itself
        rig.Wielder.playerDirection = aimer;
        rig.Wielder.handJoy = new GameObject("HandStick").AddComponent<Joystick>();
        return rig;
    }

    /// <summary>
    /// Ten seconds of life outlasts the longest run here, so no shot expires before it is counted.
    /// The property makes a new template on each read.
    /// </summary>
    private static Template Slow => ProjectileRig.ArrowTemplate(speed: 0.5f, life: 10f);

    private static Vector2[] Velocities(IEnumerable<GameObject> shots) =>
        shots.Select(s => s.GetComponent<Rigidbody2D>()!.velocity).ToArray();

    [Fact]
    public void Gun_FiresWhileTheHandIsHeld_OneBulletPerDelay_CarryingTheCurrentDamage()
    {
        using var rig = Shooter<WeaponGun>(w => { w.bulletPrefab = Slow; w.delayShoot = 0.25f; });
        rig.Wielder.playerDirection!.direction = Vector2.UnitX;
        rig.Run(0.5f);
        Assert.Empty(rig.Weapon.listBullet); // not held: nothing fires
        // Scales the damage before the first shot: 10 × 0.8 gives the 8 that the bullets must
        // carry.
        rig.Weapon.BonusDame(0.8f);
        rig.Wielder.handJoy!.IsTouching = true;
        rig.Run(0.95f); // shots at 0, 0.25, 0.5, 0.75 s
        Assert.Equal(4, rig.Weapon.listBullet.Count(b => b.activeSelf));
        Assert.All(rig.Weapon.listBullet, b => Assert.Equal(8f, b.GetComponent<Arrow>()!.dame, 4));
    }

    [Fact]
    public void Gun_Skill_FiresThreeVolleysFannedAroundTheAimHeldAtActivation_ThenReleasesTheAim()
    {
        using var rig = Shooter<WeaponGun>(w => w.bulletPrefab = Slow);
        var aimer = rig.Wielder.playerDirection!;
        aimer.direction = Vector2.UnitX;
        rig.Fire();
        // The skill clears the aimer's direction and keeps it locked, yet the volley still fans
        // around the right-hand aim, so the weapon must have taken its own copy of the aim first.
        Assert.Equal(Vector2.Zero, aimer.direction);
        Assert.True(aimer.lockDirection);
        // Passes for a weapon without a body; where there is one, its rotation must be frozen
        // during the skill.
        Assert.True(rig.Weapon.rg == null || rig.Weapon.rg.freezeRotation);
        var first = Velocities(rig.Weapon.listBullet);
        Assert.Equal(5, first.Length);
        float[] expected = [-20f, -10f, 0f, 10f, 20f];
        for (int i = 0; i < 5; i++)
            Assert.Equal(expected[i], MathHelper.ToDegrees(MathF.Atan2(first[i].Y, first[i].X)), 2);

        aimer.direction = -Vector2.UnitY; // the stick moving meanwhile changes nothing
        // The checks fall at about 0.85, 1.65 and 2.45 s after firing: two volleys, then three
        // with the aim still locked, then the lock released with no fourth volley.
        rig.Run(0.85f);
        Assert.Equal(10, rig.Weapon.listBullet.Count);
        // Bullets are listed in firing order, so skipping five leaves the second volley, which
        // must match the first bullet for bullet.
        var second = Velocities(rig.Weapon.listBullet.Skip(5));
        for (int i = 0; i < 5; i++) Assert.Equal(first[i], second[i]);
        rig.Run(0.8f);
        Assert.Equal(15, rig.Weapon.listBullet.Count);
        Assert.True(aimer.lockDirection, "held until the third pause has run");
        rig.Run(0.8f);
        Assert.False(aimer.lockDirection);
        Assert.Equal(15, rig.Weapon.listBullet.Count);
    }

    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 3)]
    [InlineData(0f, 0)]
    public void Gatling_SkillStream_FiresTheWholeNumberOfFreshBulletsNotBelowItsCount(float count, int bullets)
    {
        var built = 0;
        // Counts builds inside the template, because stream bullets are not in listBullet and
        // could not be counted there.
        var skillBullet = new Template("SkillBullet", () => { built++; return Slow.Build(); });
        using var rig = Shooter<WeaponGattingGun>(w =>
        {
            w.bulletPrefab = Slow;
            w.bulletSkillPrefab = skillBullet;
            w.numberBulletSkill = count;
        });
        rig.Wielder.playerDirection!.direction = Vector2.UnitX;
        rig.Fire();
        if (bullets == 0) Assert.False(rig.Wielder.playerDirection.lockDirection, "nothing to fire: the lock is let go in the same step");
        // Allows one pause per bullet plus a small margin. A count of 2.5 rounds up to 3 bullets,
        // 3 stays 3, and 0 leaves just the margin.
        rig.Run(bullets * WeaponGattingGun.StreamPause + 0.05f);
        Assert.Equal(bullets, built);
        Assert.Empty(rig.Weapon.listBullet); // stream bullets never join the reuse list
        Assert.False(rig.Wielder.playerDirection.lockDirection);
    }

    [Fact]
    public void Bow_HeldWithNoAim_LoosesNothing_ButTakesAnArrowAndRestartsItsDelay()
    {
        using var rig = Shooter<WeaponBow>(w => { w.arrowPrefab = Slow; w.delayShoot = 0.5f; });
        rig.Wielder.playerDirection!.direction = Vector2.Zero;
        rig.Wielder.handJoy!.IsTouching = true;
        rig.Run(0.1f);
        Assert.Single(rig.Weapon.listArrow);
        Assert.False(rig.Weapon.listArrow[0].activeSelf);
        // About 0.4 s of the 0.5 s delay should be left after 0.1 s, which shows that the pull
        // without an aim restarted it.
        Assert.True(rig.Weapon.currentDelayTime > 0.3f);
        rig.Wielder.playerDirection.direction = Vector2.UnitX;
        rig.Run(0.3f);
        Assert.False(rig.Weapon.listArrow[0].activeSelf, "the delay restarted by the empty pull still runs");
        rig.Run(0.3f);
        // Some 0.7 s after the first pull the delay has run out, and the arrow taken by that pull
        // is the one loosed, so it is reused from the list.
        Assert.True(rig.Weapon.listArrow[0].activeSelf);
    }

    [Fact]
    public void Bow_Skill_MakesTheArcherInvisibleForTheWholeSeconds()
    {
        using var rig = Shooter<WeaponBow>(w => { w.arrowPrefab = Slow; w.skillDuration = 2.9f; });
        var part = new GameObject("Part", rig.Wielder.transform) { tag = Tags.Body, layer = Hingefight.Game.Content.Layers.Fighter1Body };
        rig.Wielder.gameObject.layer = Hingefight.Game.Content.Layers.Fighter1Body;
        // The bare wielder has no ragdoll to supply body colliders, so the one whose layer the
        // skill must change is listed by hand.
        rig.Wielder._listColliderBody = [part.AddComponent<CircleCollider2D>()];
        rig.Wielder.playerDirection!.direction = Vector2.UnitX;
        rig.Fire();
        rig.Run(0.1f);
        Assert.Equal(Hingefight.Game.Content.Layers.Invisible, part.layer);
        // Brings the total to 1.95 s, just short of the two whole seconds that 2.9 is cut down to;
        // the next run passes them and the old layer must be back.
        rig.Run(1.85f);
        Assert.Equal(Hingefight.Game.Content.Layers.Invisible, part.layer);
        rig.Run(0.15f); // 2 s, not 2.9
        Assert.Equal(Hingefight.Game.Content.Layers.Fighter1Body, part.layer);
    }

    [Fact]
    public void DemoFighter_FiresWithoutAnyTouch_WheneverItAims()
    {
        using var rig = Shooter<WeaponGun>(w => { w.bulletPrefab = Slow; w.delayShoot = 0.25f; }, demo: true);
        rig.Run(0.3f);
        Assert.Empty(rig.Weapon.listBullet);
        // Only the aim changes here; the stick is never touched, so the shots that follow come
        // from the demo setting.
        rig.Wielder.playerDirection!.direction = Vector2.UnitY;
        rig.Run(0.3f);
        Assert.NotEmpty(rig.Weapon.listBullet);
    }
}
