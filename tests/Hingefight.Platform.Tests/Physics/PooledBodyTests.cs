/*
 * Switches bodies, colliders and triggers off and on, and checks both what is kept and what starts
 * afresh. Round builds the usual test body, and PhysicsScene supplies floors, boxes and zones.
 * Reuse is shown by comparing references to the solver body and fixtures from before and after the
 * switch. Body counts and point queries may be read at once, while enter and exit callbacks are
 * checked only after further steps, since the tests rely on stepping to deliver them.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

/// <summary>
/// Objects switched off and on again (pooled projectiles, hazards' burn windows) keep their solver bodies and shapes
/// aside instead of rebuilding them, and still behave as if they had left the world and come back.
/// </summary>
public class PooledBodyTests
{
    private static Rigidbody2D Round(GameHarness h, Vector2 at, int layer = 0)
    {
        var go = new GameObject("round") { layer = layer };
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        h.Scene.Add(go);
        return rb;
    }

    [Fact]
    public void ReactivatedBody_ReusesItsSolverBodyAndShapes_AndTouchesTheFloorAgain()
    {
        using var h = PhysicsScene.Harness();
        var floor = PhysicsScene.Floor(h.Scene);
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var rb = Round(h, new Vector2(0, 1));
        var circle = rb.GetComponent<CircleCollider2D>()!;
        // In 0.8 s the round falls from y = 1 and settles on the floor, which gives the one enter
        // that later counts build on.
        h.Step(40);
        Assert.Equal(1, floorLog.collisionEnters);
        var solverBody = rb.body;
        var shape = circle.fixtures[0];
        int bodies = h.Engine.Physics.BodyCount;

        rb.gameObject.SetActive(false);
        // No step has run yet: the body count, the point query and the touching pairs must all
        // forget the round as soon as it is switched off.
        Assert.Equal(bodies - 1, h.Engine.Physics.BodyCount);
        Assert.Null(h.Engine.Physics.OverlapPoint(rb.transform.position));
        Assert.Equal(0, h.Engine.Physics.TouchingPairCount);
        h.Step(5);
        Assert.Equal(1, floorLog.collisionExits);

        rb.gameObject.SetActive(true);
        // Assert.Same compares references, so an equal but rebuilt body or shape would fail here.
        Assert.Same(solverBody, rb.body);
        Assert.Same(shape, circle.fixtures[0]);
        Assert.Equal(bodies, h.Engine.Physics.BodyCount);
        h.Step(2);
        Assert.Equal(2, floorLog.collisionEnters);
        Assert.True(circle.IsTouching(floor));
    }

    [Fact]
    public void BodyMovedAndRetypedWhileInactive_ComesBackThere_AsItWasSet()
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var rb = Round(h, new Vector2(0, 1));
        h.Step(40);
        rb.gameObject.SetActive(false);
        // All four settings are made while the body is out of the world, so they have to be held
        // and applied when it returns.
        rb.transform.position = new Vector2(6, 8);
        rb.transform.rotation = 30f;
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.velocity = new Vector2(2, 0);

        rb.gameObject.SetActive(true);
        Assert.Equal(new Vector2(6, 8), rb.position);
        Assert.Equal(30f, rb.rotation, 3);
        Assert.Same(rb.GetComponent<Collider2D>(), h.Engine.Physics.OverlapPoint(new Vector2(6, 8)));
        h.Step(50);
        Assert.Equal(8f, rb.position.Y, 3);          // kinematic now: no fall
        Assert.Equal(8f, rb.position.X, 1);          // the velocity set while off carried it 2 units in 1 s
    }

    [Fact]
    public void BodySwitchedOffMoving_ComesBackAtRest()
    {
        using var h = PhysicsScene.Harness();
        var rb = Round(h, new Vector2(0, 20));
        rb.gravityScale = 0f;
        rb.velocity = new Vector2(5, 0);
        rb.angularVelocity = 90f;
        h.Step(5);
        // Off and on follow each other with no step between, so the switch itself has to clear the
        // motion.
        rb.gameObject.SetActive(false);
        rb.gameObject.SetActive(true);
        // Motion from before the switch is dropped, unlike a velocity set while the body is off,
        // which is kept.
        Assert.Equal(Vector2.Zero, rb.velocity);
        Assert.Equal(0f, rb.angularVelocity);
        // With gravity off, any drift from this position could only come from leftover velocity.
        float x = rb.position.X;
        h.Step(10);
        Assert.Equal(x, rb.position.X, 4);
    }

    [Fact]
    public void BodyBackFromThePool_StaysAwakeAsLongAsAFreshOne()
    {
        using var h = PhysicsScene.Harness();
        var rb = Round(h, new Vector2(0, 20));
        rb.gravityScale = 0f;
        h.Step(20); // 0.4 s at rest: most of the way to falling asleep
        Assert.True(rb.body!.Awake);
        rb.gameObject.SetActive(false);
        rb.gameObject.SetActive(true);
        // The body rests 0.4 s before the switch and 0.2 s after it. It must still be awake
        // because only the last 0.2 s count towards sleep.
        h.Step(10);
        Assert.True(rb.body!.Awake, "its time at rest starts again on return");
    }

    [Fact]
    public void LayerChangedWhileInactive_AppliesOnReturn()
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        // The floor is on layer 0, so a round on layer 10 passes through it while one on layer 0
        // lands.
        h.Engine.Physics.IgnoreLayerCollision(0, 10);
        var rb = Round(h, new Vector2(0, 1));
        h.Step(40);
        Assert.True(rb.position.Y > 0f);
        rb.gameObject.SetActive(false);
        rb.gameObject.layer = 10;
        rb.gameObject.SetActive(true);
        h.Step(30);
        Assert.True(rb.position.Y < -1f, "on the ignored layer the round falls through the floor");

        rb.gameObject.SetActive(false);
        rb.gameObject.layer = 0;
        // The round is below the floor by now and has to be lifted above it, or it could not land
        // again.
        rb.transform.position = new Vector2(0, 1);
        rb.gameObject.SetActive(true);
        h.Step(40);
        Assert.True(rb.position.Y > 0f, "back on its layer it lands again");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ColliderReshapedOrMovedWhileOff_ReturnsWithItsNewShapeAndPlace(bool resize, bool move)
    {
        using var h = PhysicsScene.Harness();
        var rb = Round(h, new Vector2(0, 20));
        rb.gravityScale = 0f;
        var child = new GameObject("blade");
        // The child has no Rigidbody2D of its own, so its box belongs to the round's body and goes
        // off and on with it.
        child.transform.SetParent(rb.transform, false);
        child.transform.localPosition = new Vector2(2, 0);
        var box = child.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1, 1);
        h.Step(2);
        Assert.Same(box, h.Engine.Physics.OverlapPoint(new Vector2(2, 20)));

        rb.gameObject.SetActive(false);
        if (resize) box.size = new Vector2(3, 1);
        if (move) child.transform.localPosition = new Vector2(-4, 0);
        rb.gameObject.SetActive(true);

        // Works out where the box must be. Resized and moved, it is centred at -4 with half-width
        // 1.5 and spans -5.5 to -2.5: the probes at -5.3 and -2.7 hit, and the one at -2.3 misses.
        // Resized only, it spans 0.5 to 3.5.
        float centre = move ? -4f : 2f, half = resize ? 1.5f : 0.5f;
        Assert.Same(box, h.Engine.Physics.OverlapPoint(new Vector2(centre - half + 0.2f, 20)));
        Assert.Same(box, h.Engine.Physics.OverlapPoint(new Vector2(centre + half - 0.2f, 20)));
        Assert.Null(h.Engine.Physics.OverlapPoint(new Vector2(centre + half + 0.2f, 20)));
        Assert.Equal(2 * half, box.bounds.max.X - box.bounds.min.X, 1);
    }

    [Fact]
    public void DestroyingAnInactiveObject_RemovesItsKeptSolverBody()
    {
        using var h = PhysicsScene.Harness();
        var rb = Round(h, new Vector2(0, 5));
        var zone = PhysicsScene.TriggerZone(h.Scene, new Vector2(5, 5), new Vector2(2, 2));
        h.Step(2);
        var aether = h.Engine.Physics.aether;
        // The solver's own list still includes bodies set aside, whereas BodyCount covers only
        // those in the world. Comparing the two tells a kept body from a removed one.
        int solverBodies = aether.BodyList.Count;
        rb.gameObject.SetActive(false);
        zone.gameObject.SetActive(false);
        Assert.Equal(solverBodies, aether.BodyList.Count); // kept aside
        rb.gameObject.Destroy();
        zone.gameObject.Destroy();
        h.Step(1);
        // Both kept bodies are gone: the round's, and the one the zone has although it carries no
        // Rigidbody2D.
        Assert.Equal(solverBodies - 2, aether.BodyList.Count);
        Assert.Equal(0, h.Engine.Physics.BodyCount);
    }

    [Fact]
    public void DestroyingTheBodyOfAnInactiveCollider_GivesTheColliderItsOwnStaticBodyOnReturn()
    {
        using var h = PhysicsScene.Harness();
        var rb = Round(h, new Vector2(0, 5));
        rb.gravityScale = 0f;
        var circle = rb.GetComponent<CircleCollider2D>()!;
        h.Step(2);
        // The order matters: the collider is off when its body is destroyed, so on return it must
        // not look for the body it used to belong to.
        circle.enabled = false;
        Component.Destroy(rb);
        h.Step(1);
        circle.enabled = true;
        h.Step(1);
        Assert.Null(circle.attachedRigidbody);
        Assert.Same(circle, h.Engine.Physics.OverlapPoint(new Vector2(0, 5)));
        // The one body left is the collider's own static one, which also keeps it at (0, 5) for
        // the query above.
        Assert.Equal(1, h.Engine.Physics.BodyCount);
    }

    /// <summary>A trigger switched on for a burn window and off again reports each entry and exit of what stands in it.</summary>
    [Theory]
    [InlineData(true)]  // the collider component
    [InlineData(false)] // the trigger's whole object
    public void TriggerToggled_EntersAndExitsEachTime_WithTheSameShapes(bool componentOnly)
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        // The box stands on the floor and reaches up to y = 1, while the zone covers y from -0.5
        // to 2.5. A probe at (0, 2) can therefore only find the zone.
        var box = PhysicsScene.Box(h.Scene, "standing", new Vector2(0, 0.5f));
        var log = box.gameObject.AddComponent<ContactLog>();
        var zone = PhysicsScene.TriggerZone(h.Scene, new Vector2(0, 1), new Vector2(3, 3));
        h.Step(5);
        Assert.Equal(1, log.triggerEnters);
        var shape = zone.fixtures[0];

        // One enter was logged before the loop, so each round ends with one more enter than exits:
        // after round 3 there are 3 exits and 4 enters.
        for (int round = 1; round <= 3; round++)
        {
            if (componentOnly) zone.enabled = false; else zone.gameObject.SetActive(false);
            h.Step(3);
            Assert.Equal(round, log.triggerExits);
            Assert.Null(h.Engine.Physics.OverlapPoint(new Vector2(0, 2)));
            if (componentOnly) zone.enabled = true; else zone.gameObject.SetActive(true);
            h.Step(2);
            Assert.Equal(round + 1, log.triggerEnters);
            Assert.Same(shape, zone.fixtures[0]);
        }
        Assert.Equal(0, log.callsWhileInactive);
    }

    [Fact]
    public void TriggerMovedWhileOff_OverlapsWhatIsAtItsNewPlace()
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var near = PhysicsScene.Box(h.Scene, "near", new Vector2(0, 0.5f));
        var far = PhysicsScene.Box(h.Scene, "far", new Vector2(10, 0.5f));
        var nearLog = near.gameObject.AddComponent<ContactLog>();
        var farLog = far.gameObject.AddComponent<ContactLog>();
        var zone = PhysicsScene.TriggerZone(h.Scene, new Vector2(0, 1), new Vector2(2, 2));
        h.Step(5);
        // The zone is switched off, moved and switched on without a step between. The old overlap
        // must still be reported as ended, and the new one as begun.
        zone.enabled = false;
        zone.transform.position = new Vector2(10, 1);
        zone.enabled = true;
        h.Step(2);
        Assert.Equal(1, nearLog.triggerExits);
        Assert.Equal(1, farLog.triggerEnters);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggerFlagChangedWhileTouching_ChangesTheContactsKind(bool toTrigger)
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var rb = PhysicsScene.Box(h.Scene, "box", new Vector2(0, 0.3f));
        rb.gravityScale = 0f;
        var box = rb.GetComponent<BoxCollider2D>()!;
        // The box starts as the opposite kind, so the change below is a real one in both cases.
        // Its underside is at -0.2, already inside the floor, so contact starts without a fall.
        box.isTrigger = !toTrigger;
        var log = rb.gameObject.AddComponent<ContactLog>();
        h.Step(3);
        Assert.Equal(toTrigger ? 1 : 0, log.collisionEnters);
        Assert.Equal(toTrigger ? 0 : 1, log.triggerEnters);

        // The flag changes while the shapes still overlap, so the contact must close as its old
        // kind and open as the new one.
        box.isTrigger = toTrigger;
        h.Step(2);
        if (toTrigger)
        {
            Assert.Equal(1, log.collisionExits);
            Assert.Equal(1, log.triggerEnters);
        }
        else
        {
            Assert.Equal(1, log.triggerExits);
            Assert.Equal(1, log.collisionEnters);
        }
    }

    [Fact]
    public void JointedBodySwitchedOffAndOn_IsJointedAgainWhereItReturns()
    {
        using var h = PhysicsScene.Harness();
        var anchor = Round(h, new Vector2(0, 10));
        anchor.bodyType = RigidbodyType2D.Kinematic;
        var hanging = Round(h, new Vector2(0, 8));
        var hinge = hanging.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = anchor;
        // The local anchor is 2 above the hanging body's centre at y = 8, which puts it on the
        // kinematic body at y = 10.
        hinge.anchor = new Vector2(0, 2);
        h.Step(10);
        Assert.True(hinge.isActive);

        anchor.gameObject.SetActive(false);
        Assert.False(hinge.isActive);
        h.Step(30);
        Assert.True(hanging.position.Y < 6f, "without its anchor the body falls");

        // The kinematic body returns 2 above wherever the other has fallen to, so the hinge's
        // anchors meet again and the body is held at its new height.
        anchor.transform.position = hanging.position + new Vector2(0, 2);
        anchor.gameObject.SetActive(true);
        h.Step(30);
        Assert.True(hinge.isActive);
        Assert.Equal(anchor.position.Y - 2f, hanging.position.Y, 1);
    }
}
