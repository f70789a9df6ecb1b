using Hingefight.Game.Hazards;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The spell book's shadow clones and its casting burst. A clone is a dark fighter silhouette at low opacity
/// trailing violet smoke, under the top of the wielder's tree, a trigger on the wielder's projectile layer (it never touches its own fighter) that
/// flies at the opponent and vanishes on its first body contact; one that misses fades out after
/// <see cref="SpellBookSlot.CloneSeconds"/>.
/// </summary>
internal static class ShadowClones
{
    public const float Opacity = 0.55f;

    public static ShadowClone Clone(string name, int layer, float speed, Transform parent)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent(new CapsuleCollider2D { size = new Vector2(1.2f, 4f) * SpellBookDrawing.CloneScale, isTrigger = true });
        var look = WeaponSlotBuilder.Picture(go, SpellBookSlot.CloneLook, OverWeapon + 1);
        look.color = ColorMath.WithAlpha(Color.White, Opacity);

        var smoke = new GameObject("Smoke", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        smoke.looping = true;
        smoke.burstCount = 6;
        smoke.rate = 30f;
        smoke.maxParticles = 48;
        smoke.look = ParticleLook.Soft;
        smoke.shape = ParticleShape.Circle;
        smoke.shapeRadius = 1.4f;
        smoke.speedMin = 0.2f;
        smoke.speedMax = 0.8f;
        smoke.lifetimeMin = 0.3f;
        smoke.lifetimeMax = 0.6f;
        smoke.startSizeMin = 0.9f;
        smoke.startSizeMax = 1.5f;
        smoke.sizeOverLife = 1.5f;
        smoke.startColor = ColorMath.WithAlpha(C.MagicDeep, 0.45f);
        smoke.endColor = ColorMath.WithAlpha(C.MagicNight, 0f);
        smoke.sortingOrder = OverWeapon;

        go.AddComponent(new DisableGameObj { timeToDisable = SpellBookSlot.CloneSeconds });
        return go.AddComponent(new ShadowClone { rgBody = body, speed = speed, thisTranform = go.transform });
    }

    /// <summary>The burst on the book as it casts: violet motes and a ring.</summary>
    public static ParticleEffect Cast()
    {
        var fx = new GameObject("Effect") { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        Motes(fx, 0.8f, 0f);
        fx.looping = false;
        fx.playOnEnable = false;
        fx.duration = 0.1f;
        fx.burstCount = 18;
        fx.spread = 360f;
        fx.speedMin = 2f;
        fx.speedMax = 5f;
        var ring = new GameObject("Ring", fx.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        ring.playOnEnable = false;
        ring.duration = 0.05f;
        ring.burstCount = 1;
        ring.maxParticles = 1;
        ring.look = ParticleLook.Ring;
        ring.speedMin = ring.speedMax = 0f;
        ring.lifetimeMin = ring.lifetimeMax = 0.4f;
        ring.startSizeMin = ring.startSizeMax = 0.8f;
        ring.sizeOverLife = 5f;
        ring.startColor = C.Magic;
        ring.endColor = ColorMath.WithAlpha(C.MagicNight, 0f);
        ring.sortingOrder = OverWeapon;
        return fx;
    }
}
