using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;
using D = Hingefight.Game.Content.Weapons.BoomerangDrawing;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 31, the boomerang: a bent wooden blade. Its skill throws it spinning along the aim; it turns home
/// <see cref="MaxDistance"/> units out or on striking anything, hurting what it strikes both ways, and is caught back
/// in the hand (after <see cref="MaxFlight"/> seconds it snaps back whatever it is doing).
/// </summary>
internal static class BoomerangSlot
{
    public const string InHand = "weapon.boomerang";
    public const string WhirlLook = "weapon.boomerang.whirl";

    public const float MaxDistance = 14f;
    /// <summary>Impulse of the throw and of the way home: about 40 units a second for the blade's mass.</summary>
    public const float ThrowImpulse = 18f;
    public const float MaxFlight = 2.5f;
    public const float SpinDegrees = 1080f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 31,
        Name = "Boomerang",
        Template = new(Dame: 10f, CountdownTime: 4f, HasSkill: true, PowerWeapon: 900f, Mass: 0.45f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, D.Boomerang);
        set.Add(WhirlLook, D.Whirl, outline: false);
        set.Icon(InHand, 0f, D.Boomerang);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Boomerang", mount, t.Mass);
        var w = Weapon<WeaponBoomerang>(slot, mount, t, sound);
        w.hingeJoint = slot.GetComponent<FixedJoint2D>();
        w.hand = mount.hand.gameObject;
        w.maxDistance = MaxDistance;
        w.speed = ThrowImpulse;
        w.maxTimeCallBack = MaxFlight;
        w.rotateSpeed = SpinDegrees;
        Picture(slot, InHand);
        Wing(slot, D.LeftTip);
        Wing(slot, D.RightTip);
        slot.AddComponent(new ThrownFlight { weapon = w, body = w.rg, flightEffect = Effect(slot, BoomerangEffects.Flight()) });
        return slot;
    }

    private static void Wing(GameObject slot, Vector2 tip)
    {
        var along = Vector2.Normalize(tip - D.Elbow);
        var side = new Vector2(-along.Y, along.X);
        Polygon(slot, D.Elbow - side * D.Half, D.Elbow + side * D.Half, tip + side * D.Half * 0.6f, tip - side * D.Half * 0.6f);
    }
}
