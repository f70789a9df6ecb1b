using BenchmarkDotNet.Attributes;
using Hingefight.Bench.Arena;
using Hingefight.Game.Fighter;
using Hingefight.Game.Simulation;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using SolverBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Hingefight.Bench;

/// <summary>
/// One whole frame of a 1-vs-1 fight without drawing (engine Tick + EndFrame at 60 frames per second, so five
/// frames in six run a physics step): the real Fight scene with both fighters computer-steered, past the
/// countdown and kept from dying so every frame is a fight frame. The baseline is the bare solver stepping the
/// same bodies, copied once at set-up and pushed like the arena benchmark's, at the same five steps in six.
/// </summary>
[MemoryDiagnoser]
public class FightFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private ComputerFight _fight = null!;
    private SolverMirror _solver = null!;
    private SolverDriver _driver = null!;
    private int _frames;

    [Params(SimulationMode.OnePlayer, SimulationMode.TwoPlayer)]
    public SimulationMode Mode;

    [GlobalSetup]
    public void Setup()
    {
        _fight = new ComputerFight(Mode, seed: 1);
        _fight.StartRun();
        _fight.PastCountdown(FrameSeconds);
        _fight.Endless();
        for (int i = 0; i < 600; i++) _fight.Frame(FrameSeconds);
        var mirror = new SolverMirror(_fight.engine.Physics);
        var parts = new List<(SolverBody torso, SolverBody hand)>();
        foreach (var pc in _fight.engine.FindObjectsOfType<PlayerController>())
            if (pc.corpRigid != null && pc.playerDirection?.handRG != null) parts.Add((mirror[pc.corpRigid], mirror[pc.playerDirection.handRG]));
        _solver = mirror;
        _driver = new SolverDriver(parts);
        for (int i = 0; i < 600; i++) BareSolverFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _fight.Dispose();

    /// <summary>The bare solver's share of a frame: a step on five frames in six, as at 60 frames per second.</summary>
    [Benchmark(Baseline = true, Description = "bare solver, same bodies")]
    public void BareSolverFrame()
    {
        int n = _frames++;
        if ((n + 1) * 5 / 6 == n * 5 / 6) return;
        _driver.BeforeStep();
        _solver.Step(ArenaRig.FixedStep);
    }

    [Benchmark(Description = "fight frame, no drawing")]
    public void FightFrame() => _fight.Frame(FrameSeconds);
}
