using BenchmarkDotNet.Running;
using Hingefight.Bench;
using Hingefight.Game.Simulation;

// dotnet run -c Release --project bench/Hingefight.Bench -- [--filter PATTERN] [--full]
//   --check          the bare-solver baseline against the engine: bodies, contacts, drift, bytes per step
//   --alloc          where a fight frame's allocations go, and garbage collections in a 3-minute fight
//                    (--alloc-frames lists the frames; --weapons A,B pins the weapons; --fighters N crowds the
//                    two-player arena)
//   --split          the solver's step with other iteration counts or its time-of-impact pass off
//   --hits [SEED]    damaging hits a minute in 24 computer fights per mode (the fight's feel between builds)
if (args.Contains("--hits"))
{
    int h = Array.IndexOf(args, "--hits");
    int first = h + 1 < args.Length && int.TryParse(args[h + 1], out int s) ? s : 1;
    HitProbe.Run(Console.Out, SimulationMode.OnePlayer, first);
    HitProbe.Run(Console.Out, SimulationMode.TwoPlayer, first);
    return;
}
if (args.Contains("--check"))
{
    MirrorCheck.Run(Console.Out);
    return;
}
if (args.Contains("--split"))
{
    SolverSplit.Run(Console.Out, SimulationMode.OnePlayer); // the first round warms the code paths up
    Console.WriteLine();
    SolverSplit.Run(Console.Out, SimulationMode.OnePlayer);
    return;
}
if (args.Contains("--alloc") || args.Contains("--alloc-frames"))
{
    bool frames = args.Contains("--alloc-frames");
    int w = Array.IndexOf(args, "--weapons");
    WeaponPair? pinned = null;
    if (w >= 0)
    {
        var pairs = WeaponPair.Parse(w + 1 < args.Length ? args[w + 1] : null, out var error);
        if (pairs is not { Count: 1 }) { Console.Error.WriteLine(error ?? "--weapons takes two weapon numbers, e.g. 24,24."); Environment.Exit(2); }
        pinned = pairs[0];
    }
    int f = Array.IndexOf(args, "--fighters");
    int fighters = f >= 0 && f + 1 < args.Length && int.TryParse(args[f + 1], out int n) && n >= 2 ? n : 2;
    if (fighters == 2) AllocProbe.Run(Console.Out, SimulationMode.OnePlayer, frames, pinned);
    AllocProbe.Run(Console.Out, SimulationMode.TwoPlayer, frames, pinned, fighters);
    return;
}
bool full = args.Contains("--full");
var rest = args.Where(a => a != "--full").ToArray();
if (!rest.Any(a => a.StartsWith("--filter", StringComparison.Ordinal))) rest = [.. rest, "--filter", "*"];
BenchmarkSwitcher.FromAssembly(typeof(ShortRunConfig).Assembly).Run(rest, ShortRunConfig.Create(full));
