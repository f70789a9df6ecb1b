namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when a drag starts: the pointer moved past the drag threshold (or at once without one).</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
