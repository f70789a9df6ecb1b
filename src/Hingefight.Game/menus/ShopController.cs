using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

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

    /// <summary>The buy confirmation (scene).</summary>
    public ShopBuyPopup? shopBuyPopup;

    /// <summary>The item tab shown last.</summary>
    public ShopTabItemController? currentTabItem;

    /// <summary>The pack tab and its gold-pack and gem-pack sub-tabs (scene).</summary>
    public Toggle? gemShopToggle;
    public Toggle? goldToggle;
    public Toggle? gemToggle;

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
    public void HidePopupInShop() => shopBuyPopup?.Hide();

    /// <summary>Shows the gem pack page.</summary>
    public void OnBuyGemClick()
    {
        if (gemShopToggle != null) gemShopToggle.isOn = true;
        if (gemToggle != null) gemToggle.isOn = true;
    }

    /// <summary>Shows the gold pack page.</summary>
    public void OnBuyGoldClick()
    {
        if (gemShopToggle != null) gemShopToggle.isOn = true;
        if (goldToggle != null) goldToggle.isOn = true;
    }

    /// <summary>Opens the confirmation for one priced row.</summary>
    public void OnBuyItem(int price, bool isGoldPrice, string spriteName, ShopItemBuy currentItemBuy, int itemIndexInPlayer, float scale, float rotation) =>
        shopBuyPopup?.SetupBuyPopup(price, isGoldPrice, spriteName, currentItemBuy, itemIndexInPlayer, scale, rotation);

    /// <summary>Records a purchase in the tab shown.</summary>
    public void SetDoneBuyItem(int itemIndexInPlayer) => currentTabItem?.SetDoneBuyItem(itemIndexInPlayer);

    /// <summary>Starts a count-up display on the shop.</summary>
    public Sequence? BuyCount(Action<int> callBack, int current, int target, float duration) =>
        StartSequence(Help.CountUpToTarget(callBack, current, target, duration));

    /// <summary>True when the weapon (or skin) <paramref name="index"/> is owned.</summary>
    public bool IsUnlocked(bool weapon, int index)
    {
        var flags = (weapon ? listUnlockWeapon : listUnlockSkin).listBools;
        return index >= 0 && index < flags.Count && flags[index];
    }

    /// <summary>Sets an unlock flag and saves that list to its own file.</summary>
    public void Unlock(bool weapon, int index)
    {
        var list = weapon ? listUnlockWeapon : listUnlockSkin;
        if (index < 0) return;
        while (list.listBools.Count <= index) list.listBools.Add(false);
        list.listBools[index] = true;
        Help.SaveJson(list, StaticString.BaseURL + (weapon ? StaticString.ListUnlockWeapon : StaticString.ListUnlockSkin));
    }
}
