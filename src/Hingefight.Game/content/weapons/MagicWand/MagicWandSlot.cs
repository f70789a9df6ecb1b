using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 15, the magic wand: a slim wand with a violet star; its skill fires a fan of three violet electric balls
/// with one crackle, and its touch poisons (<see cref="PoisonTicks"/> ticks of <see cref="PoisonDamage"/>, one a
/// second), then needs <see cref="PoisonCountdown"/> seconds before it poisons again.
/// </summary>
internal static class MagicWandSlot
{
    public const string InHand = "weapon.magicwand";
    public const string BallLook = "weapon.magicwand.ball";

    public const float BallDamage = 6f;
    public const float BallSpeed = 16f;
    public const float BallLife = 2.2f;
    public const float PoisonDamage = 4f;
    public const float PoisonTicks = 4f;
    public const float PoisonCountdown = 6f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 15,
        Name = "Magic Wand",
        Template = new(Dame: 7f, CountdownTime: 7f, HasSkill: true, PowerWeapon: 800f, Mass: 0.35f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ElectricSound.Zap,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, MagicWandDrawing.Wand);
        set.Add(BallLook, MagicWandDrawing.Ball, outline: false);
        set.Icon(InHand, -40f, MagicWandDrawing.Wand);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("MagicWand", mount, t.Mass);
        var w = Weapon<WeaponMagicWand>(slot, mount, t, sound);
        w.dameElectricBall = BallDamage;
        w.damePosion = PoisonDamage;
        w.posionDuration = PoisonTicks;
        w.posionCoundown = PoisonCountdown;
        w._electricBall = ElectricBalls.Template("MagicBall", BallLook, C.Magic, C.MagicDeep,
            ShotHome.LayerFor(mount), BallSpeed, BallLife);
        Picture(slot, InHand);
        Box(slot, new Vector2(0, 0.9f), new Vector2(0.3f, 3.2f));
        Circle(slot, MagicWandDrawing.Star, MagicWandDrawing.StarRadius * 0.8f);
        return slot;
    }
}
