/*
 * Checks the explosion made by BlastLook.Build, from its inactive state through damage, push and
 * view shake to its fading smoke and second use. Arena loads a small fight with one victim beside
 * the blast point and a sound bank registered as an engine service. The first test looks at the
 * built object alone. The second places the blast, adds it to the scene, activates it and steps
 * the harness, then follows the particle effects after the blast has switched itself off.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Weapons;

/// <summary>The shared explosion, built in one call: what it hurts, what it shows and for how long, what it plays.</summary>
public class BlastLookTests
{
    /// <summary>
    /// The blast point; Arena places the victim's torso relative to it.
    /// </summary>
    private static readonly Vector2 At = new(0f, 20f);

    private sealed class Arena : IDisposable
    {
        /// <summary>
        /// The bank is registered while the engine is set up, so it is there before a blast asks
        /// for its explosion sound.
        /// </summary>
        public readonly GameHarness H = new(setup: e => e.SetService(new SoundBank()));
        public PlayerController Victim = null!;
        public Rigidbody2D Torso = null!;
        public FightFeel Feel = null!;

        public Arena()
        {
            H.Load("Blast", s =>
            {
                s.CreateObject("FightScene").AddComponent<FightSceneController>();
                Feel = s.CreateObject("FightFeel").AddComponent<FightFeel>();
                // The victim is built outside the scene and added at the end, once its torso, body
                // and health bar are linked, so it enters the scene complete.
                var victim = new GameObject("Victim") { tag = Tags.Player2 };
                Victim = victim.AddComponent(new PlayerController
                {
                    heathPoint = 100f,
                    heathBar = new GameObject("HealthBar", victim.transform).AddComponent<Slider>(),
                });
                var torso = new GameObject("Torso", victim.transform) { tag = Tags.Body, layer = Layers.Fighter2Body };
                // The torso's centre is 1.5 to the right and its box is 1.2 wide, so its near edge
                // lies 0.9 from the blast, well inside the 2.5 radius. Being to one side also
                // gives the push a known direction.
                torso.transform.position = At + new Vector2(1.5f, 0f);
                Torso = torso.AddComponent<Rigidbody2D>();
                // Without gravity the torso stays level with the blast, and the speed measured
                // later comes from the push.
                Torso.gravityScale = 0f;
                torso.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 3f);
                torso.AddComponent(new Body { _playerController = Victim });
                Victim.corpRigid = Torso;
                s.Add(victim);
            });
            // The layer rules are handed to the physics before the first steps, so the projectile
            // and fighter layers meet under the game's own rules.
            Layers.Apply(H.Engine.Physics);
            H.Step(2);
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Build_MakesAWholeInactiveBlast_WithItsSolidCircle_TheExplosionSound_AndItsLook()
    {
        using var arena = new Arena();
        // The blast is returned inactive so that a caller can place it first; activating it is
        // what sets it off.
        var blast = BlastLook.Build("Blast", Layers.Fighter1Projectile, 2.5f, 12f, needCheck: false);
        Assert.False(blast.gameObject.activeSelf);
        Assert.Equal(Layers.Fighter1Projectile, blast.gameObject.layer);
        var circle = blast.GetComponent<CircleCollider2D>()!;
        // The circle is solid, not a trigger, so the blast takes part in collisions; the kinematic
        // body keeps it from being moved by them.
        Assert.False(circle.isTrigger);
        Assert.Equal(2.5f, circle.radius);
        Assert.Equal(RigidbodyType2D.Kinematic, blast.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Same(arena.H.Engine.GetService<SoundBank>()!.explosion, blast.explotionSound);
        Assert.Equal(12f, blast.dame);
        Assert.False(blast.needCheck);
        Assert.NotNull(blast.explotionEffect);
        Assert.False(blast.explotionEffect!.activeSelf);
    }

    [Fact]
    public void SetOff_ItHurtsAndPushesTheEnemy_ShakesTheView_AndItsSmokeOutlivesTheHalfSecondBlast()
    {
        using var arena = new Arena();
        var blast = BlastLook.Build("Blast", Layers.Fighter1Projectile, 2.5f, 12f, needCheck: false);
        // Position and scene come before SetActive, because the look plays where the blast is when
        // it is activated.
        blast.transform.position = At;
        arena.H.Scene.Add(blast.gameObject);
        blast.gameObject.SetActive(true);
        arena.H.Step(3);

        // 100 - 12 = 88 after three frames, so the overlap hurts once and not on every frame.
        Assert.Equal(88f, arena.Victim.heathPoint);
        Assert.True(arena.Torso.velocity.X > 0.3f, $"pushed away from the blast, got {arena.Torso.velocity}");
        Assert.True(arena.Feel.shakeLeft > 0f, "a blast shakes the fight's view");
        // The look is fetched through the blast's cue and held here, because it goes on living in
        // the scene after the blast is inactive.
        var look = blast.explotionEffect!.GetComponent<BlastCue>()!.look!;
        Assert.NotNull(look.scene);
        Assert.Equal(At, look.transform.position);
        var layers = look.GetComponentsInChildren<ParticleEffect>();
        Assert.True(layers.Length >= 6, "flash, ring, core, fire, smoke, sparks and debris");
        // Every layer must already show particles after three frames; the message names the one
        // that does not.
        Assert.All(layers, fx => Assert.True(fx.particleCount > 0, $"{fx.gameObject.name} shows nothing"));
        Assert.Contains(layers, fx => fx.look == ParticleLook.Ring);

        // The extra 0.1 s carries the test safely past the blast's own end, when it deactivates
        // itself without help from the test.
        arena.H.StepSeconds(Explotion.Duration + 0.1f);
        Assert.False(blast.gameObject.activeSelf);
        // Found by object name, so exactly one layer has to be called Smoke.
        var smoke = layers.Single(fx => fx.gameObject.name == "Smoke");
        Assert.True(smoke.particleCount > 0, "the smoke drifts on after the blast is over");
        arena.H.StepSeconds(1.5f);
        // The smoke has to end as well: it is still visible 0.1 s after the blast's duration and
        // gone 1.5 s later.
        Assert.Equal(0, smoke.particleCount);

        blast.transform.position = At + new Vector2(-6f, 0f);
        blast.gameObject.SetActive(true); // set off again elsewhere: the same look plays there
        arena.H.Step();
        // look and smoke are the references taken in the first explosion, so these checks hold
        // only if the same objects are moved and played again rather than replaced.
        Assert.Equal(At + new Vector2(-6f, 0f), look.transform.position);
        Assert.True(smoke.particleCount > 0);
    }
}
