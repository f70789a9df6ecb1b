using Hingefight.Bench.Arena;

namespace Hingefight.Bench;

/// <summary>
/// `--check`: shows that the bare-solver baseline does the same work as the engine (same body and contact counts,
/// torsos in about the same places after the warm-up), how many bytes each side allocates per step, and the
/// engine's own share measured on one world: the fixed step's time outside the solver's step call (our contact
/// callbacks run inside that call, so this is a lower bound of the overhead).
/// </summary>
internal static class MirrorCheck
{
    public static void Run(TextWriter o)
    {
        foreach (int n in new[] { 2, 10, 30, 60 })
        {
            using var rig = new ArenaRig(n, FighterKind.Limp);
            var (mirror, driver) = rig.Mirror();
            for (int i = 0; i < 300; i++)
            {
                rig.EngineStep();
                driver.BeforeStep();
                mirror.Step(ArenaRig.FixedStep);
            }
            const int Steps = 200;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long tick = 0, solver = 0;
            for (int i = 0; i < Steps; i++)
            {
                rig.EngineStep();
                tick += rig.engine.frameStats.tickTicks;
                solver += rig.engine.frameStats.solverTicks;
            }
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Steps; i++) { driver.BeforeStep(); mirror.Step(ArenaRig.FixedStep); }
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            float drift = rig.Drift(mirror);
            o.WriteLine($"{n,2} fighters: bodies {rig.engine.Physics.BodyCount} / {mirror.world.BodyList.Count - 1}, " +
                $"contacts {rig.engine.Physics.ContactCount} / {mirror.world.ContactManager.ContactCount}, " +
                $"largest torso drift {drift:0.00} units, bytes per step {(a1 - a0) / (double)Steps:0.#} / {(a2 - a1) / (double)Steps:0.#} (engine / bare solver), " +
                $"engine step outside the solver call {100.0 * (tick - solver) / solver:0.0} % of the solver call");
        }
    }
}
