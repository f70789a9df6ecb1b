using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 26, the bomb: a black bomb held in the hand, lobbed along the aim every <see cref="DelayShoot"/> seconds while the hand stick is
/// held (the held bomb greys until the next is ready); its skill throws a fan of five bombs upward.
/// </summary>
internal static class BombSlot
{
    public const string InHand = "weapon.bomb";
    public const string ThrownLook = "weapon.bomb.thrown";

    public const float DelayShoot = 1.8f;
    public const float ThrowSpeed = 15f;
    public const float Fuse = 2f;

    /// <summary>The skill's throws, world directions from up-left to up-right.</summary>
    public static readonly Vector2[] Fan = [new(-1f, 1f), new(-0.5f, 1f), new(0f, 1f), new(0.5f, 1f), new(1f, 1f)];

    /// <summary>Tint of the held bomb while the next throw is not ready.</summary>
    public static readonly Color Cooling = new(110, 110, 110);

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 26,
        Name = "Bomb",
        Template = new(Dame: 5.5f, CountdownTime: 10f, HasSkill: true, PowerWeapon: 700f, Mass: 0.5f),
        Picture = InHand,
        Draw = Pictures,
        Sound = ShotSounds.Fuse, // the hiss of a lit fuse with each throw; the blast brings the explosion
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, BombDrawing.Held);
        set.Add(ThrownLook, BombDrawing.Thrown);
        set.Icon(InHand, 0f, BombDrawing.Held);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Bomb", mount, t.Mass);
        var w = Weapon<WeaponBomb>(slot, mount, t, sound);
        w.delayShoot = DelayShoot;
        w.bombPrefab = BombShot.Template(ShotHome.LayerFor(mount), ThrowSpeed, Fuse);
        w.listDirection = [.. Fan];
        w.bombSprite = Picture(slot, InHand);
        w.onCoundownColor = Cooling;
        Circle(slot, BombDrawing.HeldCentre, BombDrawing.Radius);
        Effect(slot, BombShot.FuseSparks(slot.transform, Vector2.Zero), BombDrawing.HeldCentre + new Vector2(0.55f, 1.05f));
        return slot;
    }
}
