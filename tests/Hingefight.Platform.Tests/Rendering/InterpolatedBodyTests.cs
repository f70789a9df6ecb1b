/*
 * Checks the pose that RenderQueue hands to drawing when a frame falls between two physics steps.
 * Each test loads one sprite on a body, advances time to about half a step past the last one and
 * collects a new queue, so Items[0] is that sprite.
 */
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Rendering;

public class InterpolatedBodyTests
{
    [Fact]
    public void FallingBody_IsDrawnBetweenItsLastTwoPhysicsPoses()
    {
        using var h = new GameHarness();
        Rigidbody2D rb = null!;
        h.Load("s", s =>
        {
            var o = s.CreateObject("ball");
            o.transform.position = new Vector2(0, 10);
            rb = o.AddComponent<Rigidbody2D>();
            o.AddComponent<CircleCollider2D>();
            o.AddComponent<SpriteRenderer>();
        });
        h.Step(10, 0.02f);
        // Half a physics step past the latest one: the drawn pose lies between the last two steps.
        h.Step(1, 0.01f);
        // The range around 0.5 allows for rounding in the summed frame times.
        Assert.InRange(h.Clock.interpolation, 0.45f, 0.55f);
        var queue = new RenderQueue();
        queue.Collect(h.Engine);
        var drawn = queue.Items[0].world.translation;
        float now = rb.transform.position.Y;
        // Goes one step back: the last step moved the body by its current velocity × 0.02, so
        // undoing that gives the previous pose. The body falls, so before is the larger value.
        float before = now + rb.velocity.Y * -0.02f;
        Assert.True(drawn.Y < before && drawn.Y > now, $"drawn {drawn.Y} should lie between {before} and {now}");
    }

    [Fact]
    public void StaticBody_IsDrawnAtItsTransform()
    {
        using var h = new GameHarness();
        h.Load("s", s =>
        {
            var o = s.CreateObject("floor");
            o.transform.position = new Vector2(3, -2);
            o.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<SpriteRenderer>();
        });
        // Three frames of 0.03 s make 4.5 steps, so the exact comparison is made away from a step
        // boundary.
        h.Step(3, 0.03f);
        var queue = new RenderQueue();
        queue.Collect(h.Engine);
        Assert.Equal(new Vector2(3, -2), queue.Items[0].world.translation);
    }
}
