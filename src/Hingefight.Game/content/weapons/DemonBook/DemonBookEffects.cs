using Hingefight.Platform;
using Hingefight.Platform.Rendering;
using C = Hingefight.Game.Content.Weapons.WeaponColors;
using static Hingefight.Game.Content.Weapons.WeaponEffects;

namespace Hingefight.Game.Content.Weapons;

/// <summary>The demon book's skill looks, built inactive: the book's glow and the aura round its wielder.</summary>
internal static class DemonBookEffects
{
    /// <summary>The book's glow and the violet motes rising from it.</summary>
    public static GameObject BookAura()
    {
        var root = new GameObject("Effect");
        root.layer = Layers.Effect;
        var glow = root.AddComponent<SpriteRenderer>();
        glow.spriteName = DemonBookSlot.GlowLook;
        glow.sortingOrder = BehindWeapon;
        var fx = new GameObject("Motes", root.transform).AddComponent<ParticleEffect>();
        fx.gameObject.layer = Layers.Effect;
        fx.transform.localPosition = DemonBookDrawing.Centre;
        Motes(fx, 1.3f, 30f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The aura round the wielder: a dark ring and rising violet haze.</summary>
    public static GameObject WielderAura()
    {
        var root = new GameObject("BodyEffect");
        root.layer = Layers.Effect;
        var ring = root.AddComponent<SpriteRenderer>();
        ring.spriteName = DemonBookSlot.AuraLook;
        ring.sortingOrder = BehindFighter;
        var fx = new GameObject("Haze", root.transform).AddComponent<ParticleEffect>();
        fx.gameObject.layer = Layers.Effect;
        Motes(fx, 2.6f, 45f);
        fx.startSizeMin = 0.5f;
        fx.startSizeMax = 0.9f;
        fx.startColor = ColorMath.WithAlpha(C.Magic, 0.6f);
        fx.endColor = ColorMath.WithAlpha(C.MagicDeep, 0f);
        fx.sortingOrder = BehindFighter + 1;
        root.SetActive(false);
        return root;
    }
}
