using Hingefight.Platform;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// What the arena builder placed in a scene: every arena (inactive), their start markers (child 0 fighter 1, child 1
/// fighter 2), the wall and backdrop sets (child k serves arenas 4k to 4k + 3, all inactive) and the kill zone.
/// </summary>
public sealed record ArenaSet(GameObject[] listMap, Transform[] listPlayerPos, Transform wallParent, Transform bgParent, GameObject limitedArea);
