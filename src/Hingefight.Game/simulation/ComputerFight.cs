using Hingefight.Game.Content.Scenes;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Simulation;

/// <summary>
/// A headless engine playing the real Fight scene with computer-steered fighters (see <see cref="ComputerSteering"/>),
/// stepped one frame at a time: the match runner, the benchmarks and the allocation tests share it.
/// Callback errors are logged and counted, not thrown.
/// </summary>
public sealed class ComputerFight : IDisposable
{
    private readonly GameHarness _harness;
    private readonly int _extras;

    /// <param name="clockStart">Game seconds the engine's clock starts at: a late start plays the fights of a game
    /// that has been running that long.</param>
    public ComputerFight(SimulationMode mode, int seed, int fighters = 2, string? dataDir = null, double clockStart = 0)
    {
        if (mode == SimulationMode.Survival)
            throw new NotSupportedException("Survival is not simulated yet; use --fighters K for a crowded arena.");
        if (fighters < 2) throw new ArgumentOutOfRangeException(nameof(fighters), fighters, "A fight needs at least 2 fighters.");
        _extras = fighters - 2;
        _harness = new GameHarness(seed, dataDir, clockStart: clockStart) { FailOnCallbackError = false };
        RepairFightController.ChooseScene = mode == SimulationMode.TwoPlayer ? TargetScene.TwoPlayerMode : TargetScene.OnePlayerMode;
        FightScene.Register(engine, new FightSceneOptions(services: false));
        engine.SceneLoaded += OnSceneLoaded;
    }

    public Engine engine => _harness.Engine;

    /// <summary>
    /// The Fight scene's hit feel (<see cref="FightFeel"/>) runs as in the window, its freezes and slow motion
    /// skipped: every frame still runs the engine for its full length. Off, the scene's feel is switched off.
    /// </summary>
    public bool hitFeel { get; set; } = true;

    /// <summary>The arena every fight is played on (its index), or −1 to leave the stored choice (the game's draw by default).</summary>
    public int arena { get; set; } = -1;

    /// <summary>True from a scene switch until the next <see cref="Frame"/> starts.</summary>
    public bool sceneLoaded { get; private set; }

    /// <summary>The steering helper of the fight being played.</summary>
    public ComputerSteering? steering { get; private set; }

    public FightSceneController controller => FightSceneController.Instance ?? throw new InvalidOperationException("No Fight scene is loaded.");

    private void OnSceneLoaded(Scene scene)
    {
        sceneLoaded = true;
        if (scene.name != FightScene.Name) return;
        if (!hitFeel) engine.FindObjectOfType<FightFeel>()?.gameObject.SetActive(false);
        steering = ComputerSteering.AddTo(scene, _extras + 2);
    }

    /// <summary>Loads the Fight scene as the first fight of a new run (run counters reset, normal speed).</summary>
    public void StartRun()
    {
        var store = engine.Store;
        store.SetInt(StaticString.LoseCount, 0);
        store.SetInt(StaticString.FightCount, 0);
        if (arena >= 0) store.SetInt(StaticString.MapIndex, arena);
        engine.clock.timeScale = 1f;
        engine.MakeCurrent();
        engine.LoadScene(FightScene.Name);
    }

    /// <summary>One whole frame of <paramref name="seconds"/> without drawing.</summary>
    public void Frame(float seconds)
    {
        sceneLoaded = false;
        var e = engine;
        e.Input.BeginFrame();
        if (hitFeel) FightFeel.Advance(e, seconds); // the answer is ignored: the runner skips the pauses
        e.Tick(seconds);
        e.EndFrame();
    }

    /// <summary>Runs frames until the fighters are computer-steered (the start countdown is over).</summary>
    public void PastCountdown(float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < 1000 && steering is not { steering: true }; i++) Frame(frameSeconds);
    }

    public const float EndlessHealth = 1e9f;

    /// <summary>Gives every fighter on the arena so much health that the fight never ends (steady-state measurements).</summary>
    public void Endless() => MakeEndless(engine);

    /// <summary>Every fighter in <paramref name="engine"/>'s scene gets <see cref="EndlessHealth"/>.</summary>
    public static void MakeEndless(Engine engine)
    {
        foreach (var pc in engine.FindObjectsOfType<PlayerController>())
        {
            pc.heathPoint = EndlessHealth;
            if (pc.heathBar == null) continue;
            pc.heathBar.maxValue = EndlessHealth; // healing stops at the bar's maximum
            pc.heathBar.value = EndlessHealth;    // in step with the health, so a hit of no damage changes nothing
        }
    }

    public void Dispose()
    {
        engine.SceneLoaded -= OnSceneLoaded;
        _harness.Dispose();
    }
}
