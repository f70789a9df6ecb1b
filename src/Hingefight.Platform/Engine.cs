using System.Diagnostics;
using Hingefight.Platform.Input;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Storage;

namespace Hingefight.Platform;

/// <summary>
/// One running game: clock, random source, current scene and keep-alive objects, templates, pool, physics,
/// input, storage and services, and the frame loop that drives them. Hosts (the desktop window, the headless
/// harness, the match runner) call <see cref="Tick"/>, draw, then <see cref="EndFrame"/> each frame.
/// Scene switching, object lookup and the frame loop are in their own files beside this one.
/// </summary>
public sealed partial class Engine
{
    [ThreadStatic] private static Engine? _current;

    /// <summary>The engine running on this thread (for static helpers and singleton lookups).</summary>
    public static Engine? Current => _current;

    private readonly Dictionary<Type, object> _services = new();
    private readonly List<Exception> _callbackErrors = new();

    private readonly int _maxCatchUp;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Options = options;
        _current = this;
        _maxCatchUp = Math.Max(1, options.maxCatchUpSteps);
        clock = new GameClock(options.clockStart);
        random = new GameRandom(options.seed);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Pool = new ObjectPool(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        DataFolders = DataFolders.FromOptions(options);
        Store = new KeyValueStore(DataFolders.DataPath, status: Saves);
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

    /// <summary>Whether this run's progress reaches the disk (the first save problem, announced once).</summary>
    public SaveStatus Saves { get; } = new();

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

    /// <summary>True once the game asked to close (the player confirmed quitting); the host closes the window.</summary>
    public bool quitRequested { get; private set; }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void RequestQuit() => quitRequested = true;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
