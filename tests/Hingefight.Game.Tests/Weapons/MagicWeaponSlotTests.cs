/*
 * Fires the skills of six catalogue weapons in a small physics duel, then reads the opponent's
 * health and the state of the projectiles, pictures and effects. Most tests build a Duel, which
 * loads two bare fighters, mounts the weapon through WeaponSlotFactory and steps the world so the
 * weapon is live. They then call ActiveSkill directly and let time pass with Run. Expected values
 * come from the slot classes' constants, so retuning a weapon moves its expectation too, while
 * distances and waits are fixed here. The closing theory uses whole computer-driven fights instead
 * of a Duel.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Simulation;
using Hingefight.Game.State;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>
/// The electric sword, magic wand, hammer, mace, thunder hammer and spell book as the catalogue builds them, held
/// upright at (0, 6) by a wielder aiming right, with an opponent whose torso floats free (no gravity) where the test puts it.
/// </summary>
public class MagicWeaponSlotTests
{
    /// <summary>
    /// World position of the static hand. It lies one unit above the wielder's torso centre at (0,
    /// 5), and the wand test places its opponent relative to it.
    /// </summary>
    private static readonly Vector2 Grip = new(0f, 6f);

    /// <summary>
    /// The null! fields are filled inside the Load callback, so nothing may read them before the
    /// constructor has finished. Each test owns its duel and disposes it, which disposes the
    /// harness.
    /// </summary>
    private sealed class Duel : IDisposable
    {
        public readonly GameHarness H = new(setup: e => e.SetService(new SoundBank()));
        public PlayerController Wielder = null!, Opponent = null!;
        public Rigidbody2D OpponentTorso = null!;
        public GameObject Slot = null!;

        /// <summary>
        /// With knowsOpponent false only Wielder.enemy stays unset; the aim component still gets
        /// the opponent. A Kinematic opponentBody keeps the torso where it is when something pushes
        /// against it.
        /// </summary>
        public Duel(int weapon, Vector2 opponentAt, bool knowsOpponent = true, RigidbodyType2D opponentBody = RigidbodyType2D.Dynamic)
        {
            H.Load("Duel", s =>
            {
                // Layers and pictures are set up before any fighter or weapon is created, because
                // the objects built below are given those layers and sprite names.
                Layers.Apply(s.engine.Physics);
                WeaponPictures.EnsureRegistered(s.engine);
                s.CreateObject("FightScene").AddComponent<FightSceneController>();
                Wielder = Fighter(s, Tags.Player1, new Vector2(0f, 5f), Layers.Fighter1Body, RigidbodyType2D.Kinematic, out _);
                Opponent = Fighter(s, Tags.Player2, opponentAt, Layers.Fighter2Body, opponentBody, out OpponentTorso);
                if (knowsOpponent) Wielder.enemy = Opponent.gameObject;
                var aim = Wielder.gameObject.AddComponent(new PlayerDirection { playerController = Wielder, lockDirection = true, direction = Vector2.UnitX, enemy = Opponent });
                Wielder.playerDirection = aim;
                var hand = new GameObject("Hand", Wielder.transform) { layer = Layers.Fighter1Body };
                hand.transform.position = Grip;
                var handBody = hand.AddComponent<Rigidbody2D>();
                // A static hand cannot be dragged by the weapon mounted on it, so distances
                // measured from the grip hold for the whole test.
                handBody.bodyType = RigidbodyType2D.Static;
                Slot = WeaponSlotFactory.Build(weapon, new WeaponMount(handBody, Wielder, Layers.Fighter1Weapon, Tags.Player1, Vector2.UnitY));
                Slot.transform.SetParent(Wielder.transform, true);
            });
            // One step passes before the slot is switched on and one after it, so the weapon has
            // already lived through an active step when a test calls its skill.
            H.Step();
            Slot.SetActive(true);
            H.Step();
        }

        /// <summary>
        /// Builds the least a weapon needs to hit: a tagged root with 100 health and a bar, and one
        /// torso box 1.2 wide and 3 high. A torso at (6, 5) therefore covers x 5.4 to 6.6 and y 3.5
        /// to 6.5. The player tag goes on the root, while the torso carries Tags.Body and the
        /// layer.
        /// </summary>
        private static PlayerController Fighter(Scene s, string tag, Vector2 at, int layer, RigidbodyType2D type, out Rigidbody2D torso)
        {
            var root = s.CreateObject("Fighter " + tag);
            root.tag = tag;
            var pc = root.AddComponent(new PlayerController { heathPoint = 100f, heathBar = new GameObject("Bar", root.transform).AddComponent<Slider>() });
            var t = new GameObject("Torso", root.transform) { tag = Tags.Body, layer = layer };
            t.transform.position = at;
            torso = t.AddComponent<Rigidbody2D>();
            torso.bodyType = type;
            // Without gravity a dynamic torso stays exactly where it was put until something
            // pushes it, which the tests that compare positions rely on.
            torso.gravityScale = 0f;
            torso.mass = 20f;
            t.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 3f);
            t.AddComponent(new Body { _playerController = pc });
            // The controller's links to its torso and collider are set by hand, since this fighter
            // has no full ragdoll behind it.
            pc.corpRigid = torso;
            pc._listColliderBody = [t.GetComponent<BoxCollider2D>()!];
            return pc;
        }

        public T Weapon<T>() where T : Weapon => Slot.GetComponent<T>()!;

        public void Run(float seconds) => H.StepSeconds(seconds);

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// The torso's near side is at x = 5.4, and half a second is enough for the balls to reach it.
    /// The second ActiveSkill comes after the balls have expired, and the list must still hold 3; a
    /// sword that added new balls would show 6.
    /// </summary>
    [Fact]
    public void TheElectricSword_FiresThreeGlowingBallsOnItsProjectileLayer_ThatHurtAnEnemyTorso_AndAreReused()
    {
        using var duel = new Duel(14, new Vector2(6f, 5f));
        var sword = duel.Weapon<WeaponElectricSword>();
        sword.ActiveSkill();
        Assert.Equal(3, sword.ListBall.Count);
        Assert.All(sword.ListBall, b =>
        {
            Assert.True(b.gameObject.activeSelf);
            Assert.Equal(Layers.Fighter1Projectile, b.gameObject.layer);
            Assert.Null(b.transform.parent); // out in the arena, not swung by the hand
            Assert.Contains(b.GetComponentsInChildren<ParticleEffect>(), fx => fx.gameObject.name == "Glow" && fx.isPlaying);
        });
        duel.Run(0.5f);
        Assert.Equal(100f - ElectricSwordSlot.BallDamage, duel.Opponent.heathPoint); // two balls land together: one counts
        Assert.Contains(sword.ListBall, b => b.gameObject.activeSelf); // they fly on through the torso

        // Together with the half second already run, this wait outlasts BallLife counted from the
        // shot.
        duel.Run(ElectricSwordSlot.BallLife);
        Assert.All(sword.ListBall, b => Assert.False(b.gameObject.activeSelf));
        sword.ActiveSkill();
        Assert.Equal(3, sword.ListBall.Count);
    }

    /// <summary>
    /// The torso is centred at (0.75, 8.2) and covers x 0.15 to 1.35 and y 6.7 to 9.7, right beside
    /// a wand held upright from (0, 6). It is kinematic so that the touch does not knock it away.
    /// </summary>
    [Fact]
    public void TheMagicWand_PoisonsTheTorsoItTouches_WithItsOwnTicks_AndFiresVioletBalls()
    {
        using var duel = new Duel(15, Grip + new Vector2(0.75f, 2.2f), opponentBody: RigidbodyType2D.Kinematic);
        var wand = duel.Weapon<WeaponMagicWand>();
        duel.Run(0.2f);
        Assert.False(wand.isPosionReady);
        float afterTouch = duel.Opponent.heathPoint;
        // The first loss must be the contact damage alone, so no poison tick may have fallen
        // within these 0.2 seconds.
        Assert.Equal(100f - MagicWandSlot.Definition.Template.Dame, afterTouch);
        // PoisonTicks serves here as seconds and below as a count, so the test expects the ticks
        // to come about one second apart, with 0.2 seconds to spare. The exact total also fails if
        // the lasting touch charges its contact damage again.
        duel.Run(MagicWandSlot.PoisonTicks + 0.2f);
        Assert.Equal(afterTouch - MagicWandSlot.PoisonTicks * MagicWandSlot.PoisonDamage, duel.Opponent.heathPoint);

        wand.ActiveSkill();
        Assert.Equal(3, wand.ListBall.Count);
        Assert.All(wand.ListBall, b => Assert.Equal(MagicWandSlot.BallLook, b.GetComponent<SpriteRenderer>()!.spriteName));
    }

    /// <summary>
    /// The torso covers x from BoltDistance - 0.1 to BoltDistance + 1.1, so the middle bolt comes
    /// down inside its near edge. Three bolts strike, yet the expected loss is a single 1.5 times
    /// the damage. The two waits add up to 0.4 seconds, just past the third of a second the bolts
    /// last.
    /// </summary>
    [Fact]
    public void TheHammer_StrikesThreeBoltsAheadOfIt_ForOneAndAHalfTimesItsDamage_GoneAfterAThirdOfASecond()
    {
        using var duel = new Duel(16, new Vector2(HammerSlot.BoltDistance + 0.5f, 5.5f));
        var hammer = duel.Weapon<WeaponHammer>();
        hammer.ActiveSkill();
        var bolts = hammer._lighningThunder;
        Assert.Equal(3, bolts.Length);
        Assert.All(bolts, b =>
        {
            Assert.True(b.gameObject.activeSelf);
            Assert.Equal(Layers.Fighter1Projectile, b.gameObject.layer);
            Assert.NotSame(duel.Slot.transform, b.transform.parent);
        });
        // Compared before any step runs, so the bolt must already be in place when ActiveSkill
        // returns. It is offset from the weapon's position, not from the torso it hits.
        Assert.Equal(new Vector2(HammerSlot.BoltDistance, 0f) + (Vector2)duel.Slot.transform.position, (Vector2)bolts[1].transform.position);
        duel.Run(0.2f);
        Assert.Equal(100f - 1.5f * HammerSlot.Definition.Template.Dame, duel.Opponent.heathPoint);
        duel.Run(0.2f);
        Assert.All(bolts, b => Assert.False(b.gameObject.activeSelf));
    }

    /// <summary>
    /// The skill swaps the sprite and shifts the picture at once, while the spikes need time to
    /// cross to the torso's near side at x = 7.4. The second wait is a full CountdownTime on top of
    /// the 0.6 seconds already run, so the cooldown has surely ended when the picture is checked
    /// again.
    /// </summary>
    [Fact]
    public void TheMace_ShootsItsSpikesIntoTheEnemy_AndStaysBareUntilTheCooldownEnds()
    {
        using var duel = new Duel(17, new Vector2(8f, 5f));
        var mace = duel.Weapon<WeaponMace>();
        var picture = mace.thisPictureRenderer!;
        Assert.Equal(MaceSlot.InHand, picture.spriteName);
        Assert.NotSame(duel.Slot.transform, picture.transform); // the shift moves the picture, never the weapon's body
        mace.ActiveSkill();
        Assert.Equal(MaceSlot.BareLook, picture.spriteName);
        Assert.Equal(-MaceSlot.PictureShift, picture.transform.localPosition.X, 4);
        var spikes = mace.spikes!;
        Assert.Equal(Layers.Fighter1Projectile, spikes.gameObject.layer);
        duel.Run(0.6f);
        Assert.Equal(100f - MaceSlot.SpikesDamage, duel.Opponent.heathPoint);
        Assert.False(spikes.gameObject.activeSelf);
        duel.Run(MaceSlot.Definition.Template.CountdownTime);
        Assert.Equal(MaceSlot.InHand, picture.spriteName);
        Assert.Equal(0f, picture.transform.localPosition.X, 4);
    }

    /// <summary>
    /// No step runs between the skill and the checks, so damage, effect position and playback must
    /// all happen inside ActiveSkill. At 80 units away, nothing the wielder holds could touch the
    /// torso.
    /// </summary>
    [Fact]
    public void TheThunderHammer_StrikesAFarOpponentsTorsoFromTheSky()
    {
        using var duel = new Duel(18, new Vector2(80f, 5f));
        var hammer = duel.Weapon<WeaponThunderHammer>();
        hammer.ActiveSkill();
        Assert.False(hammer.isSkillReady);
        Assert.Equal(100f - ThunderHammerSlot.Definition.Template.Dame, duel.Opponent.heathPoint);
        var strike = hammer.effectThunder!;
        Assert.Equal(duel.OpponentTorso.position, (Vector2)strike.transform.position);
        Assert.True(strike.isPlaying);
        Assert.Equal(ThunderHammerSlot.SkyBoltLook, strike.pictureName);
        Assert.All(strike.GetComponentsInChildren<ParticleEffect>(), fx => Assert.True(fx.isPlaying, fx.gameObject.name));
    }

    /// <summary>
    /// Only Wielder.enemy is missing, as the aim component still knows the opponent. The hammer
    /// must treat that as having no target and keep its skill unspent.
    /// </summary>
    [Fact]
    public void TheThunderHammer_WithNoOpponentInReach_StaysReady()
    {
        using var duel = new Duel(18, new Vector2(80f, 5f), knowsOpponent: false);
        var hammer = duel.Weapon<WeaponThunderHammer>();
        hammer.ActiveSkill();
        Assert.True(hammer.isSkillReady);
        Assert.Equal(100f, duel.Opponent.heathPoint);
    }

    /// <summary>
    /// The arrays pair up by index: lower left, lower right, upper left, upper right around the
    /// foe. Each clone carries twice the template damage, but all four converge on one torso and
    /// the expected loss is that of one clone, not four.
    /// </summary>
    [Fact]
    public void TheSpellBook_SendsFourDarkClonesFromTheCorners_ThatLandOneHitAndVanishOnContact()
    {
        var foe = new Vector2(10f, 5f);
        using var duel = new Duel(19, foe);
        var book = duel.Weapon<WeaponSpellBook>();
        book.ActiveSkill();
        var clones = new[] { book.shadowCloneLeft!, book.shadowCloneRight!, book.shadowCloneLeft1!, book.shadowCloneRight1! };
        var corners = new[]
        {
            foe + new Vector2(-SpellBookSlot.BonusPosX, -SpellBookSlot.BonusPosY), foe + new Vector2(SpellBookSlot.BonusPosX, -SpellBookSlot.BonusPosY),
            foe + new Vector2(-SpellBookSlot.BonusPosX, SpellBookSlot.BonusPosY), foe + new Vector2(SpellBookSlot.BonusPosX, SpellBookSlot.BonusPosY),
        };
        for (int i = 0; i < 4; i++)
        {
            Assert.True(clones[i].gameObject.activeSelf);
            Assert.Equal(corners[i], (Vector2)clones[i].transform.position);
            Assert.Equal(Layers.Fighter1Projectile, clones[i].gameObject.layer);
            Assert.Equal(2f * SpellBookSlot.Definition.Template.Dame, clones[i].dame);
            var look = clones[i].GetComponent<SpriteRenderer>()!;
            Assert.Equal(SpellBookSlot.CloneLook, look.spriteName);
            Assert.True(look.color.A < 200, "a clone is a shadow, not a solid fighter");
        }
        duel.Run(0.5f);
        Assert.Equal(100f - 2f * SpellBookSlot.Definition.Template.Dame, duel.Opponent.heathPoint);
        Assert.All(clones, c => Assert.False(c.gameObject.activeSelf));
    }

    /// <summary>
    /// The torso is switched off only after the skill has found its target and launched the clones,
    /// so they fly with nothing to touch. One lower and one upper clone from opposite corners are
    /// checked once CloneSeconds has passed.
    /// </summary>
    [Fact]
    public void TheSpellBooksClones_ThatMiss_FadeOutInsteadOfFlyingOnForever()
    {
        using var duel = new Duel(19, new Vector2(10f, 5f));
        var book = duel.Weapon<WeaponSpellBook>();
        book.ActiveSkill();
        duel.OpponentTorso.gameObject.SetActive(false); // nothing left to touch
        duel.Run(SpellBookSlot.CloneSeconds + 0.2f);
        Assert.False(book.shadowCloneLeft!.gameObject.activeSelf);
        Assert.False(book.shadowCloneRight1!.gameObject.activeSelf);
    }

    /// <summary>
    /// The three rows use each weapon from 14 to 19 once.
    /// </summary>
    [Theory]
    [InlineData(SimulationMode.TwoPlayer, 14, 17)]
    [InlineData(SimulationMode.TwoPlayer, 15, 16)]
    [InlineData(SimulationMode.OnePlayer, 18, 19)]
    public void ComputerFighters_UseTheseWeaponsSkills_InAWholeFight_WithoutACallbackError(SimulationMode mode, int weapon1, int weapon2)
    {
        using var fight = new ComputerFight(mode, seed: 5);
        // The choices go into the store before StartRun, so the fight starts with them; the
        // sibling index check below confirms it for player 1.
        fight.engine.Store.SetInt(StaticString.WeaponPlayer1Index, weapon1);
        fight.engine.Store.SetInt(StaticString.WeaponPlayer2Index, weapon2);
        fight.StartRun();
        fight.PastCountdown();
        var fighters = new List<PlayerController> { fight.controller.player1! };
        // A mode may leave player2 unset, in which case only the first fighter's weapon is
        // counted.
        if (fight.controller.player2 != null) fighters.Add(fight.controller.player2);
        var fired = new int[fighters.Count];
        for (int i = 0; i < fighters.Count; i++)
        {
            // A for loop shares one i among all its closures. Without this copy, each handler
            // would index with the loop's final value, which is past the end of fired.
            int k = i;
            fighters[i].currentWeapon!.GetComponent<Weapon>()!.IsSkillReady += ready => { if (!ready) fired[k]++; };
        }
        // Weapon numbers count from 1 and siblings from 0, so weapon 14 is child 13.
        Assert.Equal(weapon1 - 1, fighters[0].currentWeapon!.transform.GetSiblingIndex());
        // 900 frames of a sixtieth of a second make 15 seconds of fight, within which each listed
        // fighter must spend its skill at least once.
        for (int i = 0; i < 60 * 15; i++) fight.Frame(1f / 60f);
        Assert.Empty(fight.engine.CallbackErrors);
        Assert.All(fired, n => Assert.True(n > 0, "a computer fighter never used its skill"));
    }
}
