using Hingefight.Game.State;

namespace Hingefight.Game.Progression;

/// <summary>
/// Weapons unlocked since the player last chose them ("NewWeapon.txt", weapon numbers): the loadout marks them
/// "new" until they are first chosen.
/// </summary>
public static class NewWeapons
{
    public const string FileName = "NewWeapon.txt";

    private static string Url => StaticString.BaseURL + FileName;

    public static void Mark(int weapon)
    {
        var list = Help.ReadJsonFile<ListIntJson>(Url);
        if (list.listInts.Contains(weapon)) return;
        list.listInts.Add(weapon);
        Help.SaveJson(list, Url);
    }

    public static ListIntJson Read() => Help.ReadJsonFile<ListIntJson>(Url);

    /// <summary>The weapon was chosen: it is no longer new.</summary>
    public static void Seen(int weapon)
    {
        if (!File.Exists(Url)) return;
        var list = Read();
        if (list.listInts.RemoveAll(w => w == weapon) > 0) Help.SaveJson(list, Url);
    }
}
