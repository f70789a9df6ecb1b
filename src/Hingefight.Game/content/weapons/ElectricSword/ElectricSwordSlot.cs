/*
 * Describes one weapon to the game through Definition, whose delegates supply its pictures, sound
 * and object. Pictures registers the looks under the names that Build uses for the slot and the
 * ball, so both must share these constants. Build assembles the slot first, then hangs the weapon
 * component, ball template, picture and colliders on it.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 14, the electric sword: a blade with a lightning inlay; its skill fires a fan of three crackling electric balls along the aim.</summary>
internal static class ElectricSwordSlot
{
    public const string InHand = "weapon.electricsword";
    public const string BallLook = "weapon.electricsword.ball";

    public const float BallDamage = 6f;
    public const float BallSpeed = 18f;
    /// <summary>
    /// At a steady 18 units a second, 2 seconds of life carry a ball about 36 units.
    /// </summary>
    public const float BallLife = 2f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 14,
        Name = "Electric Sword",
        Template = new(Dame: 10f, CountdownTime: 7f, HasSkill: true, PowerWeapon: 1000f, Mass: 0.5f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ElectricSound.Zap,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, ElectricSwordDrawing.Sword);
        set.Add(BallLook, ElectricSwordDrawing.Ball, outline: false);
        set.Icon(InHand, -45f, ElectricSwordDrawing.Sword);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("ElectricSword", mount, t.Mass);
        var w = Weapon<WeaponElectricSword>(slot, mount, t, sound);
        w.dameElectricBall = BallDamage;
        w._electricBall = ElectricBalls.Template("ElectricBall", BallLook, ElectricSwordDrawing.Glow, ElectricSwordDrawing.Deep,
            ShotHome.LayerFor(mount), BallSpeed, BallLife);
        Picture(slot, InHand);
        float b = ElectricSwordDrawing.BladeBase, tip = ElectricSwordDrawing.Tip;
        // Follows the drawn blade: the shoulders sit at 4.4 - 0.7 = 3.7, the height hard-coded in
        // the drawing, so change both together.
        Polygon(slot, new(-0.24f, b), new(0.24f, b), new(0.24f, tip - 0.7f), new(0, tip), new(-0.24f, tip - 0.7f));
        // Covers the guard from y 0.35 to 0.75, overlapping the blade's base at 0.6 so no gap
        // opens between them.
        Box(slot, new Vector2(0, 0.55f), new Vector2(1.8f, 0.4f));
        return slot;
    }
}
