using Hingefight.Game.Content.Menus;
using Hingefight.Game.Match;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// What the shop sells and what a new game owns. Weapon numbers run 1..32; only weapons built into this game
/// (<see cref="IsBuilt"/>) are offered or handed out, so a number with no weapon behind it never appears for sale.
/// </summary>
internal static class ShopCatalogue
{
    public static bool IsBuilt(int weapon) => Weapons.WeaponCatalogue.IsAvailable(weapon);

    /// <summary>Weapons a new game owns (besides the chooser's random entry, flag 0): those the catalogue marks owned at start.</summary>
    public static int[] StartingWeapons => Weapons.WeaponCatalogue.All.Where(d => d.OwnedAtStart).Select(d => d.Number).ToArray();

    /// <summary>A priced offer: item number, price, gold (else rubies).</summary>
    public readonly record struct Offer(int item, int price, bool gold);

    /// <summary>Weapons for gold, cheapest first: a few fights' pay for the first, a week of play for the last.</summary>
    public static readonly Offer[] GoldWeapons =
    [
        new(3, 600, true), new(6, 1500, true), new(8, 2000, true), new(9, 2200, true), new(10, 2600, true), new(11, 2600, true),
        new(12, 3000, true), new(14, 3400, true), new(16, 3800, true), new(17, 4200, true), new(23, 4500, true), new(25, 5000, true),
        new(26, 5500, true), new(28, 6000, true), new(29, 6500, true), new(30, 7000, true),
    ];

    /// <summary>Weapons for rubies: the showy ones.</summary>
    public static readonly Offer[] RubyWeapons =
    [
        new(7, 25, false), new(15, 40, false), new(18, 50, false), new(20, 60, false), new(22, 60, false), new(24, 75, false),
        new(27, 80, false), new(32, 90, false),
    ];

    /// <summary>
    /// Weapons given by the seventh day of the daily reward, one per completed week, in this order. They are never
    /// sold; the shop's free tab shows the ones given so far.
    /// </summary>
    public static readonly int[] RewardWeapons = [5, 13, 19, 21, 31];

    public static readonly Offer[] Skins =
    [
        new(0, 400, true), new(1, 800, true), new(2, 1200, true), new(3, 1800, true), new(4, 2500, true),
        new(5, 15, false), new(6, 25, false), new(7, 35, false), new(8, 50, false), new(9, 80, false),
    ];

    public static IEnumerable<Offer> Built(IEnumerable<Offer> weapons) => weapons.Where(o => IsBuilt(o.item));

    public static List<int> BuiltRewardWeapons() => RewardWeapons.Where(IsBuilt).ToList();
}
