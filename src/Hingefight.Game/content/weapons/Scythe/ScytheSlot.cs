/*
 * Describes the scythe and assembles it for a wielder. Build joins a picture, two colliders and a
 * spin trail on one slot; the trail component watches the weapon's wielder and emits only while
 * their aim is spinning.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 10, the scythe: a long snath with a crescent blade; its skill whirls the weapon hand round the wielder.</summary>
internal static class ScytheSlot
{
    public const string InHand = "weapon.scythe";

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 10,
        Name = "Scythe",
        Template = new(Dame: 11f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 1100f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.Named("weapon.scythe.spin", () => MeleeSynth.Swish(0.6f, 300f, 1400f, 0f, 0x5C7Eu), 0.6f),
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, ScytheDrawing.Scythe);
        set.Icon(InHand, -30f, ScytheDrawing.Scythe);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Scythe", mount, t.Mass);
        var w = Weapon<WeaponScythe>(slot, mount, t, sound);
        Picture(slot, InHand);
        // Covers the snath: centre 2.05 and height 5.9 span y from -0.9 to 5.0, the ends of the
        // drawn shaft.
        Box(slot, new(0, 2.05f), new(0.28f, 5.9f));
        // Uses the same points as the drawn blade, so reshaping it changes both.
        Polygon(slot, ScytheDrawing.Blade());
        Effect(slot, ScytheSweep.Build(w), ScytheDrawing.BladeMiddle);
        return slot;
    }
}
