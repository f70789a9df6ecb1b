using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>Conversions between window pixels (origin bottom-left, y up) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The window point <paramref name="screenPoint"/> in <paramref name="rect"/>'s local units, relative to its pivot
    /// (rotation and scale undone). The camera is not needed by screen-space canvases and may be null.
    /// Returns false, with a zero point, when the rectangle is collapsed (a zero scale) so no point maps onto it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var s = rect.transform.lossyScale;
        if (MathF.Abs(s.X) < 1e-9f || MathF.Abs(s.Y) < 1e-9f)
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = rect.WorldToLocal(screenPoint);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out localPoint);

    /// <summary>The window point of a world point seen by <paramref name="camera"/> (for UI that follows world objects).</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector2 world) => camera.WorldToScreenPoint(world);
}
