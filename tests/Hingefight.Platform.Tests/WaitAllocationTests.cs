using System.Collections;

namespace Hingefight.Platform.Tests;

public class WaitAllocationTests
{
    /// <summary>A looping sequence that waits a fixed length each turn, as blinking eyes or a weather loop do.</summary>
    private sealed class Looper : Component
    {
        public int turns;

        protected internal override void Start() => StartSequence(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                turns++;
                yield return Wait.Seconds(0.05f);
                yield return Wait.RealSeconds(0.05f);
            }
        }
    }

    [Fact]
    public void LoopingSequence_WaitingTheSameLengths_RunsWithoutAllocating()
    {
        using var h = new GameHarness();
        Looper l = null!;
        h.Load("s", s => l = s.CreateObject("l").AddComponent<Looper>());
        h.Step(30);
        int before = l.turns;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        h.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.InRange(l.turns - before, 19, 21); // 0.1 s a turn over 2 s: the waits still last their length
    }

    [Fact]
    public void Waits_AreSharedByLength_AndKeepTheirKind()
    {
        using var h = new GameHarness();
        h.Engine.MakeCurrent();
        Assert.Same(Wait.Seconds(0.5f), Wait.Seconds(0.5f));
        Assert.NotSame(Wait.Seconds(0.5f), Wait.RealSeconds(0.5f));
        Assert.NotSame(Wait.Seconds(0.5f), Wait.Seconds(0.25f));
    }
}
