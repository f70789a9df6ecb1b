using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;
using D = Hingefight.Game.Content.Weapons.FlameShieldDrawing;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 32, the flame shield: a round shield with a fire emblem. Its skill throws it flat along the aim; it comes
/// home like the boomerang, and each time it is caught with its ring ready it lights a ring of fire round itself for
/// <see cref="RingSeconds"/> seconds that burns whoever is inside in short windows, one every 1.3 s. The ring can be
/// lit again <see cref="RingCooldown"/> seconds after it was last lit.
/// </summary>
internal static class FlameShieldSlot
{
    public const string InHand = "weapon.flameshield";
    public const string RingLook = "weapon.flameshield.ring";

    public const float RingRadius = 3f;
    public const float RingSeconds = 4f;
    public const float RingCooldown = 7f;
    public const float RingDamage = 10f;
    public const float MaxDistance = 13f;
    /// <summary>Impulse of the throw and of the way home: about 35 units a second for the shield's mass.</summary>
    public const float ThrowImpulse = 21f;
    public const float MaxFlight = 2.5f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 32,
        Name = "Flame Shield",
        Template = new(Dame: 10f, CountdownTime: 5f, HasSkill: true, PowerWeapon: 1100f, Mass: 0.6f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, D.Shield);
        set.Add(RingLook, p => D.Ring(p, RingRadius - 0.3f), outline: false);
        set.Icon(InHand, 0f, D.Shield);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("FlameShield", mount, t.Mass);
        var w = Weapon<WeaponFlammeShield>(slot, mount, t, sound);
        w.hingeJoint = slot.GetComponent<FixedJoint2D>();
        w.hand = mount.hand.gameObject;
        w.maxDistance = MaxDistance;
        w.speed = ThrowImpulse;
        w.maxTimeCallBack = MaxFlight;
        w.coundownFlammeShield = RingCooldown;
        w.flameSound = Hingefight.Platform.Engine.Current?.GetService<SoundBank>()?.Named("flameshield.ignite", FlameShieldSound.Samples, 0.7f);
        Picture(slot, InHand);
        Circle(slot, D.Centre, D.Radius);
        Box(slot, new Vector2(0f, 0.05f), new Vector2(0.3f, 0.5f));
        w.flammeShield = Effect(slot, FlameShieldEffects.Ring(RingRadius, mount.weaponLayer, RingDamage, RingSeconds), D.Centre);
        slot.AddComponent(new ThrownFlight { weapon = w, body = w.rg });
        return slot;
    }
}
