/*
 * Plants trouble in soak fights and checks that SoakRunner reports it under the right kind, with
 * the data needed to replay the fight. One builds the options of a single fixed fight; its frame
 * hook receives the engine and the frame number, does the harm once the countdown is over, and the
 * report is examined after the run. Heap growth is tested through real runs with a fight hook and
 * again by feeding MemoryWatch plain numbers. The last test asks SoakPlan for its fights without
 * playing them.
 */
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.Simulation;
using Hingefight.Platform;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Tests.Performance;

/// <summary>The soak's heap samples are process-wide: its tests run alone, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "soak";
}

[Collection(SoakCollection.Name)]
public class SoakTests
{
    /// <summary>A frame well past the start countdown (3 s at 60 frames a second).</summary>
    private const int Fighting = 240;

    /// <summary>
    /// Seed, weapons, arena and clock start are pinned because the tests look for these same values
    /// in the reported fight and in its replay command.
    /// </summary>
    private static SoakOptions One(Action<Engine, int>? hook = null, float seconds = 20f) => new()
    {
        fights = 1,
        seed = 21,
        weapons = [new WeaponPair(1, 2)],
        arena = 3,
        clockStart = 36_000,
        maxFightSeconds = seconds,
        frameHook = hook,
    };

    /// <summary>
    /// For use inside a frame hook, while a fight is loaded; the null-forgiving marks check nothing
    /// themselves.
    /// </summary>
    private static PlayerController Fighter(bool first) =>
        (first ? FightSceneController.Instance!.player1 : FightSceneController.Instance!.player2)!;

    /// <summary>
    /// Single also fails on a second fault, so one planted cause must not be reported twice.
    /// </summary>
    private static (SoakFight fight, SoakFault fault) OnlyFault(SoakReport report) => Assert.Single(report.faults);

    [Fact]
    public void ABodyWhoseVelocityIsNotANumber_IsReported_WithTheFightToPlayAgain()
    {
        double clock = 0;
        var report = SoakRunner.Run(One((e, frame) =>
        {
            // The hook runs frame after frame; this guard plants the value once, 240 / 60 = 4 s
            // into the fight.
            if (frame != Fighting) return;
            clock = e.clock.frameTimeAsDouble;
            Fighter(true).listRg[0].velocity = new Vector2(float.NaN, 0f);
        }), jobs: 1);
        // Expected is 36,000 + 4 s, with less than a second of slack.
        Assert.InRange(clock, 36_004, 36_005); // the fight plays on a clock ten hours in
        var (fight, fault) = OnlyFault(report);
        Assert.Equal(SoakFaultKind.NotANumber, fault.kind);
        Assert.Contains("NaN", fault.message);
        Assert.Equal((21, 1, 2, 3, 36_000d), (fight.seed, fight.weapon1, fight.weapon2, fight.arena, fight.clockStart));
        Assert.Contains("--seed 21 --weapons 1,2 --arena 3 --clock-start 36000", fight.ReplayCommand(SimulationMode.OnePlayer, 20));
        Assert.False(report.passed);
        Assert.InRange(fault.atSeconds, 3.9, 4.1); // seen on the frame it happened, and the fight stopped there
    }

    [Fact]
    public void ASurvivalRun_IsWatchedTheSameWay_AndNamesTheRunToPlayAgain()
    {
        // Infinity falls under the same kind as NaN, and it is put on body 2 here, so the watch
        // has to look beyond a fighter's first body.
        var report = SoakRunner.Run(One((e, frame) =>
        {
            if (frame == Fighting) Fighter(true).listRg[2].velocity = new Vector2(0f, float.PositiveInfinity);
        }) with { mode = SimulationMode.Survival, weapons = [new WeaponPair(24, 24)] }, jobs: 1);
        var (fight, fault) = OnlyFault(report);
        Assert.Equal(SoakFaultKind.NotANumber, fault.kind);
        // One asks for arena 3, but a survival fight reports its own arena, and the replay command
        // leaves the option out.
        Assert.Equal(SoakFight.SurvivalArena, fight.arena);
        string replay = fight.ReplayCommand(SimulationMode.Survival, 20);
        Assert.Contains("--mode survival", replay);
        Assert.DoesNotContain("--arena", replay);
    }

