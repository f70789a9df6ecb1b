using Hingefight.Game.Content.Weapons;

namespace Hingefight.Game.Content.Menus;

/// <summary>The weapons' names as the choosers show them, by weapon number (0 is the random pick), from the weapon catalogue.</summary>
public static class WeaponNames
{
    public const string Random = "Random";

    /// <summary>Shown for a weapon number that has no weapon in this build.</summary>
    public const string NotAvailable = "Not available";

    /// <summary>The chooser's list: the random pick and weapon numbers 1 up to the highest one built, in number order.</summary>
    public static List<string> ChooserList()
    {
        var names = new List<string>(WeaponCatalogue.HighestNumber + 1) { Random };
        for (int n = 1; n <= WeaponCatalogue.HighestNumber; n++) names.Add(Name(n));
        return names;
    }

    /// <summary>The weapon's name, <see cref="Random"/> for 0, <see cref="NotAvailable"/> for a number with no weapon.</summary>
    public static string Name(int weaponNumber) =>
        weaponNumber == 0 ? Random : WeaponCatalogue.Find(weaponNumber)?.Name ?? NotAvailable;
}
