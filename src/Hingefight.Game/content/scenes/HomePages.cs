/*
 * Lays out the home screen's controls and stores references to them in MainUIController.
 * BuildStrip makes a strip three windows wide with the shop, home and mission pages, and
 * BuildPageButtons wires the three buttons that choose among them. BuildMoney and BuildHomeButtons
 * add the currency counters and the home page's own buttons. A click on a page button first
 * updates the look of all three, then tells the controller to change page. BuildMoney must run
 * before the daily reward panel is built, because that panel reads the money transform from the
 * controller.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Menus;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>The home screen's page strip, money display, page buttons and home-page buttons.</summary>
internal static class HomePages
{
    /// <summary>Where the money display sits: top right on the home page, top centre on the others (in the top bar).</summary>
    public static readonly Vector2 HomeMoneyPos = new(520f, 0f), ShopMoneyPos = new(0f, 0f);

    // A counter pill, left to right: the currency icon, the balance (room for any balance, see MoneyText), the "+".
    private const float PillPad = 8f, PillIcon = 76f, PillGap = 14f, PillPlus = 72f, PillPadRight = 12f, PillSpacing = 40f;
    /// <summary>
    /// The fixed parts add up to 196, so a pill is MoneyText.LabelWidth + 196 wide. Counter places
    /// its children from the same constants; a new part has to be added both here and there.
    /// </summary>
    public const float PillWidth = PillPad + PillIcon + PillGap + MoneyText.LabelWidth + PillGap + PillPlus + PillPadRight;

    /// <summary>
    /// Height of the top bar. The logo and tagline hang below it by this amount, so changing it
    /// moves them too.
    /// </summary>
    private const float BarHeight = 150f;

    /// <summary>Shop, home and missions side by side, each as wide as the window; the strip glides between them.</summary>
    /// <summary>Builds the strip; returns the shop page's panel, for the shop to fill.</summary>
    public static Transform BuildStrip(Transform mainUI, MainUIController main)
    {
        // Fills the window, so the fractions used for the pages below are fractions of the window.
        var strip = Fill(mainUI, "PageStrip");
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.movementType = ScrollMovement.Unrestricted;
        scroll.inertia = false;
        // Pages change only through the page buttons: the strip takes no drags of its own.
        scroll.enabled = false;
        // The node gets no size of its own: Span then stretches it from 0 to 3 times the strip's
        // width and over its full height.
        var pages = Node(strip.transform, "Pages", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Span(pages, Vector2.Zero, new Vector2(3f, 1f), Vector2.Zero, Vector2.Zero);
        scroll.content = pages;
        // Does the gliding between pages in place of the disabled ScrollRect, taking 0.35 for a
        // move.
        var centre = strip.gameObject.AddComponent<CenterOnChild>();
        centre.duration = 0.35f;
        centre.ease = EaseType.EaseOut;
        main.mainButtonScrollView = centre;

        // The slot numbers set the order from left to right. The home page is the middle one, so
        // either neighbour is one page away.
        main.shopTransform = PageSlot(pages.transform, "ShopPage", 0).transform;
        main.homeTransform = PageSlot(pages.transform, "HomePage", 1).transform;
        main.missionTransform = PageSlot(pages.transform, "MissionPage", 2).transform;

        HomeLogo(main.homeTransform);
        var shopPanel = PagePanel(main.shopTransform, "Shop", new Vector2(1560f, 700f));
        var missions = PagePanel(main.missionTransform, "Daily Missions", new Vector2(1300f, 700f));
        // Starts 20 below the title rule, which ends at 110, and ends at 650, leaving 50 of the
        // 700 high panel free.
        var view = Node(missions, "MissionList", Top, new Vector2(0f, -130f), new Vector2(1180f, 520f));
        // The mask clips the rows to the graphic on its own object; the fully transparent box on
        // the next line supplies that graphic without being seen.
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Box(view, new Color(0, 0, 0, 0));
        var list = view.gameObject.AddComponent<ScrollRect>();
        list.horizontal = false;
        // Starts with no height and relies on resizeToFit to grow with its rows. Ten missions need
        // 10 * 150 + 9 * 20 = 1680, while the view shows 520, a little over three rows.
        var rows = Node(view.transform, "Rows", Top, Vector2.Zero, new Vector2(1180f, 0f));
        var grid = rows.gameObject.AddComponent<GridLayoutGroup>();
        // Must match HomeMissions.RowSize, from which the contents of a row are laid out.
        grid.cellSize = new Vector2(1180f, 150f);
        grid.spacing = new Vector2(0f, 20f);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 1;
        grid.resizeToFit = true;
        list.content = rows;
        // The mission controller goes on the page itself, while its rows go under the scrolling
        // node.
        HomeMissions.Build(main.missionTransform, rows.transform);
        main.scrollViewMission = list;
        main.gridDailyMission = grid;
        // Holds only its title and rule so far; the caller passes it on to be filled.
        return shopPanel;
    }

    /// <summary>
    /// Gives a page one third of the strip through its anchors: index 1 spans 1/3 to 2/3. As the
    /// strip is three windows wide, each page stays exactly one window wide at any window size.
    /// </summary>
    private static RectTransform PageSlot(Transform pages, string name, int index)
    {
        var rt = Node(pages, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, Centre);
        return Span(rt, new Vector2(index / 3f, 0f), new Vector2((index + 1) / 3f, 1f), Vector2.Zero, Vector2.Zero);
    }

    private static void HomeLogo(Transform page)
    {
        // Occupies 150 to 300 below the top edge, and the tagline starts right where it ends.
        var logo = Node(page, "Logo", Top, new Vector2(0f, -BarHeight), new Vector2(1000f, 150f));
        var title = Label(logo, "HINGEFIGHT", 112f, Palette.Text, bold: true);
        title.shadow = true;
        title.shadowOffset = new Vector2(0f, -6f);
        title.outlineWidth = 4f;
        title.outlineColor = ColorMath.Hex("#1B2333");
        var tagline = Label(page, "Tagline", "Ragdoll duels on hinges", Body, Top, new Vector2(0f, -BarHeight - 150f), new Vector2(900f, 50f), Palette.Text, bold: true);
        tagline.outlineWidth = 3f;
        tagline.outlineColor = ColorMath.Hex("#1B2333");
    }

    /// <summary>A titled panel in the middle of a page, between the top bar and the page buttons.</summary>
    private static Transform PagePanel(Transform page, string title, Vector2 size)
    {
        // The width of the title and rule follows from the size passed in, but their heights are
        // fixed: they use up the top 110 of the panel, and contents have to start below that.
        var rt = Node(page, "Panel", Centre, new Vector2(0f, -10f), size);
        Panel(rt);
        Label(rt.transform, "Title", title, Heading, Top, new Vector2(0f, -28f), new Vector2(size.X - 80f, 70f), bold: true);
        var rule = Node(rt.transform, "Rule", Top, new Vector2(0f, -106f), new Vector2(size.X - 120f, 4f));
        Box(rule, Palette.ButtonHighlight, 2f, raycast: false);
        return rt.transform;
    }

    /// <summary>The gold and ruby counters, each with a button to the shop's pack page.</summary>
    public static (Text gold, Text ruby) BuildMoney(Transform root, MainUIController main, GameController game)
    {
        // The pivot is the centre, so half the height downwards puts the bar's upper edge at the
        // top of the window.
        var bar = Node(root, "TopBar", Top, new Vector2(0f, -BarHeight * 0.5f), new Vector2(1920f, BarHeight), Centre);
        // HomeMoneyPos is the starting place; both places are also handed to the controller, and
        // are measured from the centre of the bar.
        var money = Node(bar.transform, "Money", Centre, HomeMoneyPos, new Vector2(2f * PillWidth + PillSpacing, 96f));
        main.moneyTranform = money.transform;
        main.homeMoneyPos = HomeMoneyPos;
        main.shopMoneyPos = ShopMoneyPos;
        // Centres the two pills as a pair with PillSpacing between them. With pills 400 wide, x
        // would be 220, and the right one would run from 20 to 420.
        float x = (PillWidth + PillSpacing) * 0.5f;
        var gold = Counter(money.transform, "Gold", -x, MenuPictures.Coin, Palette.Gold, game.OnButtonAddGoldClick);
        var ruby = Counter(money.transform, "Ruby", x, MenuPictures.Ruby, Palette.Ruby, game.OnButtonAddRubyClick);
        return (gold, ruby);
    }

    /// <summary>
    /// Makes one pill and returns only its balance label, which starts at "0"; the caller has to
    /// pass it to whatever shows the balance.
    /// </summary>
    private static Text Counter(Transform money, string name, float x, string icon, Color color, Action buy)
    {
        var pill = Node(money, name, Centre, new Vector2(x, 0f), new Vector2(PillWidth, 84f));
        Box(pill, ColorMath.Hex("#1B2333D0"), 42f, raycast: false);
        Picture(Node(pill.transform, "Icon", Left, new Vector2(PillPad, 0f), new Vector2(PillIcon)), icon);
        // Right-aligned, so the digits stay next to the plus button and a growing number extends
        // towards the icon.
        var text = Label(pill.transform, name + "Text", "0", MoneyText.LabelFontSize, Left, new Vector2(PillPad + PillIcon + PillGap, 0f),
            new Vector2(MoneyText.LabelWidth, 70f), color, bold: true, align: TextAnchor.MiddleRight);
        // The offset is meant for the button's centre: 12 of padding plus half of 72 is 48 from
        // the right end. That is why the pivot is set to Centre afterwards; with another pivot the
        // button would be shifted.
        IconButton(pill.transform, "Add" + name, MenuPictures.Plus, ButtonStyle.Secondary, Right, new Vector2(-PillPadRight - PillPlus * 0.5f, 0f), PillPlus, buy)
            .rectTransform.pivot = Centre;
        return text;
    }

    /// <summary>The bottom row of page buttons: shop, home (pressed at start), missions.</summary>
    public static GameObject BuildPageButtons(Transform root, MainUIController main)
    {
        var bar = Node(root, "MainButtons", Bottom, new Vector2(0f, 90f), new Vector2(1920f, 180f), Centre);
        // Only one button may be built as pressed, and it must be the one for the page shown at
        // start.
        main.shopButton = PageButton(bar.transform, "ShopButton", -380f, MenuPictures.Shop, "Shop", false);
        main.homeButton = PageButton(bar.transform, "HomeButton", 0f, MenuPictures.Home, "Home", true);
        main.missionButton = PageButton(bar.transform, "MissionButton", 380f, MenuPictures.Missions, "Missions", false);
        var (s, h, m) = (main.shopButton, main.homeButton, main.missionButton);
        // Each handler presses its own button and resets the other two, which keeps a single one
        // pressed. A fourth page would need its reset added to all of these handlers.
        Wire(s, () => { s.OnButtonClick(); h.ResetButton(); m.ResetButton(); main.OnButtonShopClick(); });
        Wire(h, () => { h.OnButtonClick(); s.ResetButton(); m.ResetButton(); main.OnButtonHomeClick(); });
        Wire(m, () => { m.OnButtonClick(); s.ResetButton(); h.ResetButton(); main.OnButtonDailyMissionClick(); });
        // Escape (or a pad's B) on the shop or missions page goes back to the home page.
        var home = h.GetComponent<Button>()!;
        // The condition is a lambda, so it reads the page at the time it is asked, not at build
        // time. Using the home button keeps the button looks and the page in step.
        home.gameObject.AddComponent(new BackKey { button = home, available = () => main.currentMainUI != MainUIController.CurrentMainUI.Home });
        return bar.gameObject;
    }

    /// <summary>
    /// Needs a Button on the same object as the MainButton, which PageButton ensures.
    /// </summary>
    private static void Wire(MainButton b, Action onClick) => b.GetComponent<Button>()!.onClick.AddListener(onClick);

    /// <summary>
    /// The pressed flag decides position, size, picture and isActive together, so that the first
    /// look agrees with the component's state. A pressed button sits 14 higher than the others.
    /// </summary>
    private static MainButton PageButton(Transform bar, string name, float x, string icon, string label, bool pressed)
    {
        var basePos = new Vector2(x, -14f);
        var clickedPos = new Vector2(x, 0f);
        var rt = Node(bar, name, Centre, pressed ? clickedPos : basePos, pressed ? MenuPictures.PageButtonPressedSize : MenuPictures.PageButtonSize);
        var img = rt.gameObject.AddComponent<Image>();
        img.spriteName = pressed ? MenuPictures.PageButtonPressed : MenuPictures.PageButton;
        img.pixelsPerUnit = 1f;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        var content = Node(rt.transform, "Content", Centre, Vector2.Zero, new Vector2(260f, 80f));
        Picture(Node(content.transform, "Icon", Left, new Vector2(10f, 0f), new Vector2(64f)), icon);
        Label(content.transform, "Label", label, ButtonText, Right, Vector2.Zero, new Vector2(170f, 70f), bold: true);
        // Gets both pictures and both positions, so it can switch between the two looks later.
        return rt.gameObject.AddComponent(new MainButton
        {
            baseSprite = MenuPictures.PageButton,
            clickedSprite = MenuPictures.PageButtonPressed,
            basePos = basePos,
            clickedPos = clickedPos,
            thisSprite = img,
            isActive = pressed,
        });
    }

    /// <summary>Settings and daily reward on the left, the big Fight button bottom right; they slide in on the home page.</summary>
    public static void BuildHomeButtons(Transform mainUI, MainUIController main, GameController game, GameObject settingPanel)
    {
        // The left group takes the corner that the money display, right of centre on the home
        // page, leaves free. The right group starts 190 above the bottom, 10 clear of the 180 high
        // page buttons.
        var left = Node(mainUI, "HomeButtonsLeft", TopLeft, new Vector2(40f, -40f), new Vector2(300f, 420f));
        var right = Node(mainUI, "HomeButtonsRight", BottomRight, new Vector2(-40f, 190f), new Vector2(560f, 200f));

        // Added before the gear button, whose click handler is a method of this component.
        var toggle = left.gameObject.AddComponent(new ButtonSetting { settingPanel = settingPanel });
        var setting = IconButton(left.transform, "SettingButton", MenuPictures.Gear, ButtonStyle.Raised, TopLeft, Vector2.Zero, 112f, toggle.ActiveSettingPanel);
        var daily = MenuKit.Button(left.transform, "DailyRewardButton", "Daily", ButtonStyle.Secondary, TopLeft, new Vector2(0f, -140f),
            new Vector2(260f, 112f), game.OnButtonDailyRewardClick, MenuPictures.Gift);
        var fight = MenuKit.Button(right.transform, "FightButton", "FIGHT!", ButtonStyle.Primary, BottomRight, Vector2.Zero,
            new Vector2(520f, 150f), game.OnButtonFightClick, fontSize: Title);
        fight.focusFirst = true;

        main.settingButton = setting.gameObject;
        main.dailyRewardButton = daily.gameObject;
        main.fightButton = fight.gameObject;
        // The offsets reach past the window's edge. The daily button spans 40 to 300 from the
        // left, so -360 puts it at -320 to -60; the fight button's left edge lies 560 from the
        // right, so 620 clears it by 60.
        main.tweenPositions =
        [
            SlideIn(setting.rectTransform, new Vector2(-360f, 0f)),
            SlideIn(daily.rectTransform, new Vector2(-360f, 0f), 0.06f),
            SlideIn(fight.rectTransform, new Vector2(620f, 0f), 0.1f),
        ];
        // Has to follow the assignment above, because it hands on the same tweens the controller
        // holds.
        mainUI.gameObject.AddComponent(new ResetTweenPosition { tweenPositions = main.tweenPositions });
    }
}
