using Hingefight.Platform;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Menus;

/// <summary>
/// Switches the home screen between its three pages (home, shop, daily missions), which sit side by side on one strip
/// that glides so the chosen page is centred. The settings, daily reward and fight buttons belong to the home page
/// only, and slide in again every time the home page comes back. The money display moves between its home place and
/// its place on the other pages.
/// </summary>
public sealed class MainUIController : Component
{
    public enum CurrentMainUI { Home = 0, Shop = 1, Misson = 2 }

    /// <summary>Seconds the money display takes to move to its place on a page switch.</summary>
    public const float MoneyMoveSeconds = 0.25f;

    public GameObject? settingButton;
    public GameObject? dailyRewardButton;
    public GameObject? fightButton;

    public ScrollRect? scrollViewMission;
    public GridLayoutGroup? gridDailyMission;

    /// <summary>The shop's weapons tab and its gold-price sub-tab (scene; absent while the shop has no tabs).</summary>
    public Toggle? weaponToggle;
    public Toggle? weaponCoinToggle;

    public Image? settingPanel;
    public ShopController? shopController;

    /// <summary>Scrolls the strip to centre a page (scene).</summary>
    public CenterOnChild? mainButtonScrollView;

    public Transform? homeTransform;
    public Transform? shopTransform;
    public Transform? missionTransform;

    public Transform? moneyTranform;
    public Vector2 homeMoneyPos;
    public Vector2 shopMoneyPos;

    public MainButton? shopButton;
    public MainButton? homeButton;
    public MainButton? missionButton;

    public CurrentMainUI currentMainUI;

    /// <summary>Slide-ins of the home page buttons (scene).</summary>
    public TweenPosition[] tweenPositions = [];

    protected override void Start()
    {
        currentMainUI = CurrentMainUI.Home;
        // The strip opens on the home page.
        if (homeTransform != null) mainButtonScrollView?.CenterOnImmediate(homeTransform);
        if (moneyTranform != null) moneyTranform.localPosition = homeMoneyPos;
    }

    public void OnButtonHomeClick()
    {
        if (currentMainUI == CurrentMainUI.Home) return;
        currentMainUI = CurrentMainUI.Home;
        MoveMoney(homeMoneyPos);
        Centre(homeTransform);
        shopController?.HidePopupInShop();
        SetActiveHomeButtons(true);
    }

    public void OnButtonShopClick()
    {
        if (currentMainUI == CurrentMainUI.Shop) return;
        currentMainUI = CurrentMainUI.Shop;
        MoveMoney(shopMoneyPos);
        Centre(shopTransform);
        if (weaponToggle != null) weaponToggle.isOn = true;
        if (weaponCoinToggle != null) weaponCoinToggle.isOn = true;
        HideSettingPanel();
        SetActiveHomeButtons(false);
    }

    public void OnButtonDailyMissionClick()
    {
        if (currentMainUI == CurrentMainUI.Misson) return;
        currentMainUI = CurrentMainUI.Misson;
        MoveMoney(shopMoneyPos);
        Centre(missionTransform);
        shopController?.HidePopupInShop();
        gridDailyMission?.Reposition();
        scrollViewMission?.ResetPosition();
        HideSettingPanel();
        SetActiveHomeButtons(false);
    }

    /// <summary>Opens the shop's gem pack page (from the daily reward panel and the ruby counter's button).</summary>
    public void ButtonBuyGemClick()
    {
        if (!isActiveAndEnabled) return;
        PressShopButton();
        OnButtonShopClick();
        shopController?.OnBuyGemClick();
    }

    /// <summary>Opens the shop's gold pack page.</summary>
    public void ButtonBuyGoldClick()
    {
        if (!isActiveAndEnabled) return;
        PressShopButton();
        OnButtonShopClick();
        shopController?.OnBuyGoldClick();
    }

    private void PressShopButton()
    {
        shopButton?.OnButtonClick();
        homeButton?.ResetButton();
        missionButton?.ResetButton();
    }

    /// <summary>Shows or hides the settings, daily reward and fight buttons; showing replays their slide-in.</summary>
    public void SetActiveHomeButtons(bool isActive)
    {
        settingButton?.SetActive(isActive);
        dailyRewardButton?.SetActive(isActive);
        fightButton?.SetActive(isActive);
        if (!isActive) return;
        foreach (var tween in tweenPositions)
        {
            if (tween == null) continue;
            tween.Play(true);
            tween.ResetToBeginning();
        }
    }

    public void HideSettingPanel()
    {
        if (settingPanel == null || !settingPanel.gameObject.activeInHierarchy) return;
        settingPanel.alpha = 0f;
        settingPanel.gameObject.SetActive(false);
    }

    private void Centre(Transform? page)
    {
        if (page != null) mainButtonScrollView?.CenterOn(page);
    }

    private void MoveMoney(Vector2 pos)
    {
        if (moneyTranform == null) return;
        if (moneyTranform.gameObject.activeInHierarchy) TweenPosition.Begin(moneyTranform.gameObject, MoneyMoveSeconds, pos);
        else moneyTranform.localPosition = pos;
    }
}
