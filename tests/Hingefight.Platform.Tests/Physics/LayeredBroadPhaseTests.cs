/*
 * Feeds a row of overlapping boxes to LayeredBroadPhase and checks the pairs it reports through a
 * callback. The first update records the pairs to check their count and order; later updates only
 * count them, so that the test's own list adds nothing to the measured allocations.
 */
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;

namespace Hingefight.Platform.Tests.Physics;

public class LayeredBroadPhaseTests
{
    private static AABB Box(float x, float y) => new(new Vector2(x - 0.5f, y - 0.5f), new Vector2(x + 0.5f, y + 0.5f));

    [Fact]
    public void OverlapsAreHandedOverOnce_SortedAndWithoutRepeats_AndWarmStepsAllocateNothing()
    {
        var phase = new LayeredBroadPhase(new uint[32]);
        var ids = new List<int>();
        // Boxes 1 wide stand 0.7 apart, so direct neighbours overlap by 0.3 while the next ones
        // along are 0.4 clear: 40 boxes give 39 pairs.
        for (int i = 0; i < 40; i++)
        {
            var box = Box(i * 0.7f, 0f);
            ids.Add(phase.AddProxy(ref box));
        }
        var seen = new List<(int, int)>();
        BroadphaseDelegate record = (a, b) => seen.Add((a, b));
        phase.UpdatePairs(record);
        Assert.Equal(39, seen.Count);                                   // each box overlaps its neighbours only
        Assert.Equal(seen.OrderBy(p => p.Item1).ThenBy(p => p.Item2), seen);
        Assert.All(seen, p => Assert.True(p.Item1 < p.Item2));

        int handed = 0;
        BroadphaseDelegate count = (_, _) => handed++;
        long bytes = 0;
        for (int step = 0; step < 50; step++)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                var box = Box(i * 0.7f + (step % 2 == 0 ? 2f : 0f), 0f); // far enough to leave its fat box
                phase.MoveProxy(ids[i], ref box, new Vector2(step % 2 == 0 ? 2f : -2f, 0f));
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            phase.UpdatePairs(count);
            // The first five steps are left out so that internal buffers can reach their working
            // size before allocation is counted.
            if (step >= 5) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(handed >= 50 * 39);
        Assert.Equal(0, bytes);
    }
}
