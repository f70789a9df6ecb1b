using Hingefight.Game.Simulation;

namespace Hingefight.Game.Tests.Performance;

public class FightFrameAllocationTests
{
    [Theory]
    [InlineData(SimulationMode.OnePlayer)]
    [InlineData(SimulationMode.TwoPlayer)]
    public void WarmComputerFight_FramesAllocateNothingOfOurs_OnlyTheSolversOwn(SimulationMode mode)
    {
        using var fight = new ComputerFight(mode, seed: 5);
        fight.StartRun();
        fight.PastCountdown();
        fight.Endless();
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
}
