/*
 * Builds a thrown boomerang's look as one object, a whirl sprite on the root and a particle
 * emitter on a child, which BoomerangSlot.Build attaches to the slot and hands to ThrownFlight.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The boomerang in flight: a whirl spinning with it and a pale trail of air left along its path (built inactive).</summary>
internal static class BoomerangEffects
{
    public static GameObject Flight()
    {
        var go = new GameObject("EffectFlight") { layer = Layers.Effect };
        var whirl = go.AddComponent<SpriteRenderer>();
        whirl.spriteName = BoomerangSlot.WhirlLook;
        whirl.sortingOrder = BehindWeapon;
        var fx = new GameObject("Trail", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        // Comes to (0, 0.85), the point BoomerangDrawing.Whirl draws its arcs round, so the two
        // offsets must change together.
        fx.transform.localPosition = BoomerangDrawing.Elbow + new Vector2(0f, 0.6f);
        fx.looping = true;
        fx.burstCount = 4;
        fx.rate = 70f;
        // At 70 a second and at most 0.32 seconds of life, the rate keeps about 22 alive, well
        // under this cap.
        fx.maxParticles = 64;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = 1.2f;
        fx.spread = 360f;
        fx.speedMin = 0.1f;
        fx.speedMax = 0.6f;
        fx.lifetimeMin = 0.18f;
        fx.lifetimeMax = 0.32f;
        fx.startSizeMin = 0.35f;
        fx.startSizeMax = 0.6f;
        fx.sizeOverLife = 0.3f;
        fx.look = ParticleLook.Soft;
        fx.startColor = ColorMath.WithAlpha(Color.White, 0.55f);
        fx.endColor = ColorMath.WithAlpha(C.Wood, 0f);
        // In local space the puffs would travel with the blade instead of staying behind it.
        fx.simulationSpace = ParticleSpace.World;
        fx.sortingOrder = BehindWeapon;
        go.SetActive(false);
        return go;
    }
}
