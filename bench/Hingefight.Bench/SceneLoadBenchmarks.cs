using BenchmarkDotNet.Attributes;
using Hingefight.Game.Simulation;

namespace Hingefight.Bench;

/// <summary>Loading the Fight scene (arenas, interface, two fighters with their weapon slots) and its first frame:
/// again on a warm engine, and on a fresh engine as `simulate` plays each fight (its own engine and data folder).</summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private ComputerFight _fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fight = new ComputerFight(SimulationMode.OnePlayer, seed: 1);
        _fight.StartRun();
    }

    [GlobalCleanup]
    public void Cleanup() => _fight.Dispose();

    [Benchmark(Description = "Fight scene load + first frame")]
    public void LoadFight()
    {
        _fight.StartRun();
        _fight.Frame(1f / 60f);
    }

    [Benchmark(Description = "New engine + Fight scene load + first frame")]
    public void LoadFightOnANewEngine()
    {
        using var fight = new ComputerFight(SimulationMode.OnePlayer, seed: 1);
        fight.StartRun();
        fight.Frame(1f / 60f);
    }
}
