using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Input;

/// <summary>
/// Something an on-screen stick drives: the game's joystick. A <see cref="StickDriver"/> feeds it from keys or a
/// gamepad the way a finger would.
/// </summary>
public interface IStickTarget
{
    /// <summary>Direction as a finger would give it: y up, magnitude 0..1.</summary>
    Vector2 input { set; }

    /// <summary>True while a finger (or a held key or stick) is on the stick.</summary>
    bool IsTouching { set; }

    /// <summary>The finger lifted: fire the release (the skill) with the aim as it was, then clear the input.</summary>
    void OnStickReleased();
}
