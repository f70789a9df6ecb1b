using Hingefight.Game.Match;
using Hingefight.Platform;

namespace Hingefight.Game.Menus;

/// <summary>Scene changes from the menus: behind the kept-alive loading overlay.</summary>
internal static class SceneLoader
{
    public static void Load(Engine engine, string scene)
    {
        var overlay = LoadingScreen.Instance;
        if (overlay != null && overlay.isActiveAndEnabled)
        {
            overlay.LoadScene(scene);
            return;
        }
        // Every menu scene carries an overlay, so this only happens to a scene built without one.
        Log.Warning($"No loading overlay; loading '{scene}' without it.");
        engine.LoadSceneAsync(scene);
    }
}
