using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using Microsoft.Xna.Framework;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Sparks along the machine saw's skill bar and exhaust smoke from its housing, shown with that bar (whose root is
/// <c>barRoot</c> above the grip); built active, the bar part switches it.
/// </summary>
internal static class MachineSawSparks
{
    public static GameObject Build(float barLength, float barRoot)
    {
        var root = new GameObject("ChainEffects");
        root.layer = Layers.Effect;
        var sparks = new GameObject("Sparks", root.transform);
        sparks.layer = Layers.Effect;
        sparks.transform.localPosition = new Vector2(0f, barLength * 0.5f);
        sparks.transform.localRotation = 90f; // the emission line runs along the bar
        var fx = sparks.AddComponent<ParticleEffect>();
        Sparks(fx, C.FireLight, C.FireHot);
        fx.looping = true;
        fx.burstCount = 6;
        fx.rate = 50f;
        fx.shape = ParticleShape.Line;
        fx.shapeSize = new Vector2(barLength, 0f);

        var smoke = new GameObject("Smoke", root.transform).AddComponent<ParticleEffect>();
        smoke.gameObject.layer = Layers.Effect;
        smoke.transform.localPosition = new Vector2(0.6f, 0.75f - barRoot); // the housing's exhaust side
        smoke.looping = true;
        smoke.burstCount = 2;
        smoke.rate = 16f;
        smoke.direction = 0f;
        smoke.spread = 50f;
        smoke.speedMin = 0.8f;
        smoke.speedMax = 2f;
        smoke.lifetimeMin = 0.5f;
        smoke.lifetimeMax = 1f;
        smoke.startSizeMin = 0.3f;
        smoke.startSizeMax = 0.5f;
        smoke.sizeOverLife = 3f;
        smoke.gravity = new Vector2(0f, 2f);
        smoke.startColor = ColorMath.WithAlpha(ColorMath.Hex("#6B6F76"), 0.75f);
        smoke.endColor = ColorMath.WithAlpha(ColorMath.Hex("#9AA0A8"), 0f);
        smoke.look = ParticleLook.Soft;
        smoke.sortingOrder = BehindWeapon;
        return root;
    }
}
