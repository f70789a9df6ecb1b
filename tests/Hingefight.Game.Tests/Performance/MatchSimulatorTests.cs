using Hingefight.Game.Match;
using Hingefight.Game.Simulation;

namespace Hingefight.Game.Tests.Performance;

public class MatchSimulatorTests
{
    private static IReadOnlyList<FightRecord> Play(int seed, SimulationMode mode = SimulationMode.TwoPlayer, int fighters = 2)
    {
        using var sim = new MatchSimulator(new SimulationOptions { mode = mode, fights = 2, seed = seed, fighters = fighters, maxFightSeconds = 60f, warmUpFrames = 0 });
        return sim.Run().fights;
    }

    [Fact]
    public void SameSeed_PlaysTheSameFights()
    {
        var a = Play(11);
        var b = Play(11);
        Assert.Equal(2, a.Count);
        Assert.Equal(a, b);
    }

    [Fact]
    public void AChosenArena_IsPlayedInEveryFight_AndTimeCapEndingsAreCounted()
    {
        using var sim = new MatchSimulator(new SimulationOptions { mode = SimulationMode.TwoPlayer, fights = 2, seed = 4, arena = 3, maxFightSeconds = 2f, warmUpFrames = 0 });
        var report = sim.Run();
        Assert.All(report.fights, f => Assert.Equal(3, f.arena));
        Assert.All(report.fights, f => Assert.False(f.decided)); // two seconds decide nothing
        Assert.Equal(2, report.timeCapEndings);
        Assert.True(report.secondsAgainstWalls >= 0);
        var text = new StringWriter();
        report.WriteSummary(text);
        Assert.Contains("fights ended by the time cap: 2 of 2", text.ToString());
    }

    [Fact]
    public void AfterTheCountdown_BothFightersAreComputerSteeredAgainstEachOther()
    {
        using var fight = new ComputerFight(SimulationMode.TwoPlayer, seed: 2);
        fight.StartRun();
        var ctl = fight.controller;
        Assert.True(ctl.player1!.isPlayer);
        fight.PastCountdown();
        Assert.True(fight.steering!.steering);
        Assert.False(ctl.player1.isPlayer);
        Assert.False(ctl.player2!.isPlayer);
        Assert.Same(ctl.player2, ctl.player1.playerDirection!.enemy);
        Assert.Same(ctl.player1, ctl.player2.playerDirection!.enemy);
        var start = ctl.player1.corpRigid!.position;
        for (int i = 0; i < 180; i++) fight.Frame(1f / 60f);
        Assert.NotEqual(start, ctl.player1.corpRigid.position); // the computer moves fighter 1
    }

    [Fact]
    public void Extras_JoinTheFight_AsComputerFighters()
    {
        using var fight = new ComputerFight(SimulationMode.OnePlayer, seed: 3, fighters: 6);
        fight.StartRun();
        fight.PastCountdown();
        var all = fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>();
        Assert.Equal(6, all.Length);
        Assert.All(all, pc => Assert.False(pc.isPlayer));
        Assert.Equal(TargetScene.OnePlayerMode, RepairFightController.ChooseScene);
    }
}
