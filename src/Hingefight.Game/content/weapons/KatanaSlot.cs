using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 6, the life-steal katana: a slim curved blade with a red-wrapped grip; its hits heal the wielder.</summary>
internal static class KatanaSlot
{
    public const float Dame = 10f;
    public const float CountdownTime = 5f;
    public const bool HasSkill = false;
    public const float PowerWeapon = 1000f;
    public const float Mass = 0.4f;
    /// <summary>Share of the damage a landed hit gives back to the wielder.</summary>
    public const float LifeSteal = 0.3f;

    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("LifestealKatana", mount, Mass);
        var w = Weapon<WeaponLifestealKatana>(slot, mount, Dame, CountdownTime, HasSkill, PowerWeapon, null);
        w.lifeSteal = LifeSteal;
        Picture(slot, WeaponPictures.Katana);
        Polygon(slot, BladeDrawings.KatanaOutline());
        Box(slot, new Vector2(0, 0.58f), new Vector2(0.66f, 0.17f));
        w.effectLifeSteal = Effect(slot, WeaponEffects.LifeSteal());
        return slot;
    }
}
