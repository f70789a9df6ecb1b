using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// Draws a fighter's world-space health bar from its <see cref="Slider"/>: the fill sprite grows from the left by
/// the slider's share, green when healthy through yellow to red when low. It redraws when switched on and each
/// time the fighter's <see cref="PlayerController.HealthChanged"/> is raised, never by polling.
/// </summary>
public sealed class HealthBarView : Component
{
    public static readonly Color Healthy = Palette.Green;
    public static readonly Color Wounded = Palette.Yellow;
    public static readonly Color Critical = Palette.Red;

    /// <summary>The fighter whose health is shown.</summary>
    public PlayerController? owner;
    public Slider? slider;
    public SpriteRenderer? fill;
    public float width = FighterTuning.HealthBarWidth;
    public float height = FighterTuning.HealthBarHeight;

    private readonly Action<PlayerController, float> _onHealthChanged;

    public HealthBarView()
    {
        _onHealthChanged = (_, _) => Redraw();
    }

    protected override void OnEnable()
    {
        if (owner != null) owner.HealthChanged += _onHealthChanged;
        Redraw();
    }

    protected override void OnDisable()
    {
        if (owner != null) owner.HealthChanged -= _onHealthChanged;
    }

    protected override void Start() => Redraw();

    /// <summary>Sizes and colours the fill from the slider's current share.</summary>
    public void Redraw()
    {
        if (slider == null || fill == null) return;
        float t = slider.normalizedValue;
        float w = MathF.Max(0f, width * t);
        fill.size = new Vector2(w, height);
        fill.transform.localPosition = new Vector2(-width / 2f + w / 2f, 0f);
        fill.color = t > 0.5f ? ColorMath.Lerp(Wounded, Healthy, (t - 0.5f) * 2f) : ColorMath.Lerp(Critical, Wounded, t * 2f);
    }
}
