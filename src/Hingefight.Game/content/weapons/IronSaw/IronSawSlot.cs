/*
 * Describes the iron saw and assembles it from a fixed handle and a separate blade part, so the
 * skill can enlarge the blade alone. Definition hands out Pictures and Build as delegates, and the
 * picture names registered by the first are the ones shown by the second and by IronSawSparks.
 * BladeAt places the blade, its effect and the icon's blade, so they move together.
 */
using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 2, the iron saw: a round toothed blade on a wooden handle; its skill grows the blade.</summary>
internal static class IronSawSlot
{
    public const string InHand = "weapon.ironsaw";
    public const string BladeLook = "weapon.ironsaw.blade";
    public const string HeatLook = "weapon.ironsaw.heat";

    /// <summary>Seconds the blade stays grown.</summary>
    public const float ActiveDuration = 4f;

    /// <summary>Centre of the round blade above the grip.</summary>
    public static readonly Vector2 BladeAt = new(0, 2.75f);

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 2,
        Name = "Iron Saw",
        Template = new(Dame: 9.5f, CountdownTime: 9f, HasSkill: true, PowerWeapon: 1000f, Mass: 0.6f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.clash,
        Build = Build,
        OwnedAtStart = true,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, IronSawDrawing.Handle);
        set.Add(BladeLook, IronSawDrawing.Blade);
        set.Add(HeatLook, IronSawDrawing.Heat, outline: false);
        // The icon has to join both drawings itself, since InHand holds the handle only; the blade
        // comes second to lie over the arm's end.
        set.Icon(InHand, -35f, p =>
        {
            IronSawDrawing.Handle(p);
            IronSawDrawing.Blade(p.Shifted(BladeAt));
        });
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("IronSaw", mount, t.Mass);
        var w = Weapon<WeaponIronSaw>(slot, mount, t, sound);
        w.activeDuration = ActiveDuration;
        Picture(slot, InHand);
        // Spans y from -0.75 to 1.85, overlapping the blade's circle, which starts at 2.75 - 1.2 =
        // 1.55, so no gap opens between them.
        Box(slot, new Vector2(0, 0.55f), new Vector2(0.36f, 2.6f));
        var blade = Part(slot, "Saw", BladeAt, mount);
        Picture(blade, BladeLook);
        Circle(blade, Vector2.Zero, IronSawDrawing.ToothTip);
        w.saw = blade.transform;
        // Sparks start from the grown radius, tooth tip times GrowFactor, not from the resting
        // one.
        w.effect = Effect(slot, IronSawSparks.Build(IronSawDrawing.ToothTip * WeaponIronSaw.GrowFactor), BladeAt);
        return slot;
    }
}
