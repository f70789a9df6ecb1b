namespace Hingefight.Platform;

// Scene switching: registered builders, loads now or over a few frames, keep-alive objects.
public sealed partial class Engine
{
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = new(StringComparer.Ordinal);
    private SceneLoad? _pendingLoad;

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
}
