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
        var shopPanel = HomePages.BuildStrip(mainUI.transform, main);
        var (gold, ruby) = HomePages.BuildMoney(root, main, game);
        game.goldText = gold;
        game.rubyText = ruby;
        game.mainButton = HomePages.BuildPageButtons(root, main);

        HomeShop.Build(shopPanel, root, main, shop, scene.engine.GetService<SoundBank>()?.coin);
        var settings = HomePanels.BuildSettings(root, sound);
        main.settingPanel = settings;
        game.transionInOut = HomePanels.AddTransitions(scene);
        var daily = HomeDailyReward.Build(root, game, main);
        game.dailyRewardPanel = daily.gameObject;
        game.dailyReward = daily;
        game.mainUIController = main;
        HomePages.BuildHomeButtons(mainUI.transform, main, game, settings.gameObject);
        HomeQuitPrompt.Build(root, main);

        canvas.gameObject.AddComponent(game);
        canvas.gameObject.AddComponent(main);
        // A banner gets the top strip to itself: the money, the settings and daily buttons and the logo step down.
        canvas.gameObject.AddComponent(new BannerStrip
        {
            shifted = new[] { "TopBar", "HomeButtonsLeft", "Logo", "Tagline" }.Select(n => FindDeep(root, n)!.gameObject.GetComponent<RectTransform>()!).ToArray(),
        });
        scene.Add(canvas.gameObject);
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.gameObject.name == name) return c;
            var f = FindDeep(c, name);
            if (f != null) return f;
        }
        return null;
    }
}
