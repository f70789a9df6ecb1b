/*
 * Checks how Equilibre turns a tilted body back toward upright and how a stun holds that off. Part
 * builds a scene with one body free of gravity and angular damping, so that a change in rotation
 * comes from the balancing; the tests then step the harness and read revSpeed, stun or rotation.
 */
using Hingefight.Game.Content;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Fighter;

public class BalanceTests
{
    /// <summary>One free body (no gravity) carrying an <see cref="Equilibre"/>, turned to <paramref name="tilt"/>.</summary>
    private static (GameHarness h, Rigidbody2D rb, Equilibre e) Part(float tilt, float stun = 0f)
    {
        var h = new GameHarness { FrameSeconds = 0.02f };
        Rigidbody2D rb = null!;
        Equilibre e = null!;
        h.Load("part", s =>
        {
            var go = new GameObject("Part");
            go.transform.rotation = tilt;
            rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0f;
            rb.angularDamping = 0f;
            go.AddComponent<BoxCollider2D>();
            e = go.AddComponent(new Equilibre { rb2D = rb, stun = stun });
            s.Add(go);
        });
        return (h, rb, e);
    }

    /// <summary>
    /// At 90° the rate is -5000 × sin 45° = -3535.53. At 370° the bare formula would give +435.78,
    /// so the angle has to be wrapped to 10° first.
    /// </summary>
    [Theory]
    [InlineData(90f, -3535.53f)]
    [InlineData(0f, 0f)]
    [InlineData(-90f, 3535.53f)]
    [InlineData(10f, -435.78f)]
    [InlineData(370f, -435.78f)]   // a part that has spun a full turn leans back the short way
    public void ATiltedPart_GetsATurnRateOfMinus5000TimesSinHalfTheTilt(float tilt, float expected)
    {
        var (h, _, e) = Part(tilt);
        using var __ = h;
        h.Step();
        Assert.Equal(expected, e.revSpeed, 1);
    }

    [Fact]
    public void TheTurnRate_BringsATiltedPartBackTowardUpright_InOneStep()
    {
        var (h, rb, _) = Part(10f);
        using var __ = h;
        h.Step(2); // the first step turns at the template rate, the second at −5000·sin(θ/2)
        // 435.78 degrees a second over a 0.02 s step takes off 8.7°, leaving about 1.3°.
        Assert.InRange(rb.rotation, 0.5f, 2.5f); // about 8.7° corrected
    }

    [Fact]
    public void AStunOf5Point5_SkipsFourSteps_ThenBalances()
    {
        var (h, rb, e) = Part(30f, stun: 5.5f);
        using var __ = h;
        // Each step takes the stun to (stun - 1) / 1.1, so 5.5 gives 4.5 / 1.1 = 4.0909. Once it
        // is below 1, as 0.5867 is, the next step balances.
        float[] expected = [4.0909f, 2.8099f, 1.6454f, 0.5867f];
        foreach (var s in expected)
        {
            h.Step();
            Assert.Equal(s, e.stun, 3);
            Assert.Equal(30f, rb.rotation, 2);
        }
        h.Step();
        Assert.True(rb.rotation < 29f);
    }
}
