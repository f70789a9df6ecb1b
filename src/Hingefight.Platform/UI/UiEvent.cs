namespace Hingefight.Platform.UI;

/// <summary>
/// A list of handlers without arguments (a button's clicks, a tween's end). Handlers run in the order added;
/// adding or removing during a call takes effect for the next call. A handler that throws is logged and counted
/// as a callback error, and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _handlers = new(2);
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty = true;

    public int Count => _handlers.Count;

    public void AddListener(Action handler) { _handlers.Add(handler); _dirty = true; }
    public void RemoveListener(Action handler) { _handlers.Remove(handler); _dirty = true; }
    public void RemoveAllListeners() { _handlers.Clear(); _dirty = true; }

    /// <summary>Replaces every handler by <paramref name="handler"/>.</summary>
    public void Set(Action handler) { _handlers.Clear(); _handlers.Add(handler); _dirty = true; }

    public void Invoke()
    {
        if (_handlers.Count == 0) return;
        if (_dirty) { _snapshot = _handlers.ToArray(); _dirty = false; }
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++) UiSystem.Safe(run[i]);
    }
}
