/*
 * Describes the demon book and assembles it. Definition leads to Pictures, which registers the
 * book, glow and aura drawings by name, and to Build, which makes the slot and hands the weapon
 * its two skill effects. DemonBookEffects looks up the glow and aura by the same names.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 5, the demon book: a thick violet book with an eye; its skill doubles the wielder's health and its damage.</summary>
internal static class DemonBookSlot
{
    public const string InHand = "weapon.demonbook";
    public const string GlowLook = "weapon.demonbook.glow";
    public const string AuraLook = "weapon.demonbook.aura";

    /// <summary>Seconds the demon's aura lasts.</summary>
    public const float SkillDuration = 4f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 5,
        Name = "Demon Book",
        Template = new(Dame: 8f, CountdownTime: 12f, HasSkill: true, PowerWeapon: 900f, Mass: 0.5f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.hitHeavy,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, DemonBookDrawing.Book);
        // The glow and aura are translucent washes, so they are added without an outline.
        set.Add(GlowLook, DemonBookDrawing.Glow, outline: false);
        set.Add(AuraLook, DemonBookDrawing.Aura, outline: false);
        set.Icon(InHand, -12f, DemonBookDrawing.Book);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("DemonBook", mount, t.Mass);
        var w = Weapon<WeaponDemonBook>(slot, mount, t, sound);
        w.skillDuration = SkillDuration;
        Picture(slot, InHand);
        // Covers y from -0.25 to 2.05, which puts the grip at the origin just inside the lower
        // edge.
        Box(slot, DemonBookDrawing.Centre, new Vector2(1.8f, 2.3f));
        w.effect = Effect(slot, DemonBookEffects.BookAura());
        var aura = Effect(slot, DemonBookEffects.WielderAura());
        // The aura is drawn round its own origin, not the book's centre, so unlike the glow it
        // gets a follower, which is given the weapon.
        aura.AddComponent(new FollowWielder { weapon = w });
        w.bodyEffect = aura;
        return slot;
    }
}