    [Fact]
    public void ALivingFightersBodyFarOutsideTheArena_IsARunaway()
    {
        var report = SoakRunner.Run(One((e, frame) =>
        {
            // Only one body of fighter 2 is moved, 1000 units past the right bound, and the
            // message must name that fighter.
            if (frame == Fighting) Fighter(false).listRg[0].position = new Vector2(SoakWatch.Right + 1000f, 10f);
        }), jobs: 1);
        var (_, fault) = OnlyFault(report);
        Assert.Equal(SoakFaultKind.Runaway, fault.kind);
        Assert.Contains("Player2", fault.message);
    }

    [Fact]
    public void ABodyOfNoFighterFarOutside_IsCountedAsAStray_NotAFault()
    {
        GameObject? stray = null;
        var report = SoakRunner.Run(One((e, frame) =>
        {
            if (frame != Fighting) return;
            stray = e.scene.CreateObject("Lost shot");
            stray.transform.position = new Vector2(0f, SoakWatch.Top + 500f);
            // Without gravity the body stays above the top bound and does not fall back into the
            // arena.
            stray.AddComponent(new Platform.Physics.Rigidbody2D { gravityScale = 0f });
        }, seconds: 5f), jobs: 1);
        Assert.Empty(report.faults);
        // Frames are counted each time a stray is seen, while strayBodies names the same body
        // once.
        Assert.True(report.strayBodyFrames > 0);
        Assert.Contains("Lost shot", Assert.Single(report.strayBodies));
    }

