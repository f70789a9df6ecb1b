namespace Hingefight.Platform;

// Objects: building copies of templates, destroy requests, and lookup by tag, type and name.
public sealed partial class Engine
{
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<(GameObject obj, double at)> _delayedDestroys = new();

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

    // Root objects of the scene, then the keep-alive ones, by index: a lookup allocates nothing of its own.
    private int RootCount => scene.roots.Count + keepAliveScene.roots.Count;
    private GameObject RootAt(int i) => i < scene.roots.Count ? scene.roots[i] : keepAliveScene.roots[i - scene.roots.Count];

    /// <summary>First active object with the tag, in scene order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < RootCount; i++)
        {
            var r = RootAt(i);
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
        for (int i = 0; i < RootCount; i++) CollectTag(RootAt(i), tag, list);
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
        for (int i = 0; i < RootCount; i++)
        {
            var r = RootAt(i);
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < RootCount; i++) RootAt(i).GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Finds an object by name anywhere in the scene (active or not).</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < RootCount; i++)
        {
            var r = RootAt(i);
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
}
