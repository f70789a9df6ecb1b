using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Scenes;

/// <summary>
/// A stand-in fighter for the Fight scene until the ragdoll fighter template exists: a tagged root with the fighter
/// and steering components, a drawn body and <see cref="Slots"/> weapon slots of the plain weapon.
/// </summary>
internal static class FightScenePlaceholderFighter
{
    public const int Slots = 7;

    public static Template Create(string tag, Color color) => new("PlaceholderFighter " + tag, () =>
    {
        var root = new GameObject("Fighter " + tag) { tag = tag };
        var body = new GameObject("Body", root.transform);
        var look = body.AddComponent<SpriteRenderer>();
        look.spriteName = PictureLibrary.Capsule;
        look.size = new Vector2(2.5f, 8f);
        look.color = color;
        var slots = new GameObject("Weapons", root.transform);
        for (int i = 0; i < Slots; i++)
        {
            var slot = new GameObject($"Weapon {i + 1}", slots.transform);
            slot.AddComponent<MinionWeapon>();
            slot.SetActive(false);
        }
        var pc = new PlayerController { heathPoint = 100f, body = body, weaponParent = slots.transform };
        var dir = new PlayerDirection { playerController = pc, lockDirection = false };
        pc.playerDirection = dir;
        root.AddComponent(pc);
        root.AddComponent(dir);
        foreach (var w in slots.GetComponentsInChildren<Weapon>(true)) w.playerController = pc;
        return root;
    });
}
