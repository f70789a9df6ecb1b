using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Input;

/// <summary>
/// Something an on-screen stick drives: the game's joystick. A <see cref="StickDriver"/> feeds it from keys or a
/// gamepad the way a finger would: a held direction, one lift, and (keys and pads only) a skill press.
/// </summary>
public interface IStickTarget
{
    /// <summary>A finger (or a held key or stick) on the stick, pushing it in <paramref name="direction"/>: y up,
    /// magnitude 0..1.</summary>
    void Hold(Vector2 direction);

    /// <summary>The finger lifts: fire the release (the skill) with the aim as it was, then clear the input and the touch.</summary>
    void Release();

    /// <summary>A skill key, button or trigger: fire the skill without moving or lifting the stick.</summary>
    void TriggerSkill();
}
