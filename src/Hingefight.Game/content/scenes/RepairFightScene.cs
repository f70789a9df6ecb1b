/*
 * Registers a scene whose Build method makes three full-screen pages under one canvas, with only
 * the mode page shown at first. One RepairFightController ties them together: the buttons call its
 * methods, and it holds the pages and choosers it needs. It is created before the pages so that
 * their buttons can refer to it, and joins the canvas after its fields are filled. Arrow steps
 * save the loadout as the player goes, and the Fight buttons save it again before handing over to
 * the controller.
 */
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Match;
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Menus.MenuKit;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The "RepairFight" scene: the three mode cards, the one/two-player loadout (two fighters' weapon and colour, the
/// arena) and the survival loadout, each with its back button; the Fight button saves the loadout and starts.
/// </summary>
public static class RepairFightScene
{
    public const string Name = StaticString.RepairFightScene;

    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    /// <summary>
    /// The shared objects come first because AddShared registers the menu pictures that the pages
    /// name. Likewise ArenaThumbnails is registered before LoadoutPanel asks it for the chooser
    /// lists.
    /// </summary>
    public static void Build(Scene scene)
    {
        MenuSceneCommon.AddShared(scene);
        MenuSceneCommon.AddCamera(scene, ColorMath.Hex("#0F1522"));
        MenuSceneCommon.AddSound(scene);
        ArenaThumbnails.Register(scene.engine);

        // Order 0 keeps this canvas below the loading overlay, which uses 1000.
        var canvas = MenuKit.Canvas("RepairFightCanvas", 0);
        var root = canvas.transform;
        var bg = Fill(root, "Background");
        var bgImg = Picture(bg, MenuPictures.Backdrop);
        // The backdrop stretches to fill the screen whatever its shape, instead of keeping its own
        // proportions.
        bgImg.preserveAspect = false;
        var controller = new RepairFightController();

        // From here each panel method builds a page, and the controller's references are filled in
        // before it is added as a component below.
        controller.chooseModeObj = ModePanel(root, controller);
        var (mode1, modeText, player2Name) = LoadoutPanel(root, controller);
        controller.mode1PlayerObj = mode1;
        controller.modeText = modeText;
        controller.player2NameText = player2Name;
        controller.modeSurvivalObj = SurvivalPanel(root, controller);

        canvas.gameObject.AddComponent(controller);
        scene.Add(canvas.gameObject);
    }

    /// <summary>
    /// The title node must keep the name "Title", because LoadoutPanel finds it by that name to
    /// give the controller its text. The active flag sets whether the page is visible at the start.
    /// </summary>
    private static RectTransform Page(Transform root, string name, string title, Action back, string backLabel, bool active)
    {
        var page = Fill(root, name);
        Label(page.transform, "Title", title, MenuKit.Title, Top, new Vector2(0f, -50f), new Vector2(1100f, 110f), bold: true);
        var backButton = MenuKit.Button(page.transform, "BackButton", backLabel, ButtonStyle.Raised, TopLeft, new Vector2(40f, -40f), new Vector2(280f, ButtonHeight),
            back, MenuPictures.Back);
        backButton.gameObject.AddComponent(new BackKey { button = backButton }); // Escape or pad B goes back
        page.gameObject.SetActive(active);
        return page;
    }

    private static GameObject ModePanel(Transform root, RepairFightController controller)
    {
        var page = Page(root, "ChooseMode", "Choose a Mode", controller.ButtonBackHome, "Home", active: true);
        // Cards 520 wide stand 570 apart, which leaves gaps of 50. The three take 3 * 520 + 2 * 50
        // = 1660 of the row's 1680.
        var row = Node(page.transform, "Modes", Centre, new Vector2(0f, -40f), new Vector2(1680f, 640f));
        ModeCard(row.transform, "OnePlayerButton", -570f, MenuPictures.ModeBoss, "1 Player", "Beat the boss, fight after fight", controller.OnButton1PlayerMode)
            .focusFirst = true;
        ModeCard(row.transform, "TwoPlayersButton", 0f, MenuPictures.ModeTwoPlayers, "2 Players", "Face a friend on one screen", controller.OnButton2PlayersMode);
        ModeCard(row.transform, "SurvivalButton", 570f, MenuPictures.ModeSurvival, "Survival", "Hold out against endless waves", controller.OnButtonSurvivalMode);
        return page.gameObject;
    }

    /// <summary>
    /// Returns the button so that the caller can mark it as the one focused first.
    /// </summary>
    private static Button ModeCard(Transform row, string name, float x, string picture, string title, string subtitle, Action onClick)
    {
        var rt = Node(row, name, Centre, new Vector2(x, 0f), new Vector2(520f, 620f));
        var b = MenuKit.Button(rt, "", ButtonStyle.Raised, onClick);
        // The button is made without a caption, and the picture and texts are placed on its "Face"
        // child instead. The lookup relies on MenuKit.Button creating a child of that name.
        var face = rt.transform.Find("Face")!;
        var pic = Node(face, "Picture", Top, new Vector2(0f, -50f), new Vector2(360f, 300f));
        Picture(pic, picture);
        Label(face, "Title", title, Heading, Bottom, new Vector2(0f, 150f), new Vector2(460f, 70f), bold: true);
        Label(face, "Subtitle", subtitle, Body, Bottom, new Vector2(0f, 50f), new Vector2(460f, 96f), Palette.MutedText).overflow = TextOverflow.Wrap;
        b.hoverShade = 0.1f;
        return b;
    }

    /// <summary>
    /// One page serves both the one-player and two-player modes. The title and the second player's
    /// name are returned so that the controller can hold them, and "Mode 1 Player" is only the
    /// starting title.
    /// </summary>
    private static (GameObject page, Text modeText, Text player2Name) LoadoutPanel(Transform root, RepairFightController controller)
    {
        var page = Page(root, "Mode1Player", "Mode 1 Player", controller.OnButtonBack, "Back", active: false);
        var modeText = page.transform.Find("Title")!.gameObject.GetComponent<Text>()!;
        // Three columns centred at -640, 0 and 640. The side cards are 500 wide and the map card
        // 680, so the left card ends at -390 and the map starts at -340, a gap of 50.
        var body = Node(page.transform, "Loadout", Centre, new Vector2(0f, -10f), new Vector2(1920f, 760f));

        var player1Name = Label(body.transform, "Player1Name", "Player 1", Heading, Centre, new Vector2(-640f, 345f), new Vector2(500f, 64f), Palette.Red, bold: true);
        var player2Name = Label(body.transform, "Player2Name", "Player 2", Heading, Centre, new Vector2(640f, 345f), new Vector2(500f, 64f), Palette.Blue, bold: true);

        // Each column stacks two cards 330 high: the weapon card spans -25 to 305 and the colour
        // card -375 to -45, so 20 lies between them. The callbacks save after each arrow step.
        var w1 = LoadoutWidgets.Weapon(body.transform, "ChooseWeapon1", Centre, new Vector2(-640f, 140f), true, c => c.SaveWeaponIndex());
        var c1 = LoadoutWidgets.Colour(body.transform, "ChooseColor1", Centre, new Vector2(-640f, -210f), true, c => c.SaveColor());
        var w2 = LoadoutWidgets.Weapon(body.transform, "ChooseWeapon2", Centre, new Vector2(640f, 140f), false, c => c.SaveWeaponIndex());
        var c2 = LoadoutWidgets.Colour(body.transform, "ChooseColor2", Centre, new Vector2(640f, -210f), false, c => c.SaveColor());
        // Each colour chooser is given the other, which can only be done once both exist.
        c1.otherChooseColor = c2;
        c2.otherChooseColor = c1;
        body.gameObject.AddComponent(new ColourCaption { caption = player1Name, chooser = c1 });
        body.gameObject.AddComponent(new ColourCaption { caption = player2Name, chooser = c2 });
        var (names, pictures) = ArenaThumbnails.ChooserLists();
        var map = LoadoutWidgets.Map(body.transform, "ChooseMap", Centre, new Vector2(0f, 60f), names, pictures, c => c.OnSaveMapIndex());

        controller.chooseWeaponPlayer1 = w1;
        controller.chooseWeaponPlayer2 = w2;
        controller.chooseMap = map;
        // Saving here covers a player who presses Fight without touching an arrow, since the arrow
        // callbacks run only on a step. OnButtonFight comes last, after all the choices are saved.
        FightButton(page.transform, () =>
        {
            w1.SaveWeaponIndex();
            w2.SaveWeaponIndex();
            // Weapons are confirmed for both players or for neither. If player 2's is locked,
            // player 1's is not confirmed either, though both indices have been saved and
            // OnButtonFight is still called.
            if (!w1.isLocked && !w2.isLocked) { w1.ConfirmChoice(); w2.ConfirmChoice(); }
            c1.SaveColor();
            c2.SaveColor();
            map.OnSaveMapIndex();
            controller.OnButtonFight();
        });
        return (page.gameObject, modeText, player2Name);
    }

    /// <summary>
    /// The single fighter's choosers are built with isPlayer1 true, like the left column of the
    /// loadout page. There is no map chooser here.
    /// </summary>
    private static GameObject SurvivalPanel(Transform root, RepairFightController controller)
    {
        var page = Page(root, "ModeSurvival", "Survival", controller.OnButtonBack, "Back", active: false);
        var body = Node(page.transform, "Loadout", Centre, new Vector2(0f, -10f), new Vector2(1920f, 760f));
        var name = Label(body.transform, "PlayerName", "Player 1", Heading, Centre, new Vector2(0f, 345f), new Vector2(600f, 64f), Palette.Red, bold: true);
        // The two cards are centred 290 to each side, so with a width of 500 they leave 80 between
        // them.
        var w = LoadoutWidgets.Weapon(body.transform, "ChooseWeaponSurvival", Centre, new Vector2(-290f, 120f), true, c => c.SaveWeaponIndex());
        var c = LoadoutWidgets.Colour(body.transform, "ChooseColorSurvival", Centre, new Vector2(290f, 120f), true, c => c.SaveColor());
        body.gameObject.AddComponent(new ColourCaption { caption = name, chooser = c });
        Label(body.transform, "Hint", "Hold out against waves of minions and bosses. Every fifth kill offers another weapon for ten seconds.", Body,
            Centre, new Vector2(0f, -170f), new Vector2(1500f, 100f), Palette.MutedText).overflow = TextOverflow.Wrap;
        controller.chooseWeaponSurvival = w;
        // Same order as on the loadout page: save, confirm if not locked, then hand over to the
        // controller.
        FightButton(page.transform, () =>
        {
            w.SaveWeaponIndex();
            if (!w.isLocked) w.ConfirmChoice();
            c.SaveColor();
            controller.OnButtonFight();
        });
        return page.gameObject;
    }

    /// <summary>
    /// Both loadout pages use this button and focus it first, as the mode page does with its "1
    /// Player" card.
    /// </summary>
    private static void FightButton(Transform page, Action onClick) =>
        MenuKit.Button(page, "FightButton", "FIGHT!", ButtonStyle.Primary, Bottom, new Vector2(0f, 40f), new Vector2(460f, 124f), onClick, fontSize: Heading)
            .focusFirst = true;
}
