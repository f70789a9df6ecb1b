using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Platform.UI;

/// <summary>Shades the colour of its object's graphic, sprite or line from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenColor : Tweener
{
    public Color from { get; set; } = Color.White;
    public Color to { get; set; } = Color.White;

    public Color value
    {
        get
        {
            if (GetComponent<Graphic>() is { } g) return g.color;
            if (GetComponent<SpriteRenderer>() is { } s) return s.color;
            if (GetComponent<LineRenderer>() is { } l) return l.color;
            return Color.White;
        }
        set
        {
            if (GetComponent<Graphic>() is { } g) g.color = value;
            else if (GetComponent<SpriteRenderer>() is { } s) s.color = value;
            else if (GetComponent<LineRenderer>() is { } l) l.color = value;
        }
    }

    protected override void OnSample(float t)
    {
        // Colours cannot overshoot: clamp eased values outside 0..1.
        float k = Math.Clamp(t, 0f, 1f);
        value = Color.Lerp(from, to, k);
    }
}
