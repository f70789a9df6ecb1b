using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Input;

[Flags]
public enum PadButtons
{
    None = 0, A = 1, B = 2, X = 4, Y = 8, Start = 16, Back = 32,
    LeftShoulder = 64, RightShoulder = 128, DPadUp = 256, DPadDown = 512, DPadLeft = 1024, DPadRight = 2048,
}

/// <summary>One gamepad as read this frame. Sticks are -1..1 with y up; triggers 0..1.</summary>
public struct GamepadSnapshot
{
    public bool connected;
    public Vector2 leftStick;
    public Vector2 rightStick;
    public float leftTrigger;
    public float rightTrigger;
    public PadButtons buttons;

    public readonly bool IsDown(PadButtons b) => (buttons & b) == b && b != PadButtons.None;
}
