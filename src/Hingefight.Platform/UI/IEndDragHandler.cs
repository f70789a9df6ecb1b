namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when the dragging pointer is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
