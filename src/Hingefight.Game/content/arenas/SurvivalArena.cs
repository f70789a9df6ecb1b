using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Arenas;

/// <summary>
/// The survival arena, built inactive: a walled floor and three floating ledges laid out of equal ground tiles that
/// <see cref="SurvivalRandomMap"/> dresses with one of four tile sets (each with its own sky and silhouettes), two
/// entry ledges high in the corners that minions drop through, invisibility pickups on the side ledges, fighter 1's
/// start marker as child 0, and the enemies' spawn points above the corners and the middle.
/// </summary>
public static class SurvivalArena
{
    /// <summary>Size of one ground tile; every floor and ledge is a whole number of tiles.</summary>
    public static readonly Vector2 Tile = new(8f, 3f);

    /// <summary>Half the width of the floor between the walls: 14 tiles across.</summary>
    public const float HalfWidth = 56f;

    /// <summary>The themes (see <see cref="ArenaThemes"/>) whose colours make the four tile sets.</summary>
    public static readonly int[] TileThemes = [0, 1, 3, 7];

    /// <summary>Floating ledges of whole tiles: left end x, top y, tiles.</summary>
    private static readonly (float x, float top, int tiles)[] Ledges = [(-40f, 11f, 3), (16f, 11f, 3), (-12f, 20f, 3)];

    /// <summary>Entry ledges in the corners (minion bodies pass through them): left end x, top y, tiles.</summary>
    private static readonly (float x, float top, int tiles)[] Entries = [(-56f, 26f, 2), (40f, 26f, 2)];

    /// <summary>Where minions appear (above the entry ledges) and where the boss drops in (above the middle).</summary>
    public static readonly Vector2[] MinionSpawns = [new(-48f, 30f), new(48f, 30f), new(-30f, 30f), new(30f, 30f)];
    public static readonly Vector2 BossSpawn = new(0f, 32f);
    public static readonly Vector2 Fighter1Start = new(0f, 1f);

    /// <summary>Camera position and view size when survival starts.</summary>
    public static readonly Vector2 CameraStart = new(0f, 12f);
    public const float CameraStartSize = 25f;

    public static SurvivalArenaSet Build(Scene scene, Transform parent)
    {
        var engine = scene.engine;
        var map = new GameObject("SurvivalMap");
        map.SetActive(false);
        map.transform.SetParent(parent, false);
        var start = new GameObject("Fighter1Start", map.transform);
        start.transform.localPosition = Fighter1Start;

        var tiles = new Picture[TileThemes.Length];
        var backgrounds = new GameObject("Backgrounds", map.transform);
        for (int i = 0; i < TileThemes.Length; i++)
        {
            var theme = ArenaThemes.Get(TileThemes[i]);
            string key = "survival/" + theme.name;
            tiles[i] = ArenaPictures.Cached(engine, key + "/tile", n => TilePicture(n, theme));
            Background(engine, backgrounds.transform, theme, key).SetActive(false);
        }

        var ground = new GameObject("Ground", map.transform);
        int floorTiles = (int)(2f * HalfWidth / Tile.X);
        Solid(map.transform, "Floor", new Vector2(0f, ArenaMetrics.GroundBottom * 0.5f), new Vector2(2f * HalfWidth, -ArenaMetrics.GroundBottom), Layers.Ground);
        TileRow(ground.transform, "Floor", -HalfWidth, 0f, floorTiles, tiles[0]);
        foreach (var (x, top, n) in Ledges)
        {
            Solid(map.transform, "Ledge", new Vector2(x + n * Tile.X * 0.5f, top - Tile.Y * 0.5f), new Vector2(n * Tile.X, Tile.Y), Layers.SurvivalScenery);
            TileRow(ground.transform, "Ledge", x, top, n, tiles[0]);
        }
        foreach (var (x, top, n) in Entries)
        {
            Solid(map.transform, "Entry", new Vector2(x + n * Tile.X * 0.5f, top - Tile.Y * 0.5f), new Vector2(n * Tile.X, Tile.Y), Layers.SurvivalMinionPassable);
            TileRow(ground.transform, "Entry", x, top, n, tiles[0]);
        }
        Walls(engine, map.transform);

        Pickup(engine, map.transform, new Vector2(Ledges[0].x + 12f, Ledges[0].top + 1.5f));
        Pickup(engine, map.transform, new Vector2(Ledges[1].x + 12f, Ledges[1].top + 1.5f));

        var spawns = new GameObject("MinionSpawns", map.transform);
        var minionPoints = new Transform[MinionSpawns.Length];
        for (int i = 0; i < MinionSpawns.Length; i++)
        {
            var p = new GameObject($"Spawn {i}", spawns.transform);
            p.transform.localPosition = MinionSpawns[i];
            minionPoints[i] = p.transform;
        }
        var boss = new GameObject("BossSpawn", map.transform);
        boss.transform.localPosition = BossSpawn;

        map.AddComponent(new SurvivalRandomMap { mainGroundParent = ground.transform, listTitles = tiles, bgParent = backgrounds.transform });
        return new SurvivalArenaSet(map, minionPoints, boss.transform);
    }