    /// <summary>
    /// Fails whenever it is updated, yet the test using it expects a single fault in the report.
    /// </summary>
    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("planted failure");
    }

    [Fact]
    public void ACallbackThatThrows_IsReportedAsAnException()
    {
        var report = SoakRunner.Run(One((e, frame) =>
        {
            if (frame == Fighting) e.scene.CreateObject("Thrower").AddComponent(new Thrower());
        }), jobs: 1);
        var (_, fault) = OnlyFault(report);
        Assert.Equal(SoakFaultKind.Exception, fault.kind);
        Assert.Contains("planted failure", fault.message);
    }

    [Fact]
    public void AFightOnItsTimeLimitWithAFighterNobodyCanHurt_IsStuck_AndSaysWho()
    {
        var report = SoakRunner.Run(One((e, frame) =>
        {
            // Unlike the other hooks, this one acts on each frame from 240 on, so the fighters
            // stay unhurtable even where the game turns the flag back on.
            if (frame < Fighting) return;
            Fighter(true).isCanTakeDame = false;
            Fighter(false).isCanTakeDame = false;
        },
            seconds: SoakWatch.StuckSeconds + 10f), jobs: 1);
        var (fight, fault) = OnlyFault(report);
        Assert.Equal(SoakFaultKind.Stuck, fault.kind);
        // The pattern accepts 20.0 to 29.9 s unhurt. The time limit lies 10 s beyond StuckSeconds,
        // which more than covers the 4 s before damage is switched off.
        Assert.Matches(@"fighter 2 health [\d.]+, last hurt 2\d\.\d s ago \(longest unhurt 2\d\.\d s\)", fault.message);
        // A stuck fight is listed twice: as a fault and among the endings by time limit.
        Assert.Equal(fight, Assert.Single(report.timeLimitEndings).fight);
    }

    [Fact]
    public void AShortTimeLimit_IsReportedAsAnEnding_WithoutAFault()
    {
        // Six seconds is too short for the fight to count as stuck, so only the ending and both
        // fighters' state are reported.
        var report = SoakRunner.Run(One(seconds: 6f), jobs: 1);
        Assert.Empty(report.faults);
        var (_, reason) = Assert.Single(report.timeLimitEndings);
        Assert.Contains("fighter 1 health", reason);
        Assert.Contains("fighter 2 health", reason);
    }

    /// <summary>
    /// A static list keeps the arrays reachable, so the garbage collector cannot free them between
    /// samples.
    /// </summary>
    private static readonly List<byte[]> Leak = new();

    [Fact]
    public void AHeapThatKeepsGrowing_IsReported_AndAFlatOneIsNot()
    {
        // The heap is sampled after each fight, giving six samples, of which the first is warm-up;
        // growth of up to 8 MB is allowed.
        SoakOptions Short(Action<int>? leak) => new()
        {
            fights = 6,
            seed = 5,
            weapons = [new WeaponPair(1, 1)],
            maxFightSeconds = 4f,
            memoryEvery = 1,
            memoryWarmUpSamples = 1,
            memoryAllowedBytes = 8L << 20,
            fightHook = leak,
        };
        var flat = SoakRunner.Run(Short(null), jobs: 1);
        Assert.Empty(flat.faults);
        Assert.Equal(6, flat.memory.samples.Count);

        // The list is emptied even if an assertion fails; otherwise 6 × 6 = 36 MB would stay in
        // the heap that later tests sample.
        try
        {
            var growing = SoakRunner.Run(Short(_ => { var a = new byte[6 << 20]; Array.Fill(a, (byte)1); Leak.Add(a); }), jobs: 1);
            var (_, fault) = OnlyFault(growing);
            Assert.Equal(SoakFaultKind.MemoryGrowth, fault.kind);
            Assert.InRange(growing.memory.growth, 20L << 20, 40L << 20); // 4 fights of 6 MB between the first and last quarters' floors
        }
        finally { Leak.Clear(); }
    }

    /// <summary>
    /// Growth is the lowest sample of the last quarter minus the lowest of the first, after the
    /// warm-up. In the last row eight samples remain, so a quarter is two: min(14, 13) − min(10,
    /// 14) = 3, above the bound of 2. In the row before it the last quarter is 14, 10, so the
    /// growth is 0 despite the highs.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 90, 10, 10, 12, 11 }, 1, 2, false)]                   // warm-up high, then flat within the bound
    [InlineData(new long[] { 10, 10, 13 }, 1, 2, true)]
    [InlineData(new long[] { 10, 10, 12 }, 1, 2, false)]                           // exactly the bound
    [InlineData(new long[] { 10, 20 }, 2, 0, false)]                               // no baseline yet
    [InlineData(new long[] { 0, 10, 14, 10, 14, 10, 14, 14, 10 }, 1, 2, false)]   // highs that come and go
    [InlineData(new long[] { 0, 10, 14, 10, 14, 13, 14, 14, 13 }, 1, 2, true)]    // the floor rose
    public void MemoryWatch_AllowsTheHeapsFloorToRiseUpToItsBound_AfterTheWarmUp(long[] samples, int warmUp, long allowed, bool grew)
    {
        var w = new MemoryWatch(warmUp, allowed);
        for (int i = 0; i < samples.Length; i++) w.Add(i, samples[i]);
        Assert.Equal(grew, w.grew);
    }

    [Fact]
    public void ThePlan_MeetsEveryPairingOfTheCatalogueOnEveryArena()
    {
        var plan = new SoakPlan(new SoakOptions { seed = 100 });
        int weapons = WeaponCatalogue.All.Count, arenas = Content.Arenas.ArenaBuilder.ArenaCount;
        int pairs = weapons * weapons;
        var seen = new HashSet<(int, int, int)>();
        for (int n = 1; n <= pairs * arenas; n++)
        {
            var f = plan.Fight(n);
            // Fights are numbered from 1 and the first one takes the run's seed itself: 100 + n −
            // 1.
            Assert.Equal(99 + n, f.seed);
            // Start clocks range from one hour to ClockHours hours, in seconds.
            Assert.InRange(f.clockStart, 3600, 3600 * SoakPlan.ClockHours);
            seen.Add((f.weapon1, f.weapon2, f.arena));
        }
        // The set is as large as the number of fights asked for, so no combination of two weapons
        // and arena came up twice.
        Assert.Equal(pairs * arenas, seen.Count);
        // Every arena shows within the first round.
        Assert.Equal(Math.Min(arenas, pairs), Enumerable.Range(1, pairs).Select(n => plan.Fight(n).arena).Distinct().Count());
    }
}
