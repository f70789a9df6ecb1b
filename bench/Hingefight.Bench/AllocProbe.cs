using System.Diagnostics.Tracing;
using Hingefight.Bench.Arena;

namespace Hingefight.Bench;

internal static class AllocProbe
{
    private sealed class Listener : EventListener
    {
        public readonly Dictionary<string, long> byType = new();
        protected override void OnEventSourceCreated(EventSource s)
        {
            if (s.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(s, EventLevel.Verbose, (EventKeywords)0x1);
        }
        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick")) return;
            int i = e.PayloadNames!.IndexOf("TypeName");
            string t = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
            lock (byType) byType[t] = byType.GetValueOrDefault(t) + 1;
        }
    }

    public static void Run(TextWriter o)
    {
        using var rig = new ArenaRig(10, FighterKind.Limp);
        var (mirror, driver) = rig.Mirror();
        for (int i = 0; i < 200; i++) { driver.BeforeStep(); mirror.world.Step(ArenaRig.FixedStep); }
        long a = GC.GetAllocatedBytesForCurrentThread();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 200; i++) { driver.BeforeStep(); mirror.world.Step(ArenaRig.FixedStep); }
        o.WriteLine($"with bullets: {(GC.GetAllocatedBytesForCurrentThread() - a) / 200.0} B/step {sw.Elapsed.TotalMicroseconds / 200:0} us/step");
        foreach (var b in mirror.world.BodyList) b.IsBullet = false;
        for (int i = 0; i < 50; i++) { driver.BeforeStep(); mirror.world.Step(ArenaRig.FixedStep); }
        a = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < 200; i++) { driver.BeforeStep(); mirror.world.Step(ArenaRig.FixedStep); }
        o.WriteLine($"no bullets: {(GC.GetAllocatedBytesForCurrentThread() - a) / 200.0} B/step {sw.Elapsed.TotalMicroseconds / 200:0} us/step");
        int bullets = 0; foreach (var b in mirror.world.BodyList) if (b.IsBullet) bullets++;
        foreach (var b in mirror.world.BodyList) b.IsBullet = true;
        using var l = new Listener();
        for (int i = 0; i < 3000; i++) { driver.BeforeStep(); mirror.world.Step(ArenaRig.FixedStep); }
        Thread.Sleep(500);
        foreach (var kv in l.byType.OrderByDescending(k => k.Value)) o.WriteLine($"  {kv.Value,5} ticks  {kv.Key}");
    }
}
