using System.Collections.Concurrent;
using Hingefight.Platform;

namespace Hingefight.Desktop.Tests.Rendering;

/// <summary>
/// One real game window for the whole test run (SDL's offscreen driver when there is no display), living on its
/// own thread because a GL context belongs to the thread that made it. Tests hand it work with <see cref="Run{T}"/>.
/// If the window cannot be made, every test using it fails with the reason: rendering is never skipped silently.
/// </summary>
public sealed class GameWindowFixture : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "hingefight-render-" + Guid.NewGuid().ToString("N"));
    private HingefightGame? _game;

    public GameWindowFixture()
    {
        DisplayEnvironment.Prepare();
        _thread = new Thread(Loop) { IsBackground = true, Name = "Game window" };
        _thread.Start();
    }

    private void Loop()
    {
        try
        {
            _game = new HingefightGame(new HostOptions { dataDir = _dataDir, seed = 1, width = Width, height = Height });
            _game.RunOneFrame();
            _ready.SetResult();
        }
        catch (Exception ex)
        {
            _ready.SetException(ex);
            return;
        }
        foreach (var item in _work.GetConsumingEnumerable()) item();
        _game.Dispose();
    }

    /// <summary>Runs <paramref name="work"/> on the window's thread and returns its result.</summary>
    public T Run<T>(Func<HingefightGame, T> work)
    {
        if (!_ready.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("The game window did not open within a minute.");
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try { done.SetResult(work(_game!)); }
            catch (Exception ex) { done.SetException(ex); }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Loads a scene built by <paramref name="build"/> at the window size and runs <paramref name="frames"/> frames.</summary>
    public static void LoadScene(HingefightGame game, string name, Action<Scene> build, int frames = 2)
    {
        var engine = game.Engine;
        engine.MakeCurrent();
        engine.screenWidth = Width;
        engine.screenHeight = Height;
        engine.RegisterScene(name, build);
        engine.LoadScene(name);
        Step(engine, frames);
    }

    public static void Step(Engine engine, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Input.BeginFrame();
            engine.Tick(1f / 60f);
            engine.EndFrame();
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(20));
        try { Directory.Delete(_dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
