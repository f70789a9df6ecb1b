using Hingefight.Game.Match;
using Hingefight.Game.State;

namespace Hingefight.Game.Content.Scenes;

/// <summary>What a new game owns: the random pick and the starting weapons, and no skins.</summary>
internal static class DefaultUnlocks
{
    public const int SkinCount = 10;

    /// <summary>One flag per weapon number 0..32 (0 is the chooser's random entry, always on).</summary>
    public static ListBool Weapons()
    {
        var flags = new List<bool>();
        for (int i = 0; i <= UnlockList.WeaponCount; i++) flags.Add(i == 0 || ShopCatalogue.StartingWeapons.Contains(i));
        return new ListBool { listBool = flags };
    }

    public static ListBool Skins() => new() { listBool = Enumerable.Repeat(false, SkinCount).ToList() };
}
