using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Draws a fighter's world-space health bar from its <see cref="Slider"/>: the fill sprite grows from the left by
/// the slider's share, green when healthy through yellow to red when low.
/// </summary>
public sealed class HealthBarView : Component
{
    public static readonly Color Healthy = Palette.Green;
    public static readonly Color Wounded = Palette.Yellow;
    public static readonly Color Critical = Palette.Red;

    public Slider? slider;
    public SpriteRenderer? fill;
    public float width = FighterTuning.HealthBarWidth;
    public float height = FighterTuning.HealthBarHeight;

    private float _shown = -1f;

    protected override void LateUpdate()
    {
        if (slider == null || fill == null) return;
        float t = slider.normalizedValue;
        if (t == _shown) return;
        _shown = t;
        float w = MathF.Max(0f, width * t);
        fill.size = new Vector2(w, height);
        fill.transform.localPosition = new Vector2(-width / 2f + w / 2f, 0f);
        fill.color = t > 0.5f ? ColorMath.Lerp(Wounded, Healthy, (t - 0.5f) * 2f) : ColorMath.Lerp(Critical, Wounded, t * 2f);
    }
}
