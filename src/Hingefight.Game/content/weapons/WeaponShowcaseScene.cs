using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// A look at every weapon in the catalogue ("weapon-showcase"): each held upright on a fixed peg by a
/// stand-in wielder, at rest in the top row and with its skill running in the bottom row (fired again whenever
/// it is ready; the katana's life steal every few seconds).
/// </summary>
public static class WeaponShowcaseScene
{
    public const string Name = "weapon-showcase";
    public const float Spacing = 5.4f;
    public const float RestRowY = 2.5f;
    public const float SkillRowY = -8f;
    public const float ViewHalfHeight = 11f;

    public static void Register(Engine engine) => engine.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var engine = scene.engine;
        Layers.Apply(engine.Physics);
        WeaponPictures.EnsureRegistered(engine);
        var cam = scene.CreateObject("Main Camera");
        cam.tag = Camera.MainCameraTag;
        cam.transform.position = new Vector2(0f, -2.5f);
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = ViewHalfHeight;
        camera.backgroundColor = ColorMath.Hex("#3C5A6E");

        var driver = scene.CreateObject("Showcase").AddComponent<WeaponShowcase>();
        var weapons = WeaponCatalogue.All;
        float left = -Spacing * (weapons.Count - 1) * 0.5f;
        for (int i = 0; i < weapons.Count; i++)
        {
            float x = left + Spacing * i;
            Stand(scene, weapons[i].Number, new Vector2(x, RestRowY));
            driver.skilled.Add(Stand(scene, weapons[i].Number, new Vector2(x, SkillRowY)));
        }
    }

    /// <summary>A wielder whose hand is a fixed peg at <paramref name="at"/>, holding weapon <paramref name="number"/> upright.</summary>
    private static Weapon Stand(Scene scene, int number, Vector2 at)
    {
        var root = new GameObject($"Stand {number}");
        var wielder = root.AddComponent<PlayerController>();
        var peg = new GameObject("Peg", root.transform) { layer = Layers.Fighter1Body };
        peg.transform.position = at;
        var pegBody = peg.AddComponent<Rigidbody2D>();
        pegBody.bodyType = RigidbodyType2D.Static;
        var look = peg.AddComponent<SpriteRenderer>();
        look.spriteName = PictureLibrary.Circle;
        look.size = new Vector2(0.66f);
        look.color = Palette.Red;
        look.sortingOrder = WeaponEffects.WeaponOrder - 2;
        wielder.corpRigid = pegBody;
        var slot = WeaponSlotFactory.Build(number, new WeaponMount(pegBody, wielder, Layers.Fighter1Weapon, Tags.Player1, Vector2.UnitY));
        slot.transform.SetParent(root.transform, true);
        slot.SetActive(true);
        scene.Add(root);
        return slot.GetComponent<Weapon>()!;
    }
}
