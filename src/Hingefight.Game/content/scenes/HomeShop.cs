/*
 * Builds the shop page and its popups, and links them to the ShopController and MainUIController.
 * Build lays out three pages behind tabs; Tab ties a toggle to the page it shows, and ItemArea
 * makes the scrolling grids that BuyCard, FreeCard and PackCard fill. The card builders only place
 * the widgets: they hand them to a row component, and clicks go to that component. Popups makes
 * the buy and no-money popups under the root instead of the page. The order matters: pages exist
 * before their tabs, popups before the purchase flight, and the starting tabs are turned on last.
 */
using System.Globalization;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Menus;
using Hingefight.Game.Services;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The shop page: tabs on the left (weapons, skins, packs), sub-tabs above the items (weapons for gold, for rubies,
/// free; gold packs, gem packs), a grid of item cards, and the buy and no-money popups over the whole screen.
/// </summary>
internal static class HomeShop
{
    /// <summary>
    /// Passed to the tab controllers as fileName. The cards themselves are made from ShopCatalogue,
    /// not from these names.
    /// </summary>
    public const string WeaponGoldFile = "ShopWeaponGold.txt", WeaponRubyFile = "ShopWeaponRuby.txt", SkinFile = "ShopSkin.txt";

    /// <summary>
    /// Four cards and three gaps of 26 take 4 * 270 + 3 * 26 = 1158 of the area's 1160 width. A
    /// wider card or gap needs a wider area or fewer columns in ItemArea.
    /// </summary>
    public static readonly Vector2 CardSize = new(270f, 400f);
    private static readonly Vector2 AreaSize = new(1160f, 470f);

    /// <summary>
    /// The tabs and cards go under panel, which is the shop's page; root is the whole canvas and
    /// receives the popups and the purchase flight.
    /// </summary>
    public static void Build(Transform panel, Transform root, MainUIController main, ShopController shop, Platform.Audio.AudioClip? purchaseSound)
    {
        var tabs = Node(panel, "Tabs", TopLeft, new Vector2(40f, -140f), new Vector2(300f, 420f));
        var tabGroup = tabs.gameObject.AddComponent<ToggleGroup>();
        var area = Node(panel, "Area", TopLeft, new Vector2(360f, -130f), new Vector2(1160f, 550f));

        // The three pages fill the same rectangle, so they would overlap if shown together; the
        // shared tabGroup and Tab's page switching keep them apart.
        var weaponsPage = Fill(area.transform, "WeaponsPage");
        var skinsPage = Fill(area.transform, "SkinsPage");
        var packsPage = Fill(area.transform, "PacksPage");
        var weaponsTab = Tab(tabs.transform, "WeaponsTab", "Weapons", new Vector2(0f, 0f), new Vector2(300f, 110f), tabGroup, weaponsPage.gameObject);
        Tab(tabs.transform, "SkinsTab", "Skins", new Vector2(0f, -130f), new Vector2(300f, 110f), tabGroup, skinsPage.gameObject);
        var packsTab = Tab(tabs.transform, "PacksTab", "Packs", new Vector2(0f, -260f), new Vector2(300f, 110f), tabGroup, packsPage.gameObject);

        var (buyPopup, noMoney) = Popups(root, main, shop);
        // Only the buy popup is given to the shop: it already holds the no-money popup in
        // notiNotEnoughMoney.
        shop.shopBuyPopup = buyPopup;
        var flight = root.gameObject.AddComponent(new PurchaseFlight { canvas = root.gameObject.GetComponent<RectTransform>(), sound = purchaseSound });
        // After a purchase, the flight gets the picture in the popup and the picture on the bought
        // card. If either is missing the animation is skipped, and nothing else depends on it.
        buyPopup.onBought += row =>
        {
            if (buyPopup.itemSprite != null && row.itemSprite != null) flight.Fly(buyPopup.itemSprite, row.itemSprite);
        };

        // Weapons: gold, rubies, free.
        var wSub = SubTabs(weaponsPage.transform);
        // The three grids share one place under the sub-tabs; they start inactive, and the toggle
        // made for each below shows it.
        var goldItems = ItemArea(weaponsPage.transform, "GoldWeapons");
        var rubyItems = ItemArea(weaponsPage.transform, "RubyWeapons");
        var freeItems = ItemArea(weaponsPage.transform, "FreeWeapons");
        var weaponGold = Tab(wSub.transform, "GoldTab", "Gold", new Vector2(0f, 0f), new Vector2(240f, 80f), wSub, goldItems.view, MenuPictures.Coin);
        Tab(wSub.transform, "RubyTab", "Rubies", new Vector2(260f, 0f), new Vector2(240f, 80f), wSub, rubyItems.view, MenuPictures.Ruby);
        Tab(wSub.transform, "FreeTab", "Free", new Vector2(520f, 0f), new Vector2(240f, 80f), wSub, freeItems.view, MenuPictures.Video);
        PricedTab(goldItems, shop, WeaponGoldFile, true, ShopCatalogue.Built(ShopCatalogue.GoldWeapons));
        PricedTab(rubyItems, shop, WeaponRubyFile, true, ShopCatalogue.Built(ShopCatalogue.RubyWeapons));
        FreeTab(freeItems, shop, StaticString.ListWeaponFree, ShopCatalogue.BuiltRewardWeapons());

        // Skins.
        var skinItems = ItemArea(skinsPage.transform, "Skins", top: 0f, height: 550f);
        // Skins have no sub-tabs, so the grid takes the full 550 height and no toggle would ever
        // switch it on. ItemArea leaves it inactive, hence this line; the page around it still
        // hides it until the Skins tab is on.
        skinItems.view.SetActive(true);
        PricedTab(skinItems, shop, SkinFile, false, ShopCatalogue.Skins);

        // Packs: gold, gems.
        var pSub = SubTabs(packsPage.transform);
        var goldPacks = ItemArea(packsPage.transform, "GoldPacks");
        var gemPacks = ItemArea(packsPage.transform, "GemPacks");
        var goldPackTab = Tab(pSub.transform, "GoldPacksTab", "Gold", new Vector2(0f, 0f), new Vector2(240f, 80f), pSub, goldPacks.view, MenuPictures.Coin);
        var gemPackTab = Tab(pSub.transform, "GemPacksTab", "Rubies", new Vector2(260f, 0f), new Vector2(240f, 80f), pSub, gemPacks.view, MenuPictures.Ruby);
        // A pack's currency decides its grid; within a grid, cards keep the order of the
        // catalogue.
        foreach (var pack in IapCatalogue.packs) PackCard(pack.isGold ? goldPacks.rows : gemPacks.rows, pack);

        // The controllers keep these toggles so that they can refer to particular tabs, not just
        // to the page.
        main.weaponToggle = weaponsTab;
        main.weaponCoinToggle = weaponGold;
        shop.gemShopToggle = packsTab;
        shop.goldToggle = goldPackTab;
        shop.gemToggle = gemPackTab;
        // Choose the starting tab of each group. This comes last because Tab switches its page off
        // as it builds it, so a tab must be turned on after that for its page to be visible.
        weaponsTab.isOn = true;
        weaponGold.isOn = true;
        goldPackTab.isOn = true;
        _ = noMoney;
    }

    /// <summary>A tab: a raised face, a lit face while on, and the page it shows.</summary>
    private static Toggle Tab(Transform parent, string name, string label, Vector2 pos, Vector2 size, ToggleGroup group, GameObject page, string? icon = null)
    {
        var rt = Node(parent, name, TopLeft, pos, size);
        var face = Box(rt, Palette.Button, ButtonRadius);
        // Lies over the plain face but is made before the icon and label, so it doesn't cover
        // them. It takes no raycasts, which leaves the face as the click target in both states.
        var lit = Box(Fill(rt.transform, "On"), Palette.Secondary, ButtonRadius, raycast: false);
        // The icon is a square 30 units smaller than the tab's height, so 50 on an 80-high
        // sub-tab; the label moves 26 to the right to make room for it.
        if (icon != null) Picture(Node(rt.transform, "Icon", Left, new Vector2(18f, 0f), new Vector2(size.Y - 30f)), icon);
        Label(rt.transform, "Label", label, ButtonText, Centre, new Vector2(icon != null ? 26f : 0f, 0f), new Vector2(size.X - 80f, size.Y - 20f), bold: true);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = lit;
        toggle.group = group;
        rt.gameObject.AddComponent(new ToggleLook { toggle = toggle, whenOn = page });
        // Start hidden; the toggle shows the page when it is turned on.
        page.SetActive(false);
        return toggle;
    }

    private static ToggleGroup SubTabs(Transform page)
    {
        // The same object is both the group and the parent of its sub-tabs, so callers use the
        // result for both. Its 80 height matches the sub-tabs placed in it.
        var row = Node(page, "SubTabs", TopLeft, Vector2.Zero, new Vector2(1160f, 80f));
        return row.gameObject.AddComponent<ToggleGroup>();
    }

    /// <summary>
    /// The parts of a grid that callers need: view is what a tab shows or hides, rows is the parent
    /// for cards, and scroll goes to the tab controller.
    /// </summary>
    private readonly record struct Area(GameObject view, Transform rows, ScrollRect scroll);

    /// <summary>A scrolling grid of cards below the sub-tabs (inactive until its tab shows it).</summary>
    private static Area ItemArea(Transform page, string name, float top = 100f, float height = 450f)
    {
        // By default the view starts 100 down, 20 below the 80-high sub-tabs, and 100 + 450 fills
        // the page's 550. A caller that changes top should change height to match.
        var view = Node(page, name, TopLeft, new Vector2(0f, -top), new Vector2(AreaSize.X, height));
        // Cuts off cards that scroll out of the view, without drawing the mask's own shape.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Box(view, new Color(0, 0, 0, 0));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Zero height is only the start: resizeToFit lets the grid size this object to its cards.
        // Two rows need 2 * 400 + 24 = 824, more than the 450 view, so the rest is reached by
        // scrolling.
        var rows = Node(view.transform, "Rows", TopLeft, Vector2.Zero, new Vector2(AreaSize.X, 0f));
        var grid = rows.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(26f, 24f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.resizeToFit = true;
        scroll.content = rows;
        view.gameObject.SetActive(false);
        return new Area(view.gameObject, rows.transform, scroll);
    }

    private static ShopTabItemController TabController(Area area, ShopController shop, string file, bool weapons, bool free)
    {
        var tab = new ShopTabItemController
        {
            shopController = shop,
            itemParent = area.rows,
            fileName = file,
            isFreeTabItem = free,
            isWeaponShop = weapons,
            thisScrollview = area.scroll,
        };
        // Can't go in the initializer, because tab isn't assigned until the initializer has
        // finished.
        tab.thisCommpoment = tab;
        // Attached to the view, not to rows, so it doesn't sit among the cards and goes active and
        // inactive with its tab.
        area.view.AddComponent(tab);
        return tab;
    }

    private static void PricedTab(Area area, ShopController shop, string file, bool weapons, IEnumerable<ShopCatalogue.Offer> offers)
    {
        // weapons must agree with the offers, since the controller and the cards both get it and
        // item numbers mean different things for weapons and skins.
        TabController(area, shop, file, weapons, free: false);
        foreach (var o in offers) BuyCard(area.rows, shop, weapons, o);
    }

    private static void FreeTab(Area area, ShopController shop, string file, List<int> weapons)
    {
        // Unlike priced cards, which talk to the shop, free cards get this controller, so it has
        // to exist before they are made.
        var tab = TabController(area, shop, file, true, free: true);
        foreach (int w in weapons) FreeCard(area.rows, tab, w);
        // The message is placed on the view, not in rows, so that the grid doesn't lay it out as
        // if it were a card.
        if (weapons.Count == 0)
            Label(area.view.transform, "Empty", "Day 7 of the daily reward brings free weapons.", Body, Centre, Vector2.Zero, new Vector2(900f, 80f), Palette.MutedText);
    }

    private static (RectTransform card, Image picture) Card(Transform rows, string name, string picture, string caption, float pictureSize = 190f)
    {
        var card = Node(rows, name, TopLeft, Vector2.Zero, CardSize, TopLeft);
        Box(card, ColorMath.Hex("#25314A"), 28f, raycast: false);
        // A smaller picture is moved down by 0.3 of the size it lost. At 190 the offset is -30; at
        // 130, used for packs, it is -30 - 18 = -48, so the picture ends at 178, just above the
        // pack's amount at 180.
        var pic = Picture(Node(card.transform, "Picture", Top, new Vector2(0f, -30f - (190f - pictureSize) * 0.3f), new Vector2(pictureSize)), picture);
        Label(card.transform, "Name", caption, Body, Top, new Vector2(0f, -230f), new Vector2(CardSize.X - 24f, 50f), bold: true);
        return (card, pic);
    }

    /// <summary>
    /// The dice stands in only for a weapon without an icon; the fallback doesn't apply to skins.
    /// </summary>
    public static string ItemPicture(bool weapon, int item) =>
        weapon ? WeaponPictures.IconName(item) ?? MenuPictures.Dice : SkinPictures.Preview(item);

    /// <summary>
    /// Weapons and skins are numbered separately, so the flag picks the catalogue and must be the
    /// one used for the picture.
    /// </summary>
    public static string ItemName(bool weapon, int item) => weapon ? WeaponNames.Name(item) : SkinCatalogue.Name(item);

    private static void BuyCard(Transform rows, ShopController shop, bool weapon, ShopCatalogue.Offer offer)
    {
        var (card, pic) = Card(rows, weapon ? $"Weapon{offer.item}" : $"Skin{offer.item}", ItemPicture(weapon, offer.item), ItemName(weapon, offer.item));
        var rt = Node(card.transform, "BuyButton", Bottom, new Vector2(0f, 20f), new Vector2(230f, ButtonHeight));
        var button = MenuKit.Button(rt, "", ButtonStyle.Primary);
        // Relies on MenuKit.Button having added a child called "Face"; the currency icon and the
        // price are placed on it.
        var face = rt.transform.Find("Face")!;
        var icon = Picture(Node(face, "Currency", Left, new Vector2(16f, 0f), new Vector2(60f)), offer.gold ? MenuPictures.Coin : MenuPictures.Ruby);
        var price = Label(face, "Price", "", ButtonText, Centre, new Vector2(26f, 0f), new Vector2(150f, 70f), DarkText, bold: true);
        // The price label is empty until this component, which gets both the label and the number,
        // fills it. It also gets the face and icon images. The flag that picked the coin or ruby
        // icon is passed as isGoldItem, so the icon and the currency agree.
        var row = card.gameObject.AddComponent(new ShopItemBuy
        {
            shopController = shop,
            buttonBuy = button,
            buttonBuySprite = face.gameObject.GetComponent<Image>(),
            itemSprite = pic,
            priceText = price,
            price = offer.price,
            isGoldItem = offer.gold,
            iconGoldSprite = icon,
            itemIndexInPlayer = offer.item,
            itemName = ItemName(weapon, offer.item),
        });
        button.onClick.AddListener(row.OnClickBuyItem);
    }

    private static void FreeCard(Transform rows, ShopTabItemController tab, int weapon)
    {
        var (card, _) = Card(rows, "Free" + weapon, ItemPicture(true, weapon), ItemName(true, weapon));
        var rt = Node(card.transform, "BuyButton", Bottom, new Vector2(0f, 20f), new Vector2(230f, ButtonHeight));
        var button = MenuKit.Button(rt, "", ButtonStyle.Secondary);
        var face = rt.transform.Find("Face")!;
        var video = Picture(Node(face, "Video", Left, new Vector2(16f, 0f), new Vector2(60f)), MenuPictures.Video);
        var text = Label(face, "Label", "Free", ButtonText, Centre, new Vector2(26f, 0f), new Vector2(150f, 70f), bold: true);
        // Holds what the card shows (button, face, label, video icon) together with the weapon's
        // number and its tab controller; a click goes to OnClickWatchVideo on this component.
        var row = card.gameObject.AddComponent(new ShopItemFree
        {
            buttonBuy = button,
            buttonBuySprite = face.gameObject.GetComponent<Image>(),
            text = text,
            UIVideoSprite = video.gameObject,
            shopTabItemController = tab,
            itemIndexInplayer = weapon,
        });
        button.onClick.AddListener(row.OnClickWatchVideo);
    }

    private static void PackCard(Transform rows, IapPack pack)
    {
        // The smaller picture leaves room for the amount between it and the name.
        var (card, _) = Card(rows, pack.productId, pack.isGold ? MenuPictures.Coin : MenuPictures.Ruby, pack.isGold ? "Gold" : "Rubies", 130f);
        var amount = Label(card.transform, "Reward", "", Heading, Top, new Vector2(0f, -180f), new Vector2(CardSize.X - 24f, 60f),
            pack.isGold ? Palette.Gold : Palette.Ruby, bold: true);
        // The amount label is left blank for this component, which gets the reward and the label.
        // The price on the button comes from the product id alone, through PackPrice.
        var item = card.gameObject.AddComponent(new ShopGemItem { sku = pack.productId, reward = pack.reward, rewardText = amount, isGold = pack.isGold });
        MenuKit.Button(card.transform, "BuyButton", PackPrice(pack.productId), ButtonStyle.Primary, Bottom, new Vector2(0f, 20f), new Vector2(230f, ButtonHeight),
            item.OnButtonBuyClick);
    }

    /// <summary>The price the product id carries ("ryn_coin499" is 4.99).</summary>
    public static string PackPrice(string productId)
    {
        // Walks back over the trailing digits: for "pack1250" i stops at 4, leaving "1250", which
        // gives "$12.50". Digits earlier in the id are ignored.
        int i = productId.Length;
        while (i > 0 && char.IsDigit(productId[i - 1])) i--;
        // An id without trailing digits leaves an empty slice, and a number too large for an int
        // also fails to parse; both give "Buy" in place of a price.
        if (!int.TryParse(productId[i..], NumberStyles.None, CultureInfo.InvariantCulture, out int cents)) return "Buy";
        // The two-digit format keeps small amounts right: 5 cents is "$0.05", not "$0.5". The
        // invariant culture keeps the text the same under any system language.
        return "$" + (cents / 100).ToString(CultureInfo.InvariantCulture) + "." + (cents % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Height of the buy confirmation's preview band, and the size of the picture in it.</summary>
    private const float PreviewBand = 340f, PreviewPicture = 240f;

    /// <summary>The buy confirmation and the no-money popup, each over a dimmer, both inactive.</summary>
    private static (ShopBuyPopup, ShopNoMoneyPopup) Popups(Transform root, MainUIController main, ShopController shop)
    {
        // The no-money popup is built first because the buy popup takes a reference to it.
        var noRoot = Fill(root, "NoMoneyPopup");
        Dimmer(noRoot.transform);
        var noPanel = Node(noRoot.transform, "Panel", Centre, Vector2.Zero, new Vector2(860f, 480f));
        Panel(noPanel);
        Label(noPanel.transform, "Title", "Not enough money", Heading, Top, new Vector2(0f, -40f), new Vector2(760f, 70f), bold: true);
        var msg = Label(noPanel.transform, "Message", "", Body, Centre, new Vector2(0f, 30f), new Vector2(760f, 80f), Palette.MutedText);
        // Made before its buttons because the close button calls a method on it. The yes button
        // gets no click handler here; it is handed over through yesButton, before the component is
        // attached.
        var no = new ShopNoMoneyPopup { mainUiController = main, message = msg };
        var yes = MenuKit.Button(noPanel.transform, "YesButton", "Get more", ButtonStyle.Primary, Bottom, new Vector2(180f, 40f), new Vector2(320f, ButtonHeight));
        yes.focusFirst = true;
        var close = MenuKit.Button(noPanel.transform, "CloseButton", "Not now", ButtonStyle.Raised, Bottom, new Vector2(-180f, 40f), new Vector2(320f, ButtonHeight),
            no.DisableGameObj);
        // Lets the back key answer "Not now"; the key is live only while this popup is shown.
        close.gameObject.AddComponent(new BackKey { button = close });
        no.yesButton = yes;
        PopIn(noPanel.gameObject).playOnEnable = true;
        noRoot.gameObject.AddComponent(no);
        noRoot.gameObject.SetActive(false);

        var buyRoot = Fill(root, "BuyPopup");
        Dimmer(buyRoot.transform);
        // Top to bottom: the question, the preview, the price, the buttons; each in its own band, so a tall skin's
        // feet and the shadow under them stay above the price.
        var panel = Node(buyRoot.transform, "Panel", Centre, Vector2.Zero, new Vector2(860f, 720f));
        Panel(panel);
        var title = Label(panel.transform, "Title", "Buy this?", Heading, Top, new Vector2(0f, -36f), new Vector2(760f, 70f), bold: true);
        // The band runs from 120 to 460 below the panel's top. The price row is centred at 360 +
        // 160 = 520 and is 80 high, so it starts at 480, leaving a gap of 20. Check these sums
        // before changing PreviewBand.
        var preview = Node(panel.transform, "Preview", Top, new Vector2(0f, -120f), new Vector2(760f, PreviewBand));
        // The picture sits high enough in its band that the shadow below it (or beside it) stays inside too.
        var picturePos = new Vector2(0f, -ShopBuyPopup.ShadowBelow.Y * 0.5f);
        // Made before the item so that it lies behind it. Both start at the same position; the
        // shadow's offset is not applied here.
        var shadow = Picture(Node(preview.transform, "Shadow", Centre, picturePos, new Vector2(PreviewPicture)), MenuPictures.Dice, new Color(0, 0, 0, 90));
        var pic = Picture(Node(preview.transform, "Item", Centre, picturePos, new Vector2(PreviewPicture)), MenuPictures.Dice);
        var priceRow = Node(panel.transform, "PriceRow", Centre, new Vector2(0f, -160f), new Vector2(400f, 80f));
        var icon = Picture(Node(priceRow.transform, "Currency", Left, new Vector2(40f, 0f), new Vector2(70f)), MenuPictures.Coin);
        var price = Label(priceRow.transform, "Price", "", Heading, Centre, new Vector2(40f, 0f), new Vector2(260f, 70f), Palette.Gold, bold: true);
        // Must exist before the two buttons, whose handlers are its methods. Its itemSprite is
        // also the picture that Build hands to the purchase flight.
        var popup = new ShopBuyPopup { itemSprite = pic, itemShadow = shadow, shopController = shop, notiNotEnoughMoney = no, priceText = price, currencyIcon = icon, title = title };
        var ok = MenuKit.Button(panel.transform, "OKButton", "Buy", ButtonStyle.Primary, Bottom, new Vector2(180f, 40f), new Vector2(320f, ButtonHeight), popup.OKBuyButton);
        ok.focusFirst = true;
        var cancel = MenuKit.Button(panel.transform, "NoButton", "Cancel", ButtonStyle.Raised, Bottom, new Vector2(-180f, 40f), new Vector2(320f, ButtonHeight),
            popup.NoBuyButton);
        // Makes the back key cancel the purchase instead of leaving the shop page.
        cancel.gameObject.AddComponent(new BackKey { button = cancel });
        PopIn(panel.gameObject).playOnEnable = true;
        buyRoot.gameObject.AddComponent(popup);
        // Hidden only after the component and its links are in place, so the popup is complete the
        // first time it is opened.
        buyRoot.gameObject.SetActive(false);
        return (popup, no);
    }
}
