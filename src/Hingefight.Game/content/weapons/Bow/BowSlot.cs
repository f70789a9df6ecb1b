/*
 * Describes the bow to the weapon system and assembles it. Definition holds its numbers and points
 * to Pictures, which registers the drawings, and to Build, which makes the slot object for a
 * mount. The two meet only through the picture names, so a look used by Build or Arrow must also
 * be added in Pictures.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 25, the bow: looses an arrow every <see cref="DelayShoot"/> seconds while the hand stick is held; its skill makes the archer invisible for three seconds.</summary>
internal static class BowSlot
{
    public const string InHand = "weapon.bow";
    public const string ArrowLook = "weapon.bow.arrow";

    public const float DelayShoot = 0.8f;
    public const float SkillDuration = 3f;

    /// <summary>
    /// Unslowed, 27 units a second for 1.6 seconds carries an arrow about 43 units. Its damage of 7
    /// is set apart from the 5 in the weapon's template.
    /// </summary>
    public static readonly ShotDesign Arrow = new("BowArrow", ArrowLook, Radius: 0.2f, Speed: 27f, Dame: 7f, Life: 1.6f)
    {
        TrailColor = ColorMath.WithAlpha(Color.White, 0.45f),
        TrailSize = 0.2f,
    };

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 25,
        Name = "Bow",
        Template = new(Dame: 5f, CountdownTime: 10f, HasSkill: true, PowerWeapon: 600f, Mass: 0.35f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, BowDrawing.Bow);
        set.Add(ArrowLook, BowDrawing.Arrow);
        set.Icon(InHand, -45f, BowDrawing.Bow);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Bow", mount, t.Mass);
        var w = Weapon<WeaponBow>(slot, mount, t, sound);
        w.delayShoot = DelayShoot;
        w.skillDuration = SkillDuration;
        w.arrowPrefab = Shots.Template(Arrow, ShotHome.LayerFor(mount));
        // With no sound bank the shot sound is left null.
        w.shootSound = ShotHome.Sounds is { } bank ? ShotSounds.BowTwang(bank) : null;
        Picture(slot, InHand);
        // Covers x from -1.7 to 1.7 and y from 0 to 0.9, so the limbs are solid but the nocked
        // arrow's head, reaching y 2.3, is not.
        Box(slot, BowDrawing.LimbCentre, BowDrawing.LimbSize);
        return slot;
    }
}
