using Hingefight.Game.Content;
using Hingefight.Desktop.Services;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Hingefight.Platform.UI;
using Microsoft.Xna.Framework;

namespace Hingefight.Desktop;

/// <summary>
/// The way out of the test and debug scenes (services, playground, the fighter lab, the weapon showcase): a "Home"
/// button in the top-left corner, on its own canvas above the scene, and Escape (a pad's B) where the scene does not
/// use it itself (the playground's Escape pauses).
/// </summary>
public static class DebugSceneExit
{
    /// <summary>Scenes that get the way out, and whether Escape takes it.</summary>
    public static readonly IReadOnlyDictionary<string, bool> Scenes = new Dictionary<string, bool>
    {
        [ServicesScene.Name] = true,
        [Playground.PlaygroundScene.Name] = false,
        [Game.Content.Fighter.FighterLabScene.Name] = true,
        [Game.Content.Fighter.FighterLabScene.EffectsName] = true,
        [Game.Content.Weapons.WeaponShowcaseScene.Name] = true,
    };

    public const int SortingOrder = 800;

    /// <summary>Adds the way out to <paramref name="scene"/> when it is one of <see cref="Scenes"/>.</summary>
    public static Button? AddIfDebug(Scene scene)
    {
        if (!Scenes.TryGetValue(scene.name, out bool escape)) return null;
        var root = scene.CreateObject("DebugSceneExit");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.navigation = false;
        var rt = OverlayUi.Box(root.transform, "HomeButton", new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(220f, 96f));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = Palette.Button;
        img.cornerRadius = 24f;
        var button = rt.gameObject.AddComponent<Button>();
        var engine = scene.engine;
        button.onClick.AddListener(() =>
        {
            engine.clock.timeScale = 1f;
            engine.LoadSceneAsync(Game.Content.Scenes.GameScenes.First);
        });
        var t = OverlayUi.Stretch(rt.transform, "Label").gameObject.AddComponent<Text>();
        t.text = "Home";
        t.fontSize = 40f;
        t.bold = true;
        t.color = Palette.Text;
        if (escape) rt.gameObject.AddComponent(new BackKey { button = button });
        return button;
    }
}
