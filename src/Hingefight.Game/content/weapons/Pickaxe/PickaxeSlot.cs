using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 21, the pickaxe: its skill plants a TNT charge six units along the aim, which drops to the ground, blinks
/// ever faster on its three-second fuse and blows up, hurting and throwing back whoever its blast touches.
/// </summary>
internal static class PickaxeSlot
{
    public const string InHand = "weapon.pickaxe";

    public const float ChargeDamage = 22f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 21,
        Name = "Pickaxe",
        Template = new(Dame: 11f, CountdownTime: 9f, HasSkill: true, PowerWeapon: 1100f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, PickaxeDrawing.Pickaxe);
        set.Icon(InHand, -40f, PickaxeDrawing.Pickaxe);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Pickaxe", mount, t.Mass);
        var w = Weapon<WeaponPioche>(slot, mount, t, sound);
        w.TNTdame = ChargeDamage;
        Picture(slot, InHand);
        float h = PickaxeDrawing.Head;
        Polygon(slot, new(-1.95f, h - 0.45f), new(-0.3f, h - 0.3f), new(-0.3f, h + 0.3f), new(-1.2f, h + 0.12f));
        Polygon(slot, new(0.3f, h - 0.3f), new(1.95f, h - 0.45f), new(1.2f, h + 0.12f), new(0.3f, h + 0.3f));
        Box(slot, new Vector2(0f, h * 0.5f), new Vector2(0.36f, h + 0.6f));
        slot.AddComponent(new PickaxeCharge { pickaxe = w, blastLayer = Layers.ProjectileLayerFor(mount.ownerTag, mount.owner.isMinion) });
        return slot;
    }
}
