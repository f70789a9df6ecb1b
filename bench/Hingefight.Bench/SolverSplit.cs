using Hingefight.Game.Simulation;
using Hingefight.Platform.Physics;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hingefight.Bench;

/// <summary>
/// `--split`: where the solver's step goes in a 1-vs-1 fight, by stepped experiments: the same warm fight played on
/// with other solver iteration counts, and with the solver's own time-of-impact pass switched off (a global
/// setting of the solver: it now sweeps only kinematic bodies, our blades are swept by the world). The fights part
/// ways after the switch, so the figures are averages over many frames.
/// </summary>
internal static class SolverSplit
{
    public static void Run(TextWriter o, SimulationMode mode)
    {
        const int Frames = 6000;
        var shipped = (PhysicsWorld.DefaultVelocityIterations, PhysicsWorld.DefaultPositionIterations);
        (string name, (int, int) iterations, bool timeOfImpact)[] cases =
        [
            ($"as shipped ({shipped.Item1}, {shipped.Item2})", shipped, true),
            ("solver's time-of-impact pass off", shipped, false),
            ("velocity iterations 8", (8, shipped.Item2), true),
            ("velocity iterations 4", (4, shipped.Item2), true),
            ("position iterations 2", (shipped.Item1, 2), true),
            ("position iterations 1", (shipped.Item1, 1), true),
        ];
        foreach (var (name, iterations, timeOfImpact) in cases)
        {
            using var fight = new ComputerFight(mode, seed: 1);
            fight.StartRun();
            fight.PastCountdown();
            fight.Endless();
            for (int i = 0; i < 600; i++) fight.Frame(1f / 60f);
            var physics = fight.engine.Physics;
            physics.solverIterations = iterations;
            AetherSettings.ContinuousPhysics = timeOfImpact;
            for (int i = 0; i < 300; i++) fight.Frame(1f / 60f);
            long solver = 0, phys = 0, tick = 0, steps = 0;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
            {
                fight.Frame(1f / 60f);
                var st = fight.engine.frameStats;
                solver += st.solverTicks;
                phys += st.physicsTicks;
                tick += st.tickTicks + st.endFrameTicks;
                steps += st.fixedSteps;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            AetherSettings.ContinuousPhysics = true;
            double Us(long t) => Hingefight.Platform.FrameStats.Milliseconds(t) * 1000.0 / steps;
            o.WriteLine($"{mode} {name,-34}: per step solver {Us(solver),5:0.0} us, physics step {Us(phys),5:0.0}, whole frame {Us(tick),5:0.0}; {bytes / (double)Frames,6:0.0} B/frame");
        }
    }
}
