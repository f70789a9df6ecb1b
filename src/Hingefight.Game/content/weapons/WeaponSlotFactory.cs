using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Builds the weapon slots of a fighter from the <see cref="WeaponCatalogue"/>. Weapon k goes in slot k − 1 under
/// the fighter's weapon parent. Each slot comes back inactive: the weapon's body tagged "Weapon" on the mount's
/// weapon layer, welded by its grip to the mount's hand, with the weapon component, its picture, colliders and
/// skill effects.
/// </summary>
public static class WeaponSlotFactory
{
    /// <summary>Slots a fighter holds: weapon numbers 1 to <see cref="Count"/> (some may have no weapon yet).</summary>
    public static int Count => WeaponCatalogue.HighestNumber;

    /// <summary>The weapon numbered <paramref name="weaponNumber"/> exists in this build.</summary>
    public static bool Has(int weaponNumber) => WeaponCatalogue.IsAvailable(weaponNumber);

    /// <summary>The inactive slot object of weapon <paramref name="weaponNumber"/>, held by <paramref name="mount"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The number has no weapon.</exception>
    public static GameObject Build(int weaponNumber, WeaponMount mount)
    {
        ArgumentNullException.ThrowIfNull(mount);
        var definition = WeaponCatalogue.Find(weaponNumber)
            ?? throw new ArgumentOutOfRangeException(nameof(weaponNumber), weaponNumber, "No weapon has this number.");
        var engine = Engine.Current;
        if (engine != null) WeaponPictures.EnsureRegistered(engine);
        var sounds = engine?.GetService<SoundBank>();
        return definition.Build(mount, definition.Template, sounds != null ? definition.Sound(sounds) : null);
    }

    /// <summary>
    /// The inactive, empty slot that stands in for a weapon number with no weapon yet, so weapon k stays in slot
    /// k − 1: no weapon component, no body, nothing to switch on.
    /// </summary>
    public static GameObject Empty(int weaponNumber)
    {
        var slot = new GameObject($"NoWeapon{weaponNumber}");
        slot.SetActive(false);
        return slot;
    }
}
