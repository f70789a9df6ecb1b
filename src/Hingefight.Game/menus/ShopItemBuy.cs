using System.Globalization;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>One priced row of the shop: a weapon or skin for gold or rubies, "Owned" once bought.</summary>
public sealed class ShopItemBuy : Component
{
    public const string OwnedText = "Owned";

    public ShopController? shopController;
    public Button? buttonBuy;
    public Image? buttonBuySprite;

    /// <summary>The item's picture; its picture name, scale and rotation are shown in the popup (scene).</summary>
    public Image? itemSprite;

    public Text? priceText;
    public int price;
    public bool isGoldItem = true;
    public Image? iconGoldSprite;
    public Color disableColor = new(90, 96, 110, 255);
    public int itemIndexInPlayer;
    public GridLayoutGroup? priceGrid;

    /// <summary>The item's name, for the confirmation (scene).</summary>
    public string itemName = "";

    /// <summary>True once the row shows the item as owned.</summary>
    public bool isOwned { get; private set; }

    protected override void OnEnable()
    {
        if (!isOwned && priceText != null) priceText.text = price.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickBuyItem()
    {
        if (isOwned || shopController == null) return;
        var t = itemSprite?.transform;
        shopController.OnBuyItem(price, isGoldItem, itemSprite?.spriteName ?? "", this, itemIndexInPlayer, t?.localScale.X ?? 1f, t?.localRotation ?? 0f);
    }

    /// <summary>Marks the row owned.</summary>
    public void OnBuyDone() => DisableButtonBuy();

    public void DisableButtonBuy()
    {
        isOwned = true;
        iconGoldSprite?.gameObject.SetActive(false);
        if (priceText != null) priceText.text = OwnedText;
        CentreOnButton(priceText);
        priceGrid?.Reposition();
        if (buttonBuy != null) buttonBuy.interactable = false;
        if (buttonBuySprite != null) buttonBuySprite.color = disableColor;
        var edge = buttonBuy?.GetComponent<Image>();
        if (edge != null && edge != buttonBuySprite) edge.color = disableColor;
    }

    /// <summary>The price sits right of the currency icon; once the icon hides, the label centres on the button.</summary>
    internal static void CentreOnButton(Text? label)
    {
        if (label == null) return;
        var rt = label.rectTransform;
        rt.anchoredPosition = new Vector2(0f, rt.anchoredPosition.Y);
    }
}
