namespace Hingefight.Platform.UI;

/// <summary>
/// Settings for a whole UI subtree: <see cref="alpha"/> multiplies the opacity of everything under it,
/// <see cref="interactable"/> false makes every button, toggle and slider under it inert, and
/// <see cref="blocksRaycasts"/> false lets pointers pass through it. Groups multiply down the tree unless
/// <see cref="ignoreParentGroups"/> is set. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }
}
