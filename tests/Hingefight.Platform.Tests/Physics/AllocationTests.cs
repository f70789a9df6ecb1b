using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>The solver allocates one small closure per position-solving pass of an island; nothing else may allocate.</summary>
    private const int SolverClosureBytes = 32;
    private const int PositionPassesPerIsland = 3;

    /// <summary>Joint-driven chains keep moving; pushes and moves keep every code path of the step busy.</summary>
    private sealed class Driver : Component
    {
        public List<Rigidbody2D> parts = null!;
        private int _n;

        protected internal override void FixedUpdate()
        {
            _n++;
            var torso = parts[5];
            torso.AddForce(new Vector2((_n % 40 < 20 ? 1f : -1f) * 30f, 0f));
            parts[15].MoveRotation(parts[15].rotation + (_n % 30 < 15 ? 2f : -2f));
            parts[9].AddTorque(_n % 2 == 0 ? 1f : -1f);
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

        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        const int Frames = 300;
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(Frames);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        Assert.True(physics.TouchingPairCount > 0);
        Assert.True(zone.triggerEnters + zone.triggerStays > 0, "the trigger must see the chains");
        Assert.Equal(0, total - physics.solverAllocatedBytes);
        Assert.True(physics.solverAllocatedBytes <= (long)Frames * 2 * PositionPassesPerIsland * SolverClosureBytes,
            $"the solver allocated {physics.solverAllocatedBytes} bytes over {Frames} steps");
    }
}
