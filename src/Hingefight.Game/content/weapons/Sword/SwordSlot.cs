/*
 * Ties together the sword's numbers, pictures and game object. Definition carries Pictures and
 * Build as delegates, and WeaponCatalogue lists it among the weapons. The look names are the link
 * between the two: Pictures registers drawings under them, and Build and SwordFire refer to them
 * by the same strings.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 1, the sword: a straight blade with a guard; its skill sets the blade on fire.</summary>
internal static class SwordSlot
{
    public const string InHand = "weapon.sword";
    public const string FlameLook = "weapon.sword.flame";

    /// <summary>Damage factor while the blade burns.</summary>
    public const float BonusDame = 2f;
    /// <summary>Real seconds the blade burns.</summary>
    public const float EffectDuration = 4f;

    /// <summary>
    /// The number must be unique and between 1 and 32, or WeaponCatalogue throws while building its
    /// index.
    /// </summary>
    public static readonly WeaponDefinition Definition = new()
    {
        Number = 1,
        Name = "Sword",
        Template = new(Dame: 9f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 1000f, Mass: 0.5f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
        OwnedAtStart = true,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, SwordDrawing.Sword);
        set.Add(FlameLook, SwordDrawing.Flame, outline: false);
        set.Icon(InHand, -45f, SwordDrawing.Sword);
    }

    /// <summary>
    /// The slot comes first because the weapon component, picture, shapes and effect are all
    /// attached to it.
    /// </summary>
    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Sword", mount, t.Mass);
        var w = Weapon<WeaponSword>(slot, mount, t, sound);
        w.bonusDame = BonusDame;
        w.effectDuration = EffectDuration;
        Picture(slot, InHand);
        float b = SwordDrawing.BladeBase, tip = SwordDrawing.Tip;
        // The shape repeats the drawn blade: its shoulders sit at 4.35 - 0.6 = 3.75, a literal in
        // SwordDrawing, so change both together. The box below likewise matches the drawn guard.
        Polygon(slot, new(-0.21f, b), new(0.21f, b), new(0.21f, tip - 0.6f), new(0, tip), new(-0.21f, tip - 0.6f));
        Box(slot, new Vector2(0, 0.48f), new Vector2(1.3f, 0.24f));
        w.effectFire = Effect(slot, SwordFire.Build(b, tip));
        return slot;
    }
}
