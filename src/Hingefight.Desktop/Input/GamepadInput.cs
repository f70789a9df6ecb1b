using Hingefight.Platform;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop.Input;

/// <summary>
/// Up to two gamepads as the engine's snapshots. Pads may come and go at any time: a pad that disappears logs
/// one line and reads as released (sticks centred, no buttons) from that frame on.
/// </summary>
internal sealed class GamepadInput
{
    private readonly bool[] _connected = new bool[InputState.MaxGamepads];

    /// <summary>Reads the pad into a snapshot. Source of truth for tests: <see cref="Convert"/>.</summary>
    public void Poll(InputState input)
    {
        for (int i = 0; i < InputState.MaxGamepads; i++)
        {
            GamePadState state;
            try { state = GamePad.GetState(i); }
            catch (Exception) { state = default; }
            Track(i, state.IsConnected);
            input.SetGamepad(i, Convert(in state));
        }
    }

    /// <summary>Notes connection changes of pad <paramref name="index"/> and logs them once each.</summary>
    internal void Track(int index, bool connected)
    {
        if (connected == _connected[index]) return;
        _connected[index] = connected;
        if (connected)
        {
            string name;
            try { name = GamePad.GetCapabilities(index).DisplayName ?? "gamepad"; }
            catch (Exception) { name = "gamepad"; }
            Log.Info($"Gamepad {index + 1} connected: {name}.");
        }
        else Log.Info($"Gamepad {index + 1} disconnected; its sticks are released.");
    }

    internal static GamepadSnapshot Convert(in GamePadState s)
    {
        if (!s.IsConnected) return default;
        var b = PadButtons.None;
        if (s.Buttons.A == ButtonState.Pressed) b |= PadButtons.A;
        if (s.Buttons.B == ButtonState.Pressed) b |= PadButtons.B;
        if (s.Buttons.X == ButtonState.Pressed) b |= PadButtons.X;
        if (s.Buttons.Y == ButtonState.Pressed) b |= PadButtons.Y;
        if (s.Buttons.Start == ButtonState.Pressed) b |= PadButtons.Start;
        if (s.Buttons.Back == ButtonState.Pressed) b |= PadButtons.Back;
        if (s.Buttons.LeftShoulder == ButtonState.Pressed) b |= PadButtons.LeftShoulder;
        if (s.Buttons.RightShoulder == ButtonState.Pressed) b |= PadButtons.RightShoulder;
        if (s.DPad.Up == ButtonState.Pressed) b |= PadButtons.DPadUp;
        if (s.DPad.Down == ButtonState.Pressed) b |= PadButtons.DPadDown;
        if (s.DPad.Left == ButtonState.Pressed) b |= PadButtons.DPadLeft;
        if (s.DPad.Right == ButtonState.Pressed) b |= PadButtons.DPadRight;
        return new GamepadSnapshot
        {
            connected = true,
            leftStick = s.ThumbSticks.Left,   // MonoGame reports y up, as the engine wants
            rightStick = s.ThumbSticks.Right,
            leftTrigger = s.Triggers.Left,
            rightTrigger = s.Triggers.Right,
            buttons = b,
        };
    }
}
