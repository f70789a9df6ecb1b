using System.Diagnostics;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Simulation;

/// <summary>
/// Plays computer-against-computer fights headless, as fast as the processor allows: the real Fight scene and its
/// controller, frames of fixed length, every fighter computer-steered once the countdown ends. The game's own flow
/// books each fight and loads the next; when a run is over (its result panel shown) or a fight hits the time limit,
/// the runner starts the next fight itself with fresh run counters. The same seed gives the same fights.
/// </summary>
public sealed class MatchSimulator : IDisposable
{
    /// <summary>Game seconds the runner waits after a death for the game to load the next fight.</summary>
    public const float NextFightWait = FightSceneController.AnnounceSeconds + 2f;

    private readonly SimulationOptions _o;
    private readonly GameHarness _harness;
    private readonly List<FightRecord> _fights = new();
    private readonly List<long> _frameTicks = new();
    private long _fightBytes, _loadBytes;
    private int _loads, _measuredLoadFrames, _allocatingFrames, _frame;
    private bool _loadedThisFrame;
    private double _gameSeconds;
    private ComputerSteering? _steering;

    public MatchSimulator(SimulationOptions options, string? dataDir = null)
    {
        if (options.mode == SimulationMode.Survival)
            throw new NotSupportedException("Survival is not simulated yet; use --fighters K for a crowded arena.");
        if (options.fighters < 2) throw new ArgumentOutOfRangeException(nameof(options), options.fighters, "A fight needs at least 2 fighters.");
        _o = options;
        _harness = new GameHarness(options.seed, dataDir) { FailOnCallbackError = false, FrameSeconds = options.frameSeconds };
        RepairFightController.ChooseScene = options.mode == SimulationMode.TwoPlayer ? TargetScene.TwoPlayerMode : TargetScene.OnePlayerMode;
        FightScene.Register(engine, new FightSceneOptions(services: false));
        engine.SceneLoaded += OnSceneLoaded;
    }

    public Engine engine => _harness.Engine;

    /// <summary>The steering helper of the fight being played.</summary>
    public ComputerSteering? steering => _steering;

    private Template? ExtraTemplate() => _o.fighters <= 2 ? null : FighterTemplate.Create(new FighterOptions
    {
        tag = "Untagged",
        isMinion = true,
        isPlayer = false,
        color = Palette.Green,
        name = "Extra",
    });

    private void OnSceneLoaded(Scene scene)
    {
        _loadedThisFrame = true;
        if (scene.name != FightScene.Name) return;
        _steering = scene.CreateObject("ComputerSteering").AddComponent(new ComputerSteering
        {
            extraTemplate = ExtraTemplate(),
            extras = _o.fighters - 2,
        });
    }

    /// <summary>Plays the fights; <paramref name="onFight"/> hears of each as it ends.</summary>
    public SimulationReport Run(Action<FightRecord>? onFight = null)
    {
        var wall = Stopwatch.StartNew();
        StartFreshFight();
        for (int n = 1; n <= _o.fights; n++)
        {
            var record = PlayFight(n);
            _fights.Add(record);
            onFight?.Invoke(record);
            if (n == _o.fights) break;
            if (!record.decided || !WaitForNextFight()) StartFreshFight();
        }
        wall.Stop();
        return Report(wall.Elapsed.TotalSeconds);
    }

    /// <summary>Loads the Fight scene as the first fight of a new run.</summary>
    private void StartFreshFight()
    {
        var store = engine.Store;
        store.SetInt(StaticString.LoseCount, 0);
        store.SetInt(StaticString.FightCount, 0);
        engine.clock.timeScale = 1f;
        engine.MakeCurrent();
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.LoadScene(FightScene.Name);
        _loadBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        _loads++;
        _loadedThisFrame = false;
    }

    private FightRecord PlayFight(int number)
    {
        var ctl = FightSceneController.Instance ?? throw new InvalidOperationException("The Fight scene has no controller.");
        float start = engine.clock.frameTime;
        int limit = (int)MathF.Ceiling(_o.maxFightSeconds / _o.frameSeconds);
        for (int i = 0; i < limit && ctl.isFirstTime; i++) Frame();
        float seconds = engine.clock.frameTime - start;
        if (ctl.isFirstTime) return new FightRecord(number, seconds, "");
        string text = ctl.resultFightText?.text ?? "";
        string winner = text.EndsWith(" Win", StringComparison.Ordinal) ? text[..^4] : text;
        if (winner.Length == 0) winner = ctl.player1 != null && ctl.player1.canDoDame ? "Player 1" : "Player 2";
        return new FightRecord(number, seconds, winner);
    }

    /// <summary>Runs frames until the game has loaded its next fight; false when it does not (the run is over).</summary>
    private bool WaitForNextFight()
    {
        var old = FightSceneController.Instance;
        int limit = (int)MathF.Ceiling(NextFightWait / _o.frameSeconds) + 10;
        for (int i = 0; i < limit; i++)
        {
            Frame();
            if (FightSceneController.Instance is { } c && c != old) return true;
        }
        return false;
    }

    private void Frame()
    {
        var e = engine;
        e.Input.BeginFrame();
        _loadedThisFrame = false;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        e.Tick(_o.frameSeconds);
        e.EndFrame();
        long t1 = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _gameSeconds += _o.frameSeconds * e.clock.timeScale;
        if (_loadedThisFrame)
        {
            _loads++;
            _loadBytes += bytes;
        }
        if (_frame++ < _o.warmUpFrames) return;
        _frameTicks.Add(t1 - t0);
        if (_loadedThisFrame)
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
        return new SimulationReport
        {
            fights = _fights,
            gameSeconds = _gameSeconds,
            wallSeconds = wallSeconds,
            measuredFrames = ticks.Length,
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

    public void Dispose()
    {
        engine.SceneLoaded -= OnSceneLoaded;
        _harness.Dispose();
    }
}
