using Microsoft.Xna.Framework;
using Hingefight.Game.Content.Weapons;
using Hingefight.Game.Fighter;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using T = Hingefight.Game.Content.Fighter.FighterTuning;

namespace Hingefight.Game.Content.Fighter;

/// <summary>
/// The fighter's weapon slots: weapon k from the weapon slot factory in slot k − 1, all inactive (an empty slot
/// where a number has no weapon yet). A minion holds
/// one plain stick instead (its <see cref="MinionWeapon"/>), switched on from the start. Tests may ask for extra
/// stick slots after the real ones.
/// </summary>
internal static class FighterWeapons
{
    public static void AddSlots(Transform parent, PlayerController owner, Rigidbody2D hand, FighterOptions o)
    {
        if (o.isMinion)
        {
            var stick = Stick(owner, hand, o, 0);
            stick.transform.SetParent(parent, false);
            stick.SetActive(true);
            return;
        }
        var mount = new WeaponMount(hand, owner, o.WeaponLayer, o.tag);
        for (int k = 1; k <= WeaponSlotFactory.Count; k++)
            (WeaponSlotFactory.Has(k) ? WeaponSlotFactory.Build(k, mount) : WeaponSlotFactory.Empty(k)).transform.SetParent(parent, true);
        for (int i = 0; i < o.extraStickSlots; i++)
            Stick(owner, hand, o, parent.childCount).transform.SetParent(parent, true);
    }

    /// <summary>A minion's rod of <paramref name="length"/>: a grey rod with a darker striking end, origin at the grip.</summary>
    private static Picture LongStick(float length) => new Picture("fighter-stick-" + length.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .AddCapsule(Vector2.Zero, new Vector2(length, 0f), T.StickThickness / 2f, Palette.Metal)
        .AddCapsule(new Vector2(length * 0.75f, 0f), new Vector2(length, 0f), T.StickThickness * 0.7f, ColorMath.Darken(Palette.Metal, 0.3f))
        .WithOutline().Freeze();

    /// <summary>An inactive slot that is a plain stick welded by its grip to <paramref name="hand"/>, pointing down along the hanging arm.</summary>
    public static GameObject Stick(PlayerController owner, Rigidbody2D hand, FighterOptions o, int index)
    {
        var slot = new GameObject($"Stick{index}") { tag = Tags.Weapon, layer = o.WeaponLayer };
        slot.SetActive(false);
        slot.transform.position = hand.transform.position;
        slot.transform.rotation = -90f;
        var rb = slot.AddComponent<Rigidbody2D>();
        rb.mass = T.StickMass;
        rb.angularDamping = 2f;
        var shape = slot.AddComponent<CapsuleCollider2D>();
        shape.direction = CapsuleDirection2D.Horizontal;
        float length = o.stickLength ?? T.StickLength;
        shape.size = new Vector2(length + T.StickThickness, T.StickThickness);
        shape.offset = new Vector2(length / 2f, 0f);
        var sprite = slot.AddComponent<SpriteRenderer>();
        sprite.sprite = o.stickLength is { } l ? LongStick(l) : FighterPictures.Stick;
        sprite.sortingOrder = 6;
        var weld = slot.AddComponent<FixedJoint2D>();
        weld.autoConfigureConnectedAnchor = false;
        weld.connectedBody = hand;
        weld.anchor = Vector2.Zero;
        weld.connectedAnchor = Vector2.Zero;
        slot.AddComponent(new MinionWeapon { Dame = o.stickDamage ?? T.StickDamage, rg = rb, playerController = owner });
        return slot;
    }
}
