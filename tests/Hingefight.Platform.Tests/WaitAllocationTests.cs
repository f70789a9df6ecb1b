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

    /// <summary>Fires a short one-shot sequence (a skill's effect, a cover hidden after a moment) on demand.</summary>
    private sealed class Flasher : Component
    {
        public int shown;

        public void Flash() => StartSequence(Once());

        private IEnumerator Once()
        {
            shown++;
            yield return Wait.Seconds(0.02f);
            shown--;
        }
    }

    [Fact]
    public void AShortSequence_CostsOnlyItselfAndItsSteps_WhenItStarts()
    {
        using var h = new GameHarness();
        Flasher f = null!;
        h.Load("s", s => f = s.CreateObject("f").AddComponent<Flasher>());
        h.Step();
        for (int i = 0; i < 8; i++) { f.Flash(); h.Step(3); } // warm: the lists a sequence joins have grown
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) { f.Flash(); h.Step(3); }
        long perStart = (GC.GetAllocatedBytesForCurrentThread() - bytes) / 10;
        Assert.Equal(0, f.shown);
        // The sequence and the compiler's enumerator of its steps; a sequence that never nests keeps no stack.
        Assert.InRange(perStart, 1, 128);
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
