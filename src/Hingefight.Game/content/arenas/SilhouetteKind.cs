namespace Hingefight.Game.Content.Arenas;

/// <summary>The shapes of an arena's two parallax layers.</summary>
public enum SilhouetteKind
{
    Hills,
    Dunes,
    Shore,
    Peaks,
    City,
    Volcano,
    Forest,
    Factory,
    Ruins,
    Mill,
    Quarry,
    Skyline,
    Forge,
}
