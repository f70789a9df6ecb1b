using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// Where the regular arenas carry an invisibility pickup (by theme name): always on a high ledge, so taking it is
/// a climb. Survival's own arena places its pickups itself (<see cref="SurvivalArena"/>).
/// </summary>
public static class PickupSpots
{
    /// <summary>Height of a pickup's centre above the ledge it rests on.</summary>
    public const float AboveLedge = 1.2f;

    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["meadow"] = new(0f, 22f + AboveLedge),
        ["volcano"] = new(0f, 17f + AboveLedge),
        ["forest"] = new(-4f, 22f + AboveLedge),
        ["factory"] = new(0f, 24f + AboveLedge),
    };

    public static bool TryGet(string theme, out Vector2 at) => Spots.TryGetValue(theme, out at);
}
