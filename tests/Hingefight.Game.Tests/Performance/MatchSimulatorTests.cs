/*
 * Plays seeded fights by simulation and checks that they repeat exactly, run on the arenas the
 * options name, and come out the same however many jobs share them. The first class uses
 * MatchSimulator for whole runs and ComputerFight for stepping frame by frame; there StartRun
 * comes first, then PastCountdown, then the frames. The second class compares ParallelMatchRunner
 * reports with each other and with a lone MatchSimulator run on the same derived seed. Nearly
 * everything rests on fight records being compared by value.
 */
using Hingefight.Game.Match;
using Hingefight.Game.Simulation;

namespace Hingefight.Game.Tests.Performance;

public class MatchSimulatorTests
{
    /// <summary>
    /// The simulator is disposed on return, so the records handed back have to stay readable
    /// without it.
    /// </summary>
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
        // The count is checked first because two empty lists would also be equal.
        Assert.Equal(2, a.Count);
        Assert.Equal(a, b);
    }

    /// <summary>
    /// EveryArena walks the arenas in order from 0, so three fights give 0, 1, 2, while a plain
    /// number such as 11 holds each fight on that arena.
    /// </summary>
    [Theory]
    [InlineData(SimulationOptions.EveryArena, new[] { 0, 1, 2 })]
    [InlineData(11, new[] { 11, 11, 11 })]
    public void EachFight_IsPlayedOnTheArenaTheOptionsAskFor(int arena, int[] played)
    {
        using var sim = new MatchSimulator(new SimulationOptions { fights = 3, seed = 4, maxFightSeconds = 4f, warmUpFrames = 0, arena = arena });
        Assert.Equal(played, sim.Run().fights.Select(f => f.arena));
    }

    [Fact]
    public void EveryArena_WrapsRoundToTheFirstAfterTheLast()
    {
        int count = Hingefight.Game.Content.Arenas.ArenaBuilder.ArenaCount;
        // One fight more than there are arenas, so the last must be back on arena 0. No arena is
        // set, which makes this a check that rotating is the default too.
        using var sim = new MatchSimulator(new SimulationOptions { fights = count + 1, seed = 5, maxFightSeconds = 0.5f, warmUpFrames = 0 });
        var arenas = sim.Run().fights.Select(f => f.arena).ToArray();
        Assert.Equal(Enumerable.Range(0, count).Append(0), arenas);
    }

    /// <summary>Forty seconds of a seeded computer fight: both fighters' health and where their torsos ended.</summary>
    private static (float, float, Microsoft.Xna.Framework.Vector2, Microsoft.Xna.Framework.Vector2) FortySeconds(SimulationMode mode, double clockStart)
    {
        using var fight = new ComputerFight(mode, seed: 5, clockStart: clockStart);
        fight.StartRun();
        fight.PastCountdown();
        var ctl = fight.controller;
        // That is 2400 equal steps. The step is the same in both runs, so only the starting clock
        // can make them differ.
        for (int i = 0; i < 40 * 60; i++) fight.Frame(1f / 60f);
        return (ctl.player1!.heathPoint, ctl.player2!.heathPoint, ctl.player1.corpRigid!.position, ctl.player2.corpRigid!.position);
    }

    /// <summary>
    /// 1e5 s is almost 28 hours and 864,000 s is ten days. Near 864,000 a float moves in steps of
    /// 1/16 s, coarser than a 1/60 s frame, so game time kept in floats would show up here as a
    /// different fight.
    /// </summary>
    [Theory]
    [InlineData(SimulationMode.OnePlayer, 1e5)]
    [InlineData(SimulationMode.TwoPlayer, 864_000.0)]
    public void AFightOnAClockThatHasRunForDays_PlaysExactlyAsOnAFreshClock(SimulationMode mode, double clockStart)
    {
        var fresh = FortySeconds(mode, 0);
        Assert.True(fresh.Item1 < 100f || fresh.Item2 < 100f, "nobody was hit: the fight shows nothing");
        // The comparison has no tolerance: the smallest drift in health or position fails it.
        Assert.Equal(fresh, FortySeconds(mode, clockStart));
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
        // Until the countdown is over fighter 1 still counts as a player; PastCountdown is what
        // hands both fighters to the steering.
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
        // The number counts everyone, so 6 means the usual two fighters and four extras.
        using var fight = new ComputerFight(SimulationMode.OnePlayer, seed: 3, fighters: 6);
        fight.StartRun();
        fight.PastCountdown();
        var all = fight.engine.FindObjectsOfType<Hingefight.Game.Fighter.PlayerController>();
        Assert.Equal(6, all.Length);
        Assert.All(all, pc => Assert.False(pc.isPlayer));
        Assert.Equal(TargetScene.OnePlayerMode, RepairFightController.ChooseScene);
    }
}

public class ParallelMatchRunnerTests
{
    /// <summary>
    /// Shared by the tests below, which vary it through copies made with "with". No arena is set,
    /// so the fights rotate from arena 0.
    /// </summary>
    private static readonly SimulationOptions Short = new()
    {
        mode = SimulationMode.TwoPlayer, fights = 4, seed = 5, maxFightSeconds = 12f, warmUpFrames = 0,
    };

    [Fact]
    public void TheSameSeeds_GiveTheSameRecords_WhateverTheNumberOfJobs()
    {
        var one = ParallelMatchRunner.Run(Short, jobs: 1);
        var four = ParallelMatchRunner.Run(Short, jobs: 4);
        Assert.Equal(one.fights, four.fights);
        // Jobs can finish in any order, so the report has to put the fights back in order of their
        // numbers, counted from 1.
        Assert.Equal(new[] { 1, 2, 3, 4 }, four.fights.Select(f => f.number));
        Assert.Equal(4, four.jobs);
    }

    /// <summary>
    /// This is what lets one fight out of a long parallel run be replayed alone: its seed comes
    /// from the run's seed and its number through SeedOf.
    /// </summary>
    [Fact]
    public void EachFight_IsTheFirstFightOfARunOfItsOwnSeed()
    {
        var run = ParallelMatchRunner.Run(Short, jobs: 2);
        // Fight 3 of a run through every arena is played on the third arena.
        using var alone = new MatchSimulator(Short with { fights = 1, seed = ParallelMatchRunner.SeedOf(Short.seed, 3), arena = 2 });
        var third = alone.Run().fights[0];
        // A lone run numbers its fight 1, so the number is changed before comparing; the rest of
        // the record must match as it is.
        Assert.Equal(third with { number = 3 }, run.fights[2]);
    }

    [Fact]
    public void TheCombinedReport_AddsUpTheFights()
    {
        var run = ParallelMatchRunner.Run(Short with { fights = 3 }, jobs: 3);
        // The sum is taken in double and compared to one decimal place, which leaves room for
        // rounding of the float seconds.
        Assert.Equal(run.fights.Sum(f => (double)f.gameSeconds), run.gameSeconds, 1);
        // 180 frames is a low floor, one second per fight at 60 frames a second.
        Assert.True(run.measuredFrames >= 3 * 60, $"only {run.measuredFrames} frames");
        Assert.True(run.speedMultiple > 0);
        Assert.Equal(3, run.sceneLoads);
    }

    [Fact]
    public void NoJobs_IsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ParallelMatchRunner.Run(Short, jobs: 0));
}
