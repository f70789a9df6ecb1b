using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Input;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Fighter;

/// <summary>
/// The on-screen stick: a background image (this object's) with a knob (its first child's image). While a finger
/// drags on it, <see cref="inputVector"/> holds the direction (at most 0.25 long, only its direction matters to
/// steering), the knob shows the displacement and, unless fixed in place, the background follows a finger dragged
/// past the rim. Lifting the finger raises <see cref="ActiveSkill"/>, which weapons fire their skills on.
/// Keyboard and gamepad drive it through <see cref="IStickTarget"/> (a <see cref="StickDriver"/>): a held direction is
/// <see cref="Hold"/>, letting it go is the same <see cref="Release"/> as a finger's lift, and a skill key is
/// <see cref="TriggerSkill"/>, which raises <see cref="ActiveSkill"/> with <see cref="isSkillKeyPress"/> set.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler, IStickTarget
{
    /// <summary>When false, the background follows a finger dragged past the rim (scene).</summary>
    public bool joystickStaysInFixedPosition;

    /// <summary>Divisor of the knob travel (scene).</summary>
    public int joystickHandleDistance = 4;

    public Image? bgImage;
    public Image? joystickKnobImage;

    /// <summary>A further decoration image (scene).</summary>
    public Image? BGImage;

    /// <summary>Current input: magnitude at most 0.25, depth 0.</summary>
    public Vector3 inputVector;

    /// <summary>The input before the 0.25 cap.</summary>
    public Vector3 unNormalizedInput;

    /// <summary>Background corners in window pixels at creation: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2[] fourCornersArray = new Vector2[4];

    /// <summary>The background's lower-right corner at creation.</summary>
    public Vector2 bgImageStartPosition;

    /// <summary>True from the first press or drag to the lift; several weapon skills read it.</summary>
    public bool IsTouching { get; set; }

    /// <summary>Raised when the finger lifts, before the input is cleared (so skills see the last aim).</summary>
    public event Action? ActiveSkill;

    /// <summary>True only while <see cref="ActiveSkill"/> is raised by a skill key rather than a lift: the keyboard has no
    /// drag, so listeners fire along the fighter's last aim instead of requiring one held now.</summary>
    public bool isSkillKeyPress { get; private set; }

    /// <summary>The cap on <see cref="inputVector"/>'s length.</summary>
    public const float MaxInput = 0.25f;

    private bool _ready;

    protected override void Awake()
    {
        bgImage = GetComponent<Image>();
        joystickKnobImage = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Image>() : null;
        if (bgImage == null) Log.Error("There is no joystick image attached to this script.");
        if (joystickKnobImage == null) Log.Error("There is no joystick handle image attached to this script.");
        if (bgImage == null || joystickKnobImage == null) return;

        var rt = bgImage.rectTransform;
        rt.GetWorldCorners(fourCornersArray);
        bgImageStartPosition = fourCornersArray[3];
        rt.pivot = new Vector2(1f, 0f);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.position = bgImageStartPosition;
        _ready = true;
    }

    /// <summary>The current input as (x, y, 0).</summary>
    public Vector3 GetInputDirection() => new(inputVector.X, inputVector.Y, 0f);

    /// <summary>Hides the background, the knob and the decoration.</summary>
    public void HideAllImage()
    {
        if (bgImage != null) bgImage.enabled = false;
        if (joystickKnobImage != null) joystickKnobImage.enabled = false;
        if (BGImage != null) BGImage.enabled = false;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        if (!_ready) return;
        IsTouching = true;
        var rt = bgImage!.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, eventData.pressEventCamera, out var local))
            return;
        var size = rt.size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float lx = local.X / size.X, ly = local.Y / size.Y;
        inputVector = new Vector3(2f * lx + 1f, 2f * ly - 1f, 0f);
        unNormalizedInput = inputVector;
        if (inputVector.Length() > MaxInput) inputVector = Vector3.Normalize(inputVector) / 4f;
        PlaceKnob(size);

        if (!joystickStaysInFixedPosition && unNormalizedInput.Length() > inputVector.Length())
            FollowFinger(rt, eventData.delta);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Holds the stick in <paramref name="direction"/> (keyboard or gamepad): input, knob and touch flag as a drag would.</summary>
    public void Hold(Vector2 direction)
    {
        if (!_ready) return;
        IsTouching = true;
        var v = new Vector3(direction, 0f);
        unNormalizedInput = v;
        inputVector = v.Length() > MaxInput ? Vector3.Normalize(v) / 4f : v;
        PlaceKnob(bgImage!.rectTransform.size);
    }

    /// <summary>The lift of the finger (or of a held key or stick): raises <see cref="ActiveSkill"/>, then clears the
    /// input, the knob and the touch flag.</summary>
    public void Release()
    {
        ActiveSkill?.Invoke();
        inputVector = Vector3.Zero;
        if (joystickKnobImage != null) joystickKnobImage.rectTransform.anchoredPosition = Vector2.Zero;
        IsTouching = false;
    }

    /// <summary>A skill key: raises <see cref="ActiveSkill"/> without moving or lifting the stick, with
    /// <see cref="isSkillKeyPress"/> set meanwhile.</summary>
    public void TriggerSkill()
    {
        isSkillKeyPress = true;
        try { ActiveSkill?.Invoke(); }
        finally { isSkillKeyPress = false; }
    }

    private void PlaceKnob(Vector2 size)
    {
        int d = joystickHandleDistance == 0 ? 1 : joystickHandleDistance;
        joystickKnobImage!.rectTransform.anchoredPosition = new Vector2(inputVector.X * size.X / d, inputVector.Y * size.Y / d);
    }

    /// <summary>
    /// Moves the background by the finger's movement, keeping its lower-right corner (in window pixels) between its
    /// own width and half the screen across, and between 0 and the screen height less its height up.
    /// </summary>
    private void FollowFinger(RectTransform rt, Vector2 delta)
    {
        var e = Engine;
        var corners = _corners;
        rt.GetWorldCorners(corners);
        float w = corners[3].X - corners[0].X, h = corners[1].Y - corners[0].Y;
        var p = rt.position + delta;
        p.X = Math.Clamp(p.X, w, MathF.Max(w, e.screenWidth / 2));
        p.Y = Math.Clamp(p.Y, 0f, MathF.Max(0f, e.screenHeight - h));
        rt.position = p;
    }

    private readonly Vector2[] _corners = new Vector2[4];
}
