using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Game.Match;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// A bare test ground for fighters: a long floor tagged "Wall" between two walls, a camera, and the fighters asked
/// for. With <see cref="LabSetup.fightScene"/> the scene holds a Fight scene controller that is never switched on
/// (so fighters see a fight, not a demo, without any arena or countdown of its own).
/// </summary>
public static class FighterLabScene
{
    public const string Name = "fighter-lab";
    public const string EffectsName = "fighter-lab-effects";
    public const float FloorTop = 0f;
    public const float HalfWidth = 30f;

    /// <summary>Registers the lab with two computer-steered demo fighters (a look at walking and fighting).</summary>
    public static void Register(Engine engine)
    {
        engine.RegisterScene(Name, s => Build(s, LabSetup.Duel));
        engine.RegisterScene(EffectsName, s =>
        {
            var f = Build(s, LabSetup.Duel with { fightScene = true, fighter1Position = new Vector2(-3f, 0f), fighter2Position = new Vector2(3f, 0f) });
            s.CreateObject("Showcase").AddComponent(new LabShowcase { fighter1 = f.fighter1, fighter2 = f.fighter2 });
        });
    }

    public static LabFighters Build(Scene scene, LabSetup setup)
    {
        var engine = scene.engine;
        Layers.Apply(engine.Physics);
        var cam = scene.CreateObject("Main Camera");
        cam.tag = Camera.MainCameraTag;
        cam.transform.position = new Vector2(0f, 6f);
        cam.AddComponent<Camera>().orthographicSize = 10f;

        Wall(scene, "Floor", new Vector2(0f, FloorTop - 1f), new Vector2(HalfWidth * 2f + 4f, 2f));
        Wall(scene, "WallL", new Vector2(-HalfWidth - 1f, 10f), new Vector2(2f, 24f));
        Wall(scene, "WallR", new Vector2(HalfWidth + 1f, 10f), new Vector2(2f, 24f));

        if (setup.fightScene)
        {
            var controller = new GameObject("FightSceneController");
            controller.AddComponent<FightSceneController>().enabled = false;
            scene.Add(controller);
        }

        var result = new LabFighters();
        if (setup.fighter1 != null) result.fighter1 = Spawn(engine, setup.fighter1, setup.fighter1Position);
        if (setup.fighter2 != null) result.fighter2 = Spawn(engine, setup.fighter2, setup.fighter2Position);
        // Fighter 1 looked for its opponent before fighter 2 existed.
        if (result.fighter1 != null && result.fighter2 != null && result.fighter1.enemy == null)
            result.fighter1.enemy = result.fighter2.gameObject;
        return result;
    }

    private static PlayerController Spawn(Engine engine, FighterOptions options, Vector2 at)
    {
        var root = FighterTemplate.Build(options);
        root.transform.position = at;
        engine.scene.Add(root);
        return root.GetComponentInChildren<PlayerController>()!;
    }

    private static void Wall(Scene scene, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name) { tag = Tags.Wall, layer = Layers.Ground };
        go.transform.position = centre;
        go.AddComponent<BoxCollider2D>().size = size;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.spriteName = PictureLibrary.Box;
        sprite.size = size;
        sprite.color = ColorMath.Hex("#5B6B4A");
        scene.Add(go);
    }
}
