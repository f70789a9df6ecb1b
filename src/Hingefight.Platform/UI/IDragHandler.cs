namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when each movement of a dragging pointer, even outside the object's rectangle.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
