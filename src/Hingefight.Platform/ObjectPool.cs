using Microsoft.Xna.Framework;

namespace Hingefight.Platform;

/// <summary>
/// Copies of templates kept for reuse: <see cref="Spawn"/> reactivates an inactive copy or builds a new one;
/// <see cref="Return"/> switches a copy off after a delay in scaled time. Copies belong to the scene that made them.
/// </summary>
public sealed class ObjectPool
{
    private readonly Engine _engine;
    private readonly Dictionary<Template, List<GameObject>> _copies = new();
    private readonly List<(GameObject obj, double at)> _returns = new();

    internal ObjectPool(Engine engine) { _engine = engine; }

    /// <summary>Takes an inactive copy of <paramref name="template"/> (or a new one), places it and activates it.</summary>
    public GameObject Spawn(Template template, Vector2 position, float rotation = 0f, Transform? parent = null)
    {
        if (!_copies.TryGetValue(template, out var list)) _copies[template] = list = new List<GameObject>();
        list.RemoveAll(static o => o.destroyed);
        GameObject? obj = null;
        foreach (var o in list)
            if (!o.activeSelf) { obj = o; break; }
        if (obj == null)
        {
            obj = template.Build();
            obj.SetActive(false);
            if (parent != null) obj.transform.SetParent(parent, false);
            else _engine.scene.Add(obj);
            list.Add(obj);
        }
        else if (parent != null && obj.transform.parent != parent) obj.transform.SetParent(parent, false);
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Switches <paramref name="obj"/> off after <paramref name="delay"/> scaled seconds (0 = at once).</summary>
    public void Return(GameObject obj, float delay = 0f)
    {
        if (delay <= 0f) { obj.SetActive(false); return; }
        _returns.Add((obj, _engine.clock.timeAsDouble + delay));
    }

    internal void Run()
    {
        if (_returns.Count == 0) return;
        double now = _engine.clock.frameTimeAsDouble + Engine.DeadlineSlack;
        for (int i = _returns.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _returns[i];
            if (at > now) continue;
            _returns.RemoveAt(i);
            if (!obj.destroyed) obj.SetActive(false);
        }
    }

    internal void ForgetScene()
    {
        foreach (var l in _copies.Values) l.RemoveAll(static o => o.destroyed);
        _returns.RemoveAll(static r => r.obj.destroyed);
    }
}
