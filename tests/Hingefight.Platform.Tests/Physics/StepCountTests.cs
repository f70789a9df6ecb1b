/*
 * Checks which shape pairs a physics step takes up, read from the contact and pair counters after
 * stepping. The cases are overlapping boxes on one layer, with and without that layer ignoring
 * itself, and a continuous or discrete body close to another. Gravity is off for the boxes, so
 * their placing, with the layer rule or detection mode, decides the counts.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class StepCountTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void OverlappingShapes_AreCandidatePairs_OnlyOnLayersThatCollide(bool ignored, int contacts)
    {
        using var h = PhysicsScene.Harness();
        // Set before the boxes exist and before the first step, so no pair can have formed under
        // the old rule.
        if (ignored) h.Engine.Physics.IgnoreLayerCollision(3, 3);
        PhysicsScene.Box(h.Scene, "a", new Vector2(0f, 5f), layer: 3).gravityScale = 0f;
        PhysicsScene.Box(h.Scene, "b", new Vector2(0.5f, 5f), layer: 3).gravityScale = 0f;
        h.Step(1);
        if (ignored) Assert.Equal(0, h.Engine.frameStats.candidatePairs);
        else Assert.True(h.Engine.frameStats.candidatePairs >= 1); // found again after the push apart moves them
        Assert.Equal(contacts, h.Engine.Physics.ContactCount);
    }

    [Fact]
    public void LayersThatStartColliding_FindTheirOverlapAtTheNextStep()
    {
        using var h = PhysicsScene.Harness();
        h.Engine.Physics.IgnoreLayerCollision(3, 3);
        PhysicsScene.Box(h.Scene, "a", new Vector2(0f, 5f), layer: 3).gravityScale = 0f;
        PhysicsScene.Box(h.Scene, "b", new Vector2(0.5f, 5f), layer: 3).gravityScale = 0f;
        // No contact pushes the boxes apart here, so they stay overlapped and at rest. Once the
        // layer collides again, the pair has to be found without either body moving first.
        h.Step(3);
        Assert.Equal(0, h.Engine.Physics.ContactCount);
        h.Engine.Physics.IgnoreLayerCollision(3, 3, false);
        h.Step(1);
        Assert.Equal(1, h.Engine.Physics.ContactCount);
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
        // Keeps its default detection mode, so the blade's mode alone decides whether the pair
        // counts as continuous.
        var target = PhysicsScene.Box(h.Scene, "target", new Vector2(1.05f, 5f));
        target.gravityScale = 0f;
        h.Step(1);
        Assert.Equal(expected, h.Engine.Physics.ContinuousPairCount);
        Assert.Equal(expected, h.Engine.frameStats.continuousPairs);
    }
}
