using System.Diagnostics;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Simulation;

/// <summary>
/// Plays computer-against-computer fights headless, as fast as the processor allows: the real Fight scene and its
/// controller, frames of fixed length, every fighter computer-steered once the countdown ends. The game's own flow
/// books each fight and loads the next; when a run is over (its result panel shown) or a fight hits the time limit,
/// the runner starts the next fight itself with fresh run counters. Before each fight the runner stores the arena the
/// options ask for ("MapIndex"), by default every arena in turn. The same seed gives the same fights.
/// </summary>
public sealed class MatchSimulator : IDisposable
{
    /// <summary>Game seconds the runner waits after a death for the game to load the next fight.</summary>
    public const float NextFightWait = FightSceneController.AnnounceSeconds + 2f;

    private readonly SimulationOptions _o;
    private readonly ComputerFight _fight;
    private readonly List<FightRecord> _fights = new();
    private readonly List<long> _frameTicks = new();
    private long _fightBytes, _loadBytes, _solverTicks, _physicsTicks;
    private int _loads, _measuredLoadFrames, _allocatingFrames, _frame, _mostPairs, _mostSwept;
    private long _pairs, _swept;
    private double _gameSeconds;

    public MatchSimulator(SimulationOptions options, string? dataDir = null)
    {
        _o = options;
        _fight = new ComputerFight(options.mode, options.seed, options.fighters, dataDir, options.clockStart) { hitFeel = options.hitFeel };
    }

    public Engine engine => _fight.engine;

    /// <summary>Called after every frame the runner plays (checks that watch a whole run hook in here).</summary>
    public Action? afterFrame { get; set; }

    /// <summary>Stopwatch ticks of each measured frame (after warm-up), in play order.</summary>
    public List<long> frameTicks => _frameTicks;

    /// <summary>Plays the fights; <paramref name="onFight"/> hears of each as it ends.</summary>
    public SimulationReport Run(Action<FightRecord>? onFight = null)
    {
        var wall = Stopwatch.StartNew();
        PinWeapons(1);
        ChooseArena(1);
        StartFreshFight();
        for (int n = 1; n <= _o.fights && !_o.stop.IsCancellationRequested; n++)
        {
            var record = PlayFight(n);
            if (_o.stop.IsCancellationRequested) break; // cut short: not a fight to count
            _fights.Add(record);
            onFight?.Invoke(record);
            if (n == _o.fights) break;
            PinWeapons(n + 1);
            ChooseArena(n + 1); // read when the next fight's scene sets up, whoever loads it
            if (!record.decided || !WaitForNextFight()) StartFreshFight();
        }
        wall.Stop();
        return Report(wall.Elapsed.TotalSeconds);
    }

    /// <summary>Stores the arena of fight <paramref name="number"/> where the Fight scene reads it.</summary>
    private void ChooseArena(int number)
    {
        int count = Content.Arenas.ArenaBuilder.ArenaCount;
        int m = _o.arena switch
        {
            SimulationOptions.EveryArena => (number - 1) % count,
            SimulationOptions.RandomArena => -1,
            _ => _o.arena,
        };
        engine.Store.SetInt(State.StaticString.MapIndex, m);
    }

    /// <summary>Saves fight <paramref name="fight"/>'s pinned weapons as the loadout, read when its fighters are built.</summary>
    private void PinWeapons(int fight)
    {
        if (_o.WeaponsFor(fight) is not { } pair) return;
        engine.Store.SetInt(StaticString.WeaponPlayer1Index, pair.fighter1);
        engine.Store.SetInt(StaticString.WeaponPlayer2Index, pair.fighter2);
    }

