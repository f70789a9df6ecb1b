namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The common frame of every arena (world units; a fighter stands about 8 tall): the floor's walkable top at 0,
/// solid ground down to <see cref="GroundBottom"/>, side walls inside ±<see cref="WallInner"/>, and the kill zone
/// whose top lies at <see cref="KillZoneTop"/>, well below every floor. The kill zone also covers the tops of the
/// side walls and everything beyond them (up to <see cref="OverWallHeight"/> above the walls), so a fighter thrown
/// onto a wall or over it is out, not left standing out of reach.
/// </summary>
public static class ArenaMetrics
{
    public const float GroundBottom = -50f;
    public const float WallInner = 56f;
    public const float WallThickness = 8f;
    public const float WallTop = 70f;
    public const float KillZoneTop = -35f;
    public const float KillZoneDepth = 20f;
    public const float KillZoneWidth = 400f;
    public const float OverWallHeight = 400f;

    /// <summary>Height of a floor's lighter top edge.</summary>
    public const float TopEdge = 0.8f;

    /// <summary>Thickness of a floating platform.</summary>
    public const float Platform = 2.5f;

    /// <summary>How far below the floor the surface of a pit's water or lava lies.</summary>
    public const float PitSurface = -6f;

    /// <summary>Depth of a pit's own kill trigger, which starts 2 units under the surface.</summary>
    public const float PitKillDepth = 12f;

    /// <summary>Share of the camera's movement each backdrop layer follows (1 = fixed on screen).</summary>
    public const float SkyParallax = 1f, BackdropParallax = 0.9f, FarParallax = 0.6f, NearParallax = 0.35f;

    // Draw order of the arena's parts; fighters and weapons draw from 0 up.
    public const int SkyOrder = -100, BackdropOrder = -90, FarOrder = -80, NearOrder = -70, PitOrder = -30, WallOrder = -12, SlabOrder = -10;
}
