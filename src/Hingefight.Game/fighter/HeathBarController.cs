using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Fighter;

/// <summary>
/// Hides the health bar's visible parts when the shown health reaches 0; <see cref="ResetHeathBar"/> shows them
/// again. The bar lives in the world above the fighter, so its parts are sprites.
/// </summary>
public sealed class HeathBarController : Component
{
    public Slider? heathBar;

    /// <summary>The bar's visible parts (template).</summary>
    public SpriteRenderer[] heath = [];

    private readonly Action<float> _onValueChange;

    public HeathBarController()
    {
        _onValueChange = OnValueChange;
    }

    protected override void Start()
    {
        heathBar?.onValueChanged.AddListener(_onValueChange);
    }

    public void OnValueChange(float value)
    {
        if (value > 0f) return;
        foreach (var s in heath) if (s != null) s.enabled = false;
    }

    public void ResetHeathBar()
    {
        foreach (var s in heath) if (s != null) s.enabled = true;
    }
}
