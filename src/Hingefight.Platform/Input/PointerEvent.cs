using Microsoft.Xna.Framework;

namespace Hingefight.Platform.Input;

public enum PointerPhase { Down, Drag, Up }

/// <summary>
/// One pointer event (mouse left button or one touch finger). <see cref="position"/> is in window pixels with the
/// origin at the bottom-left corner and y up. Ids: 0 is the mouse, touches use 1 and up, gamepad-driven virtual pointers 100+.
/// </summary>
public readonly record struct PointerEvent(int id, PointerPhase phase, Vector2 position);

/// <summary>Receives the frame's pointer events; the UI system installs one on the engine.</summary>
public interface IPointerRouter
{
    void Route(in PointerEvent e);
}
