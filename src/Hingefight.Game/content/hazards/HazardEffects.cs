/*
 * Builds the particle effects that the hazards hang on their objects, sized from the blast radius,
 * airflow box, strip width or flame radius the caller passes in. Each public method gets its
 * emitters from Fx, which creates a child object with shared defaults, and then overrides what
 * differs. Explosion groups four emitters under a root it leaves switched off, so its owner starts
 * a blast by activating that root. Wind, Embers and Fire each return one looping emitter that
 * plays when enabled, so switching their parent object on or off controls them.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;

namespace Hingefight.Game.Content.Hazards;

/// <summary>The hazards' particle effects: the explosion (orange ring, yellow core, grey smoke), airflow, embers and fire.</summary>
public static class HazardEffects
{
    /// <summary>
    /// Sorting order Fx gives each emitter; smoke sits one below it, while Wind, Embers and Fire
    /// replace it with their own.
    /// </summary>
    public const int EffectOrder = 20;

    /// <summary>An inactive explosion of about <paramref name="radius"/>, playing from the start each time it is switched on.</summary>
    public static GameObject Explosion(Transform parent, float radius)
    {
        var root = new GameObject("Boom", parent) { layer = Layers.Effect };
        var ring = Fx(root.transform, "Ring");
        ring.look = ParticleLook.Ring;
        ring.burstCount = 1;
        // With no speed the single ring stays on the centre, and its spread comes from
        // sizeOverLife alone.
        ring.speedMin = ring.speedMax = 0f;
        ring.lifetimeMin = ring.lifetimeMax = 0.4f;
        ring.startSizeMin = ring.startSizeMax = radius * 0.7f;
        ring.sizeOverLife = 3f;
        ring.startColor = Palette.FireHot;
        ring.endColor = ColorMath.WithAlpha(Palette.FireHot, 0f);

        var core = Fx(root.transform, "Core");
        core.look = ParticleLook.Soft;
        core.burstCount = 8;
        core.shape = ParticleShape.Circle;
        core.shapeRadius = radius * 0.3f;
        core.speedMin = 1f; core.speedMax = 4f;
        core.lifetimeMin = 0.2f; core.lifetimeMax = 0.35f;
        core.startSizeMin = radius * 1.1f; core.startSizeMax = radius * 1.5f;
        core.sizeOverLife = 1.4f;
        core.startColor = Palette.FireLight;
        core.endColor = ColorMath.WithAlpha(Palette.FireHot, 0f);

        var sparks = Fx(root.transform, "Sparks");
        sparks.look = ParticleLook.Streak;
        sparks.streakLength = 0.04f;
        sparks.burstCount = 14;
        // Speed scales with the radius but lifetime does not, so the sparks' reach grows with the
        // blast: radius 5 gives 25 to 45 units a second.
        sparks.speedMin = radius * 5f; sparks.speedMax = radius * 9f;
        sparks.lifetimeMin = 0.15f; sparks.lifetimeMax = 0.35f;
        sparks.startSizeMin = 0.12f; sparks.startSizeMax = 0.2f;
        sparks.startColor = ColorMath.Hex("#FFF6C0");
        sparks.endColor = ColorMath.WithAlpha(Palette.FireHot, 0f);

        var smoke = Fx(root.transform, "Smoke");
        smoke.look = ParticleLook.Soft;
        smoke.burstCount = 10;
        smoke.shape = ParticleShape.Circle;
        smoke.shapeRadius = radius * 0.7f;
        smoke.speedMin = 1f; smoke.speedMax = 3f;
        // Positive Y is up here, so this lifts the smoke instead of pulling it down.
        smoke.gravity = new Vector2(0f, 3f);
        smoke.lifetimeMin = 0.35f; smoke.lifetimeMax = 0.5f;
        smoke.startSizeMin = radius * 0.7f; smoke.startSizeMax = radius * 1f;
        smoke.sizeOverLife = 1.8f;
        smoke.startColor = ColorMath.WithAlpha(ColorMath.Hex("#6B6F76"), 0.8f);
        smoke.endColor = ColorMath.WithAlpha(ColorMath.Hex("#9AA0A8"), 0f);
        smoke.sortingOrder = EffectOrder - 1;
        // Switched off only after all four children exist; they stay active themselves, so
        // activating the root brings them on together.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// A fan's airflow: pale streaks filling a box of <paramref name="size"/> whose near edge is the fan, moving
    /// along <paramref name="direction"/> (degrees). Stopped until played.
    /// </summary>
    public static ParticleEffect Wind(Transform parent, Vector2 size, float direction)
    {
        var fx = Fx(parent, "Wind");
        fx.playOnEnable = true;
        fx.looping = true;
        fx.burstCount = 4;
        // Keeps the density equal across widths, at 14 streaks a second per 4 units: a fan 8 wide
        // emits 28.
        fx.rate = 14f * size.X / 4f;
        fx.maxParticles = 160;
        fx.look = ParticleLook.Streak;
        fx.streakLength = 0.12f;
        fx.shape = ParticleShape.Line;
        fx.shapeSize = new Vector2(size.X, 0f);
        // Upward flow (90) needs no turn; flow to the right (0) turns the emitter by -90.
        fx.transform.localRotation = direction - 90f; // the line lies across the flow, and "up" is along it
        fx.direction = 90f;
        fx.spread = 6f;
        float speed = 18f;
        fx.speedMin = speed * 0.8f; fx.speedMax = speed * 1.1f;
        // Lifetime is reach over speed, so streaks fade near the column's end: a reach of 26 gives
        // about 0.87 to 1.44 s.
        fx.lifetimeMin = size.Y / speed * 0.6f; fx.lifetimeMax = size.Y / speed;
        fx.startSizeMin = 0.16f; fx.startSizeMax = 0.26f;
        fx.startColor = ColorMath.WithAlpha(ColorMath.Hex("#B8F4FF"), 0.9f);
        fx.endColor = ColorMath.WithAlpha(ColorMath.Hex("#E6FBFF"), 0f);
        fx.sortingOrder = 2;
        return fx;
    }

    /// <summary>Embers rising from a strip <paramref name="width"/> wide (the forge's lava).</summary>
    public static ParticleEffect Embers(Transform parent, float width)
    {
        var fx = Fx(parent, "Embers");
        fx.playOnEnable = true;
        fx.looping = true;
        fx.burstCount = 0;
        fx.rate = 14f;
        // At 14 a second living up to 4 s, about 56 embers exist at once, well under this cap.
        fx.maxParticles = 120;
        fx.look = ParticleLook.Dot;
        fx.shape = ParticleShape.Line;
        fx.shapeSize = new Vector2(width, 0f);
        fx.direction = 90f;
        fx.spread = 30f;
        fx.speedMin = 2f; fx.speedMax = 5f;
        fx.gravity = new Vector2(0.5f, 0.6f);
        fx.lifetimeMin = 2f; fx.lifetimeMax = 4f;
        fx.startSizeMin = 0.1f; fx.startSizeMax = 0.22f;
        fx.startColor = Palette.FireLight;
        fx.endColor = ColorMath.WithAlpha(Palette.FireHot, 0f);
        fx.sortingOrder = -20;
        return fx;
    }

    /// <summary>Flames licking off a moving fire, left behind where they rose.</summary>
    public static ParticleEffect Fire(Transform parent, float radius)
    {
        var fx = Fx(parent, "Flames");
        fx.playOnEnable = true;
        fx.looping = true;
        fx.burstCount = 0;
        fx.rate = 40f;
        fx.maxParticles = 100;
        fx.look = ParticleLook.Soft;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = radius * 0.6f;
        fx.direction = 90f;
        fx.spread = 40f;
        fx.speedMin = 2f; fx.speedMax = 4f;
        fx.lifetimeMin = 0.3f; fx.lifetimeMax = 0.6f;
        fx.startSizeMin = radius * 0.5f; fx.startSizeMax = radius * 0.9f;
        fx.sizeOverLife = 0.3f;
        fx.startColor = Palette.FireLight;
        fx.endColor = ColorMath.WithAlpha(Palette.FireHot, 0f);
        // Equals the order SweepingFire gives its flame picture (HazardOrder + 2), so change the
        // two together.
        fx.sortingOrder = -4;
        return fx;
    }

    /// <summary>
    /// Callers set their own values after this returns, so changing a default here alters every
    /// effect that does not override it.
    /// </summary>
    private static ParticleEffect Fx(Transform parent, string name)
    {
        var go = new GameObject(name, parent) { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.spread = 360f;
        // World space lets particles already emitted stay behind when the parent moves, which the
        // swept fire relies on for its trail.
        fx.simulationSpace = ParticleSpace.World;
        fx.sortingOrder = EffectOrder;
        return fx;
    }
}
