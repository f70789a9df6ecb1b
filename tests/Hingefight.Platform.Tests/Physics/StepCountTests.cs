using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class StepCountTests
{
    [Fact]
    public void ShapesOnLayersThatNeverCollide_AreCandidatePairs_ButMakeNoContact()
    {
        using var h = PhysicsScene.Harness();
        h.Engine.Physics.IgnoreLayerCollision(3, 3);
        var a = PhysicsScene.Box(h.Scene, "a", new Vector2(0f, 5f), layer: 3);
        var b = PhysicsScene.Box(h.Scene, "b", new Vector2(0.5f, 5f), layer: 3);
        h.Step(1);
        Assert.True(h.Engine.frameStats.candidatePairs >= 1, "the overlap reaches the broad phase");
        Assert.Equal(0, h.Engine.Physics.ContactCount);
        Assert.NotSame(a, b);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, 1)]
    [InlineData(CollisionDetectionMode2D.Discrete, 0)]
    public void AContinuousBodyNearAnother_IsAContinuousPair_ADiscreteOneIsNot(CollisionDetectionMode2D mode, int expected)
    {
        using var h = PhysicsScene.Harness();
        var blade = PhysicsScene.Box(h.Scene, "blade", new Vector2(0f, 5f));
        blade.collisionDetectionMode = mode;
        blade.gravityScale = 0f;
        var target = PhysicsScene.Box(h.Scene, "target", new Vector2(1.05f, 5f));
        target.gravityScale = 0f;
        h.Step(1);
        Assert.Equal(expected, h.Engine.Physics.ContinuousPairCount);
        Assert.Equal(expected, h.Engine.frameStats.continuousPairs);
    }
}
