using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The electric ball the electric sword and the magic wand fire: a bright core in a flickering glow, trailing
/// sparks, on the wielder's projectile layer (it never touches its own fighter), a trigger that flies through
/// everything and crackles where it hurts someone. Tagged "Bullet", so it sets off charges and explosive traps.
/// </summary>
internal static class ElectricBalls
{
    public const float Radius = 0.62f;

    /// <summary>A template of the ball with the picture <paramref name="look"/> and the glow and spark tones given.</summary>
    public static Template Template(string name, string look, Color glow, Color spark, int layer, float speed, float lifeDuration) => new(name, () =>
    {
        var go = new GameObject(name) { tag = Tags.Bullet, layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent(new CircleCollider2D { radius = Radius, isTrigger = true });
        WeaponSlotBuilder.Picture(go, look, OverWeapon + 1);
        WeaponSlotBuilder.Effect(go, Glow(glow));
        WeaponSlotBuilder.Effect(go, Trail(spark));
        var hit = WeaponSlotBuilder.Effect(go, HitBurst(spark));
        go.AddComponent(new ElectricBall { rg = body, speed = speed, lifeDuration = lifeDuration, effectHit = hit });
        return go;
    });

    /// <summary>The glow round the ball: soft light that swells and flickers with it (moves with the ball).</summary>
    private static ParticleEffect Glow(Color glow)
    {
        var fx = new GameObject("Glow") { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.duration = 0.5f;
        fx.burstCount = 3;
        fx.rate = 24f;
        fx.maxParticles = 16;
        fx.look = ParticleLook.Soft;
        fx.simulationSpace = ParticleSpace.Local;
        fx.shape = ParticleShape.Point;
        fx.speedMin = fx.speedMax = 0f;
        fx.lifetimeMin = 0.18f;
        fx.lifetimeMax = 0.3f;
        fx.startSizeMin = Radius * 3.6f;
        fx.startSizeMax = Radius * 5f;
        fx.sizeOverLife = 0.8f;
        fx.startColor = ColorMath.WithAlpha(glow, 0.75f);
        fx.endColor = ColorMath.WithAlpha(glow, 0f);
        fx.sortingOrder = OverWeapon;
        return fx;
    }

    /// <summary>Little sparks the ball sheds as it flies (left where they were born).</summary>
    private static ParticleEffect Trail(Color spark)
    {
        var fx = new GameObject("Sparks") { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.burstCount = 0;
        fx.rate = 40f;
        fx.maxParticles = 40;
        fx.look = ParticleLook.Streak;
        fx.streakLength = 0.04f;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = Radius * 0.8f;
        fx.speedMin = 1.5f;
        fx.speedMax = 4f;
        fx.lifetimeMin = 0.1f;
        fx.lifetimeMax = 0.25f;
        fx.startSizeMin = 0.06f;
        fx.startSizeMax = 0.1f;
        fx.startColor = Color.White;
        fx.endColor = ColorMath.WithAlpha(spark, 0f);
        fx.sortingOrder = OverWeapon;
        return fx;
    }

    /// <summary>The crackle where a ball hurts someone: a burst of bright streaks and a flash (played on a landed hit).</summary>
    private static ParticleEffect HitBurst(Color spark)
    {
        var fx = new GameObject("EffectHit") { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        Sparks(fx, Color.White, spark);
        fx.playOnEnable = false;
        fx.burstCount = 14;
        fx.gravity = Vector2.Zero;
        fx.speedMin = 5f;
        fx.speedMax = 11f;
        fx.drag = 3f;
        var flash = new GameObject("Flash", fx.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        flash.playOnEnable = false;
        flash.burstCount = 1;
        flash.maxParticles = 1;
        flash.look = ParticleLook.Soft;
        flash.speedMin = flash.speedMax = 0f;
        flash.lifetimeMin = flash.lifetimeMax = 0.15f;
        flash.startSizeMin = flash.startSizeMax = 2.2f;
        flash.sizeOverLife = 1.5f;
        flash.startColor = ColorMath.WithAlpha(Color.White, 0.9f);
        flash.endColor = ColorMath.WithAlpha(spark, 0f);
        flash.sortingOrder = OverWeapon;
        return fx;
    }

    /// <summary>The ball's picture: a white-hot core in rings of <paramref name="glow"/> with a few arcs of lightning.</summary>
    public static void Ball(WeaponPen p, Color glow, Color deep)
    {
        p.Circle(Vector2.Zero, Radius * 1.25f, ColorMath.WithAlpha(glow, 0.35f));
        p.Circle(Vector2.Zero, Radius, ColorMath.WithAlpha(deep, 0.9f));
        p.Circle(Vector2.Zero, Radius * 0.7f, glow);
        p.Circle(Vector2.Zero, Radius * 0.38f, Color.White);
        p.Line(0.05f, Color.White, new(-Radius * 1.1f, Radius * 0.2f), new(-Radius * 0.5f, -Radius * 0.1f), new(0f, Radius * 0.25f));
        p.Line(0.05f, Color.White, new(Radius * 1.05f, -Radius * 0.3f), new(Radius * 0.45f, 0f), new(Radius * 0.1f, -Radius * 0.35f));
        p.Line(0.04f, Color.White, new(-Radius * 0.1f, Radius * 1.1f), new(Radius * 0.15f, Radius * 0.55f));
    }
}
