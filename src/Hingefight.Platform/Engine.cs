using System.Diagnostics;
using Hingefight.Platform.Input;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Storage;

namespace Hingefight.Platform;

/// <summary>
/// One running game: clock, random source, current scene and keep-alive objects, templates, pool, physics,
/// input, storage and services, and the frame loop that drives them. Hosts (the desktop window, the headless
/// harness, the match runner) call <see cref="Tick"/>, draw, then <see cref="EndFrame"/> each frame.
/// </summary>
public sealed class Engine
{
    [ThreadStatic] private static Engine? _current;

    /// <summary>The engine running on this thread (for static helpers and singleton lookups).</summary>
    public static Engine? Current => _current;

    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject obj, double at)> _delayedDestroys = new();
    private readonly List<PointerEvent> _pointerQueue = new();
    private readonly List<PointerEvent> _pointerFrame = new();
    private readonly List<Exception> _callbackErrors = new();
    private SceneLoad? _pendingLoad;
    private double _accumulator;
    private readonly int _maxCatchUp;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        _current = this;
        _maxCatchUp = Math.Max(1, options.maxCatchUpSteps);
        clock = new GameClock();
        random = new GameRandom(options.seed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Pool = new ObjectPool(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        DataFolders = DataFolders.FromOptions(options);
        Store = new KeyValueStore(DataFolders.DataPath);
        FrameEnded += static e => e.Store.Flush();
        scene = new Scene(this, "Empty");
        keepAliveScene = new Scene(this, "KeepAlive", keepAlive: true);
        screenWidth = options.screenWidth;
        screenHeight = options.screenHeight;
    }

    public EngineOptions Options { get; }
    public GameClock clock { get; }
    public GameRandom random { get; }
    public Scene scene { get; private set; }
    public Scene keepAliveScene { get; }
    public ObjectPool Pool { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }

    /// <summary>Time and allocations of the latest frame, by phase (for the frame-time overlay and the runner).</summary>
    public FrameStats frameStats { get; } = new();

    /// <summary>The saved key-value store, persisted in the data folder; flushed at the end of every frame.
    /// Hosts call <c>Store.Flush()</c> on exit.</summary>
    public KeyValueStore Store { get; set; }

    /// <summary>The persistent data folder and the cache folder of this run.</summary>
    public DataFolders DataFolders { get; }

    /// <summary>Window size in pixels, kept current by the host.</summary>
    public int screenWidth { get; set; }
    public int screenHeight { get; set; }

    /// <summary>Frames per second the host aims for (the game may change it).</summary>
    public int targetFrameRate { get; set; } = 60;

    /// <summary>Receives the frame's pointer events (the UI system installs itself here).</summary>
    public IPointerRouter? PointerRouter { get; set; }

    /// <summary>Called while the frame is drawn; headless runs leave it empty.</summary>
    public Action<Engine>? Renderer { get; set; }

    /// <summary>Run once at the end of each frame (storage flush and the like).</summary>
    public event Action<Engine>? FrameEnded;

    /// <summary>Run once after each scene switch, with the new scene.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }
    internal InvokeScheduler Invokes { get; }
    internal WaitCache Waits { get; } = new();

    /// <summary>Exceptions thrown by callbacks since the last <see cref="TakeCallbackErrors"/> (at most 100 kept).</summary>
    public IReadOnlyList<Exception> CallbackErrors => _callbackErrors;

    internal void ReportCallbackError(Exception ex)
    {
        if (_callbackErrors.Count < 100) _callbackErrors.Add(ex);
    }

    public Exception[] TakeCallbackErrors()
    {
        var a = _callbackErrors.ToArray();
        _callbackErrors.Clear();
        return a;
    }

    /// <summary>Makes this engine the thread's current one (hosts call this before driving it).</summary>
    public void MakeCurrent() => _current = this;

    // ---- services -------------------------------------------------------------------------------

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- scenes ---------------------------------------------------------------------------------

    /// <summary>Registers the builder of a scene; it fills the new, empty scene with objects.</summary>
    public void RegisterScene(string name, Action<Scene> builder) => _sceneBuilders[name] = builder;

    public bool HasScene(string name) => _sceneBuilders.ContainsKey(name);

    public IEnumerable<string> SceneNames => _sceneBuilders.Keys;

    /// <summary>Switches to <paramref name="name"/> now (between frames or in tests).</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var load = new SceneLoad(name);
        SwitchTo(load, build);
    }

    /// <summary>The scene being loaded (a load started and not yet switched to), or null.</summary>
    public SceneLoad? pendingSceneLoad => _pendingLoad;

    /// <summary>
    /// Starts loading <paramref name="name"/> in the background. Progress climbs to 0.9 over the next frames;
    /// the switch happens at a frame boundary, after which progress is 1 and the load is done.
    /// An unknown name is logged and the returned load never completes.
    /// </summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return load;
        }
        _pendingLoad = load;
        return load;
    }

    private const int LoadFrames = 3;

    private void AdvanceLoad()
    {
        var load = _pendingLoad;
        if (load == null) return;
        load.stage++;
        if (load.stage < LoadFrames)
        {
            load.progress = 0.9f * load.stage / LoadFrames;
            return;
        }
        load.progress = 0.9f;
        _pendingLoad = null;
        SwitchTo(load, _sceneBuilders[load.sceneName]);
    }

    private void SwitchTo(SceneLoad load, Action<Scene> build)
    {
        var old = scene;
        for (int i = old.roots.Count - 1; i >= 0; i--) old.roots[i].DestroyImmediate();
        old.roots.Clear();
        Pool.ForgetScene();
        _destroyQueue.RemoveAll(static o => o.destroyed);
        _delayedDestroys.RemoveAll(static d => d.obj.destroyed);
        scene = new Scene(this, load.sceneName);
        try { build(scene); }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{load.sceneName}' failed: {ex}");
            ReportCallbackError(ex);
        }
        load.progress = 1f;
        load.isDone = true;
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Moves a root object to the keep-alive holder so it survives scene loads.</summary>
    public void KeepAlive(GameObject obj)
    {
        var root = obj.transform;
        while (root.parent != null) root = root.parent;
        var go = root.gameObject;
        if (go.rootScene == keepAliveScene) return;
        go.rootScene?.roots.Remove(go);
        go.rootScene = keepAliveScene;
        keepAliveScene.roots.Add(go);
        go.RefreshLive();
    }

    // ---- objects --------------------------------------------------------------------------------

    /// <summary>Builds a copy of <paramref name="template"/> under <paramref name="parent"/> (or at the top of the scene).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var obj = template.Build();
        if (parent != null) obj.transform.SetParent(parent, false);
        else scene.Add(obj);
        return obj;
    }

    /// <summary>Builds a copy at a world position and rotation (degrees).</summary>
    public GameObject Instantiate(Template template, Microsoft.Xna.Framework.Vector2 position, float rotation, Transform? parent = null)
    {
        var obj = template.Build();
        bool active = obj.activeSelf;
        obj.SetActive(false);
        if (parent != null) obj.transform.SetParent(parent, false);
        else scene.Add(obj);
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        obj.SetActive(active);
        return obj;
    }

    internal void RequestDestroy(GameObject obj)
    {
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        _destroyQueue.Add(obj);
    }

    internal void RequestDestroyAt(GameObject obj, double at) => _delayedDestroys.Add((obj, at));

    /// <summary>Root objects of the scene, then the keep-alive ones.</summary>
    private IEnumerable<GameObject> AllRoots()
    {
        for (int i = 0; i < scene.roots.Count; i++) yield return scene.roots[i];
        for (int i = 0; i < keepAliveScene.roots.Count; i++) yield return keepAliveScene.roots[i];
    }

    /// <summary>First active object with the tag, in scene order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var r in AllRoots())
        {
            var f = FindTag(r, tag);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindTag(GameObject o, string tag)
    {
        if (!o.activeSelf || o.destroyed) return null;
        if (o.tag == tag) return o;
        foreach (var c in o.transform.children)
        {
            var f = FindTag(c.gameObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in AllRoots()) CollectTag(r, tag, list);
        return list.ToArray();
    }

    private static void CollectTag(GameObject o, string tag, List<GameObject> list)
    {
        if (!o.activeSelf || o.destroyed) return;
        if (o.tag == tag) list.Add(o);
        foreach (var c in o.transform.children) CollectTag(c.gameObject, tag, list);
    }

    /// <summary>First component of type T in scene order (active objects only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in AllRoots())
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in AllRoots()) r.GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Finds an object by name anywhere in the scene (active or not).</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in AllRoots())
        {
            var f = FindName(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindName(GameObject o, string name)
    {
        if (o.name == name && !o.destroyed) return o;
        foreach (var c in o.transform.children)
        {
            var f = FindName(c.gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    // ---- input ----------------------------------------------------------------------------------

    /// <summary>True once the game asked to close (the player confirmed quitting); the host closes the window.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Queues a pointer event for the next frame (hosts and tests).</summary>
    public void QueuePointer(in PointerEvent e) => _pointerQueue.Add(e);

    // ---- the frame loop -------------------------------------------------------------------------

    /// <summary>
    /// First half of a frame: clock, pointer events, as many physics steps as the accumulated scaled time needs
    /// (capped), Start, Update, repeating calls, timed sequences, LateUpdate. The host draws after it.
    /// <paramref name="realSeconds"/> is the unscaled length of the frame.
    /// </summary>
    public void Tick(float realSeconds)
    {
        _current = this;
        var stats = frameStats;
        long startTicks = Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        stats.physicsTicks = 0;
        stats.solverTicks = 0;
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        clock.frameCount++;
        clock.unscaledDeltaTime = realSeconds;
        clock.unscaledTime += realSeconds;
        clock.realtimeSinceStartup += realSeconds;
        float scaled = Math.Min(realSeconds, clock.maximumDeltaTime) * clock.timeScale;
        clock.frameDeltaTime = scaled;
        clock.frameTime += scaled;

        RoutePointers();

        _accumulator += scaled;
        float step = clock.fixedDeltaTime;
        int steps = 0;
        while (_accumulator >= step - 1e-7 && steps < _maxCatchUp)
        {
            FixedStep();
            _accumulator -= step;
            steps++;
        }
        if (steps == _maxCatchUp && _accumulator > step) _accumulator = step * 0.999;
        if (_accumulator < 0) _accumulator = 0;
        clock.interpolation = (float)(_accumulator / step);
        stats.fixedSteps = steps;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Invokes.Run();
        Pool.Run();
        Sequences.Resume(SequencePhase.Frame);
        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdate();
        stats.tickTicks = Stopwatch.GetTimestamp() - startTicks;
        stats.tickBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
    }

    /// <summary>Second half of a frame, after drawing: end-of-frame sequences, destroys, frame-end hooks, scene switch.</summary>
    public void EndFrame()
    {
        _current = this;
        long startTicks = Stopwatch.GetTimestamp();
        long startBytes = GC.GetAllocatedBytesForCurrentThread();
        Sequences.Resume(SequencePhase.EndOfFrame);
        RunDestroys();
        try { FrameEnded?.Invoke(this); }
        catch (Exception ex) { Log.Error($"Frame-end hook failed: {ex.Message}"); ReportCallbackError(ex); }
        AdvanceLoad();
        frameStats.endFrameTicks = Stopwatch.GetTimestamp() - startTicks;
        frameStats.endFrameBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
    }

    /// <summary>A whole frame: <see cref="Tick"/>, the renderer, <see cref="EndFrame"/>.</summary>
    public void RunFrame(float realSeconds)
    {
        Tick(realSeconds);
        var renderer = Renderer;
        if (renderer != null)
        {
            long t = Stopwatch.GetTimestamp();
            long b = GC.GetAllocatedBytesForCurrentThread();
            renderer(this);
            frameStats.RecordDraw(Stopwatch.GetTimestamp() - t, GC.GetAllocatedBytesForCurrentThread() - b);
        }
        EndFrame();
    }

    private void FixedStep()
    {
        clock.inFixedStep = true;
        clock.fixedTime += clock.fixedDeltaTime;
        clock.fixedStepCount++;
        Lifecycle.RunStarts();
        Lifecycle.RunFixedUpdate();
        long t = Stopwatch.GetTimestamp();
        Physics.Step(clock.fixedDeltaTime);
        frameStats.physicsTicks += Stopwatch.GetTimestamp() - t;
        frameStats.solverTicks += Physics.lastSolverTicks;
        Physics.DispatchCallbacks();
        Sequences.Resume(SequencePhase.Fixed);
        Physics.ApplyDeferred();
        clock.inFixedStep = false;
    }

    private void RoutePointers()
    {
        if (_pointerQueue.Count == 0) return;
        _pointerFrame.Clear();
        _pointerFrame.AddRange(_pointerQueue);
        _pointerQueue.Clear();
        var router = PointerRouter;
        if (router == null) return;
        foreach (var e in _pointerFrame)
        {
            if (e.phase == PointerPhase.Down && e.id < 100) Input.NotePointerPress();
            try { router.Route(e); }
            catch (Exception ex) { Log.Error($"Pointer routing failed: {ex.Message}"); ReportCallbackError(ex); }
        }
    }

    private void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = clock.frameTime + 1e-6;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].at > now) continue;
                var o = _delayedDestroys[i].obj;
                _delayedDestroys.RemoveAt(i);
                RequestDestroy(o);
            }
        }
        if (_destroyQueue.Count == 0) return;
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyImmediate();
        _destroyQueue.Clear();
    }
}
