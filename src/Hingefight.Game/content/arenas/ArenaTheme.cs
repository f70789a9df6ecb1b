using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The look of one arena: a sky gradient, two parallax silhouette layers in two tones each, and the colours of its
/// slabs (fill and the lighter top edge). <see cref="accent"/> is the theme's highlight (lit windows, lava, surf).
/// </summary>
public sealed record ArenaTheme(
    string name,
    SilhouetteKind kind,
    Color skyTop,
    Color skyBottom,
    Color farA,
    Color farB,
    Color nearA,
    Color nearB,
    Color slab,
    Color slabTop,
    Color accent);