    /// <summary>Loads the Fight scene as the first fight of a new run.</summary>
    private void StartFreshFight()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _fight.StartRun();
        _loadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _loads++;
    }

    private FightRecord PlayFight(int number)
    {
        var ctl = _fight.controller;
        double start = engine.clock.frameTimeAsDouble;
        int limit = (int)MathF.Ceiling(_o.maxFightSeconds / _o.frameSeconds);
        for (int i = 0; i < limit && ctl.isFirstTime && !_o.stop.IsCancellationRequested; i++) Frame();
        float seconds = (float)(engine.clock.frameTimeAsDouble - start);
        int arena = Content.Arenas.ArenaSet.ActiveIndex(ctl.listMap);
        float walls = 0f;
        foreach (var guard in engine.FindObjectsOfType<EdgeGuard>()) walls += guard.pressedSeconds;
        if (ctl.isFirstTime) return new FightRecord(number, seconds, "") { arena = arena, wallSeconds = walls };
        string text = ctl.resultFightText?.text ?? "";
        string winner = text.EndsWith(" Win", StringComparison.Ordinal) ? text[..^4] : text;
        if (winner.Length == 0) winner = ctl.player1 != null && ctl.player1.canDoDame ? "Player 1" : "Player 2";
        return new FightRecord(number, seconds, winner) { arena = arena, wallSeconds = walls };
    }

    /// <summary>Runs frames until the game has loaded its next fight; false when it does not (the run is over).</summary>
    private bool WaitForNextFight()
    {
        var old = FightSceneController.Instance;
        int limit = (int)MathF.Ceiling(NextFightWait / _o.frameSeconds) + 10;
        for (int i = 0; i < limit && !_o.stop.IsCancellationRequested; i++)
        {
            Frame();
            if (FightSceneController.Instance is { } c && c != old) return true;
        }
        return false;
    }

    private void Frame()
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        _fight.Frame(_o.frameSeconds);
        long t1 = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _gameSeconds += _o.frameSeconds * engine.clock.timeScale;
        afterFrame?.Invoke();
        if (_fight.sceneLoaded)
        {
            _loads++;
            _loadBytes += bytes;
        }
        if (_frame++ < _o.warmUpFrames) return;
        _frameTicks.Add(t1 - t0);
        _solverTicks += engine.frameStats.solverTicks;
        _physicsTicks += engine.frameStats.physicsTicks;
        var stats = engine.frameStats;
        _pairs += stats.candidatePairs;
        _swept += stats.continuousPairs;
        _mostPairs = Math.Max(_mostPairs, stats.candidatePairs);
        _mostSwept = Math.Max(_mostSwept, stats.continuousPairs);
        if (_fight.sceneLoaded)
        {
            _measuredLoadFrames++;
            return;
        }
        _fightBytes += bytes;
        if (bytes > 0) _allocatingFrames++;
    }

    private SimulationReport Report(double wallSeconds)
    {
        var ticks = _frameTicks.ToArray();
        Array.Sort(ticks);
        double Ms(long t) => t * 1000.0 / Stopwatch.Frequency;
        double Pct(double p) => ticks.Length == 0 ? 0 : Ms(ticks[Math.Min(ticks.Length - 1, (int)Math.Ceiling(p * ticks.Length) - 1)]);
        int fightFrames = ticks.Length - _measuredLoadFrames;
        long measuredTicks = 0;
        foreach (long t in ticks) measuredTicks += t;
        double measuredWall = measuredTicks / (double)Stopwatch.Frequency;
        return new SimulationReport
        {
            fights = _fights,
            gameSeconds = _gameSeconds,
            wallSeconds = wallSeconds,
            measuredWallSeconds = measuredWall,
            solverShare = measuredTicks > 0 ? (double)_solverTicks / measuredTicks : 0,
            physicsShare = measuredTicks > 0 ? (double)_physicsTicks / measuredTicks : 0,
            measuredSpeedMultiple = measuredWall > 0 ? ticks.Length * _o.frameSeconds / measuredWall : 0,
            measuredFrames = ticks.Length,
            loadFrames = _measuredLoadFrames,
            pairsSum = _pairs,
            sweptSum = _swept,
            mostPairs = _mostPairs,
            mostSwept = _mostSwept,
            fightBytes = _fightBytes,
            loadBytes = _loadBytes,
            medianFrameMs = Pct(0.5),
            p99FrameMs = Pct(0.99),
            maxFrameMs = ticks.Length == 0 ? 0 : Ms(ticks[^1]),
            bytesPerFightFrame = fightFrames > 0 ? (double)_fightBytes / fightFrames : 0,
            allocatingFrames = _allocatingFrames,
            fightFrames = fightFrames,
            sceneLoads = _loads,
            bytesPerLoad = _loads > 0 ? (double)_loadBytes / _loads : 0,
            callbackErrors = engine.CallbackErrors.Count,
        };
    }

    public void Dispose() => _fight.Dispose();
}
