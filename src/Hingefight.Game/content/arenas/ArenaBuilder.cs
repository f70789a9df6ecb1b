/*
 * Assembles the static world of a fight as a tree of game objects under one "Arenas" root. Build
 * creates the start markers, wall sets, backdrops and kill zone at once, then hands ArenaSet a
 * callback that runs BuildArena for a single index on demand. That index selects both the theme
 * (looks) and the layout (slabs, starts, pits), so the two tables must stay in step. Pictures are
 * requested through ArenaPictures.Cached under names built from the theme, slab, pit or set, and
 * the small helpers at the end turn them into sprites, colliders and kill triggers.
 */
using Hingefight.Game.Content.Hazards;
using Hingefight.Game.Hazards;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// Builds the Fight scene's arenas: for each theme an inactive arena with its sky, two parallax layers, slabs and
/// pits, made when the set is first asked for it; the start markers; one wall set and one backdrop per four arenas;
/// and the kill zone under them all.
/// Every floor, platform and wall is tagged "Wall" on the ground layer with a static collider.
/// </summary>
public static class ArenaBuilder
{
    public const int ArenasPerSet = 4;

    /// <summary>
    /// Counted from the themes, yet Build also reads a layout for each index below it: a theme
    /// added without a matching layout makes BuildStarts fail with an index out of range.
    /// </summary>
    public static int ArenaCount => ArenaThemes.Count;

    public static ArenaSet Build(Scene scene)
    {
        var engine = scene.engine;
        var root = scene.CreateObject("Arenas");

        var starts = new Transform[ArenaCount];
        var startRoot = new GameObject("PlayerPositions", root.transform);
        // Markers are made for all arenas up front, so start positions can be read before the
        // arena itself has been built.
        for (int i = 0; i < ArenaCount; i++) starts[i] = BuildStarts(i, startRoot.transform);

        var wallParent = new GameObject("Walls", root.transform);
        var bgParent = new GameObject("Backdrops", root.transform);
        // Rounds up so a last, partly filled group still gets its set: 13 arenas give (13 + 3) / 4
        // = 4 sets, where plain division would give 3 and leave the last arena without one.
        int sets = (ArenaCount + ArenasPerSet - 1) / ArenasPerSet;
        for (int k = 0; k < sets; k++)
        {
            // Sets are added in rising k and left switched off. ArenaSet receives just the two
            // parents, so it has to reach the sets through their children.
            BuildWalls(engine, k, wallParent.transform).SetActive(false);
            BuildBackdrop(engine, k, bgParent.transform).SetActive(false);
        }

        var limited = BuildKillZone(root.transform);
        return new ArenaSet(root, starts, wallParent.transform, bgParent.transform, limited, i => BuildArena(engine, i, root.transform));
    }

