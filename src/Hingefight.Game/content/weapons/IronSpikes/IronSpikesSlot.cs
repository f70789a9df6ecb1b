using Hingefight.Game.Weapons;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using static Hingefight.Game.Content.Weapons.WeaponSlotBuilder;

namespace Hingefight.Game.Content.Weapons;

/// <summary>Weapon 4, the iron spikes: a spiked club whose skill draws out long spikes that stun the first body they touch.</summary>
internal static class IronSpikesSlot
{
    public const string InHand = "weapon.ironspikes";
    public const string ArmedLook = "weapon.ironspikes.spikes";

    /// <summary>Seconds the spikes stay out.</summary>
    public const float DurationActive = 4f;
    /// <summary>Seconds a fighter the armed spikes touch stays stunned.</summary>
    public const float DurationStun = 2f;

    public static readonly WeaponDefinition Definition = new()
    {
        Number = 4,
        Name = "Iron Spikes",
        Template = new(Dame: 9f, CountdownTime: 8f, HasSkill: true, PowerWeapon: 1200f, Mass: 0.7f),
        Picture = InHand,
        Draw = Pictures,
        Sound = s => s.clash,
        Build = Build,
        OwnedAtStart = true,
    };

    private static void Pictures(WeaponPictureSet set)
    {
        set.Add(InHand, IronSpikesDrawing.Club);
        set.Add(ArmedLook, IronSpikesDrawing.Armed);
        set.Icon(InHand, -35f, p =>
        {
            IronSpikesDrawing.Armed(p.Shifted(IronSpikesDrawing.Head));
            IronSpikesDrawing.Club(p);
        });
    }

    private static GameObject Build(WeaponMount mount, WeaponTemplate t, AudioClip? sound)
    {
        var slot = Slot("IronSpikes", mount, t.Mass);
        var w = Weapon<WeaponIronSpikes>(slot, mount, t, sound);
        w.durationActive = DurationActive;
        w.durationStun = DurationStun;
        Picture(slot, InHand);
        Box(slot, new Vector2(0, 0.3f), new Vector2(0.36f, 2.1f));
        Box(slot, IronSpikesDrawing.Head, new Vector2(1.3f, 1.9f));

        // The drawn-out spikes reach past the head on both sides and over the top.
        var spikes = Part(slot, "SkillEffect", IronSpikesDrawing.Head, mount, active: false);
        Picture(spikes, ArmedLook, WeaponEffects.WeaponOrder - 1);
        Polygon(spikes, new(-1.7f, -0.75f), new(1.7f, -0.75f), new(1.7f, 0.75f), new(1.25f, 1.6f),
            new(0, 2.0f), new(-1.25f, 1.6f), new(-1.7f, 0.75f));
        w.skillEffect = spikes;
        w.effectHit = Effect(slot, IronSpikesBurst.Build(), IronSpikesDrawing.Head);
        return slot;
    }
}
