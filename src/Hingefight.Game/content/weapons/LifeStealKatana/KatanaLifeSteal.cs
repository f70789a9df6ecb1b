/*
 * Sets up a single burst of star-shaped motes and returns it unparented and idle, so the caller
 * must attach it and play it whenever the swirl should show.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The life-steal swirl: green motes spiralling up and reddening as they fade (played on demand).</summary>
internal static class KatanaLifeSteal
{
    public static ParticleEffect Build()
    {
        var go = new GameObject("EffectLifeSteal");
        go.layer = Layers.Effect;
        var fx = go.AddComponent<ParticleEffect>();
        fx.playOnEnable = false;
        fx.burstCount = 22;
        // Two overlapping bursts need 44 particles and fit; a third within the longest lifetime of
        // 0.9 seconds could need 66 and exceed the cap.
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
        // The range runs through zero, so motes turn either way at differing rates, some hardly at
        // all.
        fx.rotationSpeedMin = -360f;
        fx.rotationSpeedMax = 360f;
        fx.randomRotation = true;
        fx.startColor = ColorMath.Hex("#5BE49B");
        fx.endColor = ColorMath.WithAlpha(C.LifeRed, 0f);
        fx.look = ParticleLook.Star;
        fx.sortingOrder = OverWeapon;
        return fx;
    }
}
