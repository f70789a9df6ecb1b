namespace Hingefight.Platform;

/// <summary>A loaded scene: its root objects in order. Built by the builder registered under its name.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(Engine engine, string name, bool keepAlive = false)
    {
        this.engine = engine;
        this.name = name;
        isKeepAlive = keepAlive;
    }

    public string name { get; }
    public Engine engine { get; }

    /// <summary>True for the holder of objects that survive scene loads.</summary>
    public bool isKeepAlive { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Places a detached object (and its tree) at the top level of this scene; it goes live if active.</summary>
    public GameObject Add(GameObject obj)
    {
        if (obj.destroyed) throw new InvalidOperationException($"'{obj.name}' is destroyed.");
        if (obj.transform.parent != null) obj.transform.SetParent(null, true);
        if (obj.rootScene == this) return obj;
        obj.rootScene?.roots.Remove(obj);
        obj.rootScene = this;
        roots.Add(obj);
        obj.RefreshLive();
        return obj;
    }

    /// <summary>Creates an empty object, under <paramref name="parent"/> or at the top level.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(name);
        if (parent != null) obj.transform.SetParent(parent, false);
        else Add(obj);
        return obj;
    }

    public override string ToString() => $"Scene {name} ({roots.Count} roots)";
}

/// <summary>Progress of a background scene load: at most 0.9 while loading, 1 once switched.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) { this.sceneName = sceneName; }

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    internal int stage;
}
