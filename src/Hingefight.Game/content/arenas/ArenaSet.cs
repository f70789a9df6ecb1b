using Hingefight.Platform;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// What the arena builder placed in a scene: the arenas' root, the arenas themselves (each built, inactive, the first
/// time it is asked for: a fight shows one of them, so a load builds one), their start markers (child 0 fighter 1,
/// child 1 fighter 2), the wall and backdrop sets (child k serves arenas 4k to 4k + 3, all inactive) and the kill zone.
/// </summary>
public sealed class ArenaSet(GameObject root, Transform[] listPlayerPos, Transform wallParent, Transform bgParent,
    GameObject limitedArea, Func<int, GameObject> build)
{
    public GameObject root { get; } = root;

    /// <summary>The arenas by index; null where one has not been asked for yet.</summary>
    public GameObject?[] listMap { get; } = new GameObject?[listPlayerPos.Length];

    public Transform[] listPlayerPos { get; } = listPlayerPos;
    public Transform wallParent { get; } = wallParent;
    public Transform bgParent { get; } = bgParent;
    public GameObject limitedArea { get; } = limitedArea;

    public int Count => listMap.Length;

    /// <summary>Arena <paramref name="index"/>, built (inactive, under <see cref="root"/>) on the first call.</summary>
    public GameObject Arena(int index) => listMap[index] ??= build(index);

    /// <summary>Index of the arena switched on, or −1.</summary>
    public int ActiveIndex() => ActiveIndex(listMap);

    /// <summary>Index of the active arena in <paramref name="maps"/> (null entries are arenas never built), or −1.</summary>
    public static int ActiveIndex(GameObject?[] maps) => Array.FindIndex(maps, m => m != null && m.activeSelf);
}
