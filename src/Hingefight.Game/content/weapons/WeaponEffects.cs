using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The effect objects the weapons show during their skills, built inactive unless said otherwise, to be parented
/// under the weapon. Particles live in world space, so a swung weapon leaves its flames and sparks behind it.
/// Sorting: <see cref="BehindWeapon"/> under the weapon's own picture, <see cref="OverWeapon"/> on top of it.
/// </summary>
public static class WeaponEffects
{
    /// <summary>Sorting order of weapon pictures: over the fighter's limbs and weapon hand, under hit sparks.</summary>
    public const int WeaponOrder = 7;
    public const int BehindWeapon = WeaponOrder - 1;
    public const int OverWeapon = WeaponOrder + 2;
    /// <summary>Behind every part of the fighter (the aura round the wielder).</summary>
    public const int BehindFighter = -10;

    // Sword fire.
    private const float FlameRate = 70f;
    private static readonly Vector2 FlameLift = new(0f, 7f);

    /// <summary>The sword's burning blade: a flame sheath picture and flames rising along the blade.</summary>
    public static GameObject SwordFire(float bladeBase, float bladeTip)
    {
        var root = new GameObject("EffectFire");
        root.layer = Layers.Effect;
        var sheath = root.AddComponent<SpriteRenderer>();
        sheath.spriteName = WeaponPictures.SwordFlame;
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
        root.SetActive(false);
        return root;
    }

    /// <summary>The iron saw's skill: a hot rim round the grown blade and sparks thrown off its edge.</summary>
    public static GameObject SawSparks(float bladeRadius)
    {
        var root = new GameObject("Effect");
        root.layer = Layers.Effect;
        var heat = root.AddComponent<SpriteRenderer>();
        heat.spriteName = WeaponPictures.IronSawHeat;
        heat.sortingOrder = BehindWeapon;
        var fx = new GameObject("Sparks", root.transform).AddComponent<ParticleEffect>();
        fx.gameObject.layer = Layers.Effect;
        Sparks(fx, C.FireLight, C.FireHot);
        fx.looping = true;
        fx.burstCount = 10;
        fx.rate = 90f;
        fx.speedMin = 7f;
        fx.speedMax = 13f;
        fx.startSizeMin = 0.12f;
        fx.startSizeMax = 0.18f;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = bladeRadius;
        fx.radial = true;
        root.SetActive(false);
        return root;
    }

    /// <summary>Sparks along the machine saw's skill bar and exhaust smoke from its housing (shown with that bar,
    /// whose root is <paramref name="barRoot"/> above the grip).</summary>
    public static GameObject ChainSparks(float barLength, float barRoot)
    {
        var root = new GameObject("ChainEffects");
        root.layer = Layers.Effect;
        var sparks = new GameObject("Sparks", root.transform);
        sparks.layer = Layers.Effect;
        sparks.transform.localPosition = new Vector2(0f, barLength * 0.5f);
        sparks.transform.localRotation = 90f; // the emission line runs along the bar
        var fx = sparks.AddComponent<ParticleEffect>();
        Sparks(fx, C.FireLight, C.FireHot);
        fx.looping = true;
        fx.burstCount = 6;
        fx.rate = 50f;
        fx.shape = ParticleShape.Line;
        fx.shapeSize = new Vector2(barLength, 0f);

        var smoke = new GameObject("Smoke", root.transform).AddComponent<ParticleEffect>();
        smoke.gameObject.layer = Layers.Effect;
        smoke.transform.localPosition = new Vector2(0.6f, 0.75f - barRoot); // the housing's exhaust side
        smoke.looping = true;
        smoke.burstCount = 2;
        smoke.rate = 16f;
        smoke.direction = 0f;
        smoke.spread = 50f;
        smoke.speedMin = 0.8f;
        smoke.speedMax = 2f;
        smoke.lifetimeMin = 0.5f;
        smoke.lifetimeMax = 1f;
        smoke.startSizeMin = 0.3f;
        smoke.startSizeMax = 0.5f;
        smoke.sizeOverLife = 3f;
        smoke.gravity = new Vector2(0f, 2f);
        smoke.startColor = ColorMath.WithAlpha(ColorMath.Hex("#6B6F76"), 0.75f);
        smoke.endColor = ColorMath.WithAlpha(ColorMath.Hex("#9AA0A8"), 0f);
        smoke.look = ParticleLook.Soft;
        smoke.sortingOrder = BehindWeapon;
        return root;
    }

