using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>The slabs and start points of the arenas, in arena order (the same order as <see cref="ArenaThemes"/>).</summary>
public static class ArenaLayouts
{
    private const float W = ArenaMetrics.WallInner;
    private const float P = ArenaMetrics.Platform;
    private const float Deep = -ArenaMetrics.GroundBottom;

    private static readonly ArenaLayout[] All =
    [
        // meadow: open field, two side ledges and a high one in the middle
        new([Floor(-W, W), new(-28f, 12f, 20f, P), new(28f, 12f, 20f, P), new(0f, 22f, 16f, P)],
            new(-14f, 5f), new(14f, 5f), []),
        // desert: a mesa in the middle, ledges at the sides
        new([Floor(-W, W), new(0f, 7f, 22f, 7f), new(-38f, 15f, 16f, P), new(38f, 15f, 16f, P)],
            new(-24f, 5f), new(24f, 5f), []),
        // beach: a long sand bank, a raft and two driftwood ledges
        new([Floor(-W, W), new(0f, 10f, 12f, P), new(-38f, 16f, 14f, P), new(38f, 16f, 14f, P)],
            new(-18f, 5f), new(18f, 5f), []),
        // snow: a low and a high terrace, ice ledges
        new([Floor(-W, -10f), Floor(-10f, W, 4f), new(-30f, 13f, 16f, P), new(24f, 19f, 18f, P)],
            new(-20f, 5f), new(20f, 9f), []),
        // night city: three rooftops of different heights side by side, a billboard above
        new([Floor(-W, -24f, 3f), Floor(-24f, 18f), Floor(18f, W, 5f), new(0f, 16f, 14f, 2f)],
            new(-12f, 5f), new(12f, 5f), []),
        // volcano: a lava pit in the middle (the one arena that can be fallen out of), a rock ledge high above it
        // (the pit is 14 wide: one running double jump clears it, under the ledge)
        new([Floor(-W, -7f), Floor(7f, W), new(0f, 17f, 10f, P), new(-34f, 16f, 14f, P), new(34f, 16f, 14f, P)],
            new(-22f, 5f), new(22f, 5f), [(-7f, 7f)]),
        // forest: forest floor and branches at three heights
        new([Floor(-W, W), new(-34f, 10f, 18f, 2f), new(30f, 13f, 20f, 2f), new(-4f, 22f, 16f, 2f)],
            new(-14f, 5f), new(14f, 5f), []),
        // factory: a crate on the floor and stacked gantries
        new([Floor(-W, W), new(-24f, 4f, 6f, 4f), new(-34f, 14f, 18f, 2f), new(34f, 14f, 18f, 2f), new(0f, 24f, 22f, 2f)],
            new(-12f, 5f), new(12f, 5f), []),
        // sunken temple: a spiked pit between two floors (its spikes throw a fighter back out), ledges above
        new([Floor(-W, -12f), Floor(12f, W), Floor(-12f, 12f, -8f), new(-32f, 12f, 16f, P), new(32f, 12f, 16f, P), new(0f, 18f, 14f, P)],
            new(-22f, 5f), new(22f, 5f), []),
        // sawmill: one long floor for the floor saw's track, ledges under the high saw's path
        new([Floor(-W, W), new(-30f, 10f, 16f, P), new(30f, 10f, 16f, P), new(0f, 17f, 12f, P)],
            new(-14f, 5f), new(14f, 5f), []),
        // quarry: a floor for falling charges, barrel ledges at the sides and a high shelf
        new([Floor(-W, W), new(-34f, 9f, 14f, P), new(34f, 9f, 14f, P), new(0f, 16f, 16f, P)],
            new(-16f, 5f), new(16f, 5f), []),
        // wind tower: the fans' floor and two fixed ledges; the breaking and growing platforms are its hazards
        new([Floor(-W, W), new(-44f, 16f, 10f, P), new(44f, 16f, 10f, P)],
            new(-14f, 5f), new(14f, 5f), []),
        // forge: a lava pit under the moving lift, ledges at the sides
        new([Floor(-W, -7f), Floor(7f, W), new(-36f, 14f, 14f, P), new(36f, 14f, 14f, P)],
            new(-22f, 5f), new(22f, 5f), [(-7f, 7f)]),
    ];

    public static int Count => All.Length;

    public static ArenaLayout Get(int index) => All[index];

    /// <summary>A floor piece from <paramref name="from"/> to <paramref name="to"/> reaching down to the ground's bottom.</summary>
    private static ArenaSlab Floor(float from, float to, float top = 0f) =>
        new((from + to) * 0.5f, top, to - from, top + Deep);
}
