using System.Diagnostics;
using System.Globalization;
using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Simulation;

/// <summary>
/// Plays survival runs headless: the real Fight scene on the survival arena with its real stream of minions and
/// bosses, fighter 1 computer-steered (<see cref="SurvivalSteering"/>), the revive offer declined. A run ends when
/// the result panel shows, or at the time limit. Each frame's cost is filed under the number of fighters standing
/// on the arena then, so the report shows how the cost grows with the crowd. The same seed gives the same runs.
/// </summary>
public sealed class SurvivalSimulator : IDisposable
{
    /// <summary>Width of one crowd band of the report (fighters on the arena).</summary>
    public const int BandWidth = 5;

    private readonly SimulationOptions _o;
    private readonly GameHarness _harness;
    private readonly List<SurvivalRunRecord> _runs = new();
    private readonly SortedDictionary<int, List<long>> _byBand = new();
    private readonly List<long> _all = new();
    private long _bytes;
    private int _allocatingFrames, _frame, _measured;
    private double _gameSeconds;

    /// <param name="crowdCap">Most fighters on the arena at once (fighter 1 included); 0 keeps the game's own cap.</param>
    /// <param name="endless">Fighter 1 cannot die: every run lasts the time limit and the arena fills to its cap.</param>
    public SurvivalSimulator(SimulationOptions options, int crowdCap = 0, bool endless = false, string? dataDir = null)
    {
        _o = options;
        this.crowdCap = crowdCap;
        this.endless = endless;
        _harness = new GameHarness(options.seed, dataDir, clockStart: options.clockStart) { FailOnCallbackError = false };
        FightScene.Register(engine, new FightSceneOptions(services: false));
        engine.SceneLoaded += OnSceneLoaded;
    }

    public int crowdCap { get; }
    public bool endless { get; }
    public Engine engine => _harness.Engine;

    /// <summary>Called after every frame the runner plays (checks that watch a whole run hook in here).</summary>
    public Action? afterFrame { get; set; }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.name != FightScene.Name) return;
        scene.CreateObject("SurvivalSteering").AddComponent(new SurvivalSteering { endless = endless });
    }

    public SurvivalReport Run(Action<SurvivalRunRecord>? onRun = null)
    {
        var wall = Stopwatch.StartNew();
        for (int n = 1; n <= _o.fights && !_o.stop.IsCancellationRequested; n++)
        {
            var record = PlayRun(n);
            if (_o.stop.IsCancellationRequested) break;
            _runs.Add(record);
            onRun?.Invoke(record);
        }
        wall.Stop();
        return Report(wall.Elapsed.TotalSeconds);
    }

    private SurvivalRunRecord PlayRun(int number)
    {
        var store = engine.Store;
        store.SetInt(StaticString.MapIndex, -2);
        if (_o.WeaponsFor(number) is { } pair) store.SetInt(StaticString.WeaponPlayer1Index, pair.fighter1); // fighter 1 holds the pinned weapon
        RepairFightController.ChooseScene = TargetScene.SurvavilMode;
        engine.clock.timeScale = 1f;
        engine.MakeCurrent();
        engine.LoadScene(FightScene.Name);
        Frame(measure: false);
        var survival = SurvivalController.Instance ?? throw new InvalidOperationException("The survival controller did not start.");
        if (crowdCap > 0) survival.maxLiveEnemies = crowdCap - 1;
        var result = survival.resultSurvivalPanel;
        int limit = (int)MathF.Ceiling(_o.maxFightSeconds / _o.frameSeconds);
        int most = 0;
        for (int i = 0; i < limit && !_o.stop.IsCancellationRequested; i++)
        {
            int crowd = 1 + survival.liveEnemies;
            if (crowd > most) most = crowd;
            Frame(measure: true, crowd);
            if (result != null && result.gameObject.activeSelf) break;
        }
        bool died = result != null && result.gameObject.activeSelf;
        int seconds = died ? survival.timePlay : (int)survival.secondsSurvived;
        return new SurvivalRunRecord(number, seconds, survival.killCount, survival.score, most, died);
    }

    private void Frame(bool measure, int crowd = 0)
    {
        var e = engine;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        e.Input.BeginFrame();
        FightFeel.Advance(e, _o.frameSeconds);
        e.Tick(_o.frameSeconds);
        e.EndFrame();
        long ticks = Stopwatch.GetTimestamp() - t0;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _gameSeconds += _o.frameSeconds * e.clock.timeScale;
        afterFrame?.Invoke();
        if (!measure || _frame++ < _o.warmUpFrames) return;
        _measured++;
        _all.Add(ticks);
        int band = (crowd - 1) / BandWidth;
        if (!_byBand.TryGetValue(band, out var list)) _byBand[band] = list = new List<long>();
        list.Add(ticks);
        _bytes += bytes;
        if (bytes > 0) _allocatingFrames++;
    }

    private SurvivalReport Report(double wallSeconds)
    {
        var bands = new List<SurvivalReport.Band>();
        foreach (var (band, ticks) in _byBand)
            bands.Add(new SurvivalReport.Band(band * BandWidth + 1, (band + 1) * BandWidth, ticks.Count, Percentile(ticks, 0.5), Percentile(ticks, 0.99)));
        return new SurvivalReport
        {
            runs = _runs,
            gameSeconds = _gameSeconds,
            wallSeconds = wallSeconds,
            measuredFrames = _measured,
            medianFrameMs = Percentile(_all, 0.5),
            p99FrameMs = Percentile(_all, 0.99),
            bands = bands,
            bytesPerFrame = _measured > 0 ? (double)_bytes / _measured : 0,
            allocatingFrames = _allocatingFrames,
            callbackErrors = engine.CallbackErrors.Count,
        };
    }

    private static double Percentile(List<long> ticks, double p)
    {
        if (ticks.Count == 0) return 0;
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)] * 1000.0 / Stopwatch.Frequency;
    }

    public void Dispose()
    {
        engine.SceneLoaded -= OnSceneLoaded;
        _harness.Dispose();
    }
}

