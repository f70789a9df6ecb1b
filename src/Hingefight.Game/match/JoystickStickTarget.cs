using Hingefight.Game.Fighter;
using Hingefight.Platform.Input;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Match;

/// <summary>
/// Lets a keyboard or gamepad <see cref="StickDriver"/> hold an on-screen <see cref="Joystick"/> as a finger would:
/// a held direction moves the input and knob, a release raises the joystick's skill event with the aim as it was,
/// and letting go clears the input and the touch flag.
/// </summary>
public sealed class JoystickStickTarget : IStickTarget
{
    private readonly Joystick _joystick;

    public JoystickStickTarget(Joystick joystick) { _joystick = joystick; }

    public Vector2 input
    {
        set
        {
            if (value != Vector2.Zero) _joystick.Hold(value);
            else _joystick.Hold(Vector2.Zero);
        }
    }

    public bool IsTouching { set => _joystick.IsTouching = value; }

    public void OnStickReleased() => _joystick.TriggerSkill();
}
