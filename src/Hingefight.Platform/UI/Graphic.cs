using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// Base of everything a canvas draws (images, text). Draws over its own <see cref="RectTransform"/> in tree order
/// (parents before children, siblings in order). With <see cref="raycastTarget"/> it catches pointers over its
/// rectangle, even when fully transparent (an invisible blocker).
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>Colour and opacity (straight alpha); for images with a picture, a tint multiplied with its colours.</summary>
    public Color color { get; set; } = Color.White;

    public bool raycastTarget { get; set; } = true;

    /// <summary>Opacity 0..1 (the colour's alpha).</summary>
    public float alpha
    {
        get => color.A / 255f;
        set => color = ColorMath.WithAlpha(color, value);
    }

    public RectTransform rectTransform => _rect ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic is drawn by, or null when it is not under one.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Lightening (positive) or darkening (negative) applied by the owning button's state, -1..1.</summary>
    public float stateShade { get; internal set; }

    /// <summary>Opacity factor applied by the owning button's state (disabled buttons fade).</summary>
    public float stateAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw before canvas-group fading: <see cref="color"/> shaded and faded by the state.</summary>
    public Color EffectiveColor()
    {
        var c = stateShade == 0f ? color : ColorMath.Shade(color, stateShade);
        return stateAlpha >= 1f ? c : ColorMath.MultiplyAlpha(c, stateAlpha);
    }

    /// <summary>Whether a window point lies inside this graphic's rectangle.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screen) => rectTransform.rect.Contains(rectTransform.WorldToLocal(screen));
}
