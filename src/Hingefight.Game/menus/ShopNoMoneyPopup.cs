using Hingefight.Platform;
using Hingefight.Platform.UI;

namespace Hingefight.Game.Menus;

/// <summary>"Not enough gold" (or rubies): the confirm button leads to the matching pack page of the shop.</summary>
public sealed class ShopNoMoneyPopup : Component
{
    public MainUIController? mainUiController;
    public Button? yesButton;

    /// <summary>The message line (scene).</summary>
    public Text? message;

    /// <summary>The page the confirm button leads to at its latest showing: true gold packs, false gem packs.</summary>
    public bool leadsToGold { get; private set; }

    public void SetupNoMoneyPopup(bool isGoldItem)
    {
        leadsToGold = isGoldItem;
        if (yesButton != null)
        {
            yesButton.onClick.RemoveAllListeners();
            yesButton.onClick.AddListener(isGoldItem ? GoToGold : GoToGems);
        }
        if (message != null) message.text = isGoldItem ? "Not enough gold for this one." : "Not enough rubies for this one.";
        gameObject.SetActive(true);
    }

    private void GoToGold()
    {
        mainUiController?.ButtonBuyGoldClick();
        DisableGameObj();
    }

    private void GoToGems()
    {
        mainUiController?.ButtonBuyGemClick();
        DisableGameObj();
    }

    public void DisableGameObj() => gameObject.SetActive(false);
}
