using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>One free row of the shop: the item is taken for nothing (after a rewarded video, see
/// <see cref="OnClickWatchVideo"/>), "Owned" once taken or given elsewhere.</summary>
public sealed class ShopItemFree : Component
{
    public Button? buttonBuy;
    public Image? buttonBuySprite;
    public Text? text;

    /// <summary>The row's video picture (scene; not driven here).</summary>
    public GameObject? UIVideoSprite;

    public Color disableColor = new(90, 96, 110, 255);
    public ShopTabItemController? shopTabItemController;
    public int itemIndexInplayer;
    public GridLayoutGroup? uiGrid;

    public bool isOwned { get; private set; }

    /// <summary>Records the item in its tab and marks the row owned; nothing is charged.</summary>
    public void OnClickBuyItem()
    {
        if (isOwned) return;
        shopTabItemController?.SetDoneBuyItem(itemIndexInplayer);
        DisableButtonBuy();
    }

    /// <summary>The row's button: a rewarded video watched to the end gives the item.</summary>
    public void OnClickWatchVideo()
    {
        if (isOwned) return;
        KVBridge.instance?.ShowRewarded(() => { if (IsAlive) OnClickBuyItem(); }, null);
    }

    public void OnBuyDone() => DisableButtonBuy();

    public void DisableButtonBuy()
    {
        isOwned = true;
        if (text != null) text.text = ShopItemBuy.OwnedText;
        UIVideoSprite?.SetActive(false);
        ShopItemBuy.CentreOnButton(text);
        uiGrid?.Reposition();
        if (buttonBuySprite != null) buttonBuySprite.color = disableColor;
        if (buttonBuy != null) buttonBuy.interactable = false;
    }
}
