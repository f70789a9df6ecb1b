namespace Hingefight.Platform.UI;

/// <summary>Implemented by a UI component to hear when the pointer that went down on this object is released (exactly once per press), wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
