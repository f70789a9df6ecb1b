using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Hazards;

/// <summary>
/// What the hazard arenas carry beyond their slabs, by theme: the sunken temple's spiked pit and bumpers, the
/// sawmill's floor saw and high saw, the quarry's barrels and falling TNT, the wind tower's fans and breaking and
/// growing platforms, the forge's lift and sweeping fire. Also their wall sets and the hazard shapes their chooser
/// thumbnails show (their weathers are listed with every theme's, in the Fight scene's weather). Other arenas get nothing here.
/// </summary>
public static class HazardArenas
{
    /// <summary>Adds the hazards of <paramref name="theme"/>'s arena under <paramref name="arena"/> (no engine: for pictures only).</summary>
    public static void Build(Engine? engine, ArenaTheme theme, Transform arena)
    {
        switch (theme.kind)
        {
            case SilhouetteKind.Ruins: Temple(engine, arena); break;
            case SilhouetteKind.Mill: Sawmill(engine, arena); break;
            case SilhouetteKind.Quarry: Quarry(engine, arena); break;
            case SilhouetteKind.Skyline: WindTower(engine, theme, arena); break;
            case SilhouetteKind.Forge: Forge(engine, arena); break;
            default: return;
        }
    }

    private static void Temple(Engine? engine, Transform arena)
    {
        // the pit between the floors (x −12..12, its floor 8 down) is lined with spikes that throw a fighter back out
        HazardBuilders.Spikes(engine, arena, -11.5f, 11.5f, -8f);
        HazardBuilders.Bumper(engine, arena, new Vector2(-12f, -3.5f), 1.4f);
        HazardBuilders.Bumper(engine, arena, new Vector2(12f, -3.5f), 1.4f);
        // spikes under the middle ledge's ends punish a careless jump
        HazardBuilders.Spikes(engine, arena, -44f, -40f, 0f);
        HazardBuilders.Spikes(engine, arena, 40f, 44f, 0f);
    }

    private static void Sawmill(Engine? engine, Transform arena)
    {
        // the floor saw runs the length of the floor and turns back on anything it hits
        HazardBuilders.Saw(engine, arena, "Floor saw", 2.2f, [new(-46f, 0.6f), new(46f, 0.6f)], 7f, revertWhenHit: true, groove: true);
        // the high saw sweeps over the ledges, from one side up over the middle and down to the other
        HazardBuilders.Saw(engine, arena, "High saw", 1.8f, [new(-46f, 21f), new(0f, 28f), new(46f, 21f)], 9f, revertWhenHit: false);
    }

    private static void Quarry(Engine? engine, Transform arena)
    {
        HazardBuilders.Barrel(engine, arena, -36f, 9f);
        HazardBuilders.Barrel(engine, arena, 36f, 9f);
        HazardBuilders.Barrel(engine, arena, 0f, 16f);
        if (engine == null) return;
        var spawner = new GameObject("TNT drop", arena);
        spawner.AddComponent(new SpawnBomb { prefab = HazardBuilders.Tnt(engine), minX = -30f, maxX = 30f, posY = 40f, delaySpawn = 3f });
    }

    private static void WindTower(Engine? engine, ArenaTheme theme, Transform arena)
    {
        var fans = new List<GameObject>
        {
            HazardBuilders.FloorFan(engine, arena, -24f, 8f, 26f, 45f),
            HazardBuilders.FloorFan(engine, arena, 0f, 8f, 30f, 45f),
            HazardBuilders.FloorFan(engine, arena, 24f, 8f, 26f, 45f),
            HazardBuilders.WallFan(engine, arena, new Vector2(-ArenaMetrics.WallInner + 1.5f, 26f), Vector2.UnitX, 40f, 7f, 35f),
            HazardBuilders.WallFan(engine, arena, new Vector2(ArenaMetrics.WallInner - 1.5f, 26f), -Vector2.UnitX, 40f, 7f, 35f),
        };
        if (engine != null)
            new GameObject("Fans", arena).AddComponent(new BlowMachineController { listMachine = fans.ToArray() });
        HazardBuilders.BreakingLedge(engine, arena, theme, -24f, 12f, 10f);
        HazardBuilders.BreakingLedge(engine, arena, theme, 24f, 12f, 10f);
        HazardBuilders.BreakingLedge(engine, arena, theme, -12f, 21f, 8f);
        HazardBuilders.BreakingLedge(engine, arena, theme, 12f, 21f, 8f);
        HazardBuilders.GrowingPlate(engine, arena, 0f, 30f, 6f, 2.4f);
    }

    private static void Forge(Engine? engine, Transform arena)
    {
        var ground = HazardBuilders.Lift(engine, arena, 0f, 0f, 13f, 10f, 3.5f);
        var fire = HazardBuilders.SweepingFire(engine, arena, new Vector2(-40f, 24f), new Vector2(40f, 24f), 7f);
        if (engine == null) return;
        var embers = new GameObject("Embers", arena);
        embers.transform.localPosition = new Vector2(0f, ArenaMetrics.PitSurface);
        HazardEffects.Embers(embers.transform, 14f);
        new GameObject("Map18", arena).AddComponent(new Map18 { fire = fire, ground = ground });
    }

    /// <summary>The walls of wall set <paramref name="set"/> (2 and up), built like every set's: solid, tagged "Wall", inactive.</summary>
    public static GameObject Walls(Engine engine, int set, Transform parent)
    {
        var walls = new GameObject($"Walls {set}", parent);
        float height = ArenaMetrics.WallTop - ArenaMetrics.GroundBottom;
        var size = new Vector2(ArenaMetrics.WallThickness, height);
        var pic = ArenaPictures.Cached(engine, $"arena/walls{set}", n => HazardScenery.Wall(set, n, size));
        float y = (ArenaMetrics.WallTop + ArenaMetrics.GroundBottom) * 0.5f;
        float x = ArenaMetrics.WallInner + ArenaMetrics.WallThickness * 0.5f;
        foreach (var (name, sx) in new[] { ("Left wall", -x), ("Right wall", x) })
        {
            var go = new GameObject(name, walls.transform) { tag = Tags.Wall, layer = Layers.Ground };
            go.transform.localPosition = new Vector2(sx, y);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = pic;
            r.sortingOrder = ArenaMetrics.WallOrder;
            go.AddComponent<BoxCollider2D>().size = size;
        }
        return walls;
    }

    /// <summary>Every hazard picture of arena <paramref name="index"/> that shows while it waits, with where it sits (arena units).</summary>
    public static List<(Picture picture, Vector2 at)> ThumbnailShapes(int index)
    {
        var shapes = new List<(Picture, Vector2)>();
        var root = new GameObject("Thumbnail hazards");
        Build(null, ArenaThemes.Get(index), root.transform);
        Collect(root.transform, shapes);
        return shapes;
    }

    private static void Collect(Transform t, List<(Picture, Vector2)> shapes)
    {
        if (!t.gameObject.activeSelf) return;
        var r = t.gameObject.GetComponent<SpriteRenderer>();
        if (r?.sprite != null) shapes.Add((r.sprite, t.position));
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), shapes);
    }
}
