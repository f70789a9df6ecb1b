using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Match;

/// <summary>
/// Dresses the survival arena each time it is switched on: one tile set drawn uniformly, its background shown (the
/// others hidden) and every ground sprite given that tile picture.
/// </summary>
public sealed class SurvivalRandomMap : Component
{
    /// <summary>Container of the arena's ground sprites (scene).</summary>
    public Transform? mainGroundParent;

    /// <summary>Tile pictures, one per tile set (scene).</summary>
    public Picture[] listTitles = [];

    /// <summary>One background per tile picture, in the same order (scene).</summary>
    public Transform? bgParent;

    /// <summary>The tile set drawn this time.</summary>
    public int currentIndex { get; private set; } = -1;

    protected override void OnEnable()
    {
        if (listTitles.Length == 0) return;
        currentIndex = Random.Range(0, listTitles.Length);
        if (bgParent != null)
            for (int i = 0; i < bgParent.childCount; i++) bgParent.GetChild(i).gameObject.SetActive(i == currentIndex);
        if (mainGroundParent == null) return;
        foreach (var s in mainGroundParent.gameObject.GetComponentsInChildren<SpriteRenderer>(true)) s.sprite = listTitles[currentIndex];
    }
}
