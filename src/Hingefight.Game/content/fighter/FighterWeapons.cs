using Microsoft.Xna.Framework;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using T = Hingefight.Game.Content.Fighter.FighterTuning;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// The fighter's weapon slots. Until the real weapons are built every slot holds a plain stick welded to the
/// weapon hand: contact damage and push, no skill. A minion's first slot is on from the start (its weapon).
/// </summary>
internal static class FighterWeapons
{
    /// <summary>Slots of a fighter (one per weapon number).</summary>
    public const int SlotCount = 7;

    public static void AddSlots(Transform parent, PlayerController owner, Rigidbody2D hand, FighterOptions o)
    {
        int slots = o.isMinion ? 1 : SlotCount;
        for (int i = 0; i < slots; i++)
        {
            var slot = Stick(owner, hand, o, i);
            slot.transform.SetParent(parent, false);
            slot.SetActive(o.isMinion && i == 0);
        }
    }

    /// <summary>An inactive slot whose stick is welded to <paramref name="hand"/>, pointing down along the hanging arm.</summary>
    public static GameObject Stick(PlayerController owner, Rigidbody2D hand, FighterOptions o, int index)
    {
        var slot = new GameObject($"Slot{index}") { layer = o.WeaponLayer };
        slot.SetActive(false);
        var stick = new GameObject("Stick", slot.transform) { tag = "Weapon", layer = o.WeaponLayer };
        stick.transform.position = hand.transform.position;
        stick.transform.rotation = -90f;
        var rb = stick.AddComponent<Rigidbody2D>();
        rb.mass = T.StickMass;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var shape = stick.AddComponent<CapsuleCollider2D>();
        shape.direction = CapsuleDirection2D.Horizontal;
        shape.size = new Vector2(T.StickLength + T.StickThickness, T.StickThickness);
        shape.offset = new Vector2(T.StickLength / 2f, 0f);
        var sprite = stick.AddComponent<SpriteRenderer>();
        sprite.sprite = FighterPictures.Stick;
        sprite.sortingOrder = 6;
        var weld = stick.AddComponent<FixedJoint2D>();
        weld.connectedBody = hand;
        stick.AddComponent(new MinionWeapon { Dame = T.StickDame, rg = rb, playerController = owner });
        return slot;
    }
}
