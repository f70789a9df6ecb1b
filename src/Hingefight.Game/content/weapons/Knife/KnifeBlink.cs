/*
 * Sets up a single particle effect for a round puff of smoke and returns it unparented and idle,
 * leaving the caller to attach it and play it for each blink.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The puff where a blinking knife fighter lands: pale violet smoke bursting out and fading (a child effect, played on each blink).</summary>
internal static class KnifeBlink
{
    public static ParticleEffect Build()
    {
        var go = new GameObject("EffectBlink") { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.playOnEnable = false;
        fx.burstCount = 44;
        // One burst of 44 fits under this cap, but two alive together would need 88; particles
        // live at most 0.8 seconds.
        fx.maxParticles = 64;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = 1.2f;
        fx.radial = true;
        fx.spread = 360f;
        fx.speedMin = 3f;
        fx.speedMax = 9f;
        fx.drag = 4f;
        fx.lifetimeMin = 0.35f;
        fx.lifetimeMax = 0.8f;
        fx.startSizeMin = 0.9f;
        fx.startSizeMax = 1.7f;
        fx.sizeOverLife = 1.9f;
        fx.startColor = ColorMath.WithAlpha(ColorMath.Hex("#C9B2FF"), 0.95f);
        // Fades from 0.95 alpha to zero, so a puff has already vanished when its lifetime ends.
        fx.endColor = ColorMath.WithAlpha(C.MagicDeep, 0f);
        fx.look = ParticleLook.Soft;
        fx.sortingOrder = OverWeapon;
        return fx;
    }
}
