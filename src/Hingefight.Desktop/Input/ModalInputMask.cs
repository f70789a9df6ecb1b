using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Desktop.Input;

/// <summary>
/// Keeps keys and gamepad buttons away from the game while a full-window overlay (an ad) holds the screen, and
/// afterwards until each is let go, so the press that closed the overlay does not also press something in the
/// game. Sticks and triggers read neutral while the overlay shows; a pad stays connected throughout.
/// </summary>
internal sealed class ModalInputMask
{
    private readonly bool[] _held = new bool[256];
    private readonly PadButtons[] _heldButtons = new PadButtons[InputState.MaxGamepads];
    private bool _anyHeld;

    /// <summary>Applies the mask to this frame's state, after the devices were read.</summary>
    public void Apply(InputState input, bool modal)
    {
        if (!modal && !_anyHeld) return; // the usual frame: nothing to hide
        bool any = false;
        for (int k = 0; k < _held.Length; k++)
        {
            var key = (Keys)k;
            if (!input.IsKeyDown(key)) { _held[k] = false; continue; }
            if (modal) _held[k] = true;
            if (_held[k]) { input.SetKey(key, false); any = true; }
        }
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            var pad = input.Gamepad(i);
            _heldButtons[i] &= pad.buttons; // a button let go is free again
            if (modal)
            {
                _heldButtons[i] |= pad.buttons;
                pad.leftStick = pad.rightStick = Vector2.Zero;
                pad.leftTrigger = pad.rightTrigger = 0f;
            }
            pad.buttons &= ~_heldButtons[i];
            input.SetGamepad(i, pad);
            any |= _heldButtons[i] != PadButtons.None;
        }
        _anyHeld = any;
    }
}
