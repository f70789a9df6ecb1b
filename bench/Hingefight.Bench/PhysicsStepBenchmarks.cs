using BenchmarkDotNet.Attributes;
using Hingefight.Bench.Arena;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hingefight.Bench;

/// <summary>
/// One fixed physics step of the arena with 2 to 60 fighters from the fighter template: the engine's whole fixed
/// step of limp fighters against the bare solver stepping the same bodies, pushed the same way (the baseline; the
/// ratio is the engine's overhead), and the step of live fighters (their balance, legs and steering included).
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int WarmUpSteps = 150;

    private ArenaRig _rig = null!, _live = null!;
    private SolverMirror _solver = null!;
    private SolverDriver _solverDriver = null!;

    [Params(2, 10, 30, 60)]
    public int Fighters;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new ArenaRig(Fighters, FighterKind.Limp);
        _live = new ArenaRig(Fighters, FighterKind.Live);
        var (mirror, driver) = _rig.Mirror();
        if (mirror.skippedJoints > 0) throw new InvalidOperationException($"{mirror.skippedJoints} joints could not be mirrored.");
        _solver = mirror;
        _solverDriver = driver;
        // Both worlds settle onto the floor and reach their working contact counts and buffer sizes.
        for (int i = 0; i < WarmUpSteps; i++)
        {
            _rig.EngineStep();
            BareSolverStep();
            _live.EngineStep();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rig.Dispose();
        _live.Dispose();
    }

    [Benchmark(Baseline = true, Description = "bare solver step")]
    public void BareSolverStep()
    {
        _solverDriver.BeforeStep();
        _solver.Step(ArenaRig.FixedStep);
    }

    [Benchmark(Description = "engine fixed step")]
    public void EngineStep() => _rig.EngineStep();

    /// <summary>Whole demo fighters (balance, legs, steering, weapon): the physics step plus the fighters' own fixed-step logic.</summary>
    [Benchmark(Description = "engine fixed step, live fighters")]
    public void LiveStep() => _live.EngineStep();
}
