/*
 * Checks hazards that go off by touch or by timer: TrapBoom, a mine with a countdown before it
 * rearms; TNT and BombDelay, which run a fuse from the moment they are activated; and SpawnBomb,
 * which drops pooled copies at intervals. The builder methods put a hazard together from bare
 * components, and a test then steps the rig to just before and just after a deadline. Objects
 * whose timer starts on activation are built inactive, so the test or the spawner decides when
 * time starts to run. Most checks read active flags, sprites and the victim's health.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Hazards;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Hazards;

public class ExplosiveHazardTests
{
    private static readonly Vector2 Spot = new(0f, 100f);

    /// <summary>
    /// Two circles share the centre: a trigger of radius 1 that sets the mine off, and a solid
    /// blast of radius 4 on an inactive child with its own body. A part between the two radii can
    /// be hurt by the blast without setting off the mine.
    /// </summary>
    private static TrapBoom Mine(HazardRig rig, float countdown = 3f)
    {
        var go = rig.Hazard("Mine", Spot);
        var sprite = go.AddComponent<SpriteRenderer>();
        var area = go.AddComponent(new CircleCollider2D { radius = 1f, isTrigger = true });
        var blastObj = new GameObject("Blast", go.transform) { layer = Layers.Hazard };
        blastObj.SetActive(false);
        // A kinematic body gives the blast contacts of its own while gravity and forces leave it
        // in place.
        blastObj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        blastObj.AddComponent<CircleCollider2D>().radius = 4f;
        var blast = blastObj.AddComponent(new Explotion { dame = 20f, needCheck = false });
        return go.AddComponent(new TrapBoom { explotion = blast, thisSprite = sprite, thisCol = area, countdownTime = countdown });
    }

    /// <summary>A projectile-like trigger probe tagged <paramref name="tag"/>, moved onto the mine by the test.</summary>
    private static GameObject Probe(HazardRig rig, string tag)
    {
        var go = rig.Hazard("Probe", Spot + new Vector2(0f, -30f));
        go.tag = tag;
        go.layer = Layers.Fighter1Projectile;
        // Without gravity the probe stays where the test puts it, 30 units below the mine, until
        // Touch moves it.
        go.AddComponent<Rigidbody2D>().gravityScale = 0f;
        go.AddComponent<CircleCollider2D>().radius = 0.3f;
        return go;
    }

    /// <summary>
    /// Moves the probe onto the mine for two steps so the trigger sees it, then away for two so
    /// that a later call counts as a new entry. A call therefore uses up four steps of game time,
    /// which the timed tests get on top of their runs.
    /// </summary>
    private static void Touch(HazardRig rig, GameObject probe)
    {
        probe.transform.position = Spot;
        rig.H.Step(2);
        probe.transform.position = Spot + new Vector2(0f, -30f);
        rig.H.Step(2);
    }

    [Theory]
    [InlineData(Tags.Bullet)]
    [InlineData(Tags.Weapon)]
    public void TrapBoom_SetOffByAProjectileOrWeapon_BlastsWhicheverFighterPartItTouches(string tag)
    {
        using var rig = new HazardRig();
        var mine = Mine(rig);
        // At 3 units the bystander is outside the trigger's radius of 1 and inside the blast's
        // radius of 4, so the loss of 20 health can only come from the blast.
        rig.Part("Bystander", Spot + new Vector2(3f, 0f));
        Touch(rig, Probe(rig, tag));
        Assert.True(mine.explotion!.gameObject.activeSelf);
        Assert.False(mine.thisSprite!.enabled);
        Assert.Equal(80f, rig.Health);
        rig.Run(Explotion.Duration);
        Assert.False(mine.explotion.gameObject.activeSelf);
    }

    [Fact]
    public void TrapBoom_CannotGoOffAgainUntilItsCountdownHasPassed_EvenAfterItsBlastIsOver()
    {
        using var rig = new HazardRig();
        var mine = Mine(rig, countdown: 3f);
        var probe = Probe(rig, Tags.Bullet);
        Touch(rig, probe);
        rig.Run(1.5f);
        // This touch comes about 1.5 s into the 3 s countdown. It must neither set off the mine
        // nor restart the countdown: with a restart the mine would still be disarmed after the
        // next 1.5 s.
        Touch(rig, probe);
        Assert.False(mine.explotion!.gameObject.activeSelf); // blast long over, still disarmed
        Assert.False(mine.isArmed);
        rig.Run(1.5f);
        Assert.True(mine.isArmed);
        Assert.True(mine.thisSprite!.enabled);
        Touch(rig, probe);
        Assert.True(mine.explotion.gameObject.activeSelf);
    }

    [Fact]
    public void TrapBoom_IgnoresUntaggedObjects()
    {
        using var rig = new HazardRig();
        var mine = Mine(rig);
        // The probe takes the same path as the ones that set the mine off, so only its tag can
        // make the difference.
        Touch(rig, Probe(rig, Tags.Untagged));
        Assert.True(mine.isArmed);
        Assert.False(mine.explotion!.gameObject.activeSelf);
    }

    /// <summary>A charge whose only solid collider is its blast circle, resting in the air.</summary>
    private static TNT Charge(HazardRig rig, float duration = 2f)
    {
        var go = rig.Hazard("TNT", Spot);
        // Inactive while it is put together, so the fuse starts when a test switches the charge on
        // and not while its fields are still unset.
        go.SetActive(false);
        var blast = go.AddComponent<CircleCollider2D>();
        blast.radius = 3f;
        var sprite = go.AddComponent<SpriteRenderer>();
        var fx = new GameObject("Boom", go.transform);
        fx.SetActive(false);
        return go.AddComponent(new TNT { TNTsprite = sprite, effectTNT = fx, _collider2D = blast, duration = duration, dame = 25f });
    }

    [Fact]
    public void TNT_HurtsNobodyBeforeItsBlast_ThenHurtsOnceAndPushesWith1500_AndSwitchesOffAfter08Seconds()
    {
        using var rig = new HazardRig();
        var tnt = Charge(rig, duration: 2f);
        // The hand is 2 units from the centre of a blast circle of radius 3. Nothing may happen to
        // it during the fuse, so the collider has to stay off until the blast.
        rig.Part("Hand", Spot + new Vector2(2f, 0f)); // inside the blast circle all along
        tnt.gameObject.SetActive(true);
        rig.Run(1.9f);
        Assert.Equal(100f, rig.Health);
        Assert.Equal(Vector2.Zero, rig.Torso.velocity);
        Assert.False(tnt.effectTNT!.activeSelf);
        // Carries the clock from 1.9 s to 2.1 s, across the end of the 2 s fuse.
        rig.Run(0.2f);
        Assert.True(tnt.isBlasting);
        Assert.True(tnt.effectTNT.activeSelf);
        Assert.False(tnt.TNTsprite!.enabled);
        Assert.Equal(75f, rig.Health);
        var v = rig.Torso.velocity;
        Assert.Equal(TNT.Push * 0.02f, v.Length(), 1);
        // The hand lies straight to the right of the charge, and the torso is pushed that way: the
        // direction comes from the part that was hit.
        Assert.True(Vector2.Normalize(v).X > 0.99f, $"pushed along {v}: away from the charge");
        // The blast began about 0.1 s ago, so this run ends about 0.05 s after it is over.
        rig.Run(TNT.BlastSeconds - 0.05f);
        Assert.False(tnt.gameObject.activeSelf);
        Assert.True(tnt.TNTsprite.enabled); // ready for reuse
    }

    [Fact]
    public void TNT_Reactivated_StartsItsFuseAgain()
    {
        using var rig = new HazardRig();
        var tnt = Charge(rig, duration: 1f);
        tnt.gameObject.SetActive(true);
        rig.Run(1f + TNT.BlastSeconds + 0.1f);
        Assert.False(tnt.gameObject.activeSelf);
        tnt.gameObject.SetActive(true);
        // Read before any step has run, so activation itself must switch the collider off;
        // otherwise the reused charge could hit during its new fuse.
        Assert.False(tnt._collider2D!.enabled);
        // Time left over from the first use would set the charge off too early. It must stay quiet
        // at 0.9 s and be blasting at 1.1 s, as on its first 1 s fuse.
        rig.Run(0.9f);
        Assert.False(tnt.isBlasting);
        rig.Run(0.2f);
        Assert.True(tnt.isBlasting);
    }

    [Fact]
    public void BombDelay_BurstsAfterItsDelay_PlaysItsBlastScale_AndSwitchesOffHalfASecondLater()
    {
        using var rig = new HazardRig();
        var go = rig.Hazard("Bomb", Spot);
        go.SetActive(false);
        var sprite = go.AddComponent<SpriteRenderer>();
        var blastObj = new GameObject("Blast", go.transform);
        var scale = blastObj.AddComponent(new TweenScale { from = new Vector2(0.5f), to = new Vector2(4f), duration = 0.3f, ignoreTimeScale = false });
        // A scale of 3 matches neither the tween's ends (0.5 and 4) nor the 1 expected below, so
        // the check after activation proves that the bomb resets it.
        blastObj.transform.localScale = new Vector2(3f);
        var bomb = go.AddComponent(new BombDelay { bombSprite = sprite, colliderScale = scale, delayTime = 1f });
        go.SetActive(true);
        Assert.Equal(Vector2.One, blastObj.transform.localScale);
        rig.Run(0.9f);
        Assert.True(sprite.enabled);
        Assert.False(scale.isPlaying);
        rig.Run(0.2f);
        Assert.False(sprite.enabled);
        Assert.True(scale.isPlaying);
        // Now 1.4 s in: the tween started at 1 s and took 0.3 s, so it has reached 4, while the
        // bomb stays active until 1.5 s.
        rig.Run(0.3f);
        Assert.Equal(4f, blastObj.transform.localScale.X, 2);
        Assert.True(go.activeSelf);
        rig.Run(0.1f);
        Assert.False(go.activeSelf);
        Assert.Equal(100f, rig.Health);
        _ = bomb;
    }

    /// <summary>
    /// These copies never switch themselves off, so the spawner finds none to reuse and has to add
    /// a new one at every spawn.
    /// </summary>
    private static Template Stays() => new("Crate", () => new GameObject("Crate"));

    /// <summary>
    /// A copy is built inactive, so its 0.5 s fuse starts only when the spawner activates it. After
    /// fuse and blast it switches itself off and is free for reuse.
    /// </summary>
    private static Template SwitchesOff() => new("Short charge", () =>
    {
        var go = new GameObject("Short charge");
        go.SetActive(false);
        go.AddComponent(new TNT { duration = 0.5f });
        return go;
    });

    private static SpawnBomb Spawner(HazardRig rig, Template prefab)
    {
        var go = rig.Hazard("Spawner", Vector2.Zero);
        return go.AddComponent(new SpawnBomb { prefab = prefab, delaySpawn = 2f, minX = -5f, maxX = 5f, posY = 30f });
    }

    [Fact]
    public void SpawnBomb_WithDelay2_Spawns_At3_5_7Seconds_GrowingThePoolWhileEveryCopyIsBusy()
    {
        using var rig = new HazardRig();
        var spawner = Spawner(rig, Stays());
        float t0 = rig.H.Clock.time;
        var times = new List<float>();
        int seen = 0;
        // Notes a time whenever the pool grows, which is enough here because no copy is ever
        // freed. The loop ends at 7.5 s, after the third spawn and before a fourth at 9 s.
        while (rig.H.Clock.time - t0 < 7.5f)
        {
            rig.H.Step();
            if (spawner.pool.Count == seen) continue;
            seen = spawner.pool.Count;
            times.Add(rig.H.Clock.time - t0);
        }
        Assert.Equal(3, times.Count);
        // The first spawn comes 1 s later than the delay alone would give, at 1 + 2 = 3 s; after
        // that the gap is the 2 s delay. The tolerance of 0.05 s allows for the step in which a
        // spawn is noticed.
        for (int i = 0; i < 3; i++) Assert.Equal(3f + 2f * i, times[i], 0.05f);
        Assert.All(spawner.pool, o =>
        {
            Assert.True(o.activeSelf);
            Assert.Null(o.transform.parent);
            Assert.InRange(o.transform.position.X, -5f, 5f);
            Assert.Equal(30f, o.transform.position.Y);
        });
        // Three different x values show that a position is picked anew for each copy within minX
        // and maxX.
        Assert.Equal(3, spawner.pool.Select(o => o.transform.position.X).Distinct().Count());
    }

    [Fact]
    public void SpawnBomb_ReusesACopyThatSwitchedItselfOff()
    {
        using var rig = new HazardRig();
        var spawner = Spawner(rig, SwitchesOff());
        rig.Run(3.1f);
        Assert.Single(spawner.pool);
        Assert.True(spawner.pool[0].activeSelf);
        // Now at 4.6 s; the copy spawned at 3 s was finished at about 4.3 s.
        rig.Run(1.5f); // its 0.5 s fuse and 0.8 s blast are over
        Assert.False(spawner.pool[0].activeSelf);
        // Passes the second spawn at 5 s: the pool still holds one object and it is active again,
        // so the old copy was reused and no new one was made.
        rig.Run(0.5f);
        Assert.Single(spawner.pool);
        Assert.True(spawner.pool[0].activeSelf);
    }
}
