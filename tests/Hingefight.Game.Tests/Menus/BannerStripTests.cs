/*
 * Checks that the home page makes room for a banner only when a banner id is configured. Home
 * installs fake services with the given id before the scene loads, then waits for the page to
 * settle so that positions can be measured.
 */
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Hingefight.Platform.Services.Fakes;

namespace Hingefight.Game.Tests.Menus;

public class BannerStripTests
{
    private static MenuRig Home(string bannerId)
    {
        var rig = new MenuRig(setup: e => FakeServices.Install(e, f => f.settings = f.settings with { bannerId = bannerId }));
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        return rig;
    }

    /// <summary>Window pixels of the banner strip's lower edge (window y is up).</summary>
    private static float BannerBottom(MenuRig rig, float height) => rig.Engine.screenHeight - height * rig.Engine.screenHeight / 1080f;

    [Fact]
    public void AShownBanner_HasTheTopStripToItself_TheMoneyAndSettingsStepDown()
    {
        using var rig = Home("test-banner");
        // The 72 units are scaled from a 1080-high canvas: in a window 720 high the strip takes 48
        // pixels and ends at y = 672.
        float bottom = BannerBottom(rig, 72f);
        foreach (var path in new[] { "TopBar/Money/Gold", "TopBar/Money/Ruby", "HomeButtonsLeft/SettingButton" })
            Assert.True(rig.Obj(path).GetComponent<Hingefight.Platform.UI.RectTransform>()!.worldRect.yMax <= bottom + 0.5f, $"{path} reaches under the banner");
        Assert.Equal(72f, rig.Get<BannerStrip>().inset);
        rig.Click("TopBar/Money/Gold/AddGold");                 // and they still take clicks
        Assert.Equal(MainUIController.CurrentMainUI.Shop, rig.Get<MainUIController>().currentMainUI);
    }

    [Fact]
    public void WithNoBanner_NothingMoves()
    {
        // An empty id means no banner, so the inset stays 0 and the bar still touches the top of
        // the window.
        using var rig = Home("");
        Assert.Equal(0f, rig.Get<BannerStrip>().inset);
        Assert.True(rig.Obj("TopBar").GetComponent<Hingefight.Platform.UI.RectTransform>()!.worldRect.yMax >= rig.Engine.screenHeight - 0.5f);
    }
}
