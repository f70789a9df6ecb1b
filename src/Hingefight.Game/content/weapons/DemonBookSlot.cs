using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 5, the demon book: a thick violet book with an eye; its skill doubles the wielder's health and its damage.</summary>
internal static class DemonBookSlot
{
    public const float Dame = 8f;
    public const float CountdownTime = 12f;
    public const float PowerWeapon = 900f;
    public const float Mass = 0.5f;
    /// <summary>Seconds the demon's aura lasts.</summary>
    public const float SkillDuration = 6f;

    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("DemonBook", mount, Mass);
        var w = Weapon<WeaponDemonBook>(slot, mount, Dame, CountdownTime, true, PowerWeapon, sounds?.hitHeavy);
        w.skillDuration = SkillDuration;
        Picture(slot, WeaponPictures.DemonBook);
        Box(slot, ToolDrawings.BookCentre, new Vector2(1.8f, 2.3f));
        w.effect = Effect(slot, WeaponEffects.BookAura());
        var aura = Effect(slot, WeaponEffects.WielderAura());
        aura.AddComponent(new FollowWielder { weapon = w });
        w.bodyEffect = aura;
        return slot;
    }
}
