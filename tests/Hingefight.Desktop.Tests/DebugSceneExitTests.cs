/*
 * Checks that the debug scenes offer a way back to the game's first scene. Open builds a harness
 * with the game's scenes and two debug scenes registered, hooks DebugSceneExit onto scene loading
 * and runs three frames. Two tests then leave through a click or a key and step until the scene
 * name changes; the last one looks scenes up in the exit table.
 */
using Hingefight.Desktop.Playground;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Scenes;
using Hingefight.Platform;
using Hingefight.Platform.UI;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Desktop.Tests;

public class DebugSceneExitTests
{
    private static GameHarness Open(string scene)
    {
        var h = new GameHarness { FailOnCallbackError = false };
        GameScenes.RegisterAll(h.Engine);
        PlaygroundScene.Register(h.Engine);
        FighterLabScene.Register(h.Engine);
        // Subscribed before LoadScene, so that the scene being opened gets its exit too.
        h.Engine.SceneLoaded += s => DebugSceneExit.AddIfDebug(s);
        h.Engine.LoadScene(scene);
        h.Step(3);
        return h;
    }

    [Fact]
    public void Playground_HomeButton_GoesHome_AndItsEscapeStillPauses()
    {
        using var h = Open(PlaygroundScene.Name);
        h.TapKey(Keys.Escape);
        h.Step();
        Assert.Equal(PlaygroundScene.Name, h.Engine.scene.name);
        var home = h.Engine.Find("HomeButton")!.GetComponent<Button>()!;
        h.Click(home.rectTransform.worldRect.center);
        Assert.True(h.StepUntil(() => h.Engine.scene.name == GameScenes.First, 300));
        // The earlier Escape may have stopped the clock; the game must not arrive home with time
        // still frozen.
        Assert.Equal(1f, h.Engine.clock.timeScale);
    }

    [Fact]
    public void FighterLab_Escape_GoesHome()
    {
        using var h = Open(FighterLabScene.Name);
        h.TapKey(Keys.Escape);
        Assert.True(h.StepUntil(() => h.Engine.scene.name == GameScenes.First, 300));
    }

    [Fact]
    public void EveryDebugSceneTheHostRegisters_HasAWayOut()
    {
        Assert.Contains(Hingefight.Desktop.Services.ServicesScene.Name, DebugSceneExit.Scenes.Keys);
        Assert.Contains(PlaygroundScene.Name, DebugSceneExit.Scenes.Keys);
        Assert.Contains(Game.Content.Weapons.WeaponShowcaseScene.Name, DebugSceneExit.Scenes.Keys);
        using var home = Open(GameScenes.First);
        // An ordinary scene passes through the same hook and must come out without the exit
        // object.
        Assert.Null(home.Engine.Find("DebugSceneExit")); // the game's own scenes have their own ways back
    }
}
