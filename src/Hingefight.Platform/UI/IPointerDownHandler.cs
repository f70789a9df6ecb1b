namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when the pointer goes down over the object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
