using Hingefight.Platform.Input;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop.Input;

/// <summary>The keyboard as the engine's key table; nothing is held while the window is unfocused.</summary>
internal sealed class KeyboardReader
{
    private readonly Keys[] _pressed = new Keys[64];

    public void Poll(InputState input, bool active)
    {
        input.ClearKeys();
        if (!active) return;
        var state = Keyboard.GetState();
        int n = Math.Min(state.GetPressedKeyCount(), _pressed.Length);
        if (n == 0) return;
        state.GetPressedKeys(_pressed);
        for (int i = 0; i < n; i++) input.SetKey(_pressed[i], true);
    }
}
