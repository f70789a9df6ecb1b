using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The gauntlet's looks beyond the fist: the meteor's fiery trail.</summary>
internal static class GauntletEffects
{
    /// <summary>Flames and smoke streaming up behind a falling meteor of <paramref name="radius"/> (left where they rose).</summary>
    public static ParticleEffect Trail(float radius)
    {
        var go = new GameObject("Trail") { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.burstCount = 4;
        fx.rate = 60f;
        fx.maxParticles = 90;
        fx.look = ParticleLook.Soft;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = radius * 0.6f;
        fx.direction = 90f;
        fx.spread = 30f;
        fx.speedMin = 1f;
        fx.speedMax = 3f;
        fx.lifetimeMin = 0.25f;
        fx.lifetimeMax = 0.5f;
        fx.startSizeMin = radius * 1.1f;
        fx.startSizeMax = radius * 1.6f;
        fx.sizeOverLife = 0.4f;
        fx.startColor = ColorMath.WithAlpha(C.FireLight, 0.9f);
        fx.endColor = ColorMath.WithAlpha(C.FireHot, 0f);
        fx.simulationSpace = ParticleSpace.World;
        fx.sortingOrder = WeaponEffects.BehindWeapon;
        return fx;
    }
}
