namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when the pointer is released over the same object it went down on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
