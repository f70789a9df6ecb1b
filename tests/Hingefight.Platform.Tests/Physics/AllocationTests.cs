/*
 * Measures that warm physics steps allocate no managed memory apart from the solver's own
 * closures. Each test first runs until lists and buffers have grown, then sets the physics world's
 * solver counter to zero, reads the thread's allocation counter around the measured work and
 * subtracts the solver's share. The counter covers the current thread only, so the stepping has to
 * happen on the test's thread. Further asserts make sure that bodies really moved or touched,
 * since an idle world would pass without proving anything.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>The solver allocates one small closure per position-solving pass of an island; nothing else may allocate.</summary>
    private const int SolverClosureBytes = 32;
    /// <summary>
    /// Together with the closure size this allows 3 * 32 = 96 bytes per island and step.
    /// </summary>
    private const int PositionPassesPerIsland = 3;

    /// <summary>Joint-driven chains keep moving; pushes and moves keep every code path of the step busy.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Must be set before the first physics step and hold at least 16 bodies, since the indices
        /// below go up to 15.
        /// </summary>
        public List<Rigidbody2D> parts = null!;
        private int _n;

        protected internal override void FixedUpdate()
        {
            _n++;
            var torso = parts[5];
            // The push changes direction every 20 steps, the rotation below every 15 and the
            // torque at each step, so the chains do not settle into one repeating pose.
            torso.AddForce(new Vector2((_n % 40 < 20 ? 1f : -1f) * 30f, 0f));
            parts[15].MoveRotation(parts[15].rotation + (_n % 30 < 15 ? 2f : -2f));
            parts[9].AddTorque(_n % 2 == 0 ? 1f : -1f);
            // An upward kick every 50 steps, so contacts also end and begin again during the
            // measurement.
            if (_n % 50 == 0) parts[12].AddForce(new Vector2(0, 40f), ForceMode2D.Impulse);
        }
    }

    [Fact]
    public void Step_OfTwoJointedChainsOnAFloorWithATrigger_AllocatesNothingOfOurOwn()
    {
        using var h = PhysicsScene.Harness();
        var parts = RagdollChains.Build(h.Scene, out var zone);
        var driver = new Driver { parts = parts };
        h.Scene.CreateObject("driver").AddComponent(driver);
        var physics = h.Engine.Physics;
        h.Step(300); // warm-up: pools, buffers and contacts reach their working size

        // Tracking starts after the warm-up and the counter is set to zero, so that both counters
        // cover the same steps.
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        const int Frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(Frames);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        // Without contacts and trigger calls the zero below would say little, as those code paths
        // would not have run.
        Assert.True(physics.TouchingPairCount > 0);
        Assert.True(zone.triggerEnters + zone.triggerStays > 0, "the trigger must see the chains");
        Assert.Equal(0, total - physics.solverAllocatedBytes);
        // The factor 2 is one island per chain, so 300 steps may cost at most 300 * 2 * 96 =
        // 57,600 bytes.
        Assert.True(physics.solverAllocatedBytes <= (long)Frames * 2 * PositionPassesPerIsland * SolverClosureBytes,
            $"the solver allocated {physics.solverAllocatedBytes} bytes over {Frames} steps");
    }

    /// <summary>A round of a weapon's reuse list: a small continuous circle flying without gravity, maybe with a blast circle.</summary>
    private static Rigidbody2D PooledRound(GameHarness h, Vector2 at, bool blastCircle)
    {
        var go = new GameObject("round");
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        if (blastCircle)
        {
            var blast = go.AddComponent<CircleCollider2D>();
            blast.radius = 1.5f;
            blast.isTrigger = true;
        }
        // Added to the scene last, so the body enters the world with its settings and colliders
        // complete.
        h.Scene.Add(go);
        return rb;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // several colliders on one object
    public void ReactivatingAWarmPooledBody_AndTheNextStep_AllocateNothing(bool blastCircle)
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var round = PooledRound(h, new Vector2(0, 5), blastCircle);
        var go = round.gameObject;
        // Each pass goes through the same off, step, move, on and step as the measured part, so
        // whatever grows on that path has grown before counting.
        for (int i = 0; i < 4; i++) // warm: the solver's lists and our buffers reach their size
        {
            go.SetActive(false);
            h.Step();
            go.transform.position = new Vector2(i, 5);
            go.SetActive(true);
            round.velocity = new Vector2(20, 0);
            h.Step();
        }
        // The round has to be out of the world, with a step run since, so that the measured
        // activation really puts it back.
        go.SetActive(false);
        h.Step();

        go.transform.position = new Vector2(-3, 6);
        var physics = h.Engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SetActive(true);
        round.velocity = new Vector2(20, 0);
        // Read before the step, so activation and velocity are judged alone; not even solver
        // allocations are allowed here.
        long activation = GC.GetAllocatedBytesForCurrentThread() - before;
        h.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        Assert.Equal(0, activation);
        // The step's only allocation is the solver's own closure for the one island it solves, as in any step.
        Assert.Equal(0, bytes - physics.solverAllocatedBytes);
        Assert.True(physics.solverAllocatedBytes <= PositionPassesPerIsland * SolverClosureBytes,
            $"the solver allocated {physics.solverAllocatedBytes} bytes");
        Assert.True(round.position.X > -3f, "the round flies again");
        // With no gravity the height stays at 6, so the round flew level from its new place and
        // not from an old one.
        Assert.Equal(6f, round.position.Y, 3);
    }

    [Theory]
    [InlineData(false)] // a hazard's zone with no body of its own
    [InlineData(true)]  // a ring carried by a moving body
    public void TogglingAWarmTriggerOnAndOff_AllocatesNothing(bool carried)
    {
        using var h = PhysicsScene.Harness();
        PhysicsScene.Floor(h.Scene);
        var standing = PhysicsScene.Box(h.Scene, "standing", new Vector2(0, 0.5f));
        var log = standing.gameObject.AddComponent<ContactLog>();
        // Recorded calls are strings in a growing list, which would count as allocations of the
        // step; the counters are enough here.
        log.keepCalls = false;
        var zone = PhysicsScene.TriggerZone(h.Scene, new Vector2(0, 1), new Vector2(3, 3));
        if (carried)
        {
            var carrier = zone.gameObject.AddComponent<Rigidbody2D>();
            carrier.bodyType = RigidbodyType2D.Kinematic;
            carrier.angularVelocity = 30f;
        }
        h.Step(30);
        // Each switch is followed by two steps, so its enter or exit is delivered before the next
        // one.
        for (int i = 0; i < 4; i++) { zone.enabled = false; h.Step(2); zone.enabled = true; h.Step(2); }
        int enters = log.triggerEnters, exits = log.triggerExits;
        var physics = h.Engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long switching = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            long s0 = GC.GetAllocatedBytesForCurrentThread();
            zone.enabled = false;
            // Sums only what the two setters allocate, apart from the steps, so that a failure
            // shows which side allocated.
            switching += GC.GetAllocatedBytesForCurrentThread() - s0;
            h.Step(2);
            s0 = GC.GetAllocatedBytesForCurrentThread();
            zone.enabled = true;
            switching += GC.GetAllocatedBytesForCurrentThread() - s0;
            h.Step(2);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        // Ten rounds must give exactly ten more enters and exits, which proves that the toggles
        // took effect and were not skipped.
        Assert.Equal(enters + 10, log.triggerEnters);
        Assert.Equal(exits + 10, log.triggerExits);
        Assert.Equal(0, switching);
        // What the 40 steps allocate is the solver's closure for the standing box's island, toggled or not.
        Assert.Equal(0, bytes - physics.solverAllocatedBytes);
        // 10 rounds of two times two steps make 40, so the limit is 40 * 96 = 3,840 bytes.
        Assert.True(physics.solverAllocatedBytes <= 40 * PositionPassesPerIsland * SolverClosureBytes,
            $"the solver allocated {physics.solverAllocatedBytes} bytes");
    }
}
