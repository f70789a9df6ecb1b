using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The game's one explosion, for every weapon and hazard that blows up: <see cref="Build"/> makes a whole inactive
/// <see cref="Explotion"/> (its solid circle, its sound and its look) in one call; <see cref="Look"/> makes only the
/// look, for a blast whose harm comes from elsewhere (a bomb's own blast collider). The look is a white flash, an
/// orange shock ring sweeping out to the blast's edge, a yellow core, grey smoke puffs rising, hot sparks and dark
/// debris thrown out and falling, and a short shake of the fight's view. Sizes follow the blast radius.
/// </summary>
public static class BlastLook
{
    /// <summary>Sorting order of the blast: over fighters and weapons.</summary>
    public const int Order = WeaponEffects.OverWeapon + 2;

    /// <summary>Seconds the ring takes to reach the blast's edge (the harm lasts <see cref="Explotion.Duration"/>).</summary>
    public const float RingSeconds = 0.32f;

    private static readonly Color Flash = ColorMath.Hex("#FFF7D6");
    private static readonly Color Smoke = ColorMath.Hex("#6B7079");
    private static readonly Color SmokeDark = ColorMath.Hex("#3F434A");
    private static readonly Color Debris = ColorMath.Hex("#3A3F47");

    /// <summary>
    /// An inactive blast named <paramref name="name"/> on <paramref name="layer"/> (use the owner's projectile layer:
    /// a fighter's own blast never touches it), under <paramref name="parent"/> (detached when null): a kinematic body
    /// of its own (so a parent's body does not carry its contacts), a solid circle of <paramref name="radius"/>, the
    /// <see cref="Explotion"/> with <paramref name="dame"/> and <paramref name="needCheck"/>, its look, and the
    /// explosion sound (the game's, unless <paramref name="sound"/> is given; none without a sound bank).
    /// </summary>
    public static Explotion Build(string name, int layer, float radius, float dame, bool needCheck = true,
        Transform? parent = null, AudioClip? sound = null, float shake = 0.6f)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        go.AddComponent<CircleCollider2D>().radius = radius;
        var effect = Cue(go.transform, radius, shake);
        return go.AddComponent(new Explotion
        {
            dame = dame,
            needCheck = needCheck,
            explotionEffect = effect,
            explotionSound = sound ?? Engine.Current?.GetService<SoundBank>()?.explosion,
        });
    }

    /// <summary>An inactive effect object under <paramref name="parent"/> that plays a blast of <paramref name="radius"/> each time it is switched on.</summary>
    public static GameObject Cue(Transform parent, float radius, float shake = 0.6f)
    {
        var cue = new GameObject("BlastEffect", parent) { layer = Layers.Effect };
        cue.SetActive(false);
        cue.AddComponent(new BlastCue { look = Look(radius), shake = shake });
        return cue;
    }

    /// <summary>The detached look of a blast of <paramref name="radius"/>; every effect in it waits to be played.</summary>
    public static GameObject Look(float radius)
    {
        var root = new GameObject("BlastLook") { layer = Layers.Effect };
        float r = MathF.Max(0.5f, radius);

        Add(root, "Flash", fx =>
        {
            fx.burstCount = 1;
            fx.maxParticles = 2;
            fx.speedMin = fx.speedMax = 0f;
            fx.lifetimeMin = fx.lifetimeMax = 0.12f;
            fx.startSizeMin = fx.startSizeMax = 3f * r;
            fx.sizeOverLife = 1.2f;
            fx.startColor = Flash;
            fx.endColor = ColorMath.WithAlpha(C.FireLight, 0f);
            fx.look = ParticleLook.Soft;
            fx.sortingOrder = Order + 2;
        });
        Add(root, "Ring", fx =>
        {
            fx.burstCount = 2;
            fx.maxParticles = 2;
            fx.speedMin = fx.speedMax = 0f;
            fx.lifetimeMin = RingSeconds;
            fx.lifetimeMax = RingSeconds * 1.15f;
            fx.startSizeMin = fx.startSizeMax = 0.5f * r;
            fx.sizeOverLife = 4.6f; // out to a little past the blast's edge
            fx.startColor = C.FireHot;
            fx.endColor = ColorMath.WithAlpha(C.FireLight, 0f);
            fx.look = ParticleLook.Ring;
            fx.sortingOrder = Order + 1;
        });
        Add(root, "Core", fx =>
        {
            fx.burstCount = 7;
            fx.maxParticles = 8;
            fx.shape = ParticleShape.Circle;
            fx.shapeRadius = 0.3f * r;
            fx.speedMin = 0.2f;
            fx.speedMax = 1.6f * r;
            fx.lifetimeMin = 0.3f;
            fx.lifetimeMax = 0.45f;
            fx.startSizeMin = 0.9f * r;
            fx.startSizeMax = 1.3f * r;
            fx.sizeOverLife = 1.2f;
            fx.startColor = C.FireLight;
            fx.endColor = ColorMath.WithAlpha(C.FireHot, 0.2f);
            fx.look = ParticleLook.Dot;
            fx.sortingOrder = Order;
        });
        Add(root, "Fire", fx =>
        {
            fx.burstCount = 10;
            fx.maxParticles = 10;
            fx.shape = ParticleShape.Circle;
            fx.shapeRadius = 0.6f * r;
            fx.speedMin = 0.5f * r;
            fx.speedMax = 2.2f * r;
            fx.drag = 2f;
            fx.lifetimeMin = 0.35f;
            fx.lifetimeMax = 0.55f;
            fx.startSizeMin = 0.8f * r;
            fx.startSizeMax = 1.2f * r;
            fx.sizeOverLife = 1.4f;
            fx.startColor = C.FireHot;
            fx.endColor = ColorMath.WithAlpha(ColorMath.Hex("#C2410C"), 0f);
            fx.look = ParticleLook.Soft;
            fx.sortingOrder = Order - 1;
        });
        Add(root, "Smoke", fx =>
        {
            fx.burstCount = 9;
            fx.maxParticles = 12;
            fx.shape = ParticleShape.Circle;
            fx.shapeRadius = 0.5f * r;
            fx.speedMin = 0.5f;
            fx.speedMax = 1.4f * r;
            fx.drag = 1.5f;
            fx.gravity = new Vector2(0f, 2.5f);
            fx.lifetimeMin = 0.9f;
            fx.lifetimeMax = 1.4f;
            fx.startSizeMin = 0.8f * r;
            fx.startSizeMax = 1.2f * r;
            fx.sizeOverLife = 2f;
            fx.startColor = Smoke;
            fx.endColor = ColorMath.WithAlpha(SmokeDark, 0f);
            fx.look = ParticleLook.Soft;
            fx.sortingOrder = Order - 2;
        });
        Add(root, "Sparks", fx =>
        {
            WeaponEffects.Sparks(fx, C.FireLight, C.FireHot);
            fx.burstCount = 18;
            fx.maxParticles = 24;
            fx.speedMin = 6f * MathF.Sqrt(r);
            fx.speedMax = 12f * MathF.Sqrt(r);
            fx.lifetimeMin = 0.2f;
            fx.lifetimeMax = 0.45f;
            fx.sortingOrder = Order + 1;
        });
        Add(root, "Debris", fx =>
        {
            fx.burstCount = 10;
            fx.maxParticles = 12;
            fx.speedMin = 5f * MathF.Sqrt(r);
            fx.speedMax = 10f * MathF.Sqrt(r);
            fx.gravity = new Vector2(0f, -30f);
            fx.lifetimeMin = 0.5f;
            fx.lifetimeMax = 0.9f;
            fx.startSizeMin = 0.12f;
            fx.startSizeMax = 0.28f;
            fx.randomRotation = true;
            fx.rotationSpeedMin = -720f;
            fx.rotationSpeedMax = 720f;
            fx.startColor = Debris;
            fx.endColor = ColorMath.WithAlpha(Debris, 0f);
            fx.look = ParticleLook.Square;
            fx.sortingOrder = Order;
        });
        return root;
    }

    private static void Add(GameObject root, string name, Action<ParticleEffect> tune)
    {
        var go = new GameObject(name, root.transform) { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.playOnEnable = false;
        tune(fx);
    }
}
