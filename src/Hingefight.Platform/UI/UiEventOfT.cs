namespace Hingefight.Platform.UI;

/// <summary>A list of handlers taking one value (a toggle's state, a slider's value); same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _handlers = new(2);
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty = true;

    public int Count => _handlers.Count;

    public void AddListener(Action<T> handler) { _handlers.Add(handler); _dirty = true; }
    public void RemoveListener(Action<T> handler) { _handlers.Remove(handler); _dirty = true; }
    public void RemoveAllListeners() { _handlers.Clear(); _dirty = true; }

    public void Invoke(T value)
    {
        if (_handlers.Count == 0) return;
        if (_dirty) { _snapshot = _handlers.ToArray(); _dirty = false; }
        var run = _snapshot;
        for (int i = 0; i < run.Length; i++) UiSystem.Safe(run[i], value);
    }
}
