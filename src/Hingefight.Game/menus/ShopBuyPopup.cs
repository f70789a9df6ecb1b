using Hingefight.Game.Content;
using System.Globalization;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>
/// The confirmation of a purchase: the item's picture with its shadow and the price. OK buys when the balance covers
/// the price (the counter counts down, the row shows "Owned"), otherwise opens the no-money popup for that currency.
/// </summary>
public sealed class ShopBuyPopup : Component
{
    /// <summary>Where the picture's shadow sits, below it; item 31 (held flat) has it to the left.</summary>
    public static readonly Vector2 ShadowBelow = new(0f, -45f), ShadowLeft = new(-45f, 0f);

    /// <summary>The item whose shadow goes to its left.</summary>
    public const int SideShadowItem = 31;

    public Image? itemSprite;
    public Image? itemShadow;
    public ShopController? shopController;
    public ShopNoMoneyPopup? notiNotEnoughMoney;

    /// <summary>The price line (scene).</summary>
    public Text? priceText;

    /// <summary>The question, naming the item (scene).</summary>
    public Text? title;

    /// <summary>The currency icon beside the price (scene).</summary>
    public Image? currencyIcon;

    /// <summary>Runs after a purchase went through, with the row bought (the shop's little celebration).</summary>
    public event Action<ShopItemBuy>? onBought;

    public bool isGoldPrice;
    public ShopItemBuy? currentShopItemBuy;
    public int price;
    public int itemIndexInPlayer;

    public void SetupBuyPopup(int price, bool isGoldPrice, string spriteName, ShopItemBuy currentItemBuy, int itemIndexInPlayer, float scale, float rotation)
    {
        this.price = price;
        this.isGoldPrice = isGoldPrice;
        currentShopItemBuy = currentItemBuy;
        this.itemIndexInPlayer = itemIndexInPlayer;
        foreach (var img in new[] { itemSprite, itemShadow })
        {
            if (img == null) continue;
            img.spriteName = spriteName;
            img.transform.localScale = new Vector2(scale);
            img.transform.localRotation = rotation;
        }
        if (itemShadow != null && itemSprite != null)
            itemShadow.transform.localPosition = itemSprite.transform.localPosition + (itemIndexInPlayer == SideShadowItem ? ShadowLeft : ShadowBelow);
        if (priceText != null)
        {
            priceText.text = price.ToString(CultureInfo.InvariantCulture);
            priceText.color = isGoldPrice ? Hingefight.Game.Content.Palette.Gold : Hingefight.Game.Content.Palette.Ruby;
        }
        if (currencyIcon != null) currencyIcon.spriteName = isGoldPrice ? Content.Menus.MenuPictures.Coin : Content.Menus.MenuPictures.Ruby;
        if (title != null) title.text = currentItemBuy.itemName.Length > 0 ? $"Buy {currentItemBuy.itemName}?" : "Buy this?";
        gameObject.SetActive(true);
    }

    public void OKBuyButton()
    {
        var row = currentShopItemBuy;
        if (row == null || row.isOwned) { Hide(); return; }
        int held = isGoldPrice ? Help.GetGold() : Help.GetRuby();
        if (held < price)
        {
            notiNotEnoughMoney?.SetupNoMoneyPopup(isGoldPrice);
            Hide();
            return;
        }
        int left = held - price;
        var game = GameController.Instance;
        if (isGoldPrice)
        {
            Help.SaveGold(left);
            game?.CountGold(held, left);
        }
        else
        {
            Help.SaveRuby(left);
            game?.CountRuby(held, left);
        }
        row.OnBuyDone();
        shopController?.SetDoneBuyItem(itemIndexInPlayer);
        onBought?.Invoke(row);
        Hide();
    }

    public void NoBuyButton() => Hide();

    public void Hide()
    {
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }
}
