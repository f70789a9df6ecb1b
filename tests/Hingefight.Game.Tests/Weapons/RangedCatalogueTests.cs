using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// The shooting and explosive weapons as the catalogue builds them, held level (+x) by a wielder fixed in the air:
/// what they fire flies on the wielder's projectile layer, strikes the enemy, blows up where the Parts say, and is
/// taken again from its reuse list instead of being built anew.
/// </summary>
public class RangedCatalogueTests
{
    private const int Axe = 8, Gun = 23, Gatling = 24, Bow = 25, BombThrower = 26, RocketLauncher = 27, Shuriken = 28, YoYo = 29;

    /// <summary>The weapon <paramref name="number"/> from the catalogue, aiming along +x, the game's layer matrix in force.</summary>
    private static ContactRig Armed(int number, bool held = false)
    {
        var rig = new ContactRig(number);
        Layers.Apply(rig.H.Engine.Physics);
        var aim = rig.Wielder.gameObject.AddComponent<PlayerDirection>();
        aim.lockDirection = true; // the test holds the aim
        aim.direction = Vector2.UnitX;
        rig.Wielder.playerDirection = aim;
        rig.Wielder.handJoy = new GameObject("HandStick").AddComponent<Joystick>();
        rig.Wielder.handJoy.IsTouching = held;
        return rig;
    }

    [Theory]
    [InlineData(Gun)]
    [InlineData(Gatling)]
    [InlineData(Bow)]
    [InlineData(RocketLauncher)]
    public void CataloguesShooter_HeldDown_FiresAShotThatFliesOnTheWielderProjectileLayer_AndHurtsTheEnemyTorso(int number)
    {
        // Each shot carries the weapon's own damage (its template value, no bonus in play).
        float dame = WeaponCatalogue.Find(number)!.Template.Dame;
        using var rig = Armed(number);
        rig.VictimAt(12f);
        rig.Wielder.handJoy!.IsTouching = true;
        rig.H.Step();
        rig.Wielder.handJoy.IsTouching = false;
        var shot = rig.H.Engine.FindObjectsOfType<Arrow>().Single();
        Assert.Equal(Layers.Fighter1Projectile, shot.gameObject.layer);
        Assert.Equal("Bullet", shot.gameObject.tag);
        Assert.Null(shot.transform.parent); // at the scene's top level: the swinging gun does not drag it
        Assert.True(rig.H.StepUntil(() => rig.Victim.heathPoint < 100f, 90), "the shot never reached the enemy");
        Assert.Equal(100f - dame, rig.Victim.heathPoint, 3);
        Assert.False(shot.gameObject.activeSelf, "a shot ends at its first contact");
    }

    /// <summary>
    /// A warm automatic stream fires from a reuse list that has stopped growing, and nothing outside the solver's own
    /// step allocates per shot: not the weapon, its rounds, their trails and flashes, nor the engine switching a spent
    /// round back on (its solver body and shape were kept aside while it was off).
    /// </summary>
    [Fact]
    public void CataloguesGatling_WarmStream_ReusesItsRounds_AndAllocatesNothingPerShot()
    {
        using var rig = Armed(Gatling, held: true);
        var w = rig.Weapon<WeaponGattingGun>();
        rig.Run(4f); // warm: the list holds as many rounds as can be in the air
        int warm = w.listBullet.Count;
        Assert.InRange(warm, 8, 16);

        var physics = rig.H.Engine.Physics;
        int otherBodies = physics.BodyCount - w.listBullet.Count(b => b.activeSelf);
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        int shots = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 180; i++) // 3 s: about 25 more rounds
        {
            float delay = w.currentDelayTime;
            rig.H.Step();
            if (w.currentDelayTime > delay) shots++; // the delay restarts with each round fired
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        Assert.True(shots >= 20, $"the stream must keep firing; {shots} rounds");
        Assert.Equal(warm, w.listBullet.Count);
        Assert.Equal(0, total - physics.solverAllocatedBytes);
        int flying = w.listBullet.Count(b => b.activeSelf);
        Assert.True(flying < warm, "spent rounds are switched off");
        Assert.Equal(otherBodies + flying, physics.BodyCount); // the spent ones are out of the world
    }

    [Fact]
    public void CataloguesGatling_SecondSkillStream_ReusesTheRoundsOfTheFirst()
    {
        using var rig = Armed(Gatling);
        var w = rig.Weapon<WeaponGattingGun>();
        w.CountdownTime = 0.1f;
        w.ActiveSkill();
        rig.Run(GatlingSlot.StreamBullets * WeaponGattingGun.StreamPause + 2f);
        int afterFirst = w.listSkillBullet.Count;
        Assert.InRange(afterFirst, 3, (int)GatlingSlot.StreamBullets);
        Assert.All(w.listSkillBullet, b => Assert.False(b.activeSelf));
        w.isSkillReady = true;
        w.ActiveSkill();
        rig.Run(GatlingSlot.StreamBullets * WeaponGattingGun.StreamPause + 0.1f);
        Assert.Equal(afterFirst, w.listSkillBullet.Count);
        Assert.Empty(w.listBullet);
    }

