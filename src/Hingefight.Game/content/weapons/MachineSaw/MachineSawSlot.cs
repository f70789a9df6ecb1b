/*
 * Defines the machine saw as a body with two interchangeable chain bars. Definition holds the
 * stats and hands over two callbacks: Pictures registers the looks by name, and Build assembles
 * the slot from those same names, so both must use the shared constants. Both bars exist from the
 * start, with only the normal one active, and the weapon component receives references to them.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 3, the machine saw: a chainsaw whose skill swaps in a longer, red-hot chain bar.</summary>
internal static class MachineSawSlot
{
    public const string InHand = "weapon.machinesaw";
    public const string BarLook = "weapon.machinesaw.bar";
    public const string SkillBarLook = "weapon.machinesaw.bar.skill";

    /// <summary>How far the chain's teeth stick out beside the bar, each side.</summary>
    private const float TeethReach = 0.16f;

    /// <summary>Root of the chain bars (normal and skill) above the grip.</summary>
    public static readonly Vector2 BarAt = new(0, 1.45f);

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 3,
        Name = "Machine Saw",
        Template = new(Dame: 11f, CountdownTime: 7f, HasSkill: true, PowerWeapon: 1100f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.whoosh,
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, MachineSawDrawing.Body);
        set.Add(BarLook, p => MachineSawDrawing.Bar(p, hot: false));
        set.Add(SkillBarLook, p => MachineSawDrawing.Bar(p, hot: true));
        // The bars are separate pictures, so the icon has to compose body and bar itself, moving
        // the pen to BarAt as Build places the part.
        set.Icon(InHand, -45f, p =>
        {
            MachineSawDrawing.Body(p);
            MachineSawDrawing.Bar(p.Shifted(BarAt), hot: false);
        });
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("MachineSaw", mount, t.Mass);
        var w = Weapon<WeaponMechineSaw>(slot, mount, t, sound);
        Picture(slot, InHand);
        Box(slot, new Vector2(0, 0.85f), new Vector2(1.15f, 1.3f));

        float len = MachineSawDrawing.BarLength, skillLen = MachineSawDrawing.SkillBarLength;
        var normal = Part(slot, "NormalSaw", BarAt, mount);
        Picture(normal, BarLook, WeaponEffects.WeaponOrder - 1);
        // The box starts at the bar's root, hence the half-length centre; 0.6 repeats the normal
        // width in MachineSawDrawing.Bar and must follow it.
        Box(normal, new Vector2(0, len * 0.5f), new Vector2(0.6f + 2f * TeethReach, len));

        var skill = Part(slot, "SkillSaw", BarAt, mount, active: false);
        Picture(skill, SkillBarLook, WeaponEffects.WeaponOrder - 1);
        // 0.74 + 2.5 * 0.16 = 1.14, which matches the drawn hot bar: 0.74 plus 0.2 of tooth on
        // each side.
        Box(skill, new Vector2(0, skillLen * 0.5f), new Vector2(0.74f + 2.5f * TeethReach, skillLen));
        Effect(skill, MachineSawSparks.Build(skillLen, BarAt.Y));

        w.normalSaw = normal;
        w.skillSaw = skill;
        return slot;
    }
}
