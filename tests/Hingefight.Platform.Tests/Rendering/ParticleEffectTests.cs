/*
 * Checks a particle effect's emission, ageing and end, and that a seed repeats its result. Effect
 * builds a harness with an inactive object and applies the settings; the test then activates the
 * object, which starts the emission, and advances time. Where exact numbers are expected, a min
 * and max set to the same value take out the randomness.
 */
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>
    /// The caller owns the returned harness and has to dispose it, which the tests do through a
    /// using right after the call.
    /// </summary>
    private static (GameHarness h, ParticleEffect fx) Effect(Action<ParticleEffect> setup, int seed = 7)
    {
        var h = new GameHarness(seed: seed);
        ParticleEffect fx = null!;
        h.Load("s", s =>
        {
            var go = new GameObject("sparks");
            // Switched off before the component is added, so setup finishes before the effect can
            // start and emit with its default settings.
            go.SetActive(false);
            fx = go.AddComponent<ParticleEffect>();
            setup(fx);
            s.Add(go);
        });
        return (h, fx);
    }

    /// <summary>
    /// At 0.25 s all eight are younger than the shortest life of 0.3 s; at 0.55 s all are past the
    /// longest, 0.5 s. By then the stop action must also have switched the object off.
    /// </summary>
    [Fact]
    public void Burst_EmitsItsCountOnActivation_AndAllDieWithinTheirLifetime()
    {
        var (h, fx) = Effect(fx =>
        {
            fx.burstCount = 8;
            fx.duration = 0.1f;
            fx.lifetimeMin = 0.3f;
            fx.lifetimeMax = 0.5f;
            fx.stopAction = ParticleStopAction.Deactivate;
        });
        using var _ = h;
        fx.gameObject.SetActive(true);
        Assert.Equal(8, fx.particleCount);
        Assert.True(fx.isPlaying);
        h.StepSeconds(0.25f);
        Assert.Equal(8, fx.particleCount); // none is older than its shortest life yet
        h.StepSeconds(0.3f);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
        Assert.False(fx.gameObject.activeSelf);
    }

    /// <summary>
    /// After half a second 30 × 0.5 = 15 particles are expected, give or take one at the frame
    /// boundary. At 1.5 s the count is exactly 30: emission ended at 1 s, and a life of 10 s means
    /// none has died.
    /// </summary>
    [Fact]
    public void Rate_EmitsPerSecondForTheDuration_ThenStops()
    {
        var (h, fx) = Effect(fx =>
        {
            fx.burstCount = 0;
            fx.rate = 30f;
            fx.duration = 1f;
            fx.lifetimeMin = fx.lifetimeMax = 10f;
        });
        using var _ = h;
        fx.gameObject.SetActive(true);
        h.StepSeconds(0.5f);
        Assert.InRange(fx.particleCount, 14, 16);
        h.StepSeconds(1f);
        Assert.Equal(30, fx.particleCount);
        Assert.False(fx.isEmitting);
    }

    /// <summary>
    /// Bursts at 0, 0.2 and 0.4 s would make 30 particles, so the third is cut to the 5 that still
    /// fit under the cap. A life of 5 s keeps the count at 25 for the whole second.
    /// </summary>
    [Fact]
    public void Looping_RebustsEachCycle_CappedByMaxParticles()
    {
        var (h, fx) = Effect(fx =>
        {
            fx.looping = true;
            fx.duration = 0.2f;
            fx.burstCount = 10;
            fx.maxParticles = 25;
            fx.lifetimeMin = fx.lifetimeMax = 5f;
        });
        using var _ = h;
        fx.gameObject.SetActive(true);
        h.StepSeconds(1f);
        Assert.Equal(25, fx.particleCount);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    /// <summary>
    /// After 1 s of a 2 s life everything is halfway: size falls from 1 to 0.5 and alpha from 255
    /// to about 127. Starting at rest, a particle drops ½ × 10 × 1² = 5, from y = 4 to about −1;
    /// the range leaves room for stepwise integration.
    /// </summary>
    [Fact]
    public void Particles_FallByGravity_ShrinkAndFade_InWorldSpace()
    {
        var (h, fx) = Effect(fx =>
        {
            fx.burstCount = 5;
            fx.speedMin = fx.speedMax = 0f;
            fx.gravity = new Vector2(0, -10f);
            fx.lifetimeMin = fx.lifetimeMax = 2f;
            fx.startSizeMin = fx.startSizeMax = 1f;
            fx.sizeOverLife = 0f;
            fx.startColor = Color.White;
            fx.endColor = new Color(255, 255, 255, 0);
        });
        using var _ = h;
        fx.transform.position = new Vector2(3, 4);
        fx.gameObject.SetActive(true);
        fx.transform.position = new Vector2(100, 100); // world-space particles stay behind
        h.StepSeconds(1f);
        var p = fx.Particles[0];
        Assert.Equal(3f, p.position.X, 1e-3f);
        Assert.InRange(p.position.Y, 4f - 5.5f, 4f - 4.5f); // about ½·g·t²
        Assert.Equal(0.5f, p.size, 0.02f);
        Assert.InRange(p.color.A, 120, 135);
    }

    /// <summary>
    /// Both runs use seed 99 in a new harness and the floats are compared without tolerance, so a
    /// random draw from another source could break the match.
    /// </summary>
    [Fact]
    public void SameSeed_GivesSameParticles()
    {
        float[] Run()
        {
            var (h, fx) = Effect(fx => { fx.burstCount = 6; fx.shape = ParticleShape.Circle; }, seed: 99);
            using var _ = h;
            fx.gameObject.SetActive(true);
            h.Step(5);
            return fx.Particles.ToArray().SelectMany(p => new[] { p.position.X, p.position.Y, p.lifetime }).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}