    [Fact]
    public void CataloguesRocket_ExplodesOnAWall_StopsThere_AndItsBlastHurtsAnEnemyBesideIt()
    {
        using var rig = Armed(RocketLauncher);
        rig.WallAt(12f);
        rig.Torso.transform.position = ContactRig.Grip + new Vector2(10.3f, 4f); // beside the impact, out of every rocket's path
        rig.Torso.velocity = Vector2.Zero;
        var w = rig.Weapon<WeaponRocket>();
        w.ActiveSkill();
        var rocket = w.rocket[1];
        Assert.True(rig.H.StepUntil(() => rocket.explotion!.gameObject.activeSelf, 60), "the rocket never blew up");
        Assert.True(rocket.transform.position.X < 12f, "it blew up at the wall's face");
        Assert.Equal(w.Dame * WeaponRocket.RocketDamageFactor, rocket.explotion!.dame);
        var at = rocket.transform.position;
        rig.H.Step(5);
        Assert.True(Vector2.Distance(at, rocket.transform.position) < 0.2f, "a rocket that struck stays where its blast is");
        Assert.True(rig.Victim.heathPoint < 100f, "the blast must hurt the enemy beside the wall");
        Assert.Equal(100f, rig.Wielder.heathPoint);
        Assert.NotSame(rig.Slot.transform, rocket.transform.parent); // not carried by the swinging launcher
    }

    [Fact]
    public void CataloguesRocket_StrikingTheEnemy_StopsWhereItStruck_SoItsBlastStaysThere()
    {
        using var rig = Armed(RocketLauncher);
        rig.VictimAt(8f);
        var w = rig.Weapon<WeaponRocket>();
        w.ActiveSkill();
        var rocket = w.rocket[1]; // the one along the aim
        Assert.True(rig.H.StepUntil(() => rocket.explotion!.gameObject.activeSelf, 60), "the rocket never blew up");
        var at = rocket.transform.position;
        rig.H.Step(10);
        Assert.True(Vector2.Distance(at, rocket.transform.position) < 0.1f,
            $"the spent rocket drifted from {at} to {rocket.transform.position}, carrying its blast along");
        Assert.True(rig.Victim.heathPoint < 100f);
    }

    [Fact]
    public void CataloguesBomb_ThrownAtTheEnemy_HurtsItAndBlowsUp_AndAReusedBombFliesSmallAgain()
    {
        using var rig = Armed(BombThrower);
        var w = rig.Weapon<WeaponBomb>();
        rig.VictimAt(4f);
        w.Shoot(w.GetBomb(), Vector2.UnitX);
        var bomb = w.listBomb[0].GetComponent<Bomb>()!;
        Assert.True(rig.H.StepUntil(() => bomb.IsBlowing, 60), "the bomb never blew up");
        Assert.Equal(100f - w.Dame, rig.Victim.heathPoint, 3);
        Assert.False(bomb._colliderKabooom!.isTrigger, "the blast is solid while it lasts");
        Assert.True(bomb.explosion!.activeSelf);
        rig.Run(Bomb.BlastSeconds + 0.1f);
        Assert.False(bomb.gameObject.activeSelf);

        rig.VictimAway();
        w.Shoot(w.GetBomb(), Vector2.UnitY);
        Assert.Single(w.listBomb);
        Assert.True(bomb._colliderKabooom.isTrigger, "a reused bomb must not fly with its blast circle solid");
    }

    /// <summary>
    /// A fan of bombs from a warm reuse list flies, blows up and is put away without allocating anything outside the
    /// solver's own step: the bombs' bodies, blast circles and blasts come back as they were kept.
    /// </summary>
    [Fact]
    public void CataloguesBomb_WarmFan_ThrownAndBlown_AllocatesNothing()
    {
        using var rig = Armed(BombThrower);
        rig.VictimAway();
        var w = rig.Weapon<WeaponBomb>();
        const float FanSeconds = 6f; // thrown, blown and put away
        Assert.True(w.listDirection.Count > 1, "the bomb thrower throws a fan");
        void Fan()
        {
            w.isSkillReady = true;
            w.ActiveSkill();
        }
        Fan();
        rig.Run(FanSeconds);
        Fan();
        rig.Run(FanSeconds);
        int warm = w.listBomb.Count;
        Assert.All(w.listBomb, b => Assert.False(b.activeSelf));

        var physics = rig.H.Engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fan();
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        int thrown = w.listBomb.Count(b => b.activeSelf);
        int blown = 0;
        for (int i = 0; i < (int)(FanSeconds * 60); i++)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            rig.H.Step();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            blown = Math.Max(blown, w.listBomb.Count(b => b.GetComponent<Bomb>()!.IsBlowing));
        }
        physics.trackSolverAllocations = false;

