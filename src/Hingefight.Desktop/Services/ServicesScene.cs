/*
 * Builds a test screen on which each desktop service can be tried by hand. Register gives the
 * engine Build under the scene's name, and Build adds the service bridge object, a canvas and a
 * ServicesSceneController. It then lays out buttons whose clicks call the controller's methods,
 * and stores the labels and buttons that change in the controller's fields. The layout lives here,
 * while the behaviour and changing text live in the controller.
 */
using Hingefight.Game.Services;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;
using Hingefight.Game.Content;

namespace Hingefight.Desktop.Services;

/// <summary>The "services" test scene (<c>--scene services</c>): buttons that try each stand-in service.</summary>
public static class ServicesScene
{
    public const string Name = "services";

    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        ServiceBridgeObject.AddTo(scene);
        var root = scene.CreateObject("Services test");
        var canvas = root.AddComponent<Canvas>();
        canvas.letterboxColor = ColorMath.Hex("#101826");
        OverlayUi.Blocker(root.transform, "Background", ColorMath.Hex("#151E2E")).raycastTarget = false;
        // Added before the widgets because the buttons bind to its methods. Its fields must all be
        // filled before its Start or Update runs, since Refresh writes to them without null
        // checks.
        var c = root.AddComponent<ServicesSceneController>();

        OverlayUi.Label(root.transform, "Title", "Platform services", 72f, new Vector2(0f, 420f), new Vector2(1400f, 100f), Palette.Primary, bold: true);
        c.info = OverlayUi.Label(root.transform, "Info", "", 30f, new Vector2(0f, 330f), new Vector2(1600f, 60f), Palette.MutedText);

        var size = new Vector2(560f, 110f);
        c.interstitialButton = OverlayUi.Button(root.transform, "Interstitial", "Show interstitial", new Vector2(-320f, 190f), size, Palette.Secondary, c.ShowInterstitial);
        c.interstitialLabel = Status(root, new Vector2(320f, 190f));
        c.rewardedButton = OverlayUi.Button(root.transform, "Rewarded", "Show rewarded video", new Vector2(-320f, 50f), size, Palette.Secondary, c.ShowRewarded);
        c.rewardedLabel = Status(root, new Vector2(320f, 50f));
        // The amount and price are fixed text; BuyPack takes the reward from IapCatalogue, so a
        // change there needs this caption edited too.
        c.buyButton = OverlayUi.Button(root.transform, "Buy", "Buy 2,000 gold ($0.99)", new Vector2(-320f, -90f), size, Palette.Green, c.BuyPack);
        c.walletLabel = Status(root, new Vector2(320f, -90f));
        c.shareButton = OverlayUi.Button(root.transform, "Share", "Share a screenshot", new Vector2(-320f, -230f), size, Palette.Purple, c.Share);
        OverlayUi.Button(root.transform, "Rate", "Rate the game", new Vector2(320f, -230f), size, Palette.Secondary, c.Rate);
        // Created without a caption, as is the banner button: the controller's Refresh writes both
        // from the current service state.
        c.fillButton = OverlayUi.Button(root.transform, "Fill", "", new Vector2(-320f, -370f), size, Palette.Button, c.ToggleFill);
        c.bannerButton = OverlayUi.Button(root.transform, "Banner", "", new Vector2(320f, -370f), size, Palette.Button, c.ToggleBanner);
    }

    private static Text Status(GameObject root, Vector2 position) =>
        OverlayUi.Label(root.transform, "Status", "", 32f, position, new Vector2(620f, 110f), Palette.Text, alignment: TextAnchor.MiddleLeft);
}
