/*
 * Builds the fire shown on the sword's blade as one object tree: a root carrying the flame sheath
 * sprite, with a child that emits soft particles. The root keeps the grip as its origin because
 * the sheath picture is drawn in grip coordinates, so only the child is moved and turned.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The sword's burning blade: a flame sheath picture and flames rising along the blade (built inactive).</summary>
internal static class SwordFire
{
    private const float FlameRate = 70f;
    private static readonly Vector2 FlameLift = new(0f, 7f);

    public static GameObject Build(float bladeBase, float bladeTip)
    {
        var root = new GameObject("EffectFire");
        root.layer = Layers.Effect;
        var sheath = root.AddComponent<SpriteRenderer>();
        sheath.spriteName = SwordSlot.FlameLook;
        sheath.sortingOrder = BehindWeapon;

        var flames = new GameObject("Flames", root.transform);
        flames.layer = Layers.Effect;
        flames.transform.localPosition = new Vector2(0f, (bladeBase + bladeTip) * 0.5f);
        flames.transform.localRotation = 90f; // the emission line runs along the blade
        var fx = flames.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.duration = 1f;
        fx.burstCount = 12;
        fx.rate = FlameRate;
        // At 70 a second and at most 0.7 seconds of life, about 49 flames are alive; with the
        // burst of 12 that stays under 128.
        fx.maxParticles = 128;
        fx.shape = ParticleShape.Line;
        fx.shapeSize = new Vector2(bladeTip - bladeBase, 0f);
        fx.spread = 360f;
        fx.speedMin = 0.2f;
        fx.speedMax = 1.2f;
        fx.lifetimeMin = 0.35f;
        fx.lifetimeMax = 0.7f;
        fx.startSizeMin = 0.45f;
        fx.startSizeMax = 0.85f;
        fx.sizeOverLife = 0.25f;
        fx.gravity = FlameLift;
        fx.startColor = ColorMath.WithAlpha(C.FireLight, 0.95f);
        fx.endColor = ColorMath.WithAlpha(C.FireHot, 0f);
        fx.look = ParticleLook.Soft;
        fx.sortingOrder = OverWeapon;
        // Switching off the root hides sheath and flames together until the root is activated.
        root.SetActive(false);
        return root;
    }
}
