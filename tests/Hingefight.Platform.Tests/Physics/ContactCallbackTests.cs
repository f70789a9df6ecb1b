/*
 * Checks which collision and trigger callbacks reach which objects, how often and with what data.
 * ContactLog components on both sides of a contact count and record the calls, while the tests
 * cause contacts by letting boxes fall or by setting positions, and then step the world. An enter
 * or exit shows up only after a physics step, so each change is followed by steps before the
 * counts are read. Later tests change the world from inside a callback, where the changes to
 * bodies must wait until the step is over.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class ContactCallbackTests
{
    [Fact]
    public void Collision_EnterCarriesPointsAndNormalPerSide_ExitWhenApart()
    {
        using var h = PhysicsScene.Harness();
        var floor = PhysicsScene.Floor(h.Scene);
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var box = PhysicsScene.Box(h.Scene, "box", new Vector2(0, 0.7f));
        var boxLog = box.gameObject.AddComponent<ContactLog>();

        // Stops at the step that reports the enter, so the contact data read below belongs to the
        // landing. It gives up after 50 steps, and the next assert then fails.
        h.StepUntil(() => boxLog.collisionEnters > 0, 50);
        Assert.Equal(1, boxLog.collisionEnters);
        Assert.Equal(1, floorLog.collisionEnters);
        Assert.Same(floor, boxLog.lastOther);                      // incoming collider
        Assert.Same(box.GetComponent<Collider2D>(), boxLog.lastOwn); // the receiver's own
        Assert.Equal(2, boxLog.lastContactCount);                  // a box flat on a floor: two corners
        foreach (var p in boxLog.lastContacts)
        {
            Assert.Equal(0f, p.normal.X, 3);
            Assert.Equal(1f, p.normal.Y, 3);                       // from the floor toward the box
            Assert.Equal(0f, p.point.Y, 1);
            // The box is 1 wide and centred on 0, so its corners touch near -0.5 and 0.5.
            Assert.InRange(Math.Abs(p.point.X), 0.4f, 0.6f);
        }
        // Both sides get the same contact with the normal turned to point at the receiver, hence
        // the opposite sign.
        Assert.Equal(-1f, floorLog.lastContacts[0].normal.Y, 3);   // from the box toward the floor
        // The velocity is that of the other collider relative to the receiver: the floor rests and
        // the box moves down, so the result points up.
        Assert.True(boxLog.lastRelativeVelocity.Y > 0f, "the floor approaches the falling box from below");

        h.Step(10);
        Assert.Equal(1, boxLog.collisionEnters);                   // resting contact: no repeats
        // Setting the position moves the box off the floor at once, but the exit needs a step to
        // be found and delivered.
        box.position = new Vector2(0, 5);
        h.Step(2);
        Assert.Equal(1, boxLog.collisionExits);
        Assert.Equal(1, floorLog.collisionExits);
    }

    [Fact]
    public void Trigger_EnterOnce_StayEachLaterStep_ExitOnce_OnBothObjects()
    {
        using var h = PhysicsScene.Harness();
        var zone = PhysicsScene.TriggerZone(h.Scene, new Vector2(0, 0), new Vector2(2, 2));
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var body = PhysicsScene.Box(h.Scene, "visitor", new Vector2(-10, 0), 0.5f);
        body.gravityScale = 0f;
        var bodyLog = body.gameObject.AddComponent<ContactLog>();

        h.Step(2);
        // The visitor starts far outside the zone, so any call here would be a false contact.
        Assert.Empty(zoneLog.calls);
        body.position = Vector2.Zero;
        h.Step(6);
        body.position = new Vector2(10, 0);
        h.Step(3);

        foreach (var log in new[] { zoneLog, bodyLog })
        {
            Assert.Equal(1, log.triggerEnters);
            Assert.Equal(1, log.triggerExits);
            Assert.Equal(0, log.collisionEnters);
            int enter = log.calls.IndexOf(log.calls.First(c => c.StartsWith("tenter")));
            int exit = log.calls.IndexOf(log.calls.First(c => c.StartsWith("texit")));
            // Of the calls between enter and exit, each one must be a stay. With the enter at
            // index 0 and the exit at index 6, that makes five.
            Assert.Equal(exit - enter - 1, log.triggerStays);     // stays only between enter and exit
            // Six steps run inside the zone and the first brings the enter, which leaves at most
            // five stays. The range accepts one fewer.
            Assert.InRange(log.triggerStays, 4, 5);               // one per step inside after the entering one
        }
        Assert.Equal("tenter:visitor", zoneLog.calls[0]);
        Assert.Equal("tenter:Zone", bodyLog.calls[0]);
        Assert.Equal(Vector2.Zero, body.velocity);                // a trigger pushes nothing
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void IgnoredLayerPair_PassesThrough(bool ignore)
    {
        using var h = PhysicsScene.Harness();
        // Set as (8, 9) and read back at the end as (9, 8), so the order of the two layers must
        // not matter.
        if (ignore) h.Engine.Physics.IgnoreLayerCollision(8, 9);
        PhysicsScene.Floor(h.Scene, layer: 9);
        var box = PhysicsScene.Box(h.Scene, "box", new Vector2(0, 2), layer: 8);
        var log = box.gameObject.AddComponent<ContactLog>();
        h.Step(60);
        // The run without the rule is the control: the same box must land on the floor, which
        // shows that the rule alone lets it through.
        Assert.Equal(ignore, box.position.Y < -1f);
        Assert.Equal(ignore ? 0 : 1, log.collisionEnters);
        Assert.Equal(ignore, h.Engine.Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void LayerChangeAtRuntime_RefiltersAtOnce_WithExit()
    {
        using var h = PhysicsScene.Harness();
        // The floor is on layer 0 and so is the box at first, so this rule has no effect until the
        // box moves to layer 10.
        h.Engine.Physics.IgnoreLayerCollision(10, 0);
        PhysicsScene.Floor(h.Scene);
        var box = PhysicsScene.Box(h.Scene, "box", new Vector2(0, 0.6f));
        var log = box.gameObject.AddComponent<ContactLog>();
        h.Step(30);
        Assert.Equal(0.5f, box.position.Y, 1);
        Assert.Equal(1, log.collisionEnters);

        // The box is already resting on the floor, so the existing contact has to be dropped too,
        // not only new ones refused.
        box.gameObject.layer = 10;
        h.Step(2);
        Assert.Equal(1, log.collisionExits);
        h.Step(30);
        Assert.True(box.position.Y < -1f, "on the ignored layer the box falls through the floor");
    }

    [Fact]
    public void DisabledCollider_EndsContactWithExit_AndStopsColliding()
    {
        using var h = PhysicsScene.Harness();
        var floor = PhysicsScene.Floor(h.Scene);
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var box = PhysicsScene.Box(h.Scene, "box", new Vector2(0, 0.6f));
        h.Step(20);
        Assert.Equal(1, floorLog.collisionEnters);
        // Only the collider goes; the body stays in the world and, with nothing left to hold it,
        // falls.
        box.GetComponent<Collider2D>()!.enabled = false;
        h.Step(30);
        Assert.Equal(1, floorLog.collisionExits);
        Assert.True(box.position.Y < -1f);
    }

    [Fact]
    public void CollisionOnChildCollider_AlsoReachesTheBodysObject()
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var root = new GameObject("root");
        root.transform.position = new Vector2(0, 1);
        root.AddComponent<Rigidbody2D>();
        var rootLog = root.AddComponent<ContactLog>();
        var child = new GameObject("foot", root.transform);
        child.transform.localPosition = new Vector2(0, -0.5f);
        child.AddComponent<CircleCollider2D>().radius = 0.25f;
        var childLog = child.AddComponent<ContactLog>();
        h.Scene.Add(root);
        h.Step(40);
        Assert.Equal(1, childLog.collisionEnters);
        // The collision is delivered to the collider's object and to the object with the body,
        // once each.
        Assert.Equal(1, rootLog.collisionEnters);
        // A circle's centre stays one radius above the floor even if it rolls, so the height of
        // the child is checked and not that of the root.
        Assert.InRange(child.transform.position.Y, 0.24f, 0.28f); // the child collider rests on the floor
    }

    [Fact]
    public void StructuralChangesInsideCallbacks_AreAppliedAfterTheStep()
    {
        using var h = PhysicsScene.Harness();
        var floor = PhysicsScene.Floor(h.Scene);
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        // Both boxes start at the same height and land in the same step, so b's contact is due in
        // the same delivery in which a's callback removes b.
        var a = PhysicsScene.Box(h.Scene, "a", new Vector2(-2, 0.6f));
        var b = PhysicsScene.Box(h.Scene, "b", new Vector2(2, 0.6f));
        var aLog = a.gameObject.AddComponent<ContactLog>();
        var bLog = b.gameObject.AddComponent<ContactLog>();
        Rigidbody2D? spawned = null;
        // Starts at -1, which no body count can equal, so the test fails if the callback does not
        // run.
        int bodiesDuringCallback = -1;
        aLog.onEnter = _ =>
        {
            // Deactivate another body, switch a body type and create a new body, all mid-delivery.
            b.gameObject.SetActive(false);
            a.bodyType = RigidbodyType2D.Kinematic;
            spawned = PhysicsScene.Box(h.Scene, "spawned", new Vector2(0, 5));
            // Read at the end of the callback, after all three changes were asked for, to show
            // that the world still holds the old set of bodies.
            bodiesDuringCallback = h.Engine.Physics.BodyCount;
        };
        int before = h.Engine.Physics.BodyCount;
        h.StepUntil(() => aLog.collisionEnters > 0, 50);

        Assert.Equal(before, bodiesDuringCallback);               // nothing changed while delivering
        // One body left and one joined, so the sum is the same; the spawned box falling below 5
        // shows that it really joined.
        Assert.Equal(before, h.Engine.Physics.BodyCount);         // b left, spawned joined, after the step
        Assert.False(b.gameObject.activeSelf);
        // Counts calls that reached an object after it was switched off, which must not happen
        // even when the call was already due.
        Assert.Equal(0, aLog.callsWhileInactive + bLog.callsWhileInactive + floorLog.callsWhileInactive);
        Assert.Equal(RigidbodyType2D.Kinematic, a.bodyType);
        Assert.NotNull(spawned);
        h.Step(5);
        Assert.True(spawned!.position.Y < 5f, "the body created in the callback simulates");
        Assert.True(a.velocity.Length() < 1e-3f);
        // Both floor contacts ended with exits: b left the world, and a kinematic a no longer touches a static floor.
        Assert.Equal(2, floorLog.collisionEnters);
        Assert.Equal(2, floorLog.collisionExits);
    }

    [Fact]
    public void HandlerDeactivatingItsOwnObject_StopsFurtherCallbacksThere_WithoutErrors()
    {
        using var h = PhysicsScene.Harness();
        var zone = PhysicsScene.TriggerZone(h.Scene, Vector2.Zero, new Vector2(4, 4));
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        // The first enter switches off the zone, so the other visitor's enter and the second log
        // on the same object come too late.
        zoneLog.onTriggerEnter = _ => zone.gameObject.SetActive(false);
        var second = zone.gameObject.AddComponent<ContactLog>();
        var v1 = PhysicsScene.Box(h.Scene, "v1", Vector2.Zero, 0.5f);
        var v2 = PhysicsScene.Box(h.Scene, "v2", new Vector2(0.5f, 0), 0.5f);
        v1.gravityScale = v2.gravityScale = 0f;
        var v1Log = v1.gameObject.AddComponent<ContactLog>();
        var v2Log = v2.gameObject.AddComponent<ContactLog>();
        h.Step(3);
        Assert.Equal(1, zoneLog.triggerEnters);                    // later enters went to an inactive object
        Assert.Equal(0, second.triggerEnters);
        Assert.Equal(0, zoneLog.callsWhileInactive + second.callsWhileInactive);
        // The visitors are still active, so each gets its enter although the zone stopped
        // listening after the first one.
        Assert.Equal(1, v1Log.triggerEnters);
        Assert.Equal(1, v2Log.triggerEnters);
        Assert.Equal(1, v1Log.triggerExits);                       // the zone left the world: exits for both
        Assert.Equal(1, v2Log.triggerExits);
        // The zone gets no exit, because it is inactive by the time its contacts end.
        Assert.Equal(0, zoneLog.triggerExits);
    }

    [Fact]
    public void DestroyedObject_EndsItsContacts_ForTheSurvivor()
    {
        using var h = PhysicsScene.Harness();
        var floor = PhysicsScene.Floor(h.Scene);
        var floorLog = floor.gameObject.AddComponent<ContactLog>();
        var box = PhysicsScene.Box(h.Scene, "box", new Vector2(0, 0.6f));
        // The box has to land first; without a contact there would be no exit to see.
        h.Step(20);
        box.gameObject.Destroy();
        h.Step(3);
        Assert.Equal(1, floorLog.collisionExits);
        // The exit is the floor's last call and still carries the name of the destroyed object.
        Assert.Equal("exit:box", floorLog.calls[^1]);
        // The world must also forget the pair, and not only report its end.
        Assert.Equal(0, h.Engine.Physics.TouchingPairCount);
    }
}
