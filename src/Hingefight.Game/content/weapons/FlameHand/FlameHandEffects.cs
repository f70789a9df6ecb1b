using Hingefight.Game.Hazards;
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Physics;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// The flame hand's flames, built inactive: each a burning trigger round the hand that hurts every fighter part
/// entering it, shows its fire with rising flames and goes out by itself <see cref="FlameHandSlot.BurnSeconds"/>
/// after it was lit.
/// </summary>
internal static class FlameHandEffects
{
    public static GameObject Flame(string name, float radius, int layer, float dame)
    {
        var go = new GameObject(name) { tag = Tags.Weapon, layer = layer };
        var look = go.AddComponent<SpriteRenderer>();
        look.spriteName = FlameHandSlot.FlameLook + radius.ToString(System.Globalization.CultureInfo.InvariantCulture);
        look.sortingOrder = WeaponEffects.OverWeapon;
        go.AddComponent(new CircleCollider2D { radius = radius, isTrigger = true, density = 0f });
        go.AddComponent(new Flamme { dame = dame });
        go.AddComponent(new DisableGameObj { timeToDisable = FlameHandSlot.BurnSeconds });

        var fx = new GameObject("Flames", go.transform) { layer = Layers.Effect }.AddComponent<ParticleEffect>();
        fx.looping = true;
        fx.burstCount = 6;
        fx.rate = 45f;
        fx.maxParticles = 80;
        fx.look = ParticleLook.Soft;
        fx.shape = ParticleShape.Circle;
        fx.shapeRadius = radius * 0.7f;
        fx.direction = 90f;
        fx.spread = 35f;
        fx.speedMin = 2f;
        fx.speedMax = 4.5f;
        fx.lifetimeMin = 0.25f;
        fx.lifetimeMax = 0.5f;
        fx.startSizeMin = radius * 0.6f;
        fx.startSizeMax = radius * 1f;
        fx.sizeOverLife = 0.3f;
        fx.startColor = ColorMath.WithAlpha(C.FireLight, 0.9f);
        fx.endColor = ColorMath.WithAlpha(C.FireHot, 0f);
        fx.simulationSpace = ParticleSpace.World;
        fx.sortingOrder = WeaponEffects.OverWeapon + 1;
        go.SetActive(false);
        return go;
    }
}
