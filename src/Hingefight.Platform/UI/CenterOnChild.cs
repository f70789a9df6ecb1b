using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Glides a scroll view's content so a chosen child's centre comes to the centre of the viewport (the home screen's
/// page strip). Uses the <see cref="ScrollRect"/> on its object unless <see cref="scrollRect"/> is set, moving only
/// along the scroll view's enabled axes. The glide takes <see cref="duration"/> seconds of real time (unless
/// <see cref="ignoreTimeScale"/> is off) with <see cref="ease"/>; a drag on the scroll view cancels it.
/// <see cref="onFinished"/> runs when a glide arrives.
/// </summary>
public sealed class CenterOnChild : Component
{
    private ScrollRect? _scroll;
    private Vector2 _from, _to;
    private float _t = 1f;
    private bool _gliding;

    public ScrollRect? scrollRect
    {
        get => _scroll ??= GetComponent<ScrollRect>();
        set => _scroll = value;
    }

    public float duration { get; set; } = 0.3f;
    public EaseType ease { get; set; } = EaseType.EaseOut;
    public bool ignoreTimeScale { get; set; } = true;

    /// <summary>The child most recently asked for.</summary>
    public Transform? centeredObject { get; private set; }

    public bool isGliding => _gliding;

    public UiEvent onFinished { get; } = new();

    /// <summary>Starts gliding to centre <paramref name="child"/> (a descendant of the content).</summary>
    public void CenterOn(Transform child)
    {
        if (!TryTarget(child, out var target)) return;
        var content = scrollRect!.content!;
        centeredObject = child;
        scrollRect.StopMovement();
        _from = content.anchoredPosition;
        _to = target;
        _t = 0f;
        _gliding = true;
        if (duration <= 0f) Arrive();
    }

    /// <summary>Centres <paramref name="child"/> at once.</summary>
    public void CenterOnImmediate(Transform child)
    {
        if (!TryTarget(child, out var target)) return;
        centeredObject = child;
        scrollRect!.StopMovement();
        _to = target;
        Arrive();
    }

    private bool TryTarget(Transform child, out Vector2 target)
    {
        target = default;
        var sr = scrollRect;
        var content = sr?.content;
        var parent = content?.transform.parent?.gameObject.GetComponent<RectTransform>();
        var childRect = child.gameObject.GetComponent<RectTransform>();
        if (sr == null || content == null || parent == null || childRect == null || !child.IsChildOf(content.transform))
        {
            Log.Warning($"'{name}' cannot centre '{child.gameObject.name}': it needs a scroll view whose content holds that child.");
            return false;
        }
        var viewCentre = parent.WorldToLocal(sr.viewport.worldRect.center);
        var childCentre = parent.WorldToLocal(childRect.worldRect.center);
        var delta = viewCentre - childCentre;
        if (!sr.horizontal) delta.X = 0f;
        if (!sr.vertical) delta.Y = 0f;
        target = content.anchoredPosition + delta;
        return true;
    }

    private void Arrive()
    {
        _gliding = false;
        _t = 1f;
        var content = scrollRect?.content;
        if (content != null) content.anchoredPosition = _to;
        onFinished.Invoke();
    }

    protected internal override void LateUpdate()
    {
        if (!_gliding) return;
        var sr = scrollRect;
        var content = sr?.content;
        if (sr == null || content == null || sr.isDragging) { _gliding = false; return; }
        float dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.frameDeltaTime;
        _t = Math.Min(1f, _t + dt / duration);
        if (_t >= 1f) { Arrive(); return; }
        sr.StopMovement();
        content.anchoredPosition = Vector2.Lerp(_from, _to, Ease.Evaluate(ease, _t));
    }
}
