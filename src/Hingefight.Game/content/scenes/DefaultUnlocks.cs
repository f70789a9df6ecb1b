using Hingefight.Game.State;

namespace Hingefight.Game.Content.Scenes;

/// <summary>What a new game owns: the weapon chooser's random entry and the first weapons; no skins.</summary>
internal static class DefaultUnlocks
{
    /// <summary>Weapon numbers run 1..32; flag 0 is the chooser's random entry.</summary>
    public const int WeaponCount = 32;

    public const int FirstWeaponsOwned = 4;

    public const int SkinCount = 10;

    public static ListBool Weapons() => new() { listBool = Enumerable.Range(0, WeaponCount + 1).Select(i => i <= FirstWeaponsOwned).ToList() };

    public static ListBool Skins() => new() { listBool = Enumerable.Repeat(false, SkinCount).ToList() };
}
