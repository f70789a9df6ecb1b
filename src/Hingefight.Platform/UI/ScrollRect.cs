using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// A scroll view: dragging anywhere on it moves <see cref="content"/> (a child of the <see cref="viewport"/>, which is
/// this object unless set) along the enabled axes. Content is kept inside the viewport by <see cref="movementType"/>:
/// it may not leave a gap at an edge while it is larger than the view, and a smaller content rests against the top
/// (vertical) or left (horizontal). After a release it glides on with <see cref="inertia"/>, slowing by
/// <see cref="decelerationRate"/> per second. Runs on real time. Put a <see cref="Mask"/> on the viewport to clip.
/// Normalized positions run 0..1: 0 shows the left / bottom end, 1 the right / top end.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Vector2 _pointerStart, _contentStart, _prevPosition;
    private bool _dragging;

    public RectTransform? content { get; set; }

    public RectTransform viewport
    {
        get => _viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public ScrollMovement movementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds (roughly) an elastic overshoot takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in parent units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => _dragging;

    /// <summary>Runs with <see cref="normalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Back to the start: the top-left end of the content, at rest.</summary>
    public void ResetPosition()
    {
        StopMovement();
        normalizedPosition = new Vector2(0f, 1f);
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    // ---- bounds -------------------------------------------------------------------------------

    /// <summary>Viewport and content rectangles in the content's parent space.</summary>
    private bool Bounds(out Rect view, out Rect contentBounds)
    {
        view = default; contentBounds = default;
        var c = content;
        if (c == null) return false;
        var parent = c.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return false;
        Span<Vector2> k = stackalloc Vector2[4];
        viewport.GetWorldCorners(k);
        for (int i = 0; i < 4; i++) k[i] = parent.WorldToLocal(k[i]);
        view = Rect.Bounds(k[0], k[1], k[2], k[3]);
        c.GetWorldCorners(k);
        for (int i = 0; i < 4; i++) k[i] = parent.WorldToLocal(k[i]);
        contentBounds = Rect.Bounds(k[0], k[1], k[2], k[3]);
        return true;
    }

    /// <summary>How far the content must move to sit properly in the view, if it moved by <paramref name="delta"/> first.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted || !Bounds(out var view, out var cb)) return Vector2.Zero;
        var off = Vector2.Zero;
        if (horizontal)
        {
            float min = cb.xMin + delta.X, max = cb.xMax + delta.X;
            if (cb.width <= view.width) off.X = view.xMin - min;
            else if (min > view.xMin) off.X = view.xMin - min;
            else if (max < view.xMax) off.X = view.xMax - max;
        }
        if (vertical)
        {
            float min = cb.yMin + delta.Y, max = cb.yMax + delta.Y;
            if (cb.height <= view.height) off.Y = view.yMax - max;
            else if (max < view.yMax) off.Y = view.yMax - max;
            else if (min > view.yMin) off.Y = view.yMin - min;
        }
        return off;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var cb)) return 0f;
        float cs = axis == 0 ? cb.width : cb.height, vs = axis == 0 ? view.width : view.height;
        float cmin = axis == 0 ? cb.xMin : cb.yMin, vmin = axis == 0 ? view.xMin : view.yMin;
        if (cs <= vs) return axis == 0 ? 0f : 1f;
        return Math.Clamp((vmin - cmin) / (cs - vs), 0f, 1f);
    }

    private void SetNormalized(int axis, float t)
    {
        var c = content;
        if (c == null || !Bounds(out var view, out var cb)) return;
        float cs = axis == 0 ? cb.width : cb.height, vs = axis == 0 ? view.width : view.height;
        float cmin = axis == 0 ? cb.xMin : cb.yMin, vmin = axis == 0 ? view.xMin : view.yMin;
        float wantMin = cs <= vs ? (axis == 0 ? vmin : vmin + vs - cs) : vmin - Math.Clamp(t, 0f, 1f) * (cs - vs);
        var p = c.anchoredPosition;
        if (axis == 0) p.X += wantMin - cmin; else p.Y += wantMin - cmin;
        SetContentPosition(p);
    }

    private void SetContentPosition(Vector2 p)
    {
        var c = content;
        if (c == null) return;
        var old = c.anchoredPosition;
        if (!horizontal) p.X = old.X;
        if (!vertical) p.Y = old.Y;
        if (p == old) return;
        c.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    // ---- dragging -----------------------------------------------------------------------------

    private Vector2 PointerInParent(Vector2 screen)
    {
        var parent = content?.transform.parent?.gameObject.GetComponent<RectTransform>();
        return parent == null ? screen : parent.WorldToLocal(screen);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        _dragging = true;
        _pointerStart = PointerInParent(eventData.pressPosition); // the content stays under the finger, threshold included
        _contentStart = content.anchoredPosition;
        _prevPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content == null) return;
        var target = _contentStart + (PointerInParent(eventData.position) - _pointerStart);
        var current = content.anchoredPosition;
        var off = Offset(target - current);
        if (movementType == ScrollMovement.Clamped) target += off;
        else if (movementType == ScrollMovement.Elastic && Bounds(out var view, out _))
        {
            // Past an edge the content follows ever less: a rubber band.
            if (off.X != 0f) target.X += off.X - RubberDelta(off.X, view.width);
            if (off.Y != 0f) target.Y += off.Y - RubberDelta(off.Y, view.height);
        }
        SetContentPosition(target);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var c = content;
        if (c == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var pos = c.anchoredPosition;
        if (_dragging)
        {
            var v = (pos - _prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, v, Math.Min(1f, dt * 10f));
            _prevPosition = pos;
            return;
        }
        var off = Offset(Vector2.Zero);
        if (off != Vector2.Zero && movementType == ScrollMovement.Elastic)
        {
            // Spring back over about `elasticity` seconds.
            float k = elasticity <= 0f ? 1f : Math.Min(1f, dt / elasticity);
            velocity = Vector2.Zero;
            var step = off * k;
            if (step.LengthSquared() < 0.01f) step = off;
            SetContentPosition(pos + step);
            return;
        }
        if (off != Vector2.Zero && movementType == ScrollMovement.Clamped)
        {
            velocity = Vector2.Zero;
            SetContentPosition(pos + off);
            return;
        }
        if (!inertia || velocity == Vector2.Zero) { velocity = Vector2.Zero; return; }
        velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
        var next = pos + velocity * dt;
        if (movementType == ScrollMovement.Clamped) next += Offset(next - pos);
        SetContentPosition(next);
    }
}
