/*
 * Checks the per-frame figures in the engine's frameStats: fixed steps, physics and solver time,
 * and bytes allocated per phase. Allocator makes blocks of known size in Update or FixedUpdate,
 * and a renderer callback does the same for drawing, so each figure can be compared with a known
 * amount.
 */
namespace Hingefight.Platform.Tests;

public class FrameStatsTests
{
    /// <summary>Allocates a known block in the phase it is told to, once per frame.</summary>
    private sealed class Allocator : Component
    {
        public int updateBytes, fixedBytes;
        /// <summary>
        /// Holding the latest block in a field keeps the allocation from being optimised away.
        /// </summary>
        public object? keep;

        protected internal override void Update()
        {
            if (updateBytes > 0) keep = new byte[updateBytes];
        }

        protected internal override void FixedUpdate()
        {
            if (fixedBytes > 0) keep = new byte[fixedBytes];
        }
    }

    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.01f, 0)]
    public void Tick_CountsTheFrameFixedSteps_AndPhysicsTimeIsPartOfTheTick(float seconds, int steps)
    {
        using var h = new GameHarness();
        h.Load("s", s => s.CreateObject("a").AddComponent<Allocator>());
        h.Step(3, 0.02f);
        // Only this last frame varies: after three frames of 0.02 s, a frame of 0.05 s holds two
        // whole 0.02 s steps and one of 0.01 s holds none.
        h.Step(1, seconds);
        var stats = h.Engine.frameStats;
        Assert.Equal(steps, stats.fixedSteps);
        Assert.InRange(stats.physicsTicks, 0, stats.tickTicks);
        Assert.InRange(stats.solverTicks, 0, stats.physicsTicks);
        // Neither value can be negative after the range checks, so a zero sum means both are zero.
        if (steps == 0) Assert.Equal(0, stats.physicsTicks + stats.solverTicks);
    }

    [Fact]
    public void Bytes_AreCountedForTheFrameThatAllocated_AndAreZeroForAFrameThatDidNot()
    {
        using var h = new GameHarness();
        Allocator a = null!;
        h.Load("s", s => a = s.CreateObject("a").AddComponent<Allocator>());
        h.Engine.Renderer = _ => { a.keep = new byte[5000]; };
        h.Step(30, 0.02f); // warm-up
        var stats = h.Engine.frameStats;
        Assert.Equal(0, stats.tickBytes);
        Assert.Equal(0, stats.endFrameBytes);
        // The array's header comes on top of its 5000 bytes, hence a range and not an exact value.
        Assert.InRange(stats.drawBytes, 5000, 5200);

        a.updateBytes = 3000;
        a.fixedBytes = 1000;
        h.Step(1, 0.02f);
        // A 0.02 s frame runs one fixed step, so 3000 bytes from Update and 1000 from FixedUpdate
        // give 4000 plus overhead.
        Assert.InRange(stats.tickBytes, 4000, 4400);
        Assert.Equal(stats.tickBytes + stats.endFrameBytes + stats.drawBytes, stats.frameBytes);
    }
}
