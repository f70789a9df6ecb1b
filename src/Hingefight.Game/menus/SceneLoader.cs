using Hingefight.Platform;

namespace Hingefight.Game.Menus;

/// <summary>Scene changes from the menus.</summary>
internal static class SceneLoader
{
    public static void Load(Engine engine, string scene) => engine.LoadSceneAsync(scene);
}
