using Hingefight.Game.Simulation;

namespace Hingefight.Game.Tests.Performance;

public class FightFrameAllocationTests
{
    /// <summary>
    /// Walking, balancing, swinging, weapons and bodies colliding, the camera, the interface and the timers of a warm
    /// fight allocate nothing; the solver's own allocations (measured inside its step) are left out. Weapons deal no
    /// damage and skills are off here: starting a skill allocates its timed sequence, and some hits allocate in
    /// their effects (a few hundred bytes per event; the runner's per-frame figure includes them).
    /// </summary>
    [Theory]
    [InlineData(SimulationMode.OnePlayer)]
    [InlineData(SimulationMode.TwoPlayer)]
    public void WarmComputerFight_WithoutHitsOrSkills_FramesAllocateNothingOfOurs_OnlyTheSolversOwn(SimulationMode mode)
    {
        using var fight = new ComputerFight(mode, seed: 1);
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        foreach (var w in fight.engine.FindObjectsOfType<Hingefight.Game.Weapons.Weapon>(true)) w.isHasActiveSkill = false;
        foreach (var pc in fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>()) pc.canDoDame = false;
        for (int i = 0; i < 600; i++) fight.Frame(1f / 60f); // warm-up: pools, buffers, contacts, code paths

        var physics = fight.engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long stepsBefore = fight.engine.clock.fixedStepCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 900; i++) fight.Frame(1f / 60f);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        Assert.Empty(fight.engine.CallbackErrors);
        Assert.True(fight.engine.clock.fixedStepCount - stepsBefore >= 700, "the fight must keep stepping");
        Assert.True(physics.ContactCount > 0, "the fighters must be touching something");
        Assert.Equal(0, total - physics.solverAllocatedBytes);
    }

    /// <summary>Bytes a warm 1-vs-1 fight frame may allocate on average, everything counted (the solver's own too).</summary>
    public const int MaxBytesPerWarmFrame = 256;

    /// <summary>
    /// A warm fight as it is played (hits, knock-backs, skills and their effects on, both fighters computer-steered)
    /// allocates at most <see cref="MaxBytesPerWarmFrame"/> a frame on average, the solver included: its continuous
    /// collision used to build two shape proxies per time-of-impact calculation of a blade (over a kilobyte a frame).
    /// What remains is the solver's position-solver closure (about 150 B) and the hits' effects.
    /// </summary>
    [Theory]
    [InlineData(SimulationMode.OnePlayer)]
    [InlineData(SimulationMode.TwoPlayer)]
    public void WarmComputerFight_FramesAllocateAtMostTheBound_SolverIncluded(SimulationMode mode)
    {
        using var fight = new ComputerFight(mode, seed: 1);
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        var fighters = fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>();
        foreach (var pc in fighters) pc.heathPoint = 1e6f; // still endless here, but a blow shows in it
        for (int i = 0; i < 600; i++) fight.Frame(1f / 60f); // warm-up: pools, buffers, contacts, code paths

        const int Frames = 1800;
        float healthBefore = fighters.Sum(pc => pc.heathPoint);
        long stepsBefore = fight.engine.clock.fixedStepCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) fight.Frame(1f / 60f);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(fight.engine.CallbackErrors);
        Assert.True(fight.engine.clock.fixedStepCount - stepsBefore >= Frames * 4 / 5, "the fight must keep stepping");
        Assert.True(fighters.Sum(pc => pc.heathPoint) < healthBefore, "blows must land meanwhile");
        Assert.InRange(total / (double)Frames, 0.0, MaxBytesPerWarmFrame);
    }

    /// <summary>
    /// A crowd of 30 computer fighters (the fight's two and 28 extras) piled on one arena: their steering, edge guards
    /// with their ground and wall probes, balance, legs and the bodies shoving each other allocate nothing of ours
    /// once warm either. Hits and skills are off, as above (skills from the moment the crowd is in: a cooldown
    /// ending starts the interface's own short timed sequence).
    /// </summary>
    [Fact]
    public void WarmCrowdOfThirty_FramesAllocateNothingOfOurs_OnlyTheSolversOwn()
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 1, fighters: 30);
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        var fighters = fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>();
        Assert.Equal(30, fighters.Length); // the extras joined as the countdown ended
        foreach (var w in fight.engine.FindObjectsOfType<Hingefight.Game.Weapons.Weapon>(true)) w.isHasActiveSkill = false;
        foreach (var pc in fighters) pc.canDoDame = false;
        for (int i = 0; i < 1200; i++) fight.Frame(1f / 60f); // warm-up: pools, buffers, contacts, code paths

        var physics = fight.engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 360; i++) fight.Frame(1f / 60f);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        Assert.Empty(fight.engine.CallbackErrors);
        Assert.True(physics.ContactCount > 30, "the crowd must be touching");
        Assert.True(physics.solverAllocatedBytes > 100_000, "the solver's own garbage is measured and left out");
        // A pile still settling now and then reaches a new peak of touching pairs, and the contact records grow to
        // hold it (a few hundred bytes, kept from then on); nothing else of ours allocates.
        Assert.InRange(total - physics.solverAllocatedBytes, 0, 1024);
    }

    /// <summary>
    /// The hazard arenas' moving machinery in a warm fight (saws running their rails, the forge's lift and fire, the
    /// temple's traps) allocates nothing either; their hits are off here like the weapons'. Left out: the quarry and
    /// the wind tower, whose charges and fans switch colliders on, and a collider coming into the world costs about
    /// 1.8 KB of the physics engine's own (once a second at most).
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(12)]
    public void WarmFightOnAHazardArena_FramesAllocateNothingOfOurs(int arena)
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 1);
        fight.engine.Store.SetInt(Hingefight.Game.State.StaticString.MapIndex, arena);
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
        foreach (var w in fight.engine.FindObjectsOfType<Hingefight.Game.Weapons.Weapon>(true)) w.isHasActiveSkill = false;
        foreach (var pc in fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>()) pc.canDoDame = false;
        foreach (var t in fight.engine.FindObjectsOfType<Hingefight.Game.Hazards.Trap>(true)) t.dame = 0f;
        foreach (var t in fight.engine.FindObjectsOfType<Hingefight.Game.Hazards.TrapLooping>(true)) t.dame = 0f;
        for (int i = 0; i < 2400; i++) fight.Frame(1f / 60f); // warm-up: long enough for the traps to have been touched often

        var physics = fight.engine.Physics;
        physics.trackSolverAllocations = true;
        physics.solverAllocatedBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 900; i++) fight.Frame(1f / 60f);
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        physics.trackSolverAllocations = false;

        Assert.Empty(fight.engine.CallbackErrors);
        Assert.Equal(0, total - physics.solverAllocatedBytes);
    }
}
