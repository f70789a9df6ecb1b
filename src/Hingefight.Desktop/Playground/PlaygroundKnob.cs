using Hingefight.Platform;
using Hingefight.Platform.Input;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop.Playground;

/// <summary>
/// A joystick-like knob: a finger or the mouse drags the knob inside its ring and it reports a direction
/// (magnitude up to 1); the arrow keys (Space to release) and the first gamepad's right stick (right trigger to
/// release) drive it the same way. Lifting raises <see cref="Released"/> once, with the last direction.
/// </summary>
public sealed class PlaygroundKnob : Component, IStickTarget, IPointerDownHandler, IDragHandler, IPointerUpHandler,
    IInitializePotentialDragHandler
{
    private StickDriver? _driver;
    private Vector2 _input;

    /// <summary>The ring the knob moves in (this object's rectangle) and the knob itself.</summary>
    public RectTransform? ring { get; set; }
    public RectTransform? knob { get; set; }

    /// <summary>Knob travel from the centre at full input, as a share of the ring's half-size.</summary>
    public float travel { get; set; } = 0.6f;

    /// <summary>The knob's direction, magnitude at most 1.</summary>
    public Vector2 input
    {
        get => _input;
        private set
        {
            float m = value.Length();
            _input = m > 1f ? value / m : (float.IsFinite(m) ? value : Vector2.Zero);
            PlaceKnob();
        }
    }

    public bool IsTouching { get; private set; }

    /// <summary>Raised when the knob is let go (mouse up, keys or stick released, skill key), with the last direction.</summary>
    public event Action<Vector2>? Released;

    public int releaseCount { get; private set; }

    public void Hold(Vector2 direction)
    {
        IsTouching = true;
        input = direction;
    }

    /// <summary>The one way the knob is let go: raise <see cref="Released"/> with the last direction, then centre it.</summary>
    public void Release()
    {
        releaseCount++;
        Released?.Invoke(_input);
        input = Vector2.Zero;
        IsTouching = false;
    }

    /// <summary>The skill key lets the knob go as a lift would.</summary>
    public void TriggerSkill() => Release();

    protected override void Start()
    {
        _driver = new StickDriver(this, StickKeys.Arrows(Keys.Space), gamepad: 0, stick: PadStick.Right,
            skillTrigger: PadTrigger.Right);
    }

    protected override void ReadInput() => _driver?.Update(Engine.Input);

    protected override void OnDisable() => _driver?.Reset();

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData.position);

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        // One line per drag, so a scripted run can check that the drag followed the cursor.
        Log.Info($"Knob let go at ({_input.X:0.00}, {_input.Y:0.00}).");
        Release();
    }

    private void Follow(Vector2 screen)
    {
        if (ring == null) return;
        var local = ring.WorldToLocal(screen) - ring.rect.center;
        var half = ring.rect.size * 0.5f * travel;
        Hold(new Vector2(half.X > 0 ? local.X / half.X : 0f, half.Y > 0 ? local.Y / half.Y : 0f));
    }

    private void PlaceKnob()
    {
        if (ring == null || knob == null) return;
        var half = ring.rect.size * 0.5f * travel;
        knob.anchoredPosition = new Vector2(_input.X * half.X, _input.Y * half.Y);
    }
}
