/*
 * Builds one inactive object holding the hot rim's sprite, with a looping spark emitter as its
 * child, so switching the root on or off governs both. The emitter's circle follows the radius
 * passed in, but the rim picture is drawn at a fixed size, so a different growth factor also needs
 * IronSawDrawing.Heat redrawn.
 */
using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The iron saw's skill: a hot rim round the grown blade and sparks thrown off its edge (built inactive).</summary>
internal static class IronSawSparks
{
    public static GameObject Build(float bladeRadius)
    {
        var root = new GameObject("Effect");
        root.layer = Layers.Effect;
        var heat = root.AddComponent<SpriteRenderer>();
        heat.spriteName = IronSawSlot.HeatLook;
        heat.sortingOrder = BehindWeapon;
        var fx = new GameObject("Sparks", root.transform).AddComponent<ParticleEffect>();
        fx.gameObject.layer = Layers.Effect;
        // Goes before the settings below so that the saw's own values have the last word.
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
}
