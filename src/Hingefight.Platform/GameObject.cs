namespace Hingefight.Platform;

/// <summary>
/// A node of a scene: name, tag, layer (0–31), active flag, a <see cref="Transform"/> and components.
/// A new object is detached: its components get no callbacks until it is placed in a scene
/// (<see cref="Engine.Instantiate(Template, Transform?)"/>, <see cref="Scene.Add"/> or parenting under a live object).
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new();
    private bool _activeSelf = true;
    private int _layer;
    internal Scene? rootScene;      // set on root objects only
    internal bool live;             // in a scene and active in hierarchy: components receive callbacks
    internal bool destroyRequested;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name { get; set; }

    /// <summary>The template this object was built from, if any (the object pool matches copies by it).</summary>
    public Template? Template { get; internal set; }

    /// <summary>The tag every object starts with until the game gives it one of its own.</summary>
    public const string DefaultTag = "Untagged";

    /// <summary>Gameplay tag (the game's names for what an object is, such as a fighter's hit zone or a wall); <see cref="DefaultTag"/> until set.</summary>
    public string tag { get; set; } = DefaultTag;

    /// <summary>Collision layer 0..31.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so colliders can refilter. Subscribed by physics components.</summary>
    internal event Action<GameObject>? LayerChanged;

    public Transform transform { get; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeSelf && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);

    /// <summary>True once destroyed (at the end of the frame of the destroy request).</summary>
    public bool destroyed { get; internal set; }

    /// <summary>The scene this object belongs to (through its root), or null while detached.</summary>
    public Scene? scene
    {
        get
        {
            var t = transform;
            while (t.parent != null) t = t.parent;
            return t.gameObject.rootScene;
        }
    }

    private Engine? _engine;

    /// <summary>The engine this object lives in (null while detached). An object never moves between engines,
    /// so the answer is kept once known: components read it on every callback.</summary>
    public Engine? engine => _engine ??= scene?.engine;

    /// <summary>Compares the tag.</summary>
    public bool CompareTag(string t) => tag == t;

    internal int RootIndex => rootScene?.roots.IndexOf(this) ?? 0;
    internal void SetRootIndex(int index)
    {
        if (rootScene == null) return;
        rootScene.roots.Remove(this);
        rootScene.roots.Insert(Math.Clamp(index, 0, rootScene.roots.Count), this);
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshLive();
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (lets builders set fields before its first callback).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        c.Attach(this);
        components.Add(c);
        if (live) engine!.Lifecycle.BringLive(c);
    }

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.removed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components) if (c is T t && !c.removed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var l = new List<T>();
        GetComponents(l);
        return l.ToArray();
    }

    /// <summary>Depth-first in sibling order, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        foreach (var child in transform.children) child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        GetComponentsInChildren(l, includeInactive);
        return l.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- activation ---------------------------------------------------------------------------

    /// <summary>Recomputes whether this subtree receives callbacks and runs the enable/disable steps.</summary>
    internal void RefreshLive()
    {
        var e = engine;
        bool shouldBeLive = e != null && !destroyed && activeInHierarchy;
        if (shouldBeLive == live && !shouldBeLive) return;
        if (shouldBeLive && !live)
        {
            live = true;
            // Snapshot: a callback may add components or children.
            for (int i = 0; i < components.Count; i++) e!.Lifecycle.BringLive(components[i]);
            for (int i = 0; i < transform.children.Count; i++) transform.children[i].gameObject.RefreshLive();
        }
        else if (!shouldBeLive && live)
        {
            live = false;
            for (int i = 0; i < components.Count; i++) components[i].TakeDown();
            for (int i = 0; i < transform.children.Count; i++) transform.children[i].gameObject.RefreshLive();
        }
        else
        {
            for (int i = 0; i < transform.children.Count; i++) transform.children[i].gameObject.RefreshLive();
        }
    }

    private Scene? _reparentScene;

    internal void BeforeReparent() => _reparentScene = scene;

    /// <summary>A parented object leaves the root list; an unparented one becomes a root of the scene it was in.</summary>
    internal void AfterReparent()
    {
        if (transform.parent != null)
        {
            rootScene?.roots.Remove(this);
            rootScene = null;
        }
        else if (rootScene == null && _reparentScene != null)
        {
            rootScene = _reparentScene;
            rootScene.roots.Add(this);
        }
        _reparentScene = null;
        RefreshLive();
    }

    /// <summary>Destroys the object (and its children) at the end of the current frame.</summary>
    public void Destroy() => Destroy(this);

    /// <summary>Destroys after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null || obj.destroyed) return;
        var e = obj.engine;
        if (e == null) { obj.DestroyImmediate(); return; }
        if (delay <= 0f) e.RequestDestroy(obj);
        else e.RequestDestroyAt(obj, e.clock.timeAsDouble + delay);
    }

    internal void DestroyImmediate()
    {
        if (destroyed) return;
        for (int i = transform.children.Count - 1; i >= 0; i--) transform.children[i].gameObject.DestroyImmediate();
        if (live)
        {
            live = false;
            for (int i = 0; i < components.Count; i++) components[i].TakeDown();
        }
        destroyed = true;
        for (int i = 0; i < components.Count; i++) components[i].DestroyComponent();
        if (transform.parent != null) transform.parent.children.Remove(transform);
        rootScene?.roots.Remove(this);
        rootScene = null;
    }

    public override string ToString() => $"{name} ({tag}, layer {layer}{(activeSelf ? "" : ", inactive")})";
}
