using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The lance's thrust hits: a bright starburst of streaks where the point strikes a body (built inactive, for the lance's pool).</summary>
internal static class LanceSparks
{
    public static ParticleEffect Build(int index)
    {
        var go = new GameObject($"EffectThrust{index}") { layer = Layers.Effect };
        var fx = go.AddComponent<ParticleEffect>();
        Sparks(fx, ColorMath.Hex("#FFF6C8"), C.FireLight);
        fx.playOnEnable = false;
        fx.burstCount = 12;
        fx.speedMin = 7f;
        fx.speedMax = 14f;
        fx.lifetimeMin = 0.12f;
        fx.lifetimeMax = 0.28f;
        fx.gravity = Vector2.Zero;
        go.SetActive(false);
        return fx;
    }
}
