/*
 * Adds a right-pointing triangle to the engine's picture library under the name in Play.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>Survival's interface drawings, registered once per running game.</summary>
internal static class SurvivalPictures
{
    public const string Play = "ui/play";

    public static void EnsureRegistered(Engine engine)
    {
        var lib = PictureLibrary.For(engine);
        // Finding the name means an earlier call registered it, so repeat calls change nothing.
        if (lib.Contains(Play)) return;
        lib.Register(new Picture(Play).AddPolygon(Color.White, new Vector2(-0.35f, 0.45f), new Vector2(0.45f, 0f), new Vector2(-0.35f, -0.45f)).Freeze());
    }
}
