/*
 * Sets up the shuriken from tuning numbers, two shot designs and a build routine, all reached
 * through Definition. Pictures registers each drawing under the name that the designs and the slot
 * later use to look it up. Build then wires up the weapon: ordinary stars come from a template,
 * while the skill's stars are built up front and kept in an array.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 28, the shuriken: while the hand stick is held it throws spinning stars in pairs, a tenth of a second
/// apart; its skill throws three large gilded stars in a narrow fan, each with damage of its own.
/// </summary>
internal static class ShurikenSlot
{
    public const string InHand = "weapon.shuriken";
    public const string StarLook = "weapon.shuriken.star";
    public const string SpecialLook = "weapon.shuriken.special";

    public const float DelayShoot = 0.5f;
    public const int SpecialStars = 3;

    public static readonly ShotDesign Star = new("Shuriken", StarLook, Radius: 0.4f, Speed: 26f, Dame: 4f, Life: 1.3f)
    {
        TrailColor = ColorMath.WithAlpha(WeaponColors.MetalShine, 0.5f),
        TrailSize = 0.35f,
        Spin = -1080f,
    };

    /// <summary>
    /// At constant speed this covers 24 × 1.6 = 38.4 units, against 26 × 1.3 = 33.8 for the
    /// ordinary star.
    /// </summary>
    public static readonly ShotDesign SpecialStar = new("SpecialShuriken", SpecialLook, Radius: 0.6f, Speed: 24f, Dame: 12f, Life: 1.6f)
    {
        TrailColor = ColorMath.WithAlpha(WeaponColors.Magic, 0.7f),
        TrailSize = 0.6f,
        Spin = -900f,
    };

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 28,
        Name = "Shuriken",
        Template = new(Dame: 8f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 600f, Mass: 0.3f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, ShurikenDrawing.Held);
        set.Add(StarLook, ShurikenDrawing.Thrown);
        set.Add(SpecialLook, ShurikenDrawing.Special);
        set.Icon(InHand, 0f, ShurikenDrawing.Held);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Shuriken", mount, t.Mass);
        var w = Weapon<WeaponShuriken>(slot, mount, t, sound);
        int layer = ShotHome.LayerFor(mount);
        w.delayShoot = DelayShoot;
        w.ShurikenPrefab = Shots.Template(Star, layer);
        // Without a sound bank the throw sound stays null.
        w.normalShootSound = ShotHome.Sounds is { } bank ? ShotSounds.StarThrow(bank) : null;
        var home = ShotHome.NodeFor(mount);
        w.specialShuriken = new GameObject[SpecialStars];
        // The with expression copies the shared design, so only the copy's name changes:
        // SpecialShuriken0, 1 and 2.
        for (int i = 0; i < SpecialStars; i++) w.specialShuriken[i] = Shots.Build(SpecialStar with { Name = $"SpecialShuriken{i}" }, layer, home);
        Picture(slot, InHand);
        // The circle's radius is 1.05 × 0.7 = 0.735, between the star's notches (0.336) and its
        // tips (1.05), so the points reach past the collider.
        Circle(slot, ShurikenDrawing.HeldCentre, ShurikenDrawing.HeldRadius * 0.7f);
        return slot;
    }
}
