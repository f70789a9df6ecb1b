using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// One graphic to draw, in window pixels with the origin at the bottom-left and y up (flip y for a top-left
/// renderer: yDown = windowHeight − y).
/// </summary>
public struct UiDrawItem
{
    /// <summary>An <see cref="Image"/> or a <see cref="Text"/>; read its own fields (picture, fill, text, font size…).</summary>
    public Graphic graphic;
    public Canvas canvas;
    /// <summary>Corners of the graphic's rectangle, pressed offset included: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector2 corner0, corner1, corner2, corner3;
    /// <summary>The axis-aligned bounds of the corners.</summary>
    public Rect screenRect;
    /// <summary>Rotation of the rectangle in degrees (counter-clockwise).</summary>
    public float rotation;
    /// <summary>Window pixels per local unit of the graphic (canvas scale × the object's scale): multiply font sizes, corner radii, outline widths by it.</summary>
    public float pixelScale;
    /// <summary>Final colour: the graphic's colour with its button-state shade, times every canvas group's alpha.</summary>
    public Color color;
    /// <summary>Product of the canvas groups' alphas (for text outline and shadow colours).</summary>
    public float groupAlpha;
    /// <summary>Clip rectangle in window pixels from the masks above; <see cref="Rect.Infinite"/> when unclipped.</summary>
    public Rect clip;
    /// <summary>Draw the keyboard focus ring around this graphic.</summary>
    public bool focusRing;
    /// <summary>Masks draw their own graphic only when they show it.</summary>
    public bool isMaskGraphic;
}