/// <summary>What the survival runs measured: each run, and whole-frame costs (no drawing) overall and by crowd.</summary>
public sealed record SurvivalReport
{
    /// <summary>Frames played with <see cref="from"/> to <see cref="to"/> fighters on the arena, and their cost in milliseconds.</summary>
    public sealed record Band(int from, int to, int frames, double medianMs, double p99Ms);

    public required IReadOnlyList<SurvivalRunRecord> runs { get; init; }
    public required double gameSeconds { get; init; }
    public required double wallSeconds { get; init; }
    public required int measuredFrames { get; init; }
    public required double medianFrameMs { get; init; }
    public required double p99FrameMs { get; init; }
    public required IReadOnlyList<Band> bands { get; init; }
    public required double bytesPerFrame { get; init; }
    public required int allocatingFrames { get; init; }
    public required int callbackErrors { get; init; }

    public static string Line(SurvivalRunRecord r) => string.Format(CultureInfo.InvariantCulture,
        "run {0}: survived {1} s, kills {2}, score {3}, most fighters at once {4}{5}",
        r.number, r.secondsSurvived, r.kills, r.score, r.mostFighters, r.died ? "" : " (time limit)");

    public void WriteSummary(TextWriter o)
    {
        var c = CultureInfo.InvariantCulture;
        o.WriteLine(string.Format(c, "simulated {0:0.0} game seconds in {1:0.00} s: {2:0.0}x real time",
            gameSeconds, wallSeconds, wallSeconds > 0 ? gameSeconds / wallSeconds : 0));
        o.WriteLine(string.Format(c, "frame cost (no drawing, {0} frames after warm-up): median {1:0.000} ms, 99th percentile {2:0.000} ms",
            measuredFrames, medianFrameMs, p99FrameMs));
        o.WriteLine("frame cost by fighters on the arena:");
        foreach (var b in bands)
            o.WriteLine(string.Format(c, "  {0,2}-{1,2} fighters: {2,7} frames, median {3:0.000} ms, 99th percentile {4:0.000} ms",
                b.from, b.to, b.frames, b.medianMs, b.p99Ms));
        o.WriteLine(string.Format(c, "allocated per frame after warm-up: {0:0.0} bytes ({1} of {2} frames allocated)",
            bytesPerFrame, allocatingFrames, measuredFrames));
        if (callbackErrors > 0) o.WriteLine(string.Format(c, "callback errors: {0} (see the log)", callbackErrors));
    }
}
