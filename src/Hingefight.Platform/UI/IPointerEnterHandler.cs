namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when the pointer moves over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
