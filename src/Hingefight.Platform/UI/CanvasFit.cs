namespace Hingefight.Platform.UI;

/// <summary>How a canvas's reference resolution fits the window. Both scale by the smaller of width and height ratios, so the whole design is visible.</summary>
public enum CanvasFit
{
    /// <summary>
    /// The canvas is exactly the reference size (1920 × 1080 units), centred; where the window's shape differs,
    /// bars are left at the sides (wider windows) or above and below (taller windows). Anchors refer to that band.
    /// </summary>
    Letterbox,
    /// <summary>The canvas covers the whole window, growing beyond the reference size along the longer axis; anchors refer to the window edges.</summary>
    Expand,
}
