/*
 * Builds the machine saw's slot: a housing with a normal and a longer skill bar attached at the
 * same point. Each bar carries its own picture and collision box, and only the normal one starts
 * active. The weapon component gets both references last, once the parts are complete.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 3, the machine saw: a chainsaw whose skill swaps in a longer, red-hot chain bar.</summary>
internal static class MachineSawSlot
{
    public const float Dame = 11f;
    public const float CountdownTime = 7f;
    public const float PowerWeapon = 1100f;
    public const float Mass = 0.7f;
    /// <summary>How far the chain's teeth stick out beside the bar, each side.</summary>
    private const float TeethReach = 0.16f;

    /// <summary>
    /// Accepts a null sound bank, in which case the weapon is given a null clip.
    /// </summary>
    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("MachineSaw", mount, Mass);
        var w = Weapon<WeaponMechineSaw>(slot, mount, Dame, CountdownTime, true, PowerWeapon, sounds?.whoosh);
        Picture(slot, WeaponPictures.MachineSaw);
        Box(slot, new Vector2(0, 0.85f), new Vector2(1.15f, 1.3f));

        float len = ToolDrawings.MachineBarLength, skillLen = ToolDrawings.MachineSkillBarLength;
        var normal = Part(slot, "NormalSaw", WeaponLayout.MachineSawBarAt, mount);
        Picture(normal, WeaponPictures.MachineSawBar, WeaponEffects.WeaponOrder - 1);
        // Centred at half the length so the box runs from the bar's root to its tip, 0.6 + 0.32 =
        // 0.92 wide with the teeth.
        Box(normal, new Vector2(0, len * 0.5f), new Vector2(0.6f + 2f * TeethReach, len));

        var skill = Part(slot, "SkillSaw", WeaponLayout.MachineSawBarAt, mount, active: false);
        Picture(skill, WeaponPictures.MachineSawSkillBar, WeaponEffects.WeaponOrder - 1);
        Box(skill, new Vector2(0, skillLen * 0.5f), new Vector2(0.74f + 2.5f * TeethReach, skillLen));
        // The effect hangs on the skill bar, so it shows only while that part is active; the root
        // height lets it place things relative to the grip.
        Effect(skill, WeaponEffects.ChainSparks(skillLen, WeaponLayout.MachineSawBarAt.Y));

        w.normalSaw = normal;
        w.skillSaw = skill;
        return slot;
    }
}