    private static GameObject BuildArena(Engine engine, int index, Transform parent)
    {
        var theme = ArenaThemes.Get(index);
        var layout = ArenaLayouts.Get(index);
        var arena = new GameObject($"Arena {index} {theme.name}");
        // Switched off before it is attached to the root, so a half-built arena is not active in
        // the scene while slabs, pits and hazards are still being added.
        arena.SetActive(false);
        arena.transform.SetParent(parent, false);
        // Prefix of this arena's picture names. Two themes with the same name would ask for the
        // same pictures, so theme names need to be distinct.
        string key = "arena/" + theme.name;

        Layer(arena.transform, "Sky", ArenaPictures.Cached(engine, key + "/sky", n => ArenaPictures.Sky(theme, n)),
            Vector2.Zero, ArenaMetrics.SkyOrder, ArenaMetrics.SkyParallax);
        Layer(arena.transform, "Far", ArenaPictures.Cached(engine, key + "/far", n => SilhouettePainter.Far(theme, n)),
            new Vector2(0f, -2f), ArenaMetrics.FarOrder, ArenaMetrics.FarParallax);
        Layer(arena.transform, "Near", ArenaPictures.Cached(engine, key + "/near", n => SilhouettePainter.Near(theme, n)),
            new Vector2(0f, -4f), ArenaMetrics.NearOrder, ArenaMetrics.NearParallax);

        for (int s = 0; s < layout.slabs.Length; s++)
        {
            var slab = layout.slabs[s];
            var size = new Vector2(slab.width, slab.thickness);
            var pic = ArenaPictures.Cached(engine, $"{key}/slab{s}", n => ArenaPictures.Slab(n, size, theme.slab, theme.slabTop));
            // A slab stores the height of its upper surface, while a solid is placed by its
            // centre, hence the half thickness. The desert mesa (top 7, thickness 7) is centred at
            // 3.5 and fills y 0 to 7.
            Solid(arena.transform, $"Slab {s}", pic, new Vector2(slab.x, slab.top - slab.thickness * 0.5f), size, ArenaMetrics.SlabOrder);
        }

        // Volcano, shore and forge pits take the theme's accent colour; other kinds fall back to
        // its farB colour.
        var liquid = theme.kind is SilhouetteKind.Volcano or SilhouetteKind.Shore or SilhouetteKind.Forge ? theme.accent : theme.farB;
        for (int i = 0; i < layout.pits.Length; i++)
        {
            var (from, to) = layout.pits[i];
            float width = to - from;
            var pic = ArenaPictures.Cached(engine, $"{key}/pit{i}", n => ArenaPictures.Pit(n, width, liquid));
            var pit = new GameObject($"Pit {i}", arena.transform);
            // The pit's origin is the middle of its span at surface height: a pit from -7 to 7 is
            // 14 wide and centred on x = 0.
            pit.transform.localPosition = new Vector2((from + to) * 0.5f, ArenaMetrics.PitSurface);
            var r = pit.AddComponent<SpriteRenderer>();
            r.sprite = pic;
            r.sortingOrder = ArenaMetrics.PitOrder;
            // Half the depth cancels against the box's own half height, so the trigger's top edge
            // stays 2 units below the pit's origin whatever PitKillDepth is.
            KillTrigger(pit.transform, new Vector2(0f, -ArenaMetrics.PitKillDepth * 0.5f - 2f), new Vector2(width, ArenaMetrics.PitKillDepth));
        }
        HazardArenas.Build(engine, theme, arena.transform);
        // Only themes listed in PickupSpots get a pickup; the others skip this step.
        if (PickupSpots.TryGet(theme.name, out var pickup)) SurvivalArena.Pickup(engine, arena.transform, pickup);
        return arena;
    }

    private static Transform BuildStarts(int index, Transform parent)
    {
        var layout = ArenaLayouts.Get(index);
        var marker = new GameObject($"Starts {index}", parent);
        var p1 = new GameObject("Fighter1Start", marker.transform);
        p1.transform.localPosition = layout.start1;
        var p2 = new GameObject("Fighter2Start", marker.transform);
        p2.transform.localPosition = layout.start2;
        return marker.transform;
    }

    private static GameObject BuildWalls(Engine engine, int set, Transform parent)
    {
        // Sets from 2 upward come from HazardArenas, so the code below sees only set 0 (plain) and
        // set 1 (steel).
        if (set >= 2) return HazardArenas.Walls(engine, set, parent);
        bool steel = set % 2 == 1;
        var fill = ColorMath.Hex(steel ? "#434B59" : "#75665A");
        var top = ColorMath.Hex(steel ? "#7C8696" : "#A39382");
        var walls = new GameObject($"Walls {set}", parent);
        float height = ArenaMetrics.WallTop - ArenaMetrics.GroundBottom;
        var size = new Vector2(ArenaMetrics.WallThickness, height);
        var pic = ArenaPictures.Cached(engine, $"arena/walls{set}", n => ArenaPictures.Wall(n, size, fill, top, steel));
        float y = (ArenaMetrics.WallTop + ArenaMetrics.GroundBottom) * 0.5f;
        // Puts the wall's inner face exactly at WallInner, where the outermost floor pieces of the
        // layouts end, so no gap opens between floor and wall.
        float x = ArenaMetrics.WallInner + ArenaMetrics.WallThickness * 0.5f;
        Solid(walls.transform, "Left wall", pic, new Vector2(-x, y), size, ArenaMetrics.WallOrder);
        Solid(walls.transform, "Right wall", pic, new Vector2(x, y), size, ArenaMetrics.WallOrder);
        return walls;
    }