    /// <summary>One ground tile: the theme's slab colours with a seam on each side, so rows read as blocks.</summary>
    private static Picture TilePicture(string name, ArenaTheme theme)
    {
        float r = 0.5f;
        var p = new Picture(name);
        p.AddRect(Vector2.Zero, Tile, theme.slab, r);
        p.AddRect(new Vector2(0f, Tile.Y * 0.5f - 0.4f), new Vector2(Tile.X, 0.8f), theme.slabTop, 0.4f);
        var seam = ColorMath.Darken(theme.slab, 0.22f);
        p.AddRect(new Vector2(-Tile.X * 0.5f + 0.1f, -0.4f), new Vector2(0.2f, Tile.Y - 1f), seam);
        p.AddRect(new Vector2(0f, -0.6f), new Vector2(Tile.X - 1.6f, 0.25f), ColorMath.Darken(theme.slab, 0.1f));
        return p.Freeze();
    }

    /// <summary>A theme's sky, far and near silhouettes, and the deep ground under the floor tiles.</summary>
    private static GameObject Background(Engine engine, Transform parent, ArenaTheme theme, string key)
    {
        var bg = new GameObject("Background " + theme.name, parent);
        Layer(bg.transform, "Sky", ArenaPictures.Cached(engine, key + "/sky", n => ArenaPictures.Sky(theme, n)), Vector2.Zero, ArenaMetrics.SkyOrder, ArenaMetrics.SkyParallax);
        Layer(bg.transform, "Far", ArenaPictures.Cached(engine, key + "/far", n => SilhouettePainter.Far(theme, n)), new Vector2(0f, -2f), ArenaMetrics.FarOrder, ArenaMetrics.FarParallax);
        Layer(bg.transform, "Near", ArenaPictures.Cached(engine, key + "/near", n => SilhouettePainter.Near(theme, n)), new Vector2(0f, -4f), ArenaMetrics.NearOrder, ArenaMetrics.NearParallax);
        var deepSize = new Vector2(2f * HalfWidth, -ArenaMetrics.GroundBottom - Tile.Y);
        var deep = new GameObject("Deep ground", bg.transform);
        deep.transform.localPosition = new Vector2(0f, -Tile.Y - deepSize.Y * 0.5f);
        var r = deep.AddComponent<SpriteRenderer>();
        r.sprite = ArenaPictures.Cached(engine, key + "/deep", n => ArenaPictures.Slab(n, deepSize, ColorMath.Darken(theme.slab, 0.25f), ColorMath.Darken(theme.slab, 0.25f)));
        r.sortingOrder = ArenaMetrics.SlabOrder - 1;
        return bg;
    }

