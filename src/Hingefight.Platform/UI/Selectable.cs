using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Base of the interactive widgets (buttons, toggles, sliders): interactable flag, pointer and focus state, and the
/// look of each state on <see cref="targetGraphic"/>: hover (or keyboard focus) lighter by <see cref="hoverShade"/>,
/// pressed darker by <see cref="pressedShade"/> and moved by <see cref="pressedOffset"/> canvas units (4 lower) with
/// everything under it, disabled faded to <see cref="disabledAlpha"/>. Looks ease over <see cref="transitionSeconds"/>
/// of real time. Not interactable when <see cref="interactable"/> is false or a <see cref="CanvasGroup"/> above says so.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private float _shade, _alpha = 1f;
    private Vector2 _offset;
    private double _flashUntil = -1;
    private SelectionState _lookState;
    private float _fromShade, _fromAlpha = 1f, _lookProgress = 1f;
    private Vector2 _fromOffset;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _target ??= GetComponent<Graphic>();
        set => _target = value;
    }

    public float hoverShade { get; set; } = 0.12f;
    public float pressedShade { get; set; } = -0.2f;
    public Vector2 pressedOffset { get; set; } = new(0f, -4f);
    public float disabledAlpha { get; set; } = 0.5f;
    public float transitionSeconds { get; set; } = 0.08f;

    /// <summary>Whether keyboard and gamepad navigation may focus it.</summary>
    public bool navigable { get; set; } = true;

    /// <summary>Takes the focus on the first navigation press instead of the top-left widget (a screen's main action).</summary>
    public bool focusFirst { get; set; }

    public bool isPointerInside { get; private set; }
    public bool isPointerDown { get; private set; }

    /// <summary>True while keyboard or gamepad focus is on this widget.</summary>
    public bool hasFocus => gameObject.engine?.GetService<UiSystem>()?.focused == this;

    /// <summary>Offset the renderer applies to this object and everything under it (the pressed look).</summary>
    public Vector2 visualOffset => _offset;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if ((isPointerDown && isPointerInside) || Flashing) return SelectionState.Pressed;
            if (isPointerInside || hasFocus) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    private bool Flashing => _flashUntil >= 0 && gameObject.engine != null && Time.unscaledTimeAsDouble < _flashUntil;

    /// <summary>Interactable by its own flag and every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>Enter, Space or the gamepad's A on the focused widget.</summary>
    public virtual void OnSubmit() { }

    /// <summary>A navigation press while focused; return true to keep it (a slider moving its value) instead of moving focus.</summary>
    public virtual bool OnNavigate(Vector2 direction) => false;

    /// <summary>Shows the pressed look briefly (a keyboard press).</summary>
    protected void FlashPressed(float seconds = 0.12f)
    {
        if (gameObject.engine != null) _flashUntil = Time.unscaledTimeAsDouble + seconds;
    }

    protected internal override void Update() => ApplyLook(false);

    protected internal override void OnEnable() => ApplyLook(true);

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        _flashUntil = -1f;
        ApplyLook(true);
    }

    private void ApplyLook(bool instant)
    {
        var state = currentState;
        float shade = 0f, alpha = 1f;
        Vector2 offset = Vector2.Zero;
        switch (state)
        {
            case SelectionState.Highlighted: shade = hoverShade; break;
            case SelectionState.Pressed: shade = pressedShade; offset = pressedOffset; break;
            case SelectionState.Disabled: alpha = disabledAlpha; break;
        }
        if (state != _lookState || instant)
        {
            _lookState = state;
            _fromShade = _shade; _fromAlpha = _alpha; _fromOffset = _offset;
            _lookProgress = instant || transitionSeconds <= 0f ? 1f : 0f;
        }
        else if (_lookProgress < 1f && gameObject.engine != null)
        {
            _lookProgress = Math.Min(1f, _lookProgress + Time.unscaledDeltaTime / transitionSeconds);
        }
        float k = Ease.Evaluate(EaseType.EaseOut, _lookProgress);
        _shade = _fromShade + (shade - _fromShade) * k;
        _alpha = _fromAlpha + (alpha - _fromAlpha) * k;
        _offset = _fromOffset + (offset - _fromOffset) * k;
        var g = targetGraphic;
        if (g != null)
        {
            g.stateShade = _shade;
            g.stateAlpha = _alpha;
        }
    }
}
