using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hingefight.Platform;
using Hingefight.Platform.Input;

namespace Hingefight.Desktop.Input;

/// <summary>
/// Mouse (left button, pointer id 0) and touch fingers (ids 1 and up) as pointer events for the engine.
/// <para>Button and finger transitions are caught by an SDL event watch as SDL delivers them, so a click shorter
/// than a frame still makes a press and a release. While the button is held, the position is read from SDL's own
/// window-relative mouse state each frame, which keeps following the cursor during a drag (also outside the
/// window, where SDL captures the mouse).</para>
/// Main thread only: SDL runs the watch inside its event pump, which MonoGame calls on the game thread.
/// </summary>
internal sealed unsafe class PointerInput : IDisposable
{
    public const int MouseId = 0;
    public const int FirstTouchId = 1;

    private enum RawKind : byte { MouseDown, MouseUp, FingerDown, FingerMove, FingerUp }

    private struct Raw
    {
        public RawKind kind;
        public long finger;
        public float x, y; // mouse: window pixels; finger: 0..1 of the window
    }

    private readonly PointerTracker _tracker;
    private readonly Raw[] _queue = new Raw[256];
    private int _queued;
    private readonly long[] _fingerOfId = new long[PointerTracker.MaxPointers];
    private readonly bool[] _idUsed = new bool[PointerTracker.MaxPointers];
    private GCHandle _self;
    private bool _watching;

    public PointerInput(Engine engine)
    {
        _tracker = new PointerTracker(e => engine.QueuePointer(e));
    }

    /// <summary>For tests: route the tracker's events elsewhere.</summary>
    internal PointerInput(PointerTracker tracker) { _tracker = tracker; }

    /// <summary>Starts listening to SDL's events (after the window exists).</summary>
    public void Attach()
    {
        if (_watching) return;
        SdlNative.EnsureResolver();
        _self = GCHandle.Alloc(this);
        SdlNative.AddEventWatch(&OnSdlEvent, GCHandle.ToIntPtr(_self));
        _watching = true;
    }

    public void Dispose()
    {
        if (!_watching) return;
        SdlNative.DelEventWatch(&OnSdlEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
        _watching = false;
    }

    [UnmanagedCallersOnly]
    private static int OnSdlEvent(IntPtr user, SdlNative.Event* e)
    {
        try
        {
            if (GCHandle.FromIntPtr(user).Target is PointerInput input) input.Capture(e);
        }
        catch (Exception) { /* never unwind into SDL */ }
        return 1;
    }

    private void Capture(SdlNative.Event* e)
    {
        switch (e->type)
        {
            case SdlNative.MouseButtonDown or SdlNative.MouseButtonUp:
                if (e->button.which == SdlNative.TouchMouseId || e->button.button != 1) return;
                Enqueue(new Raw
                {
                    kind = e->type == SdlNative.MouseButtonDown ? RawKind.MouseDown : RawKind.MouseUp,
                    x = e->button.x, y = e->button.y,
                });
                break;
            case SdlNative.FingerDown or SdlNative.FingerMotion or SdlNative.FingerUp:
                Enqueue(new Raw
                {
                    kind = e->type == SdlNative.FingerDown ? RawKind.FingerDown
                        : e->type == SdlNative.FingerUp ? RawKind.FingerUp : RawKind.FingerMove,
                    finger = e->finger.fingerId ^ (e->finger.touchId << 20),
                    x = e->finger.x, y = e->finger.y,
                });
                break;
        }
    }

    private void Enqueue(in Raw r)
    {
        if (_queued < _queue.Length) _queue[_queued++] = r;
    }

    /// <summary>
    /// Turns the transitions since the last frame, then the current mouse position, into pointer events.
    /// <paramref name="active"/> false (window unfocused) releases everything.
    /// </summary>
    public void Poll(int width, int height, bool active)
    {
        _tracker.screenHeight = height;
        if (!active)
        {
            _queued = 0;
            _tracker.ReleaseAll();
            Array.Clear(_idUsed);
            return;
        }
        for (int i = 0; i < _queued; i++) Apply(in _queue[i], width, height);
        _queued = 0;
        if (!_watching) return;
        uint buttons = SdlNative.GetMouseState(out int mx, out int my);
        if (_tracker.IsDown(MouseId))
        {
            if ((buttons & SdlNative.ButtonLeftMask) != 0) _tracker.Move(MouseId, mx + 0.5f, my + 0.5f);
            else _tracker.Release(MouseId, mx + 0.5f, my + 0.5f); // the release happened where SDL could not report it
        }
        else if ((buttons & SdlNative.ButtonLeftMask) == 0 && mx >= 0 && my >= 0 && mx < width && my < height)
        {
            _tracker.Hover(MouseId, mx + 0.5f, my + 0.5f); // buttons light up under a resting mouse
        }
    }

    private void Apply(in Raw r, int width, int height)
    {
        switch (r.kind)
        {
            case RawKind.MouseDown: _tracker.Press(MouseId, r.x + 0.5f, r.y + 0.5f); break;
            case RawKind.MouseUp: _tracker.Release(MouseId, r.x + 0.5f, r.y + 0.5f); break;
            case RawKind.FingerDown:
            {
                int id = IdOf(r.finger, allocate: true);
                if (id > 0) _tracker.Press(id, r.x * width, r.y * height);
                break;
            }
            case RawKind.FingerMove:
            {
                int id = IdOf(r.finger, allocate: false);
                if (id > 0) _tracker.Move(id, r.x * width, r.y * height);
                break;
            }
            case RawKind.FingerUp:
            {
                int id = IdOf(r.finger, allocate: false);
                if (id <= 0) break;
                _tracker.Release(id, r.x * width, r.y * height);
                _idUsed[id] = false;
                break;
            }
        }
    }

    /// <summary>Pointer id of a finger: the lowest free id from 1, held until the finger lifts.</summary>
    private int IdOf(long finger, bool allocate)
    {
        for (int id = FirstTouchId; id < PointerTracker.MaxPointers; id++)
            if (_idUsed[id] && _fingerOfId[id] == finger) return id;
        if (!allocate) return -1;
        for (int id = FirstTouchId; id < PointerTracker.MaxPointers; id++)
        {
            if (_idUsed[id]) continue;
            _idUsed[id] = true;
            _fingerOfId[id] = finger;
            return id;
        }
        return -1;
    }
}