    private static GameObject BuildBackdrop(Engine engine, int set, Transform parent)
    {
        var bd = new GameObject($"Backdrop {set}", parent);
        Layer(bd.transform, "Sky objects", ArenaPictures.Cached(engine, $"arena/backdrop{set}", n => ArenaPictures.Backdrop(set, n)),
            Vector2.Zero, ArenaMetrics.BackdropOrder, ArenaMetrics.BackdropParallax);
        return bd;
    }

    private static GameObject BuildKillZone(Transform parent)
    {
        var zone = new GameObject("LimitedArea", parent);
        zone.tag = Tags.Trap;
        zone.layer = Layers.Hazard;
        // The centre lies half the depth below KillZoneTop, which makes KillZoneTop the upper edge
        // of the box.
        zone.transform.localPosition = new Vector2(0f, ArenaMetrics.KillZoneTop - ArenaMetrics.KillZoneDepth * 0.5f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(ArenaMetrics.KillZoneWidth, ArenaMetrics.KillZoneDepth);
        box.isTrigger = true;
        zone.AddComponent<LimitedArea>();
        // Each side: over the wall's top (from its inner face outward) and beyond its outer face, down to the zone.
        float outer = ArenaMetrics.WallInner + ArenaMetrics.WallThickness, far = ArenaMetrics.KillZoneWidth * 0.5f;
        // The box over a wall starts at the inner face and sits on WallTop; the box beyond it
        // starts at the outer face and ends at WallTop. Together they leave the wall itself
        // uncovered and meet without a gap outside it.
        float overBottom = ArenaMetrics.WallTop, overTop = ArenaMetrics.WallTop + ArenaMetrics.OverWallHeight;
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0 ? "left" : "right";
            OutOfBounds(zone.transform, $"Over the {name} wall", side, ArenaMetrics.WallInner, far, overBottom, overTop);
            OutOfBounds(zone.transform, $"Beyond the {name} wall", side, outer, far, ArenaMetrics.KillZoneTop, overBottom);
        }
        // The side triggers are children of this object, so whoever holds the returned zone holds
        // them too.
        return zone;
    }

    /// <summary>A kill trigger over x from <paramref name="near"/> to <paramref name="far"/> on one side, y from
    /// <paramref name="bottom"/> to <paramref name="top"/> (world units).</summary>
    private static void OutOfBounds(Transform zone, string name, float side, float near, float far, float bottom, float top)
    {
        var go = new GameObject(name, zone) { tag = Tags.Trap, layer = Layers.Hazard };
        // Set as a world position because the parent zone is itself shifted downward; a local
        // position would add that shift. The side only mirrors the centre, and the size stays
        // positive as long as near < far and bottom < top: side -1 with 10 to 30 gives centre -20
        // and width 20, covering -30 to -10.
        go.transform.position = new Vector2(side * (near + far) * 0.5f, (bottom + top) * 0.5f);
        go.AddComponent(new BoxCollider2D { size = new Vector2(far - near, top - bottom), isTrigger = true });
        go.AddComponent<LimitedArea>();
    }

    /// <summary>A pit's own kill trigger just under its surface, so a fighter who drops in dies at once instead of sinking.</summary>
    private static void KillTrigger(Transform parent, Vector2 at, Vector2 size)
    {
        var zone = new GameObject("Kill", parent) { tag = Tags.Trap, layer = Layers.Hazard };
        // Relative to the pit, so the trigger follows wherever the pit is placed.
        zone.transform.localPosition = at;
        zone.AddComponent(new BoxCollider2D { size = size, isTrigger = true });
        zone.AddComponent<LimitedArea>();
    }

    private static void Layer(Transform parent, string name, Picture pic, Vector2 at, int order, float parallax)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = pic;
        r.sortingOrder = order;
        // The factor is stored before the component is attached, so the layer does not start with
        // a default value.
        go.AddComponent(new ParallaxLayer { factor = parallax });
    }

    private static void Solid(Transform parent, string name, Picture pic, Vector2 center, Vector2 size, int order)
    {
        var go = new GameObject(name, parent) { tag = Tags.Wall, layer = Layers.Ground };
        go.transform.localPosition = center;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = pic;
        r.sortingOrder = order;
        var box = go.AddComponent<BoxCollider2D>();
        // The collider uses the same size the callers pass to the picture's drawing; changing one
        // alone would make fighters stand above or below the visible edge. No rigid body is added,
        // which keeps the solid static.
        box.size = size;
    }
}
