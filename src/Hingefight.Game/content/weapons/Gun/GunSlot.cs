/*
 * Registers the pistol's pictures and assembles its held object, with Definition handing out both
 * steps as delegates. Pictures files the drawings under InHand and BulletLook, the names that
 * Build and the Bullet design then refer to. Build takes its muzzle and box measurements from
 * GunDrawing, which keeps them in step with the scaled picture.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 23, the gun: a pistol that fires while the hand stick is held; its skill fires three fanned volleys of five.</summary>
internal static class GunSlot
{
    public const string InHand = "weapon.gun";
    public const string BulletLook = "weapon.gun.bullet";

    public const float DelayShoot = 0.35f;
    /// <summary>
    /// Damage here is a separate number from the 5 in Definition's template, so changing one leaves
    /// the other as it was.
    /// </summary>
    public static readonly ShotDesign Bullet = new("GunBullet", BulletLook, Radius: 0.2f, Speed: 30f, Dame: 5f, Life: 1.4f)
    {
        TrailColor = ColorMath.WithAlpha(WeaponColors.FireLight, 0.7f),
        TrailSize = 0.34f,
        Pop = WeaponColors.FireLight,
    };

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 23,
        Name = "Gun",
        Template = new(Dame: 5f, CountdownTime: 9f, HasSkill: true, PowerWeapon: 600f, Mass: 0.4f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ShotSounds.Gunshot,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, GunDrawing.Gun);
        set.Add(BulletLook, GunDrawing.Bullet);
        set.Icon(InHand, -60f, GunDrawing.Gun);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Gun", mount, t.Mass);
        var w = Weapon<WeaponGun>(slot, mount, t, sound);
        w.delayShoot = DelayShoot;
        w.bulletPrefab = Shots.Template(Bullet, ShotHome.LayerFor(mount));
        w.gunBarrel = Part(slot, "Barrel", GunDrawing.Muzzle, mount).transform;
        Picture(slot, InHand);
        // Centre 1.05 plus half of 2.4 is 2.25, so the box ends level with the muzzle, about 3.04
        // units up once scaled.
        Box(slot, GunDrawing.SlideCentre, GunDrawing.SlideSize);
        // These grip numbers are in drawing units, hence the scaling by Size.
        Box(slot, new Vector2(-0.35f, 0.2f) * GunDrawing.Size, new Vector2(0.9f, 0.5f) * GunDrawing.Size);
        return slot;
    }
}
