using Hingefight.Platform.Audio;

namespace Hingefight.Platform.UI;

/// <summary>
/// An on/off widget (settings switches, shop tabs). A click or a keyboard press flips it while interactable;
/// <see cref="onValueChanged"/> runs with the new state whenever <see cref="isOn"/> actually changes, by click or by code.
/// <see cref="graphic"/> (the check mark or the selected-tab look) is drawn only while on. In a <see cref="ToggleGroup"/>
/// switching one on switches the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UiEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Shown while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowGraphic(); }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    public AudioClip? clickSound { get; set; }
    public bool playClickSound { get; set; } = true;

    /// <summary>Changes the state without running <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public override void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        Flip();
    }

    private void Flip()
    {
        if (!IsInteractable()) return;
        if (_isOn && _group != null && !_group.allowSwitchOff) return;
        if (playClickSound && gameObject.engine != null) UiSystem.For(Engine).PlayClick(this, clickSound);
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (value) _group?.NotifyToggleOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (_graphic != null) _graphic.enabled = _isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => _group?.Remove(this);
}
