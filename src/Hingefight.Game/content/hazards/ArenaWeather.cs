using Hingefight.Game.Match;
using Hingefight.Platform;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// Gives an arena its own weather instead of the camera's random pick: on the arena's first frame (after the
/// camera has made its pick) the camera's weather effect named <see cref="weather"/> is the only one on; an empty
/// name leaves the sky clear.
/// </summary>
public sealed class ArenaWeather : Component
{
    public string weather = "";

    protected override void LateUpdate()
    {
        enabled = false;
        var cams = Engine.FindObjectsOfType<FightCamera>();
        if (cams.Length == 0 || cams[0].weatherParent is not { } parent) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var fx = parent.GetChild(i).gameObject;
            fx.SetActive(fx.name == weather);
        }
    }
}
