/*
 * Assembles the iron saw straight from the constants above Build: a body with a handle box, and a
 * separate blade part the skill can grow. The weapon component is created first, then given the
 * blade's transform and the spark effect once those exist.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 2, the iron saw: a round toothed blade on a wooden handle; its skill grows the blade.</summary>
internal static class IronSawSlot
{
    public const float Dame = 9f;
    public const float CountdownTime = 9f;
    public const float PowerWeapon = 1000f;
    public const float Mass = 0.6f;
    /// <summary>Seconds the blade stays grown.</summary>
    public const float ActiveDuration = 4f;

    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("IronSaw", mount, Mass);
        // Without a sound bank the clip passed on is null, and the saw is still built.
        var w = Weapon<WeaponIronSaw>(slot, mount, Dame, CountdownTime, true, PowerWeapon, sounds?.clash);
        w.activeDuration = ActiveDuration;
        Picture(slot, WeaponPictures.IronSaw);
        Box(slot, new Vector2(0, 0.55f), new Vector2(0.36f, 2.6f));
        var blade = Part(slot, "Saw", WeaponLayout.IronSawBladeAt, mount);
        Picture(blade, WeaponPictures.IronSawBlade);
        Circle(blade, Vector2.Zero, BladeDrawings.SawToothTip);
        w.saw = blade.transform;
        // Shares the blade's position and takes the tooth radius times GrowFactor, so sparks match
        // the enlarged blade.
        w.effect = Effect(slot, WeaponEffects.SawSparks(BladeDrawings.SawToothTip * WeaponIronSaw.GrowFactor), WeaponLayout.IronSawBladeAt);
        return slot;
    }
}
