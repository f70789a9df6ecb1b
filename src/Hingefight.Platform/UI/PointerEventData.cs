using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// What a pointer handler is told. Positions are window pixels, origin bottom-left, y up (the space of
/// <see cref="RectTransform.GetWorldCorners(Vector2[])"/>). One instance per pointer id is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 is the mouse, touches use 1 and up, gamepad-driven virtual pointers 100+.</summary>
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }
    /// <summary>The object that received the press (and will receive the one pointer-up).</summary>
    public GameObject? pointerPress { get; internal set; }
    /// <summary>The object receiving drag events.</summary>
    public GameObject? pointerDrag { get; internal set; }
    /// <summary>The object under the pointer (hover).</summary>
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>The object first hit when the pointer went down.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>Set false in <see cref="IInitializePotentialDragHandler"/> to receive drags from the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;
    /// <summary>Whether releasing over the pressed object will click it.</summary>
    public bool eligibleForClick { get; internal set; }
    /// <summary>Set by a handler to stop the event from going further (informational; dispatch already stops at the first handling object).</summary>
    public bool used { get; set; }
    /// <summary>The engine's unscaled time of the press.</summary>
    public float clickTime { get; internal set; }

    /// <summary>Camera of the press; screen-space canvases need none.</summary>
    public Rendering.Camera? pressEventCamera => null;

    public override string ToString() => $"pointer {pointerId} at {position} (press {pressPosition}, delta {delta}{(dragging ? ", dragging" : "")})";
}
