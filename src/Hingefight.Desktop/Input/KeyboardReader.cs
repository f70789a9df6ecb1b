using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop.Input;

/// <summary>
/// The keyboard as the engine's key table. A key pressed and released between two frames (a quick tap) still
/// reads as down for one frame, so no press is lost. Nothing is held while the window is unfocused.
/// </summary>
internal sealed class KeyboardReader
{
    private Keys[] _pressed = new Keys[32];
    private readonly bool[] _tapped = new bool[256];
    private bool _anyTapped;

    /// <summary>Listens to the window's key presses (they arrive between frames, on the game thread).</summary>
    public void Attach(GameWindow window) => window.KeyDown += (_, e) => Tap(e.Key);

    internal void Tap(Keys key)
    {
        int k = (int)key;
        if ((uint)k >= 256) return;
        _tapped[k] = true;
        _anyTapped = true;
    }

    public void Poll(InputState input, bool active)
    {
        input.ClearKeys();
        if (!active)
        {
            ClearTaps();
            return;
        }
        var state = Keyboard.GetState();
        int n = state.GetPressedKeyCount();
        if (n > _pressed.Length) _pressed = new Keys[Math.Max(n, _pressed.Length * 2)];
        if (n > 0)
        {
            state.GetPressedKeys(_pressed);
            for (int i = 0; i < n; i++) input.SetKey(_pressed[i], true);
        }
        if (!_anyTapped) return;
        for (int k = 0; k < _tapped.Length; k++)
            if (_tapped[k]) input.SetKey((Keys)k, true);
        ClearTaps();
    }

    private void ClearTaps()
    {
        if (!_anyTapped) return;
        Array.Clear(_tapped);
        _anyTapped = false;
    }
}
