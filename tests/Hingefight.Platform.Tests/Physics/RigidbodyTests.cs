/*
 * Checks how a Rigidbody2D answers forces, direct moves, gravity, activation and fast motion, and
 * how its pose reaches the transform. The tests build a fresh harness, make requests on a body and
 * advance time with h.Step. The expected numbers rest on a 0.02 s step and a world gravity of −30
 * units/s². Many tests set gravityScale to 0 so that the motion under test is the sole one.
 * NestedBodyTests covers a body whose transform hangs under another body's.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// A force changes velocity by force / mass × time, 10 / 2 × 0.02 = 0.1, while an impulse has
    /// no time factor, 10 / 2 = 5. The second step shows that neither is applied again.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Force, 0.1f, 0.1f)]     // 10 N on 2 kg for one 0.02 s step, then nothing more
    [InlineData(ForceMode2D.Impulse, 5f, 5f)]       // 10 N·s on 2 kg at once
    public void AddForce_ForceActsOneStep_ImpulseActsAtOnce(ForceMode2D mode, float afterOne, float afterTwo)
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        rb.gravityScale = 0f;
        rb.mass = 2f;
        ((BoxCollider2D)rb.GetComponent<Collider2D>()!).density = 7f; // explicit mass wins over density
        rb.AddForce(new Vector2(10f, 0f), mode);
        h.Step();
        Assert.Equal(afterOne, rb.velocity.X, 4);
        h.Step();
        Assert.Equal(afterTwo, rb.velocity.X, 4);
    }

    [Fact]
    public void MovePosition_ReachesTargetInOneStep_AndRestoresVelocity()
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        // Damping and gravity both stay on here, so the velocity checked after the move shows that
        // neither leaves a trace in a step with a move request.
        rb.linearDamping = 0.5f;
        rb.velocity = new Vector2(1f, 2f);
        var target = new Vector2(0.4f, 9.7f);
        rb.MovePosition(target);
        rb.MoveRotation(30f);
        h.Step();
        Assert.Equal(target.X, rb.position.X, 3);
        Assert.Equal(target.Y, rb.position.Y, 3);
        Assert.Equal(30f, rb.rotation, 2);
        Assert.Equal(target.X, rb.transform.position.X, 3);
        Assert.Equal(1f, rb.velocity.X, 4);
        Assert.Equal(2f, rb.velocity.Y, 4);
        Assert.Equal(0f, rb.angularVelocity, 3);
        h.Step(); // no request: free motion again under gravity
        // Gravity takes 30 × 0.02 = 0.6 off in this step and damping a little more, so the speed
        // drops to about 1.4.
        Assert.True(rb.velocity.Y < 2f);
    }

    [Fact]
    public void MovePosition_KeepsTheVelocityChangeOfAForceAddedForThatStep()
    {
        // A knock-back on a body that a controller also moves each step must still carry it away.
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        rb.gravityScale = 0f;
        rb.mass = 2f;
        rb.velocity = new Vector2(1f, 0f);
        rb.AddForce(new Vector2(100f, 0f)); // 100 N on 2 kg for 0.02 s: +1 unit/s
        // The move settles where the body ends this step, but the force must still show up in the
        // velocity afterwards: 1 + 1 = 2.
        rb.MovePosition(new Vector2(0.02f, 10f));
        h.Step();
        Assert.Equal(2f, rb.velocity.X, 4);
        h.Step(); // the force lasted one step only
        Assert.Equal(2f, rb.velocity.X, 4);
    }

    [Fact]
    public void MoveRotation_TakesTheShortWayRound()
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        rb.gravityScale = 0f;
        rb.rotation = 170f;
        rb.MoveRotation(-170f); // 20° counter-clockwise, not 340° clockwise
        h.Step();
        // The body's angle runs on past 180: 170 + 20 = 190. The transform reports the same
        // direction wrapped, 190 − 360 = −170.
        Assert.Equal(190f, rb.rotation, 2);
        Assert.Equal(-170f, rb.transform.rotation, 2);
    }

    /// <summary>
    /// The type is switched after the box was created, so the change from dynamic to static is
    /// covered too. Positions are compared without a tolerance: ten steps must not move the body at
    /// all.
    /// </summary>
    [Fact]
    public void StaticBody_IgnoresForcesVelocityAndGravity()
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "s", new Vector2(3, 4));
        rb.bodyType = RigidbodyType2D.Static;
        rb.AddForce(new Vector2(100, 100));
        rb.AddForce(new Vector2(100, 100), ForceMode2D.Impulse);
        rb.AddTorque(50f, ForceMode2D.Impulse);
        rb.velocity = new Vector2(5, 5);
        h.Step(10);
        Assert.Equal(new Vector2(3, 4), rb.position);
        Assert.Equal(0f, rb.rotation);
        Assert.Equal(new Vector2(3, 4), rb.transform.position);
    }

    /// <summary>
    /// Fifty steps make one second, so the velocity equals −30 times the body's scale: −30, −15 and
    /// 0. The boxes start 5 units apart with no floor below, so no contact disturbs the fall.
    /// </summary>
    [Fact]
    public void Gravity_PullsDynamicBodies_ScaledPerBody()
    {
        using var h = PhysicsScene.Harness();
        var full = PhysicsScene.Box(h.Scene, "full", new Vector2(0, 50));
        var half = PhysicsScene.Box(h.Scene, "half", new Vector2(5, 50));
        var none = PhysicsScene.Box(h.Scene, "none", new Vector2(10, 50));
        half.gravityScale = 0.5f;
        none.gravityScale = 0f;
        h.Step(50); // 1 s
        Assert.Equal(-30f, full.velocity.Y, 2);
        Assert.Equal(-15f, half.velocity.Y, 2);
        Assert.Equal(0f, none.velocity.Y, 4);
        Assert.Equal(50f, none.position.Y, 4);
    }

    [Fact]
    public void TransformMovedByCode_TeleportsBody_AndKeepsVelocity()
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(1, 0);
        h.Step();
        // Writing the transform between steps must win over the body's own pose. The next step
        // starts from the new place and still adds velocity × time: 20 + 1 × 0.02 = 20.02.
        rb.transform.position = new Vector2(20, 20);
        h.Step();
        Assert.Equal(20.02f, rb.position.X, 3);
        Assert.Equal(20f, rb.position.Y, 3);
        Assert.Equal(1f, rb.velocity.X, 4);
    }

    [Fact]
    public void DeactivatedObject_LeavesWorld_AndReturnsAtItsTransformWithZeroVelocity()
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        h.Step(10);
        // Taken while the box is active, so the later counts are relative and don't depend on how
        // many bodies the setup creates.
        int bodies = h.Engine.Physics.BodyCount;
        Assert.True(rb.velocity.Y < -1f);

        rb.gameObject.SetActive(false);
        Assert.Equal(bodies - 1, h.Engine.Physics.BodyCount);
        Assert.Null(h.Engine.Physics.OverlapPoint(rb.transform.position));
        rb.transform.position = new Vector2(5, 5);
        h.Step(5);

        // No step runs between activation and the checks, so body count, pose and point query have
        // to be right at once. The earlier fall speed is dropped, and the pose comes from the
        // transform moved in the meantime.
        rb.gameObject.SetActive(true);
        Assert.Equal(bodies, h.Engine.Physics.BodyCount);
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.Equal(new Vector2(5, 5), rb.position);
        Assert.Same(rb.GetComponent<Collider2D>(), h.Engine.Physics.OverlapPoint(new Vector2(5, 5)));
    }

    /// <summary>
    /// Counterpart to the test above: a velocity from before deactivation is lost, but one assigned
    /// while inactive is stored and applied when the body returns. One step then covers 3 × 0.02 =
    /// 0.06.
    /// </summary>
    [Fact]
    public void VelocitySetWhileInactive_IsKeptOnReactivation()
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", new Vector2(0, 10));
        rb.gravityScale = 0f;
        rb.gameObject.SetActive(false);
        rb.velocity = new Vector2(3, 0);
        rb.gameObject.SetActive(true);
        h.Step();
        Assert.Equal(3f, rb.velocity.X, 4);
        Assert.Equal(0.06f, rb.position.X, 4);
    }

    /// <summary>
    /// The wall spans x = 4.95 to 5.05. A discrete bullet lands at 8, 16 and 24, none of which
    /// touches the wall, so it passes through. A continuous one has to be caught on its way and
    /// still be left of x = 5 after three steps.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, false)]
    public void FastBody_StopsAtThinWall_OnlyWhenContinuous(CollisionDetectionMode2D mode, bool stopped)
    {
        using var h = PhysicsScene.Harness();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector2(5, 0);
        wall.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 10f);
        h.Scene.Add(wall);
        var bullet = PhysicsScene.Box(h.Scene, "bullet", new Vector2(0, 0), 0.2f);
        bullet.gravityScale = 0f;
        bullet.collisionDetectionMode = mode;
        bullet.velocity = new Vector2(400f, 0f); // 8 units per step
        h.Step(3);
        Assert.Equal(stopped, bullet.position.X < 5f);
    }

    [Fact]
    public void InterpolatedPosition_LiesBetweenTheLastTwoSteps()
    {
        using var h = PhysicsScene.Harness();
        var rb = PhysicsScene.Box(h.Scene, "b", Vector2.Zero);
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(10f, 0f);
        h.Step(1, 0.02f);
        // 0.01 s of the 0.03 s frame stays unspent, and 0.01 / 0.02 gives the fraction 0.5.
        h.Step(1, 0.03f); // one step, then half a step left over
        Assert.Equal(0.5f, h.Clock.interpolation, 3);
        Assert.Equal(0.3f, rb.InterpolatedPosition.X, 3); // halfway from 0.2 to 0.4
    }

    /// <summary>
    /// Two runs in separate harnesses must match exactly, as no tolerance is given. State that
    /// outlives a harness, or an order that varies between runs, could show up here, since
    /// contacts, limits and motors can amplify small differences.
    /// </summary>
    [Fact]
    public void SameScene_GivesSamePositionsRunToRun()
    {
        static Vector2[] Run()
        {
            using var h = PhysicsScene.Harness();
            var parts = RagdollChains.Build(h.Scene, out _);
            for (int i = 0; i < 200; i++)
            {
                // The factor cycles from −3 to 3, so the push on part 3 of the first chain swings
                // between −60 and 60 N and cancels out over seven steps.
                parts[3].AddForce(new Vector2(i % 7 - 3, 0) * 20f);
                h.Step();
            }
            return parts.Select(p => p.position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }
}

public class NestedBodyTests
{
    /// <summary>
    /// The parent travels 5 × 10 × 0.02 = 1 unit while the child's world x must stay 3, so the
    /// child's local offset has to shrink from 3 to 2. A plain transform hierarchy would carry it
    /// to x = 4.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the child body exists first and is put under the parent later
    public void ChildBody_KeepsItsOwnPose_WhileItsParentBodyMoves(bool reparentLater)
    {
        using var h = PhysicsScene.Harness();
        Rigidbody2D? early = reparentLater ? PhysicsScene.Box(h.Scene, "child", new Vector2(3, 10), 0.5f) : null;
        var parent = PhysicsScene.Box(h.Scene, "parent", new Vector2(0, 10));
        var child = early ?? PhysicsScene.Box(h.Scene, "child", new Vector2(3, 10), 0.5f, parent: parent.transform);
        // True keeps the child's world position while its parent changes, so both cases start from
        // the same layout.
        if (reparentLater) child.transform.SetParent(parent.transform, true);
        parent.gravityScale = child.gravityScale = 0f;
        parent.velocity = new Vector2(5, 0); // the parent moves; the child body must not be dragged along
        h.Step(10);
        Assert.Equal(1f, parent.position.X, 3);
        Assert.Equal(3f, child.position.X, 3);
        Assert.Equal(3f, child.transform.position.X, 3);
    }
}