    /// <summary>The burst where armed spikes stun someone: bright streaks and a ring (a child effect; play both).</summary>
    public static ParticleEffect SpikeHit()
    {
        var go = new GameObject("EffectHit");
        go.layer = Layers.Effect;
        var fx = go.AddComponent<ParticleEffect>();
        Sparks(fx, ColorMath.Hex("#FFF6C8"), C.FireHot);
        fx.playOnEnable = false;
        fx.burstCount = 16;
        fx.speedMin = 6f;
        fx.speedMax = 13f;
        fx.lifetimeMin = 0.18f;
        fx.lifetimeMax = 0.4f;
        var ring = new GameObject("Ring", go.transform).AddComponent<ParticleEffect>();
        ring.gameObject.layer = Layers.Effect;
        ring.playOnEnable = false;
        ring.burstCount = 1;
        ring.speedMin = ring.speedMax = 0f;
        ring.lifetimeMin = ring.lifetimeMax = 0.3f;
        ring.startSizeMin = ring.startSizeMax = 0.6f;
        ring.sizeOverLife = 6f;
        ring.look = ParticleLook.Ring;
        ring.startColor = Color.White;
        ring.endColor = ColorMath.WithAlpha(C.FireLight, 0f);
        ring.sortingOrder = OverWeapon;
        return fx;
    }

    /// <summary>The demon book's glow and the violet motes rising from it.</summary>
    public static GameObject BookAura()
    {
        var root = new GameObject("Effect");
        root.layer = Layers.Effect;
        var glow = root.AddComponent<SpriteRenderer>();
        glow.spriteName = WeaponPictures.DemonBookGlow;
        glow.sortingOrder = BehindWeapon;
        var fx = new GameObject("Motes", root.transform).AddComponent<ParticleEffect>();
        fx.gameObject.layer = Layers.Effect;
        fx.transform.localPosition = ToolDrawings.BookCentre;
        Motes(fx, 1.3f, 30f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The aura round the demon book's wielder: a dark ring and rising violet haze.</summary>
    public static GameObject WielderAura()
    {
        var root = new GameObject("BodyEffect");
        root.layer = Layers.Effect;
        var ring = root.AddComponent<SpriteRenderer>();
        ring.spriteName = WeaponPictures.DemonAura;
        ring.sortingOrder = BehindFighter;
        var fx = new GameObject("Haze", root.transform).AddComponent<ParticleEffect>();
        fx.gameObject.layer = Layers.Effect;
        Motes(fx, 2.6f, 45f);
        fx.startSizeMin = 0.5f;
        fx.startSizeMax = 0.9f;
        fx.startColor = ColorMath.WithAlpha(C.Magic, 0.6f);
        fx.endColor = ColorMath.WithAlpha(C.MagicDeep, 0f);
        fx.sortingOrder = BehindFighter + 1;
        root.SetActive(false);
        return root;
    }

    /// <summary>The life-steal swirl: green motes spiralling up and reddening as they fade (played on demand).</summary>
    public static ParticleEffect LifeSteal()
    {
        var go = new GameObject("EffectLifeSteal");
        go.layer = Layers.Effect;
        var fx = go.AddComponent<ParticleEffect>();
        fx.playOnEnable = false;
        fx.burstCount = 22;
        fx.maxParticles = 48;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = 1.1f;
        fx.direction = 90f;
        fx.spread = 50f;
        fx.speedMin = 3f;
        fx.speedMax = 7f;
        fx.drag = 1.2f;
        fx.lifetimeMin = 0.5f;
        fx.lifetimeMax = 0.9f;
        fx.startSizeMin = 0.4f;
        fx.startSizeMax = 0.7f;
        fx.sizeOverLife = 0.5f;
        fx.rotationSpeedMin = -360f;
        fx.rotationSpeedMax = 360f;
        fx.randomRotation = true;
        fx.startColor = ColorMath.Hex("#5BE49B");
        fx.endColor = ColorMath.WithAlpha(C.LifeRed, 0f);
        fx.look = ParticleLook.Star;
        fx.sortingOrder = OverWeapon;
        return fx;
    }

    private static void Sparks(ParticleEffect fx, Color hot, Color cool)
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

    private static void Motes(ParticleEffect fx, float radius, float rate)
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
