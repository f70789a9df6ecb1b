using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle (health bars,
/// volume). <see cref="onValueChanged"/> runs with the new value whenever it actually changes. Pressing or dragging
/// on it sets the value from the pointer's place along the fill area (the parent of the handle, else of the fill,
/// else the slider itself), from the first movement; with focus, the arrow keys along its direction step the value.
/// The fill rectangle's anchors span 0..share and the handle's anchors sit at the share.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1f, _value;
    private RectTransform? _fillRect, _handleRect;

    public UiEvent<float> onValueChanged { get; } = new();

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public bool wholeNumbers { get; set; }

    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share 0..1 of the range.</summary>
    public float normalizedValue
    {
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (_fillRect != null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            if (Reversed) SetAxis(ref aMin, axis, 1f - t); else SetAxis(ref aMax, axis, t);
            _fillRect.anchorMin = aMin;
            _fillRect.anchorMax = aMax;
        }
        if (_handleRect != null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            float at = Reversed ? 1f - t : t;
            SetAxis(ref aMin, axis, at);
            SetAxis(ref aMax, axis, at);
            _handleRect.anchorMin = aMin;
            _handleRect.anchorMax = aMax;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    private RectTransform Area() =>
        _handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? _fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? rectTransform;

    private void FollowPointer(PointerEventData e)
    {
        var area = Area();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, out var local)) return;
        var r = area.rect;
        float t = Horizontal
            ? (r.width > 0 ? (local.X - r.xMin) / r.width : 0f)
            : (r.height > 0 ? (local.Y - r.yMin) / r.height : 0f);
        if (Reversed) t = 1f - t;
        normalizedValue = t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override bool OnNavigate(Vector2 dir)
    {
        float along = Horizontal ? dir.X : dir.Y;
        if (along == 0f) return false;
        if (Reversed) along = -along;
        float step = wholeNumbers ? 1f : (_max - _min) * 0.1f;
        value = _value + MathF.Sign(along) * step;
        return true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
