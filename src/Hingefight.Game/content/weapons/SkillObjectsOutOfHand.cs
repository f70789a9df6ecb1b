using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Brings a slot's skill objects (bolts, spikes, clones) into the fight the first time the weapon is drawn: they are
/// built apart from the weapon and placed beside it, under the weapon's holder (or at the top of the scene when it
/// has none), so they move on their own bodies, face the world rather than the swinging weapon, and are never
/// taken for parts of the weapon.
/// </summary>
internal sealed class SkillObjectsOutOfHand : Component
{
    public GameObject[] objects = [];

    protected override void Awake()
    {
        var holder = transform.parent;
        foreach (var o in objects)
        {
            if (o == null || o.scene != null) continue;
            if (holder != null) o.transform.SetParent(holder, true);
            else gameObject.scene?.Add(o);
        }
    }
}
