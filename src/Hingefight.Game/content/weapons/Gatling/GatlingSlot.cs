/*
 * Describes the gatling gun through Definition, whose delegates draw it, voice it and build it.
 * Round and HotRound each tie a shot's flight and damage to a picture name, which Pictures must
 * register for the shot to have its look. Build turns both designs into templates on one shared
 * layer and hands them to the weapon with the firing delay, the skill's bullet count and the
 * barrel.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 24, the gatling gun: a rattling stream of small rounds while the hand stick is held; its skill pours out twenty hot rounds along a locked aim.</summary>
internal static class GatlingSlot
{
    public const string InHand = "weapon.gatling";
    public const string RoundLook = "weapon.gatling.round";
    public const string HotRoundLook = "weapon.gatling.hotround";

    public const float DelayShoot = 0.12f;
    public const float StreamBullets = 20f;

    /// <summary>
    /// Speed times life gives the reach: 34 × 1.2 is about 41 units here, against 36 × 1.4, about
    /// 50, for the hot round.
    /// </summary>
    public static readonly ShotDesign Round = new("GatlingRound", RoundLook, Radius: 0.15f, Speed: 34f, Dame: 2f, Life: 1.2f)
    {
        TrailColor = ColorMath.WithAlpha(WeaponColors.FireLight, 0.6f),
        TrailSize = 0.24f,
        Pop = WeaponColors.FireLight,
    };

    public static readonly ShotDesign HotRound = new("GatlingHotRound", HotRoundLook, Radius: 0.2f, Speed: 36f, Dame: 2f, Life: 1.4f)
    {
        TrailColor = ColorMath.WithAlpha(WeaponColors.FireHot, 0.8f),
        TrailSize = 0.4f,
        Pop = WeaponColors.FireHot,
    };

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 24,
        Name = "Gatling Gun",
        Template = new(Dame: 4.5f, CountdownTime: 10f, HasSkill: true, PowerWeapon: 700f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ShotSounds.GatlingShot,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, GatlingDrawing.Gatling);
        set.Add(RoundLook, GatlingDrawing.Round);
        set.Add(HotRoundLook, GatlingDrawing.HotRound);
        set.Icon(InHand, -60f, GatlingDrawing.Gatling);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("GatlingGun", mount, t.Mass);
        var w = Weapon<WeaponGattingGun>(slot, mount, t, sound);
        int layer = ShotHome.LayerFor(mount);
        w.delayShoot = DelayShoot;
        w.numberBulletSkill = StreamBullets;
        w.bulletPrefab = Shots.Template(Round, layer);
        w.bulletSkillPrefab = Shots.Template(HotRound, layer);
        // The muzzle at y 4.1 lies just inside the drawn barrel ends at 4.15, so moving the
        // barrels means moving this point too.
        w.gunBarrel = Part(slot, "Barrel", GatlingDrawing.Muzzle, mount).transform;
        Picture(slot, InHand);
        // The two boxes meet exactly: the body spans y 0.15 to 1.85 and the barrels 1.85 to 4.15.
        // Resizing one alone opens a gap or an overlap.
        Box(slot, GatlingDrawing.BodyCentre, GatlingDrawing.BodySize);
        Box(slot, GatlingDrawing.BarrelsCentre, GatlingDrawing.BarrelsSize);
        return slot;
    }
}
