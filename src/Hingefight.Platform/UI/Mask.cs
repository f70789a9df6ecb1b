namespace Hingefight.Platform.UI;

/// <summary>
/// Clips its object's children (and itself) to its rectangle's screen bounds, for drawing and for pointers: a scroll
/// view's viewport. With <see cref="showMaskGraphic"/> false the object's own graphic is not drawn, only used as the window.
/// </summary>
public sealed class Mask : Component
{
    public bool showMaskGraphic { get; set; } = true;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
