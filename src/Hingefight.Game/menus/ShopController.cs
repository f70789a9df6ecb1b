using Hingefight.Game.State;
using Hingefight.Platform;

namespace Hingefight.Game.Menus;

/// <summary>
/// The shop page's controller. It owns the two unlock lists the rest of the game reads: on each load of the home
/// scene it writes "UnlockWeapon.txt" and "UnlockSkin.txt" from the default lists when they are missing, and brings a
/// stored list of another length to the default length, keeping the flags the player has.
/// </summary>
public sealed class ShopController : Component
{
    /// <summary>Weapon unlock flags, one per weapon index, as in "UnlockWeapon.txt".</summary>
    public ListBoolJson listUnlockWeapon = new();

    /// <summary>Default weapon flags of a new game; its length is the number of weapon indices (scene).</summary>
    public ListBool baseListUnlockWeapon = new();

    public ListBoolJson listUnlockSkin = new();

    public ListBool baseListUnlockSkin = new();

    protected override void Start()
    {
        listUnlockWeapon = LoadUnlockList(StaticString.ListUnlockWeapon, baseListUnlockWeapon);
        listUnlockSkin = LoadUnlockList(StaticString.ListUnlockSkin, baseListUnlockSkin);
    }

    private static ListBoolJson LoadUnlockList(string fileName, ListBool defaults)
    {
        string url = StaticString.BaseURL + fileName;
        if (!File.Exists(url))
        {
            var fresh = new ListBoolJson { listBools = new List<bool>(defaults.listBool) };
            Help.SaveJson(fresh, url);
            return fresh;
        }
        var list = Help.ReadJsonFile<ListBoolJson>(url);
        var flags = list.listBools;
        int length = defaults.listBool.Count;
        if (flags.Count == length) return list;
        // New entries take their defaults; entries past the end (items no longer in the game) are dropped.
        for (int i = flags.Count; i < length; i++) flags.Add(defaults.listBool[i]);
        if (flags.Count > length) flags.RemoveRange(length, flags.Count - length);
        Help.SaveJson(list, url);
        return list;
    }

    /// <summary>Closes the buy confirmation, if one is open.</summary>
    public void HidePopupInShop() { }

    /// <summary>Shows the gem pack page.</summary>
    public void OnBuyGemClick() { }

    /// <summary>Shows the gold pack page.</summary>
    public void OnBuyGoldClick() { }
}
