/*
 * Assembles a complete skill rocket and returns its Rocket component, leaving the object switched
 * off for the caller to activate. Build creates body, collider, sprite, blast and exhaust first,
 * because the Rocket component is handed references to them all. Blast and exhaust are children of
 * the rocket and so travel with it.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// One skill rocket (inactive): tagged "Bullet" on the launcher's projectile layer, a weightless dynamic body that flies
/// nose first, its solid circle, picture, an exhaust of flame and smoke, and its blast child from
/// <see cref="BlastLook"/> (on the same layer: the launcher's own fighter is never caught).
/// </summary>
internal static class RocketShot
{
    public const float Mass = 0.2f;
    /// <summary>
    /// Slightly wider than the 0.3 half-width of the drawn tube; the nose, drawn up to 1.2, reaches
    /// well past this circle.
    /// </summary>
    public const float Radius = 0.35f;
    public const float BlastRadius = 2.8f;
    public const float Speed = 22f;
    /// <summary>
    /// In seconds; at Speed this allows a flight of up to 22 * 2.5 = 55 units.
    /// </summary>
    public const float Life = 2.5f;

    public static Rocket Build(string name, int layer, Transform parent)
    {
        var go = new GameObject(name, parent) { tag = Shots.Tag, layer = layer };
        // Switched off before any component is added, so the rocket is never active while half
        // built.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = Mass;
        // At 22 units a second the rocket covers its own 0.7 diameter in about 0.03 seconds, so
        // checking only its end positions could let it skip thin obstacles.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var coll = go.AddComponent<CircleCollider2D>();
        coll.radius = Radius;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.spriteName = RocketSlot.RocketLook;
        sprite.sortingOrder = WeaponEffects.OverWeapon;
        var blast = BlastLook.Build("Blast", layer, BlastRadius, 10f, needCheck: false, parent: go.transform, shake: 0.7f);
        return go.AddComponent(new Rocket
        {
            rg = body,
            speed = Speed,
            lifeDuration = Life,
            explotion = blast,
            thisSprite = sprite,
            thisCollider = coll,
            effectTrail = Exhaust(go.transform),
        });
    }

    /// <summary>Flame at the tail and grey smoke left behind in the world.</summary>
    private static GameObject Exhaust(Transform rocket)
    {
        var root = new GameObject("Exhaust", rocket) { layer = Layers.Effect };
        // The drawn nozzle ends at -0.9 - 0.1 = -1, so the flame starts right at the tail.
        root.transform.localPosition = new Vector2(0f, -1f);
        var flame = root.AddComponent<ParticleEffect>();
        flame.looping = true;
        flame.burstCount = 2;
        flame.rate = 70f;
        // Room to spare: 70 a second living at most 0.14 seconds is about 10 alive, plus the burst
        // of 2.
        flame.maxParticles = 32;
        // Points down the rocket's -y, opposite the nose.
        flame.direction = -90f;
        flame.spread = 30f;
        flame.speedMin = 1f;
        flame.speedMax = 3f;
        flame.lifetimeMin = 0.06f;
        flame.lifetimeMax = 0.14f;
        flame.startSizeMin = 0.4f;
        flame.startSizeMax = 0.6f;
        flame.sizeOverLife = 0.4f;
        flame.startColor = C.FireLight;
        flame.endColor = ColorMath.WithAlpha(C.FireHot, 0f);
        flame.look = ParticleLook.Soft;
        // Flame sorts one above the rocket's sprite and smoke one below, so smoke never hides the
        // rocket.
        flame.sortingOrder = WeaponEffects.OverWeapon + 1;
        var smokeGo = new GameObject("Smoke", root.transform) { layer = Layers.Effect };
        var smoke = smokeGo.AddComponent<ParticleEffect>();
        smoke.looping = true;
        smoke.burstCount = 1;
        smoke.rate = 45f;
        // 45 a second for up to 0.6 seconds keeps about 27 alive; raising rate or lifetime much
        // would reach this cap and thin the trail.
        smoke.maxParticles = 40;
        smoke.speedMin = 0f;
        smoke.speedMax = 0.6f;
        // Positive y makes the smoke rise instead of fall.
        smoke.gravity = new Vector2(0f, 1.5f);
        smoke.lifetimeMin = 0.35f;
        smoke.lifetimeMax = 0.6f;
        smoke.startSizeMin = 0.35f;
        smoke.startSizeMax = 0.55f;
        smoke.sizeOverLife = 2.2f;
        smoke.startColor = ColorMath.WithAlpha(ColorMath.Hex("#9AA1A9"), 0.6f);
        smoke.endColor = ColorMath.WithAlpha(ColorMath.Hex("#6E7681"), 0f);
        smoke.look = ParticleLook.Soft;
        smoke.sortingOrder = WeaponEffects.OverWeapon - 1;
        return root;
    }
}
