using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>
/// A picture or a plain (optionally rounded) rectangle over the rectangle of its object. Without a picture it is a
/// filled rectangle of <see cref="color"/> with corners of <see cref="cornerRadius"/> canvas units; with one, the
/// picture's bounds are stretched over the rectangle (or fitted inside it, centred, with <see cref="preserveAspect"/>)
/// and tinted by <see cref="color"/>. A <see cref="ImageType.Filled"/> image shows only the share
/// <see cref="fillAmount"/> by <see cref="fillMethod"/> (a cooldown ring, a loading bar).
/// </summary>
public sealed class Image : Graphic
{
    private Picture? _sprite;
    private string? _spriteName;
    private float _fillAmount = 1f;

    /// <summary>The picture drawn; when only <see cref="spriteName"/> is set it is looked up in the engine's library.</summary>
    public Picture? sprite
    {
        get
        {
            if (_sprite == null && _spriteName != null)
            {
                var e = gameObject?.engine ?? Engine.Current;
                if (e != null) _sprite = PictureLibrary.For(e).Get(_spriteName);
            }
            return _sprite;
        }
        set { _sprite = value; _spriteName = value?.name; }
    }

    /// <summary>The picture by name; setting it replaces the picture.</summary>
    public string? spriteName
    {
        get => _spriteName;
        set { if (_spriteName == value && _sprite != null) return; _spriteName = value; _sprite = null; }
    }

    /// <summary>Corner radius of a picture-less image, in canvas units (24 for buttons).</summary>
    public float cornerRadius { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where filling starts; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills: sweep clockwise (the default) or counter-clockwise.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Share shown, 0..1 (clamped; not-a-number reads as 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The share actually drawn: <see cref="fillAmount"/> for filled images, else 1.</summary>
    public float drawnFill => type == ImageType.Filled ? _fillAmount : 1f;

    /// <summary>Fit a picture inside the rectangle keeping its proportions.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Canvas units per picture unit, for <see cref="SetNativeSize"/>.</summary>
    public float pixelsPerUnit { get; set; } = 100f;

    /// <summary>Border drawn inside the edge, in canvas units (0 = none).</summary>
    public float outlineWidth { get; set; }
    public Color outlineColor { get; set; } = Color.Black;

    /// <summary>A soft drop shadow under the image (panels).</summary>
    public bool shadow { get; set; }

    /// <summary>Sizes the rectangle to the picture's natural size (its bounds × <see cref="pixelsPerUnit"/>).</summary>
    public void SetNativeSize()
    {
        var p = sprite;
        if (p == null) return;
        rectTransform.size = p.size * pixelsPerUnit;
    }

    /// <summary>
    /// The part of the local rectangle the picture covers: the whole rectangle, or with <see cref="preserveAspect"/>
    /// the largest centred one of the picture's proportions.
    /// </summary>
    public Rect PictureRect()
    {
        var r = rectTransform.rect;
        var p = sprite;
        if (!preserveAspect || p == null) return r;
        var ps = p.size;
        if (ps.X <= 0 || ps.Y <= 0 || r.width <= 0 || r.height <= 0) return r;
        float k = MathF.Min(r.width / ps.X, r.height / ps.Y);
        var s = ps * k;
        var c = r.center;
        return new Rect(c - s * 0.5f, s);
    }

    /// <summary>The fill's reveal angle range for radial fills (degrees, counter-clockwise from +x): start and signed sweep.</summary>
    public (float start, float sweep) RadialSweep()
    {
        float start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * drawnFill * (fillClockwise ? -1f : 1f);
        return (start, sweep);
    }
}
