using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 8, the axe: a long axe with a broad steel head; its skill hurls the wielder up and slams it down, and the
/// first thing the axe then strikes sets off a shock blast below it.
/// </summary>
internal static class AxeSlot
{
    public const string InHand = "weapon.axe";
    public const float BlastRadius = 3.2f;
    public const float Speed = 30f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 8,
        Name = "Axe",
        Template = new(Dame: 12f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 1100f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.hitHeavy,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, AxeDrawing.Axe);
        set.Icon(InHand, -40f, AxeDrawing.Axe);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Axe", mount, t.Mass);
        var w = Weapon<WeaponAxe>(slot, mount, t, sound);
        w.speed = Speed;
        w.jumpSound = ShotHome.Sounds?.whoosh;
        w.axeAoe = BlastLook.Build("AxeBlast", ShotHome.LayerFor(mount), BlastRadius, t.Dame, needCheck: false,
            parent: ShotHome.NodeFor(mount), shake: 0.85f);
        Picture(slot, InHand);
        Box(slot, AxeDrawing.HaftCentre, AxeDrawing.HaftSize);
        Polygon(slot, AxeDrawing.Head);
        return slot;
    }
}
