using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 4, the iron spikes: a spiked club whose skill draws out long spikes that stun the first body they touch.</summary>
internal static class IronSpikesSlot
{
    public const float Dame = 9f;
    public const float CountdownTime = 8f;
    public const float PowerWeapon = 1200f;
    public const float Mass = 0.7f;
    /// <summary>Seconds the spikes stay out.</summary>
    public const float DurationActive = 4f;
    /// <summary>Seconds a fighter the armed spikes touch stays stunned.</summary>
    public const float DurationStun = 2f;

    public static GameObject Build(WeaponMount mount, SoundBank? sounds)
    {
        var slot = Slot("IronSpikes", mount, Mass);
        var w = Weapon<WeaponIronSpikes>(slot, mount, Dame, CountdownTime, true, PowerWeapon, sounds?.clash);
        w.durationActive = DurationActive;
        w.durationStun = DurationStun;
        Picture(slot, WeaponPictures.IronSpikes);
        Box(slot, new Vector2(0, 0.3f), new Vector2(0.36f, 2.1f));
        Box(slot, ToolDrawings.SpikeHead, new Vector2(1.3f, 1.9f));

        // The drawn-out spikes reach past the head on both sides and over the top.
        var spikes = Part(slot, "SkillEffect", ToolDrawings.SpikeHead, mount, active: false);
        Picture(spikes, WeaponPictures.IronSpikesArmed, WeaponEffects.WeaponOrder - 1);
        Polygon(spikes, new(-1.7f, -0.75f), new(1.7f, -0.75f), new(1.7f, 0.75f), new(1.25f, 1.6f),
            new(0, 2.0f), new(-1.25f, 1.6f), new(-1.7f, 0.75f));
        w.skillEffect = spikes;
        w.effectHit = Effect(slot, WeaponEffects.SpikeHit(), ToolDrawings.SpikeHead);
        return slot;
    }
}
