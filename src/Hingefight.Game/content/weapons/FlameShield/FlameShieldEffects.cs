using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The flame shield's ring of fire: a trigger circle round the shield (off until a burn window opens), its picture
/// of flames with fire rising all round it (shown while the ring is lit), and the pulse that swells the flames
/// through each burn window.
/// </summary>
internal static class FlameShieldEffects
{
    /// <summary>Fire rising at this many points round the ring.</summary>
    private const int Plumes = 8;

    public static FlammeShield Ring(float radius, int layer, float dame, float duration)
    {
        var go = new GameObject("FlameRing") { tag = Tags.Weapon, layer = layer };
        var coll = go.AddComponent(new CircleCollider2D { radius = radius, isTrigger = true, density = 0f });
        coll.enabled = false;

        var look = new GameObject("RingLook", go.transform) { layer = Layers.Effect };
        var picture = look.AddComponent<SpriteRenderer>();
        picture.spriteName = FlameShieldSlot.RingLook;
        picture.sortingOrder = BehindWeapon;
        for (int i = 0; i < Plumes; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / Plumes;
            var fx = new GameObject($"Plume {i}", look.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
            fx.transform.localPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.92f;
            Plume(fx);
        }
        look.SetActive(false);

        var ring = go.AddComponent(new FlammeShield { thisColl = coll, thisSprite = look, dame = dame, duration = duration });
        go.AddComponent(new FlameRingPulse { ring = ring, picture = picture });
        return ring;
    }

    private static void Plume(ParticleEffect fx)
    {
        fx.looping = true;
        fx.burstCount = 3;
        fx.rate = 22f;
        fx.maxParticles = 24;
        fx.look = ParticleLook.Soft;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = 0.35f;
        fx.direction = 90f;
        fx.spread = 25f;
        fx.speedMin = 1.5f;
        fx.speedMax = 3f;
        fx.lifetimeMin = 0.25f;
        fx.lifetimeMax = 0.45f;
        fx.startSizeMin = 0.8f;
        fx.startSizeMax = 1.2f;
        fx.sizeOverLife = 0.3f;
        fx.startColor = C.FireLight;
        fx.endColor = ColorMath.WithAlpha(C.FireHot, 0.1f);
        fx.simulationSpace = ParticleSpace.World;
        fx.sortingOrder = OverWeapon;
    }
}

/// <summary>
/// Makes the lit ring read at a glance: the flames turn slowly, burn at <see cref="IdleAlpha"/> between burn windows
/// and swell to full strength and <see cref="BurnScale"/> through each window, when they hurt.
/// </summary>
internal sealed class FlameRingPulse : Component
{
    public const float BurnScale = 1.15f;
    public const float IdleAlpha = 0.6f;
    /// <summary>How fast the flames follow the window opening and closing, per second.</summary>
    private const float Follow = 18f;
    private const float Turn = 45f;

    public FlammeShield? ring;
    public SpriteRenderer? picture;

    private float _strength;

    protected override void LateUpdate()
    {
        if (ring == null || picture == null || !picture.gameObject.activeInHierarchy) return;
        float target = ring.isDoDame ? 1f : 0f;
        _strength += (target - _strength) * MathF.Min(1f, Follow * Time.deltaTime);
        var look = picture.transform;
        float scale = 1f + (BurnScale - 1f) * _strength;
        look.localScale = new Vector2(scale, scale);
        look.rotation += Turn * Time.deltaTime;
        picture.SetAlpha(IdleAlpha + (1f - IdleAlpha) * _strength);
    }
}
