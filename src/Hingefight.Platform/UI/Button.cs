using Hingefight.Platform.Audio;

namespace Hingefight.Platform.UI;

/// <summary>
/// A clickable widget: a pointer pressed and released over it, or Enter / Space / gamepad A while it has focus, plays
/// its click sound and runs <see cref="onClick"/>, once per click and only while interactable. The sound is
/// <see cref="clickSound"/>, or the UI's default click, played through the UI's audio source (see
/// <see cref="UiSystem.audioSource"/>), else through an audio source on the button or above it.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    /// <summary>This button's own click; null uses <see cref="UiSystem.defaultClickSound"/>.</summary>
    public AudioClip? clickSound { get; set; }

    /// <summary>Off for buttons whose handler plays its own sound.</summary>
    public bool playClickSound { get; set; } = true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Click();
    }

    public override void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        Click();
    }

    private void Click()
    {
        if (playClickSound) UiSystem.For(Engine).PlayClick(this, clickSound);
        onClick.Invoke();
    }
}
