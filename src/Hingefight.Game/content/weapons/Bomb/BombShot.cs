using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// A thrown bomb (inactive, detached): tagged "Bullet" on the thrower's projectile layer, a dynamic ball that falls,
/// bounces and rolls, its small solid circle, the larger blast circle that turns solid when it blows up, its
/// picture, the sparks of its lit fuse and the blast's look and sound.
/// </summary>
internal static class BombShot
{
    public const float Mass = 0.3f;
    public const float BlastRadius = 2.4f;

    public static Template Template(int layer, float speed, float fuse) => new("Bomb", () => Build(layer, speed, fuse));

    public static GameObject Build(int layer, float speed, float fuse)
    {
        var go = new GameObject("Bomb") { tag = Shots.Tag, layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = Mass;
        body.angularDamping = 1f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent<CircleCollider2D>().radius = BombDrawing.ThrownRadius;
        var blast = go.AddComponent<CircleCollider2D>();
        blast.radius = BlastRadius;
        blast.isTrigger = true;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.spriteName = BombSlot.ThrownLook;
        sprite.sortingOrder = WeaponEffects.OverWeapon;
        go.AddComponent(new Bomb
        {
            rg = body,
            speed = speed,
            lifeDuration = fuse,
            _colliderKabooom = blast,
            bombSprite = sprite,
            effectFire = FuseSparks(go.transform, BombDrawing.FuseTip),
            explosion = BlastLook.Cue(go.transform, BlastRadius, shake: 0.55f),
            boomSound = Engine.Current?.GetService<SoundBank>()?.explosion,
        });
        return go;
    }

    /// <summary>The lit fuse: a spitting of hot sparks at its tip, shown while the bomb flies.</summary>
    public static GameObject FuseSparks(Transform parent, Vector2 at)
    {
        var go = new GameObject("Fuse", parent) { layer = Layers.Effect };
        go.transform.localPosition = at;
        var fx = go.AddComponent<ParticleEffect>();
        WeaponEffects.Sparks(fx, C.FireLight, C.FireHot);
        fx.looping = true;
        fx.burstCount = 2;
        fx.rate = 40f;
        fx.maxParticles = 24;
        fx.speedMin = 1.5f;
        fx.speedMax = 4f;
        fx.lifetimeMin = 0.08f;
        fx.lifetimeMax = 0.2f;
        var glow = new GameObject("Glow", go.transform) { layer = Layers.Effect };
        var g = glow.AddComponent<ParticleEffect>();
        g.looping = true;
        g.burstCount = 1;
        g.rate = 20f;
        g.maxParticles = 6;
        g.speedMin = g.speedMax = 0f;
        g.lifetimeMin = g.lifetimeMax = 0.12f;
        g.startSizeMin = 0.35f;
        g.startSizeMax = 0.5f;
        g.startColor = C.FireLight;
        g.endColor = ColorMath.WithAlpha(C.FireHot, 0f);
        g.look = ParticleLook.Soft;
        g.sortingOrder = WeaponEffects.OverWeapon + 1;
        return go;
    }
}
