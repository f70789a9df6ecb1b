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
/// The "HomeScene": a demo fight behind the menus, the money display, the page strip (shop, home, daily missions)
/// with its three page buttons, the home page's settings, daily reward and fight buttons, the settings popup, the
/// daily reward panel and the fades.
/// </summary>
public static class HomeScene
{
    public const string Name = StaticString.HomeScene;

    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        MenuSceneCommon.AddShared(scene);
        var sound = MenuSceneCommon.AddSound(scene);
        HomeDemoFight.Build(scene);

        var shop = new GameObject("ShopController").AddComponent(new ShopController { baseListUnlockWeapon = DefaultUnlocks.Weapons(), baseListUnlockSkin = DefaultUnlocks.Skins() });
        scene.Add(shop.gameObject);

        var canvas = MenuKit.Canvas("HomeCanvas", 0);
        var root = canvas.transform;
        var game = new GameController();
        var main = new MainUIController { shopController = shop };

        var mainUI = Fill(root, "MainUI");
        game.mainUI = mainUI.gameObject;
        HomePages.BuildStrip(mainUI.transform, main);
        var (gold, ruby) = HomePages.BuildMoney(root, main);
        game.goldText = gold;
        game.rubyText = ruby;
        game.mainButton = HomePages.BuildPageButtons(root, main);

        var settings = HomePanels.BuildSettings(root, sound);
        main.settingPanel = settings;
        var daily = HomePanels.BuildDailyReward(root, game);
        game.dailyRewardPanel = daily;
        HomePages.BuildHomeButtons(mainUI.transform, main, game, settings.gameObject);
        HomeQuitPrompt.Build(root, main);

        canvas.gameObject.AddComponent(game);
        canvas.gameObject.AddComponent(main);
        scene.Add(canvas.gameObject);
        game.transionInOut = HomePanels.AddTransitions(scene);
    }
}
