using Hingefight.Game.Content.Weapons;
using Hingefight.Game.State;

namespace Hingefight.Game.Match;

/// <summary>
/// The weapon unlock list as a fight reads it. A game that reaches a fight before the shop has ever written
/// "UnlockWeapon.txt" gets the base list written there, rather than an empty file that would lock every weapon.
/// </summary>
public static class UnlockList
{
    /// <summary>Weapon numbers run 1..<see cref="WeaponCount"/>; flag 0 is the weapon chooser's random entry.</summary>
    public const int WeaponCount = 32;

    /// <summary>The flags of a new game: the random entry and the weapons the catalogue marks as owned at the start unlocked, the rest locked.</summary>
    public static ListBoolJson Base()
    {
        var list = new ListBoolJson();
        list.listBools.Add(true);
        for (int i = 1; i <= WeaponCount; i++) list.listBools.Add(WeaponCatalogue.Find(i)?.OwnedAtStart == true);
        return list;
    }

    /// <summary>
    /// Reads "UnlockWeapon.txt", writing the base list first when the file does not exist or holds no flags at all
    /// (a damaged file is kept aside by the reader and comes back empty): a player then keeps the base weapons
    /// instead of finding every weapon locked.
    /// </summary>
    public static ListBoolJson Load()
    {
        string url = StaticString.BaseURL + StaticString.ListUnlockWeapon;
        if (File.Exists(url))
        {
            var list = Help.ReadJsonFile<ListBoolJson>(url);
            if (list.listBools.Count > 0) return list;
        }
        var fresh = Base();
        Help.SaveJson(fresh, url);
        return fresh;
    }
}
