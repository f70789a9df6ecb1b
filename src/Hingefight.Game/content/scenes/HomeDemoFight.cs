using Hingefight.Game.Content.Arenas;
using Hingefight.Game.Content.Fighter;
using Hingefight.Game.Content.Menus;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// The home screen's backdrop: two computer-steered demo fighters (there is no Fight scene controller here, so they
/// take no damage and pick a random weapon) on a floor between invisible walls, dressed in the look of one of the
/// Fight scene's arenas drawn at random (its backdrop and its ground), with a random weather.
/// </summary>
internal static class HomeDemoFight
{
    /// <summary>Half the view's height: a fighter (about 8 tall) fills under a third of the screen.</summary>
    public const float ViewSize = 13f;

    /// <summary>
    /// The backdrop is an arena as the fight camera frames it, shrunk to this view; the camera sits where that
    /// picture's floor meets the demo floor (world y 0).
    /// </summary>
    private static float BackdropScale => 2f * ViewSize / ArenaThumbnails.ViewSize.Y;

    public static Vector2 CameraAt => new(0f, ArenaThumbnails.ViewCentre.Y * BackdropScale);

    /// <summary>Half the floor between the walls: the fighters stay in the middle of a 4:3 view.</summary>
    public const float HalfWidth = 11f;

    public const float GroundWidth = 80f, GroundDepth = 14f;

    /// <summary>
    /// An unseen ceiling this high over the demo floor (a fighter stands about 8 tall) keeps the demo's jumps below the
    /// money display and the top of the screen.
    /// </summary>
    public const float CeilingHeight = 12f;

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        Layers.Apply(engine.Physics);
        var lib = PictureLibrary.For(engine);
        int looks = ArenaThemes.Count;
        var backdrops = new string[looks];
        var grounds = new string[looks];
        for (int i = 0; i < looks; i++)
        {
            var theme = ArenaThemes.Get(i);
            backdrops[i] = "home/backdrop-" + i;
            grounds[i] = "home/ground-" + i;
            if (!lib.Contains(backdrops[i]))
                lib.Register(ArenaThumbnails.Compose(i, backdrops[i], ArenaThumbnails.ViewCentre, ArenaThumbnails.ViewSize, withSlabs: false));
            if (!lib.Contains(grounds[i]))
                lib.Register(ArenaPictures.Slab(grounds[i], new Vector2(GroundWidth, GroundDepth), theme.slab, theme.slabTop));
        }

        var camObj = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camObj.transform.position = CameraAt;
        camObj.AddComponent<Camera>().orthographicSize = ViewSize;
        var weather = new GameObject("Weather", camObj.transform);
        FightSceneWeather.Build(weather.transform);
        scene.Add(camObj);

        var arena = new GameObject("DemoArena");
        var bg = new GameObject("Backdrop", arena.transform).AddComponent<SpriteRenderer>();
        bg.sortingOrder = ArenaMetrics.SkyOrder;
        bg.size = ArenaThumbnails.ViewSize * BackdropScale;
        var groundObj = new GameObject("Ground", arena.transform) { tag = Tags.Wall, layer = Layers.Ground };
        groundObj.transform.localPosition = new Vector2(0f, -GroundDepth * 0.5f);
        groundObj.AddComponent<BoxCollider2D>().size = new Vector2(GroundWidth, GroundDepth);
        var ground = groundObj.AddComponent<SpriteRenderer>();
        ground.sortingOrder = ArenaMetrics.SlabOrder;
        Wall(arena.transform, "WallLeft", -HalfWidth);
        Wall(arena.transform, "WallRight", HalfWidth);
        // Not tagged as a wall: feet touching it must not count as standing.
        var ceiling = new GameObject("Ceiling", arena.transform) { layer = Layers.Ground };
        ceiling.transform.localPosition = new Vector2(0f, CeilingHeight + 1f);
        ceiling.AddComponent<BoxCollider2D>().size = new Vector2(2f * HalfWidth + 4f, 2f);
        // A still kinematic body rather than a static one: static bodies skip continuous collision, and a hand swung
        // up by the aim (or flung by a skill) would sink through it in a step.
        ceiling.AddComponent<Hingefight.Platform.Physics.Rigidbody2D>().bodyType = Hingefight.Platform.Physics.RigidbodyType2D.Kinematic;
        arena.AddComponent(new DemoFightRandom { ground = ground, bg = bg, listSprite = backdrops, listBG = grounds, weather = weather.transform });
        scene.Add(arena);

        var red = Fighter(scene, new FighterOptions { tag = Tags.Player1, isPlayer = false, color = Palette.Red, name = "DemoFighter1" }, -5f);
        var blue = Fighter(scene, new FighterOptions { tag = Tags.Player2, isPlayer = false, color = Palette.Blue, name = "DemoFighter2" }, 5f);
        // The first fighter looked for its opponent before the second existed.
        if (red.enemy == null) red.enemy = blue.gameObject;
    }

    private static Hingefight.Game.Fighter.PlayerController Fighter(Scene scene, FighterOptions options, float x)
    {
        var root = FighterTemplate.Build(options);
        root.transform.position = new Vector2(x, 0f);
        scene.Add(root);
        return root.GetComponentInChildren<Hingefight.Game.Fighter.PlayerController>()!;
    }

    private static void Wall(Transform parent, string name, float x)
    {
        var go = new GameObject(name, parent) { tag = Tags.Wall, layer = Layers.Ground };
        go.transform.localPosition = new Vector2(x + MathF.Sign(x), 10f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 40f);
    }
}
