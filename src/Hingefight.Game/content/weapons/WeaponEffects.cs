using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// What the weapons' effect objects share (each weapon builds its own in its folder, inactive unless said
/// otherwise, to be parented under the weapon): the sorting orders and the common particle looks. Particles live
/// in world space, so a swung weapon leaves its flames and sparks behind it. Sorting: <see cref="BehindWeapon"/>
/// under the weapon's own picture, <see cref="OverWeapon"/> on top of it.
/// </summary>
public static class WeaponEffects
{
    /// <summary>Sorting order of weapon pictures: over the fighter's limbs and weapon hand, under hit sparks.</summary>
    public const int WeaponOrder = 7;
    public const int BehindWeapon = WeaponOrder - 1;
    public const int OverWeapon = WeaponOrder + 2;
    /// <summary>Behind every part of the fighter (the aura round the wielder).</summary>
    public const int BehindFighter = -10;

    /// <summary>Shared look of hot sparks: short streaks falling under gravity, fading from <paramref name="hot"/> to clear <paramref name="cool"/>.</summary>
    internal static void Sparks(ParticleEffect fx, Color hot, Color cool)
    {
        fx.look = ParticleLook.Streak;
        fx.streakLength = 0.035f;
        fx.maxParticles = 64;
        fx.speedMin = 4f;
        fx.speedMax = 9f;
        fx.lifetimeMin = 0.15f;
        fx.lifetimeMax = 0.35f;
        fx.startSizeMin = 0.07f;
        fx.startSizeMax = 0.12f;
        fx.gravity = new Vector2(0f, -18f);
        fx.startColor = hot;
        fx.endColor = ColorMath.WithAlpha(cool, 0f);
        fx.sortingOrder = OverWeapon;
    }

    /// <summary>Shared look of magic motes: soft dots rising from a circle of <paramref name="radius"/>, <paramref name="rate"/> a second.</summary>
    internal static void Motes(ParticleEffect fx, float radius, float rate)
    {
        fx.looping = true;
        fx.burstCount = 8;
        fx.rate = rate;
        fx.maxParticles = 96;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = radius;
        fx.direction = 90f;
        fx.spread = 40f;
        fx.speedMin = 0.8f;
        fx.speedMax = 2.2f;
        fx.lifetimeMin = 0.6f;
        fx.lifetimeMax = 1.2f;
        fx.startSizeMin = 0.25f;
        fx.startSizeMax = 0.45f;
        fx.sizeOverLife = 1.6f;
        fx.startColor = ColorMath.WithAlpha(C.Magic, 0.85f);
        fx.endColor = ColorMath.WithAlpha(C.MagicNight, 0f);
        fx.look = ParticleLook.Soft;
        fx.sortingOrder = OverWeapon;
    }
}
