using BenchmarkDotNet.Running;
using Hingefight.Bench;
using Hingefight.Game.Simulation;

// dotnet run -c Release --project bench/Hingefight.Bench -- [--filter PATTERN] [--full]
//   --check          the bare-solver baseline against the engine: bodies, contacts, drift, bytes per step
//   --alloc          where a fight frame's allocations go (--alloc-frames lists the frames)
if (args.Contains("--check"))
{
    MirrorCheck.Run(Console.Out);
    return;
}
if (args.Contains("--alloc") || args.Contains("--alloc-frames"))
{
    bool frames = args.Contains("--alloc-frames");
    AllocProbe.Run(Console.Out, SimulationMode.OnePlayer, frames);
    AllocProbe.Run(Console.Out, SimulationMode.TwoPlayer, frames);
    return;
}
bool full = args.Contains("--full");
var rest = args.Where(a => a != "--full").ToArray();
if (!rest.Any(a => a.StartsWith("--filter", StringComparison.Ordinal))) rest = [.. rest, "--filter", "*"];
BenchmarkSwitcher.FromAssembly(typeof(ShortRunConfig).Assembly).Run(rest, ShortRunConfig.Create(full));