    private static void Walls(Engine engine, Transform parent)
    {
        float height = ArenaMetrics.WallTop - ArenaMetrics.GroundBottom;
        var size = new Vector2(ArenaMetrics.WallThickness, height);
        var fill = ColorMath.Hex("#5A5F6B");
        var pic = ArenaPictures.Cached(engine, "survival/walls", n => ArenaPictures.Wall(n, size, fill, ColorMath.Hex("#8A909C"), true));
        float y = (ArenaMetrics.WallTop + ArenaMetrics.GroundBottom) * 0.5f;
        float x = HalfWidth + ArenaMetrics.WallThickness * 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = Solid(parent, side < 0 ? "Left wall" : "Right wall", new Vector2(side * x, y), size, Layers.Ground);
            var r = wall.AddComponent<SpriteRenderer>();
            r.sprite = pic;
            r.sortingOrder = ArenaMetrics.WallOrder;
        }
    }

    /// <summary>A row of <paramref name="count"/> tile sprites from <paramref name="left"/>, their tops at <paramref name="top"/>.</summary>
    private static void TileRow(Transform parent, string name, float left, float top, int count, Picture tile)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"{name} tile {i}", parent);
            go.transform.localPosition = new Vector2(left + (i + 0.5f) * Tile.X, top - Tile.Y * 0.5f);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = tile;
            r.sortingOrder = ArenaMetrics.SlabOrder;
        }
    }

    /// <summary>An invisible static collider tagged "Wall" (feet landing on it restore jumps).</summary>
    private static GameObject Solid(Transform parent, string name, Vector2 center, Vector2 size, int layer)
    {
        var go = new GameObject(name, parent) { tag = Tags.Wall, layer = layer };
        go.transform.localPosition = center;
        go.AddComponent(new BoxCollider2D { size = size });
        return go;
    }

    /// <summary>An invisibility pickup resting at <paramref name="at"/>.</summary>
    public static GameObject Pickup(Engine engine, Transform parent, Vector2 at)
    {
        var go = new GameObject("ItemInvi", parent) { layer = Layers.Pickup };
        go.transform.localPosition = at;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = ArenaPictures.Cached(engine, "pickup/invisibility", PickupPicture);
        sprite.sortingOrder = 2;
        var col = go.AddComponent(new CircleCollider2D { radius = 0.9f, isTrigger = true });
        go.AddComponent(new ItemInvi { thisSprite = sprite, thisCol = col, inviTime = 5, countdownTime = 15f });
        return go;
    }

    /// <summary>A pale ghost in a glowing ring: the invisibility pickup.</summary>
    private static Picture PickupPicture(string name)
    {
        var glow = ColorMath.Hex("#B9F3FF");
        return new Picture(name)
            .AddCircle(Vector2.Zero, 1.1f, ColorMath.WithAlpha(glow, 0.25f)).NoOutline()
            .AddRing(Vector2.Zero, 0.95f, 0.12f, glow)
            .AddCapsule(new Vector2(0f, 0.15f), new Vector2(0f, -0.25f), 0.42f, ColorMath.WithAlpha(Color.White, 0.85f))
            .AddCircle(new Vector2(-0.15f, 0.2f), 0.08f, ColorMath.Hex("#15181E"))
            .AddCircle(new Vector2(0.15f, 0.2f), 0.08f, ColorMath.Hex("#15181E"))
            .Freeze();
    }

    private static void Layer(Transform parent, string name, Picture pic, Vector2 at, int order, float parallax)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = pic;
        r.sortingOrder = order;
        go.AddComponent(new ParallaxLayer { factor = parallax });
    }
}

/// <summary>What the survival arena builder placed: the arena (inactive; child 0 fighter 1's start) and the enemies' spawn points.</summary>
public sealed record SurvivalArenaSet(GameObject map, Transform[] minionSpawns, Transform bossSpawn);
