using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Fighter;

/// <summary>Hides the health bar's images when the shown health reaches 0; <see cref="ResetHeathBar"/> shows them again.</summary>
public sealed class HeathBarController : Component
{
    /// <summary>The bar's visible images (template).</summary>
    public Image[] heath = [];

    public void OnValueChange(float value)
    {
        if (value > 0f) return;
        foreach (var i in heath) if (i != null) i.enabled = false;
    }

    public void ResetHeathBar()
    {
        foreach (var i in heath) if (i != null) i.enabled = true;
    }
}
