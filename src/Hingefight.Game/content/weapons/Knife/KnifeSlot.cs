/*
 * Describes the knife as a WeaponDefinition whose delegates draw it and build it. Pictures
 * registers the drawing under the InHand key, and Build shows the picture by that same key, so the
 * two must agree. Build also adds the colliders, the blink distance and the smoke effect to the
 * slot it returns.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 9, the knife: a short quick blade; its skill blinks the wielder ahead along the aim in a puff of smoke.</summary>
internal static class KnifeSlot
{
    public const string InHand = "weapon.knife";

    /// <summary>Units the blink carries the wielder.</summary>
    public const float PowerDash = 10f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 9,
        Name = "Knife",
        Template = new(Dame: 12.5f, CountdownTime: 5f, HasSkill: true, PowerWeapon: 900f, Mass: 0.4f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.Named("weapon.knife.blink", MeleeSynth.Blink, 0.6f),
        Build = Build,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, KnifeDrawing.Knife);
        set.Icon(InHand, -40f, KnifeDrawing.Knife);
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("Knife", mount, t.Mass);
        var w = Weapon<WeaponKnife>(slot, mount, t, sound);
        w.powerDash = PowerDash;
        Picture(slot, InHand);
        // The collider reuses the drawn blade's outline, so reshaping the blade changes what it
        // hits as well.
        Polygon(slot, KnifeDrawing.Blade());
        // Repeats the centre and size of the guard drawn in KnifeDrawing.Knife; change both
        // together.
        Box(slot, new(0, 0.37f), new(0.72f, 0.15f));
        w.effectBlink = Effect(slot, KnifeBlink.Build());
        return slot;
    }
}
