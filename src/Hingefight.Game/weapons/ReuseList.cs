using Hingefight.Platform;

namespace Hingefight.Game.Weapons;

/// <summary>
/// A shooting weapon's own list of projectile objects: the first inactive entry is taken again, and only when
/// every entry is in flight is a fresh copy of the template built and appended. The list never shrinks, so steady
/// fire stops building objects once the list holds as many projectiles as can be in the air at once. An entry
/// that has expired is inactive, so its body is out of the physics world until it is fired again.
/// </summary>
public static class ReuseList
{
    /// <summary>
    /// A free projectile of <paramref name="list"/>, or a new copy of <paramref name="template"/> built under
    /// <paramref name="parent"/> (the scene's top level when null) and appended to the list. A flying
    /// (active) entry is never taken.
    /// </summary>
    public static GameObject Take(List<GameObject> list, Template template, Transform? parent, Engine engine)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry != null && !entry.activeInHierarchy) return entry;
        }
        var made = engine.Instantiate(template, parent);
        list.Add(made);
        return made;
    }
}
