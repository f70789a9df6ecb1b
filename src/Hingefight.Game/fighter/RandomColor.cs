using Microsoft.Xna.Framework;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Fighter;

/// <summary>Each time its object becomes active, gives every sprite of <see cref="listSprites"/> one colour drawn from <see cref="listColor"/>.</summary>
public sealed class RandomColor : Component
{
    public SpriteRenderer[] listSprites = [];
    public Color[] listColor = [];

    protected override void OnEnable()
    {
        if (listColor.Length == 0) return;
        var c = listColor[Random.Range(0, listColor.Length)];
        foreach (var s in listSprites) if (s != null) s.color = c;
    }
}
