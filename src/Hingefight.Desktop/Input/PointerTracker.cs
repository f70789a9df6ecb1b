using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop.Input;

/// <summary>
/// Turns raw pointer samples (press, move, release in window pixels, origin top-left) into the engine's
/// pointer events (origin bottom-left, y up). A pointer is down from its press to its release: moves while it is
/// down become drags, a repeated press is a move, and every press ends in exactly one up.
/// </summary>
internal sealed class PointerTracker
{
    public const int MaxPointers = 16;

    private readonly Action<PointerEvent> _sink;
    private readonly bool[] _down = new bool[MaxPointers];
    private readonly Vector2[] _last = new Vector2[MaxPointers];

    public PointerTracker(Action<PointerEvent> sink) { _sink = sink; }

    /// <summary>Window height in pixels, for flipping y.</summary>
    public int screenHeight { get; set; }

    public bool IsDown(int id) => (uint)id < MaxPointers && _down[id];

    public void Press(int id, float x, float yTop)
    {
        if ((uint)id >= MaxPointers) return;
        var p = Flip(x, yTop);
        if (_down[id]) { MoveTo(id, p); return; }
        _down[id] = true;
        _last[id] = p;
        _sink(new PointerEvent(id, PointerPhase.Down, p));
    }

    public void Move(int id, float x, float yTop)
    {
        if ((uint)id >= MaxPointers || !_down[id]) return;
        MoveTo(id, Flip(x, yTop));
    }

    /// <summary>
    /// The mouse moving with no button held: a move event without a press, which only updates hover looks.
    /// Nothing is sent while the pointer is down (that is a drag) or when it has not moved.
    /// </summary>
    public void Hover(int id, float x, float yTop)
    {
        if ((uint)id >= MaxPointers || _down[id]) return;
        var p = Flip(x, yTop);
        if (p == _last[id]) return;
        _last[id] = p;
        _sink(new PointerEvent(id, PointerPhase.Drag, p));
    }

    public void Release(int id, float x, float yTop)
    {
        if ((uint)id >= MaxPointers || !_down[id]) return;
        var p = Flip(x, yTop);
        MoveTo(id, p);
        _down[id] = false;
        _sink(new PointerEvent(id, PointerPhase.Up, p));
    }

    /// <summary>Releases every pointer where it was last seen (focus lost, device gone).</summary>
    public void ReleaseAll()
    {
        for (int id = 0; id < MaxPointers; id++)
        {
            if (!_down[id]) continue;
            _down[id] = false;
            _sink(new PointerEvent(id, PointerPhase.Up, _last[id]));
        }
    }

    private void MoveTo(int id, Vector2 p)
    {
        if (p == _last[id]) return;
        _last[id] = p;
        _sink(new PointerEvent(id, PointerPhase.Drag, p));
    }

    private Vector2 Flip(float x, float yTop) => new(x, screenHeight - yTop);
}
