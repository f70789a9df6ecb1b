using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 1, the sword: a straight blade with a guard; its skill sets the blade on fire.</summary>
internal static class SwordSlot
{
    public const float Dame = 10f;
    public const float CountdownTime = 8f;
    public const float PowerWeapon = 1000f;
    public const float Mass = 0.5f;
    /// <summary>Damage factor while the blade burns.</summary>
    public const float BonusDame = 2f;
    /// <summary>Real seconds the blade burns.</summary>
    public const float EffectDuration = 4f;

    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("Sword", mount, Mass);
        var w = Weapon<WeaponSword>(slot, mount, Dame, CountdownTime, true, PowerWeapon, sounds?.whoosh);
        w.bonusDame = BonusDame;
        w.effectDuration = EffectDuration;
        Picture(slot, WeaponPictures.Sword);
        float b = BladeDrawings.SwordBladeBase, t = BladeDrawings.SwordTip;
        Polygon(slot, new(-0.21f, b), new(0.21f, b), new(0.21f, t - 0.6f), new(0, t), new(-0.21f, t - 0.6f));
        Box(slot, new Vector2(0, 0.48f), new Vector2(1.3f, 0.24f));
        w.effectFire = Effect(slot, WeaponEffects.SwordFire(b, t));
        return slot;
    }
}
