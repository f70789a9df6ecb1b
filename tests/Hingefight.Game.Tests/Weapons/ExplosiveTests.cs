/*
 * Exercises bombs, rockets and shurikens, both as projectiles in flight and as the weapons that
 * launch them. `ProjectileRig` supplies a victim and a wall for projectiles built by hand, while
 * `WeaponRig` supplies a wielder for the launching weapons. Projectiles are assembled switched
 * off, given their references, then placed, switched on and shot, in that order. Skills are
 * started through `Fire`, whereas automatic shots come from touching the wielder's `handJoy` and
 * stepping the engine.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class ExplosiveTests
{
    /// <summary>
    /// Shared launch point. Targets are put a few units to its right at the same height, so a shot
    /// along +x runs straight into them.
    /// </summary>
    private static readonly Vector2 Start = new(0f, 10f);

    /// <summary>A bomb with no gravity: a small solid body, a larger blast circle that starts as a trigger, and a blast picture object.</summary>
    private static Bomb MakeBomb(ProjectileRig rig, float fuse = 5f)
    {
        var go = new GameObject("Bomb") { tag = Tags.Bullet, layer = Layers.Fighter1Projectile };
        // Kept off until `Throw`, so the bomb does not go live before its fields are filled in and
        // it has been placed.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        var blast = go.AddComponent<CircleCollider2D>();
        blast.radius = 2f;
        // As a trigger the wide circle gives no solid contact, so the 0.3 body decides what the
        // bomb hits. Blowing up turns this circle solid.
        blast.isTrigger = true;
        var shown = new GameObject("Blast", go.transform);
        shown.SetActive(false);
        var bomb = go.AddComponent(new Bomb { rg = body, _colliderKabooom = blast, explosion = shown, lifeDuration = fuse, speed = 10f, dame = 15f });
        rig.H.Scene.Add(go);
        return bomb;
    }

    private static void Throw(Bomb bomb, Vector2 dir)
    {
        // Switching off first lets the bomb be moved and started afresh. `OnShot` comes after
        // activation, so the shot acts on a live body.
        bomb.gameObject.SetActive(false);
        bomb.transform.position = Start;
        bomb.gameObject.SetActive(true);
        bomb.OnShot(dir);
    }

    [Fact]
    public void Bomb_HittingAFighterPart_HurtsIt_PushesItAwayFromTheBomb_AndBlowsUp()
    {
        using var rig = new ProjectileRig();
        // Four units at speed 10 takes at most 0.4 seconds, far short of the 5-second fuse, so a
        // blow-up here comes from the contact.
        rig.Put(rig.Torso.gameObject, Start + new Vector2(4f, 0f));
        var bomb = MakeBomb(rig);
        Throw(bomb, Vector2.UnitX);
        rig.H.StepUntil(() => bomb.IsBlowing, 120);
        Assert.True(bomb.IsBlowing);
        // One hit of 15 from 100. The solid blast circle must not add a second one.
        Assert.Equal(85f, rig.VictimHealth);
        Assert.True(rig.Torso.velocity.X > 0.3f, $"pushed along bomb → contact, got {rig.Torso.velocity}");
        // The body is held still for the length of the blast, and made dynamic again at the end so
        // that the bomb can be thrown once more.
        Assert.Equal(RigidbodyType2D.Static, bomb.rg!.bodyType);
        Assert.False(bomb._colliderKabooom!.isTrigger);
        Assert.True(bomb.explosion!.activeSelf);
        rig.Run(0.3f);
        bomb.Kabooom(); // a later blow-up while blowing plays again but does not make the blast last longer
        // Now 0.55 seconds after the first blow-up but only 0.25 after the second call. The bomb
        // must already be gone, which shows that the end is timed from the first.
        rig.Run(0.25f);
        Assert.False(bomb.gameObject.activeSelf);
        Assert.False(bomb.explosion.activeSelf);
        Assert.Equal(RigidbodyType2D.Dynamic, bomb.rg.bodyType);
    }

    [Fact]
    public void Bomb_HittingAWeapon_HurtsItsOwnerWithoutAPush_AndBlowsUp()
    {
        using var rig = new ProjectileRig();
        rig.Put(rig.VictimWeapon, Start + new Vector2(4f, 0f));
        var bomb = MakeBomb(rig);
        Throw(bomb, Vector2.UnitX);
        rig.H.StepUntil(() => bomb.IsBlowing, 120);
        Assert.True(bomb.IsBlowing);
        // The weapon passes the full 15 on to its owner, although no body part was touched.
        Assert.Equal(85f, rig.VictimHealth);
        rig.H.Step(2); // a push would act in the next step
        // An exact zero works because the floating torso was at rest and nothing else moves it.
        Assert.Equal(Vector2.Zero, rig.Torso.velocity);
    }

    [Theory]
    [InlineData(Tags.Bullet, true)]
    [InlineData(Tags.Trap, true)]
    [InlineData(Tags.Wall, false)]
    [InlineData(Tags.Untagged, false)]
    public void Bomb_TouchingAProjectileOrHazard_BlowsUpWithoutDirectDamage_WhileWallsOnlyStopIt(string tag, bool blows)
    {
        using var rig = new ProjectileRig();
        // The rig's wall is reused under different tags, so shape and position stay equal and the
        // tag alone decides.
        rig.Wall.tag = tag;
        rig.Put(rig.Wall, Start + new Vector2(4f, 0f));
        var bomb = MakeBomb(rig);
        Throw(bomb, Vector2.UnitX);
        rig.Run(1f);
        // Contact comes before 0.4 seconds and the blast is short, so after a full second the bomb
        // may have finished and switched itself off. Either state counts as having blown up.
        Assert.Equal(blows, bomb.IsBlowing || !bomb.gameObject.activeSelf);
        Assert.Equal(100f, rig.VictimHealth);
    }

    [Fact]
    public void Bomb_LeftAlone_BlowsUpWhereItLies_WhenItsFuseRunsOut()
    {
        using var rig = new ProjectileRig();
        var bomb = MakeBomb(rig, fuse: 1f);
        Throw(bomb, Vector2.UnitX);
        // The two checks bracket the 1-second fuse: not yet at 0.9, blown by 1.1.
        rig.Run(0.9f);
        Assert.False(bomb.IsBlowing);
        rig.Run(0.2f);
        Assert.True(bomb.IsBlowing);
    }

    [Fact]
    public void BombThrower_Skill_ThrowsOneBombPerListedDirection_FromTheWeapon_WithOneSound()
    {
        using var rig = new WeaponRig<WeaponBomb>((w, _) =>
        {
            w.Dame = 12f;
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
            w.bombPrefab = new Template("TestBomb", () =>
            {
                var go = new GameObject("Bomb") { layer = Layers.Fighter1Projectile };
                go.SetActive(false);
                var body = go.AddComponent<Rigidbody2D>();
                body.gravityScale = 0f;
                // The template leaves `dame` unset, so the 12 checked below has to be written by
                // the weapon.
                go.AddComponent(new Bomb { rg = body, lifeDuration = 5f, speed = 10f });
                return go;
            });
            w.listDirection = [new Vector2(-1f, 1f), new Vector2(0f, 1f), new Vector2(1f, 1f)];
        });
        rig.Fire();
        Assert.Equal(3, rig.Weapon.listBomb.Count);
        Assert.Equal(1, rig.Effects.playCount);
        Assert.All(rig.Weapon.listBomb, b => Assert.Equal(12f, b.GetComponent<Bomb>()!.dame));
        // Only the sign of the sideways speed is compared, which tells left, straight up and right
        // apart whatever the throwing speed. The order must follow `listDirection`.
        var vx = rig.Weapon.listBomb.Select(b => MathF.Sign(b.GetComponent<Rigidbody2D>()!.velocity.X)).ToArray();
        Assert.Equal(new[] { -1, 0, 1 }, vx);
    }

    [Fact]
    public void BombThrower_HeldBomb_ShowsTheCountdownColourUntilTheNextThrowIsReady()
    {
        using var rig = new WeaponRig<WeaponBomb>((w, slot) =>
        {
            w.delayShoot = 0.5f;
            w.bombPrefab = new Template("TestBomb", () =>
            {
                var go = new GameObject("Bomb") { layer = Layers.Fighter1Projectile };
                go.SetActive(false);
                go.AddComponent<Rigidbody2D>().gravityScale = 0f;
                go.AddComponent(new Bomb { lifeDuration = 5f });
                return go;
            });
            w.bombSprite = slot.AddComponent<Hingefight.Platform.Rendering.SpriteRenderer>();
            // A resting colour that differs from the countdown colour, to show that the sprite
            // returns to what it had.
            w.bombSprite.color = Color.Black;
            w.onCoundownColor = Color.Red;
        });
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        aimer.direction = Vector2.UnitX;
        rig.Wielder.playerDirection = aimer;
        rig.Wielder.handJoy = new GameObject("HandStick").AddComponent<Joystick>();
        // Touching the stick makes the weapon throw by itself on the next step, without `Fire`.
        rig.Wielder.handJoy.IsTouching = true;
        rig.H.Step();
        Assert.Single(rig.Weapon.listBomb);
        Assert.Equal(Color.Red, rig.Weapon.bombSprite!.color);
        // Released before waiting; otherwise another throw would come after 0.5 seconds and
        // restart the countdown before the check at 0.6.
        rig.Wielder.handJoy.IsTouching = false;
        rig.Run(0.6f);
        Assert.Equal(Color.Black, rig.Weapon.bombSprite.color);
    }

    /// <summary>A launcher whose three rockets each carry a blast child; the rockets start switched off in the scene.</summary>
    private static WeaponRig<WeaponRocket> Launcher(float rocketLife = 2f)
    {
        var rig = new WeaponRig<WeaponRocket>((w, _) =>
        {
            w.Dame = 20f;
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
        });
        Layers.Apply(rig.H.Engine.Physics);
        var rockets = new Rocket[3];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Rocket" + i) { tag = Tags.Bullet, layer = Layers.Fighter1Projectile };
            go.SetActive(false);
            var body = go.AddComponent<Rigidbody2D>();
            body.gravityScale = 0f;
            var coll = go.AddComponent<CircleCollider2D>();
            coll.radius = 0.25f;
            var blastGo = new GameObject("Blast", go.transform) { layer = Layers.Fighter1Projectile };
            blastGo.SetActive(false);
            var blast = blastGo.AddComponent(new Explotion { needCheck = false });
            rockets[i] = go.AddComponent(new Rocket { rg = body, thisCollider = coll, explotion = blast, lifeDuration = rocketLife, speed = 4f });
            rig.H.Scene.Add(go);
        }
        // Array order matters: the skill sends the first rocket lowest and the middle one along
        // the aim.
        rig.Weapon.rocket = rockets;
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        // No direction is given here. Tests that want a launch set one, and the no-aim test relies
        // on its absence.
        aimer.lockDirection = true;
        rig.Wielder.playerDirection = aimer;
        return rig;
    }

    [Fact]
    public void Rocket_Skill_FansThreeRocketsLowestFirst_EachBlastCarryingOneAndAHalfTimesTheDamage()
    {
        using var rig = Launcher();
        rig.Wielder.playerDirection!.direction = Vector2.UnitX;
        rig.Fire();
        // Degrees from the aim. With the aim at +x, the angle of each velocity is the offset
        // itself.
        float[] expected = [-10f, 0f, 10f];
        for (int i = 0; i < 3; i++)
        {
            var v = rig.Weapon.rocket[i].rg!.velocity;
            Assert.Equal(expected[i], MathHelper.ToDegrees(MathF.Atan2(v.Y, v.X)), 2);
            // 20 × 1.5 = 30, carried by the blast child of each rocket.
            Assert.Equal(30f, rig.Weapon.rocket[i].explotion!.dame);
        }
        Assert.False(rig.Weapon.isSkillReady);
    }

    [Fact]
    public void Rocket_SkillWithNoAim_DoesNothing_AndKeepsTheSkillReady()
    {
        using var rig = Launcher();
        rig.Fire();
        Assert.True(rig.Weapon.isSkillReady);
        // A refused skill must leave the rockets untouched as well as keep its readiness.
        Assert.All(rig.Weapon.rocket, r => Assert.False(r.gameObject.activeSelf));
    }

    [Fact]
    public void Rocket_RelaunchedWhileStillFlying_KeepsItsFirstLifetime()
    {
        using var rig = Launcher(rocketLife: 1f);
        rig.Wielder.playerDirection!.direction = Vector2.UnitY;
        // Takes the cooldown out of the way. Readiness is also set by hand below, so the second
        // launch can happen while the first flight lasts.
        rig.Weapon.CountdownTime = 0f;
        rig.Fire();
        rig.Run(0.6f);
        rig.Weapon.isSkillReady = true;
        rig.Fire();
        Assert.True(rig.Weapon.rocket[1].gameObject.activeSelf);
        // Reaches 1.1 seconds after the first launch. With a lifetime of 1 the rocket must be off,
        // whereas a restarted lifetime would keep it flying until 1.6.
        rig.Run(0.5f);
        Assert.False(rig.Weapon.rocket[1].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(Tags.Untagged, false)]
    [InlineData(Tags.Wall, true)]
    [InlineData(Tags.Body, true)]
    public void Rocket_ExplodesOnlyOnTaggedContacts(string tag, bool explodes)
    {
        using var pr = new ProjectileRig();
        var go = new GameObject("Rocket") { tag = Tags.Bullet, layer = Layers.Fighter1Projectile };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        var coll = go.AddComponent<CircleCollider2D>();
        coll.radius = 0.25f;
        var blastGo = new GameObject("Blast", go.transform);
        blastGo.SetActive(false);
        var blast = blastGo.AddComponent(new Explotion { needCheck = false });
        var rocket = go.AddComponent(new Rocket { rg = body, thisCollider = coll, explotion = blast, speed = 10f, lifeDuration = 5f });
        pr.H.Scene.Add(go);
        pr.Wall.tag = tag;
        // Three units at speed 10 is about 0.3 seconds of flight, so the 5-second lifetime plays
        // no part.
        pr.Put(pr.Wall, Start + new Vector2(3f, 0f));
        go.transform.position = Start;
        go.SetActive(true);
        rocket.OnShot(Vector2.UnitX);
        // `StepUntil` gives up after 60 steps and returns false, which is the expected result for
        // the untagged case.
        bool seen = pr.H.StepUntil(() => blastGo.activeSelf, 60);
        Assert.Equal(explodes, seen);
        // An exploding rocket switches its own collider off; one that merely touched something
        // keeps it.
        Assert.Equal(explodes, !coll.enabled);
    }

    private static WeaponRig<WeaponShuriken> Stars()
    {
        var rig = new WeaponRig<WeaponShuriken>((w, _) =>
        {
            // Set apart from the stars' own 10, so a star that took over the weapon's damage would
            // be noticed.
            w.Dame = 50f;
            w.CountdownTime = 20f;
            w.isHasActiveSkill = true;
            w.delayShoot = 0.5f;
            // The 10-second life outlasts the tests, so no star expires while they are being
            // counted.
            w.ShurikenPrefab = ProjectileRig.ArrowTemplate(speed: 0.5f, life: 10f);
            w.normalShootSound = WeaponRig<WeaponShuriken>.SkillSound;
        });
        Layers.Apply(rig.H.Engine.Physics);
        var aimer = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        aimer.direction = Vector2.UnitX;
        rig.Wielder.playerDirection = aimer;
        rig.Wielder.handJoy = new GameObject("HandStick").AddComponent<Joystick>();
        return rig;
    }

    [Fact]
    public void Shuriken_EachAutomaticShot_IsTwoStarsATenthApart_WithOneSound_KeepingTheirOwnDamage()
    {
        using var rig = Stars();
        rig.Wielder.handJoy!.IsTouching = true;
        rig.H.Step();
        Assert.Single(rig.Weapon.listShuriken);
        Assert.Equal(1, rig.Effects.playCount);
        // Just past the tenth of a second between the two stars. The sound count stays at 1
        // because it belongs to the pair.
        rig.Run(0.12f);
        Assert.Equal(2, rig.Weapon.listShuriken.Count);
        Assert.Equal(1, rig.Effects.playCount);
        Assert.All(rig.Weapon.listShuriken, s => Assert.Equal(10f, s.GetComponent<Arrow>()!.dame));
        rig.Run(0.4f); // the next pair starts delayShoot after the first star
        // At 0.52 seconds the next pair has begun at 0.5, but its second star is not due until
        // 0.6, hence three. Counting the delay from the second star would still give two.
        Assert.Equal(3, rig.Weapon.listShuriken.Count);
    }

    [Fact]
    public void Shuriken_SwitchedOffBetweenTheTwoStars_NeverThrowsTheSecond()
    {
        using var rig = Stars();
        rig.Wielder.handJoy!.IsTouching = true;
        rig.H.Step();
        rig.Slot.SetActive(false);
        // Outlasts the 0.1-second gap, so the pending star would have been thrown by now had it
        // survived the switch-off.
        rig.Run(0.2f);
        rig.Slot.SetActive(true);
        // Released before the next step, so that the returning weapon does not start a new pair
        // and spoil the count.
        rig.Wielder.handJoy.IsTouching = false;
        rig.H.Step();
        Assert.Single(rig.Weapon.listShuriken);
    }
}
