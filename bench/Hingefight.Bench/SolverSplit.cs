using Hingefight.Game.Simulation;
using AetherSettings = nkast.Aether.Physics2D.Settings;

namespace Hingefight.Bench;

/// <summary>
/// `--split`: where the solver's step goes in a 1-vs-1 fight, by stepped experiments: the same warm fight played
/// with the solver's time-of-impact pass off, and with fewer iterations. These switches are the solver's global
/// settings, so this runs alone in its process; the fights differ after the switch, so the figures are averages
/// over many frames.
/// </summary>
internal static class SolverSplit
{
    public static void Run(TextWriter o, SimulationMode mode)
    {
        const int Frames = 6000;
        (string name, Action set)[] cases =
        [
            ("as shipped", () => { }),
            ("time of impact off", () => AetherSettings.ContinuousPhysics = false),
            ("velocity iterations 8 -> 4", () => AetherSettings.VelocityIterations = 4),
            ("position iterations 3 -> 1", () => AetherSettings.PositionIterations = 1),
        ];
        foreach (var (name, set) in cases)
        {
            int v = AetherSettings.VelocityIterations, p = AetherSettings.PositionIterations;
            bool c = AetherSettings.ContinuousPhysics;
            using var fight = new ComputerFight(mode, seed: 1);
            fight.StartRun();
            fight.PastCountdown();
            fight.Endless();
            for (int i = 0; i < 600; i++) fight.Frame(1f / 60f);
            set();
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
            double Us(long t) => Hingefight.Platform.FrameStats.Milliseconds(t) * 1000.0 / steps;
            o.WriteLine($"{mode} {name,-28}: per step solver {Us(solver),6:0.0} us, physics {Us(phys),6:0.0}, frame {Us(tick),6:0.0}; {bytes / (double)Frames,7:0.0} B/frame; contacts {fight.engine.Physics.ContactCount}");
            AetherSettings.VelocityIterations = v;
            AetherSettings.PositionIterations = p;
            AetherSettings.ContinuousPhysics = c;
        }
    }
}
