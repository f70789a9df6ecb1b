using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Weapons;

/// <summary>How one straight-flying projectile looks and flies: its picture (drawn along +x), collider radius and tuning.</summary>
internal sealed record ShotDesign(string Name, string Picture, float Radius, float Speed, float Dame, float Life)
{
    /// <summary>Trail particles: colour at birth (they fade to clear) and size; no trail when <see cref="TrailSize"/> is 0.</summary>
    public Color TrailColor { get; init; } = Color.White;
    public float TrailSize { get; init; } = 0.18f;
    /// <summary>Turn of the picture, degrees per second (stars and yo-yos spin as they fly).</summary>
    public float Spin { get; init; }
    /// <summary>A bright pop where the shot leaves (a muzzle flash), in this colour; none when null.</summary>
    public Color? Pop { get; init; }
}

/// <summary>
/// Builds the straight-flying projectiles (<see cref="Arrow"/>s) of the shooting weapons: an inactive object tagged
/// "Bullet" on the wielder's projectile layer, a light dynamic body without gravity that sweeps continuously (fast
/// shots must not pass through a thin limb), one solid circle, its picture, and a short trail left in the world
/// behind it. Everything a shot needs is made here once; firing it again only moves and switches it.
/// </summary>
internal static class Shots
{
    public const string Tag = Tags.Bullet;
    public const float Mass = 0.05f;
    private const int TrailParticles = 24;

    /// <summary>A template of <paramref name="design"/>'s projectile on <paramref name="layer"/> (for reuse lists).</summary>
    public static Template Template(ShotDesign design, int layer) => new(design.Name, () => Build(design, layer));

    /// <summary>One inactive projectile, detached.</summary>
    public static GameObject Build(ShotDesign design, int layer, Transform? parent = null)
    {
        var go = new GameObject(design.Name, parent) { tag = Tag, layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = Mass;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var coll = go.AddComponent<CircleCollider2D>();
        coll.radius = design.Radius;

        // The picture sits on a child so a spinning star turns its drawing, not its flight.
        var look = new GameObject("Look", go.transform) { layer = Layers.Effect };
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.spriteName = design.Picture;
        sprite.sortingOrder = WeaponEffects.OverWeapon;
        if (design.Spin != 0f) look.AddComponent(new Spin { degreesPerSecond = design.Spin });

        if (design.TrailSize > 0f) Trail(go, design);
        if (design.Pop is { } pop) Pop(go, pop);
        go.AddComponent(new Arrow { rg = body, thisColl = coll, thisSprite = sprite, speed = design.Speed, dame = design.Dame, lifeDuration = design.Life });
        return go;
    }

    /// <summary>A flash and a few sparks at the point of launch, played each time the shot is switched on (before it is turned, so every way).</summary>
    private static void Pop(GameObject shot, Color color)
    {
        var flash = new GameObject("Pop", shot.transform) { layer = Layers.Effect };
        var fx = flash.AddComponent<ParticleEffect>();
        fx.burstCount = 1;
        fx.maxParticles = 1;
        fx.speedMin = fx.speedMax = 0f;
        fx.lifetimeMin = fx.lifetimeMax = 0.07f;
        fx.startSizeMin = fx.startSizeMax = 0.9f;
        fx.sizeOverLife = 0.5f;
        fx.startColor = color;
        fx.endColor = ColorMath.WithAlpha(color, 0f);
        fx.look = ParticleLook.Soft;
        fx.sortingOrder = WeaponEffects.OverWeapon;
        var sparks = new GameObject("PopSparks", shot.transform) { layer = Layers.Effect };
        var sp = sparks.AddComponent<ParticleEffect>();
        WeaponEffects.Sparks(sp, Color.White, color);
        sp.burstCount = 5;
        sp.maxParticles = 5;
        sp.lifetimeMin = 0.05f;
        sp.lifetimeMax = 0.1f;
    }

    /// <summary>Soft dots dropped where the shot has been; they stay in the world and fade within a tenth of a second or two.</summary>
    private static void Trail(GameObject shot, ShotDesign design)
    {
        var trail = new GameObject("Trail", shot.transform) { layer = Layers.Effect };
        var fx = trail.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.duration = 1f;
        fx.burstCount = 1;
        fx.rate = 90f;
        fx.maxParticles = TrailParticles;
        fx.speedMin = 0f;
        fx.speedMax = 0.2f;
        fx.lifetimeMin = 0.1f;
        fx.lifetimeMax = 0.16f;
        fx.startSizeMin = design.TrailSize * 0.8f;
        fx.startSizeMax = design.TrailSize;
        fx.sizeOverLife = 0.3f;
        fx.startColor = design.TrailColor;
        fx.endColor = ColorMath.WithAlpha(design.TrailColor, 0f);
        fx.look = ParticleLook.Soft;
        fx.sortingOrder = WeaponEffects.BehindWeapon;
    }
}
