using Hingefight.Platform;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Builds the weapon slots of a fighter. Weapon k (1 sword, 2 iron saw, 3 machine saw, 4 iron spikes, 5 demon book,
/// 6 life-steal katana, 7 remote, …) goes in slot k − 1 under the fighter's weapon parent. Each slot comes back
/// inactive: the weapon's body tagged "Weapon" on the mount's weapon layer, welded by its grip to the mount's hand,
/// with the weapon component, its picture, colliders and skill effects.
/// </summary>
public static class WeaponSlotFactory
{
    private static readonly Func<WeaponMount, SoundBank?, GameObject>[] Builders =
    [
        SwordSlot.Build,
        IronSawSlot.Build,
        MachineSawSlot.Build,
        IronSpikesSlot.Build,
        DemonBookSlot.Build,
        KatanaSlot.Build,
        RemoteSlot.Build,
    ];

    /// <summary>How many weapons the factory builds: weapon numbers 1 to <see cref="Count"/>.</summary>
    public static int Count => Builders.Length;

    /// <summary>The inactive slot object of weapon <paramref name="weaponNumber"/> (1 to <see cref="Count"/>), held by <paramref name="mount"/>.</summary>
    public static GameObject Build(int weaponNumber, WeaponMount mount)
    {
        ArgumentNullException.ThrowIfNull(mount);
        if (weaponNumber < 1 || weaponNumber > Builders.Length)
            throw new ArgumentOutOfRangeException(nameof(weaponNumber), weaponNumber, $"Weapons run from 1 to {Builders.Length}.");
        var engine = Engine.Current;
        if (engine != null) WeaponPictures.EnsureRegistered(engine);
        return Builders[weaponNumber - 1](mount, engine?.GetService<SoundBank>());
    }
}
