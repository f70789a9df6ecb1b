namespace Hingefight.Platform.UI;

/// <summary>
/// How a filled image reveals itself as its fill amount grows. Horizontal: from the left edge (origin 0) or the right
/// (origin 1). Vertical: from the bottom (origin 0) or the top (origin 1). Radial360: a pie around the centre starting at
/// the bottom (origin 0), right (1), top (2) or left (3), sweeping clockwise or counter-clockwise.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