        Assert.Equal(w.listDirection.Count, thrown);
        Assert.True(blown > 0, "the bombs blow up");
        Assert.Equal(warm, w.listBomb.Count);
        Assert.All(w.listBomb, b => Assert.False(b.activeSelf));
        Assert.Equal(0, total - physics.solverAllocatedBytes);
    }

    [Fact]
    public void CataloguesShuriken_StarsKeepTheirOwnDamage_AndTheSkillStarsWaitOutsideTheWeapon()
    {
        using var rig = Armed(Shuriken);
        var w = rig.Weapon<WeaponShuriken>();
        w.Dame = 50f;
        w.Shoot(w.GetBullet(), Vector2.UnitX);
        Assert.Equal(ShurikenSlot.Star.Dame, w.listShuriken[0].GetComponent<Arrow>()!.dame);
        Assert.Equal(3, w.specialShuriken.Length);
        Assert.All(w.specialShuriken, star =>
        {
            Assert.False(star.activeSelf);
            Assert.False(star.transform.IsChildOf(rig.Slot.transform));
            Assert.Equal(Layers.Fighter1Projectile, star.layer);
        });
        w.ActiveSkill();
        Assert.All(w.specialShuriken, star => Assert.Equal(ShurikenSlot.SpecialStar.Dame, star.GetComponent<Arrow>()!.dame));
        Assert.All(w.specialShuriken, star => Assert.True(star.activeSelf));
    }

    [Fact]
    public void CataloguesYoYo_SkillFlingsThreeYoYosCarryingTheWeaponsDamage_ThatHurtTheEnemy()
    {
        using var rig = Armed(YoYo);
        var w = rig.Weapon<WeaponYoYo>();
        rig.VictimAt(9f);
        w.ActiveSkill();
        Assert.All(w.yoyoList, y => Assert.Equal(w.Dame, y.dame));
        Assert.True(rig.H.StepUntil(() => rig.Victim.heathPoint < 100f, 60), "no yo-yo reached the enemy");
        Assert.Equal(100f - w.Dame, rig.Victim.heathPoint, 3); // several may strike; the invulnerability window lets one through
    }

    [Fact]
    public void CataloguesAxe_BlastIsTheSharedExplosionWithTheAxesDamage_SetOffFourUnitsBelow()
    {
        using var rig = Armed(Axe);
        var w = rig.Weapon<WeaponAxe>();
        Assert.NotNull(w.axeAoe);
        Assert.False(w.axeAoe!.needCheck, "a weapon's blast is no TNT for the mission");
        Assert.False(w.axeAoe.transform.IsChildOf(rig.Slot.transform));
        w.ActiveSkill();
        w.Kaboom();
        Assert.True(w.axeAoe.gameObject.activeSelf);
        Assert.Equal(w.Dame, w.axeAoe.dame);
        Assert.Equal(w.transform.position.Y - WeaponAxe.BlastDrop, w.axeAoe.transform.position.Y, 3);
        Assert.True(w.axeAoe.explotionEffect!.activeSelf);
    }

    [Fact]
    public void Axe_TouchingTheFloorBeforeTheSlam_StaysArmed_ButTheFloorSetsItOffOnceTheSlamHasBegun()
    {
        using var rig = Armed(Axe);
        var w = rig.Weapon<WeaponAxe>();
        rig.Wielder.listRg = [];
        w.ActiveSkill(); // the blade turns straight down
        void Floor(Vector2 at)
        {
            rig.Wall.transform.position = at;
            rig.H.Step(3);
        }
        var underBlade = ContactRig.Grip + new Vector2(0f, -3.5f);
        Floor(underBlade);
        Assert.True(w.isActiveSkill, "the blade resting on the floor at take-off is no slam");
        Assert.False(w.axeAoe!.gameObject.activeSelf);
        Floor(ContactRig.Away + new Vector2(20f, 0f));
        rig.Run(WeaponAxe.AirSeconds + 0.05f);
        Assert.True(w.isSlamming);
        Floor(underBlade);
        Assert.False(w.isActiveSkill);
        Assert.False(w.isSlamming);
        Assert.True(w.axeAoe.gameObject.activeSelf);
    }
}
