using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>
/// Weapon 19, the spell book: a night-blue tome; its skill stuns the opponent and holds the reader still for a
/// second while four shadow clones rush the opponent from the corners of a rectangle round it, each hurting for
/// twice the book's damage (the opponent's invulnerability lets the first that lands count).
/// </summary>
internal static class SpellBookSlot
{
    public const string InHand = "weapon.spellbook";
    public const string CloneLook = "weapon.spellbook.clone";

    public const float CloneSpeed = 9f;
    public const float BonusPosX = 5f;
    public const float BonusPosY = 3.5f;
    public const float FindDistance = 30f;
    /// <summary>Seconds a clone that touches nobody flies before it fades.</summary>
    public const float CloneSeconds = 2.5f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 19,
        Name = "Spell Book",
        Template = new(Dame: 8f, CountdownTime: 13f, HasSkill: true, PowerWeapon: 900f, Mass: 0.5f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, SpellBookDrawing.Book);
        set.Add(CloneLook, SpellBookDrawing.Clone, outline: false);
        set.Icon(InHand, -12f, SpellBookDrawing.Book);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("SpellBook", mount, t.Mass);
        var w = Weapon<WeaponSpellBook>(slot, mount, t, sound);
        w.bonusPosX = BonusPosX;
        w.bonusPosY = BonusPosY;
        w.distanceFindEnemy = FindDistance;
        Picture(slot, InHand);
        Box(slot, SpellBookDrawing.Centre, SpellBookDrawing.Size);
        w.effect = Effect(slot, ShadowClones.Cast(), SpellBookDrawing.Centre);
        int layer = ShotHome.LayerFor(mount);
        var home = ShotHome.NodeFor(mount);
        w.shadowCloneLeft = ShadowClones.Clone("ShadowCloneLeft", layer, CloneSpeed, home);
        w.shadowCloneRight = ShadowClones.Clone("ShadowCloneRight", layer, CloneSpeed, home);
        w.shadowCloneLeft1 = ShadowClones.Clone("ShadowCloneLeft1", layer, CloneSpeed, home);
        w.shadowCloneRight1 = ShadowClones.Clone("ShadowCloneRight1", layer, CloneSpeed, home);
        return slot;
    }
}
