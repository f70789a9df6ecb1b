using Hingefight.Game.Content.Weapons;

namespace Hingefight.Game.Content.Menus;

/// <summary>The weapons' names as the choosers show them, by weapon number (0 is the random pick).</summary>
public static class WeaponNames
{
    private static readonly string[] All =
    [
        "Random", "Sword", "Iron Saw", "Machine Saw", "Iron Spikes", "Demon Book", "Life-Steal Katana", "Remote",
        "Axe", "Knife", "Scythe", "Lance", "Grappling Hook", "Shield", "Electric Sword", "Magic Wand", "Hammer", "Mace",
        "Thunder Hammer", "Spell Book", "Gauntlet", "Pickaxe", "Flame Hand", "Gun", "Gatling Gun", "Bow", "Bomb",
        "Rocket Launcher", "Shuriken", "Yo-Yo", "Slingshot", "Boomerang", "Flame Shield",
    ];

    /// <summary>Weapons a fighter can hold in this build (numbers 1 to this).</summary>
    public static int PlayableCount => Math.Min(All.Length - 1, WeaponPictures.Count);

    /// <summary>The chooser's list: the random pick and every playable weapon, in weapon-number order.</summary>
    public static List<string> ChooserList() => All.Take(PlayableCount + 1).ToList();

    public static string Name(int weaponNumber) => weaponNumber >= 0 && weaponNumber < All.Length ? All[weaponNumber] : "";
}
