namespace Hingefight.Platform.Tests;

public class InvokeAllocationTests
{
    /// <summary>Starts a short timer every frame, as a hit's invulnerability window does.</summary>
    private sealed class Timers : Component
    {
        public int fired;
        private readonly Action _fire;
        public Timers() { _fire = () => fired++; }
        protected internal override void Update() => Invoke(_fire, 0.05f);
    }

    [Fact]
    public void DelayedCalls_ReuseTheirRecords_SoAWarmGameSchedulesWithoutAllocating()
    {
        using var h = new GameHarness();
        Timers t = null!;
        h.Load("s", s => t = s.CreateObject("t").AddComponent<Timers>());
        h.Step(60); // warm-up: the schedule reaches its working size
        int before = t.fired;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        h.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.Equal(120, t.fired - before); // every timer still fires once
    }
}
