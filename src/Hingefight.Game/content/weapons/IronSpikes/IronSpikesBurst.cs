/*
 * Builds a two-part particle effect, a parent that throws streaks and a child ring that stays in
 * place, and hands back only the parent, so whoever holds it must start both, since neither plays
 * on being enabled.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The burst where armed spikes stun someone: bright streaks and a ring (a child effect; play both).</summary>
internal static class IronSpikesBurst
{
    public static ParticleEffect Build()
    {
        var go = new GameObject("EffectHit");
        go.layer = Layers.Effect;
        var fx = go.AddComponent<ParticleEffect>();
        Sparks(fx, ColorMath.Hex("#FFF6C8"), C.FireHot);
        // Set after Sparks, so these values stand over anything that call wrote to the same
        // fields.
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
        // A single particle with zero speed stays centred on the burst; equal minimum and maximum
        // values leave nothing to chance.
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
}
