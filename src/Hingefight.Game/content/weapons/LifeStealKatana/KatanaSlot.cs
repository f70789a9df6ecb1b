using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 6, the life-steal katana: a slim curved blade with a red-wrapped grip; its hits heal the wielder.</summary>
internal static class KatanaSlot
{
    public const string InHand = "weapon.katana";

    /// <summary>Share of the damage a landed hit gives back to the wielder.</summary>
    public const float LifeSteal = 0.3f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 6,
        Name = "Life-Steal Katana",
        Template = new(Dame: 10f, CountdownTime: 5f, HasSkill: false, PowerWeapon: 1000f, Mass: 0.4f),
        Picture = InHand,
        Draw = Pictures,
        Sound = WeaponDefinition.Silent,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, KatanaDrawing.Katana);
        set.Icon(InHand, -40f, KatanaDrawing.Katana);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("LifestealKatana", mount, t.Mass);
        var w = Weapon<WeaponLifestealKatana>(slot, mount, t, sound);
        w.lifeSteal = LifeSteal;
        Picture(slot, InHand);
        Polygon(slot, KatanaDrawing.Outline());
        Box(slot, new Vector2(0, 0.58f), new Vector2(0.66f, 0.17f));
        w.effectLifeSteal = Effect(slot, KatanaLifeSteal.Build());
        return slot;
    }
}
