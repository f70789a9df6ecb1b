/*
 * Checks when Escape on the home screen asks whether to quit and when it only goes back. Each test
 * taps keys on a rig from Home, steps some time for the screen to follow, then reads the prompt
 * and the engine's quitRequested flag.
 */
using Hingefight.Game.Menus;
using Hingefight.Game.State;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Game.Tests.Menus;

public class QuitPromptTests
{
    private static MenuRig Home()
    {
        var rig = new MenuRig();
        rig.Load(StaticString.HomeScene);
        rig.StepSeconds(0.6f);
        return rig;
    }

    /// <summary>
    /// Reads activeInHierarchy, so a prompt under a hidden parent counts as closed.
    /// </summary>
    private static bool PromptOpen(MenuRig rig) => rig.Obj("QuitPrompt").activeInHierarchy;

    [Fact]
    public void EscapeAtHome_AsksToQuit_EscapeStays_EnterQuits()
    {
        using var rig = Home();
        Assert.False(PromptOpen(rig));

        rig.H.TapKey(Keys.Escape);
        rig.StepSeconds(0.3f);
        Assert.True(PromptOpen(rig));
        Assert.False(rig.Engine.quitRequested);

        rig.H.TapKey(Keys.Escape);
        rig.StepSeconds(0.3f);
        Assert.False(PromptOpen(rig));
        Assert.False(rig.Engine.quitRequested);

        // The prompt must open again after being dismissed, and Enter confirms without an arrow
        // key choosing a button first.
        rig.H.TapKey(Keys.Escape);
        rig.StepSeconds(0.3f);
        rig.H.TapKey(Keys.Enter);
        rig.StepSeconds(0.1f);
        Assert.True(rig.Engine.quitRequested);
    }

    [Fact]
    public void EscapeOverSettingsOrOnAnotherPage_GoesBack_WithoutAsking()
    {
        using var rig = Home();
        rig.Click("MainButtons/ShopButton");
        rig.StepSeconds(0.6f);
        rig.H.TapKey(Keys.Escape);
        rig.StepSeconds(0.6f);
        Assert.Equal(MainUIController.CurrentMainUI.Home, rig.Get<MainUIController>().currentMainUI);
        Assert.False(PromptOpen(rig));

        // Opens the panel directly, without its button, so Escape has to react to the panel being
        // active.
        rig.Get<MainUIController>().settingPanel!.gameObject.SetActive(true);
        rig.StepSeconds(0.3f);
        rig.H.TapKey(Keys.Escape);
        rig.StepSeconds(0.3f);
        Assert.False(PromptOpen(rig));
        Assert.False(rig.Get<MainUIController>().settingPanel!.gameObject.activeSelf); // Escape closed the settings
        Assert.False(rig.Engine.quitRequested);
    }
}
