/*
 * Tests the weapons with magic or special strikes: electric balls, poison, thunder, shadow clones,
 * lightning bolts and the mace's picture swap. Simple skills run on a bare weapon rig and poison
 * on the contact rig, while Duel adds a wielder torso and, if wanted, a foe for skills that need
 * an opponent. Tests set the aim and any helper objects first, then fire, then run the clock past
 * a deadline and check health, body types and which objects are active. Timings are taken just
 * before and just after the moment that matters.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

public class MagicStrikeTests
{
    /// <summary>
    /// A weightless trigger ball, built inactive so that nothing moves before the weapon launches
    /// it. Its 5 s life keeps the first three in being while the second skill fires.
    /// </summary>
    private static Template Ball => new("TestBall", () =>
    {
        var go = new GameObject("Ball") { layer = Layers.Fighter1Projectile };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        go.AddComponent<CircleCollider2D>().isTrigger = true;
        go.AddComponent(new ElectricBall { rg = body, speed = 1f, lifeDuration = 5f });
        return go;
    });

    /// <summary>
    /// Gives the fighter an aimer locked on the given direction, so the aim stays as set; call it
    /// before firing a skill that reads the aim.
    /// </summary>
    private static PlayerDirection Aim(PlayerController who, Vector2 aim)
    {
        var aimer = who.gameObject.AddComponent<PlayerDirection>();
        aimer.lockDirection = true;
        aimer.direction = aim;
        who.playerDirection = aimer;
        return aimer;
    }

    [Fact]
    public void ElectricSword_FansThreeBallsAroundTheAim_WithASoundEach_AndTwoOverlappingSkillsMakeSix()
    {
        using var rig = new WeaponRig<WeaponElectricSword>((w, _) =>
        {
            // With no countdown the skill is ready again after one step, which lets two skills
            // overlap.
            w.CountdownTime = 0f;
            w.isHasActiveSkill = true;
            w._electricBall = Ball;
            w.dameElectricBall = 7f;
        });
        Aim(rig.Wielder, Vector2.UnitX);
        rig.Fire();
        Assert.Equal(3, rig.Effects.playCount);
        var dirs = rig.Weapon.ListBall.Select(b => b.direction).ToArray();
        // The outer balls turn 10° from the aim: cos 10° = 0.9848 and sin 10° = 0.1736. The order
        // runs from −10° through 0° to +10°.
        Assert.Equal(0.9848f, dirs[0].X, 3); Assert.Equal(-0.1736f, dirs[0].Y, 3);
        Assert.Equal(Vector2.UnitX, dirs[1]);
        Assert.Equal(0.9848f, dirs[2].X, 3); Assert.Equal(0.1736f, dirs[2].Y, 3);
        Assert.All(rig.Weapon.ListBall, b => Assert.Equal(7f, b.dame));
        rig.H.Step();
        rig.Fire();
        // The second skill adds three balls of its own and does not take back those still in
        // flight.
        Assert.Equal(6, rig.Weapon.ListBall.Count);
    }

    [Fact]
    public void MagicWand_PlaysItsSkillSoundOnce()
    {
        using var rig = new WeaponRig<WeaponMagicWand>((w, _) => { w.CountdownTime = 5f; w.isHasActiveSkill = true; w._electricBall = Ball; });
        Aim(rig.Wielder, Vector2.UnitX);
        rig.Fire();
        // Three balls but one sound, unlike the electric sword, which plays one for each ball.
        Assert.Equal(1, rig.Effects.playCount);
        Assert.Equal(3, rig.Weapon.ListBall.Count);
    }

    /// <summary>The contact rig's wand against a floating victim: the wand's touch poisons.</summary>
    [Fact]
    public void MagicWand_Poison_TicksFiveAtOneTwoAndThreeSeconds_AndCannotPoisonAgainBeforeItsCountdown()
    {
        using var rig = new ContactRig(1); // any weapon body; the wand component is swapped in below
        var wand = rig.Slot.AddComponent(new WeaponMagicWand
        {
            playerController = rig.Wielder, rg = rig.Slot.GetComponent<Rigidbody2D>(), Dame = 0f,
            posionDuration = 3f, damePosion = 5f, posionCoundown = 6f,
        });
        // Leaves the wand as the only enabled weapon on the slot; with its Dame at 0, the poison
        // is what the health readings measure.
        foreach (var w in rig.Slot.GetComponents<Weapon>()) if (w != wand) w.enabled = false;
        rig.VictimAt(1.5f, frames: 2);
        rig.VictimAway();
        Assert.False(wand.isPosionReady);
        // Read after the touch, so any loss from the contact itself is already in the baseline and
        // only the ticks count against it.
        float h0 = rig.Victim.heathPoint;
        // At about 0.9 s no tick has come; 0.2 s later the first has taken 5.
        rig.Run(0.9f);
        Assert.Equal(h0, rig.Victim.heathPoint);
        rig.Run(0.2f);
        Assert.Equal(h0 - 5f, rig.Victim.heathPoint);
        rig.VictimAt(1.5f, frames: 2); // a touch inside the countdown: no second poison
        rig.VictimAway();
        // Takes the time past 3 s, for two more ticks and 15 in all. Had the second touch poisoned
        // too, more would be gone, and the next two seconds check that nothing follows late.
        rig.Run(2.1f);
        Assert.Equal(h0 - 15f, rig.Victim.heathPoint);
        rig.Run(2f);
        Assert.Equal(h0 - 15f, rig.Victim.heathPoint);
        // Brings the total to about 6.4 s, beyond the 6 s countdown that began with the first
        // touch.
        rig.Run(1.2f);
        Assert.True(wand.isPosionReady);
    }

    [Fact]
    public void MagicWand_CountdownRunsOn_WhileTheWandIsPutAway()
    {
        using var rig = new WeaponRig<WeaponMagicWand>((w, _) => w.posionCoundown = 1f);
        rig.Weapon.isPosionReady = false;
        // Sets the private deadline one second ahead without needing a hit. The field is found by
        // its name as text, so renaming it breaks this test only when it runs.
        typeof(WeaponMagicWand).GetField("_poisonReadyAt", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(rig.Weapon, rig.H.Clock.timeAsDouble + 1.0);
        rig.Slot.SetActive(false);
        rig.Run(1.2f);
        // The slot was off for 1.2 s, past the deadline. Since that is a moment on the clock and
        // not a timer counted down by the weapon, the wand is ready as soon as it is back.
        rig.Slot.SetActive(true);
        Assert.True(rig.Weapon.isPosionReady);
    }

    /// <summary>Two fighters far apart (torsos 50 units apart), the wielder holding <typeparamref name="T"/>.</summary>
    private sealed class Duel<T> : IDisposable where T : Weapon, new()
    {
        public readonly WeaponRig<T> Rig;
        public PlayerController Foe = null!;
        public Rigidbody2D FoeTorso = null!;

        /// <summary>
        /// The tune callback runs before the torso and foe exist, so anything that depends on them
        /// must be set after construction. The closing step lets the objects start before the test
        /// begins.
        /// </summary>
        public Duel(Action<T, GameObject> tune, bool withFoe = true, float foeX = 50f)
        {
            Rig = new WeaponRig<T>(tune);
            Layers.Apply(Rig.H.Engine.Physics);
            var torso = new GameObject("WielderTorso", Rig.Wielder.transform) { tag = Tags.Body, layer = Layers.Fighter1Body };
            var tb = torso.AddComponent<Rigidbody2D>();
            tb.gravityScale = 0f;
            Rig.Wielder.corpRigid = tb;
            Rig.Wielder.listRg = [tb];
            if (withFoe) AddFoe(foeX);
            Aim(Rig.Wielder, Vector2.UnitX);
            Rig.H.Step();
        }

        /// <summary>
        /// Kept apart from the constructor so a test can fire with nobody there and bring in the
        /// opponent later.
        /// </summary>
        public void AddFoe(float x)
        {
            var root = new GameObject("Foe") { tag = Tags.Player2 };
            Foe = root.AddComponent(new PlayerController
            {
                heathPoint = 100f,
                heathBar = new GameObject("Bar", root.transform).AddComponent<Slider>(),
            });
            var t = new GameObject("Torso", root.transform) { tag = Tags.Body, layer = Layers.Fighter2Body };
            t.transform.position = new Vector2(x, 0f);
            FoeTorso = t.AddComponent<Rigidbody2D>();
            FoeTorso.gravityScale = 0f;
            var coll = t.AddComponent<BoxCollider2D>();
            coll.size = new Vector2(1f, 3f);
            t.AddComponent(new Body { _playerController = Foe });
            Foe.corpRigid = FoeTorso;
            Foe.listRg = [FoeTorso];
            Rig.H.Scene.Add(root);
            Foe._listColliderBody = [coll]; // the fighter gathers its parts on waking; this one has no ragdoll to gather
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void ThunderHammer_WithNoOpponentInRange_DoesNothing_AndStaysReady_ThenStrikesOnceFound_AtAnyDistance()
    {
        using var duel = new Duel<WeaponThunderHammer>((w, _) =>
        {
            w.Dame = 12f;
            w.CountdownTime = 1f;
            w.isHasActiveSkill = true;
            w.distanceFindEnemy = 20f;
        }, withFoe: false);
        Assert.True(duel.Rig.Weapon.enableFindEnemy);
        duel.Rig.Fire();
        // A strike that finds nobody must not spend the skill: it stays ready and no sound is
        // played.
        Assert.True(duel.Rig.Weapon.isSkillReady);
        Assert.Equal(0, duel.Rig.Effects.playCount);

        // Ten units is inside the search distance of 20; after a step the hammer can find the foe,
        // and 100 − 12 leaves 88.
        duel.AddFoe(10f);
        duel.Rig.H.Step();
        duel.Rig.Fire();
        Assert.False(duel.Rig.Weapon.isSkillReady);
        Assert.Equal(88f, duel.Foe.heathPoint);

        duel.FoeTorso.position = new Vector2(500f, 0f); // far outside the search radius now
        // Outlasts the 1 s countdown. The second strike then takes another 12 at 500 units, so the
        // distance limits finding an opponent and not striking one already found.
        duel.Rig.Run(1.5f);
        duel.Rig.Fire();
        Assert.Equal(76f, duel.Foe.heathPoint);
    }

    /// <summary>
    /// Builds one inactive clone with a trigger circle and adds it to the scene; the spell book
    /// places it and switches it on. The caller still has to give it a target and damage.
    /// </summary>
    private static ShadowClone Clone(WeaponRig<WeaponSpellBook> rig, string name)
    {
        var go = new GameObject(name) { layer = Layers.Fighter1Projectile };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        var c = go.AddComponent<CircleCollider2D>();
        c.isTrigger = true;
        c.radius = 0.3f;
        var clone = go.AddComponent(new ShadowClone { rgBody = body, speed = 40f });
        rig.H.Scene.Add(go);
        return clone;
    }

    [Fact]
    public void SpellBook_PlacesItsClonesAtTheRectanglesCorners_HoldsBothStill_AndTheFourClonesLandOneHit()
    {
        using var duel = new Duel<WeaponSpellBook>((w, _) =>
        {
            w.Dame = 10f;
            w.CountdownTime = 5f;
            w.isHasActiveSkill = true;
            w.bonusPosX = 4f;
            w.bonusPosY = 3f;
        }, foeX: 10f);
        var book = duel.Rig.Weapon;
        // The enemy is named outright, so the skill has the foe's position and body to work with.
        duel.Rig.Wielder.enemy = duel.Foe.gameObject;
        book.shadowCloneLeft = Clone(duel.Rig, "L");
        book.shadowCloneRight = Clone(duel.Rig, "R");
        book.shadowCloneLeft1 = Clone(duel.Rig, "L1");
        book.shadowCloneRight1 = Clone(duel.Rig, "R1");
        foreach (var c in new[] { book.shadowCloneLeft, book.shadowCloneRight, book.shadowCloneLeft1, book.shadowCloneRight1 })
        {
            c!.target = duel.FoeTorso.transform;
            // The clones carry their own damage of 20, apart from the book's Dame of 10, and it is
            // this 20 that the foe loses.
            c.dame = 20f;
        }
        duel.Rig.Fire();
        // The foe is at (10, 0) with offsets 4 and 3, so the corners lie at x = 10 ± 4 and y = ±
        // 3.
        Assert.Equal(new Vector2(6f, -3f), book.shadowCloneLeft!.transform.position);
        Assert.Equal(new Vector2(14f, -3f), book.shadowCloneRight!.transform.position);
        Assert.Equal(new Vector2(6f, 3f), book.shadowCloneLeft1!.transform.position);
        Assert.Equal(new Vector2(14f, 3f), book.shadowCloneRight1!.transform.position);
        // Static bodies hold both fighters in place while the clones close in.
        Assert.Equal(RigidbodyType2D.Static, duel.FoeTorso.bodyType);
        Assert.Equal(RigidbodyType2D.Static, duel.Rig.Wielder.corpRigid!.bodyType);

        // Each clone starts 5 units from the foe's centre and covers that in about 0.125 s at
        // speed 40, so all four have arrived by now.
        duel.Rig.Run(0.4f);
        Assert.Equal(80f, duel.Foe.heathPoint); // one hit: the rest fall inside the invulnerability window
        Assert.False(book.shadowCloneLeft.gameObject.activeSelf);
        Assert.False(book.shadowCloneRight1.gameObject.activeSelf);
        // The total is now 1.1 s, just past the one-second hold.
        duel.Rig.Run(0.7f);
        Assert.Equal(RigidbodyType2D.Dynamic, duel.FoeTorso.bodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, duel.Rig.Wielder.corpRigid.bodyType);
    }

    [Fact]
    public void SpellBook_PutAwayDuringTheHold_StillFreesBothFightersAfterTheSecond()
    {
        using var duel = new Duel<WeaponSpellBook>((w, _) => { w.CountdownTime = 5f; w.isHasActiveSkill = true; }, foeX: 10f);
        duel.Rig.Wielder.enemy = duel.Foe.gameObject;
        // No clones are assigned here, so the skill also has to cope with those fields being null.
        duel.Rig.Fire();
        duel.Rig.H.Step();
        // Switching off the slot must not cancel the release; otherwise both fighters would stay
        // static for good.
        duel.Rig.Slot.SetActive(false);
        duel.Rig.Run(1.1f);
        Assert.Equal(RigidbodyType2D.Dynamic, duel.FoeTorso.bodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, duel.Rig.Wielder.corpRigid!.bodyType);
    }

    [Fact]
    public void Hammer_BoltsHitForOneAndAHalfTimesTheDamage_AndVanishAfterAThirdOfASecond()
    {
        using var duel = new Duel<WeaponHammer>((w, _) =>
        {
            w.Dame = 10f;
            w.CountdownTime = 5f;
            w.isHasActiveSkill = true;
            w.distanceLingning = 3f;
        }, foeX: 3f);
        var bolts = new LighningThunder[3];
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject("Bolt" + i) { layer = Layers.Fighter1Projectile };
            go.SetActive(false);
            var b = go.AddComponent<Rigidbody2D>();
            // Kinematic bolts are not moved by gravity or by the hit, so they stay where the skill
            // puts them.
            b.bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.6f);
            bolts[i] = go.AddComponent(new LighningThunder());
            duel.Rig.H.Scene.Add(go);
        }
        duel.Rig.Weapon._lighningThunder = bolts;
        duel.Rig.Fire();
        Assert.All(bolts, b => Assert.True(b.gameObject.activeSelf));
        // The bolt at index 1 lands 3 units along the aim, which is also where the foe's torso
        // stands.
        Assert.Equal(3f, bolts[1].transform.position.X, 3);
        duel.Rig.Run(0.2f);
        // 10 × 1.5 takes 15 from 100. The bolts together cost one hit.
        Assert.Equal(85f, duel.Foe.heathPoint);
        // About 0.35 s after firing, just over a third of a second, the bolts must be off again.
        duel.Rig.Run(0.15f);
        Assert.All(bolts, b => Assert.False(b.gameObject.activeSelf));
    }

    [Fact]
    public void Mace_AfterItsSkill_ShowsTheBarePictureShiftedAlongMinusX_UntilTheCooldownEnds()
    {
        SpriteRendererHolder holder = default;
        using var rig = new WeaponRig<WeaponMace>((w, slot) =>
        {
            w.CountdownTime = 1f;
            w.isHasActiveSkill = true;
            w.maceWithSaw = "with";
            w.maceWithoutSaw = "without";
            var pic = new GameObject("Picture", slot.transform);
            w.thisPictureRenderer = pic.AddComponent<Hingefight.Platform.Rendering.SpriteRenderer>();
            w.thisPictureRenderer.spriteName = "with";
            // Keeps the picture object so the test can read its position after the builder has
            // returned.
            holder = new SpriteRendererHolder(pic);
        });
        Aim(rig.Wielder, Vector2.UnitX);
        // The shift is measured from the starting position, so the test does not depend on where
        // the picture begins.
        float x0 = holder.Go.transform.localPosition.X;
        rig.Fire();
        Assert.Equal("without", rig.Weapon.thisPictureRenderer!.spriteName);
        Assert.Equal(x0 - 0.55f, holder.Go.transform.localPosition.X, 4);
        // Passes the 1 s countdown, after which both the sprite and the position must be restored;
        // undoing just one would leave the picture wrong.
        rig.Run(1.1f);
        Assert.Equal("with", rig.Weapon.thisPictureRenderer.spriteName);
        Assert.Equal(x0, holder.Go.transform.localPosition.X, 4);
    }

    private readonly record struct SpriteRendererHolder(GameObject Go);
}
