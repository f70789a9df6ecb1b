using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform;

/// <summary>
/// Drives an <see cref="Engine"/> headless for tests and tools: fixed frame lengths, a seeded random source,
/// a private temporary data folder, and pointer and key input. <c>clockStart</c> starts the game clock late, as in a
/// game that has been running for that long. Callback exceptions fail the step unless allowed.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool _ownsDataDir;

    public GameHarness(int seed = 1234, string? dataDir = null, int screenWidth = 1280, int screenHeight = 720, Action<Engine>? setup = null,
        double clockStart = 0)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "hingefight-test-" + Guid.NewGuid().ToString("N"));
        // A test may hand a folder that cannot exist, to play where nothing can be saved.
        try { Directory.CreateDirectory(DataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        Engine = new Engine(new EngineOptions
        {
            seed = seed,
            dataDir = DataDir,
            cacheDir = Path.Combine(DataDir, "cache"),
            screenWidth = screenWidth,
            screenHeight = screenHeight,
            clockStart = clockStart,
        });
        setup?.Invoke(Engine);
    }

    public Engine Engine { get; }
    public string DataDir { get; }

    /// <summary>Seconds per frame used by <see cref="Step"/> when none is given (60 frames per second).</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>When false, callback exceptions are only logged (as in the game); when true (default) a step throws.</summary>
    public bool FailOnCallbackError { get; set; } = true;

    public GameClock Clock => Engine.clock;
    public Scene Scene => Engine.scene;

    /// <summary>Loads a scene now.</summary>
    public GameHarness Load(string sceneName)
    {
        Engine.MakeCurrent();
        Engine.LoadScene(sceneName);
        Check();
        return this;
    }

    /// <summary>Registers and loads a scene built by <paramref name="build"/>.</summary>
    public GameHarness Load(string sceneName, Action<Scene> build)
    {
        Engine.RegisterScene(sceneName, build);
        return Load(sceneName);
    }

    /// <summary>Runs <paramref name="frames"/> whole frames of <paramref name="seconds"/> each (default <see cref="FrameSeconds"/>).</summary>
    public void Step(int frames = 1, float? seconds = null)
    {
        float dt = seconds ?? FrameSeconds;
        for (int i = 0; i < frames; i++)
        {
            Engine.Input.BeginFrame();
            ApplyHeldInput();
            Engine.RunFrame(dt);
            Check();
        }
    }

    /// <summary>Runs frames until <paramref name="until"/> holds or <paramref name="maxFrames"/> pass; returns whether it held.</summary>
    public bool StepUntil(Func<bool> until, int maxFrames = 6000, float? seconds = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (until()) return true;
            Step(1, seconds);
        }
        return until();
    }

    /// <summary>Runs frames covering <paramref name="gameSeconds"/> of unscaled time.</summary>
    public void StepSeconds(float gameSeconds) => Step((int)MathF.Ceiling(gameSeconds / FrameSeconds - 1e-4f));

    // ---- input ----------------------------------------------------------------------------------

    private readonly HashSet<Keys> _held = new();
    private readonly GamepadSnapshot[] _pads = new GamepadSnapshot[InputState.MaxGamepads];

    private void ApplyHeldInput()
    {
        Engine.Input.ClearKeys();
        foreach (var k in _held) Engine.Input.SetKey(k, true);
        for (int i = 0; i < _pads.Length; i++) Engine.Input.SetGamepad(i, _pads[i]);
    }

    public void KeyDown(Keys key) => _held.Add(key);
    public void KeyUp(Keys key) => _held.Remove(key);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void TapKey(Keys key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void SetGamepad(int index, GamepadSnapshot state) => _pads[index] = state;

    /// <summary>Pointer positions are window pixels, origin bottom-left, y up.</summary>
    public void PointerDown(Vector2 position, int id = 0) => Engine.QueuePointer(new PointerEvent(id, PointerPhase.Down, position));
    public void PointerDrag(Vector2 position, int id = 0) => Engine.QueuePointer(new PointerEvent(id, PointerPhase.Drag, position));
    public void PointerUp(Vector2 position, int id = 0) => Engine.QueuePointer(new PointerEvent(id, PointerPhase.Up, position));

    /// <summary>A press and release at one point across two frames.</summary>
    public void Click(Vector2 position, int id = 0)
    {
        PointerDown(position, id);
        Step();
        PointerUp(position, id);
        Step();
    }

    private void Check()
    {
        if (!FailOnCallbackError || Engine.CallbackErrors.Count == 0) return;
        var errors = Engine.TakeCallbackErrors();
        throw new AggregateException("A callback failed during the frame.", errors);
    }

    public void Dispose()
    {
        Engine.Store.Flush();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
