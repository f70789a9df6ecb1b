using Hingefight.Game.Progression;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>
/// One item tab of the shop (weapons for gold, for rubies, free weapons, skins): its rows, and the file of the items
/// of this tab already owned. Priced rows are marked owned once, when the tab first shows; a free tab looks at its file
/// every time it shows, so weapons given elsewhere meanwhile (the daily reward) show as owned.
/// </summary>
public sealed class ShopTabItemController : Component
{
    public ShopController? shopController;

    /// <summary>The tab's rows, as children in display order (scene).</summary>
    public Transform? itemParent;

    /// <summary>Items of this tab owned, in the order obtained.</summary>
    public ListIntJson listInt = new();

    /// <summary>Name of the file in the data folder that keeps <see cref="listInt"/> (scene).</summary>
    public string fileName = "";

    public ShopTabItemController? thisCommpoment;
    public bool isFreeTabItem;
    public bool isWeaponShop = true;
    public ScrollRect? thisScrollview;

    /// <summary>Item index of each row, in row order.</summary>
    public List<int> listWeaponIndexInPlayer = new();

    private string Url => StaticString.BaseURL + fileName;

    protected override void Start()
    {
        listWeaponIndexInPlayer.Clear();
        foreach (var row in Rows()) listWeaponIndexInPlayer.Add(IndexOf(row));
        listInt = Help.ReadJsonFile<ListIntJson>(Url);
        if (isFreeTabItem) MarkFreeOwned();
        else
        {
            foreach (int owned in listInt.listInts) FirstBuyRow(owned)?.DisableButtonBuy();
            // A row whose item is owned some other way (a save from before the tab kept its file) is not sold again.
            foreach (var row in Rows())
                if (row is ShopItemBuy buy && shopController != null && shopController.IsUnlocked(isWeaponShop, buy.itemIndexInPlayer)) buy.DisableButtonBuy();
        }
    }

    protected override void OnEnable()
    {
        if (thisScrollview != null && thisScrollview.enabled) thisScrollview.ResetPosition();
        if (shopController != null) shopController.currentTabItem = thisCommpoment ?? this;
        if (!isFreeTabItem || !_started) { _started = true; return; }
        listInt = Help.ReadJsonFile<ListIntJson>(Url);
        MarkFreeOwned();
    }

    private bool _started;

    private void MarkFreeOwned()
    {
        foreach (int owned in listInt.listInts)
            foreach (var row in Rows())
                if (row is ShopItemFree free && free.itemIndexInplayer == owned) { free.DisableButtonBuy(); break; }
    }

    /// <summary>Records an item obtained in this tab: its file, the unlock flag (weapons or skins) and its file.</summary>
    public void SetDoneBuyItem(int index)
    {
        listInt.listInts.Add(index);
        shopController?.Unlock(isWeaponShop, index);
        if (isWeaponShop) NewWeapons.Mark(index);
        Help.SaveJson(listInt, Url);
    }

    private IEnumerable<Component> Rows()
    {
        if (itemParent == null) yield break;
        foreach (var child in itemParent.Children)
        {
            var buy = child.gameObject.GetComponent<ShopItemBuy>();
            if (buy != null) { yield return buy; continue; }
            var free = child.gameObject.GetComponent<ShopItemFree>();
            if (free != null) yield return free;
        }
    }

    private static int IndexOf(Component row) => row is ShopItemBuy b ? b.itemIndexInPlayer : ((ShopItemFree)row).itemIndexInplayer;

    private ShopItemBuy? FirstBuyRow(int index)
    {
        foreach (var row in Rows()) if (row is ShopItemBuy b && b.itemIndexInPlayer == index) return b;
        return null;
    }
}
