using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The scythe's spin trail: while the wielder's aim is spinning, the blade leaves a pale ghost of its path behind it
/// (particles left in the world), and stops leaving it the moment the spin ends. Lives on a child of the blade.
/// </summary>
internal sealed class ScytheSweep : Component
{
    public Weapon? weapon;
    public ParticleEffect? trail;

    protected override void Update()
    {
        if (trail == null) return;
        bool spinning = weapon?.playerController?.playerDirection?.isRotate == true;
        if (spinning && !trail.isEmitting) trail.Play();
        else if (!spinning && trail.isEmitting) trail.Stop();
    }

    public static GameObject Build(Weapon weapon)
    {
        var go = new GameObject("EffectSpin") { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.playOnEnable = false;
        fx.looping = true;
        fx.duration = 1f;
        fx.burstCount = 0;
        fx.rate = 300f;
        fx.maxParticles = 192;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = 1.1f;
        fx.speedMin = 0f;
        fx.speedMax = 0.4f;
        fx.lifetimeMin = 0.3f;
        fx.lifetimeMax = 0.45f;
        fx.startSizeMin = 0.9f;
        fx.startSizeMax = 1.3f;
        fx.sizeOverLife = 0.5f;
        fx.startColor = ColorMath.WithAlpha(ColorMath.Hex("#F0F6FF"), 0.85f);
        fx.endColor = ColorMath.WithAlpha(ColorMath.Hex("#9FB3C8"), 0f);
        fx.look = ParticleLook.Soft;
        fx.sortingOrder = BehindWeapon;
        go.AddComponent(new ScytheSweep { weapon = weapon, trail = fx });
        return go;
    }
}
