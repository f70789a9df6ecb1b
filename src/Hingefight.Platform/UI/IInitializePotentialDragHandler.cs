namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when the pointer goes down on an object that can be dragged, before any movement (clear useDragThreshold here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
