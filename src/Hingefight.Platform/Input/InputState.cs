using Microsoft.Xna.Framework.Input;

namespace Hingefight.Platform.Input;

/// <summary>
/// Keyboard and gamepads as the host read them at the start of the frame, with the previous frame kept
/// so presses and releases can be told apart. Written by the host (or a test), read by the game.
/// </summary>
public sealed class InputState
{
    public const int MaxGamepads = 2;
    private readonly bool[] _down = new bool[256];
    private readonly bool[] _prev = new bool[256];
    private readonly GamepadSnapshot[] _pads = new GamepadSnapshot[MaxGamepads];
    private readonly GamepadSnapshot[] _prevPads = new GamepadSnapshot[MaxGamepads];

    /// <summary>Moves this frame's state to "previous"; the host then sets the new state.</summary>
    public void BeginFrame()
    {
        Array.Copy(_down, _prev, _down.Length);
        Array.Copy(_pads, _prevPads, _pads.Length);
        pauseRequested = false;
    }

    /// <summary>True in the frame the player asked to pause (Escape, a pad's Start); set by the host.</summary>
    public bool pauseRequested { get; private set; }

    /// <summary>Raised when the player asks to pause, at the start of the frame before any update runs.</summary>
    public event Action? PauseRequested;

    public void RequestPause()
    {
        pauseRequested = true;
        PauseRequested?.Invoke();
    }

    public void SetKey(Keys key, bool down)
    {
        int k = (int)key;
        if ((uint)k < 256) _down[k] = down;
    }

    public void ClearKeys() => Array.Clear(_down);

    public void SetGamepad(int index, in GamepadSnapshot state)
    {
        if ((uint)index < MaxGamepads) _pads[index] = state;
    }

    /// <summary>Presses of the mouse button or a finger routed so far (the engine counts them; pad-driven pointers are not counted).</summary>
    public long pointerPresses { get; private set; }

    /// <summary>Counts one mouse or touch press (the engine calls it while routing pointer events).</summary>
    public void NotePointerPress() => pointerPresses++;

    /// <summary>True when any key went down this frame.</summary>
    public bool AnyKeyPressed()
    {
        for (int k = 0; k < _down.Length; k++)
            if (_down[k] && !_prev[k]) return true;
        return false;
    }

    /// <summary>True when pad <paramref name="index"/> pressed a button this frame or has a stick or trigger pushed past half way.</summary>
    public bool PadInUse(int index)
    {
        var now = Gamepad(index);
        if (!now.connected) return false;
        return (now.buttons & ~PreviousGamepad(index).buttons) != PadButtons.None
            || now.leftStick.LengthSquared() > 0.25f || now.rightStick.LengthSquared() > 0.25f
            || now.leftTrigger > 0.5f || now.rightTrigger > 0.5f;
    }

    public bool IsKeyDown(Keys key) => (uint)key < 256 && _down[(int)key];
    public bool WasKeyPressed(Keys key) => (uint)key < 256 && _down[(int)key] && !_prev[(int)key];
    public bool WasKeyReleased(Keys key) => (uint)key < 256 && !_down[(int)key] && _prev[(int)key];

    public GamepadSnapshot Gamepad(int index) => (uint)index < MaxGamepads ? _pads[index] : default;
    public GamepadSnapshot PreviousGamepad(int index) => (uint)index < MaxGamepads ? _prevPads[index] : default;

    public bool WasPadPressed(int index, PadButtons b) => Gamepad(index).IsDown(b) && !PreviousGamepad(index).IsDown(b);
}
